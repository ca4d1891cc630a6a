/*
 * Records a session that asks for a hint and plays it, then replays it with the opposite solver
 * speed and expects the same outcome. Record scripts the session, and the background runner put
 * into each game decides when the solver's work is done. Session steps either game and logs the
 * frames on which the hint came or went. The runner and the recorder or replay are set before the
 * first frame, so both runs are covered from the start.
 */
using Core.Managers;
using Core.Models;
using Ferryline.Engine;
using Ferryline.Tests.Flow;
using Ferryline.Tests.Monkey;
using static Ferryline.Tests.LevelTool.ShippedLevelPlayTests;

namespace Ferryline.Tests.Board;

/// <summary>A session that used the hint replays to the same board however quickly the hint's solver answers in either run.</summary>
public class HintReplayTests
{
    private const int Level = 3;
    /// <summary>
    /// Split in two around the second press of H: 15 frames before it and 15 after.
    /// </summary>
    private const int FramesThinking = 30;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheHintIsTakenOnTheRecordedFrameWhateverTheWorkersSpeed(bool slowWhenRecorded)
    {
        var (recording, played) = Record(slowWhenRecorded);
        // The solver's answer must be in the recording as an input of its own; that is what ties
        // it to a frame in the replay.
        Assert.Contains(recording.Inputs, input => input.Kind == RecordedInputKind.Result && input.Text == HintSearch.Source);

        using var replay = NewGame();
        // The opposite timing: a solver that answers at once, or one that answers only after a while.
        replay.World.BackgroundResults.Runner = slowWhenRecorded ? AtOnce : Later;
        // Goes through the text form and back, so whatever the replay needs must survive being
        // written out and parsed.
        replay.World.Replay = new InputReplay(InputRecording.Parse(recording.ToText()));
        var replayed = new Session(replay);
        while (replay.World.Time.frameCount < played.Frames) replayed.Step();

        // The log holds frame numbers, so a hint that appears even one frame early or late fails
        // here.
        Assert.Equal(played.ShownChanges, replayed.ShownChanges);
        Assert.Equal(played.Describe(), replayed.Describe());
    }

    private static (InputRecording, Session) Record(bool slow)
    {
        using var game = NewGame();
        var recording = new InputRecording { Seed = 7 };
        game.World.Recorder = new InputRecorder(recording);
        using var release = new ManualResetEventSlim();
        Task? worker = null;
        // The slow worker blocks on release, so no answer can arrive during the thinking frames
        // however fast the machine is. The fast one has finished before the runner returns.
        game.World.BackgroundResults.Runner = slow
            ? work => worker = Task.Run(() => { release.Wait(); work(); })
            : AtOnce;
        var session = new Session(game);
        session.RunUntil(() => game.Input.inputState == global::Core.Enums.InputState.Available && game.IsIdle);

        session.Press(Key.H);
        session.Run(FramesThinking / 2);
        // Asked again: ignored while the first hint is worked out, a fresh hint once it is shown.
        session.Press(Key.H);
        session.Run(FramesThinking / 2);
        if (slow)
        {
            release.Set();
            // Waits for the work to end before more frames run, so the answer is there for the
            // next five frames to pick up.
            worker!.Wait();
        }
        session.Run(5);
        var move = HintManager.Instance.Shown ?? throw new Xunit.Sdk.XunitException("no hint was shown");
        session.Press(Key.Digit0 + move.FromLineId);
        session.Run(3);
        session.Press(Key.Digit0 + move.ToLineId);
        session.Run(90);
        return (recording, session);
    }

    /// <summary>
    /// Both runs start from the same level and the same player state, so only the solver's timing
    /// differs.
    /// </summary>
    private static GameDriver NewGame() =>
        new(new Dictionary<int, Level> { [Level] = LoadShipped(Level) }, $$"""{"levelId":{{Level}},"coins":0,"starCount":0,"chestStage":0}""");

    /// <summary>
    /// Does the work on the calling thread and hands back a finished task.
    /// </summary>
    private static Task AtOnce(Action work)
    {
        work();
        return Task.CompletedTask;
    }

    /// <summary>
    /// The delay is wall-clock time and not frames, so the number of frames that pass meanwhile
    /// varies.
    /// </summary>
    private static Task Later(Action work) => Task.Delay(TimeSpan.FromMilliseconds(200)).ContinueWith(_ => work(), TaskScheduler.Default);

    /// <summary>Steps a game frame by frame, noting each frame the hint appeared or went away.</summary>
    private sealed class Session(GameDriver game)
    {
        private bool shown;

        public List<string> ShownChanges { get; } = new();
        public int Frames => game.World.Time.frameCount;

        public void Step() => Note(() => game.Host.RunFrames(1));

        public void Press(Key key) => Note(() => game.Host.PressKey(key));

        public void Run(int frames)
        {
            for (int i = 0; i < frames; i++) Step();
        }

        public void RunUntil(Func<bool> condition)
        {
            // Gives up after 2000 frames, so a board that stays busy fails the assertion instead
            // of hanging.
            for (int i = 0; i < 2000 && !condition(); i++) Step();
            Assert.True(condition(), "the board did not settle");
        }

        public string Describe() =>
            MonkeySession.Snapshot(game) + $"selected {game.Input.selectedCars.Count}, hints {game.FirebaseEvents("Hint").Count()}";

        /// <summary>
        /// Compares the hint's state after each step with the last one and logs only changes: a
        /// hint that stays up for 20 frames gives one "shown" entry and, later, one "gone".
        /// </summary>
        private void Note(Action step)
        {
            step();
            bool now = HintManager.Instance.Shown is not null;
            if (now != shown) ShownChanges.Add($"frame {Frames}: hint {(now ? "shown" : "gone")}");
            shown = now;
        }
    }
}
