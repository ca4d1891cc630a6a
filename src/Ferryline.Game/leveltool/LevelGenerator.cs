/*
 * Draws a level's shape from its number and World.Random, then fills it with vehicles. GetLevel
 * calls GenerateLevel, where SetConditions writes the public fields that GenerateLines and
 * GenerateCars read, so those two give nothing useful before it has run. The fields hold one level
 * at a time and are overwritten by the next. The sorted result then goes to LevelMixer, whose
 * coroutine makes the puzzle from it.
 */
using Core.Enums;
using Core.Managers;
using Core.Models;
using Core.Utils;
using Ferryline.Engine;
using GameSystem.LevelData;
using GameSystem.LevelMixing;
using ORBI.Utils;

namespace GameSystem.LevelGenerator;

/// <summary>
/// Builds a random sorted level for a level number: a few lines, each with its own type and colour
/// and filled only with its own vehicles, plus one or two closed lines that stay empty. The mixer
/// then scrambles it into a puzzle.
/// </summary>
public sealed class LevelGenerator : SharedManager<LevelGenerator>
{
    private static readonly CarType[] BaseTypes = [CarType.Hatchback, CarType.Coupe, CarType.Taxi, CarType.Motorbike];

    public int lineCount;
    public int slotCapacityPerLine;
    public int minFilledSlotCount;
    public int maxFilledSlotCount;
    public List<CarType> availableCarTypes = new();
    public List<CarColor> availableCarColors = new();
    public List<(CarType type, CarColor color)> selectedCarTypesAndColors = new();
    public LevelDataHolder? levelDataHolder;
    public LevelMixer? levelMixer;

    protected override void Start()
    {
        levelDataHolder = LevelDataHolder.InstanceOrNull;
        levelMixer = LevelMixer.InstanceOrNull;
    }

    /// <summary>
    /// Both 10 and 20 belong to the outer bands, so Medium covers 11 to 19.
    /// </summary>
    public static LevelDifficulty GetLevelDifficultyById(int id) =>
        id <= 10 ? LevelDifficulty.Easy : id < 20 ? LevelDifficulty.Medium : LevelDifficulty.Hard;

    /// <summary>Types a level may draw from, in list order: each band adds one kind.</summary>
    public static List<CarType> GetAllowedCarTypes(int id)
    {
        // A fresh list per call, because GetRandomCarTypeAndColor removes types from it and
        // BaseTypes must stay whole.
        var types = new List<CarType>(BaseTypes);
        if (id >= 5) types.Add(CarType.Bus);
        if (id >= 10) types.Add(CarType.Police);
        if (id >= 15) types.Add(CarType.Truck);
        if (id >= 20) types.Add(CarType.Caravan);
        return types;
    }

    /// <summary>The sorted level; also starts mixing it.</summary>
    public Level GetLevel(int id)
    {
        var level = GenerateLevel(id);
        var mixer = levelMixer ?? LevelMixer.InstanceOrNull
            ?? throw new InvalidOperationException("The level tool scene has no LevelMixer; add one before asking for a level.");
        // The mixer parses its own copy from the JSON, so the level returned here stays sorted;
        // the puzzle appears later as the mixer's MixedResult.
        mixer.StartMixingLevel(level.ToJson(), level);
        Printer.Print("VALIDATED ORIGINAL " + level, PrintColor.Green);
        return level;
    }

    public Level GenerateLevel(int id)
    {
        SetConditions(id);
        Printer.Print("Level difficulty: " + GetLevelDifficultyById(id) + "\nLine count: " + lineCount
            + "\nSelected carTypeAndColor count: " + selectedCarTypesAndColors.Count + "\nSlot capacity: " + slotCapacityPerLine, PrintColor.Blue);
        var level = new Level(id) { lines = GenerateLines() };
        GenerateCars(level.lines);
        return level;
    }

    /// <summary>
    /// SetConditions appends to the pair list, so pairs left from the level before would take the
    /// places of the new ones.
    /// </summary>
    public void ResetConditions()
    {
        lineCount = 0;
        slotCapacityPerLine = 0;
        minFilledSlotCount = 0;
        maxFilledSlotCount = 0;
        availableCarTypes = new List<CarType>();
        availableCarColors = new List<CarColor>();
        selectedCarTypesAndColors = new List<(CarType, CarColor)>();
    }

