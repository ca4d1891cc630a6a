using System.Diagnostics;

namespace Core.Rules;

/// <summary>
/// One A* search. Stored boards are only keys and back links; a board is rebuilt from the start
/// by replaying its moves when it is expanded, and each child is made on one scratch board and
/// undone again, so the search allocates nothing per board beyond its node.
/// </summary>
internal sealed class SolverSearch
{
    private readonly PuzzleLayout layout;
    private readonly BoardRules rules;
    private readonly PackedBoard start;
    private readonly PackedBoard current;
    private readonly PackedBoard child;
    private readonly int stateBudget;
    private readonly bool useEstimate;
    private readonly TimeSpan? timeLimit;
    private readonly CancellationToken cancellation;
    private readonly SolverHeuristic heuristic = new();
    private readonly LineHasher hasher = new();
    private readonly SearchNodeStore nodes = new();
    private readonly StateTable table;
    private readonly OpenList open = new();
    private readonly List<int> path = new();
    private readonly int[] selections;
    private readonly int[] earliestTwin;
    private readonly int[] twinCount;
    private readonly Stopwatch clock = new();
    private long expansions;

    public SolverSearch(PuzzleLayout layout, char[][] lines, int stateBudget, bool useEstimate, TimeSpan? timeLimit, CancellationToken cancellation)
    {
        if (layout.LineCount > 255)
            throw new LevelTooLargeException($"The level has {layout.LineCount} lines; the solver handles at most 255.");
        this.layout = layout;
        rules = new BoardRules(layout);
        start = PackedBoard.From(layout, lines);
        if (start.MaxRoom > short.MaxValue)
            throw new LevelTooLargeException($"A line of the level holds {start.MaxRoom} vehicles; the solver handles at most {short.MaxValue} in one line.");
        current = start.Clone();
        child = start.Clone();
        table = new StateTable(nodes);
        this.stateBudget = stateBudget;
        this.useEstimate = useEstimate;
        this.timeLimit = timeLimit;
        this.cancellation = cancellation;
        selections = new int[start.MaxRoom];
        earliestTwin = new int[layout.LineCount];
        twinCount = new int[layout.LineCount];
    }

    public SolveResult Run()
    {
        clock.Start();
        heuristic.Begin(start);
        int root = nodes.Add(new SearchNode(LineHasher.KeyOf(start), -1, 0, 0, 0, 0, won: false));
        table.Set(nodes[root].Key, root);
        if (DeckBalance.CanNeverBeWon(start)) return Finish(SolveStatus.Unsolvable, []);
        open.Push(useEstimate ? heuristic.ParentEstimate() : 0, 0, root);

        while (open.TryPop(out int node))
        {
            var entry = nodes[node];
            if (entry.IsSuperseded) continue;
            // Tested when taken, not when found: only then is no shorter win still waiting in the queue.
            if (entry.IsWon) return Finish(SolveStatus.Solved, PathTo(node));
            // Read every expansion: one costs far more than a look at the clock, and a level with long lines expands slowly.
            expansions++;
            if (OutOfTime(out var stopped)) return Finish(stopped, []);
            if (!Expand(node, entry.Depth + 1)) return Finish(SolveStatus.BudgetExceeded, []);
        }
        return Finish(SolveStatus.Unsolvable, []);
    }

    private bool OutOfTime(out SolveStatus status)
    {
        status = cancellation.IsCancellationRequested ? SolveStatus.Cancelled : SolveStatus.TimeLimitReached;
        return cancellation.IsCancellationRequested || clock.Elapsed > timeLimit;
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
        FindTwins();
        child.CopyFrom(current);
        for (int from = 0; from < current.LineCount; from++)
        {
            // Moves out of a line's identical twin lead to the same boards up to line order.
            if (twinCount[from] > 0) continue;
            int offered = BoardRules.Selections(current, from, selections);
            for (int s = 0; s < offered; s++)
            {
                int count = selections[s];
                for (int to = 0; to < current.LineCount; to++)
                {
                    if (to != from && (twinCount[to] > 1 || twinCount[to] == 1 && earliestTwin[to] != from)) continue;
                    bool moved = rules.TryApply(child, from, count, to);
                    if (moved && !Store(node, from, count, to, depth)) return false;
                    child.RevertTo(current);
                }
            }
        }
        return true;
    }

    private bool Store(int parent, int from, int count, int to, int depth)
    {
        var key = hasher.ChildKey(child);
        int known = table.Find(key);
        if (known >= 0)
        {
            if (nodes[known].Depth <= depth) return true;
            nodes[known].Supersede();
        }
        else if (table.Count >= stateBudget) return false;
        bool won = rules.IsWon(child);
        int estimate = won || !useEstimate ? 0 : heuristic.EstimateChild(child);
        int stored = nodes.Add(new SearchNode(key, parent, from, count, to, depth, won));
        table.Set(key, stored);
        open.Push(depth + estimate, depth, stored);
        return true;
    }

    /// <summary>
    /// For each line, how many earlier lines of its capacity hold exactly the same vehicles, and
    /// the first of them: a move into any of them gives the same board up to line order.
    /// </summary>
    private void FindTwins()
    {
        for (int i = 0; i < current.LineCount; i++)
        {
            twinCount[i] = 0;
            earliestTwin[i] = -1;
            for (int e = 0; e < i; e++)
            {
                if (layout.Capacities[e] != layout.Capacities[i] || hasher.LineKey(e) != hasher.LineKey(i)) continue;
                if (!current.Line(e).SequenceEqual(current.Line(i))) continue;
                if (twinCount[i]++ == 0) earliestTwin[i] = e;
            }
        }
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
