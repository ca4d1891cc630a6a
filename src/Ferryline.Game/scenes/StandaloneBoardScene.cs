using Ferryline.Engine;

namespace Core.Scenes;

/// <summary>The board with the stand-alone level flow: what tests and the desktop run until the game's level flow lands.</summary>
public static class StandaloneBoardScene
{
    public static StandaloneLevelFlow Build(World world)
    {
        var flow = new GameObject(world, "LevelFlow").AddComponent<StandaloneLevelFlow>();
        BoardScene.Build(world);
        return flow;
    }
}
