/*
 * Checks which lifecycle callbacks a component receives, in what order and in which frame.
 * Recorder logs each callback as a word, and the tests change objects, run frames and compare the
 * log. Awake and OnEnable run as soon as the component is active, Start waits for its first frame,
 * and destruction takes effect at the end of a frame.
 */
using Ferryline.Engine;

namespace Ferryline.Tests.Engine;

public class ComponentLifecycleTests
{
    private sealed class Recorder : Component
    {
        public readonly List<string> calls = new();

        protected internal override void Awake() => calls.Add("awake");
        protected internal override void OnEnable() => calls.Add("enable");
        protected internal override void Start() => calls.Add("start");
        protected internal override void Update() => calls.Add("update");
        protected internal override void LateUpdate() => calls.Add("late");
        protected internal override void OnDisable() => calls.Add("disable");
        protected internal override void OnDestroy() => calls.Add("destroy");
        protected internal override void OnApplicationFocus(bool hasFocus) => calls.Add(hasFocus ? "focus" : "blur");
        protected internal override void OnApplicationPause(bool paused) => calls.Add(paused ? "pause" : "resume");
        protected internal override void OnApplicationQuit() => calls.Add("quit");

        /// <summary>
        /// Returns the calls since the last Take and empties the log, so each assertion covers one
        /// step only. The copy is needed because clearing the list would also empty the one handed
        /// back.
        /// </summary>
        public List<string> Take()
        {
            var taken = new List<string>(calls);
            calls.Clear();
            return taken;
        }
    }

    [Fact]
    public void ComponentIsCreatedEnabledStartedOnceUpdatedDisabledAndDestroyedInOrder()
    {
        var host = new HeadlessHost();
        var go = new GameObject(host.World, "Ferry");
        var r = go.AddComponent<Recorder>();
        // Both calls happen inside AddComponent, before any frame has run.
        Assert.Equal(["awake", "enable"], r.Take());

        host.RunFrames(1);
        Assert.Equal(["start", "update", "late"], r.Take());

        go.SetActive(false);
        host.RunFrames(1);
        go.SetActive(true);
        host.RunFrames(1);
        // The frame spent inactive adds no update, and reactivation brings enable but no second
        // start.
        Assert.Equal(["disable", "enable", "update", "late"], r.Take());

        host.World.Destroy(go);
        // Destroy only marks the object. It still gets its updates in the next frame and is then
        // disabled and destroyed.
        Assert.Empty(r.Take());
        host.RunFrames(1);
        Assert.Equal(["update", "late", "disable", "destroy"], r.Take());
        Assert.True(r.IsDestroyed && go.IsDestroyed);
        Assert.Null(host.World.Find("Ferry"));
    }

    [Fact]
    public void ComponentUnderAnInactiveParentWaitsForActivationAndHearsNoNotifications()
    {
        var host = new HeadlessHost();
        var parent = new GameObject(host.World, "Screen");
        // The parent is switched off before the child exists, so even the child's Awake is held
        // back until activation.
        parent.SetActive(false);
        var asleep = new GameObject(host.World, "Popup", parent.transform).AddComponent<Recorder>();
        var awake = new GameObject(host.World, "Manager").AddComponent<Recorder>();
        var disabled = new GameObject(host.World, "Muted").AddComponent<Recorder>();
        // Unlike the sleeping popup, this component has already been awake and enabled; Take
        // clears those calls before the notifications are sent.
        disabled.enabled = false;
        host.RunFrames(1);
        awake.Take();
        disabled.Take();

        host.World.SendFocus(false);
        host.World.SendPause(true);
        host.World.SendPause(false);
        host.World.SendFocus(true);
        host.World.SendQuit();

        Assert.Equal(["blur", "pause", "resume", "focus", "quit"], awake.Take());
        Assert.Empty(asleep.Take());
        Assert.Empty(disabled.Take());
        // The notifications also set the application's state, and each was sent with its opposite,
        // so it ends focused and not paused.
        Assert.True(host.World.Application.isFocused);
        Assert.False(host.World.Application.isPaused);

        parent.SetActive(true);
        host.RunFrames(1);
        // Activating the parent catches up on the whole start-up sequence, in the same order as
        // for a new component.
        Assert.Equal(["awake", "enable", "start", "update", "late"], asleep.Take());
    }

    [Fact]
    public void DestroyingOneComponentLeavesItsObjectAndTheOthersRunning()
    {
        var host = new HeadlessHost();
        var go = new GameObject(host.World, "Car");
        var removed = go.AddComponent<Recorder>();
        var kept = go.AddComponent<Recorder>();
        host.RunFrames(1);
        removed.Take();
        kept.Take();

        host.World.Destroy(removed);
        // The first frame gives the removed component its last updates and tears it down; the
        // second shows that only the kept one still runs.
        host.RunFrames(2);

        Assert.Equal(["update", "late", "disable", "destroy"], removed.Take());
        Assert.Equal(["update", "late", "update", "late"], kept.Take());
        // The removed component was added first, so the lookup must skip it to find this one.
        Assert.Same(kept, go.GetComponent<Recorder>());
        Assert.False(go.IsDestroyed);
    }
}
