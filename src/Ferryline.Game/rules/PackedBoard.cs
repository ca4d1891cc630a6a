namespace Core.Rules;

/// <summary>
/// One board in a single flat buffer: every line owns a fixed region of cells (index 0 at the
/// gate) and a vehicle count, so copying, comparing and hashing a line never allocates. The
/// lines that a move changed are remembered, so a child board can be turned back into its
/// parent by copying just those lines.
/// </summary>
internal sealed class PackedBoard
{
    private readonly int[] starts;
    private readonly int[] counts;
    private readonly char[] cells;
    private readonly int[] changed;
    private int changedCount;

    public PackedBoard(PuzzleLayout layout, int[] regionSizes)
    {
        Layout = layout;
        starts = new int[regionSizes.Length + 1];
        for (int i = 0; i < regionSizes.Length; i++) starts[i + 1] = starts[i] + regionSizes[i];
        counts = new int[regionSizes.Length];
        cells = new char[starts[^1]];
        changed = new int[regionSizes.Length];
    }

    private PackedBoard(PackedBoard shape)
    {
        Layout = shape.Layout;
        starts = shape.starts;
        counts = new int[shape.counts.Length];
        cells = new char[shape.cells.Length];
        changed = new int[shape.counts.Length];
    }

    /// <summary>Lines are given room for their capacity, or for more when a level file overfills them.</summary>
    public static PackedBoard From(PuzzleLayout layout, char[][] lines)
    {
        var sizes = new int[lines.Length];
        for (int i = 0; i < lines.Length; i++) sizes[i] = Math.Max(layout.Capacities[i], lines[i].Length);
        var board = new PackedBoard(layout, sizes);
        for (int i = 0; i < lines.Length; i++) board.SetLine(i, lines[i]);
        return board;
    }

    public PuzzleLayout Layout { get; }

    public int LineCount => counts.Length;

    /// <summary>False until completed lines have been cleared once; a board read from a level may start with some.</summary>
    public bool IsSettled { get; set; }

    public ReadOnlySpan<char> Line(int index) => cells.AsSpan(starts[index], counts[index]);

    public int Count(int index) => counts[index];

    public int Room(int index) => starts[index + 1] - starts[index];

    /// <summary>The most vehicles any one line can hold.</summary>
    public int MaxRoom
    {
        get
        {
            int most = 0;
            for (int i = 0; i < counts.Length; i++) most = Math.Max(most, Room(i));
            return most;
        }
    }

    public char Last(int index) => cells[starts[index] + counts[index] - 1];

    public char this[int line, int position]
    {
        get => cells[starts[line] + position];
        set
        {
            cells[starts[line] + position] = value;
            MarkChanged(line);
        }
    }

    public void SetLine(int index, ReadOnlySpan<char> tokens)
    {
        tokens.CopyTo(cells.AsSpan(starts[index], Room(index)));
        counts[index] = tokens.Length;
        MarkChanged(index);
    }

    public void Truncate(int index, int count)
    {
        counts[index] = count;
        MarkChanged(index);
    }

    public void Append(int index, char token)
    {
        cells[starts[index] + counts[index]++] = token;
        MarkChanged(index);
    }

    public ReadOnlySpan<int> ChangedLines => changed.AsSpan(0, changedCount);

    public void ForgetChanges() => changedCount = 0;

    private void MarkChanged(int index)
    {
        if (changed.AsSpan(0, changedCount).IndexOf(index) < 0) changed[changedCount++] = index;
    }

    public PackedBoard Clone()
    {
        var copy = new PackedBoard(this);
        copy.CopyFrom(this);
        return copy;
    }

    public void CopyFrom(PackedBoard other)
    {
        other.cells.CopyTo(cells, 0);
        other.counts.CopyTo(counts, 0);
        IsSettled = other.IsSettled;
        changedCount = 0;
    }

    /// <summary>Undoes a move made on a copy of <paramref name="parent"/>: only the lines it changed are copied back.</summary>
    public void RevertTo(PackedBoard parent)
    {
        foreach (int line in ChangedLines)
        {
            parent.cells.AsSpan(starts[line], parent.counts[line]).CopyTo(cells.AsSpan(starts[line]));
            counts[line] = parent.counts[line];
        }
        IsSettled = parent.IsSettled;
        changedCount = 0;
    }

    public char[][] ToLines()
    {
        var lines = new char[counts.Length][];
        for (int i = 0; i < lines.Length; i++) lines[i] = Line(i).ToArray();
        return lines;
    }

    public bool AnyToken(TokenKind kind)
    {
        for (int i = 0; i < counts.Length; i++)
            foreach (char token in Line(i))
                if (BoardToken.Kind(token) == kind) return true;
        return false;
    }
}
