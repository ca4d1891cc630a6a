using System.Runtime.InteropServices;

namespace Ferryline.Desktop;

/// <summary>
/// Turns Ctrl+C (SIGINT) and SIGTERM into a request to close the window, so the game stops the
/// way a window close stops it (play time and progress stored) instead of being cut off.
/// </summary>
internal sealed class CloseSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private volatile bool requested;

    public CloseSignals()
    {
        registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, Request),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, Request),
        ];
    }

    /// <summary>Set from the signal's thread; the frame loop reads it and ends at the next frame.</summary>
    public bool CloseRequested => requested;

    private void Request(PosixSignalContext context)
    {
        // The process stays alive; the frame loop ends it in order.
        context.Cancel = true;
        requested = true;
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }
}
