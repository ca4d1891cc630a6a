using Core.Data;
using Ferryline.Engine;

namespace Core.Ui;

/// <summary>The star-chest meter: the stars collected toward the next chest, out of 20.</summary>
public sealed class MenuStarChest : Component
{
    public Image filledImage = null!;
    public Text starCountText = null!;
    public int starCount;

    protected override void Start() => UpdateStarCount();

    /// <summary>Shows the stored count; called before a level's stars are booked so the meter starts from the old count.</summary>
    public void UpdateStarCount()
    {
        starCount = DataManager.Instance.Player.starCount;
        UpdateStarChestBar(starCount);
    }

    public void UpdateStarChestBar(int stars)
    {
        filledImage.fillAmount = (float)stars / DataManager.StarsPerChest;
        starCountText.text = stars + "/" + DataManager.StarsPerChest;
    }

    /// <summary>One flying star has arrived.</summary>
    public void IncreaseCounter()
    {
        starCount = Math.Clamp(starCount + 1, 0, DataManager.StarsPerChest);
        UpdateStarChestBar(starCount);
    }
}
