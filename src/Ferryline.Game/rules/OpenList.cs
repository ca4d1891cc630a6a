namespace Core.Rules;

/// <summary>
/// The boards still to expand, in buckets by estimated total length and, within one, deepest
/// first, so that of equally promising boards the one closest to a win comes out first; boards
/// alike in both come out in the order they were found, which follows the first moves tried.
/// </summary>
internal sealed class OpenList
{
    private readonly List<List<NodeQueue>> buckets = new();
    private int lowest = int.MaxValue;

    public int Count { get; private set; }

    public long Bytes { get; private set; }

    public void Push(int total, int depth, int node)
    {
        while (buckets.Count <= total) buckets.Add(new List<NodeQueue>());
        var byDepth = buckets[total];
        while (byDepth.Count <= depth) byDepth.Add(new NodeQueue());
        Bytes += byDepth[depth].Enqueue(node);
        Count++;
        if (total < lowest) lowest = total;
    }

    /// <summary>The next board to expand and its estimated total length.</summary>
    public bool TryPop(out int node, out int total)
    {
        for (; lowest < buckets.Count; lowest++)
        {
            var byDepth = buckets[lowest];
            for (int depth = byDepth.Count - 1; depth >= 0; depth--)
            {
                if (byDepth[depth].IsEmpty) continue;
                node = byDepth[depth].Dequeue();
                total = lowest;
                Count--;
                return true;
            }
        }
        node = -1;
        total = -1;
        return false;
    }
}
