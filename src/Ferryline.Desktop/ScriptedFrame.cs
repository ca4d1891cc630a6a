/*
 * Cuts an option's value into the text before its last @ and a frame number, throwing
 * ArgumentException when the @ or a valid number is missing.
 */
namespace Ferryline.Desktop;

/// <summary>Splits the "WHAT@FRAME" values of the scripted-run options.</summary>
internal static class ScriptedFrame
{
    public static (string What, int Frame) Split(string option, string text, string form)
    {
        int at = text.LastIndexOf('@');
        if (at < 0) throw new ArgumentException($"{option} needs {form}, not \"{text}\".");
        var frameText = text[(at + 1)..];
        if (!int.TryParse(frameText, out int frame) || frame < 1)
            throw new ArgumentException($"{option} needs a frame number of at least 1 after the @, not \"{frameText}\".");
        return (text[..at], frame);
    }
}
