/*
 * Drives one wagon from its line to another as a coroutine of three straight legs joined by two
 * quarter turns. Leg tweens the position and Turn swings the wagon round a pivot, while MoveVagons
 * puts them in order and computes each duration from distance and Speed. When the wagon has
 * arrived, it is made selectable again, its booking is released and the lines are checked.
 */
using System.Collections;
using System.Numerics;
using Ferryline.Engine;

namespace Core.Managers;

/// <summary>A wagon's line change: every leg is a tween at a steady speed, so the wagons of a train keep pace.</summary>
public static class WagonMotion
{
    /// <summary>Board units per second of every wagon leg.</summary>
    public const float Speed = 70f;
    /// <summary>
    /// Times both the turn's tween and the wait for it, so the two stay equal when this changes.
    /// </summary>
    private const float TurnSeconds = 0.15f;
    private static readonly WaitForSeconds TurnWait = new(TurnSeconds);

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
        // Seconds are distance over speed: from Z 35 down to 0 takes 35 / 70 = 0.5 s.
        yield return Leg(transform, position with { Z = enterZPos }, (position.Z - enterZPos) / Speed, null);
        yield return Turn(movement, 0f, -90f * goRight, goRight);

        movement.ResetAllAnimations();
        position = transform.localPosition;
        float targetX = lines.GetLineCenterXPosition(enterColumn) - goRight * movement.radius;
        // Multiplying by goRight keeps the time positive when going left: from 40 to 5 it is −35 /
        // 70 × −1 = 0.5 s.
        yield return Leg(transform, position with { X = targetX }, (targetX - position.X) / Speed * goRight, null);
        yield return Turn(movement, -90f * goRight, -180f * goRight, goRight);

        position = transform.localPosition;
        yield return Leg(transform, position with { Z = zPosition }, (zPosition - position.Z) / Speed, movement.customCurve);

        movement.animating = false;
        movement.movingInGo = false;
        // Sets the resting rotation exactly, whatever the small steps of the two turns added up
        // to.
        transform.localRotation = Quaternion.Identity;
        var input = InputManager.Instance;
        input.CheckWagonConnection(wagon);
        wagon.SetIsSelectable(true);
        input.ReleaseBooking(movement.carGameObject);
        lines.CheckIsLineCompleted();
        if (lines.IsTheLastCarInALine(wagon)) lines.CheckAllCarsInWrongLine(enterColumn);
    }

    private static IEnumerator Leg(Transform transform, Vector3 end, float seconds, AnimationCurve? curve)
    {
        // An end that lies against the expected direction gives negative seconds, which become
        // zero here.
        var tween = transform.DOLocalMove(end, MathF.Max(seconds, 0f));
        if (curve != null) tween.SetEase(curve);
        else tween.SetEase(Ease.Linear);
        yield return tween.WaitForCompletion();
    }

    /// <summary>
    /// Turns about a pivot beside the wagon by a yaw value tweened from <paramref name="from"/> to
    /// <paramref name="to"/>; each update turns by the change since the last one.
    /// </summary>
    private static IEnumerator Turn(CarMovement movement, float from, float to, int goRight)
    {
        var transform = movement.transform;
        float last = from;
        float value = from;
        DOTween.To(() => value, v =>
        {
            value = v;
            // The pivot can be worked out anew at each update because position and rotation turn
            // by the same spin, which leaves this point where it was.
            var pivot = transform.localPosition + Vector3.Transform(Vector3.UnitX, transform.localRotation) * (movement.radius * goRight);
            var spin = Rotations.Yaw(v - last);
            transform.localPosition = pivot + Vector3.Transform(transform.localPosition - pivot, spin);
            transform.localRotation = spin * transform.localRotation;
            last = v;
        }, to, TurnSeconds).SetEase(Ease.Linear).SetTarget(transform);
        yield return TurnWait;
    }
}
