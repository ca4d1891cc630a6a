/*
 * Converts a vehicle to and from JSON, with JsonObjectMembers walking the object and JsonFields
 * reading the values, so members may come in any order.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Core.Enums;
using Core.Models;

namespace Core.Data;

/// <summary>Vehicle object of a level file: {"id","type","color","lineId","SlotSize"}; "SlotSize" is written for readers and ignored on reading.</summary>
public sealed class CarJsonConverter : JsonConverter<Car>
{
    public override Car Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var members = JsonObjectMembers.Start(ref reader, "vehicle");
        // Members absent from the file keep these starting values. A missing lineId stays 0, which
        // LevelFileRules later refuses, as it takes only -1 or a line number from 1 up.
        int id = 0, lineId = 0;
        CarType type = default;
        CarColor color = CarColor.Default;
        while (members.Next(ref reader, out string member))
        {
            switch (member)
            {
                case "id": id = JsonFields.ReadInt(ref reader, member); break;
                case "type": type = JsonFields.Read<CarType>(ref reader, options); break;
                case "color": color = JsonFields.Read<CarColor>(ref reader, options); break;
                case "lineId": lineId = JsonFields.ReadInt(ref reader, member); break;
                // Skip passes over a whole nested object or array, so the next call to Next lands
                // on a member name or the closing brace.
                default: reader.Skip(); break;
            }
        }
        return new Car(id, type, color, lineId);
    }

    public override void Write(Utf8JsonWriter writer, Car value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("id", value.id);
        writer.WritePropertyName("type");
        JsonSerializer.Serialize(writer, value.type, options);
        writer.WritePropertyName("color");
        JsonSerializer.Serialize(writer, value.color, options);
        writer.WriteNumber("lineId", value.lineId);
        // Computed from the type, so reading it back could only repeat or contradict that.
        writer.WriteNumber("SlotSize", value.SlotSize);
        writer.WriteEndObject();
    }
}
