using Core.Enums;
using Core.Managers;
using Core.Models;
using Core.Rules;
using Ferryline.Engine;
using Ferryline.Tests.Flow;
using static Ferryline.Tests.LevelTool.ShippedLevelPlayTests;

namespace Ferryline.Tests.Board;

/// <summary>The hint shows the first of the fewest moves from the board as it stands, found off the frame thread.</summary>
public class HintTests
{
    /// <summary>Shipped level, hints taken before the detour, whether a move off the best road is made first.</summary>
    public static TheoryData<int, int, bool> Points() => new()
    {
        { 3, 0, false },
        { 3, 1, true },
        { 7, 2, true },
        { 8, 0, true },    // all or nothing
        { 12, 3, true },   // all or nothing
        { 15, 1, false },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void PlayingHintsAloneWinsWithTheFewestMovesFromWhereTheyWereFirstAsked(int number, int hintsFirst, bool detour)
    {
        var level = LoadShipped(number);
        using var game = new GameDriver(new Dictionary<int, Level> { [number] = level }, $$"""{"levelId":{{number}},"coins":0,"starCount":0,"chestStage":0}""");
        game.Settle();
        for (int i = 0; i < hintsFirst; i++) PlayHint(game);
        if (detour) MakeSomeOtherMove(game, new Random(number));

        var (layout, board) = BoardSnapshot.ForSolver(game.Lines, number, level.IsAllOrNothing());
        var fewest = new LevelSolver().Solve(layout, board).Optimum;
        Assert.True(fewest > 0, $"level {number}: no win from the board as it stands\n{Ferryline.Tests.LevelTool.ShippedLevelPlayTests.Board(game)}");
        int movesBefore = game.Input.moveCountInALevel;
        for (int hint = 0; game.Player.levelId == number; hint++)
        {
            Assert.True(hint < fewest, $"level {number}: {hint} hints played and still not won, though {fewest} moves win from there\n{Ferryline.Tests.LevelTool.ShippedLevelPlayTests.Board(game)}");
            PlayHint(game);
        }
        Assert.Equal(fewest, game.Input.moveCountInALevel - movesBefore);
    }

    [Fact]
    public void AHintIsWorkedOutWhileFramesRunIsShownWithTheHandAndStripsAndIsLogged()
    {
        var level = LoadShipped(3);
        using var game = new GameDriver(new Dictionary<int, Level> { [3] = level }, """{"levelId":3,"coins":0,"starCount":0,"chestStage":0}""");
        game.Settle();
        var hints = HintManager.Instance;
        var menu = global::Core.Ui.CanvasManager.Instance.menuUi;
        // The worker waits until the thinking caption has been seen: on a busy machine it could
        // otherwise finish within the frame that started it.
        using var release = new ManualResetEventSlim();
        game.World.BackgroundResults.Runner = work => Task.Run(() =>
        {
            release.Wait();
            work();
        });

        game.Host.PressKey(Key.H);
        Assert.True(hints.IsThinking, "the hint was not being worked out on the frame H was pressed");
        Assert.Equal(global::Core.Ui.MenuUi.HintThinkingText, menu.hintCaption.text);
        release.Set();
        var move = WaitForHint(game);

        Assert.Equal(global::Core.Ui.MenuUi.HintText, menu.hintCaption.text);
        Assert.Equal(new LevelSolver().Solve(level).Moves[0], move);
        Assert.StartsWith(HintManager.PickText, game.Lines.GetLine(move.FromLineId).ShownStripText);
        Assert.Equal(global::Core.Utils.Constants.GreenLineInfo, game.Lines.GetLine(move.ToLineId).ShownStripText);
        var overlay = global::Core.Ui.CanvasManager.Instance.tutorialUi;
        Assert.True(overlay.gameObject.activeInHierarchy, "the hand is not shown");
        Assert.False(overlay.tutorial1Text.activeSelf, "the first lesson's caption shows with the hint");
        Assert.Single(game.FirebaseEvents("Hint"));

        // Picking a vehicle puts the hint away.
        game.Host.PressKey(Key.Digit0 + move.FromLineId);
        game.Host.RunFrames(1);
        Assert.Null(hints.Shown);
        Assert.False(global::Core.Ui.CanvasManager.Instance.tutorialUi.gameObject.activeInHierarchy);
    }

    /// <summary>
    /// The hint's count is the taps that pick its vehicles, a train of wagons picked by one: line 1
    /// ends in a train of two behind a car, line 2 ends in a car before a train, line 3 holds two cars.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 1)]
    [InlineData(1, 3, 2)]
    [InlineData(2, 1, 1)]
    [InlineData(2, 3, 2)]
    [InlineData(3, 2, 2)]
    public void AsManyTapsAsTheHintCountsPickItsVehicles(int lineId, int vehicles, int taps)
    {
        var board = new BoardDriver();
        board.StartAndSettle(new LevelBuilder()
            .Line(8, LevelBuilder.C(CarType.Hatchback, 1), LevelBuilder.C(CarType.Wagon, 2), LevelBuilder.C(CarType.Wagon, 2))
            .Line(8, LevelBuilder.C(CarType.Wagon, 2), LevelBuilder.C(CarType.Wagon, 2), LevelBuilder.C(CarType.Hatchback, 1))
            .Line(8, LevelBuilder.C(CarType.Hatchback, 1), LevelBuilder.C(CarType.Hatchback, 1))
            .Line(8)
            .Build());

        Assert.Equal(taps, HintManager.TapsToPick(board.Line(lineId), vehicles));
        for (int tap = 0; tap < taps; tap++) board.TapLine(lineId);
        board.Host.RunSeconds(0.3f);
        Assert.Equal(vehicles, board.Input.selectedCars.Count);
    }

    [Fact]
    public void ABoardWithNoWinLeftSaysSoInsteadOfShowingAMove()
    {
        var board = new BoardDriver();
        // Each line is full and holds the other's car at its open end: no move is legal at all.
        board.StartAndSettle(new LevelBuilder()
            .Line(4, LevelBuilder.C(global::Core.Enums.CarType.Hatchback, 1), LevelBuilder.C(global::Core.Enums.CarType.Hatchback, 2))
            .Line(4, LevelBuilder.C(global::Core.Enums.CarType.Hatchback, 2), LevelBuilder.C(global::Core.Enums.CarType.Hatchback, 1))
            .Build());
        var hints = HintManager.Instance;
        board.Host.PressKey(Key.H);
        Assert.True(board.Host.RunUntilOnWallClock(() => !hints.IsThinking, TimeSpan.FromSeconds(30)), "the solver never answered");
        Assert.Null(hints.Shown);
        Assert.Contains(board.Flow.toasts, t => t.message == HintManager.NoWinToast);
        Assert.Equal(InputManager.RefusedSound, board.Flow.sounds[^1]);
        Assert.Empty(board.Flow.hintEvents);
    }

    private static void PlayHint(GameDriver game)
    {
        game.Host.PressKey(Key.H);
        // The move is read before typing begins, because picking its first vehicle clears Shown.
        KeyboardPlayTests.Type(game, WaitForHint(game));
        WaitUntilQuiet(game);
    }

    /// <summary>The solver answers on its own thread, so the wait is on the wall clock while frames run.</summary>
    private static SolverMove WaitForHint(GameDriver game)
    {
        // On a timeout the message reports the state of the hint and the input, to tell a slow
        // solver from a key press that was not accepted.
        Assert.True(game.Host.RunUntilOnWallClock(() => HintManager.Instance.Shown is not null, TimeSpan.FromSeconds(60)),
            $"no hint came (thinking {HintManager.Instance.IsThinking}, moves {game.Input.moveCountInALevel}, accepts {game.Input.AcceptsTaps}, selected {game.Input.selectedCars.Count})");
        return HintManager.Instance.Shown!.Value;
    }

    /// <summary>One legal move the hint would not have made, chosen at random among the lines.</summary>
    private static void MakeSomeOtherMove(GameDriver game, Random random)
    {
        int lines = game.Lines.ActiveLineCount();
        for (int attempt = 0; attempt < 200; attempt++)
        {
            // The upper bound of Next is exclusive, so lines + 1 lets the last line be drawn: with
            // 4 lines the result is 1 to 4.
            int from = random.Next(1, lines + 1), to = random.Next(1, lines + 1);
            if (from == to || game.Lines.GetLine(from).IsLineEmpty()) continue;
            int moves = game.Input.moveCountInALevel;
            game.Host.PressKey(Key.Digit0 + from);
            game.Host.PressKey(Key.Digit0 + to);
            // A refused target can leave the vehicle selected, and Escape clears it so that the
            // next attempt starts with nothing picked.
            if (game.Input.selectedCars.Count > 0) game.Host.PressKey(Key.Escape);
            // An unchanged move counter means the pair was not a legal move, so another is drawn,
            // up to 200 attempts in all.
            if (game.Input.moveCountInALevel == moves) continue;
            WaitUntilQuiet(game);
            return;
        }
        Assert.Fail("no other legal move was found");
    }
}
