/*
 * Plays shipped levels and a small inline board with key presses, then checks the selection, the
 * move count, the win and the stars. A digit key picks from the line of that number, grows the
 * selection when pressed again, and names the target once another line's vehicles are held; Enter
 * loads within the vehicles' own line. Type turns one solver move into such presses, and the board
 * must come to rest before the next move is typed.
 */
using Core.Enums;
using Core.Models;
using Core.Rules;
using Ferryline.Engine;
using Ferryline.Tests.Flow;
using Ferryline.Tests.LevelTool;
using static Ferryline.Tests.LevelTool.ShippedLevelPlayTests;

namespace Ferryline.Tests.Board;

/// <summary>The board played from the keyboard alone: number keys pick, grow and target lines, Escape lets go.</summary>
public class KeyboardPlayTests
{
    public static TheoryData<int> FirstTenLevels() => new(Enumerable.Range(1, 10));

    [Theory]
    [MemberData(nameof(FirstTenLevels))]
    public void TheSolversMovesTypedAsLineNumbersWinTheShippedLevelWithThreeStars(int number)
    {
        var level = LoadShipped(number);
        // The doubled dollar sign makes {{number}} the interpolation and leaves single braces as
        // plain JSON. The save starts at zero stars, so the three stars checked at the end come
        // from this win.
        using var game = new GameDriver(new Dictionary<int, Level> { [number] = level }, $$"""{"levelId":{{number}},"coins":0,"starCount":0,"chestStage":0}""");
        game.Settle();
        // Level 10 opens the feedback form over the board; Escape closes it.
        if (game.World.FindObjectOfType<VoraSdk.Internal.FeedbackUi>() is { gameObject.activeInHierarchy: true })
        {
            game.Host.PressKey(Key.Escape);
            WaitUntilQuiet(game);
        }
        foreach (var move in Solution(level))
        {
            Type(game, move);
            WaitUntilQuiet(game);
        }
        // The win shows as the player's level moving on by one, so level 3 is won when levelId
        // reads 4.
        Assert.True(game.Host.RunUntil(() => game.Player.levelId == number + 1, 30f), $"level {number} was not won from the keyboard");
        Assert.Equal(level.minMoveCount, game.Input.moveCountInALevel);
        Assert.True(game.Host.RunUntil(() => game.Player.starCount == 3, 10f), $"level {number} earned {game.Player.starCount} stars");
    }

    [Fact]
    public void LanesShowTheirNumbersWhileASelectionIsHeldAndEscapeDropsIt()
    {
        var level = LoadShipped(3);
        using var game = new GameDriver(new Dictionary<int, Level> { [3] = level }, """{"levelId":3,"coins":0,"starCount":0,"chestStage":0}""");
        game.Settle();
        var lines = Enumerable.Range(1, game.Lines.ActiveLineCount()).Select(game.Lines.GetLine).ToList();
        Assert.All(lines, l => Assert.False(l.laneNumber.gameObject.activeInHierarchy));

        game.Host.PressKey(Key.Digit1);
        game.Host.RunFrames(1);
        // One press picks only the vehicle at the open end of the line.
        Assert.Equal([game.Lines.GetLine(1).GetLastCar()], game.Input.selectedCars);
        Assert.All(lines, l => Assert.True(l.laneNumber.gameObject.activeInHierarchy && l.laneNumber.text == l.GetLineID().ToString()));

        game.Host.PressKey(Key.Escape);
        game.Host.RunFrames(1);
        Assert.Empty(game.Input.selectedCars);
        // The value -1 means that no line is selected; a stale id here could make the next key
        // press act on the old line.
        Assert.Equal(-1, game.Input.lastSelectedLineId);
        Assert.All(lines, l => Assert.False(l.laneNumber.gameObject.activeInHierarchy));
        Assert.Equal(0, game.Input.moveCountInALevel);
        Assert.False(global::Core.Ui.CanvasManager.Instance.settingsUi.gameObject.activeSelf, "Escape opened the settings instead of only dropping the selection.");

        // With nothing held, Escape is the back key again.
        game.Host.PressKey(Key.Escape);
        Assert.True(global::Core.Ui.CanvasManager.Instance.settingsUi.gameObject.activeSelf);
    }

    [Fact]
    public void EnterLoadsAHeldSelectionOntoTheCarrierInFrontOfItInItsOwnLine()
    {
        var board = new BoardDriver();
        board.StartAndSettle(new LevelBuilder()
            .Line(9, LevelBuilder.C(CarType.CarCarrier4X, 1), LevelBuilder.C(CarType.Hatchback, -1), LevelBuilder.C(CarType.Motorbike, -1))
            .Line(4, LevelBuilder.C(CarType.Hatchback, 1))
            .Build());
        board.Host.PressKey(Key.Digit1);
        board.Host.PressKey(Key.Digit1);
        // The second press grows the selection inwards from the open end, so motorbike 3 comes
        // before hatchback 2.
        Assert.Equal([3, 2], board.Input.selectedCars.Select(c => c.GetCarId()));

        board.Host.PressKey(Key.Enter);
        Assert.Empty(board.Input.selectedCars);
        Assert.Equal(1, board.Flow.MovesCounted);
        // The cargo leaves the line's record as soon as Enter is pressed, while the deck's count
        // only reaches 2 as the vehicles arrive, hence the wait below.
        Assert.Equal([1], board.IdsInLine(1));
        Assert.True(board.Host.RunUntil(() => board.Vehicle(1).carCarrierController!.GetLoadedCarCount() == 2, 10f));
    }

    internal static void Type(GameDriver game, SolverMove move)
    {
        // The bound allows one press more than the vehicles needed, at most three for a move of
        // two, so a selection that stops growing ends the loop instead of hanging the test. Adding
        // the line id to Digit0 works only for ids of one digit.
        for (int presses = 0; game.Input.selectedCars.Count < move.VehicleCount && presses <= move.VehicleCount; presses++)
            game.Host.PressKey(Key.Digit0 + move.FromLineId);
        // Equality also catches a selection that grew past the wanted count, which the loop
        // condition alone would let through.
        Assert.True(move.VehicleCount == game.Input.selectedCars.Count, $"{move}: the keys selected {game.Input.selectedCars.Count}\n{ShippedLevelPlayTests.Board(game)}");
        int movesBefore = game.Input.moveCountInALevel;
        game.Host.PressKey(move.LoadsInOwnLine ? Key.Enter : Key.Digit0 + move.ToLineId);
        // The count rises at the key press, before any vehicle arrives, so a refused move fails
        // here with the board printed.
        Assert.True(movesBefore + 1 == game.Input.moveCountInALevel, $"{move}: the board refused the move\n{ShippedLevelPlayTests.Board(game)}");
    }
}
