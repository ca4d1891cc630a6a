/*
 * Drives the SDK's own screens, namely the feedback form, the toast and the consent screen,
 * through taps, typed text, keys and direct calls. Each test gets a world from Started, opens a
 * screen through the SDK root and finds it by its component type. Screens animate in and out, so a
 * test runs some time before it measures a rectangle or expects an object to be gone. Answers are
 * read from the call lists of a fake game or of RecordingGdpr.
 */
using System.Numerics;
using Ferryline.Engine;
using VoraSdk.Api;
using VoraSdk.Internal;

namespace Ferryline.Tests.Sdk;

public class SdkScreenTests
{
    /// <summary>
    /// The fake handler answers HTTP requests with OK, so sending feedback needs no network. The
    /// single frame lets the SDK finish its start before a screen is opened.
    /// </summary>
    private static SdkWorld Started()
    {
        var sdk = new SdkWorld(new VoraConfig(), http: FakeHttpHandler.Replying(System.Net.HttpStatusCode.OK));
        sdk.Host.RunFrames(1);
        return sdk;
    }

    /// <summary>
    /// Taps are given in screen pixels, so a control is hit through its screen rectangle and not
    /// its anchored position.
    /// </summary>
    private static Vector2 Centre(Component c) => c.gameObject.GetComponent<RectTransform>()!.GetScreenRect().center;

    [Fact]
    public void TheFeedbackFormOpensOncePerInstallation()
    {
        using var sdk = Started();
        var game = new FakeGame();
        sdk.Vora.OpenFeedbackUi(game);
        var form = sdk.World.FindObjectOfType<FeedbackUi>();
        Assert.NotNull(form);
        // The status is already stored here, before any button is pressed. The second
        // OpenFeedbackUi below therefore opens nothing and does not call the game again.
        Assert.Equal((int)FeedbackStatus.FeedbackNotSent, sdk.Preferences.GetInt(VoraConstants.FeedbackStatusKey));
        form!.ExitButton();
        // Closing is animated; the object is destroyed only at the end of it.
        sdk.Run(0.5f);
        Assert.True(form.gameObject.IsDestroyed);

        sdk.Vora.OpenFeedbackUi(game);
        Assert.Null(sdk.World.FindObjectOfType<FeedbackUi>());
        Assert.Equal(["not sent"], game.FeedbackCalls);
    }

    [Fact]
    public void TheFeedbackFormsTwoButtonsSitEvenlyInsideThePanel()
    {
        using var sdk = Started();
        sdk.Vora.OpenFeedbackUi(new FakeGame());
        var form = sdk.World.FindObjectOfType<FeedbackUi>()!;
        sdk.Run(0.5f);
        var panel = form.verticalSendButton!.transform.parent!.gameObject.GetComponent<RectTransform>()!.GetScreenRect();
        var send = form.verticalSendButton.gameObject.GetComponent<RectTransform>()!.GetScreenRect();
        // The name alone may match a button in the hidden layout as well, so only the active one
        // counts. Single also fails the test if no such button, or more than one, is showing.
        var exit = sdk.World.Objects.Single(o => o.name == "Exit" && o.activeInHierarchy).GetComponent<RectTransform>()!.GetScreenRect();
        Assert.True(exit.xMax < send.x, $"\"Not now\" ends at x {exit.xMax:F0}, over \"Send\" starting at {send.x:F0}");
        // Compares the gap left of "Not now" with the gap right of "Send", allowing one pixel for
        // rounding.
        Assert.Equal(exit.x - panel.x, panel.xMax - send.xMax, 1f);
    }

    [Fact]
    public void SendIsTheFeedbackFormsPrimaryButtonEvenBeforeAnythingIsTyped()
    {
        using var sdk = Started();
        sdk.Vora.OpenFeedbackUi(new FakeGame());
        var form = sdk.World.FindObjectOfType<FeedbackUi>()!;
        sdk.Run(0.5f);
        var send = form.verticalSendButton!.GetComponent<Image>()!;
        var exit = sdk.World.Objects.Single(o => o.name == "Exit" && o.activeInHierarchy).GetComponent<Image>()!;
        // Green leads in the primary button, typed or not; the way out is a muted grey-blue.
        static bool IsGreen(Color c) => c.g > c.r * 1.4f && c.g > c.b * 1.4f;
        Assert.True(IsGreen(send.color) && !IsGreen(exit.color), $"Send {send.color}, Not now {exit.color} before typing");
        form.verticalInputField!.text = "Lovely ferries";
        // No frame runs after the text is set, so the button is refreshed by hand before its
        // colour is read.
        form.UpdateSendButton();
        Assert.True(IsGreen(send.color) && send.color.g > form.inactiveSendButtonColor.g, $"Send {send.color} once there is text");
    }

