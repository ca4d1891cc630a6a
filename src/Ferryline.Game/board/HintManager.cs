using Core.Enums;
using Core.Rules;
using Core.Utils;
using Ferryline.Engine;

namespace Core.Managers;

/// <summary>
/// The hint: on H or the board's hint button it solves the board as it stands on a worker thread
/// and shows the first of the fewest moves from there, with the tutorial hand on the vehicle to
/// pick and the lane strips on its line and its target. Hints are free; each shown one is logged.
/// </summary>
public sealed class HintManager : SharedManager<HintManager>
{
    public const string PickText = "PICK";
    public const string LoadText = "LOAD";
    public const string NoWinToast = "NO WIN FROM HERE: RESTART";
    private const float NoWinToastSeconds = 2f;

    private HintSearch? search;
    private bool requested;
    private SolverMove? shown;
    private int movesWhenShown;

    /// <summary>A hint was asked for and is still being worked out.</summary>
    public bool IsThinking => requested || search != null;

    /// <summary>The move the hint shows now, if any.</summary>
    public SolverMove? Shown => shown;

    /// <summary>Asks for a hint; it appears once the board is at rest and the solver has answered.</summary>
    public void Request()
    {
        if (BoardLinks.Flow.GameMode != GameMode.Normal || IsThinking) return;
        Hide();
        requested = true;
    }

    protected override void Update()
    {
        var input = InputManager.Instance;
        if (input.AcceptsTaps && World.Input.GetKeyDown(Key.H)) Request();
        if (shown != null && (input.selectedCars.Count > 0 || input.moveCountInALevel != movesWhenShown)) Hide();
        if (requested && IsAtRest(input))
        {
            requested = false;
            var flow = BoardLinks.Flow;
            search = new HintSearch(World.BackgroundResults, BoardSnapshot.ForSolver(LineManager.Instance, flow.PlayerLevelId, flow.IsAllOrNothing), input.moveCountInALevel);
        }
        if (search is { } done && done.IsTaken(World.BackgroundResults))
        {
            search = null;
            if (done.Failure != null) World.Log.Warning("No hint: the solver failed on this board: " + done.Failure);
            // The board moved on while the solver worked: answer for the board as it stands now.
            if (done.MovesAtStart != input.moveCountInALevel) requested = true;
            else if (done.Result is { } move) Show(move, input);
            else if (done.Failure == null) TellNoWin();
        }
    }

    /// <summary>Drops a hint being worked out or shown, as a new level or a restart does.</summary>
    public void ResetHint()
    {
        requested = false;
        search = null;
        Hide();
    }

    private void Show(SolverMove move, InputManager input)
    {
        var lines = LineManager.Instance;
        var from = lines.GetLine(move.FromLineId);
        if (from.GetLastCar() is not { } vehicle) return;
        shown = move;
        movesWhenShown = input.moveCountInALevel;
        int taps = TapsToPick(from, move.VehicleCount);
        from.OpenOrangeLine(move.LoadsInOwnLine ? LoadText : taps > 1 ? PickText + " " + taps : PickText);
        if (!move.LoadsInOwnLine) lines.GetLine(move.ToLineId).OpenGreenLine();
        var camera = Camera.Main(World);
        if (camera != null) World.Shared.Get<IHintPresenter>()?.ShowHintHand(camera.WorldToScreenPoint(vehicle.transform.position));
        BoardLinks.Analytics.LogHintEvent(BoardLinks.Flow.PlayerLevelId, move.FromLineId, move.VehicleCount, move.ToLineId);
    }

    /// <summary>
    /// How many taps (or presses of the line's number) pick the line's last <paramref name="count"/>
    /// vehicles, as the hint's word counts them: one a vehicle, but one for a whole train of
    /// wagons, which a tap picks together.
    /// </summary>
    internal static int TapsToPick(LineGameObject line, int count)
    {
        var vehicles = line.GetCarGameObjects();
        int taps = 0;
        Wagon? wagonBefore = null;
        for (int i = vehicles.Count - 1; i >= Math.Max(0, vehicles.Count - count); i--)
        {
            var wagon = vehicles[i].GetComponent<Wagon>();
            if (wagon == null || wagonBefore == null || !wagonBefore.connectedWagons.Contains(wagon)) taps++;
            wagonBefore = wagon;
        }
        return taps;
    }

    /// <summary>The solver proved that no move wins from here: say so over the gates, with the refusal sound.</summary>
    private void TellNoWin()
    {
        var lines = LineManager.Instance;
        var camera = Camera.Main(World);
        BoardLinks.Feedback.PlaySound(InputManager.RefusedSound);
        if (camera == null || lines.ActiveLineCount() == 0) return;
        var middle = lines.GetLine((lines.ActiveLineCount() + 1) / 2).gate.transform.position;
        var screen = camera.WorldToScreenPoint(middle);
        BoardLinks.Feedback.ShowAToastMessage(NoWinToast, NoWinToastSeconds, new System.Numerics.Vector2(screen.X, screen.Y));
    }

    private void Hide()
    {
        if (shown is not { } move) return;
        shown = null;
        World.Shared.Get<IHintPresenter>()?.HideHintHand();
        var lines = LineManager.Instance;
        // A selection made meanwhile draws its own strips on the other lines; only the picked line is the hint's alone.
        lines.GetLine(move.FromLineId).ClearAllColoredLine();
        if (InputManager.Instance.selectedCars.Count == 0 && !move.LoadsInOwnLine) lines.GetLine(move.ToLineId).ClearAllColoredLine();
    }

    /// <summary>Every vehicle stands still and no line waits for an arrival, so the board's lists are the whole truth.</summary>
    private static bool IsAtRest(InputManager input)
    {
        if (!input.AcceptsTaps) return false;
        foreach (var line in LineManager.Instance.lines)
        {
            if (!line.gameObject.activeSelf) continue;
            int id = line.GetLineID();
            if (line.isBuilding || input.HasPendingArrivals(id) || !input.IsLineAvailableToEnter(id)) return false;
            foreach (var vehicle in line.GetCarGameObjects())
                if (InputManager.IsInMotion(vehicle)) return false;
        }
        return true;
    }
}
