namespace Ferryline.Engine;

/// <summary>
/// One running game: its scene objects, clock, sequences, tweens, physics, input, stored
/// preferences and shared manager instances. Hosts step it once per frame; nothing in it is
/// process-wide, so tests each build their own.
/// </summary>
public sealed class World
{
    [ThreadStatic] private static World? current;

    private readonly List<GameObject> objects = new();
    private readonly List<Component> components = new();
    private readonly List<GameObject> destroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();
    private bool componentsRemoved;

    public World(IPreferences? preferences = null, int seed = 0, string? contentRoot = null)
    {
        current = this;
        Audio = new AudioSystem(Time, Log);
        Haptics = new HapticSystem(Time);
        Preferences = preferences ?? new MemoryPreferences();
        Random = new Random(seed);
        Resources = new Resources(contentRoot ?? Resources.DefaultRoot);
        Sequences = new SequenceRunner(Time);
        Scenes = new SceneManager(this);
        Tweens = new TweenRunner(this);
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
        BackgroundResults = new BackgroundResults(this);
    }

    /// <summary>The world being stepped or built on this thread; shared instances are looked up through it.</summary>
    public static World Current => current ?? throw new InvalidOperationException("No world is running on this thread; create a World (or a host) first.");

    public static World? CurrentOrNull => current;

    public FrameTime Time { get; } = new();
    public InputState Input { get; } = new();
    public ScreenInfo Screen { get; } = new();
    public ApplicationInfo Application { get; } = new();
    public EngineLog Log { get; } = new();
    public SharedInstances Shared { get; } = new();
    public AudioSystem Audio { get; }
    public HapticSystem Haptics { get; }
    public IPreferences Preferences { get; }
    public Random Random { get; }
    /// <summary>Wall clock for stored timestamps (install time, load and level times); tests set a manual one.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;
    public Resources Resources { get; }
    public SequenceRunner Sequences { get; }
    public SceneManager Scenes { get; }
    public TweenRunner Tweens { get; }
    public PhysicsWorld Physics { get; }
    public CameraRegistry Cameras { get; } = new();
    public UiSystem Ui { get; }
    /// <summary>Work off the frame step and the frame each result is taken on, recorded and replayed.</summary>
    public BackgroundResults BackgroundResults { get; }

    public IReadOnlyList<GameObject> Objects => objects;

    /// <summary>Writes down every input this world latches; null when nothing is recorded.</summary>
    public InputRecorder? Recorder { get; set; }

    /// <summary>Plays recorded input into this world instead of a player; null in normal play.</summary>
    public InputReplay? Replay { get; set; }

    /// <summary>Makes this world the current one of the calling thread.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>Advances one frame by <paramref name="realSeconds"/> of real time.</summary>
    public void Step(float realSeconds)
    {
        current = this;
        Replay?.Feed(this, Time.frameCount + 1);
        Time.Advance(realSeconds);
        Scenes.Step();
        Input.Latch();
        Recorder?.Record(this);
        Ui.ProcessInput();

        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = components[i];
            if (c.isRunning && !c.started)
            {
                c.started = true;
                c.Start();
            }
        }
        count = components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = components[i];
            if (c.isRunning && c.started) c.Update();
        }

        // Tweens before sequences, so a sequence waiting on a tween (or on its duration) resumes
        // on the frame the tween reached its end, and sees the end value.
        Tweens.Step();
        Sequences.Step();
        Physics.Step();

        count = components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = components[i];
            if (c.isRunning && c.started) c.LateUpdate();
        }

        Sequences.StepEndOfFrame();
        FlushDestroyed();
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy(GameObject? go)
    {
        if (go != null && !go.IsDestroyed && !destroyQueue.Contains(go)) destroyQueue.Add(go);
    }

    public void Destroy(Component? component)
    {
        if (component != null && !component.destroyed && !componentDestroyQueue.Contains(component)) componentDestroyQueue.Add(component);
    }

    public void DestroyImmediate(GameObject go) => go.DestroyNow();

    public void SendFocus(bool hasFocus)
    {
        Application.isFocused = hasFocus;
        Broadcast(c => c.OnApplicationFocus(hasFocus));
    }

    public void SendPause(bool paused)
    {
        Application.isPaused = paused;
        Broadcast(c => c.OnApplicationPause(paused));
    }

    public void SendQuit() => Broadcast(static c => c.OnApplicationQuit());

    /// <summary>The first running component of type <typeparamref name="T"/>, or null.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && c.isActiveAndEnabled) return t;
        return null;
    }

    public GameObject? Find(string name) => objects.Find(o => o.name == name && o.activeInHierarchy);

    internal void Register(GameObject go) => objects.Add(go);

    internal void Unregister(GameObject go)
    {
        objects.Remove(go);
        componentsRemoved = true;
    }

    internal void Track(Component c) => components.Add(c);

    internal void NoteComponentRemoved() => componentsRemoved = true;

    internal void FixedUpdateComponents()
    {
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = components[i];
            if (c.isRunning && c.started) c.FixedUpdate();
        }
    }

    private void Broadcast(Action<Component> send)
    {
        int count = components.Count;
        for (int i = 0; i < count; i++)
            if (components[i].isRunning) send(components[i]);
    }

    private void FlushDestroyed()
    {
        if (componentDestroyQueue.Count > 0)
        {
            foreach (var c in componentDestroyQueue) c.gameObject.DestroyComponent(c);
            componentDestroyQueue.Clear();
            componentsRemoved = true;
        }
        if (destroyQueue.Count > 0)
        {
            for (int i = 0; i < destroyQueue.Count; i++) destroyQueue[i].DestroyNow();
            destroyQueue.Clear();
        }
        if (componentsRemoved)
        {
            components.RemoveAll(static c => c.destroyed);
            componentsRemoved = false;
        }
    }
}
