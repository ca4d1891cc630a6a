using Ferryline.Engine;

namespace Core.Ui;

/// <summary>Says which level could not be loaded and offers to go on to the next one.</summary>
public sealed class LevelLoadProblem : Component
{
    public Text messageText = null!;
    public Text buttonText = null!;

    private Action? goOn;

    public bool IsShown => gameObject.activeSelf;

    public void Show(int levelId, Action goOnToNextLevel)
    {
        goOn = goOnToNextLevel;
        messageText.text = $"Level {levelId} could not be loaded.\nIts level file is missing or damaged.";
        buttonText.text = $"GO ON TO LEVEL {levelId + 1}";
        gameObject.SetActive(true);
    }

    public void Hide() => gameObject.SetActive(false);

    /// <summary>Bound to the panel's button.</summary>
    public void GoOnTapped()
    {
        var action = goOn;
        goOn = null;
        action?.Invoke();
    }
}
