using Core.Models;
using Core.Rules;
using Ferryline.Engine;
using Ferryline.Tests.Flow;
using InputState = Core.Enums.InputState;

namespace Ferryline.Tests.LevelTool;

/// <summary>
/// Every shipped level played in the real game scene by taps along the solver's optimal moves:
/// the board must accept each move as the solver predicts, and the win must earn three stars.
/// </summary>
public class ShippedLevelPlayTests
{
    public static TheoryData<int> Levels(int from, int to) => new(Enumerable.Range(from, to - from + 1));

    [Theory]
    [MemberData(nameof(Levels), 1, 50)]
    public void TheOptimalSolutionWinsWithThreeStars(int number)
    {
        var level = LoadShipped(number);
        using var game = new GameDriver(new Dictionary<int, Level> { [number] = level }, $$"""{"levelId":{{number}},"coins":0,"starCount":0,"chestStage":0}""");
        game.Settle();
        // Level 10 opens the feedback form over the board; the player closes it first.
        if (game.World.FindObjectOfType<VoraSdk.Internal.FeedbackUi>() is { } feedback)
        {
            feedback.ExitButton();
            WaitUntilQuiet(game);
        }
        foreach (var move in Solution(level))
        {
            Play(game, move, tutorial: number is 1 or 4);
            WaitUntilQuiet(game);
        }
        Assert.True(game.Host.RunUntil(() => game.Player.levelId == number + 1, 30f), $"level {number} was not won by its optimal moves");
        Assert.Equal(level.minMoveCount, game.Input.moveCountInALevel);
        Assert.True(game.Host.RunUntil(() => game.Player.starCount == 3, 10f), $"level {number} earned {game.Player.starCount} stars");
    }

    internal static Level LoadShipped(int number) =>
        GameSystem.LevelData.LevelJson.Parse(File.ReadAllText(Path.Combine(Resources.DefaultRoot, "Data", "Levels", $"Level{number}.json")));

    // The tutorials dictate the first move; the solver plays the rest from there.
    internal static IReadOnlyList<SolverMove> Solution(Level level)
    {
        SolverMove? lesson = level.id switch { 1 => new SolverMove(1, 1, 2), 4 => new SolverMove(3, 3, 2), _ => null };
        if (lesson == null) return new LevelSolver().Solve(level).Moves;
        var (layout, lines) = PuzzleStateFactory.Create(level);
        var rules = new BoardRules(layout);
        var next = new List<(SolverMove move, char[][] lines)>();
        rules.Expand(lines, next);
        var after = next.Single(m => m.move == lesson).lines;
        return rules.IsWon(after) ? [lesson.Value] : [lesson.Value, .. new LevelSolver().Solve(layout, after).Moves];
    }

    internal static void Play(GameDriver game, SolverMove move, bool tutorial)
    {
        var from = game.Lines.GetLine(move.FromLineId);
        string before = $"before: lastSelectedLineId {game.Input.lastSelectedLineId}, selected {game.Input.selectedCars.Count}, moves {game.Input.moveCountInALevel}";
        // A tutorial's first selection must be a tap on the vehicle itself; the line tap selects the same vehicle otherwise.
        if (tutorial && game.Input.moveCountInALevel == 0) game.TapVehicle(from.GetLastCar()!.GetCarId());
        else TapLine(game, move.FromLineId);
        for (int taps = 0; game.Input.selectedCars.Count < move.VehicleCount && taps < move.VehicleCount; taps++) TapLine(game, move.FromLineId);
        Assert.True(move.VehicleCount == game.Input.selectedCars.Count, $"{move}: the board selected {game.Input.selectedCars.Count}\n{before}\n{Board(game)}");
        int movesBefore = game.Input.moveCountInALevel;
        if (move.LoadsInOwnLine)
        {
            var cars = from.GetCarGameObjects();
            game.TapVehicle(cars[cars.Count - 1 - move.VehicleCount].GetCarId());
        }
        else TapLine(game, move.ToLineId);
        Assert.True(movesBefore + 1 == game.Input.moveCountInALevel, $"{move}: the board refused the move\n{Board(game)}");
    }

    /// <summary>
    /// A point on the free part of the lane that the camera shows as the line itself. Vehicles
    /// that have left the board can still stand in the way of the usual point, so look along the lane.
    /// </summary>
    private static System.Numerics.Vector2 PointOnLine(GameDriver game, int lineId)
    {
        var line = game.Lines.GetLine(lineId);
        var bounds = line.boxCollider.bounds;
        var camera = Camera.Main(game.World)!;
        for (float along = 1.5f; along < bounds.size.Z; along += 1.5f)
        {
            foreach (float across in (float[])[0f, -2f, 2f])
            {
                var point = game.Screen(new System.Numerics.Vector3(bounds.center.X + across, bounds.max.Y, bounds.min.Z + along));
                if (game.World.Physics.Raycast(camera.ScreenPointToRay(point), out var hit, 200f) && hit.gameObject == line.gameObject) return point;
            }
        }
        Assert.Fail($"no point of line {lineId} can be tapped\n{Board(game)}");
        return default;
    }

    private static void TapLine(GameDriver game, int lineId) => game.Host.Tap(PointOnLine(game, lineId));

    internal static string Board(GameDriver game) => string.Join("\n", Enumerable.Range(1, game.Lines.ActiveLineCount()).Select(id =>
        $"line {id} ({game.Lines.GetLine(id).GetSlotCapacity()}): " + string.Join(" ", game.Lines.GetLine(id).GetCarGameObjects().Select(c => $"{c.GetCarType()}/{c.GetCarLineId()}#{c.GetCarId()}"))));

    // A tow truck or a forklift at a hole keeps its line closed until it is done.
    private static bool IsQuiet(GameDriver game) =>
        game.IsIdle && game.Input.inputState == InputState.Available &&
        Enumerable.Range(1, game.Lines.ActiveLineCount()).All(id => game.Input.IsLineAvailable(id) && game.Input.IsLineAvailableToEnter(id));

    // Lines that complete send their vehicles off and reopen input when the last one has passed.
    internal static void WaitUntilQuiet(GameDriver game)
    {
        int quiet = 0;
        Assert.True(game.Host.RunUntil(() => (quiet = IsQuiet(game) || game.Player.levelId > game.Game.currentLevel ? quiet + 1 : 0) > 45, 40f),
            "the board did not come to rest");
    }
}
