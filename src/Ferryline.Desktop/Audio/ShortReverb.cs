namespace Ferryline.Desktop;

/// <summary>
/// A small room: four damped feedback delays in parallel, then two all-pass diffusers
/// (Schroeder's arrangement), short enough that a tail dies within a fraction of a second.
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
    private readonly float feedback;

    /// <param name="room">0..1: the delays' length and how long the tail rings.</param>
    public ShortReverb(float room, int sampleRate)
    {
        float size = 0.5f + room;
        combs = CombSeconds.Select(s => new float[Math.Max(1, (int)(s * size * sampleRate))]).ToArray();
        combLow = new float[combs.Length];
        combAt = new int[combs.Length];
        allPasses = AllPassSeconds.Select(s => new float[Math.Max(1, (int)(s * sampleRate))]).ToArray();
        allPassAt = new int[allPasses.Length];
        feedback = 0.55f + 0.25f * Math.Clamp(room, 0f, 1f);
    }

    public float Process(float input)
    {
        float sum = 0f;
        for (int i = 0; i < combs.Length; i++)
        {
            var line = combs[i];
            float delayed = line[combAt[i]];
            combLow[i] = delayed * (1f - Damping) + combLow[i] * Damping;
            line[combAt[i]] = input + combLow[i] * feedback;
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
