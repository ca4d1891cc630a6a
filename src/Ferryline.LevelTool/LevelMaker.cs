using Core.Models;
using Ferryline.Engine;
using GameSystem.LevelData;
using GameSystem.LevelMixing;
using Generator = GameSystem.LevelGenerator.LevelGenerator;

namespace Ferryline.LevelTool;

/// <summary>Runs the level tool's generator and mixer without a window, from a seed, to the end of the mix.</summary>
public static class LevelMaker
{
    public sealed record Result(Level Sorted, Level Mixed, int RecordedMoves);

    /// <summary>A sorted level for <paramref name="levelId"/> and its mix; <paramref name="prepareSorted"/> may change the sorted level before mixing starts.</summary>
    /// <remarks>The generator and the mix draw, in that order, on the random source of a world seeded with <paramref name="seed"/>, which stays the current world for what the caller draws next.</remarks>
    public static Result Make(int levelId, int seed, Action<Level>? prepareSorted = null)
    {
        var host = new HeadlessHost(seed);
        var generator = new GameObject(host.World, "LevelTool").AddComponent<Generator>();
        var sorted = generator.GenerateLevel(levelId);
        prepareSorted?.Invoke(sorted);
        var mix = LevelMix.Run(sorted, host.World.Random);
        return new Result(sorted, LevelJson.Copy(mix.Mixed), mix.Moves.Count);
    }
}
