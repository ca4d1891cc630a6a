using Studio = ORBI.Utils;

namespace VoraSdk.Api.Utils;

/// <summary>Reads a JSON text resource shipped with the game; same behaviour and log lines as the studio reader.</summary>
public static class FileReader
{
    public static T? GetDataFromFile<T>(string filename, string folder) where T : class =>
        Studio.FileReader.GetDataFromFile<T>(filename, folder);
}
