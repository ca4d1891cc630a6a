/*
 * Checks that a vibration asked of the shared IBoardFeedback arrives as a device request, unless
 * the muteHaptic preference is 1.
 */
using Core.Managers;
using Core.Scenes;
using Ferryline.Engine;

namespace Ferryline.Tests.Board;

public class BoardServiceBridgeTests
{
    [Fact]
    public void BoardHapticsReachTheDeviceThroughTheGameHapticManagerAndRespectItsSwitch()
    {
        var host = new HeadlessHost();
        var services = new GameObject(host.World, "Services");
        services.AddComponent<HapticManager>();
        services.AddComponent<BoardServiceBridge>();
        var feedback = host.World.Shared.Get<IBoardFeedback>()!;

        feedback.Vibrate(HapticType.HeavyImpact);
        Assert.Equal(HapticType.HeavyImpact, Assert.Single(host.World.Haptics.Requests).type);

        // Muting comes after the components are added and no frame follows, so the very next call
        // must respect it: the count stays at one.
        host.World.Preferences.SetInt("muteHaptic", 1);
        feedback.Vibrate(HapticType.Selection);
        Assert.Single(host.World.Haptics.Requests);
    }
}
