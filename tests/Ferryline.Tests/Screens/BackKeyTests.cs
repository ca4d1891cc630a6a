/*
 * Drives a whole game through a host without a window and sends it the back key, checking after
 * each press which panel closed and which stayed. The tests share one helper that presses the key
 * and lets time run, so each check sees the screen after its animations have had time to play.
 * Each builds its own game with a chosen level and player record, then walks down through the open
 * panels one press at a time. Most steps also check that settings did not open underneath.
 */
using Core.Ui;
using Ferryline.Engine;
using Ferryline.Tests.EndToEnd;
using Ferryline.Tests.Flow;
using Ferryline.Tests.Sdk;
using VoraSdk.Api;
using VoraSdk.Internal;
using static Ferryline.Tests.Flow.FlowFixtures;

namespace Ferryline.Tests.Screens;

/// <summary>
/// Escape (and a mouse's back button) is back: it closes the panel on top and only that one, and
/// on the bare board it opens settings. A control that cannot be tapped yet does not answer it.
/// </summary>
public class BackKeyTests
{
    /// <summary>
    /// Runs 0.6 s after the press, so the checks that follow read a panel's state after its closing
    /// animation has had time to run, not in the frame of the key press.
    /// </summary>
    private static void Back(GameDriver game)
    {
        game.Host.PressKey(Key.Back);
        game.Host.RunSeconds(0.6f);
    }

    [Fact]
    public void OnTheBareBoardBackOpensSettingsAndThenClosesThemButAFormOnTopClosesAlone()
    {
        using var game = WindowShapeLayoutTests.Game(540, 960, 12, TwoMoveLevel(2));
        var settings = CanvasManager.Instance.settingsUi;
        Back(game);
        Assert.True(settings.gameObject.activeSelf, "back on the bare board did not open settings");
        Back(game);
        Assert.False(settings.gameObject.activeSelf, "back did not close settings");

        game.World.MakeCurrent();
        Vora.Instance!.OpenFeedbackUi(new FakeGame());
        game.Host.RunSeconds(0.5f);
        Back(game);
        // The form counts as closed when it is gone, inactive in the hierarchy or faded to zero
        // alpha; only an active form that still shows fails.
        Assert.False(game.World.FindObjectOfType<FeedbackUi>() is { gameObject.activeInHierarchy: true } form && form.group!.alpha > 0f, "back left the feedback form open");
        Assert.False(settings.gameObject.activeSelf, "back on the feedback form also opened settings under it");
    }

    [Fact]
    public void OutOfMovesBackClosesTheMarketFirstThenDeclinesTheOfferByStartingOver()
    {
        // One move and no coins: the level runs out of moves at once, and the buy button is
        // expected to open the market.
        using var game = WindowShapeLayoutTests.Game(540, 960, 3, TwoMoveLevel(1), PlayerAt(3, coins: 0));
        // Alternates targets 3 and 1 until the move count is 0. Only the count ends this loop, so
        // a move that stopped being counted would hang the test.
        for (int i = 0; game.MoveCounter.moveCount > 0; i++) game.Move(2, i % 2 == 0 ? 3 : 1);
        var offer = game.MoveCounter.moveCountBar.noMoreMove;
        Assert.True(game.Host.RunUntil(() => offer.gameObject.activeSelf, 2f), "the out-of-moves panel did not open");
        game.Host.RunSeconds(0.7f);
        game.Host.TapOn(offer.buyMoreButton.gameObject.GetComponent<Button>()!);
        game.Host.RunSeconds(0.7f);
        Assert.True(offer.IsMarketOpen);

        Back(game);
        Assert.False(offer.IsMarketOpen, "back did not close the market");
        Assert.True(offer.gameObject.activeSelf, "back closed the out-of-moves panel together with the market");

        Back(game);
        // The count was run down to 0 above, so a count above 0 shows that the level started over
        // and the panel was not merely hidden.
        Assert.True(game.Host.RunUntil(() => !offer.gameObject.activeSelf && game.MoveCounter.moveCount > 0, 5f), "back on the offer did not start the level over");
        Assert.False(CanvasManager.Instance.settingsUi.gameObject.activeSelf, "back on the offer also opened settings");
    }

    [Fact]
    public void OnLevelCompleteBackClosesTheAdThenContinuesAndTheChestAnswersOnlyOnceItsClaimShows()
    {
        // At 19 stars, a single star from this win fills the twenty-star meter, which brings up
        // the chest after the panel.
        using var game = WindowShapeLayoutTests.Game(540, 960, 12, TwoMoveLevel(2), PlayerAt(12, stars: 19));
        game.Move(2, 2);
        game.Move(1, 3);
        var complete = CanvasManager.Instance.levelCompletedUi;
        Assert.True(game.Host.RunUntil(() => complete.noThanks.interactable && complete.noThanks.alpha >= 1f, 10f), "the level-complete panel offered no way on");
        game.Host.RunSeconds(1f);

        game.Host.TapOn(complete.rewardButtonsContainer.gameObject.GetComponent<Button>()!);
        Assert.True(game.Host.RunUntil(() => game.World.FindObjectOfType<AdPlaceholder>() != null, 10f), "the rewarded video did not open");
        Back(game);
        Assert.Null(game.World.FindObjectOfType<AdPlaceholder>());
        Assert.True(complete.gameObject.activeSelf, "back on the video also left the level-complete panel");

        Back(game);
        var chest = CanvasManager.Instance.starChest;
        Assert.True(game.Host.RunUntil(() => chest.gameObject.activeInHierarchy, 10f), "back on the panel did not go on to the star chest");
        game.Host.RunSeconds(1f);
        // Nothing has been dealt yet, so this press must neither close the chest nor fall through
        // to settings.
        Back(game);
        Assert.True(chest.gameObject.activeInHierarchy, "back closed the chest before its rewards were dealt");
        Assert.False(CanvasManager.Instance.settingsUi.gameObject.activeSelf, "back on the chest opened settings under it");

        var box = chest.transform.FindDeep("Chest")!.gameObject.GetComponent<Button>()!;
        // Taps the chest until the claim button has grown to full size; the limit of 20 taps, 1.5
        // s apart, keeps a chest that never finishes from hanging the test.
        for (int taps = 0; taps < 20 && chest.claimButton.localScale.X < 1f; taps++)
        {
            game.Host.TapOn(box);
            game.Host.RunSeconds(1.5f);
        }
        // Read before the press, because claiming moves the game on and the check needs the level
        // it started from.
        int level = game.Game.currentLevel;
        Back(game);
        Assert.True(game.Host.RunUntil(() => game.Game.currentLevel == level + 1, 10f), "back on the dealt chest did not claim it and go on");
    }
}
