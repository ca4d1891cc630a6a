/*
 * Drives a two-move level until its budget is gone and checks the panel that then sells more
 * moves. OutOfMovesAt brings a game to that state, and Panel and Tap reach the panel and press its
 * buttons. Buying takes coins, raises the move count and gives input back to the board; with too
 * few coins the market opens instead, where a rewarded video adds 50. Prices and star positions
 * depend on the level number, so each test picks its level and coins to match.
 */
using Core.Audio;
using Core.Enums;
using Core.Models;
using Core.Ui;
using Ferryline.Engine;
using VoraSdk.Api;
using static Ferryline.Tests.Flow.FlowFixtures;
using InputState = Core.Enums.InputState;

namespace Ferryline.Tests.Flow;

public class NoMoreMoveTests
{
    /// <summary>Spends the whole budget moving vehicle 2 between lines 3 and 1; it ends in line 3.</summary>
    private static GameDriver OutOfMovesAt(int level, int coins)
    {
        var game = new GameDriver(new Dictionary<int, Level> { [level] = TwoMoveLevel(1) }, PlayerAt(level, coins));
        game.Settle();
        for (int i = 0; game.MoveCounter.moveCount > 0; i++) game.Move(2, i % 2 == 0 ? 3 : 1);
        Assert.True(game.Host.RunUntil(() => Panel(game).gameObject.activeSelf, 2f), "the out-of-moves panel did not open");
        // The panel gets time to finish opening before a caller taps it.
        game.Host.RunSeconds(0.7f);
        return game;
    }

    /// <summary>
    /// The buy button's width in layout units; dividing its pixel width by this gives the screen
    /// scale.
    /// </summary>
    private static float WideButtonWidth => global::Core.Scenes.Tuning.FlowTuning.WideButton.X;

    private static NoMoreMove Panel(GameDriver game) => game.MoveCounter.moveCountBar.noMoreMove;

    private static void Tap(GameDriver game, Transform button)
    {
        // The tap goes through the host like a player's, and the half second after it lets the
        // panel react before anything is asserted.
        game.Host.TapOn(button.gameObject.GetComponent<Button>()!);
        game.Host.RunSeconds(0.5f);
    }

    [Fact]
    public void ThePanelOffersFourMovesFor200CoinsOnEarlyLevelsAndThreeFor150Later()
    {
        using var early = OutOfMovesAt(3, 0);
        Assert.Equal(1, early.World.Audio.CountPlays(AudioManager.OutOfMove));
        Assert.Equal(("+4 moves", "200"), (Panel(early).moveText.text, Panel(early).costText.text));
        // The number reads as a price: a coin stands before it, both inside the buy button.
        var button = RectTransform.Require(Panel(early).buyMoreButton.gameObject).GetScreenRect();
        var coin = RectTransform.Require(Panel(early).buyMoreButton.Find("Coin")!.gameObject).GetScreenRect();
        var price = Panel(early).costText;
        // The price is centred in its box, so its left edge is the centre minus half the measured
        // width, scaled to pixels.
        float priceLeft = price.rectTransform.GetScreenRect().center.X - early.World.Ui.textMeasure.Width(price.text, price.fontSize) * button.width / WideButtonWidth / 2f;
        Assert.True(button.x <= coin.x && coin.xMax < priceLeft, $"coin {coin.x:F0}..{coin.xMax:F0}, price from {priceLeft:F0}, button from {button.x:F0}");

        using var later = OutOfMovesAt(33, 0);
        Assert.Equal(("+3 moves", "150"), (Panel(later).moveText.text, Panel(later).costText.text));
    }

    /// <summary>
    /// Level 5 has stars at 0, 2 and 4, so four bought moves relight the two below 4. The first
    /// move after that leaves 3 and keeps both; the second solves the level with 2 left, which is
    /// above 0 but not above 2, so one star is earned. The purchase costs 4 * 50 = 200 of the 230
    /// coins.
    /// </summary>
    [Fact]
    public void BuyingFourMovesAtZeroRelightsTheStarsBelowFourAndTheyCountWhenTheLevelIsSolved()
    {
        using var game = OutOfMovesAt(5, 230);
        Assert.Equal(0, game.MoveCounter.GetActiveStarCount());

        Tap(game, Panel(game).buyMoreButton);

        Assert.Equal(4, game.MoveCounter.moveCount);
        Assert.Equal(2, game.MoveCounter.GetActiveStarCount());
        Assert.Equal(30, game.Player.coins);
        Assert.False(Panel(game).gameObject.activeSelf);
        Assert.Equal(InputState.Available, game.Input.inputState);
        Assert.Equal(1, game.World.Audio.CountPlays(AudioManager.ExtraMove));
        Assert.Equal(200L, Assert.Single(game.FirebaseEvents("spend_virtual_currency"))["value"]);

        game.Move(2, 2);
        Assert.Equal(2, game.MoveCounter.GetActiveStarCount());
        game.Move(1, 3);
        Assert.True(game.Host.RunUntil(() => game.Player.levelId == 6, 20f));
        Assert.Equal(1, game.Player.starCount);
    }

