/*
 * Checks the pictures held by the GalleryPictures fixture, which xUnit creates once and shares
 * between the tests of this class. One theory goes through the list of picture names and asks that
 * the gallery run succeeded and that the picture has enough different colours. The other tests
 * compare pictures of two related moments: a Band picks the rows to look at, its Points sample
 * them, and Share or Changed turns the samples into a fraction that is held against a threshold.
 */
namespace Ferryline.Desktop.Tests;

/// <summary>
/// The gallery plays its scripted moments in the real window; a few of its pictures are checked
/// for what a player must see in them.
/// </summary>
public sealed class GalleryRenderTests(GalleryPictures gallery) : IClassFixture<GalleryPictures>
{
    public static TheoryData<string> Pictures => new()
    {
        "splash", "loading", "consent", "tutorial1-hand", "board-at-rest", "selection", "move-under-way",
        "all-or-nothing-at-rest", "all-or-nothing-waiting", "line-emptying-combo",
        "forklift-at-rest", "forklift-at-work", "plane-flight", "car-carrier-at-rest", "car-carrier-at-work",
        "tram-wagons-at-rest", "tram-wagons-at-work", "tram-train-at-rest", "tram-train-at-work", "tow-truck-at-rest", "tow-truck-at-work", "chest-card-flying", "ferry-casting-off", "coin-flight", "next-level-fade-in",
        "out-of-moves", "market", "level-complete", "chest", "chest-opening", "chest-cards", "chest-rare-card", "settings", "feedback",
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void EveryMomentIsPicturedAndThePictureIsNotBlank(string name)
    {
        // Asked before the picture is looked up, so a failed run reports its own output instead of
        // a puzzling picture error.
        Assert.True(gallery.ExitCode == 0, $"The gallery exited with {gallery.ExitCode}. Its output:\n{gallery.Output}");
        var image = gallery[name];
        var colours = new HashSet<int>();
        for (int y = 0; y < image.Height; y += 4)
            for (int x = 0; x < image.Width; x += 4)
            {
                var p = image[x, y];
                // Keeps the top four bits of each channel, so slight shading does not count as a
                // new colour. For example (200, 100, 50) becomes 12, 6 and 3, packed as 0xC63.
                colours.Add(p.R >> 4 << 8 | p.G >> 4 << 4 | p.B >> 4);
            }
        Assert.True(colours.Count > 12, $"\"{name}\" shows only {colours.Count} colours");
    }

    [Fact]
    public void ASelectionLaysGreenStripsAlongTheLanesItCanMoveTo()
    {
        var lanes = Band.LowerHalf;
        double before = lanes.Share(gallery["board-at-rest"], IsGreen), after = lanes.Share(gallery["selection"], IsGreen);
        // The first condition wants a visible amount of green, the second wants it to come from
        // the selection. With 2% at rest, 8% would pass the first but fail the second, which then
        // needs more than 10%.
        Assert.True(after > 0.05 && after > 5 * before, $"green covers {before:P1} of the lanes at rest and {after:P1} with a selection");
    }

    public static TheoryData<string, string> Panels => new()
    {
        // The panel, and the picture of the same moment without it.
        { "settings", "board-at-rest" },
        { "market", "out-of-moves" },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void APanelOpensOverTheMiddleOfTheScreen(string withPanel, string without)
    {
        double changed = Band.Middle.Changed(gallery[without], gallery[withPanel]);
        Assert.True(changed > 0.3, $"\"{withPanel}\" changes only {changed:P0} of the middle of \"{without}\"");
    }

    [Fact]
    public void LinesEmptyingTogetherThrowGoldOverTheGates()
    {
        // From the combo words and their burst just over the gate row down to the lines' heads; the
        // combo words take the place of the first gate's praise, so only they and the burst add gold.
        var gates = new Band(0.15, 0.45);
        double before = gates.Share(gallery["all-or-nothing-waiting"], IsGold), after = gates.Share(gallery["line-emptying-combo"], IsGold);
        Assert.True(after > before + 0.003, $"gold covers {before:P2} of the gates' band while they wait and {after:P2} as they empty");
    }

    [Fact]
    public void TheOpenedChestDealsItsCardsBelowIt()
    {
        var cards = new Band(0.55, 0.85);
        double closed = cards.Share(gallery["chest"], IsPale), dealt = cards.Share(gallery["chest-cards"], IsPale);
        Assert.True(dealt > 0.08 && dealt > 4 * closed, $"pale card faces cover {closed:P1} below the closed chest and {dealt:P1} once it is open");
    }

    /// <summary>
    /// Green must lead both other channels by a margin, so white and grey, whose channels are
    /// equal, never count however bright they are.
    /// </summary>
    private static bool IsGreen((byte R, byte G, byte B, byte A) p) => p.G > p.R + 50 && p.G > p.B + 40;

    private static bool IsGold((byte R, byte G, byte B, byte A) p) => p.R > 190 && p.G > 140 && p.B < 110 && p.R - p.B > 120;

    private static bool IsPale((byte R, byte G, byte B, byte A) p) => p.R > 200 && p.G > 200 && p.B > 180;

    /// <summary>A horizontal band of a picture, from and to as shares of its height.</summary>
    private readonly record struct Band(double From, double To)
    {
        public static Band LowerHalf => new(0.5, 0.9);
        public static Band Middle => new(0.35, 0.65);

        public double Share(PngImage image, Func<(byte R, byte G, byte B, byte A), bool> test)
        {
            int hits = 0, all = 0;
            foreach (var (x, y) in Points(image))
            {
                all++;
                if (test(image[x, y])) hits++;
            }
            // The cast keeps this from being integer division. A band without any points gives
            // NaN, which fails every "greater than" check.
            return (double)hits / all;
        }

        public double Changed(PngImage a, PngImage b)
        {
            int changed = 0, all = 0;
            foreach (var (x, y) in Points(a))
            {
                all++;
                // The points come from the first picture and are read in both, so the two pictures
                // must have the same size.
                var (p, q) = (a[x, y], b[x, y]);
                // The differences of the three channels are added up: 20 on each makes exactly 60
                // and does not count, 61 does.
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 60) changed++;
            }
            return (double)changed / all;
        }

        private IEnumerable<(int X, int Y)> Points(PngImage image)
        {
            // The lower bound is included and the upper one is not: 0.5 to 0.9 of a height of 960
            // gives rows 480 to 862, in steps of two.
            for (int y = (int)(From * image.Height); y < (int)(To * image.Height); y += 2)
                for (int x = 0; x < image.Width; x += 2)
                    yield return (x, y);
        }
    }
}
