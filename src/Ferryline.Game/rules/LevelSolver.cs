using Core.Models;

namespace Core.Rules;

/// <summary>
/// Finds the fewest moves that win a level under the live board's rules, by A* over packed
/// boards with an admissible estimate, or shows that no reachable board wins. Lines of equal
/// length are interchangeable for the rules, so boards that differ only in their order count
/// once. Each call searches with its own state, so one solver may serve several threads.
/// </summary>
public sealed class LevelSolver
{
    /// <summary>About 45 bytes a board: some 450 MB when it is all used.</summary>
    public const int DefaultStateBudget = 10_000_000;

    private readonly int stateBudget;

    /// <summary>Off, the search is a plain breadth-first one: the yardstick the estimate is checked against.</summary>
    internal bool UseEstimate { get; init; } = true;

    /// <summary>When set, a search still undecided after this long ends with <see cref="SolveStatus.TimeLimitReached"/>.</summary>
    public TimeSpan? TimeLimit { get; init; }

    /// <summary>A cancelled search ends with <see cref="SolveStatus.Cancelled"/>.</summary>
    public CancellationToken Cancellation { get; init; }

    public LevelSolver(int stateBudget = DefaultStateBudget)
    {
        if (stateBudget < 1) throw new ArgumentOutOfRangeException(nameof(stateBudget), stateBudget, "The state budget must allow at least one board.");
        this.stateBudget = stateBudget;
    }

    /// <exception cref="LevelTooLargeException">The level holds more than the packed board describes.</exception>
    public SolveResult Solve(Level level)
    {
        var (layout, start) = PuzzleStateFactory.Create(level);
        return Solve(layout, start);
    }

    public SolveResult Solve(PuzzleLayout layout, char[][] start) =>
        new SolverSearch(layout, start, stateBudget, UseEstimate, TimeLimit, Cancellation).Run();
}
