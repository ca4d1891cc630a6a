/*
 * Checks the shipped level files as data, without running the game scene. The folder is validated
 * once into a shared lazy list of reports, which most tests read directly or through Shipped; the
 * rebuild test compares the files on disk instead. The tests cover solvability, vehicle groups,
 * the schedule of special vehicles and the rise in difficulty. The last two expand a level's
 * starting board with the rules and take the fixed first move of a lesson from the results.
 */
using Core.Enums;
using Core.Models;
using Core.Rules;
using Core.Utils;
using Ferryline.Engine;
using Ferryline.LevelTool;
using GameSystem.LevelContent;
using Generator = GameSystem.LevelGenerator.LevelGenerator;

namespace Ferryline.Tests.LevelTool;

/// <summary>The 50 level files the game ships, checked with the solver the way the validate command does.</summary>
public class ShippedLevelTests
{
    private static readonly string Folder = Path.Combine(Resources.DefaultRoot, "Data", "Levels");

    /// <summary>
    /// Validation solves the levels, so it runs once, on first use. Lazy also keeps an exception
    /// from its factory: a folder fault fails every test that reads the reports, not just the
    /// first.
    /// </summary>
    private static readonly Lazy<List<LevelFolderValidator.Report>> Reports = new(() =>
    {
        var reports = LevelFolderValidator.ValidateFolder(Folder, LevelSolver.DefaultStateBudget, out var folderFaults);
        Assert.Empty(folderFaults);
        return reports;
    });

    /// <summary>
    /// Single throws when a number has no report or more than one, so a missing level can't pass
    /// unnoticed.
    /// </summary>
    private static Level Shipped(int number) => Reports.Value.Single(r => r.FileNumber == number).Level!;

    [Fact]
    public void EveryShippedLevelIsSolvableWithItsMinimumAsTheOptimum()
    {
        var reports = Reports.Value;
        // Compares in order, so a gap, a duplicate or an extra file fails here.
        Assert.Equal(Enumerable.Range(1, ContentBuilder.LastLevel), reports.Select(r => r.FileNumber));
        Assert.All(reports, r => Assert.True(r.IsSound, $"Level{r.FileNumber}: {string.Join("; ", r.Faults)}"));
        Assert.All(reports, r => Assert.Equal(r.FileNumber, r.Level!.id));
    }

