/*
 * Spoils a small playable level in one way at a time and expects the same fault text in the game's
 * log, in the folder validator's report and in the solve command's error output. Spoilt maps a
 * case name to the change and the text, and Cases hands those names to the theory. Each test
 * instance owns a temporary folder from constructor to Dispose. The last test breaks the scene
 * instead of the level.
 */
using Core.Enums;
using Core.Models;
using Ferryline.LevelTool;
using static Ferryline.Tests.Flow.FlowFixtures;

namespace Ferryline.Tests.Flow;

/// <summary>
/// Level files the board cannot show or the move bar cannot draw: the game refuses them with the
/// could-not-be-loaded screen (never a crash or a hang), and the level tool's validate and solve
/// name the same fault, since all three ask one check.
/// </summary>
public class RefusedLevelTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, and the random name keeps cases and parallel
    /// runs out of each other's files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "ferryline-tests", Guid.NewGuid().ToString("N"));

    public RefusedLevelTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static readonly Dictionary<string, (Action<Level> spoil, string fault)> Spoilt = new()
    {
        ["colour outside the palette"] = (l => l.lines[0].cars[0].color = (CarColor)42, "car 1 in line 1 has color 42"),
        ["line colour rule outside the palette"] = (l => l.lines[1].carColorRule = (CarColor)(-7), "line 2 has carColorRule -7"),
        ["lineId naming no line"] = (l => l.lines[2].cars[0].lineId = 9, "car 4 in line 3 has lineId 9, which names no line"),
        ["lineId 0"] = (l => l.lines[0].cars[1].lineId = 0, "car 2 in line 1 has lineId 0"),
        ["more lines than the board holds"] = (l =>
        {
            // Adds ids 4 to 9, six lines on top of the level's three, which makes nine and passes
            // the limit of 8 by one.
            for (int id = 4; id <= 9; id++) l.lines.Add(new Line(id, 4));
        }, "it has 9 lines but the board holds at most 8"),
        ["a line longer than the board shows"] = (l => l.lines[1].slotCapacity = 21, "line 2 has slotCapacity 21"),
        ["a negative capacity"] = (l => l.lines[1].slotCapacity = -1, "line 2 has slotCapacity -1"),
        ["more moves than the bar draws"] = (l => l.minMoveCount = 2_000_000_000, "minMoveCount is 2000000000"),
        ["more cargo than the deck takes"] = (l => l.lines[1].cars.InsertRange(0,
            [new Car(10, CarType.CarCarrier3X, CarColor.Default, 2), new Car(11, CarType.LoadedHatchback, CarColor.Red, -1), new Car(12, CarType.LoadedHatchback, CarColor.Red, -1)]),
            "need more deck room than its 2 units"),
    };

    /// <summary>
    /// Only the name travels as test data; the delegate and the fault are looked up by it inside
    /// the test.
    /// </summary>
    public static TheoryData<string> Cases => new(Spoilt.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheGameShowsTheCouldNotBeLoadedScreenAndValidateNamesTheSameFault(string name)
    {
        var (spoil, fault) = Spoilt[name];
        var level = TwoMoveLevel();
        // This has to come before the change, because the two capacity cases overwrite it with 21
        // and -1.
        level.lines[1].slotCapacity = 12;
        spoil(level);

        using var game = new GameDriver(new Dictionary<int, Level> { [3] = level }, PlayerAt(3));
        game.Host.RunFrames(30);
        var problem = game.Game.levelLoadProblem;
        Assert.True(problem.IsShown, $"{name}: the level was played");
        Assert.True(game.World.Log.Contains(fault), $"{name}: the log does not name the fault \"{fault}\"");
        Assert.Empty(game.Vehicles());

        // The file name carries the same level number that ValidateFile receives on the next line.
        File.WriteAllText(Path.Combine(folder, "Level3.json"), level.ToJson());
        var report = LevelFolderValidator.ValidateFile(folder, 3, 1000);
        Assert.Contains(report.Faults, f => f.StartsWith("the game refuses it: ", StringComparison.Ordinal) && f.Contains(fault, StringComparison.Ordinal));
        var errors = new StringWriter();
        // The command must return 2 and put the reason in the error writer; its normal output is
        // discarded.
        Assert.Equal(2, LevelToolCommands.Run(["solve", Path.Combine(folder, "Level3.json")], TextWriter.Null, errors));
        Assert.Contains("the game refuses it: ", errors.ToString());
        Assert.Contains(fault, errors.ToString());
    }

    [Fact]
    public void AnyFailureWhileTheBoardIsBuiltShowsTheCouldNotBeLoadedScreen()
    {
        using var game = new GameDriver(new Dictionary<int, Level> { [3] = TwoMoveLevel() }, PlayerAt(3));
        game.Settle();
        // A broken scene set-up: the red palette is gone, so dressing the level's red cars fails.
        global::Core.Managers.ColorManager.Instance.redColors = null!;

        // The first build succeeded with the palette in place, so the restart is what meets the
        // missing colours and has to turn the failure into the screen.
        game.Game.RestartLevel();
        game.Host.RunFrames(30);

        Assert.True(game.Game.levelLoadProblem.IsShown);
        Assert.True(game.World.Log.Contains("cannot be built"));
        // Neither the vehicles of the first build nor any made before the failure may stay on the
        // board.
        Assert.Empty(game.Vehicles());
    }
}
