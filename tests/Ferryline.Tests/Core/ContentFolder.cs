using System.Text.Json;
using Ferryline.Engine;
using VoraSdk.Api;

namespace Ferryline.Tests.Core;

/// <summary>A throw-away content folder for one test's world; files go in by their resource path.</summary>
internal sealed class ContentFolder : IDisposable
{
    private static readonly JsonSerializerOptions ConfigJson = new() { IncludeFields = true };

    public string Root { get; } = Directory.CreateTempSubdirectory("ferryline-tests-").FullName;

    public void Write(string resourcePath, string text)
    {
        string file = Path.Combine(Root, resourcePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    /// <summary>Brings a file of the shipped content along, such as the build settings the save cipher reads.</summary>
    public void CopyShipped(string resourcePath) =>
        Write(resourcePath, File.ReadAllText(Path.Combine(Resources.DefaultRoot, resourcePath)));

    public void WriteSdkConfig(VoraConfig config) =>
        Write(Path.Combine("Vora", "VoraConfig.json"), JsonSerializer.Serialize(config, ConfigJson));

    public void WriteLevel(int fileNumber, string json) => Write(Path.Combine("Data", "Levels", $"Level{fileNumber}.json"), json);

    // A file a finished world still holds open must not fail the test that is done with it.
    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
