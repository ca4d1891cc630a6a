namespace Core.Rules;

/// <summary>
/// The live board's move rules on the solver's packed board (index 0 at the gate): which
/// selections a line offers, where they may go, what special vehicles do there, and which lines
/// complete. Moves that leave a board that can no longer be won are refused.
/// </summary>
public sealed class BoardRules
{
    private readonly PuzzleLayout layout;

    public BoardRules(PuzzleLayout layout) => this.layout = layout;

    /// <summary>
    /// The solver leaves out moves after which the board can never be won (a grouped vehicle driven
    /// off the board, a train of two groups); a player may still make them, so the live board's
    /// questions turn this off.
    /// </summary>
    public bool RefusesLosingMoves { get; init; } = true;

    /// <summary>Adds every board one move away from <paramref name="lines"/> to <paramref name="into"/>.</summary>
    public void Expand(char[][] lines, List<(SolverMove move, char[][] lines)> into)
    {
        var board = PackedBoard.From(layout, lines);
        var child = board.Clone();
        var selections = new int[board.MaxRoom];
        for (int from = 0; from < board.LineCount; from++)
        {
            int offered = Selections(board, from, selections);
            foreach (int count in selections[..offered])
            {
                for (int to = 0; to < board.LineCount; to++)
                {
                    if (to == from || IsSameAsEarlierEmptyLine(board, to, from)) continue;
                    if (TryApply(child, from, count, to)) into.Add((Move(from, count, to), child.ToLines()));
                    child.RevertTo(board);
                }
                if (TryApply(child, from, count, from)) into.Add((Move(from, count, from), child.ToLines()));
                child.RevertTo(board);
            }
        }
    }

    internal SolverMove Move(int from, int count, int to) => new(layout.LineIds[from], count, layout.LineIds[to]);

    // Two empty lines of one length lead to the same board up to line order; trying the first is enough.
    private bool IsSameAsEarlierEmptyLine(PackedBoard board, int to, int from)
    {
        if (board.Count(to) != 0) return false;
        for (int earlier = 0; earlier < to; earlier++)
            if (earlier != from && board.Count(earlier) == 0 && layout.Capacities[earlier] == layout.Capacities[to]) return true;
        return false;
    }

    /// <summary>
    /// The vehicle counts a line offers, in tap order: each tap adds the next vehicle from the open
    /// end, or the whole train when it is a wagon. Returns how many were written; <paramref name="into"/>
    /// needs room for one per vehicle of the line.
    /// </summary>
    internal static int Selections(PackedBoard board, int from, Span<int> into)
    {
        var source = board.Line(from);
        int count = source.Length, taken = 0, offered = 0;
        while (taken < count && BoardToken.IsSelectable(source[count - 1 - taken]))
        {
            taken += UnitAt(source, taken);
            into[offered++] = taken;
        }
        return offered;
    }

    // A wagon takes every wagon coupled in front of it along.
    private static int UnitAt(ReadOnlySpan<char> source, int taken)
    {
        int count = source.Length, unit = 1;
        if (BoardToken.Kind(source[count - 1 - taken]) == TokenKind.Wagon)
            while (taken + unit < count && BoardToken.Kind(source[count - 1 - taken - unit]) == TokenKind.Wagon) unit++;
        return unit;
    }

    private readonly record struct Selection(int From, int Count, int Needed, bool AllCargo, char Single)
    {
        public bool Is(TokenKind kind) => Single != '\0' && BoardToken.Kind(Single) == kind;
    }

    /// <summary>
    /// Makes the move on <paramref name="board"/> when the rules allow it: the last
    /// <paramref name="count"/> vehicles of line <paramref name="from"/> go to line <paramref name="to"/>,
    /// or onto the carrier in front of them when both are the same line. A refused move may leave
    /// changed lines behind; revert the board before using it again.
    /// </summary>
    internal bool TryApply(PackedBoard board, int from, int count, int to)
    {
        if (!TryMeasure(board.Line(from), count, out int needed, out bool allCargo)) return false;
        var selection = new Selection(from, count, needed, allCargo, count == 1 ? board.Last(from) : '\0');
        bool moved = from == to ? TryLoadInOwnLine(board, selection) : TryMove(board, selection, to);
        if (moved) Complete(board, from, to);
        return moved;
    }

    // The slot units and cargo kind of a selection of whole units from the open end.
    private static bool TryMeasure(ReadOnlySpan<char> source, int count, out int needed, out bool allCargo)
    {
        needed = 0;
        allCargo = true;
        int taken = 0;
        while (taken < count)
        {
            if (taken >= source.Length || !BoardToken.IsSelectable(source[source.Length - 1 - taken])) return false;
            taken += UnitAt(source, taken);
        }
        if (taken != count) return false;
        foreach (char token in source[^count..])
        {
            needed += BoardToken.Size(token);
            allCargo &= BoardToken.IsLoadableCargo(token);
        }
        return true;
    }

