namespace Ferryline.Desktop;

/// <summary>
/// Chooses which of a sound's voices plays next: one that has finished if there is one,
/// otherwise the one that started longest ago, so overlapping plays cut each other as late as
/// possible.
/// </summary>
internal sealed class VoicePicker(int voices)
{
    private readonly long[] startedAt = new long[voices];
    private long plays;

    public int Count => startedAt.Length;

    /// <param name="isPlaying">Whether voice i is still sounding.</param>
    public int Pick(Func<int, bool> isPlaying)
    {
        int chosen = -1;
        for (int i = 0; i < startedAt.Length; i++)
        {
            if (isPlaying(i)) continue;
            chosen = i;
            break;
        }
        if (chosen < 0)
        {
            chosen = 0;
            for (int i = 1; i < startedAt.Length; i++)
                if (startedAt[i] < startedAt[chosen]) chosen = i;
        }
        startedAt[chosen] = ++plays;
        return chosen;
    }
}
