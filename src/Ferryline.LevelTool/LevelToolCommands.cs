/*
 * Turns the tool's arguments into one of four jobs and an exit status: 0 for success, 1 when a
 * level or folder fails its check, 2 when the request itself cannot be carried out. Run picks the
 * command and hands the parsed options on; generate and solve are handled here, while validate and
 * build-content go to their own classes. Results go to the output writer and complaints to the
 * error writer, so the two can be redirected apart. Describe words a solver outcome for these
 * commands and for the folder validator and content builder too.
 */
using Core.Models;
using Core.Rules;
using GameSystem.LevelData;

namespace Ferryline.LevelTool;

/// <summary>The command line: generate a level, solve a level file, validate a folder of level files.</summary>
public static class LevelToolCommands
{
    /// <summary>
    /// Written by hand, not derived from the dispatch in Run: a new command or option has to be
    /// added in both places.
    /// </summary>
    public const string Usage =
        "usage:\n" +
        "  generate LEVEL SEED [--out FILE] [--plain] [--budget N] [--time S] [--allow-unproven]\n" +
        "                                               generate, mix and dress a level, set its minMoveCount to the proven optimum, write it\n" +
        "  solve FILE [--budget N] [--time S]           print the fewest moves that win the level, one per line\n" +
        "  validate DIR [--budget N] [--time S]         check every LevelN.json in DIR (S seconds per level); exit status 1 when any is at fault\n" +
        "  build-content DIR [--from N] [--to N] [--new-seeds]\n" +
        "                                               make the shipped levels 1 … 50 into DIR from their pinned seeds (or search seeds anew)";

    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        if (args.Length == 0)
        {
            errors.WriteLine(Usage);
            return 2;
        }
        // Matches only when the flag is the sole argument; with anything after it, the flag is
        // treated as a command name and ends as unknown.
        if (args is ["--help"] or ["-h"])
        {
            output.WriteLine(Usage);
            return 0;
        }
        // Parsing and the commands share this try, so a CommandLineException from any of them,
        // such as the one Generate throws for an unusable seed, becomes a message with the usage
        // and status 2. Other exceptions pass through to the caller.
        try
        {
            // The command name is skipped, so positional 0 is the first argument after it: in
            // "generate 7 7006" the level is positional 0 and the seed positional 1.
            var options = CommandOptions.Parse(args.Skip(1));
            return args[0] switch
            {
                "generate" => Generate(options, output, errors),
                "solve" => Solve(options, output, errors),
                "validate" => LevelFolderValidator.Run(options.Positional(0, "DIR"), options.Int("--budget", LevelSolver.DefaultStateBudget),
                    options.Seconds("--time") ?? LevelFolderValidator.DefaultTimePerLevel, output, errors),
                "build-content" => ContentBuilder.Run(options.Positional(0, "DIR"), options.Int("--from", 1), options.Int("--to", 50), options.Has("--new-seeds"), output),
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

    /// <summary>
    /// Without --time the limit stays null and only the state budget stops the search; validate
    /// differs, falling back to its own default time per level.
    /// </summary>
    private static LevelSolver SolverFrom(CommandOptions options) =>
        new(options.Int("--budget", LevelSolver.DefaultStateBudget)) { TimeLimit = options.Seconds("--time") };

    private static int Generate(CommandOptions options, TextWriter output, TextWriter errors)
    {
        int levelId = options.PositionalInt(0, "LEVEL");
        int seed = options.PositionalInt(1, "SEED");
        var solver = SolverFrom(options);
        // A plain level skips the special vehicles and the rule checks that MakeCandidate makes. A
        // null candidate can mean a failed mix, dressing that did not fit, a rule fault or coupled
        // wagon groups; each ends here as status 2.
        var level = options.Has("--plain")
            ? LevelMaker.Make(levelId, seed).Mixed
            : ContentBuilder.MakeCandidate(levelId, seed)
              ?? throw new CommandLineException($"Seed {seed} found no room for the special vehicles of level {levelId}; try another seed.");
        var result = solver.Solve(level);
        string path = options.Value("--out") ?? ORBI.Utils.FileWriter.GetPath(LevelDataHolder.FindDevelopmentTree(Directory.GetCurrentDirectory()), levelId);
        // Only a solved result carries a proven optimum, so the normal file name is written in
        // this branch alone.
        if (result.IsSolved)
        {
            level.minMoveCount = result.Optimum;
            LevelFileStore.Write(path, level);
            output.WriteLine($"level {levelId} (seed {seed}) written to {path}: {Describe(result)}");
            return 0;
        }
        // Reached for levels that cannot be won as well as for undecided ones. Without the flag
        // nothing is written; with it the status is still 1, so a script cannot take the file for
        // a proven level.
        if (!options.Has("--allow-unproven"))
        {
            errors.WriteLine($"level {levelId} (seed {seed}) not written: {Describe(result)}; " +
                "or try another seed, or pass --allow-unproven to write it marked as unproven.");
            return 1;
        }
        // The name keeps an unproven level out of the LevelN.json files the game and validate read.
        string unproven = Path.ChangeExtension(path, ".unproven.json");
        // Zero replaces any count the level carried, since no optimum was proven. With a path of
        // Level7.json the file becomes Level7.unproven.json, which the validator's name pattern
        // does not match.
        level.minMoveCount = 0;
        LevelFileStore.Write(unproven, level);
        errors.WriteLine($"level {levelId} (seed {seed}) written UNPROVEN to {unproven} with minMoveCount 0: {Describe(result)}");
        return 1;
    }

    private static int Solve(CommandOptions options, TextWriter output, TextWriter errors)
    {
        string file = options.Positional(0, "FILE");
        var level = LevelFileStore.ReadPlayable(file, out string? fault);
        // An unreadable file and one the game's loader refuses both end with status 2; a level
        // that loads but is not solved gives 1.
        if (level == null)
            return Fail(errors, $"{file}: {fault}");
        var result = SolverFrom(options).Solve(level);
        if (!result.IsSolved)
        {
            errors.WriteLine($"{file}: {Describe(result)}");
            return 1;
        }
        for (int k = 0; k < result.Moves.Count; k++) output.WriteLine($"Move {k + 1}: {result.Moves[k]}");
        output.WriteLine($"# {Describe(result)}");
        return 0;
    }

    /// <summary>
    /// Unsolvable is a proof, because every reachable board was searched; the later cases leave the
    /// question open. The last arm takes any status not named above and reports it as an exhausted
    /// budget, so a new SolveStatus needs its own arm.
    /// </summary>
    public static string Describe(SolveResult result) => result.Status switch
    {
        SolveStatus.Solved => $"optimum {result.Optimum} moves, {result.StatesSearched} of {result.StateBudget} states searched",
        SolveStatus.Unsolvable => $"cannot be won: all {result.StatesSearched} reachable boards searched",
        SolveStatus.TimeLimitReached => $"undecided: the time limit ran out after {result.Elapsed.TotalSeconds:F1} s and {result.StatesSearched} states; try a larger --time",
        SolveStatus.Cancelled => $"undecided: the search was cancelled after {result.StatesSearched} states",
        _ => $"undecided: the state budget of {result.StateBudget} ran out; try a larger --budget, or give --time S, under which a full budget only slows the search down",
    };
}
