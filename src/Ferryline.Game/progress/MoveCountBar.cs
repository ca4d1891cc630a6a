using System.Numerics;
using Ferryline.Engine;

namespace Core.Ui;

/// <summary>
/// The move bar at the top of the screen: one part per move of the budget, a fill for the moves
/// left, three stars that go dark as the moves left reach them, the count as text and a red
/// pulse once no move is left.
/// </summary>
public sealed class MoveCountBar : Component
{
    public const float FillDuration = 0.25f;
    public const float WarningFadeDuration = 0.25f;
    public const float WarningDelay = 0.05f;
    public const float WarningLow = 0.3f;
    public const float PanelFadeDuration = 0.5f;
    /// <summary>Clear space kept between neighbouring stars, and the smallest a star may shrink to, as shares of its full size.</summary>
    public const float StarGapShare = 0.1f;
    public const float SmallestStarShare = 0.5f;

    public Template barPartTemplate = null!;
    public Transform parent = null!;
    public Image filledImage = null!;
    public Image redWarning = null!;
    public List<Image> stars = new();
    public string starActiveSprite = "";
    public string starDeactiveSprite = "";
    public Color starActiveColor = Color.white;
    public Color starDeactiveColor = Color.white;
    /// <summary>Gap between neighbouring bar parts, layout units.</summary>
    public float partGap;
    public Text moveCountText = null!;
    public NoMoreMove noMoreMove = null!;

    public List<GameObject> barParts = new();
    public int activePartCount = 1;
    public Tween? warningTween;
    public List<int> starPosIndexList = new();

    private CanvasGroup canvasGroup = null!;
    private Vector2 fullStarSize;

    protected override void Awake() => canvasGroup = FadeGroups.Of(this);

    public void PrepareBar(int moveCount, List<int> starPosList)
    {
        starPosIndexList = starPosList;
        activePartCount = Math.Max(1, moveCount);
        UpdateBar(moveCount);
        CloseWarning();
        while (barParts.Count < moveCount) barParts.Add(barPartTemplate.Instantiate(World, parent));
        for (int i = 0; i < barParts.Count; i++) barParts[i].SetActive(i < moveCount);
        PlaceParts(moveCount);
        SetupStars(moveCount, starPosList);
    }

    public void UpdateBar(int moveCount)
    {
        filledImage.DOKill();
        filledImage.DOFillAmount((float)moveCount / activePartCount, FillDuration);
        if (moveCount <= 0)
        {
            if (warningTween == null) OpenWarning(1f, WarningLow);
        }
        else CloseWarning();
        UpdateMoveCountText(moveCount);
        UpdateStars(moveCount);
    }

    public void UpdateMoveCountText(int moveCount) =>
        moveCountText.text = Math.Max(0, moveCount) + (moveCount == 1 ? " Move" : " Moves");

    /// <summary>
    /// Star i sits at the right edge of bar part p_i + 1, counted from the left, so it goes dark as
    /// the fill passes it. On a long bar neighbouring stars stand a part apart: they shrink to fit
    /// side by side with a clear gap, but never below a size that still reads as a star; where even
    /// that does not fit, the crowded stars move apart just enough to stand side by side in the
    /// bar's row, centred on where they belong.
    /// </summary>
    public void SetupStars(int moveCount, List<int> starPosList)
    {
        if (stars.Count == 0 || moveCount <= 0) return;
        if (fullStarSize == Vector2.Zero) fullStarSize = stars[0].rectTransform.sizeDelta;
        float width = RectTransform.Require(stars[0].transform.parent!.gameObject).rect.width;
        float partWidth = width / moveCount;
        float gap = fullStarSize.X * StarGapShare;
        float fitting = ClosestStarGap(starPosList) * partWidth - gap;
        float size = Math.Clamp(fitting, fullStarSize.X * SmallestStarShare, fullStarSize.X);
        float scale = size / fullStarSize.X;
        int count = Math.Min(stars.Count, starPosList.Count);
        Span<int> order = stackalloc int[count];
        Span<float> xs = stackalloc float[count];
        for (int i = 0; i < count; i++) order[i] = i;
        // Left to right along the bar.
        order.Sort((a, b) => starPosList[a].CompareTo(starPosList[b]));
        for (int k = 0; k < count; k++) xs[k] = partWidth * (starPosList[order[k]] + 1) - width / 2f;
        StarSpacing.Spread(xs, size + gap, -width / 2f + size / 2f, width / 2f - size / 2f);
        for (int k = 0; k < count; k++)
        {
            var rect = stars[order[k]].rectTransform;
            rect.anchoredPosition = new Vector2(xs[k], 0f);
            rect.sizeDelta = fullStarSize * scale;
        }
    }

    private static int ClosestStarGap(List<int> starPosList)
    {
        int gap = int.MaxValue;
        for (int i = 1; i < starPosList.Count; i++) gap = Math.Min(gap, Math.Abs(starPosList[i] - starPosList[i - 1]));
        return gap;
    }

    public void UpdateStars(int currentMoveCount)
    {
        for (int i = 0; i < stars.Count && i < starPosIndexList.Count; i++)
        {
            bool lit = starPosIndexList[i] < currentMoveCount;
            stars[i].sprite = lit ? starActiveSprite : starDeactiveSprite;
            stars[i].color = lit ? starActiveColor : starDeactiveColor;
        }
    }

    /// <summary>Splits the bar's width evenly between the parts in use, left to right.</summary>
    private void PlaceParts(int moveCount)
    {
        if (moveCount <= 0) return;
        float width = RectTransform.Require(parent.gameObject).rect.width / moveCount;
        for (int i = 0; i < moveCount; i++)
        {
            var rect = RectTransform.Require(barParts[i]);
            rect.anchorMin = new Vector2(0f, 0f);
            rect.anchorMax = new Vector2(0f, 1f);
            rect.pivot = new Vector2(0f, 0.5f);
            rect.sizeDelta = new Vector2(width - partGap, 0f);
            rect.anchoredPosition = new Vector2(width * i + partGap / 2f, 0f);
        }
    }

    public int GetActiveStarCount()
    {
        int lit = 0;
        foreach (var star in stars)
            if (star.sprite == starActiveSprite) lit++;
        return lit;
    }

    /// <summary>Pulses the red warning between the two opacities until <see cref="CloseWarning"/>.</summary>
    public void OpenWarning(float from, float to)
    {
        redWarning.gameObject.SetActive(true);
        redWarning.color = redWarning.color.WithAlpha(from);
        warningTween = redWarning.DOFade(to, WarningFadeDuration).SetDelay(WarningDelay).SetEase(Ease.Linear)
            .OnComplete(() => OpenWarning(to, from));
    }

    public void CloseWarning()
    {
        warningTween?.Kill();
        warningTween = null;
        redWarning.gameObject.SetActive(false);
    }

    public void FadePanel(bool fadeIn)
    {
        canvasGroup.SetTappable(fadeIn);
        canvasGroup.DOKill();
        canvasGroup.DOFade(fadeIn ? 1f : 0f, PanelFadeDuration);
    }

    public void OpenNoMoreMove() => noMoreMove.gameObject.SetActive(true);
}
