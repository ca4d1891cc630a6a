/*
 * Activating the game object opens the panel: OnEnable shuts off board input, works out the offer
 * for the player's level and plays the opening animation. Buying pays through CanvasManager,
 * credits the moves to the MoveCounter and closes the panel; if the payment is refused, the market
 * fades in over the hidden panel. Both ways out of the market, a finished video or its close
 * button, end in HideMarket, which brings the offer back. ClosePanel hands input back at once and
 * deactivates the object after its fade, which makes the next activation open it afresh.
 */
using System.Numerics;
using Core.Audio;
using Core.Data;
using Core.Enums;
using Core.Managers;
using Ferryline.Engine;
using VoraSdk.Api;
using InputState = Core.Enums.InputState;

namespace Core.Ui;

/// <summary>
/// The out-of-moves panel: buy a few more moves with coins, or start the level over. Without
/// enough coins the market opens, where a rewarded video pays 50 coins.
/// </summary>
public sealed class NoMoreMove : Component
{
    /// <summary>
    /// Equals the price of one extra move, so a player with no coins needs three videos for a
    /// three-move offer at 150.
    /// </summary>
    public const int MarketRewardCoins = 50;
    public const float OpenScale = 1.2f;
    public const float OpenDuration = 0.4f;
    /// <summary>
    /// Both buttons wait this long: the buy button is full size at 0.4 s, just as the panel
    /// settles, and the start-over button at 0.6 s.
    /// </summary>
    public const float ButtonDelay = 0.2f;
    public const float BuyButtonGrowDuration = 0.2f;
    public const float StartOverGrowDuration = 0.4f;
    public const float CloseDuration = 0.2f;
    /// <summary>The panel's opacity while the market lies over it: hidden, so its title never shows through the market's.</summary>
    public const float DimmedAlpha = 0f;
    public const float DimDuration = 0.1f;
    public const float MarketFadeInDuration = 0.2f;
    public const float MarketFadeOutDuration = 0.1f;
    public const float UndimDuration = 0.2f;

    public MoveCounter moveCounter = null!;
    public RectTransform panel = null!;
    public CanvasGroup marketPanel = null!;
    public Transform buyMoreButton = null!;
    public Text moveText = null!;
    public Text costText = null!;
    public Transform startOverButton = null!;
    public LoadingIndicator marketLoadingIndicator = null!;

    /// <summary>
    /// Offer and price are set together on each opening and read again when the player buys. Level
    /// 12 offers 3 moves for 150 coins, level 15 offers 4 for 200.
    /// </summary>
    public int moveCount;
    public int totalCost;

    private CanvasGroup canvasGroup = null!;

    protected override void Awake() => canvasGroup = FadeGroups.Of(this);

    protected override void OnEnable()
    {
        // The last close left the group faded to 0, so it has to be made visible again before the
        // opening animation.
        canvasGroup.ShowNow();
        marketPanel.gameObject.SetActive(false);
        InputManager.Instance.SetInputState(InputState.Unavailable);
        // A gate that closes meanwhile makes input available again; the board stays closed while the panel is up.
        InputManager.Instance.BlockInput(this);
        OpeningAnimation();
    }

    /// <summary>
    /// Lifts the block even if the object is switched off without ClosePanel. After a normal close
    /// this is a second unblock, and the manager may already be gone when the world is torn down.
    /// </summary>
    protected override void OnDisable() => InputManager.InstanceOrNull?.UnblockInput(this);

    private void OpeningAnimation()
    {
        AudioManager.Instance.PlaySound(AudioManager.OutOfMove);
        SetButtons();
        panel.localScale = new Vector3(OpenScale);
        panel.transform.DOScale(1f, OpenDuration).SetEase(Ease.InOutBack);
    }

