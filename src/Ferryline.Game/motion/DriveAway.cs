using System.Collections;
using Ferryline.Engine;

namespace Core.Managers;

/// <summary>
/// "drive away": a forklift or tow truck whose work is done drives on along its heading, picking
/// up speed, until the camera shows nothing of it nor of the car it carries, and is then put away
/// for the rest of the level (the pools take it back at the next level's start). A fixed end
/// point would stay in sight in some window shape.
/// </summary>
public static class DriveAway
{
    /// <summary>Distance over which the vehicle gathers speed from the leg before to its drive's top speed.</summary>
    private const float RunUp = 20f;
    /// <summary>Progress at which a leg's speed profile peaks.</summary>
    private const float PeakProgress = 0.5f;

    public static IEnumerator OutOfView(CarMovement movement, CarGameObject? carried = null)
    {
        var vehicle = movement.carGameObject;
        var part = movement.goForwardFirstAnimation;
        var start = movement.transform.localPosition;
        movement.animating = true;
        while (InView(movement.World, vehicle) || carried != null && InView(movement.World, carried))
        {
            float travelled = System.Numerics.Vector3.Distance(start, movement.transform.localPosition);
            movement.DriveStraight(1, part.GetEvaluatedValue(MathF.Min(travelled / RunUp, 1f) * PeakProgress));
            yield return null;
        }
        // Putting the vehicle away ends this sequence with it; the board has already let it go.
        movement.ResetMotion();
        vehicle.gameObject.SetActive(false);
    }

    /// <summary>Whether the main camera shows some of the vehicle; without a camera nothing is in view.</summary>
    public static bool InView(World world, CarGameObject vehicle) =>
        Camera.Main(world) is { } camera && vehicle.boxCollider is { } box && camera.Shows(box.bounds);
}
