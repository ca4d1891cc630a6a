/*
 * Checks that Resources refuses a pipe or an empty file with an IOException and still loads an
 * ordinary file from the same folder. The pipe is read through Fifo.Promptly, so a loader that
 * blocks fails the test.
 */
using Ferryline.Engine;

namespace Ferryline.Tests.Engine;

public sealed class ResourcesTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("ferryline-resources-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void APipeOrAnEmptyFileIsRefusedWithoutWaitingOnIt()
    {
        if (!Fifo.Supported) return;
        Fifo.Make(Path.Combine(root, "Level2.json"));
        File.WriteAllText(Path.Combine(root, "Level3.json"), "");
        File.WriteAllText(Path.Combine(root, "Level4.json"), "{}");
        var resources = new Resources(root);

        var pipe = Fifo.Promptly(() => Record.Exception(() => resources.LoadText("Level2")));
        Assert.IsType<IOException>(pipe);
        Assert.Contains("Level2.json is empty or not a regular file", pipe.Message);
        // The empty file goes through LoadBytes, so both ways of loading are covered.
        Assert.IsType<IOException>(Record.Exception(() => resources.LoadBytes("Level3")));
        Assert.Equal("{}", resources.LoadText("Level4"));
    }
}
