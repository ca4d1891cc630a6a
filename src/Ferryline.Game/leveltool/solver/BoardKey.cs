/*
 * Sorts line indices by capacity, then by contents, and writes the lines in that order as the key.
 * Calls share the index and text buffers, so one instance must not serve two threads at once.
 */
using System.Text;

namespace GameSystem.LevelSolving;

/// <summary>One text per board up to the order of equally long lines, which the rules cannot tell apart.</summary>
public sealed class BoardKey
{
    private readonly PuzzleLayout layout;
    private readonly int[] order;
    private readonly StringBuilder text = new();

    public BoardKey(PuzzleLayout layout)
    {
        this.layout = layout;
        order = new int[layout.LineCount];
    }

    public string Of(char[][] lines)
    {
        for (int i = 0; i < order.Length; i++) order[i] = i;
        Array.Sort(order, (a, b) =>
        {
            int byCapacity = layout.Capacities[a].CompareTo(layout.Capacities[b]);
            return byCapacity != 0 ? byCapacity : lines[a].AsSpan().SequenceCompareTo(lines[b]);
        });
        text.Clear();
        foreach (int i in order)
        {
            // The length marks where each line ends; without it, different boards could run
            // together into one text.
            text.Append((char)layout.Capacities[i]).Append((char)lines[i].Length).Append(lines[i]);
        }
        return text.ToString();
    }
}
