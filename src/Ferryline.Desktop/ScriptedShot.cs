namespace Ferryline.Desktop;

/// <summary>An extra screenshot a run saves after drawing one frame.</summary>
internal sealed record ScriptedShot(string Path, int Frame)
{
    /// <summary>Reads "PATH@FRAME", as given to --shot; the last @ separates the frame.</summary>
    public static ScriptedShot Parse(string text)
    {
        var (path, frame) = ScriptedFrame.Split("--shot", text, "PATH@FRAME");
        if (path.Length == 0) throw new ArgumentException($"--shot needs a file path before the @, not \"{text}\".");
        return new ScriptedShot(path, frame);
    }
}
