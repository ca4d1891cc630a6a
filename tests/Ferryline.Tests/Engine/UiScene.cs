/*
 * Builds small UI trees in a headless world for the engine's UI tests. Panel and Button both go
 * through Element, so they share one placement rule, and anything without a parent lands on the
 * main canvas. Tests then drive the same world through Host.
 */
using System.Numerics;
using Ferryline.Engine;

namespace Ferryline.Tests.Engine;

/// <summary>A headless world with one canvas at the default 540 x 960 screen (layout scale 0.5).</summary>
internal sealed class UiScene
{
    public UiScene(int screenWidth = 540, int screenHeight = 960)
    {
        // Host comes first, since World reads through it and NewCanvas needs World.
        Host = new HeadlessHost();
        World.Screen.Resize(screenWidth, screenHeight);
        Canvas = NewCanvas("Canvas", 0);
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public Canvas Canvas { get; }

    public Canvas NewCanvas(string name, int sortingOrder)
    {
        var canvas = new GameObject(World, name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An element anchored at the canvas's lower-left corner, its lower-left corner at (x, y) layout units.</summary>
    public RectTransform Element(string name, float x, float y, float width, float height, Transform? parent = null)
    {
        var go = new GameObject(World, name, parent ?? Canvas.transform);
        var rt = go.AddComponent<RectTransform>();
        // Equal anchors make sizeDelta the element's full size. With a parent given, (x, y) counts
        // from that parent's corner: a child at (50, 50) in a panel at (100, 100) starts at (150,
        // 150).
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(width, height);
        return rt;
    }

    public Image Panel(string name, float x, float y, float width, float height, Transform? parent = null) =>
        Element(name, x, y, width, height, parent).gameObject.AddComponent<Image>();

    public Button Button(string name, float x, float y, float width, float height, List<string> clicks, Transform? parent = null)
    {
        var image = Panel(name, x, y, width, height, parent);
        var button = image.gameObject.AddComponent<Button>();
        // Each click appends the name, so the shared list shows which buttons reacted, how often
        // and in what order.
        button.onClick.AddListener(() => clicks.Add(name));
        return button;
    }
}
