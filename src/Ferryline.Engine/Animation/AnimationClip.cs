namespace Ferryline.Engine;

/// <summary>
/// A named clip of a given length. It may move its object through <see cref="Sample"/>, which
/// gets the transform and the normalised time (0 at the start, 1 at the end), and may carry
/// events that fire when playback passes their time.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationEvent> events = new();

    public AnimationClip(string name, float length, bool isLooping = false, Action<Transform, float>? sample = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(length >= 0f) || float.IsInfinity(length)) throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip \"{name}\" needs a length of zero seconds or more.");
        this.name = name;
        this.length = length;
        this.isLooping = isLooping;
        Sample = sample;
    }

    public string name { get; }
    /// <summary>Seconds at speed 1.</summary>
    public float length { get; }
    public bool isLooping { get; }
    public Action<Transform, float>? Sample { get; }
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Calls <paramref name="callback"/> when playback passes <paramref name="seconds"/> into the clip.</summary>
    public AnimationClip AddEvent(float seconds, Action callback)
    {
        events.Add(new AnimationEvent(Math.Clamp(seconds, 0f, length), callback));
        return this;
    }
}
