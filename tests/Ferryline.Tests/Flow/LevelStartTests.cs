/*
 * Covers how levels start, end early and carry over: the win key, a skip, a missing level file, a
 * second launch, the darkening transition and a tutorial step, along with a few reports sent on
 * the way. Each test launches the real scene through GameDriver with only the level files it
 * needs. Results are read from the player record, the stored preferences and the Firebase events.
 * The shared record starts with 3 stars, which is the base for the star counts expected below.
 */
using Core.Enums;
using Core.Managers;
using Core.Models;
using Core.Ui;
using Ferryline.Engine;
using VoraSdk.Internal;
using static Ferryline.Tests.Flow.FlowFixtures;
using InputState = Core.Enums.InputState;

namespace Ferryline.Tests.Flow;

public class LevelStartTests
{
    /// <summary>
    /// Hides the imported helper of the same name, so each record in this class starts with 3
    /// stars.
    /// </summary>
    private static string PlayerAt(int level, int coins = 0) => FlowFixtures.PlayerAt(level, coins, stars: 3);

    [Fact]
    public void TheNKeyWinsTheLevelOnce()
    {
        using var game = new GameDriver(new Dictionary<int, Level> { [6] = TwoMoveLevel(), [7] = TwoMoveLevel() }, PlayerAt(6));
        game.Settle();
        game.Host.PressKey(Key.N);
        // The second press must do nothing: the record stops at level 7 instead of 8, and a single
        // Level event is logged.
        game.Host.PressKey(Key.N);
        game.Host.RunSeconds(0.5f);

        Assert.Equal(7, game.Player.levelId);
        Assert.Single(game.FirebaseEvents("Level"));
        Assert.Equal(InputState.Unavailable, game.Input.inputState);
        game.ContinueFromLevelComplete();
        Assert.True(game.Host.RunUntil(() => game.Game.currentLevel == 7, 10f));
    }

    /// <summary>
    /// The preferences store muting while the event reports what is on, so the values are inverted:
    /// a stored 1 is reported as 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1L, 1L)]
    [InlineData(1, 0, 0L, 1L)]
    [InlineData(1, 1, 0L, 0L)]
    public void LosingFocusReportsTheSoundAndVibrationSwitches(int mutedSounds, int mutedHaptic, long sound, long haptic)
    {
        using var game = new GameDriver(new Dictionary<int, Level> { [6] = TwoMoveLevel() }, PlayerAt(6));
        game.Settle();
        game.Preferences.SetInt("muteSounds", mutedSounds);
        game.Preferences.SetInt("muteHaptic", mutedHaptic);
        game.World.SendFocus(false);
        // Focus is given back as well, and the single event expected below shows that only one of
        // the two changes reports.
        game.World.SendFocus(true);

        var config = Assert.Single(game.FirebaseEvents("GameConfig"));
        Assert.Equal((sound, haptic), (config["sound"], config["haptic"]));
    }

    [Fact]
    public void EveryStartOfLevel10AsksForTheFeedbackFormAndTheSdkShowsItOnce()
    {
        using var game = new GameDriver(new Dictionary<int, Level> { [10] = TwoMoveLevel() }, PlayerAt(10));
        // The constructor has already started level 10 once, so the form exists before the
        // restart, which must not add a second one.
        Assert.NotNull(game.World.FindObjectOfType<FeedbackUi>());
        game.Game.RestartLevel();
        Assert.Single(game.World.Objects, o => o.GetComponent<FeedbackUi>() != null);
    }

    [Fact]
    public void ALevelThatCannotBeLoadedIsNamedOnScreenAndThePlayerGoesOnToTheNextWithTheRecordIntact()
    {
        // Only level 4 has a file, so the start at level 3 fails to load.
        using var game = new GameDriver(new Dictionary<int, Level> { [4] = TwoMoveLevel() }, PlayerAt(3, coins: 75));
        // Runs plain frames because Settle waits for a board that takes taps.
        game.Host.RunFrames(2);
        var problem = game.Game.levelLoadProblem;
        Assert.True(problem.IsShown);
        Assert.Contains("Level 3 could not be loaded", problem.messageText.text);
        Assert.Equal("GO ON TO LEVEL 4", problem.buttonText.text);
        Assert.True(game.World.Log.Contains("Level 3 could not be loaded"));

        game.Host.TapOn(problem.buttonText.transform.parent!.gameObject.GetComponent<Button>()!);
        game.Settle();

        Assert.False(problem.IsShown);
        // Only the level number moves on: the 75 coins and 3 stars stay, so passing over a broken
        // level neither pays nor costs anything.
        Assert.Equal((4, 75, 3), (game.Player.levelId, game.Player.coins, game.Player.starCount));
        Assert.Equal(4, game.Game.currentLevel);
        Assert.Equal([1, 2], game.IdsInLine(1));
        // Level 4 counts as a first try, with nothing carried over from the failed level.
        Assert.Equal(1, game.Preferences.GetInt("levelTryCount"));
    }

