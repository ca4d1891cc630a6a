/*
 * Checks the mixer that turns a sorted level into a puzzle while recording its moves, so that the
 * record played backwards is a solution. Some tests run the whole tool scene, where GetLevel comes
 * first and FinishMix then lets the steps run without a designer. Others call LevelMix.Run with a
 * seeded random source, or the mixer's static helpers on small sketched levels. A recorded move
 * keeps the lines as the mix used them, so undoing one takes the car from its to-line back to its
 * from-line.
 */
using Core.Enums;
using Core.Models;
using GameSystem.LevelData;
using GameSystem.LevelMixing;
using static Ferryline.Tests.LevelTool.LevelSketch;

namespace Ferryline.Tests.LevelTool;

public class LevelMixerTests
{
    [Theory]
    [InlineData(5, 10)]
    [InlineData(12, 15)]
    [InlineData(20, 20)]
    public void MixesAtLeastTheTargetNumberOfMovesForTheLevel(int levelId, int target)
    {
        var scene = new LevelToolScene(seed: levelId);
        scene.Generator.GetLevel(levelId);
        scene.FinishMix();
        Assert.Equal(target, scene.Mixer.targetMoveCount);
        Assert.True(scene.Mixer.moveList.Count >= target);
        // Step 4 only adds moves up to the target; the balance step may add a few on top.
        int beforeBalance = scene.Mixer.moveList.Count - scene.Mixer.BalanceMoveCount;
        // With a target of 10, 7 moves after step 3 are filled up to 10, while 13 stay 13. Balance
        // moves are taken off first because they come on top.
        Assert.Equal(Math.Max(target, scene.Mixer.StepThreeMoveCount), beforeBalance);
    }

    [Fact]
    public void TheFinishedListUndoesTheMixAndStepFourNeverRepeatsAVehicle()
    {
        for (int seed = 1; seed <= 10; seed++)
        {
            var scene = new LevelToolScene(seed);
            var sorted = scene.Generator.GetLevel(8);
            scene.FinishMix();
            var mixed = scene.Mixer.MixedResult!;
            var solution = scene.Mixer.moveList;
            // The line being worked on is never a move's target.
            Assert.All(solution, move => Assert.NotEqual(move.FromLine.id, move.ToLine.id));

            // In recording order (the list reversed back), step 4 never moves one vehicle twice in a row.
            var recorded = Enumerable.Reverse(solution).ToList();
            // Starts one past the first step 4 move, so that both moves of a pair belong to step
            // 4, and stops before the balance moves. With 6 moves after step 3 and 12 in all, 2 of
            // them balance, the pairs compared are 6-7, 7-8 and 8-9.
            for (int i = scene.Mixer.StepThreeMoveCount + 1; i < recorded.Count - scene.Mixer.BalanceMoveCount; i++)
                Assert.NotSame(recorded[i - 1].Car, recorded[i].Car);

            // Played in list order, each move takes its car from its to-line back to its from-line.
            foreach (var move in solution)
            {
                var line = mixed.GetLineById(move.ToLine.id)!;
                // A car can leave from the end of its line alone, so each move must find its own
                // car there; any other order would make the solution unplayable.
                Assert.Same(move.Car, line.GetLastCar());
                line.cars.RemoveAt(line.cars.Count - 1);
                mixed.GetLineById(move.FromLine.id)!.cars.Add(move.Car);
            }
            // Compares the order of cars in each line as well as their presence, after the
            // solution has been played on the mixed level.
            Assert.All(mixed.lines, line => Assert.Equal(sorted.GetLineById(line.id)!.cars.Select(c => c.id), line.cars.Select(c => c.id)));
            Assert.Same(scene.Mixer.MixedResult, scene.Holder.Level);
            Assert.Same(sorted, scene.Holder.GetSortedLevel());
        }
    }

    [Fact]
    public void TheMixDrawsOnlyOnTheRandomSourceItIsGivenAndItsMovesUndoIt()
    {
        var sorted = new LevelToolScene(seed: 3).Generator.GenerateLevel(12);
        var first = LevelMix.Run(sorted, new Random(11));
        // The world's own random source moves on in between; the mix must not notice.
        _ = new LevelToolScene(seed: 4).Generator.GenerateLevel(12);
        var second = LevelMix.Run(sorted, new Random(11));
        Assert.Equal(first.Mixed.ToJson(), second.Mixed.ToJson());
        Assert.NotEqual(sorted.ToJson(), first.Mixed.ToJson());

        // The undo works on a copy so the mix result stays intact, and cars are matched by id.
        var undone = LevelJson.Copy(first.Mixed);
        // Run returns the moves in the order they were made, so they are undone from the last to
        // the first. The scene's finished list is already reversed and is played from its start.
        foreach (var move in Enumerable.Reverse(first.Moves))
        {
            var from = undone.GetLineById(move.ToLine.id)!;
            var car = from.GetLastCar()!;
            Assert.Equal(move.Car.id, car.id);
            from.cars.Remove(car);
            undone.GetLineById(move.FromLine.id)!.cars.Add(car);
        }
        Assert.Equal(sorted.ToJson(), undone.ToJson());
    }

