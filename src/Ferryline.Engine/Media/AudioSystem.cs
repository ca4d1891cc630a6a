namespace Ferryline.Engine;

/// <summary>
/// Plays audio clips by name and records every play. The engine makes no sound itself: a host
/// with an audio device sets <see cref="Sink"/>; without one the game runs silently.
/// </summary>
public sealed class AudioSystem
{
    private readonly FrameTime time;
    private readonly EngineLog log;
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    private readonly RecentHistory<PlayedSound> played = new(10_000);

    internal AudioSystem(FrameTime time, EngineLog log)
    {
        this.time = time;
        this.log = log;
    }

    /// <summary>Receives each play together with its clip; null when there is no audio device.</summary>
    public Action<PlayedSound, AudioClip>? Sink { get; set; }

    /// <summary>Most recent plays, oldest first; the oldest are dropped past <see cref="Capacity"/>.</summary>
    public RecentHistory<PlayedSound> Played => played;

    public int Capacity { get => played.Capacity; set => played.Capacity = value; }

    public IReadOnlyCollection<AudioClip> Clips => clips.Values;

    /// <summary>The music the game wants heard under the effects; the host plays it, looping.</summary>
    public LoopRequest Music { get; set; } = LoopRequest.None;

    /// <summary>The ambience the game wants heard under the music; the host plays it, looping.</summary>
    public LoopRequest Ambience { get; set; } = LoopRequest.None;

    /// <summary>Adds a clip, or replaces the clip of that name.</summary>
    public AudioClip Register(string name, float lengthSeconds)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(lengthSeconds >= 0f)) throw new ArgumentOutOfRangeException(nameof(lengthSeconds), lengthSeconds, $"Clip \"{name}\" needs a length of zero seconds or more.");
        var clip = new AudioClip(name, lengthSeconds);
        clips[name] = clip;
        return clip;
    }

    public bool TryGetClip(string name, out AudioClip clip) => clips.TryGetValue(name, out clip);

    /// <summary>
    /// Plays a registered clip once; plays overlap. An unknown name is logged and not played, so a
    /// missing sound never stops the game.
    /// </summary>
    public bool Play(string name, float volume = 1f, float pitch = 1f)
    {
        if (!clips.TryGetValue(name, out var clip))
        {
            log.Warning($"No audio clip named \"{name}\" is registered; register it with Audio.Register before playing it.");
            return false;
        }
        var sound = new PlayedSound(name, Math.Clamp(volume, 0f, 1f), pitch, time.time);
        played.Add(sound);
        Sink?.Invoke(sound, clip);
        return true;
    }

    /// <summary>How many times a clip was played (within the kept history).</summary>
    public int CountPlays(string name)
    {
        int count = 0;
        foreach (var sound in played)
            if (sound.name == name) count++;
        return count;
    }
}
