/*
 * Checks that a play session's input can be recorded, written as text, parsed back and played
 * again to the same result. The first test records a seeded monkey session, replays it in a
 * separate game driver and compares snapshots of the two boards. The other two take the text
 * format and the recorder by themselves. Inputs are tied to frame numbers, so the tests depend on
 * exactly how many frames each call runs.
 */
using Ferryline.Engine;
using Ferryline.Tests.Flow;

namespace Ferryline.Tests.Monkey;

public class ReplayTests
{
    [Theory]
    [InlineData(14, 3)]
    [InlineData(40, 5)]
    public void ARecordedMonkeySessionReplaysHeadlessToTheSameBoard(int level, int seed)
    {
        // Declared outside the block because the monkey is disposed before the replay starts; only
        // the snapshot and the parsed recording pass between the two runs.
        string recorded;
        InputRecording recording;
        using (var monkey = new MonkeySession(level, seed))
        {
            monkey.Play(1200);
            recorded = MonkeySession.Snapshot(monkey.Game);
            // Through the file, as a bug report would travel.
            recording = InputRecording.Parse(monkey.Recording.ToText());
        }
        // Guards the comparison below: a session with hardly any inputs could match without the
        // replay having done much.
        Assert.True(recording.Inputs.Count > 50, $"the session recorded only {recording.Inputs.Count} inputs");

        // Level and seed come from the parsed recording, not from the test's parameters, so the
        // text itself has to carry them.
        int startLevel = int.Parse(recording.Facts["level"], System.Globalization.CultureInfo.InvariantCulture);
        using var replay = new GameDriver(ShippedLevels.All, FlowFixtures.PlayerAt(startLevel, coins: 1_000_000), seed: recording.Seed);
        replay.World.Replay = new InputReplay(recording);
        // As many frames as the monkey was asked to play. A shorter run could leave late inputs
        // unplayed.
        replay.Host.RunFrames(1200);

        Assert.True(replay.World.Replay.IsDone);
        Assert.Equal(recorded, MonkeySession.Snapshot(replay));
    }

    [Fact]
    public void ARecordingKeepsEveryKindOfInputThroughItsTextAndNamesABadLine()
    {
        var recording = new InputRecording { Seed = -12, Width = 960, Height = 540 };
        recording.Facts["level"] = "7";
        recording.Inputs.Add(new RecordedInput(3, RecordedInputKind.Tap, new System.Numerics.Vector2(270.25f, 717.5f)));
        recording.Inputs.Add(new RecordedInput(3, RecordedInputKind.Key, Key: Key.Escape));
        // The space, the line break and the non-ASCII letter would each break a careless
        // line-based format whose fields are parted by spaces.
        recording.Inputs.Add(new RecordedInput(9, RecordedInputKind.Text, Text: "a b\nç"));
        recording.Inputs.Add(new RecordedInput(12, RecordedInputKind.Resize, Width: 540, Height: 960));
        recording.Inputs.Add(new RecordedInput(12, RecordedInputKind.Result, Text: "level-solver"));

        var back = InputRecording.Parse(recording.ToText());

        Assert.Equal((-12, 960, 540, "7"), (back.Seed, back.Width, back.Height, back.Facts["level"]));
        Assert.Equal(recording.Inputs, back.Inputs);
        var bad = Assert.Throws<FormatException>(() => InputRecording.Parse(recording.ToText().Replace("12 resize", "12 wobble")));
        Assert.Contains("line 8", bad.Message);
    }

    [Fact]
    public void TheRecorderNotesTapsKeysAndWindowChangesOnTheFrameThatSawThem()
    {
        var host = new HeadlessHost();
        var recording = new InputRecording { Width = host.World.Screen.width, Height = host.World.Screen.height };
        host.World.Recorder = new InputRecorder(recording);
        host.RunFrames(2);
        // Tap runs a frame of its own: it is noted on frame 3, after the two above, and what is
        // queued next is first seen on frame 4. PressKey likewise accounts for frame 6.
        host.Tap(10f, 20f);
        host.World.Input.QueueTap(new System.Numerics.Vector2(1f, 2f));
        host.World.Input.QueueTap(new System.Numerics.Vector2(3f, 4f));
        // Called after both taps are queued, yet expected ahead of the tap on frame 4, since the
        // recorder notes a window change before that frame's tap.
        host.World.Screen.Resize(800, 600);
        host.RunFrames(2);
        host.PressKey(Key.N);

        Assert.Equal(
        [
            new RecordedInput(3, RecordedInputKind.Tap, new System.Numerics.Vector2(10f, 20f)),
            new RecordedInput(4, RecordedInputKind.Resize, Width: 800, Height: 600),
            new RecordedInput(4, RecordedInputKind.Tap, new System.Numerics.Vector2(1f, 2f)),
            // One tap a frame: the second waited for the next.
            new RecordedInput(5, RecordedInputKind.Tap, new System.Numerics.Vector2(3f, 4f)),
            new RecordedInput(6, RecordedInputKind.Key, Key: Key.N),
        ], recording.Inputs);
    }
}
