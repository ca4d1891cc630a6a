using System.Numerics;
using Ferryline.Engine;

namespace Core.Managers;

/// <summary>The camera's pivot: it glides so that the board's reference box fills the view, and drifts away at the win.</summary>
public sealed class CameraPivotController : Component
{
    private static readonly Vector3 StartPosition = new(-10f, 42.4f, -150f);
    private const float StartPitch = 36f;
    private const float FramingSeconds = 1f;
    private static readonly Vector3 DriftMove = new(-26f, -23.5f, 24f);
    private static readonly Vector3 DriftTurn = new(-12.5f, 15.68f, 0.198f);
    private const float DriftSeconds = 2f;

    public BoxCollider collider = null!;
    public float elevation = 36f;
    public float cameraDistance = 2f;
    public Camera mainCamera = null!;

    private readonly List<Tween> tweenList = new();

    public void SetPosition() => SetCameraPosition();

    public void SetCameraPosition()
    {
        KillTweens();
        transform.position = StartPosition;
        transform.rotation = Rotations.Euler(StartPitch, 0f, 0f);
        var bounds = collider.bounds;
        float m = MathF.Max(bounds.size.X, MathF.Max(bounds.size.Y, bounds.size.Z));
        float h = MathF.Tan(mainCamera.fieldOfView * MathF.PI / 360f);
        var target = bounds.center - mainCamera.transform.forward * (m * 0.5f + m * cameraDistance / (2f * h));
        tweenList.Add(transform.DOMove(target, FramingSeconds));
        transform.rotation = Rotations.Euler(elevation, 0f, 0f);
    }

    public void EaseCamera()
    {
        tweenList.Add(transform.DOMove(DriftMove, DriftSeconds).SetRelative().SetEase(Ease.OutQuad));
        tweenList.Add(transform.DORotate(transform.eulerAngles + DriftTurn, DriftSeconds).SetEase(Ease.OutQuad));
    }

    private void KillTweens()
    {
        foreach (var tween in tweenList) tween.Kill();
        tweenList.Clear();
    }
}
