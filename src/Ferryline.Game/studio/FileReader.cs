using System.Text.Json;
using Ferryline.Engine;

namespace ORBI.Utils;

/// <summary>Reads a JSON text resource shipped with the game into a record.</summary>
public static class FileReader
{
    /// <summary>
    /// The resource <paramref name="folder"/>/<paramref name="filename"/> (".json" dropped) read as a
    /// <typeparamref name="T"/>, or null after one log line when it is missing or does not map.
    /// </summary>
    public static T? GetDataFromFile<T>(string filename, string folder) where T : class
    {
        var world = World.Current;
        string path = Path.Combine(folder, filename.Replace(".json", "", StringComparison.Ordinal));
        try
        {
            string text = world.Resources.LoadText(path)
                ?? throw new FileNotFoundException($"No resource \"{path}\" ships with the game; check the file name and the content folder.");
            return JsonSerializer.Deserialize<T>(text)
                ?? throw new JsonException($"Resource \"{path}\" holds null instead of a {typeof(T).Name}.");
        }
        catch (JsonException e)
        {
            world.Log.Error("<color=red>JSON ERROR</color> occured - " + e.Message);
        }
        catch (Exception e)
        {
            world.Log.Error("<color=red>ERROR</color> occured - " + e.Message);
        }
        return null;
    }
}
