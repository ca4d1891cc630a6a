/*
 * Keeps one row per frame across three parallel arrays that share Count as their fill mark. Add
 * fills them in order, and the summary figures read just the filled part and are worked out afresh
 * on each call.
 */
namespace Ferryline.Desktop.Benchmarking;

/// <summary>Per-frame figures of one measured stretch, kept in arrays made up front so keeping them allocates nothing.</summary>
internal sealed class FrameSamples
{
    private readonly double[] milliseconds;
    private readonly long[] bytes;
    private readonly int[] drawCalls;

    public FrameSamples(int capacity)
    {
        milliseconds = new double[capacity];
        bytes = new long[capacity];
        drawCalls = new int[capacity];
    }

    public int Count { get; private set; }

    public bool IsFull => Count == milliseconds.Length;

    public void Add(double frameMilliseconds, long allocatedBytes, int frameDrawCalls)
    {
        // Frames past the capacity are dropped, so the first ones stay.
        if (IsFull) return;
        milliseconds[Count] = frameMilliseconds;
        bytes[Count] = allocatedBytes;
        drawCalls[Count] = frameDrawCalls;
        Count++;
    }

    public double MillisecondsAt(double percentile) => Percentile(milliseconds, percentile);

    public long TotalBytes => bytes.Take(Count).Sum();

    public int FramesThatAllocated => bytes.Take(Count).Count(b => b > 0);

    public double MedianDrawCalls => Percentile(Array.ConvertAll(drawCalls, c => (double)c), 50);

    public int MostDrawCalls => Count == 0 ? 0 : drawCalls.Take(Count).Max();

    /// <summary>The nearest-rank percentile of the first <see cref="Count"/> values.</summary>
    private double Percentile(double[] values, double percentile)
    {
        // With no samples the result is NaN, where MostDrawCalls gives 0.
        if (Count == 0) return double.NaN;
        var sorted = values.Take(Count).Order().ToArray();
        // With 4 values, percentile 50 gives rank 2, so index 1: the lower middle value, not an
        // average. The clamp keeps percentile 0 at index 0.
        int rank = (int)Math.Ceiling(percentile / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
