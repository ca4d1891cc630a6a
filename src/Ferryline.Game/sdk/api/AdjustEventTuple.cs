namespace VoraSdk.Api;

/// <summary>Maps an SDK event name to the attribution service's event token.</summary>
public sealed class AdjustEventTuple
{
    public string eventName = "";
    public string eventToken = "";

    public AdjustEventTuple() { }

    public AdjustEventTuple(string eventName, string eventToken)
    {
        this.eventName = eventName;
        this.eventToken = eventToken;
    }
}
