using Ferryline.Engine;

namespace Core.Scenes;

/// <summary>The board under the stand-alone level flow, for the board's own tests; the program plays the main scene "Game".</summary>
public static class StandaloneBoardScene
{
    public static StandaloneLevelFlow Build(World world)
    {
        var flow = new GameObject(world, "LevelFlow").AddComponent<StandaloneLevelFlow>();
        BoardScene.Build(world);
        return flow;
    }
}
