using Core.Models;

namespace Ferryline.Bench.Baseline;

/// <summary>
/// The solver as it was before boards were packed, kept as the benchmarks' yardstick; it only
/// gained a count of expansions for the report.
/// Finds the fewest moves that win a level under the live board's rules, by A* over packed
/// boards with an admissible estimate, or shows that no reachable board wins. Lines of equal
/// length are interchangeable for the rules, so boards that differ only in their order count once.
/// </summary>
public sealed class LevelSolver
{
    public const int DefaultStateBudget = 3_000_000;

    private readonly int stateBudget;

    /// <summary>Off, the search is a plain breadth-first one: the yardstick the estimate is checked against.</summary>
    internal bool UseEstimate { get; init; } = true;

    public LevelSolver(int stateBudget = DefaultStateBudget)
    {
        if (stateBudget < 1) throw new ArgumentOutOfRangeException(nameof(stateBudget), stateBudget, "The state budget must allow at least one board.");
        this.stateBudget = stateBudget;
    }

    public SolveResult Solve(Level level)
    {
        var (layout, start) = PuzzleStateFactory.Create(level);
        return Solve(layout, start);
    }

    private record struct Node
    {
        public int Parent { get; init; }
        public int Depth { get; init; }
        public SolverMove Move { get; init; }
        public char[][]? Lines { get; init; }
        public bool Won { get; init; }
    }

    public SolveResult Solve(PuzzleLayout layout, char[][] start)
    {
        var rules = new BoardRules(layout);
        var heuristic = new SolverHeuristic();
        var keys = new BoardKey(layout);
        var nodes = new List<Node> { new() { Parent = -1, Lines = start } };
        var index = new Dictionary<string, int> { [keys.Of(start)] = 0 };
        var open = new PriorityQueue<(int node, int depth), (int f, int negDepth)>();
        open.Enqueue((0, 0), (UseEstimate ? heuristic.Estimate(start) : 0, 0));
        var children = new List<(SolverMove move, char[][] lines)>();
        long expansions = 0;

        while (open.TryDequeue(out var entry, out _))
        {
            var node = nodes[entry.node];
            // A node found again along a shorter road is queued again; the older entry is stale.
            if (node.Depth != entry.depth || node.Lines == null) continue;
            // Tested when taken, not when found: only then is no shorter win still waiting in the queue.
            if (node.Won)
                return new SolveResult(SolveStatus.Solved, PathTo(nodes, entry.node), index.Count, stateBudget) { Expansions = expansions };
            var lines = node.Lines;
            nodes[entry.node] = node with { Lines = null };
            expansions++;
            children.Clear();
            rules.Expand(lines, children);
            foreach (var (move, child) in children)
            {
                int depth = node.Depth + 1;
                bool won = rules.IsWon(child);
                int estimate = won || !UseEstimate ? 0 : heuristic.Estimate(child);
                string key = keys.Of(child);
                if (index.TryGetValue(key, out int known))
                {
                    if (nodes[known].Depth <= depth) continue;
                    nodes[known] = new Node { Parent = entry.node, Depth = depth, Move = move, Lines = child, Won = won };
                    open.Enqueue((known, depth), (depth + estimate, -depth));
                    continue;
                }
                if (index.Count >= stateBudget)
                    return new SolveResult(SolveStatus.BudgetExceeded, [], index.Count, stateBudget) { Expansions = expansions };
                index.Add(key, nodes.Count);
                nodes.Add(new Node { Parent = entry.node, Depth = depth, Move = move, Lines = child, Won = won });
                open.Enqueue((nodes.Count - 1, depth), (depth + estimate, -depth));
            }
        }
        return new SolveResult(SolveStatus.Unsolvable, [], index.Count, stateBudget) { Expansions = expansions };
    }

    private static List<SolverMove> PathTo(List<Node> nodes, int last)
    {
        var moves = new List<SolverMove>();
        for (int at = last; nodes[at].Parent >= 0; at = nodes[at].Parent) moves.Add(nodes[at].Move);
        moves.Reverse();
        return moves;
    }
}
