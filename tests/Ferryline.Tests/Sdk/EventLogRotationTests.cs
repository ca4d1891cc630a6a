/*
 * Checks that the event log keeps its disk and memory use within limits without losing recent
 * events. The test works in its own temporary folder, writes enough events to force several
 * rotations, then reads the current and previous files back together with the records in memory.
 */
using System.Text.Json;
using Ferryline.Engine;
using VoraSdk.Internal;

namespace Ferryline.Tests.Sdk;

public sealed class EventLogRotationTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ferryline-events-").FullName;

    private string Current => Path.Combine(folder, AnalyticsEventLog.FileName);
    private string Previous => Path.Combine(folder, AnalyticsEventLog.PreviousFileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Parses each line as JSON, so a line cut by a rotation makes the test throw.
    /// </summary>
    private static string[] Names(string file) =>
        File.ReadAllLines(file).Select(line => JsonDocument.Parse(line).RootElement.GetProperty("name").GetString()!).ToArray();

    [Fact]
    public void TheFileIsRotatedPastItsLimitKeepingOnePreviousFileAndMemoryKeepsTheLatestRecords()
    {
        // A file left by earlier launches counts towards the limit.
        File.WriteAllText(Current, new string('x', 900) + "\n");
        // The 901 bytes already there leave room for less than 100 more. The filler is not JSON,
        // so reading the previous file works only once later rotations have pushed the filler out.
        var log = new AnalyticsEventLog(new World(), Current, maxFileBytes: 1000, memoryCapacity: 5);

        for (int i = 1; i <= 60; i++) log.Append("GameAnalytics", "NewDesignEvent", "event" + i);

        Assert.InRange(new FileInfo(Current).Length, 1, 1000);
        Assert.InRange(new FileInfo(Previous).Length, 1, 1000);
        string[] current = Names(Current), previous = Names(Previous);
        Assert.Equal("event60", current[^1]);
        // The two files hold an unbroken run of the latest events, each line whole.
        var run = previous.Concat(current).Select(n => int.Parse(n["event".Length..])).ToArray();
        // For a run of n events the expected numbers are 61 - n to 60; twelve events, for example,
        // must be 49 to 60. A gap or a repeat between the files breaks the match.
        Assert.Equal(Enumerable.Range(61 - run.Length, run.Length), run);
        Assert.Equal(["event56", "event57", "event58", "event59", "event60"], log.Records.Select(r => r.Name));
    }
}
