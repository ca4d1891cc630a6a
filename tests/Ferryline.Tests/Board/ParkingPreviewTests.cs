/*
 * Checks the previews that mark where a selected vehicle could park, the slot marks inside a
 * preview, and the deck buttons that are hidden along with them. The manager shows one preview for
 * each possible target line, sized to the vehicle or to the space left, and hiding switches the
 * objects off for reuse. Positions are compared with the line centre and the slot depth.
 */
using Core.Enums;
using Core.Managers;
using static Ferryline.Tests.Board.LevelBuilder;

namespace Ferryline.Tests.Board;

public class ParkingPreviewTests
{
    [Fact]
    public void PreviewsStandInTheNextFreeSlotsAndGoBackToPoolsThatOnlyGrow()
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
        // Slots are 6 deep and start at z -11. Behind a 2-slot car the free space starts at -23,
        // so a 2-slot preview is centred at -29 and a 1-slot one at -26.
        Assert.Equal((board.Lines.GetLineCenterXPosition(2), -29f), (enough.X, enough.Z));
        var notEnough = parking.GetCarSpacePosition(1);
        Assert.Equal((board.Lines.GetLineCenterXPosition(3), -26f), (notEnough.X, notEnough.Z));
        int shown = parking.parentTransform.Children.Count(t => t.gameObject.activeSelf);
        Assert.Equal(2, shown);

        parking.HideAllParkSpaces();
        Assert.DoesNotContain(parking.parentTransform.Children, t => t.gameObject.activeSelf);
        parking.ShowParkSpaceForSingleCar(1, 2);
        // The second showing takes the hidden objects again, so the parent still has two children
        // and not four.
        Assert.Equal(2, parking.parentTransform.childCount);
    }

    [Theory]
    [InlineData(1, "X1")]
    [InlineData(2, "X2")]
    [InlineData(3, "X3")]
    [InlineData(4, null)]
    [InlineData(0, null)]
    public void ASlotContainerShowsOnlyTheMarkForTheVehicleLength(int size, string? shown)
    {
        var world = new Ferryline.Engine.World();
        var container = new Ferryline.Engine.GameObject(world, "Slots").AddComponent<ParkingSlotContainer>();
        container.parkingSlotX1 = new Ferryline.Engine.GameObject(world, "X1", container.transform);
        container.parkingSlotX2 = new Ferryline.Engine.GameObject(world, "X2", container.transform);
        container.parkingSlotX3 = new Ferryline.Engine.GameObject(world, "X3", container.transform);
        // Showing the 2-slot mark first proves that the next call also switches off an earlier
        // mark. Sizes 0 and 4 have no mark and must leave none showing.
        container.EnableParkingSlot(2);

        container.EnableParkingSlot(size);

        Assert.Equal(shown, container.GetActiveParkingSlot()?.gameObject.name);
        Assert.Equal(shown == null ? 0 : 1, container.transform.Children.Count(t => t.gameObject.activeSelf));
    }

    [Fact]
    public void CarriersAddedOnceHaveTheirDeckButtonsHiddenWithThePreviews()
    {
        var board = new BoardDriver();
        board.StartAndSettle(new LevelBuilder().Line(4, C(CarType.CarCarrier3X, 1)).Line(4, C(CarType.Hatchback, -1)).Build());
        board.World.MakeCurrent();
        var parking = board.World.Shared.Get<ParkingSpaceManager>()!;
        var deck = board.Vehicle(1).carCarrierController!;
        deck.loadPlane = new Ferryline.Engine.GameObject(board.World, "Load", deck.transform);
        deck.unloadPlane = new Ferryline.Engine.GameObject(board.World, "Unload", deck.transform);

        parking.AddCarCarrierController(deck);
        // Adding the same carrier again must not create a second entry.
        parking.AddCarCarrierController(deck);
        Assert.Single(parking.carCarrierControllers);
        parking.HideAllParkSpaces();

        // Hiding also clears the list, so a carrier has to be added again before a later hide
        // reaches its buttons.
        Assert.Empty(parking.carCarrierControllers);
        Assert.False(deck.loadPlane.activeSelf);
        Assert.False(deck.unloadPlane.activeSelf);
        Assert.False(board.Input.CanUnload(board.Vehicle(1)));
    }
}
