using Ferryline.Engine;

namespace Core.Managers;

/// <summary>
/// Runs the out-of-moves check once the move that used up the budget has ended — every vehicle
/// of it has arrived and freed its booking, and nothing drives — and only while the board still
/// holds vehicles (a board whose last lines are leaving is won, not stuck).
/// </summary>
public sealed class OutOfMoveCheck : Component
{
    public MoveCounter moveCounter = null!;

    public bool armed { get; private set; }

    public void Arm() => armed = moveCounter.moveCount <= 0;

    public void Disarm() => armed = false;

    protected override void Update()
    {
        if (!armed) return;
        var lines = LineManager.Instance;
        if (lines.levelCompleted)
        {
            armed = false;
            return;
        }
        if (AnyVehicleMoving(lines, InputManager.Instance)) return;
        armed = false;
        if (!lines.AreAllLinesEmpty()) moveCounter.CheckMoveCount();
    }

    private static bool AnyVehicleMoving(LineManager lines, InputManager input)
    {
        foreach (var line in lines.lines)
        {
            if (!line.gameObject.activeSelf) continue;
            if (line.HasAnyAnimatingCar() || !input.IsLineAvailable(line.GetLineID())) return true;
        }
        return false;
    }
}
