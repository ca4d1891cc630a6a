/*
 * Runs UI tweens on a headless host and checks the values they leave on the elements. Simulated
 * time moves only through RunSeconds, so a tween can be inspected at an exact point of its course.
 * One test stops halfway, the other runs to the end and then kills part of what is running.
 */
using System.Numerics;
using Ferryline.Engine;

namespace Ferryline.Tests.Engine;

public class UiTweenTests
{
    [Fact]
    public void ToastRisesAndFadesWhileTheBarFills()
    {
        var scene = new UiScene();
        var toast = scene.Element("Toast", 0, 500, 400, 100);
        var group = toast.gameObject.AddComponent<CanvasGroup>();
        var bar = scene.Panel("Bar", 0, 0, 400, 40);
        bar.type = ImageType.Filled;
        bar.fillAmount = 0f;
        var label = scene.Element("Label", 0, 0, 400, 40).gameObject.AddComponent<Text>();

        toast.DOAnchorPosY(600, 1f).SetEase(Ease.Linear);
        group.DOFade(0f, 1f).SetEase(Ease.Linear);
        bar.DOFillAmount(0.8f, 1f).SetEase(Ease.Linear);
        label.DOFade(0.5f, 1f).SetEase(Ease.Linear);
        // Half of each one-second linear tween: y 500 to 600 gives 550, group alpha 1 to 0 gives
        // 0.5, fill 0 to 0.8 gives 0.4, label alpha 1 to 0.5 gives 0.75.
        scene.Host.RunSeconds(0.5f);

        Assert.Equal(550f, toast.anchoredPosition.Y, 2);
        Assert.Equal(0.5f, group.alpha, 2);
        Assert.Equal(0.4f, bar.fillAmount, 2);
        Assert.Equal(0.75f, label.color.a, 2);
        Assert.Equal(1f, label.color.r);
    }

    [Fact]
    public void CoinFliesToAScreenPointAndKillingTheElementLeavesItsTransformTweens()
    {
        var scene = new UiScene();
        var coin = scene.Element("Coin", 0, 0, 50, 50);
        var target = new Vector2(400, 100);
        coin.DOMove(target, 0.6f);
        coin.transform.DOScale(2f, 0.6f);
        scene.Host.RunSeconds(0.6f);
        Assert.Equal(target.X, coin.screenPosition.X, 2);
        Assert.Equal(target.Y, coin.screenPosition.Y, 2);

        coin.DOAnchorPos(Vector2.Zero, 1f);
        coin.transform.DOScale(1f, 1f);
        // Only the position tween belongs to coin; the scale tween was started on coin.transform,
        // so it survives and still brings the scale back to 1.
        Assert.Equal(1, coin.DOKill());
        scene.Host.RunSeconds(1f);

        Assert.Equal(target.X, coin.screenPosition.X, 2);
        Assert.Equal(Vector3.One, coin.localScale);
    }
}
