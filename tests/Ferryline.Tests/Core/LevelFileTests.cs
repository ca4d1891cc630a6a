/*
 * Pins down the level file format and how level ids reach files. The lower tests serialize and
 * parse Car, Line and Level directly, where a bad value surfaces as a JsonException. The upper
 * ones write a file into a TempContent and call LevelFiles.Load, which turns a failure into a null
 * level and a single log line. Load therefore refuses in two stages: text that does not parse
 * gives a JSON ERROR, and a parsed level that breaks a board rule gives a LEVEL ERROR.
 */
using System.Text.Json;
using Core.Data;
using Core.Enums;
using Core.Models;

namespace Ferryline.Tests.Core;

public class LevelFileTests
{
    /// <summary>
    /// Member order and spacing count here, since the strings are compared with serializer output
    /// exactly. The bus is embedded in the level text so the two cannot drift apart.
    /// </summary>
    private const string BusJson = """{"id":3,"type":6,"color":0,"lineId":2,"SlotSize":3}""";
    private const string LevelJson = """{"id":1,"minMoveCount":3,"lines":[{"id":2,"slotCapacity":6,"carTypeRule":6,"carColorRule":0,"cars":[""" + BusJson + """]}],"allOrNothing":0}""";

    /// <summary>
    /// Ids up to 50 map to themselves. After that the files repeat: 51 gives 16, 84 gives 49, 85
    /// gives 15, and 86 starts again at 16.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(15, 15)]
    [InlineData(50, 50)]
    [InlineData(51, 16)]
    [InlineData(84, 49)]
    [InlineData(85, 15)]
    [InlineData(86, 16)]
    [InlineData(120, 15)]
    public void LevelIdsMapToFileNumbers(int levelId, int fileNumber) =>
        Assert.Equal(fileNumber, LevelFiles.GetFileNumber(levelId));

    [Fact]
    public void FilesPastFiftyLoopOverSixteenToFortyNineThenFifteen()
    {
        // Seventy ids, 51 to 120, cover exactly two rounds of 35 files: the 34 files 16 to 49,
        // then 15. Comparing the halves proves the repeat.
        var files = Enumerable.Range(51, 70).Select(LevelFiles.GetFileNumber).ToList();
        Assert.Equal(Enumerable.Range(16, 34).Append(15), files.Take(35));
        Assert.Equal(files.Take(35), files.Skip(35));
        Assert.DoesNotContain(50, files);
    }

    [Fact]
    public void ExampleVehicleAndLevelAreWrittenByteForByteAndReadBack()
    {
        // No slot size is passed in, yet the expected text holds SlotSize 3, so it comes from the
        // vehicle kind.
        var bus = new Car(3, CarType.Bus, CarColor.Default, 2);
        var line = new Line(2, 6) { carTypeRule = CarType.Bus };
        line.cars.Add(bus);
        var level = new Level(1);
        level.lines.Add(line);

        Assert.Equal(BusJson, JsonSerializer.Serialize(bus));
        Assert.Equal(LevelJson, level.ToJson());
        // Reading is checked by writing the result again, which compares every written member
        // without needing equality on Level.
        Assert.Equal(LevelJson, JsonSerializer.Deserialize<Level>(LevelJson)!.ToJson());
    }

    /// <summary>
    /// Names are accepted beside numbers, but only with exact casing: "bus" is among the bad values
    /// of the next test.
    /// </summary>
    [Fact]
    public void EnumerationsMayBeGivenByMemberName()
    {
        var car = JsonSerializer.Deserialize<Car>("""{"id":1,"type":"CarCarrier4X","color":"Turq","lineId":-1}""")!;
        Assert.Equal((CarType.CarCarrier4X, CarColor.Turq, -1), (car.type, car.color, car.lineId));

        var line = JsonSerializer.Deserialize<Line>("""{"id":1,"slotCapacity":4,"carTypeRule":"Wagon","carColorRule":5}""")!;
        Assert.Equal((CarType.Wagon, CarColor.Blue), (line.carTypeRule, line.carColorRule));
    }

