/*
 * Turns Firebase analytics calls into AnalyticsEventLog records under one service name. The method
 * name becomes the record's call, and the user id, property name or event name becomes its name.
 */
using VoraSdk.Api;
using static VoraSdk.Internal.AnalyticsEventLog;

namespace VoraSdk.Internal;

/// <summary>Firebase analytics stand-in: records every call in the event log.</summary>
public sealed class LocalFirebaseAnalytics(AnalyticsEventLog log) : IFirebaseAnalyticsService
{
    private const string Service = "Firebase";

    /// <summary>
    /// The flag is only recorded: later calls are still logged after it was false.
    /// </summary>
    public void SetAnalyticsCollectionEnabled(bool enabled) => log.Append(Service, "SetAnalyticsCollectionEnabled", "", P("enabled", enabled));

    public void SetCrashlyticsCollectionEnabled(bool enabled) => log.Append(Service, "SetCrashlyticsCollectionEnabled", "", P("enabled", enabled));

    public void SetUserId(string userId) => log.Append(Service, "SetUserId", userId);

    public void SetUserProperty(string name, string value) => log.Append(Service, "SetUserProperty", name, P("value", value));

    /// <summary>
    /// ToArray gives the record its own array, so later changes to the caller's list do not alter
    /// it.
    /// </summary>
    public void LogEvent(string name, IReadOnlyList<FirebaseParameter> parameters) =>
        log.Append(Service, "LogEvent", name, parameters.Select(p => new KeyValuePair<string, object?>(p.Name, p.Value)).ToArray());
}
