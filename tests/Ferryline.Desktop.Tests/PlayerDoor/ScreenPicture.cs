namespace Ferryline.Desktop.Tests.PlayerDoor;

/// <summary>What a look at a captured window tells a player.</summary>
internal static class ScreenPicture
{
    /// <summary>A drawn game frame has many colours; a blank or unmapped window has one or two.</summary>
    private const int DrawnColours = 16;

    public static bool ShowsSomething(PngImage image) => DistinctColours(image) >= DrawnColours;

    /// <summary>While a vehicle is selected the lanes it may go to turn green.</summary>
    public static bool ShowsSelection(PngImage image) => CountNear(image, LaneGreen) >= SelectedLanePixels;

    private static readonly (byte R, byte G, byte B) LaneGreen = (43, 141, 60);
    /// <summary>
    /// Sampled every fourth pixel: well over the board's green buttons (about 220 at rest in a
    /// 640 x 880 window) and under a single green lane (about 750 there, of which the word on the
    /// lane takes a little), since a tutorial's hand may cover the other.
    /// </summary>
    private const int SelectedLanePixels = 600;

    private static readonly (byte R, byte G, byte B) AcceptGreen = (51, 153, 76);

    /// <summary>The middle of the consent screen's green Accept button, wherever the window's shape put it; null while it is not shown.</summary>
    public static (int X, int Y)? AcceptButton(PngImage image)
    {
        var (count, x, y) = Near(image, AcceptGreen, tolerance: 6);
        return count >= AcceptButtonPixels ? (x, y) : null;
    }

    private static readonly (byte R, byte G, byte B) ButtonGreen = (51, 168, 71), MutedText = (191, 204, 230);

    /// <summary>
    /// Where the level-complete panel's "NO THANKS" shows: the pale text under its green
    /// button (the board's own green buttons are dimmed behind the panel); null while it is not shown.
    /// </summary>
    public static (int X, int Y)? NoThanksButton(PngImage image)
    {
        var (count, middle, _) = Near(image, ButtonGreen, tolerance: 6);
        if (count < AcceptButtonPixels) return null;
        int bottom = 0;
        for (int y = 0; y < image.Height; y += 2)
            if (IsNear(image[middle, y], ButtonGreen, 6)) bottom = y;
        for (int y = bottom; y < image.Height; y += 2)
            for (int x = Math.Max(0, middle - 60); x < Math.Min(image.Width, middle + 60); x += 2)
                if (IsNear(image[x, y], MutedText, 30)) return (middle, y + TextHalfHeight);
        return null;
    }

    private const int TextHalfHeight = 8;

    private static bool IsNear((byte R, byte G, byte B, byte A) pixel, (byte R, byte G, byte B) colour, int tolerance) =>
        Math.Abs(pixel.R - colour.R) + Math.Abs(pixel.G - colour.G) + Math.Abs(pixel.B - colour.B) <= tolerance;

    /// <summary>A button's worth of samples (every fourth pixel each way).</summary>
    private const int AcceptButtonPixels = 200;

    private static int CountNear(PngImage image, (byte R, byte G, byte B) colour) => Near(image, colour, tolerance: 30).Count;

    /// <summary>How many sampled pixels are near the colour, and their middle.</summary>
    private static (int Count, int X, int Y) Near(PngImage image, (byte R, byte G, byte B) colour, int tolerance)
    {
        int count = 0;
        long sumX = 0, sumY = 0;
        for (int y = 0; y < image.Height; y += 4)
            for (int x = 0; x < image.Width; x += 4)
            {
                if (!IsNear(image[x, y], colour, tolerance)) continue;
                count++;
                sumX += x;
                sumY += y;
            }
        return count == 0 ? (0, 0, 0) : (count, (int)(sumX / count), (int)(sumY / count));
    }

    /// <summary>Whether two looks at the window show the same middle band (from a third of the way down to a sixth from the bottom), up to a few specks.</summary>
    public static bool SameMiddle(PngImage a, PngImage b)
    {
        if ((a.Width, a.Height) != (b.Width, b.Height)) return false;
        int differing = 0;
        for (int y = a.Height / 3; y < a.Height * 5 / 6; y += 4)
            for (int x = 0; x < a.Width; x += 4)
                if (a[x, y] != b[x, y]) differing++;
        return differing <= StillSpecks;
    }

    /// <summary>Samples that may differ in a board at rest (a blinking caret, a sparkle).</summary>
    private const int StillSpecks = 20;

    /// <summary>Whether a pixel is the blue of an enabled button rather than the grey of a disabled one.</summary>
    public static bool IsBlue(PngImage image, (int X, int Y) point)
    {
        var (r, _, b, _) = image[point.X, point.Y];
        return b > r + 60;
    }

    /// <summary>Whether two looks differ inside a rectangle.</summary>
    public static bool Differ(PngImage a, PngImage b, (int X, int Y, int Width, int Height) area)
    {
        for (int y = area.Y; y < area.Y + area.Height; y++)
            for (int x = area.X; x < area.X + area.Width; x++)
                if (a[x, y] != b[x, y]) return true;
        return false;
    }

    public static int DistinctColours(PngImage image)
    {
        var colours = new HashSet<(byte, byte, byte)>();
        for (int y = 0; y < image.Height; y += 4)
            for (int x = 0; x < image.Width; x += 4)
            {
                var (r, g, b, _) = image[x, y];
                colours.Add((r, g, b));
            }
        return colours.Count;
    }
}
