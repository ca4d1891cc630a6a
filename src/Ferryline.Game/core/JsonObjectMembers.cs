using System.Text.Json;

namespace Core.Data;

/// <summary>
/// Walks the members of one JSON object of a level record. A name given twice in one object is
/// refused: which of the two values was meant cannot be told.
/// </summary>
internal sealed class JsonObjectMembers
{
    private readonly HashSet<string> seen = new(StringComparer.Ordinal);
    private readonly string what;

    private JsonObjectMembers(string what) => this.what = what;

    /// <summary>Starts on the reader's current token, which must open an object.</summary>
    public static JsonObjectMembers Start(ref Utf8JsonReader reader, string what)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException($"A {what} must be a JSON object, not {reader.TokenType}.");
        return new JsonObjectMembers(what);
    }

    /// <summary>Moves to the next member's value and names the member; false at the end of the object.</summary>
    public bool Next(ref Utf8JsonReader reader, out string name)
    {
        reader.Read();
        if (reader.TokenType == JsonTokenType.EndObject)
        {
            name = "";
            return false;
        }
        name = reader.GetString()!;
        if (!seen.Add(name)) throw new JsonException($"\"{name}\" is given twice in one {what}; give each member once.");
        reader.Read();
        return true;
    }
}
