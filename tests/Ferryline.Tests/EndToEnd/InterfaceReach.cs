using System.Numerics;
using Ferryline.Engine;
using Ferryline.Tests.Flow;
using ORBI.Utils;
using VoraSdk.Internal;

namespace Ferryline.Tests.EndToEnd;

/// <summary>
/// What a player needs of a control or caption on screen: wholly inside the window, clear of the
/// banner's strip, not covered by anything drawn over it, its text large enough to read, and, for
/// a control, taps anywhere near its middle landing on it.
/// </summary>
internal static class InterfaceReach
{
    /// <summary>Where the banner's strip begins, from the top; the window's height without a banner.</summary>
    public static float BannerTop(World world)
    {
        var strip = world.FindObjectOfType<BannerStrip>()?.transform.Find("Strip");
        if (strip == null || !strip.gameObject.activeInHierarchy) return world.Screen.height;
        return RectTransform.Require(strip.gameObject).GetScreenRect().y;
    }

    /// <summary>
    /// The foot of the interface over the board (the move count under the move bar), in pixels from
    /// the top; a wide window's interface stands beside the board, leaving it the rows from the top.
    /// </summary>
    public static float TopInterfaceFoot(GameDriver game) => InterfaceLayout.IsWide(game.World.Screen)
        ? global::Core.Scenes.Tuning.BoardTuning.WideBoardTop * InterfaceLayout.ScaleFactor(game.World.Screen)
        : RectTransform.Require(game.MoveCounter.moveCountBar.moveCountText.gameObject).GetScreenRect().yMax;

    public static void AssertInside(World world, Rect rect, string what, float top = 0f)
    {
        float bannerTop = BannerTop(world);
        const float slack = 0.5f;
        Assert.True(rect.x >= -slack && rect.xMax <= world.Screen.width + slack && rect.y >= top - slack && rect.yMax <= bannerTop + slack,
            $"{what} covers {Describe(rect)} of the {world.Screen.width} x {world.Screen.height} window, outside x 0..{world.Screen.width}, y {top:F0}..{bannerTop:F0} (above the banner)");
    }

    /// <summary>The control is inside the window above the banner, taps near its middle reach it and its texts can be read.</summary>
    public static void AssertReachable(World world, Component control, string what)
    {
        // Lays the interface out as it stands now, so hits and rectangles agree mid-animation.
        world.Ui.BuildDrawList();
        var rect = RectTransform.Require(control.gameObject).GetScreenRect();
        AssertInside(world, rect, what);
        var c = rect.center;
        var half = new Vector2(rect.width, rect.height) * 0.3f;
        foreach (var point in new[] { c, c - half, c + half, c + new Vector2(half.X, -half.Y), c + new Vector2(-half.X, half.Y) })
        {
            var hit = world.Ui.HitTest(point);
            Assert.True(hit != null && (hit.transform == control.transform || hit.transform.IsChildOf(control.transform)),
                $"{what}: a tap at {point} lands on {(hit == null ? "nothing" : hit.gameObject.name)}, not on the control");
        }
        AssertLegible(world, control.transform, what);
    }

    /// <summary>Nothing visible that is not part of the element is drawn over it.</summary>
    public static void AssertUncovered(World world, Component element, string what)
    {
        var items = world.Ui.BuildDrawList();
        int own = -1;
        for (int i = 0; i < items.Count; i++) if (items[i].graphic.transform == element.transform) own = i;
        Assert.True(own >= 0, $"{what} is not drawn");
        var rect = items[own].rect;
        for (int i = own + 1; i < items.Count; i++)
        {
            var item = items[i];
            var t = item.graphic.transform;
            if (t.IsChildOf(element.transform) || item.color.a < 0.02f || item.rect.width < 0.5f || item.rect.height < 0.5f) continue;
            bool overlaps = item.rect.x < rect.xMax - 0.5f && item.rect.xMax > rect.x + 0.5f && item.rect.y < rect.yMax - 0.5f && item.rect.yMax > rect.y + 0.5f;
            Assert.False(overlaps, $"{what} at {Describe(rect)} lies under {item.graphic.gameObject.name} at {Describe(item.rect)}");
        }
    }

