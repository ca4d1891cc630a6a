using System.Globalization;
using System.Text.RegularExpressions;
using Core.Models;
using Core.Rules;
using Ferryline.Engine;
using GameSystem.LevelContent;
using ORBI.Utils;

namespace Ferryline.LevelTool;

/// <summary>
/// Checks a folder of level files the way the game will meet them: each file read by the game's
/// own reader and checks, its decks and groups sound, solvable, and its minMoveCount equal to
/// the optimum so that three stars can always be earned.
/// </summary>
public static partial class LevelFolderValidator
{
    private const int MaxLevelsAtOnce = 4;

    public sealed record Report(int FileNumber, Level? Level, SolveResult? Result, IReadOnlyList<string> Faults)
    {
        public bool IsSound => Faults.Count == 0;
    }

    [GeneratedRegex(@"^Level(\d+)\.json$")]
    private static partial Regex LevelFileName();

    /// <summary>How long one level may search before it is reported undecided and the next one goes on.</summary>
    public static readonly TimeSpan DefaultTimePerLevel = TimeSpan.FromSeconds(60);

    public static int Run(string folder, int stateBudget, TimeSpan timePerLevel, TextWriter output, TextWriter errors)
    {
        if (!Directory.Exists(folder))
        {
            errors.WriteLine($"{folder} is not a folder; give the folder that holds the Level1.json … files.");
            return 2;
        }
        output.WriteLine($"state budget per level: {stateBudget}, time per level: {timePerLevel.TotalSeconds:0.#} s");
        output.WriteLine($"{"file",-13} {"lines",5} {"cars",5}  {"special",-28} {"optimum",7} {"min",4} {"states",9}  verdict");
        // Rows come in the order levels are decided, so one slow file hides nothing else.
        var reports = ValidateFolder(folder, stateBudget, out var folderFaults, timePerLevel, report =>
        {
            lock (output)
            {
                output.WriteLine(Row(report));
                output.Flush();
            }
        });
        var faults = folderFaults.Concat(reports.SelectMany(r => r.Faults.Select(f => $"Level{r.FileNumber}.json: {f}"))).ToList();
        if (faults.Count == 0)
        {
            output.WriteLine($"all {reports.Count} levels are sound");
            return 0;
        }
        errors.WriteLine($"{faults.Count} fault(s):");
        foreach (var fault in faults) errors.WriteLine("  " + fault);
        return 1;
    }

    /// <summary>Every level file of the folder in number order; <paramref name="decided"/> hears of each as soon as it is done.</summary>
    public static List<Report> ValidateFolder(string folder, int stateBudget, out List<string> folderFaults,
        TimeSpan? timePerLevel = null, Action<Report>? decided = null)
    {
        var numbers = Directory.EnumerateFiles(folder)
            .Select(path => LevelFileName().Match(Path.GetFileName(path)))
            .Where(match => match.Success)
            .Select(match => int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture))
            .Order()
            .ToList();
        folderFaults = new List<string>();
        if (numbers.Count == 0) folderFaults.Add($"{folder} holds no Level<number>.json files.");
        for (int n = 1; numbers.Count > 0 && n <= numbers[^1]; n++)
            if (numbers.BinarySearch(n) < 0) folderFaults.Add($"Level{n}.json is missing: the game reads files 1 … {numbers[^1]} in turn.");
        var reports = new Report[numbers.Count];
        // A level that exhausts a large budget holds on to its searched boards; a few at a time keep memory in bounds.
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = Math.Min(Environment.ProcessorCount, MaxLevelsAtOnce) };
        Parallel.For(0, numbers.Count, parallel, i =>
        {
            reports[i] = ValidateFile(folder, numbers[i], stateBudget, timePerLevel);
            decided?.Invoke(reports[i]);
        });
        return reports.ToList();
    }

    public static Report ValidateFile(string folder, int fileNumber, int stateBudget, TimeSpan? timeLimit = null)
    {
        var world = new World(contentRoot: folder);
        var faults = new List<string>();
        var level = FileReader.GetDataFromFile<Level>("Level" + fileNumber + ".json", "");
        if (level == null)
        {
            faults.Add("the game cannot read it: " + StripColor(world.Log.Lines.Count > 0 ? world.Log.Lines[^1].Text : "no reason given"));
            return new Report(fileNumber, null, null, faults);
        }
        string? fault = LevelFileStore.RefusalOf(level) ?? ContentRules.FindFault(level);
        if (fault != null)
        {
            faults.Add(fault);
            return new Report(fileNumber, level, null, faults);
        }
        var result = new LevelSolver(stateBudget) { TimeLimit = timeLimit }.Solve(level);
        if (!result.IsSolved) faults.Add(LevelToolCommands.Describe(result));
        else if (level.minMoveCount != result.Optimum)
            faults.Add($"minMoveCount is {level.minMoveCount} but the fewest moves that win it are {result.Optimum}; set it to {result.Optimum}.");
        return new Report(fileNumber, level, result, faults);
    }

    private static string StripColor(string text) => Regex.Replace(text, "<[^>]+>", "");

    private static string Row(Report report)
    {
        var level = report.Level;
        string lines = level?.lines.Count.ToString(CultureInfo.InvariantCulture) ?? "-";
        string cars = level?.GetAllCars().Count.ToString(CultureInfo.InvariantCulture) ?? "-";
        string special = level == null ? "-" : ContentRules.DescribeSpecials(level);
        string optimum = report.Result is { IsSolved: true } solved ? solved.Optimum.ToString(CultureInfo.InvariantCulture) : "-";
        string min = level?.minMoveCount.ToString(CultureInfo.InvariantCulture) ?? "-";
        string states = report.Result?.StatesSearched.ToString(CultureInfo.InvariantCulture) ?? "-";
        return $"{"Level" + report.FileNumber + ".json",-13} {lines,5} {cars,5}  {special,-28} {optimum,7} {min,4} {states,9}  {(report.IsSound ? "ok" : "FAULT")}";
    }
}
