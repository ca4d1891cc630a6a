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

    private static readonly Color Sky = new(0.42f, 0.73f, 0.94f);
    private static readonly Color Sea = new(0.12f, 0.42f, 0.78f);
    private static readonly Color Crest = new(0.7f, 0.87f, 1f);
    private static readonly Color Ink = new(0.11f, 0.14f, 0.25f);
    private static readonly Color Gold = new(1f, 0.8f, 0.15f);
    private static readonly Color BarBack = new(0.11f, 0.14f, 0.25f, 0.85f);
    private static readonly Color NamePlate = new(0.11f, 0.14f, 0.25f, 0.92f);
    private static readonly Vector2 WordMarkPlateSize = new(860f, 190f);
    private static readonly Color BarFill = new(1f, 0.8f, 0.15f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 LogoSize = new(900f, 900f);
    private static readonly Vector2 EmblemSize = new(480f, 480f);
    private static readonly Vector2 BarSize = new(760f, 56f);
    private static readonly Vector2 LoadingSize = new(1000f, 1000f);
    private const string EmblemSprite = "Sprites/UI/Screens/Logo";
    private const string WordMark = "FERRY<color=#FFCC26>LINE</color>";
    private const float EmblemPopSeconds = 0.6f;
    private const float EmblemBobSeconds = 1.1f;
    private const float EmblemBob = 14f;
    private const float WordMarkDelay = 0.35f;
    private const float WordMarkRise = 70f;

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
        // A clear holder: the splash fades it and everything on it away at the end.
        // Fitted into the window whatever its shape, so a landscape window shows the whole logo.
        var area = PanelFit.Holder("LogoArea", canvas.transform, LogoSize, 0f).transform;
        var logo = UiBuilder.Image(UiBuilder.Rect("Logo", area, Centre, Vector2.Zero, LogoSize), Color.clear);
        var emblem = UiBuilder.Rect("Emblem", logo.transform, Centre, new Vector2(0f, 120f), EmblemSize);
        UiBuilder.Image(emblem, Color.white, EmblemSprite);
        // The emblem pops up, then rides a gentle swell.
        emblem.transform.localScale = Vector3.Zero;
        emblem.transform.DOScale(1f, EmblemPopSeconds).SetEase(Ease.OutBack);
        emblem.DOAnchorPosY(120f + EmblemBob, EmblemBobSeconds).SetDelay(EmblemPopSeconds).SetEase(Ease.OutSine).SetLoops(-1, LoopType.Yoyo);
        var name = WordMarkText(logo.transform, new Vector2(0f, -230f - WordMarkRise), 130f);
        name.DOAnchorPosY(-230f, EmblemPopSeconds).SetDelay(WordMarkDelay).SetEase(Ease.OutQuad);
        // The name stands on a plate of its own: a wide window fits the logo to its height, which
        // brings the name down onto the horizon, and the plate keeps it clear of the line.
        var plate = UiBuilder.Image(UiBuilder.Rect("Plate", name.transform, Centre, Vector2.Zero, WordMarkPlateSize), NamePlate).Raised(UiBuilder.ChipRoundness);
        plate.transform.SetSiblingIndex(0);
        var graphics = new List<Graphic>();
        name.gameObject.GetComponentsInChildren(graphics);
        foreach (var graphic in graphics)
        {
            float alpha = graphic.color.a;
            graphic.color = graphic.color with { a = 0f };
            graphic.DOFade(alpha, EmblemPopSeconds).SetDelay(WordMarkDelay);
        }
        canvas.gameObject.AddComponent<SplashController>().logoImage = logo;
    }

    /// <summary>The game's name, white with its second half in gold, over a dark drop shadow.</summary>
    private static RectTransform WordMarkText(Transform parent, Vector2 position, float size)
    {
        var holder = UiBuilder.Rect("Name", parent, Centre, position, new Vector2(1000f, size * 1.4f));
        UiBuilder.Text(UiBuilder.Rect("Shadow", holder.transform, Centre, new Vector2(0f, -size * 0.07f), new Vector2(1000f, size * 1.4f)), "FERRYLINE", size, Ink);
        UiBuilder.Text(UiBuilder.Stretch("Face", holder.transform), WordMark, size, SdkUi.TextColor);
        return holder;
    }

    private static void BuildLoading(World world)
    {
        var canvas = Backdrop(world, "LoadingCanvas");
        var loading = UiBuilder.Rect("Loading", PanelFit.Holder("LoadingArea", canvas.transform, LoadingSize, 0f).transform, Centre, Vector2.Zero, LoadingSize);
        var emblem = UiBuilder.Rect("Emblem", loading.transform, Centre, new Vector2(0f, 300f), EmblemSize * 0.75f);
        UiBuilder.Image(emblem, Color.white, EmblemSprite);
        emblem.DOAnchorPosY(300f + EmblemBob, EmblemBobSeconds).SetEase(Ease.OutSine).SetLoops(-1, LoopType.Yoyo);
        WordMarkText(loading.transform, new Vector2(0f, 20f), 96f);
        var bar = UiBuilder.Rect("LoadingBar", loading.transform, Centre, new Vector2(0f, -170f), BarSize);
        UiBuilder.Image(bar, BarBack);
        var fill = UiBuilder.Image(UiBuilder.Rect("Fill", bar.transform, Centre, Vector2.Zero, BarSize - new Vector2(16f, 16f)), BarFill);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        UiBuilder.Text(UiBuilder.Rect("Title", loading.transform, Centre, new Vector2(0f, -260f), new Vector2(900f, 100f)), "Loading...", 56f, SdkUi.TextColor);

        var damaged = UiBuilder.Stretch("ConfigurationDamaged", canvas.transform);
        var title = UiBuilder.Text(UiBuilder.Rect("Title", damaged.transform, new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(900f, 200f)),
            LoadingController.ConfigurationDamagedTitle, 64f, SdkUi.TextColor);
        var detail = UiBuilder.Text(UiBuilder.Rect("Detail", damaged.transform, new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(900f, 420f)), "", 34f, SdkUi.TextColor);
        damaged.gameObject.SetActive(false);

        var controller = canvas.gameObject.AddComponent<LoadingController>();
        controller.loadingSlider = fill;
        controller.loadingView = loading.gameObject;
        controller.damagedView = damaged.gameObject;
        controller.damagedTitle = title;
        controller.damagedDetail = detail;
    }

    /// <summary>The game's own look behind the splash and the loading bar: sky over a sea with a line of crests.</summary>
    private static Canvas Backdrop(World world, string name)
    {
        var canvas = UiBuilder.Canvas(world, name, 0, 0f);
        UiBuilder.Image(UiBuilder.Stretch("Background", canvas.transform), Sky);
        var sea = UiBuilder.Stretch("Sea", canvas.transform);
        sea.anchorMax = new Vector2(1f, 0.3f);
        UiBuilder.Image(sea, Sea);
        var crest = UiBuilder.Stretch("Crest", canvas.transform);
        crest.anchorMin = new Vector2(0f, 0.3f);
        crest.anchorMax = new Vector2(1f, 0.3f);
        crest.sizeDelta = new Vector2(0f, 14f);
        UiBuilder.Image(crest, Crest);
        return canvas;
    }
}
