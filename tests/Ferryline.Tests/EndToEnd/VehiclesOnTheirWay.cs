using Ferryline.Engine;
using Ferryline.Tests.Flow;
using ORBI.Utils;

namespace Ferryline.Tests.EndToEnd;

/// <summary>
/// Where the vehicles on their way between lines show. In a tall or square window each shows
/// whole between the interface over the board and the banner. In a wide window the lanes take the
/// height and the cross road in front of them runs on under the banner: there each vehicle shows
/// whole across the window and below its top, and part of it always shows above the banner.
/// </summary>
internal static class VehiclesOnTheirWay
{
    /// <summary>Checks every vehicle now on its way; call once a frame.</summary>
    public static void AssertInView(GameDriver game, string context)
    {
        var world = game.World;
        float top = InterfaceReach.TopInterfaceFoot(game), bottom = InterfaceReach.BannerTop(world);
        bool wide = InterfaceLayout.IsWide(world.Screen);
        var camera = Camera.Main(world)!;
        foreach (var car in game.Vehicles().Where(c => c.carMovement.animating || c.carMovement.movingInGo))
        {
            bool shows = false;
            foreach (var corner in WindowShapeBoardTests.Corners(car.boxCollider!.bounds))
            {
                var p = camera.WorldToScreenPoint(corner);
                bool below = p.Y > bottom;
                // In a wide window a corner under the banner or past the window's bottom is not seen, wherever it stands across.
                Assert.True(p.Z > 0f && (wide && below || p.X >= 0f && p.X <= world.Screen.width && p.Y >= top && !below),
                    $"{context}: {car.gameObject.name} on its way shows a corner at ({p.X:F0}, {p.Y:F0}), outside x 0..{world.Screen.width}, y {top:F0}..{(wide ? "" : bottom.ToString("F0"))}");
                shows |= !below;
            }
            Assert.True(shows, $"{context}: {car.gameObject.name} on its way is wholly hidden under the banner from y {bottom:F0}");
        }
    }
}
