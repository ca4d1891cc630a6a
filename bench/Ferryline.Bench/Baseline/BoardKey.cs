using System.Text;

namespace Ferryline.Bench.Baseline;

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
        // Insertion sort: boards have a handful of lines and this runs for every board found.
        for (int i = 0; i < order.Length; i++)
        {
            int j = i;
            while (j > 0 && Compare(lines, order[j - 1], i) > 0)
            {
                order[j] = order[j - 1];
                j--;
            }
            order[j] = i;
        }
        text.Clear();
        foreach (int i in order)
        {
            text.Append((char)layout.Capacities[i]).Append((char)lines[i].Length).Append(lines[i]);
        }
        return text.ToString();
    }

    private int Compare(char[][] lines, int a, int b)
    {
        int byCapacity = layout.Capacities[a].CompareTo(layout.Capacities[b]);
        return byCapacity != 0 ? byCapacity : lines[a].AsSpan().SequenceCompareTo(lines[b]);
    }
}
