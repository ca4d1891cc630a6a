/*
 * Attaches components to a node of the object tree and runs their lifecycle callbacks as the
 * object is activated, reparented or destroyed. Activity is computed by walking up the parents,
 * while `lastActiveInHierarchy` holds the state the components were last told about. SetActive and
 * Transform.SetParent both end in RefreshHierarchy, which compares the two, passes changes down
 * the tree and lets RefreshComponent settle each component. The world keeps its own lists of
 * objects and components, so creation and destruction report to it.
 */
namespace Ferryline.Engine;

/// <summary>A scene object: a name, a tag, an activation flag, a transform and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private bool lastActiveInHierarchy;

    public World World { get; }
    public Transform transform { get; }
    public string name { get; set; }
    public string tag { get; set; } = "Untagged";
    public int layer { get; set; }
    public bool IsDestroyed { get; private set; }
    /// <summary>Kept when a new scene is loaded.</summary>
    public bool SurvivesSceneLoad { get; internal set; }
    /// <summary>The scene that created this object; null for objects made outside a scene load.</summary>
    public string? Scene { get; internal set; }

    public GameObject(World world, string name = "GameObject", Transform? parent = null)
    {
        World = world;
        this.name = name;
        transform = new Transform(this);
        // A running load takes precedence; otherwise the active scene is used, so this is null
        // only before any scene has loaded.
        Scene = world.Scenes.Loading ?? world.Scenes.ActiveScene;
        world.Register(this);
        if (parent != null) transform.SetParent(parent, false);
        // Without this a root would start at false, and its first SetActive(false) would look like
        // no change and skip OnDisable.
        lastActiveInHierarchy = activeInHierarchy;
    }

    public bool activeSelf { get; private set; } = true;

    public bool activeInHierarchy => activeSelf && !IsDestroyed && (transform.parent == null || transform.parent.gameObject.activeInHierarchy);

    public IReadOnlyList<Component> Components => components;

    /// <summary>
    /// Under an inactive parent only the flag changes: activeInHierarchy stays false, so no
    /// callbacks run.
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshHierarchy();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>
    /// On an active object Awake runs before this returns, and so does OnEnable if the component is
    /// enabled, so values the caller sets afterwards come too late for them. On an inactive object
    /// Awake waits until the object becomes active.
    /// </summary>
    public Component AddComponent(Component component)
    {
        if (component.gameObject != null) throw new InvalidOperationException($"{component.GetType().Name} already belongs to {component.gameObject.name}.");
        component.gameObject = this;
        components.Add(component);
        World.Track(component);
        if (activeInHierarchy) Wake(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>
    /// Appends without clearing, so a reused list keeps its earlier entries.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.Children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        foreach (var child in transform.Children)
            child.gameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public bool CompareTag(string other) => string.Equals(tag, other, StringComparison.Ordinal);

    internal void RefreshHierarchy()
    {
        bool now = activeInHierarchy;
        if (now != lastActiveInHierarchy)
        {
            lastActiveInHierarchy = now;
            // Copy by index: handlers may add components.
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c.destroyed) continue;
                if (now) Wake(c);
                else
                {
                    // Like a phone engine: sequences of a deactivated object end with it.
                    World.Sequences.StopAll(c);
                    RefreshComponent(c);
                }
            }
        }
        // Runs even when this object did not change; each child compares against its own last
        // state.
        foreach (var child in transform.Children) child.gameObject.RefreshHierarchy();
    }

    private void Wake(Component c)
    {
        if (!c.awoken)
        {
            // Set before the call, so a refresh triggered inside Awake cannot run Awake a second
            // time.
            c.awoken = true;
            c.Awake();
        }
        RefreshComponent(c);
    }

    internal void RefreshComponent(Component c)
    {
        if (!c.awoken)
        {
            if (activeInHierarchy) Wake(c);
            return;
        }
        bool shouldRun = c.isActiveAndEnabled;
        if (shouldRun == c.isRunning) return;
        // Stored before the callback, so a nested refresh from OnEnable or OnDisable sees the new
        // state and does not repeat the call.
        c.isRunning = shouldRun;
        if (shouldRun) c.OnEnable();
        else c.OnDisable();
    }

    internal void DestroyComponent(Component c)
    {
        if (c.destroyed) return;
        if (c.isRunning)
        {
            c.isRunning = false;
            c.OnDisable();
        }
        // From here lookups skip the component, even during OnDestroy. The world's list keeps it
        // until the end-of-frame flush, so indexes stay valid for loops still running.
        c.destroyed = true;
        World.Sequences.StopAll(c);
        if (c.awoken) c.OnDestroy();
        components.Remove(c);
        World.NoteComponentRemoved();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        // Copied because each destroyed child detaches itself from this list.
        foreach (var child in transform.Children.ToArray()) child.gameObject.DestroyNow();
        for (int i = components.Count - 1; i >= 0; i--) DestroyComponent(components[i]);
        IsDestroyed = true;
        transform.SetParent(null, true);
        World.Unregister(this);
    }

    public override string ToString() => name;
}
