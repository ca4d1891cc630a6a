/*
 * Turns Facebook calls into event log records under one service name. Nothing here waits: Init
 * logs, sets the flag and runs the callback before it returns.
 */
namespace VoraSdk.Internal;

/// <summary>Facebook stand-in: initialises at once and records every call in the event log.</summary>
public sealed class LocalFacebook(AnalyticsEventLog log) : IFacebookService
{
    private const string Service = "Facebook";

    public bool IsInitialized { get; private set; }

    public void Init(Action onInitComplete)
    {
        log.Append(Service, "Init", "");
        // Set before the callback, so code run by it already sees IsInitialized as true.
        IsInitialized = true;
        onInitComplete();
    }

    public void ActivateApp() => log.Append(Service, "ActivateApp", "");

    public void LogAppEvent(string eventName, float? valueToSum, IReadOnlyDictionary<string, object> parameters)
    {
        var pairs = parameters.Select(p => new KeyValuePair<string, object?>(p.Key, p.Value)).ToArray();
        log.Append(Service, "LogAppEvent", eventName, pairs);
    }
}
