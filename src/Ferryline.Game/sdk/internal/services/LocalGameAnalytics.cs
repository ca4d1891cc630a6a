/*
 * Turns each GameAnalytics call into one event log record and keeps no state of its own. The
 * record's name holds the call's main subject, such as the event, progression or currency, and the
 * remaining arguments become parameters.
 */
using static VoraSdk.Internal.AnalyticsEventLog;
namespace VoraSdk.Internal;

/// <summary>GameAnalytics stand-in: records every call in the event log.</summary>
public sealed class LocalGameAnalytics(AnalyticsEventLog log) : IGameAnalyticsService
{
    private const string Service = "GameAnalytics";

    public void Initialize() => log.Append(Service, "Initialize", "");

    public void NewDesignEvent(string eventName) => log.Append(Service, "NewDesignEvent", eventName);

    /// <summary>
    /// Shares its call name with the overload above; only the "value" parameter tells the two apart
    /// in the log.
    /// </summary>
    public void NewDesignEvent(string eventName, float value) => log.Append(Service, "NewDesignEvent", eventName, P("value", value));

    /// <summary>
    /// The status is stored as text, so Start is logged as "Start" and not as 0.
    /// </summary>
    public void NewProgressionEvent(GaProgressionStatus status, string progression) =>
        log.Append(Service, "NewProgressionEvent", progression, P("status", status.ToString()));

    public void NewProgressionEvent(GaProgressionStatus status, string progression, int score) =>
        log.Append(Service, "NewProgressionEvent", progression, P("status", status.ToString()), P("score", score));

    /// <summary>
    /// The record is named after the currency, so the item must be looked up through its "itemType"
    /// and "itemId" parameters.
    /// </summary>
    public void NewResourceEvent(GaResourceFlowType flowType, string currency, float amount, string itemType, string itemId) =>
        log.Append(Service, "NewResourceEvent", currency,
            P("flowType", flowType.ToString()), P("amount", amount), P("itemType", itemType), P("itemId", itemId));

    public void SetCustomDimension01(string value) => log.Append(Service, "SetCustomDimension01", value);

    public void SetCustomDimension02(string value) => log.Append(Service, "SetCustomDimension02", value);

    public void SetCustomDimension03(string value) => log.Append(Service, "SetCustomDimension03", value);
}
