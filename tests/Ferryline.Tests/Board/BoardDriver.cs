using System.Numerics;
using Core.Enums;
using Core.Managers;
using Core.Models;
using Core.Scenes;
using Ferryline.Engine;
using InputState = Core.Enums.InputState;

namespace Ferryline.Tests.Board;

/// <summary>Runs the real board headless and turns "tap vehicle 7" or "tap line 2" into a tap on the screen point the camera shows it at.</summary>
internal sealed class BoardDriver
{
    public BoardDriver(int screenWidth = 540, int screenHeight = 960, float step = HeadlessHost.DefaultStep)
    {
        Host = new HeadlessHost(seed: 7, step: step);
        World.Screen.Resize(screenWidth, screenHeight);
        Flow = StandaloneBoardScene.Build(World);
        Host.RunFrames(1);
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public StandaloneLevelFlow Flow { get; }
    public LineManager Lines => World.Shared.Get<LineManager>()!;
    public InputManager Input => World.Shared.Get<InputManager>()!;
    public GoldManager Gold => World.Shared.Get<GoldManager>()!;
    public Camera Camera => Camera.Main(World)!;

    public void Start(Level level, GameMode mode = GameMode.Normal)
    {
        World.MakeCurrent();
        Flow.StartLevel(level, mode);
    }

    /// <summary>Starts the level and runs until the ferry has arrived and every vehicle stands.</summary>
    public void StartAndSettle(Level level, GameMode mode = GameMode.Normal)
    {
        Start(level, mode);
        Assert.True(Host.RunUntil(() => Input.inputState == InputState.Available && IsIdle, 20f), "the board did not settle");
    }

    public bool IsIdle => AllVehicles().All(c => !c.carMovement.animating && !c.carMovement.movingInGo);

    /// <summary>Runs until no vehicle has moved for a second (lines wait between vehicles they send off).</summary>
    public void RunUntilIdle(float maxSeconds = 20f)
    {
        int quietFrames = 0;
        Assert.True(Host.RunUntil(() => (quietFrames = IsIdle ? quietFrames + 1 : 0) > 60, maxSeconds), "vehicles kept moving");
    }

    public IEnumerable<CarGameObject> AllVehicles() =>
        World.Objects.Select(o => o.GetComponent<CarGameObject>()).Where(c => c is { carModel: not null } && c.gameObject.activeInHierarchy)!;

    public CarGameObject Vehicle(int id) => AllVehicles().Single(c => c.GetCarId() == id);

    public LineGameObject Line(int id) => Lines.GetLine(id);

    /// <summary>The roof of the vehicle, as the camera shows it.</summary>
    public Vector2 ScreenPointOfVehicle(int id)
    {
        var car = Vehicle(id);
        var bounds = car.boxCollider!.bounds;
        return Screen(new Vector3(bounds.center.X, bounds.max.Y - 0.05f, bounds.center.Z));
    }

    /// <summary>The free lane at the line's open end, in front of every vehicle standing in it.</summary>
    public Vector2 ScreenPointOfLine(int id)
    {
        var bounds = Line(id).boxCollider.bounds;
        return Screen(new Vector3(bounds.center.X, bounds.max.Y, bounds.min.Z + 1.5f));
    }

    public void TapVehicle(int id) => Host.Tap(ScreenPointOfVehicle(id));

    public void TapLine(int id) => Host.Tap(ScreenPointOfLine(id));

    public Vector2 Screen(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public int[] IdsInLine(int lineId) => Line(lineId).GetCarGameObjects().Select(c => c.GetCarId()).ToArray();
}
