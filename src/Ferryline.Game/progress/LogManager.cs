using Ferryline.Engine;
using ORBI.Utils;

namespace Core.Managers;

/// <summary>
/// The game's one place that turns gameplay facts into analytics events. Until the publisher
/// SDK is in the game, every call is kept in <see cref="SentEvents"/> (and printed) so it can be
/// observed.
/// </summary>
public sealed class LogManager : Component
{
    private readonly List<string> sentEvents = new();

    /// <summary>The world's analytics façade; null in a world without one, where events are simply not reported.</summary>
    public static LogManager? Instance => World.CurrentOrNull?.Shared.Get<LogManager>();

    /// <summary>Every event sent so far, as "Operation(argument, …)".</summary>
    public IReadOnlyList<string> SentEvents => sentEvents;

    protected override void Awake()
    {
        if (!World.Shared.TryClaim(this)) World.Destroy(gameObject);
    }

    protected override void OnDestroy() => World.Shared.Release(this);

    public void LogChestUnlockedEvent(int levelID, int chestIndex) => Send($"LogChestUnlockedEvent({levelID}, {chestIndex})");

    public void LogFirebaseEarnVirtualCurrency(int amount) => Send($"LogFirebaseEarnVirtualCurrency({amount})");

    public void LogFirebaseSpendirtualCurrency(int amount) => Send($"LogFirebaseSpendirtualCurrency({amount})");

    public void LogResourceEvent(bool thisIsSource, string currency, int value, string itemType) =>
        Send($"LogResourceEvent({thisIsSource}, {currency}, {value}, {itemType})");

    private void Send(string call)
    {
        sentEvents.Add(call);
        Printer.Print(call, PrintColor.Cyan);
    }
}
