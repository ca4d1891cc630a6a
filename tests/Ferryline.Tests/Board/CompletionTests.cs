/*
 * Plays moves on a headless board and checks when lines count as complete and what follows. A line
 * empties to the ferry once it holds one whole group and nothing else; its vehicles pass the gate
 * and pay gold, and the level ends after the last grouped one. In an all-or-nothing level a
 * complete line waits for the others. Each test settles a level, taps a vehicle and then a line,
 * and runs until the board is idle or a condition holds before it reads any state.
 */
using Core.Enums;
using Core.Managers;
using Core.Utils;
using Ferryline.Engine;
using static Ferryline.Tests.Board.LevelBuilder;
using InputState = Core.Enums.InputState;

namespace Ferryline.Tests.Board;

public class CompletionTests
{
    /// <summary>
    /// Vehicle ids run from 1 through the builder's lines in order, and IdsInLine lists the latest
    /// arrival last.
    /// </summary>
    private static readonly CarType Car = CarType.Hatchback;

    [Fact]
    public void AGroupCompletesInWhateverLineHoldsItAndEmptiesToTheFerryPaying4GoldAVehicle()
    {
        var board = new BoardDriver();
        board.StartAndSettle(LevelBuilder.GroupTwoCompletesInLineFour());
        board.TapVehicle(2);
        board.TapLine(4);
        board.RunUntilIdle();

        Assert.Empty(board.IdsInLine(4));
        Assert.Equal([1], board.IdsInLine(1));
        var completed = Assert.Single(board.Flow.lineCompletedEvents);
        Assert.Equal((7, 2, 1, 0.25f), (completed.levelId, completed.lineId, completed.moveCount, completed.completedRatio));
        // Vehicles 2, 6 and 7 pay 4 pieces each, 12 in all. The gate points once per vehicle but
        // closes only once.
        Assert.Equal(12, board.Gold.GetEarnedGoldCount());
        Assert.Equal(3, board.Line(4).gate.playAnimator.TimesPlayed(Gate.PointAnimation));
        Assert.Equal(1, board.Line(4).gate.playAnimator.TimesPlayed(Gate.CloseAnimation));
        Assert.Equal(0, board.Flow.LevelCompletedCount);
        Assert.Equal(0, board.World.Shared.Get<GateMessageManager>()!.comboCount);
        // The vehicles left for the ferry one by one and stand on its lane.
        foreach (var id in new[] { 2, 6, 7 })
            Assert.True(board.Vehicle(id).transform.position.Z > 30f, $"vehicle {id} at {board.Vehicle(id).transform.position}");
    }

    [Fact]
    public void ASplitGroupCompletesNowhereAndCargoKeepsALineOpen()
    {
        var board = new BoardDriver();
        // Group 1 is vehicles 1 and 3, group 2 is vehicle 2 alone, and group 3 is 4 and 6. Vehicle
        // 5 is cargo, marked by group −1.
        board.StartAndSettle(new LevelBuilder()
            .Line(6, C(Car, 1), C(Car, 2))
            .Line(6, C(Car, 1))
            .Line(6, C(Car, 3), C(CarType.Motorbike, -1))
            .Line(6, C(Car, 3))
            .Build());
        // Group 2 moves on its own into an empty part of line 2: still split from nothing, but line 2 now mixes groups.
        board.TapVehicle(2);
        board.TapLine(2);
        board.RunUntilIdle();
        // Group 3 joins line 3, which also holds a cargo motorbike.
        board.TapVehicle(6);
        board.TapLine(3);
        board.RunUntilIdle();

        Assert.Empty(board.Flow.lineCompletedEvents);
        Assert.Equal([1], board.IdsInLine(1));
        Assert.Equal([3, 2], board.IdsInLine(2));
        Assert.Equal([4, 5, 6], board.IdsInLine(3));
        Assert.Equal(0, board.Gold.GetEarnedGoldCount());
    }

    [Fact]
    public void ASecondLineEmptyingWhileTheFirstStillRunsShowsX2AndPays8AVehicle()
    {
        var board = new BoardDriver();
        board.StartAndSettle(new LevelBuilder()
            .Line(6, C(Car, 1), C(Car, 1), C(Car, 2))
            .Line(4)
            .Line(10, C(Car, 2), C(Car, 2), C(Car, 2), C(Car, 2), C(Car, 1))
            .Build());
        board.TapVehicle(8);
        board.TapLine(2);
        board.TapVehicle(3);
        board.TapLine(2);
        board.RunUntilIdle();
        board.TapVehicle(3);
        board.TapLine(3);
        Assert.True(board.Host.RunUntil(() => board.Line(3).IsLineEmpty()));
        board.TapVehicle(8);
        board.TapLine(1);
        Assert.True(board.Host.RunUntil(() => board.Line(1).IsLineEmpty()));

        var messages = board.World.Shared.Get<GateMessageManager>()!;
        Assert.Equal(messages.comboX2Texture, messages.comboXMesh.text);
        Assert.Equal(messages.awesomeTexture, messages.bigMessageMesh.text);
        Assert.True(messages.comboXMesh.gameObject.activeSelf);
        Assert.Single(messages.starParticle!.Bursts);
        Assert.Equal(1, board.Line(3).comboCount);
        Assert.Equal(2, board.Line(1).comboCount);

        Assert.True(board.Host.RunUntil(() => board.Flow.LevelCompletedCount > 0));
        // The extra seconds let the remaining gold arrive and would expose a second level end.
        board.Host.RunSeconds(3f);
        // Five vehicles at 4 pieces, then three at 8.
        Assert.Equal(5 * 4 + 3 * 8, board.Gold.GetEarnedGoldCount());
        Assert.Equal(1, board.Flow.LevelCompletedCount);
        Assert.Equal(2, board.Flow.lineCompletedEvents.Count);
        Assert.Equal(0, messages.comboCount);
    }

