/*
 * Checks moving cars by hand in the level tool, saving a level as JSON, and the rule that cars
 * must match their line. The move tests put one hand-written level into a holder and then look at
 * that same level, since moves change it in place. The validator tests need no scene and build
 * their lines directly.
 */
using System.Text.Json;
using Core.Enums;
using Core.Models;
using GameSystem.LevelData;
using GameSystem.LevelValidation;
using static Ferryline.Tests.LevelTool.LevelSketch;

namespace Ferryline.Tests.LevelTool;

public class LevelDataHolderTests
{
    /// <summary>
    /// The same object serves as both levels, and it is returned so that a test can inspect what
    /// the holder did to it.
    /// </summary>
    private static (LevelDataHolder holder, Level level) Holding(Level level)
    {
        var scene = new LevelToolScene();
        scene.Holder.SetLevels(level, level);
        return (scene.Holder, level);
    }

    /// <summary>
    /// Takes the car at the open end. The from-line must not be empty and both ids must exist, as
    /// the null checks are suppressed.
    /// </summary>
    private static Move MoveLast(Level level, int from, int to)
    {
        var fromLine = level.GetLineById(from)!;
        return new Move(fromLine.GetLastCar()!, fromLine, level.GetLineById(to)!);
    }

    [Fact]
    public void AMoveToTheSameLineChangesNothingAndIsNotCounted()
    {
        var (holder, level) = Holding(Make((6, "h2 h1"), (6, "h2")));
        holder.MoveCar(MoveLast(level, 1, 1));
        Assert.Empty(holder.moveList);
        Assert.Equal(2, level.lines[0].cars.Count);
    }

    [Fact]
    public void TakingTheLastStrangerOutCompletesTheLineAtOnce()
    {
        // Line 1 holds its own car under a car of line 2; moving that one home completes both.
        var (holder, level) = Holding(Make((6, "h1 h2"), (6, "h2")));
        holder.MoveCar(MoveLast(level, 1, 2));
        Assert.Empty(level.lines[0].cars);
        Assert.Empty(level.lines[1].cars);
        Assert.True(holder.IsLevelFinished());
        Assert.Single(holder.moveList);
    }

    [Fact]
    public void ALineStillMissingAVehicleDoesNotComplete()
    {
        var (holder, level) = Holding(Make((6, "h2 h1"), (6, "h2"), (6, "h2")));
        holder.MoveCar(MoveLast(level, 1, 3));
        // Group 2 is still spread over three lines, so nothing is emptied and the other two lines
        // keep one car each.
        Assert.Equal(2, level.lines[2].cars.Count);
        Assert.Equal(2, level.lines[1].cars.Count + level.lines[0].cars.Count);
        Assert.False(holder.IsLevelFinished());
    }

    [Fact]
    public void SavingWritesIndentedJsonAndASecondSaveReplacesTheFirst()
    {
        var (holder, level) = Holding(Make((6, "h1")));
        // A new random folder per run keeps files of earlier runs from affecting the result.
        holder.saveRoot = Path.Combine(Path.GetTempPath(), "ferryline-tests", Guid.NewGuid().ToString("N"));
        holder.SaveLevelAsJson();
        string path = holder.SaveLevelAsJson();
        string text = File.ReadAllText(path);
        Assert.StartsWith("{\n  \"id\": 1,", text.Replace("\r\n", "\n"));
        // Parsing also proves that the second save replaced the first, as two documents in one
        // file would fail. Levels are compared through their JSON text.
        Assert.Equal(level.ToJson(), JsonSerializer.Deserialize<Level>(text)!.ToJson());
    }

    [Theory]
    [InlineData(CarColor.Red, false)]
    [InlineData(CarColor.Default, true)]
    public void ACarIsOnItsLineWhenTypeAndColourMatch(CarColor color, bool expected)
    {
        // Default is compared like any other colour and does not act as a wildcard: a red taxi
        // fails on this line.
        var line = new Line(1, 6) { carTypeRule = CarType.Taxi, carColorRule = CarColor.Default };
        Assert.Equal(expected, LevelValidator.IsCarOnCorrectLine(line, new Car(1, CarType.Taxi, color, 1)));
    }

    [Fact]
    public void ALevelIsValidWhenEveryCarMatchesItsLine()
    {
        var level = new Level(1);
        // A level without lines has nothing to mismatch and counts as valid.
        Assert.True(LevelValidator.IsLevelValid(level));
        var line = new Line(1, 6) { carTypeRule = CarType.Coupe, carColorRule = CarColor.Red };
        line.cars.Add(new Car(1, CarType.Coupe, CarColor.Red, 1));
        level.lines.Add(line);
        Assert.True(LevelValidator.IsLevelValid(level));
        // The colour matches and the type does not, which is enough to make the whole level
        // invalid.
        line.cars.Add(new Car(2, CarType.Hatchback, CarColor.Red, 1));
        Assert.False(LevelValidator.IsLevelValid(level));
    }
}
