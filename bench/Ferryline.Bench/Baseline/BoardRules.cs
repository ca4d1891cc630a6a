namespace Ferryline.Bench.Baseline;

/// <summary>
/// The live board's move rules on the solver's packed board (one char array per line, index 0 at
/// the gate): which selections a line offers, where they may go, what special vehicles do there,
/// and which lines complete. Boards that can no longer be won are not produced at all.
/// </summary>
public sealed class BoardRules
{
    private readonly PuzzleLayout layout;

    public BoardRules(PuzzleLayout layout) => this.layout = layout;

    /// <summary>Adds every board one move away from <paramref name="lines"/> to <paramref name="into"/>.</summary>
    public void Expand(char[][] lines, List<(SolverMove move, char[][] lines)> into)
    {
        for (int from = 0; from < lines.Length; from++)
        {
            var source = lines[from];
            int count = source.Length;
            int taken = 0, needed = 0;
            bool allCargo = true;
            // Each tap on the line adds the next vehicle, or the whole train when it is a wagon.
            while (taken < count && BoardToken.IsSelectable(source[count - 1 - taken]))
            {
                char first = source[count - 1 - taken];
                int unit = 1;
                if (BoardToken.Kind(first) == TokenKind.Wagon)
                    while (taken + unit < count && BoardToken.Kind(source[count - 1 - taken - unit]) == TokenKind.Wagon) unit++;
                for (int i = 0; i < unit; i++)
                {
                    char token = source[count - 1 - taken - i];
                    needed += BoardToken.Size(token);
                    allCargo &= BoardToken.IsLoadableCargo(token);
                }
                taken += unit;
                var selection = new Selection(from, taken, needed, allCargo, taken == 1 ? first : '\0');
                for (int to = 0; to < lines.Length; to++)
                    if (to != from && !IsSameAsEarlierEmptyLine(lines, to, from)) TryMove(lines, selection, to, into);
                TryLoadInOwnLine(lines, selection, into);
            }
        }
    }

    // Two empty lines of one length lead to the same board up to line order; trying the first is enough.
    private bool IsSameAsEarlierEmptyLine(char[][] lines, int to, int from)
    {
        if (lines[to].Length != 0) return false;
        for (int earlier = 0; earlier < to; earlier++)
            if (earlier != from && lines[earlier].Length == 0 && layout.Capacities[earlier] == layout.Capacities[to]) return true;
        return false;
    }

    private readonly record struct Selection(int From, int Count, int Needed, bool AllCargo, char Single)
    {
        public bool Is(TokenKind kind) => Single != '\0' && BoardToken.Kind(Single) == kind;
    }

    private void TryMove(char[][] lines, Selection selection, int to, List<(SolverMove, char[][])> into)
    {
        var target = lines[to];
        char last = target.Length == 0 ? '\0' : target[^1];
        TokenKind lastKind = last == '\0' ? (TokenKind)(-1) : BoardToken.Kind(last);
        bool canLoad = lastKind == TokenKind.Carrier && selection.AllCargo && BoardToken.DeckFree(last) >= selection.Needed;
        bool hasRoom = layout.Capacities[to] - FilledSlots(target) >= selection.Needed;
        if (!hasRoom && !canLoad) return;

        var source = lines[selection.From];
        var next = (char[][])lines.Clone();
        next[selection.From] = source[..^selection.Count];
        bool lost = false;
        if (canLoad)
        {
            next[to] = (char[])target.Clone();
            next[to][^1] = BoardToken.WithExtra(last, BoardToken.Extra(last) + selection.Needed);
        }
        else if (selection.Is(TokenKind.Forklift) && lastKind == TokenKind.Box && !BoardToken.ForkliftHasBox(selection.Single))
        {
            lost = BoardToken.IsGrouped(last);
            next[to] = [.. target[..^1], BoardToken.WithExtra(selection.Single, 1)];
        }
        else if (selection.Is(TokenKind.Forklift) && lastKind == TokenKind.Hole && BoardToken.ForkliftHasBox(selection.Single))
        {
            lost = BoardToken.IsGrouped(last);
            next[to] = target[..^1];
            // With no box left to fetch the forklift drives off the board.
            if (AnyBox(next)) next[to] = [.. next[to], BoardToken.WithExtra(selection.Single, 0)];
            else lost |= BoardToken.IsGrouped(selection.Single);
        }
        else if (selection.Is(TokenKind.Tow) && lastKind == TokenKind.Broken)
        {
            lost = BoardToken.IsGrouped(last) || BoardToken.IsGrouped(selection.Single);
            next[to] = target[..^1];
        }
        else
        {
            // The vehicle at the open end drives in first, so the selection lands in reverse order.
            var moved = new char[target.Length + selection.Count];
            target.CopyTo(moved, 0);
            for (int i = 0; i < selection.Count; i++) moved[target.Length + i] = source[source.Length - 1 - i];
            if (CouplesMixedTrain(moved, target.Length)) return;
            next[to] = moved;
        }
        // A grouped vehicle that leaves without passing a gate keeps a normal level from ever ending.
        if (lost && !layout.AllOrNothing) return;
        Complete(next);
        into.Add((new SolverMove(layout.LineIds[selection.From], selection.Count, layout.LineIds[to]), next));
    }

