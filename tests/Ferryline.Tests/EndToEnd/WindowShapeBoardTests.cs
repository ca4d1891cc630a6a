/*
 * Checks the board itself on two large levels in each window shape: lane width at rest, the words
 * on the lanes while a vehicle is selected, and the vehicle's drive to its new line. The theory
 * takes its shapes from WindowShapeLayoutTests.Windows and its game from that class's Game, then
 * picks a move with SomeLegalMove and follows it frame by frame. The internal helpers for closing
 * the feedback form, measuring a lane, finding a move and listing a box's corners also serve other
 * test classes here, so a change to them reaches further than this theory.
 */
using System.Numerics;
using Core.Managers;
using Ferryline.Engine;
using Ferryline.Tests.Flow;
using VoraSdk.Internal;
using static Ferryline.Tests.EndToEnd.InterfaceReach;

namespace Ferryline.Tests.EndToEnd;

/// <summary>
/// The board in windows of every shape: lanes wide enough to tap, and every vehicle on its way
/// between lines in view (see <see cref="VehiclesOnTheirWay"/>).
/// </summary>
public class WindowShapeBoardTests
{
    /// <summary>
    /// In screen pixels, as LaneWidth measures them; the resize tests hold lanes to the same limit.
    /// </summary>
    public const float LeastLaneWidth = 40f;

    public static TheoryData<int, int, int> BoardsInWindows()
    {
        // Two levels by eight shapes give 16 cases.
        var data = new TheoryData<int, int, int>();
        // Level 10: five lines of 12 slots with a tram; level 40: six lines of 12.
        foreach (int level in new[] { 10, 40 })
            foreach (var row in WindowShapeLayoutTests.Windows) data.Add(level, (int)row[0], (int)row[1]);
        return data;
    }

    [Theory]
    [MemberData(nameof(BoardsInWindows))]
    public void EveryLaneIsWideEnoughAndEveryVehicleOnItsWayStaysInView(int level, int width, int height)
    {
        using var game = WindowShapeLayoutTests.Game(width, height, level);
        // The form has to go before the first tap on the board; on a level that shows none the
        // call just returns.
        CloseFeedbackForm(game);
        for (int id = 1; id <= game.Lines.ActiveLineCount(); id++)
        {
            float lane = LaneWidth(game, id);
            Assert.True(lane >= LeastLaneWidth, $"level {level}: line {id} is {lane:F0} px wide halfway along on a {width} x {height} window");
        }

        var (vehicle, target) = SomeLegalMove(game);
        int moves = game.Input.moveCountInALevel;
        game.TapVehicle(vehicle);
        game.Host.RunFrames(1);
        // The hints belong to the selection, so they are checked between the two taps, one frame
        // after the vehicle is picked.
        float top = TopInterfaceFoot(game), bottom = BannerTop(game.World);
        AssertLaneHintsInView(game, top, bottom);
        game.TapLine(target);
        Assert.Equal(moves + 1, game.Input.moveCountInALevel);
        for (int frame = 0; frame < 600 && !game.IsIdle; frame++)
        {
            VehiclesOnTheirWay.AssertInView(game, $"level {level}");
            game.Host.RunFrames(1);
        }
        Assert.True(game.IsIdle, "the move never ended");
    }

