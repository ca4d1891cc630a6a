namespace Ferryline.Engine;

/// <summary>The few file operations stored data needs; tests put failures between them.</summary>
public interface IFileSystem
{
    /// <summary>The whole text of a file, or null when there is no such file.</summary>
    string? ReadAllText(string path);

    /// <summary>Writes a file and flushes it to the disk before returning.</summary>
    void WriteAllText(string path, string text);

    /// <summary>Renames a file, replacing the destination when it exists.</summary>
    void Move(string source, string destination);

    bool Exists(string path);

    /// <summary>The size of a file in bytes, or null when there is no such file.</summary>
    long? Length(string path);

    void CreateDirectory(string path);
}
