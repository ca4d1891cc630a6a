using System.Numerics;
using Ferryline.Engine;
using ORBI.Utils;

namespace Ferryline.Desktop;

/// <summary>
/// A small fixed scene that shows what the renderer can draw: ground, three coloured boxes,
/// a cylinder, a sphere, a 3D title and a burst of sparks in the sky, seen like the board is, from
/// low z looking towards +z, under an interface panel with a rich-text heading, a half-filled bar,
/// a quarter dial and a half-faded badge, and an interface burst of confetti near the top, half
/// under a cover on a canvas sorted above.
/// The render test knows it by its object names and colours.
/// </summary>
public static class TestScene
{
    public const string Name = "DesktopTest";

    public static readonly Color Sky = Color.FromHtml("#8ECAE6");
    public static readonly Color Ground = Color.FromHtml("#5A6B5D");
    public static readonly Color Red = Color.FromHtml("#E63946");
    public static readonly Color Green = Color.FromHtml("#2A9D8F");
    public static readonly Color Blue = Color.FromHtml("#1D4ED8");
    public static readonly Color Yellow = Color.FromHtml("#FFD166");
    public static readonly Color White = Color.FromHtml("#F8F9FA");
    public static readonly Color Panel = Color.FromHtml("#264653");
    public static readonly Color BarBack = Color.FromHtml("#10191D");
    public static readonly Color BarFill = Color.FromHtml("#80ED99");
    public const string HeadingText = "<color=#FFD166>3</color> MOVES";
    public const float BarFillAmount = 0.5f;
    public const float DialFillAmount = 0.25f;
    public const float BadgeAlpha = 0.5f;
    /// <summary>The raised key: a pill whose bottom fifth is its darker lip.</summary>
    public const float KeyRoundness = 0.5f;
    public const float KeyDepth = 0.2f;
    public const float KeyLipShade = 0.62f;
    /// <summary>A white disc picture from the content folder, tinted: its corners are transparent.</summary>
    public const string PictureSprite = "Sprites/UI/Screens/Circle";
    public static readonly Color Spark = Color.FromHtml("#FF5DA2");
    public static readonly Color Confetti = Color.FromHtml("#FB8500");
    public static readonly Color Cover = Color.FromHtml("#3A0CA3");

    private static readonly Vector3 CameraPosition = new(0f, 24f, -22f);
    private static readonly Vector3 CameraTarget = new(0f, 0f, 12f);
    private const float FieldOfView = 60f;

    private const float BoxSize = 4f;
    private const float BoxSpacing = 8f;
    private const float BoxRowZ = 8f;

    // Interface layout, in reference units (1080 x 1920, y up).
    private static readonly Vector2 PanelCentre = new(0f, 330f);
    private static readonly Vector2 PanelSize = new(960f, 460f);
    private static readonly Vector2 BarSize = new(560f, 70f);
    private static readonly Vector2 DialSize = new(200f, 200f);
    private const float HeadingSize = 96f;

    // Bursts fly fast and live long, so a screenshot a few frames in shows them spread and whole.
    private static readonly Vector3 SparksPosition = new(-10f, 12f, 40f);
    private static readonly Vector2 ConfettiOffset = new(300f, 650f);
    private static readonly Vector2 CoverOffset = new(380f, 760f);
    private static readonly Vector2 CoverSize = new(160f, 160f);
    private const int BurstCount = 12;
    private const float BurstLifetime = 10f;

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    private static void Build(World world)
    {
        var eye = new GameObject(world, "Main Camera") { tag = Camera.MainCameraTag };
        eye.transform.position = CameraPosition;
        eye.transform.LookAt(CameraTarget);
        var camera = eye.AddComponent<Camera>();
        camera.fieldOfView = FieldOfView;
        camera.backgroundColor = Sky;
        eye.AddComponent<TapProbe>();

        Solid(world, "Ground", new Vector3(0f, -0.5f, 20f)).AddBox(Vector3.Zero, new Vector3(60f, 1f, 120f), Ground);
        Box(world, "RedBox", -BoxSpacing, Red);
        Box(world, "GreenBox", 0f, Green);
        Box(world, "BlueBox", BoxSpacing, Blue);
        Solid(world, "Cylinder", new Vector3(-BoxSpacing / 2f, 1.5f, BoxRowZ + 10f)).AddCylinder(Vector3.Zero, new Vector3(3f, 3f, 3f), Yellow);
        Solid(world, "Sphere", new Vector3(BoxSpacing / 2f, 1.5f, BoxRowZ + 10f)).AddSphere(Vector3.Zero, new Vector3(3f), White);

        var title = new GameObject(world, "Title");
        title.transform.position = new Vector3(0f, 9f, BoxRowZ + 16f);
        var text = title.AddComponent<TextMesh>();
        text.text = "FERRYLINE";
        text.size = 4f;
        text.color = Yellow;

        var sparks = new GameObject(world, "Sparks");
        sparks.transform.position = SparksPosition;
        Burst(sparks, Spark, speed: 60f, size: 1.5f);

        BuildPanel(world);
    }

