using System.Numerics;
using Core.Scenes;
using Ferryline.Engine;
using VoraSdk.Api;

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

    public CameraReferenceFit reference = null!;
    public float elevation = 36f;
    public float cameraDistance = 2f;
    public Camera mainCamera = null!;
    /// <summary>How far the interface over the board reaches down from the window's top, in layout units of the game's canvases, which scale at <see cref="interfaceMatch"/>.</summary>
    public float interfaceFoot;
    public float interfaceMatch;
    /// <summary>Layout units the board keeps free under that interface; at the bottom it keeps clear of the banner's room.</summary>
    public float interfaceClearance;

    private readonly List<Tween> tweenList = new();

    public void SetPosition() => SetCameraPosition();

    public void SetCameraPosition()
    {
        KillTweens();
        transform.position = StartPosition;
        transform.rotation = Rotations.Euler(StartPitch, 0f, 0f);
        var bounds = reference.box.bounds;
        float m = MathF.Max(bounds.size.X, MathF.Max(bounds.size.Y, bounds.size.Z));
        float h = MathF.Tan(mainCamera.fieldOfView * MathF.PI / 360f);
        var target = bounds.center - mainCamera.transform.forward * (m * 0.5f + m * cameraDistance / (2f * h));
        transform.rotation = Rotations.Euler(elevation, 0f, 0f);
        tweenList.Add(transform.DOMove(KeepClearOfInterface(target), FramingSeconds));
    }

    /// <summary>
    /// The framing above suits a portrait window; in a wide one the interface over and under the
    /// board takes a larger share of the height, so the camera moves back and up as far as the
    /// board then needs to show between them.
    /// </summary>
    private Vector3 KeepClearOfInterface(Vector3 target)
    {
        var screen = World.Screen;
        float scale = Canvas.ScaleFactorFor(screen, Canvas.DefaultReferenceResolution, interfaceMatch);
        float top = (interfaceFoot + interfaceClearance) * scale;
        float bottom = screen.height - SafeAreaHandler.BannerRoomPixels();
        return ViewBandFit.Fit(target, transform.rotation, reference.Board, mainCamera.fieldOfView, mainCamera.aspect, top, bottom, screen.height);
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
