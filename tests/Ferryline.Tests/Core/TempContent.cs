using Ferryline.Engine;

namespace Ferryline.Tests.Core;

/// <summary>A throw-away content folder with a world reading from it.</summary>
internal sealed class TempContent : IDisposable
{
    public TempContent()
    {
        Root = Path.Combine(Path.GetTempPath(), "ferryline-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        // The shipped build settings come along so the save cipher works here too.
        Write(Path.Combine("Settings", "build.json"), File.ReadAllText(Path.Combine(Resources.DefaultRoot, "Settings", "build.json")));
        Host = new HeadlessHost(contentRoot: Root);
    }

    public string Root { get; }
    public HeadlessHost Host { get; }
    public World World => Host.World;

    public void Write(string resourcePath, string text)
    {
        string file = Path.Combine(Root, resourcePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    public void WriteLevel(int fileNumber, string json) => Write(Path.Combine("Data", "Levels", $"Level{fileNumber}.json"), json);

    public string LastLog => World.Log.Lines.Count == 0 ? "" : World.Log.Lines[^1].Text;

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
