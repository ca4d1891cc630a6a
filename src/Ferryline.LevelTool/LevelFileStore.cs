using System.Text.Json;
using Core.Models;
using GameSystem.LevelData;
using ORBI.Utils;

namespace Ferryline.LevelTool;

/// <summary>Level files on disk, read with a reason when they cannot be, and written whole.</summary>
public static class LevelFileStore
{
    public static Level? Read(string path, out string? fault)
    {
        fault = null;
        try
        {
            return LevelJson.Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            fault = e is JsonException ? "not a level file: " + e.Message : "cannot be read: " + e.Message;
            return null;
        }
    }

    /// <summary>Compact level JSON as the game ships it, written atomically.</summary>
    public static void Write(string path, Level level) => AtomicFile.WriteAllText(path, level.ToJson() + Environment.NewLine);
}
