using System.Numerics;

namespace Ferryline.Engine;

/// <summary>
/// A label in its rectangle. With <see cref="richText"/> on, colour tags (&lt;color=red&gt;,
/// &lt;color=#RRGGBB&gt;, &lt;color=#RRGGBBAA&gt;) and link tags (&lt;link="id"&gt;) split it into
/// runs for the renderer.
/// </summary>
public sealed class Text : Graphic
{
    private readonly List<TextRun> parsedRuns = new();
    private bool runsStale = true;

    /// <summary>May hold several lines separated by '\n'.</summary>
    public string text
    {
        get;
        set
        {
            value ??= "";
            if (field == value) return;
            field = value;
            runsStale = true;
        }
    } = "";

    /// <summary>Height of a line in layout units.</summary>
    public float fontSize { get; set; } = 40f;

    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool richText
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            runsStale = true;
        }
    } = true;

    /// <summary>The text split into coloured runs, tags removed; parsed again only when the text changes.</summary>
    public IReadOnlyList<TextRun> runs
    {
        get
        {
            if (runsStale)
            {
                parsedRuns.Clear();
                if (richText) RichTextParser.Parse(text, parsedRuns);
                else if (text.Length > 0) parsedRuns.Add(new TextRun(text, null));
                runsStale = false;
            }
            return parsedRuns;
        }
    }

    /// <summary>The id of the link drawn under a screen point, or null; measured with the host's font.</summary>
    public string? FindLinkAt(Vector2 screenPoint) => TextLinkFinder.Find(this, screenPoint, World.Ui.textMeasure);
}
