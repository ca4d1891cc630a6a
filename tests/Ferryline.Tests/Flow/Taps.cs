using System.Numerics;
using Ferryline.Engine;

namespace Ferryline.Tests.Flow;

internal static class Taps
{
    /// <summary>Taps the middle of an interface element, as a player would.</summary>
    public static void TapOn(this HeadlessHost host, Component element)
    {
        var rect = RectTransform.Require(element.gameObject).GetScreenRect();
        host.Tap(new Vector2(rect.x + rect.width / 2f, rect.y + rect.height / 2f));
    }
}
