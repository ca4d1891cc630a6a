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
/// drawn as columns, and the Restart, Next, Finish and Save buttons.
/// </summary>
public sealed class PrototypeManager : SharedManager<PrototypeManager>, ILevelToolView
{
    /// <summary>Loaded when the level-number field holds no usable number: a hard level.</summary>
    public const int FallbackLevelId = 99;

    public LevelPresentationUi? levelPresentationUi;
    public PrototypeInputHandler? inputHandler;
    public Text? infoText;
    public Text? moveCountText;
    public InputField? levelIdInputField;

    protected override void OnClaimed()
    {
        World.Shared.TryClaim<ILevelToolView>(this);
        SceneManager.DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        World.Shared.Release<ILevelToolView>(this);
    }

    protected override void Start() => LoadLevel();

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

    public void SaveButtonTapped()
    {
        if (LevelDataHolder.InstanceOrNull is not { } holder) return;
        try
        {
            UpdateInfoText("Saved " + holder.SaveLevelAsJson());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            UpdateInfoText("Could not save the level: " + e.Message);
        }
    }

    public void UpdateInfoText(string info)
    {
        if (infoText != null) infoText.text = info;
    }

    public void UpdateMoveCountText(int count)
    {
        if (moveCountText != null) moveCountText.text = "Move count: " + count;
    }

    public void PresentLevel(Level level) => levelPresentationUi?.PresentLevel(level);
}