    [Fact]
    public void BuildContentRemakesEveryShippedFileExactly()
    {
        string made = Directory.CreateTempSubdirectory("ferryline-build-content-").FullName;
        try
        {
            Assert.Equal(0, LevelToolCommands.Run(["build-content", made], TextWriter.Null, TextWriter.Null));
            // Compares raw bytes, so even a change in whitespace or line endings counts as a
            // difference.
            Assert.All(Enumerable.Range(1, ContentBuilder.LastLevel), n => Assert.True(
                File.ReadAllBytes(Path.Combine(made, $"Level{n}.json")).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(Folder, $"Level{n}.json"))),
                $"Level{n}.json is not what build-content makes from seed {ContentSeeds.For(n)}"));
        }
        finally
        {
            Directory.Delete(made, recursive: true);
        }
    }

    [Fact]
    public void EveryGroupIsOneTypeAndColourPairOfItsOwn()
    {
        foreach (var report in Reports.Value)
        {
            // A car's lineId names its group, not the line it stands in; cars with -1 belong to no
            // group and are left out.
            var groups = report.Level!.GetAllCars().Where(c => c.lineId != -1).GroupBy(c => c.lineId).ToList();
            foreach (var group in groups)
                Assert.True(group.Select(c => (c.type, c.color)).Distinct().Count() == 1, $"Level{report.FileNumber}: group {group.Key} mixes kinds or colours");
            // The loop above has shown each group to be uniform, so its first car can speak for
            // it.
            var pairs = groups.Select(g => (g.First().type, g.First().color)).ToList();
            Assert.True(pairs.Distinct().Count() == pairs.Count, $"Level{report.FileNumber}: two groups look alike");
        }
    }

    [Theory]
    [InlineData(CarType.Forklift, SpecialVehicleSchedule.ForkliftFrom)]
    [InlineData(CarType.CarCarrier3X, SpecialVehicleSchedule.CarriersFrom)]
    [InlineData(CarType.Wagon, SpecialVehicleSchedule.WagonsFrom)]
    [InlineData(CarType.Tow, SpecialVehicleSchedule.TowTruckFrom)]
    public void SpecialVehiclesArriveAfterTheirUnlockAndKeepComingBack(CarType kind, int firstLevel)
    {
        // CarCarrier3X stands for carriers of any size here; the other kinds must match exactly.
        bool Has(int n) => Shipped(n).GetAllCars().Exists(c => c.type == kind || kind == CarType.CarCarrier3X && Utilities.IsThisACarrier(c.type));
        for (int n = 1; n < firstLevel; n++) Assert.False(Has(n), $"Level{n} has a {kind} before its unlock");
        Assert.True(Has(firstLevel), $"the {kind} does not appear in level {firstLevel}");
        // From then on it never stays away for more than four levels.
        for (int n = firstLevel; n + 4 <= ContentBuilder.LastLevel; n++)
            Assert.True(Enumerable.Range(n, 5).Any(Has), $"no {kind} in levels {n} … {n + 4}");
        // Boxes and holes must pair up in a forklift level: two boxes need two holes.
        if (kind == CarType.Forklift)
            Assert.All(Enumerable.Range(1, ContentBuilder.LastLevel).Where(Has), n =>
                Assert.True(Shipped(n).GetAllCars().Count(c => c.type == CarType.AircraftBox) == Shipped(n).GetAllCars().Count(c => c.type == CarType.HoleForBox)));
    }

    [Fact]
    public void AllOrNothingLevelsAreAHandfulFromLevelEight()
    {
        var levels = Enumerable.Range(1, ContentBuilder.LastLevel).Where(n => Shipped(n).IsAllOrNothing()).ToList();
        // The lower bound also guarantees that levels[0] exists; the list ascends, so that is the
        // earliest such level.
        Assert.InRange(levels.Count, 4, 10);
        Assert.True(levels[0] >= 8);
    }

    [Fact]
    public void DifficultyRisesWithTheGeneratorsBands()
    {
        // Average throws on an empty sequence, so a band without levels fails the test.
        double Mean(Func<int, bool> inBand) => Enumerable.Range(1, ContentBuilder.LastLevel).Where(inBand).Average(n => Shipped(n).minMoveCount);
        double easy = Mean(n => Generator.GetLevelDifficultyById(n) == GameSystem.LevelGenerator.LevelDifficulty.Easy);
        double medium = Mean(n => Generator.GetLevelDifficultyById(n) == GameSystem.LevelGenerator.LevelDifficulty.Medium);
        double hard = Mean(n => Generator.GetLevelDifficultyById(n) == GameSystem.LevelGenerator.LevelDifficulty.Hard);
        Assert.True(easy < medium && medium < hard, $"easy {easy}, medium {medium}, hard {hard}");
        Assert.True(Shipped(50).minMoveCount > Shipped(20).minMoveCount);
    }

    [Fact]
    public void LevelOneIsWonByTheFirstLessonsSingleMove()
    {
        var (layout, lines) = PuzzleStateFactory.Create(Shipped(1));
        var rules = new BoardRules(layout);
        var moves = new List<(SolverMove move, char[][] lines)>();
        rules.Expand(lines, moves);
        Assert.True(rules.IsWon(moves.Single(m => m.move == new SolverMove(1, 1, 2)).lines));
        Assert.Equal(1, Shipped(1).minMoveCount);
    }

    [Fact]
    public void LevelFourStartsWithTheSecondLessonsMoveOfThree()
    {
        var level = Shipped(4);
        Assert.True(level.lines[2].cars.Count >= 3);
        var (layout, lines) = PuzzleStateFactory.Create(level);
        var moves = new List<(SolverMove move, char[][] lines)>();
        new BoardRules(layout).Expand(lines, moves);
        var afterLesson = moves.Single(m => m.move == new SolverMove(3, 3, 2)).lines;
        var rest = new LevelSolver().Solve(layout, afterLesson);
        // The lesson costs one move, so it lies on a shortest solution only if the rest takes one
        // fewer: with a minimum of 6, the rest must take 5.
        Assert.Equal(level.minMoveCount - 1, rest.Optimum);
    }
}
