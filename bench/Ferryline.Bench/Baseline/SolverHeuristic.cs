namespace Ferryline.Bench.Baseline;

/// <summary>
/// A lower bound on the moves still needed, so the search stays exact. A break is a pair of
/// neighbours in a line from different groups; a won board has none. A move cuts its source line
/// once, so it mends at most one break there, and it can only add one where it arrives. Of several
/// lines whose deepest vehicle belongs to one group, all but one must lose that vehicle, by a
/// move cut at the very bottom that mends nothing. Only a tow truck clearing its broken car, or a
/// forklift driving off after its last hole, can also mend a break where it arrives: each of those
/// is allowed one extra. Separately, a group spread over m lines needs at least m - 1 moves.
/// </summary>
public sealed class SolverHeuristic
{
    private readonly int[] linesBasedOnGroup = new int[BoardToken.MaxGroups + 1];
    private readonly int[] linesOfGroup = new int[BoardToken.MaxGroups + 1];
    private readonly bool[] seen = new bool[BoardToken.MaxGroups + 1];

    public int Estimate(char[][] lines)
    {
        Array.Clear(linesBasedOnGroup);
        Array.Clear(linesOfGroup);
        int breaks = 0, doubleMenders = 0;
        foreach (var line in lines)
        {
            if (line.Length == 0) continue;
            Array.Clear(seen);
            int previous = -1;
            foreach (char token in line)
            {
                int group = BoardToken.Group(token);
                if (previous >= 0 && group != previous) breaks++;
                previous = group;
                var kind = BoardToken.Kind(token);
                if (kind is TokenKind.Forklift or TokenKind.Broken) doubleMenders++;
                if (group == BoardToken.NoGroup || seen[group] || kind is not (TokenKind.Plain or TokenKind.Wagon or TokenKind.Carrier)) continue;
                seen[group] = true;
                linesOfGroup[group]++;
            }
            int bottom = BoardToken.Group(line[0]);
            if (bottom != BoardToken.NoGroup) linesBasedOnGroup[bottom]++;
        }
        int bottomCuts = 0, spread = 0;
        for (int g = 1; g <= BoardToken.MaxGroups; g++)
        {
            if (linesBasedOnGroup[g] > 1) bottomCuts += linesBasedOnGroup[g] - 1;
            if (linesOfGroup[g] - 1 > spread) spread = linesOfGroup[g] - 1;
        }
        return Math.Max(breaks + bottomCuts - doubleMenders, spread);
    }
}
