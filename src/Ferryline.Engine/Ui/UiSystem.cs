using System.Numerics;

namespace Ferryline.Engine;

/// <summary>
/// The interface layer of a world: routes each frame's tap to the topmost interface element
/// (before any component's update, so the board never sees a tap the interface took), feeds the
/// keyboard to the focused input field, and lists what to draw in order. Canvases are ordered
/// by sorting order, then by the order they were enabled; within a canvas later siblings lie on top.
/// </summary>
public sealed class UiSystem
{
    private readonly World world;
    private readonly List<Canvas> canvases = new();
    private readonly List<UiElement> elements = new();
    private readonly List<UiDrawItem> drawList = new();

    internal UiSystem(World world)
    {
        this.world = world;
        ControllerFocus = new ControllerFocus(this);
    }

    /// <summary>The control a game controller rests on while a panel has the input.</summary>
    public ControllerFocus ControllerFocus { get; }

    /// <summary>How wide text is drawn; the host sets its font's measure so link taps match the picture.</summary>
    public ITextMeasure textMeasure { get; set; } = ApproximateTextMeasure.Instance;

    /// <summary>The input field receiving keyboard entry, if any.</summary>
    public InputField? focusedField { get; private set; }

    /// <summary>Every graphic to draw this frame, bottom first.</summary>
    public IReadOnlyList<UiDrawItem> BuildDrawList()
    {
        Collect();
        drawList.Clear();
        foreach (var element in elements)
        {
            var m = element.frame.toScreen;
            var local = element.frame.rect;
            var centre = Vector2.Transform(local.center, m);
            float scaleX = new Vector2(m.M11, m.M12).Length();
            float scaleY = new Vector2(m.M21, m.M22).Length();
            var size = new Vector2(local.width * scaleX, local.height * scaleY);
            float rotation = MathF.Atan2(-m.M12, m.M11) * Rotations.Rad2Deg;
            drawList.Add(new UiDrawItem(element.graphic, new Rect(centre.X - size.X / 2f, centre.Y - size.Y / 2f, size.X, size.Y), rotation, scaleY, element.alpha));
        }
        return drawList;
    }

