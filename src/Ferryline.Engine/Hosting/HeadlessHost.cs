using System.Numerics;

namespace Ferryline.Engine;

/// <summary>
/// Runs a world without a window: fixed frame steps, taps and keys injected at screen points,
/// a seeded random source and in-memory preferences. Tests drive the real game through it.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultStep = 1f / 60f;

    public HeadlessHost(int seed = 1, IPreferences? preferences = null, float step = DefaultStep, string? contentRoot = null)
    {
        Step = step;
        World = new World(preferences ?? new MemoryPreferences(), seed, contentRoot);
    }

    public World World { get; }
    public float Step { get; }

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++) World.Step(Step);
    }

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / Step - 1e-4f));

    /// <summary>Steps until <paramref name="condition"/> holds; false when it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        int limit = (int)MathF.Ceiling(maxSeconds / Step);
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return true;
            World.Step(Step);
        }
        return condition();
    }

    /// <summary>
    /// Steps until <paramref name="condition"/> holds, bounded by the wall clock rather than game
    /// time: for work that finishes on another thread, which a fast headless frame loop would
    /// otherwise outrun on a busy machine.
    /// </summary>
    public bool RunUntilOnWallClock(Func<bool> condition, TimeSpan limit)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > limit) return false;
            World.Step(Step);
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>Taps a screen point (pixels, origin top left) and runs the frame that sees it.</summary>
    public void Tap(Vector2 screenPoint)
    {
        World.Input.QueueTap(screenPoint);
        World.Step(Step);
    }

    public void Tap(float x, float y) => Tap(new Vector2(x, y));

    public void PressKey(Key key)
    {
        World.Input.QueueKey(key);
        World.Step(Step);
    }

    public void Type(string text)
    {
        World.Input.QueueText(text);
        World.Step(Step);
    }
}