    private bool TryMove(PackedBoard board, Selection selection, int to)
    {
        int targetCount = board.Count(to);
        char last = targetCount == 0 ? '\0' : board.Last(to);
        TokenKind lastKind = targetCount == 0 ? (TokenKind)(-1) : BoardToken.Kind(last);
        bool canLoad = lastKind == TokenKind.Carrier && selection.AllCargo && BoardToken.DeckFree(last) >= selection.Needed;
        bool hasRoom = layout.Capacities[to] - FilledSlots(board.Line(to)) >= selection.Needed;
        if (!hasRoom && !canLoad) return false;
        if (!canLoad && !selection.Is(TokenKind.Tow) && targetCount + selection.Count > board.Room(to)) return false;

        int sourceCount = board.Count(selection.From);
        Span<char> picked = stackalloc char[selection.Count];
        board.Line(selection.From)[^selection.Count..].CopyTo(picked);
        board.Truncate(selection.From, sourceCount - selection.Count);
        bool lost = false;
        if (canLoad)
        {
            board[to, targetCount - 1] = BoardToken.WithExtra(last, BoardToken.Extra(last) + selection.Needed);
        }
        else if (selection.Is(TokenKind.Forklift) && lastKind == TokenKind.Box && !BoardToken.ForkliftHasBox(selection.Single))
        {
            lost = BoardToken.IsGrouped(last);
            board[to, targetCount - 1] = BoardToken.WithExtra(selection.Single, 1);
        }
        else if (selection.Is(TokenKind.Forklift) && lastKind == TokenKind.Hole && BoardToken.ForkliftHasBox(selection.Single))
        {
            lost = BoardToken.IsGrouped(last);
            board.Truncate(to, targetCount - 1);
            // With no box left to fetch the forklift drives off the board.
            if (board.AnyToken(TokenKind.Box)) board.Append(to, BoardToken.WithExtra(selection.Single, 0));
            else lost |= BoardToken.IsGrouped(selection.Single);
        }
        else if (selection.Is(TokenKind.Tow) && lastKind == TokenKind.Broken)
        {
            lost = BoardToken.IsGrouped(last) || BoardToken.IsGrouped(selection.Single);
            board.Truncate(to, targetCount - 1);
        }
        else
        {
            // The vehicle at the open end drives in first, so the selection lands in reverse order.
            for (int i = picked.Length - 1; i >= 0; i--) board.Append(to, picked[i]);
            if (RefusesLosingMoves && CouplesMixedTrain(board.Line(to), targetCount)) return false;
        }
        // A grouped vehicle that leaves without passing a gate keeps a normal level from ever ending.
        return !lost || layout.AllOrNothing || !RefusesLosingMoves;
    }

    private static bool TryLoadInOwnLine(PackedBoard board, Selection selection)
    {
        int carrierIndex = board.Count(selection.From) - 1 - selection.Count;
        if (carrierIndex < 0 || !selection.AllCargo) return false;
        char carrier = board[selection.From, carrierIndex];
        if (BoardToken.Kind(carrier) != TokenKind.Carrier || BoardToken.DeckFree(carrier) < selection.Needed) return false;
        board.Truncate(selection.From, carrierIndex + 1);
        board[selection.From, carrierIndex] = BoardToken.WithExtra(carrier, BoardToken.Extra(carrier) + selection.Needed);
        return true;
    }

    // Wagons couple whenever one stands directly behind another; a train holding two groups can never go home.
    private static bool CouplesMixedTrain(ReadOnlySpan<char> line, int joint)
    {
        if (joint == 0 || BoardToken.Kind(line[joint - 1]) != TokenKind.Wagon || BoardToken.Kind(line[joint]) != TokenKind.Wagon) return false;
        return BoardToken.Group(line[joint - 1]) != BoardToken.Group(line[joint]);
    }

    public static int FilledSlots(char[] line) => FilledSlots(line.AsSpan());

    private static int FilledSlots(ReadOnlySpan<char> line)
    {
        int filled = 0;
        foreach (char token in line) filled += BoardToken.Size(token);
        return filled;
    }

    /// <summary>
    /// In a normal level every completed line empties; in an all-or-nothing level lines wait for
    /// each other. Once a board is settled only the two lines of a move can have completed.
    /// </summary>
    private void Complete(PackedBoard board, int from, int to)
    {
        if (layout.AllOrNothing) return;
        if (!board.IsSettled)
        {
            for (int i = 0; i < board.LineCount; i++)
                if (IsComplete(board, i)) board.Truncate(i, 0);
            board.IsSettled = true;
            return;
        }
        if (IsComplete(board, from)) board.Truncate(from, 0);
        if (to != from && IsComplete(board, to)) board.Truncate(to, 0);
    }

    /// <summary>The line holds exactly all vehicles of one group, and every carrier in it has a deck full of cargo.</summary>
    public static bool IsComplete(char[][] lines, int index) =>
        IsComplete(PackedBoard.From(new PuzzleLayout(new int[lines.Length], new int[lines.Length], false), lines), index);

    internal static bool IsComplete(PackedBoard board, int index)
    {
        var line = board.Line(index);
        if (line.Length == 0) return false;
        int group = BoardToken.Group(line[0]);
        if (group == BoardToken.NoGroup) return false;
        foreach (char token in line)
        {
            if (BoardToken.Group(token) != group) return false;
            if (BoardToken.Kind(token) == TokenKind.Carrier && !BoardToken.IsDeckFull(token)) return false;
        }
        for (int other = 0; other < board.LineCount; other++)
        {
            if (other == index) continue;
            foreach (char token in board.Line(other))
                if (BoardToken.Group(token) == group) return false;
        }
        return true;
    }

    /// <summary>Won when no grouped vehicle is left (normal), or when every line still holding vehicles is complete (all-or-nothing).</summary>
    public bool IsWon(char[][] lines) => IsWon(PackedBoard.From(layout, lines));

    internal bool IsWon(PackedBoard board)
    {
        if (!layout.AllOrNothing)
        {
            for (int i = 0; i < board.LineCount; i++)
                foreach (char token in board.Line(i))
                    if (BoardToken.IsGrouped(token)) return false;
            return true;
        }
        bool any = false;
        for (int i = 0; i < board.LineCount; i++)
        {
            if (board.Count(i) == 0) continue;
            if (!IsComplete(board, i)) return false;
            any = true;
        }
        return any;
    }
}
