using System.Numerics;
using Core.Enums;
using Core.Managers;
using Core.Models;
using Core.Scenes;
using Ferryline.Tests.Board;
using static Ferryline.Tests.Board.LevelBuilder;

namespace Ferryline.Tests.Motion;

public class CameraFramingTests
{
    [Theory]
    [InlineData(3, 540, 960)]
    [InlineData(8, 540, 960)]
    [InlineData(3, 1280, 720)]
    [InlineData(8, 1280, 720)]
    public void Every_vehicle_of_the_board_is_inside_the_window(int lineCount, int width, int height)
    {
        var builder = new LevelBuilder();
        // Full lines of capacity 8.
        for (int i = 0; i < lineCount; i++) builder.Line(8, C(CarType.Bus, i + 1), C(CarType.Hatchback, i + 1), C(CarType.Bus, i + 1));
        AssertAllVehiclesInside(builder.Build(), lineCount * 3, width, height);
    }

    [Theory]
    [InlineData(3, 540, 960)]
    [InlineData(8, 540, 960)]
    [InlineData(8, 1280, 720)]
    public void Every_vehicle_of_a_board_of_the_deepest_shipped_lines_is_inside_the_window(int lineCount, int width, int height)
    {
        var builder = new LevelBuilder();
        // Full lines of capacity 14, as deep as the shipped levels go: the far end of the lanes must show too.
        for (int i = 0; i < lineCount; i++)
            builder.Line(14, C(CarType.Bus, i + 1), C(CarType.Hatchback, i + 1), C(CarType.Bus, i + 1), C(CarType.Bus, i + 1), C(CarType.Bus, i + 1));
        AssertAllVehiclesInside(builder.Build(), lineCount * 5, width, height);
    }

    private static void AssertAllVehiclesInside(Level level, int vehicles, int width, int height)
    {
        var board = new BoardDriver(width, height);
        board.StartAndSettle(level);

        Assert.Equal(vehicles, board.AllVehicles().Count());
        foreach (var car in board.AllVehicles())
        {
            var bounds = car.boxCollider!.bounds;
            for (int corner = 0; corner < 8; corner++)
            {
                var point = new Vector3(
                    (corner & 1) == 0 ? bounds.min.X : bounds.max.X,
                    (corner & 2) == 0 ? bounds.min.Y : bounds.max.Y,
                    (corner & 4) == 0 ? bounds.min.Z : bounds.max.Z);
                var screen = board.Camera.WorldToScreenPoint(point);
                Assert.True(screen.Z > 0f && screen.X >= 0f && screen.X <= width && screen.Y >= 0f && screen.Y <= height,
                    $"{car.gameObject.name} corner {point} shows at {screen} on a {width} × {height} window");
            }
        }
    }

    [Fact]
    public void A_new_board_cancels_the_level_end_drift_and_frames_again()
    {
        var board = new BoardDriver();
        var level = new LevelBuilder().Line(4, C(CarType.Hatchback, 1)).Line(4, C(CarType.Hatchback, 2)).Line(4).Build();
        board.StartAndSettle(level);
        var pivot = board.World.FindObjectOfType<CameraPivotController>()!;
        var framed = pivot.transform.position;

        board.World.MakeCurrent();
        pivot.EaseCamera();
        board.Host.RunSeconds(0.5f);
        Assert.NotEqual(framed, pivot.transform.position);

        board.StartAndSettle(new LevelBuilder().Line(4, C(CarType.Hatchback, 1)).Line(4, C(CarType.Hatchback, 2)).Line(4).Build());
        Assert.Equal(framed.X, pivot.transform.position.X, 3);
        Assert.Equal(framed.Y, pivot.transform.position.Y, 3);
        Assert.Equal(framed.Z, pivot.transform.position.Z, 3);
        Assert.Equal(BoardTuning.CameraElevation, pivot.transform.eulerAngles.X, 3);
    }
}
