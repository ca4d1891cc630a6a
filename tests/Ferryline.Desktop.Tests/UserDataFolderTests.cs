/*
 * Checks that UserDataFolder.Resolve takes an absolute XDG path first, then a folder under an
 * absolute home, and otherwise a temporary folder with a message naming it.
 */
namespace Ferryline.Desktop.Tests;

public sealed class UserDataFolderTests
{
    [Theory]
    [InlineData("/xdg", "/home/p", "/xdg/Ferryline", false)]
    [InlineData("", "/home/p", "/home/p/.local/share/Ferryline", false)]
    [InlineData("relative/xdg", "/home/p", "/home/p/.local/share/Ferryline", false)]
    [InlineData(null, "", null, true)]
    [InlineData(null, "nowhere", null, true)]
    public void TheDataFolderIsAlwaysAbsoluteAndAFallbackSaysWhy(string? xdg, string home, string? expected, bool fallsBack)
    {
        // The rows hold Linux paths, so on other systems the test passes without checking them.
        if (!OperatingSystem.IsLinux()) return;
        var (path, fallback) = UserDataFolder.Resolve(xdg, home, applicationData: "");
        Assert.True(Path.IsPathRooted(path), path);
        // Fallback rows expect null, because the temporary folder depends on the machine.
        if (expected != null) Assert.Equal(expected, path);
        Assert.Equal(fallsBack, fallback != null);
        if (fallsBack)
        {
            Assert.StartsWith(Path.GetFullPath(Path.GetTempPath()), path);
            Assert.Contains($"data in {path}", fallback);
        }
    }
}
