/*
 * Drives the level viewer as a designer would, by tapping its buttons and columns on a headless
 * host. The nested Viewer builds the scene, which generates a level and starts a mix that waits
 * for Next or Finish. Once the mix has ended, the tests save the level, play it by hand, or let
 * Solve play the optimum found by a background solver. Taps take effect as frames run, so helpers
 * and tests let frames pass before they read the result. The last test records such a session and
 * replays it with a solver of a different speed.
 */
using Core.Enums;
using Core.Models;
using Ferryline.Engine;
using Ferryline.Tests.Flow;
using GameSystem.LevelData;
using GameSystem.LevelMixing;
using Prototype.Core;
using Prototype.Ui;
using static Ferryline.Tests.LevelTool.LevelSketch;

namespace Ferryline.Tests.LevelTool;

public class PrototypeViewerTests
{
    private sealed class Viewer
    {
        /// <summary>
        /// The order matters: before prepares the world while the scene does not exist yet, so a
        /// recorder, replay or background runner is in place from the first frame. The level field
        /// is filled after Build but ahead of the first frames, in which the level is chosen.
        /// </summary>
        public Viewer(string levelField = "", Action<World>? before = null)
        {
            Host = new HeadlessHost(seed: 5);
            before?.Invoke(Host.World);
            Manager = PrototypeScene.Build(Host.World);
            Manager.levelIdInputField!.text = levelField;
            Host.RunFrames(2);
        }

        public HeadlessHost Host { get; }
        public PrototypeManager Manager { get; }
        public LevelMixer Mixer => LevelMixer.InstanceOrNull!;
        public LevelDataHolder Holder => LevelDataHolder.InstanceOrNull!;

        /// <summary>
        /// Taps the middle of the button on the screen instead of calling its handler, so a
        /// disabled button refuses the press as it would for a player.
        /// </summary>
        public void Press(string button) => Host.TapOn(Host.World.Find(button + "Button")!.GetComponent<Button>()!);

        public void FinishMix()
        {
            Press("Finish");
            Assert.True(Host.RunUntil(() => Mixer.MixedResult != null, 600f), "the mix did not finish");
            // As for a player, a frame passes before the next tap.
            Host.RunFrames(1);
        }

        public void TapColumn(int k) => Host.TapOn(Host.World.Find("Line" + k)!.GetComponent<Button>()!);

        /// <summary>
        /// The whole level as JSON, so one string comparison shows a change to any saved value.
        /// </summary>
        public string Snapshot() => Holder.Level.ToJson();
    }

    /// <summary>
    /// Empty text, text that is not a number and 0 all fall back to 99; a positive number is used
    /// as it is.
    /// </summary>
    [Theory]
    [InlineData("", 99)]
    [InlineData("abc", 99)]
    [InlineData("0", 99)]
    [InlineData("7", 7)]
    public void TheLevelFieldPicksTheLevelAndFallsBackToNinetyNine(string field, int expected)
    {
        var viewer = new Viewer(field);
        Assert.Equal(expected, viewer.Mixer.SortedLevel.id);
        Assert.Equal("STEP 1 COMPLETED: Waiting cars list filled.", viewer.Manager.infoText!.text);
        Assert.Equal(viewer.Holder.Level.lines.Count, viewer.Manager.levelPresentationUi!.lineUis.Count);
    }

    [Fact]
    public void NextReleasesOneStepAndRestartGeneratesANewLevel()
    {
        var viewer = new Viewer("12");
        var first = viewer.Mixer.SortedLevel;
        viewer.Host.RunFrames(10);
        // The mix has done its first step and now waits, so ten more frames must record no move.
        Assert.Empty(viewer.Mixer.moveList);
        viewer.Press("Next");
        viewer.Host.RunFrames(1);
        Assert.False(viewer.Mixer.Testing);
        viewer.Press("Restart");
        // Restart generates a new level object but keeps the number from the field.
        Assert.NotSame(first, viewer.Mixer.SortedLevel);
        Assert.Equal(12, viewer.Mixer.SortedLevel.id);
    }

    [Fact]
    public void PressingFinishTwiceMixesTheSameSortedLevelAgain()
    {
        var viewer = new Viewer("5");
        viewer.FinishMix();
        var sorted = viewer.Mixer.SortedLevel;
        Assert.Equal("ALL COMPLETED!!", viewer.Manager.infoText!.text);
        // On a finished mix the button starts another one from the same sorted level. That mix
        // waits for the designer again, so finishImmediately must be off and the old result gone.
        viewer.Press("Finish");
        Assert.Same(sorted, viewer.Mixer.SortedLevel);
        Assert.True(viewer.Mixer.IsMixing);
        Assert.False(viewer.Mixer.finishImmediately);
        Assert.Null(viewer.Mixer.MixedResult);
    }

