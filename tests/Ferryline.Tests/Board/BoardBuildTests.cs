/*
 * Starts levels on a headless board and checks what building them yields: where and when vehicles
 * drive in, when taps begin to count, the camera box, a line's tap area and the reuse of pooled
 * vehicles. Each test makes its own BoardDriver. Its Start only begins the level and leaves the
 * frames to the test, while StartAndSettle also runs until input is available and the vehicles
 * stand still. Vehicles are looked up by id, counted from 1 through the lines in the order they
 * were added.
 */
using System.Numerics;
using Core.Enums;
using Core.Managers;
using Core.Scenes.Models;
using Ferryline.Engine;
using static Ferryline.Tests.Board.LevelBuilder;
using InputState = Core.Enums.InputState;

namespace Ferryline.Tests.Board;

public class BoardBuildTests
{
    private static readonly CarType Car = CarType.Hatchback;

    [Fact]
    public void VehiclesDriveInLineByLineAndStandAtTheirSlotsWhileTapsWaitForTheFerry()
    {
        var board = new BoardDriver();
        var level = new LevelBuilder()
            .Line(4, C(Car, 2), C(Car, 1))
            .Line(6, C(Car, 1), C(CarType.Bus, 2))
            .Line(4, C(CarType.Motorbike, 3), C(CarType.Motorbike, 3))
            .Build();
        var firstMove = new Dictionary<int, float>();
        board.Start(level);
        // Holds the position where each vehicle was first seen; firstMove takes the time it is
        // first seen elsewhere. Positions are read before each frame runs, a lag that cancels out
        // in the differences below.
        var spawn = new Dictionary<int, Vector3>();
        for (int frame = 0; frame < 60 * 6; frame++)
        {
            foreach (var car in board.AllVehicles())
            {
                int id = car.GetCarId();
                if (!spawn.TryGetValue(id, out var at)) spawn[id] = car.transform.localPosition;
                else if (!firstMove.ContainsKey(id) && car.transform.localPosition != at) firstMove[id] = board.World.Time.time;
            }
            board.Host.RunFrames(1);
        }

        // The first vehicle of each line sets off 0.2 s after the one of the line before.
        Assert.Equal(0.2f, firstMove[3] - firstMove[1], 0.02f);
        Assert.Equal(0.2f, firstMove[5] - firstMove[3], 0.02f);
        // Within a line the next vehicle follows 0.5 s later.
        Assert.Equal(0.5f, firstMove[2] - firstMove[1], 0.02f);

        // Each unit of capacity is 6 deep, the row begins at z −11, and a vehicle stands at the
        // middle of its share. A hatchback takes two units: −11 − 6 = −17, and the next −11 − 12 −
        // 6 = −29. A bus takes three, so behind a hatchback it stands at −11 − 12 − 9 = −32.
        // Motorbikes take one: −14 and −20.
        float[] expectedZ = [-17f, -29f, -17f, -32f, -14f, -20f];
        for (int id = 1; id <= 6; id++)
        {
            var car = board.Vehicle(id);
            Assert.Equal(expectedZ[id - 1], car.transform.localPosition.Z, 3);
            Assert.Equal(board.Lines.GetLineCenterXPosition(car.lastEnteredLineId), car.transform.localPosition.X, 3);
        }
        // The lowest full entering z is that of the capacity-6 line, −6 × 6 − 16.
        Assert.Equal(-52f, board.Lines.fullLine.localPosition.Z);
        Assert.Equal(40f, board.Lines.cameraReference.transform.localScale.X);
    }

    [Fact]
    public void TapsBeforeTheFerryHasArrivedSelectNothing()
    {
        var board = new BoardDriver();
        board.Start(new LevelBuilder().Line(4, C(Car, 1)).Line(4, C(Car, 2)).Build());
        Assert.True(board.Host.RunUntil(() => board.IsIdle && board.World.Time.time > 2f));
        Assert.Equal(InputState.Unavailable, board.Input.inputState);

        board.TapVehicle(1);
        Assert.Empty(board.Input.selectedCars);

        Assert.True(board.Host.RunUntil(() => board.Input.inputState == InputState.Available));
        // The arrival clip is 3 s long and started with the level.
        Assert.InRange(board.World.Time.time, 3f, 3.1f);
        board.TapVehicle(1);
        Assert.Single(board.Input.selectedCars);
    }

