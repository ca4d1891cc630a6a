/*
 * Calls the log manager's reporting methods directly and compares what the SDK's event log
 * recorded. The constructor puts a LogManager into a world with the SDK's services, and xUnit
 * builds a new instance for each test case, so no records carry over between cases. Tests that
 * compare whole lists note the record count first and pass it to GameEvents, which skips the
 * earlier records and turns the rest into text. Tests that care about a value's type or its
 * service read the records themselves.
 */
using Core.Managers;
using Ferryline.Engine;
using Ferryline.Tests.Sdk;
using VoraSdk.Api;
using VoraSdk.Internal;

namespace Ferryline.Tests.Flow;

public class AnalyticsEventTests : IDisposable
{
    private readonly SdkWorld sdk = new(SdkWorld.AllServices());
    private readonly LogManager log;

    public AnalyticsEventTests()
    {
        log = new GameObject(sdk.World, "LogManager").AddComponent<LogManager>();
        sdk.Host.RunFrames(2);
    }

    public void Dispose() => sdk.Dispose();

    /// <summary>Game events as they reached the services: GameAnalytics value events and Firebase parameter events.</summary>
    private List<string> GameEvents(int from = 0) => sdk.Events.Skip(from)
        .Where(e => e.Service == "GameAnalytics" && e.Call == "NewDesignEvent" || e.Service == "Firebase" && e.Call == "LogEvent")
        .Select(e => e.Name + " " + string.Join(" ", e.Parameters.Select(p => p.Key + "=" + p.Value)))
        .ToList();

    [Fact]
    public void ALevelEventFollowsItsStarEventWithEveryParameterInOrder()
    {
        // Start-up may already have logged records, so the comparison begins at the current count.
        int from = sdk.Events.Count;
        log.LogLevelEvent(7, 1, "", "normal", 12, 3, 6, 12, 2);
        log.MoveCount(7, 12);
        log.LevelTryCount(7, 3);

        Assert.Equal(
        [
            "StarCount:Level7 value=2",
            "Level id=7 success=1 failType= successType=normal moveCount=12 tryCount=3 minMoveCount=6 maxMoveCount=12 starCount=2",
            "MoveCount:Level7 value=12",
            "LevelTryCount:Level7 value=3",
        ], GameEvents(from));
        // GameEvents prints an int 3 and a float 3 alike, so the type needs its own check.
        Assert.IsType<float>(sdk.Events.Last(e => e.Name == "LevelTryCount:Level7")["value"]);
    }

    [Fact]
    public void LineCompletionAndMovesCarryTheirTextsAndRatio()
    {
        int from = sdk.Events.Count;
        log.LogLineCompleted(3, 2, 4, 2f / 3f);
        log.LogMoveEvent(3, "6,6,", "4,5,", 1, "move", 2);
        log.LogMissSelectionEvent(3, 6, 9);
        log.LogGameConfigEvent(soundOn: false, hapticOn: true);

        // The ratio is widened from float to double before printing. Writing 2.0 / 3.0 here would
        // give other digits and fail.
        Assert.Equal(
        [
            "LineCompleted levelID=3 groupID=2 moveCount=4 lineCompRatio=" + (double)(2f / 3f),
            "Move levelID=3 vehicleTypes=6,6, vehcileIDs=4,5, isMulti=1 type=move targetLine=2",
            "MissSelection levelID=3 vehicleType=6 vehicleID=9",
            "GameConfig sound=0 haptic=1",
        ], GameEvents(from));
    }

    [Fact]
    public void TheSecondChestOfLevel31ReportsItsIndexAndTheNextLevel()
    {
        int from = sdk.Events.Count;
        log.LogChestUnlockedEvent(31, 2);
        // The value event carries the finished level, 31, while the parameter event carries the
        // one after it, 31 + 1 = 32.
        Assert.Equal(["ChestUnlocked:chest2 value=31", "ChestUnlocked chestIndex=2 levelID=32"], GameEvents(from));
    }

    /// <summary>
    /// Dummy and an undefined value such as 42 both report "Dummy", so an unknown source still
    /// yields an event.
    /// </summary>
    [Theory]
    [InlineData(RewardedSource.SkipLevel, "skiplevel")]
    [InlineData(RewardedSource.x2CoinAndStar, "levelend")]
    [InlineData(RewardedSource.CoinFromStore, "shop")]
    [InlineData(RewardedSource.Dummy, "Dummy")]
    [InlineData((RewardedSource)42, "Dummy")]
    public void RewardedViewsNameTheirSource(RewardedSource source, string text)
    {
        log.LogAdViewRewarded(source);
        var firebase = sdk.Events.Last(e => e.Service == "Firebase" && e.Name == VoraConstants.AdViewRewardedKey);
        Assert.Equal(text, firebase["source"]);
        // This world sets up no player record or running level, and the level is reported as 0.
        Assert.Equal(0L, firebase["level"]);
        Assert.Contains(sdk.Events, e => e.Service == "Facebook" && e.Name == VoraConstants.AdViewRewardedKey && (string?)e["source"] == text);
    }
}
