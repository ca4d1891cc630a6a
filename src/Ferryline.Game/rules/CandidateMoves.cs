namespace Core.Rules;

/// <summary>
/// The moves worth trying on one board: every selection of every line to every line, less the
/// moves that lead to the same board up to line order as one already listed (moves out of, or
/// into all but the first of, lines that hold exactly the same vehicles). A listed move may still
/// be refused by the rules. Moves are packed as from | to &lt;&lt; 8 | count &lt;&lt; 16.
/// </summary>
internal sealed class CandidateMoves
{
    private readonly PuzzleLayout layout;
    private readonly int[] selections;
    private readonly int[] earliestTwin;
    private readonly int[] twinCount;
    private readonly int[] moves;

    public CandidateMoves(PuzzleLayout layout, int maxRoom)
    {
        this.layout = layout;
        selections = new int[maxRoom];
        earliestTwin = new int[layout.LineCount];
        twinCount = new int[layout.LineCount];
        moves = new int[Math.Max(1, layout.LineCount * layout.LineCount * maxRoom)];
    }

    public int Count { get; private set; }

    public static int From(int move) => move & 0xFF;

    public static int To(int move) => move >> 8 & 0xFF;

    public static int Selected(int move) => (int)((uint)move >> 16);

    public int this[int index] => moves[index];

    /// <summary>Lists the moves of <paramref name="board"/>, whose lines <paramref name="hasher"/> has just hashed.</summary>
    public void Fill(PackedBoard board, LineHasher hasher)
    {
        FindTwins(board, hasher);
        Count = 0;
        for (int from = 0; from < board.LineCount; from++)
        {
            // Moves out of a line's identical twin lead to the same boards up to line order.
            if (twinCount[from] > 0) continue;
            int offered = BoardRules.Selections(board, from, selections);
            for (int s = 0; s < offered; s++)
                for (int to = 0; to < board.LineCount; to++)
                    if (to == from || twinCount[to] == 0 || twinCount[to] == 1 && earliestTwin[to] == from)
                        moves[Count++] = from | to << 8 | selections[s] << 16;
        }
    }

    /// <summary>
    /// For each line, how many earlier lines of its capacity hold exactly the same vehicles, and
    /// the first of them: a move into any of them gives the same board up to line order.
    /// </summary>
    private void FindTwins(PackedBoard board, LineHasher hasher)
    {
        for (int i = 0; i < board.LineCount; i++)
        {
            twinCount[i] = 0;
            earliestTwin[i] = -1;
            for (int e = 0; e < i; e++)
            {
                if (layout.Capacities[e] != layout.Capacities[i] || hasher.LineKey(e) != hasher.LineKey(i)) continue;
                if (!board.Line(e).SequenceEqual(board.Line(i))) continue;
                if (twinCount[i]++ == 0) earliestTwin[i] = e;
            }
        }
    }
}
