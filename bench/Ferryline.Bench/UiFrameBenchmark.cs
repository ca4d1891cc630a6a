/*
 * Measures one interface frame on a world that Setup builds once and Frame then keeps advancing.
 * Setup spreads the panels over two canvases through NewCanvas and Element, and runs a few frames
 * before measuring starts. Each Frame call queues a tap, steps the world and builds the draw list,
 * so calls share the same world and its accumulated state.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ferryline.Engine;

namespace Ferryline.Bench;

/// <summary>
/// The interface's share of a frame on a screen-heavy moment: two canvases with 160 graphics
/// (panels, labels with colour tags, buttons, a row layout and fade groups), a tap routed every
/// frame, and the draw list built as the desktop renderer does.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmark
{
    /// <summary>
    /// Each panel brings four graphics: its own image, a label, a button image and a dot, so 40
    /// panels make 160.
    /// </summary>
    private const int PanelCount = 40;

    private World world = null!;
    private int clicks;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(seed: 7);
        var menu = NewCanvas("Menu", 0);
        var popup = NewCanvas("Popup", 10);
        for (int i = 0; i < PanelCount; i++)
        {
            // Even panels go to the menu and odd ones to the popup, 20 each.
            var parent = i % 2 == 0 ? menu : popup;
            var panel = Element("Panel" + i, parent.transform, new Vector2(i * 20, i * 40), new Vector2(300, 120));
            panel.gameObject.AddComponent<Image>().color = new Color(0.2f, 0.3f, 0.4f, 0.9f);
            panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.8f;
            var label = Element("Label", panel.transform, Vector2.Zero, new Vector2(300, 60)).gameObject.AddComponent<Text>();
            label.text = $"<color=gold>{i}</color> Moves";
            var button = Element("Button", panel.transform, new Vector2(0, 60), new Vector2(120, 60)).gameObject.AddComponent<Image>();
            button.gameObject.AddComponent<Button>().onClick.AddListener(() => clicks++);
            var row = Element("Row", panel.transform, new Vector2(150, 60), new Vector2(150, 60));
            row.gameObject.AddComponent<HorizontalLayoutGroup>();
            Element("Dot", row.transform, Vector2.Zero, new Vector2(30, 30)).gameObject.AddComponent<Image>();
        }
        // These frames run outside the measurement, so work done only on the first frames stays
        // out of the figures.
        for (int i = 0; i < 10; i++) Frame();
    }

    private Canvas NewCanvas(string name, int order)
    {
        var canvas = new GameObject(world, name).AddComponent<Canvas>();
        canvas.sortingOrder = order;
        return canvas;
    }

    private RectTransform Element(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var rt = new GameObject(world, name, parent).AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.Zero;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    [Benchmark]
    public int Frame()
    {
        // The tap is queued before the step so that it is waiting when this frame's input is
        // handled.
        world.Input.QueueTap(new Vector2(200, 700));
        world.Step(1f / 60f);
        // Returning the count keeps the draw list's construction from being optimised away as
        // unused work.
        return world.Ui.BuildDrawList().Count;
    }
}
