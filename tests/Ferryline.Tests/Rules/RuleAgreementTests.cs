using System.Text;
using Core.Managers;
using Core.Models;
using Core.Rules;
using Ferryline.Tests.Board;
using static Ferryline.Tests.LevelTool.LevelSketch;

namespace Ferryline.Tests.Rules;

/// <summary>
/// The live board and the rule core decide a move the same way: each case is one move tapped on
/// the real board and the same move applied by <see cref="BoardRules"/> to the packed board of the
/// same level; both must accept or refuse it and leave the same lines behind.
/// </summary>
public class RuleAgreementTests
{
    public static TheoryData<string, Level, int, int, int> Moves => new()
    {
        // What the case shows, the level (line capacities in slot units, vehicles from the gate), the line tapped, how often, the target line.
        { "a car into the room behind its group, which completes", Make((6, "h1 h2"), (6, "h2"), (6, "h1")), 1, 1, 2 },
        { "two cars into a line with room for one", Make((4, "h1 h2"), (4, "h2"), (6, "h1")), 1, 2, 2 },
        { "two cars into an empty line", Make((6, "h1 h2 h2"), (6, ""), (4, "h1")), 1, 2, 2 },
        { "a car into a full line", Make((4, "h1 h2"), (4, "h2 h1"), (6, "")), 1, 1, 2 },
        { "cargo onto the deck of a carrier at the open end", Make((8, "h1 k1"), (4, "c-"), (4, "h1")), 2, 1, 1 },
        { "a loaded car left standing behind a carrier whose deck is full", Make((8, "h1 L-"), (8, "k1 L-"), (4, "h1")), 1, 1, 2 },
        { "a coupled train as one", Make((8, "h1 w2 w2"), (8, ""), (4, "h1")), 1, 1, 2 },
        { "a forklift lifting a box", Make((6, "h1 b-"), (6, "f-"), (4, "h1")), 2, 1, 1 },
        { "a tow truck pulling a broken car", Make((8, "h1 x-"), (6, "t-"), (4, "h1")), 2, 1, 1 },
        { "a tow truck into a line a unit short for it", Make((6, "h1 x-"), (6, "t-"), (4, "h1")), 2, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void TheLiveBoardAndTheRuleCoreAgree(string what, Level level, int fromLine, int taps, int toLine)
    {
        var (coreLegal, coreLines) = ByTheCore(level, fromLine, taps, toLine);
        var (liveLegal, liveLines) = OnTheLiveBoard(level, fromLine, taps, toLine);
        Assert.True(coreLegal == liveLegal, $"{what}: the core {(coreLegal ? "makes" : "refuses")} the move, the live board {(liveLegal ? "makes" : "refuses")} it");
        Assert.Equal(coreLines, liveLines);
    }

    private static (bool legal, string lines) ByTheCore(Level level, int fromLine, int taps, int toLine)
    {
        var (layout, start) = PuzzleStateFactory.Create(LevelJsonCopy(level));
        var board = PackedBoard.From(layout, start);
        int from = Array.IndexOf(layout.LineIds, fromLine), to = Array.IndexOf(layout.LineIds, toLine);
        Span<int> selections = stackalloc int[board.MaxRoom];
        int offered = BoardRules.Selections(board, from, selections);
        Assert.True(taps <= offered, $"line {fromLine} offers {offered} selections, not {taps}");
        bool legal = new BoardRules(layout).TryApply(board, from, selections[taps - 1], to);
        return (legal, Describe(level, legal ? board.ToLines() : start));
    }

    private static (bool legal, string lines) OnTheLiveBoard(Level level, int fromLine, int taps, int toLine)
    {
        var board = new BoardDriver();
        board.StartAndSettle(LevelJsonCopy(level));
        for (int i = 0; i < taps; i++) board.TapLine(fromLine);
        board.TapLine(toLine);
        board.RunUntilIdle();
        var (_, lines) = BoardSnapshot.ForSolver(board.Lines, level.id, level.IsAllOrNothing());
        return (board.Input.moveCountInALevel == 1, Describe(BoardSnapshot.Of(board.Lines, level.id, level.IsAllOrNothing()), lines));
    }

    private static Level LevelJsonCopy(Level level) => GameSystem.LevelData.LevelJson.Copy(level);

    /// <summary>Each line's tokens as kind, size, group (by its line id, which both sides share) and deck or box count.</summary>
    private static string Describe(Level numbering, char[][] lines)
    {
        var groupLine = new Dictionary<int, int>();
        foreach (var line in numbering.lines)
            foreach (var car in line.cars)
                if (car.lineId != -1 && !groupLine.ContainsValue(car.lineId)) groupLine[groupLine.Count + 1] = car.lineId;
        var text = new StringBuilder();
        foreach (var line in lines)
        {
            foreach (char token in line)
            {
                int group = BoardToken.Group(token);
                text.Append(BoardToken.Kind(token)).Append(BoardToken.Size(token))
                    .Append(group == BoardToken.NoGroup ? "-" : "g" + groupLine[group]).Append('+').Append(BoardToken.Extra(token)).Append(' ');
            }
            text.Append("| ");
        }
        return text.ToString();
    }
}
