namespace Ferryline.Engine;

/// <summary>
/// Writes a file so that a crash at any moment leaves either the old or the new content: the
/// text goes to a temporary file next to it, which is then renamed over the target.
/// </summary>
public static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";

    public static void Write(string path, string text, IFileSystem? files = null)
    {
        files ??= DiskFileSystem.Instance;
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) files.CreateDirectory(folder);
        var temporary = path + TemporarySuffix;
        files.WriteAllText(temporary, text);
        files.Move(temporary, path);
    }

    /// <summary>Adds <paramref name="text"/> at the end of the file (made when missing), the whole file rewritten atomically.</summary>
    public static void Append(string path, string text, IFileSystem? files = null)
    {
        files ??= DiskFileSystem.Instance;
        Write(path, (files.ReadAllText(path) ?? "") + text, files);
    }
}
