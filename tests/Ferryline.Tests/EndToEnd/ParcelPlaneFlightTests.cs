using Core.Enums;
using Core.Managers;
using Ferryline.Engine;
using static Ferryline.Tests.EndToEnd.InterfaceReach;

namespace Ferryline.Tests.EndToEnd;

/// <summary>
/// The parcel plane that brings a level's first aircraft box flies across the window over the
/// lanes: on every frame of its flight no part of the interface, the banner included, is drawn
/// where it shows, in windows of every shape.
/// </summary>
public class ParcelPlaneFlightTests
{
    private static readonly (int width, int height)[] Shapes =
        [(540, 960), (720, 1280), (800, 800), (960, 540), (1280, 720), (1920, 1080), (3840, 2160)];

    public static TheoryData<int, int, int> PlaneLevelsInWindows()
    {
        var data = new TheoryData<int, int, int>();
        foreach (int level in PlaneLevels())
            foreach (var (width, height) in Shapes) data.Add(level, width, height);
        return data;
    }

    /// <summary>The shipped levels with an aircraft box.</summary>
    private static IEnumerable<int> PlaneLevels() => Enumerable.Range(1, ShippedLevels)
        .Where(number => WindowShapeLayoutTests.Shipped(number).lines.Any(line => line.cars.Any(car => car.type == CarType.AircraftBox)));

    private static int ShippedLevels => Directory.GetFiles(Path.Combine(Resources.DefaultRoot, "Data", "Levels"), "Level*.json").Length;

    [Theory]
    [MemberData(nameof(PlaneLevelsInWindows))]
    public void ThePlaneFliesClearOfEveryPartOfTheInterface(int level, int width, int height)
    {
        using var game = WindowShapeLayoutTests.Unsettled(width, height, level);
        var world = game.World;
        AirplaneController? airplane = null;
        Assert.True(game.Host.RunUntil(() => (airplane = world.FindObjectOfType<AirplaneController>()) is { animatePlaneTransform.activeInHierarchy: true }, 20f),
            $"level {level}: the parcel plane never took off");
        var plane = airplane!.animatePlaneTransform;
        var model = plane.GetComponent<ModelRenderer>()!;
        var window = new Rect(0f, 0f, width, height);
        // The banner may come up during the flight: the room kept for it counts from the start.
        float bannerRoom = VoraSdk.Api.SafeAreaHandler.BannerRoomPixels();
        var banner = new Rect(0f, height - bannerRoom, width, bannerRoom);
        int framesInView = 0;
        for (int frame = 0; frame < 600 && plane.activeInHierarchy && plane.transform.position.X < global::Core.Scenes.Tuning.BoardTuning.PlaneFinish.X; frame++)
        {
            var items = world.Ui.BuildDrawList();
            var seen = ModelOnScreen(world, model);
            if (seen.Overlaps(window))
            {
                framesInView++;
                Assert.False(Overlap(banner, seen), $"level {level} in {width} x {height}: the parcel plane at {Describe(seen)} flies into the banner's room, y {banner.y:F0}..{height}");
                AssertClearOfInterface(items, seen, $"level {level} in {width} x {height}: the parcel plane");
            }
            game.Host.RunFrames(1);
        }
        Assert.True(framesInView > 60, $"level {level} in {width} x {height}: the plane showed in the window for only {framesInView} frames");
    }
}
