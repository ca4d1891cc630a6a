/*
 * Builds the consent, feedback and toast screens in code. Each public template pairs a name with a
 * build method that adds the screen's component to the given object, creates its controls and
 * stores them in the component's fields. The two forms share ScreenCanvas and FittedPanel, get
 * both a portrait and a landscape panel, and are left inactive until their Initialize shows the
 * fitting one. The component is added before the panels, because their buttons are bound to its
 * methods. The toast has a plain canvas of its own.
 */
using System.Numerics;
using Ferryline.Engine;
using ORBI.Utils;

namespace VoraSdk.Internal;

/// <summary>The SDK screens as templates: their layouts, texts and the values set on them.</summary>
public static class SdkScreenTemplates
{
    /// <summary>
    /// Sets both the field's limit and the counter's first text, so the two agree.
    /// </summary>
    public const int FeedbackCharacterLimit = 250;
    private const int ScreenSortingOrder = 800;
    /// <summary>
    /// Higher than the screens' order, so a toast is drawn over an open form: 950 against 800.
    /// </summary>
    private const int ToastSortingOrder = 950;
    private const float FieldPadding = 24f;
    /// <summary>
    /// Has to clear the check box, which is 90 wide and placed 60 from the row's left edge; moving
    /// or widening the box means changing this too.
    /// </summary>
    private const float ToggleTextIndent = 120f;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// Titles, texts and the input field take their sizes from these. A title is 80 narrower than
    /// its panel: 860 in portrait, 1620 in landscape.
    /// </summary>
    private static readonly Vector2 PortraitPanel = new(940f, 1250f);
    private static readonly Vector2 LandscapePanel = new(1700f, 900f);

    /// <summary>
    /// The build method is handed over here, not run.
    /// </summary>
    public static Template Gdpr() => new("GdprUi", BuildGdpr);

    public static Template Feedback() => new("FeedbackUi", BuildFeedback);

    public static Template Toast() => new("ToastUi", BuildToast);

    private static void BuildGdpr(GameObject go)
    {
        var area = ScreenCanvas(go);
        // Needed before the panels: GdprPanel binds Accept to this component and reads the policy
        // address through its World.
        var screen = go.AddComponent<GdprUi>();
        screen.group = go.AddComponent<CanvasGroup>();

        screen.verticalPanel = GdprPanel(area, "VerticalPanel", PortraitPanel, screen).gameObject;
        screen.horizontalPanel = GdprPanel(area, "HorizontalPanel", LandscapePanel, screen).gameObject;

        // The row starts in the portrait panel and GdprUi.Initialize moves it to the one in use.
        // Its anchor is relative, so 0.45 of the height is 562.5 in the portrait panel and 405 in
        // the landscape one. The width of 860 fits inside both.
        var row = UiBuilder.Rect("ConsentRow", screen.verticalPanel.transform, new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(860f, 360f));
        var box = UiBuilder.Rect("Toggle", row.transform, new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(90f, 90f));
        UiBuilder.Image(box, Color.white);
        screen.toggle = box.gameObject.AddComponent<Toggle>();
        // The toggle shows this mark only while it is on.
        screen.toggle.graphic = UiBuilder.Image(UiBuilder.Rect("Check", box.transform, Centre, Vector2.Zero, new Vector2(60f, 60f)), SdkUi.ButtonColor);
        // Consent is given by ticking the box, never by leaving it as it came.
        screen.toggle.isOn = false;
        var textArea = UiBuilder.Stretch("ToggleText", row.transform);
        // The text sits beside the box, so its lines never run under it.
        textArea.offsetMin = new Vector2(ToggleTextIndent, 0f);
        // Starts with the text for an empty box, matching the state set above.
        var text = UiBuilder.Text(textArea, GdprUi.toggleDeactiveText, 34f, SdkUi.TextColor);
        text.alignment = TextAnchor.MiddleLeft;
        screen.toggleText = text;
        screen.consentRow = row;
        // Hidden until GdprUi.Initialize activates it, so the two panels are not seen together.
        go.SetActive(false);
    }

