using Ferryline.Engine;

namespace Ferryline.Desktop;

/// <summary>A key press a screenshot run queues on one frame.</summary>
internal sealed record ScriptedKey(Key Key, int Frame)
{
    /// <summary>Reads "NAME@FRAME", as given to --key; the name is one of the game's keys, in any case.</summary>
    public static ScriptedKey Parse(string text)
    {
        var (name, frame) = ScriptedFrame.Split("--key", text, "NAME@FRAME");
        if (!Enum.TryParse(name, ignoreCase: true, out Key key) || key == Key.None || int.TryParse(name, out _))
            throw new ArgumentException($"--key needs one of {string.Join(", ", Enum.GetNames<Key>().Where(n => n != nameof(Key.None)))} before the @, not \"{name}\".");
        return new ScriptedKey(key, frame);
    }
}
