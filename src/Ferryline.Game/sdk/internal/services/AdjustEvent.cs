/*
 * Collects an event's token and two separate parameter lists, which LocalAdjust.TrackEvent later
 * joins into one record, prefixing the keys with "callback." or "partner.".
 */
namespace VoraSdk.Internal;

/// <summary>One attribution event: its token and callback and partner parameters.</summary>
public sealed class AdjustEvent(string eventToken)
{
    private readonly List<KeyValuePair<string, string>> callbackParameters = new();
    private readonly List<KeyValuePair<string, string>> partnerParameters = new();

    public string EventToken { get; } = eventToken;
    public IReadOnlyList<KeyValuePair<string, string>> CallbackParameters => callbackParameters;
    public IReadOnlyList<KeyValuePair<string, string>> PartnerParameters => partnerParameters;

    /// <summary>
    /// Appends without looking for the key, so a repeated key is kept twice, in call order.
    /// </summary>
    public void AddCallbackParameter(string key, string value) => callbackParameters.Add(new(key, value));
    public void AddPartnerParameter(string key, string value) => partnerParameters.Add(new(key, value));
}
