/*
 * Checks car carriers: what stands on their decks, which selections may be loaded, when a
 * carrier's line completes and how loading mixes with other moves. Each test builds a level with
 * LevelBuilder, lets BoardDriver settle it, then taps vehicles and lines and reads the decks,
 * lines and recorded flow events. Lines and vehicles are numbered from 1 in the order in which the
 * level lists them, so an id such as Vehicle(3) depends on all the lines above it. Moves change
 * the board's lists at once while the cars are still driving, so tests run frames before they
 * check final positions.
 */
using System.Numerics;
using Core.Enums;
using Core.Managers;
using Core.Models;
using Ferryline.Tests.Board;
using static Ferryline.Tests.Board.LevelBuilder;

namespace Ferryline.Tests.Specials;

public class CarrierTests
{
    /// <summary>
    /// The group number of cars meant for a deck; positive numbers are ordinary groups.
    /// </summary>
    private const int Cargo = -1;

    [Fact]
    public void CargoThatFollowsACarrierInTheLevelStandsOnItsDeckAndFillsItBySlotSize()
    {
        var board = new BoardDriver();
        board.StartAndSettle(new LevelBuilder()
            .Line(4, C(CarType.CarCarrier3X, 2), C(CarType.LoadedHatchback, Cargo))
            .Line(4, C(CarType.CarCarrier4X, 2), C(CarType.LoadedHatchback, Cargo))
            .Line(4, C(CarType.Hatchback, 2))
            .Build());

        var small = board.Vehicle(1).carCarrierController!;
        var large = board.Vehicle(3).carCarrierController!;
        // The loaded car belongs to the deck and not to the line, so the line lists the carrier
        // alone.
        Assert.Equal([1], board.IdsInLine(1));
        Assert.True(small.IsFull());
        Assert.False(large.IsFull());
        // One hatchback fills the smaller deck but leaves two slots on the larger one, so fullness
        // depends on size and not on the number of cars.
        Assert.Equal(2, large.GetFreeSlotOnCarCarrier());

        var cargo = board.Vehicle(2);
        // Being a child of the carrier's transform is what makes the car travel along when the
        // carrier moves.
        Assert.Same(board.Vehicle(1).transform, cargo.transform.parent);
        AssertNear(small.GetLoadedCarPosition(cargo), cargo.transform.position);
        Assert.Equal(CarCarrierController.DeckPitch, Pitch(cargo), 1);
        // A car on a deck cannot be tapped: the tap belongs to the carrier under it.
        Assert.False(cargo.boxCollider!.enabled);
    }

    [Theory]
    [InlineData(Cargo, false)]
    [InlineData(1, true)]
    public void ADeckReportsItsCarsAndWhereTheNextOneStands(int cargoGroup, bool invalid)
    {
        var board = new BoardDriver();
        board.StartAndSettle(new LevelBuilder()
            .Line(4, C(CarType.CarCarrier4X, 1), C(CarType.LoadedHatchback, cargoGroup))
            .Line(4, C(CarType.CarCarrier4X, 2))
            .Line(4, C(CarType.Hatchback, 2))
            .Build());
        var deck = board.Vehicle(1).carCarrierController!;
        var empty = board.Vehicle(3).carCarrierController!;

        Assert.True(deck.IsLoaded());
        Assert.False(empty.IsLoaded());
        Assert.Equal([board.Vehicle(2)], deck.GetLoadedCars());
        Assert.Equal(invalid, deck.HasInvalidLoadedCar(1));
        Assert.Equal(!invalid, deck.IsLoadedCarsValid());

        // The local point is the world point seen from the markers' parent.
        var markers = deck.parkingSlotTransforms[0].parent!;
        AssertNear(markers.InverseTransformPoint(deck.GetTargetPosition(2)), deck.GetTargetLocalPosition(2));
        // Zero is also the answer when there is no place to stand, so this makes sure that the
        // comparison above did not match two such answers.
        Assert.NotEqual(Vector3.Zero, deck.GetTargetLocalPosition(2));
        // Two units left on the deck: a three-unit car has no markers to stand on.
        Assert.Equal(Vector3.Zero, deck.GetTargetLocalPosition(3));
    }

