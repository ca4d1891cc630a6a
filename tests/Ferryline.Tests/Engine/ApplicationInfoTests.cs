/*
 * Checks that OpenURL hands on the http and https rows, reports and records them, and refuses the
 * rest.
 */
using Ferryline.Engine;

namespace Ferryline.Tests.Engine;

public class ApplicationInfoTests
{
    [Theory]
    [InlineData("https://ferryline.example/privacy", true)]
    [InlineData("HTTP://ferryline.example/a b", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:help@ferryline.example", false)]
    [InlineData("ftp://ferryline.example/", false)]
    [InlineData("ferryline.example/privacy", false)]
    [InlineData("", false)]
    public void OnlyWebAddressesAreOpened(string url, bool opens)
    {
        var app = new ApplicationInfo();
        var handed = new List<string>();
        app.UrlOpener = handed.Add;

        Assert.Equal(opens, app.OpenURL(url));

        Assert.Equal(opens ? 1 : 0, handed.Count);
        Assert.Equal(handed, app.OpenedUrls);
        Assert.All(handed, u => Assert.StartsWith("http", u));
    }
}
