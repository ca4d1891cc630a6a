using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Core.Managers;
using Core.Models;
using Core.Scenes;
using Ferryline.Engine;
using GameSystem.LevelData;

namespace Ferryline.Bench;

/// <summary>
/// Building the board of the largest shipped level (40) in a fresh scene: the lines laid out at
/// once, then their vehicles made line by line a fifth of a second apart, so the frames until the
/// last line is filled are measured with it (their plain stepping is a few microseconds each).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 3, iterationCount: 15)]
public class BoardBuildBenchmark
{
    private const int LargestLevel = 40;
    private const float Step = 1f / 60f;
    private const int MaxFrames = 600;

    private Level level = null!;
    private World world = null!;
    private StandaloneLevelFlow flow = null!;

    [GlobalSetup]
    public void Load() =>
        level = LevelJson.Parse(File.ReadAllText(Path.Combine(Resources.DefaultRoot, "Data", "Levels", $"Level{LargestLevel}.json")));

    [IterationSetup]
    public void FreshScene()
    {
        world = new World(seed: 7);
        flow = StandaloneBoardScene.Build(world);
        world.Step(Step);
    }

    [Benchmark]
    public int BuildLargestBoard()
    {
        world.MakeCurrent();
        flow.StartLevel(level);
        int frames = 0;
        while (!AllLinesFilled())
        {
            if (++frames > MaxFrames) throw new InvalidOperationException($"Level {LargestLevel}'s board was not built within {MaxFrames} frames.");
            world.Step(Step);
        }
        return frames;
    }

    private bool AllLinesFilled()
    {
        var lines = LineManager.Instance.lines;
        for (int i = 0; i < level.lines.Count; i++)
            if (lines[i].GetTotalCarCount() < level.lines[i].cars.Count) return false;
        return true;
    }
}
