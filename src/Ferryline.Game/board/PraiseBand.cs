using System.Numerics;
using Core.Scenes.Tuning;
using Ferryline.Engine;
using ORBI.Utils;

namespace Core.Managers;

/// <summary>
/// Keeps a praise sign in a band nothing else uses. In a window no wider than tall the sign comes
/// down from the height it was built at until its top stands under the level label and the move
/// count, no lower than just over the gate cards; where that band is too short it stands on the
/// quay past the lanes' open ends instead, in the cross road's room over the banner. In a wide
/// window it stands just over the gate cards' badges, in the band the camera keeps for it at the top,
/// or beside the lanes where the window is too short for that band.
/// </summary>
internal static class PraiseBand
{
    /// <summary>Pixels (in layout units) between the interface's foot and the top of a praise word.</summary>
    private const float InterfaceClearance = 4f;
    private const int Steps = 16;

    /// <summary>Places <paramref name="sign"/> for the window as it is now, from where it was built, <paramref name="resting"/> in its parent.</summary>
    public static void Fit(TextMesh sign, Vector3 resting)
    {
        var transform = sign.transform;
        var world = sign.World;
        transform.localPosition = resting;
        transform.localRotation = Quaternion.Identity;
        var position = transform.position;
        float restingHeight = position.Y;
        var camera = Camera.Main(world);
        if (camera == null) return;
        // Every praise decides by the tallest one, so the combo word and its count stay together.
        float half = MathF.Max(sign.size, BoardTuning.ComboCountSize) * 0.5f;
        var lines = world.Shared.Get<LineManager>();
        float cards = lines?.HighestGateCard ?? BoardTuning.GateCardHeight;
        if (InterfaceLayout.IsWide(world.Screen))
        {
            float height = BoardTuning.WidePraiseHeight(cards) + half;
            transform.position = position with { Y = height };
            if (lines != null && TopOnScreen(camera, position, height, half) < 0f) StandBesideLanes(sign, camera, lines.ActiveLanesFloor());
            return;
        }
        float low = BoardTuning.LowestPraiseHeight(cards) + half, high = restingHeight;
        float scale = InterfaceLayout.ScaleFactor(world.Screen);
        float bandTop = (MathF.Max(FlowTuning.MoveCountFoot, ScreenTuning.LevelLabelFoot) + InterfaceClearance) * scale;
        if (TopOnScreen(camera, position, restingHeight, half) >= bandTop) return;
        if (TopOnScreen(camera, position, low, half) < bandTop)
        {
            // Turned to face the camera, so the word reads full height though the camera looks down on it.
            transform.position = new Vector3(position.X, sign.size * 0.5f, (lines?.LanesOpenEnd() ?? float.MaxValue) - BoardTuning.CrossRoadBaseDepth * 0.75f);
            transform.rotation = camera.transform.rotation;
            return;
        }
        // Screen height rises with the sign's height, so halve the range towards the lowest height whose top is clear.
        for (int i = 0; i < Steps; i++)
        {
            float mid = (low + high) * 0.5f;
            if (TopOnScreen(camera, position, mid, half) >= bandTop) low = mid;
            else high = mid;
        }
        transform.position = position with { Y = low };
    }

    /// <summary>
    /// A wide window framed with no band over the cards: the praise stands on the quay left of the
    /// lanes, by their open ends under the interface column, turned to face the camera, the combo count under its word and both
    /// ending at the lanes' edge.
    /// </summary>
    private static void StandBesideLanes(TextMesh sign, Camera camera, Bounds floor)
    {
        var turn = camera.transform.rotation;
        var right = Vector3.Transform(Vector3.UnitX, turn);
        var up = Vector3.Transform(Vector3.UnitY, turn);
        float gap = BoardTuning.PraiseBesideLanesGap;
        bool isCount = sign.World.Shared.Get<GateMessageManager>()?.comboXMesh == sign;
        float rise = isCount ? 0f : BoardTuning.ComboCountSize + gap;
        float halfWidth = sign.World.Ui.textMeasure.Width(sign.text, sign.size) * 0.5f;
        var corner = new Vector3(floor.min.X - gap, 0f, floor.min.Z);
        sign.transform.position = corner - right * halfWidth + up * (rise + sign.size * 0.5f);
        sign.transform.rotation = turn;
    }

    private static float TopOnScreen(Camera camera, Vector3 position, float height, float half) =>
        camera.WorldToScreenPoint(position with { Y = height + half }).Y;
}
