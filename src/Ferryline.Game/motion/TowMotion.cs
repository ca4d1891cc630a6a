/*
 * Runs as one coroutine in which each yielded leg finishes before the next starts, and reads the
 * truck's position afresh so that a leg begins where the last one ended. Once the broken car is
 * parented to the truck, its pose is set in the truck's local space and it travels along with
 * every later leg. The line's bookkeeping is released between pulling clear and the final drive
 * out of view.
 */
using System.Collections;
using System.Numerics;
using Ferryline.Engine;

namespace Core.Managers;

/// <summary>The tow truck's round trip: back up to the broken car, hook it, lift it and drive away with it out of view.</summary>
public static class TowMotion
{
    public const string HookAnimation = "Armature_TT_hook";
    private const float HookSeconds = 0.5f;
    private const float PickSeconds = 0.25f;
    /// <summary>The tow truck stops this far short of its slot's centre, so its hook reaches under the broken car.</summary>
    private const float HookReach = 4f;
    private static readonly WaitForSeconds HookWait = new(HookSeconds);
    private static readonly Vector3 PickStart = new(0f, 0f, -11f);
    private static readonly Vector3 LiftRotation = new(15f, -180f, 0f);
    private static readonly Vector3 LiftPosition = new(0f, 1f, -5.5f);
    private static readonly Vector3 CarriedRotation = new(0f, -180f, 0f);
    private static readonly Vector3 CarriedPosition = new(0f, 1f, -2.5f);

    public static IEnumerator EnterTowPickCarExitTow(CarMovement movement, int exitColumn, int enterColumn, float zPosition, float enterZPos, CarGameObject brokenCar)
    {
        var tow = movement.carGameObject;
        var transform = movement.transform;
        var lines = LineManager.Instance;
        var input = InputManager.Instance;
        tow.OpenTowLights();
        // 1 when the target column has the higher number, otherwise -1; it mirrors both turns and
        // the sideways offset.
        int goRight = exitColumn < enterColumn ? 1 : -1;
        if (tow.GetSlotSize() == 3) enterZPos -= 6f;

        var position = transform.localPosition;
        yield return movement.ManualTransforOnlyZAnimation(-1, position, position with { Z = enterZPos }, movement.goBackAnimation, false);
        yield return movement.ManualRotateAroundAnimation(-1, -goRight, movement.turnBackAnimation);
        movement.ResetAllAnimations();
        float centreX = lines.GetLineCenterXPosition(enterColumn);
        position = transform.localPosition;
        // Stops one turning radius short of the line's centre, on the side it comes from, because
        // the turn that follows covers the rest: with centre 30 and radius 5, X is 25 for goRight
        // 1 and 35 for -1.
        yield return movement.ManualTransforAnimation(1, position, position with { X = centreX - goRight * movement.radius }, movement.goForwardFirstAnimation, true);
        yield return movement.ManualRotateAroundAnimation(-2, goRight, movement.turnForwardAnimation);
        position = transform.localPosition;
        yield return movement.ManualTransforAnimation(-1, position, position with { Z = zPosition + HookReach }, movement.goBackAnimation, true);

        brokenCar.transform.SetParent(transform, true);
        tow.playAnimator.PlayAnimation(HookAnimation);
        yield return HookWait;
        yield return PickTheCar(brokenCar.transform);

        int lineId = tow.lastEnteredLineId;
        float clearZ = lines.GetEnteringFullZPosition(lineId);
        position = transform.localPosition;
        // Skipped when the truck is already at or below the clear position, so this forward leg
        // cannot pull it back into the line.
        if (position.Z > clearZ)
            yield return movement.ManualTransforAnimation(1, position, position with { Z = clearZ }, movement.goForwardFirstAnimation, true);

        lines.SetLineBusy(enterColumn, false);
        input.ReleaseBooking(tow);
        input.DequeueLineFromBusy(lineId);
        // Both vehicles must leave the line before the completion check below, which would
        // otherwise still count them.
        lines.RemoveCar(tow, lineId);
        lines.RemoveCar(brokenCar, lineId);
        input.UpdateColoredLinesIfYouNeed();
        lines.CheckIsLineCompleted();

        yield return DriveAway.OutOfView(movement, brokenCar);
    }

    /// <summary>Swings the broken car up onto the tow truck's bed.</summary>
    private static IEnumerator PickTheCar(Transform car)
    {
        // Local to the truck, so the car must already be its child. Only the moves are awaited;
        // each rotation runs alongside for the same 0.25 seconds, making 0.5 in all.
        car.localPosition = PickStart;
        car.DOLocalRotate(LiftRotation, PickSeconds);
        yield return car.DOLocalMove(LiftPosition, PickSeconds).WaitForCompletion();
        car.DOLocalRotate(CarriedRotation, PickSeconds);
        yield return car.DOLocalMove(CarriedPosition, PickSeconds).WaitForCompletion();
    }
}
