using System.Globalization;
using Core.Managers;
using Core.Models;
using Ferryline.Engine;
using GameSystem.LevelData;
using GameSystem.LevelMixing;
using Prototype.Ui;
using Generator = GameSystem.LevelGenerator.LevelGenerator;

namespace Prototype.Core;

/// <summary>
/// The level-design screen: a level number, a generated level mixed step by step, the result
/// drawn as columns with its proven optimum, and the Restart, Next, Finish, Solve and Save
/// buttons. While a mix runs the board is the mixer's: columns, Solve and Save wait, and show it.
/// </summary>
public sealed class PrototypeManager : SharedManager<PrototypeManager>, ILevelToolView
{
    /// <summary>Loaded when the level-number field holds no usable number: a hard level.</summary>
    public const int FallbackLevelId = 99;

    public LevelPresentationUi? levelPresentationUi;
    public PrototypeInputHandler? inputHandler;
    public Text? infoText;
    public Text? moveCountText;
    public Text? statusText;
    public InputField? levelIdInputField;
    public Button? nextButton;
    public Button? solveButton;
    public Button? saveButton;

    private readonly SolutionStepper stepper = new();

    protected override void OnClaimed()
    {
        World.Shared.TryClaim<ILevelToolView>(this);
        SceneManager.DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        stepper.Dispose();
        base.OnDestroy();
        World.Shared.Release<ILevelToolView>(this);
    }

    protected override void Start() => LoadLevel();

    protected override void Update()
    {
        bool mixing = LevelMixer.InstanceOrNull is { IsMixing: true };
        if (!mixing && LevelDataHolder.InstanceOrNull is { } holder) stepper.Track(holder, World.BackgroundResults);
        SetEnabled(nextButton, mixing);
        SetEnabled(saveButton, !mixing);
        SetEnabled(solveButton, !mixing && stepper.CanStep);
        levelPresentationUi?.SetColumnsEnabled(!mixing);
        string status = mixing ? "Mixing: the board waits for its end" : stepper.Status;
        if (statusText != null && statusText.text != status) Fit(statusText, status);
    }

    private static void SetEnabled(Button? button, bool enabled)
    {
        if (button == null || button.interactable == enabled) return;
        button.interactable = enabled;
        if (button.GetComponent<Image>() is { } face) face.color = enabled ? PrototypeTuning.ButtonColor : PrototypeTuning.DisabledButtonColor;
        var label = button.transform.Find("Label")?.gameObject.GetComponent<Text>();
        if (label != null) label.color = enabled ? PrototypeTuning.TextColor : PrototypeTuning.DisabledTextColor;
    }

    public void LoadLevel()
    {
        string text = levelIdInputField?.text ?? "";
        int id = int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int number) && number != 0 ? number : FallbackLevelId;
        inputHandler?.Clear();
        var generator = Generator.InstanceOrNull ?? throw new InvalidOperationException("The level tool scene has no LevelGenerator.");
        generator.GetLevel(id);
    }

    public void RestartButtonTapped() => LoadLevel();

    public void NextButtonTapped()
    {
        if (LevelMixer.InstanceOrNull is { } mixer) mixer.Testing = true;
    }

    /// <summary>Runs the mix to its end; pressed again, mixes the same sorted level anew.</summary>
    public void FinishButtonTapped()
    {
        if (LevelMixer.InstanceOrNull is not { } mixer) return;
        if (!mixer.finishImmediately)
        {
            mixer.finishImmediately = true;
            return;
        }
        // The mixer's own sorted level: while a mix runs the holder only has the level in progress.
        var sorted = mixer.SortedLevel;
        mixer.RestartMixingLevel(sorted.ToJson(), sorted, keepFinishImmediatelyEnabled: false);
    }

    /// <summary>Plays the next move of the optimal solution of the board as it stands.</summary>
    public void SolveButtonTapped()
    {
        if (LevelMixer.InstanceOrNull is { IsMixing: true } || LevelDataHolder.InstanceOrNull is not { } holder) return;
        inputHandler?.Clear();
        if (!stepper.Step(holder, out var move)) return;
        holder.PresentLevel();
        UpdateInfoText("Solve: " + move);
    }

    public void SaveButtonTapped()
    {
        if (LevelMixer.InstanceOrNull is { IsMixing: true } || LevelDataHolder.InstanceOrNull is not { } holder) return;
        try
        {
            UpdateInfoText("Saved " + Path.GetRelativePath(holder.saveRoot, holder.SaveLevelAsJson()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            UpdateInfoText("Could not save the level: " + e.Message);
        }
    }

    public void UpdateInfoText(string info)
    {
        if (infoText != null) Fit(infoText, info);
    }

    /// <summary>Shows the message, shrunk as far as its longest line needs to fit across its label.</summary>
    private void Fit(Text label, string message)
    {
        label.text = message;
        float widest = 0f;
        foreach (var line in message.Split('\n')) widest = MathF.Max(widest, World.Ui.textMeasure.Width(line, PrototypeTuning.SmallFontSize));
        float room = label.rectTransform.rect.width;
        label.fontSize = widest <= room ? PrototypeTuning.SmallFontSize : PrototypeTuning.SmallFontSize * room / widest;
    }

    public void MarkMove(Move? move)
    {
        if (levelPresentationUi != null) levelPresentationUi.MarkedCarId = move?.Car.id;
    }

    public void UpdateMoveCountText(int count)
    {
        if (moveCountText != null) moveCountText.text = "Move count: " + count;
    }

    public void PresentLevel(Level level) => levelPresentationUi?.PresentLevel(level);
}
