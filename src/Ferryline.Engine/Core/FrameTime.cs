namespace Ferryline.Engine;

/// <summary>Frame clock of one world: scaled and unscaled time, frame count, target frame rate.</summary>
public sealed class FrameTime
{
    // Running totals are kept in double: summed in float, sixty steps of 1/60 s read 0.99999994 s,
    // and a one-second wait or tween would end a frame late.
    private double scaledTotal;
    private double unscaledTotal;
    private double levelTotal;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float deltaTime { get; private set; }
    /// <summary>Real seconds of the current frame, unaffected by <see cref="timeScale"/>.</summary>
    public float unscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds since the world started.</summary>
    public float time { get; private set; }
    public float unscaledTime { get; private set; }
    /// <summary>Real seconds since the world started.</summary>
    public float realtimeSinceStartup { get; private set; }
    /// <summary>Scaled seconds since the last scene load.</summary>
    public float timeSinceLevelLoad { get; private set; }
    public int frameCount { get; private set; }
    /// <summary>Frames per second the host should aim for; -1 leaves it to the host.</summary>
    public int targetFrameRate { get; set; } = -1;
    /// <summary>Step of the fixed-rate physics update.</summary>
    public float fixedDeltaTime { get; set; } = 0.02f;

    public float timeScale
    {
        get;
        set
        {
            if (value < 0f || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be zero or positive.");
            field = value;
        }
    } = 1f;

    internal void Advance(float realSeconds)
    {
        if (realSeconds < 0f || float.IsNaN(realSeconds)) realSeconds = 0f;
        unscaledDeltaTime = realSeconds;
        deltaTime = realSeconds * timeScale;
        scaledTotal += deltaTime;
        unscaledTotal += realSeconds;
        levelTotal += deltaTime;
        time = (float)scaledTotal;
        unscaledTime = (float)unscaledTotal;
        realtimeSinceStartup = (float)unscaledTotal;
        timeSinceLevelLoad = (float)levelTotal;
        frameCount++;
    }

    internal void ResetLevelClock()
    {
        levelTotal = 0.0;
        timeSinceLevelLoad = 0f;
    }
}