    /// <summary>The element's own picture is drawn fully opaque, so nothing beneath shows through it.</summary>
    public static void AssertOpaque(World world, Component element, string what)
    {
        var item = world.Ui.BuildDrawList().Where(i => i.graphic.transform == element.transform).ToList();
        Assert.True(item.Count == 1, $"{what} is not drawn");
        Assert.True(item[0].color.a >= 0.999f, $"{what} is drawn at opacity {item[0].color.a:F2}: what lies beneath shows through");
    }

    /// <summary>Every shown text under <paramref name="root"/> is drawn at least at the legible size.</summary>
    public static void AssertLegible(World world, Transform root, string what)
    {
        foreach (var item in world.Ui.BuildDrawList())
        {
            if (item.graphic is not Text text || text.text.Length == 0 || item.alpha < 0.02f) continue;
            if (text.transform != root && !text.transform.IsChildOf(root)) continue;
            float pixels = text.fontSize * item.scale;
            Assert.True(pixels >= InterfaceLayout.LegibleTextPixels - 0.01f,
                $"{what}: \"{text.text}\" is drawn {pixels:F1} px high, below the legible {InterfaceLayout.LegibleTextPixels} px");
        }
    }

    /// <summary>The screen rectangle round one named part of a model, as the main camera draws it.</summary>
    public static Rect PartOnScreen(World world, ModelRenderer model, string partName) =>
        OnScreen(world, model, partName, PartCorners(model.FindPart(partName)!));

    /// <summary>The screen rectangle round every part of a model but its ground shadow, as the main camera draws it.</summary>
    public static Rect ModelOnScreen(World world, ModelRenderer model) =>
        OnScreen(world, model, "model", model.parts.Where(p => p.shape != PrimitiveShape.SoftPad).SelectMany(PartCorners));

    /// <summary>The eight corners of a part's box, turned as it is drawn, in its model's own space.</summary>
    public static IEnumerable<Vector3> PartCorners(ModelPart part) =>
        WindowShapeBoardTests.Corners(Bounds.FromMinMax(new Vector3(-0.5f), new Vector3(0.5f))).Select(c => Vector3.Transform(c, part.LocalMatrix));

    private static Rect OnScreen(World world, ModelRenderer model, string what, IEnumerable<Vector3> corners)
    {
        var camera = Camera.Main(world)!;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var corner in corners)
        {
            var p = camera.WorldToScreenPoint(model.transform.TransformPoint(corner));
            Assert.True(p.Z > 0f, $"{model.gameObject.name}'s {what} lies behind the camera");
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxY = MathF.Max(maxY, p.Y);
        }
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>No visible part of the interface but <paramref name="own"/> and its children is drawn anywhere over or under <paramref name="rect"/>.</summary>
    public static void AssertClearOfInterface(IReadOnlyList<UiDrawItem> items, Rect rect, string what, Transform? own = null)
    {
        foreach (var item in items)
        {
            var t = item.graphic.transform;
            if ((own != null && (t == own || t.IsChildOf(own))) || item.color.a < 0.02f || item.rect.width < 0.5f || item.rect.height < 0.5f) continue;
            Assert.False(Overlap(item.rect, rect), $"{what} at {Describe(rect)} overlaps {item.graphic.gameObject.name} at {Describe(item.rect)}");
        }
    }

    public static bool Overlap(Rect a, Rect b) => a.x < b.xMax && a.xMax > b.x && a.y < b.yMax && a.yMax > b.y;

    public static string Describe(Rect r) => $"x {r.x:F0}..{r.xMax:F0}, y {r.y:F0}..{r.yMax:F0}";
}