    private void TryLoadInOwnLine(char[][] lines, Selection selection, List<(SolverMove, char[][])> into)
    {
        var source = lines[selection.From];
        int carrierIndex = source.Length - 1 - selection.Count;
        if (carrierIndex < 0 || !selection.AllCargo) return;
        char carrier = source[carrierIndex];
        if (BoardToken.Kind(carrier) != TokenKind.Carrier || BoardToken.DeckFree(carrier) < selection.Needed) return;
        var next = (char[][])lines.Clone();
        var line = source[..(carrierIndex + 1)];
        line[carrierIndex] = BoardToken.WithExtra(carrier, BoardToken.Extra(carrier) + selection.Needed);
        next[selection.From] = line;
        Complete(next);
        int id = layout.LineIds[selection.From];
        into.Add((new SolverMove(id, selection.Count, id), next));
    }

    // Wagons couple whenever one stands directly behind another; a train holding two groups can never go home.
    private static bool CouplesMixedTrain(char[] line, int joint)
    {
        if (joint == 0 || BoardToken.Kind(line[joint - 1]) != TokenKind.Wagon || BoardToken.Kind(line[joint]) != TokenKind.Wagon) return false;
        return BoardToken.Group(line[joint - 1]) != BoardToken.Group(line[joint]);
    }

    private static bool AnyBox(char[][] lines)
    {
        foreach (var line in lines)
            foreach (char token in line)
                if (BoardToken.Kind(token) == TokenKind.Box) return true;
        return false;
    }

    public static int FilledSlots(char[] line)
    {
        int filled = 0;
        foreach (char token in line) filled += BoardToken.Size(token);
        return filled;
    }

    /// <summary>In a normal level every completed line empties; in an all-or-nothing level lines wait for each other.</summary>
    private void Complete(char[][] lines)
    {
        if (layout.AllOrNothing) return;
        for (int i = 0; i < lines.Length; i++)
            if (IsComplete(lines, i)) lines[i] = [];
    }

    /// <summary>The line holds exactly all vehicles of one group, and every carrier in it has a deck full of cargo.</summary>
    public static bool IsComplete(char[][] lines, int index)
    {
        var line = lines[index];
        if (line.Length == 0) return false;
        int group = BoardToken.Group(line[0]);
        if (group == BoardToken.NoGroup) return false;
        foreach (char token in line)
        {
            if (BoardToken.Group(token) != group) return false;
            if (BoardToken.Kind(token) == TokenKind.Carrier && !BoardToken.IsDeckFull(token)) return false;
        }
        for (int other = 0; other < lines.Length; other++)
        {
            if (other == index) continue;
            foreach (char token in lines[other])
                if (BoardToken.Group(token) == group) return false;
        }
        return true;
    }

    /// <summary>Won when no grouped vehicle is left (normal), or when every line still holding vehicles is complete (all-or-nothing).</summary>
    public bool IsWon(char[][] lines)
    {
        if (!layout.AllOrNothing)
        {
            foreach (var line in lines)
                foreach (char token in line)
                    if (BoardToken.IsGrouped(token)) return false;
            return true;
        }
        bool any = false;
        for (int i = 0; i < lines.Length; i++)
        {
            if (lines[i].Length == 0) continue;
            if (!IsComplete(lines, i)) return false;
            any = true;
        }
        return any;
    }
}
