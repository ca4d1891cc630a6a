/*
 * Runs the level tool's commands in process, with string writers in place of the console, and
 * checks the exit status, the output and the error text. Status 0 is success, 1 means that a level
 * is faulty or could not be decided, and 2 means that the arguments or the given file cannot be
 * used. The test class owns a temporary folder, created in the constructor and deleted in Dispose.
 * Most tests first write levels there and then pass the folder or a file to a command.
 */
using Core.Models;
using Ferryline.LevelTool;
using static Ferryline.Tests.LevelTool.LevelSketch;

namespace Ferryline.Tests.LevelTool;

public class LevelToolCommandTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the random name gives every case its own
    /// folder and validate sees no levels of another test.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "ferryline-tests", Guid.NewGuid().ToString("N"));

    public LevelToolCommandTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// validate goes by the number in the file name, so the number given here decides which level
    /// the file counts as and where a gap appears.
    /// </summary>
    private string Write(int number, Level level)
    {
        string path = Path.Combine(folder, $"Level{number}.json");
        LevelFileStore.Write(path, level);
        return path;
    }

    private static (int status, string output, string errors) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int status = LevelToolCommands.Run(args, output, errors);
        return (status, output.ToString(), errors.ToString());
    }

    /// <summary>
    /// Changes the level it is given and returns the same object, so it can wrap a call to Make.
    /// The value has to match the solver's optimum for validate to accept the level.
    /// </summary>
    private static Level WithMinimum(Level level, int minMoveCount)
    {
        level.minMoveCount = minMoveCount;
        return level;
    }

    [Fact]
    public void SolvePrintsOneMovePerLine()
    {
        string path = Write(1, Make((4, "h1 c2"), (2, "c2"), (2, "")));
        var (status, output, _) = Run("solve", path);
        Assert.Equal(0, status);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The number of printed moves must agree with the optimum of 3 reported at the end.
        Assert.Equal(3, lines.Count(l => l.StartsWith("Move ", StringComparison.Ordinal)));
        Assert.Contains("optimum 3 moves", output);
    }

    [Fact]
    public void ValidatePassesSoundLevelsAndPrintsTheTable()
    {
        Write(1, WithMinimum(Make((6, "h1 h1 c2"), (6, "c2 c2")), 1));
        Write(2, WithMinimum(Make((6, "k1"), (4, "c-")), 1));
        var (status, output, errors) = Run("validate", folder);
        // Passes the tool's own error text as the failure message, so a failing run shows which
        // level was rejected.
        Assert.True(status == 0, errors);
        Assert.Contains("Level2.json", output);
        Assert.Contains("carrier", output);
        Assert.Contains("all 2 levels are sound", output);
    }

    [Fact]
    public void ValidateListsEveryFaultAndFails()
    {
        // Four different faults in one folder: a stored minimum of 3 where 1 is enough, a level
        // that cannot be won, a gap at number 3, and JSON cut off in the middle. One run must
        // report them all, so no fault may end the check early.
        Write(1, WithMinimum(Make((6, "h1 h1 c2"), (6, "c2 c2")), 3));
        Write(2, Make((6, "h1 c2 c2"), (3, "")));
        File.WriteAllText(Path.Combine(folder, "Level4.json"), "{\"id\": 4, \"lines\": [");
        var (status, _, errors) = Run("validate", folder);
        Assert.Equal(1, status);
        Assert.Contains("Level1.json: minMoveCount is 3 but the fewest moves that win it are 1", errors);
        Assert.Contains("Level2.json: cannot be won", errors);
        Assert.Contains("Level3.json is missing", errors);
        Assert.Contains("Level4.json: the game cannot read it: JSON ERROR occured", errors);
    }

    [Fact]
    public void APipeInPlaceOfALevelFileIsNamedInsteadOfWaitedOn()
    {
        // Where the platform has no named pipes the test ends here and counts as passed.
        if (!Engine.Fifo.Supported) return;
        Write(1, WithMinimum(Make((6, "h1 h1 c2"), (6, "c2 c2")), 1));
        string pipe = Path.Combine(folder, "Level2.json");
        Engine.Fifo.Make(pipe);

        // Opening a pipe that has no writer blocks, so the commands must recognise it before they
        // read. For solve the pipe is an unusable argument (2); for validate it is one more faulty
        // level (1).
        var (solveStatus, _, solveErrors) = Engine.Fifo.Promptly(() => Run("solve", pipe));
        Assert.Equal(2, solveStatus);
        Assert.Contains("Level2.json is empty or not a regular file", solveErrors);
        var (status, _, errors) = Engine.Fifo.Promptly(() => Run("validate", folder));
        Assert.Equal(1, status);
        Assert.Contains("Level2.json: the game cannot read it:", errors);
        Assert.Contains("not a regular file", errors);
    }

    [Fact]
    public void HelpPrintsTheUsageAndSucceeds()
    {
        var (status, output, errors) = Run("--help");
        // The output is trimmed because the command ends the usage text with a line break.
        Assert.Equal((0, LevelToolCommands.Usage, ""), (status, output.Trim(), errors));
    }

    [Fact]
    public void ValidateRefusesCargoThatOverfillsADeck()
    {
        Write(1, WithMinimum(Make((10, "h1 k1 L- L-"), (4, "h1")), 1));
        var (status, _, errors) = Run("validate", folder);
        Assert.Equal(1, status);
        Assert.Contains("need more deck room", errors);
    }

    [Theory]
    [InlineData(new[] { "frobnicate" }, "Unknown command")]
    [InlineData(new[] { "solve" }, "Missing FILE")]
    [InlineData(new[] { "generate", "x", "1" }, "LEVEL must be a positive whole number")]
    public void BadArgumentsExplainThemselves(string[] args, string message)
    {
        var (status, _, errors) = Run(args);
        Assert.Equal(2, status);
        Assert.Contains(message, errors);
    }

    [Fact]
    public void GenerateWritesASolvableLevelWithItsOptimum()
    {
        string path = Path.Combine(folder, "out.json");
        var (status, output, _) = Run("generate", "6", "42", "--out", path);
        Assert.Equal(0, status);
        Assert.Contains("optimum", output);
        var level = LevelFileStore.Read(path, out _)!;
        Assert.Equal(6, level.id);
        // Solves the written file again, so the stored minimum is checked against a fresh search
        // and not against the tool's own output.
        Assert.Equal(new global::Core.Rules.LevelSolver().Solve(level).Optimum, level.minMoveCount);
        Assert.Contains(level.GetAllCars(), c => global::Core.Utils.Utilities.IsThisACarrier(c.type));
    }

    [Fact]
    public void GenerateWritesNothingWhenTheOptimumIsNotProven()
    {
        string path = Path.Combine(folder, "Level6.json");
        // A limit of a billionth of a second runs out before any proof, whatever the speed of the
        // machine.
        var (status, _, errors) = Run("generate", "6", "42", "--out", path, "--time", "1e-9");
        Assert.Equal(1, status);
        Assert.Contains("not written: undecided: the time limit ran out", errors);
        // An unproven level must leave nothing behind, neither the requested file nor one under
        // another name.
        Assert.Empty(Directory.EnumerateFiles(folder));

        (status, _, errors) = Run("generate", "6", "42", "--out", path, "--time", "1e-9", "--allow-unproven");
        // Even when allowed, an unproven level keeps the failing status and goes to
        // Level6.unproven.json, never to the requested path. Its minimum stays 0, so it cannot
        // pass for a proven level.
        Assert.Equal(1, status);
        Assert.False(File.Exists(path));
        var unproven = LevelFileStore.Read(Path.Combine(folder, "Level6.unproven.json"), out _)!;
        Assert.Equal(0, unproven.minMoveCount);
        Assert.Contains("UNPROVEN", errors);
    }

    [Fact]
    public void ValidateGivesUpOnASlowLevelAndGoesOn()
    {
        // Four-car groups of eight slot units never fit a seven-unit line: only a search of every board could tell.
        Write(1, GameSystem.LevelGenerator.OrdinaryBoard.Deal(8, 0, capacity: 7));
        Write(2, WithMinimum(Make((6, "h1 h1 c2"), (6, "c2 c2")), 1));
        // Level 1 runs out of time, yet level 2 must still be solved and listed as ok, while the
        // run as a whole fails.
        var (status, output, errors) = Run("validate", folder, "--time", "0.2");
        Assert.Equal(1, status);
        Assert.Contains("Level1.json: undecided: the time limit ran out", errors);
        Assert.Matches(@"Level2\.json .* ok", output);
    }
}
