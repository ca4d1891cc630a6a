/*
 * Puts the whole game scene together and returns its GameManager. The board comes first, because
 * later steps look up its scenery, ferry and keyboard. Then come the service managers, each on its
 * own object made by Single, and last the flow object with its interface, timer and move check.
 * Objects that need their fields on waking are built inactive and switched on once wired.
 */
using System.Numerics;
using Core.Audio;
using Core.Data;
using Core.Managers;
using Core.Scenes.Interface;
using Core.Scenes.Tuning;
using Core.Ui;
using Ferryline.Engine;
using static Core.Scenes.Tuning.FlowTuning;
using Timer = Core.Managers.Timer;

namespace Core.Scenes;

/// <summary>
/// Composes the main scene "Game": the board, the player record, the level flow with its
/// interface, the screens, sound, haptics, analytics and the scenery of each chest stage.
/// </summary>
public static class GameScene
{
    /// <summary>
    /// GameScenes registers Build under this name and also passes it to the SDK's scene chain, so
    /// both use the same constant.
    /// </summary>
    public const string Name = "Game";

    public static GameManager Build(World world)
    {
        BoardScene.Build(world);
        // The record survives scene loads; a second one made here would destroy its own object.
        Single<DataManager>(world, "DataManager");
        Single<LogManager>(world, "LogManager");
        Single<RewardManager>(world, "RewardManager");
        // The sound list is filled while the manager's object is still inactive, so it is complete
        // when the manager wakes.
        Single<AudioManager>(world, "AudioManager", manager => GameSounds.Fill(world, manager));
        Single<HapticManager>(world, "HapticManager");
        Single<BoardServiceBridge>(world, "BoardServiceBridge");
        Single<EnvironmentManager>(world, "EnvironmentManager", env => BuildScenery(world, env));
        Single<LevelManager>(world, "LevelManager");

        var flow = new GameObject(world, "GameManager");
        // Kept inactive while the interface and components are attached below it. Switching it on
        // earlier would wake GameManager before its timer, counter and check are assigned.
        flow.SetActive(false);
        var ui = FlowInterface.Build(world, flow.transform);
        var screens = ScreenInterface.Build(world, ui.FadeHandler, ui.MoveCounter);
        // Escape drops a held selection before it reaches the settings button.
        world.FindObjectOfType<BoardKeyboard>()!.yieldBackWhileHeld.Add(screens.menuUi.settingsButton.GetComponent<BackButton>()!);
        var timer = flow.AddComponent<Timer>();
        var check = flow.AddComponent<OutOfMoveCheck>();
        check.moveCounter = ui.MoveCounter;
        var game = flow.AddComponent<GameManager>();
        game.timer = timer;
        game.moveCounter = ui.MoveCounter;
        game.outOfMoveCheck = check;
        game.levelLoadProblem = ui.LevelLoadProblem;
        flow.SetActive(true);
        return game;
    }

    /// <summary>A manager on its own object, set up before it wakes.</summary>
    private static T Single<T>(World world, string name, Action<T>? setUp = null) where T : Component, new()
    {
        var go = new GameObject(world, name);
        go.SetActive(false);
        var manager = go.AddComponent<T>();
        setUp?.Invoke(manager);
        go.SetActive(true);
        return manager;
    }

    /// <summary>
    /// Adds one set of hidden blocks per chest stage, so index n in each list belongs to stage n.
    /// The loop runs over LeftBank, so the other colour tables need at least as many entries or
    /// indexing fails. Without a ferry body the ferry list stays empty.
    /// </summary>
    private static void BuildScenery(World world, EnvironmentManager env)
    {
        var scenery = world.Find("Scenery");
        if (scenery != null) env.waterConfig = scenery.AddComponent<WaterConfig>();
        var ferryBody = world.FindObjectOfType<FerryController>()?.ferryBody;
        for (int stage = 0; stage < LeftBank.Length; stage++)
        {
            env.leftEnvironments.Add(Block(world, "LeftEnvironment" + stage, null, LeftBankPosition, BankSize, LeftBank[stage]));
            env.rightEnvironments.Add(Block(world, "RightEnvironment" + stage, null, RightBankPosition, BankSize, RightBank[stage]));
            env.skyBoxes.Add(Block(world, "SkyBox" + stage, null, SkyPosition, SkySize, Sky[stage]));
            if (ferryBody != null) env.ferries.Add(Block(world, "FerryLook" + stage, ferryBody, FunnelOffset, FunnelSize, Funnel[stage]));
        }
    }

    /// <summary>
    /// Without a parent the position is a world position; with the ferry body as parent it is
    /// relative to the hull and moves with it.
    /// </summary>
    private static GameObject Block(World world, string name, Transform? parent, Vector3 position, Vector3 size, Color color)
    {
        var go = new GameObject(world, name, parent);
        go.transform.localPosition = position;
        go.AddComponent<ModelRenderer>().AddBox(Vector3.Zero, size, color);
        go.SetActive(false);
        return go;
    }
}
