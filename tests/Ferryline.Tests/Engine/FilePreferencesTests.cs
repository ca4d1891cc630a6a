/*
 * Checks that preferences kept in a file survive a restart, a crash halfway through a write, a
 * failing disk and damaged content. Each test opens FilePreferences on one path and later opens
 * another on the same path to stand for the next launch, so what the later one reads can only come
 * from the disk. CrashingFileSystem supplies the failing writes and renames, and the log list
 * collects what the store reports. Tests of damaged files put the file there first, because the
 * store reads it during construction.
 */
using Ferryline.Engine;

namespace Ferryline.Tests.Engine;

public sealed class FilePreferencesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the Guid gives each its own folder. Only
    /// the path is made here: tests that plant a file create the folder, the others leave that to
    /// the store.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "ferryline-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly List<LogLine> log = new();

    private string FilePath => Path.Combine(folder, FilePreferences.FileName);

    public void Dispose()
    {
        // A test that returns early for lack of pipes never creates the folder, and deleting a
        // missing one would throw.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>The disk, except that it can be told to die between the temporary write and the rename.</summary>
    private sealed class CrashingFileSystem : IFileSystem
    {
        public bool crashBeforeRename;
        public bool failWrites;

        public string? ReadAllText(string path) => DiskFileSystem.Instance.ReadAllText(path);

        public void WriteAllText(string path, string text)
        {
            // Thrown before the disk is touched, so a failed write leaves no partial file behind.
            if (failWrites) throw new IOException("disk full");
            DiskFileSystem.Instance.WriteAllText(path, text);
        }

        public void Move(string source, string destination)
        {
            // By now the temporary file is written, and throwing ahead of the move leaves the
            // destination as it was.
            if (crashBeforeRename) throw new SimulatedCrash();
            DiskFileSystem.Instance.Move(source, destination);
        }

        public bool Exists(string path) => DiskFileSystem.Instance.Exists(path);

        public long? Length(string path) => DiskFileSystem.Instance.Length(path);

        public void CreateDirectory(string path) => DiskFileSystem.Instance.CreateDirectory(path);
    }

    /// <summary>
    /// Not an IOException, so the store's handling of failed writes lets it through to the test.
    /// </summary>
    private sealed class SimulatedCrash : Exception { }

    [Fact]
    public void ValuesSurviveARestartOfTheHost()
    {
        var first = new HeadlessHost(preferences: new FilePreferences(FilePath));
        var prefs = first.World.Preferences;
        prefs.SetInt("levelTryCount", 3);
        prefs.SetString("progress", "ZW5jcnlwdGVk \"quoted\" ünïcode");
        prefs.SetInt("muteSounds", 1);
        prefs.DeleteKey("muteSounds");
        prefs.SetString("replaced", "text");
        // The key held text until now. Setting the integer must drop that text, so a key never has
        // both kinds of value.
        prefs.SetInt("replaced", -7);

        // Save is not called before the second host opens the file, so the setters must have
        // written by themselves.
        var second = new HeadlessHost(preferences: new FilePreferences(FilePath)).World.Preferences;
        Assert.Equal(3, second.GetInt("levelTryCount"));
        Assert.Equal("ZW5jcnlwdGVk \"quoted\" ünïcode", second.GetString("progress"));
        Assert.False(second.HasKey("muteSounds"));
        Assert.Equal(-7, second.GetInt("replaced"));
        Assert.Equal("", second.GetString("replaced"));

        second.DeleteAll();
        Assert.False(new FilePreferences(FilePath).HasKey("levelTryCount"));
    }

    [Fact]
    public void CrashBetweenTemporaryFileAndRenameLeavesTheOldFile()
    {
        var files = new CrashingFileSystem();
        var prefs = new FilePreferences(FilePath, log.Add, files);
        prefs.SetInt("coins", 100);
        prefs.SetString("name", "old");

        // Set only after two complete writes, so there is an old file with 100 coins to fall back
        // on.
        files.crashBeforeRename = true;
        Assert.Throws<SimulatedCrash>(() => prefs.SetInt("coins", 250));
        Assert.True(File.Exists(FilePath + AtomicFile.TemporarySuffix), "the new content got as far as the temporary file");

        var restarted = new FilePreferences(FilePath, log.Add);
        Assert.Equal(100, restarted.GetInt("coins"));
        Assert.Equal("old", restarted.GetString("name"));
        // A leftover temporary file is no damage and must not be reported as such.
        Assert.Empty(log);

        // The next write after the restart replaces both the stale temporary file and the old one.
        restarted.SetInt("coins", 300);
        Assert.Equal(300, new FilePreferences(FilePath).GetInt("coins"));
    }

    [Fact]
    public void FailedWriteIsLoggedKeptInMemoryAndWrittenLater()
    {
        var files = new CrashingFileSystem();
        var prefs = new FilePreferences(FilePath, log.Add, files);
        prefs.SetInt("coins", 1);
        files.failWrites = true;
        prefs.SetInt("coins", 2);

        Assert.Equal(2, prefs.GetInt("coins"));
        Assert.Contains(log, l => l.Level == LogLevel.Error && l.Text.Contains("disk full"));
        // Memory is ahead of the disk here: the running game sees 2 while the file still holds 1.
        Assert.Equal(1, new FilePreferences(FilePath).GetInt("coins"));

        files.failWrites = false;
        // No value is set again, so Save must know that the failed change is still waiting to be
        // written.
        prefs.Save();
        Assert.Equal(2, new FilePreferences(FilePath).GetInt("coins"));
    }

    /// <summary>
    /// Well-formed JSON whose one string has 1,048,576 characters, so only its size can make the
    /// store give up the whole file.
    /// </summary>
    public static TheoryData<string> OversizedFile => ["{\"strings\": {\"AnalyticUserId\": \"" + new string('x', 1024 * 1024) + "\"}}"];

    /// <summary>
    /// Nested(2) gives "[[]]", which is valid JSON at any depth above zero.
    /// </summary>
    private static string Nested(int depth) => new string('[', depth) + new string(']', depth);

    /// <summary>
    /// Builds a file with two good entries that must survive. Each argument goes in right behind an
    /// entry, so it must be empty or start with a comma.
    /// </summary>
    private static string WithTheRecordAnd(string strings, string ints) =>
        "{\"strings\": {\"AnalyticUserId\": \"record\"" + strings + "}, \"ints\": {\"muteHaptic\": 1" + ints + "}}";

    /// <summary>
    /// The range [1..] cuts the opening brace so that the record can follow "junk" in the same
    /// object. That unknown member is skipped unreported even at 100,000 levels, while "deep" is
    /// reported because it sits under "strings". The other rows have 65,537 characters, one over
    /// the limit, and the overlong key is quoted only by its start.
    /// </summary>
    public static TheoryData<string, string> HugeOrDeepEntries => new()
    {
        { "{\"junk\": " + Nested(100_000) + ", " + WithTheRecordAnd(", \"deep\": " + Nested(65), "")[1..], "the string \"deep\" is not text" },
        { WithTheRecordAnd(", \"name\": \"" + new string('x', 64 * 1024 + 1) + "\"", ""), "the string \"name\" is longer than 65536 characters" },
        { WithTheRecordAnd("", ", \"" + new string('k', 64 * 1024 + 1) + "\": 2"), $"the key \"{new string('k', QuotedText.MaxLength)}...\" is longer than 65536 characters" },
    };

    [Fact]
    public void APipeInPlaceOfTheFileIsSetAsideWithoutWaitingOnIt()
    {
        if (!Fifo.Supported) return;
        Directory.CreateDirectory(folder);
        Fifo.Make(FilePath);

        var prefs = Fifo.Promptly(() => new FilePreferences(FilePath, log.Add));

        Assert.Contains(log, l => l.Level == LogLevel.Warning && l.Text.Contains(FilePath + FilePreferences.CorruptSuffix + "1"));
        // The pipe was renamed away, so the path is free for an ordinary file again.
        prefs.SetInt("coins", 5);
        Assert.Equal(5, new FilePreferences(FilePath).GetInt("coins"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"ints\": {\"coins\": 12")]
    [InlineData("[1, 2]")]
    [MemberData(nameof(OversizedFile))]
    public void CorruptFileIsKeptAsideAndTheGameStartsFresh(string damaged)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, damaged);
        // Takes number 1, so the store must move on to 2 instead of overwriting the earlier file.
        File.WriteAllText(FilePath + FilePreferences.CorruptSuffix + "1", "an earlier damaged file");

        var prefs = new FilePreferences(FilePath, log.Add);

        // The truncated case does contain "coins": 12, so this also shows that nothing is salvaged
        // from a file that does not parse.
        Assert.False(prefs.HasKey("coins"));
        var aside = FilePath + FilePreferences.CorruptSuffix + "2";
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.Equal("an earlier damaged file", File.ReadAllText(FilePath + FilePreferences.CorruptSuffix + "1"));
        var line = Assert.Single(log);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(aside, line.Text);

        prefs.SetInt("coins", 5);
        Assert.Equal(5, new FilePreferences(FilePath).GetInt("coins"));
    }

    /// <summary>
    /// Here the file parses and only single entries are bad: 99999999999 is above 2147483647, and
    /// 1.5 is not whole. Dropped entries are listed with strings before integers. The
    /// "AnalyticUserId" outside "strings" is ignored without a report.
    /// </summary>
    [Theory]
    [InlineData("""{"strings": {"name": 5, "AnalyticUserId": "record"}, "ints": {"levelTryCount": "abc", "muteSounds": 99999999999, "muteHaptic": 1}}""",
        "the string \"name\" is not text; the integer \"levelTryCount\" is not a 32-bit whole number; the integer \"muteSounds\" is not a 32-bit whole number")]
    [InlineData("""{"strings": [1], "ints": {"muteHaptic": 1, "coins": 1.5}, "AnalyticUserId": 3}""",
        "\"strings\" is not a JSON object; the integer \"coins\" is not a 32-bit whole number")]
    [MemberData(nameof(HugeOrDeepEntries))]
    public void AnEntryThatCannotBeReadIsLeftOutTheRestIsKeptAndTheFileGoesAsideOnce(string damaged, string droppedEntries)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, damaged);

        var prefs = new FilePreferences(FilePath, log.Add);

        Assert.Equal(1, prefs.GetInt("muteHaptic"));
        // When "strings" is itself an array there is no record to keep, so the expected value
        // follows from the input.
        Assert.Equal(damaged.Contains("\"record\"") ? "record" : "", prefs.GetString("AnalyticUserId"));
        Assert.False(prefs.HasKey("levelTryCount") || prefs.HasKey("muteSounds") || prefs.HasKey("name") || prefs.HasKey("coins"));
        var aside = FilePath + FilePreferences.CorruptSuffix + "1";
        Assert.Equal(damaged, File.ReadAllText(aside));
        var line = Assert.Single(log);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains($"left out what could not be read ({droppedEntries}) and kept the rest; the file as it was is kept as {aside}.", line.Text);

        // The readable part was written back: the next launch reads it cleanly and keeps nothing aside again.
        log.Clear();
        // Both stores report to the same list, which is why it had to be emptied before this one
        // opens.
        var next = new FilePreferences(FilePath, log.Add);
        Assert.Equal(1, next.GetInt("muteHaptic"));
        Assert.Empty(log);
        Assert.False(File.Exists(FilePath + FilePreferences.CorruptSuffix + "2"));
    }
}
