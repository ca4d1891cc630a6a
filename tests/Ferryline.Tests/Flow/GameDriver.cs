using System.Numerics;
using Core.Data;
using Core.Managers;
using Core.Models;
using Core.Scenes;
using Core.Ui;
using Ferryline.Engine;
using Ferryline.Tests.Core;
using Ferryline.Tests.Sdk;
using VoraSdk.Api;
using VoraSdk.Internal;
using InputState = Core.Enums.InputState;

namespace Ferryline.Tests.Flow;

/// <summary>
/// The real main scene "Game" on a headless host, with level fixtures in a private content
/// folder, the SDK and its local services, and stored preferences a test can carry into a
/// second launch. Taps land on the screen point the camera shows a vehicle or line at.
/// </summary>
internal sealed class GameDriver : IDisposable
{
    private readonly ContentFolder content = new();

    /// <param name="window">The window's size in pixels; portrait 540 x 960 when null.</param>
    /// <param name="sdkConfig">The SDK's configuration; every service but ads when null.</param>
    public GameDriver(IReadOnlyDictionary<int, Level> levels, string? playerJson = null, MemoryPreferences? preferences = null, int seed = 7,
        (int width, int height)? window = null, VoraConfig? sdkConfig = null, ITextMeasure? textMeasure = null)
    {
        content.CopyShipped(Path.Combine("Settings", "build.json"));
        var config = sdkConfig ?? SdkWorld.AllServices();
        content.WriteSdkConfig(config);
        foreach (var (file, level) in levels) content.WriteLevel(file, level.ToJson());
        Preferences = preferences ?? new MemoryPreferences();
        Host = new HeadlessHost(seed: seed, preferences: Preferences, contentRoot: content.Root);
        var (width, height) = window ?? (540, 960);
        World.Screen.Resize(width, height);
        if (textMeasure != null) World.Ui.textMeasure = textMeasure;
        if (playerJson != null) SaveLoadSystem.Save(Player.FromJson(playerJson)!);
        Services = VoraServices.CreateLocal(World, config, eventLogPath: null);
        VoraRoot.Create(World, Services);
        World.Scenes.Register(GameScene.Name, w => Game = GameScene.Build(w));
        World.Scenes.LoadScene(GameScene.Name);
        Host.RunFrames(1);
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public MemoryPreferences Preferences { get; }
    public VoraServices Services { get; }
    public GameManager Game { get; private set; } = null!;
    public Player Player => DataManager.Instance.Player;
    public LineManager Lines => LineManager.Instance;
    public InputManager Input => InputManager.Instance;
    public MoveCounter MoveCounter => Game.moveCounter;

    public IReadOnlyList<AnalyticsRecord> Events => Services.EventLog.Records;

    /// <summary>The game's own events as they reached the services, "Name key=value …", from record <paramref name="from"/> on.</summary>
    public List<string> GameEvents(int from, params string[] names) => Events.Skip(from)
        .Where(e => e.Service == "GameAnalytics" && e.Call == "NewDesignEvent" || e.Service == "Firebase" && e.Call == "LogEvent")
        .Where(e => names.Any(n => e.Name == n || e.Name.StartsWith(n + ":", StringComparison.Ordinal)))
        .Select(e => e.Name + " " + string.Join(" ", e.Parameters.Select(p => p.Key + "=" + p.Value)))
        .ToList();

    public IEnumerable<AnalyticsRecord> FirebaseEvents(string name) => Events.Where(e => e.Service == "Firebase" && e.Call == "LogEvent" && e.Name == name);

    /// <summary>Runs until the ferry has arrived and the board takes taps.</summary>
    public void Settle() => Assert.True(Host.RunUntil(() => Input.inputState == InputState.Available && IsIdle, 20f), "the board did not settle");

    public bool IsIdle => Vehicles().All(c => !c.carMovement.animating && !c.carMovement.movingInGo);

    public void RunUntilIdle() => Assert.True(Host.RunUntil(() => IsIdle, 20f), "vehicles kept moving");

    public IEnumerable<CarGameObject> Vehicles() =>
        World.Objects.Select(o => o.GetComponent<CarGameObject>()).Where(c => c is { carModel: not null } && c.gameObject.activeInHierarchy)!;

    public int[] IdsInLine(int lineId) => Lines.GetLine(lineId).GetCarGameObjects().Select(c => c.GetCarId()).ToArray();

    public void TapVehicle(int id)
    {
        var car = Vehicles().Single(c => c.GetCarId() == id);
        var bounds = car.boxCollider!.bounds;
        Host.Tap(Screen(new Vector3(bounds.center.X, bounds.max.Y - 0.05f, bounds.center.Z)));
    }

    public void TapLine(int id)
    {
        var bounds = Lines.GetLine(id).boxCollider.bounds;
        Host.Tap(Screen(new Vector3(bounds.center.X, bounds.max.Y, bounds.min.Z + 1.5f)));
    }

    /// <summary>Moves the open-end vehicle of a line to another line and waits for it to arrive.</summary>
    public void Move(int vehicleId, int targetLine)
    {
        TapVehicle(vehicleId);
        TapLine(targetLine);
        RunUntilIdle();
    }

    /// <summary>Leaves the level-complete panel by its "no thanks" control once it can be tapped.</summary>
    public void ContinueFromLevelComplete()
    {
        var panel = CanvasManager.Instance.levelCompletedUi;
        Assert.True(Host.RunUntil(() => panel.noThanks.interactable && panel.noThanks.alpha >= 1f, 10f), "the level-complete panel offered no way on");
        Host.TapOn(panel.noThanks);
    }

    public Vector2 Screen(Vector3 world)
    {
        var p = Camera.Main(World)!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public void Dispose() => content.Dispose();
}
