/*
 * Feeds damaged level files to LevelFiles.Load and checks that it never throws. Each source text,
 * fixture or shipped level, is mutated 600 times; each result overwrites the same Level1.json in a
 * TempContent and is loaded from there. A null level must come with exactly one new log line, and
 * a returned level with none and no fault from LevelFileRules.
 */
using System.Text;
using Core.Data;
using Ferryline.Engine;

namespace Ferryline.Tests.Core;

public class LevelLoaderFuzzTests
{
    private const int MutationsPerSeed = 600;

    /// <summary>
    /// The first fixture gives kinds as numbers with slot sizes and the second mixes in names and
    /// leaves members out, so both spellings get damaged.
    /// </summary>
    private static readonly string[] Fixtures =
    [
        """{"id":5,"minMoveCount":7,"lines":[{"id":1,"slotCapacity":12,"carTypeRule":12,"carColorRule":0,"cars":[{"id":1,"type":12,"color":0,"lineId":1,"SlotSize":3},{"id":2,"type":21,"color":3,"lineId":-1,"SlotSize":2}]},{"id":2,"slotCapacity":12,"carTypeRule":6,"carColorRule":1,"cars":[{"id":3,"type":6,"color":1,"lineId":2,"SlotSize":3},{"id":4,"type":3,"color":1,"lineId":1,"SlotSize":2}]},{"id":3,"slotCapacity":8,"carTypeRule":-1,"carColorRule":-1,"cars":[]}],"allOrNothing":1}""",
        """{"id":14,"minMoveCount":9,"lines":[{"id":1,"slotCapacity":10,"carTypeRule":"Wagon","carColorRule":"Red","cars":[{"id":1,"type":24,"color":3,"lineId":1},{"id":2,"type":24,"color":3,"lineId":2},{"id":3,"type":17,"color":0,"lineId":2}]},{"id":2,"slotCapacity":10,"carTypeRule":17,"cars":[{"id":4,"type":18,"color":0,"lineId":1},{"id":5,"type":16,"color":0,"lineId":2},{"id":6,"type":14,"color":0,"lineId":-1},{"id":7,"type":15,"color":0,"lineId":-1}]}],"allOrNothing":0}""",
    ];

    private static IEnumerable<string> RealLevelFiles()
    {
        string folder = Path.Combine(Resources.DefaultRoot, "Data", "Levels");
        // Where the shipped folder is absent, the run goes on with the fixtures alone.
        return Directory.Exists(folder) ? Directory.EnumerateFiles(folder, "*.json").Take(10).Select(File.ReadAllText) : [];
    }

    [Fact]
    public void MutatedLevelFilesNeverThrowAndEachGivesALevelOrOneLogLine()
    {
        using var content = new TempContent();
        var log = content.World.Log;
        int levels = 0, refusals = 0;
        var sources = Fixtures.Concat(RealLevelFiles()).ToList();
        for (int seed = 0; seed < sources.Count; seed++)
        {
            // Seeding by source index makes a failure repeatable, as long as the sources keep
            // their order.
            var random = new Random(seed);
            for (int i = 0; i < MutationsPerSeed; i++)
            {
                string mutated = Mutate(sources[seed], random);
                content.WriteLevel(1, mutated);
                // The log grows over the whole run, so only the difference across this one load is
                // judged.
                int linesBefore = log.Lines.Count;

                var level = LevelFiles.Load(1);

                int written = log.Lines.Count - linesBefore;
                if (level == null)
                {
                    Assert.True(written == 1, $"expected one log line for a refused level, got {written}: {mutated}");
                    refusals++;
                }
                else
                {
                    // The rules are run again on the accepted level, so a fault that Load let
                    // through would show here.
                    Assert.True(written == 0 && LevelFileRules.FindFault(level) == null, mutated);
                    levels++;
                }
            }
        }
        // Both outcomes must actually be exercised for the run to mean anything.
        Assert.True(levels > 50 && refusals > 50, $"levels {levels}, refusals {refusals}");
    }

    /// <summary>
    /// Cutting keeps at most all but the last character. The default arm writes -3 to 39, which
    /// often leaves valid JSON and so tests the board rules rather than the parser.
    /// </summary>
    private static string Mutate(string json, Random random) => random.Next(6) switch
    {
        0 => json[..random.Next(json.Length)],
        1 => FlipBytes(json, random),
        2 => ReplaceNumber(json, random, WrongValues[random.Next(WrongValues.Length)]),
        3 => ReplaceNumber(json, random, HugeNumbers[random.Next(HugeNumbers.Length)]),
        4 => ReplaceNumber(json, random, Nest(random.Next(1, 200))),
        _ => ReplaceNumber(json, random, random.Next(-3, 40).ToString()),
    };

    private static readonly string[] WrongValues = ["\"x\"", "true", "null", "[]", "{}", "[1,2]", "{\"id\":1}", "1.5", "-0", "\"Bus\"", "1e3"];
    private static readonly string[] HugeNumbers = ["2147483648", "-2147483649", "99999999999999999999999", "1e400", "-1e-400"];

    private static string Nest(int depth) => new string('[', depth) + new string(']', depth);

    private static string FlipBytes(string json, Random random)
    {
        var bytes = Encoding.UTF8.GetBytes(json);
        // One to three single-bit flips can break the UTF-8 itself; decoding then puts replacement
        // characters there instead of throwing.
        for (int k = random.Next(1, 4); k > 0; k--) bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
        return Encoding.UTF8.GetString(bytes);
    }

    // Replaces one run of digits (a member value) so the damage lands inside the structure.
    private static string ReplaceNumber(string json, Random random, string replacement)
    {
        // The search can start inside a number: landing on the 2 of 12 replaces only that digit
        // and leaves the 1 in front of the new text. With no digit left before the end, the
        // replacement is appended after the document.
        int start = random.Next(json.Length);
        while (start < json.Length && !char.IsDigit(json[start])) start++;
        if (start == json.Length) return json + replacement;
        int end = start;
        while (end < json.Length && char.IsDigit(json[end])) end++;
        return json[..start] + replacement + json[end..];
    }
}
