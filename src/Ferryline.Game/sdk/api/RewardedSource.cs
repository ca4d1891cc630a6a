namespace VoraSdk.Api;

/// <summary>Where a rewarded video was asked for; handed back with the reward.</summary>
public enum RewardedSource
{
    Dummy = 0,
    SkipLevel = 1,
    x2CoinAndStar = 2,
    CoinFromStore = 3,
}
