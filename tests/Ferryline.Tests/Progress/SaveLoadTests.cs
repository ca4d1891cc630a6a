/*
 * Checks how player progress is stored, restored, repaired and reported when storage or build
 * settings are bad. A World holds the clock, log, preferences and content root, and building one
 * makes it the current World that Hasher, SaveLoadSystem and new GameObjects work with. A restart
 * is therefore played by building a second World over the same preferences. Which World was built
 * last decides where log lines go and which build settings the cipher reads, so the order of
 * construction matters in these tests.
 */
using Core.Data;
using Core.Utils;
using Ferryline.Engine;
using Ferryline.Tests.Engine;
using ORBI.Utils;

namespace Ferryline.Tests.Progress;

public class SaveLoadTests
{
    /// <summary>
    /// Compared as exact text after deciphering, so member order and the lack of spaces count as
    /// much as the values.
    /// </summary>
    private const string NewPlayerJson = """{"levelId":1,"coins":0,"starCount":0,"chestStage":0}""";

    /// <summary>
    /// Outlives any single World in a test, which is what lets a second World find the first one's
    /// record.
    /// </summary>
    private readonly MemoryPreferences preferences = new();
    private readonly World world;

    public SaveLoadTests() => world = new World(preferences);

    /// <summary>
    /// Adding the component already loads or creates the record, since the tests read Player and
    /// the preferences straight afterwards without a further step.
    /// </summary>
    private DataManager Launch() => new GameObject(world, "DataManager").AddComponent<DataManager>();

    [Fact]
    public void FirstLaunchStoresTheNewRecordAndInstallTimeAndASecondLaunchChangesNeither()
    {
        // The clock has to be set before Launch, because launching is what writes the install
        // time. The stamp is expected as these same milliseconds in decimal text.
        world.Clock = new ManualClock(DateTimeOffset.FromUnixTimeMilliseconds(1_766_480_000_123));
        var data = Launch();

        Assert.Equal(NewPlayerJson, Hasher.ThankYou(preferences.GetString(SaveLoadSystem.AnalyticUserIdKey)));
        Assert.Equal("1766480000123", preferences.GetString(Constants.AppInstallTimeStampKey));
        Assert.Equal(1, data.Player.levelId);

        string record = preferences.GetString(SaveLoadSystem.AnalyticUserIdKey);
        // The later clock makes a rewritten stamp visible: a second launch that stored it again
        // would leave 1900000000000 instead of 1766480000123.
        new World(preferences).Clock = new ManualClock(DateTimeOffset.FromUnixTimeMilliseconds(1_900_000_000_000));
        var again = new GameObject(World.Current).AddComponent<DataManager>();

        Assert.Equal(record, preferences.GetString(SaveLoadSystem.AnalyticUserIdKey));
        Assert.Equal("1766480000123", preferences.GetString(Constants.AppInstallTimeStampKey));
        Assert.False(DataManager.IsInitialLaunch());
        Assert.Equal(1, again.Player.levelId);
    }

    [Fact]
    public void ProgressSurvivesARestart()
    {
        // No explicit save follows these calls, so the test also requires LevelPassed, CoinsEarned
        // and StarsEarned to store their own results. From a new record, level 1 becomes 2, coins
        // 0 becomes 45 and stars 0 becomes 2.
        var data = Launch();
        data.LevelPassed();
        data.CoinsEarned(45);
        data.StarsEarned(2);

        new World(preferences);
        var player = new GameObject(World.Current).AddComponent<DataManager>().Player;

        Assert.Equal((2, 45, 2, 0), (player.levelId, player.coins, player.starCount, player.chestStage));
    }

    [Fact]
    public void StoredFormHasTheFourMembersInOrderAndMissingOnesKeepNewValues()
    {
        // The unknown "theme" member is ignored on reading and gone on writing, while the absent
        // levelId and starCount stay at 1 and 0.
        var player = Player.FromJson("""{"coins":12,"theme":"dark","chestStage":2}""")!;
        Assert.Equal((1, 12, 0, 2), (player.levelId, player.coins, player.starCount, player.chestStage));
        Assert.Equal("""{"levelId":1,"coins":12,"starCount":0,"chestStage":2}""", player.ToJson());
    }

