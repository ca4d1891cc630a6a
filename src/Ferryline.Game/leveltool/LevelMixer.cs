using System.Collections;
using System.Text;
using Core.Managers;
using Core.Models;
using Ferryline.Engine;
using GameSystem.LevelData;
using ORBI.Utils;

namespace GameSystem.LevelMixing;

/// <summary>
/// Scrambles a sorted level into a puzzle with legal moves only, one step per release by the
/// designer (or one per frame once asked to finish), and records the moves: printed backwards
/// they are a way to solve the mix.
/// </summary>
public sealed class LevelMixer : SharedManager<LevelMixer>
{
    public const int SafetyLimit = 100;
    public const string RandomLineFailure = "Random line can't be selected.";
    public const string RandomMovesFailure = "Making random moves failed.";

    /// <summary>Set by the tool's Next button: releases one step.</summary>
    public bool Testing;
    public bool finishImmediately;
    private LevelMix? mix;

    /// <summary>The moves of the current or last mix; in solution order once it is done.</summary>
    public List<Move> moveList => mix?.Moves ?? NoMoves;
    public int targetMoveCount => mix?.TargetMoveCount ?? 0;
    public Level mixedLevel => mix?.Mixed ?? sortedLevel;
    public List<(int lineId, List<Car> cars)> waitingLineCarsList => mix?.WaitingLineCars ?? new();
    public int emergencyExitCounter => mix?.EmergencyExitCounter ?? 0;
    public int emergencyExitForEmptying => mix?.EmergencyExitForEmptying ?? 0;
    public int emergencyExitForMixing => mix?.EmergencyExitForMixing ?? 0;
    public int emergencyExit => mix?.EmergencyExit ?? 0;

    private Sequence? mixRoutine;
    private int presentedMoveCount;
    private string sortedLevelJson = "";
    private Level sortedLevel = new(0);

    /// <summary>Why the last mix stopped, or null when it did not fail.</summary>
    public string? LastFailure { get; private set; }

    /// <summary>The finished mix, set when the last step has handed it to the holder.</summary>
    public Level? MixedResult { get; private set; }

    public bool IsMixing => mixRoutine is { IsRunning: true } && MixedResult == null && LastFailure == null;

    /// <summary>The sorted level the current or last mix started from.</summary>
    public Level SortedLevel => sortedLevel;

    /// <summary>Moves recorded when step 3 had placed every line, as the tool prints it.</summary>
    public int StepThreeMoveCount => mix?.StepThreeMoveCount ?? 0;

    /// <summary>Moves the balance step added at the end of the last mix.</summary>
    public int BalanceMoveCount => mix?.BalanceMoveCount ?? 0;

    protected override void OnClaimed()
    {
        SceneManager.DontDestroyOnLoad(gameObject);
    }

    public void StartMixingLevel(string sortedJson, Level sorted)
    {
        finishImmediately = false;
        CleanMixRoutine();
        Begin(sortedJson, sorted);
    }

    public void RestartMixingLevel(string sortedJson, Level sorted, bool keepFinishImmediatelyEnabled)
    {
        finishImmediately = keepFinishImmediatelyEnabled;
        CleanMixRoutine();
        Printer.Print("RESTARTING", PrintColor.Red);
        Begin(sortedJson, sorted);
    }

    public void CleanMixRoutine()
    {
        StopCoroutine(mixRoutine);
        mixRoutine = null;
    }

    private void Begin(string sortedJson, Level sorted)
    {
        sortedLevelJson = sortedJson;
        sortedLevel = sorted;
        LastFailure = null;
        MixedResult = null;
        mixRoutine = StartCoroutine(Drive());
    }

    /// <summary>
    /// Gives the level to the holder as both its levels and shows it with the vehicle the step
    /// moved; while finishing at once only the first and last steps are shown.
    /// </summary>
    public void PresentLevel(Level level, bool present, string info)
    {
        LevelDataHolder.InstanceOrNull?.SetLevels(level, level);
        if (!present && finishImmediately) return;
        var view = World.Shared.Get<ILevelToolView>();
        var moved = moveList.Count > presentedMoveCount ? moveList[^1] : null;
        presentedMoveCount = moveList.Count;
        view?.MarkMove(moved);
        view?.PresentLevel(level);
        view?.UpdateInfoText(moved == null || finishImmediately ? info
            : info + "\nMoved car " + moved.Car.id + " from line " + moved.FromLine.id + " to line " + moved.ToLine.id + ".");
    }