    /// <summary>
    /// Each case spoils one member: an unknown or wrongly cased name, a fraction, a quoted id, a
    /// number beyond int, a boolean, and a colour given as quoted digits. An undefined whole number
    /// is not listed, because it parses and is refused only later by Load.
    /// </summary>
    [Theory]
    [InlineData("""{"id":1,"type":"Lorry","color":0,"lineId":1}""")]
    [InlineData("""{"id":1,"type":"bus","color":0,"lineId":1}""")]
    [InlineData("""{"id":1,"type":6.5,"color":0,"lineId":1}""")]
    [InlineData("""{"id":"1","type":6,"color":0,"lineId":1}""")]
    [InlineData("""{"id":1,"type":6,"color":0,"lineId":99999999999}""")]
    [InlineData("""{"id":1,"type":true,"color":0,"lineId":1}""")]
    [InlineData("""{"id":1,"type":6,"color":"Purple","lineId":1}""")]
    [InlineData("""{"id":1,"type":6,"color":"42","lineId":1}""")]
    public void BadValuesAreJsonErrors(string carJson) =>
        Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<Car>(carJson));

    [Fact]
    public void AbsentMembersKeepConstructorDefaultsAndUnknownOnesAreIgnored()
    {
        // The SlotSize of 99 must have no effect: the member is written but not taken from the
        // file, and kind 9 still occupies 1 slot.
        var level = JsonSerializer.Deserialize<Level>(
            """{"id":7,"theme":{"sky":[1,2,{"x":3}]},"lines":[{"id":1,"slotCapacity":6,"gate":"red","cars":[{"id":1,"type":9,"lineId":1,"SlotSize":99}]}]}""")!;

        Assert.Equal((7, 3, 0), (level.id, level.minMoveCount, level.allOrNothing));
        var line = level.lines[0];
        Assert.Equal((CarType.Hatchback, CarColor.Default), (line.carTypeRule, line.carColorRule));
        Assert.Equal((CarColor.Default, 1), (line.cars[0].color, line.cars[0].SlotSize));
    }

    /// <summary>
    /// System.Text.Json by default lets the last duplicate win, which would silently drop the first
    /// list of lines. The refusal holds at all three levels of nesting, and even for a member such
    /// as "note" that is otherwise ignored.
    /// </summary>
    [Theory]
    [InlineData("""{"id":1,"lines":[{"id":1,"slotCapacity":2},{"id":2,"slotCapacity":2}],"lines":[{"id":1,"slotCapacity":4}]}""", "\"lines\" is given twice in one level")]
    [InlineData("""{"id":1,"lines":[{"id":1,"slotCapacity":2,"slotCapacity":4}]}""", "\"slotCapacity\" is given twice in one line")]
    [InlineData("""{"id":1,"lines":[{"id":1,"slotCapacity":2,"cars":[{"id":1,"type":6,"color":0,"color":1,"lineId":1}]}]}""", "\"color\" is given twice in one vehicle")]
    [InlineData("""{"id":1,"note":"a","note":"b","lines":[]}""", "\"note\" is given twice in one level")]
    public void AMemberGivenTwiceIsRefused(string json, string reason) =>
        Assert.Contains(reason, Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<Level>(json)).Message);

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void OnlyAllOrNothingOneIsAllOrNothing(int flag, bool expected) =>
        Assert.Equal(expected, new Level(1) { allOrNothing = flag }.IsAllOrNothing());

    [Fact]
    public void LoadingReadsTheNumberedFileAndKeepsItsContent()
    {
        using var content = new TempContent();
        content.WriteLevel(16, LevelJson.Replace("\"id\":2", "\"id\":1").Replace("\"lineId\":2", "\"lineId\":1"));

        var level = LevelFiles.Load(LevelFiles.GetFileNumber(51));

        Assert.NotNull(level);
        Assert.Equal(CarType.Bus, level.lines[0].cars[0].type);
        Assert.Empty(content.World.Log.Lines);
    }

    [Fact]
    public void CargoVehiclesLoadUnchanged()
    {
        using var content = new TempContent();
        content.WriteLevel(3, """{"id":3,"lines":[{"id":1,"slotCapacity":8,"carTypeRule":12,"cars":[{"id":1,"type":12,"color":0,"lineId":1},{"id":2,"type":21,"color":3,"lineId":-1}]}]}""");

        var level = LevelFiles.Load(3)!;

        Assert.Equal(-1, level.GetAllCars()[1].lineId);
        Assert.False(level.lines[0].DoCarsObeyTheRules());
    }

    /// <summary>
    /// Each text parses but breaks one board rule, paired with a fragment of the expected message.
    /// A missing type reads as kind 0 and is refused as undefined. In the last case kinds 6 and 3
    /// take 3 and 2 slots, so 5 units exceed the capacity of 4.
    /// </summary>
    public static TheoryData<string, string> RefusedLevels => new()
    {
        { """{"id":1,"lines":[]}""", "it has no lines" },
        { """{"id":1}""", "it has no lines" },
        { """{"id":1,"lines":[{"id":1,"slotCapacity":6,"cars":[{"id":1,"type":10,"color":0,"lineId":1}]}]}""", "car 1 in line 1 is a Tank" },
        { """{"id":1,"lines":[{"id":1,"slotCapacity":6,"cars":[{"id":1,"type":"ConcreteMixer","color":0,"lineId":1}]}]}""", "car 1 in line 1 is a ConcreteMixer" },
        { """{"id":1,"lines":[{"id":1,"slotCapacity":6,"cars":[{"id":4,"type":5,"color":0,"lineId":1}]}]}""", "car 4 in line 1 is a undefined kind 5" },
        { """{"id":1,"lines":[{"id":1,"slotCapacity":6,"cars":[{"id":4,"color":0,"lineId":1}]}]}""", "undefined kind 0" },
        { """{"id":1,"lines":[{"id":1,"slotCapacity":6,"carTypeRule":77}]}""", "line 1 has rule undefined kind 77" },
        { """{"id":1,"lines":[{"id":2,"slotCapacity":6}]}""", "line 1 in board order has id 2" },
        { """{"id":1,"lines":[{"id":1,"slotCapacity":6},{"id":3,"slotCapacity":6}]}""", "line 2 in board order has id 3" },
        { """{"id":1,"lines":[{"id":1,"slotCapacity":6,"cars":[{"id":1,"type":1,"lineId":1}]},{"id":2,"slotCapacity":6,"cars":[{"id":1,"type":1,"lineId":2}]}]}""", "car id 1 is used more than once" },
        { """{"id":1,"lines":[{"id":1,"slotCapacity":4,"cars":[{"id":1,"type":6,"lineId":1},{"id":2,"type":3,"lineId":1}]}]}""", "line 1 holds 5 slot units but its capacity is 4" },
    };

    [Theory]
    [MemberData(nameof(RefusedLevels))]
    public void FaultyLevelsAreRefusedWithOneLogLine(string json, string fault)
    {
        using var content = new TempContent();
        content.WriteLevel(9, json);

        Assert.Null(LevelFiles.Load(9));

        // A single line matters as much as the null result: a second one would mean the same fault
        // was reported twice.
        var line = Assert.Single(content.World.Log.Lines);
        Assert.StartsWith("<color=red>LEVEL ERROR</color> " + Path.Combine("Data", "Levels", "Level9.json") + " refused: ", line.Text);
        Assert.Contains(fault, line.Text);
    }

    /// <summary>
    /// The text null and a null line are valid JSON but still count as JSON errors. A null argument
    /// means no file is written at all, which gives the plain ERROR prefix instead.
    /// </summary>
    [Theory]
    [InlineData("{\"id\":1,\"lines\":[", "<color=red>JSON ERROR</color> occured - ")]
    [InlineData("null", "<color=red>JSON ERROR</color> occured - ")]
    [InlineData("{\"id\":1,\"lines\":[null]}", "<color=red>JSON ERROR</color> occured - ")]
    [InlineData(null, "<color=red>ERROR</color> occured - ")]
    public void UnreadableFilesGiveNoLevelAndOneLogLine(string? json, string prefix)
    {
        using var content = new TempContent();
        if (json != null) content.WriteLevel(4, json);

        Assert.Null(LevelFiles.Load(4));

        var line = Assert.Single(content.World.Log.Lines);
        Assert.StartsWith(prefix, line.Text);
        Assert.True(line.Text.Length > prefix.Length, "the log line carries the error message");
    }
}