    /// <summary>
    /// Each failing case breaks one condition: in the second the deck is full but holds a grouped
    /// car, in the third the car is cargo but two slots stay free.
    /// </summary>
    [Theory]
    [InlineData(CarType.CarCarrier3X, Cargo, true)]
    [InlineData(CarType.CarCarrier3X, 1, false)]
    [InlineData(CarType.CarCarrier4X, Cargo, false)]
    public void ACarrierLineCompletesOnlyWithAFullDeckOfCargo(CarType carrier, int cargoGroup, bool completes)
    {
        var board = new BoardDriver();
        board.StartAndSettle(new LevelBuilder()
            .Line(4, C(carrier, 1), C(CarType.LoadedHatchback, cargoGroup))
            .Line(6, C(CarType.Hatchback, 2), C(CarType.Hatchback, 3))
            .Line(4)
            .Build());
        // Lines are checked when a vehicle arrives from a move.
        board.TapVehicle(4);
        board.TapLine(3);
        board.RunUntilIdle();
        Assert.Single(board.Flow.moveEvents);
        Assert.Equal(completes, board.Flow.lineCompletedEvents.Any(e => e.lineId == 1));
    }

    [Fact]
    public void CargoInTheCarriersOwnLineDrivesStraightUpOntoTheDeckWhenTheCarrierIsTapped()
    {
        var board = new BoardDriver();
        board.StartAndSettle(new LevelBuilder()
            .Line(9, C(CarType.CarCarrier4X, 1), C(CarType.Hatchback, Cargo), C(CarType.Motorbike, Cargo))
            .Line(4, C(CarType.Hatchback, 1))
            .Build());
        var hatchback = board.Vehicle(2);
        var start = hatchback.transform.position;

        // The first tap selects the motorbike at the open end, and tapping the line extends the
        // selection to the hatchback behind it. Tapping the carrier then loads both.
        board.TapVehicle(3);
        board.TapLine(1);
        Assert.Equal(2, board.Input.selectedCars.Count);
        board.TapVehicle(1);

        Assert.Empty(board.Input.selectedCars);
        Assert.Equal(1, board.Flow.MovesCounted);
        // Loading within the same line counts as a move for the player but raises no move event.
        // The line already lists only the carrier, although the cars are still driving.
        Assert.Empty(board.Flow.moveEvents);
        Assert.Equal([1], board.IdsInLine(1));
        // Straight up the ramp: never back onto the cross road, never sideways.
        float lowestZ = start.Z;
        // The condition runs again as frames pass, so it also checks the sideways position along
        // the way and keeps the lowest z reached. It ends once the car is at rest as a child of
        // the carrier.
        Assert.True(board.Host.RunUntil(() =>
        {
            lowestZ = MathF.Min(lowestZ, hatchback.transform.position.Z);
            Assert.Equal(start.X, hatchback.transform.position.X, 2);
            return !hatchback.IsAnimating() && hatchback.transform.parent == board.Vehicle(1).transform;
        }, 10f));
        // The lowest z equals the starting z, so the car never reversed.
        Assert.Equal(start.Z, lowestZ, 2);
        var deck = board.Vehicle(1).carCarrierController!;
        Assert.Equal(2, deck.GetLoadedCarCount());
        // The hatchback alone leaves two slots on this deck; the motorbike takes one more.
        Assert.Equal(1, deck.GetFreeSlotOnCarCarrier());
    }

    [Fact]
    public void MovingACarrierWhileACarDrivesUpSnapsTheCarOntoTheDeck()
    {
        var board = new BoardDriver();
        board.StartAndSettle(new LevelBuilder()
            .Line(9, C(CarType.CarCarrier3X, 1), C(CarType.Hatchback, Cargo))
            .Line(9, C(CarType.Hatchback, 2))
            .Line(4, C(CarType.Hatchback, 1), C(CarType.Hatchback, 2))
            .Build());
        var carrier = board.Vehicle(1);
        var cargo = board.Vehicle(2);
        board.TapVehicle(2);
        board.TapVehicle(1);
        // Three frames are enough to set the car in motion but not to finish the climb, which the
        // next line confirms.
        board.Host.RunFrames(3);
        Assert.True(cargo.IsAnimating());

        board.TapVehicle(1);
        board.TapLine(2);

        // No frame has run since the tap, so starting the carrier's move must itself end the car's
        // drive and place it on the deck. Otherwise the car would go on towards a spot the carrier
        // has left.
        Assert.False(cargo.IsAnimating());
        Assert.Same(carrier.transform, cargo.transform.parent);
        AssertNear(carrier.carCarrierController!.GetLoadedCarPosition(cargo), cargo.transform.position);
        Assert.Equal(CarCarrierController.DeckPitch, Pitch(cargo), 1);
        board.RunUntilIdle();
        // The cargo rode along to the carrier's new line.
        Assert.Equal(board.Lines.GetLineCenterXPosition(2), cargo.transform.position.X, 1);
    }

