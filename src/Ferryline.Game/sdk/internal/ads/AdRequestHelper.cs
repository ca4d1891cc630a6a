using System.Collections;
using Ferryline.Engine;

namespace VoraSdk.Internal;

/// <summary>
/// Retries failed ad loads with an exponential back-off: the n-th failure in a row of a kind is
/// retried after 2^n seconds of game time; a success or an explicit stop resets the count.
/// </summary>
public sealed class AdRequestHelper(IAdsApi adsApi, Component host)
{
    public Sequence? activeRewardedRequestHandler;
    public Sequence? activeInterstitialRequestHandler;
    public int rewardedFailCounter;
    public int interstitialFailCounter;

    public static float GetWaitDuration(int power) => MathF.Pow(2f, power);

    public void RewardedAdRequestSucceeded()
    {
        rewardedFailCounter = 0;
        CleanActiveRewardedRequestHandler();
    }

    public void RewardedAdRequestFailed()
    {
        rewardedFailCounter++;
        CleanActiveRewardedRequestHandler();
        activeRewardedRequestHandler = host.StartCoroutine(WaitAndLoad(rewarded: true));
    }

    public void StopRewardedWaiting() => RewardedAdRequestSucceeded();

    public void CleanActiveRewardedRequestHandler()
    {
        activeRewardedRequestHandler?.Stop();
        activeRewardedRequestHandler = null;
    }

    public void InterstitialAdRequestSucceeded()
    {
        interstitialFailCounter = 0;
        CleanActiveInterstitialRequestHandler();
    }

    /// <summary>A wait already running is left to finish: both issue their load.</summary>
    public void InterstitialAdRequestFailed()
    {
        interstitialFailCounter++;
        activeInterstitialRequestHandler = host.StartCoroutine(WaitAndLoad(rewarded: false));
    }

    public void StopInterstitialWaiting() => InterstitialAdRequestSucceeded();

    public void CleanActiveInterstitialRequestHandler()
    {
        activeInterstitialRequestHandler?.Stop();
        activeInterstitialRequestHandler = null;
    }

    private IEnumerator WaitAndLoad(bool rewarded)
    {
        int counter = rewarded ? rewardedFailCounter : interstitialFailCounter;
        yield return new WaitForSeconds(GetWaitDuration(counter));
        if (rewarded) adsApi.LoadRewarded();
        else adsApi.LoadInterstitial();
    }
}
