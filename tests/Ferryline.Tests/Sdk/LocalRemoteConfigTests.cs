/*
 * Checks the order in which LocalRemoteConfig makes values visible: defaults first, then a fetch,
 * then ActivateFetched, which puts the fetched values in front. A fetch that throws must leave
 * nothing to activate, so the defaults go on answering. The handler passed to Source records
 * requests, which shows whether the network was tried.
 */
using System.Net;
using Ferryline.Engine;
using VoraSdk.Internal;

namespace Ferryline.Tests.Sdk;

public class LocalRemoteConfigTests
{
    /// <summary>
    /// Without a content root, content names resolve under the temp folder, where "Vora/Missing" is
    /// expected to match nothing.
    /// </summary>
    private static LocalRemoteConfig Source(string source, HttpMessageHandler http, string? contentRoot = null) =>
        new(source, new Resources(contentRoot ?? Path.GetTempPath()), new HttpClient(http));

    [Fact]
    public async Task ValuesServedAtAnHttpsAddressAreFetchedAndActivated()
    {
        var http = FakeHttpHandler.Replying(HttpStatusCode.OK, """{ "dummy_exp_type": "A", "other": 3 }""");
        var remote = Source("https://config.example/ferryline.json", http);
        remote.SetDefaults(new Dictionary<string, object> { ["dummy_exp_type"] = "X" });
        Assert.Equal("X", remote.GetValue("dummy_exp_type"));
        await remote.FetchAsync(TimeSpan.Zero);
        Assert.True(remote.ActivateFetched());
        Assert.Equal("A", remote.GetValue("dummy_exp_type"));
        // Values are handed out as text, so the JSON number 3 reads back as "3".
        Assert.Equal("3", remote.GetValue("other"));
        Assert.Equal("https://config.example/ferryline.json", Assert.Single(http.Requests).RequestUri!.AbsoluteUri);
    }

    [Theory]
    [InlineData("ftp://config.example/x.json")]
    [InlineData("Vora/Missing")]
    public async Task ASourceThatIsNeitherContentNorHttpFailsTheFetchAndTheDefaultsStay(string source)
    {
        var http = FakeHttpHandler.Replying(HttpStatusCode.OK, "{}");
        var remote = Source(source, http);
        remote.SetDefaults(new Dictionary<string, object> { ["dummy_exp_type"] = "X" });
        await Assert.ThrowsAnyAsync<Exception>(() => remote.FetchAsync(TimeSpan.Zero));
        Assert.False(remote.ActivateFetched());
        Assert.Equal("X", remote.GetValue("dummy_exp_type"));
        // The fake would have answered with a valid empty object, so the failure must come from
        // refusing the source before any request is made.
        Assert.Empty(http.Requests);
    }

    [Fact]
    public async Task ServedTextThatIsNotAJsonObjectFailsTheFetch()
    {
        // An array is valid JSON, so parsing alone is not enough: the top level has to be an
        // object of named values.
        var remote = Source("https://config.example/x.json", FakeHttpHandler.Replying(HttpStatusCode.OK, "[1, 2]"));
        await Assert.ThrowsAnyAsync<Exception>(() => remote.FetchAsync(TimeSpan.Zero));
        Assert.False(remote.ActivateFetched());
    }
}
