using Core.Models;
using Ferryline.Engine;
using GameSystem.LevelData;
using GameSystem.LevelMixing;
using Generator = GameSystem.LevelGenerator.LevelGenerator;

namespace Ferryline.LevelTool;

/// <summary>Runs the level tool's generator and mixer without a window, from a seed, to the end of the mix.</summary>
public static class LevelMaker
{
    // A mix takes a few hundred steps at one per frame; this leaves ample room before giving up.
    private const int FrameLimit = 100_000;

    public sealed record Result(Level Sorted, Level Mixed, int RecordedMoves);

    /// <summary>A sorted level for <paramref name="levelId"/> and its mix; <paramref name="prepareSorted"/> may change the sorted level before mixing starts.</summary>
    public static Result Make(int levelId, int seed, Action<Level>? prepareSorted = null)
    {
        var host = new HeadlessHost(seed);
        var tool = new GameObject(host.World, "LevelTool");
        tool.AddComponent<LevelDataHolder>();
        var mixer = tool.AddComponent<LevelMixer>();
        var generator = tool.AddComponent<Generator>();
        var sorted = generator.GenerateLevel(levelId);
        prepareSorted?.Invoke(sorted);
        mixer.StartMixingLevel(sorted.ToJson(), sorted);
        for (int frame = 0; frame < FrameLimit && mixer.MixedResult == null && mixer.LastFailure == null; frame++)
        {
            // A tripped safety counter starts the mix over and waits for the designer again; keep it going.
            mixer.finishImmediately = true;
            host.RunFrames(1);
        }
        if (mixer.LastFailure != null) throw new LevelMixingException(mixer.LastFailure);
        var mixed = mixer.MixedResult ?? throw new LevelMixingException($"The mix of level {levelId} did not finish within {FrameLimit} frames.");
        return new Result(sorted, LevelJson.Copy(mixed), mixer.moveList.Count);
    }
}
