using System.Collections;
using System.Text;
using Ferryline.Engine;
using VoraSdk.Api;

namespace VoraSdk.Internal;

/// <summary>Sends the player's feedback to the publisher's endpoint as one GET request.</summary>
public sealed class HttpManager : Component
{
    /// <summary>The feedback endpoint from the configuration; empty means feedback is not sent.</summary>
    public static string BaseUrl => Vora.Instance?.config?.feedbackEndpoint ?? "";

    public void SendFeedback(string message) => StartCoroutine(SendFeedbackText(message));

    public static IEnumerator SendFeedbackText(string message)
    {
        var request = new HTTPRequest { TimeoutSeconds = Vora.Instance?.config?.feedbackTimeoutSeconds ?? HTTPRequest.DefaultTimeoutSeconds };
        if (BaseUrl.Length == 0)
        {
            SdkLog.Write(VoraConstants.VoraTag + "No feedback endpoint is configured; the feedback was not sent.");
            yield break;
        }
        string url = BuildFeedbackUrl(BaseUrl, message);
        yield return request.GET(url);
        if (request.Result is { Error.Length: > 0 } failed)
            SdkLog.Write(VoraConstants.VoraTag + "Feedback could not be sent: " + failed.Error);
    }

    /// <summary>
    /// The endpoint with the five query keys in order. Every value is escaped as one query
    /// component, so nothing the player types can add keys or change the address.
    /// </summary>
    public static string BuildFeedbackUrl(string endpoint, string message)
    {
        var world = World.Current;
        var vora = Vora.Instance;
        string userId = vora?.GetUserId() ?? "";
        var url = new StringBuilder(endpoint);
        if (!endpoint.Contains('?')) url.Append('?');
        else if (!endpoint.EndsWith('?') && !endpoint.EndsWith('&')) url.Append('&');
        url.Append("package_name=").Append(Uri.EscapeDataString(world.Application.identifier));
        url.Append("&platform=").Append(Uri.EscapeDataString(PlatformName(world.Application.platform)));
        url.Append("&userid=").Append(Uri.EscapeDataString(userId.Length == 0 ? "Empty" : userId));
        url.Append("&version=").Append(Uri.EscapeDataString(world.Application.version));
        url.Append("&message=").Append(Uri.EscapeDataString(string.IsNullOrEmpty(message) ? "Empty" : message));
        return url.ToString();
    }

    private static string PlatformName(RuntimePlatform platform) => platform switch
    {
        RuntimePlatform.IPhonePlayer => "IOS",
        RuntimePlatform.Android => "Android",
        _ => "Unknown",
    };
}
