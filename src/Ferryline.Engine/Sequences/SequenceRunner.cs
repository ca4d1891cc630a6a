using System.Collections;

namespace Ferryline.Engine;

/// <summary>Steps every running sequence once per frame, honouring scaled, real-time and end-of-frame waits.</summary>
public sealed class SequenceRunner
{
    private readonly FrameTime time;
    private readonly List<Sequence> running = new();

    internal SequenceRunner(FrameTime time) => this.time = time;

    public int Count => running.Count;

    /// <summary>Starts a sequence and runs it up to its first wait, like a phone engine does.</summary>
    public Sequence Start(IEnumerator routine, object? owner = null)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var sequence = new Sequence(routine, owner);
        running.Add(sequence);
        MoveNext(sequence);
        return sequence;
    }

    public void StopAll(object owner)
    {
        foreach (var s in running)
            if (ReferenceEquals(s.owner, owner)) s.Stop();
    }

    internal void Step() => StepWhere(endOfFrame: false);

    internal void StepEndOfFrame() => StepWhere(endOfFrame: true);

    private void StepWhere(bool endOfFrame)
    {
        // Sequences started while stepping have already run to their first wait.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var s = running[i];
            if (!s.IsRunning || s.waitsEndOfFrame != endOfFrame) continue;
            // A wait armed during this frame's step resumes on a later frame at the earliest.
            if (!endOfFrame && s.armedFrame == time.frameCount) continue;
            if (IsWaiting(s)) continue;
            MoveNext(s);
        }
        if (!endOfFrame) running.RemoveAll(static s => !s.IsRunning);
    }

    private bool IsWaiting(Sequence s) => s.wait switch
    {
        WaitForSeconds => time.time < s.resumeAt,
        WaitForSecondsRealtime => time.realtimeSinceStartup < s.resumeAt,
        WaitUntil until => !until.Condition(),
        WaitWhile whileTrue => whileTrue.Condition(),
        IAwaitable awaitable => !awaitable.IsDone,
        _ => false,
    };

    private void MoveNext(Sequence s)
    {
        s.wait = null;
        s.waitsEndOfFrame = false;
        while (s.IsRunning && s.stack.Count > 0)
        {
            var top = s.stack[^1];
            if (!top.MoveNext())
            {
                // The routine may have stopped its own sequence (say, by deactivating its object).
                if (s.stack.Count > 0) s.stack.RemoveAt(s.stack.Count - 1);
                continue;
            }
            object? yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                s.stack.Add(nested);
                continue;
            }
            Arm(s, yielded);
            return;
        }
        if (s.stack.Count == 0) s.Stop();
    }

    private void Arm(Sequence s, object? yielded)
    {
        s.wait = yielded;
        s.armedFrame = time.frameCount;
        switch (yielded)
        {
            case WaitForSeconds seconds:
                s.resumeAt = time.time + seconds.Seconds;
                break;
            case WaitForSecondsRealtime real:
                s.resumeAt = time.realtimeSinceStartup + real.Seconds;
                break;
            case WaitForEndOfFrame:
                s.waitsEndOfFrame = true;
                break;
            case WaitUntil until when until.Condition():
            case WaitWhile whileTrue when !whileTrue.Condition():
                // Already satisfied: still resumes next frame, never in the same step.
                s.wait = null;
                break;
        }
    }
}
