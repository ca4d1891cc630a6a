/*
 * Tests the rules for a player's progress: stars, chests, coins, level numbers and rewards. Each
 * test gets its own world with the SDK services and a DataManager; most then store a player
 * through StartFrom, call the manager, and compare the player in memory, the reloaded save and the
 * analytics calls. Events are read through a cursor, so each look returns only what came after the
 * previous one.
 */
using Core.Data;
using Core.Managers;
using Core.Utils;
using Ferryline.Engine;
using Ferryline.Tests.Sdk;

namespace Ferryline.Tests.Progress;

public class ProgressRulesTests : IDisposable
{
    /// <summary>
    /// Records chest requests in place of a real screen. A test can also set showChest directly to
    /// stand for a chest already waiting.
    /// </summary>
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

    private readonly SdkWorld sdk = new(SdkWorld.AllServices());
    private readonly DataManager data;
    private readonly ChestScreen chestScreen;
    private int eventsSeen;

    public ProgressRulesTests()
    {
        // The world reads content from its own root, so the build settings are copied there before
        // the first frames run and the managers are added.
        WriteContent(Path.Combine("Settings", "build.json"), File.ReadAllText(Path.Combine(Resources.DefaultRoot, "Settings", "build.json")));
        sdk.Host.RunFrames(2);
        var managers = new GameObject(sdk.World, "Managers");
        managers.AddComponent<LogManager>();
        chestScreen = managers.AddComponent<ChestScreen>();
        data = managers.AddComponent<DataManager>();
    }

    public void Dispose() => sdk.Dispose();

