/*
 * Splits a command's arguments once in Parse, then answers typed lookups from the result. Plain
 * words keep their order in a list; options go into a dictionary keyed with their dashes, so
 * callers ask for "--plain", not "plain". Numbers are checked only when asked for, and bad ones
 * raise CommandLineException.
 */
using System.Globalization;

namespace Ferryline.LevelTool;

/// <summary>Positional arguments and "--name value" options of one command.</summary>
public sealed class CommandOptions
{
    /// <summary>
    /// These take no value; an option missing from this list consumes the argument after it.
    /// </summary>
    private static readonly string[] Flags = ["--plain", "--allow-unproven", "--new-seeds"];

    private readonly List<string> positional = new();
    private readonly Dictionary<string, string?> named = new();

    public static CommandOptions Parse(IEnumerable<string> args)
    {
        var options = new CommandOptions();
        using var items = args.GetEnumerator();
        while (items.MoveNext())
        {
            string arg = items.Current;
            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                options.positional.Add(arg);
                continue;
            }
            if (Array.IndexOf(Flags, arg) >= 0)
            {
                options.named[arg] = null;
                continue;
            }
            // The next argument is taken whatever it looks like: "--a --plain" stores "--plain" as
            // the value of --a and sets no flag. A repeated option keeps its last value.
            if (!items.MoveNext()) throw new CommandLineException($"Option {arg} needs a value.");
            options.named[arg] = items.Current;
        }
        return options;
    }

    public string Positional(int index, string name) =>
        index < positional.Count ? positional[index] : throw new CommandLineException($"Missing {name}.");

    public int PositionalInt(int index, string name) => ToInt(Positional(index, name), name);

    public bool Has(string option) => named.ContainsKey(option);

    /// <summary>
    /// Null means either absent or a flag; Has tells the two apart.
    /// </summary>
    public string? Value(string option) => named.GetValueOrDefault(option);

    public int Int(string option, int fallback) => named.TryGetValue(option, out var text) && text != null ? ToInt(text, option) : fallback;

    /// <summary>A positive number of seconds, or null when the option is absent.</summary>
    public TimeSpan? Seconds(string option)
    {
        if (!named.TryGetValue(option, out var text) || text == null) return null;
        // NaN fails the comparisons, and the upper bound keeps infinity and huge numbers from
        // overflowing FromSeconds.
        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds) && seconds > 0 && seconds <= TimeSpan.MaxValue.TotalSeconds / 2
            ? TimeSpan.FromSeconds(seconds)
            : throw new CommandLineException($"{option} must be a positive number of seconds, not \"{text}\".");
    }

    /// <summary>
    /// Zero is refused like a negative, so "0" throws in Int instead of giving the fallback.
    /// </summary>
    private static int ToInt(string text, string name) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) && value > 0
            ? value
            : throw new CommandLineException($"{name} must be a positive whole number, not \"{text}\".");
}
