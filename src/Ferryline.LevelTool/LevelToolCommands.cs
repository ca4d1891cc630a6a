using Core.Models;
using GameSystem.LevelData;
using GameSystem.LevelSolving;

namespace Ferryline.LevelTool;

/// <summary>The command line: generate a level, solve a level file, validate a folder of level files.</summary>
public static class LevelToolCommands
{
    public const string Usage =
        "usage:\n" +
        "  generate LEVEL SEED [--out FILE] [--plain]   generate, mix and dress a level, set its minMoveCount to the optimum, write it\n" +
        "  solve FILE [--budget N]                      print the fewest moves that win the level, one per line\n" +
        "  validate DIR [--budget N]                    check every LevelN.json in DIR; exit status 1 when any is at fault\n" +
        "  build-content DIR [--from N] [--to N]        make the shipped levels 1 … 50 into DIR";

    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        if (args.Length == 0)
        {
            errors.WriteLine(Usage);
            return 2;
        }
        try
        {
            var options = CommandOptions.Parse(args.Skip(1));
            return args[0] switch
            {
                "generate" => Generate(options, output),
                "solve" => Solve(options, output, errors),
                "validate" => LevelFolderValidator.Run(options.Positional(0, "DIR"), options.Int("--budget", LevelSolver.DefaultStateBudget), output, errors),
                "build-content" => ContentBuilder.Run(options.Positional(0, "DIR"), options.Int("--from", 1), options.Int("--to", 50), output),
                _ => Fail(errors, $"Unknown command \"{args[0]}\".\n{Usage}"),
            };
        }
        catch (CommandLineException e)
        {
            return Fail(errors, e.Message + "\n" + Usage);
        }
    }

    private static int Fail(TextWriter errors, string message)
    {
        errors.WriteLine(message);
        return 2;
    }

    private static int Generate(CommandOptions options, TextWriter output)
    {
        int levelId = options.PositionalInt(0, "LEVEL");
        int seed = options.PositionalInt(1, "SEED");
        var level = options.Has("--plain")
            ? LevelMaker.Make(levelId, seed).Mixed
            : ContentBuilder.MakeCandidate(levelId, seed)
              ?? throw new CommandLineException($"Seed {seed} found no room for the special vehicles of level {levelId}; try another seed.");
        var result = new LevelSolver().Solve(level);
        if (result.IsSolved) level.minMoveCount = result.Optimum;
        string path = options.Value("--out") ?? Path.Combine(LevelDataHolder.FindDevelopmentTree(Directory.GetCurrentDirectory()),
            "Assets", "StreamingAssets", "GeneratedLevels", "Level" + levelId + ".json");
        LevelFileStore.Write(path, level);
        output.WriteLine($"level {levelId} (seed {seed}) written to {path}: {Describe(result)}");
        return result.IsSolved ? 0 : 1;
    }

    private static int Solve(CommandOptions options, TextWriter output, TextWriter errors)
    {
        string file = options.Positional(0, "FILE");
        var level = LevelFileStore.Read(file, out string? fault);
        if (level == null)
            return Fail(errors, $"{file}: {fault}");
        var result = new LevelSolver(options.Int("--budget", LevelSolver.DefaultStateBudget)).Solve(level);
        if (!result.IsSolved)
        {
            errors.WriteLine($"{file}: {Describe(result)}");
            return 1;
        }
        for (int k = 0; k < result.Moves.Count; k++) output.WriteLine($"Move {k + 1}: {result.Moves[k]}");
        output.WriteLine($"# {Describe(result)}");
        return 0;
    }

    public static string Describe(SolveResult result) => result.Status switch
    {
        SolveStatus.Solved => $"optimum {result.Optimum} moves, {result.StatesSearched} of {result.StateBudget} states searched",
        SolveStatus.Unsolvable => $"cannot be won: all {result.StatesSearched} reachable boards searched",
        _ => $"undecided: the state budget of {result.StateBudget} ran out; try a larger --budget",
    };
}
