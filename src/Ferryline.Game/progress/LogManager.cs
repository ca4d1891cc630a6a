using Ferryline.Engine;
using ORBI.Utils;
using VoraSdk.Api;

namespace Core.Managers;

/// <summary>
/// The game's one place that turns gameplay facts into analytics events and hands them to the
/// publisher SDK. Without the SDK in the world the events are only printed.
/// </summary>
public sealed class LogManager : Component
{
    private const string ChestUnlockedEvent = "ChestUnlocked";
    private const string ChestUnlockedValuePrefix = "ChestUnlocked:chest";

    /// <summary>The world's analytics façade; null in a world without one, where events are simply not reported.</summary>
    public static LogManager? Instance => World.CurrentOrNull?.Shared.Get<LogManager>();

    protected override void Awake()
    {
        if (!World.Shared.TryClaim(this)) World.Destroy(gameObject);
    }

    protected override void OnDestroy() => World.Shared.Release(this);

    /// <summary>A chest was earned while playing <paramref name="levelID"/>; the parameter event names the level after it.</summary>
    public void LogChestUnlockedEvent(int levelID, int chestIndex)
    {
        Printer.Print($"{ChestUnlockedEvent} chestIndex {chestIndex}, levelID {levelID}", PrintColor.Cyan);
        var vora = Vora.Instance;
        vora?.LogCustomGameAnalyticsEvent(ChestUnlockedValuePrefix + chestIndex, levelID);
        vora?.LogCustomFirebaseEvent(ChestUnlockedEvent, [new FirebaseParameter("chestIndex", chestIndex), new FirebaseParameter("levelID", levelID + 1)]);
    }

    public void LogFirebaseEarnVirtualCurrency(int amount)
    {
        Printer.Print("EarnVirtualCurrency " + amount, PrintColor.Cyan);
        Vora.Instance?.LogFirebaseEarnVirtualCurrency(amount);
    }

    public void LogFirebaseSpendirtualCurrency(int amount)
    {
        Printer.Print("SpendVirtualCurrency " + amount, PrintColor.Cyan);
        Vora.Instance?.LogFirebaseSpendVirtualCurrency(amount);
    }

    public void LogResourceEvent(bool thisIsSource, string currency, int value, string itemType)
    {
        Printer.Print($"ResourceEvent {(thisIsSource ? "source" : "sink")} {currency} {value} {itemType}", PrintColor.Cyan);
        Vora.Instance?.LogResourceEvent(thisIsSource, currency, value, itemType);
    }
}
