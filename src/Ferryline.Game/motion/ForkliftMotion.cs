using System.Collections;
using Ferryline.Engine;

namespace Core.Managers;

/// <summary>
/// The forklift filling a hole: it stays and frees the line while boxes are left, otherwise it
/// drives away and is put away, which ends the line change it was part of.
/// </summary>
public static class ForkliftMotion
{
    public static IEnumerator FillHole(CarMovement movement, Forklift forklift, GameObject hole, float enterZPos, int enterColumn)
    {
        movement.animating = true;
        forklift.DropBox(hole);
        var lines = LineManager.Instance;
        if (!lines.HasAnyAircraftBoxLookCarGO())
        {
            yield return ForkliftExit(movement, enterZPos, enterColumn);
        }
        else
        {
            int lineId = movement.carGameObject.lastEnteredLineId;
            var input = InputManager.Instance;
            lines.SetLineBusy(enterColumn, false);
            input.ReleaseBooking(movement.carGameObject);
            input.DequeueLineFromBusy(lineId);
            input.UpdateColoredLinesIfYouNeed();
        }
        movement.animating = false;
    }

    /// <summary>Backs out, turns round and drives away out of view; the line is freed once it is clear of the line.</summary>
    public static IEnumerator ForkliftExit(CarMovement movement, float enterZPos, int enterLine)
    {
        var transform = movement.transform;
        var lines = LineManager.Instance;
        var input = InputManager.Instance;
        int goRight = movement.World.Random.Next(2) == 0 ? 1 : -1;
        var position = transform.localPosition;
        yield return movement.ManualTransforOnlyZAnimation(-1, position, position with { Z = enterZPos }, movement.goBackAnimation, false);
        yield return movement.ManualRotateAroundAnimation(-1, -goRight, movement.turnBackAnimation);
        movement.ResetAllAnimations();
        yield return movement.ManualRotateAroundAnimation(-2, goRight, movement.turnForwardAnimation);

        int lineId = movement.carGameObject.lastEnteredLineId;
        float clearZ = lines.GetEnteringFullZPosition(lineId);
        position = transform.localPosition;
        if (position.Z > clearZ)
            yield return movement.ManualTransforAnimation(1, position, position with { Z = clearZ }, movement.goForwardFirstAnimation, true);

        if (enterLine != -1) lines.SetLineBusy(enterLine, false);
        input.ReleaseBooking(movement.carGameObject);
        input.DequeueLineFromBusy(lineId);
        lines.RemoveCar(movement.carGameObject, lineId);
        input.UpdateColoredLinesIfYouNeed();
        lines.CheckIsLineCompleted();

        yield return DriveAway.OutOfView(movement);
    }
}
