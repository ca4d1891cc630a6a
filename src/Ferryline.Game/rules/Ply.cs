namespace Core.Rules;

/// <summary>
/// The depth-first search's scratch for one depth: the board there, its children's moves, keys
/// and scores, and the estimate and hashes they are measured against.
/// </summary>
internal sealed class Ply
{
    private readonly SolverHeuristic heuristic = new();
    private readonly LineHasher hasher = new();
    private readonly CandidateMoves candidates;
    private readonly PackedBoard child;
    private readonly int[] scores;

    public Ply(PuzzleLayout layout, PackedBoard shape)
    {
        Board = shape.Clone();
        child = shape.Clone();
        candidates = new CandidateMoves(layout, shape.MaxRoom);
        int most = Math.Max(1, layout.LineCount * layout.LineCount * shape.MaxRoom);
        Moves = new int[most];
        Keys = new StateKey[most];
        scores = new int[most];
    }

    public PackedBoard Board { get; }

    /// <summary>The children kept by <see cref="Score"/>, most promising first.</summary>
    public int[] Moves { get; }

    public StateKey[] Keys { get; }

    /// <summary>
    /// Tries every candidate move on the board and keeps those whose child stays within the
    /// bound, sorted by estimate, then by vehicles left, then as <paramref name="order"/> says,
    /// then the last listed first; returns how many. A child that wins
    /// within the bound ends the scoring with its move in <paramref name="winning"/> (else -1).
    /// </summary>
    public int Score(BoardRules rules, ProbeOrder order, int depth, int bound, ref bool boundCutSomething, out int winning)
    {
        winning = -1;
        heuristic.Begin(Board);
        hasher.Begin(Board);
        candidates.Fill(Board, hasher);
        child.CopyFrom(Board);
        int vehicles = 0;
        for (int i = 0; i < Board.LineCount; i++) vehicles += Board.Count(i);
        int kept = 0;
        // With no move to spare, a child whose bound cannot drop is left untried; the bound cuts it only if the rules allow it.
        bool mustLower = depth + 1 + heuristic.ParentEstimate() > bound;
        // The last listed first: bigger selections and later lines, which more often cut a line at a break.
        for (int c = candidates.Count - 1; c >= 0; c--)
        {
            int move = candidates[c];
            int from = CandidateMoves.From(move), count = CandidateMoves.Selected(move), to = CandidateMoves.To(move);
            if (mustLower && !heuristic.MayLower(Board, from, count, to))
            {
                if (!boundCutSomething && rules.TryApply(child, from, count, to)) boundCutSomething = true;
            }
            else if (rules.TryApply(child, from, count, to))
            {
                bool won = rules.IsWon(child);
                if (won && depth + 1 <= bound)
                {
                    winning = move;
                    return 0;
                }
                int estimate = won ? 0 : heuristic.EstimateChild(child);
                if (depth + 1 + estimate > bound) boundCutSomething = true;
                else
                {
                    Moves[kept] = move;
                    Keys[kept] = hasher.ChildKey(child);
                    scores[kept] = Score(order, estimate, VehiclesLeft(vehicles), move);
                    kept++;
                }
            }
            child.RevertTo(Board);
        }
        SortByScore(kept);
        return kept;
    }

    // Lower is tried first: estimate, then vehicles left, then the order's own tie-break.
    private int Score(ProbeOrder order, int estimate, int vehiclesLeft, int move)
    {
        int tie = order switch
        {
            ProbeOrder.EmptiedSourceFirst => child.Count(CandidateMoves.From(move)),
            ProbeOrder.FilledTargetFirst => byte.MaxValue - Math.Min(byte.MaxValue, child.Count(CandidateMoves.To(move))),
            _ => 0,
        };
        return estimate << 20 | Math.Min(vehiclesLeft, 0xFFF) << 8 | Math.Min(tie, byte.MaxValue);
    }

    private int VehiclesLeft(int parentVehicles)
    {
        int left = parentVehicles;
        foreach (int line in child.ChangedLines) left += child.Count(line) - Board.Count(line);
        return left;
    }

    // Insertion sort: a board has at most a few hundred children, and equal scores keep the order they were scored in.
    private void SortByScore(int count)
    {
        for (int i = 1; i < count; i++)
        {
            int score = scores[i], move = Moves[i];
            var key = Keys[i];
            int j = i - 1;
            for (; j >= 0 && scores[j] > score; j--)
            {
                scores[j + 1] = scores[j];
                Moves[j + 1] = Moves[j];
                Keys[j + 1] = Keys[j];
            }
            scores[j + 1] = score;
            Moves[j + 1] = move;
            Keys[j + 1] = key;
        }
    }
}

/// <summary>How the depth-first search breaks ties between children of equal estimate and vehicles left.</summary>
internal enum ProbeOrder
{
    LastListedFirst,
    /// <summary>The move leaving the fewest vehicles in its source line first: empty lines give room.</summary>
    EmptiedSourceFirst,
    /// <summary>The move onto the fullest line first: groups gather where most already stand.</summary>
    FilledTargetFirst,
}
