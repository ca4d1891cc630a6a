using System.Text;

namespace Ferryline.Engine;

/// <summary>The real file system.</summary>
public sealed class DiskFileSystem : IFileSystem
{
    public static readonly DiskFileSystem Instance = new();

    private DiskFileSystem() { }

    /// <remarks>
    /// A file of no bytes is not opened: a pipe or a device in its place reports no bytes too, and
    /// opening a pipe waits for a writer that may never come. Either reads as empty; the next
    /// write, a rename over it, puts a regular file there.
    /// </remarks>
    public string? ReadAllText(string path)
    {
        var file = new FileInfo(path);
        if (!file.Exists) return null;
        return file.Length == 0 ? "" : File.ReadAllText(path, Encoding.UTF8);
    }

    public void WriteAllText(string path, string text)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        // The bytes carry no byte order mark.
        var bytes = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(text);
        stream.Write(bytes);
        // Flushing to disk goes past the operating system's cache, so a later rename cannot expose
        // a file whose content is still unwritten.
        stream.Flush(flushToDisk: true);
    }

    public void Move(string source, string destination) => File.Move(source, destination, overwrite: true);

    public bool Exists(string path) => File.Exists(path);

    public long? Length(string path)
    {
        var file = new FileInfo(path);
        return file.Exists ? file.Length : null;
    }

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);
}
