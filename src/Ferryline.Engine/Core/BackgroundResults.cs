namespace Ferryline.Engine;

/// <summary>
/// Work done off the frame step (a solver run, say) and the frame its result is taken into the
/// game. Live, a result is taken on the first frame its owner asks after the work has finished,
/// and the recorder writes that frame down; in a replay of a recording that holds such frames it
/// is taken on exactly the recorded frame, waiting for the work there if need be, never earlier.
/// </summary>
public sealed class BackgroundResults
{
    private readonly World world;
    private readonly Dictionary<string, int> nextLines = new(StringComparer.Ordinal);
    private InputReplay? replay;

    internal BackgroundResults(World world) => this.world = world;

    /// <summary>Starts work off the frame step; tests set it to make the work slow or quick.</summary>
    public Func<Action, Task> Runner { get; set; } = static work => Task.Run(work);

    /// <summary>Runs <paramref name="work"/> through <see cref="Runner"/>; its exception ends up in the task.</summary>
    public Task<T> Start<T>(Func<T> work)
    {
        var outcome = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        Runner(() =>
        {
            try
            {
                outcome.SetResult(work());
            }
            catch (Exception e)
            {
                outcome.SetException(e);
            }
        });
        return outcome.Task;
    }

    /// <summary>
    /// Asked by the owner of <paramref name="work"/> in its frame step: true when the result of
    /// <paramref name="source"/>'s work is to be taken on this frame (the work has then finished).
    /// </summary>
    public bool MayTake(string source, Task work)
    {
        int frame = world.Time.frameCount;
        if (world.Replay is { HoldsResults: true } gated)
        {
            int line = NextLine(gated, source);
            var inputs = gated.Recording.Inputs;
            if (line >= inputs.Count || inputs[line].Frame > frame) return false;
            ((IAsyncResult)work).AsyncWaitHandle.WaitOne();
            nextLines[source] = FindLine(inputs, source, line + 1);
        }
        else if (!work.IsCompleted) return false;
        world.Recorder?.RecordResult(frame, source);
        return true;
    }

    private int NextLine(InputReplay gated, string source)
    {
        if (replay != gated)
        {
            replay = gated;
            nextLines.Clear();
        }
        if (!nextLines.TryGetValue(source, out int line))
        {
            line = FindLine(gated.Recording.Inputs, source, 0);
            nextLines[source] = line;
        }
        return line;
    }

    private static int FindLine(List<RecordedInput> inputs, string source, int from)
    {
        while (from < inputs.Count && !(inputs[from].Kind == RecordedInputKind.Result && inputs[from].Text == source)) from++;
        return from;
    }
}