    /// <summary>The words on the lanes ("MOVE", "NOT ENOUGH SPACE", ...) show whole between the top interface and the banner.</summary>
    private static void AssertLaneHintsInView(GameDriver game, float top, float bottom)
    {
        var camera = Camera.Main(game.World)!;
        var hints = game.World.Objects.Select(o => o.GetComponent<TextMesh>())
            .Where(t => t is { text.Length: > 0 } && t.gameObject.activeInHierarchy && t.gameObject.name is "GreenLineText" or "RedLineText" or "OrangeText").ToList();
        // Without a hint to look at, the loop below would pass having checked nothing.
        Assert.NotEmpty(hints);
        foreach (var hint in hints)
        {
            var measure = game.World.Ui.textMeasure;
            var wrapped = hint!.WrappedText(measure).Split('\n');
            int lines = wrapped.Length;
            // The block is as wide as its widest wrapped line and one text size high per line: two
            // lines at size 3 give a half height of 2 * 3 * 0.5 = 3.
            float halfWidth = wrapped.Max(line => measure.Width(line, hint.size)) * 0.5f, halfHeight = lines * hint.size * 0.5f;
            foreach (var corner in new[] { new Vector3(-halfWidth, -halfHeight, 0f), new Vector3(halfWidth, -halfHeight, 0f), new Vector3(-halfWidth, halfHeight, 0f), new Vector3(halfWidth, halfHeight, 0f) })
            {
                var p = camera.WorldToScreenPoint(hint.transform.TransformPoint(corner));
                // Z above zero means in front of the camera; a point behind it could still project
                // to a position inside the window.
                Assert.True(p.Z > 0f && p.X >= 0f && p.X <= game.World.Screen.width && p.Y >= top && p.Y <= bottom,
                    $"the lane hint \"{hint.text}\" ({lines} lines) shows a corner at ({p.X:F0}, {p.Y:F0}), outside y {top:F0}..{bottom:F0}");
            }
        }
    }

    /// <summary>Level 10 asks for feedback when it starts; the player says not now.</summary>
    internal static void CloseFeedbackForm(GameDriver game)
    {
        // The form gets half a second to come up, so its absence after that is taken to mean that
        // this level asks for none.
        game.Host.RunSeconds(0.5f);
        if (game.World.FindObjectOfType<FeedbackUi>() is not { gameObject.activeInHierarchy: true } form) return;
        var exit = form.transform.FindDeep("Exit")!;
        // The form has an upright and a wide panel with one in use; its own Exit button is tapped,
        // or the first one found anywhere in the form if that panel has none.
        var panel = form.verticalPanel!.activeInHierarchy ? form.verticalPanel : form.horizontalPanel!;
        game.Host.TapOn(panel.transform.Find("Exit")?.gameObject.GetComponent<Button>() ?? exit.gameObject.GetComponent<Button>()!);
        Assert.True(game.Host.RunUntil(() => form == null || !form.gameObject.activeInHierarchy, 3f), "the feedback form stayed after Not now");
    }

    /// <summary>Screen width of a lane halfway between its gate and its open end.</summary>
    internal static float LaneWidth(GameDriver game, int lineId)
    {
        // Both points share the lane's top height and middle Z, so perspective narrows them alike
        // and the distance across is the width at that one place.
        var lane = game.Lines.GetLine(lineId).boxCollider.bounds;
        var left = game.Screen(new Vector3(lane.min.X, lane.max.Y, lane.center.Z));
        var right = game.Screen(new Vector3(lane.max.X, lane.max.Y, lane.center.Z));
        return MathF.Abs(right.X - left.X);
    }

    /// <summary>The open-end vehicle of one line and another line with room for it.</summary>
    internal static (int vehicle, int target) SomeLegalMove(GameDriver game)
    {
        var lines = game.Lines;
        for (int from = 1; from <= lines.ActiveLineCount(); from++)
        {
            var last = lines.GetLine(from).GetLastCar();
            if (last == null || !global::Core.Utils.Utilities.IsThisASelectableType(last.GetCarType())) continue;
            for (int to = lines.ActiveLineCount(); to >= 1; to--)
                if (to != from && lines.IsAvailableForParking(to, last.GetSlotSize())) return (last.GetCarId(), to);
        }
        throw new InvalidOperationException("the board offers no move");
    }

    internal static IEnumerable<Vector3> Corners(Bounds b)
    {
        // Each bit of c picks min or max on one axis: c = 5 (binary 101) gives max X, min Y, max
        // Z.
        for (int c = 0; c < 8; c++)
            yield return new Vector3((c & 1) == 0 ? b.min.X : b.max.X, (c & 2) == 0 ? b.min.Y : b.max.Y, (c & 4) == 0 ? b.min.Z : b.max.Z);
    }
}
