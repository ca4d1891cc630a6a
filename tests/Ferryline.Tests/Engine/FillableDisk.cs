using Ferryline.Engine;

namespace Ferryline.Tests.Engine;

/// <summary>The real disk, except that writes fail the way a full disk or a read-only folder makes them fail.</summary>
internal sealed class FillableDisk : IFileSystem
{
    private const int NoSpaceLeft = 28;

    /// <summary>What every write throws while set; null lets writes through.</summary>
    public Exception? failure;

    public static IOException Full() => new("No space left on device", NoSpaceLeft);

    public string? ReadAllText(string path) => DiskFileSystem.Instance.ReadAllText(path);

    public void WriteAllText(string path, string text)
    {
        if (failure != null) throw failure;
        DiskFileSystem.Instance.WriteAllText(path, text);
    }

    public void Move(string source, string destination) => DiskFileSystem.Instance.Move(source, destination);

    public bool Exists(string path) => DiskFileSystem.Instance.Exists(path);

    public long? Length(string path) => DiskFileSystem.Instance.Length(path);

    public void CreateDirectory(string path) => DiskFileSystem.Instance.CreateDirectory(path);
}
