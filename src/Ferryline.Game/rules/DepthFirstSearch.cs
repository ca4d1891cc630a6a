namespace Core.Rules;

/// <summary>
/// Depth-first search for a win within a bound on moves: a board is entered only while its depth
/// plus the estimate stays within the bound, children most promising first (lowest estimate, then
/// fewest vehicles left), and a board entered before in the same search no deeper is left out. It
/// holds one board per depth and a fixed table of entered boards, so its memory does not grow
/// with the search. A short run of it looks for a win that bounds the A* search from above; once
/// the A* search has filled its budget, bound after bound from the one A* proved deepens until a
/// win is found, which is then a shortest one.
/// </summary>
internal sealed class DepthFirstSearch
{
    private readonly PuzzleLayout layout;
    private readonly BoardRules rules;
    private readonly PackedBoard start;
    private readonly SearchClock clock;
    private readonly VisitTable visited;
    private readonly List<Ply> plies = new();
    private readonly List<int> path = new();
    private long expansionLimit;
    private int bound;
    private ProbeOrder order;
    private bool boundCutSomething;
    private SolveStatus stopped;

    public DepthFirstSearch(PuzzleLayout layout, PackedBoard start, SearchClock clock, long tableSlots)
    {
        this.layout = layout;
        this.start = start;
        this.clock = clock;
        rules = new BoardRules(layout);
        visited = new VisitTable(tableSlots);
    }

    public long Expansions { get; private set; }

    public long Entered => visited.Entered;

    public long Bytes => visited.Bytes;

    public enum Outcome
    {
        /// <summary>A win within the bound; its moves are in <see cref="Solution"/>.</summary>
        Found,
        /// <summary>Every board within the bound was searched and none wins.</summary>
        Exhausted,
        /// <summary>As exhausted, and the bound left nothing out: no reachable board wins.</summary>
        Unwinnable,
        /// <summary>The expansion limit ran out first.</summary>
        Stopped,
        /// <summary>The time limit or a cancellation ended the search; see <see cref="StopStatus"/>.</summary>
        Interrupted,
    }

    /// <summary>The moves of the last win found, packed as <see cref="CandidateMoves"/> packs them.</summary>
    public IReadOnlyList<int> Solution => path;

    public SolveStatus StopStatus => stopped;

    public List<SolverMove> SolutionMoves() =>
        path.Select(move => rules.Move(CandidateMoves.From(move), CandidateMoves.Selected(move), CandidateMoves.To(move))).ToList();

    /// <summary>Searches for a win of at most <paramref name="moves"/> moves, expanding at most <paramref name="expansions"/> boards.</summary>
    public Outcome Search(int moves, ProbeOrder tieBreak, long expansions = long.MaxValue)
    {
        bound = moves;
        order = tieBreak;
        expansionLimit = expansions > long.MaxValue - Expansions ? long.MaxValue : Expansions + expansions;
        boundCutSomething = false;
        path.Clear();
        if (rules.IsWon(start)) return Outcome.Found;
        var root = Ply(0);
        root.Board.CopyFrom(start);
        root.Board.ForgetChanges();
        visited.BeginPass();
        visited.TryEnter(LineHasher.KeyOf(start), 0);
        var outcome = Visit(0);
        return outcome == Outcome.Exhausted && !boundCutSomething ? Outcome.Unwinnable : outcome;
    }

    private Outcome Visit(int depth)
    {
        if (Expansions++ >= expansionLimit) return Outcome.Stopped;
        if (clock.IsOver(out stopped)) return Outcome.Interrupted;
        var ply = Ply(depth);
        int kept = ply.Score(rules, order, depth, bound, ref boundCutSomething, out int winning);
        if (winning >= 0)
        {
            path.Add(winning);
            return Outcome.Found;
        }
        for (int k = 0; k < kept; k++)
        {
            if (!visited.TryEnter(ply.Keys[k], depth + 1)) continue;
            int move = ply.Moves[k];
            var next = Ply(depth + 1).Board;
            next.CopyFrom(ply.Board);
            rules.TryApply(next, CandidateMoves.From(move), CandidateMoves.Selected(move), CandidateMoves.To(move));
            next.ForgetChanges();
            path.Add(move);
            var outcome = Visit(depth + 1);
            if (outcome != Outcome.Exhausted) return outcome;
            path.RemoveAt(path.Count - 1);
        }
        return Outcome.Exhausted;
    }

    private Ply Ply(int depth)
    {
        while (plies.Count <= depth) plies.Add(new Ply(layout, start));
        return plies[depth];
    }
}
