using System.Numerics;
using Core.Data;
using Core.Managers;
using Core.Scenes;
using Ferryline.Engine;

namespace Ferryline.Desktop.Tests.PlayerDoor;

/// <summary>
/// The game itself, run headless at the window's size, to say where on the player's screen a
/// lane and the vehicle at its open end lie, the way the camera puts them there.
/// </summary>
internal sealed class BoardTwin
{
    private readonly HeadlessHost host;

    private BoardTwin(HeadlessHost host) => this.host = host;

    /// <summary>A fresh player's first launch at <paramref name="width"/> x <paramref name="height"/>, its consent accepted and level 1 standing.</summary>
    public static BoardTwin FirstLevel(int width, int height)
    {
        var host = new HeadlessHost(seed: 1, preferences: new MemoryPreferences());
        host.World.Application.persistentDataPath = Path.GetTempPath();
        host.World.Screen.Resize(width, height);
        host.World.Screen.dpi = 96f; // a desktop screen's, as the host tells the game
        // Online, like the player's game: its banner ad takes the bottom of the screen, and the panels fit above it.
        host.World.Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        host.World.Scenes.LoadScene(GameScenes.Register(host.World)!);
        var twin = new BoardTwin(host);
        Assert.True(host.RunUntil(() => twin.AcceptConsent() && twin.BoardStands(), 60f), "the headless game did not reach a standing level 1");
        return twin;
    }

    /// <summary>Where to click the vehicle at the open end of a line.</summary>
    public (int X, int Y) Vehicle(int line)
    {
        var car = LineManager.Instance.GetLine(line).GetLastCar() ?? throw new InvalidOperationException($"Line {line} of the headless game is empty.");
        var bounds = car.boxCollider!.bounds;
        return Screen(new Vector3(bounds.center.X, bounds.max.Y - 0.05f, bounds.center.Z));
    }

    /// <summary>Where to click a lane as a target: near its open end, clear of the vehicles standing in it.</summary>
    public (int X, int Y) Lane(int line)
    {
        var bounds = LineManager.Instance.GetLine(line).boxCollider.bounds;
        return Screen(new Vector3(bounds.center.X, bounds.max.Y, bounds.min.Z + 1.5f));
    }

    private static Vector2 Middle(GameObject element)
    {
        var rect = RectTransform.Require(element).GetScreenRect();
        return new Vector2(rect.x + rect.width / 2f, rect.y + rect.height / 2f);
    }

    private bool AcceptConsent()
    {
        if (host.World.Objects.FirstOrDefault(o => o.name == "Accept" && o.activeInHierarchy)?.GetComponent<Button>() is { interactable: true } accept)
            host.Tap(Middle(accept.gameObject));
        return host.World.Objects.All(o => o.name != "Accept" || !o.activeInHierarchy);
    }

    private bool BoardStands() =>
        LineManager.InstanceOrNull is { } lines && lines.GetLine(1).GetLastCar() != null
        && host.World.Objects.Select(o => o.GetComponent<CarGameObject>()).All(c => c == null || !c.carMovement.animating && !c.carMovement.movingInGo);

    private (int X, int Y) Screen(Vector3 world)
    {
        var p = Camera.Main(host.World)!.WorldToScreenPoint(world);
        return ((int)MathF.Round(p.X), (int)MathF.Round(p.Y));
    }
}
