using System.Numerics;
using Core.Enums;
using Core.Scenes;
using Core.Scenes.Tuning;
using Ferryline.Engine;
using ORBI.Utils;
using SafeAreaHandler = VoraSdk.Api.SafeAreaHandler;

namespace Core.Managers;

/// <summary>
/// The camera's pivot: it glides to where the board shows framed between the interface at the top
/// and the banner (see <see cref="BoardFraming"/>), and drifts away at the win. Its pitch flattens
/// as the window widens, so a landscape window's lanes use its height. A window that changes size
/// re-frames the board at once, also while vehicles move.
/// </summary>
public sealed class CameraPivotController : Component
{
    private const float FramingSeconds = 1f;
    private const float DriftSeconds = 2f;
    /// <summary>The view at the win: its pitch and turn, the ferry's height in the picture (share from the top) and its distance.</summary>
    private const float DriftPitch = 30f;
    private const float DriftYaw = 18f;
    private const float FerryHeightInPicture = 0.21f;
    private const float DriftFerryDistance = 150f;

    public CameraReferenceFit reference = null!;
    /// <summary>Pitch in degrees in a portrait window, and in a landscape one of <see cref="BoardTuning.CameraLandscapeAspect"/> and wider.</summary>
    public float elevation = 55f;
    public float landscapeElevation = 32f;
    /// <summary>Vertical field of view in degrees in a portrait window, and in a landscape one: narrower, so the near cross road is not drawn much larger than the far gates.</summary>
    public float fieldOfView = 60f;
    public float landscapeFieldOfView = 30f;
    /// <summary>The same in a wide window (see <see cref="InterfaceLayout.IsWide"/>): narrower again, so the near cross road and the far ferry take less of the height the lanes need.</summary>
    public float wideFieldOfView = 16f;
    public Camera mainCamera = null!;
    /// <summary>How far the interface over the board reaches down from the window's top (the level label under the move count), in layout units of the game's canvases; a wide window's is shorter.</summary>
    public float interfaceFoot;
    /// <summary>The same where the level label stands in the side column beside the board (see <see cref="InterfaceLayout.HasSideRoom"/>): the move count's foot.</summary>
    public float sideRoomInterfaceFoot;
    public float wideInterfaceFoot;
    /// <summary>Layout units the board keeps free under that interface and above the banner's room.</summary>
    public float interfaceClearance;
    /// <summary>On a tutorial level, how high the tutorial's captions reach above the banner's room, in layout units: the board stays above them.</summary>
    public float tutorialCaptionTop;

    private readonly List<Tween> tweenList = new();
    private Tween? glide;
    private bool framed;
    private bool drifting;
    /// <summary>The banner's room the board was last framed with; it frees up when ads are turned off.</summary>
    private float framedBannerRoom;

    public void SetPosition() => SetCameraPosition();

    public void SetCameraPosition()
    {
        KillTweens();
        drifting = false;
        framed = true;
        Aim();
        glide = transform.DOMove(FramedPosition(), FramingSeconds);
        tweenList.Add(glide);
    }

    /// <summary>True while the camera glides to the board's framing; a re-frame or the win's drift ends the glide.</summary>
    public bool isGliding => glide is { } g && g.IsActive();

    /// <summary>Stops the win's drift and stands the camera at the board's framing at once.</summary>
    public void EndDrift()
    {
        if (!drifting) return;
        drifting = false;
        StandAtFraming();
    }

    /// <summary>Frames the board for the window's new shape at once; the drift after a win is left to run.</summary>
    public void Reframe()
    {
        if (!framed || drifting) return;
        StandAtFraming();
    }

    /// <summary>The scene's first board shows framed from its first frame, with no glide in from the scene's own camera place.</summary>
    public void FrameAtOnce()
    {
        drifting = false;
        framed = true;
        StandAtFraming();
    }