    [Fact]
    public void TappingColumnsPlaysTheLevelAndBadTapsChangeNothing()
    {
        var viewer = new Viewer("6");
        viewer.FinishMix();
        var level = Make((6, "h1 h3"), (6, ""), (6, "h3"));
        // Replaces the mixed level by a tiny one whose outcome is known; PresentLevel then draws
        // it so that the columns match.
        viewer.Holder.SetLevels(level, level);
        viewer.Manager.PresentLevel(level);
        string before = viewer.Snapshot();

        // An empty column cannot be the source of a move, so the viewer still waits for the first
        // tap.
        viewer.TapColumn(2);
        Assert.True(viewer.Manager.inputHandler!.IsFirstMove());
        // The second tap on the same column takes back the choice made by the first, and no move
        // is counted.
        viewer.TapColumn(1);
        viewer.TapColumn(1);
        Assert.Equal(before, viewer.Snapshot());
        Assert.Equal("Move count: 0", viewer.Manager.moveCountText!.text);

        // Car 2 of line 3 goes home: both lines complete and empty, and the view is drawn again.
        viewer.TapColumn(1);
        viewer.TapColumn(3);
        Assert.True(viewer.Holder.IsLevelFinished());
        Assert.Equal("Move count: 1", viewer.Manager.moveCountText!.text);
        Assert.Empty(viewer.Manager.levelPresentationUi!.carUis);
    }

    [Fact]
    public void ABusBlockIsThreeSlotsTallAndAMotorbikeOne()
    {
        var viewer = new Viewer("3");
        var level = Make((10, "u1 m2"), (10, ""));
        viewer.Manager.PresentLevel(level);
        var ui = viewer.Manager.levelPresentationUi!;
        // The slot height is read from a drawn slot, so the test holds for any column size.
        // Children without a SlotUi are skipped.
        float slot = viewer.Host.World.Find("Line1")!.transform.Children
            .Select(c => c.gameObject.GetComponent<SlotUi>()).First(s => s != null)!.GetComponent<RectTransform>()!.sizeDelta.Y;
        // Height over slot height: 3 for the bus and 1 for the motorbike, in the order of the cars
        // in the line.
        Assert.Equal([3f, 1f], ui.carUis.Select(c => c.GetComponent<RectTransform>()!.sizeDelta.Y / slot));
        Assert.Equal("Line1 Car1", ui.carUis[0].gameObject.name);
        Assert.Equal(2, ui.lineUis.Count);
    }

    /// <summary>Widths of the window's bold sans: about 0.62 of the line height a character, wider than the headless measure.</summary>
    private sealed class BoldSansMeasure : ITextMeasure
    {
        /// <summary>
        /// Ten characters at size 20 measure 10 * 0.62 * 20 = 124, whatever the letters are.
        /// </summary>
        public float Width(ReadOnlySpan<char> text, float fontSize) => text.Length * 0.62f * fontSize;
    }

    [Fact]
    public void EveryLineOfAColumnHeaderFitsAcrossItsColumnEvenWithTheLongestTypeNames()
    {
        var viewer = new Viewer("3");
        // Set before PresentLevel, so the headers for the new level are made with the wide measure
        // already in place.
        viewer.Host.World.Ui.textMeasure = new BoldSansMeasure();
        var level = Make((6, ""), (6, ""), (6, ""), (6, ""), (6, ""), (6, ""));
        CarType[] types = [CarType.None, CarType.Motorbike, CarType.LoadedMotorbike, CarType.Police, CarType.CarCarrier4X, CarType.Caravan];
        for (int i = 0; i < types.Length; i++) (level.lines[i].carTypeRule, level.lines[i].carColorRule) = (types[i], CarColor.Turq);
        viewer.Manager.PresentLevel(level);

        var headers = new List<LineHeaderUi>();
        viewer.Manager.levelPresentationUi!.levelRectTransform!.gameObject.GetComponentsInChildren(headers);
        Assert.Equal(types.Length, headers.Count);
        // A header can hold several lines, and each is measured alone because the widest one
        // decides whether it fits.
        foreach (var text in headers.Select(h => h.ruleText!))
            foreach (var line in text.text.Split('\n'))
            {
                float width = viewer.Host.World.Ui.textMeasure.Width(line, text.fontSize);
                Assert.True(width <= text.rectTransform.rect.width, $"\"{line}\" is {width:0} wide in a {text.rectTransform.rect.width:0} column.");
            }
    }

