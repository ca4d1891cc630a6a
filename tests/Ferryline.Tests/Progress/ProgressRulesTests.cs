using Core.Data;
using Core.Managers;
using Ferryline.Engine;
using Ferryline.Tests.Core;

namespace Ferryline.Tests.Progress;

public class ProgressRulesTests : IDisposable
{
    private sealed class ChestScreen : Component, IChestPresenter
    {
        public bool showChest;
        public int requests;
        public void ShowChestWhenReady() { showChest = true; requests++; }
        public bool GetShowChest() => showChest;
    }

    private sealed class StarRow : Component, IStarDisplay
    {
        public int lit;
        public void ActivateOneMoreStar() => lit++;
    }

    private readonly TempContent content = new();
    private readonly DataManager data;
    private readonly LogManager log;
    private readonly ChestScreen chestScreen;

    public ProgressRulesTests()
    {
        var managers = new GameObject(content.World, "Managers");
        log = managers.AddComponent<LogManager>();
        chestScreen = managers.AddComponent<ChestScreen>();
        data = managers.AddComponent<DataManager>();
    }

    public void Dispose() => content.Dispose();

    private void StartFrom(string playerJson)
    {
        SaveLoadSystem.Save(Player.FromJson(playerJson)!);
        data.Initialize();
    }

    private Player Reloaded() => SaveLoadSystem.Load();

    [Fact]
    public void TwentiethStarEarnsAChestAndDropsTheSurplus()
    {
        StartFrom("""{"levelId":9,"coins":5,"starCount":18,"chestStage":0}""");

        data.StarsEarned(3);

        var p = data.Player;
        Assert.Equal((1, 0, 105), (p.chestStage, p.starCount, p.coins));
        Assert.Equal(["LogChestUnlockedEvent(9, 1)", "LogFirebaseEarnVirtualCurrency(100)", "LogResourceEvent(True, gold, 100, )"], log.SentEvents);
        Assert.Equal(1, chestScreen.requests);
        Assert.Equal(p.ToJson(), Reloaded().ToJson());
    }

    [Fact]
    public void FromChestStageThreeStarsOnlyAccumulate()
    {
        StartFrom("""{"starCount":19,"chestStage":3}""");

        data.StarsEarned(3);
        data.StarsEarned(30);

        Assert.Equal((3, 52, 0), (data.Player.chestStage, data.Player.starCount, data.Player.coins));
        Assert.Empty(log.SentEvents);
        Assert.Equal(0, chestScreen.requests);
        Assert.Equal(52, Reloaded().starCount);
    }

    [Fact]
    public void ThirdChestIsTheLast()
    {
        StartFrom("""{"starCount":19,"chestStage":2}""");
        data.StarsEarned(1);
        data.StarsEarned(20);
        Assert.Equal((3, 20), (data.Player.chestStage, data.Player.starCount));
    }

    [Fact]
    public void NegativeEarningIsSpending()
    {
        StartFrom("""{"coins":50}""");
        data.CoinsEarned(-30);
        var earned = (data.Player.coins, stored: Reloaded().coins, events: string.Join(";", log.SentEvents));

        StartFrom("""{"coins":50}""");
        int before = log.SentEvents.Count;
        data.CoinsSpent(30);
        var spent = (data.Player.coins, stored: Reloaded().coins, events: string.Join(";", log.SentEvents.Skip(before)));

        Assert.Equal(spent, earned);
        Assert.Equal((20, 20, "LogFirebaseSpendirtualCurrency(30);LogResourceEvent(False, gold, 30, )"), earned);
    }

    [Fact]
    public void SpendingMayGoBelowZero()
    {
        data.CoinsSpent(40);
        Assert.Equal(-40, Reloaded().coins);
    }

    [Theory]
    [InlineData(2, false, true)]
    [InlineData(3, false, false)]
    [InlineData(3, true, true)]
    public void ChestIsAvailableWhileOneCanBeEarnedOrWaits(int chestStage, bool waiting, bool available)
    {
        StartFrom($$"""{"chestStage":{{chestStage}}}""");
        chestScreen.showChest = waiting;
        Assert.Equal(available, data.AvailableChest());
    }

    [Fact]
    public void CurrentLevelCarriesThePlayersLevelId()
    {
        content.WriteLevel(7, """{"id":7,"lines":[{"id":1,"slotCapacity":4,"cars":[{"id":1,"type":1,"color":2,"lineId":1}]}]}""");
        content.WriteLevel(25, """{"id":25,"minMoveCount":11,"lines":[{"id":1,"slotCapacity":4}]}""");
        StartFrom("""{"levelId":60}""");

        var looped = data.GetCurrentLevel();
        var direct = data.GetCurrentLevel(7);

        Assert.Equal((60, 11), (looped!.id, looped.minMoveCount));
        Assert.Equal((60, 1), (direct!.id, direct.lines[0].cars.Count));
        Assert.Null(data.GetCurrentLevel(8));
    }

    [Fact]
    public void SecondDataManagerRemovesItselfAndTheFirstStays()
    {
        data.LevelPassed();
        var second = new GameObject(content.World, "Second").AddComponent<DataManager>();
        content.Host.RunFrames(1);

        Assert.True(second.IsDestroyed);
        Assert.Same(data, DataManager.Instance);
        Assert.Equal(2, Reloaded().levelId);
    }

    [Fact]
    public void RewardsRememberTheLevelsShareAndDoubleIt()
    {
        var rewards = new GameObject(content.World, "Rewards").AddComponent<RewardManager>();
        var stars = new GameObject(content.World, "Stars").AddComponent<StarRow>();

        rewards.SetLastEarnedCoin(12);
        rewards.MultCoins(2);
        rewards.SetLastEarnedStar(1);
        rewards.IncreaseStars(2);
        rewards.IncreaseCoin(5);

        Assert.Equal((29, 3), (rewards.lastEarnedCoin, rewards.lastEarnedStar));
        Assert.Equal((29, 3), (data.Player.coins, data.Player.starCount));
        Assert.Equal(2, stars.lit);
        Assert.Equal(["LogFirebaseEarnVirtualCurrency(12)", "LogFirebaseEarnVirtualCurrency(12)", "LogFirebaseEarnVirtualCurrency(5)"],
            log.SentEvents.Where(e => e.StartsWith("LogFirebase")));
    }
}
