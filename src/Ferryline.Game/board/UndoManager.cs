using System.Collections;
using System.Numerics;
using Core.Enums;
using Ferryline.Engine;

namespace Core.Managers;

/// <summary>
/// Takes the player's moves back one at a time, as far as the level's start. Before each move the
/// board is written down as it will stand once the moves under way have ended, with the moves left
/// and made; an undo puts the last one back (its vehicles drive back from where they stand, also
/// mid-move, while the board waits) and gives the move back, so it never costs a star. A gate that opens sends its
/// vehicles onto the ferry for good, so the moves before it are forgotten; so are the moves
/// before one made while a forklift was on its way or a special vehicle at work (a board no
/// record can describe) and a tutorial's scripted move.
/// A refused undo sounds and vibrates like a refused move and tells the interface to shake.
/// </summary>
public sealed class UndoManager : SharedManager<UndoManager>
{
    /// <summary>How long the vehicles of an undone move take to drive back to their slots.</summary>
    public const float DriveBackSeconds = 0.35f;
    private static readonly WaitForSeconds DriveBackWait = new(DriveBackSeconds);

    private readonly Stack<BoardBeforeMove> history = new();
    private readonly Dictionary<int, Vector3> placesBefore = new();

    /// <summary>An undo was refused (nothing to take back, a tutorial, the board still being built).</summary>
    public event Action? Refused;

    /// <summary>Moves that can be taken back now.</summary>
    public int Count => history.Count;

    protected override void Update()
    {
        if (World.Input.GetKeyDown(Key.Undo) || World.Input.GetKeyDown(Key.Backspace)) Request();
    }

    /// <summary>Called as a move is committed, before it changes the board.</summary>
    public void Remember(int movesMade)
    {
        var lines = LineManager.Instance;
        // A tutorial's move is part of its script, not the player's to take back.
        if (BoardLinks.Flow.GameMode != GameMode.Normal || !BoardSnapshot.IsWritable(lines))
        {
            history.Clear();
            return;
        }
        var flow = BoardLinks.Flow;
        history.Push(new BoardBeforeMove(BoardSnapshot.Of(lines, flow.PlayerLevelId, flow.IsAllOrNothing), BoardSnapshot.LoadedForklifts(lines), flow.MovesLeft, movesMade));
    }

    /// <summary>A gate opened or a new board was built: nothing before now can be taken back.</summary>
    public void Forget() => history.Clear();

    /// <summary>Takes the last move back; ignored while a panel has the input.</summary>
    public void Request()
    {
        var input = InputManager.Instance;
        if (!input.AcceptsTaps) return;
        var flow = BoardLinks.Flow;
        var lines = LineManager.Instance;
        if (flow.GameMode != GameMode.Normal || history.Count == 0 || lines.IsAnyLineBuilding())
        {
            Refuse();
            return;
        }
        var before = history.Pop();
        // Departures still waiting, bookings and the selection belong to the board being replaced.
        input.ResetManager();
        input.moveCountInALevel = before.MovesMade;
        NotePlaces(lines);
        lines.RestoreBoard(before.Board, before.LoadedForklifts);
        DriveBack(lines);
        flow.MovesLeft = before.MovesLeft;
        HintManager.Instance.ResetHint();
        BoardLinks.Analytics.LogUndoEvent(flow.PlayerLevelId, before.MovesMade);
        BoardLinks.Feedback.Vibrate(HapticType.LightImpact);
    }

    private void NotePlaces(LineManager lines)
    {
        placesBefore.Clear();
        foreach (var line in lines.lines)
            foreach (var vehicle in line.GetCarGameObjects()) placesBefore[vehicle.GetCarId()] = vehicle.transform.position;
    }

    /// <summary>Each vehicle standing in a line drives from where it stood before the undo to its slot; the board takes no taps until they are there.</summary>
    private void DriveBack(LineManager lines)
    {
        bool driving = false;
        foreach (var line in lines.lines)
        {
            foreach (var vehicle in line.GetCarGameObjects())
            {
                if (!placesBefore.TryGetValue(vehicle.GetCarId(), out var from)) continue;
                var slot = vehicle.transform.localPosition;
                vehicle.transform.position = from;
                if (Vector3.DistanceSquared(vehicle.transform.localPosition, slot) < 0.01f)
                {
                    vehicle.transform.localPosition = slot;
                    continue;
                }
                vehicle.transform.DOLocalMove(slot, DriveBackSeconds).SetEase(Ease.OutSine);
                driving = true;
            }
        }
        if (!driving) return;
        InputManager.Instance.BlockInput(this);
        StartCoroutine(OpenBoardWhenBack());
    }

    private IEnumerator OpenBoardWhenBack()
    {
        yield return DriveBackWait;
        InputManager.Instance.UnblockInput(this);
    }

    private void Refuse()
    {
        BoardLinks.Feedback.PlaySound(InputManager.RefusedSound);
        BoardLinks.Feedback.Vibrate(HapticType.HeavyImpact);
        Refused?.Invoke();
    }
}
