using System.Text.Json;
using Core.Models;

namespace GameSystem.LevelData;

/// <summary>Level text as the level tool writes and copies it.</summary>
public static class LevelJson
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <summary>The level file layout with two spaces per nesting level.</summary>
    public static string ToIndentedJson(Level level) => JsonSerializer.Serialize(level, Indented);

    /// <summary>A deep copy made through the file format, so no record is shared with the original.</summary>
    public static Level Copy(Level level) => Parse(level.ToJson());

    public static Level Parse(string json) =>
        JsonSerializer.Deserialize<Level>(json) ?? throw new JsonException("The level text holds null instead of a level.");
}
