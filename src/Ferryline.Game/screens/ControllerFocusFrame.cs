/*
 * Builds four thin bars once, then keeps them stretched around the control that holds controller
 * focus. Build puts the component on the canvas object and hangs the bars from a child rectangle.
 * LateUpdate moves, resizes or hides only that child, so the component stays active and can show
 * the frame again when focus returns.
 */
using System.Numerics;
using Ferryline.Engine;
using ORBI.Utils;

namespace Core.Ui;

/// <summary>
/// A bright frame around the control a game controller rests on, on a canvas of its own above the
/// panels; hidden while nothing is focused. It follows the control's place on screen every frame.
/// </summary>
public sealed class ControllerFocusFrame : Component
{
    public const int CanvasOrder = 90;
    private const float Thickness = 10f;
    private const float Outset = 12f;
    private static readonly Color FrameColor = new(1f, 0.85f, 0.1f);

    private Canvas canvas = null!;
    private RectTransform frame = null!;

    public static ControllerFocusFrame Build(World world)
    {
        var canvas = UiBuilder.Canvas(world, "ControllerFocusCanvas", CanvasOrder, 0f);
        var focusFrame = canvas.gameObject.AddComponent<ControllerFocusFrame>();
        focusFrame.canvas = canvas;
        focusFrame.frame = UiBuilder.Rect("ControllerFocus", canvas.transform, new Vector2(0f, 1f), Vector2.Zero, Vector2.One);
        // Each bar's anchors span one edge, so it stretches with the frame; the size passed adds
        // only thickness across that edge.
        focusFrame.Bar(new Vector2(0f, 1f), Vector2.One, new Vector2(0f, Thickness));
        focusFrame.Bar(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, Thickness));
        focusFrame.Bar(Vector2.Zero, new Vector2(0f, 1f), new Vector2(Thickness, 0f));
        focusFrame.Bar(new Vector2(1f, 0f), Vector2.One, new Vector2(Thickness, 0f));
        focusFrame.frame.gameObject.SetActive(false);
        return focusFrame;
    }

    private void Bar(Vector2 anchorMin, Vector2 anchorMax, Vector2 size)
    {
        var bar = UiBuilder.Stretch("Bar", frame.transform, anchorMin, anchorMax);
        bar.sizeDelta = size;
        // Bars lie above the panels, so as raycast targets they could catch taps meant for the
        // controls beneath.
        UiBuilder.Image(bar, FrameColor).raycastTarget = false;
    }

    protected override void LateUpdate()
    {
        var focused = World.Ui.ControllerFocus.Current;
        if (focused == null)
        {
            if (frame.gameObject.activeSelf) frame.gameObject.SetActive(false);
            return;
        }
        var around = focused.rectTransform.GetScreenRect();
        // Converts screen pixels to canvas units: at scale factor 2, a control 200 pixels wide
        // becomes 100 units, and the outset on both sides makes the frame 124.
        float units = 1f / canvas.scaleFactor;
        frame.anchoredPosition = new Vector2(around.center.X * units, -around.center.Y * units);
        frame.sizeDelta = new Vector2(around.width * units + 2f * Outset, around.height * units + 2f * Outset);
        if (!frame.gameObject.activeSelf) frame.gameObject.SetActive(true);
    }
}
