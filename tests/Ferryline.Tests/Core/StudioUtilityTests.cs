/*
 * Tests the small helpers that exist twice, once for the game and once in the Vora namespace,
 * along with the level file writer. Several tests call one copy for one half of a check and the
 * other copy for the rest, so they also show that the two agree. Helpers that take no world, such
 * as ShuffleList or IsInternetAvailable, are called after a World has been built, so the order of
 * those lines matters.
 */
using System.Numerics;
using Core.Models;
using Ferryline.Engine;
using Ferryline.Tests.Engine;
using ORBI.Utils;
using Vora = VoraSdk.Api.Utils;

namespace Ferryline.Tests.Core;

public class StudioUtilityTests
{
    /// <summary>
    /// Values outside the enumeration, here 16 and -1, fall back to black instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(PrintColor.Black, "black")]
    [InlineData(PrintColor.Red, "red")]
    [InlineData(PrintColor.DarkOrange, "darkorange")]
    [InlineData(PrintColor.Gold, "gold")]
    [InlineData(PrintColor.LightBlue, "lightblue")]
    [InlineData((PrintColor)16, "black")]
    [InlineData((PrintColor)(-1), "black")]
    public void ColourNamesOfBothPrinters(PrintColor color, string name)
    {
        Assert.Equal(name, Printer.GetColorString(color));
        // The cast goes through the number, so both enumerations must keep their members in the
        // same order.
        Assert.Equal(name, Vora.Printer.GetColorString((Vora.PrintColor)(int)color));
    }

    [Fact]
    public void TextHelpers()
    {
        Assert.Equal("<color=red>x</color>", Printer.GetColoredText("x", "red"));
        // This overload takes the colour first and the text second, the reverse of the Printer
        // method above.
        Assert.Equal("<color=red>x</color>", OrbiExtensions.GetColoredText("red", "x"));
        Assert.Equal("<color=red>x</color>", "x".WithColor("red"));
        Assert.Equal("Hello Ferry World", "hELLO fERRY wORLD".ToTitleCase());
        // The arguments are a start index and a length: from index 2, two elements give 3 and 4.
        Assert.Equal([3, 4], new[] { 1, 2, 3, 4, 5 }.SubArray(2, 2));
    }

    [Fact]
    public void ShuffleReturnsTheSameElementsAndConsumesTheInput()
    {
        // ShuffleList is handed no random source, so the seeded world is built first although
        // nothing holds it.
        _ = new World(seed: 3);
        var input = new List<int> { 1, 2, 3, 4, 5 };
        var orders = new HashSet<string>();
        for (int i = 0; i < 20; i++)
        {
            // Shuffling empties the list it is given, so each round works on a fresh copy and the
            // input stays intact for the comparison.
            var copy = new List<int>(input);
            var shuffled = copy.ShuffleList();
            Assert.Empty(copy);
            Assert.Equal(input, shuffled.Order());
            orders.Add(string.Join(",", shuffled));
        }
        // One shuffle may return the original order by chance; twenty identical results would not
        // be chance.
        Assert.True(orders.Count > 1, "the order varies");
    }

    [Fact]
    public void NotFullScreenLayoutLeavesTheTopSixPercentUncovered()
    {
        var world = new World();
        var canvas = new GameObject(world, "Canvas").AddComponent<Canvas>();
        var screen = new GameObject(world, "Screen", canvas.transform);
        // The doubled scale is there to be undone: if the reset left it, neither rectangle would
        // match the screen.
        screen.transform.localScale = new Vector3(2f, 2f, 1f);

        screen.ResetLayoutRect(isFullScreen: false);
        var partial = screen.GetComponent<RectTransform>()!.GetScreenRect();
        Vora.VoraExtensions.ResetLayoutRect(screen, isFullScreen: true);
        var full = screen.GetComponent<RectTransform>()!.GetScreenRect();

        Assert.Equal(new Rect(0, 0, world.Screen.width, world.Screen.height), full);
        // Screen y grows downwards, so leaving the top free means starting at 6% and still ending
        // at the full height: on a screen 1000 high, from 60 to 1000.
        Assert.Equal(world.Screen.height * 0.06f, partial.y, 2);
        Assert.Equal(world.Screen.height, partial.yMax, 2);
        Assert.Equal(world.Screen.width, partial.width, 2);
    }

