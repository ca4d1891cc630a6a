/*
 * Checks that vehicle groups can be told apart by colour, by symbol and against the lane. The
 * colour formula is first tested on known pairs, and the palette test then relies on it for each
 * kind of vision. The symbol tests go from the colour-to-symbol mapping to what roofs and gate
 * cards draw on a running board. The palette and lane tests gather their faults in a list, so one
 * failing run names all offending colours.
 */
using Core.Enums;
using Core.Managers;
using Core.Scenes.Tuning;
using Core.Utils;
using Ferryline.Engine;
using static Ferryline.Tests.Board.LevelBuilder;

namespace Ferryline.Tests.Board;

/// <summary>Group colours told apart by every player: distinct under colour blindness, a symbol each, and a rim where the paint is dark.</summary>
public class GroupColourTests
{
    /// <summary>
    /// The order counts in the symbol test below, where entry i belongs to line i + 1 and vehicle i
    /// + 1.
    /// </summary>
    private static readonly CarColor[] GroupColours =
        [CarColor.White, CarColor.Black, CarColor.Red, CarColor.Green, CarColor.Blue, CarColor.Pink, CarColor.Turq, CarColor.Orange];

    [Theory]
    // Reference pairs published with the CIEDE2000 formula (Sharma, Wu and Dalal 2005).
    [InlineData(50.0, 2.6772, -79.7751, 50.0, 0.0, -82.7485, 2.0425)]
    [InlineData(50.0, 0.0, 0.0, 50.0, -1.0, 2.0, 2.3669)]
    [InlineData(50.0, 2.5, 0.0, 73.0, 25.0, -18.0, 27.1492)]
    [InlineData(60.2574, -34.0099, 36.2677, 60.4626, -34.1751, 39.4387, 1.2644)]
    [InlineData(2.0776, 0.0795, -1.1350, 0.9033, -0.0636, -0.5514, 0.9082)]
    public void TheColourDifferenceMatchesThePublishedReferencePairs(double l1, double a1, double b1, double l2, double a2, double b2, double expected) =>
        Assert.Equal(expected, ColourVision.Ciede2000((l1, a1, b1), (l2, a2, b2)), 4);

    [Fact]
    public void EveryTwoGroupColoursDifferByAtLeast20ForNormalVisionAndEachColourBlindness()
    {
        var palette = new BoardDriver().World.Shared.Get<ColorManager>()!;
        var colours = GroupColours.Select(c => (c, palette.GetCarColor(c))).ToList();
        var faults = new List<string>();
        // The inner loop starts at i + 1, so each pair is measured once: eight colours give 28
        // pairs for each kind of vision.
        foreach (var (vision, matrix) in ColourVision.Visions)
            for (int i = 0; i < colours.Count; i++)
                for (int j = i + 1; j < colours.Count; j++)
                {
                    double difference = ColourVision.Difference(colours[i].Item2, colours[j].Item2, matrix);
                    if (difference < 20.0) faults.Add($"{colours[i].c} and {colours[j].c} under {vision}: {difference:F1}");
                }
        Assert.True(faults.Count == 0, "Group colours too close: " + string.Join("; ", faults));
    }

    [Fact]
    public void EveryGroupColourHasItsOwnSymbol()
    {
        var symbols = GroupColours.Select(GroupSymbols.For).ToList();
        Assert.DoesNotContain(GroupSymbol.None, symbols);
        Assert.Equal(symbols.Count, symbols.Distinct().Count());
        // The default colour stands for no group and so has no symbol; it is left out of the
        // uniqueness check above.
        Assert.Equal(GroupSymbol.None, GroupSymbols.For(CarColor.Default));
    }

    [Fact]
    public void AVehicleRoofAndItsGateCardDrawTheSymbolOfTheColourAndTheSwitchHidesBoth()
    {
        var board = new BoardDriver();
        var builder = new LevelBuilder();
        // One line per colour in play at a time (the board holds eight lines); each line's vehicle is its group.
        foreach (var colour in GroupColours) builder.Line(4, C(CarType.Hatchback, 0, colour));
        var level = builder.Build();
        for (int i = 0; i < level.lines.Count; i++)
        {
            level.lines[i].carColorRule = GroupColours[i];
            // Ties each car to the line it stands in, so that rule, car and gate of one index all
            // belong to the same colour.
            level.lines[i].cars[0].lineId = level.lines[i].id;
        }
        board.StartAndSettle(level);
        board.Host.RunFrames(1);

        for (int i = 0; i < GroupColours.Length; i++)
        {
            var expected = GroupSymbols.For(GroupColours[i]);
            var roof = board.Vehicle(i + 1).RoofSymbol!;
            var card = board.Line(i + 1).gate.symbolMark;
            Assert.Equal(expected, roof.Symbol);
            Assert.Equal(expected, card.Symbol);
            // The right Symbol value alone does not prove that anything is drawn, so the mark must
            // also be shown, have model parts and sit on an active object.
            Assert.True(roof.IsShown && roof.model.parts.Count > 0 && roof.gameObject.activeInHierarchy, $"{GroupColours[i]}: the roof draws no symbol.");
            Assert.True(card.IsShown && card.model.parts.Count > 0 && card.gameObject.activeInHierarchy, $"{GroupColours[i]}: the gate card draws no symbol.");
        }

        // The preference is changed while the level runs, and a single frame must be enough for
        // both marks to go; no restart is needed.
        board.World.Preferences.SetInt(GroupSymbols.HideSymbolsKey, 1);
        board.Host.RunFrames(1);
        Assert.False(board.Vehicle(1).RoofSymbol!.IsShown);
        Assert.False(board.Line(1).gate.symbolMark.IsShown);
    }

    [Fact]
    public void EveryVehicleStandsOutOnTheLaneByItsPaintOrByALightRim()
    {
        var board = new BoardDriver();
        var kinds = new[] { CarType.Hatchback, CarType.Motorbike, CarType.Coupe, CarType.Caravan, CarType.Police };
        var faults = new List<string>();
        // The default colour is added because vehicles without a group colour have to stand out as
        // well. One board serves all nine rounds, each starting a new level on it.
        foreach (var colour in GroupColours.Append(CarColor.Default))
        {
            var builder = new LevelBuilder();
            foreach (var kind in kinds) builder.Line(6, C(kind, 1, colour));
            board.StartAndSettle(builder.Build());
            foreach (var car in board.AllVehicles())
            {
                // The first model part is taken as the body paint.
                var body = car.GetComponent<ModelRenderer>()!.parts[0].color;
                var rim = car.Rim!;
                // Where a rim is shown, its contrast with the asphalt decides and the paint is not
                // measured; without one the paint must stand out by itself.
                float seen = rim.IsShown ? LuminanceContrast.Ratio(BoardTuning.BodyRim, BoardTuning.Asphalt) : LuminanceContrast.Ratio(body, BoardTuning.Asphalt);
                // A ratio of exactly 3 passes, while 2.9 is listed as a fault.
                if (seen < 3f) faults.Add($"{car.GetCarType()} in {colour}: {seen:F2}:1");
            }
        }
        Assert.True(faults.Count == 0, "Vehicles that do not stand out on the lane: " + string.Join("; ", faults));
    }
}
