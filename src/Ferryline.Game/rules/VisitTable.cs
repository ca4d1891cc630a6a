namespace Core.Rules;

/// <summary>
/// What the depth-first search remembers of the boards it entered in one pass (one search under
/// one move bound): a fixed number of slots, one board each, the newest board taking a slot
/// over. A board entered before in the same pass and no deeper need not be entered again; a
/// board the table has forgotten is only searched once more, so its size trades time for memory,
/// never for the answer. A pass that was stopped early has not searched all it entered, so every
/// pass starts with nothing remembered.
/// </summary>
internal sealed class VisitTable
{
    /// <summary>Bytes one slot takes.</summary>
    public const int SlotBytes = 24;

    private const int MostPasses = short.MaxValue;

    private readonly StateKey[] keys;
    private readonly int[] marks;
    private readonly int mask;
    private int pass;

    /// <param name="slots">Rounded down to a power of two, at least 1,024.</param>
    public VisitTable(long slots)
    {
        int size = 1 << 10;
        while (size < 1 << 30 && (long)size * 2 <= slots) size *= 2;
        keys = new StateKey[size];
        marks = new int[size];
        mask = size - 1;
    }

    public long Bytes => (long)keys.Length * SlotBytes;

    /// <summary>Boards entered so far, forgotten ones included.</summary>
    public long Entered { get; private set; }

    /// <summary>Forgets every board entered so far (in effect: marks of earlier passes never match).</summary>
    public void BeginPass()
    {
        if (++pass < MostPasses) return;
        Array.Clear(marks);
        pass = 1;
    }

    /// <summary>False when the board was entered before in this pass at this depth or shallower; otherwise notes it and returns true.</summary>
    public bool TryEnter(StateKey key, int depth)
    {
        int slot = (int)key.Spread & mask;
        // A mark holds the pass above the depth, so a mark of an older pass never matches; zero is an empty slot.
        int mark = pass << 16 | depth + 1;
        int known = marks[slot];
        if (known != 0 && keys[slot] == key && known >> 16 == pass && (known & 0xFFFF) <= depth + 1) return false;
        keys[slot] = key;
        marks[slot] = mark;
        Entered++;
        return true;
    }
}
