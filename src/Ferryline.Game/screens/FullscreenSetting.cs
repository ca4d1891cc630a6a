using Ferryline.Engine;

namespace Core.Ui;

/// <summary>
/// The player's choice between a window and the whole monitor, kept in the stored preferences
/// so the next start opens the way the last session ended. The host follows the screen's flag.
/// </summary>
public static class FullscreenSetting
{
    public const string FullscreenKey = "fullScreen";

    public static bool IsStored(IPreferences preferences) => preferences.GetInt(FullscreenKey) == 1;

    /// <summary>Asks for the stored choice, before the first frame.</summary>
    public static void Restore(World world) => world.Screen.fullScreen = IsStored(world.Preferences);

    public static void Toggle(World world)
    {
        world.Screen.fullScreen = !world.Screen.fullScreen;
        world.Preferences.SetInt(FullscreenKey, world.Screen.fullScreen ? 1 : 0);
        world.Preferences.Save();
    }
}
