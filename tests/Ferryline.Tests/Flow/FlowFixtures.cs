using Core.Enums;
using Core.Models;
using Ferryline.Tests.Board;
using static Ferryline.Tests.Board.LevelBuilder;

namespace Ferryline.Tests.Flow;

/// <summary>The level and the stored player records the flow tests start the game from.</summary>
internal static class FlowFixtures
{
    /// <summary>Line 1 holds group 1 then group 2 (id 2 at the open end), line 2 group 2 (id 3), line 3 group 1 (id 4): two moves win it.</summary>
    public static Level TwoMoveLevel() => new LevelBuilder()
        .Line(8, C(CarType.Hatchback, 1), C(CarType.Hatchback, 2))
        .Line(8, C(CarType.Hatchback, 2))
        .Line(8, C(CarType.Hatchback, 1))
        .Build();

    /// <summary>The two-move level with the given move budget base.</summary>
    public static Level TwoMoveLevel(int minMoves)
    {
        var level = TwoMoveLevel();
        level.minMoveCount = minMoves;
        return level;
    }

    public static string PlayerAt(int level, int coins = 0, int stars = 0, int chestStage = 0) =>
        $$"""{"levelId":{{level}},"coins":{{coins}},"starCount":{{stars}},"chestStage":{{chestStage}}}""";
}
