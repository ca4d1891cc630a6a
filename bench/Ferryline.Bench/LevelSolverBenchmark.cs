using BenchmarkDotNet.Attributes;
using Core.Models;
using Core.Rules;
using Ferryline.Engine;
using GameSystem.LevelData;
using Baseline = Ferryline.Bench.Baseline;

namespace Ferryline.Bench;

/// <summary>
/// The solver on the shipped level that makes it search the most boards, and on all fifty in
/// turn, beside the string-keyed baseline solver (Baseline/) on the same level.
/// </summary>
[MemoryDiagnoser]
public class LevelSolverBenchmark
{
    private const int HardestLevel = 33;

    private Level hardest = null!;
    private Level[] all = null!;

    [GlobalSetup]
    public void Setup()
    {
        all = Enumerable.Range(1, 50).Select(Load).ToArray();
        hardest = all[HardestLevel - 1];
    }

    private static Level Load(int number) =>
        LevelJson.Parse(File.ReadAllText(Path.Combine(Resources.DefaultRoot, "Data", "Levels", $"Level{number}.json")));

    [Benchmark(Baseline = true)]
    public int SolveHardestShippedLevelWithTheStringKeyedSolver()
    {
        var (layout, lines) = Baseline.PuzzleStateFactory.Create(hardest);
        return new Baseline.LevelSolver().Solve(layout, lines).Optimum;
    }

    [Benchmark]
    public int SolveHardestShippedLevel() => new LevelSolver().Solve(hardest).Optimum;

    [Benchmark]
    public int SolveAllShippedLevelsInTurn()
    {
        int total = 0;
        foreach (var level in all) total += new LevelSolver().Solve(level).Optimum;
        return total;
    }
}
