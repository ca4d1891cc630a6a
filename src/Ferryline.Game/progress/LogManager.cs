/*
 * Each logging method works alone: it prints its arguments through Trace, then makes the matching
 * SDK call through Sdk, a null-conditional step that does nothing in a world without the SDK.
 * Figures about a level or chest go out as one number under an event name that carries the id,
 * while events with several facts go out as named parameters. LogLevelEvent is the one that also
 * sends another event, the star count. No state is kept between calls, so the order of events is
 * the order in which callers report them.
 */
using System.Globalization;
using Core.Data;
using Ferryline.Engine;
using ORBI.Utils;
using VoraSdk.Api;

namespace Core.Managers;

/// <summary>
/// The game's one place that turns gameplay facts into analytics events: it names them, orders
/// their parameters and hands them to the publisher SDK. Every event is also printed. Without
/// the SDK in the world the events are only printed.
/// </summary>
public sealed class LogManager : SharedManager<LogManager>
{
    /// <summary>The world's analytics layer; null in a world without one, where events are simply not reported.</summary>

    private static Vora? Sdk => Vora.Instance;

    /// <summary>
    /// The level is part of the event name and the moves are its value: level 12 with 9 moves gives
    /// "MoveCount:Level12" with 9.
    /// </summary>
    public void MoveCount(int levelid, int moveCount)
    {
        Trace($"MoveCount({levelid}, {moveCount})");
        Sdk?.LogCustomGameAnalyticsEvent("MoveCount:Level" + Decimal(levelid), moveCount);
    }

    public void LevelTryCount(int levelId, int tryCount)
    {
        Trace($"LevelTryCount({levelId}, {tryCount})");
        Sdk?.LogCustomGameAnalyticsEvent("LevelTryCount:Level" + Decimal(levelId), (float)tryCount);
    }

    public void LogStarEvent(int levelId, int starCount)
    {
        Trace($"LogStarEvent({levelId}, {starCount})");
        Sdk?.LogCustomGameAnalyticsEvent("StarCount:Level" + Decimal(levelId), starCount);
    }

    /// <summary>The end of a level (won, skipped or restarted), after the level's star count.</summary>
    public void LogLevelEvent(int id, int success, string failType, string successType, int moveCount, int tryCount,
        int minMoveCount, int maxMoveCount, int starCount)
    {
        // The star count is sent from here, so a caller that also calls LogStarEvent for the same
        // level end reports it twice.
        LogStarEvent(id, starCount);
        Trace($"LogLevelEvent({id}, {success}, {failType}, {successType}, {moveCount}, {tryCount}, {minMoveCount}, {maxMoveCount}, {starCount})");
        Sdk?.LogCustomFirebaseEvent("Level",
        [
            new("id", id), new("success", success), new("failType", failType), new("successType", successType),
            new("moveCount", moveCount), new("tryCount", tryCount), new("minMoveCount", minMoveCount),
            new("maxMoveCount", maxMoveCount), new("starCount", starCount),
        ]);
    }

    /// <summary>
    /// The ratio is traced with a decimal point whatever the device's language, and sent widened to
    /// double, which keeps the float's rounding: 0.1 arrives as roughly 0.100000001.
    /// </summary>
    public void LogLineCompleted(int levelid, int groupID, int moveCount, float lineCompRatio)
    {
        Trace($"LogLineCompleted({levelid}, {groupID}, {moveCount}, {Decimal(lineCompRatio)})");
        Sdk?.LogCustomFirebaseEvent("LineCompleted",
            [new("levelID", levelid), new("groupID", groupID), new("moveCount", moveCount), new("lineCompRatio", (double)lineCompRatio)]);
    }

    public void LogMoveEvent(int levelID, string vehicleTypes, string vehcileIDs, int isMulti, string type, int targetLine)
    {
        Trace($"LogMoveEvent({levelID}, {vehicleTypes}, {vehcileIDs}, {isMulti}, {type}, {targetLine})");
        // The quoted keys are what the SDK receives. Renaming a C# argument leaves them alone, but
        // editing a key makes later events carry a different parameter.
        Sdk?.LogCustomFirebaseEvent("Move",
        [
            new("levelID", levelID), new("vehicleTypes", vehicleTypes), new("vehcileIDs", vehcileIDs),
            new("isMulti", isMulti), new("type", type), new("targetLine", targetLine),
        ]);
    }

