/*
 * Checks the list BuildDrawList makes from a UI tree: its order, pixel geometry and opacity. Each
 * test builds elements through UiScene, then compares the items with numbers worked out by hand.
 * Layout units go in with y upward; pixels come out with y downward.
 */
using System.Numerics;
using Ferryline.Engine;

namespace Ferryline.Tests.Engine;

public class UiDrawListTests
{
    [Fact]
    public void DrawListIsInPaintOrderWithGroupAlphaAndScreenGeometry()
    {
        var scene = new UiScene();
        var top = scene.NewCanvas("Top", sortingOrder: 1);
        var fade = scene.Panel("Fade", 0, 0, 1080, 1920, top.transform);
        fade.color = Color.black;
        fade.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var panel = scene.Panel("Panel", 100, 100, 400, 200);
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var bar = scene.Panel("Bar", 0, 0, 200, 100, panel.transform);
        bar.type = ImageType.Filled;
        bar.fillAmount = 0.25f;
        bar.color = new Color(1, 0, 0, 0.8f);
        var label = scene.Element("Label", 0, 0, 400, 200, panel.transform).gameObject.AddComponent<Text>();
        label.text = "<color=#00FF00>3</color> Moves";
        label.fontSize = 60;
        label.color = Color.white.WithAlpha(0.5f);
        scene.Panel("Hidden", 0, 0, 10, 10).gameObject.SetActive(false);

        var items = scene.World.Ui.BuildDrawList();

        // Fade is created before Panel but paints last, because its canvas sorts higher; the
        // inactive Hidden yields no item.
        Assert.Equal(["Panel", "Bar", "Label", "Fade"], items.Select(i => i.graphic.name));
        var barItem = items[1];
        // Bar's corner lies at (100, 100) units through its parent: left is 100 * 0.5 = 50, top is
        // (1920 - 100 - 100) * 0.5 = 860. The quarter fill does not narrow the rect.
        Assert.Equal(new Rect(50, 860, 100, 50), barItem.rect);
        Assert.Equal(0.8f * 0.5f, barItem.color.a, 4);
        Assert.Equal(0.25f, ((Image)barItem.graphic).fillAmount);
        var labelItem = items[2];
        Assert.Equal(30f, label.fontSize * labelItem.scale, 4);
        // The colour tag replaces only the RGB part; both runs keep alpha 0.5 (label) * 0.5
        // (Panel's group) = 0.25.
        Assert.Equal([new Color(0, 1, 0, 0.25f), new Color(1, 1, 1, 0.25f)], label.runs.Select(labelItem.RunColor));
        Assert.Equal(0.5f, items[3].alpha);
    }

    [Fact]
    public void RotatedElementReportsItsCentreAndAngle()
    {
        var scene = new UiScene(1080, 1920);
        var rays = scene.Panel("Rays", 440, 860, 200, 100);
        rays.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        // With the pivot centred this puts the middle at mid-screen, where y is 960 from either
        // edge.
        rays.rectTransform.anchoredPosition = new Vector2(540, 960);
        rays.rectTransform.rotation = -40;

        var item = scene.World.Ui.BuildDrawList()[0];

        Assert.Equal(-40f, item.rotation, 3);
        Assert.Equal(540f, item.rect.center.X, 3);
        Assert.Equal(960f, item.rect.center.Y, 3);
        Assert.Equal(200f, item.rect.width, 3);
        Assert.Equal(100f, item.rect.height, 3);
    }
}
