namespace Ferryline.Desktop;

/// <summary>Hands out a looping clip chunk by chunk, going round from its end to its start without a gap.</summary>
internal sealed class LoopCursor(short[] loop)
{
    private int at;

    /// <summary>Fills <paramref name="chunk"/> with the next samples of the loop.</summary>
    public void Fill(Span<short> chunk)
    {
        int filled = 0;
        while (filled < chunk.Length)
        {
            int run = Math.Min(chunk.Length - filled, loop.Length - at);
            loop.AsSpan(at, run).CopyTo(chunk[filled..]);
            filled += run;
            at = (at + run) % loop.Length;
        }
    }
}
