using System.Net;

namespace Ferryline.Tests.Sdk;

/// <summary>An HTTP transport that never touches the network: it records each request and answers as told.</summary>
public sealed class FakeHttpHandler(Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> answer) : HttpMessageHandler
{
    public List<HttpRequestMessage> Requests { get; } = new();

    public static FakeHttpHandler Replying(HttpStatusCode status, string body = "ok") =>
        new((_, _) => Task.FromResult(new HttpResponseMessage(status) { Content = new StringContent(body) }));

    /// <summary>A server that never answers; only cancellation ends the request.</summary>
    public static FakeHttpHandler Hanging() =>
        new(async (_, cancel) =>
        {
            await Task.Delay(Timeout.Infinite, cancel);
            return new HttpResponseMessage(HttpStatusCode.OK);
        });

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        lock (Requests) Requests.Add(request);
        return answer(request, cancellationToken);
    }
}
