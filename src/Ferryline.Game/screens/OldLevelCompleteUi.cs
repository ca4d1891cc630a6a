using System.Globalization;
using System.Numerics;
using Core.Enums;
using Core.Managers;
using Ferryline.Engine;

namespace Core.Ui;

/// <summary>
/// A plain level-complete panel: the level number, the coin reward and a continue control. The
/// screens build and open the full panel (<see cref="LevelCompleteUi"/>); nothing opens this one.
/// </summary>
public sealed class OldLevelCompleteUi : Component
{
    public const float OpenScale = 1.2f;
    public const float OpenDuration = 0.4f;

    public RectTransform levelCompletePanelRectTransform = null!;
    public Text levelText = null!;
    public Text rewardedGoldText = null!;

    protected override void OnEnable()
    {
        levelCompletePanelRectTransform.localScale = new Vector3(OpenScale);
        levelCompletePanelRectTransform.transform.DOScale(1f, OpenDuration).SetEase(Ease.InOutBack);
    }

    public void Initialize(int levelId) => levelText.text = "LEVEL " + levelId.ToString(CultureInfo.InvariantCulture);

    public void SetRewardGoldText(int reward) => rewardedGoldText.text = reward.ToString(CultureInfo.InvariantCulture);

    /// <summary>The coins fly into the counter, and the menu comes back in place of the panel.</summary>
    public void ContinueButtonTapped()
    {
        CoinContainerUi.Instance.AnimateCoins(GoldManager.Instance.GetEarnedGolds());
        HapticManager.Instance.Vibrate(HapticTypes.LightImpact);
        var canvas = CanvasManager.Instance;
        canvas.HideLevelComplete();
        canvas.ShowMenu();
    }
}