    /// <summary>The consent screen and the feedback form, opened on a portrait and on a landscape window.</summary>
    [Theory]
    [InlineData("consent", 540, 960)]
    [InlineData("consent", 960, 540)]
    [InlineData("feedback", 540, 960)]
    [InlineData("feedback", 960, 540)]
    public void TheSdkScreensPanelFitsInsideTheWindowInEitherOrientation(string screenName, int width, int height)
    {
        using var sdk = Started();
        // The window is resized before the screen opens, so the layout is chosen for the final
        // orientation.
        sdk.World.Screen.Resize(width, height);
        GameObject? vertical, horizontal;
        if (screenName == "consent")
        {
            sdk.Vora.OpenGdprConsentUi(new RecordingGdpr(new List<string>()));
            var consent = sdk.World.FindObjectOfType<GdprUi>()!;
            (vertical, horizontal) = (consent.verticalPanel, consent.horizontalPanel);
        }
        else
        {
            sdk.Vora.OpenFeedbackUi(new FakeGame());
            var form = sdk.World.FindObjectOfType<FeedbackUi>()!;
            (vertical, horizontal) = (form.verticalPanel, form.horizontalPanel);
        }
        sdk.Run(0.5f);

        // Wider than high means the horizontal layout. The visibility check comes first, since the
        // rectangle of a hidden panel would prove nothing.
        var panel = width > height ? horizontal! : vertical!;
        Assert.True(panel.activeInHierarchy, $"{panel.name} is the layout of a {width} x {height} window but is hidden.");
        var rect = panel.GetComponent<RectTransform>()!.GetScreenRect();
        Assert.True(rect.x >= 0f && rect.y >= 0f && rect.xMax <= width && rect.yMax <= height,
            $"{panel.name} covers {rect} of the {width} x {height} window: its title or buttons are off screen.");
    }

