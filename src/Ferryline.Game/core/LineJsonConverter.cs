/*
 * Turns one line of a level into a Line and back, called through the serializer because Line names
 * this converter in its attribute. Reading collects the members first and assembles the line
 * afterwards, so id and slotCapacity may come after the cars. Capacity and vehicle kinds are taken
 * as they stand; judging them is left to the level check.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Core.Enums;
using Core.Models;

namespace Core.Data;

/// <summary>Line object of a level file: {"id","slotCapacity","carTypeRule","carColorRule","cars"}.</summary>
public sealed class LineJsonConverter : JsonConverter<Line>
{
    public override Line Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var members = JsonObjectMembers.Start(ref reader, "line");
        // An absent id or slotCapacity stays 0.
        int id = 0, slotCapacity = 0;
        // Null records that the rule was absent, which is different from a rule given as the
        // enum's zero value.
        CarType? typeRule = null;
        CarColor? colorRule = null;
        var cars = new List<Car>();
        while (members.Next(ref reader, out string member))
        {
            switch (member)
            {
                case "id": id = JsonFields.ReadInt(ref reader, member); break;
                case "slotCapacity": slotCapacity = JsonFields.ReadInt(ref reader, member); break;
                case "carTypeRule": typeRule = JsonFields.Read<CarType>(ref reader, options); break;
                case "carColorRule": colorRule = JsonFields.Read<CarColor>(ref reader, options); break;
                case "cars": JsonFields.ReadList(ref reader, member, cars, options); break;
                default: reader.Skip(); break;
            }
        }
        // Built through the constructor first so absent rules keep its defaults.
        var line = new Line(id, slotCapacity);
        // Without carTypeRule the line stays Hatchback, and without carColorRule it stays Default.
        if (typeRule is { } t) line.carTypeRule = t;
        if (colorRule is { } c) line.carColorRule = c;
        line.cars = cars;
        return line;
    }

    public override void Write(Utf8JsonWriter writer, Line value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("id", value.id);
        writer.WriteNumber("slotCapacity", value.slotCapacity);
        // The serializer call writes only the value, so the name must come first; passing the
        // options on lets their converters choose the enum's form.
        writer.WritePropertyName("carTypeRule");
        JsonSerializer.Serialize(writer, value.carTypeRule, options);
        writer.WritePropertyName("carColorRule");
        JsonSerializer.Serialize(writer, value.carColorRule, options);
        writer.WriteStartArray("cars");
        foreach (var car in value.cars) JsonSerializer.Serialize(writer, car, options);
        writer.WriteEndArray();
        writer.WriteEndObject();
    }
}
