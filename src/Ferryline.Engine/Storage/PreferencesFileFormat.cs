using System.Text;
using System.Text.Json;

namespace Ferryline.Engine;

/// <summary>
/// The preferences file: one JSON object with a "strings" object of text values and an "ints"
/// object of 32-bit integer values, keys in ordinal order so that files compare well.
/// </summary>
internal static class PreferencesFileFormat
{
    public static string Write(IReadOnlyDictionary<string, string> strings, IReadOnlyDictionary<string, int> ints)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteStartObject("strings");
            foreach (var key in strings.Keys.Order(StringComparer.Ordinal)) json.WriteString(key, strings[key]);
            json.WriteEndObject();
            json.WriteStartObject("ints");
            foreach (var key in ints.Keys.Order(StringComparer.Ordinal)) json.WriteNumber(key, ints[key]);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Reads a file's text into the two tables; throws <see cref="FormatException"/> saying what is wrong.</summary>
    public static void Read(string text, IDictionary<string, string> strings, IDictionary<string, int> ints)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            throw new FormatException($"it is not valid JSON ({e.Message})", e);
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("it does not hold a JSON object");
            if (root.TryGetProperty("strings", out var stringTable))
            {
                foreach (var entry in Entries(stringTable, "strings"))
                {
                    if (entry.Value.ValueKind != JsonValueKind.String) throw new FormatException($"the string \"{entry.Name}\" is not text");
                    strings[entry.Name] = entry.Value.GetString()!;
                }
            }
            if (root.TryGetProperty("ints", out var intTable))
            {
                foreach (var entry in Entries(intTable, "ints"))
                {
                    if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetInt32(out int value))
                        throw new FormatException($"the integer \"{entry.Name}\" is not a 32-bit whole number");
                    ints[entry.Name] = value;
                }
            }
        }
    }

    private static JsonElement.ObjectEnumerator Entries(JsonElement table, string name) =>
        table.ValueKind == JsonValueKind.Object ? table.EnumerateObject() : throw new FormatException($"\"{name}\" is not a JSON object");
}