    /// <summary>
    /// Sees the ferry off: the camera glides, flatter and turned towards the sea, to where the
    /// ferry at its berth stands high in the picture, above the level-complete panel, with the
    /// quay's gates below it; the departure and the coin flight after it play in that framed harbour.
    /// </summary>
    public void EaseCamera()
    {
        drifting = true;
        var pivotRotation = Rotations.Euler(DriftPitch, DriftYaw, 0f);
        // The camera hangs under the pivot: keep its own offset and turn while the pivot moves.
        var inverse = Quaternion.Inverse(transform.rotation);
        var cameraOffset = Vector3.Transform(mainCamera.transform.position - transform.position, inverse);
        var cameraRotation = pivotRotation * (inverse * mainCamera.transform.rotation);
        float focal = 1f / MathF.Tan(mainCamera.fieldOfView * Rotations.Deg2Rad * 0.5f);
        float ndcY = 1f - 2f * FerryHeightInPicture;
        var towardsFerry = Vector3.Normalize(Vector3.Transform(new Vector3(0f, ndcY / focal, 1f), cameraRotation));
        var cameraEnd = BoardTuning.FerryBerth - towardsFerry * DriftFerryDistance;
        var end = cameraEnd - Vector3.Transform(cameraOffset, pivotRotation);
        tweenList.Add(transform.DOMove(end, DriftSeconds).SetEase(Ease.OutQuad));
        tweenList.Add(transform.DORotateQuaternion(pivotRotation, DriftSeconds).SetEase(Ease.OutQuad));
    }

    protected override void OnEnable() => SafeAreaHandler.onResolutionChange += Reframe;

    protected override void LateUpdate()
    {
        if (BannerRoom() != framedBannerRoom) Reframe();
    }

    protected override void OnDisable() => SafeAreaHandler.onResolutionChange -= Reframe;

    /// <summary>Pitch and field of view for the window's shape.</summary>
    private void Aim()
    {
        float t = Landscapeness(mainCamera.aspect);
        transform.rotation = Rotations.Euler(elevation + (landscapeElevation - elevation) * t, 0f, 0f);
        mainCamera.fieldOfView = InterfaceLayout.IsWide(World.Screen) ? wideFieldOfView : fieldOfView + (landscapeFieldOfView - fieldOfView) * t;
    }

    /// <summary>0 for a portrait window, 1 for a landscape one, blending between.</summary>
    private static float Landscapeness(float aspect) =>
        Math.Clamp((aspect - BoardTuning.CameraPortraitAspect) / (BoardTuning.CameraLandscapeAspect - BoardTuning.CameraPortraitAspect), 0f, 1f);

    private Vector3 FramedPosition()
    {
        var screen = World.Screen;
        float scale = InterfaceLayout.ScaleFactor(screen);
        bool wide = InterfaceLayout.IsWide(screen);
        float foot = wide ? wideInterfaceFoot : InterfaceLayout.HasSideRoom(screen) ? sideRoomInterfaceFoot : interfaceFoot;
        // A wide window's board reaches right up to its top and down to the banner: no interface stands over or under it there.
        float clearance = wide ? 0f : interfaceClearance;
        float top = (foot + clearance) * scale;
        framedBannerRoom = BannerRoom();
        float bottom = screen.height - framedBannerRoom - clearance * scale;
        if (World.Shared.Get<ILevelFlow>() is { GameMode: not GameMode.Normal }) bottom -= tutorialCaptionTop * scale;
        return new BoardFraming(reference, transform.rotation, mainCamera.fieldOfView, mainCamera.aspect, screen).Position(top, bottom);
    }

    /// <summary>Pixels kept free for the banner: none once the SDK shows none (ads off or ad-free), all of them while no SDK says so.</summary>
    internal static float BannerRoom() =>
        VoraSdk.Api.Vora.Instance is { } vora && !vora.ShouldShowBanner() ? 0f : SafeAreaHandler.BannerRoomPixels();

    private void StandAtFraming()
    {
        KillTweens();
        Aim();
        transform.position = FramedPosition();
    }

    private void KillTweens()
    {
        foreach (var tween in tweenList) tween.Kill();
        tweenList.Clear();
    }
}
