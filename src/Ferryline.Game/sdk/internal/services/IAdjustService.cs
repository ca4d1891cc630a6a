namespace VoraSdk.Internal;

/// <summary>The attribution service calls the SDK makes.</summary>
public interface IAdjustService
{
    void Start(AdjustConfig config);
    AdjustAttribution? GetAttribution();
    void TrackEvent(AdjustEvent adjustEvent);
}
