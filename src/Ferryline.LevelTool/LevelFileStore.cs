using System.Text.Json;
using Core.Data;
using Core.Models;
using Ferryline.Engine;
using GameSystem.LevelData;


namespace Ferryline.LevelTool;

/// <summary>Level files on disk, read with a reason when they cannot be, and written whole.</summary>
public static class LevelFileStore
{
    public static Level? Read(string path, out string? fault)
    {
        fault = null;
        try
        {
            return LevelJson.Parse(Ferryline.Engine.RegularFile.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            fault = e is JsonException ? "not a level file: " + e.Message : "cannot be read: " + e.Message;
            return null;
        }
    }

    /// <summary>The level as the game would play it: read, then put through the loader's own check, so no command works on a level the game refuses.</summary>
    public static Level? ReadPlayable(string path, out string? fault)
    {
        var level = Read(path, out fault);
        if (level == null || RefusalOf(level) is not { } refusal) return level;
        fault = refusal;
        return null;
    }

    /// <summary>Why the game's loader refuses the level, or null when it plays it.</summary>
    public static string? RefusalOf(Level level) => LevelFileRules.FindFault(level) is { } fault ? "the game refuses it: " + fault : null;

    /// <summary>Compact level JSON as the game ships it, written atomically.</summary>
    public static void Write(string path, Level level) => AtomicFile.Write(path, level.ToJson() + Environment.NewLine);
}
