/*
 * Checks random level generation by drawing many levels and testing rules that must hold for every
 * draw. Generate supplies levels from one seeded scene, and the tests compare them with the types,
 * sizes and fill ranges set for their level id. Closed lines carry no cars, so most checks filter
 * them out with IsClosedLine first.
 */
using Core.Enums;
using Core.Models;
using GameSystem.LevelGenerator;
using GameSystem.LevelValidation;
using Generator = GameSystem.LevelGenerator.LevelGenerator;

namespace Ferryline.Tests.LevelTool;

public class LevelGeneratorTests
{
    /// <summary>
    /// The levels are made lazily while the caller enumerates, all from one scene, so they differ
    /// from each other. Seeding with the level id keeps the draws repeatable, and enumerating again
    /// would build a new scene.
    /// </summary>
    private static IEnumerable<Level> Generate(int levelId, int count)
    {
        var scene = new LevelToolScene(seed: levelId);
        for (int i = 0; i < count; i++) yield return scene.Generator.GenerateLevel(levelId);
    }

    [Theory]
    [InlineData(3, new[] { CarType.Hatchback, CarType.Coupe, CarType.Taxi, CarType.Motorbike })]
    [InlineData(10, new[] { CarType.Hatchback, CarType.Coupe, CarType.Taxi, CarType.Motorbike, CarType.Bus, CarType.Police })]
    [InlineData(25, new[] { CarType.Hatchback, CarType.Coupe, CarType.Taxi, CarType.Motorbike, CarType.Bus, CarType.Police, CarType.Truck, CarType.Caravan })]
    public void DrawsOnlyTheTypesOfItsLevel(int levelId, CarType[] allowed)
    {
        Assert.Equal(allowed, Generator.GetAllowedCarTypes(levelId));
        var used = Generate(levelId, 150).SelectMany(l => l.lines).Where(l => !Generator.IsClosedLine(l)).Select(l => l.carTypeRule).ToHashSet();
        // The used types must lie within the allowed ones; an allowed type that was never drawn
        // does not fail the test.
        Assert.Subset(allowed.ToHashSet(), used);
    }

    [Theory]
    [InlineData(5, LevelDifficulty.Easy, 4, 5, 8, 12)]
    [InlineData(15, LevelDifficulty.Medium, 4, 5, 10, 14)]
    [InlineData(30, LevelDifficulty.Hard, 6, 6, 10, 14)]
    public void KeepsToItsDifficultyBand(int levelId, LevelDifficulty difficulty, int minLines, int maxLines, int minCapacity, int maxCapacity)
    {
        Assert.Equal(difficulty, Generator.GetLevelDifficultyById(levelId));
        foreach (var level in Generate(levelId, 100))
        {
            Assert.InRange(level.lines.Count, minLines, maxLines);
            Assert.All(level.lines, line => Assert.InRange(line.slotCapacity, minCapacity, maxCapacity));
            // Ids must run from 1 without gaps in list order.
            Assert.Equal(Enumerable.Range(1, level.lines.Count), level.lines.Select(l => l.id));
        }
    }

    [Fact]
    public void FillsEachRuledLineWithinTheRangeOfItsCapacity()
    {
        var scene = new LevelToolScene(seed: 7);
        for (int i = 0; i < 100; i++)
        {
            var level = scene.Generator.GenerateLevel(12);
            foreach (var line in level.lines.Where(l => !Generator.IsClosedLine(l)))
            {
                // A ruled line holds one type, so its first car gives the size of all. An empty
                // line has no first car to read and falls back to 1.
                int size = line.cars.Count == 0 ? 1 : line.cars[0].SlotSize;
                // Integer division rounds the minimum down to whole vehicles. With a minimum of 5
                // and a size of 3 the lower bound is 5 / 3 * 3 = 3. The maximum is not rounded, as
                // it may never be passed.
                Assert.InRange(line.GetFilledSlotCount(), scene.Generator.minFilledSlotCount / size * size, scene.Generator.maxFilledSlotCount);
            }
        }
    }

    [Fact]
    public void KeepsItsRulesForSpecialTypesColoursAndClosedLines()
    {
        // Counts the levels whose last line is a ruled one, which must happen at least once in 300
        // draws.
        int closedNotLast = 0;
        foreach (var level in Generate(30, 300))
        {
            var ruled = level.lines.Where(l => !Generator.IsClosedLine(l)).ToList();
            Assert.False(ruled.Exists(l => l.carTypeRule == CarType.Taxi) && ruled.Exists(l => l.carTypeRule == CarType.Bus));
            Assert.True(ruled.Count(l => l.carTypeRule == CarType.Police) <= 1);
            // Two lines may share a type as long as their colours differ; the pair of type and
            // colour must be unique.
            Assert.Equal(ruled.Count, ruled.Select(l => (l.carTypeRule, l.carColorRule)).Distinct().Count());
            Assert.All(ruled.Where(l => l.carTypeRule == CarType.Taxi), l => Assert.Equal(CarColor.Default, l.carColorRule));
            Assert.All(level.lines.Where(Generator.IsClosedLine), l => Assert.Empty(l.cars));
            Assert.True(LevelValidator.IsLevelValid(level));
            // Car ids run from 1 through the whole level in the order GetAllCars returns them, not
            // per line.
            Assert.Equal(Enumerable.Range(1, level.GetAllCars().Count), level.GetAllCars().Select(c => c.id));
            if (!Generator.IsClosedLine(level.lines[^1])) closedNotLast++;
        }
        Assert.True(closedNotLast > 0, "closed lines were never shuffled away from the end");
    }

    [Fact]
    public void ABusLineOfFiveToSevenUnitsGetsOneOrTwoBuses()
    {
        var scene = new LevelToolScene(seed: 3);
        var generator = scene.Generator;
        // The range is narrowed on the generator itself, since GenerateCars reads it when filling
        // lines.
        generator.minFilledSlotCount = 5;
        generator.maxFilledSlotCount = 7;
        var counts = new HashSet<int>();
        for (int i = 0; i < 200; i++)
        {
            // A capacity of 12 exceeds the maximum of 7, so the range limits the count. A fresh
            // line per pass keeps the counts apart.
            var line = new Line(1, 12) { carTypeRule = CarType.Bus };
            generator.GenerateCars([line]);
            counts.Add(line.cars.Count);
        }
        // The set must match exactly: both counts have to turn up in 200 passes, and no other
        // count may.
        Assert.Equal([1, 2], counts.Order());
    }
}
