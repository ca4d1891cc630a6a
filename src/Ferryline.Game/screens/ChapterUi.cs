using Core.Data;
using Ferryline.Engine;

namespace Core.Ui;

/// <summary>The chapter bar: one node per level of the chapter, the chapter numbers, and a pulse on what comes next.</summary>
public sealed class ChapterUi : Component
{
    public const float NodeWidth = 72f;
    /// <summary>Size of a chapter number that fits its circle; longer numbers are set smaller until they fit.</summary>
    public const float ChapterNumberSize = 50f;
    /// <summary>Share of the circle's width a chapter number may take.</summary>
    private const float ChapterNumberWidthShare = 0.84f;
    private const float PulseAlpha = 0.5f;
    private const float PulseDuration = 0.5f;

    public RectTransform nodeContainerRectTransform = null!;
    public Text currentChapterText = null!;
    public Text nextChapterText = null!;
    public Image nextChapterImage = null!;
    public HorizontalLayoutGroup nodesLayoutGroup = null!;
    public List<Image> nodeImageList = new();
    public string nodeStandardSprite = "";
    public string nodeCompletedSprite = "";
    public string nodeNextSprite = "";
    public string chapterStandardSprite = "";
    public string chapterNextSprite = "";
    /// <summary>The one pulse running: the next node's, or the next chapter's once a chapter is finished.</summary>
    public Tween? currentNodeAnimation;

    public void UpdateChapterUi(int level, bool levelEnd)
    {
        var chapter = ChapterSystem.GetChapter(level);
        World.Log.Info($"<color=gold>CHAPTER: {chapter} - levelEnd: {levelEnd}</color>");

        currentNodeAnimation?.Kill();
        currentNodeAnimation = null;
        foreach (var node in nodeImageList) node.color = Color.white;
        nextChapterImage.color = Color.white;

        ShowChapterNumber(currentChapterText, chapter.chapterId);
        ShowChapterNumber(nextChapterText, chapter.chapterId + 1);

        int nextNode = chapter.currentPoint + (levelEnd ? 1 : 0);
        for (int i = 1; i <= nodeImageList.Count; i++)
        {
            var node = nodeImageList[i - 1];
            bool shown = i <= chapter.maxPoint;
            node.gameObject.SetActive(shown);
            if (!shown) continue;
            bool done = levelEnd ? i <= chapter.currentPoint : i < chapter.currentPoint;
            node.sprite = done ? nodeCompletedSprite : nodeStandardSprite;
            if (i != nextNode) continue;
            node.sprite = nodeNextSprite;
            if (levelEnd) currentNodeAnimation = Pulse(node);
        }

        bool chapterFinished = levelEnd && chapter.currentPoint == chapter.maxPoint;
        nextChapterImage.sprite = chapterFinished ? chapterNextSprite : chapterStandardSprite;
        if (chapterFinished) currentNodeAnimation = Pulse(nextChapterImage);

        nodeContainerRectTransform.sizeDelta = nodeContainerRectTransform.sizeDelta with { X = chapter.maxPoint * NodeWidth };
    }

    private void ShowChapterNumber(Text label, int chapterId)
    {
        label.text = chapterId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        float room = label.rectTransform.rect.width * ChapterNumberWidthShare;
        float width = World.Ui.textMeasure.Width(label.text, ChapterNumberSize);
        label.fontSize = room > 0f && width > room ? ChapterNumberSize * room / width : ChapterNumberSize;
    }

    /// <summary>
    /// Runs until killed, so callers must keep the returned tween in currentNodeAnimation.
    /// </summary>
    private Tween Pulse(Image image) =>
        image.DOFade(PulseAlpha, PulseDuration).SetEase(Ease.InSine).SetLoops(-1, LoopType.Yoyo);
}
