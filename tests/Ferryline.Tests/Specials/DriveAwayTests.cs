using Core.Enums;
using Ferryline.Engine;
using Ferryline.Tests.Board;
using Ferryline.Tests.EndToEnd;
using static Ferryline.Tests.Board.LevelBuilder;

namespace Ferryline.Tests.Specials;

/// <summary>
/// A tow truck that has its broken car drives away with it out of the window, whatever the
/// window's shape and also when the window changes shape on the way, and both are put away
/// instead of standing at the window's bottom edge for the rest of the level.
/// </summary>
public class DriveAwayTests
{
    private const int Cargo = -1;
    private const int BrokenId = 2, TowId = 3;

    [Theory]
    [InlineData(540, 960, 540, 960)]
    [InlineData(800, 800, 800, 800)]
    [InlineData(1280, 720, 1280, 720)]
    [InlineData(540, 960, 1280, 720)]
    [InlineData(1280, 720, 540, 960)]
    public void TheTowTruckAndItsBrokenCarLeaveTheWindow(int width, int height, int resizedWidth, int resizedHeight)
    {
        using var game = WindowShapeLayoutTests.Game(width, height, 12, new LevelBuilder()
            .Line(7, C(CarType.Hatchback, 1), C(CarType.BrokenHatchback, Cargo))
            .Line(4, C(CarType.Tow, Cargo))
            .Line(4, C(CarType.Hatchback, 2))
            .Build());
        var tow = game.Vehicles().Single(c => c.GetCarId() == TowId);
        var broken = game.Vehicles().Single(c => c.GetCarId() == BrokenId);
        game.TapVehicle(TowId);
        game.TapLine(1);
        // Once the line is free again the tow truck is on its way out, the broken car on its bed.
        Assert.True(game.Host.RunUntil(() => game.Input.IsLineAvailableToEnter(1), 20f));
        Assert.True(tow.gameObject.activeSelf);
        game.World.Screen.Resize(resizedWidth, resizedHeight);

        Assert.True(game.Host.RunUntil(() => !tow.gameObject.activeSelf, 10f), "the tow truck never left");
        var camera = Camera.Main(game.World)!;
        foreach (var vehicle in new[] { tow, broken })
        {
            Assert.False(vehicle.gameObject.activeInHierarchy);
            Assert.False(camera.Shows(vehicle.boxCollider!.bounds), $"{vehicle.gameObject.name} was put away where the {resizedWidth} x {resizedHeight} window shows it");
        }
        Assert.False(tow.carMovement.animating || tow.carMovement.movingInGo);
    }
}