    /// <summary>The screen's canvas under the common layout rule with its backdrop; its panels go in the returned safe area, above the backdrop.</summary>
    private static Transform ScreenCanvas(GameObject go)
    {
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = ScreenSortingOrder;
        // Hung on the canvas object and created before the safe area, so it can cover the whole
        // canvas and is drawn beneath the panels.
        UiBuilder.Image(UiBuilder.Stretch("Backdrop", go.transform), SdkUi.Backdrop);
        return InterfaceLayout.SafeArea(InterfaceLayout.Apply(canvas));
    }

    /// <summary>A panel inside a holder that fits it to the safe area.</summary>
    private static RectTransform FittedPanel(Transform area, string name, Vector2 size) =>
        UiBuilder.Rect(name, PanelFit.Holder(name + "Area", area, size, 0f).transform, Centre, Vector2.Zero, size);

    /// <summary>
    /// Called once per layout. Both Accept buttons lead to the same handler, which reads the one
    /// shared toggle, so it does not matter which panel was shown.
    /// </summary>
    private static RectTransform GdprPanel(Transform area, string name, Vector2 size, GdprUi screen)
    {
        var panel = FittedPanel(area, name, size);
        UiBuilder.Image(panel, SdkUi.PanelColor).Raised(UiBuilder.PanelRoundness, UiBuilder.PanelDepth);
        UiBuilder.Text(UiBuilder.Rect("Title", panel.transform, new Vector2(0.5f, 0.9f), Vector2.Zero, new Vector2(size.X - 80f, 120f)), "Your privacy", 64f, SdkUi.TextColor);
        var body = UiBuilder.Text(UiBuilder.Rect("Body", panel.transform, new Vector2(0.5f, 0.72f), Vector2.Zero, new Vector2(size.X - 80f, 240f)),
            ConsentBody(PrivacyPolicy.Url(screen.World)), 36f, SdkUi.TextColor);
        // The text has to be a raycast target to receive taps, which LinkOpener needs to find the
        // link under the finger.
        body.raycastTarget = true;
        body.gameObject.AddComponent<LinkOpener>();
        var accept = SdkUi.Button(panel.transform, "Accept", "Accept", new Vector2(0.5f, 0.12f), Vector2.Zero, new Vector2(480f, 140f), screen.AcceptButton);
        accept.gameObject.AddComponent<MainButton>();
        return panel;
    }

    /// <summary>The consent text, with the privacy policy as a link when the settings name its page.</summary>
    public static string ConsentBody(string? privacyPolicyUrl) =>
        "We and our partners use data to show you ads.\nRead our " +
        (privacyPolicyUrl == null ? "Privacy Policy." : "<link=\"" + privacyPolicyUrl + "\"><color=#66CCFF>Privacy Policy</color></link>.");

    private static void BuildFeedback(GameObject go)
    {
        var area = ScreenCanvas(go);
        // Added before the panels, since FeedbackPanel binds its Send and Exit buttons to this
        // component.
        var screen = go.AddComponent<FeedbackUi>();
        screen.group = go.AddComponent<CanvasGroup>();
        (screen.verticalPanel, screen.verticalInputField, screen.verticalCharacterLimitText, screen.verticalSendButton) =
            FeedbackPanel(area, "VerticalPanel", PortraitPanel, screen);
        (screen.horizontalPanel, screen.horizontalInputField, screen.horizontalCharacterLimitText, screen.horizontalSendButton) =
            FeedbackPanel(area, "HorizontalPanel", LandscapePanel, screen);
        // FeedbackUi.Initialize activates the object once it has been given its listener.
        go.SetActive(false);
    }

