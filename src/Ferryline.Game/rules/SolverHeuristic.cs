using System.Numerics;

namespace Core.Rules;

/// <summary>
/// A lower bound on the moves still needed, so the search stays exact. A break is a pair of
/// neighbours in a line from different groups; a won board has none. A move cuts its source line
/// once, so it mends at most one break there, and it can only add one where it arrives. Of several
/// lines whose deepest vehicle belongs to one group, all but one must lose that vehicle, by a
/// move cut at the very bottom that mends nothing. Only a tow truck clearing its broken car, or a
/// forklift driving off after its last hole, can also mend a break where it arrives: each of those
/// is allowed one extra. Separately, a group spread over m lines needs at least m - 1 moves.
/// On a board of plain grouped cars a move lowers breaks plus bottom cuts only by landing its
/// open-end car on a line that ends in that car's group, or on an empty line when no line has
/// that group at its bottom; when no such pair of lines exists, the next move cannot lower it
/// and one more is counted. The bound is kept per line, so a child board only measures the
/// lines its move changed.
/// </summary>
public sealed class SolverHeuristic
{
    private const int GroupSlots = BoardToken.MaxGroups + 1;

    private LineEstimate[] parentLines = [];
    private Tally parent;
    private readonly int[] bottoms = new int[GroupSlots];
    private readonly int[] spreads = new int[GroupSlots];
    private readonly int[] tops = new int[GroupSlots];
    private bool onlyTightMovesLower;

    public int Estimate(char[][] lines)
    {
        var empty = new int[lines.Length];
        Begin(PackedBoard.From(new PuzzleLayout(empty, empty, false), lines));
        return ParentEstimate();
    }

    /// <summary>The bound for the board given to <see cref="Begin"/>.</summary>
    internal int ParentEstimate() => Combine(parent, out _);

    /// <summary>Measures every line of the board whose children are estimated next.</summary>
    internal void Begin(PackedBoard board)
    {
        if (parentLines.Length != board.LineCount) parentLines = new LineEstimate[board.LineCount];
        Array.Clear(bottoms);
        Array.Clear(spreads);
        Array.Clear(tops);
        parent = default;
        for (int i = 0; i < board.LineCount; i++)
        {
            var line = LineEstimate.Of(board.Line(i));
            parentLines[i] = line;
            Add(line, +1, ref parent);
        }
        Combine(parent, out onlyTightMovesLower);
    }

    /// <summary>The bound for a board that differs from the one given to <see cref="Begin"/> only in its changed lines.</summary>
    internal int EstimateChild(PackedBoard child)
    {
        var tally = parent;
        foreach (int i in child.ChangedLines)
        {
            Add(parentLines[i], -1, ref tally);
            Add(LineEstimate.Of(child.Line(i)), +1, ref tally);
        }
        int estimate = Combine(tally, out _);
        // The group counts are shared with the parent: put them back as they were.
        foreach (int i in child.ChangedLines)
        {
            Add(LineEstimate.Of(child.Line(i)), -1, ref tally);
            Add(parentLines[i], +1, ref tally);
        }
        return estimate;
    }

    /// <summary>
    /// False when the move's child is sure to have a bound no lower than the parent's (the board
    /// given to <see cref="Begin"/>), known from the lines alone, before the move is made; true
    /// when it might be lower, or when this board's bound cannot foresee it.
    /// </summary>
    internal bool MayLower(PackedBoard board, int from, int count, int to)
    {
        if (!onlyTightMovesLower) return true;
        var source = board.Line(from);
        int landing = BoardToken.Group(source[^1]);
        // A cut inside a run splits what a landing could join.
        if (count < source.Length && BoardToken.Group(source[^(count + 1)]) == BoardToken.Group(source[^count])) return false;
        if (to == from) return false;
        return board.Count(to) == 0 ? bottoms[landing] == 0 : BoardToken.Group(board.Last(to)) == landing;
    }

    private void Add(LineEstimate line, int sign, ref Tally tally)
    {
        tally.Breaks += sign * line.Breaks;
        tally.Menders += sign * line.Menders;
        if (!line.Plain) tally.MixedLines += sign;
        if (line.Bottom != BoardToken.NoGroup) bottoms[line.Bottom] += sign;
        if (line.Top != BoardToken.NoGroup) tops[line.Top] += sign;
        if (line.Empty) tally.EmptyLines += sign;
        for (uint groups = line.Groups; groups != 0; groups &= groups - 1) spreads[BitOperations.TrailingZeroCount(groups)] += sign;
    }

    /// <param name="tightOnly">True when only a move that lowers breaks plus bottom cuts can lower the bound.</param>
    private int Combine(Tally tally, out bool tightOnly)
    {
        int bottomCuts = 0, spread = 0;
        bool tightMove = false;
        for (int g = 1; g < GroupSlots; g++)
        {
            if (bottoms[g] > 1) bottomCuts += bottoms[g] - 1;
            if (spreads[g] - 1 > spread) spread = spreads[g] - 1;
            tightMove |= tops[g] > 1 || tops[g] == 1 && bottoms[g] == 0 && tally.EmptyLines > 0;
        }
        int cuts = tally.Breaks + bottomCuts - tally.Menders;
        bool plain = tally.MixedLines == 0;
        tightOnly = plain && tightMove && cuts >= spread;
        // Every move on from here leaves breaks plus bottom cuts as they are, at best.
        if (plain && cuts > 0 && !tightMove) cuts++;
        return Math.Max(cuts, spread);
    }

    private struct Tally
    {
        public int Breaks, Menders, MixedLines, EmptyLines;
    }
}
