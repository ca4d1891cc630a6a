using Core.Models;

namespace Core.Rules;

/// <summary>
/// Finds the fewest moves that win a level under the live board's rules, or shows that no
/// reachable board wins. A small A* search over packed boards decides most levels at once. If it
/// cannot, a short depth-first probe looks for a win as long as the lower bound allows (then it
/// is a shortest one) or a little longer, and A* again shows that nothing shorter exists,
/// storing only boards that could lead to a shorter win. When A*
/// fills its state budget under a time limit, iterative deepening from the bound it proved takes
/// over in the same memory until a win is found or the time is up: slower, not undecided. Without
/// a time limit a full budget ends the search undecided, as deepening might never end. Lines of equal length are interchangeable for the rules,
/// so boards that differ only in their order count once. Each call searches with its own state,
/// so one solver may serve several threads.
/// </summary>
public sealed class LevelSolver
{
    /// <summary>About 45 bytes a board: some 450 MB when it is all used.</summary>
    public const int DefaultStateBudget = 10_000_000;

    /// <summary>Boards the first, quick A* search may store.</summary>
    private const int QuickBudget = 250_000;

    /// <summary>Bounds the probe tries, from the lower bound up.</summary>
    private const int ProbeBounds = 3;

    /// <summary>Bounds the deepening after A* may try when no win is known yet.</summary>
    private const int DeepeningBounds = 16;

    private readonly int stateBudget;

    /// <summary>Off, the search is a plain breadth-first one: the yardstick the estimate is checked against.</summary>
    internal bool UseEstimate { get; init; } = true;

    /// <summary>Boards the probe may expand under each bound; 0 leaves it out, so tests can reach what follows it.</summary>
    internal int ProbeExpansions { get; init; } = 2_000;

    /// <summary>When set, a search still undecided after this long ends with <see cref="SolveStatus.TimeLimitReached"/>; until then a full state budget only slows it down.</summary>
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

    public SolveResult Solve(PuzzleLayout layout, char[][] start)
    {
        var clock = new SearchClock(TimeLimit, Cancellation);
        if (!UseEstimate) return new SolverSearch(layout, start, stateBudget, useEstimate: false, clock).Run();
        // Most levels the game plays are decided by a small A* search before a probe would pay off.
        var quick = new SolverSearch(layout, start, Math.Min(stateBudget, QuickBudget), useEstimate: true, clock);
        var quickResult = quick.Run();
        if (quickResult.Status != SolveStatus.BudgetExceeded) return quickResult;

        var search = new SolverSearch(layout, start, stateBudget, useEstimate: true, clock);
        var probe = new DepthFirstSearch(layout, search.Start, clock, 2 * ProbeExpansions);
        int bound = search.StartEstimate;
        for (int extra = 0; extra < ProbeBounds && search.KnownWin == null; extra++)
        {
            // Which tie-break finds a win soonest differs from board to board: each gets a short try.
            foreach (var order in Enum.GetValues<ProbeOrder>())
            {
                var outcome = probe.Search(bound + extra, order, ProbeExpansions);
                if (outcome == DepthFirstSearch.Outcome.Interrupted) return Finish(probe.StopStatus, [], quickResult, probe, clock);
                if (outcome == DepthFirstSearch.Outcome.Unwinnable) return Finish(SolveStatus.Unsolvable, [], quickResult, probe, clock);
                if (outcome == DepthFirstSearch.Outcome.Exhausted) break;
                if (outcome != DepthFirstSearch.Outcome.Found) continue;
                // No win is shorter than the bound, so a win within it is a shortest one.
                if (probe.Solution.Count <= bound) return Finish(SolveStatus.Solved, probe.SolutionMoves(), quickResult, probe, clock);
                search.Know(probe.SolutionMoves());
                break;
            }
        }
        var result = search.Run();
        result = Combine(result with { Expansions = result.Expansions + quickResult.Expansions }, probe, clock);
        // Deepening can seldom show that nothing wins, so only a search that must end in time takes it up.
        return result.Status == SolveStatus.BudgetExceeded && TimeLimit != null
            ? Deepen(layout, search.Start, Math.Max(quick.ProvenBound, search.ProvenBound), search.KnownWin, result, clock)
            : result;
    }

    /// <summary>
    /// Iterative deepening after A* filled its budget: bound after bound, each searched in full,
    /// the first win a shortest one. Without a known win it deepens at most
    /// <see cref="DeepeningBounds"/> bounds, since in bounded memory it can seldom show that
    /// nothing wins, and then leaves the level undecided as A* did.
    /// </summary>
    private SolveResult Deepen(PuzzleLayout layout, PackedBoard start, int proven, IReadOnlyList<SolverMove>? known, SolveResult spent, SearchClock clock)
    {
        var deep = new DepthFirstSearch(layout, start, clock, 2L * stateBudget);
        int last = known == null ? proven + DeepeningBounds - 1 : known.Count - 1;
        for (int moves = proven; moves <= last; moves++)
        {
            switch (deep.Search(moves, ProbeOrder.EmptiedSourceFirst))
            {
                case DepthFirstSearch.Outcome.Found:
                    return Combine(spent, deep, clock) with { Status = SolveStatus.Solved, Moves = deep.SolutionMoves() };
                case DepthFirstSearch.Outcome.Unwinnable:
                    return Combine(spent, deep, clock) with { Status = SolveStatus.Unsolvable };
                case DepthFirstSearch.Outcome.Interrupted:
                    return Combine(spent, deep, clock) with { Status = deep.StopStatus };
            }
        }
        return known == null ? Combine(spent, deep, clock) : Combine(spent, deep, clock) with { Status = SolveStatus.Solved, Moves = known };
    }

    /// <summary>A verdict of the probe, with the figures of the quick A* search before it.</summary>
    private static SolveResult Finish(SolveStatus status, IReadOnlyList<SolverMove> moves, SolveResult quick, DepthFirstSearch probe, SearchClock clock) =>
        Combine(quick with { Status = status, Moves = moves }, probe, clock);

    /// <summary>The figures of an A* search and a depth-first one added up.</summary>
    private static SolveResult Combine(SolveResult first, DepthFirstSearch then, SearchClock clock) => first with
    {
        StatesSearched = (int)Math.Min(int.MaxValue, first.StatesSearched + then.Entered),
        Expansions = first.Expansions + then.Expansions,
        StoredBytes = Math.Max(first.StoredBytes, then.Bytes),
        Elapsed = clock.Elapsed,
    };
}
