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
                if (!Within(() => ScreenPicture.ShowsSelection(game.Look()) || Moved())) continue;
            }
            if (!Moved())
            {
                pickTarget();
                Within(Moved);
            }
        }
    }

    /// <summary>Does <paramref name="act"/> until <paramref name="done"/>, giving the game a moment to answer each time.</summary>
    public void RepeatUntil(Action act, Func<bool> done, string failure)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > Limit) throw new TimeoutException($"After {Limit.TotalSeconds:0} s: {failure}. The game printed:\n{game.Output}");
            act();
            Within(done);
        }
    }

    private static bool Within(Func<bool> condition)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < Answer)
        {
            if (condition()) return true;
            Thread.Sleep(50);
        }
        return condition();
    }
}
