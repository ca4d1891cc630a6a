using Raylib_cs;

namespace Ferryline.Desktop;

/// <summary>Saves what has been drawn this frame as a PNG, written whole or not at all, into a folder that exists.</summary>
internal static class ScreenshotWriter
{
    public static void Save(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        // Raylib picks the format from the extension, so the temporary name still ends in .png.
        var temporary = Path.Combine(folder, $".{Path.GetFileNameWithoutExtension(full)}.{Environment.ProcessId}.tmp.png");
        try
        {
            if (!Raylib.ExportImage(image, temporary))
                throw new IOException($"Could not write the screenshot to {temporary}; check that the folder is writable.");
            File.Move(temporary, full, overwrite: true);
        }
        finally
        {
            Raylib.UnloadImage(image);
            File.Delete(temporary);
        }
    }
}
