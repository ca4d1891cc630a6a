using Ferryline.Engine;

namespace VoraSdk.Internal;

/// <summary>Which of a screen's two layouts the current orientation uses.</summary>
internal static class ScreenLayout
{
    /// <summary>The host reports one landscape orientation; it is the landscape-left layout.</summary>
    public static bool IsLandscapeLeft(World world) => world.Screen.orientation == ScreenOrientation.Landscape;

    public static bool IsPortrait(World world) => world.Screen.orientation == ScreenOrientation.Portrait;
}
