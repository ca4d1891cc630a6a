/*
 * Turns a level's JSON object into a Level and back. The reading loop gathers members into locals,
 * in whatever order the switch meets them, and the level is built only after the last one because
 * its constructor needs the id. Writing uses one fixed order and hands each line to the
 * serializer, where Line's own converter takes over.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Core.Models;

namespace Core.Data;

/// <summary>Level object of a level file: {"id","minMoveCount","lines","allOrNothing"} in that order.</summary>
public sealed class LevelJsonConverter : JsonConverter<Level>
{
    public override Level Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var members = JsonObjectMembers.Start(ref reader, "level");
        int id = 0;
        // Null marks an absent member, which leaves Level's own starting value in place; a 0 in
        // the file is still assigned.
        int? minMoveCount = null, allOrNothing = null;
        var lines = new List<Line>();
        while (members.Next(ref reader, out string member))
        {
            switch (member)
            {
                case "id": id = JsonFields.ReadInt(ref reader, member); break;
                case "minMoveCount": minMoveCount = JsonFields.ReadInt(ref reader, member); break;
                case "lines": JsonFields.ReadList(ref reader, member, lines, options); break;
                case "allOrNothing": allOrNothing = JsonFields.ReadInt(ref reader, member); break;
                // Steps over the whole value, so names nested in an unknown member are not taken
                // for the level's own.
                default: reader.Skip(); break;
            }
        }
        var level = new Level(id) { lines = lines };
        if (minMoveCount is { } moves) level.minMoveCount = moves;
        if (allOrNothing is { } flag) level.allOrNothing = flag;
        return level;
    }

    public override void Write(Utf8JsonWriter writer, Level value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("id", value.id);
        writer.WriteNumber("minMoveCount", value.minMoveCount);
        writer.WriteStartArray("lines");
        foreach (var line in value.lines) JsonSerializer.Serialize(writer, line, options);
        writer.WriteEndArray();
        writer.WriteNumber("allOrNothing", value.allOrNothing);
        writer.WriteEndObject();
    }
}