    public static Line GetRandomLine(Level level, int slotSizeNeed, int exceptLineId, Random random)
    {
        for (int draw = 0; draw < SafetyLimit && level.lines.Count > 0; draw++)
        {
            var line = level.lines[random.Next(0, level.lines.Count)];
            if (line.id != exceptLineId && (slotSizeNeed <= 0 || line.HasEnoughSlot(slotSizeNeed))) return line;
        }
        throw new LevelMixingException(RandomLineFailure);
    }

    /// <summary>
    /// Takes the vehicle across and adds the move to <paramref name="list"/>, without any
    /// completion check (the mixer must not empty lines). A move onto its own line is refused.
    /// </summary>
    public static bool MoveCar(Move move, List<Move> list)
    {
        if (move.FromLine.id == move.ToLine.id)
        {
            Printer.Print("FAILED Move: both is same lines. Car" + move.Car.id + " is from " + move.FromLine.id + " to " + move.ToLine.id, PrintColor.Red);
            return false;
        }
        move.FromLine.cars.Remove(move.Car);
        move.ToLine.cars.Add(move.Car);
        list.Add(move);
        return true;
    }

    /// <summary>Drops a move that took the same vehicle straight back, with the move it undid.</summary>
    public static void RemoveIfLastTwoMoveAreDuplicate(List<Move> list)
    {
        if (list.Count < 2) return;
        var last = list[^1];
        var before = list[^2];
        if (last.FromLine.id != before.ToLine.id || last.ToLine.id != before.FromLine.id) return;
        list.RemoveRange(list.Count - 2, 2);
    }

    /// <summary>Turns the record into solution order and returns the printed list.</summary>
    public static string PrintMoveList(List<Move> list)
    {
        list.Reverse();
        var text = new StringBuilder("MOVE LIST (").Append(list.Count).Append(")\n");
        for (int k = 0; k < list.Count; k++)
        {
            var move = list[k];
            text.Append("Move ").Append(k + 1).Append(" | ").Append("Car ").Append(move.Car.id)
                .Append("- FROM Line ").Append(move.ToLine.id).Append(" - TO Line ").Append(move.FromLine.id).Append('\n');
        }
        Printer.Print(text.ToString(), PrintColor.Cyan);
        return text.ToString();
    }

    /// <summary>
    /// One pass of evening out: when the fullest and emptiest lines differ by more than two
    /// units, each fullest line gives its last vehicle to one emptiest line, pair by pair.
    /// </summary>
    public static void BalanceLines(Level level, List<Move> list, Random random)
    {
        var filled = level.lines.ConvertAll(line => line.GetFilledSlotCount());
        if (filled.Count == 0) return;
        int min = filled.Min(), max = filled.Max();
        if (max - min <= 2) return;
        var largest = level.lines.Where((_, i) => filled[i] == max).ToList();
        var smallest = level.lines.Where((_, i) => filled[i] == min).ToList();
        while (largest.Count > 0 && smallest.Count > 0)
        {
            var from = largest[random.Next(0, largest.Count)];
            var to = smallest[random.Next(0, smallest.Count)];
            var car = from.GetLastCar()!;
            // Generated vehicles always fit (at most 3 units into a line 3 emptier); a 4-unit carrier might not.
            if (to.HasEnoughSlot(car.SlotSize)) MoveCar(new Move(car, from, to), list);
            largest.Remove(from);
            smallest.Remove(to);
        }
    }

    // Runs one mix after another, each step shown and held until released: a step that trips a
    // safety counter starts the mix over from the sorted level.
    private IEnumerator Drive()
    {
        while (true)
        {
            mix = new LevelMix(sortedLevelJson, sortedLevel, World.Random);
            presentedMoveCount = 0;
            bool restart = false;
            using var steps = mix.Steps().GetEnumerator();
            while (true)
            {
                try
                {
                    if (!steps.MoveNext()) break;
                }
                catch (LevelMixingException failure)
                {
                    LastFailure = failure.Message;
                    Printer.Print(failure.Message, PrintColor.Red);
                    World.Shared.Get<ILevelToolView>()?.UpdateInfoText("MIX FAILED: " + failure.Message + " Press Restart for a new level.");
                    yield break;
                }
                if (steps.Current.StartOver)
                {
                    restart = true;
                    break;
                }
                PresentLevel(mix.Mixed, steps.Current.Present, steps.Current.Info);
                yield return Wait();
            }
            if (!restart)
            {
                PrintMoveList(mix.Moves);
                LevelDataHolder.InstanceOrNull?.SetLevels(mix.Mixed, sortedLevel);
                MixedResult = mix.Mixed;
                yield break;
            }
            finishImmediately = false;
            Printer.Print("RESTARTING", PrintColor.Red);
        }
    }

    private IEnumerator Wait()
    {
        do yield return null;
        while (!Testing && !finishImmediately);
        Testing = false;
    }

    private static readonly List<Move> NoMoves = new();
}
