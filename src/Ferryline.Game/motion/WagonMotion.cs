using System.Collections;
using System.Numerics;
using Core.Utils;
using Ferryline.Engine;

namespace Core.Managers;

/// <summary>
/// A wagon's line change. The wagons of a train set off together and follow one another along
/// the same path, so they keep their distances, and the train holds together as one, only while
/// every wagon covers every stretch at the same steady speed: the turns too, and the stop, which
/// each wagon brakes into over the same last stretch of its slot, so the whole train stops at once.
/// </summary>
public static class WagonMotion
{
    /// <summary>Board units per second of every wagon leg.</summary>
    public const float Speed = 70f;
    /// <summary>The stretch before its slot over which a wagon brakes to a stop.</summary>
    public const float StopDistance = 6f;

    public static IEnumerator MoveVagons(CarMovement movement, int exitColumn, int enterColumn, float zPosition, float enterZPos)
    {
        var wagon = movement.carGameObject;
        var transform = movement.transform;
        var lines = LineManager.Instance;
        int goRight = exitColumn < enterColumn ? 1 : -1;
        movement.movingInGo = true;
        movement.animating = true;
        if (wagon.GetSlotSize() == 3) enterZPos -= 6f;

        var position = transform.localPosition;
        yield return Leg(transform, position with { Z = enterZPos }, (position.Z - enterZPos) / Speed, null);
        yield return Turn(movement, 0f, -90f * goRight, goRight);

        movement.ResetAllAnimations();
        position = transform.localPosition;
        float targetX = lines.GetLineCenterXPosition(enterColumn) - goRight * movement.radius;
        yield return Leg(transform, position with { X = targetX }, (targetX - position.X) / Speed * goRight, null);
        yield return Turn(movement, -90f * goRight, -180f * goRight, goRight);

        position = transform.localPosition;
        float brakeZ = MathF.Max(zPosition - StopDistance, position.Z);
        yield return Leg(transform, position with { Z = brakeZ }, (brakeZ - position.Z) / Speed, null);
        // Braking from full speed to a standstill over a stretch takes twice as long as driving it.
        yield return Leg(transform, position with { Z = zPosition }, (zPosition - brakeZ) * 2f / Speed, movement.customCurve);

        movement.animating = false;
        movement.movingInGo = false;
        transform.localRotation = Quaternion.Identity;
        var input = InputManager.Instance;
        input.CheckWagonConnection(wagon);
        wagon.SetIsSelectable(true);
        input.ReleaseBooking(movement.carGameObject);
        lines.CheckIsLineCompleted();
        if (lines.IsTheLastCarInALine(wagon)) lines.CheckAllCarsInWrongLine(enterColumn);
    }

    /// <summary>
    /// A wagon sets off for the ferry together with the vehicle ahead of it in its line, a wagon of
    /// its train or the vehicle before the train, and each drives at its own pace: a wagon that
    /// would come nearer to that vehicle than they stood in the line, by the step it is about to
    /// drive, waits instead, so the train does not run into itself or into the car ahead at the
    /// gate. Null for any other vehicle, which leaves a pause behind the one ahead.
    /// </summary>
    public static Func<float, bool>? KeepBehind(CarMovement movement, CarGameObject? ahead)
    {
        if (ahead == null || movement.carGameObject.GetComponent<Wagon>() == null) return null;
        var self = movement.transform;
        var leader = ahead.transform;
        float gap = Constants.SlotLength * (movement.carGameObject.GetSlotSize() + ahead.GetSlotSize()) * 0.5f;
        return step => Vector3.Distance(self.position, leader.position) < gap + step;
    }

    private static IEnumerator Leg(Transform transform, Vector3 end, float seconds, AnimationCurve? curve)
    {
        var tween = transform.DOLocalMove(end, MathF.Max(seconds, 0f));
        if (curve != null) tween.SetEase(curve);
        else tween.SetEase(Ease.Linear);
        yield return tween.WaitForCompletion();
    }

    /// <summary>
    /// Turns about a pivot beside the wagon by a yaw value tweened from <paramref name="from"/> to
    /// <paramref name="to"/>; each update turns by the change since the last one. The quarter
    /// circle is driven at the speed of the straight legs.
    /// </summary>
    private static IEnumerator Turn(CarMovement movement, float from, float to, int goRight)
    {
        var transform = movement.transform;
        float last = from;
        float value = from;
        float seconds = MathF.PI * 0.5f * movement.radius / Speed;
        var tween = DOTween.To(() => value, v =>
        {
            value = v;
            var pivot = transform.localPosition + Vector3.Transform(Vector3.UnitX, transform.localRotation) * (movement.radius * goRight);
            var spin = Rotations.Yaw(v - last);
            transform.localPosition = pivot + Vector3.Transform(transform.localPosition - pivot, spin);
            transform.localRotation = spin * transform.localRotation;
            last = v;
        }, to, seconds).SetEase(Ease.Linear).SetTarget(transform);
        yield return tween.WaitForCompletion();
    }
}
