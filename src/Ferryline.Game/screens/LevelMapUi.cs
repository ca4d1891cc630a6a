using Core.Data;
using Core.Managers;
using Ferryline.Engine;

namespace Core.Ui;

/// <summary>
/// The level map, opened from the chapter bar: three chapters a page, each with its four levels
/// and the best stars won on each. The player's level is marked and plays on when tapped; a level
/// won before is played again when tapped (see <see cref="GameManager.ReplayLevel"/>); levels ahead
/// cannot be tapped, and the chapters after the player's stand locked. PREV and NEXT turn the
/// pages, as far as the first locked chapters; CLOSE or the back key closes the map.
/// </summary>
public sealed class LevelMapUi : Component
{
    /// <summary>Three rows keep the map's words readable in a short landscape window.</summary>
    public const int ChaptersPerPage = 3;
    /// <summary>Locked chapters the last page shows beyond the player's.</summary>
    public const int LockedChaptersShown = 1;
    public const string ChapterText = "CHAPTER ";
    public const string LockedText = "LOCKED";
    private const float DisabledAlpha = 0.4f;

    public readonly List<Text> chapterLabels = new();
    public readonly List<GameObject> lockedMarks = new();
    /// <summary>Row by row, <see cref="ChapterSystem.LevelsPerChapter"/> nodes each.</summary>
    public readonly List<LevelMapNode> nodes = new();
    public Button previousButton = null!;
    public Button nextButton = null!;
    public LevelMapColours colours;
    /// <summary>The chapter in the page's first row.</summary>
    public int firstChapter = 1;

    private int CurrentLevel => DataManager.Instance.Player.levelId;

    private int CurrentChapter => ChapterSystem.GetChapterId(CurrentLevel);

    /// <summary>Opens on the page of the player's chapter.</summary>
    protected override void OnEnable() => ShowPage((CurrentChapter - 1) / ChaptersPerPage * ChaptersPerPage + 1);

    public void ShowPage(int chapter)
    {
        firstChapter = chapter;
        int current = CurrentLevel, currentChapter = CurrentChapter;
        for (int row = 0; row < ChaptersPerPage; row++)
        {
            int id = firstChapter + row;
            chapterLabels[row].text = ChapterText + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            lockedMarks[row].SetActive(id > currentChapter);
            for (int k = 0; k < ChapterSystem.LevelsPerChapter; k++)
            {
                int level = LevelAt(row, k);
                nodes[row * ChapterSystem.LevelsPerChapter + k].Show(level, current, BestStars.Of(World.Preferences, level), colours);
            }
        }
        Offer(previousButton, firstChapter > 1);
        Offer(nextButton, firstChapter + ChaptersPerPage <= currentChapter + LockedChaptersShown);
    }

    /// <summary>A page button that leads nowhere stands faded.</summary>
    private static void Offer(Button button, bool offered)
    {
        button.interactable = offered;
        FadeGroups.Of(button).alpha = offered ? 1f : DisabledAlpha;
    }

    public int LevelAt(int row, int index) => (firstChapter + row - 1) * ChapterSystem.LevelsPerChapter + index + 1;

    public void PreviousTapped() => ShowPage(Math.Max(1, firstChapter - ChaptersPerPage));

    public void NextTapped() => ShowPage(firstChapter + ChaptersPerPage);

    /// <summary>The player's level closes the map; a level won before is played again.</summary>
    public void NodeTapped(int row, int index)
    {
        int level = LevelAt(row, index);
        CanvasManager.Instance.HideLevelMap();
        if (level < CurrentLevel) GameManager.Instance.ReplayLevel(level);
    }

    public void CloseTapped() => CanvasManager.Instance.HideLevelMap();
}
