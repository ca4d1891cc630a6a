namespace Ferryline.Engine;

/// <summary>
/// Reads files that hold their content, never a pipe or a device: opening a FIFO waits for a
/// writer that may never come, and a device may never end. Both report a length of 0, as does
/// an empty file, so nothing of length 0 is opened at all.
/// </summary>
public static class RegularFile
{
    public static string ReadAllText(string path)
    {
        Check(path);
        return File.ReadAllText(path);
    }

    public static byte[] ReadAllBytes(string path)
    {
        Check(path);
        return File.ReadAllBytes(path);
    }

    private static void Check(string path)
    {
        // A missing file still fails as File would, with its own message.
        var file = new FileInfo(path);
        if (file.Exists && file.Length == 0)
            throw new IOException($"{path} is empty or not a regular file (a pipe or a device, say), so it is not read.");
    }
}
