using Core.Data;
using Ferryline.Engine;

namespace Core.Managers;

/// <summary>Books a finished level's coins and stars and remembers them for the level-complete screen.</summary>
public sealed class RewardManager : SharedManager<RewardManager>
{
    public int lastEarnedCoin;
    public int lastEarnedStar;

    public void SetLastEarnedCoin(int coins)
    {
        DataManager.Instance.CoinsEarned(coins);
        lastEarnedCoin = coins;
    }

    public void IncreaseCoin(int coins)
    {
        DataManager.Instance.CoinsEarned(coins);
        lastEarnedCoin += coins;
    }

    /// <summary>Multiplies the level's coins, crediting only the difference (the level's own share is already booked).</summary>
    public void MultCoins(int mult)
    {
        DataManager.Instance.CoinsEarned(mult * lastEarnedCoin - lastEarnedCoin);
        lastEarnedCoin *= mult;
    }

    public void SetLastEarnedStar(int stars)
    {
        DataManager.Instance.StarsEarned(stars);
        lastEarnedStar = stars;
    }

    public void IncreaseStars(int stars)
    {
        DataManager.Instance.StarsEarned(stars);
        var display = World.FindObjectOfType<IStarDisplay>();
        for (int i = 0; i < stars; i++) display?.ActivateOneMoreStar();
        lastEarnedStar += stars;
    }
}
