using Ferryline.Engine;

namespace Core.Scenes;

/// <summary>
/// The game's scene chain as the hosts see it: registers every scene of the game with a world
/// and names the one that starts it.
/// </summary>
public static class GameScenes
{
    /// <summary>Registers the game's scenes; returns the first one to load, or null while the game has none.</summary>
    public static string? Register(World world)
    {
        // Until the level flow has its own scene, the board runs under its stand-alone flow.
        world.Scenes.Register(StandaloneBoardScene.Name, StandaloneBoardScene.BuildAndStartFirstLevel);
        return StandaloneBoardScene.Name;
    }
}
