using Ferryline.Engine;

namespace Core.Ui;

/// <summary>The level number shown during play.</summary>
public sealed class LevelInfoUi : Component
{
    public Text levelText = null!;

    public void Initialize(int levelId) => levelText.text = "LEVEL " + levelId;
}
