/*
 * Writes the full text to a temporary file, then moves it over the target; an append rewrites old
 * and new text together.
 */
namespace ORBI.Utils;

/// <summary>Writes files whole or not at all: a crash mid-write leaves the previous content.</summary>
internal static class AtomicFile
{
    public static void WriteAllText(string path, string text)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        // Sharing the target's folder keeps the move a rename within one volume.
        string temporary = Path.Combine(folder, "." + Path.GetFileName(path) + "." + Guid.NewGuid().ToString("N") + ".tmp");
        try
        {
            File.WriteAllText(temporary, text);
            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            // Still there only when the write or the move failed.
            if (File.Exists(temporary)) File.Delete(temporary);
        }
    }

    public static void AppendAllText(string path, string text) =>
        WriteAllText(path, (File.Exists(path) ? File.ReadAllText(path) : "") + text);
}
