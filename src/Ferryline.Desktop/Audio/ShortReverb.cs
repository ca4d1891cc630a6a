namespace Ferryline.Desktop;

/// <summary>
/// A small room: four damped feedback delays in parallel, then two all-pass diffusers
/// (Schroeder's arrangement), short enough that a tail dies within a fraction of a second.
/// The feedback is also held low enough that the tail falls by 60 dB within the time a clip
/// leaves for it, so a sound rings out rather than being cut.
/// </summary>
internal sealed class ShortReverb
{
    private static readonly float[] CombSeconds = [0.0297f, 0.0371f, 0.0411f, 0.0437f];
    private static readonly float[] AllPassSeconds = [0.005f, 0.0017f];
    private const float AllPassGain = 0.5f;
    private const float Damping = 0.35f;

    private readonly float[][] combs;
    private readonly float[] combLow;
    private readonly int[] combAt;
    private readonly float[][] allPasses;
    private readonly int[] allPassAt;
    private readonly float[] feedback;

    /// <summary>The longest delay of a room of that size: the first echo of a sound comes this long after it.</summary>
    public static float LongestDelaySeconds(float room) => CombSeconds.Max() * Size(room);

    private static float Size(float room) => 0.5f + room;

    /// <param name="room">0..1: the delays' length and how long the tail rings.</param>
    /// <param name="ringSeconds">The longest the tail may take to fall by 60 dB.</param>
    public ShortReverb(float room, float ringSeconds, int sampleRate)
    {
        float size = Size(room);
        combs = CombSeconds.Select(s => new float[Math.Max(1, (int)(s * size * sampleRate))]).ToArray();
        combLow = new float[combs.Length];
        combAt = new int[combs.Length];
        allPasses = AllPassSeconds.Select(s => new float[Math.Max(1, (int)(s * sampleRate))]).ToArray();
        allPassAt = new int[allPasses.Length];
        float roomFeedback = 0.55f + 0.25f * Math.Clamp(room, 0f, 1f);
        // Each pass round a delay of d seconds loses 60 dB * d / ring; a longer delay loses more per pass.
        feedback = combs.Select(line => Math.Min(roomFeedback, MathF.Pow(10f, -3f * line.Length / (sampleRate * Math.Max(ringSeconds, 1e-3f))))).ToArray();
    }

    public float Process(float input)
    {
        float sum = 0f;
        for (int i = 0; i < combs.Length; i++)
        {
            var line = combs[i];
            float delayed = line[combAt[i]];
            combLow[i] = delayed * (1f - Damping) + combLow[i] * Damping;
            line[combAt[i]] = input + combLow[i] * feedback[i];
            combAt[i] = (combAt[i] + 1) % line.Length;
            sum += delayed;
        }
        float output = sum / combs.Length;
        for (int i = 0; i < allPasses.Length; i++)
        {
            var line = allPasses[i];
            float delayed = line[allPassAt[i]];
            line[allPassAt[i]] = output + delayed * AllPassGain;
            allPassAt[i] = (allPassAt[i] + 1) % line.Length;
            output = delayed - output * AllPassGain;
        }
        return output;
    }
}
