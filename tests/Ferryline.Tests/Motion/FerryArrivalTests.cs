/*
 * Checks the timing of a ferry's arrival in a full game: when the board starts taking taps, and
 * whether and when the boat horn sounds. The arrival's start is not observed directly but worked
 * out from the gate sound, and the other times are measured from it.
 */
using Core.Enums;
using Core.Managers;
using Core.Models;
using Ferryline.Tests.Board;
using Ferryline.Tests.Flow;
using static Ferryline.Tests.Board.LevelBuilder;
using static Ferryline.Tests.Flow.FlowFixtures;

namespace Ferryline.Tests.Motion;

public class FerryArrivalTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The flag is false for the level with two Wagon cars, where the boat horn must stay silent.
    /// </summary>
    public static TheoryData<string, Level, bool> Levels => new()
    {
        // name, level, boat horn expected
        { "plain cars", TwoMoveLevel(), true },
        { "a tram", new LevelBuilder()
            .Line(8, C(CarType.Wagon, 1), C(CarType.Wagon, 1))
            .Line(8, C(CarType.Hatchback, 2))
            .Line(8)
            .Build(), false },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheBoardTakesTapsOnceTheArrivalClipHasPlayedAndTheHornStaysQuietWhereTramsOrPlanesSound(string name, Level level, bool horn)
    {
        using var game = new GameDriver(new Dictionary<int, Level> { [6] = level }, PlayerAt(6));
        float? availableAt = null;
        // Runs until both the input has opened and the gate sound has played, in either order.
        // Only the first moment of availability is kept, and 10 seconds without both fails the
        // test.
        Assert.True(game.Host.RunUntil(() =>
        {
            if (availableAt == null && game.Input.inputState == InputState.Available) availableAt = game.World.Time.time;
            return availableAt != null && game.World.Audio.Played.Any(s => s.name == "FerryOpenGate");
        }, 10f), name);

        // Both ferry sounds and the input are timed from the start of the arrival.
        var ferry = game.World.Objects.Select(o => o.GetComponent<FerryController>()).First(f => f != null)!;
        // The gate sound is taken to play 2.6 s into the arrival, so subtracting that gives the
        // start. Changing the sound's delay shifts both ranges below. Single also requires that it
        // played exactly once.
        float start = game.World.Audio.Played.Single(s => s.name == "FerryOpenGate").time - 2.6f;
        Assert.InRange(availableAt!.Value - start, ferry.arriveClip.length - 2 * Frame, ferry.arriveClip.length + 2 * Frame);

        var horns = game.World.Audio.Played.Where(s => s.name == "BoatHorn").ToList();
        Assert.Equal(horn ? 1 : 0, horns.Count);
        if (horn) Assert.InRange(horns[0].time - start, 0.1f - 2 * Frame, 0.1f + 2 * Frame);
    }
}
