using Ferryline.Engine;

namespace ORBI.Utils;

/// <summary>Saves generated levels as JSON files in the development tree (Assets/StreamingAssets/GeneratedLevels).</summary>
public static class FileWriter
{
    public static void WriteFile(string text, int levelId, bool appendToExisting) =>
        WriteFile(text, levelId, appendToExisting, Directory.GetCurrentDirectory());

    /// <summary>Writes under <paramref name="treeRoot"/> instead of the working folder.</summary>
    public static void WriteFile(string text, int levelId, bool appendToExisting, string treeRoot)
    {
        string path = GetPath(treeRoot, levelId);
        string line = text + Environment.NewLine;
        if (appendToExisting) AtomicFile.Append(path, line);
        else AtomicFile.Write(path, line);
    }

    public static string GetPath(string treeRoot, int levelId) =>
        Path.Combine(treeRoot, "Assets", "StreamingAssets", "GeneratedLevels", "Level" + levelId + ".json");
}
