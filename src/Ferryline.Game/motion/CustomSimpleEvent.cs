namespace Core.Managers;

/// <summary>An event that fires once when a progress value passes <see cref="invokeTime"/>, until re-armed.</summary>
public sealed class CustomSimpleEvent
{
    public SimpleEvent simpleEvent = new();
    public float invokeTime;
    public bool trigered;

    public CustomSimpleEvent(float invokeTime = 0f) => this.invokeTime = invokeTime;

    public void InvokeEvent()
    {
        if (trigered) return;
        trigered = true;
        simpleEvent.Invoke();
    }

    public void Reset() => trigered = false;
}