    [Fact]
    public void SaveWritesTheLevelUnderTheGeneratedLevelsFolder()
    {
        var viewer = new Viewer("4");
        viewer.FinishMix();
        // Points the save at a temporary folder before the button is pressed, so the test writes
        // nothing into the project.
        viewer.Holder.saveRoot = Path.Combine(Path.GetTempPath(), "ferryline-tests", Guid.NewGuid().ToString("N"));
        viewer.Press("Save");
        string path = Path.Combine(viewer.Holder.saveRoot, "Assets", "StreamingAssets", "GeneratedLevels", "Level4.json");
        // The file is parsed and written out again before comparing, so its layout on disk does
        // not matter.
        Assert.Equal(viewer.Holder.Level.ToJson(), LevelJson.Parse(File.ReadAllText(path)).ToJson());
        Assert.Equal("Saved " + Path.Combine("Assets", "StreamingAssets", "GeneratedLevels", "Level4.json"), viewer.Manager.infoText!.text);
    }

    /// <summary>
    /// Used to show that a mix neither loses nor adds cars; it does not look at their order.
    /// </summary>
    private static int CarCount(Level level) => level.lines.Sum(line => line.cars.Count);

    [Fact]
    public void ColumnTapsDuringAMixChangeNothingAndTheButtonsShowIt()
    {
        var viewer = new Viewer("5");
        // Twelve steps bring the mix well under way without ending it, which the next check
        // confirms.
        for (int step = 0; step < 12; step++)
        {
            viewer.Press("Next");
            viewer.Host.RunFrames(1);
        }
        Assert.True(viewer.Mixer.IsMixing);
        Assert.False(viewer.Manager.saveButton!.interactable);
        Assert.False(viewer.Manager.solveButton!.interactable);
        string before = viewer.Snapshot();
        int moves = viewer.Mixer.moveList.Count;
        foreach (var (from, to) in new[] { (1, 2), (3, 1), (2, 3), (1, 3) })
        {
            // The handler is asked directly too: a disabled column must not be the only guard.
            viewer.TapColumn(from);
            viewer.Manager.inputHandler!.LineTapped(from);
            viewer.TapColumn(to);
            viewer.Manager.inputHandler!.LineTapped(to);
        }
        // Save is disabled during a mix, so this tap must leave the level and the move list as
        // they were.
        viewer.Press("Save");
        Assert.Equal(before, viewer.Snapshot());
        Assert.Equal(moves, viewer.Mixer.moveList.Count);

        viewer.FinishMix();
        Assert.Equal(CarCount(viewer.Mixer.SortedLevel), CarCount(viewer.Mixer.MixedResult!));
        Assert.True(viewer.Manager.saveButton.interactable);
        Assert.False(viewer.Manager.nextButton!.interactable);
    }

    [Fact]
    public void NextMarksTheVehicleItMoved()
    {
        var viewer = new Viewer("5");
        // The first steps may move nothing, so Next is pressed until a move is recorded, 40 times
        // at the most.
        for (int step = 0; step < 40 && viewer.Mixer.moveList.Count == 0; step++)
        {
            viewer.Press("Next");
            viewer.Host.RunFrames(1);
        }
        // While the mix is running new moves are added at the end, so the last entry is the move
        // just made.
        var moved = viewer.Mixer.moveList[^1];
        var marked = Assert.Single(viewer.Manager.levelPresentationUi!.carUis, car => car.IsMarked);
        Assert.Equal(moved.Car.id, marked.car!.id);
        Assert.EndsWith($"Moved car {moved.Car.id} from line {moved.FromLine.id} to line {moved.ToLine.id}.", viewer.Manager.infoText!.text);
    }