    private static void BuildPanel(World world)
    {
        var canvas = new GameObject(world, "Canvas").AddComponent<Canvas>();
        var panel = UiElement(canvas.transform, "Panel", new Vector2(0.5f, 0f), PanelCentre, PanelSize).AddComponent<Image>();
        panel.color = Panel;

        var heading = UiElement(panel.transform, "Heading", new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(PanelSize.X, 120f)).AddComponent<Text>();
        heading.text = HeadingText;
        heading.fontSize = HeadingSize;
        heading.color = White;

        var bar = UiElement(panel.transform, "Bar", Vector2.Zero, new Vector2(60f + BarSize.X / 2f, 120f), BarSize).AddComponent<Image>();
        bar.color = BarBack;
        var fill = UiElement(bar.transform, "BarFill", new Vector2(0.5f, 0.5f), Vector2.Zero, BarSize).AddComponent<Image>();
        fill.color = BarFill;
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = BarFillAmount;

        var dial = UiElement(panel.transform, "Dial", new Vector2(1f, 0f), new Vector2(-60f - DialSize.X / 2f, 60f + DialSize.Y / 2f), DialSize).AddComponent<Image>();
        dial.color = Red;
        dial.type = ImageType.Filled;
        dial.fillMethod = FillMethod.Radial360;
        dial.fillOrigin = 2; // from the top, clockwise: the upper right quarter
        dial.fillAmount = DialFillAmount;

        var badge = UiElement(panel.transform, "Badge", Vector2.Zero, new Vector2(60f + BarSize.X / 2f, 220f), new Vector2(BarSize.X, 60f));
        badge.AddComponent<CanvasGroup>().alpha = BadgeAlpha;
        badge.AddComponent<Image>().color = White;

        var picture = UiElement(panel.transform, "Picture", new Vector2(1f, 1f), new Vector2(-110f, -90f), new Vector2(110f, 110f)).AddComponent<Image>();
        picture.sprite = PictureSprite;
        picture.color = Green;

        var key = UiElement(canvas.transform, "Key", new Vector2(0.5f, 0f), new Vector2(-200f, 650f), new Vector2(240f, 100f)).AddComponent<Image>();
        key.color = Yellow;
        key.cornerRoundness = KeyRoundness;
        key.depth = KeyDepth;

        // In layout units, like everything on the canvas.
        var confetti = UiElement(canvas.transform, "Confetti", new Vector2(0.5f, 0.5f), ConfettiOffset, new Vector2(10f, 10f));
        Burst(confetti, Confetti, speed: 3000f, size: 28f);

        var overlay = new GameObject(world, "Overlay").AddComponent<Canvas>();
        overlay.sortingOrder = 1;
        UiElement(overlay.transform, "Cover", new Vector2(0.5f, 0.5f), CoverOffset, CoverSize).AddComponent<Image>().color = Cover;
    }

    private static void Burst(GameObject owner, Color color, float speed, float size)
    {
        var burst = owner.AddComponent<ParticleSystem>();
        burst.burstCount = BurstCount;
        burst.startColor = color;
        burst.startSpeed = speed;
        burst.startSize = size;
        burst.startLifetime = BurstLifetime;
        burst.duration = BurstLifetime;
        burst.spreadAngle = 60f;
        burst.Play();
    }

    /// <summary>An interface object anchored at one point of its parent, its centre <paramref name="offset"/> from there.</summary>
    private static GameObject UiElement(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size) =>
        UiBuilder.Rect(name, parent, anchor, offset, size).gameObject;

    /// <summary>A box with a collider of its own size, so a tap on the picture can hit it.</summary>
    private static void Box(World world, string name, float x, Color color)
    {
        var model = Solid(world, name, new Vector3(x, BoxSize / 2f, BoxRowZ));
        model.AddBox(Vector3.Zero, new Vector3(BoxSize), color);
        model.AddComponent<BoxCollider>().size = new Vector3(BoxSize);
    }

    private static ModelRenderer Solid(World world, string name, Vector3 position)
    {
        var go = new GameObject(world, name);
        go.transform.position = position;
        return go.AddComponent<ModelRenderer>();
    }
}
