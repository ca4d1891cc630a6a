using Core.Enums;
using Core.Managers;
using Core.Models;
using Core.Ui;
using Ferryline.Engine;
using Ferryline.Tests.Board;
using static Ferryline.Tests.Board.LevelBuilder;
using static Ferryline.Tests.EndToEnd.InterfaceReach;

namespace Ferryline.Tests.EndToEnd;

/// <summary>
/// The one-time notices about the gates' signs and the golden gate: from the frame they show until
/// they have faded, no part of the interface is drawn over or under them, they cover none of the
/// gate signs they talk about, and they stay where they came up, only rising, in windows of every shape.
/// </summary>
public class BoardNoticePlacementTests
{
    public static TheoryData<bool, int, int> NoticesInWindows()
    {
        var data = new TheoryData<bool, int, int>();
        foreach (bool golden in new[] { false, true })
            foreach (var (width, height) in new[] { (540, 960), (720, 1280), (800, 800), (960, 540), (1280, 720), (1920, 1080), (3840, 2160) })
                data.Add(golden, width, height);
        return data;
    }

    /// <summary>Four lines whose signs name kinds; the motorbike at line 1's open end may go to the car lane, line 3.</summary>
    private static Level Board(bool golden)
    {
        var builder = new LevelBuilder()
            .Line(8, C(CarType.Hatchback, 2), C(CarType.Motorbike, 1))
            .Line(8, C(CarType.Motorbike, 1), C(CarType.Hatchback, 2))
            .Line(8, C(CarType.Hatchback, 2))
            .Line(8, C(CarType.Taxi, 3), C(CarType.Taxi, 3));
        if (golden) builder.AllOrNothing();
        var level = builder.Build();
        level.lines[0].carTypeRule = CarType.Motorbike;
        level.lines[1].carTypeRule = CarType.Taxi;
        level.lines[2].carTypeRule = CarType.Hatchback;
        level.lines[3].carTypeRule = CarType.Taxi;
        return level;
    }

    [Theory]
    [MemberData(nameof(NoticesInWindows))]
    public void TheNoticeStaysClearOfTheInterfaceAndTheSignsAndOnlyRises(bool golden, int width, int height)
    {
        using var game = WindowShapeLayoutTests.Game(width, height, 12, Board(golden));
        var world = game.World;
        game.TapVehicle(2);
        game.TapLine(3);
        var toast = ToastMessageManager.Instance.tempToast;
        Assert.True(toast != null, "the move brought no notice");
        Assert.Equal(golden ? BoardNotices.GoldenGateNotice : BoardNotices.SignNotice, toast!.messageText.text);
        string what = $"the {(golden ? "golden gate" : "sign")} notice in {width} x {height}";
        var window = new Rect(0f, 0f, width, height);
        Rect? last = null;
        int frames = 0;
        for (; frames < 400 && toast != null && toast.gameObject.activeInHierarchy; frames++)
        {
            var items = world.Ui.BuildDrawList();
            if (Shown(items, toast) is { } seen)
            {
                AssertInside(world, seen, what);
                AssertClearOfInterface(items, seen, what, toast.transform);
                for (int id = 1; id <= game.Lines.ActiveLineCount(); id++)
                {
                    var sign = PartOnScreen(world, game.Lines.GetLine(id).gate.cardMesh, "Rim");
                    Assert.False(Overlap(sign, seen), $"{what} at {Describe(seen)} covers the sign of line {id} at {Describe(sign)}");
                }
                if (last is { } before)
                {
                    float rise = before.y - seen.y;
                    Assert.True(MathF.Abs(seen.center.X - before.center.X) < 0.5f && MathF.Abs(seen.height - before.height) < 0.5f && rise > -0.5f && rise < height * 0.02f,
                        $"{what} moved from {Describe(before)} to {Describe(seen)} in one frame: it should only rise");
                }
                last = seen;
                Assert.True(seen.Overlaps(window));
            }
            game.Host.RunFrames(1);
        }
        Assert.True(last != null && frames > 60, $"{what} showed for only {frames} frames");
    }

    /// <summary>The rectangle round the notice's plate and words while it has not faded away; they fade together, the plate from a lower opacity.</summary>
    private static Rect? Shown(IReadOnlyList<UiDrawItem> items, ToastMessage toast)
    {
        if (toast.canvasGroup.alpha < 0.02f) return null;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var item in items)
        {
            var t = item.graphic.transform;
            if (t != toast.transform && !t.IsChildOf(toast.transform)) continue;
            minX = MathF.Min(minX, item.rect.x);
            minY = MathF.Min(minY, item.rect.y);
            maxX = MathF.Max(maxX, item.rect.xMax);
            maxY = MathF.Max(maxY, item.rect.yMax);
        }
        return minX > maxX ? null : new Rect(minX, minY, maxX - minX, maxY - minY);
    }
}
