/*
 * Checks which moves BoardRules offers on a board and what the board looks like after them. A
 * sketched level is turned into a layout and token lines, Expand fills a list with moves and their
 * resulting lines, and the tests pick one by its SolverMove. A move gives source line, vehicle
 * count and target line, with line ids from 1, while the resulting arrays count from 0.
 */
using Core.Models;
using Core.Rules;
using static Ferryline.Tests.LevelTool.LevelSketch;

namespace Ferryline.Tests.Rules;

public class BoardRulesTests
{
    /// <summary>
    /// Expands a single step from the starting board; a test that needs a second move calls Expand
    /// itself.
    /// </summary>
    private static List<(SolverMove move, char[][] lines)> Moves(Level level)
    {
        var (layout, lines) = PuzzleStateFactory.Create(level);
        var into = new List<(SolverMove, char[][])>();
        new BoardRules(layout).Expand(lines, into);
        return into;
    }

    /// <summary>
    /// Shows kind and group only, so deck contents and a forklift's box need their own checks.
    /// </summary>
    private static string Describe(char[] line) => string.Join(" ", line.Select(t => $"{BoardToken.Kind(t)}{BoardToken.Group(t)}"));

    [Fact]
    public void ASelectionLandsWithTheOpenEndVehicleDeepest()
    {
        var moves = Moves(Make((6, "h1 h2 h3"), (6, "")));
        var two = moves.Single(m => m.move == new SolverMove(1, 2, 2));
        Assert.Equal("Plain3 Plain2", Describe(two.lines[1]));
    }

    [Fact]
    public void ASelectionStopsAtABoxAndTakesTrainsWhole()
    {
        // Taps add the bus, then the two-wagon train at once; the box in front ends the selection.
        var counts = Moves(Make((12, "h1 b- w2 w2 u3"), (12, ""))).Where(m => m.move.FromLineId == 1).Select(m => m.move.VehicleCount);
        // A count of 2 would split the train, and 4 would have to take the box.
        Assert.Equal([1, 3], counts.Distinct().Order());
    }

    [Fact]
    public void AGroupedCarBehindACarrierParksWhileCargoLoads()
    {
        var moves = Moves(Make((8, "K1"), (4, "h2"), (4, "c-")));
        var grouped = moves.Single(m => m.move == new SolverMove(2, 1, 1));
        Assert.Equal("Carrier1 Plain2", Describe(grouped.lines[0]));
        var cargo = moves.Single(m => m.move == new SolverMove(3, 1, 1));
        // Loaded cargo gets no token of its own: the line still holds just the carrier, whose
        // Extra value records the load.
        Assert.Equal(2, BoardToken.Extra(Assert.Single(cargo.lines[0])));
    }

    [Fact]
    public void AForkliftKeepsItsBoxUntilAHoleAndStaysWhileBoxesRemain()
    {
        var level = Make((6, "b-"), (6, "b-"), (4, "f-"), (6, "o-"));
        var (layout, lines) = PuzzleStateFactory.Create(level);
        var rules = new BoardRules(layout);
        var into = new List<(SolverMove move, char[][] lines)>();
        rules.Expand(lines, into);
        var lifted = into.Single(m => m.move == new SolverMove(3, 1, 1)).lines;
        Assert.Equal("Forklift0", Describe(lifted[0]));
        Assert.True(BoardToken.ForkliftHasBox(lifted[0][0]));

        // The list is reused, so the first step's moves are cleared before Single searches the
        // second step's.
        into.Clear();
        rules.Expand(lifted, into);
        var filled = into.Single(m => m.move == new SolverMove(1, 1, 4)).lines;
        // A second box still waits, so the forklift stays in the filled line, empty-handed.
        Assert.Equal("Forklift0", Describe(filled[3]));
        Assert.False(BoardToken.ForkliftHasBox(filled[3][0]));
    }
}
