using Ferryline.Engine;

namespace Core.Ui;

/// <summary>One level's place on the map: its button, number and three stars.</summary>
public sealed class LevelMapNode(Button button, Image back, Text number, Image[] stars)
{
    public Button Button => button;
    public Text Number => number;

    /// <summary>Shows level <paramref name="levelId"/>: won before (tappable, its best stars lit), the current one (tappable) or still ahead.</summary>
    public void Show(int levelId, int currentLevel, int bestStars, LevelMapColours colours)
    {
        number.text = levelId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        bool isWon = levelId < currentLevel;
        back.color = isWon ? colours.Won : levelId == currentLevel ? colours.Current : colours.Ahead;
        button.interactable = levelId <= currentLevel;
        for (int i = 0; i < stars.Length; i++)
        {
            stars[i].gameObject.SetActive(isWon);
            stars[i].color = i < bestStars ? Color.white : colours.StarOff;
        }
    }
}