    /// <summary>
    /// The first two rows fail in the cipher step. The other three decipher properly and fail in
    /// the mapping: a word where a number belongs, a number beyond the 32-bit range, and an array
    /// in place of an object.
    /// </summary>
    public static TheoryData<string, string> UnreadableRecords => new()
    {
        { "not base64 at all!", "Encrypted player record could not be deciphered: " },
        { "AAAAAAAAAAAAAAAAAAAAAA==", "Encrypted player record could not be deciphered: " },
        { CipherOf("""{"levelId":"twelve"}"""), "Decrypted player JSON mapping failed: " },
        { CipherOf("""{"levelId":99999999999}"""), "Decrypted player JSON mapping failed: " },
        { CipherOf("[1,2,3]"), "Decrypted player JSON mapping failed: " },
    };

    private static string CipherOf(string json)
    {
        // Hasher needs a current World for its build settings, and member data is static, so the
        // fixture's own World is out of reach here. The side effect is that this new World stays
        // current.
        _ = new World();
        return Hasher.DoMeFavor(json);
    }

    [Theory]
    [MemberData(nameof(UnreadableRecords))]
    public void UnreadableRecordIsKeptAsideAndANewOneStarts(string stored, string logPrefix)
    {
        // Reading the member data may have left a World from CipherOf current; without this call,
        // Load could use that World's preferences and log.
        world.MakeCurrent();
        preferences.SetString(SaveLoadSystem.AnalyticUserIdKey, stored);

        var player = SaveLoadSystem.Load();

        Assert.Equal(1, player.levelId);
        Assert.Equal(stored, preferences.GetString(SaveLoadSystem.UnreadableRecordKey));
        Assert.Equal(NewPlayerJson, Hasher.ThankYou(preferences.GetString(SaveLoadSystem.AnalyticUserIdKey)));
        // The cause must be the first line logged; the line naming the key of the kept copy may
        // come anywhere.
        Assert.StartsWith(logPrefix, world.Log.Lines[0].Text);
        Assert.Contains(world.Log.Lines, l => l.Text.Contains(SaveLoadSystem.UnreadableRecordKey));
        Assert.DoesNotContain(world.Log.Lines, l => ShowsASaveSecret(l.Text));
    }

