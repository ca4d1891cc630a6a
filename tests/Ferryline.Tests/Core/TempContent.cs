using Ferryline.Engine;

namespace Ferryline.Tests.Core;

/// <summary>A throw-away content folder with a world reading from it.</summary>
internal sealed class TempContent : IDisposable
{
    private readonly ContentFolder folder = new();

    public TempContent()
    {
        // The shipped build settings come along so the save cipher works here too.
        folder.CopyShipped(Path.Combine("Settings", "build.json"));
        Host = new HeadlessHost(contentRoot: Root);
    }

    public string Root => folder.Root;
    public HeadlessHost Host { get; }
    public World World => Host.World;

    public void Write(string resourcePath, string text) => folder.Write(resourcePath, text);

    public void WriteLevel(int fileNumber, string json) => folder.WriteLevel(fileNumber, json);

    public string LastLog => World.Log.Lines.Count == 0 ? "" : World.Log.Lines[^1].Text;

    public void Dispose() => folder.Dispose();
}
