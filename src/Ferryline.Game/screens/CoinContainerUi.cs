using System.Collections;
using System.Numerics;
using Core.Audio;
using Core.Data;
using Core.Managers;
using Ferryline.Engine;

namespace Core.Ui;

/// <summary>
/// The coin counter of the menu. It counts up as coins are booked and, at the end of a level,
/// flies the level's gold pieces from the board into itself before the game moves on.
/// </summary>
public sealed class CoinContainerUi : SharedManager<CoinContainerUi>
{
    public const float FlyDuration = 0.6f;
    public const string ShakeAnimation = "CoinContainerShake";
    public const int MinimumFlight = 3;
    /// <summary>A level with this many pieces or more flies only <see cref="FlightCap"/> of them.</summary>
    public const int FlightCapThreshold = 66;
    public const int FlightCap = 60;
    private const float EndWait = 0.2f;
    private const float LaunchSpread = 0.2f;
    private const float CountDuration = 1f;

    public Image coinImage = null!;
    public Text coinText = null!;
    public RectTransform target = null!;
    public Template goldImage = null!;
    public Animator shakeAnimator = null!;
    public int preCoins;

    private readonly List<RectTransform> flyingCoins = new();

    protected override void Start() => UpdateCoinText();

    public void UpdateCoinText()
    {
        preCoins = DataManager.Instance.Player.coins;
        ShowCount(preCoins);
    }

    /// <summary>
    /// Books <paramref name="coins"/> (negative to spend) and counts the shown number to the new
    /// balance; later count-ups start from that balance, not from the one before.
    /// </summary>
    public void EarnAndSpendCoin(int coins)
    {
        int old = DataManager.Instance.Player.coins;
        ShowCount(old);
        DataManager.Instance.CoinsEarned(coins);
        preCoins = DataManager.Instance.Player.coins;
        coinText.DOKill();
        World.Tweens.To(() => (float)old, v => ShowCount((int)MathF.Round(v)), old + coins, CountDuration).SetTarget(coinText);
    }

    public void Shake() => shakeAnimator.Play(ShakeAnimation);

    public void AnimateCoins(List<Gold> coinList) => StartCoroutine(FlyCoins(coinList));

    private IEnumerator FlyCoins(List<Gold> coinList)
    {
        if (coinList.Count < MinimumFlight)
        {
            yield return new WaitForSeconds(EndWait);
            Finish();
            yield break;
        }

        Shuffle(coinList);
        if (coinList.Count >= FlightCapThreshold) coinList.RemoveRange(FlightCap, coinList.Count - FlightCap);
        int n = coinList.Count;

        var camera = Camera.Main(World);
        flyingCoins.Clear();
        foreach (var piece in coinList)
        {
            var coin = RectTransform.Require(goldImage.Instantiate(World, transform));
            var screen = camera?.WorldToScreenPoint(piece.transform.position) ?? Vector3.Zero;
            coin.screenPosition = new Vector2(screen.X, screen.Y);
            coin.gameObject.SetActive(false);
            flyingCoins.Add(coin);
        }

        int arrived = 0;
        var launchWait = new WaitForSeconds(LaunchSpread / n);
        for (int i = 0; i < n; i++)
        {
            var coin = flyingCoins[i];
            int index = i;
            coin.gameObject.SetActive(true);
            coinList[i].gameObject.SetActive(false);
            coin.transform.DOScale(1f, FlyDuration).SetEase(Ease.InSine);
            coin.DOMove(target.screenPosition, FlyDuration).SetEase(Ease.InSine).OnComplete(() =>
            {
                if (index % 3 == 0) AudioManager.Instance.PlayCoinSound(index / 3);
                World.Destroy(coin.gameObject);
                preCoins++;
                ShowCount(Math.Clamp(preCoins, 0, DataManager.Instance.Player.coins));
                arrived++;
            });
            yield return launchWait;
        }
        yield return new WaitUntil(() => arrived == n);
        yield return new WaitForSeconds(EndWait);
        Finish();
    }

    private void Finish()
    {
        CanvasManager.Instance.ResetGame();
        UpdateCoinText();
    }

    private void ShowCount(int coins) => coinText.text = coins.ToString();

    private void Shuffle(List<Gold> list)
    {
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = World.Random.Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
