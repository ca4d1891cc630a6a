using System.Text;
using System.Text.Json;

namespace Ferryline.Engine;

/// <summary>
/// The preferences file: one JSON object with a "strings" object of text values and an "ints"
/// object of 32-bit integer values, keys in ordinal order so that files compare well.
/// </summary>
internal static class PreferencesFileFormat
{
    /// <summary>Far above what the game stores (a few short entries); a larger file is refused unread.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>The longest key or text value read; a longer entry is left out like any unreadable one.</summary>
    public const int MaxEntryChars = 64 * 1024;

    // Nesting is only ever met in values that are left out, so any depth is read past instead of failing the file.
    private static readonly JsonDocumentOptions ReadOptions = new() { MaxDepth = int.MaxValue };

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

    /// <summary>
    /// Reads a file's text into the two tables, entry by entry: an entry that cannot be read is
    /// left out and named in the returned list, so one bad value never costs the others. Throws
    /// <see cref="FormatException"/> when the file as a whole cannot be understood.
    /// </summary>
    public static List<string> Read(string text, IDictionary<string, string> strings, IDictionary<string, int> ints)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, ReadOptions);
        }
        catch (JsonException e)
        {
            throw new FormatException($"it is not valid JSON ({e.Message})", e);
        }
        var dropped = new List<string>();
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("it does not hold a JSON object");
            foreach (var entry in Entries(root, "strings", dropped))
            {
                if (entry.Value.ValueKind != JsonValueKind.String)
                {
                    dropped.Add($"the string \"{QuotedText.Shortened(entry.Name)}\" is not text");
                    continue;
                }
                var value = entry.Value.GetString()!;
                if (value.Length <= MaxEntryChars) strings[entry.Name] = value;
                else dropped.Add($"the string \"{QuotedText.Shortened(entry.Name)}\" is longer than {MaxEntryChars} characters");
            }
            foreach (var entry in Entries(root, "ints", dropped))
            {
                if (entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out int value)) ints[entry.Name] = value;
                else dropped.Add($"the integer \"{QuotedText.Shortened(entry.Name)}\" is not a 32-bit whole number");
            }
        }
        return dropped;
    }

    /// <summary>The entries of one table; a key longer than an entry may be is left out here.</summary>
    private static IEnumerable<JsonProperty> Entries(JsonElement root, string name, List<string> dropped)
    {
        if (!root.TryGetProperty(name, out var table)) return [];
        if (table.ValueKind != JsonValueKind.Object)
        {
            dropped.Add($"\"{name}\" is not a JSON object");
            return [];
        }
        return table.EnumerateObject().Where(entry =>
        {
            if (entry.Name.Length <= MaxEntryChars) return true;
            dropped.Add($"the key \"{QuotedText.Shortened(entry.Name)}\" is longer than {MaxEntryChars} characters");
            return false;
        });
    }
}
