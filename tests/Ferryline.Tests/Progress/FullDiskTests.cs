/*
 * Runs file-backed preferences on a disk whose writes start or stop failing when a test sets one
 * field. The first test checks that changes made during a failure stay in memory and reach the
 * file with the next save that works; the second checks the on-screen notice. Both write into a
 * temporary folder that is made for the test and deleted on dispose.
 */
using Core.Data;
using Core.Ui;
using Ferryline.Engine;
using Ferryline.Tests.Engine;
using Ferryline.Tests.Flow;
using ORBI.Utils;

namespace Ferryline.Tests.Progress;

/// <summary>A disk that fills up or turns read-only in play: nothing throws, nothing won is lost, the player is told once.</summary>
public sealed class FullDiskTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ferryline-fulldisk-").FullName;
    private readonly FillableDisk disk = new();

    private string PreferencesPath => Path.Combine(folder, FilePreferences.FileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Three failures map to a fixed reason, while the last is reported with its own message in
    /// brackets. The number given to IOException becomes its HResult.
    /// </summary>
    public static TheoryData<Exception, string> Failures => new()
    {
        { FillableDisk.Full(), StorageFailure.DiskFull },
        { new IOException("Read-only file system", 30), StorageFailure.ReadOnly },
        { new UnauthorizedAccessException("Access to the path is denied."), StorageFailure.ReadOnly },
        { new IOException("Input/output error", 5), "the data folder cannot be written (Input/output error)" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AFailedSaveNeitherThrowsNorLosesProgressAndIsWrittenWithTheNextChange(Exception failure, string reason)
    {
        // The log file sits on the same full disk: its sink fails as well.
        var reported = new List<string>();
        // Records the line before throwing, so the test can still see that the failure was
        // reported.
        Action<LogLine> failingLog = line =>
        {
            reported.Add(line.Text);
            throw FillableDisk.Full();
        };
        var preferences = new FilePreferences(PreferencesPath, failingLog, disk);
        var world = new World(preferences);
        world.Log.Sink = failingLog;
        var data = new GameObject(world, "DataManager").AddComponent<DataManager>();

        // Set after launch, so the first record is stored normally and the failure meets the later
        // changes.
        disk.failure = failure;
        data.CoinsEarned(40);
        data.LevelPassed();
        Assert.Equal(reason, preferences.WriteProblem);
        Assert.Contains(reported, text => text.StartsWith("Preferences could not be saved", StringComparison.Ordinal));

        disk.failure = null;
        // This save writes the whole record, not just the change, so the file ends with level 2
        // and 40 + 2 = 42 coins.
        data.CoinsEarned(2);
        Assert.Null(preferences.WriteProblem);
        // A second instance has to read the file, so the check cannot be met by what the first one
        // holds in memory.
        var stored = new FilePreferences(PreferencesPath).GetString(SaveLoadSystem.AnalyticUserIdKey);
        Assert.Equal("""{"levelId":2,"coins":42,"starCount":0,"chestStage":0}""", Hasher.ThankYou(stored));
    }

    [Fact]
    public void ThePlayerIsToldOnceOnScreenWhyProgressCannotBeSaved()
    {
        var preferences = new FilePreferences(PreferencesPath, files: disk);
        using var game = new GameDriver(new Dictionary<int, global::Core.Models.Level> { [1] = FlowFixtures.TwoMoveLevel() }, preferences: preferences);
        var notice = game.World.FindObjectOfType<SaveProblemNotice>()!;
        game.Host.RunFrames(5);
        Assert.False(notice.IsShown);

        disk.failure = FillableDisk.Full();
        DataManager.Instance.CoinsEarned(5);
        game.Host.RunFrames(1);
        Assert.True(notice.IsShown);
        Assert.Equal(SaveProblemNotice.MessageFor(StorageFailure.DiskFull), notice.messageText.text);
        // Drawn above the consent screen of a first launch (order 800), which would hide it.
        var canvas = notice.transform;
        while (canvas.gameObject.GetComponent<Canvas>() == null) canvas = canvas.parent!;
        Assert.True(canvas.gameObject.GetComponent<Canvas>()!.sortingOrder > 800);

        // Once its time is up the notice goes, and another failed save on the still full disk must
        // not bring it back.
        game.Host.RunSeconds(SaveProblemNotice.ShownSeconds + 0.1f);
        Assert.False(notice.IsShown);
        DataManager.Instance.CoinsEarned(5);
        game.Host.RunFrames(5);
        Assert.False(notice.IsShown);
    }
}
