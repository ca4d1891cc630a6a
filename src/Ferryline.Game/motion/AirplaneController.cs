using System.Collections;
using System.Numerics;
using Ferryline.Engine;

namespace Core.Managers;

/// <summary>
/// The airplane of an aircraft-box vehicle: the first box of a level comes with a fly-over, and
/// every box falls from the sky into its slot.
/// </summary>
public sealed class AirplaneController : Component
{
    public const string PlaneSound = "PlanePassing";
    public const string DropSound = "BoxDrop";
    /// <summary>The drop sound follows the release, when the box is heard hitting the quay.</summary>
    public const float DropSoundDelay = 0.56f;
    private static readonly WaitForSeconds DropSoundWait = new(DropSoundDelay);

    public GameObject animatePlaneTransform = null!;
    public GameObject boxTransform = null!;
    public float planeFlightDuration = 5f;
    public float boxFlightDuration = 2f;
    public float boxReleaseTime = 2f;
    public Vector3 boxFinishWordPos;
    public Vector3 planeStartWorldPos;
    public Vector3 planeFinishWorldPos;
    public Vector3 boxReleasePos;
    public Vector3 boxFinishLocalPos;
    public Ease vertical = Ease.InSine;
    public Ease horizontal = Ease.OutSine;

    private Sequence? boxRoutine;
    private Sequence? planeRoutine;

    public void StartAirplaneAnimation(float delay)
    {
        animatePlaneTransform.SetActive(true);
        StopCoroutine(planeRoutine);
        BoardLinks.Feedback.PlaySound(PlaneSound);
        planeRoutine = StartCoroutine(FlyOver(delay));
    }

    /// <summary>Only the first box of a level brings the airplane; the others hide theirs.</summary>
    public void DisableAirplane() => animatePlaneTransform.SetActive(false);

    public void StartBoxFallingAnimation(Vector3 boxPosition, float delay)
    {
        StopCoroutine(boxRoutine);
        boxFinishWordPos = boxPosition;
        boxRoutine = StartCoroutine(DropBox(boxPosition, delay));
    }

    public void ReleaseBox()
    {
        var box = boxTransform.transform;
        box.localPosition = boxReleasePos;
        boxTransform.SetActive(true);
        StartCoroutine(PlayDropSound());
        box.DOLocalMoveY(boxFinishLocalPos.Y, boxFlightDuration).SetEase(vertical);
        box.DOLocalMoveX(boxFinishLocalPos.X, boxFlightDuration).SetEase(horizontal);
        box.DOLocalMoveZ(boxFinishLocalPos.Z, boxFlightDuration).SetEase(horizontal);
    }

    private IEnumerator FlyOver(float delay)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        var plane = animatePlaneTransform.transform;
        plane.DOKill();
        plane.position = OnLineOfFlight(planeStartWorldPos.X);
        // From the set start, not from wherever the airplane stands when the tween first steps: the
        // vehicle carrying it may still be driving in and would drag the whole line of flight along.
        float startX = planeStartWorldPos.X;
        DOTween.To(() => startX, x => plane.position = OnLineOfFlight(x), planeFinishWorldPos.X, planeFlightDuration).SetEase(Ease.Linear).SetTarget(plane);
    }

    /// <summary>
    /// Where the airplane stands <paramref name="x"/> along its flight: at the set height, as far
    /// up the board as shows it in the middle of the rows the interface leaves free across the
    /// window (see <see cref="InterfaceClearBand"/>). Found again on every step, so a camera that
    /// glides or a window that changes shape mid-flight keeps it there; the set depth without a camera.
    /// </summary>
    private Vector3 OnLineOfFlight(float x)
    {
        float height = planeStartWorldPos.Y, depth = planeStartWorldPos.Z;
        if (Camera.Main(World) is { } camera)
        {
            var screen = World.Screen;
            float row = (InterfaceClearBand.Top(screen) + InterfaceClearBand.Bottom(screen)) * 0.5f;
            var ray = camera.ScreenPointToRay(new Vector2(screen.width * 0.5f, row));
            // A row at or over the horizon never meets the flight's height in front of the camera.
            if (ray.direction.Y < -1e-4f) depth = ray.origin.Z + ray.direction.Z * (height - ray.origin.Y) / ray.direction.Y;
        }
        return new Vector3(x, height, depth);
    }

    private IEnumerator DropBox(Vector3 boxPosition, float delay)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        transform.localPosition = boxPosition;
        boxTransform.transform.DOKill();
        boxTransform.transform.localPosition = boxReleasePos;
        boxTransform.SetActive(false);
        yield return new WaitForSeconds(boxReleaseTime);
        ReleaseBox();
    }

    private static IEnumerator PlayDropSound()
    {
        yield return DropSoundWait;
        BoardLinks.Feedback.PlaySound(DropSound);
    }
}
