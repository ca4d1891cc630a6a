namespace Ferryline.Engine;

/// <summary>
/// Behaviour attached to a scene object. Lifecycle: <see cref="Awake"/> when created on an active
/// object, <see cref="OnEnable"/>, <see cref="Start"/> before its first frame, <see cref="Update"/>
/// and <see cref="LateUpdate"/> every frame, <see cref="OnDisable"/>, <see cref="OnDestroy"/>.
/// </summary>
public abstract class Component
{
    internal bool awoken;
    internal bool started;
    internal bool destroyed;
    internal bool isRunning;

    public GameObject gameObject { get; internal set; } = null!;
    public Transform transform => gameObject.transform;
    public World World => gameObject.World;
    public FrameTime Time => gameObject.World.Time;

    public string name => gameObject.name;
    public string tag => gameObject.tag;

    public bool enabled
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            gameObject.RefreshComponent(this);
        }
    } = true;

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool isActiveAndEnabled => enabled && !destroyed && gameObject.activeInHierarchy;

    public bool IsDestroyed => destroyed;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    /// <summary>Every physics step, before bodies move; forces added here act over that step.</summary>
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>() where T : class => gameObject.GetComponentInChildren<T>();
    public T AddComponent<T>() where T : Component, new() => gameObject.AddComponent<T>();

    /// <summary>Starts a resumable sequence owned by this component.</summary>
    public Sequence StartCoroutine(System.Collections.IEnumerator routine) => World.Sequences.Start(routine, this);

    public void StopCoroutine(Sequence? sequence) => sequence?.Stop();

    public void StopAllCoroutines() => World.Sequences.StopAll(this);

    public override string ToString() => $"{gameObject.name} ({GetType().Name})";
}
