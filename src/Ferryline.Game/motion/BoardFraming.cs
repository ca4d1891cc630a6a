using System.Numerics;
using Core.Enums;
using Core.Scenes.Models;
using Core.Scenes.Tuning;
using Core.Utils;
using Ferryline.Engine;
using ORBI.Utils;

namespace Core.Managers;

/// <summary>
/// Where the camera's pivot stands to frame the board inside a band of the window, for the pitch
/// and field of view the camera has: the row of lines with a margin either side, the cross road in
/// front of them and the gates behind, taking in as much of the ferry as the lanes can spare. In a
/// wide window the lanes and gates take most of the height and the cross road gives way under the banner.
/// </summary>
internal readonly struct BoardFraming(CameraReferenceFit reference, Quaternion rotation, float fieldOfView, float aspect, ScreenInfo screen)
{
    /// <summary>How much smaller the board may be drawn to show the ferry.</summary>
    private const float FerryViewAllowance = 1.35f;
    /// <summary>A wide window tries the cross road's depth from all of it down to none in this many steps.</summary>
    private const int CrossRoadSteps = 16;
    private const int BoxCorners = 8;

    private Vector3 Forward => Vector3.Transform(Vector3.UnitZ, rotation);

    /// <param name="top">Top of the band in pixels from the window's top.</param>
    /// <param name="bottom">Bottom of the band in pixels from the window's top.</param>
    public Vector3 Position(float top, float bottom)
    {
        if (InterfaceLayout.IsWide(screen)) return Wide(top, bottom);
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
    /// runs on under the banner. A window too short for that with the praise's band over the cards
    /// leaves the band out, the praise standing beside the lanes there.
    /// </summary>
    private Vector3 Wide(float top, float bottom)
    {
        // The depth is counted from the end of the longest line's last slot; the least of it keeps the lanes' open end in view.
        float deepest = CrossRoadDepth(), shallowest = MathF.Max(deepest - BoardTuning.WideCrossRoadUnderBanner, reference.Board.min.Z - (LineManager.InstanceOrNull?.LanesOpenEnd() ?? reference.Board.min.Z));
        var withPraise = Wide(top, bottom, shallowest, deepest, praiseRoom: true);
        // Too short a window for the praise's band: it stands beside the lanes instead, and the cards come up to the top.
        return LanesShare(withPraise) >= BoardTuning.WidePraiseRoomLeastShare ? withPraise : Wide(top, bottom, shallowest, deepest, praiseRoom: false);
    }

    private Vector3 Wide(float top, float bottom, float shallowest, float deepest, bool praiseRoom)
    {
        var position = Vector3.Zero;
        for (int step = CrossRoadSteps; step >= 0; step--)
        {
            position = ClosestWithHold(FramedBox(shallowest + (deepest - shallowest) * step / CrossRoadSteps, praiseRoom), top, bottom);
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
        return (bottom - top) / screen.height;
    }

    /// <summary>Pixels from the window's top at which <paramref name="point"/> shows, seen from <paramref name="position"/>.</summary>
    private float ScreenY(Vector3 position, Vector3 point)
    {
        var seen = Vector3.Transform(point - position, Quaternion.Inverse(rotation));
        float focal = 1f / MathF.Tan(fieldOfView * Rotations.Deg2Rad * 0.5f);
        return screen.height * 0.5f * (1f - focal * seen.Y / seen.Z);
    }

    /// <summary>How many pixels across a lane shows halfway along the board, seen from <paramref name="position"/>.</summary>
    private float LanePixels(Vector3 position)
    {
        float depth = Vector3.Dot(reference.Board.center - position, Forward);
        float focal = screen.height * 0.5f / MathF.Tan(fieldOfView * Rotations.Deg2Rad * 0.5f);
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
        var start = around.center - Forward * around.size.Length() * 2f;
        return ViewBandFit.Closest(start, rotation, points, fieldOfView, aspect, top, bottom, screen.height);
    }

    /// <summary>
    /// The board as the reference box frames it: at least 40 wide and room for a turn beside the
    /// outer lines, from <paramref name="crossRoad"/> of the cross road in front to the gates. In a
    /// wide window, whose interface stands beside the board, it reaches up to the praise over the
    /// level's highest row of gate cards too (when <paramref name="praiseRoom"/>, else only to their
    /// badges), so the praise keeps a band of its own at the window's top and a board with one row of
    /// cards keeps no room for a second.
    /// </summary>
    private Bounds FramedBox(float crossRoad, bool praiseRoom = true)
    {
        var board = reference.Board;
        float halfWidth = MathF.Max(board.size.X * 0.5f + BoardTuning.CrossRoadSideRoom, reference.box.bounds.size.X * 0.5f);
        // Before the level's lines stand, their cards count as two rows high.
        float cards = LineManager.InstanceOrNull?.HighestGateCard ?? BoardTuning.GateCardHeight + BoardTuning.GateBackRowRise;
        float top = !InterfaceLayout.IsWide(screen) ? board.max.Y
            : MathF.Max(board.max.Y, praiseRoom ? BoardTuning.WidePraiseTop(cards) : BoardTuning.WideCardsTop(cards));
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
}
