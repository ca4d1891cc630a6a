using Ferryline.Engine;
using VoraSdk.Api;

namespace Core.Scenes;

/// <summary>
/// The game's scene chain as the hosts see it: registers every scene of the game with a world
/// and names the one that starts it — the SDK's splash, its loading scene, then "Game".
/// </summary>
public static class GameScenes
{
    /// <summary>Registers the game's scenes; returns the first one to load.</summary>
    public static string? Register(World world)
    {
        world.Scenes.Register(GameScene.Name, w => GameScene.Build(w));
        return VoraScenes.Register(world, GameScene.Name);
    }
}