    private void WriteContent(string path, string text)
    {
        string file = Path.Combine(sdk.ContentRoot, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    /// <summary>
    /// The file number and the id inside the JSON are separate, which lets a test tell which file
    /// was loaded from the id it gets back.
    /// </summary>
    private void WriteLevel(int fileNumber, string json) => WriteContent(Path.Combine("Data", "Levels", $"Level{fileNumber}.json"), json);

    /// <summary>The game's analytics calls that reached the services since the last look.</summary>
    private List<string> NewGameEvents()
    {
        // Calls with other names are left out of the result but still consumed, because the cursor
        // moves to the full count.
        var fresh = sdk.Events.Skip(eventsSeen).Where(e => e.Call is "NewDesignEvent" or "LogEvent" or "NewResourceEvent").Select(e => e.ToString()).ToList();
        eventsSeen = sdk.Events.Count;
        return fresh;
    }

    /// <summary>
    /// Goes through the save so that Initialize loads the player as the game would. The last call
    /// throws away the events raised so far, leaving a test only those of its own actions.
    /// </summary>
    private void StartFrom(string playerJson)
    {
        SaveLoadSystem.Save(Player.FromJson(playerJson)!);
        data.Initialize();
        NewGameEvents();
    }

    private Player Reloaded() => SaveLoadSystem.Load();

    [Fact]
    public void TwentiethStarEarnsAChestAndDropsTheSurplus()
    {
        StartFrom("""{"levelId":9,"coins":5,"starCount":18,"chestStage":0}""");

        data.StarsEarned(3);

        var p = data.Player;
        // 18 + 3 = 21 reaches the 20 needed for a chest; the count returns to 0 rather than 1, and
        // the chest adds 100 coins to the 5.
        Assert.Equal((1, 0, 105), (p.chestStage, p.starCount, p.coins));
        // The two services get different level numbers: the first call carries the stored levelId,
        // 9, and the second one more, 10.
        Assert.Equal(
        [
            "GameAnalytics.NewDesignEvent ChestUnlocked:chest1 {value=9}",
            "Firebase.LogEvent ChestUnlocked {chestIndex=1, levelID=10}",
            "Firebase.LogEvent earn_virtual_currency {virtual_currency_name=gold, value=100}",
            "GameAnalytics.NewResourceEvent gold {flowType=Source, amount=100, itemType=, itemId=}",
        ], NewGameEvents());
        Assert.Equal(1, chestScreen.requests);
        Assert.Equal(p.ToJson(), Reloaded().ToJson());
    }

    [Fact]
    public void FromChestStageThreeStarsOnlyAccumulate()
    {
        StartFrom("""{"starCount":19,"chestStage":3}""");

        data.StarsEarned(3);
        data.StarsEarned(30);

        // 19 + 3 + 30 = 52: at stage 3 passing 20 neither resets the count nor pays coins.
        Assert.Equal((3, 52, 0), (data.Player.chestStage, data.Player.starCount, data.Player.coins));
        Assert.Empty(NewGameEvents());
        Assert.Equal(0, chestScreen.requests);
        Assert.Equal(52, Reloaded().starCount);
    }

    [Fact]
    public void ThirdChestIsTheLast()
    {
        StartFrom("""{"starCount":19,"chestStage":2}""");
        // 19 + 1 lands exactly on 20, which is enough for the third chest and resets the count.
        // The next 20 stars then stay as they are.
        data.StarsEarned(1);
        data.StarsEarned(20);
        Assert.Equal((3, 20), (data.Player.chestStage, data.Player.starCount));
    }

    [Fact]
    public void NegativeEarningIsSpending()
    {
        StartFrom("""{"coins":50}""");
        data.CoinsEarned(-30);
        // Reading the events here also consumes them, so the second run's list starts empty. The
        // tuples compare balance, save and event text together.
        var earned = (data.Player.coins, stored: Reloaded().coins, events: string.Join("; ", NewGameEvents()));

        StartFrom("""{"coins":50}""");
        data.CoinsSpent(30);
        var spent = (data.Player.coins, stored: Reloaded().coins, events: string.Join("; ", NewGameEvents()));

        Assert.Equal(spent, earned);
        Assert.Equal((20, 20, "Firebase.LogEvent spend_virtual_currency {item_name=Inventory, virtual_currency_name=gold, value=30}; "
            + "GameAnalytics.NewResourceEvent gold {flowType=Sink, amount=30, itemType=, itemId=}"), earned);
    }

    [Fact]
    public void SpendingMayGoBelowZero()
    {
        // Without StartFrom the player begins with no coins, so spending 40 leaves -40, and the
        // save must keep the negative balance.
        data.CoinsSpent(40);
        Assert.Equal(-40, Reloaded().coins);
    }

    /// <summary>
    /// At stage 2 the third chest can still be earned. At stage 3 none is left to earn, so only a
    /// waiting chest counts.
    /// </summary>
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
        WriteLevel(7, """{"id":7,"lines":[{"id":1,"slotCapacity":4,"cars":[{"id":1,"type":1,"color":2,"lineId":1}]}]}""");
        WriteLevel(25, """{"id":25,"minMoveCount":11,"lines":[{"id":1,"slotCapacity":4}]}""");
        StartFrom("""{"levelId":60}""");

        // Level 60 is served by file 25, recognised by its minMoveCount of 11, but its id is
        // rewritten to 60. Asking for file 7 by number also returns the player's id, and a missing
        // file gives null.
        var looped = data.GetCurrentLevel();
        var direct = data.GetCurrentLevel(7);

        Assert.Equal((60, 11), (looped!.id, looped.minMoveCount));
        Assert.Equal((60, 1), (direct!.id, direct.lines[0].cars.Count));
        Assert.Null(data.GetCurrentLevel(8));
    }

    [Fact]
    public void WinningTheLastLevelNumberPlaysItAgainInsteadOfRunningPastIt()
    {
        StartFrom($$"""{"levelId":{{Constants.MaxLevelId - 1}}}""");
        // The first win reaches MaxLevelId and the second must leave it there.
        data.LevelPassed();
        data.LevelPassed();

        Assert.Equal(Constants.MaxLevelId, Reloaded().levelId);
    }

    [Fact]
    public void SecondDataManagerRemovesItselfAndTheFirstStays()
    {
        data.LevelPassed();
        var second = new GameObject(sdk.World, "Second").AddComponent<DataManager>();
        sdk.Host.RunFrames(1);

        // The level is still 2 in the save, so the second manager neither replaced the instance
        // nor wrote a fresh player over the first one's progress.
        Assert.True(second.IsDestroyed);
        Assert.Same(data, DataManager.Instance);
        Assert.Equal(2, Reloaded().levelId);
    }

    [Fact]
    public void RewardsRememberTheLevelsShareAndDoubleIt()
    {
        var rewards = new GameObject(sdk.World, "Rewards").AddComponent<RewardManager>();
        var stars = new GameObject(sdk.World, "Stars").AddComponent<StarRow>();

        rewards.SetLastEarnedCoin(12);
        rewards.MultCoins(2);
        // Doubling pays only the difference: 12 and another 12 make 24, as the two equal entries
        // in the events below show. The later 5 brings both totals to 29.
        Assert.Equal((24, 24), (rewards.lastEarnedCoin, data.Player.coins));
        rewards.SetLastEarnedStar(1);
        rewards.IncreaseStars(2);
        rewards.IncreaseCoin(5);

        Assert.Equal((29, 3), (rewards.lastEarnedCoin, rewards.lastEarnedStar));
        Assert.Equal((29, 3), (data.Player.coins, data.Player.starCount));
        // Three stars are earned in all, 1 + 2, but the row lights only two.
        Assert.Equal(2, stars.lit);
        // Cuts each event down to its last field, without the closing brace, such as value=12.
        Assert.Equal(["value=12", "value=12", "value=5"],
            NewGameEvents().Where(e => e.Contains("earn_virtual_currency")).Select(e => e[(e.LastIndexOf(' ') + 1)..^1]));
    }
}
