namespace Core.Rules;

/// <summary>
/// What one line adds to the solver's lower bound: its breaks (neighbours from different
/// groups), its vehicles that can mend a break where they arrive, the group of its deepest
/// vehicle, and the groups of ordinary vehicles it holds (bit g for group g).
/// </summary>
internal readonly record struct LineEstimate(int Breaks, int Menders, int Bottom, uint Groups)
{
    public static LineEstimate Of(ReadOnlySpan<char> line)
    {
        if (line.Length == 0) return default;
        int breaks = 0, menders = 0, previous = -1;
        uint groups = 0;
        foreach (char token in line)
        {
            int group = BoardToken.Group(token);
            if (previous >= 0 && group != previous) breaks++;
            previous = group;
            var kind = BoardToken.Kind(token);
            if (kind is TokenKind.Forklift or TokenKind.Broken) menders++;
            if (group != BoardToken.NoGroup && kind is TokenKind.Plain or TokenKind.Wagon or TokenKind.Carrier) groups |= 1u << group;
        }
        return new LineEstimate(breaks, menders, BoardToken.Group(line[0]), groups);
    }
}
