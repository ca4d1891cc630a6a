using System.Numerics;
using Ferryline.Engine;
using ORBI.Utils;
using VoraSdk.Internal;

namespace VoraSdk.Api;

/// <summary>
/// The program's real start: the splash scene, then "VoraLoading", then the main scene once the
/// loading bar is full and the SDK is ready. Register these with the world, then load the
/// returned scene first.
/// </summary>
public static class VoraScenes
{
    public const string SplashSceneName = "VoraSplash";
    public const string LoadingSceneName = "VoraLoading";

    private static readonly Color Background = new(0.07f, 0.09f, 0.14f);
    private static readonly Color LogoColor = new(0.15f, 0.45f, 0.75f);
    private static readonly Color BarBack = new(0.2f, 0.22f, 0.28f);
    private static readonly Color BarFill = new(0.3f, 0.75f, 0.4f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 LogoSize = new(700f, 300f);
    private static readonly Vector2 BarSize = new(800f, 48f);

    /// <summary>Registers the splash and loading scenes; returns the splash scene, the one to load first.</summary>
    /// <param name="mainSceneName">The main scene the program registers; the SDK configuration must name the same one.</param>
    /// <param name="services">Outside services for the SDK; the local stand-ins when null.</param>
    public static string Register(World world, string mainSceneName, VoraServices? services = null)
    {
        world.Scenes.Register(SplashSceneName, w => BuildSplash(w, mainSceneName, services));
        world.Scenes.Register(LoadingSceneName, BuildLoading);
        return SplashSceneName;
    }

    private static void BuildSplash(World world, string mainSceneName, VoraServices? services)
    {
        // The SDK root exists before the loading scene and survives every scene after it.
        var vora = Vora.Instance ?? VoraRoot.Create(world, services);
        if (vora.config != null && vora.config.mainSceneName != mainSceneName)
            world.Log.Error($"{VoraConstants.VoraTag}Vora/VoraConfig names the main scene \"{vora.config.mainSceneName}\" but the program starts \"{mainSceneName}\"; the loading scene will wait for a scene that does not come.");

        var canvas = Backdrop(world, "SplashCanvas");
        var logo = UiBuilder.Image(UiBuilder.Rect("Logo", canvas.transform, Centre, Vector2.Zero, LogoSize), LogoColor);
        UiBuilder.Text(UiBuilder.Stretch("Name", logo.transform), "FERRYLINE", 110f, SdkUi.TextColor);
        canvas.gameObject.AddComponent<SplashController>().logoImage = logo;
    }

    private static void BuildLoading(World world)
    {
        var canvas = Backdrop(world, "LoadingCanvas");
        var loading = UiBuilder.Stretch("Loading", canvas.transform);
        UiBuilder.Text(UiBuilder.Rect("Title", loading.transform, new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(900f, 140f)), "Loading", 80f, SdkUi.TextColor);
        var bar = UiBuilder.Rect("LoadingBar", loading.transform, new Vector2(0.5f, 0.45f), Vector2.Zero, BarSize);
        UiBuilder.Image(bar, BarBack);
        var fill = UiBuilder.Image(UiBuilder.Stretch("Fill", bar.transform), BarFill);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;

        var damaged = UiBuilder.Stretch("ConfigurationDamaged", canvas.transform);
        UiBuilder.Text(UiBuilder.Rect("Title", damaged.transform, new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(900f, 200f)),
            LoadingController.ConfigurationDamagedTitle, 64f, SdkUi.TextColor);
        var detail = UiBuilder.Text(UiBuilder.Rect("Detail", damaged.transform, new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(900f, 420f)), "", 34f, SdkUi.TextColor);
        damaged.gameObject.SetActive(false);

        var controller = canvas.gameObject.AddComponent<LoadingController>();
        controller.loadingSlider = fill;
        controller.loadingView = loading.gameObject;
        controller.damagedView = damaged.gameObject;
        controller.damagedDetail = detail;
    }

    private static Canvas Backdrop(World world, string name)
    {
        var canvas = UiBuilder.Canvas(world, name, 0, 0f);
        UiBuilder.Image(UiBuilder.Stretch("Background", canvas.transform), Background);
        return canvas;
    }
}
