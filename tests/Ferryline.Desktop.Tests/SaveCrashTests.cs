using System.Text.Json;
using Core.Data;
using Ferryline.Engine;
using ORBI.Utils;

namespace Ferryline.Desktop.Tests;

/// <summary>
/// The game killed outright (SIGKILL) at random moments of a session that wins levels and
/// saves: every relaunch reads a whole record, never one behind a save that had completed.
/// The suite kills it a few times; FERRYLINE_CRASH_KILLS=20 runs the long version.
/// </summary>
[Collection(ScreenshotCollection.Name)]
public sealed class SaveCrashTests
{
    private const int SuiteKills = 3;
    private static readonly TimeSpan EarliestKill = TimeSpan.FromSeconds(1.5);
    private static readonly TimeSpan LatestKill = TimeSpan.FromSeconds(12);
    /// <summary>The first session runs past its first win, so there is always a save to lose; a loaded machine may take long.</summary>
    private static readonly TimeSpan FirstWinLimit = TimeSpan.FromSeconds(90);

    private readonly TestSceneScreenshot shot;

    public SaveCrashTests(TestSceneScreenshot shot) => this.shot = shot;

    /// <summary>
    /// Accepts the consent screen, then again and again wins the level (N) and dismisses the win
    /// panel's offer ("NO THANKS"); every win saves the level, the coins and the stars.
    /// </summary>
    private static string[] Session()
    {
        var args = new List<string> { "--tap", "270,717@300", "--shot", "end.png@20000" };
        for (int frame = 420; frame < 20000; frame += 150)
        {
            args.AddRange(["--key", $"N@{frame}"]);
            args.AddRange(["--tap", $"270,731@{frame + 75}"]);
        }
        return args.ToArray();
    }

    [Fact]
    public void EveryRelaunchAfterAKillReadsAWholeRecordNeverBehindTheLastCompletedSave()
    {
        if (!OperatingSystem.IsLinux()) return;
        int kills = int.TryParse(Environment.GetEnvironmentVariable("FERRYLINE_CRASH_KILLS"), out int asked) && asked > 0 ? asked : SuiteKills;
        int seed = Environment.TickCount;
        var random = new Random(seed);
        var home = Directory.CreateTempSubdirectory("ferryline-crash-").FullName;
        var data = Path.Combine(home, "data");
        var preferences = Path.Combine(data, FilePreferences.FileName);
        var session = new[] { "--data-folder", data }.Concat(Session()).ToArray();
        new World(); // the cipher reads its settings through the current world
        Player? lastSeen = null;
        try
        {
            for (int kill = 1; kill <= kills; kill++)
            {
                var moment = EarliestKill + (LatestKill - EarliestKill) * random.NextDouble();
                string context = kill == 1 ? $"kill 1 of {kills}, after the first win (seed {seed})" : $"kill {kill} of {kills} at {moment.TotalSeconds:F2} s (seed {seed})";
                using (var host = new HostProcess(shot.Display, home, session))
                {
                    var started = DateTime.UtcNow;
                    bool Due() => kill == 1
                        ? lastSeen is { levelId: > 1 } || DateTime.UtcNow - started > FirstWinLimit
                        : DateTime.UtcNow - started >= moment;
                    // Every record that can be read while the game runs is a save that completed.
                    while (!Due() && !host.HasExited)
                    {
                        if (StoredRecord(preferences) is { } seen) lastSeen = Later(lastSeen, seen, context);
                        Thread.Sleep(15);
                    }
                    Assert.False(host.HasExited, $"the session ended before {context}:\n{host.Output}");
                    host.Signal(HostProcess.SigKill);
                    host.WaitForExit(TimeSpan.FromSeconds(10));
                }

                // The relaunch reads the record with the game's own loader.
                var log = new List<LogLine>();
                var world = new World(new FilePreferences(preferences, log.Add));
                var relaunched = SaveLoadSystem.Load();
                Assert.True(log.Count == 0 && world.Log.Lines.Count == 0,
                    $"after {context} the stored game did not read cleanly: " + string.Join(" | ", log.Concat(world.Log.Lines).Select(l => l.Text)));
                Assert.False(world.Preferences.HasKey(SaveLoadSystem.UnreadableRecordKey));
                if (lastSeen != null) lastSeen = Later(lastSeen, relaunched, context);
            }
            Assert.True(lastSeen is { levelId: > 1 }, $"the sessions never won a level (seed {seed}); the test saw no save to protect");
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }

    /// <summary>The stored record as it is on disk now, or null before the first save.</summary>
    private static Player? StoredRecord(string preferences)
    {
        string text;
        try
        {
            text = File.ReadAllText(preferences);
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (DirectoryNotFoundException)
        {
            return null;
        }
        using var document = JsonDocument.Parse(text);
        if (!document.RootElement.TryGetProperty("strings", out var strings) || !strings.TryGetProperty(SaveLoadSystem.AnalyticUserIdKey, out var record)) return null;
        return Player.FromJson(Hasher.ThankYou(record.GetString()!));
    }

    /// <summary>Progress only moves on in these sessions: a record behind one already seen is a lost save.</summary>
    private static Player Later(Player? earlier, Player now, string context)
    {
        if (earlier == null) return now;
        Assert.True((now.levelId, now.coins).CompareTo((earlier.levelId, earlier.coins)) >= 0,
            $"after {context} the record went back from {earlier} to {now}");
        return now;
    }
}
