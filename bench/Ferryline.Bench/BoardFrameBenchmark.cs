using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Core.Enums;
using Core.Managers;
using Core.Models;
using Core.Scenes;
using Ferryline.Engine;
using InputState = Core.Enums.InputState;

namespace Ferryline.Bench;

/// <summary>
/// One frame of the heaviest board: 8 full lines, two of them emptying onto the ferry, and 60
/// gold pieces in flight. Each iteration rebuilds that moment and measures the 60 frames after it.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 3, iterationCount: 15, invocationCount: FramesPerIteration)]
public class BoardFrameBenchmark
{
    private const int FramesPerIteration = 60;
    private const int LineCount = 8;
    private const int GoldInFlight = 60;
    private const float Step = 1f / 60f;

    private World world = null!;

    [IterationSetup]
    public void BuildHeavyMoment()
    {
        world = new World(seed: 7);
        var flow = StandaloneBoardScene.Build(world);
        world.Step(Step);
        flow.StartLevel(HeaviestLevel());
        while (InputManager.Instance.inputState != InputState.Available) world.Step(Step);
        for (int i = 0; i < 120; i++) world.Step(Step);

        // Grow the gold pool first, so the frames measured reuse pieces instead of making them.
        var gold = GoldManager.Instance;
        for (int i = 0; i < 2 * GoldInFlight; i++) gold.GetAvailableGold();
        gold.ResetAll();

        // Lines 1 and 2 already hold whole groups: the check sends both to the ferry.
        LineManager.Instance.CheckIsLineCompleted();
        for (int i = 0; i < 90; i++) world.Step(Step);
        int missing = GoldInFlight - gold.GetEarnedGoldCount();
        if (missing > 0) LineManager.Instance.GetLine(1).gate.CreateGold(missing);
    }

    [Benchmark]
    public void OneFrame() => world.Step(Step);

    private static Level HeaviestLevel()
    {
        var level = new Level(99);
        int id = 1;
        for (int line = 1; line <= LineCount; line++)
        {
            var record = new Line(line, 8);
            for (int k = 0; k < 4; k++)
            {
                // The first two lines are sorted; the others mix two groups so they stay.
                int group = line <= 2 ? line : 3 + (line + k) % (LineCount - 2);
                record.cars.Add(new Car(id++, CarType.Hatchback, CarColor.Red, group));
            }
            level.lines.Add(record);
        }
        return level;
    }
}
