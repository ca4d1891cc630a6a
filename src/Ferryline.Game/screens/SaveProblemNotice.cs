using Ferryline.Engine;

namespace Core.Ui;

/// <summary>
/// Tells the player, once per run, that progress cannot be stored and why. The store keeps the
/// changes and writes them again with the next one, so the notice is all the player needs.
/// </summary>
public sealed class SaveProblemNotice : Component
{
    public const float ShownSeconds = 6f;

    public Text messageText = null!;
    public GameObject panel = null!;

    private bool told;
    private float hideAt;

    public bool IsShown => panel.activeSelf;

    public static string MessageFor(string problem) =>
        $"Progress cannot be saved: {problem}.\nIt is kept and saved again with your next change.";

    protected override void Update()
    {
        if (IsShown && Time.unscaledTime >= hideAt) panel.SetActive(false);
        if (told || World.Preferences.WriteProblem is not { } problem) return;
        told = true;
        messageText.text = MessageFor(problem);
        panel.SetActive(true);
        hideAt = Time.unscaledTime + ShownSeconds;
    }
}