    /// <summary>
    /// The wider boxes fit 7 per line plus 10: 5 × 7 + 10 = 45 and 8 × 7 + 10 = 66. Three lines
    /// would give 31, so the minimum of 40 applies.
    /// </summary>
    [Theory]
    [InlineData(3, 40f)]
    [InlineData(5, 45f)]
    [InlineData(8, 66f)]
    public void TheCameraReferenceBoxIsAtLeast40Wide(int lineCount, float width)
    {
        var board = new BoardDriver();
        var builder = new LevelBuilder();
        for (int i = 0; i < lineCount; i++) builder.Line(4, C(Car, i + 1));
        board.Start(builder.Build());
        // No frame has run since Start, so the box must already be sized when StartLevel returns.
        Assert.Equal(width, board.Lines.cameraReference.transform.localScale.X);
        Assert.Equal(lineCount, board.Lines.ActiveLineCount());
    }

    [Fact]
    public void ALineOfCapacity4HasATapArea29LongCentredAtMinus95()
    {
        var board = new BoardDriver();
        board.Start(new LevelBuilder().Line(4, C(Car, 1)).Line(4).Build());
        var area = board.Line(1).boxCollider;
        // Along z the area runs from −9.5 − 14.5 = −24 to 5. BoardDriver.TapLine aims 1.5 inside
        // the low end.
        Assert.Equal(new Vector3(7f, 1f, 29f), area.size);
        Assert.Equal(new Vector3(3.5f, 0f, -9.5f), area.center);
        Assert.Equal("Line", area.gameObject.tag);
    }

    [Fact]
    public void PoolsOnlyGrowToTheMostVehiclesOfAKindOneLevelNeeded()
    {
        var board = new BoardDriver();
        var level = new LevelBuilder().Line(9, C(CarType.Bus, 1), C(CarType.Bus, 1), C(CarType.Bus, 1)).Line(4).Build();
        board.StartAndSettle(level);
        // The same three buses must come out of the pool; building them anew would bring the count
        // to 6.
        board.StartAndSettle(new LevelBuilder().Line(9, C(CarType.Bus, 1), C(CarType.Bus, 1), C(CarType.Bus, 1)).Line(4).Build());
        Assert.Equal(3, board.World.Shared.Get<CarManager>()!.CountCreated(CarType.Bus));
    }

    [Fact]
    public void APooledVehicleDressedAgainTakesItsNewColoursAndOutline()
    {
        var board = new BoardDriver();
        board.StartAndSettle(new LevelBuilder().Line(4, C(Car, 1, CarColor.White)).Line(4).Build());
        var white = board.Vehicle(1);
        var body = white.GetComponent<ModelRenderer>()!.parts[0];
        Assert.Equal(ColorManager.Instance.GetCarColor(CarColor.White), body.color);
        Assert.Equal(CarGameObject.WhiteCarOutlineColor, white.outlineController!.OutlineColor);
        Assert.Equal(GroupSymbol.Circle, white.RoofSymbol!.Symbol);

        board.StartAndSettle(new LevelBuilder().Line(4, C(Car, 1, CarColor.Default)).Line(4).Build());
        var reused = board.Vehicle(1);
        // Without this, a newly built vehicle could pass the colour checks below and prove nothing
        // about dressing a used one again.
        Assert.Same(white, reused);
        // Default keeps the template's own body colour, not the white of the last level.
        Assert.Equal(VehicleTemplates.LookOf(Car).body, body.color);
        Assert.NotEqual(CarGameObject.WhiteCarOutlineColor, reused.outlineController!.OutlineColor);
        Assert.False(reused.RoofSymbol!.IsShown, "A kind's own paint belongs to no colour group and wears no symbol.");
    }
}
