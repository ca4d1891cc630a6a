using System.Text.Json;

namespace Core.Data;

/// <summary>Reading helpers shared by the level record converters; every bad value becomes a <see cref="JsonException"/> naming the member.</summary>
internal static class JsonFields
{
    public static int ReadInt(ref Utf8JsonReader reader, string member)
    {
        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out int value))
            throw new JsonException($"\"{member}\" must be a whole 32-bit number.");
        return value;
    }

    public static T Read<T>(ref Utf8JsonReader reader, JsonSerializerOptions options) =>
        JsonSerializer.Deserialize<T>(ref reader, options)!;

    /// <summary>Reads an array of records; null leaves the list empty, a null entry is refused.</summary>
    public static void ReadList<T>(ref Utf8JsonReader reader, string member, List<T> into, JsonSerializerOptions options) where T : class
    {
        into.Clear();
        if (reader.TokenType == JsonTokenType.Null) return;
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException($"\"{member}\" must be an array.");
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            var item = JsonSerializer.Deserialize<T>(ref reader, options)
                ?? throw new JsonException($"\"{member}\" holds null at position {into.Count + 1}.");
            into.Add(item);
        }
    }
}
