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
/// that group at its bottom; when no such pair of lines exists, or some line can never take
/// part in such a move, one move that does not lower them is counted more. The bound is kept
/// per line, so a child board only measures the lines its move changed.
/// </summary>
public sealed class SolverHeuristic
{
    private const int GroupSlots = BoardToken.MaxGroups + 1;

    /// <summary>The lines of the board being measured: the parent's, or a child's while <see cref="EstimateChild"/> runs.</summary>
    private LineEstimate[] lines = [];
    /// <summary>The parent's own lines where a child's stand in <see cref="lines"/>.</summary>
    private LineEstimate[] parentsChanged = [];
    private Tally parent;
    private int parentEstimate;
    private int groupLimit;
    private readonly int[] bottoms = new int[GroupSlots];
    private readonly int[] spreads = new int[GroupSlots];
    private readonly int[] tops = new int[GroupSlots];
    private bool onlyTightMovesLower;

    public int Estimate(PuzzleLayout layout, char[][] lines)
    {
        Begin(PackedBoard.From(layout, lines));
        return ParentEstimate();
    }

    /// <summary>The bound for the board given to <see cref="Begin"/>.</summary>
    internal int ParentEstimate() => parentEstimate;

    /// <summary>Measures every line of the board whose children are estimated next.</summary>
    internal void Begin(PackedBoard board)
    {
        if (lines.Length != board.LineCount)
        {
            lines = new LineEstimate[board.LineCount];
            parentsChanged = new LineEstimate[board.LineCount];
        }
        Array.Clear(bottoms);
        Array.Clear(spreads);
        Array.Clear(tops);
        parent = default;
        int highestGroup = 0;
        for (int i = 0; i < board.LineCount; i++)
        {
            var line = LineEstimate.Of(board.Line(i), board.Layout.Capacities[i]);
            lines[i] = line;
            Add(line, +1, ref parent);
            foreach (char token in board.Line(i)) highestGroup = Math.Max(highestGroup, BoardToken.Group(token));
        }
        // Moves never bring a new group onto the board, so the children need no more group counts than their parent.
        groupLimit = highestGroup + 1;
        parentEstimate = Combine(parent, out onlyTightMovesLower);
    }

    /// <summary>The bound for a board that differs from the one given to <see cref="Begin"/> only in its changed lines.</summary>
    internal int EstimateChild(PackedBoard child)
    {
        var tally = parent;
        var changed = child.ChangedLines;
        for (int k = 0; k < changed.Length; k++)
        {
            int i = changed[k];
            var line = LineEstimate.Of(child.Line(i), child.Layout.Capacities[i]);
            Add(lines[i], -1, ref tally);
            Add(line, +1, ref tally);
            parentsChanged[k] = lines[i];
            lines[i] = line;
        }
        int estimate = Combine(tally, out _);
        // The lines and the group counts are shared with the parent: put them back as they were.
        for (int k = 0; k < changed.Length; k++)
        {
            int i = changed[k];
            Add(lines[i], -1, ref tally);
            Add(parentsChanged[k], +1, ref tally);
            lines[i] = parentsChanged[k];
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
        for (int g = 1; g < groupLimit; g++)
        {
            if (bottoms[g] > 1) bottomCuts += bottoms[g] - 1;
            if (spreads[g] - 1 > spread) spread = spreads[g] - 1;
        }
        int cuts = tally.Breaks + bottomCuts - tally.Menders;
        bool plain = tally.MixedLines == 0;
        // Either the next move, or one that a frozen line waits for, leaves breaks plus bottom cuts as they are, at best.
        bool wastes = plain && cuts > 0 && (!AnyTightMove(tally.EmptyLines > 0) || HasFrozenLine());
        tightOnly = plain && !wastes && cuts >= spread;
        if (wastes) cuts++;
        return Math.Max(cuts, spread);
    }

    // Some line's open-end group also ends another line, or may start an empty one.
    private bool AnyTightMove(bool emptyLine)
    {
        for (int g = 1; g < groupLimit; g++)
            if (tops[g] > 1 || tops[g] == 1 && bottoms[g] == 0 && emptyLine) return true;
        return false;
    }

    /// <summary>
    /// Whether some line is frozen: no move that lowers breaks plus bottom cuts can take from it
    /// or add to it, now or after any number of such moves, so a move that does not lower them
    /// must come first. A line is frozen when every other line ending in its open-end group has
    /// no room for its open-end run nor it for theirs (free room only changes by a move), some
    /// line holds that group at its bottom (so the group cannot start a line of its own), it is
    /// not complete, and every car of that group stands in frozen lines: then no line can ever
    /// end in the group to take the run or give it one.
    /// </summary>
    private bool HasFrozenLine()
    {
        if (lines.Length > 64) return false;
        ulong frozen = 0;
        for (int i = 0; i < lines.Length; i++)
        {
            int group = lines[i].Top;
            if (group == BoardToken.NoGroup || bottoms[group] == 0 || tops[group] > 1 && !OutOfReach(i)) continue;
            // A complete line leaves on its own (on a board read from a level, before the first move).
            if (lines[i].Breaks == 0 && spreads[group] == 1) continue;
            // A group held by this line alone needs no other line to stay frozen.
            if (spreads[group] == 1) return true;
            frozen |= 1UL << i;
        }
        // Lines whose group also stands in a line that is not frozen thaw, until none does.
        for (bool thawed = frozen != 0; thawed;)
        {
            thawed = false;
            for (ulong rest = frozen; rest != 0; rest &= rest - 1)
            {
                int i = BitOperations.TrailingZeroCount(rest);
                uint group = 1u << lines[i].Top;
                for (int other = 0; other < lines.Length; other++)
                {
                    if ((frozen >> other & 1) != 0 || (lines[other].Groups & group) == 0) continue;
                    frozen &= ~(1UL << i);
                    thawed = true;
                    break;
                }
            }
        }
        return frozen != 0;
    }

    // No other line ending in this line's open-end group has room for its open-end run, nor this line for theirs.
    private bool OutOfReach(int line)
    {
        var self = lines[line];
        for (int other = 0; other < lines.Length; other++)
        {
            var them = lines[other];
            if (other != line && them.Top == self.Top && (them.Room >= self.TopRun || self.Room >= them.TopRun)) return false;
        }
        return true;
    }

    private struct Tally
    {
        public int Breaks, Menders, MixedLines, EmptyLines;
    }
}
