using Core.Enums;
using Core.Managers;
using static Ferryline.Tests.Board.LevelBuilder;

namespace Ferryline.Tests.Board;

/// <summary>What a lane's sign and the golden gate mean is said once, the first time it matters, and never again.</summary>
public class BoardNoticeTests
{
    private static BoardDriver Board(bool allOrNothing)
    {
        var builder = new LevelBuilder()
            .Line(6, C(CarType.Hatchback, 2), C(CarType.Motorbike, 1))
            .Line(6, C(CarType.Motorbike, 2), C(CarType.Hatchback, 1))
            .Line(6);
        if (allOrNothing) builder.AllOrNothing();
        var level = builder.Build();
        level.lines[0].carTypeRule = CarType.Motorbike;
        level.lines[1].carTypeRule = CarType.Taxi;
        level.lines[2].carTypeRule = CarType.Hatchback;
        var board = new BoardDriver();
        board.StartAndSettle(level);
        return board;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFirstMoveThatMattersSaysItOnceAndNoLaterMoveAgain(bool allOrNothing)
    {
        var board = Board(allOrNothing);
        string[] golden = allOrNothing ? [BoardNotices.GoldenGateNotice] : [];
        // A hatchback into the CAR lane: its sign names what entered (an all-or-nothing level explains its gate on its first move).
        Move(board, 4, 3);
        Assert.Equal(golden, board.Flow.toasts.Select(t => t.message));
        // A motorbike into the CAR lane: the sign does not name what entered (an all-or-nothing level shows no signs).
        string[] said = allOrNothing ? golden : [BoardNotices.SignNotice];
        Move(board, 2, 3);
        Assert.Equal(said, board.Flow.toasts.Select(t => t.message));
        // A hatchback into the TAXI lane: said already, or never to be said.
        Move(board, 1, 2);
        Assert.Equal(said, board.Flow.toasts.Select(t => t.message));
        Assert.Equal(3, board.Flow.MovesCounted);
    }

    private static void Move(BoardDriver board, int vehicleId, int lineId)
    {
        board.TapVehicle(vehicleId);
        board.TapLine(lineId);
        board.RunUntilIdle();
    }
}