    internal void Focus(InputField? field) => focusedField = field;

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void ProcessInput()
    {
        var input = world.Input;
        // Arranged every frame so that components read settled layouts in their updates.
        Collect();
        if (input.Tap is { } tap) RouteTap(tap);
        if (input.GetKeyDown(Key.Back)) PressBack();
        if (focusedField != null && !focusedField.IsInteractable()) focusedField = null;
        // While a text field is being edited, Enter and Space belong to it.
        if (focusedField == null && (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space))) PressMain();
        if (focusedField == null) return;
        bool backspace = input.GetKeyDown(Key.Backspace);
        // Typing a letter must not also fire the game's keyboard shortcuts.
        input.ConsumeKeyboardForUi();
        focusedField.Edit(input.Text, backspace);
    }

    private void RouteTap(Vector2 point)
    {
        var hit = TopmostAt(point);
        var handler = hit == null ? null : HandlerFor(hit);
        // A tap anywhere but on the focused field ends its editing.
        if (focusedField != null && handler != focusedField) focusedField = null;
        if (hit == null) return;
        world.Input.ConsumeTapForUi();
        handler?.OnUiTap(point);
    }

    /// <summary>Taps the top-most back button that a tap on its centre would reach; true when there was one.</summary>
    public bool PressBack() => PressTopmost<BackButton>();

    /// <summary>Taps the top-most main button that a tap on its centre would reach; true when there was one.</summary>
    public bool PressMain() => PressTopmost<MainButton>();

    private bool PressTopmost<TMark>() where TMark : Component
    {
        for (int i = elements.Count - 1; i >= 0; i--)
        {
            var e = elements[i];
            if (e.graphic.gameObject.GetComponent<TMark>() is not { enabled: true } || !Reaches(e, out var centre, out var handler)) continue;
            handler.OnUiTap(centre);
            return true;
        }
        return false;
    }

    /// <summary>Every interactable control that a tap on its centre would reach, top-most first, with those centres.</summary>
    internal void CollectReachable(List<Selectable> controls, List<Vector2> centres)
    {
        controls.Clear();
        centres.Clear();
        for (int i = elements.Count - 1; i >= 0; i--)
        {
            var e = elements[i];
            if (e.graphic.gameObject.GetComponent<Selectable>() is not { } control || !control.IsInteractable() || controls.Contains(control)) continue;
            if (!Reaches(e, out var centre, out var handler) || !ReferenceEquals(handler, control)) continue;
            controls.Add(control);
            centres.Add(centre);
        }
    }

    /// <summary>A tap on the element's centre lands on the element's own tap handler.</summary>
    private bool Reaches(UiElement e, out Vector2 centre, out IUiTapHandler handler)
    {
        centre = Vector2.Transform(e.frame.rect.center, e.frame.toScreen);
        var hit = TopmostAt(centre);
        handler = hit == null ? null! : HandlerFor(hit)!;
        return hit != null && handler != null && HandlerFor(e.graphic) == handler;
    }

    /// <summary>
    /// A panel or screen owns the input: something that takes taps covers the whole window (a
    /// panel's backdrop), so no tap reaches what lies beneath, and no key press should either.
    /// </summary>
    public bool CoversScreen
    {
        get
        {
            for (int i = elements.Count - 1; i >= 0; i--)
                if (elements[i] is { blocksRaycasts: true, graphic.raycastTarget: true } e && CoversWindow(e.frame)) return true;
            return false;
        }
    }

    private bool CoversWindow(UiFrame frame)
    {
        float right = world.Screen.width - 0.5f, bottom = world.Screen.height - 0.5f;
        return RectTransform.Contains(frame, new Vector2(0.5f, 0.5f)) && RectTransform.Contains(frame, new Vector2(right, 0.5f))
            && RectTransform.Contains(frame, new Vector2(0.5f, bottom)) && RectTransform.Contains(frame, new Vector2(right, bottom));
    }

    /// <summary>The graphic a tap at <paramref name="point"/> would land on, if any.</summary>
    public Graphic? HitTest(Vector2 point) => TopmostAt(point);

    private Graphic? TopmostAt(Vector2 point)
    {
        for (int i = elements.Count - 1; i >= 0; i--)
        {
            var e = elements[i];
            if (e.blocksRaycasts && e.graphic.raycastTarget && RectTransform.Contains(e.frame, point)) return e.graphic;
        }
        return null;
    }

    /// <summary>The nearest tap handler on the graphic's object or above it, up to its canvas.</summary>
    private static IUiTapHandler? HandlerFor(Graphic graphic)
    {
        for (var t = graphic.transform; t != null; t = t.parent)
        {
            var components = t.gameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is IUiTapHandler handler && components[i].isActiveAndEnabled) return handler;
            if (t.gameObject.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    /// <summary>Lays out and lists the visible graphics of every enabled canvas, bottom first.</summary>
    private void Collect()
    {
        SortCanvases();
        elements.Clear();
        foreach (var canvas in canvases)
        {
            if (!canvas.isActiveAndEnabled) continue;
            InheritedGroups(canvas.transform.parent, out float alpha, out bool blocks);
            Visit(canvas.transform, null, isRoot: true, alpha, blocks);
        }
    }

    /// <summary>Walks one branch top-down, resolving each rectangle once from its parent's.</summary>
    private void Visit(Transform node, UiFrame? parentFrame, bool isRoot, float alpha, bool blocks)
    {
        var go = node.gameObject;
        if (isRoot ? !go.activeInHierarchy : !go.activeSelf) return;
        Canvas? canvas = null;
        CanvasGroup? group = null;
        Graphic? graphic = null;
        RectTransform? rectTransform = null;
        HorizontalOrVerticalLayoutGroup? layout = null;
        // One pass over the components instead of a lookup per kind: this runs for every node every frame.
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case RectTransform r: rectTransform ??= r; break;
                case Graphic g: graphic ??= g; break;
                case CanvasGroup c: group ??= c; break;
                case HorizontalOrVerticalLayoutGroup l: layout ??= l; break;
                case Canvas c: canvas ??= c; break;
            }
        }
        // A canvas inside another one is drawn with its own sorting order, not in its parent's.
        if (!isRoot && canvas is { enabled: true }) return;
        if (group is { enabled: true })
        {
            alpha *= group.alpha;
            blocks &= group.blocksRaycasts;
        }
        if (graphic != null) rectTransform ??= graphic.rectTransform;
        // Below an object without a rectangle, children lay out against the screen on their own.
        UiFrame? frame = rectTransform == null ? null
            : !isRoot && parentFrame is { } parent ? rectTransform.FrameIn(parent, coversParent: false) : rectTransform.Resolve();
        if (layout is { enabled: true } && frame is { } area) layout.Arrange(area.rect);
        if (graphic is { enabled: true } && frame is { } own) elements.Add(new UiElement(graphic, own, alpha, blocks));
        for (int i = 0; i < node.childCount; i++) Visit(node.GetChild(i), frame, isRoot: false, alpha, blocks);
    }

    private static void InheritedGroups(Transform? from, out float alpha, out bool blocks)
    {
        alpha = 1f;
        blocks = true;
        for (var t = from; t != null; t = t.parent)
        {
            if (t.gameObject.GetComponent<CanvasGroup>() is not { enabled: true } group) continue;
            alpha *= group.alpha;
            blocks &= group.blocksRaycasts;
        }
    }

    /// <summary>Stable insertion sort: canvases of equal order keep the order they were enabled in.</summary>
    private void SortCanvases()
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].sortingOrder > canvas.sortingOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = canvas;
        }
    }
}
