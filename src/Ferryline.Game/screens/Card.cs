using System.Collections;
using Core.Audio;
using Core.Enums;
using Core.Managers;
using Ferryline.Engine;

namespace Core.Ui;

/// <summary>One reward card of the star chest: it flies in, then lands with a sound, a tap of vibration and a star burst.</summary>
public sealed class Card : Component
{
    public const float LandDelay = 0.87f;

    public Animator playAnimator = null!;
    public CardType cardType;
    public ParticleSystem starParticle = null!;
    public Image cardImage = null!;
    public Text rewardText = null!;
    public bool rareCard;
    /// <summary>Where the card shows the vehicle it names as a model in place of its picture; none on most cards.</summary>
    public ModelView? rewardModel;

    /// <summary>The appear animation of this card in an opening of <paramref name="rewardCount"/> cards, e.g. "4xLeft_Card_Appear_Animation".</summary>
    public static string AppearAnimationName(int rewardCount, CardType cardType) =>
        rewardCount + "x" + cardType + "_Card_Appear_Animation";

    public void PlayAppearAnimation(int rewardCount)
    {
        playAnimator.Play(AppearAnimationName(rewardCount, cardType));
        AudioManager.Instance.PlaySound("CardWhoosh");
        StartCoroutine(Land());
    }

    public void SetReward(string rewardSprite, string rewardName)
    {
        cardImage.sprite = rewardSprite;
        if (!string.IsNullOrEmpty(rewardName)) rewardText.text = rewardName;
        // A card that names a vehicle it has a model of shows the model turning instead of the picture.
        bool modelled = rewardModel != null && rewardModel.Show(rewardName);
        cardImage.enabled = !modelled;
    }

    private IEnumerator Land()
    {
        yield return new WaitForSeconds(LandDelay);
        if (rareCard) AudioManager.Instance.PlaySound("RareCard");
        AudioManager.Instance.PlaySound("OrdinaryCard");
        HapticManager.Instance.Vibrate(HapticTypes.LightImpact);
        starParticle.Play();
    }
}
