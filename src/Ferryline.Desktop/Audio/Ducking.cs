namespace Ferryline.Desktop;

/// <summary>
/// Lowers the music a little while sound effects play: down within a few hundredths of a second
/// when an effect starts, held while effects keep coming, then back up over about half a second.
/// </summary>
internal sealed class Ducking
{
    public const float DuckedGain = 0.63f; // about 4 dB down
    private const float HoldSeconds = 0.3f;
    private const float DownPerSecond = 12f;
    private const float UpPerSecond = 0.8f;

    private float sinceEffect = float.PositiveInfinity;

    public float Gain { get; private set; } = 1f;

    public void EffectStarted() => sinceEffect = 0f;

    public void Advance(float seconds)
    {
        sinceEffect += seconds;
        float target = sinceEffect < HoldSeconds ? DuckedGain : 1f;
        float step = (target < Gain ? DownPerSecond : UpPerSecond) * seconds;
        Gain = target < Gain ? Math.Max(target, Gain - step) : Math.Min(target, Gain + step);
    }
}
