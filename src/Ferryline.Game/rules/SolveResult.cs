namespace Core.Rules;

/// <summary>What the solver found, and how much of the board space it had to look at.</summary>
public sealed record SolveResult(SolveStatus Status, IReadOnlyList<SolverMove> Moves, int StatesSearched, int StateBudget)
{
    public bool IsSolved => Status == SolveStatus.Solved;

    /// <summary>Fewest moves that win the level; -1 when it is not solved.</summary>
    public int Optimum => IsSolved ? Moves.Count : -1;

    /// <summary>Boards whose children were generated.</summary>
    public long Expansions { get; init; }

    /// <summary>Bytes the search held for its stored boards, index and open list when it ended.</summary>
    public long StoredBytes { get; init; }

    public TimeSpan Elapsed { get; init; }
}
