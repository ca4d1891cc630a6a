using System.Numerics;
using Core.Enums;
using Core.Scenes;
using Core.Scenes.Models;
using Core.Scenes.Tuning;
using Core.Utils;
using Ferryline.Engine;
using ORBI.Utils;
using SafeAreaHandler = VoraSdk.Api.SafeAreaHandler;

namespace Core.Managers;

/// <summary>
/// The camera's pivot: it glides to the nearest place from which the board — its row of lines with
/// a margin either side, the cross road in front of the lines and the gates behind them — shows
/// whole between the interface at the top and the banner, and drifts away at the win. Its pitch
/// flattens as the window widens, so a landscape window's lanes use its height; in a wide window
/// the lanes and gates take most of it, the cross road giving way under the banner. A window that
/// changes size re-frames the board at once, also while vehicles move.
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
    /// <summary>How much smaller the board may be drawn to show the ferry.</summary>
    private const float FerryViewAllowance = 1.35f;
    /// <summary>A wide window tries the cross road's depth from all of it down to none in this many steps.</summary>
    private const int CrossRoadSteps = 16;
    private const int BoxCorners = 8;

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
        if (wide) return WideFraming(top, bottom);
        var board = FramedBox(CrossRoadDepth());
        var plain = Closest(board, top, bottom);
        // The ferry's deck comes into the picture as far up towards its hold as it can while the
        // lanes stay wide enough to play: a narrow window has width to spare, a wide one may have none.
        float leastLane = MathF.Max(BoardTuning.FerryViewLeastLanePixels, LanePixels(plain) / FerryViewAllowance);
        // Best, the hold under the interface; else the deck as far up towards it as the lanes allow.
        const int steps = 4;
        for (int step = steps; step > 0; step--)
        {
            var withFerry = Closest(WithFerryDeck(board, BoardTuning.FerryDeckInView * step / steps), top, bottom);
            if (LanePixels(withFerry) >= leastLane) return withFerry;
        }
        return plain;
    }

    /// <summary>
    /// A wide window's framing: the lanes and gates take the window's height with the praise over
    /// the gates and the ferry's hold behind them, and the cross road in front of the lanes shows as
    /// deep as it can while the lanes and gates keep <see cref="BoardTuning.WideLanesShare"/> of the
    /// window's height; the rest of it, at most <see cref="BoardTuning.WideCrossRoadUnderBanner"/>,
    /// runs on under the banner.
    /// </summary>
    private Vector3 WideFraming(float top, float bottom)
    {
        // The depth is counted from the end of the longest line's last slot; the least of it keeps the lanes' open end in view.
        float deepest = CrossRoadDepth(), shallowest = MathF.Max(deepest - BoardTuning.WideCrossRoadUnderBanner, reference.Board.min.Z - (LineManager.InstanceOrNull?.LanesOpenEnd() ?? reference.Board.min.Z));
        var position = Vector3.Zero;
        for (int step = CrossRoadSteps; step >= 0; step--)
        {
            position = ClosestWithHold(FramedBox(shallowest + (deepest - shallowest) * step / CrossRoadSteps), top, bottom);
            if (LanesShare(position) >= BoardTuning.WideLanesShare) break;
        }
        return position;
    }

    /// <summary>The share of the window's height from the lanes' open ends up to the top of their gate cards, seen from <paramref name="position"/>.</summary>
    private float LanesShare(Vector3 position)
    {
        float top = float.MaxValue, bottom = float.MinValue;
        if (LineManager.InstanceOrNull is { } lines)
            foreach (var line in lines.lines)
            {
                if (!line.gameObject.activeInHierarchy) continue;
                var lane = line.boxCollider.bounds;
                bottom = MathF.Max(bottom, ScreenY(position, new Vector3(lane.center.X, lane.max.Y, lane.min.Z)));
                var cardTop = line.gate.cardMesh.transform.TransformPoint(new Vector3(0f, BoardTuning.GateCardSize.Y * 0.5f, 0f));
                top = MathF.Min(top, ScreenY(position, cardTop));
            }
        return (bottom - top) / World.Screen.height;
    }

    /// <summary>Pixels from the window's top at which <paramref name="point"/> shows, seen from <paramref name="position"/>.</summary>
    private float ScreenY(Vector3 position, Vector3 point)
    {
        var seen = Vector3.Transform(point - position, Quaternion.Inverse(transform.rotation));
        float focal = 1f / MathF.Tan(mainCamera.fieldOfView * Rotations.Deg2Rad * 0.5f);
        return World.Screen.height * 0.5f * (1f - focal * seen.Y / seen.Z);
    }

    /// <summary>How many pixels across a lane shows halfway along the board, seen from <paramref name="position"/>.</summary>
    private float LanePixels(Vector3 position)
    {
        float depth = Vector3.Dot(reference.Board.center - position, transform.forward);
        float focal = World.Screen.height * 0.5f / MathF.Tan(mainCamera.fieldOfView * Rotations.Deg2Rad * 0.5f);
        return Constants.LineWidth * focal / depth;
    }

    private Vector3 Closest(Bounds box, float top, float bottom)
    {
        Span<Vector3> corners = stackalloc Vector3[BoxCorners];
        return Closest(ViewBandFit.Corners(box, corners), box, top, bottom);
    }

    /// <summary>The nearest place from which the box and the top of the ferry's hold at its berth show inside the band.</summary>
    private Vector3 ClosestWithHold(Bounds box, float top, float bottom)
    {
        Span<Vector3> points = stackalloc Vector3[BoxCorners + 2];
        ViewBandFit.Corners(box, points);
        var turn = Rotations.Yaw(BoardTuning.FerryYaw);
        points[BoxCorners] = BoardTuning.FerryBerth + Vector3.Transform(FerryModel.HoldTopCorner(-1f), turn);
        points[BoxCorners + 1] = BoardTuning.FerryBerth + Vector3.Transform(FerryModel.HoldTopCorner(1f), turn);
        return Closest(points, box, top, bottom);
    }

    /// <summary>The nearest place from which <paramref name="points"/>, which lie round <paramref name="around"/> or ahead of it, show inside the band.</summary>
    private Vector3 Closest(ReadOnlySpan<Vector3> points, Bounds around, float top, float bottom)
    {
        // Start well behind the box so every point stands in front; the fit then comes as near as it can.
        var start = around.center - transform.forward * around.size.Length() * 2f;
        return ViewBandFit.Closest(start, transform.rotation, points, mainCamera.fieldOfView, mainCamera.aspect, top, bottom, World.Screen.height);
    }


    /// <summary>Pixels kept free for the banner: none once the SDK shows none (ads off or ad-free), all of them while no SDK says so.</summary>
    private static float BannerRoom() =>
        VoraSdk.Api.Vora.Instance is { } vora && !vora.ShouldShowBanner() ? 0f : SafeAreaHandler.BannerRoomPixels();

    /// <summary>
    /// The board as the reference box frames it: at least 40 wide and room for a turn beside the
    /// outer lines, from <paramref name="crossRoad"/> of the cross road in front to the gates. In a
    /// wide window, whose interface stands beside the board, it reaches up to the praise over the
    /// gates too, so the praise keeps a band of its own at the window's top.
    /// </summary>
    private Bounds FramedBox(float crossRoad)
    {
        var board = reference.Board;
        float halfWidth = MathF.Max(board.size.X * 0.5f + BoardTuning.CrossRoadSideRoom, reference.box.bounds.size.X * 0.5f);
        float top = InterfaceLayout.IsWide(World.Screen) ? MathF.Max(board.max.Y, BoardTuning.WidePraiseTop) : board.max.Y;
        var min = new Vector3(board.center.X - halfWidth, board.min.Y, board.min.Z - crossRoad);
        var max = new Vector3(board.center.X + halfWidth, top, board.max.Z);
        return Bounds.FromMinMax(min, max);
    }

    /// <summary>
    /// The framed box reaching on to the middle of the ferry's deck at its berth, <paramref name="reach"/>
    /// up from the stern, and up to the superstructure's roof: only deeper and higher, never wider,
    /// since the view widens with distance anyway.
    /// </summary>
    private static Bounds WithFerryDeck(Bounds box, float reach)
    {
        float stern = -BoardTuning.FerryHullSize.Z * 0.5f;
        var deck = BoardTuning.FerryBerth + Vector3.Transform(new Vector3(0f, 0f, stern + reach), Rotations.Yaw(BoardTuning.FerryYaw));
        float roof = BoardTuning.FerryBerth.Y + BoardTuning.FerryDeckTop + FerryModel.HouseHeight;
        return Bounds.FromMinMax(box.min, new Vector3(box.max.X, MathF.Max(box.max.Y, roof), MathF.Max(box.max.Z, deck.Z)));
    }

    /// <summary>How deep the cross road in front of the lines reaches: longer vehicles and trains of wagons cross further out.</summary>
    private static float CrossRoadDepth()
    {
        int longest = 1;
        if (LineManager.InstanceOrNull is { } lines)
            foreach (var line in lines.lines)
            {
                if (!line.gameObject.activeInHierarchy || line.lineModel == null) continue;
                foreach (var car in line.lineModel.cars)
                    longest = Math.Max(longest, car.type == CarType.Wagon ? BoardTuning.LongestSlotSize : car.SlotSize);
            }
        return BoardTuning.CrossRoadBaseDepth + BoardTuning.CrossRoadDepthPerSlot * Math.Min(longest, BoardTuning.LongestSlotSize);
    }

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
