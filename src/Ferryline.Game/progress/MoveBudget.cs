namespace Core.Managers;

/// <summary>
/// How many moves a level allows beyond its minimum, where its three stars sit on the move bar,
/// and what the out-of-moves panel offers. Early levels, and 15 and 20, are generous; the
/// budget tightens after level 10, 20 and 30, with every third or fourth level a little looser.
/// </summary>
public static class MoveBudget
{
    public const int CoinsPerExtraMove = 50;

    private static readonly int[] Generous = [0, 2, 4];
    private static readonly int[] Standard = [0, 1, 3];
    private static readonly int[] Tight = [0, 1, 2];

    /// <summary>Moves allowed beyond the minimum, not counting the one spare move every level has.</summary>
    public static int GetExtraMoves(int level)
    {
        if (level <= 10 || level == 15 || level == 20) return 5;
        if (level <= 20) return 4;
        if (level <= 30) return level % 4 == 2 ? 4 : 3;
        return level % 3 == 2 ? 3 : 2;
    }

    /// <summary>The full budget: the minimum, the extra moves and one spare.</summary>
    public static int GetBudget(int level, int minMoveCount) => minMoveCount + GetExtraMoves(level) + 1;

    /// <summary>Bar positions of the three stars; a star stays lit while the moves left exceed its position.</summary>
    public static IReadOnlyList<int> GetStarPositions(int level) => GetExtraMoves(level) switch
    {
        5 => Generous,
        2 => Tight,
        _ => Standard,
    };

    /// <summary>Moves the out-of-moves panel sells.</summary>
    public static int GetOfferedMoves(int level) => level <= 10 || level == 15 || level == 20 ? 4 : 3;

    public static int GetOfferPrice(int level) => GetOfferedMoves(level) * CoinsPerExtraMove;
}
