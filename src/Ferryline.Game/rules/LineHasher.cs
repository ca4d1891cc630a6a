namespace Core.Rules;

/// <summary>
/// Two independent 64-bit hashes of one line (its capacity, then its vehicles from the gate),
/// and the keys of a board and of its children built from them.
/// </summary>
internal sealed class LineHasher
{
    private StateKey[] parentLines = [];

    public StateKey ParentKey { get; private set; }

    public StateKey LineKey(int index) => parentLines[index];

    public static StateKey Of(int capacity, ReadOnlySpan<char> line)
    {
        ulong low = 0x243F6A8885A308D3UL ^ (ulong)capacity;
        ulong high = 0x13198A2E03707344UL ^ ((ulong)capacity << 32);
        foreach (char token in line)
        {
            low = (low ^ token) * 0x100000001B3UL;
            low ^= low >> 29;
            high = (high + token) * 0xD6E8FEB86659FD93UL;
            high ^= high >> 32;
        }
        return new StateKey(Finish(low ^ (ulong)line.Length), Finish(high + (ulong)line.Length));
    }

    // The finaliser of SplitMix64: every input bit reaches every output bit.
    private static ulong Finish(ulong value)
    {
        value = (value ^ (value >> 30)) * 0xBF58476D1CE4E5B9UL;
        value = (value ^ (value >> 27)) * 0x94D049BB133111EBUL;
        return value ^ (value >> 31);
    }

    public static StateKey KeyOf(PackedBoard board)
    {
        var key = default(StateKey);
        for (int i = 0; i < board.LineCount; i++) key += Of(board.Layout.Capacities[i], board.Line(i));
        return key;
    }

    /// <summary>Hashes every line of the board whose children are keyed next.</summary>
    public void Begin(PackedBoard parent)
    {
        if (parentLines.Length != parent.LineCount) parentLines = new StateKey[parent.LineCount];
        var key = default(StateKey);
        for (int i = 0; i < parent.LineCount; i++)
        {
            parentLines[i] = Of(parent.Layout.Capacities[i], parent.Line(i));
            key += parentLines[i];
        }
        ParentKey = key;
    }

    /// <summary>The key of a board that differs from the one given to <see cref="Begin"/> only in its changed lines.</summary>
    public StateKey ChildKey(PackedBoard child)
    {
        var key = ParentKey;
        foreach (int i in child.ChangedLines) key = key - parentLines[i] + Of(child.Layout.Capacities[i], child.Line(i));
        return key;
    }
}
