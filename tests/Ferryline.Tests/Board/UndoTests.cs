/*
 * Plays shipped levels with their solutions through GameDriver and takes moves back by key or
 * button. Boards are compared as text, so a mismatch in any recorded detail fails the test. An
 * undo sets the recorded board back at once, but taps stay closed until the vehicles have driven
 * back, so a test waits for that before it plays on. Between moves the tests wait until the game
 * is quiet, except where a move is interrupted on purpose.
 */
using Core.Managers;
using Core.Models;
using Core.Ui;
using Ferryline.Engine;
using Ferryline.Tests.Flow;
using static Ferryline.Tests.LevelTool.ShippedLevelPlayTests;

namespace Ferryline.Tests.Board;

/// <summary>Moves taken back with Ctrl+Z, Backspace or the UNDO button: the board, the budget and the move count return; a gate that opened cannot be passed back.</summary>
public class UndoTests
{
    /// <summary>
    /// The game knows only this one level, and the player stands at it. The caller disposes the
    /// driver and uses the level to look up its solution.
    /// </summary>
    private static GameDriver Start(int number, out Level level)
    {
        level = LoadShipped(number);
        var game = new GameDriver(new Dictionary<int, Level> { [number] = level }, FlowFixtures.PlayerAt(number));
        game.Settle();
        return game;
    }

    /// <summary>
    /// The ids of forklifts holding a box are appended to the snapshot's JSON, so two boards are
    /// equal only if these match as well.
    /// </summary>
    private static string Board(GameDriver game) => BoardSnapshot.Of(game.Lines, game.Player.levelId, game.Game.IsAllOrNothing).ToJson()
        + " forklifts with a box: " + string.Join(",", BoardSnapshot.LoadedForklifts(game.Lines));

    /// <summary>The undone move's vehicles drive back while the board waits for them.</summary>
    private static void DrivenBack(GameDriver game) =>
        Assert.True(game.Host.RunUntil(() => game.Input.AcceptsTaps, UndoManager.DriveBackSeconds + 0.2f), "the board stayed closed after the undo's drive back");

    /// <summary>
    /// Turns each Undo event into text such as "levelID=8 moveCount=3", in the order sent, with the
    /// parameters in the order they were given.
    /// </summary>
    private static List<string> UndoEvents(GameDriver game) => game.FirebaseEvents("Undo")
        .Select(e => string.Join(" ", e.Parameters.Select(p => p.Key + "=" + p.Value))).ToList();

    /// <summary>In an all-or-nothing level no gate opens before the last move, so every move before it can be taken back.</summary>
    public static TheoryData<int> AllOrNothingLevels() => new(8, 12, 18);

    [Theory]
    [MemberData(nameof(AllOrNothingLevels))]
    public void EveryMoveButTheWinningOneTakenBackGivesTheStartingBoardAndBudgetAndTheLevelStillWinsWithThreeStars(int number)
    {
        using var game = Start(number, out var level);
        var solution = Solution(level);
        string start = Board(game);
        int budget = game.MoveCounter.moveCount;
        var boards = new List<string>();
        // The winning move is left out because it opens the gates, and no undo goes back past
        // that.
        foreach (var move in solution.Take(solution.Count - 1))
        {
            // Stored before the move, so boards[i] is the board after i moves.
            boards.Add(Board(game));
            Play(game, move, tutorial: false);
            WaitUntilQuiet(game);
        }
        var keys = new[] { Key.Undo, Key.Backspace };
        // Walks back from the last move. With five moves played, i runs from 4 to 0, and after
        // each undo i moves are left on the count and budget - i in the budget.
        for (int i = boards.Count - 1; i >= 0; i--)
        {
            // Rotates through the inputs: remainder 0 presses Undo, 1 presses Backspace and 2 taps
            // the button.
            if (i % 3 == 2) game.Host.TapOn(CanvasManager.Instance.menuUi.undoButton);
            else game.Host.PressKey(keys[i % 3]);
            DrivenBack(game);
            Assert.Equal(boards[i], Board(game));
            Assert.Equal(i, game.Input.moveCountInALevel);
            Assert.Equal(budget - i, game.MoveCounter.moveCount);
        }
        Assert.Equal(start, Board(game));
        // Each event carries the count left after its undo, so the numbers fall to 0.
        Assert.Equal(Enumerable.Range(0, boards.Count).Reverse().Select(m => $"levelID={number} moveCount={m}"), UndoEvents(game));

        // Replays the full solution on the restored board; a leftover from any undo could block a
        // move or cost a star here.
        foreach (var move in solution)
        {
            Play(game, move, tutorial: false);
            WaitUntilQuiet(game);
        }
        Assert.True(game.Host.RunUntil(() => game.Player.levelId == number + 1, 30f), $"level {number} was not won after the undos");
        Assert.Equal(level.minMoveCount, game.Input.moveCountInALevel);
        Assert.True(game.Host.RunUntil(() => game.Player.starCount == 3, 10f), $"level {number} earned {game.Player.starCount} stars after the undos");
    }

