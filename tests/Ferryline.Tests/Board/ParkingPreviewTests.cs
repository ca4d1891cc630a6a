using Core.Enums;
using Core.Managers;
using static Ferryline.Tests.Board.LevelBuilder;

namespace Ferryline.Tests.Board;

public class ParkingPreviewTests
{
    [Fact]
    public void Previews_stand_in_the_next_free_slots_and_go_back_to_pools_that_only_grow()
    {
        var board = new BoardDriver();
        board.StartAndSettle(new LevelBuilder()
            .Line(4, C(CarType.Hatchback, 1))
            .Line(6, C(CarType.Hatchback, 2))
            .Line(3, C(CarType.Hatchback, 3))
            .Build());
        board.World.MakeCurrent();
        var parking = board.World.Shared.Get<ParkingSpaceManager>()!;

        parking.ShowParkSpaceForSingleCar(1, 2);
        // Line 2 has room: a 2-slot preview behind its car; line 3 has 1 free slot: a 1-slot not-enough preview.
        var enough = parking.GetCarSpacePosition(2);
        Assert.Equal((board.Lines.GetLineCenterXPosition(2), -29f), (enough.X, enough.Z));
        var notEnough = parking.GetCarSpacePosition(1);
        Assert.Equal((board.Lines.GetLineCenterXPosition(3), -26f), (notEnough.X, notEnough.Z));
        int shown = parking.parentTransform.Children.Count(t => t.gameObject.activeSelf);
        Assert.Equal(2, shown);

        parking.HideAllParkSpaces();
        Assert.DoesNotContain(parking.parentTransform.Children, t => t.gameObject.activeSelf);
        parking.ShowParkSpaceForSingleCar(1, 2);
        Assert.Equal(2, parking.parentTransform.childCount);
    }
}
