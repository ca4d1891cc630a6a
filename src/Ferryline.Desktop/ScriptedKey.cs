using Ferryline.Engine;

namespace Ferryline.Desktop;

/// <summary>A key press a screenshot run queues on one frame.</summary>
internal sealed record ScriptedKey(Key Key, int Frame)
{
    /// <summary>Reads "NAME@FRAME", as given to --key; the name is a digit, a letter or one of the game's other keys, in any case.</summary>
    public static ScriptedKey Parse(string text)
    {
        var (name, frame) = ScriptedFrame.Split("--key", text, "NAME@FRAME");
        if (name.Length == 1 && char.IsAsciiDigit(name[0])) return new ScriptedKey(Key.Digit0 + (name[0] - '0'), frame);
        // A number other than one digit would otherwise parse as the key of that value.
        if (!Enum.TryParse(name, ignoreCase: true, out Key key) || key == Key.None || int.TryParse(name, out _))
            throw new ArgumentException($"--key needs a digit, a letter or one of {string.Join(", ", NamedKeys())} before the @, not \"{name}\".");
        return new ScriptedKey(key, frame);
    }

    private static IEnumerable<string> NamedKeys() =>
        Enum.GetNames<Key>().Where(n => n.Length > 1 && n != nameof(Key.None) && !n.StartsWith("Digit", StringComparison.Ordinal));
}
