namespace Core.Rules;

/// <summary>
/// Finds the node that stands for a board key: open addressing over node indices, with keys
/// compared in the node store, so a slot costs four bytes. Keys that land on the same slot
/// probe on to the next one.
/// </summary>
internal sealed class StateTable
{
    private readonly SearchNodeStore nodes;
    private int[] slots = new int[1 << 10];
    private int mask = (1 << 10) - 1;

    public StateTable(SearchNodeStore nodes) => this.nodes = nodes;

    public int Count { get; private set; }

    public long Bytes => (long)slots.Length * sizeof(int);

    /// <summary>The node of <paramref name="key"/>, or -1.</summary>
    public int Find(StateKey key)
    {
        for (int slot = (int)key.Spread & mask; ; slot = (slot + 1) & mask)
        {
            int entry = slots[slot];
            if (entry == 0) return -1;
            if (nodes[entry - 1].Key == key) return entry - 1;
        }
    }

    /// <summary>Points the key's slot at <paramref name="node"/>, adding the key when it is new.</summary>
    public void Set(StateKey key, int node)
    {
        int slot = (int)key.Spread & mask;
        while (slots[slot] != 0 && nodes[slots[slot] - 1].Key != key) slot = (slot + 1) & mask;
        if (slots[slot] == 0)
        {
            Count++;
            slots[slot] = node + 1;
            if (Count * 10L > slots.Length * 7L) Grow();
            return;
        }
        slots[slot] = node + 1;
    }

    private void Grow()
    {
        var old = slots;
        slots = new int[old.Length * 2];
        mask = slots.Length - 1;
        foreach (int entry in old)
        {
            if (entry == 0) continue;
            int slot = (int)nodes[entry - 1].Key.Spread & mask;
            while (slots[slot] != 0) slot = (slot + 1) & mask;
            slots[slot] = entry;
        }
    }
}