    [Fact]
    public void AMoveStillUnderWaySnapsBackAndTheBoardTakesTheSameMoveAgain()
    {
        using var game = Start(2, out var level);
        string start = Board(game);
        var places = game.Vehicles().ToDictionary(v => v.GetCarId(), v => v.transform.position);
        var first = Solution(level)[0];
        Play(game, first, tutorial: false);
        // Five frames are too few for the vehicles to arrive, so the undo meets a move in
        // progress.
        game.Host.RunFrames(5);
        Assert.False(game.IsIdle);
        game.Host.PressKey(Key.Undo);
        // Compared before another frame runs: the lines already hold their old vehicles although
        // these are still driving.
        Assert.Equal(start, Board(game));
        Assert.False(game.Input.AcceptsTaps, "the board took taps while the vehicles drove back");
        DrivenBack(game);
        Assert.True(game.IsIdle, "a vehicle still drives after the undo");
        Assert.All(game.Vehicles(), v => Assert.True(System.Numerics.Vector3.Distance(places[v.GetCarId()], v.transform.position) < 0.01f,
            $"vehicle {v.GetCarId()} stands at {v.transform.position}, not back at {places[v.GetCarId()]}"));
        // A booking left by the cancelled move would keep its target line waiting for a vehicle
        // that never comes.
        Assert.True(Enumerable.Range(1, game.Lines.ActiveLineCount()).All(id => !game.Input.HasPendingArrivals(id)), "a line kept a booking");
        Assert.Equal(0, game.Input.moveCountInALevel);

        Play(game, first, tutorial: false);
        WaitUntilQuiet(game);
        Assert.Equal(1, game.Input.moveCountInALevel);
    }

    [Fact]
    public void UndoIsRefusedWithAShakeAtTheStartAndOnceAGateOpenedAndIgnoredUnderAPanel()
    {
        using var game = Start(2, out var level);
        var menu = CanvasManager.Instance.menuUi;
        var sounds = game.World.Audio;
        game.Host.PressKey(Key.Undo);
        Assert.Equal(CoinContainerUi.ShakeAnimation, menu.undoShake.CurrentStateName());

        foreach (var move in Solution(level))
        {
            Play(game, move, tutorial: false);
            WaitUntilQuiet(game);
            // Stops at the first opened gate, the point past which undo must be refused.
            if (game.Lines.openedLineCount > 0) break;
        }
        game.Host.RunSeconds(1f);
        string board = Board(game);
        int moves = game.Input.moveCountInALevel, left = game.MoveCounter.moveCount;
        // Clears the shake of the first refusal, which would otherwise satisfy the next check by
        // itself.
        menu.undoShake.Play("Idle");
        game.Host.TapOn(menu.undoButton);
        Assert.Equal(CoinContainerUi.ShakeAnimation, menu.undoShake.CurrentStateName());
        // The refused undo must leave the board, the move count and the budget as they were.
        Assert.Equal((board, moves, left), (Board(game), game.Input.moveCountInALevel, game.MoveCounter.moveCount));

        // Under settings the key does nothing at all.
        game.Host.TapOn(menu.settingsButton);
        menu.undoShake.Play("Idle");
        game.Host.PressKey(Key.Backspace);
        Assert.Equal("Idle", menu.undoShake.CurrentStateName());
        Assert.Empty(UndoEvents(game));
    }

    [Fact]
    public void TheTutorialsMoveCannotBeTakenBack()
    {
        using var game = Start(1, out var level);
        Play(game, Solution(level)[0], tutorial: true);
        WaitUntilQuiet(game);
        game.Host.PressKey(Key.Undo);
        // The count stays at 1 and no event is sent, so the key press had no effect on the move.
        Assert.Equal(1, game.Input.moveCountInALevel);
        Assert.Empty(UndoEvents(game));
    }
}
