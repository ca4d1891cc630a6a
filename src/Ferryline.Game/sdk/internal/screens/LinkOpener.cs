using System.Numerics;
using Ferryline.Engine;

namespace VoraSdk.Internal;

/// <summary>Opens the link of a rich-text link under a tap in the browser; taps beside every link do nothing.</summary>
public sealed class LinkOpener : Component, IUiTapHandler
{
    public void OnUiTap(Vector2 screenPoint)
    {
        string? link = GetComponent<Text>()?.FindLinkAt(screenPoint);
        if (link != null && !World.Application.OpenURL(link))
            SdkLog.Write(Api.VoraConstants.VoraTag + "The link \"" + link + "\" is not an http or https address; it was not opened.");
    }
}
