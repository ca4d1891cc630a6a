using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Core.Data;

/// <summary>
/// Writes an enumeration as its number (the level file format) and reads either the number or
/// the exact member name, so hand-edited level files may spell kinds out.
/// </summary>
public sealed class EnumNumberOrNameConverter<TEnum> : JsonConverter<TEnum> where TEnum : struct, Enum
{
    private static readonly Dictionary<string, TEnum> ByName =
        Enum.GetValues<TEnum>().ToDictionary(v => v.ToString(), StringComparer.Ordinal);

    public override TEnum Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number)
        {
            if (!reader.TryGetInt32(out int number))
                throw new JsonException($"{typeof(TEnum).Name} must be a whole 32-bit number or a member name.");
            return Unsafe.As<int, TEnum>(ref number);
        }
        if (reader.TokenType == JsonTokenType.String)
        {
            string name = reader.GetString()!;
            if (ByName.TryGetValue(name, out var value)) return value;
            throw new JsonException($"\"{name}\" is not a {typeof(TEnum).Name}; use one of {string.Join(", ", ByName.Keys)} or its number.");
        }
        throw new JsonException($"{typeof(TEnum).Name} must be a number or a member name, not {reader.TokenType}.");
    }

    public override void Write(Utf8JsonWriter writer, TEnum value, JsonSerializerOptions options) =>
        writer.WriteNumberValue(Unsafe.As<TEnum, int>(ref value));
}
