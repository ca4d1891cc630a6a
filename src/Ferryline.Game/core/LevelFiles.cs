using Core.Models;
using Ferryline.Engine;
using ORBI.Utils;

namespace Core.Data;

/// <summary>Where each level's file lives and how it is read: only checked levels reach the board.</summary>
public static class LevelFiles
{
    /// <summary>Levels past the last hand-made file replay files 16 … 49 and 15 in a loop of 35.</summary>
    public const int LastUniqueLevel = 50;
    private const int LoopStart = 15;
    private const int LoopLength = 35;

    public static readonly string Folder = Path.Combine("Data", "Levels");

    public static int GetFileNumber(int levelId) =>
        levelId <= LastUniqueLevel ? levelId : (levelId - LoopStart) % LoopLength + LoopStart;

    public static string GetFileName(int fileNumber) => "Level" + fileNumber + ".json";

    /// <summary>The level of file <paramref name="fileNumber"/>, or null after one log line when it is missing, malformed or breaks the board's rules.</summary>
    public static Level? Load(int fileNumber)
    {
        string fileName = GetFileName(fileNumber);
        var level = FileReader.GetDataFromFile<Level>(fileName, Folder);
        if (level == null) return null;
        string? fault = LevelFileRules.FindFault(level);
        if (fault == null) return level;
        World.Current.Log.Error($"<color=red>LEVEL ERROR</color> {Path.Combine(Folder, fileName)} refused: {fault}");
        return null;
    }
}
