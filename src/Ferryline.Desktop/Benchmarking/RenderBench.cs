using System.Diagnostics;
using Core.Data;
using Core.Managers;
using Core.Rules;
using Ferryline.Engine;
using VoraSdk.Internal;
using InputState = Core.Enums.InputState;

namespace Ferryline.Desktop.Benchmarking;

/// <summary>
/// Measures the host's whole frames (input, step, draw, swap) while a level plays by itself: first
/// a standing board, then the heavy moment from the first line emptying onto the ferry, with the
/// rest of the solution driving meanwhile. Each frame is one step of game time, so every run shows
/// the same scene whatever the machine's speed.
/// </summary>
internal sealed class RenderBench
{
    public const int DefaultLevel = 40;
    /// <summary>Frames without anything in motion before the board counts as standing.</summary>
    private const int SettleFrames = 60;
    /// <summary>Frames drawn before measuring, so first-use work (compiling, caches) is behind.</summary>
    private const int WarmUpFrames = 120;
    private const int SteadyFrames = 300;

    private enum Phase { Arriving, WarmingUp, Steady, Playing, HeavyMoment, Done }

    private readonly FrameSamples steady = new(SteadyFrames);
    private readonly FrameSamples heavy;
    private Phase phase;
    private int phaseFrames;
    private SolutionPlayer? player;
    private long lastTimestamp;
    private long lastAllocated;
    private int lastDrawCalls;
    private int linesOpenedBefore;
    private int linesEmptied;
    private TimeSpan? firstFrameShown;
    private TimeSpan? boardTakesInput;
    private int framesBeforeInput;
    private int arrivingFrames;

    public RenderBench(float seconds) => heavy = new FrameSamples((int)MathF.Ceiling(seconds / FixedStepClock.Step));

    public bool IsDone => phase == Phase.Done;

    /// <summary>Call at the very start of each frame: the frame before ends here.</summary>
    public void FrameStarted()
    {
        long now = Stopwatch.GetTimestamp();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        if (lastTimestamp != 0)
        {
            double milliseconds = Stopwatch.GetElapsedTime(lastTimestamp, now).TotalMilliseconds;
            var samples = phase == Phase.Steady ? steady : phase == Phase.HeavyMoment ? heavy : null;
            samples?.Add(milliseconds, allocated - lastAllocated, lastDrawCalls);
        }
        lastTimestamp = now;
        lastAllocated = allocated;
    }

    /// <summary>Call after the frame's draw calls are counted, before it is shown.</summary>
    public void Drawn(int drawCalls)
    {
        lastDrawCalls = drawCalls;
        firstFrameShown ??= SinceProcessStart();
    }

    private static TimeSpan SinceProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        return DateTime.Now - process.StartTime;
    }

    /// <summary>Drives the scripted play after each step of the world.</summary>
    public void Stepped(World world)
    {
        phaseFrames++;
        switch (phase)
        {
            case Phase.Arriving:
                AnswerConsent(world);
                arrivingFrames++;
                if (!IsStanding()) phaseFrames = 0;
                else if (boardTakesInput == null)
                {
                    boardTakesInput = SinceProcessStart();
                    framesBeforeInput = arrivingFrames;
                }
                else if (phaseFrames >= SettleFrames) Enter(Phase.WarmingUp);
                break;
            case Phase.WarmingUp:
                if (phaseFrames >= WarmUpFrames) Enter(Phase.Steady);
                break;
            case Phase.Steady:
                if (!steady.IsFull) break;
                player = new SolutionPlayer(Solve());
                linesOpenedBefore = LinesOpened();
                Enter(Phase.Playing);
                break;
            case Phase.Playing:
                player!.Step();
                if (LinesOpened() > linesOpenedBefore) Enter(Phase.HeavyMoment);
                break;
            case Phase.HeavyMoment:
                player!.Step();
                linesEmptied = LinesOpened() - linesOpenedBefore;
                if (heavy.IsFull || LineManager.Instance.levelCompleted) Enter(Phase.Done);
                break;
        }
    }

    public void Report(TextWriter output, string setting)
    {
        output.WriteLine($"Render benchmark, level {DefaultLevel}, {setting}");
        Print(output, "standing board", steady);
        Print(output, $"heavy moment ({linesEmptied} lines emptied onto the ferry while moves drove)", heavy);
        using var process = Process.GetCurrentProcess();
        output.WriteLine($"  start-up to the first frame drawn: {firstFrameShown?.TotalMilliseconds:0} ms; the board takes input after {boardTakesInput?.TotalSeconds:0.0} s " +
            $"({framesBeforeInput} frames of splash, loading and the ferry's arrival, consent declined at once); peak memory {process.PeakWorkingSet64 / (1024 * 1024)} MB resident");
    }

    private static void Print(TextWriter output, string name, FrameSamples samples)
    {
        double bytesPerFrame = samples.Count == 0 ? 0 : (double)samples.TotalBytes / samples.Count;
        output.WriteLine(
            $"  {name}: {samples.Count} frames, median {samples.MillisecondsAt(50):0.00} ms, p99 {samples.MillisecondsAt(99):0.00} ms, " +
            $"{samples.MedianDrawCalls:0} draw calls per frame (most {samples.MostDrawCalls}), " +
            $"{bytesPerFrame:0} B allocated per frame ({samples.FramesThatAllocated} frames allocated)");
    }

    private void Enter(Phase next)
    {
        phase = next;
        phaseFrames = 0;
    }

    private static bool IsStanding()
    {
        var input = InputManager.InstanceOrNull;
        var lines = LineManager.InstanceOrNull;
        if (input is not { inputState: InputState.Available } || lines == null || lines.lines.Count == 0) return false;
        foreach (var line in lines.lines)
            if (!input.IsLineAvailable(line.GetLineID()) || !input.IsLineAvailableToEnter(line.GetLineID())) return false;
        return true;
    }

    private static int LinesOpened() => LineManager.Instance.openedLineCount;

    /// <summary>The first launch asks for consent to personalised ads; the benchmark declines it.</summary>
    private static void AnswerConsent(World world)
    {
        foreach (var gameObject in world.Objects)
            if (gameObject.activeInHierarchy && gameObject.GetComponent<GdprUi>() is { } consent) consent.RefuseConsentButton();
    }

    private static IReadOnlyList<SolverMove> Solve()
    {
        var level = DataManager.Instance.GetCurrentLevel()
            ?? throw new InvalidOperationException($"Level {DefaultLevel} is not in the content folder; the render benchmark plays it.");
        var solution = new LevelSolver().Solve(level);
        if (!solution.IsSolved) throw new InvalidOperationException($"Level {level.id} could not be solved ({solution.Status}); the render benchmark plays its solution.");
        return solution.Moves;
    }
}
