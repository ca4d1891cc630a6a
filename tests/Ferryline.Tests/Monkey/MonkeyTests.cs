using Xunit.Abstractions;

namespace Ferryline.Tests.Monkey;

/// <summary>
/// The monkey on every shipped level. In the suite each level gets one seed and a short session;
/// FERRYLINE_MONKEY_SEEDS and FERRYLINE_MONKEY_FRAMES make it a soak (more seeds, longer sessions).
/// </summary>
public class MonkeyTests(ITestOutputHelper output)
{
    private const int SuiteFrames = 1500;

    public static TheoryData<int> Levels => new(Enumerable.Range(1, ShippedLevels.Count));

    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), out int value) && value > 0 ? value : fallback;

    [Theory]
    [MemberData(nameof(Levels))]
    public void ImpatientTapsNeverLoseDoubleOrStrandAVehicle(int level)
    {
        int seeds = Setting("FERRYLINE_MONKEY_SEEDS", 1);
        int frames = Setting("FERRYLINE_MONKEY_FRAMES", SuiteFrames);
        for (int seed = 1; seed <= seeds; seed++)
        {
            using var monkey = new MonkeySession(level, seed);
            monkey.Play(frames);
            monkey.SettleAndCheck();
            output.WriteLine($"level {level} seed {seed}: {monkey.FramesPlayed} frames, {monkey.Recording.Inputs.Count} inputs, solver checks {monkey.SolverChecks}, won along the solver's moves {monkey.WinsPlayedOut}");
        }
    }

    [Fact]
    public void AReplayedLevelWonAlongTheSolversMovesCountsAsWonThoughThePlayersLevelComesBack()
    {
        // A replay's win lasts only until the player's own level comes back, which with a ferry slow to leave comes before the board rests.
        using var monkey = new MonkeySession(49, seed: 1);
        monkey.Game.Game.ReplayLevel(47);
        monkey.SettleAndCheck();
        Assert.Equal(1, monkey.WinsPlayedOut);
    }
}
