using System.Numerics;
using Core.Managers;
using Ferryline.Engine;
using ORBI.Utils;

namespace Core.Ui;

/// <summary>
/// Short messages that rise and fade away, at a default place or at a screen point. A message never
/// runs out of the window: a long one is set smaller until its widest line fits, and one placed
/// near an edge is moved in.
/// </summary>
public sealed class ToastMessageManager : SharedManager<ToastMessageManager>
{
    public const float DefaultRise = 100f;
    public const float ExtraFadeSeconds = 0.1f;
    /// <summary>The share of the window's width a message's widest line may take.</summary>
    public const float WidestShareOfWindow = 0.92f;
    /// <summary>How far a message's plate reaches past its words, in layout units.</summary>
    public static readonly Vector2 PlatePadding = new(40f, 24f);
    /// <summary>Layout units between a notice's plate and the banner's room under it.</summary>
    public const float NoticeClearance = 20f;

    public Template message = null!;
    public Transform messageParent = null!;
    public RectTransform messageIntantiateTransform = null!;
    public ToastMessage? tempToast;
    public float moveY = DefaultRise;

    public void ShowAToastMessage(string text, float lifeTime) =>
        Show(text, messageIntantiateTransform.screenPosition, lifeTime, DefaultRise);

    public void ShowAToastMessage(string text, Vector2 position, float lifeTime) => Show(text, position, lifeTime, moveY);

    public void ShowStaticToastMessage(string text, Vector2 position, float lifeTime) => Show(text, position, lifeTime, 0f);

    /// <summary>
    /// Shows a message about the board in the middle of the window with its plate's foot just over
    /// the banner's room: the interface leaves those rows free (see <see cref="InterfaceClearBand"/>)
    /// and the gates it may talk about stand far up the board. It rises and fades like any toast.
    /// </summary>
    public void ShowANotice(string text, float lifeTime)
    {
        var screen = World.Screen;
        var (toast, rect) = Place(text, new Vector2(screen.width * 0.5f, screen.height * 0.5f));
        var plate = toast.plate == null ? rect.GetScreenRect() : toast.plate.GetScreenRect();
        float foot = InterfaceClearBand.Bottom(screen) - NoticeClearance * InterfaceLayout.ScaleFactor(screen);
        rect.screenPosition += new Vector2(0f, foot - plate.yMax);
        Animate(toast, rect, lifeTime, moveY);
    }

    private void Show(string text, Vector2 screenPosition, float lifeTime, float rise)
    {
        var (toast, rect) = Place(text, screenPosition);
        Animate(toast, rect, lifeTime, rise);
    }

    private (ToastMessage toast, RectTransform rect) Place(string text, Vector2 screenPosition)
    {
        var toast = message.Instantiate(World, messageParent).GetComponent<ToastMessage>()
            ?? throw new InvalidOperationException($"The toast template \"{message.Name}\" holds no ToastMessage.");
        tempToast = toast;
        toast.messageText.text = text;
        var rect = RectTransform.Require(toast.gameObject);
        rect.screenPosition = screenPosition;
        KeepInsideWindow(toast, rect);
        return (toast, rect);
    }

    private void Animate(ToastMessage toast, RectTransform rect, float lifeTime, float rise)
    {
        if (rise != 0f) rect.DOAnchorPosY(rect.anchoredPosition.Y + rise, lifeTime);
        toast.canvasGroup.alpha = 1f;
        toast.canvasGroup.DOFade(0f, lifeTime + ExtraFadeSeconds).SetEase(Ease.InExpo)
            .OnComplete(() => World.Destroy(toast.gameObject));
    }

    private void KeepInsideWindow(ToastMessage toast, RectTransform rect)
    {
        var text = toast.messageText;
        var box = rect.GetScreenRect();
        // Texts are laid out in layout units and drawn scaled like their box.
        float pixelsPerUnit = box.width / rect.sizeDelta.X;
        float widest = WidestLine(text) * pixelsPerUnit;
        float room = World.Screen.width * WidestShareOfWindow;
        if (widest > room)
        {
            text.fontSize *= room / widest;
            widest = room;
        }
        if (toast.plate is { } plate)
            plate.sizeDelta = new Vector2(widest / pixelsPerUnit, LineCount(text.text) * text.fontSize) + PlatePadding;
        float half = widest / 2f, margin = (World.Screen.width - room) / 2f;
        float centre = Math.Clamp(box.center.X, margin + half, World.Screen.width - margin - half);
        if (centre != box.center.X) rect.screenPosition = new Vector2(centre, rect.screenPosition.Y);
    }

    private static int LineCount(string text) => text.AsSpan().Count('\n') + 1;

    private float WidestLine(Text text)
    {
        float widest = 0f;
        foreach (var line in text.text.AsSpan().EnumerateLines())
            widest = Math.Max(widest, World.Ui.textMeasure.Width(line, text.fontSize));
        return widest;
    }
}
