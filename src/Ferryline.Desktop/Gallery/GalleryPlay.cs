using System.Numerics;
using Core.Data;
using Core.Managers;
using Core.Models;
using Core.Rules;
using Ferryline.Engine;
using InputState = Core.Enums.InputState;

namespace Ferryline.Desktop;

/// <summary>
/// What a gallery script can do with the running game: wait for a state, tap what a player
/// would tap (vehicles and lines through the camera, buttons in their middle) and play a
/// level's moves. Waits are frames the script yields; one that never ends fails the moment
/// with what it waited for.
/// </summary>
internal sealed class GalleryPlay(World world)
{
    public const float Step = 1f / 60f;

    public World World { get; } = world;
    public LineManager Lines => LineManager.Instance;
    public InputManager Input => InputManager.Instance;
    public GameManager Game => GameManager.Instance;

    public IEnumerable<string?> Frames(int count)
    {
        for (int i = 0; i < count; i++) yield return null;
    }

    public IEnumerable<string?> Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Step));

    public IEnumerable<string?> Until(Func<bool> condition, string what, float maxSeconds = 20f)
    {
        for (int i = 0; !condition(); i++)
        {
            if (i * Step > maxSeconds) throw new GalleryException($"waited {maxSeconds} s for {what}");
            yield return null;
        }
    }

    public void Tap(Vector2 point)
    {
        World.Input.MovePointer(point);
        World.Input.QueueTap(point);
    }

    public void TapOn(Component element)
    {
        var rect = RectTransform.Require(element.gameObject).GetScreenRect();
        Tap(new Vector2(rect.x + rect.width / 2f, rect.y + rect.height / 2f));
    }

    public Button? ActiveButton(string name) => World.Objects.FirstOrDefault(o => o.name == name && o.activeInHierarchy)?.GetComponent<Button>();

    public void TapVehicle(CarGameObject car)
    {
        var bounds = car.boxCollider!.bounds;
        Tap(ScreenPoint(new Vector3(bounds.center.X, bounds.max.Y - 0.05f, bounds.center.Z)));
    }

    /// <summary>Taps the free part of a lane, looking along it past vehicles that stand in the way and past the interface over it.</summary>
    public void TapLine(int lineId)
    {
        var line = Lines.GetLine(lineId);
        var bounds = line.boxCollider.bounds;
        var camera = Camera.Main(World)!;
        for (float along = 1.5f; along < bounds.size.Z; along += 1.5f)
        {
            foreach (float across in (float[])[0f, -2f, 2f])
            {
                var point = ScreenPoint(new Vector3(bounds.center.X + across, bounds.max.Y, bounds.min.Z + along));
                if (!IsUnderInterface(point) && World.Physics.Raycast(camera.ScreenPointToRay(point), out var hit, 200f) && hit.gameObject == line.gameObject)
                {
                    Tap(point);
                    return;
                }
            }
        }
        throw new GalleryException($"no point of line {lineId} can be tapped");
    }

    private bool IsUnderInterface(Vector2 point) =>
        World.Ui.BuildDrawList().Any(d => d.graphic.raycastTarget && d.alpha > 0f && d.rect.x <= point.X && point.X <= d.rect.xMax && d.rect.y <= point.Y && point.Y <= d.rect.yMax);

    public Vector2 ScreenPoint(Vector3 world)
    {
        var p = Camera.Main(World)!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Past the splash and the loading screen, accepting the consent screen when it shows.</summary>
    public IEnumerable<string?> ToFirstBoard()
    {
        foreach (var f in PastConsent()) yield return f;
        foreach (var f in Until(() => BoardTakesTaps, "the board to take taps")) yield return f;
    }

    /// <summary>Past the splash and the loading screen until the level starts, accepting the consent screen when it shows.</summary>
    public IEnumerable<string?> PastConsent()
    {
        Button? accept = null;
        foreach (var f in Until(() => (accept = ActiveButton("Accept")) != null || BoardTakesTaps, "the consent screen or the board", 30f)) yield return f;
        if (accept == null) yield break;
        foreach (var f in Seconds(0.3f)) yield return f;
        TapOn(accept);
    }

    public bool BoardTakesTaps => World.Shared.Get<InputManager>() is { inputState: InputState.Available } && IsIdle;

    public bool IsIdle => Vehicles().All(c => !c.carMovement.animating && !c.carMovement.movingInGo);

    public IEnumerable<CarGameObject> Vehicles() =>
        World.Objects.Select(o => o.GetComponent<CarGameObject>()).Where(c => c is { carModel: not null } && c.gameObject.activeInHierarchy)!;

    /// <summary>The level's fewest winning moves, solved from the board as it stands before the first move.</summary>
    public IReadOnlyList<SolverMove> Solution()
    {
        var level = Game.levelManager.currentLevel ?? throw new GalleryException("no level is loaded");
        var result = new LevelSolver().Solve(level);
        if (!result.IsSolved) throw new GalleryException($"level {level.id} could not be solved");
        return result.Moves;
    }

    /// <summary>Selects the vehicles of one move by tapping their line (the first of a tutorial on the vehicle itself).</summary>
    public IEnumerable<string?> Select(SolverMove move)
    {
        var from = Lines.GetLine(move.FromLineId);
        if (Game.IsTutorialMode && Input.moveCountInALevel == 0) TapVehicle(from.GetLastCar()!);
        else TapLine(move.FromLineId);
        yield return null;
        for (int taps = 0; Input.selectedCars.Count < move.VehicleCount && taps < move.VehicleCount; taps++)
        {
            TapLine(move.FromLineId);
            yield return null;
        }
        if (Input.selectedCars.Count != move.VehicleCount) throw new GalleryException($"{move}: {Input.selectedCars.Count} vehicles were selected");
    }

    /// <summary>Sends the selected vehicles of <paramref name="move"/> on their way.</summary>
    public IEnumerable<string?> Send(SolverMove move)
    {
        int movesBefore = Input.moveCountInALevel;
        if (move.LoadsInOwnLine)
        {
            var cars = Lines.GetLine(move.FromLineId).GetCarGameObjects();
            TapVehicle(cars[cars.Count - 1 - move.VehicleCount]);
        }
        else TapLine(move.ToLineId);
        yield return null;
        if (Input.moveCountInALevel != movesBefore + 1) throw new GalleryException($"{move}: the board refused the move");
    }

    /// <summary>Waits until every motion has ended and every line takes vehicles again.</summary>
    public IEnumerable<string?> Quiet()
    {
        int quiet = 0;
        int level = Game.currentLevel;
        foreach (var f in Until(() => (quiet = IsQuietNow || DataManagerLevel > level ? quiet + 1 : 0) > 30, "the board to come to rest", 40f))
            yield return f;
    }

    private static int DataManagerLevel => DataManager.Instance.Player.levelId;

    private bool IsQuietNow =>
        IsIdle && Input.inputState == InputState.Available &&
        Enumerable.Range(1, Lines.ActiveLineCount()).All(id => Input.IsLineAvailable(id) && Input.IsLineAvailableToEnter(id));
}
