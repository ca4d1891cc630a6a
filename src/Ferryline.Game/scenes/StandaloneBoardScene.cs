using Core.Data;
using Core.Enums;
using Core.Models;
using Ferryline.Engine;

namespace Core.Scenes;

/// <summary>The board with the stand-alone level flow: what tests and the desktop run until the game's level flow lands.</summary>
public static class StandaloneBoardScene
{
    public const string Name = "Board";

    public static StandaloneLevelFlow Build(World world)
    {
        var flow = new GameObject(world, "LevelFlow").AddComponent<StandaloneLevelFlow>();
        BoardScene.Build(world);
        return flow;
    }

    /// <summary>Builds the board and starts level 1, or a small built-in level while no level file can be read.</summary>
    public static void BuildAndStartFirstLevel(World world)
    {
        var flow = Build(world);
        var level = LevelFiles.Load(1);
        if (level == null) world.Log.Warning("Level 1 could not be read; the board shows its built-in preview level instead.");
        flow.StartLevel(level ?? PreviewLevel());
    }

    /// <summary>Five lines with a few kinds and colours, two moves from sorted.</summary>
    public static Level PreviewLevel()
    {
        var level = new Level(1);
        int id = 1;
        void AddLine(int capacity, CarType rule, CarColor ruleColor, params (CarType type, CarColor color, int group)[] cars)
        {
            var line = new Line(level.lines.Count + 1, capacity) { carTypeRule = rule, carColorRule = ruleColor };
            foreach (var (type, color, group) in cars) line.cars.Add(new Car(id++, type, color, group));
            level.lines.Add(line);
        }
        AddLine(6, CarType.Hatchback, CarColor.Red, (CarType.Hatchback, CarColor.Red, 1), (CarType.Hatchback, CarColor.Red, 1), (CarType.Taxi, CarColor.None, 3));
        AddLine(6, CarType.Hatchback, CarColor.Blue, (CarType.Hatchback, CarColor.Blue, 2), (CarType.Hatchback, CarColor.Blue, 2), (CarType.Hatchback, CarColor.Red, 1));
        AddLine(6, CarType.Taxi, CarColor.None, (CarType.Taxi, CarColor.None, 3), (CarType.Taxi, CarColor.None, 3));
        AddLine(9, CarType.Bus, CarColor.None, (CarType.Bus, CarColor.None, 4), (CarType.Bus, CarColor.None, 4));
        AddLine(4, CarType.Hatchback, CarColor.Green, (CarType.Motorbike, CarColor.Green, 5), (CarType.Motorbike, CarColor.Green, 5));
        return level;
    }
}
