using Ferryline.Engine;

namespace Ferryline.Tests.Engine;

public class RichTextTests
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Teal = Color.FromHtml("#008080");

    public static TheoryData<string, TextRun[]> Cases => new()
    {
        { "<color=red>JSON ERROR</color> occured - ", [new("JSON ERROR", Red), new(" occured - ", null)] },
        { "<color=#008080>a<color=\"red\">b</color>c</color>d", [new("a", Teal), new("b", Red), new("c", Teal), new("d", null)] },
        { "<COLOR=#FF000080>half</Color>", [new("half", new Color(1, 0, 0, 128 / 255f))] },
        { "<color=nope>x</color>", [new("<color=nope>x</color>", null)] },        // unknown colour stays as written
        { "a < b </color>", [new("a < b </color>", null)] },                        // nothing open: literal
        { "<color=red>open to the end", [new("open to the end", Red)] },
        { "<color=red></color>", [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ColourTagsBecomeRuns(string text, TextRun[] expected)
    {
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
        text.text = "<color=red>3</color>";
        text.richText = false;
        Assert.Equal([new TextRun("<color=red>3</color>", null)], text.runs);
    }
}
