namespace Core.Rules;

/// <summary>A growable first-in first-out queue of node indices.</summary>
internal sealed class NodeQueue
{
    private int[] items = [];
    private int head, count;

    public bool IsEmpty => count == head;

    /// <summary>Queues the node; returns the bytes the queue grew by.</summary>
    public long Enqueue(int node)
    {
        long grown = 0;
        if (count == items.Length)
        {
            // Taken entries at the front are reused before the buffer grows.
            if (head > 0)
            {
                Array.Copy(items, head, items, 0, count - head);
                count -= head;
                head = 0;
            }
            if (count == items.Length)
            {
                int size = Math.Max(16, items.Length * 2);
                grown = (size - items.Length) * (long)sizeof(int);
                Array.Resize(ref items, size);
            }
        }
        items[count++] = node;
        return grown;
    }

    public int Dequeue()
    {
        int node = items[head++];
        if (head == count) head = count = 0;
        return node;
    }
}
