/*
 * Plays the forklift special on a simulated board by tapping vehicles and lines and then running
 * the host's clock. Board builds and settles a level, and LiftTheBox brings the forklift to the
 * point where it carries a box, so it has to run before a test can fill the hole. The tests then
 * branch on whether a second box is left: without one the forklift drives off the board after
 * filling, with one it stays in the hole's line. The last test checks only how the boxes arrive.
 */
using Core.Enums;
using Core.Managers;
using Ferryline.Tests.Board;
using static Ferryline.Tests.Board.LevelBuilder;

namespace Ferryline.Tests.Specials;

public class ForkliftTests
{
    /// <summary>
    /// Passed for special vehicles in the argument where the hatchbacks take 1 or 2.
    /// </summary>
    private const int Cargo = -1;
    private const int BoxLine = 1, HoleLine = 2, ForkliftLine = 3, SecondBoxLine = 4;
    private const int BoxId = 2, HoleId = 4, ForkliftId = 5;

    /// <summary>A box at the end of line 1, a hole at the end of line 2, the forklift alone in line 3; optionally a second box in line 4.</summary>
    private static BoardDriver Board(bool secondBox)
    {
        var board = new BoardDriver();
        var level = new LevelBuilder()
            .Line(5, C(CarType.Hatchback, 1), C(CarType.AircraftBox, Cargo))
            .Line(5, C(CarType.Hatchback, 2), C(CarType.HoleForBox, Cargo))
            .Line(4, C(CarType.Forklift, Cargo));
        if (secondBox) level.Line(7, C(CarType.Hatchback, 1), C(CarType.Hatchback, 2), C(CarType.AircraftBox, Cargo));
        else level.Line(6, C(CarType.Hatchback, 1), C(CarType.Hatchback, 2));
        board.StartAndSettle(level.Build());
        // Settling does not cover the box drops, so the board runs on until one drop sound per box
        // has been counted.
        Assert.True(board.Host.RunUntil(() => board.Flow.sounds.Count(s => s == AirplaneController.DropSound) == (secondBox ? 2 : 1), 10f));
        // Let the last box land.
        board.Host.RunSeconds(2f);
        return board;
    }

    private static void LiftTheBox(BoardDriver board)
    {
        var box = board.Vehicle(BoxId);
        board.TapVehicle(ForkliftId);
        Assert.Equal("LIFT", board.Line(BoxLine).ShownStripText);
        Assert.Equal("MOVE", board.Line(HoleLine).ShownStripText);
        board.TapLine(BoxLine);
        // The box leaves its line at once; the forklift takes its slot.
        Assert.Equal([1, ForkliftId], board.IdsInLine(BoxLine));
        board.RunUntilIdle();
        Assert.False(box.gameObject.activeSelf);
        var forklift = board.Vehicle(ForkliftId);
        Assert.True(forklift.ThisForkliftHasABox());
        Assert.Equal(Forklift.RaisedBoxPosition, forklift.GetComponent<Forklift>()!.box.transform.localPosition);
    }

    [Fact]
    public void TheForkliftLiftsTheBoxFillsTheHoleAndLeavesTheBoardAfterTheLastBox()
    {
        var board = Board(secondBox: false);
        var hole = board.Vehicle(HoleId);
        var forklift = board.Vehicle(ForkliftId);
        LiftTheBox(board);

        board.TapVehicle(ForkliftId);
        // The same line that read MOVE for the empty forklift reads FILL now that it carries a
        // box.
        Assert.Equal("FILL", board.Line(HoleLine).ShownStripText);
        Assert.True(hole.GetComponent<Hole>()!.IsGlowing);
        board.TapLine(HoleLine);
        Assert.False(hole.GetComponent<Hole>()!.IsGlowing);
        // No frame has run since the tap, so the line closes in the same step that accepts the
        // move.
        Assert.False(board.Input.IsLineAvailableToEnter(HoleLine));
        Assert.True(board.Line(HoleLine).thisLineIsBusy);

        // It drives away out of the window and is put away.
        Assert.True(board.Host.RunUntil(() => !forklift.gameObject.activeSelf, 20f));
        Assert.False(board.Camera.Shows(forklift.boxCollider!.bounds));
        Assert.False(hole.gameObject.activeSelf);
        Assert.False(forklift.ThisForkliftHasABox());
        // Hole 4 and forklift 5 have both left the list, leaving the hatchback that stood ahead of
        // the hole.
        Assert.Equal([3], board.IdsInLine(HoleLine));
        Assert.True(board.Input.IsLineAvailableToEnter(HoleLine));
        Assert.False(board.Line(HoleLine).thisLineIsBusy);
        Assert.Equal(["lift", "fill"], board.Flow.moveEvents.Select(e => e.moveType));
    }

    [Fact]
    public void WhileAnotherBoxIsLeftTheForkliftStaysInTheHoleLineAndFreesItAtOnce()
    {
        var board = Board(secondBox: true);
        var forklift = board.Vehicle(ForkliftId);
        LiftTheBox(board);

        board.TapVehicle(ForkliftId);
        // Carrying a box, the forklift sees the other box's line as a plain move.
        Assert.Equal("MOVE", board.Line(SecondBoxLine).ShownStripText);
        Assert.Equal("FILL", board.Line(HoleLine).ShownStripText);
        board.TapLine(HoleLine);
        board.RunUntilIdle();

        // The forklift takes the place hole 4 had behind car 3, where the board without a second
        // box ends with car 3 alone.
        Assert.Equal([3, ForkliftId], board.IdsInLine(HoleLine));
        Assert.True(board.Input.IsLineAvailableToEnter(HoleLine));
        Assert.True(board.Input.IsLineAvailable(HoleLine));
        Assert.False(board.Line(HoleLine).thisLineIsBusy);
        Assert.False(forklift.ThisForkliftHasABox());
        // A slot behind two cars lies at -38, so a forklift behind one car passes this bound,
        // while one that had driven off past the open end would not.
        Assert.True(forklift.transform.localPosition.Z > -40f);
    }

    [Fact]
    public void OnlyTheFirstBoxOfALevelComesWithTheAirplaneAndEveryBoxFalls()
    {
        var board = Board(secondBox: true);
        Assert.Equal(1, board.Flow.sounds.Count(s => s == AirplaneController.PlaneSound));
        Assert.Equal(2, board.Flow.sounds.Count(s => s == AirplaneController.DropSound));
        // Each box lands in its slot: behind one car in line 1, behind two in line 4.
        foreach (var (id, slotZ) in new[] { (BoxId, -26f), (8, -38f) })
        {
            var box = board.Vehicle(id);
            var falling = box.GetComponent<AirplaneController>()!.boxTransform;
            Assert.True(falling.activeSelf);
            Assert.Equal(0f, falling.transform.localPosition.Y, 2);
            // Z falls from the gate toward the open end: one more car ahead moves the slot 12
            // units, from -26 to -38.
            Assert.Equal(slotZ, box.transform.localPosition.Z, 2);
        }
        Assert.False(board.Vehicle(8).GetComponent<AirplaneController>()!.animatePlaneTransform.activeSelf);
    }
}
