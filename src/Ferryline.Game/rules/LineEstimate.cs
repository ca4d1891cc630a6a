namespace Core.Rules;

/// <summary>
/// What one line adds to the solver's lower bound: its breaks (neighbours from different
/// groups), its vehicles that can mend a break where they arrive, the groups of its deepest and
/// of its open-end vehicle, the groups of ordinary vehicles it holds (bit g for group g), and
/// whether it holds only plain grouped cars, whose moves the bound can foresee, whether it is
/// empty, the slot units of its open-end run (its last cars of one group) and its free slot units.
/// </summary>
internal readonly record struct LineEstimate(int Breaks, int Menders, int Bottom, int Top, uint Groups, bool Plain, bool Empty, int TopRun, int Room)
{
    public static LineEstimate Of(ReadOnlySpan<char> line, int capacity)
    {
        if (line.Length == 0) return new LineEstimate(0, 0, BoardToken.NoGroup, BoardToken.NoGroup, 0, true, true, 0, capacity);
        int breaks = 0, menders = 0, previous = -1, filled = 0, topRun = 0;
        uint groups = 0;
        bool plain = true;
        foreach (char token in line)
        {
            int group = BoardToken.Group(token);
            if (previous >= 0 && group != previous)
            {
                breaks++;
                topRun = 0;
            }
            previous = group;
            filled += BoardToken.Size(token);
            topRun += BoardToken.Size(token);
            var kind = BoardToken.Kind(token);
            if (kind is TokenKind.Forklift or TokenKind.Broken) menders++;
            if (group != BoardToken.NoGroup && kind is TokenKind.Plain or TokenKind.Wagon or TokenKind.Carrier) groups |= 1u << group;
            plain &= kind == TokenKind.Plain && group != BoardToken.NoGroup;
        }
        return new LineEstimate(breaks, menders, BoardToken.Group(line[0]), BoardToken.Group(line[^1]), groups, plain, false, topRun, capacity - filled);
    }
}