    /// <summary>
    /// 199 is one coin short of the price of 200, the nearest case that must be refused.
    /// </summary>
    [Fact]
    public void With199CoinsAtLevel5NothingIsSpentAndTheMarketOpens()
    {
        using var game = OutOfMovesAt(5, 199);

        Tap(game, Panel(game).buyMoreButton);

        Assert.Equal((199, 0), (game.Player.coins, game.MoveCounter.moveCount));
        Assert.True(Panel(game).IsMarketOpen);
        Assert.True(Panel(game).gameObject.activeSelf);
        // The panel behind is hidden, its title never showing through; the market itself is shown at full strength.
        game.Host.RunSeconds(0.5f);
        Assert.Equal(1f, ShownAlpha(Panel(game).marketPanel.transform), 3);
        Assert.Equal(0f, ShownAlpha(Panel(game).panel.transform), 3);
    }

    /// <summary>How opaque an element is drawn: the product of the fade groups on it and above it.</summary>
    private static float ShownAlpha(Transform element)
    {
        float alpha = 1f;
        // Fade groups multiply down the tree, so one group at zero anywhere above hides the
        // element; objects without a group leave the product unchanged.
        for (var t = element; t != null; t = t.parent)
            if (t.gameObject.GetComponent<CanvasGroup>() is { } group) alpha *= group.alpha;
        return alpha;
    }

    /// <summary>
    /// Level 12 asks 3 * 50 = 150 coins. The player has 120, so the first tap opens the market; the
    /// video brings 170, and the second tap buys three moves and leaves 20.
    /// </summary>
    [Fact]
    public void TheMarketVideoPays50CoinsReportsTheShopAndClosesTheMarket()
    {
        using var game = OutOfMovesAt(12, 120);
        Tap(game, Panel(game).buyMoreButton); // 150 needed
        Assert.True(Panel(game).IsMarketOpen);

        // Calling the reward callback directly stands for a video watched to its end, so no
        // advertisement has to run.
        Panel(game).RewardedCompleted(RewardedSource.CoinFromStore);
        game.Host.RunSeconds(0.5f);

        Assert.Equal(170, game.Player.coins);
        var rewarded = Assert.Single(game.FirebaseEvents(VoraConstants.AdViewRewardedKey));
        Assert.Equal(("shop", 12L), (rewarded["source"], rewarded["level"]));
        Assert.False(Panel(game).IsMarketOpen);

        Tap(game, Panel(game).buyMoreButton);
        Assert.Equal((20, 3), (game.Player.coins, game.MoveCounter.moveCount));
    }

    /// <summary>
    /// Two things compete for the input state here: the open panel keeps it closed, while a gate
    /// that finishes closing could open it again. The panel has to win until it is gone.
    /// </summary>
    [Fact]
    public void AGateClosingUnderTheOpenPanelLeavesTheBoardClosedUntilThePanelCloses()
    {
        using var game = new GameDriver(new Dictionary<int, Level> { [5] = TwoMoveLevel(1) }, PlayerAt(5, 500));
        game.Settle();
        // Six moves shuffle vehicle 2 between lines 3 and 1; the seventh, the last of the budget, completes line 2.
        for (int i = 0; i < 6; i++) game.Move(2, i % 2 == 0 ? 3 : 1);
        game.TapVehicle(2);
        game.TapLine(2);
        Assert.True(game.Host.RunUntil(() => Panel(game).gameObject.activeSelf, 5f), "the out-of-moves panel did not open");
        Assert.True(game.Host.RunUntil(() => game.Lines.GetLine(2).gate.playAnimator.TimesPlayed("Armature_Gate_closed") > 0, 10f), "line 2's gate never closed");

        Assert.Equal(InputState.Unavailable, game.Input.inputState);
        // Tapping a vehicle shows the state from the player's side: nothing may be selected now,
        // while the same tap after the purchase selects one.
        game.TapVehicle(4);
        Assert.Empty(game.Input.selectedCars);

        Tap(game, Panel(game).buyMoreButton);
        Assert.Equal(InputState.Available, game.Input.inputState);
        game.TapVehicle(4);
        Assert.Single(game.Input.selectedCars);
    }
}
