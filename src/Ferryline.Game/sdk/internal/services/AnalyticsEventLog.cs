using System.Text;
using System.Text.Json;
using Ferryline.Engine;

namespace VoraSdk.Internal;

/// <summary>
/// Stands in for the analytics back ends: every call is appended as one JSON line to a log file,
/// so a session can be read back afterwards, and the latest calls are kept in memory. The file
/// is rotated past a few megabytes (one previous file is kept), so neither grows without bound.
/// </summary>
public sealed class AnalyticsEventLog
{
    public const string FileName = "vora-events.jsonl";
    public const string PreviousFileName = "vora-events.previous.jsonl";
    public const long DefaultMaxFileBytes = 4 * 1024 * 1024;
    public const int DefaultMemoryCapacity = 10_000;

    private readonly RecentHistory<AnalyticsRecord> records;
    private readonly World world;
    private readonly long maxFileBytes;
    private long? fileBytes;
    private bool fileFailed;

    /// <param name="filePath">Where lines are appended; null keeps them in memory only.</param>
    /// <param name="maxFileBytes">Past this size the file becomes the previous file and a new one starts.</param>
    /// <param name="memoryCapacity">How many of the latest records stay in memory.</param>
    public AnalyticsEventLog(World world, string? filePath, long maxFileBytes = DefaultMaxFileBytes, int memoryCapacity = DefaultMemoryCapacity)
    {
        this.world = world;
        FilePath = filePath;
        this.maxFileBytes = maxFileBytes;
        records = new RecentHistory<AnalyticsRecord>(memoryCapacity);
    }

    public string? FilePath { get; }

    /// <summary>The latest records, oldest first.</summary>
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
            var line = ToJsonLine(record) + "\n";
            long lineBytes = Encoding.UTF8.GetByteCount(line);
            fileBytes ??= StartingSize(FilePath);
            if (fileBytes > 0 && fileBytes + lineBytes > maxFileBytes)
            {
                File.Move(FilePath, Path.Combine(Path.GetDirectoryName(FilePath)!, PreviousFileName), overwrite: true);
                fileBytes = 0;
            }
            // One append of a whole line: a crash can cut at most the last line short.
            File.AppendAllText(FilePath, line);
            fileBytes += lineBytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Analytics must never stop the game; keep recording in memory.
            fileFailed = true;
            world.Log.Warning($"[VORA]: The event log {FilePath} cannot be written ({e.Message}); events are kept in memory only.");
        }
    }

    private static long StartingSize(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var file = new FileInfo(path);
        return file.Exists ? file.Length : 0;
    }
}