    [Fact]
    public void DamagedBuildSettingsAreNamedInTheLogWithoutTheirValues()
    {
        var content = Directory.CreateTempSubdirectory("ferryline-settings-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(content, "Settings"));
            // One character short: the message must say what is wrong, never what the value is.
            File.WriteAllText(Path.Combine(content, "Settings", "build.json"),
                $$"""{"passPhrase":"{{ShippedSecret("passPhrase")[..^1]}}","initVector":"{{ShippedSecret("initVector")}}"}""");
            // Becomes current on construction, so the Save below reads the damaged settings and
            // logs here. Save must report the failure without throwing.
            var damaged = new World(preferences, contentRoot: content);

            SaveLoadSystem.Save(new Player());

            var error = Assert.Single(damaged.Log.Lines, l => l.Level == LogLevel.Error).Text;
            Assert.Contains("\"passPhrase\"", error);
            // The file holds the passphrase without its last character, which is just the
            // shortened form this check searches for, so an echoed damaged value is caught too.
            Assert.False(ShowsASaveSecret(error), error);
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }

    /// <summary>
    /// Reads the values from the settings in use, so the tests need no copy of them and follow a
    /// change of build.json.
    /// </summary>
    private static string ShippedSecret(string member) =>
        System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(Resources.DefaultRoot, "Settings", "build.json"))).RootElement.GetProperty(member).GetString()!;

    /// <summary>True when a text shows the save cipher's passphrase or initialisation vector, whole or all but its last character.</summary>
    private static bool ShowsASaveSecret(string text) =>
        new[] { ShippedSecret("passPhrase"), ShippedSecret("initVector") }.Any(secret => text.Contains(secret[..^1], StringComparison.Ordinal));

    [Fact]
    public void NullRecordStartsOverSilently()
    {
        // The JSON literal null deciphers and parses without error but yields no player, so Load
        // falls back to a new record with nothing to log.
        preferences.SetString(SaveLoadSystem.AnalyticUserIdKey, Hasher.DoMeFavor("null"));
        Assert.Equal(1, SaveLoadSystem.Load().levelId);
        Assert.Empty(world.Log.Lines);
    }

    [Fact]
    public void SaveFailureIsLoggedAndKeepsThePreviousRecord()
    {
        var data = Launch();
        data.CoinsEarned(10);
        string before = preferences.GetString(SaveLoadSystem.AnalyticUserIdKey);

        // A content folder without build settings: the cipher cannot run.
        string emptyContent = Path.Combine(Path.GetTempPath(), "ferryline-tests", Guid.NewGuid().ToString("N"));
        // The folder is only named, not created. This World must come after the first record is
        // stored, since from here on enciphering fails.
        var broken = new World(preferences, contentRoot: emptyContent);
        var player = Player.FromJson("""{"coins":999}""")!;
        SaveLoadSystem.Save(player);

        // The stored record still has 10 coins; the 999 of the failed save must not replace it,
        // nor may the entry be emptied.
        Assert.Equal(before, preferences.GetString(SaveLoadSystem.AnalyticUserIdKey));
        Assert.StartsWith("Encrypted player JSON saving failed: + ", broken.Log.Lines.Single().Text);
        Assert.Contains("Settings/build.json", broken.Log.Lines.Single().Text);
    }

    [Fact]
    public void OneBadPreferenceEntryKeepsTheProgressStoredBesideIt()
    {
        string folder = Directory.CreateTempSubdirectory("ferryline-prefs-").FullName;
        try
        {
            string file = Path.Combine(folder, FilePreferences.FileName);
            string record = Hasher.DoMeFavor("""{"levelId":7,"coins":120,"starCount":4,"chestStage":0}""");
            // Neither int entry can be read as a 32-bit number: one is a word, the other too
            // large. With three dollar signs only triple braces interpolate, so the JSON's own
            // braces stay literal. The key is spelled out here and must match
            // SaveLoadSystem.AnalyticUserIdKey.
            File.WriteAllText(file, $$$"""{"strings": {"AnalyticUserId": "{{{record}}}"}, "ints": {"levelTryCount": "abc", "muteSounds": 99999999999}}""");

            new World(new FilePreferences(file));
            var data = new GameObject(World.Current, "DataManager").AddComponent<DataManager>();

            Assert.Equal(7, data.Player.levelId);
            Assert.Equal(120, data.Player.coins);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The rows pin the limits: levelId from 1 to 1000000, chestStage from 0 to 3, starCount from 0
    /// up. Negative coins are left alone. The star cap is not constant: 75 drops to 19 at level 9
    /// but stands at level 60.
    /// </summary>
    [Theory]
    [InlineData("""{"levelId":-4,"coins":-50,"starCount":-1,"chestStage":-2}""", """{"levelId":1,"coins":-50,"starCount":0,"chestStage":0}""", "levelId -4 -> 1, chestStage -2 -> 0, starCount -1 -> 0")]
    [InlineData("""{"levelId":9,"coins":10,"starCount":75,"chestStage":1}""", """{"levelId":9,"coins":10,"starCount":19,"chestStage":1}""", "starCount 75 -> 19")]
    [InlineData("""{"levelId":60,"coins":10,"starCount":75,"chestStage":9}""", """{"levelId":60,"coins":10,"starCount":75,"chestStage":3}""", "chestStage 9 -> 3")]
    [InlineData("""{"levelId":2147483647,"coins":10,"starCount":5,"chestStage":3}""", """{"levelId":1000000,"coins":10,"starCount":5,"chestStage":3}""", "levelId 2147483647 -> 1000000")]
    public void ARecordWithImpossibleValuesIsBroughtIntoRangeLoggedAndStored(string stored, string expected, string changes)
    {
        preferences.SetString(SaveLoadSystem.AnalyticUserIdKey, Hasher.DoMeFavor(stored));

        Assert.Equal(expected, SaveLoadSystem.Load().ToJson());
        // Load itself writes the corrected record back, with no Save call in between.
        Assert.Equal(expected, Hasher.ThankYou(preferences.GetString(SaveLoadSystem.AnalyticUserIdKey)));
        // One log line must carry the whole list; the text before it and the closing full stop
        // leave no room for further changes.
        Assert.Contains($"brought into range: {changes}.", Assert.Single(world.Log.Lines).Text);
    }
}
