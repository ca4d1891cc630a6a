using System.Runtime.InteropServices;

namespace Core.Rules;

/// <summary>
/// One stored board of the search: its key, the node it was reached from and the move that did
/// it. The board itself is not kept; it is rebuilt by replaying the moves from the start.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal struct SearchNode
{
    private const int WonBit = 1 << 30;
    private const int SupersededBit = 1 << 31;
    private const int DepthMask = WonBit - 1;

    public StateKey Key;
    public int Parent;
    private int move;
    private int depthAndFlags;

    public SearchNode(StateKey key, int parent, int from, int count, int to, int depth, bool won)
    {
        Key = key;
        Parent = parent;
        move = from | to << 8 | count << 16;
        depthAndFlags = depth | (won ? WonBit : 0);
    }

    public readonly int From => move & 0xFF;
    public readonly int To => move >> 8 & 0xFF;
    public readonly int Count => (int)((uint)move >> 16);
    public readonly int Depth => depthAndFlags & DepthMask;
    public readonly bool IsWon => (depthAndFlags & WonBit) != 0;

    /// <summary>Set when the same board was found again along a shorter road; the newer node stands for it.</summary>
    public readonly bool IsSuperseded => (depthAndFlags & SupersededBit) != 0;

    public void Supersede() => depthAndFlags |= SupersededBit;
}
