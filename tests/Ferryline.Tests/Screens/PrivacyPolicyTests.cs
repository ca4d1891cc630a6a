/*
 * Checks that PrivacyPolicy.Open opens one https page with the shipped setting, and that with a
 * bad one it returns false, opens nothing and logs the reason.
 */
using Core.Ui;
using Ferryline.Engine;
using Ferryline.Tests.Core;
using ORBI.Utils;

namespace Ferryline.Tests.Screens;

public class PrivacyPolicyTests
{
    [Fact]
    public void ShippedSettingNamesAWebPageThatOpens()
    {
        var host = new HeadlessHost();
        Assert.True(PrivacyPolicy.Open(host.World));
        var url = Assert.Single(host.World.Application.OpenedUrls);
        Assert.StartsWith("https://", url);
    }

    [Theory]
    [InlineData(null, "missing")]
    [InlineData("{ not json", "not valid JSON")]
    [InlineData("{\"privacyPolicyUrl\": 7}", "no text member")]
    [InlineData("{\"privacyPolicyUrl\": \"file:///etc/passwd\"}", "must be an http or https address")]
    [InlineData("{\"privacyPolicyUrl\": \"javascript:alert(1)\"}", "must be an http or https address")]
    public void ABadSettingOpensNothingAndSaysWhy(string? settings, string reason)
    {
        using var content = new TempContent();
        // A null row writes no file at all, which is the "missing" case.
        if (settings != null) content.Write(Path.Combine("Settings", "privacy.json"), settings);

        Assert.False(PrivacyPolicy.Open(content.World));
        // The last two rows are valid JSON with a text value, so it is the address scheme alone
        // that stops them.
        Assert.Empty(content.World.Application.OpenedUrls);
        Assert.Contains(reason, content.LastLog);
    }
}