    [Fact]
    public void ProgressSurvivesARestartOfTheHost()
    {
        var preferences = new MemoryPreferences();
        var levels = new Dictionary<int, Level> { [12] = TwoMoveLevel(), [13] = TwoMoveLevel() };
        int coinsBooked;
        // The block disposes the first game before the second is built. The managers are reached
        // through static instances, so the coins are copied to a local while this game is still
        // the current one.
        using (var first = new GameDriver(levels, PlayerAt(12, coins: 5), preferences))
        {
            first.Settle();
            first.Move(2, 2);
            first.Move(1, 3);
            Assert.True(first.Host.RunUntil(() => first.Player.levelId == 13, 20f));
            coinsBooked = first.Player.coins;
        }
        // No player record is passed in, as it would overwrite the saved one. The preferences
        // object is the only state the two launches share.
        using var second = new GameDriver(levels, preferences: preferences);
        second.Settle();

        Assert.Equal(13, second.Game.currentLevel);
        // The 3 stars at the start plus 3 for a win in two moves.
        Assert.Equal(6, second.Player.starCount);
        Assert.True(coinsBooked > 5, "the won level paid no coins");
        Assert.Equal(coinsBooked, second.Player.coins);
        Assert.Equal(1, preferences.GetInt("levelTryCount"));
    }

    [Fact]
    public void ASkippedLevelReportsSkippedWithNoStarsAndBooksNone()
    {
        using var game = new GameDriver(new Dictionary<int, Level> { [6] = TwoMoveLevel(), [7] = TwoMoveLevel() }, PlayerAt(6));
        game.Settle();
        CanvasManager.Instance.menuUi.SkipRewardedCompleted(VoraSdk.Api.RewardedSource.SkipLevel);
        Assert.True(game.Host.RunUntil(() => game.Player.levelId == 7, 20f), "the skipped level did not end");

        var level = Assert.Single(game.FirebaseEvents("Level"));
        Assert.Equal(("skipped", 0L), (level["successType"], level["starCount"]));
        // Still the 3 stars it started with, so the skip adds none.
        Assert.Equal(3, game.Player.starCount);
    }

    [Fact]
    public void ADismissedInterstitialIsReportedWithTheLevelBeingPlayed()
    {
        using var game = new GameDriver(new Dictionary<int, Level> { [6] = TwoMoveLevel() }, PlayerAt(6));
        game.Settle();
        game.Game.InterstitialDissmissed();
        var view = Assert.Single(game.FirebaseEvents(VoraSdk.Api.VoraConstants.AdViewInterstitialKey));
        Assert.Equal(6L, view["level"]);
    }

    [Fact]
    public void TheDarkeningTransitionStartsTheLevelBehindTheDarkAndLightensAgain()
    {
        using var game = new GameDriver(new Dictionary<int, Level> { [6] = TwoMoveLevel() }, PlayerAt(6));
        game.Settle();
        game.Move(2, 3);
        var transition = game.World.FindObjectOfType<LevelTransition>()!;
        transition.Transition();
        // At 0.9 seconds the panel is fully dark but the old board, with its one move, is still
        // there. By 1.1 seconds the count is 0, so the restart happens while nothing can be seen,
        // and by 2.1 seconds the panel is clear again.
        game.Host.RunSeconds(0.9f);
        Assert.Equal(1, game.Input.moveCountInALevel);
        Assert.Equal(1f, transition.darkPanel.color.a);
        game.Host.RunSeconds(0.2f);
        Assert.Equal(0, game.Input.moveCountInALevel);
        game.Host.RunSeconds(1f);
        Assert.Equal(0f, transition.darkPanel.color.a);
    }

    [Fact]
    public void Tutorial3TakesOnlyLine1sLastVehicleThenTurnsToLine2WithItsCaptions()
    {
        using var game = new GameDriver(new Dictionary<int, Level> { [6] = TwoMoveLevel() }, PlayerAt(6));
        game.Settle();
        game.Game.StartTutorial3Step1();
        Assert.Equal(GameMode.Tutorial3, game.Game.gameMode);
        Assert.Equal("TAP TO SELECT\nTHE VEHICLE", CanvasManager.Instance.tutorialUi.fingerText.text);

        game.TapVehicle(3);
        Assert.Empty(game.Input.selectedCars);
        game.TapVehicle(2);
        Assert.Equal([2], game.Input.selectedCars.Select(c => c.GetCarId()));
        Assert.Equal("SELECT THE\nCAR CARRIER TO LOAD", CanvasManager.Instance.tutorialUi.fingerText.text);
    }
}
