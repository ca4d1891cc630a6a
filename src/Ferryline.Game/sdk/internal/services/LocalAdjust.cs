using Ferryline.Engine;
using static VoraSdk.Internal.AnalyticsEventLog;

namespace VoraSdk.Internal;

/// <summary>
/// Attribution stand-in: records every call and attributes the device at start with an
/// identifier kept in the stored preferences, so it stays the same across launches.
/// </summary>
public sealed class LocalAdjust(AnalyticsEventLog log, IPreferences preferences) : IAdjustService
{
    private const string Service = "Adjust";
    /// <summary>The stand-in service's own key, outside the SDK's "vora" keys.</summary>
    private const string DeviceIdKey = "localAdjustDeviceId";

    private AdjustAttribution? attribution;

    public void Start(AdjustConfig config)
    {
        log.Append(Service, "Start", config.AppToken,
            P("environment", config.Environment.ToString()), P("appSecretParts", config.AppSecret.Count));
        attribution = new AdjustAttribution(DeviceId());
        config.AttributionChangedDelegate?.Invoke(attribution);
    }

    public AdjustAttribution? GetAttribution() => attribution;

    public void TrackEvent(AdjustEvent adjustEvent)
    {
        var parameters = adjustEvent.CallbackParameters.Select(p => new KeyValuePair<string, object?>("callback." + p.Key, p.Value))
            .Concat(adjustEvent.PartnerParameters.Select(p => new KeyValuePair<string, object?>("partner." + p.Key, p.Value)))
            .ToArray();
        log.Append(Service, "TrackEvent", adjustEvent.EventToken, parameters);
    }

    private string DeviceId()
    {
        string id = preferences.GetString(DeviceIdKey);
        if (id.Length > 0) return id;
        // A fresh identifier per installation; the game's seeded random source is left alone.
        id = Guid.NewGuid().ToString("N");
        preferences.SetString(DeviceIdKey, id);
        return id;
    }
}
