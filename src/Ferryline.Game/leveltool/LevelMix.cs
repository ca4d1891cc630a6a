using Core.Models;
using GameSystem.LevelData;
using ORBI.Utils;

namespace GameSystem.LevelMixing;

/// <summary>
/// One mix of a sorted level into a puzzle by legal moves only, drawing from the random source it
/// is given: a run of steps, each saying what it did, that the level tool shows one at a time and
/// the command line runs straight through. The moves it records, printed backwards, solve the mix.
/// </summary>
public sealed class LevelMix
{
    private readonly Random random;

    /// <param name="sortedLevelJson">The sorted level as JSON: the mix works on a fresh copy of it, never on <paramref name="sortedLevel"/>.</param>
    public LevelMix(string sortedLevelJson, Level sortedLevel, Random random)
    {
        this.random = random;
        SortedLevel = sortedLevel;
        TargetMoveCount = sortedLevel.id < 10 ? 10 : sortedLevel.id < 20 ? 15 : 20;
        Mixed = LevelJson.Parse(sortedLevelJson);
        WaitingLineCars = sortedLevel.lines.ConvertAll(line => (line.id, new List<Car>(line.cars)));
    }

    public Level SortedLevel { get; }

    /// <summary>The level being mixed.</summary>
    public Level Mixed { get; }

    public List<Move> Moves { get; } = new();

    /// <summary>The sorted lines still to be placed back into the mix, with their vehicles.</summary>
    public List<(int lineId, List<Car> cars)> WaitingLineCars { get; }

    public int TargetMoveCount { get; }

    public int StepThreeMoveCount { get; private set; }

    public int BalanceMoveCount { get; private set; }

    // Safety counters: a step that goes round more than LevelMixer.SafetyLimit times gives up.
    public int EmergencyExitCounter { get; private set; }
    public int EmergencyExitForEmptying { get; private set; }
    public int EmergencyExitForMixing { get; private set; }
    public int EmergencyExit { get; private set; }

    /// <summary>A mix to its end: one that trips a safety counter starts over from the sorted level, drawing on.</summary>
    /// <exception cref="LevelMixingException">No random line fits, or the random moves never reach the target.</exception>
    public static LevelMix Run(Level sortedLevel, Random random)
    {
        string json = sortedLevel.ToJson();
        while (true)
        {
            var mix = new LevelMix(json, sortedLevel, random);
            bool startedOver = false;
            foreach (var step in mix.Steps())
            {
                if (!step.StartOver) continue;
                startedOver = true;
                break;
            }
            if (!startedOver) return mix;
        }
    }

    /// <summary>
    /// The steps of the mix, each after it is done; <see cref="MixStep.StartOver"/> ends them when a
    /// safety counter trips. Throws <see cref="LevelMixingException"/> when the mix cannot go on.
    /// </summary>
    public IEnumerable<MixStep> Steps()
    {
        yield return new MixStep("STEP 1 COMPLETED: Waiting cars list filled.", true);

        foreach (var line in Mixed.lines) line.cars.Clear();
        EmergencyExitCounter = 0;
        while (WaitingLineCars.Count > 0)
        {
            if (++EmergencyExitCounter > LevelMixer.SafetyLimit) { yield return MixStep.Over; yield break; }
            yield return new MixStep("STEP 3. Waiting cars item will be placed. WaitingLineCarsList count: " + WaitingLineCars.Count);
            var selectedWaitingLine = WaitingLineCars[random.Next(0, WaitingLineCars.Count)];
            var targetLine = Mixed.GetLineById(selectedWaitingLine.lineId)!;

            EmergencyExitForEmptying = 0;
            while (targetLine.cars.Count > 0)
            {
                if (++EmergencyExitForEmptying > LevelMixer.SafetyLimit) { yield return MixStep.Over; yield break; }
                yield return new MixStep("STEP 3.1. Opening space for line " + targetLine.id + " \n- Car count to be empty: " + targetLine.cars.Count);
                MoveLastCarAway(targetLine);
                LevelMixer.RemoveIfLastTwoMoveAreDuplicate(Moves);
            }
            yield return new MixStep("STEP 3.1. Completed, Line " + targetLine.id + " is empty.");

            targetLine.cars.AddRange(selectedWaitingLine.cars);
            yield return new MixStep("STEP 3.2. Completed, Cars are filled for Line " + targetLine.id);

            int left = Math.Max(0, targetLine.cars.Count - 1);
            EmergencyExitForMixing = 0;
            while (left > 0)
            {
                if (++EmergencyExitForMixing > LevelMixer.SafetyLimit) { yield return MixStep.Over; yield break; }
                yield return new MixStep("STEP 3.3. Mixing the filled line cars. " + left + " cars left.");
                MoveLastCarAway(targetLine);
                left--;
                LevelMixer.RemoveIfLastTwoMoveAreDuplicate(Moves);
            }
            WaitingLineCars.Remove(selectedWaitingLine);
            Printer.Print("ONGOING " + Mixed, PrintColor.Orange);
        }

        StepThreeMoveCount = Moves.Count;
        Printer.Print("Move count after 3rd step: " + Moves.Count, PrintColor.Cyan);
        yield return new MixStep("STEP 3. COMPLETED.");
        EmergencyExit = 0;
        while (Moves.Count < TargetMoveCount)
        {
            if (++EmergencyExit > LevelMixer.SafetyLimit) throw new LevelMixingException(LevelMixer.RandomMovesFailure);
            yield return new MixStep("STEP 4. Making new moves to mix.");
            var fromLine = LevelMixer.GetRandomLine(Mixed, -1, -1, random);
            var car = fromLine.GetLastCar();
            if (car != null && (Moves.Count == 0 || Moves[^1].Car != car))
                LevelMixer.MoveCar(new Move(car, fromLine, LevelMixer.GetRandomLine(Mixed, car.SlotSize, fromLine.id, random)), Moves);
        }
        yield return new MixStep("STEP 4. COMPLETED");

        int beforeBalance = Moves.Count;
        LevelMixer.BalanceLines(Mixed, Moves, random);
        BalanceMoveCount = Moves.Count - beforeBalance;
        yield return new MixStep("ALL COMPLETED!!", true);

        Printer.Print("Move count: " + Moves.Count, PrintColor.Cyan);
    }

    private void MoveLastCarAway(Line line)
    {
        var car = line.GetLastCar()!;
        LevelMixer.MoveCar(new Move(car, line, LevelMixer.GetRandomLine(Mixed, car.SlotSize, line.id, random)), Moves);
    }
}
