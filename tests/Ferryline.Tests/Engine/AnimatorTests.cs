/*
 * Checks how an Animator picks states, advances clips, samples poses and fires clip events, with
 * time driven by a headless host. Gate supplies most tests with the same four states on two
 * layers; the event test builds its own. Each layer runs its own current state, beginning with the
 * first one added, and Play replaces only the state of the layer that holds the named one.
 */
using System.Numerics;
using Ferryline.Engine;

namespace Ferryline.Tests.Engine;

public class AnimatorTests
{
    /// <summary>
    /// A state added with just a length gets a clip named after the state, while one added with a
    /// clip keeps the clip's own name. The open state turns the object by 90 degrees times its
    /// progress, so the tests can read progress from the pose.
    /// </summary>
    private static (HeadlessHost host, Animator animator) Gate()
    {
        var host = new HeadlessHost();
        var animator = new GameObject(host.World, "gate").AddComponent<Animator>();
        animator.AddState("Armature_Gate_closed", 0.5f);
        animator.AddState("Armature_Gate_open", new AnimationClip("Gate_open", 1f,
            sample: (t, p) => t.localEulerAngles = new Vector3(0f, 0f, 90f * p)));
        animator.AddState("Armature_Gate_point", 0.4f);
        animator.AddState("Linked", new AnimationClip("Linked", 2f, isLooping: true), layer: 1);
        return (host, animator);
    }

    [Fact]
    public void ClipLengthsAreFoundByClipName()
    {
        var (_, animator) = Gate();
        Assert.Equal(1f, animator.GetClipLength("Gate_open"));
        Assert.Equal(0.4f, animator.GetClipLength("Armature_Gate_point"));
        Assert.Equal(0f, animator.GetClipLength("Armature_Gate_open")); // a state name, not a clip name
        Assert.Equal(4, animator.animationClips.Count);
    }

    [Fact]
    public void PlayedStateRunsItsClipAndReportsProgress()
    {
        var (host, animator) = Gate();
        host.RunFrames(1);
        Assert.Equal("Armature_Gate_closed", animator.CurrentStateName());

        Assert.True(animator.Play("Armature_Gate_open"));
        host.RunSeconds(0.5f);
        var info = animator.GetCurrentAnimatorStateInfo();
        Assert.True(info.IsName("Armature_Gate_open"));
        Assert.Equal(1f, info.length);
        Assert.Equal(0.5f, info.normalizedTime, 2);
        // Half of the one-second clip gives 90 * 0.5 = 45 degrees.
        Assert.Equal(45f, animator.transform.localEulerAngles.Z, 0);

        // That makes 1.5 seconds of a one-second clip that does not loop: progress reaches at
        // least 1 while the pose stays at its end.
        host.RunSeconds(1f);
        Assert.True(animator.GetCurrentAnimatorStateInfo().normalizedTime >= 1f);
        Assert.Equal(90f, animator.transform.localEulerAngles.Z, 2);
    }

    [Fact]
    public void PlayWithNormalizedTimeAndSpeedAndLayersStayApart()
    {
        var (host, animator) = Gate();
        animator.speed = 2f;
        animator.Play("Armature_Gate_open", 0.25f);
        Assert.Equal(22.5f, animator.transform.localEulerAngles.Z, 2); // sampled at once
        // A quarter second at speed 2 advances the one-second clip by 0.5, from 0.25 to 0.75.
        host.RunSeconds(0.25f);
        Assert.Equal(0.75f, animator.GetCurrentAnimatorStateInfo().normalizedTime, 2);

        animator.Play("Linked");
        Assert.Equal("Armature_Gate_open", animator.CurrentStateName(0));
        Assert.Equal("Linked", animator.CurrentStateName(1));
        host.RunSeconds(1.5f); // 3 s of a 2 s loop at speed 2
        // 3 / 2 = 1.5 passes, and a looping state reports only the part within the current pass.
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(1).normalizedTime, 2);
    }

    [Fact]
    public void UnknownStateIsLoggedAndTheCurrentOneKeepsRunning()
    {
        var (host, animator) = Gate();
        animator.Play("Armature_Gate_open");
        host.RunSeconds(0.2f);
        Assert.False(animator.Play("Armature_crash"));
        Assert.Equal("Armature_Gate_open", animator.CurrentStateName());
        Assert.True(host.World.Log.Contains("no animation state \"Armature_crash\""));
        // The failed Play must not restart the state: 0.2 + 0.2 seconds gives 0.4.
        host.RunSeconds(0.2f);
        Assert.Equal(0.4f, animator.GetCurrentAnimatorStateInfo().normalizedTime, 1);
    }

    [Fact]
    public void EventsFireOncePerPassEvenWhenTheyRestartTheState()
    {
        var host = new HeadlessHost();
        var animator = new GameObject(host.World, "car").AddComponent<Animator>();
        var fired = new List<string>();
        var once = new AnimationClip("once", 1f).AddEvent(0.5f, () => fired.Add("half")).AddEvent(1f, () => fired.Add("end"));
        var loop = new AnimationClip("loop", 1f, isLooping: true).AddEvent(0.2f, () => fired.Add("tick"));
        animator.AddState("once", once);
        animator.AddState("loop", loop, layer: 1);

        host.RunSeconds(2.5f);
        // The loop ticks at 0.2, 1.2 and 2.2 seconds, while the single pass adds its events at 0.5
        // and 1.
        Assert.Equal(["tick", "half", "end", "tick", "tick"], fired);

        // An event that plays its own state again restarts it instead of running on.
        fired.Clear();
        once.AddEvent(0.8f, () => animator.Play("once"));
        animator.Play("once");
        host.RunSeconds(2f);
        // The restart at 0.8 puts the half events at 0.5 and 1.3 seconds; the next would come at
        // 2.1, after the run ends. The end event at 1 is never reached.
        Assert.Equal(2, fired.Count(f => f == "half"));
        Assert.DoesNotContain("end", fired);
    }
}
