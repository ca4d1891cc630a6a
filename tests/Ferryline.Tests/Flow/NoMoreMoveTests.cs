using Core.Audio;
using Ferryline.Engine;
using VoraSdk.Api;

namespace Ferryline.Tests.Flow;

public class NoMoreMoveTests
{
    private static FlowUiWorld OutOfMovesAt(int level, int coins)
    {
        var w = new FlowUiWorld($$"""{"levelId":{{level}},"coins":{{coins}},"starCount":0,"chestStage":0}""");
        var counter = w.Ui.MoveCounter;
        counter.PrepareBar(level, 3);
        while (counter.moveCount > 0) counter.VehiclesMoved();
        counter.CheckMoveCount();
        w.Host.RunSeconds(0.5f);
        return w;
    }

    [Fact]
    public void The_check_opens_the_panel_only_when_no_move_is_left()
    {
        using var w = new FlowUiWorld();
        w.Ui.MoveCounter.PrepareBar(3, 2);
        w.Ui.MoveCounter.VehiclesMoved();
        w.Ui.MoveCounter.CheckMoveCount();
        Assert.False(w.Ui.NoMoreMove.gameObject.activeSelf);

        using var o = OutOfMovesAt(3, 0);
        Assert.True(o.Ui.NoMoreMove.gameObject.activeSelf);
        Assert.Equal(1, o.Plays(AudioManager.OutOfMove));
        Assert.Equal(("+4 moves", "200"), (o.Ui.NoMoreMove.moveText.text, o.Ui.NoMoreMove.costText.text));
    }

    [Fact]
    public void Buying_four_moves_at_zero_relights_the_stars_below_four_and_spends_200_coins()
    {
        using var w = OutOfMovesAt(5, 230);
        Assert.Equal(0, w.Ui.MoveCounter.GetActiveStarCount());

        w.Host.TapOn(w.Ui.NoMoreMove.buyMoreButton.gameObject.GetComponent<Button>()!);
        w.Host.RunSeconds(0.5f);

        Assert.Equal(4, w.Ui.MoveCounter.moveCount);
        Assert.Equal(2, w.Ui.MoveCounter.GetActiveStarCount());
        Assert.Equal(30, w.Data.Player.coins);
        Assert.False(w.Ui.NoMoreMove.gameObject.activeSelf);
        Assert.Equal(1, w.Plays(AudioManager.ExtraMove));
        Assert.Equal(200L, Assert.Single(w.FirebaseEvents("spend_virtual_currency"))["value"]);
    }

    [Fact]
    public void With_199_coins_at_level_5_nothing_is_spent_and_the_market_opens()
    {
        using var w = OutOfMovesAt(5, 199);

        w.Host.TapOn(w.Ui.NoMoreMove.buyMoreButton.gameObject.GetComponent<Button>()!);
        w.Host.RunSeconds(0.5f);

        Assert.Equal((199, 0), (w.Data.Player.coins, w.Ui.MoveCounter.moveCount));
        Assert.True(w.Ui.NoMoreMove.IsMarketOpen);
        Assert.True(w.Ui.NoMoreMove.gameObject.activeSelf);
    }

    [Fact]
    public void The_market_video_pays_50_coins_reports_the_shop_and_closes_the_market()
    {
        using var w = OutOfMovesAt(12, 120);
        w.Host.TapOn(w.Ui.NoMoreMove.buyMoreButton.gameObject.GetComponent<Button>()!); // 150 needed
        w.Host.RunSeconds(0.5f);
        Assert.True(w.Ui.NoMoreMove.IsMarketOpen);

        w.Ui.NoMoreMove.RewardedCompleted(RewardedSource.CoinFromStore);
        w.Host.RunSeconds(0.5f);

        Assert.Equal(170, w.Data.Player.coins);
        var rewarded = Assert.Single(w.FirebaseEvents(VoraConstants.AdViewRewardedKey));
        Assert.Equal(("shop", 12L), (rewarded["source"], rewarded["level"]));
        Assert.False(w.Ui.NoMoreMove.IsMarketOpen);

        w.Host.TapOn(w.Ui.NoMoreMove.buyMoreButton.gameObject.GetComponent<Button>()!);
        w.Host.RunSeconds(0.5f);
        Assert.Equal((20, 3), (w.Data.Player.coins, w.Ui.MoveCounter.moveCount));
    }

    [Fact]
    public void Start_over_closes_the_panel_and_restarts_through_the_menu()
    {
        using var w = OutOfMovesAt(7, 0);
        int restarts = 0;
        w.Ui.NoMoreMove.restartLevel = () => restarts++;

        w.Host.TapOn(w.Ui.NoMoreMove.startOverButton.gameObject.GetComponent<Button>()!);
        w.Host.RunSeconds(0.5f);

        Assert.Equal(1, restarts);
        Assert.False(w.Ui.NoMoreMove.gameObject.activeSelf);
    }
}
