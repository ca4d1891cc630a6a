namespace Core.Rules;

/// <summary>
/// The rules as the live board asks them: whether a move may be made, decided by the same code the
/// solver plays by, on the board as it stands. Unlike the solver it allows moves that lose the level.
/// </summary>
public static class MoveJudge
{
    /// <summary>
    /// The last <paramref name="count"/> vehicles of line <paramref name="fromLineId"/> may go to
    /// line <paramref name="toLineId"/>: into its free slots, onto the deck of its carrier, or, for a
    /// forklift or tow truck, to the box, hole or broken car at its open end.
    /// </summary>
    public static bool Allows((PuzzleLayout layout, char[][] lines) board, int fromLineId, int count, int toLineId)
    {
        var (layout, lines) = board;
        int from = Array.IndexOf(layout.LineIds, fromLineId), to = Array.IndexOf(layout.LineIds, toLineId);
        if (from < 0 || to < 0 || from == to) return false;
        return new BoardRules(layout) { RefusesLosingMoves = false }.TryApply(PackedBoard.From(layout, lines), from, count, to);
    }
}
