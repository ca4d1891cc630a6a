/*
 * Run solves each board twice, first with the baseline solver and then with the current one, and
 * prints the two as neighbouring rows. Both solves pass through Measure, which wraps a delegate
 * with a stopwatch and a background task sampling the heap, and Write turns the raw totals into
 * rates. The solves must run one after another, because the heap readings cover the whole process
 * and a second solve would be counted in the first one's peak.
 */
using System.Diagnostics;
using Core.Models;
using Core.Rules;
using Ferryline.Engine;
using GameSystem.LevelData;
using GameSystem.LevelGenerator;
using Baseline = Ferryline.Bench.Baseline;

namespace Ferryline.Bench;

/// <summary>
/// Bytes held per stored board and boards per second of the solver beside the string-keyed
/// baseline solver (Baseline/, the yardstick), measured the same way in one run:
/// peak managed heap above the heap before the solve, sampled every millisecond.
/// </summary>
public static class SolverComparison
{
    public static void Run(TextWriter output)
    {
        var cases = new List<(string name, Level level)>
        {
            ("shipped level 33", LoadShipped(33)),
            ("ordinary 10 lines, seed 0", OrdinaryBoard.Deal(10, 0)),
            ("ordinary 12 lines, seed 0", OrdinaryBoard.Deal(12, 0)),
            ("ordinary 12 lines, seed 3", OrdinaryBoard.Deal(12, 3)),
        };
        // Both solvers run untimed first, so the figures leave out compiling their code.
        foreach (var (_, level) in cases.Take(1))
            for (int round = 0; round < 2; round++)
            {
                new Baseline.LevelSolver().Solve(Baseline.PuzzleStateFactory.Create(level).layout, ToBaseline(level));
                new LevelSolver().Solve(level);
            }
        output.WriteLine("states: boards stored; expansions: boards whose children were generated; bytes: peak managed heap of the solve per stored board");
        output.WriteLine($"{"board",-28} {"solver",-9} {"optimum",7} {"states",10} {"seconds",8} {"states/s",10} {"expansions/s",12} {"bytes/state",11}");
        foreach (var (name, level) in cases)
        {
            // The delegate includes turning the level into the baseline's layout and lines, so
            // that work counts in the time and the peak.
            var (old, oldPeak, oldTime) = Measure(() => new Baseline.LevelSolver().Solve(Baseline.PuzzleStateFactory.Create(level).layout, ToBaseline(level)));
            Write(output, name, "old", old.Optimum, old.StatesSearched, oldTime, old.Expansions, oldPeak);
            var (now, peak, time) = Measure(() => new LevelSolver().Solve(level));
            Write(output, name, "new", now.Optimum, now.StatesSearched, time, now.Expansions, peak);
        }
    }

    private static char[][] ToBaseline(Level level) => Baseline.PuzzleStateFactory.Create(level).lines;

    /// <summary>
    /// Column widths mirror the header row in Run, so change both together. The last column divides
    /// the peak by stored boards: 50,000,000 bytes over 1,000,000 boards prints 50.0.
    /// </summary>
    private static void Write(TextWriter output, string name, string solver, int optimum, int states, TimeSpan time, long expansions, long peak) =>
        output.WriteLine($"{name,-28} {solver,-9} {optimum,7} {states,10} {time.TotalSeconds,8:F2} {states / time.TotalSeconds,10:F0} {expansions / time.TotalSeconds,12:F0} {(double)peak / states,11:F1}");

    private static (T result, long peakBytes, TimeSpan time) Measure<T>(Func<T> solve)
    {
        // The second collection frees what the finalizers released, so leftovers of the previous
        // solve don't raise the starting level.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        long before = GC.GetTotalMemory(true);
        long peak = before;
        using var done = new CancellationTokenSource();
        var sampler = Task.Run(async () =>
        {
            while (!done.IsCancellationRequested)
            {
                // Passing false reads the heap without forcing a collection, so garbage not yet
                // collected counts towards the peak.
                peak = Math.Max(peak, GC.GetTotalMemory(false));
                await Task.Delay(1).ConfigureAwait(false);
            }
        });
        var clock = Stopwatch.StartNew();
        var result = solve();
        clock.Stop();
        // One last reading while the result is still held, which also covers a solve that ends
        // before the sampler gets a turn.
        peak = Math.Max(peak, GC.GetTotalMemory(false));
        done.Cancel();
        // Waiting here ends the sampler's writes to peak before it is read, and its use of the
        // token source before that is disposed.
        sampler.Wait();
        return (result, peak - before, clock.Elapsed);
    }

    private static Level LoadShipped(int number) =>
        LevelJson.Parse(File.ReadAllText(Path.Combine(Resources.DefaultRoot, "Data", "Levels", $"Level{number}.json")));
}