    /// <summary>
    /// A refused selection raises no move event, hence the null kind. In the last row the cargo
    /// bike is at the open end, but the grouped one behind it is enough to refuse both.
    /// </summary>
    public static TheoryData<string, CarType[], int[], string?, bool, string?> DeckOnlySelections => new()
    {
        // name, selected kinds (open end last), their groups, strip on the full carrier line, accepted, move kind
        { "two cargo motorbikes", [CarType.Motorbike, CarType.Motorbike], [Cargo, Cargo], null, true, "load" },
        { "one cargo car", [CarType.Hatchback], [Cargo], "LOAD", true, "move" },
        { "a grouped car", [CarType.Hatchback], [2], null, false, null },
        { "a cargo forklift", [CarType.Forklift], [Cargo], null, false, null },
        { "a cargo bus", [CarType.Bus], [Cargo], null, false, null },
        { "cargo with a grouped bike", [CarType.Motorbike, CarType.Motorbike], [2, Cargo], null, false, null },
    };

    [Theory]
    [MemberData(nameof(DeckOnlySelections))]
    public void ALineWhoseOnlyRoomIsADeckTakesOnlySmallCargo(string name, CarType[] kinds, int[] groups, string? strip, bool accepted, string? kind)
    {
        var board = new BoardDriver();
        // The group 3 car stands at the closed end and is never selected; it only shows that
        // nothing else leaves the line.
        var source = new List<Car> { C(CarType.Hatchback, 3) };
        for (int i = 0; i < kinds.Length; i++) source.Add(C(kinds[i], groups[i]));
        board.StartAndSettle(new LevelBuilder()
            .Line(4, C(CarType.CarCarrier4X, 1))
            .Line(9, source.ToArray())
            .Line(4, C(CarType.Hatchback, 1), C(CarType.Hatchback, 2), C(CarType.Hatchback, 3))
            .Build());
        var deck = board.Vehicle(1).carCarrierController!;
        int lastId = 1 + kinds.Length + 1;

        board.TapVehicle(lastId);
        // The first car is already selected, so each tap on the line adds one more, starting from
        // the second.
        for (int i = 1; i < kinds.Length; i++) board.TapLine(2);
        Assert.Equal(kinds.Length, board.Input.selectedCars.Count);
        Assert.Equal(strip, board.Line(1).ShownStripText);

        board.TapLine(1);
        board.RunUntilIdle();
        Assert.True(accepted == (deck.GetLoadedCarCount() == kinds.Length), name);
        // The resident car is subtracted. A refused selection must stay complete, so a partly
        // loaded one fails here.
        Assert.Equal(accepted ? 0 : kinds.Length, board.IdsInLine(2).Length - 1);
        Assert.Equal([1], board.IdsInLine(1));
        // The events are values, so with no event the default has a null moveType. SingleOrDefault
        // also throws if the move was reported more than once.
        Assert.Equal(kind, board.Flow.moveEvents.SingleOrDefault().moveType);
    }

    [Fact]
    public void ACarLandingOnADeckDoesNotFreeTheLineForACarStillDrivingIntoIt()
    {
        var board = new BoardDriver();
        board.StartAndSettle(new LevelBuilder()
            .Line(9, C(CarType.CarCarrier3X, 1))
            .Line(4, C(CarType.Hatchback, Cargo))
            .Line(4, C(CarType.Hatchback, 1))
            .Line(4)
            .Line(4, C(CarType.Hatchback, 2))
            .Line(4, C(CarType.Hatchback, 2))
            .Build());
        var cargo = board.Vehicle(2);
        var late = board.Vehicle(4);
        board.TapVehicle(2);
        board.TapLine(1);
        board.TapVehicle(4);
        board.TapLine(1);

        Assert.True(board.Host.RunUntil(() => cargo.transform.parent == board.Vehicle(1).transform, 10f));
        Assert.True(late.carMovement.movingInGo, "the second car should still be on its way");
        // The line must stay blocked while any car is still driving into it, so the landing of the
        // first must not release it for the second.
        Assert.False(board.Input.IsLineAvailable(1));
        board.RunUntilIdle();
        Assert.True(board.Input.IsLineAvailable(1));
    }

    /// <summary>
    /// Euler angles may be reported from 0 to 360, so angles above 180 are turned into negative
    /// ones: 350 becomes -10, while 10 stays 10.
    /// </summary>
    private static float Pitch(CarGameObject car)
    {
        float pitch = car.transform.localEulerAngles.X;
        return pitch > 180f ? pitch - 360f : pitch;
    }

    /// <summary>
    /// Positions come out of chained transforms, so they are compared within a hundredth of a unit
    /// and not for exact equality.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"expected {expected}, was {actual}");
}
