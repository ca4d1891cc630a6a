namespace Ferryline.Engine;

/// <summary>
/// Read-only resources shipped in the content folder next to the program, addressed by a path
/// without extension ("Data/Levels/Level1") or with one.
/// </summary>
public sealed class Resources
{
    private static readonly string[] TextExtensions = [".json", ".txt", ".csv"];

    public Resources(string root) => Root = root;

    public string Root { get; }

    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The file behind a resource path, or null when there is none.</summary>
    public string? Resolve(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || path.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(path)) return null;
        string full = Path.Combine(Root, path);
        if (File.Exists(full)) return full;
        foreach (var ext in TextExtensions)
            if (File.Exists(full + ext)) return full + ext;
        return null;
    }

    public string? LoadText(string path)
    {
        var file = Resolve(path);
        return file == null ? null : RegularFile.ReadAllText(file);
    }

    public byte[]? LoadBytes(string path)
    {
        var file = Resolve(path);
        return file == null ? null : RegularFile.ReadAllBytes(file);
    }
}
