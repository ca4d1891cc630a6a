/*
 * Checks when coroutines start, resume and stop. Sequences are started on a component, which owns
 * them, and run at once up to their first yield; the host's frames then resume them when their
 * wait is over. The tests write to a shared list or counter at known points, so the order of the
 * entries shows the order of execution. Stopping a sequence, stopping its owner's sequences or
 * deactivating the owner's object must leave no later entries.
 */
using System.Collections;
using Ferryline.Engine;

namespace Ferryline.Tests.Engine;

public class SequenceTests
{
    /// <summary>
    /// Has no behaviour of its own; it exists to own sequences.
    /// </summary>
    private sealed class Probe : Component { }

    private static IEnumerator Waits(List<string> log, YieldInstruction wait, string label)
    {
        yield return wait;
        log.Add(label);
    }

    [Fact]
    public void ScaledWaitsFollowTimeScaleWhileRealWaitsDoNot()
    {
        var host = new HeadlessHost();
        var probe = new GameObject(host.World).AddComponent<Probe>();
        var log = new List<string>();
        host.World.Time.timeScale = 0.5f;
        probe.StartCoroutine(Waits(log, new WaitForSeconds(1f), "scaled"));
        probe.StartCoroutine(Waits(log, new WaitForSecondsRealtime(1f), "real"));

        // After 1.05 s at half speed only 0.525 s of scaled time has passed, so the real wait is
        // over and the scaled one is not. The next second brings scaled time to 1.025 s.
        host.RunSeconds(1.05f);
        Assert.Equal(["real"], log);
        host.RunSeconds(1f);
        Assert.Equal(["real", "scaled"], log);
    }

    private static IEnumerator Outer(List<string> log)
    {
        log.Add("outer start");
        // Yielding another iterator runs it as part of this sequence, and this method goes on once
        // the inner one has ended.
        yield return Inner(log);
        log.Add("outer end");
    }

    private static IEnumerator Inner(List<string> log)
    {
        log.Add("inner start");
        yield return new WaitForSeconds(0.5f);
        log.Add("inner end");
    }

    [Fact]
    public void NestedSequenceRunsInlineAndStopsWithItsParent()
    {
        var host = new HeadlessHost();
        var probe = new GameObject(host.World).AddComponent<Probe>();
        var log = new List<string>();

        var finished = probe.StartCoroutine(Outer(log));
        host.RunSeconds(0.6f);
        Assert.Equal(["outer start", "inner start", "inner end", "outer end"], log);
        Assert.True(finished.IsDone);

        log.Clear();
        var stopped = probe.StartCoroutine(Outer(log));
        // Two frames leave the inner sequence in the middle of its half-second wait. Stopping the
        // outer handle must end both, so neither "inner end" nor "outer end" may follow.
        host.RunFrames(2);
        stopped.Stop();
        host.RunSeconds(1f);
        Assert.Equal(["outer start", "inner start"], log);
    }

    [Fact]
    public void NullWaitsExactlyOneFrameAndDeactivationStopsOwnedSequences()
    {
        var host = new HeadlessHost();
        var probe = new GameObject(host.World).AddComponent<Probe>();
        int ticks = 0;
        IEnumerator Count()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        probe.StartCoroutine(Count());
        // The first tick happens inside StartCoroutine, before any frame; three frames then add
        // one each, which makes 4.
        Assert.Equal(1, ticks);
        host.RunFrames(3);
        Assert.Equal(4, ticks);
        probe.gameObject.SetActive(false);
        host.RunFrames(3);
        Assert.Equal(4, ticks);
    }

    private sealed class LateProbe : Component
    {
        public readonly List<string> log = new();

        protected internal override void LateUpdate() => log.Add("late");
    }

    [Fact]
    public void ConditionWaitsResumeOnTheFirstLaterFrameItHoldsAndEndOfFrameAfterLateUpdate()
    {
        var host = new HeadlessHost();
        var probe = new GameObject(host.World).AddComponent<LateProbe>();
        var log = probe.log;
        bool ready = false;
        // In frame 1 the condition holds, so the first entry comes before LateUpdate, and the
        // end-of-frame wait resumes after it. The last wait begins at the end of frame 1 and is
        // first tested in frame 2, again ahead of LateUpdate.
        IEnumerator Drive()
        {
            yield return new WaitUntil(() => ready);
            log.Add($"ready at frame {host.World.Time.frameCount}");
            yield return WaitForEndOfFrame.Instance;
            log.Add("end of frame");
            yield return new WaitWhile(() => ready);
            log.Add("no longer ready");
        }

        ready = true;   // already true when started: still not before the next frame
        probe.StartCoroutine(Drive());
        Assert.Empty(log);
        host.RunFrames(1);
        ready = false;
        host.RunFrames(1);

        Assert.Equal(["ready at frame 1", "late", "end of frame", "no longer ready", "late"], log);
    }

    [Fact]
    public void StopAllEndsOnlyTheOwnersSequences()
    {
        var host = new HeadlessHost();
        var stopped = new GameObject(host.World).AddComponent<Probe>();
        var other = new GameObject(host.World).AddComponent<Probe>();
        var log = new List<string>();
        stopped.StartCoroutine(Waits(log, new WaitForSeconds(0.5f), "stopped a"));
        stopped.StartCoroutine(Outer(log));
        other.StartCoroutine(Waits(log, new WaitForSeconds(0.5f), "other"));
        // Outer has already logged its two start entries by now. Clearing them means that what is
        // left in the list was written after the stop.
        log.Clear();

        stopped.StopAllCoroutines();
        host.RunSeconds(1f);

        Assert.Equal(["other"], log);
        // Nothing may stay registered, neither the two stopped sequences nor the one that ran to
        // its end.
        Assert.Equal(0, host.World.Sequences.Count);
    }
}
