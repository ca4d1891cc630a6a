using System.Numerics;
using Core.Managers;
using Core.Models;
using Core.Rules;
using Core.Ui;
using Ferryline.Engine;
using Ferryline.Tests.Flow;

namespace Ferryline.Tests.Monkey;

/// <summary>
/// A robot that plays like an impatient human: from the first frame taps are accepted it taps
/// lines, vehicles, buttons and bare ground at random, also while vehicles drive and lines are
/// built, and now and then restarts or skips the level mid-move. Every input is recorded, so a
/// failing run leaves a file that replays it frame for frame.
/// </summary>
internal sealed class MonkeySession : IDisposable
{
    private const float TapChance = 0.15f;
    /// <summary>Frames of no motion that count as a settled board (lines pause between vehicles they build).</summary>
    private const int SettledFrames = 60;

    private readonly Random random;
    private readonly InputRecording recording;
    private readonly List<Button> buttons = new();

    public MonkeySession(int level, int seed)
    {
        Level = level;
        Seed = seed;
        Game = new GameDriver(ShippedLevels.All, FlowFixtures.PlayerAt(level, coins: 1_000_000), seed: seed);
        recording = new InputRecording { Seed = seed, Width = Game.World.Screen.width, Height = Game.World.Screen.height };
        recording.Facts["level"] = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Game.World.Recorder = new InputRecorder(recording);
        random = new Random(level * 100_003 + seed);
    }

    public int Level { get; }
    public int Seed { get; }
    public GameDriver Game { get; }
    public InputRecording Recording => recording;
    public int FramesPlayed { get; private set; }
    public int SolverChecks { get; private set; }

