namespace Ferryline.Engine;

/// <summary>
/// Scenes registered by name with the code that builds them. Loading a scene destroys every
/// object that does not survive scene loads, then builds the new one. A background load builds
/// nothing until its activation is allowed.
/// </summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly Dictionary<string, Action<World>> builders = new(StringComparer.Ordinal);
    private SceneLoad? pending;

    internal SceneManager(World world) => this.world = world;

    public string? ActiveScene { get; private set; }
    /// <summary>The scene being built right now, so new objects know where they belong.</summary>
    internal string? Loading { get; private set; }

    public event Action<string>? SceneLoaded;

    public void Register(string name, Action<World> build) => builders[name] = build;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public void LoadScene(string name)
    {
        if (!builders.TryGetValue(name, out var build))
            throw new InvalidOperationException($"Scene \"{name}\" is not registered; register it with World.Scenes.Register before loading it.");
        foreach (var go in world.Objects.ToArray())
            if (!go.SurvivesSceneLoad && go.transform.parent == null) world.DestroyImmediate(go);
        ActiveScene = name;
        Loading = name;
        try { build(world); }
        finally { Loading = null; }
        world.Time.ResetLevelClock();
        SceneLoaded?.Invoke(name);
    }

    /// <summary>Starts a background load; the scene is built on the first frame its activation is allowed.</summary>
    public SceneLoad LoadSceneAsync(string name)
    {
        if (!builders.ContainsKey(name))
            throw new InvalidOperationException($"Scene \"{name}\" is not registered; register it with World.Scenes.Register before loading it.");
        pending = new SceneLoad(name);
        return pending;
    }

    internal void Step()
    {
        if (pending == null) return;
        pending.progress = pending.allowSceneActivation ? 1f : 0.9f;
        if (!pending.allowSceneActivation) return;
        var load = pending;
        pending = null;
        LoadScene(load.SceneName);
        load.isDone = true;
    }

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject go) => go.SurvivesSceneLoad = true;
}

/// <summary>A scene loading in the background.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName) => SceneName = sceneName;
    public string SceneName { get; }
    /// <summary>0.9 while activation is held back, 1 once activated.</summary>
    public float progress { get; internal set; }
    public bool allowSceneActivation { get; set; }
    public bool isDone { get; internal set; }
}
