using System.Net.NetworkInformation;
using Ferryline.Engine;

namespace Ferryline.Desktop;

/// <summary>
/// Keeps the engine's internet reachability true to the machine: reachable while a network
/// connection other than loopback is up, so the game's offline paths run when there is none.
/// </summary>
internal sealed class NetworkWatcher : IDisposable
{
    private readonly ApplicationInfo application;

    public NetworkWatcher(ApplicationInfo application, EngineLog log)
    {
        this.application = application;
        Apply(NetworkInterface.GetIsNetworkAvailable());
        log.Info(application.internetReachability == NetworkReachability.NotReachable
            ? "Network: not reachable (no network connection is up); the game plays offline."
            : "Network: reachable.");
        NetworkChange.NetworkAvailabilityChanged += OnAvailabilityChanged;
    }

    // Raised on a system thread; the engine reads the value in its own frame, and an enum is written whole.
    private void OnAvailabilityChanged(object? sender, NetworkAvailabilityEventArgs e) => Apply(e.IsAvailable);

    private void Apply(bool available) =>
        application.internetReachability = available ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;

    public void Dispose() => NetworkChange.NetworkAvailabilityChanged -= OnAvailabilityChanged;
}
