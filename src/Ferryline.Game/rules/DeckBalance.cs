namespace Core.Rules;

/// <summary>
/// A quick proof that a board can never be won, from its carrier decks. Cargo only ever leaves
/// the board by driving onto a deck, and a carrier only leaves through its gate with a full deck,
/// so loose cargo units minus free deck units never change. A normal level needs at least as
/// much loose cargo as its grouped carriers' decks lack; an all-or-nothing level, where every
/// vehicle must end in a complete line, needs exactly as much, and no vehicle that neither a
/// deck takes nor a line can complete.
/// </summary>
internal static class DeckBalance
{
    public static bool CanNeverBeWon(PackedBoard board)
    {
        bool allOrNothing = board.Layout.AllOrNothing;
        int loose = 0, free = 0;
        for (int i = 0; i < board.LineCount; i++)
        {
            foreach (char token in board.Line(i))
            {
                var kind = BoardToken.Kind(token);
                bool grouped = BoardToken.IsGrouped(token);
                if (kind == TokenKind.Carrier)
                {
                    // A deck holding a grouped car is never full; an ungrouped carrier never completes a line.
                    if (grouped && BoardToken.IsTainted(token) || allOrNothing && !grouped) return true;
                    if (grouped) free += BoardToken.DeckFree(token);
                }
                else if (!grouped && kind is TokenKind.Plain or TokenKind.Wagon)
                {
                    if (BoardToken.IsLoadableCargo(token)) loose += BoardToken.Size(token);
                    else if (allOrNothing) return true;
                }
            }
        }
        return allOrNothing ? loose != free : loose < free;
    }
}
