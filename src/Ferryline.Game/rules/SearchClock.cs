using System.Diagnostics;

namespace Core.Rules;

/// <summary>The time limit and cancellation of one solve, shared by all of its searches.</summary>
internal sealed class SearchClock
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly TimeSpan? timeLimit;
    private readonly CancellationToken cancellation;

    public SearchClock(TimeSpan? timeLimit, CancellationToken cancellation)
    {
        this.timeLimit = timeLimit;
        this.cancellation = cancellation;
    }

    public TimeSpan Elapsed => clock.Elapsed;

    /// <summary>True, with the status to end with, once the search was cancelled or its time is up.</summary>
    public bool IsOver(out SolveStatus status)
    {
        status = cancellation.IsCancellationRequested ? SolveStatus.Cancelled : SolveStatus.TimeLimitReached;
        return cancellation.IsCancellationRequested || clock.Elapsed > timeLimit;
    }
}