    [Fact]
    public void TypingUpdatesTheCounterAndEnablesSendingAndSendReachesTheGameAndTheEndpoint()
    {
        using var sdk = Started();
        var game = new FakeGame();
        sdk.Vora.OpenFeedbackUi(game);
        var form = sdk.World.FindObjectOfType<FeedbackUi>()!;
        sdk.Run(0.5f);
        // The form opens with an empty field, a counter at zero and a Send button that cannot be
        // pressed.
        Assert.Equal("0/250", form.verticalCharacterLimitText!.text);
        Assert.False(form.verticalSendButton!.interactable);

        // The tap gives the field the focus that Type needs. The frame after it lets the form copy
        // the new length, 12, into the counter and enable the button.
        sdk.Host.Tap(Centre(form.verticalInputField!));
        sdk.Host.Type("twelve chars");
        sdk.Host.RunFrames(1);
        Assert.Equal("twelve chars", form.verticalInputField!.text);
        Assert.Equal("12/250", form.verticalCharacterLimitText.text);
        Assert.True(form.verticalSendButton.interactable);

        sdk.Host.Tap(Centre(form.verticalSendButton));
        Assert.Equal(["sent:twelve chars"], game.FeedbackCalls);
        Assert.Equal((int)FeedbackStatus.FeedbackSent, sdk.Preferences.GetInt(VoraConstants.FeedbackStatusKey));
        // A direct call skips the button's own state, so this shows that the form itself refuses
        // to send twice.
        form.SendButton();
        Assert.Single(game.FeedbackCalls);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void EnterAndSpacePressSendOnlyOnceThereIsTextAndNeverWhileTyping(Key key)
    {
        using var sdk = Started();
        var game = new FakeGame();
        sdk.Vora.OpenFeedbackUi(game);
        var form = sdk.World.FindObjectOfType<FeedbackUi>()!;
        sdk.Run(0.5f);
        // The field is still empty, so the key has nothing to send.
        sdk.Host.PressKey(key);
        Assert.Empty(game.FeedbackCalls);

        sdk.Host.Tap(Centre(form.verticalInputField!));
        sdk.Host.Type("ok");
        // While the field has the focus the key belongs to the editing and must not send.
        sdk.Host.PressKey(key);
        Assert.Empty(game.FeedbackCalls);

        // A tap beside the field ends the editing; the key then sends what was typed.
        var panel = form.verticalPanel!.GetComponent<RectTransform>()!.GetScreenRect();
        // The point is halfway across the panel and four pixels in from its edge, clear of the
        // field. The text sent is still "ok", so the key pressed during editing added nothing to
        // it.
        sdk.Host.Tap(new Vector2(panel.center.X, panel.y + 4f));
        sdk.Host.PressKey(key);
        Assert.Equal(["sent:ok"], game.FeedbackCalls);
    }

    [Fact]
    public void SendRefusesAnEmptyFormHoweverItIsReached()
    {
        using var sdk = Started();
        var game = new FakeGame();
        sdk.Vora.OpenFeedbackUi(game);
        var form = sdk.World.FindObjectOfType<FeedbackUi>()!;
        // Calling the method directly goes past the disabled button. The refusal also leaves
        // decisionMade false, so the form can still be answered.
        form.SendButton();
        Assert.Empty(game.FeedbackCalls);
        Assert.False(form.decisionMade);
    }

    [Fact]
    public void TheBackKeyDismissesTheFormOnceAndLaterPressesDoNothing()
    {
        using var sdk = Started();
        var game = new FakeGame();
        sdk.Vora.OpenFeedbackUi(game);
        var form = sdk.World.FindObjectOfType<FeedbackUi>()!;
        sdk.Host.PressKey(Key.Escape);
        // The second press arrives while the form is still closing, before its object is
        // destroyed, and must not report to the game again.
        sdk.Host.PressKey(Key.Escape);
        Assert.Equal(["not sent"], game.FeedbackCalls);
        sdk.Run(0.45f);
        Assert.True(form.gameObject.IsDestroyed);
    }

    [Fact]
    public void ALandscapeScreenShowsTheHorizontalLayoutAndReadsItsControls()
    {
        using var sdk = Started();
        // The layout follows the window at opening time, so the resize comes first. Text and
        // counter are then read from the horizontal controls, as the vertical ones belong to the
        // hidden panel.
        sdk.World.Screen.Resize(960, 540);
        sdk.Vora.OpenFeedbackUi(new FakeGame());
        var form = sdk.World.FindObjectOfType<FeedbackUi>()!;
        Assert.True(form.horizontalPanel!.activeSelf);
        Assert.False(form.verticalPanel!.activeSelf);
        form.horizontalInputField!.text = "abc";
        sdk.Host.RunFrames(1);
        Assert.Equal("3/250", form.horizontalCharacterLimitText!.text);
    }

    [Fact]
    public void AToastRisesAHundredUnitsOverItsDurationAndIsGoneATenthLater()
    {
        using var sdk = Started();
        sdk.Vora.ShowToast("Saved", 2f);
        var toast = sdk.World.FindObjectOfType<ToastUi>()!;
        Assert.Equal("Saved", toast.defaultToastMessageText!.text);
        var panel = toast.messagePanel!.gameObject.GetComponent<RectTransform>()!;
        // The rise is measured from the starting position, which keeps the test independent of
        // where the toast is placed.
        float startY = panel.anchoredPosition.Y;
        sdk.Run(2f);
        Assert.Equal(startY + 100f, panel.anchoredPosition.Y, 1);
        Assert.False(toast.gameObject.IsDestroyed);
        // The toast is still alive at 2 seconds and gone at 2.12, which puts its end about a tenth
        // of a second after the rise.
        sdk.Run(0.12f);
        Assert.True(toast.gameObject.IsDestroyed);
    }

    [Fact]
    public void TheConsentBoxStartsUntickedItsTextFollowsItAndOnlyATickedBoxGrants()
    {
        using var sdk = Started();
        var answers = new List<string>();
        sdk.Vora.OpenGdprConsentUi(new RecordingGdpr(answers));
        var screen = sdk.World.FindObjectOfType<GdprUi>()!;
        Assert.False(screen.toggle!.isOn);
        // Not interactable while it fades in.
        sdk.Host.Tap(Centre(screen.toggle));
        Assert.False(screen.toggle.isOn);
        sdk.Run(0.2f);
        // Broken into lines at spaces to fit the row; the words are the consent text's own.
        var lines = screen.toggleText!.text.Split('\n');
        Assert.True(lines.Length > 1);
        // Each line is measured with the world's own text measure at the font size in use, so it
        // must fit the row's real width. Joining the lines with spaces then has to restore the
        // text exactly, which proves that breaking it lost no word.
        Assert.All(lines, line => Assert.True(sdk.World.Ui.textMeasure.Width(line, screen.toggleText.fontSize) <= screen.toggleText.rectTransform.rect.width));
        Assert.Equal(GdprUi.toggleDeactiveText, string.Join(' ', lines));
        // Accepting with the box unticked counts as a refusal, not as an answer still missing.
        screen.AcceptButton();
        Assert.Equal(["refused"], answers);

        sdk.Run(0.2f);
        Assert.True(screen.gameObject.IsDestroyed);
        // Unlike the feedback form, the consent screen can be opened again. Both recorders write
        // to the same list, so it shows the two answers in order.
        sdk.Vora.OpenGdprConsentUi(new RecordingGdpr(answers));
        sdk.Run(0.2f);
        var again = sdk.World.FindObjectOfType<GdprUi>()!;
        sdk.Host.Tap(Centre(again.toggle!));
        Assert.True(again.toggle!.isOn);
        Assert.Equal(GdprUi.toggleActiveText, string.Join(' ', again.toggleText!.text.Split('\n')));
        again.AcceptButton();
        Assert.Equal(["refused", "granted"], answers);
    }

    [Theory]
    [InlineData(Key.Enter, false, "refused")]
    [InlineData(Key.Space, true, "granted")]
    public void EnterOrSpacePressAcceptOnceTheConsentScreenHasFadedIn(Key key, bool tick, string answer)
    {
        using var sdk = Started();
        var answers = new List<string>();
        sdk.Vora.OpenGdprConsentUi(new RecordingGdpr(answers));
        var screen = sdk.World.FindObjectOfType<GdprUi>()!;
        // The screen has had no time to fade in yet, so the key must give no answer.
        sdk.Host.PressKey(key);
        Assert.Empty(answers);
        sdk.Run(0.2f);
        // With the box ticked by a tap, Space must press Accept and not untick the box again;
        // "granted" proves it.
        if (tick) sdk.Host.Tap(Centre(screen.toggle!));
        sdk.Host.PressKey(key);
        // The repeated press checks that one screen gives one answer.
        sdk.Host.PressKey(key);
        Assert.Equal([answer], answers);
    }

    [Fact]
    public void ATapOnThePrivacyLinkOpensTheAddressOfThePrivacySettingsAndATapBesideItDoesNothing()
    {
        using var sdk = Started();
        Directory.CreateDirectory(Path.Combine(sdk.ContentRoot, "Settings"));
        // The file is written after the SDK has started but before the screen opens, so the
        // address cannot have been read at SDK start.
        File.WriteAllText(Path.Combine(sdk.ContentRoot, "Settings", "privacy.json"), """{ "privacyPolicyUrl": "https://privacy.test/ferryline" }""");
        sdk.Vora.OpenGdprConsentUi(new RecordingGdpr(new()));
        sdk.Run(0.2f);
        var body = sdk.World.FindObjectOfType<GdprUi>()!.verticalPanel!.transform.Find("Body")!.gameObject.GetComponent<Text>()!;
        var rect = body.rectTransform.GetScreenRect();
        Vector2? onLink = null;
        // Where the link falls depends on how the text wraps, so the body is searched in steps of
        // two pixels. Both loop conditions stop at the first hit; if there is none, onLink stays
        // null and the next assertion fails.
        for (float y = rect.y; y < rect.yMax && onLink == null; y += 2f)
            for (float x = rect.x; x < rect.xMax && onLink == null; x += 2f)
                if (body.FindLinkAt(new Vector2(x, y)) != null) onLink = new Vector2(x, y);
        Assert.NotNull(onLink);

        // One pixel inside the corner of the body lies before any link, so this tap must open
        // nothing.
        sdk.Host.Tap(new Vector2(rect.x + 1f, rect.y + 1f));
        Assert.Empty(sdk.World.Application.OpenedUrls);
        sdk.Host.Tap(onLink!.Value);
        Assert.Equal(["https://privacy.test/ferryline"], sdk.World.Application.OpenedUrls);
    }

    /// <summary>
    /// Writes each answer into the caller's list, so a test can check the number and order of
    /// answers, even across several screens.
    /// </summary>
    private sealed class RecordingGdpr(List<string> answers) : IGdpr
    {
        public void OnGdprConsentGranted() => answers.Add("granted");
        public void OnGdprConsentRefused() => answers.Add("refused");
    }
}