    public void SetConditions(int id)
    {
        ResetConditions();
        var random = World.Random;
        var difficulty = GetLevelDifficultyById(id);
        (int minLines, int maxLines, int minCapacity, int maxCapacity, float fill, int spread) = difficulty switch
        {
            LevelDifficulty.Easy => (3, 5, 8, 13, 0.45f, 2),
            LevelDifficulty.Medium => (3, 5, 10, 15, 0.55f, 3),
            _ => (4, 6, 10, 15, 0.6f, 2),
        };
        // Next excludes its upper bound: (3, 5) gives 3 or 4 open lines, and (8, 13) gives 8 to 12
        // slots.
        lineCount = random.Next(minLines, maxLines);
        slotCapacityPerLine = random.Next(minCapacity, maxCapacity);
        // The cast rounds down: an easy line of 12 slots gets 12 * 0.45 = 5.4, so 5 as minimum and
        // 7 as maximum.
        minFilledSlotCount = (int)(slotCapacityPerLine * fill);
        maxFilledSlotCount = minFilledSlotCount + spread;
        availableCarTypes = GetAllowedCarTypes(id);
        // Each pair is added before the next is drawn, since the colour choice looks at the pairs
        // already taken.
        for (int i = 0; i < lineCount; i++) selectedCarTypesAndColors.Add(GetRandomCarTypeAndColor());
        AddClosedLine();
        // lineCount already includes the first closed line here: 4 open lines make 5 and get a
        // second, 5 make 6 and do not, so a hard level has six lines either way.
        if (difficulty == LevelDifficulty.Hard && lineCount <= 5) AddClosedLine();
    }

    /// <summary>A type still allowed and a colour no other line has with it; a taxi, police car or bus rules at most one line.</summary>
    public (CarType type, CarColor color) GetRandomCarTypeAndColor()
    {
        var random = World.Random;
        var type = availableCarTypes[random.Next(1, availableCarTypes.Count + 1) - 1];
        bool special = Utilities.IsSpecialType(type);
        if (special)
        {
            // The type leaves the pool for the rest of this level, which is why it can do with the
            // Default colour.
            availableCarTypes.Remove(type);
            // Taxis and buses share the yellow look, so a level has at most one of the two.
            if (type == CarType.Taxi) availableCarTypes.Remove(CarType.Bus);
            if (type == CarType.Bus) availableCarTypes.Remove(CarType.Taxi);
        }
        var color = special ? CarColor.Default : Utilities.GetRandomCarColorBySelectedList(selectedCarTypesAndColors, type, random);
        return (type, color);
    }

    /// <summary>
    /// Raises lineCount together with the pair list, since GenerateLines takes one pair per line.
    /// All pairs are then shuffled by drawing without replacement, so the closed line can land at
    /// any position.
    /// </summary>
    public void AddClosedLine()
    {
        selectedCarTypesAndColors.Add((CarType.None, CarColor.None));
        lineCount++;
        var random = World.Random;
        var remaining = new List<(CarType, CarColor)>(selectedCarTypesAndColors);
        var shuffled = new List<(CarType, CarColor)>(remaining.Count);
        while (remaining.Count > 0)
        {
            int pick = random.Next(0, remaining.Count);
            shuffled.Add(remaining[pick]);
            remaining.RemoveAt(pick);
        }
        selectedCarTypesAndColors = shuffled;
    }

    public List<Line> GenerateLines()
    {
        var lines = new List<Line>(lineCount);
        for (int k = 1; k <= lineCount; k++)
        {
            var (type, color) = selectedCarTypesAndColors[k - 1];
            lines.Add(new Line(k, slotCapacityPerLine) { carTypeRule = type, carColorRule = color });
        }
        return lines;
    }

    public void GenerateCars(List<Line> lines)
    {
        var random = World.Random;
        int carId = 1;
        foreach (var line in lines)
        {
            int size = Utilities.GetCarSlotSize(line.carTypeRule);
            // Slot limits become vehicle counts by whole division: 5 to 7 slots at size 2 give 2
            // or 3 vehicles. The division also runs for closed lines, so the size of CarType.None
            // must not be zero.
            int count = random.Next(minFilledSlotCount / size, maxFilledSlotCount / size + 1);
            if (IsClosedLine(line) || count <= 0) continue;
            // Ids run on across lines and so are unique in the level. The line's id stays with the
            // car as its group, by which LevelDataHolder recognises a completed line after mixing.
            for (int i = 0; i < count; i++) line.cars.Add(new Car(carId++, line.carTypeRule, line.carColorRule, line.id));
        }
    }

    public static bool IsClosedLine(Line line) => line.carTypeRule == CarType.None && line.carColorRule == CarColor.None;
}