    private void SetButtons()
    {
        int level = DataManager.Instance.Player.levelId;
        moveCount = MoveBudget.GetOfferedMoves(level);
        totalCost = MoveBudget.GetOfferPrice(level);
        moveText.text = "+" + moveCount + " moves";
        costText.text = totalCost.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Earlier openings left the buttons at full size, so they are set to zero here to grow in
        // again.
        buyMoreButton.localScale = Vector3.Zero;
        buyMoreButton.DOScale(1f, BuyButtonGrowDuration).SetDelay(ButtonDelay).SetEase(Ease.OutBack);
        startOverButton.gameObject.SetActive(true);
        startOverButton.localScale = Vector3.Zero;
        startOverButton.DOScale(1f, StartOverGrowDuration).SetDelay(ButtonDelay).SetEase(Ease.OutBack);
    }

    /// <summary>Buys the offered moves; without enough coins the market opens instead.</summary>
    public void IncreaseMoveCount()
    {
        HapticManager.Instance.Vibrate(HapticTypes.LightImpact);
        // A negative amount spends coins. The result decides the branch: true means the price was
        // paid, false leads to the market.
        if (CanvasManager.Instance.EarnAndSpendCoins(-totalCost))
        {
            // Raises the count above zero, which also makes the move bar stop its red warning and
            // refill.
            moveCounter.IncreaseMoveCount(moveCount);
            ClosePanel();
            AudioManager.Instance.PlaySound(AudioManager.ExtraMove);
            return;
        }
        OpenMarket();
        CoinContainerUi.Instance.Shake();
    }

    public void StartOver()
    {
        HapticManager.Instance.Vibrate(HapticTypes.LightImpact);
        ClosePanel();
        CanvasManager.Instance.menuUi.RestartButtonTapped();
    }

    /// <summary>
    /// Without the SDK the tap does nothing and the market stays open. Otherwise RewardedCompleted
    /// is handed over as the callback that pays the coins.
    /// </summary>
    public void More50CoinButtonTapped() =>
        Vora.Instance?.ShowRewardedVideo(RewardedSource.CoinFromStore, null, RewardedCompleted, marketLoadingIndicator.Activate, false);

    /// <summary>The market's video paid out.</summary>
    public void RewardedCompleted(RewardedSource source)
    {
        // Only the coins are paid here; the player returns to the offer and has to tap buy again.
        CoinContainerUi.Instance.EarnAndSpendCoin(MarketRewardCoins);
        LogManager.InstanceOrNull?.LogAdViewRewarded(source);
        HideMarket();
    }

    public void CloseMarket()
    {
        HapticManager.Instance.Vibrate(HapticTypes.LightImpact);
        Vora.Instance?.BlockRewardedWhenReady();
        HideMarket();
    }

    public void ClosePanel()
    {
        InputManager.Instance.UnblockInput(this);
        InputManager.Instance.SetInputState(InputState.Available);
        canvasGroup.DOKill();
        // The object must end up inactive, because activating an object that is already active
        // would not run OnEnable and the panel could not open again.
        canvasGroup.DOFade(0f, CloseDuration).OnComplete(() => gameObject.SetActive(false));
    }

    /// <summary>
    /// The market object stays active during its closing fade, so the raycast check is needed to
    /// stop counting it as open once closing begins.
    /// </summary>
    public bool IsMarketOpen => marketPanel.gameObject.activeSelf && marketPanel.blocksRaycasts;

    private void OpenMarket()
    {
        canvasGroup.DOKill();
        // Zero opacity alone does not stop taps, so the hidden panel's buttons are switched off
        // while the market is up.
        canvasGroup.SetTappable(false);
        canvasGroup.DOFade(DimmedAlpha, DimDuration);
        marketLoadingIndicator.Activate(false);
        marketPanel.gameObject.SetActive(true);
        // A closing fade still running from HideMarket would otherwise finish by deactivating the
        // market that was just reopened.
        marketPanel.DOKill();
        marketPanel.FadeInFromClear(MarketFadeInDuration);
    }

    private void HideMarket()
    {
        canvasGroup.DOKill();
        canvasGroup.FadeInThenTappable(UndimDuration);
        marketPanel.DOKill();
        // Taps are cut off before the fade, so the market's buttons cannot be pressed again while
        // it disappears.
        marketPanel.SetTappable(false);
        marketPanel.DOFade(0f, MarketFadeOutDuration).OnComplete(() => marketPanel.gameObject.SetActive(false));
    }
}