    /// <summary>
    /// Returns the parts in the order BuildFeedback unpacks them. The exit button is left out
    /// because FeedbackUi keeps no reference to it; its click handler is all it needs.
    /// </summary>
    private static (GameObject, InputField, Text, Button) FeedbackPanel(Transform area, string name, Vector2 size, FeedbackUi screen)
    {
        var panel = FittedPanel(area, name, size);
        UiBuilder.Image(panel, SdkUi.PanelColor).Raised(UiBuilder.PanelRoundness, UiBuilder.PanelDepth);
        UiBuilder.Text(UiBuilder.Rect("Title", panel.transform, new Vector2(0.5f, 0.9f), Vector2.Zero, new Vector2(size.X - 80f, 120f)), "How do you like the game?", 56f, SdkUi.TextColor);

        // Follows the panel's size: 840 by 500 in portrait, 1600 by 360 in landscape.
        var fieldRect = UiBuilder.Rect("InputField", panel.transform, new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(size.X - 100f, size.Y * 0.4f));
        UiBuilder.Image(fieldRect, Color.white);
        var field = fieldRect.gameObject.AddComponent<InputField>();
        var typed = UiBuilder.Text(Inset(UiBuilder.Stretch("Text", fieldRect.transform)), "", 38f, Color.black);
        typed.alignment = TextAnchor.UpperLeft;
        field.textComponent = typed;
        // Has the same inset, size and alignment as the typed text, so the hint stands where
        // typing will begin.
        var hint = UiBuilder.Text(Inset(UiBuilder.Stretch("Placeholder", fieldRect.transform)), "Type your feedback here", 38f, Color.gray);
        hint.alignment = TextAnchor.UpperLeft;
        field.placeholder = hint;
        // FeedbackUi reads the limit back from the field for its counter, so a change here shows
        // up there too.
        field.characterLimit = FeedbackCharacterLimit;

        // Written in the form FeedbackUi gives an empty field, "0/250", so the first update
        // changes nothing visible.
        var counter = UiBuilder.Text(UiBuilder.Rect("CharacterLimit", panel.transform, new Vector2(1f, 0.3f), new Vector2(-140f, 0f), new Vector2(240f, 70f)), "0/" + FeedbackCharacterLimit, 34f, SdkUi.TextColor);
        // Send and Exit sit 400 apart and are 360 wide, which leaves a gap of 40 between them.
        var send = SdkUi.Button(panel.transform, "Send", "Send", new Vector2(0.5f, 0.12f), new Vector2(200f, 0f), new Vector2(360f, 130f), screen.SendButton);
        // Enter or Space reach it like a tap, so they do nothing while it waits for text.
        send.gameObject.AddComponent<MainButton>();
        SdkUi.SecondaryButton(panel.transform, "Exit", "Not now", new Vector2(0.5f, 0.12f), new Vector2(-200f, 0f), new Vector2(360f, 130f), screen.ExitButton);
        return (panel.gameObject, field, counter, send);
    }

    /// <summary>Keeps typed text off the field's edges.</summary>
    private static RectTransform Inset(RectTransform rect)
    {
        // The two offsets are measured from opposite corners, hence the opposite signs. With 24 on
        // each side, the 840 wide portrait field leaves 792 for text.
        rect.offsetMin = new Vector2(FieldPadding, FieldPadding);
        rect.offsetMax = new Vector2(-FieldPadding, -FieldPadding);
        return rect;
    }

    private static void BuildToast(GameObject go)
    {
        // Skips ScreenCanvas, so a toast has no backdrop over the game.
        go.AddComponent<Canvas>().sortingOrder = ToastSortingOrder;
        var toast = go.AddComponent<ToastUi>();
        // This label is kept because its text starts empty and is filled later; the one below has
        // a fixed text, so its label is discarded.
        toast.messagePanel = ToastPanel(go, "MessagePanel", "", out var messageText);
        toast.defaultToastMessageText = messageText;
        toast.noInternetPanel = ToastPanel(go, "NoInternetPanel", "No internet connection", out _);
    }

    private static CanvasGroup ToastPanel(GameObject root, string name, string text, out Text label)
    {
        var panel = UiBuilder.Rect(name, root.transform, new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(900f, 150f));
        var image = UiBuilder.Image(panel, SdkUi.PanelColor).Raised(UiBuilder.PanelRoundness, UiBuilder.PanelDepth);
        // The image here and the group below both let taps through, so a toast does not block the
        // buttons under it.
        image.raycastTarget = false;
        label = UiBuilder.Text(UiBuilder.Stretch("Text", panel.transform), text, 44f, SdkUi.TextColor);
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        return group;
    }
}
