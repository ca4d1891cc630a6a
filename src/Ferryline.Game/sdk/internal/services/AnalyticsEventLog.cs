using System.Text;
using System.Text.Json;
using Ferryline.Engine;

namespace VoraSdk.Internal;

/// <summary>
/// Stands in for the analytics back ends: every call is kept in memory and appended as one JSON
/// line to a log file, so a session can be read back afterwards.
/// </summary>
public sealed class AnalyticsEventLog
{
    public const string FileName = "vora-events.jsonl";

    private readonly List<AnalyticsRecord> records = new();
    private readonly World world;
    private bool fileFailed;

    /// <param name="filePath">Where lines are appended; null keeps them in memory only.</param>
    public AnalyticsEventLog(World world, string? filePath)
    {
        this.world = world;
        FilePath = filePath;
    }

    public string? FilePath { get; }

    public IReadOnlyList<AnalyticsRecord> Records => records;

    public AnalyticsRecord Append(string service, string call, string name, params KeyValuePair<string, object?>[] parameters)
    {
        var record = new AnalyticsRecord(service, call, name, parameters, world.Clock.GetUtcNow().ToUnixTimeMilliseconds());
        records.Add(record);
        WriteLine(record);
        return record;
    }

    /// <summary>One named parameter of a record.</summary>
    public static KeyValuePair<string, object?> P(string key, object? value) => new(key, value);

    public static string ToJsonLine(AnalyticsRecord record)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("service", record.Service);
            json.WriteString("call", record.Call);
            json.WriteString("name", record.Name);
            json.WriteStartObject("parameters");
            foreach (var (key, value) in record.Parameters)
            {
                json.WritePropertyName(key);
                JsonSerializer.Serialize(json, value);
            }
            json.WriteEndObject();
            json.WriteNumber("time", record.Time);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private void WriteLine(AnalyticsRecord record)
    {
        if (FilePath == null || fileFailed) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            // One append of a whole line: a crash can cut at most the last line short.
            File.AppendAllText(FilePath, ToJsonLine(record) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Analytics must never stop the game; keep recording in memory.
            fileFailed = true;
            world.Log.Warning($"[VORA]: The event log {FilePath} cannot be written ({e.Message}); events are kept in memory only.");
        }
    }
}