    [Fact]
    public void EachStepWaitsForTheDesignerUntilAskedToFinish()
    {
        var scene = new LevelToolScene();
        scene.Generator.GetLevel(3);
        // Frames alone must not advance the mix while no step has been asked for.
        scene.Host.RunFrames(30);
        Assert.Empty(scene.Mixer.moveList);
        Assert.True(scene.Mixer.IsMixing);
        for (int press = 0; press < 3; press++)
        {
            // Setting Testing stands for one press by the designer. The mixer clears it when it
            // takes the press, within two frames here, so it has to be set again for the next
            // step.
            scene.Mixer.Testing = true;
            scene.Host.RunFrames(2);
            Assert.False(scene.Mixer.Testing);
        }
        scene.FinishMix();
        Assert.False(scene.Mixer.IsMixing);
    }

    [Fact]
    public void RandomLineNeverPicksTheExcludedLineAndAlwaysHasRoom()
    {
        var random = new Random(7);
        var level = Make((4, "h1 h1"), (4, "h1"), (4, ""));
        for (int i = 0; i < 200; i++)
        {
            var line = LevelMixer.GetRandomLine(level, 2, exceptLineId: 2, random);
            Assert.Equal(3, line.id);
        }
        // With the empty line excluded nothing offers 3 slots; the method must throw and not
        // return a line without room.
        var failure = Assert.Throws<LevelMixingException>(() => LevelMixer.GetRandomLine(level, 3, exceptLineId: 3, random));
        Assert.Equal("Random line can't be selected.", failure.Message);
    }

    /// <summary>
    /// 1 to 2 and then 2 to 1 cancel out and both go. 1 to 2 then 2 to 3, and 1 to 2 then 3 to 1,
    /// are not a return and both stay.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 2, 1, 0)]
    [InlineData(1, 2, 2, 3, 2)]
    [InlineData(1, 2, 3, 1, 2)]
    public void AMoveStraightBackDropsBothRecords(int firstFrom, int firstTo, int secondFrom, int secondTo, int left)
    {
        var level = Make((6, ""), (6, ""), (6, ""));
        var car = new Car(1, CarType.Hatchback, CarColor.Red, 1);
        var list = new List<Move>
        {
            new(car, level.lines[firstFrom - 1], level.lines[firstTo - 1]),
            new(car, level.lines[secondFrom - 1], level.lines[secondTo - 1]),
        };
        LevelMixer.RemoveIfLastTwoMoveAreDuplicate(list);
        Assert.Equal(left, list.Count);
    }

    [Theory]
    [InlineData(new[] { 8, 8, 4, 4, 5 }, 2)]
    [InlineData(new[] { 7, 5, 5 }, 0)]
    public void BalancingMovesOnceFromEachFullestLineToAnEmptiestOne(int[] fills, int moves)
    {
        // A motorbike fills one slot, so the number of codes is the fill. A capacity of 16 keeps
        // room from being what limits the moves.
        var level = Make(fills.Select(f => (16, string.Join(" ", Enumerable.Repeat("m1", f)))).ToArray());
        var list = new List<Move>();
        LevelMixer.BalanceLines(level, list, new Random(7));
        Assert.Equal(moves, list.Count);
        // Read after balancing, when a source has gone from 8 to 7 and a target from 4 to 5. Two
        // moves into one line would leave it at 6 and fail, so the targets must differ too.
        Assert.All(list, m => Assert.Equal((8, 4), (m.FromLine.GetFilledSlotCount() + 1, m.ToLine.GetFilledSlotCount() - 1)));
        Assert.Equal(list.Count, list.Select(m => m.FromLine.id).Distinct().Count());
    }

    [Fact]
    public void BalancingNeverOverfillsALine()
    {
        // A 4-unit carrier on top of the fullest line does not fit into the emptiest one.
        var level = Make((8, "h1 K1"), (4, "m2"));
        var list = new List<Move>();
        LevelMixer.BalanceLines(level, list, new Random(7));
        Assert.Empty(list);
        Assert.All(level.lines, line => Assert.True(line.GetFilledSlotCount() <= line.slotCapacity));
    }

    [Fact]
    public void PrintingTheListReversesItAndSwapsTheLines()
    {
        var level = Make((6, ""), (6, ""), (6, ""));
        var first = new Car(4, CarType.Hatchback, CarColor.Red, 1);
        var second = new Car(9, CarType.Hatchback, CarColor.Red, 1);
        var list = new List<Move> { new(first, level.lines[0], level.lines[1]), new(second, level.lines[2], level.lines[0]) };
        // Printing also changes its argument: the list itself is reversed, while the swap of lines
        // appears in the text.
        string text = LevelMixer.PrintMoveList(list);
        Assert.Same(second, list[0].Car);
        Assert.Equal("MOVE LIST (2)\nMove 1 | Car 9- FROM Line 1 - TO Line 3\nMove 2 | Car 4- FROM Line 2 - TO Line 1\n", text);
    }
}
