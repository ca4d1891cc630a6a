using Core.Data;
using Ferryline.Engine;

namespace Core.Managers;

/// <summary>
/// The scenery of the player's chest stage: left and right scenery, sky, ferry and water colour.
/// Each star chest opened switches them to the next set.
/// </summary>
public sealed class EnvironmentManager : SharedManager<EnvironmentManager>
{
    private static readonly Color DefaultWater = Rgb(53, 165, 219);
    private static readonly Color[] WaterByChapter = [DefaultWater, Rgb(53, 197, 219), Rgb(53, 207, 195), Rgb(53, 185, 219)];

    public List<GameObject> leftEnvironments = new();
    public List<GameObject> rightEnvironments = new();
    public List<GameObject> ferries = new();
    public List<GameObject> skyBoxes = new();
    public WaterConfig? waterConfig;
    public GameObject? currentFerry;

    /// <summary>The chapter argument is not read: the chest stage picks the set.</summary>
    public void ShowEnvironment(int chapterId)
    {
        int stage = DataManager.Instance.Player.chestStage;
        for (int i = 0; i < leftEnvironments.Count; i++)
        {
            bool shown = i == stage;
            SetShown(leftEnvironments, i, shown);
            SetShown(rightEnvironments, i, shown);
            SetShown(skyBoxes, i, shown);
            SetShown(ferries, i, shown);
        }
        // Past the last set (a stage the scene has no scenery for) the last ferry stays in use.
        if (ferries.Count > 0) currentFerry = ferries[Math.Clamp(stage, 0, ferries.Count - 1)];
        waterConfig?.SetColor(GetWaterColor(stage + 1));
    }

    public static Color GetWaterColor(int chapterId) =>
        chapterId is >= 1 and <= 4 ? WaterByChapter[chapterId - 1] : DefaultWater;

    private static void SetShown(List<GameObject> set, int index, bool shown)
    {
        if (index < set.Count) set[index].SetActive(shown);
    }

    private static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);
}
