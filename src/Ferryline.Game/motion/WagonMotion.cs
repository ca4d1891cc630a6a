using System.Collections;
using System.Numerics;
using Core.Utils;
using Ferryline.Engine;

namespace Core.Managers;

/// <summary>
/// A wagon's line change: back out to the cross road, a quarter turn, across to the other line,
/// a quarter turn and in to the slot. The wagons of a train set off together and follow one
/// another along the same way, so they keep their distances, and the train holds together as
/// one, only while every wagon covers every stretch at the same steady speed on the same clock:
/// the turns too, and the stop, which each wagon brakes into over the same last stretch before
/// its slot, so the whole train stops at once.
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

        float targetX = lines.GetLineCenterXPosition(enterColumn) - goRight * movement.radius;
        yield return Drive(movement.Time,
        [
            () => Straight(transform, transform.localPosition with { Z = enterZPos }),
            () => Turn(movement, -90f * goRight, goRight),
            () =>
            {
                movement.ResetAllAnimations();
                return Straight(transform, transform.localPosition with { X = targetX });
            },
            () => Turn(movement, -90f * goRight, goRight),
            () => Straight(transform, transform.localPosition with { Z = MathF.Max(zPosition - StopDistance, transform.localPosition.Z) }),
            () => Straight(transform, transform.localPosition with { Z = zPosition }, movement.customCurve),
        ]);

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

    /// <summary>One stretch of a wagon's way: how long it takes, and where the wagon is at each share of it.</summary>
    private readonly record struct Stretch(float Seconds, Action<float> Place);

    /// <summary>
    /// Drives the stretches one after another on one clock, each begun from where the last one
    /// ended: the time left over in the frame a stretch ends in goes on into the next, so every
    /// wagon of a train is at the same point of its way at the same moment.
    /// </summary>
    private static IEnumerator Drive(FrameTime clock, Func<Stretch>[] stretches)
    {
        float time = clock.deltaTime;
        foreach (var begin in stretches)
        {
            var stretch = begin();
            while (time < stretch.Seconds)
            {
                stretch.Place(time / stretch.Seconds);
                yield return null;
                time += clock.deltaTime;
            }
            stretch.Place(1f);
            time -= stretch.Seconds;
        }
    }

    /// <summary>
    /// A straight stretch at full speed; with <paramref name="brake"/>, braking to a standstill,
    /// which takes twice as long over the same stretch.
    /// </summary>
    private static Stretch Straight(Transform transform, Vector3 end, AnimationCurve? brake = null)
    {
        var start = transform.localPosition;
        float seconds = Vector3.Distance(start, end) / Speed * (brake == null ? 1f : 2f);
        return new Stretch(seconds, share => transform.localPosition = Vector3.Lerp(start, end, brake?.Evaluate(share) ?? share));
    }

    /// <summary>
    /// Turns by <paramref name="degrees"/> of yaw about a pivot <see cref="CarMovement.radius"/>
    /// beside the wagon, towards <paramref name="goRight"/>; the quarter circle is driven at the
    /// speed of the straight stretches.
    /// </summary>
    private static Stretch Turn(CarMovement movement, float degrees, int goRight)
    {
        var transform = movement.transform;
        var start = transform.localPosition;
        var startRotation = transform.localRotation;
        var pivot = start + Vector3.Transform(Vector3.UnitX, startRotation) * (movement.radius * goRight);
        float seconds = MathF.PI * 0.5f * movement.radius / Speed;
        return new Stretch(seconds, share =>
        {
            var spin = Rotations.Yaw(degrees * share);
            transform.localPosition = pivot + Vector3.Transform(start - pivot, spin);
            transform.localRotation = spin * startRotation;
        });
    }
}
