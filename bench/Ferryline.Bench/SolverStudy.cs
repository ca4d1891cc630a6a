/*
 * Run walks every line count and, within it, every seed, deals that board, solves it and writes
 * one row before dealing the next. Value and Range read the options from the argument array, and
 * an option left out falls back to its default. The totals gathered along the way feed the closing
 * summary line.
 */
using System.Diagnostics;
using Core.Rules;
using GameSystem.LevelGenerator;

namespace Ferryline.Bench;

/// <summary>
/// The solver on dealt ordinary boards (capacity 12, two groups fewer than lines, four vehicles
/// a group), one board after another on one thread, each with a time limit and a state budget:
/// the root's lower bound, what the search decided, and what it stored and spent.
/// </summary>
public static class SolverStudy
{
    public static void Run(string[] args, TextWriter output)
    {
        // Both ends of each range are included, so the defaults give 7 line counts times 10 seeds,
        // 70 boards.
        var (fewestLines, mostLines) = Range(args, "--lines", (10, 16));
        var (firstSeed, lastSeed) = Range(args, "--seeds", (0, 9));
        var limit = TimeSpan.FromSeconds(double.Parse(Value(args, "--time") ?? "10", System.Globalization.CultureInfo.InvariantCulture));
        int budget = int.Parse(Value(args, "--budget") ?? "40000000", System.Globalization.CultureInfo.InvariantCulture);
        output.WriteLine($"time limit {limit.TotalSeconds:0.#} s, state budget {budget}; bound: the lower bound at the start; MB: bytes the search held at its end");
        output.WriteLine($"{"lines",5} {"seed",4} {"bound",5} {"optimum",7} {"status",-16} {"states",10} {"expansions",10} {"seconds",7} {"MB",6}");
        int proven = 0, boards = 0;
        var slowest = TimeSpan.Zero;
        for (int lines = fewestLines; lines <= mostLines; lines++)
            for (int seed = firstSeed; seed <= lastSeed; seed++)
            {
                var level = OrdinaryBoard.Deal(lines, seed);
                var (layout, start) = PuzzleStateFactory.Create(level);
                // Estimated apart from the search, so the row shows a bound even when the solver
                // stops without an answer.
                int bound = new SolverHeuristic().Estimate(layout, start);
                var result = new LevelSolver(budget) { TimeLimit = limit }.Solve(layout, start);
                boards++;
                // A proof that no win exists counts as decided just like a solution; a search
                // stopped by a limit does not, and its time is left out of the slowest.
                bool decided = result.Status is SolveStatus.Solved or SolveStatus.Unsolvable;
                if (decided)
                {
                    proven++;
                    if (result.Elapsed > slowest) slowest = result.Elapsed;
                }
                string optimum = result.IsSolved ? result.Optimum.ToString(System.Globalization.CultureInfo.InvariantCulture) : "-";
                output.WriteLine($"{lines,5} {seed,4} {bound,5} {optimum,7} {result.Status,-16} {result.StatesSearched,10} {result.Expansions,10} {result.Elapsed.TotalSeconds,7:F2} {result.StoredBytes / 1e6,6:F0}");
                // Flushed per board so finished rows show up during a long run, even when the
                // output goes to a file.
                output.Flush();
            }
        // The working set is the peak of the whole process over all boards, while the MB column
        // belongs to a single search.
        output.WriteLine($"{proven} of {boards} decided, the slowest of them in {slowest.TotalSeconds:F2} s; peak working set {Process.GetCurrentProcess().PeakWorkingSet64 / 1e6:F0} MB");
    }

    private static string? Value(string[] args, string name)
    {
        int at = Array.IndexOf(args, name);
        // Null when the option is absent or is the last argument with nothing after it; callers
        // then use their default.
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    /// <summary>"A-B" or "A" after the option.</summary>
    private static (int first, int last) Range(string[] args, string name, (int, int) fallback)
    {
        if (Value(args, name) is not { } text) return fallback;
        var parts = text.Split('-');
        int first = int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
        // "10-12" gives (10, 12) and "10" gives (10, 10), a single value. A reversed range such as
        // "12-10" makes the loop in Run cover nothing.
        return (first, parts.Length > 1 ? int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : first);
    }
}
