/*
 * Shows the feedback form in the layout for the current orientation, reports the player's choice
 * to the IFeedback listener and destroys its own object after fading out. Initialize stores the
 * not-sent status, selects the panel and fades in; Update then watches Escape and refreshes the
 * counter and send button. Sending, the exit button and Escape all end the form, and decisionMade
 * lets only the first of them take effect.
 */
using Ferryline.Engine;
using VoraSdk.Api;
using VoraSdk.Internal.Utilities;

namespace VoraSdk.Internal;

/// <summary>The one-time feedback form: a text entry with a character counter, a send button and a way out.</summary>
public sealed class FeedbackUi : Component
{
    public const float FadeDuration = 0.4f;

    public GameObject? verticalPanel;
    public InputField? verticalInputField;
    public Text? verticalCharacterLimitText;
    public Button? verticalSendButton;
    public GameObject? horizontalPanel;
    public InputField? horizontalInputField;
    public Text? horizontalCharacterLimitText;
    public Button? horizontalSendButton;
    public Color activeSendButtonColor = new(0.2f, 0.6f, 0.3f);
    /// <summary>The primary green held back while there is nothing to send, so it still reads as the main choice.</summary>
    public Color inactiveSendButtonColor = new(0.15f, 0.36f, 0.22f);
    public CanvasGroup? group;
    public IFeedback? feedback;
    public bool decisionMade;

    /// <summary>
    /// No text has a length of -1, so the first update with a field and counter present always
    /// writes the counter.
    /// </summary>
    private int shownLength = -1;
    private int shownLimit = -1;
    /// <summary>
    /// The counter last written to. After a change of orientation the other layout's counter
    /// differs from it, which forces a rewrite even at equal length and limit.
    /// </summary>
    private Text? shownCounter;

    public void Initialize(IFeedback feedback)
    {
        this.feedback = feedback;
        gameObject.SetActive(true);
        if (group != null)
        {
            // Input stays off until FadeIn completes, so a half-visible form cannot be used.
            group.interactable = false;
            group.alpha = 0f;
        }
        horizontalPanel?.SetActive(ScreenLayout.IsLandscapeLeft(World));
        verticalPanel?.SetActive(ScreenLayout.IsPortrait(World));
        // Stored at once: the form is offered once per installation, whatever happens next.
        SaveStatus(FeedbackStatus.FeedbackNotSent);
        FadeIn();
    }

    protected override void Update()
    {
        // Update keeps running during the fade-out, so without the decisionMade check another
        // Escape would report the refusal again.
        if (World.Input.GetKeyDown(Key.Escape) && !decisionMade)
        {
            feedback?.OnFeedbackNotSent();
            FadeOut();
            decisionMade = true;
            SaveStatus(FeedbackStatus.FeedbackNotSent);
        }
        UpdateCharacterLimitTexts();
        UpdateSendButton();
    }

    public void FadeIn()
    {
        if (group == null) return;
        // The callback keeps this local, so it enables the same group that was faded even if the
        // field is reassigned meanwhile.
        var fadeGroup = group;
        fadeGroup.DOFade(1f, FadeDuration).SetEase(Ease.InSine).OnComplete(() => fadeGroup.interactable = true);
    }

    public void FadeOut()
    {
        if (group == null)
        {
            // With no group there is nothing to fade, so the object goes at once.
            World.Destroy(gameObject);
            return;
        }
        group.interactable = false;
        // Stops a fade-in still in progress, which would otherwise compete for the alpha and turn
        // input back on when it completed.
        group.DOKill();
        group.DOFade(0f, FadeDuration).SetEase(Ease.OutSine).OnComplete(() => World.Destroy(gameObject));
    }

    public void UpdateCharacterLimitTexts()
    {
        var (field, counter, _) = ActiveLayout();
        if (field == null || counter == null) return;
        int length = field.text.Length;
        // Rebuilt only when something changed, so an idle form allocates nothing per frame.
        if (length == shownLength && field.characterLimit == shownLimit && counter == shownCounter) return;
        shownLength = length;
        shownLimit = field.characterLimit;
        shownCounter = counter;
        // With 12 characters typed and a limit of 200 this reads "12/200".
        counter.text = length + "/" + field.characterLimit;
    }

    public void UpdateSendButton()
    {
        var (field, _, button) = ActiveLayout();
        if (field == null || button == null) return;
        bool hasText = field.text.Length > 0;
        button.interactable = hasText;
        var image = button.GetComponent<Image>();
        if (image != null) image.color = hasText ? activeSendButtonColor : inactiveSendButtonColor;
    }

    public void SendButton()
    {
        // A missing input field counts as empty text, so the check below ends the call.
        string text = ActiveLayout().field?.text ?? "";
        // An empty form is never sent, whatever reached the button.
        if (decisionMade || text.Length == 0) return;
        Vora.Instance?.SendFeedbackText(text);
        feedback?.OnFeedbackSent(text);
        // Replaces the not-sent status that Initialize stored when the form opened.
        SaveStatus(FeedbackStatus.FeedbackSent);
        decisionMade = true;
        FadeOut();
    }

    public void ExitButton()
    {
        if (decisionMade) return;
        feedback?.OnFeedbackNotSent();
        decisionMade = true;
        FadeOut();
        SaveStatus(FeedbackStatus.FeedbackNotSent);
    }

    /// <summary>The landscape-left controls in landscape-left, the portrait ones otherwise.</summary>
    private (InputField? field, Text? counter, Button? button) ActiveLayout() =>
        ScreenLayout.IsLandscapeLeft(World)
            ? (horizontalInputField, horizontalCharacterLimitText, horizontalSendButton)
            : (verticalInputField, verticalCharacterLimitText, verticalSendButton);

    private static void SaveStatus(FeedbackStatus status) => VoraUtilities.SaveFeedbackStatus(status);
}
