/*
 * Passes attribution and token events to the Adjust service, reached through the Vora instance,
 * which must exist before the service is used. Initialize comes first: it registers the delegate
 * through which the attribution id later reaches the event publisher and then the listener.
 */
using Ferryline.Engine;
using VoraSdk.Api;

namespace VoraSdk.Internal;

/// <summary>Starts attribution and sends the events that have attribution tokens.</summary>
public sealed class AdjustManager : Component
{
    public const string AttributionHandlerName = "Adjust";

    public IAdIdTaken? adIdTakenListener;

    private static IAdjustService Service => Vora.RequireInstance().Services.Adjust;

    public void Initialize(AdjustEnvironment environment, string adjustAppToken, List<long> secretKeys, IAdIdTaken listener)
    {
        // Stored before the service starts, so an early attribution callback already finds it.
        adIdTakenListener = listener;
        var config = new AdjustConfig(adjustAppToken, environment);
        // The service takes a secret only as id plus four parts; any other count is a configuration slip.
        if (secretKeys.Count == 5) config.SetAppSecret(secretKeys[0], secretKeys[1], secretKeys[2], secretKeys[3], secretKeys[4]);
        config.SetAttributionChangedDelegate(AttributionChangedDelegate, AttributionHandlerName);
        Service.Start(config);
    }

    public void AttributionChangedDelegate(AdjustAttribution attribution)
    {
        SdkLog.Write("Attribution changed");
        Vora.RequireInstance().EventPublisher?.AdIdAttributionReady(attribution.adid);
        adIdTakenListener?.AdIdTaken(attribution.adid);
    }

    /// <summary>
    /// An empty string means there is no attribution yet, or one without an id.
    /// </summary>
    public string GetAdId() => Service.GetAttribution()?.adid ?? "";

    public void LogCustomEvent(string eventToken) => Service.TrackEvent(new AdjustEvent(eventToken));

    public void LogCustomEvent(string eventToken, Dictionary<string, object> dictionary)
    {
        var adjustEvent = new AdjustEvent(eventToken);
        foreach (var (key, value) in dictionary)
        {
            // Invariant culture keeps 1.5 as "1.5" on devices that write a decimal comma; a null
            // value becomes an empty string.
            string text = Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "";
            adjustEvent.AddCallbackParameter(key, text);
            adjustEvent.AddPartnerParameter(key, text);
        }
        Service.TrackEvent(adjustEvent);
    }
}
