namespace Core.Rules;

/// <summary>
/// One A* search. Stored boards are only keys and back links; a board is rebuilt from the start
/// by replaying its moves when it is expanded, and each child is made on one scratch board and
/// undone again, so the search allocates nothing per board beyond its node. Given a win already
/// known, it stores no board that cannot lead to a shorter one, and ends as soon as it has shown
/// that none is shorter.
/// </summary>
internal sealed class SolverSearch
{
    private readonly BoardRules rules;
    private readonly PackedBoard start;
    private readonly PackedBoard current;
    private readonly PackedBoard child;
    private readonly int stateBudget;
    private readonly bool useEstimate;
    private readonly SearchClock clock;
    private readonly SolverHeuristic heuristic = new();
    private readonly LineHasher hasher = new();
    private readonly SearchNodeStore nodes = new();
    private readonly StateTable table;
    private readonly OpenList open = new();
    private readonly List<int> path = new();
    private readonly CandidateMoves candidates;
    private IReadOnlyList<SolverMove> knownWin = [];
    private int shortestKnown = int.MaxValue;
    private long expansions;

    public SolverSearch(PuzzleLayout layout, char[][] lines, int stateBudget, bool useEstimate, SearchClock clock)
    {
        if (layout.LineCount > 255)
            throw new LevelTooLargeException($"The level has {layout.LineCount} lines; the solver handles at most 255.");
        rules = new BoardRules(layout);
        start = PackedBoard.From(layout, lines);
        if (start.MaxRoom > short.MaxValue)
            throw new LevelTooLargeException($"A line of the level holds {start.MaxRoom} vehicles; the solver handles at most {short.MaxValue} in one line.");
        current = start.Clone();
        child = start.Clone();
        table = new StateTable(nodes);
        this.stateBudget = stateBudget;
        this.useEstimate = useEstimate;
        this.clock = clock;
        candidates = new CandidateMoves(layout, start.MaxRoom);
    }

    public PackedBoard Start => start;

    /// <summary>The estimate of the starting board: no win is shorter.</summary>
    public int StartEstimate
    {
        get
        {
            heuristic.Begin(start);
            return heuristic.ParentEstimate();
        }
    }

    /// <summary>When the budget ran out: the fewest moves a win can still take, as far as the search had shown.</summary>
    public int ProvenBound { get; private set; }

    /// <summary>The win given to <see cref="Know"/>, if any.</summary>
    public IReadOnlyList<SolverMove>? KnownWin => shortestKnown < int.MaxValue ? knownWin : null;

    /// <summary>A win found beforehand; the search then only looks for a shorter one.</summary>
    public void Know(IReadOnlyList<SolverMove> win)
    {
        knownWin = win;
        shortestKnown = win.Count;
    }

    public SolveResult Run()
    {
        heuristic.Begin(start);
        int root = nodes.Add(new SearchNode(LineHasher.KeyOf(start), -1, 0, 0, 0, 0, won: rules.IsWon(start)));
        table.Set(nodes[root].Key, root);
        if (DeckBalance.CanNeverBeWon(start)) return Finish(SolveStatus.Unsolvable, []);
        open.Push(useEstimate ? heuristic.ParentEstimate() : 0, 0, root);

        while (open.TryPop(out int node, out int total))
        {
            // Every board that could still lead to a shorter win than the known one has been expanded.
            if (total >= shortestKnown) return Finish(SolveStatus.Solved, knownWin);
            var entry = nodes[node];
            if (entry.IsSuperseded) continue;
            // Tested when taken, not when found: only then is no shorter win still waiting in the queue.
            if (entry.IsWon) return Finish(SolveStatus.Solved, PathTo(node));
            // Read every expansion: one costs far more than a look at the clock, and a level with long lines expands slowly.
            expansions++;
            if (clock.IsOver(out var stopped)) return Finish(stopped, []);
            if (!Expand(node, entry.Depth + 1))
            {
                ProvenBound = total;
                return Finish(SolveStatus.BudgetExceeded, []);
            }
        }
        return shortestKnown < int.MaxValue ? Finish(SolveStatus.Solved, knownWin) : Finish(SolveStatus.Unsolvable, []);
    }

    private SolveResult Finish(SolveStatus status, IReadOnlyList<SolverMove> moves) =>
        new(status, moves, table.Count, stateBudget)
        {
            Expansions = expansions,
            StoredBytes = nodes.Bytes + table.Bytes + open.Bytes,
            Elapsed = clock.Elapsed,
        };

    /// <summary>Stores and queues every new or shortened child; false when the state budget ran out.</summary>
    private bool Expand(int node, int depth)
    {
        Rebuild(node);
        heuristic.Begin(current);
        hasher.Begin(current);
        candidates.Fill(current, hasher);
        child.CopyFrom(current);
        // Next to a known win with no move to spare, only a child whose bound can drop could be stored.
        bool mustLower = useEstimate && depth + heuristic.ParentEstimate() >= shortestKnown;
        for (int c = 0; c < candidates.Count; c++)
        {
            int move = candidates[c];
            int from = CandidateMoves.From(move), count = CandidateMoves.Selected(move), to = CandidateMoves.To(move);
            if (mustLower && !heuristic.MayLower(current, from, count, to)) continue;
            bool moved = rules.TryApply(child, from, count, to);
            if (moved && !Store(node, from, count, to, depth)) return false;
            child.RevertTo(current);
        }
        return true;
    }

    private bool Store(int parent, int from, int count, int to, int depth)
    {
        var key = hasher.ChildKey(child);
        int found = table.Find(key);
        if (found >= 0 && nodes[found].Depth <= depth) return true;
        bool won = rules.IsWon(child);
        int estimate = won || !useEstimate ? 0 : heuristic.EstimateChild(child);
        // A board that cannot lead to a win shorter than the known one is not worth its memory.
        if (depth + estimate >= shortestKnown) return true;
        if (found >= 0) nodes[found].Supersede();
        else if (table.Count >= stateBudget) return false;
        int stored = nodes.Add(new SearchNode(key, parent, from, count, to, depth, won));
        table.Set(key, stored);
        open.Push(depth + estimate, depth, stored);
        return true;
    }

    /// <summary>Replays the moves that reached <paramref name="node"/> from the start onto the current board.</summary>
    private void Rebuild(int node)
    {
        path.Clear();
        for (int at = node; nodes[at].Parent >= 0; at = nodes[at].Parent) path.Add(at);
        current.CopyFrom(start);
        for (int i = path.Count - 1; i >= 0; i--)
        {
            var step = nodes[path[i]];
            if (!rules.TryApply(current, step.From, step.Count, step.To))
                throw new InvalidOperationException($"A stored move no longer applies while replaying board {node}; the solver's rules are not deterministic.");
        }
        current.ForgetChanges();
    }

    private List<SolverMove> PathTo(int last)
    {
        var moves = new List<SolverMove>();
        for (int at = last; nodes[at].Parent >= 0; at = nodes[at].Parent)
        {
            var step = nodes[at];
            moves.Add(rules.Move(step.From, step.Count, step.To));
        }
        moves.Reverse();
        return moves;
    }
}
