namespace Ferryline.Engine;

/// <summary>
/// Records haptic requests; a host may turn them into something visible through <see cref="Sink"/>.
/// </summary>
public sealed class HapticSystem
{
    private readonly FrameTime time;
    private readonly List<HapticRequest> requests = new();

    internal HapticSystem(FrameTime time) => this.time = time;

    public Action<HapticRequest>? Sink { get; set; }

    /// <summary>Most recent requests, oldest first; the oldest are dropped past <see cref="Capacity"/>.</summary>
    public IReadOnlyList<HapticRequest> Requests => requests;

    public int Capacity { get; set; } = 10_000;

    public void Vibrate(HapticType type)
    {
        var request = new HapticRequest(type, time.time);
        if (requests.Count >= Capacity) requests.RemoveAt(0);
        requests.Add(request);
        Sink?.Invoke(request);
    }
}
