namespace GameSystem.LevelSolving;

/// <summary>
/// A lower bound on the moves still needed, so the search stays exact. Every line that mixes
/// groups must see at least one vehicle leave it, and of several lines that each hold only one
/// group's vehicles all but one must be given up. A plain move settles at most one such line; a
/// forklift or tow truck settles at most two, and each of those uses up a box, hole or broken car.
/// Separately, a group spread over m lines needs at least m - 1 moves to be gathered.
/// </summary>
public sealed class SolverHeuristic
{
    private readonly bool allOrNothing;
    private readonly int[] cleanLinesOfGroup = new int[BoardToken.MaxGroups + 1];
    private readonly int[] linesOfGroup = new int[BoardToken.MaxGroups + 1];
    private readonly bool[] seen = new bool[BoardToken.MaxGroups + 1];

    public SolverHeuristic(PuzzleLayout layout) => allOrNothing = layout.AllOrNothing;

    public int Estimate(char[][] lines)
    {
        Array.Clear(cleanLinesOfGroup);
        Array.Clear(linesOfGroup);
        int unsettled = 0, specials = 0;
        foreach (var line in lines)
        {
            if (line.Length == 0) continue;
            Array.Clear(seen);
            int firstGroup = BoardToken.Group(line[0]);
            bool mixed = false, anyGrouped = false;
            foreach (char token in line)
            {
                int group = BoardToken.Group(token);
                mixed |= group != firstGroup;
                var kind = BoardToken.Kind(token);
                if (kind is TokenKind.Box or TokenKind.Hole or TokenKind.Broken) specials++;
                if (group == BoardToken.NoGroup) continue;
                anyGrouped = true;
                if (kind is TokenKind.Plain or TokenKind.Wagon or TokenKind.Carrier && !seen[group])
                {
                    seen[group] = true;
                    linesOfGroup[group]++;
                }
            }
            bool clean = !mixed && firstGroup != BoardToken.NoGroup;
            if (clean) cleanLinesOfGroup[firstGroup]++;
            else if (anyGrouped || allOrNothing) unsettled++;
        }
        int spread = 0;
        for (int g = 1; g <= BoardToken.MaxGroups; g++)
        {
            if (cleanLinesOfGroup[g] > 1) unsettled += cleanLinesOfGroup[g] - 1;
            if (linesOfGroup[g] - 1 > spread) spread = linesOfGroup[g] - 1;
        }
        int settling = Math.Max(unsettled - specials, (unsettled + 1) / 2);
        return Math.Max(settling, spread);
    }
}
