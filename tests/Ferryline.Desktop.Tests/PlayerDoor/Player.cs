using Core.Models;
using Core.Rules;
using Ferryline.Engine;

namespace Ferryline.Desktop.Tests.PlayerDoor;

/// <summary>
/// What a player does with the game: act, look whether it took, and act again if not, the way
/// a person waits for a screen to be ready rather than counting frames.
/// </summary>
internal sealed class Player(PlayerGame game)
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);
    /// <summary>How long a player gives the game to answer one press before pressing again.</summary>
    private static readonly TimeSpan Answer = TimeSpan.FromSeconds(2);

    /// <summary>Accepts the consent screen with <paramref name="press"/>, pressing again while it has not taken (it takes no press while it fades in).</summary>
    public void AcceptConsent(Action press) =>
        RepeatUntil(press, () => game.EventCount("ConsentStatus") > 0, "the consent screen never went away");

    /// <summary>Picks a vehicle and its target, again where a press did not take, until the game logs the move.</summary>
    public void Move(Action pickVehicle, Action pickTarget, string move)
    {
        int before = game.EventCount("Move");
        bool Moved() => game.EventCount("Move") > before;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!Moved())
        {
            if (clock.Elapsed > Limit) throw new TimeoutException($"After {Limit.TotalSeconds:0} s: {move} never happened on screen. The game printed:\n{game.Output}");
            if (!ScreenPicture.ShowsSelection(game.Look()))
            {
                pickVehicle();
                if (!Poll.Within(() => ScreenPicture.ShowsSelection(game.Look()) || Moved(), Answer)) continue;
            }
            if (!Moved())
            {
                pickTarget();
                Poll.Within(Moved, Answer);
            }
        }
    }

    /// <summary>A shipped level's shortest solution, as the game's own solver finds it.</summary>
    public static IReadOnlyList<SolverMove> Solution(int level) =>
        new LevelSolver().Solve(GameSystem.LevelData.LevelJson.Parse(File.ReadAllText(Path.Combine(Resources.DefaultRoot, "Data", "Levels", $"Level{level}.json")))).Moves;

    /// <summary>
    /// Plays a move as line numbers once the vehicles stand: the line's number once per vehicle
    /// it takes, then the target's, and waits for the game to log it.
    /// </summary>
    public void Play(GameWindow window, SolverMove move)
    {
        WaitForBoardAtRest();
        int before = game.EventCount("Move");
        Type(window, move);
        Poll.Until(() => game.EventCount("Move") > before, Limit, () => $"{move} typed as line numbers made no move. The game printed:\n{game.Output}");
    }

    /// <summary>Types a move as line numbers: the line's number once per vehicle it takes, then the target's.</summary>
    public static void Type(GameWindow window, SolverMove move)
    {
        for (int i = 0; i < move.VehicleCount; i++) window.Press(Number(move.FromLineId));
        window.Press(Number(move.ToLineId));
    }

    /// <summary>
    /// Waits until the board stands still: the middle of the window (the lanes, clear of the sea
    /// and the banner) looks the same for a second, over several looks, however slowly a loaded
    /// machine draws.
    /// </summary>
    public void WaitForBoardAtRest()
    {
        PngImage? still = null;
        var stillSince = System.Diagnostics.Stopwatch.StartNew();
        int looks = 0;
        Poll.Until(() =>
        {
            var now = game.Look();
            if (still == null || !ScreenPicture.SameMiddle(still, now))
            {
                (still, looks) = (now, 0);
                stillSince.Restart();
            }
            return ++looks >= 3 && stillSince.Elapsed >= StillFor;
        }, Limit, () => $"the vehicles never came to rest. The game printed:\n{game.Output}");
    }

    private static readonly TimeSpan StillFor = TimeSpan.FromSeconds(1);

    private static string Number(int line) => line.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Does <paramref name="act"/> until <paramref name="done"/>, giving the game a moment to answer each time.</summary>
    public void RepeatUntil(Action act, Func<bool> done, string failure)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > Limit) throw new TimeoutException($"After {Limit.TotalSeconds:0} s: {failure}. The game printed:\n{game.Output}");
            act();
            Poll.Within(done, Answer);
        }
    }
}