    [Fact]
    public void SolvePlaysTheProvenOptimumToTheEnd()
    {
        var viewer = new Viewer("6");
        viewer.FinishMix();
        // The solver runs in the background in real time, so the wait goes by the wall clock and
        // not by game time. The button becomes usable when the solution is there; if it does not,
        // the status text explains the failure.
        Assert.True(viewer.Host.RunUntilOnWallClock(() => viewer.Manager.solveButton!.interactable, TimeSpan.FromSeconds(60)), viewer.Manager.statusText!.text);
        var status = viewer.Manager.statusText!.text;
        Assert.Matches(@"^Optimum: \d+ moves \(proven\)$", status);
        // Splitting "Optimum: 9 moves (proven)" at the spaces puts the number at index 1.
        int optimum = int.Parse(status.Split(' ')[1]);
        for (int move = 1; move <= optimum; move++)
        {
            // Checked before every press: the level may not be finished early, so the solution
            // takes exactly the optimum number of moves.
            Assert.False(viewer.Holder.IsLevelFinished());
            viewer.Press("Solve");
            viewer.Host.RunFrames(1);
        }
        Assert.True(viewer.Holder.IsLevelFinished());
        Assert.EndsWith($"Solve: {optimum} of {optimum}", viewer.Manager.statusText.text);
        Assert.StartsWith("Solve: line ", viewer.Manager.infoText!.text);
        Assert.False(viewer.Manager.solveButton!.interactable);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASessionReplaysWithTheOptimumTakenOnTheRecordedFrameWhateverTheSolversSpeed(bool slowWhenRecorded)
    {
        // In one case the live solver is held back and the replay solves at once; in the other the
        // live solver is instant and the replay's is late. Either way the replay has to take the
        // optimum on the recorded frame and not when its own solver is ready.
        var recording = new InputRecording { Seed = 5 };
        using var release = new ManualResetEventSlim();
        var workers = new List<Task>();
        var live = new Viewer("6", world =>
        {
            world.Recorder = new InputRecorder(recording);
            // The slow runner parks the work on a task until the gate opens, so the test decides
            // when the solver answers and does not depend on the machine.
            world.BackgroundResults.Runner = slowWhenRecorded
                ? work => Add(workers, Task.Run(() => { release.Wait(); work(); }))
                : RunAtOnce;
        });
        live.FinishMix();
        live.Host.RunFrames(5);
        // Before a slow solver has answered this press finds nothing to play; after a quick one it plays the first move.
        live.Press("Solve");
        live.Host.RunFrames(10);
        // Waits for the workers as well as opening the gate, so the answer is ready before the
        // next frames run.
        Release(release, workers);
        live.Host.RunFrames(3);
        live.Press("Solve");
        live.Host.RunFrames(2);
        int frames = live.Host.World.Time.frameCount;
        // The arrival of the solver's answer is stored as an input like a tap; this is what ties
        // it to a frame in the replay.
        Assert.Contains(recording.Inputs, input => input.Kind == RecordedInputKind.Result && input.Text == SolutionStepper.Source);

        var replay = new Viewer("6", world =>
        {
            // Goes through the text form, so the test also covers writing and reading a recording.
            world.Replay = new InputReplay(InputRecording.Parse(recording.ToText()));
            world.BackgroundResults.Runner = slowWhenRecorded ? RunAtOnce : RunLater;
        });
        // The constructor has already run some frames, so the replay runs just the remaining ones
        // to reach the same frame count.
        replay.Host.RunFrames(frames - replay.Host.World.Time.frameCount);

        Assert.Equal((live.Snapshot(), live.Holder.moveList.Count, live.Manager.statusText!.text),
            (replay.Snapshot(), replay.Holder.moveList.Count, replay.Manager.statusText!.text));
    }

    /// <summary>
    /// The gate must open before the wait, since the workers block on it and would otherwise never
    /// end. With the quick runner the list is empty and the wait returns at once.
    /// </summary>
    private static void Release(ManualResetEventSlim release, List<Task> workers)
    {
        release.Set();
        lock (workers) Task.WaitAll(workers);
    }

    /// <summary>
    /// Keeps the task for Release and hands it back, so the runner can return it in the same
    /// expression.
    /// </summary>
    private static Task Add(List<Task> workers, Task worker)
    {
        lock (workers) workers.Add(worker);
        return worker;
    }

    /// <summary>
    /// Does the work on the calling thread, so the result exists before the runner returns.
    /// </summary>
    private static Task RunAtOnce(Action work)
    {
        work();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Delivers the result about 200 ms later from the thread pool, so frames can pass before it is
    /// ready.
    /// </summary>
    private static Task RunLater(Action work) => Task.Delay(TimeSpan.FromMilliseconds(200)).ContinueWith(_ => work(), TaskScheduler.Default);
}
