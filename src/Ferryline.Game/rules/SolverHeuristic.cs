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
/// The bound is kept per line, so a child board only measures the lines its move changed.
/// </summary>
public sealed class SolverHeuristic
{
    private const int GroupSlots = BoardToken.MaxGroups + 1;

    private LineEstimate[] parentLines = [];
    private int parentBreaks, parentMenders;
    private readonly int[] parentBottoms = new int[GroupSlots];
    private readonly int[] parentSpreads = new int[GroupSlots];
    private readonly int[] bottoms = new int[GroupSlots];
    private readonly int[] spreads = new int[GroupSlots];

    public int Estimate(char[][] lines)
    {
        var empty = new int[lines.Length];
        Begin(PackedBoard.From(new PuzzleLayout(empty, empty, false), lines));
        return ParentEstimate();
    }

    /// <summary>The bound for the board given to <see cref="Begin"/>.</summary>
    internal int ParentEstimate()
    {
        parentBottoms.CopyTo(bottoms, 0);
        parentSpreads.CopyTo(spreads, 0);
        return Combine(parentBreaks, parentMenders);
    }

    /// <summary>Measures every line of the board whose children are estimated next.</summary>
    internal void Begin(PackedBoard parent)
    {
        if (parentLines.Length != parent.LineCount) parentLines = new LineEstimate[parent.LineCount];
        Array.Clear(parentBottoms);
        Array.Clear(parentSpreads);
        parentBreaks = parentMenders = 0;
        for (int i = 0; i < parent.LineCount; i++)
        {
            var line = LineEstimate.Of(parent.Line(i));
            parentLines[i] = line;
            Add(line, +1, ref parentBreaks, ref parentMenders, parentBottoms, parentSpreads);
        }
    }

    /// <summary>The bound for a board that differs from the one given to <see cref="Begin"/> only in its changed lines.</summary>
    internal int EstimateChild(PackedBoard child)
    {
        parentBottoms.CopyTo(bottoms, 0);
        parentSpreads.CopyTo(spreads, 0);
        int breaks = parentBreaks, menders = parentMenders;
        foreach (int i in child.ChangedLines)
        {
            Add(parentLines[i], -1, ref breaks, ref menders, bottoms, spreads);
            Add(LineEstimate.Of(child.Line(i)), +1, ref breaks, ref menders, bottoms, spreads);
        }
        return Combine(breaks, menders);
    }

    private static void Add(LineEstimate line, int sign, ref int breaks, ref int menders, int[] bottoms, int[] spreads)
    {
        breaks += sign * line.Breaks;
        menders += sign * line.Menders;
        if (line.Bottom != BoardToken.NoGroup) bottoms[line.Bottom] += sign;
        for (uint groups = line.Groups; groups != 0; groups &= groups - 1) spreads[BitOperations.TrailingZeroCount(groups)] += sign;
    }

    private int Combine(int breaks, int menders)
    {
        int bottomCuts = 0, spread = 0;
        for (int g = 1; g < GroupSlots; g++)
        {
            if (bottoms[g] > 1) bottomCuts += bottoms[g] - 1;
            if (spreads[g] - 1 > spread) spread = spreads[g] - 1;
        }
        return Math.Max(breaks + bottomCuts - menders, spread);
    }
}
