using System.Diagnostics;
using Core.Enums;
using Core.Models;
using Core.Rules;
using Ferryline.Engine;
using GameSystem.LevelContent;
using Generator = GameSystem.LevelGenerator.LevelGenerator;

namespace Ferryline.LevelTool;

/// <summary>
/// Makes the shipped levels: the two tutorials by hand, every other level from the generator,
/// the mixer and the special vehicles of its number, from the seed pinned for it, with its
/// proven optimum. Asked for new seeds, it tries seeds instead until the solver finds one whose
/// optimum fits the level's place in the difficulty curve.
/// </summary>
public static class ContentBuilder
{
    public const int LastLevel = 50;
    private const int ContentStateBudget = 250_000;
    // A seed whose level takes longer to prove is passed over; a fixed budget and time keep the choice the same on every machine.
    private static readonly TimeSpan CandidateTime = TimeSpan.FromSeconds(5);
    private const int SeedsPerLevel = 90;
    // Fixed, not the core count: the same seeds are compared on every machine, so the result is the same.
    private const int SeedsPerBatch = 15;

    public static int Run(string folder, int from, int to, bool newSeeds, TextWriter output)
    {
        Directory.CreateDirectory(folder);
        for (int levelId = from; levelId <= Math.Min(to, LastLevel); levelId++)
        {
            var clock = Stopwatch.StartNew();
            var (level, result, seed) = newSeeds ? SearchSeeds(levelId) : Build(levelId);
            level.minMoveCount = result.Optimum;
            LevelFileStore.Write(Path.Combine(folder, "Level" + levelId + ".json"), level);
            output.WriteLine($"Level{levelId}: seed {seed}, {level.lines.Count} lines, {level.GetAllCars().Count} cars, {ContentRules.DescribeSpecials(level)}, " +
                $"optimum {result.Optimum} (target {TargetOptimum(levelId)}), {result.StatesSearched} states, {clock.ElapsedMilliseconds} ms");
        }
        return 0;
    }

    /// <summary>The optimum a level should ask for: a gentle climb through each difficulty band.</summary>
    public static int TargetOptimum(int levelId) => Generator.GetLevelDifficultyById(levelId) switch
    {
        GameSystem.LevelGenerator.LevelDifficulty.Easy => 3 + levelId / 2,
        GameSystem.LevelGenerator.LevelDifficulty.Medium => 7 + (levelId - 10) / 2,
        _ => 10 + (levelId - 20) / 5,
    };

    /// <summary>The level made from its pinned seed, with its proven optimum.</summary>
    public static (Level level, SolveResult result, int seed) Build(int levelId)
    {
        if (TutorialLevels.For(levelId) is { } tutorial) return Fixed(tutorial);
        int seed = ContentSeeds.For(levelId);
        var level = MakeCandidate(levelId, seed)
            ?? throw new InvalidOperationException($"The pinned seed {seed} of level {levelId} no longer makes a level; run build-content --new-seeds and pin what it prints.");
        var result = new LevelSolver().Solve(level);
        if (!result.IsSolved) throw new InvalidOperationException($"Level {levelId} of seed {seed}: {LevelToolCommands.Describe(result)}");
        return (level, result, seed);
    }

    private static (Level level, SolveResult result, int seed) SearchSeeds(int levelId)
    {
        if (TutorialLevels.For(levelId) is { } tutorial) return Fixed(tutorial);
        int target = TargetOptimum(levelId);
        (Level level, SolveResult result, int seed)? best = null;
        for (int batch = 0; batch < SeedsPerLevel && best?.result.Optimum != target; batch += SeedsPerBatch)
        {
            var candidates = new (Level level, SolveResult result, int seed)?[Math.Min(SeedsPerBatch, SeedsPerLevel - batch)];
            Parallel.For(0, candidates.Length, i =>
            {
                int seed = levelId * 1000 + batch + i + 1;
                var level = MakeCandidate(levelId, seed);
                if (level == null) return;
                var result = new LevelSolver(ContentStateBudget) { TimeLimit = CandidateTime }.Solve(level);
                if (result.IsSolved && result.Optimum >= 2) candidates[i] = (level, result, seed);
            });
            // Closest to the target first; among equals the one the solver settles fastest.
            foreach (var candidate in candidates)
                if (candidate is { } c && (best == null || Distance(c, target).CompareTo(Distance(best.Value, target)) < 0)) best = c;
        }
        return best ?? throw new InvalidOperationException($"No seed gave a solvable level {levelId} within {SeedsPerLevel} tries.");
    }

    private static (int, int) Distance((Level level, SolveResult result, int seed) candidate, int target) =>
        (Math.Abs(candidate.result.Optimum - target), candidate.result.StatesSearched);

    private static (Level, SolveResult, int) Fixed(Level level)
    {
        var result = new LevelSolver(ContentStateBudget).Solve(level);
        if (!result.IsSolved) throw new InvalidOperationException($"Tutorial level {level.id} cannot be won: {LevelToolCommands.Describe(result)}");
        return (level, result, 0);
    }

    /// <summary>A generated, mixed and dressed level, or null when this seed's dressing did not fit or would couple two groups' wagons.</summary>
    public static Level? MakeCandidate(int levelId, int seed)
    {
        var features = SpecialVehicleSchedule.For(levelId);
        LevelMaker.Result made;
        try
        {
            made = LevelMaker.Make(levelId, seed, sorted => new LevelDresser(World.Current.Random).DressSorted(sorted, features));
        }
        catch (GameSystem.LevelMixing.LevelMixingException)
        {
            return null;
        }
        var level = made.Mixed;
        if (!new LevelDresser(World.Current.Random).DressMixed(level, features)) return null;
        bool refused = Core.Data.LevelFileRules.FindFault(level) != null || ContentRules.FindFault(level) != null;
        return refused || CouplesTwoGroups(level) ? null : level;
    }

    private static bool CouplesTwoGroups(Level level)
    {
        foreach (var line in level.lines)
            for (int i = 1; i < line.cars.Count; i++)
                if (line.cars[i].type == CarType.Wagon && line.cars[i - 1].type == CarType.Wagon && line.cars[i].lineId != line.cars[i - 1].lineId)
                    return true;
        return false;
    }
}
