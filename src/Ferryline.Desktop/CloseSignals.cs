using System.Runtime.InteropServices;

namespace Ferryline.Desktop;

/// <summary>
/// Turns Ctrl+C (SIGINT) and SIGTERM into a request to close the window, so the game stops the
/// way a window close stops it (play time and progress stored) instead of being cut off. Should
/// the frame loop not take the request up within <see cref="Grace"/> (a frame stuck somewhere),
/// or a second signal come, the process ends at once: every change of progress is already stored
/// when it is made, so only this session's play time is lost.
/// </summary>
internal sealed class CloseSignals : IDisposable
{
    public static readonly TimeSpan Grace = TimeSpan.FromSeconds(5);

    private readonly PosixSignalRegistration[] registrations;
    private readonly Action<int> exit;
    private readonly TimeSpan grace;
    private Timer? overdue;
    private volatile bool requested;

    public CloseSignals() : this(Grace, Environment.Exit) { }

    /// <param name="exit">Ends the process with a status; tests pass one that only notes it.</param>
    internal CloseSignals(TimeSpan grace, Action<int> exit)
    {
        this.grace = grace;
        this.exit = exit;
        registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, Request),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, Request),
        ];
    }

    /// <summary>Set from the signal's thread; the frame loop reads it and ends at the next frame.</summary>
    public bool CloseRequested => requested;

    internal void Request(PosixSignalContext context)
    {
        if (requested)
        {
            // A second signal: the system's own handling, which ends the process.
            context.Cancel = false;
            return;
        }
        // The process stays alive; the frame loop ends it in order.
        context.Cancel = true;
        requested = true;
        int status = 128 + (context.Signal == PosixSignal.SIGINT ? 2 : 15);
        overdue = new Timer(_ => exit(status), null, grace, Timeout.InfiniteTimeSpan);
    }

    public void Dispose()
    {
        overdue?.Dispose();
        foreach (var registration in registrations) registration.Dispose();
    }
}