    [Fact]
    public void DestroyAllChildrenKeepsTheParent()
    {
        var host = new HeadlessHost();
        var parent = new GameObject(host.World, "Parent");
        var children = Enumerable.Range(0, 3).Select(i => new GameObject(host.World, "Child" + i, parent.transform)).ToList();

        parent.DestroyAllChildren();
        // A frame is run before checking, so children whose removal waits for the end of the frame
        // are gone too.
        host.RunFrames(1);

        Assert.All(children, c => Assert.True(c.IsDestroyed));
        Assert.False(parent.IsDestroyed);
        Assert.Equal(0, parent.transform.childCount);
    }

    [Fact]
    public void DateStringIsLocalTime()
    {
        var world = new World { Clock = new ManualClock(new DateTimeOffset(2026, 3, 4, 5, 6, 7, TimeSpan.Zero)) };
        var local = TimeZoneInfo.ConvertTime(world.Clock.GetUtcNow(), world.Clock.LocalTimeZone);
        // The invariant culture is needed because "/" and ":" in a format stand for the culture's
        // own separators.
        Assert.Equal(local.ToString("yyyy/MM/dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture), OrbiExtensions.GetCurrentDateString());
        // Only the shape is matched for the second copy; the value is compared for the first.
        Assert.Matches(@"^\d{4}/\d{2}/\d{2} \d{2}:\d{2}:\d{2}$", Vora.VoraExtensions.GetCurrentDateString());
    }

    [Fact]
    public void InternetFollowsReachability()
    {
        var world = new World();
        Assert.True(OrbiExtensions.IsInternetAvailable());
        world.Application.internetReachability = NetworkReachability.NotReachable;
        Assert.False(Vora.VoraExtensions.IsInternetAvailable());
    }

    [Fact]
    public void GeneratedLevelsAreWrittenReplacedAndAppendedWhole()
    {
        string tree = Path.Combine(Path.GetTempPath(), "ferryline-tests", Guid.NewGuid().ToString("N"));
        try
        {
            string json = new Level(8).ToJson();
            FileWriter.WriteFile("old", 8, appendToExisting: false, tree);
            // The second write must replace "old" entirely and the third add to it, so the file
            // ends as the same JSON twice, each followed by a line break.
            FileWriter.WriteFile(json, 8, appendToExisting: false, tree);
            FileWriter.WriteFile(json, 8, appendToExisting: true, tree);

            string path = Path.Combine(tree, "Assets", "StreamingAssets", "GeneratedLevels", "Level8.json");
            Assert.Equal(json + Environment.NewLine + json + Environment.NewLine, File.ReadAllText(path));
            // Nothing else may remain beside the level, such as a temporary file from the
            // replacing.
            Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!));
        }
        finally
        {
            if (Directory.Exists(tree)) Directory.Delete(tree, recursive: true);
        }
    }

    [Fact]
    public void SdkTwinsShareTheCipherAndTheReader()
    {
        using var content = new TempContent();
        // One copy encrypts and the other decrypts, so data saved by either side can be read by
        // the other.
        Assert.Equal("record", Vora.Hasher.ThankYou(Hasher.DoMeFavor("record")));
        Assert.Equal(Hasher.DoMeFavor("record"), Vora.Hasher.DoMeFavor("record"));

        content.Write("Vora/Broken.json", "{");
        Assert.Null(Vora.FileReader.GetDataFromFile<Level>("Broken.json", "Vora"));
        Assert.StartsWith("<color=red>JSON ERROR</color> occured - ", content.LastLog);
    }
}
