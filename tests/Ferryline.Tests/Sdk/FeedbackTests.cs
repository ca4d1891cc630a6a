/*
 * Follows a feedback text from Vora.SendFeedbackText to the HTTP request and the log lines that
 * report its outcome. WithEndpoint fixes the package name, version and platform, so the whole
 * query can be compared. A FakeHttpHandler answers in the tests that pass one, while the loopback
 * test passes null and lets a real socket answer. Sending is asynchronous, so tests run frames
 * after the call before they look at requests or the log.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Ferryline.Engine;
using VoraSdk.Api;
using VoraSdk.Internal;

namespace Ferryline.Tests.Sdk;

public class FeedbackTests
{
    private const string Endpoint = "https://feedback.example/CollectFeedback?";

    private static SdkWorld WithEndpoint(FakeHttpHandler? http, string endpoint = Endpoint, bool adjust = false, float timeoutSeconds = 5f)
    {
        var config = new VoraConfig { isDebug = true, enableAdjust = adjust, feedbackEndpoint = endpoint, feedbackTimeoutSeconds = timeoutSeconds };
        // The application values are set in beforeSdk so that they are in place before the SDK
        // starts.
        var sdk = new SdkWorld(config, http: http, beforeSdk: w =>
        {
            w.Application.identifier = "com.ferryline.game";
            w.Application.version = "1.2.0";
            w.Application.platform = RuntimePlatform.Android;
        });
        sdk.Host.RunFrames(1);
        return sdk;
    }

    [Fact]
    public void TheFeedbackGoesOutAsOneGetWithEveryValueEscapedInItsOwnQueryComponent()
    {
        var http = FakeHttpHandler.Replying(HttpStatusCode.OK);
        using var sdk = WithEndpoint(http);
        // Every special character here would change the URL if left raw: "&" would begin a new
        // parameter and "#" would cut off the rest as a fragment.
        sdk.Vora.SendFeedbackText("great game & more=1#top?x");
        sdk.Host.RunFrames(2);

        var request = Assert.Single(http.Requests);
        Assert.Equal(HttpMethod.Get, request.Method);
        Assert.Equal("feedback.example", request.RequestUri!.Host);
        Assert.Equal("/CollectFeedback", request.RequestUri.AbsolutePath);
        // Adjust is off in this world, so there is no device id and userid falls back to the word
        // "Empty".
        Assert.Equal("?package_name=com.ferryline.game&platform=Android&userid=Empty&version=1.2.0&message=great%20game%20%26%20more%3D1%23top%3Fx",
            request.RequestUri.Query);
        Assert.True(sdk.Logged("GET request code: 200 error: "));
    }

    [Fact]
    public void AnEmptyMessageIsSentAsEmptyAndAKnownDeviceIdAsTheUserId()
    {
        var http = FakeHttpHandler.Replying(HttpStatusCode.OK);
        using var sdk = WithEndpoint(http, adjust: true);
        sdk.Vora.SendFeedbackText("");
        sdk.Host.RunFrames(2);
        string query = Assert.Single(http.Requests).RequestUri!.Query;
        Assert.EndsWith("&message=Empty", query);
        Assert.Contains("&userid=" + sdk.Vora.GetUserId() + "&", query);
        // Guards the check above: with an empty id it would look for "&userid=&" and prove nothing
        // about a known device.
        Assert.NotEqual("", sdk.Vora.GetUserId());
    }

    [Fact]
    public void AServerErrorIsLoggedAndTheGameRunsOn()
    {
        using var sdk = WithEndpoint(FakeHttpHandler.Replying(HttpStatusCode.InternalServerError, "boom"));
        sdk.Vora.SendFeedbackText("hello");
        sdk.Host.RunFrames(2);
        Assert.True(sdk.Logged("GET request code: 500"));
        Assert.True(sdk.Logged("[VORA]: Feedback could not be sent: HTTP/1.1 500"));
        // The frame counter must rise by exactly ten, which shows that the failed request did not
        // stop the frame loop.
        int frame = sdk.World.Time.frameCount;
        sdk.Host.RunFrames(10);
        Assert.Equal(frame + 10, sdk.World.Time.frameCount);
    }

    [Fact]
    public void AServerThatNeverAnswersIsGivenUpAfterTheTimeLimitWithoutHoldingTheGame()
    {
        var http = FakeHttpHandler.Hanging();
        using var sdk = WithEndpoint(http);
        sdk.Vora.SendFeedbackText("hello");
        // The limit is 5 s. At 4.9 s the request is out and nothing has been given up; 0.2 s
        // later, at 5.1 s, the failure must be logged.
        sdk.Run(4.9f);
        Assert.Single(http.Requests);
        Assert.False(sdk.Logged("Feedback could not be sent"));
        sdk.Run(0.2f);
        Assert.True(sdk.Logged("[VORA]: Feedback could not be sent: no answer within 5 s"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("file:///etc/passwd?")]
    [InlineData("ftp://feedback.example/CollectFeedback?")]
    public void WithoutAnHttpEndpointNothingIsSentAndTheReasonIsLogged(string endpoint)
    {
        var http = FakeHttpHandler.Replying(HttpStatusCode.OK);
        using var sdk = WithEndpoint(http, endpoint);
        sdk.Vora.SendFeedbackText("hello");
        sdk.Host.RunFrames(2);
        Assert.Empty(http.Requests);
        // An empty endpoint counts as not configured, while the file and ftp addresses are refused
        // for their scheme; in each case the handler sees no request.
        Assert.True(sdk.Logged(endpoint.Length == 0 ? "No feedback endpoint is configured" : "is not an http or https address"));
    }

    [Fact]
    public void TheEndpointMayBeGivenWithoutItsQuestionMark()
    {
        // BuildFeedbackUrl is static and takes no world, so one is created first to serve as the
        // current world.
        _ = new World();
        string url = HttpManager.BuildFeedbackUrl("https://feedback.example/CollectFeedback", "a b");
        Assert.StartsWith("https://feedback.example/CollectFeedback?package_name=", url);
        Assert.EndsWith("&message=a%20b", url);
    }

    [Fact]
    public void ALoopbackServerReceivesExactlyOneGetWithTheQueryInOrder()
    {
        // Port 0 lets the system pick a free port, which is read back below to build the endpoint.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        try
        {
            int port = ((IPEndPoint)listener.LocalEndpoint).Port;
            string? requestLine = null;
            // A background thread does not keep the test process alive if no request ever comes
            // and the accept stays blocked.
            var server = new Thread(() => requestLine = AnswerOneRequestOrNone(listener)) { IsBackground = true };
            server.Start();
            // The hour-long limit keeps the give-up timer from ending the request while frames run
            // and the real socket is still answering.
            using var sdk = WithEndpoint(http: null, $"http://127.0.0.1:{port}/CollectFeedback?", timeoutSeconds: 3600f);
            sdk.Vora.SendFeedbackText("two words");
            // Frames run until the answer is logged; the wall-clock bound only keeps a broken run from hanging.
            sdk.Host.RunUntilOnWallClock(() => sdk.Logged("GET request code:"), TimeSpan.FromSeconds(20));

            Assert.True(sdk.Logged("GET request code: 200 error: "));
            // Joining comes before reading requestLine, because the server thread assigns it only
            // after the answer is written.
            Assert.True(server.Join(TimeSpan.FromSeconds(5)));
            Assert.Equal("GET /CollectFeedback?package_name=com.ferryline.game&platform=Android&userid=Empty&version=1.2.0&message=two%20words HTTP/1.1",
                requestLine);
            sdk.Host.RunFrames(10);
            // Ten more frames give a repeated request the chance to show up; no pending connection
            // means that just one was made.
            Assert.False(listener.Pending());
        }
        finally
        {
            listener.Stop();
        }
    }

    /// <summary>Reads one request's head, answers 200 and returns the request line; none when the listener stops first.</summary>
    private static string? AnswerOneRequestOrNone(TcpListener listener)
    {
        try
        {
            return AnswerOneRequest(listener);
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException or IOException)
        {
            // Stopping the listener in the test's finally block breaks a blocked accept with one
            // of these exceptions, which here means that no request came.
            return null;
        }
    }

    private static string AnswerOneRequest(TcpListener listener)
    {
        using var client = listener.AcceptTcpClient();
        using var stream = client.GetStream();
        var head = new StringBuilder();
        var buffer = new byte[1024];
        // A request head ends with an empty line and may arrive in several reads, so the text is
        // gathered until that line is seen or the client closes, which Read reports as 0.
        while (!head.ToString().Contains("\r\n\r\n"))
        {
            int read = stream.Read(buffer, 0, buffer.Length);
            if (read == 0) break;
            head.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
        // The zero length and the close header tell the client that the answer is complete, so it
        // does not wait for a body.
        byte[] answer = Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");
        stream.Write(answer, 0, answer.Length);
        return head.ToString().Split("\r\n")[0];
    }
}