    /// <summary>Taps at random for <paramref name="frames"/> frames, checking the board after each.</summary>
    public void Play(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            if (random.NextSingle() < TapChance) TapSomething();
            Step();
        }
    }

    /// <summary>Stops tapping, lets the board come to rest and checks what a settled board must keep.</summary>
    public void SettleAndCheck()
    {
        int still = 0;
        for (int i = 0; i < 60 * 60 && still < SettledFrames; i++)
        {
            Step();
            still = BoardInvariants.IsStill(Game.World) ? still + 1 : 0;
        }
        if (still < SettledFrames) Fail("the board never came to rest");
        if (BoardInvariants.FindSettledFault(Game.World) is { } fault) Fail(fault);
        var lines = LineManager.Instance;
        if (lines.levelCompleted || Game.Game.levelLoadProblem.IsShown) return;
        var (layout, start) = BoardSnapshot.ForSolver(lines, Game.Game.currentLevel, Game.Game.levelManager.IsAllOrNothing());
        var result = new LevelSolver().Solve(layout, start);
        SolverChecks++;
        if (result.Status == SolveStatus.Unsolvable) Fail("the settled board can no longer be won:\n" + Describe(lines));
        if (result.IsSolved && CanPlayOut()) PlayOut(result.Moves);
    }

    /// <summary>Play-outs that won the level along the solver's moves.</summary>
    public int WinsPlayedOut { get; private set; }

    // Only a plain level with nothing over the board: the tutorials dictate their own moves.
    private bool CanPlayOut() =>
        Game.Game.gameMode == global::Core.Enums.GameMode.Normal && InputManager.Instance.AcceptsTaps
        && Game.World.Ui.HitTest(Game.Screen(BoardCentre())) == null;

    private static Vector3 BoardCentre()
    {
        var lines = LineManager.Instance;
        return new Vector3((lines.GetLineCenterXPosition(1) + lines.GetLineCenterXPosition(lines.ActiveLineCount())) / 2f, 0f, lines.minZPositionOfLines / 2f);
    }

    /// <summary>Taps the solver's moves from the settled board, buying moves when the budget runs out; the level must be won.</summary>
    private void PlayOut(IReadOnlyList<SolverMove> moves)
    {
        var noMoreMove = Game.MoveCounter.moveCountBar.noMoreMove;
        // The robot may have stopped with a selection standing: a tap on the bare ground in front of the lines drops it.
        var lines = LineManager.Instance;
        Game.Host.Tap(Game.Screen(new Vector3(lines.GetLineCenterXPosition(1), 0f, lines.minZPositionOfLines - 30f)));
        if (InputManager.Instance.selectedCars.Count > 0) Fail("a tap on the bare ground kept the selection");
        try
        {
            foreach (var move in moves)
            {
                if (noMoreMove.gameObject.activeSelf)
                {
                    Game.Host.TapOn(noMoreMove.buyMoreButton.gameObject.GetComponent<Button>()!);
                    Game.Host.RunSeconds(0.5f);
                }
                LevelTool.ShippedLevelPlayTests.Play(Game, move, tutorial: false);
                WaitForRest(noMoreMove);
            }
        }
        catch (Xunit.Sdk.XunitException e)
        {
            Fail("the solver's moves from the settled board were refused: " + e.Message);
        }
        if (!Game.Host.RunUntil(() => LineManager.Instance.levelCompleted, 30f)) Fail("the solver's moves from the settled board did not win it:\n" + Describe(LineManager.Instance));
        WinsPlayedOut++;
    }

    /// <summary>
    /// Runs until the board rests for the next move, or the level is won: a replayed level's win
    /// lasts only until the player's own level comes back, which may be before the board rests.
    /// </summary>
    private void WaitForRest(Component outOfMoves)
    {
        int quiet = 0;
        bool rested = Game.Host.RunUntil(() =>
        {
            if (LineManager.Instance.levelCompleted) return true;
            bool rest = BoardInvariants.IsStill(Game.World) && (InputManager.Instance.AcceptsTaps || outOfMoves.gameObject.activeSelf);
            quiet = rest ? quiet + 1 : 0;
            return quiet > 45;
        }, 40f);
        if (!rested) Fail("the board did not come to rest between the solver's moves");
    }

    /// <summary>The board as a test compares it: every line's vehicles in order, where each stands, and the moves made.</summary>
    public static string Snapshot(GameDriver game)
    {
        var lines = LineManager.Instance;
        var text = new System.Text.StringBuilder();
        text.Append($"level {game.Game.currentLevel}, moves {InputManager.Instance.moveCountInALevel}, coins {game.Player.coins}\n");
        foreach (var line in lines.lines)
        {
            if (!line.gameObject.activeInHierarchy) continue;
            text.Append($"line {line.GetLineID()}:");
            foreach (var car in line.GetCarGameObjects())
            {
                var p = car.transform.localPosition;
                text.Append($" {car.GetCarId()}@({p.X:F2},{p.Z:F2})");
            }
            text.Append('\n');
        }
        return text.ToString();
    }

    private void Step()
    {
        try
        {
            Game.Host.RunFrames(1);
        }
        catch (Exception e)
        {
            Fail("a frame threw " + e);
        }
        FramesPlayed++;
        if (BoardInvariants.FindFault(Game.World) is { } fault) Fail(fault);
    }

    private void TapSomething()
    {
        var world = Game.World;
        double roll = random.NextDouble();
        // With a panel over the board, a player taps its buttons to get back to the board.
        if (!InputManager.Instance.AcceptsTaps && roll < 0.7) roll = 0.86;
        Vector2? point = roll switch
        {
            // On purpose on a line that is busy: vehicles drive into it or a special vehicle works in it; the press waits for the line.
            < 0.12 => OnABusyLine() ?? OnALine(openEnd: true),
            // Mostly the free lane at a line's open end: it selects that line's last vehicle, or makes the line the target.
            < 0.5 => OnALine(openEnd: true),
            < 0.62 => OnALine(openEnd: false),
            < 0.84 => OnAVehicle(),
            < 0.88 => OnAButton(),
            < 0.89 when AnyVehicleMoving() => OnButton(CanvasManager.Instance.menuUi.restartButton),
            < 0.895 => OnButton(CanvasManager.Instance.menuUi.skipButton),
            // Taking moves back, also while they are under way.
            < 0.91 => OnButton(CanvasManager.Instance.menuUi.undoButton),
            _ => new Vector2(random.NextSingle() * world.Screen.width, random.NextSingle() * world.Screen.height),
        };
        // The development key that wins the level at once: a level skip in the middle of a move.
        if (random.NextDouble() < 0.003) world.Input.QueueKey(Key.N);
        if (point is not { } tap) return;
        world.Input.MovePointer(tap);
        world.Input.QueueTap(tap);
    }

    private Vector2? OnALine(bool openEnd)
    {
        var lines = LineManager.Instance;
        int count = lines.ActiveLineCount();
        if (count == 0) return null;
        var bounds = lines.GetLine(1 + random.Next(count)).boxCollider.bounds;
        float x = bounds.center.X + (random.NextSingle() - 0.5f) * bounds.size.X * 0.8f;
        float z = bounds.min.Z + (openEnd ? 0.5f + random.NextSingle() * 2f : random.NextSingle() * bounds.size.Z);
        return Game.Screen(new Vector3(x, bounds.max.Y, z));
    }

    private Vector2? OnABusyLine()
    {
        var lines = LineManager.Instance;
        var input = InputManager.Instance;
        var busy = Enumerable.Range(1, lines.ActiveLineCount()).Where(id => input.HasPendingArrivals(id) || !input.IsLineAvailableToEnter(id)
            || lines.GetLine(id).GetLastCar() is { } last && InputManager.IsInMotion(last)).ToList();
        if (busy.Count == 0) return null;
        var bounds = lines.GetLine(busy[random.Next(busy.Count)]).boxCollider.bounds;
        return Game.Screen(new Vector3(bounds.center.X, bounds.max.Y, bounds.min.Z + 0.5f + random.NextSingle() * 2f));
    }

    private Vector2? OnAVehicle()
    {
        var cars = CarManager.Instance.VehiclesInUse().Where(c => c.gameObject.activeInHierarchy && c.boxCollider != null).ToList();
        if (cars.Count == 0) return null;
        var bounds = cars[random.Next(cars.Count)].boxCollider!.bounds;
        return Game.Screen(new Vector3(bounds.center.X, bounds.max.Y - 0.05f, bounds.center.Z));
    }

    private Vector2? OnAButton()
    {
        // The menu's own buttons (settings, restart, skip, undo) have their own taps; these are the panels' buttons.
        var menu = CanvasManager.Instance.menuUi;
        buttons.Clear();
        foreach (var go in Game.World.Objects)
            if (go.activeInHierarchy && go.GetComponent<Button>() is { interactable: true } button
                && button != menu.settingsButton && button != menu.restartButton && button != menu.skipButton && button != menu.undoButton) buttons.Add(button);
        return buttons.Count == 0 ? null : OnButton(buttons[random.Next(buttons.Count)]);
    }

    private static Vector2 OnButton(Button button)
    {
        var rect = button.rectTransform.GetScreenRect();
        return new Vector2(rect.x + rect.width / 2f, rect.y + rect.height / 2f);
    }

    private static bool AnyVehicleMoving() => CarManager.Instance.VehiclesInUse().Any(c => c.gameObject.activeInHierarchy && InputManager.IsInMotion(c));

    private static string Describe(LineManager lines) => string.Join("\n", Enumerable.Range(1, lines.ActiveLineCount()).Select(id =>
        $"line {id} ({lines.GetLine(id).GetSlotCapacity()}): " + string.Join(" ", lines.GetLine(id).GetCarGameObjects().Select(c => $"{c.GetCarType()}/{c.GetCarLineId()}#{c.GetCarId()}"))));

    private void Fail(string fault)
    {
        string folder = Path.Combine(Path.GetTempPath(), "ferryline-monkey");
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, $"level{Level}-seed{Seed}.replay");
        recording.Save(path);
        throw new Xunit.Sdk.XunitException($"monkey on level {Level}, seed {Seed}, frame {FramesPlayed}: {fault}\nreplay: {path}");
    }

    public void Dispose() => Game.Dispose();
}
