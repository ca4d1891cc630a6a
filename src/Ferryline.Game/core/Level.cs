using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Core.Data;

namespace Core.Models;

/// <summary>One puzzle: its lines in board order and the base of its move budget.</summary>
[JsonConverter(typeof(LevelJsonConverter))]
public sealed class Level
{
    public int id;
    public int minMoveCount = 3;
    public List<Line> lines = new();
    public int allOrNothing;

    public Level(int levelId) => id = levelId;

    /// <summary>Every vehicle, line by line in board order.</summary>
    public List<Car> GetAllCars()
    {
        var all = new List<Car>();
        foreach (var line in lines) all.AddRange(line.cars);
        return all;
    }

    public Line? GetLineById(int lineId) => lines.Find(l => l.id == lineId);

    public bool IsAllOrNothing() => allOrNothing == 1;

    /// <summary>The level file text: compact JSON, kinds and colours as numbers.</summary>
    public string ToJson() => JsonSerializer.Serialize(this);

    public override string ToString()
    {
        var text = new StringBuilder().Append("Level ").Append(id).Append(":\n");
        for (int k = 0; k < lines.Count; k++)
        {
            var line = lines[k];
            text.Append("Line ").Append(k + 1).Append(" (").Append(line.carTypeRule).Append(" - ").Append(line.carColorRule).Append("): \n");
            foreach (var car in line.cars)
                text.Append("\t Car ").Append(car.id).Append(": ").Append(car.type).Append(" - ").Append(car.color).Append('\n');
        }
        return text.ToString();
    }
}
