namespace Ferryline.Engine;

/// <summary>
/// Records haptic requests; a host may turn them into something visible through <see cref="Sink"/>.
/// </summary>
public sealed class HapticSystem
{
    private readonly FrameTime time;
    private readonly RecentHistory<HapticRequest> requests = new(10_000);

    internal HapticSystem(FrameTime time) => this.time = time;

    public Action<HapticRequest>? Sink { get; set; }

    /// <summary>Most recent requests, oldest first; the oldest are dropped past <see cref="Capacity"/>.</summary>
    public RecentHistory<HapticRequest> Requests => requests;

    public int Capacity { get => requests.Capacity; set => requests.Capacity = value; }

    public void Vibrate(HapticType type)
    {
        var request = new HapticRequest(type, time.time);
        requests.Add(request);
        Sink?.Invoke(request);
    }
}
