/*
 * Asks for an address to be opened with a given opener command, then polls the application for a
 * report that it was not opened; off Linux the test returns without checking.
 */
using Ferryline.Engine;

namespace Ferryline.Desktop.Tests;

public sealed class UrlLauncherTests
{
    [Theory]
    [InlineData("/nonexistent/xdg-open", true)] // no opener installed
    [InlineData("false", true)]                  // an opener that finds no browser
    [InlineData("true", false)]
    public void TheGameIsToldWhenNoBrowserOpensTheAddress(string opener, bool reported)
    {
        if (!OperatingSystem.IsLinux()) return;
        var application = new ApplicationInfo();
        UrlLauncher.Open("https://privacy.test/ferryline", new EngineLog(), application, opener);

        string? seen = null;
        // A failure has up to 10 s to appear and ends the loop early; the success case waits its
        // full second to show that no report comes.
        var deadline = DateTime.UtcNow.AddSeconds(reported ? 10 : 1);
        while (seen == null && DateTime.UtcNow < deadline)
        {
            seen = application.TakeUrlNotOpened();
            Thread.Sleep(20);
        }
        Assert.Equal(reported ? "https://privacy.test/ferryline" : null, seen);
    }
}
