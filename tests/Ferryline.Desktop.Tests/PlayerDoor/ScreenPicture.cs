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
    /// <summary>More than a green button's worth: at least one lane of a portrait window, sampled every fourth pixel.</summary>
    private const int SelectedLanePixels = 1000;

    private static int CountNear(PngImage image, (byte R, byte G, byte B) colour)
    {
        int count = 0;
        for (int y = 0; y < image.Height; y += 4)
            for (int x = 0; x < image.Width; x += 4)
            {
                var (r, g, b, _) = image[x, y];
                if (Math.Abs(r - colour.R) + Math.Abs(g - colour.G) + Math.Abs(b - colour.B) <= 30) count++;
            }
        return count;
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