    public void LogHintEvent(int levelID, int fromLine, int vehicleCount, int toLine)
    {
        Trace($"LogHintEvent({levelID}, {fromLine}, {vehicleCount}, {toLine})");
        Sdk?.LogCustomFirebaseEvent("Hint", [new("levelID", levelID), new("fromLine", fromLine), new("vehicleCount", vehicleCount), new("toLine", toLine)]);
    }

    public void LogUndoEvent(int levelID, int moveCount)
    {
        Trace($"LogUndoEvent({levelID}, {moveCount})");
        Sdk?.LogCustomFirebaseEvent("Undo", [new("levelID", levelID), new("moveCount", moveCount)]);
    }

    public void LogMissSelectionEvent(int levelID, int vehicleType, int vehicleID)
    {
        Trace($"LogMissSelectionEvent({levelID}, {vehicleType}, {vehicleID})");
        Sdk?.LogCustomFirebaseEvent("MissSelection", [new("levelID", levelID), new("vehicleType", vehicleType), new("vehicleID", vehicleID)]);
    }

    public void LogChestUnlockedEvent(int levelID, int chestIndex)
    {
        Trace($"LogChestUnlockedEvent({levelID}, {chestIndex})");
        // The two events carry different levels: chest 2 opened with level 7 sends
        // "ChestUnlocked:chest2" with 7 here, and levelID 8 in the event below. Allow for that
        // step of one when comparing them.
        Sdk?.LogCustomGameAnalyticsEvent("ChestUnlocked:chest" + Decimal(chestIndex), levelID);
        // The level id the player goes on to, as the chest opens after the level is passed.
        Sdk?.LogCustomFirebaseEvent("ChestUnlocked", [new("chestIndex", chestIndex), new("levelID", levelID + 1)]);
    }

    public void LogGameConfigEvent(bool soundOn, bool hapticOn)
    {
        Trace($"LogGameConfigEvent({soundOn}, {hapticOn})");
        // Switches are sent as 1 for on and 0 for off, while the trace above prints True or False.
        Sdk?.LogCustomFirebaseEvent("GameConfig", [new("sound", soundOn ? 1 : 0), new("haptic", hapticOn ? 1 : 0)]);
    }

    public void LogAdViewRewarded(RewardedSource rewardedSource)
    {
        string source = GetRewardedSourceForLog(rewardedSource);
        // The level is read from the player's data at the moment of the call, not passed in;
        // without a DataManager in the world it is reported as 0.
        int level = World.Shared.Get<DataManager>()?.Player.levelId ?? 0;
        Trace($"LogAdViewRewarded({source}, {level})");
        // The same source and level are handed over twice, as a dictionary and as Firebase
        // parameters, so a new fact has to be added to both.
        Sdk?.LogAdViewRewarded(new Dictionary<string, object> { ["source"] = source, ["level"] = level },
            [new FirebaseParameter("source", source), new FirebaseParameter("level", level)]);
    }

    /// <summary>
    /// The amount is passed on exactly as given, sign included, with no check for zero.
    /// </summary>
    public void LogFirebaseEarnVirtualCurrency(int amount)
    {
        Trace($"LogFirebaseEarnVirtualCurrency({amount})");
        Sdk?.LogFirebaseEarnVirtualCurrency(amount);
    }

    public void LogFirebaseSpendirtualCurrency(int amount)
    {
        Trace($"LogFirebaseSpendirtualCurrency({amount})");
        Sdk?.LogFirebaseSpendVirtualCurrency(amount);
    }

    public void LogResourceEvent(bool thisIsSource, string currency, int value, string itemType)
    {
        Trace($"LogResourceEvent({thisIsSource}, {currency}, {value}, {itemType})");
        Sdk?.LogResourceEvent(thisIsSource, currency, value, itemType);
    }

    /// <summary>
    /// Gives the text under which a rewarded video is reported. A source without its own arm,
    /// including one added to the enum later, is reported as "Dummy" instead of throwing.
    /// </summary>
    public static string GetRewardedSourceForLog(RewardedSource source) => source switch
    {
        RewardedSource.SkipLevel => "skiplevel",
        RewardedSource.x2CoinAndStar => "levelend",
        RewardedSource.CoinFromStore => "shop",
        _ => "Dummy",
    };

    /// <summary>
    /// Invariant formatting keeps event names the same on every device, so one level's figures are
    /// not split over several names.
    /// </summary>
    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Decimal(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Callers trace before they touch the SDK, so the line is printed even when there is no SDK or
    /// its call throws.
    /// </summary>
    private static void Trace(string call) => Printer.Print(call, PrintColor.Cyan);
}
