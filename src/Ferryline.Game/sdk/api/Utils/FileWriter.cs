using Studio = ORBI.Utils;

namespace VoraSdk.Api.Utils;

/// <summary>Saves a level JSON file in the development tree; same behaviour as the studio writer.</summary>
public static class FileWriter
{
    public static void WriteFile(string text, int levelId, bool appendToExisting) =>
        Studio.FileWriter.WriteFile(text, levelId, appendToExisting);
}
