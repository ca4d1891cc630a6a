namespace Ferryline.Desktop.Tests.PlayerDoor;

/// <summary>What a look at a captured window tells a player.</summary>
internal static class ScreenPicture
{
    /// <summary>A drawn game frame has many colours; a blank or unmapped window has one or two.</summary>
    private const int DrawnColours = 16;

    public static bool ShowsSomething(PngImage image) => DistinctColours(image) >= DrawnColours;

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
