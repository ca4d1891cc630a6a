/*
 * Checks the look of vehicle models, from raw part geometry up to colours on a running board. The
 * geometry test builds each modelled kind from its template in a bare world and measures the parts
 * with Extent, so no level is involved. The colour tests start a level through BoardDriver, let it
 * settle, then read part colours from the ModelRenderer and compare them with what ColorManager
 * returns for the level's colour. Ordinary paint must follow the level, while holes and forklifts
 * must ignore it.
 */
using System.Numerics;
using Core.Enums;
using Core.Managers;
using Core.Scenes.Models;
using Core.Utils;
using Ferryline.Engine;
using static Ferryline.Tests.Board.LevelBuilder;

namespace Ferryline.Tests.Board;

public class VehicleLookTests
{
    /// <summary>Every kind a level can place; the forklift's forks reach ahead of it by design, under the box they lift.</summary>
    public static TheoryData<CarType> ModelledKinds()
    {
        var kinds = new TheoryData<CarType>();
        // HasSlotSize has to pass before a kind is listed, because the test turns the kind's slot
        // count into its allowed length.
        foreach (var type in Enum.GetValues<CarType>())
            if (type is not (CarType.None or CarType.Forklift) && Utilities.HasSlotSize(type)) kinds.Add(type);
        return kinds;
    }

    [Theory]
    [MemberData(nameof(ModelledKinds))]
    public void AShapedModelStaysInsideItsSlotsAndItsLane(CarType type)
    {
        var world = new World(new MemoryPreferences());
        var go = VehicleTemplates.For(type).Instantiate(world);
        var model = go.GetComponent<ModelRenderer>()!;
        // The model's origin is taken as the middle of its slots, so half the length lies on
        // either side: a three-slot vehicle may reach 1.5 slot lengths each way along z.
        float halfLength = Constants.SlotLength * Utilities.GetCarSlotSize(type) * 0.5f;

        foreach (var part in model.parts)
        {
            var (min, max) = Extent(part);
            Assert.True(min.Z >= -halfLength && max.Z <= halfLength,
                $"{type}'s part \"{part.name}\" reaches z {min.Z:F2}..{max.Z:F2}, past its slots (±{halfLength}).");
            Assert.True(min.X >= -Constants.LineWidth * 0.5f && max.X <= Constants.LineWidth * 0.5f,
                $"{type}'s part \"{part.name}\" reaches x {min.X:F2}..{max.X:F2}, out of its lane.");
            // The hundredth of a unit allows for rounding in wheels or panels that end exactly at
            // road height 0.
            Assert.True(min.Y >= -0.01f, $"{type}'s part \"{part.name}\" sinks to y {min.Y:F2}, under the road.");
        }
    }

    [Fact]
    public void RoofAndPanelsTakeTheColourTheVehicleIsDressedInAgainAfterReuse()
    {
        var board = new BoardDriver();
        board.StartAndSettle(new LevelBuilder().Line(4, C(CarType.Taxi, 1, CarColor.Red)).Line(4).Build());
        var taxi = board.Vehicle(1);
        var model = taxi.GetComponent<ModelRenderer>()!;
        var red = ColorManager.Instance.GetCarColor(CarColor.Red);
        Assert.Equal(red, model.parts[0].color);
        Assert.Equal(red, model.FindPart("Roof")!.color);

        board.StartAndSettle(new LevelBuilder().Line(4, C(CarType.Taxi, 1, CarColor.Blue)).Line(4).Build());
        // Getting the same object back shows that the second level reuses the first taxi, so the
        // blue roof below comes from repainting and not from a fresh model.
        Assert.Same(taxi, board.Vehicle(1));
        Assert.Equal(ColorManager.Instance.GetCarColor(CarColor.Blue), model.FindPart("Roof")!.color);
        // The sign keeps its own colour whatever the paint.
        Assert.NotEqual(model.parts[0].color, model.FindPart("Sign")!.color);
    }

    [Fact]
    public void AHoleStaysADarkPitWhateverColourTheLevelGivesIt()
    {
        var board = new BoardDriver();
        board.StartAndSettle(new LevelBuilder().Line(5, C(CarType.Hatchback, 1), C(CarType.HoleForBox, -1, CarColor.Red)).Line(5, C(CarType.Hatchback, 1)).Build());
        var hole = board.AllVehicles().Single(c => c.GetCarType() == CarType.HoleForBox);
        var renderers = new List<ModelRenderer>();
        hole.gameObject.GetComponentsInChildren(renderers);
        var red = ColorManager.Instance.GetCarColor(CarColor.Red);
        // Parts are gathered from the hole's own renderer and its children, so red paint on a
        // nested model would be caught too.
        var parts = renderers.SelectMany(r => r.parts).ToList();
        Assert.NotEmpty(parts);
        Assert.DoesNotContain(parts, p => p.color == red);
        // Absence of red alone would also hold for a hole in some other bright colour, so one part
        // must be nearly black in all three channels.
        Assert.Contains(parts, p => p.color.r < 0.1f && p.color.g < 0.1f && p.color.b < 0.1f);
    }

    [Fact]
    public void A_forklift_wears_its_own_livery_whatever_colour_the_level_gives_it_and_no_group_marks()
    {
        var board = new BoardDriver();
        var red = ColorManager.Instance.GetCarColor(CarColor.Red);
        board.StartAndSettle(new LevelBuilder().Line(5, C(CarType.Hatchback, 1), C(CarType.Forklift, -1, CarColor.Red)).Line(5, C(CarType.Hatchback, 1)).Build());
        var forklift = board.AllVehicles().Single(c => c.GetCarType() == CarType.Forklift);
        var body = forklift.GetComponent<ModelRenderer>()!;
        Assert.Equal(SpecialVehicleParts.ForkliftYellow, body.parts[0].color);
        Assert.DoesNotContain(body.parts, p => p.color == red);
        // Inactive children are searched as well, so a mark that is merely hidden still fails the
        // test.
        Assert.Null(forklift.gameObject.GetComponentInChildren<GroupSymbolMark>(includeInactive: true));
        Assert.NotNull(body.FindPart("Mast"));
        Assert.Equal(2, body.parts.Count(p => p.name == "Fork"));
    }

    /// <summary>Bounds of a part's unit shape after its scale, turn and offset.</summary>
    private static (Vector3 Min, Vector3 Max) Extent(ModelPart part)
    {
        // The bounds start inside out, so the first corner replaces both of them.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int corner = 0; corner < 8; corner++)
        {
            // The three low bits of the counter pick the side on x, y and z: corner 5 is binary
            // 101 and gives (0.5, -0.5, 0.5). All eight are needed because a turned part can have
            // its extreme at any corner.
            var unit = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
            var point = Vector3.Transform(unit, part.LocalMatrix);
            min = Vector3.Min(min, point);
            max = Vector3.Max(max, point);
        }
        return (min, max);
    }
}
