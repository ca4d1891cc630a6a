namespace Ferryline.Engine;

/// <summary>
/// Plays named animation states, each on a layer with one clip. The first state added to a
/// layer plays when the animator starts. Clips advance with scaled time times <see cref="speed"/>.
/// </summary>
public sealed class Animator : Component
{
    public const int HistoryCapacity = 64;

    private readonly List<AnimatorState> states = new();
    private readonly List<AnimationClip> clips = new();
    private readonly List<AnimatorLayer> layers = new();
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private readonly RecentHistory<string> history = new(HistoryCapacity);

    public float speed { get; set; } = 1f;

    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Every clip of the animator, in the order first added.</summary>
    public IReadOnlyList<AnimationClip> animationClips => clips;

    /// <summary>Names of the most recently played states, oldest first (for tests and diagnostics).</summary>
    public RecentHistory<string> PlayHistory => history;

    public int layerCount => layers.Count;

    public AnimatorState AddState(string stateName, AnimationClip clip, int layer = 0)
    {
        ArgumentException.ThrowIfNullOrEmpty(stateName);
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        if (FindState(stateName) != null) throw new InvalidOperationException($"{gameObject.name} already has an animation state named \"{stateName}\".");
        var state = new AnimatorState(stateName, clip, layer);
        states.Add(state);
        if (!clips.Contains(clip)) clips.Add(clip);
        while (layers.Count <= layer) layers.Add(new AnimatorLayer());
        if (layers[layer].state == null) layers[layer].Start(state, 0f);
        return state;
    }

    /// <summary>Adds a state with a clip of the same name that only takes time.</summary>
    public AnimatorState AddState(string stateName, float length, int layer = 0) =>
        AddState(stateName, new AnimationClip(stateName, length), layer);

    public bool HasState(string stateName) => FindState(stateName) != null;

    public AnimatorState? FindState(string stateName)
    {
        foreach (var state in states)
            if (state.name == stateName) return state;
        return null;
    }

    /// <summary>The first clip with this name, or null.</summary>
    public AnimationClip? FindClip(string clipName)
    {
        foreach (var clip in clips)
            if (clip.name == clipName) return clip;
        return null;
    }

    /// <summary>Length in seconds of the first clip with this name; 0 when there is none.</summary>
    public float GetClipLength(string clipName) => FindClip(clipName)?.length ?? 0f;

    /// <summary>
    /// Plays a state at once from <paramref name="normalizedTime"/> (0 = its start) in the layer
    /// that holds it. An unknown name is logged and the current animation keeps running.
    /// </summary>
    public bool Play(string stateName, float normalizedTime = 0f)
    {
        var state = FindState(stateName);
        if (state == null)
        {
            World.Log.Warning($"{gameObject.name} has no animation state \"{stateName}\"; nothing was played.");
            return false;
        }
        layers[state.layer].Start(state, Math.Max(0f, normalizedTime));
        history.Add(stateName);
        Apply(layers[state.layer]);
        return true;
    }

    public string? CurrentStateName(int layer = 0) => layer < layers.Count ? layers[layer].state?.name : null;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer = 0)
    {
        if (layer < 0 || layer >= layers.Count || layers[layer].state == null)
            return new AnimatorStateInfo("", 0f, 0f, speed, false);
        var current = layers[layer];
        var state = current.state!;
        return new AnimatorStateInfo(state.name, state.clip.length, current.NormalizedTime, speed * state.speed, state.clip.isLooping);
    }

    public void SetBool(string parameter, bool value) => bools[parameter] = value;

    public bool GetBool(string parameter) => bools.TryGetValue(parameter, out var value) && value;

    protected internal override void Update()
    {
        for (int i = 0; i < layers.Count; i++)
        {
            var layer = layers[i];
            if (layer.state == null || layer.finished) continue;
            layer.seconds += Time.deltaTime * speed * layer.state.speed;
            Apply(layer);
        }
    }

    /// <summary>Samples the clip at the layer's time and fires the events passed since the last call.</summary>
    private void Apply(AnimatorLayer layer)
    {
        var clip = layer.state!.clip;
        float length = clip.length;
        if (!clip.isLooping || length <= 0f)
        {
            bool atEnd = layer.seconds >= length;
            if (!FireEvents(layer, clip, MathF.Min(layer.seconds, length), inclusiveEnd: atEnd)) return;
            clip.Sample?.Invoke(transform, length <= 0f ? 1f : MathF.Min(layer.seconds / length, 1f));
            layer.finished = atEnd;
            return;
        }
        // Looping: fire to the end of each completed pass, then start the next pass at 0.
        while (layer.seconds >= length)
        {
            if (!FireEvents(layer, clip, length, inclusiveEnd: true)) return;
            layer.seconds -= length;
            layer.eventsFrom = 0f;
        }
        if (!FireEvents(layer, clip, layer.seconds, inclusiveEnd: false)) return;
        clip.Sample?.Invoke(transform, layer.seconds / length);
    }

    /// <summary>False when an event started another play on the layer; that play owns the layer now.</summary>
    private static bool FireEvents(AnimatorLayer layer, AnimationClip clip, float until, bool inclusiveEnd)
    {
        int play = layer.playCount;
        float from = layer.eventsFrom;
        var events = clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            float t = events[i].time;
            if (t < from || t > until || (t == until && !inclusiveEnd)) continue;
            events[i].callback();
            if (layer.playCount != play) return false;
        }
        layer.eventsFrom = inclusiveEnd ? float.PositiveInfinity : until;
        return true;
    }
}
