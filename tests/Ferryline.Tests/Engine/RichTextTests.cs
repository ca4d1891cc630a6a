/*
 * Checks how tagged text turns into coloured and linked runs, and how a screen point is matched to
 * a link. The table of cases feeds the parser directly, while the other tests go through the Text
 * component, which parses its own string and exposes the runs. The link test also needs a UI
 * scene, because finding a link depends on where the text block sits on screen and on how wide the
 * host's text measure says its characters are.
 */
using Ferryline.Engine;

namespace Ferryline.Tests.Engine;

public class RichTextTests
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Teal = Color.FromHtml("#008080");

    /// <summary>
    /// Input text with the runs it must produce. Closing an inner colour brings back the outer one,
    /// so "a" and "c" are both teal around a red "b". An empty tag pair yields no run at all, and a
    /// colour change inside a link splits the run while both halves keep the link.
    /// </summary>
    public static TheoryData<string, TextRun[]> Cases => new()
    {
        { "<color=red>JSON ERROR</color> occured - ", [new("JSON ERROR", Red), new(" occured - ", null)] },
        { "<color=#008080>a<color=\"red\">b</color>c</color>d", [new("a", Teal), new("b", Red), new("c", Teal), new("d", null)] },
        { "<COLOR=#FF000080>half</Color>", [new("half", new Color(1, 0, 0, 128 / 255f))] },
        { "<color=nope>x</color>", [new("<color=nope>x</color>", null)] },        // unknown colour stays as written
        { "a < b </color>", [new("a < b </color>", null)] },                        // nothing open: literal
        { "<color=red>open to the end", [new("open to the end", Red)] },
        { "<color=red></color>", [] },
        { "See <link=\"https://example.org/privacy\">our <color=red>policy</color></link>.",
            [new("See ", null), new("our ", null, "https://example.org/privacy"), new("policy", Red, "https://example.org/privacy"), new(".", null)] },
        { "<link=>x</link>", [new("<link=>x</link>", null)] },                      // a link needs an id
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ColourTagsBecomeRuns(string text, TextRun[] expected)
    {
        // The parser writes into a list handed to it, and the comparison covers the order of the
        // runs as well as their text, colour and link.
        var runs = new List<TextRun>();
        RichTextParser.Parse(text, runs);
        Assert.Equal(expected, runs);
    }

    [Fact]
    public void TextReparsesOnChangeAndCanShowTagsAsWritten()
    {
        var text = new GameObject(new World(), "Label").AddComponent<Text>();
        text.text = "<color=red>1</color>";
        Assert.Equal([new TextRun("1", Red)], text.runs);

        text.text = "2";
        Assert.Equal([new TextRun("2", null)], text.runs);
        // The runs are not read between these two assignments, so the last check shows the tags as
        // plain text only if switching richText off is honoured.
        text.text = "<color=red>3</color>";
        text.richText = false;
        Assert.Equal([new TextRun("<color=red>3</color>", null)], text.runs);
    }

    private sealed class QuarterWidth : ITextMeasure
    {
        public float Width(ReadOnlySpan<char> text, float fontSize) => text.Length * 0.25f * fontSize;
    }

    [Fact]
    public void LinkUnderATapIsFoundWithTheHostsMeasure()
    {
        var scene = new UiScene();
        var text = scene.Element("Consent", 0, 0, 1080, 200).gameObject.AddComponent<Text>();
        text.fontSize = 40;
        text.text = "Read our <link=\"https://example.org/privacy\">Privacy Policy</link>.\nThanks";
        // Half-width characters: line one is 480 units wide, centred from 300; the link spans 480..760.
        // Lines stack from 60 units below the top; screen pixels are half a unit, y from the top.
        Assert.Equal("https://example.org/privacy", text.FindLinkAt(new(300, 900)));
        Assert.Equal("https://example.org/privacy", text.FindLinkAt(new(350, 900)));
        Assert.Null(text.FindLinkAt(new(200, 900)));     // "Read our"
        Assert.Null(text.FindLinkAt(new(300, 920)));     // second line
        Assert.Null(text.FindLinkAt(new(300, 870)));     // above the block

        // The text itself does not change here, so the new answer depends on the widths being
        // taken from the new measure. At 10 units a character the line is 240 wide and starts at
        // 420, and pixel 350, which is unit 700, now falls past the link.
        scene.World.Ui.textMeasure = new QuarterWidth();  // the link now spans 510..650
        Assert.Equal("https://example.org/privacy", text.FindLinkAt(new(300, 900)));
        Assert.Null(text.FindLinkAt(new(350, 900)));
    }
}
