using System.Globalization;
using System.Numerics;

namespace Ferryline.Desktop;

/// <summary>A tap a screenshot run queues on one frame, in window pixels from the top left.</summary>
internal sealed record ScriptedTap(Vector2 Point, int Frame)
{
    /// <summary>Reads "X,Y@FRAME", as given to --tap.</summary>
    public static ScriptedTap Parse(string text)
    {
        var (where, frame) = ScriptedFrame.Split("--tap", text, "X,Y@FRAME");
        var parts = where.Split(',');
        if (parts.Length != 2 || !TryCoordinate(parts[0], out float x) || !TryCoordinate(parts[1], out float y))
            throw new ArgumentException($"--tap needs X,Y@FRAME with two pixel coordinates, not \"{text}\".");
        return new ScriptedTap(new Vector2(x, y), frame);
    }

    private static bool TryCoordinate(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && value >= 0f && float.IsFinite(value);
}
