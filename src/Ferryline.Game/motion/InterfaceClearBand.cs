using Core.Scenes.Tuning;
using Ferryline.Engine;
using ORBI.Utils;

namespace Core.Managers;

/// <summary>
/// The rows of the window that no part of the interface takes anywhere across its width while a
/// level is played: from the foot of the lowest part at the top (the level label and the move
/// count; in a square window the level label in the left column; in a wide one both columns)
/// down to the banner's room. What crosses the whole window, like the parcel plane, keeps to it.
/// </summary>
internal static class InterfaceClearBand
{
    /// <summary>Pixels from the window's top to the band's top.</summary>
    public static float Top(ScreenInfo screen) => FootUnits(screen) * InterfaceLayout.ScaleFactor(screen);

    /// <summary>Pixels from the window's top to the band's bottom, the top of the banner's room.</summary>
    public static float Bottom(ScreenInfo screen) => screen.height - CameraPivotController.BannerRoom();

    private static float FootUnits(ScreenInfo screen) =>
        InterfaceLayout.IsWide(screen) ? ScreenTuning.WideColumnsFoot
        : MathF.Max(FlowTuning.MoveCountFoot, InterfaceLayout.HasSideRoom(screen) ? ScreenTuning.LevelLabelSideFoot : ScreenTuning.LevelLabelFoot);
}
