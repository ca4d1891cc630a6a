namespace Ferryline.Desktop.Tests;

public sealed class HostOptionsTests
{
    [Fact]
    public void ScreenshotRunsTakePathAndFrameCount()
    {
        var options = HostOptions.Parse(["--test-scene", "--screenshot", "out/shot.png", "--frames", "12"]);
        Assert.Equal(new HostOptions("out/shot.png", 12, true), options);
        Assert.Equal(new HostOptions(null, 1, false), HostOptions.Parse([]));
        Assert.Equal(new HostOptions(null, 1, false, LevelTool: true), HostOptions.Parse(["--level-tool"]));
    }

    [Theory]
    [InlineData("--frames|0|--screenshot|a.png", "at least 1")]
    [InlineData("--frames|ten|--screenshot|a.png", "at least 1")]
    [InlineData("--frames|5", "give --screenshot")]
    [InlineData("--screenshot", "needs a value")]
    [InlineData("--screenshot|--frames|3", "needs a value")]
    [InlineData("--fullscreen", "Unknown option")]
    [InlineData("--test-scene|--level-tool", "give one of them")]
    public void BadCommandLinesAreRefusedWithAReason(string args, string reason)
    {
        var error = Assert.Throws<ArgumentException>(() => HostOptions.Parse(args.Split('|')));
        Assert.Contains(reason, error.Message);
    }
}