    [Fact]
    public void TheLevelEndsOnceWhenTheLastGroupedVehicleHasPassedItsGate()
    {
        var board = new BoardDriver();
        board.StartAndSettle(new LevelBuilder()
            .Line(4, C(Car, 1), C(Car, 2))
            .Line(4, C(Car, 2))
            .Build());
        board.TapVehicle(2);
        board.TapLine(2);
        Assert.True(board.Host.RunUntil(() => board.Flow.LevelCompletedCount > 0));
        var lines = board.Lines;
        // Line 1 was completed by the same arrival; both emptied.
        Assert.Equal(3, lines.pointedCarCount);
        Assert.True(lines.levelCompleted);
        board.Host.RunSeconds(4f);
        Assert.Equal(1, board.Flow.LevelCompletedCount);
        Assert.Equal(InputState.Unavailable, board.Input.inputState);
    }

    [Fact]
    public void InAnAllOrNothingLevelLinesWaitWithTheirLightOnAndLeaveTogether()
    {
        var board = new BoardDriver();
        // Group 1 is vehicles 1, 5 and 6, group 2 is 2 and 3, and group 3 is 4 alone.
        board.StartAndSettle(new LevelBuilder()
            .Line(6, C(Car, 1), C(Car, 2))
            .Line(4, C(Car, 2))
            .Line(6, C(Car, 3), C(Car, 1), C(Car, 1))
            .AllOrNothing()
            .Build());
        var golden = board.Lines.longGateManager.current!;
        Assert.Same(board.Lines.longGateManager.longGoldenGates[1], golden);
        Assert.True(golden.gameObject.activeSelf);
        Assert.False(board.Line(1).gateBody.activeSelf);

        board.TapVehicle(2);
        board.TapLine(2);
        board.RunUntilIdle();
        // Line 2 is complete but waits; its light is on and its tick shown.
        Assert.Equal([3, 2], board.IdsInLine(2));
        Assert.True(golden.IsTicked(1));
        Assert.Equal(1, golden.tickAnimators[1].TimesPlayed("Tick"));
        Assert.Equal(1, board.Flow.sounds.Count(s => s == "Tick"));
        Assert.Equal([false, true, false], golden.tickMarks.Select(t => t.enabled && t.parts.Count > 0));
        // The lit lamp stands out from its plate and from an unlit lamp; the tick's check from its disc.
        var lit = golden.gateLights.parts[golden.lightMatIndex[1]].color;
        var off = golden.gateLights.parts[golden.lightMatIndex[0]].color;
        var plate = golden.gateLights.FindPart("Plate2")!.color;
        Assert.True(LuminanceContrast.Ratio(lit, plate) >= 3f && LuminanceContrast.Ratio(lit, off) >= 3f, $"A lit lamp {lit} hardly differs from its plate {plate} or an unlit lamp {off}.");
        Assert.True(LuminanceContrast.Ratio(golden.tickMarks[1].parts[0].color, golden.tickMarks[1].parts[1].color) >= 3f);
        // The beams take their light's colour but stay light: pale grey while off, pale gold when on.
        var offBeam = golden.volumetricLines[0].tint;
        var onBeam = golden.volumetricLines[1].tint;
        Assert.True(offBeam.r > 0.6f && offBeam.r == offBeam.b, $"An unlit beam is drawn {offBeam}, not pale grey.");
        Assert.True(onBeam.b > 0.6f && onBeam.r > onBeam.b, $"A lit beam is drawn {onBeam}, not pale gold.");

        // A move that completes nothing checks line 2 again: its light goes off and on while it still
        // holds its vehicles, and the tick does not play a second time.
        board.TapVehicle(6);
        board.TapLine(1);
        board.RunUntilIdle();
        Assert.Equal([1, 6], board.IdsInLine(1));
        Assert.Equal([3, 2], board.IdsInLine(2));
        Assert.Equal(golden.activeMat, golden.gateLights.parts[golden.lightMatIndex[1]].color);
        Assert.Equal(1, golden.tickAnimators[1].TimesPlayed("Tick"));
        Assert.Equal(1, board.Flow.sounds.Count(s => s == "Tick"));

        board.TapVehicle(5);
        board.TapLine(1);
        Assert.True(board.Host.RunUntil(() => board.Lines.AreAllLinesEmpty()));
        Assert.True(board.Host.RunUntil(() => board.Flow.LevelCompletedCount > 0));
        board.Host.RunSeconds(3f);

        Assert.Equal(1, golden.tickAnimators[1].TimesPlayed("Tick"));
        // Lines that leave together raise no event of their own; the level's end is still counted
        // once.
        Assert.Empty(board.Flow.lineCompletedEvents);
        Assert.Equal(1, board.Flow.LevelCompletedCount);
        Assert.Equal(golden.activeMat, golden.gateLights.parts[golden.lightMatIndex[0]].color);
    }
}
