namespace Core.Rules;

/// <summary>
/// What one line adds to the solver's lower bound: its breaks (neighbours from different
/// groups), its vehicles that can mend a break where they arrive, the groups of its deepest and
/// of its open-end vehicle, the groups of ordinary vehicles it holds (bit g for group g), and
/// whether it holds only plain grouped cars, whose moves the bound can foresee, and whether
/// it is empty.
/// </summary>
internal readonly record struct LineEstimate(int Breaks, int Menders, int Bottom, int Top, uint Groups, bool Plain, bool Empty)
{
    public static LineEstimate Of(ReadOnlySpan<char> line)
    {
        if (line.Length == 0) return new LineEstimate(0, 0, BoardToken.NoGroup, BoardToken.NoGroup, 0, true, true);
        int breaks = 0, menders = 0, previous = -1;
        uint groups = 0;
        bool plain = true;
        foreach (char token in line)
        {
            int group = BoardToken.Group(token);
            if (previous >= 0 && group != previous) breaks++;
            previous = group;
            var kind = BoardToken.Kind(token);
            if (kind is TokenKind.Forklift or TokenKind.Broken) menders++;
            if (group != BoardToken.NoGroup && kind is TokenKind.Plain or TokenKind.Wagon or TokenKind.Carrier) groups |= 1u << group;
            plain &= kind == TokenKind.Plain && group != BoardToken.NoGroup;
        }
        return new LineEstimate(breaks, menders, BoardToken.Group(line[0]), BoardToken.Group(line[^1]), groups, plain, false);
    }
}
