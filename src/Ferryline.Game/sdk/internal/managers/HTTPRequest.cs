using System.Collections;
using System.Text;
using Ferryline.Engine;
using VoraSdk.Api;

namespace VoraSdk.Internal;

/// <summary>
/// The SDK's small HTTP helper. Each request is a resumable sequence that waits, frame by frame,
/// for the client's task; a request that outlasts its time limit (counted in real time of the
/// frame clock) is cancelled and reported as failed. Only http and https addresses are sent.
/// </summary>
public sealed class HTTPRequest
{
    public const float DefaultTimeoutSeconds = 10f;

    public bool isReady = true;
    public KeyValuePair<string, string>? header;

    private HttpRequestMessage? www;

    public HTTPRequest() { }

    public HTTPRequest(string authorizationToken) => SetAuthorizationToken(authorizationToken);

    public float TimeoutSeconds { get; set; } = DefaultTimeoutSeconds;

    /// <summary>The outcome of the last finished request.</summary>
    public HttpResult? Result { get; private set; }

    public void SetAuthorizationToken(string token) => header = new("authorization", "BEARER " + token);

    public IEnumerator GET(string url) => Run(url, "GET", null);

    public IEnumerator POST(string url, string jsonObj) => Run(url, "POST", jsonObj);

    public IEnumerator PUT(string url, string jsonObj) => Run(url, "PUT", jsonObj);

    /// <summary>Builds the request; false (with the reason in <see cref="Result"/>) for an address that may not be sent.</summary>
    public bool Init(string url, string method)
    {
        www = null;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Result = new HttpResult(0, $"\"{url}\" is not an http or https address; nothing was sent.", "");
            return false;
        }
        www = new HttpRequestMessage(new HttpMethod(method), uri);
        if (header is { } h) www.Headers.TryAddWithoutValidation(h.Key, h.Value);
        return true;
    }

    public void SetUploadHandler(string jsonObj)
    {
        if (www == null || jsonObj.Length == 0) return;
        www.Content = new ByteArrayContent(StringToByteArray(jsonObj));
        www.Content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/json");
    }

    public static byte[] StringToByteArray(string text) => Encoding.UTF8.GetBytes(text);

    public void SetBody()
    {
        SdkLog.Print("HTTP istek sonucu: \t" + (Result?.Text ?? ""));
        isReady = true;
    }

    private IEnumerator Run(string url, string method, string? jsonObj)
    {
        isReady = false;
        Result = null;
        if (Init(url, method))
        {
            var message = www!;
            if (jsonObj != null) SetUploadHandler(jsonObj);
            var world = World.Current;
            using var cancel = new CancellationTokenSource();
            var send = Send(Vora.RequireInstance().Services.Http, message, cancel.Token);
            float deadline = world.Time.realtimeSinceStartup + TimeoutSeconds;
            while (!send.IsCompleted && world.Time.realtimeSinceStartup < deadline) yield return null;
            if (!send.IsCompleted)
            {
                cancel.Cancel();
                Result = new HttpResult(0, $"no answer within {TimeoutSeconds} s; the request was cancelled.", "");
            }
            else
            {
                Result = send.Result;
            }
            message.Dispose();
        }
        var result = Result!;
        string line = method + " request code: " + result.ResponseCode + " error: " + result.Error;
        if (method == "GET") SdkLog.Print(line);
        else SdkLog.Write(line);
        SetBody();
    }

    /// <summary>Never throws: every failure becomes a result with its error text.</summary>
    private static async Task<HttpResult> Send(HttpClient client, HttpRequestMessage request, CancellationToken cancel)
    {
        try
        {
            using var response = await client.SendAsync(request, cancel).ConfigureAwait(false);
            string text = await response.Content.ReadAsStringAsync(cancel).ConfigureAwait(false);
            string error = response.IsSuccessStatusCode ? "" : "HTTP/1.1 " + (int)response.StatusCode + " " + response.ReasonPhrase;
            return new HttpResult((int)response.StatusCode, error, text);
        }
        catch (Exception e)
        {
            return new HttpResult(0, e.GetBaseException().Message, "");
        }
    }
}
