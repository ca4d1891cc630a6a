/*
 * Drives whole games through the engine's gamepad input and checks what the board and panels did
 * in answer. Press is the base: it queues one button and runs a frame, and MoveCursor and Play
 * build lane steps and solver moves on top of it. One test wins a shipped level from the solver's
 * move list, one walks the settings panel by its highlight, and one shows that a disconnected pad
 * has no effect. A game has to be settled before its first press.
 */
using Core.Models;
using Core.Rules;
using Core.Ui;
using Ferryline.Engine;
using Ferryline.Tests.Flow;
using static Ferryline.Tests.LevelTool.ShippedLevelPlayTests;

namespace Ferryline.Tests.Board;

/// <summary>The game played from a scripted controller through the engine's input: a lane cursor on the board, a highlighted button on panels.</summary>
public class GamepadPlayTests
{
    /// <summary>
    /// Connects the pad on each call, so a test needs no setup of its own, and runs exactly one
    /// frame so that the press has been taken before the caller looks at the result.
    /// </summary>
    private static void Press(GameDriver game, GamepadButton button)
    {
        game.World.Input.Gamepad.SetConnected(true);
        game.World.Input.Gamepad.QueueButton(button);
        game.Host.RunFrames(1);
    }

    /// <summary>
    /// Takes one lane per press, so going from lane 1 to lane 3 is two presses of Right. The loop
    /// ends only when the cursor arrives, so lineId must be a lane the cursor can reach.
    /// </summary>
    private static void MoveCursor(GameDriver game, GamepadControls pad, int lineId)
    {
        while (pad.cursorLineId != lineId) Press(game, pad.cursorLineId < lineId ? GamepadButton.Right : GamepadButton.Left);
    }

    /// <summary>A as often as the move takes vehicles on its lane, then A on the target lane.</summary>
    private static void Play(GameDriver game, GamepadControls pad, SolverMove move)
    {
        MoveCursor(game, pad, move.FromLineId);
        // Watches the selected count, not the presses, because one press may pick several
        // vehicles. The bound stops a lane that no longer selects: for two vehicles at most three
        // presses are made, and the assertion below then reports the shortfall.
        for (int presses = 0; game.Input.selectedCars.Count < move.VehicleCount && presses <= move.VehicleCount; presses++) Press(game, GamepadButton.A);
        Assert.Equal(move.VehicleCount, game.Input.selectedCars.Count);
        MoveCursor(game, pad, move.ToLineId);
        int movesBefore = game.Input.moveCountInALevel;
        Press(game, GamepadButton.A);
        Assert.Equal(movesBefore + 1, game.Input.moveCountInALevel);
    }

    [Fact]
    public void TheSolversMovesPlayedWithTheLaneCursorAndAWinAShippedLevel()
    {
        var level = LoadShipped(2);
        using var game = new GameDriver(new Dictionary<int, Level> { [2] = level }, FlowFixtures.PlayerAt(2));
        game.Settle();
        var pad = game.World.FindObjectOfType<GamepadControls>()!;
        // No lane may show a cursor until the controller is first used.
        Assert.All(Enumerable.Range(1, game.Lines.ActiveLineCount()), id => Assert.False(game.Lines.GetLine(id).cursor.activeInHierarchy));

        Press(game, GamepadButton.Right);
        Assert.Equal(1, pad.cursorLineId);
        Assert.True(game.Lines.GetLine(1).cursor.activeInHierarchy, "the lane cursor does not show on lane 1");
        // Left on the first lane leaves the cursor there; it does not wrap round to the last lane.
        Press(game, GamepadButton.Left);
        Assert.Equal(1, pad.cursorLineId);

        foreach (var move in Solution(level))
        {
            Play(game, pad, move);
            Assert.Equal(1, Enumerable.Range(1, game.Lines.ActiveLineCount()).Count(id => game.Lines.GetLine(id).cursor.activeInHierarchy));
            WaitUntilQuiet(game);
        }
        // The win shows as the player moving on from level 2 to level 3, which takes some time
        // after the last move, hence the wait of up to 30 seconds.
        Assert.True(game.Host.RunUntil(() => game.Player.levelId == 3, 30f), "level 2 was not won from the controller");
        Assert.Equal(level.minMoveCount, game.Input.moveCountInALevel);
    }

    [Fact]
    public void StartOpensSettingsWhereTheDPadMovesAHighlightAPressesItAndBGoesBack()
    {
        using var game = new GameDriver(new Dictionary<int, Level> { [3] = FlowFixtures.TwoMoveLevel(2) }, FlowFixtures.PlayerAt(3));
        game.Settle();
        var settings = CanvasManager.Instance.settingsUi;
        var focus = game.World.Ui.ControllerFocus;
        Press(game, GamepadButton.Start);
        Assert.True(settings.gameObject.activeSelf, "Start did not open settings");
        // Opening the panel alone highlights nothing; the first D-pad press below does that.
        game.Host.RunSeconds(0.4f);
        Assert.Null(focus.Current);

        Press(game, GamepadButton.Down);
        Assert.Equal("SOUNDSwitch", focus.Current?.gameObject.name);
        var frame = game.World.Find("ControllerFocus");
        Assert.NotNull(frame);
        var around = focus.Current!.rectTransform.GetScreenRect();
        var drawn = RectTransform.Require(frame!).GetScreenRect();
        // Strict on all four sides: a frame that merely coincides with an edge of the switch
        // fails.
        Assert.True(drawn.x < around.x && drawn.xMax > around.xMax && drawn.y < around.y && drawn.yMax > around.yMax, "the highlight does not frame the focused switch");

        Press(game, GamepadButton.Down);
        Assert.Equal("VIBRATIONSwitch", focus.Current?.gameObject.name);
        Press(game, GamepadButton.A);
        Assert.Equal("OFF", settings.hapticStatusText.text);

        Press(game, GamepadButton.B);
        game.Host.RunFrames(1);
        Assert.False(settings.gameObject.activeSelf, "B did not close settings");
        Assert.Null(focus.Current);
        Assert.Null(game.World.Find("ControllerFocus"));
    }

    [Fact]
    public void WithoutAControllerItsPressesDoNothing()
    {
        using var game = new GameDriver(new Dictionary<int, Level> { [3] = FlowFixtures.TwoMoveLevel(2) }, FlowFixtures.PlayerAt(3));
        game.Settle();
        var pad = game.World.FindObjectOfType<GamepadControls>()!;
        // The buttons are queued directly below, since Press would connect the pad again.
        game.World.Input.Gamepad.SetConnected(false);
        foreach (var button in new[] { GamepadButton.Right, GamepadButton.A, GamepadButton.Start, GamepadButton.B })
        {
            game.World.Input.Gamepad.QueueButton(button);
            game.Host.RunFrames(1);
        }
        // 0 is the cursor's value while it is on no lane; lanes count from 1.
        Assert.Equal(0, pad.cursorLineId);
        Assert.Empty(game.Input.selectedCars);
        Assert.False(CanvasManager.Instance.settingsUi.gameObject.activeSelf);
    }
}
