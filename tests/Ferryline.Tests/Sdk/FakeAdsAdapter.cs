/*
 * Lets a test play the mediation SDK behind an AdsManager. Configure hands the manager this same
 * object as its ads API, and InitializeAdsSdk stores the two callbacks that ReportReady runs
 * later. Most other calls only add their name to Calls, which tests read through Count. Nothing
 * here changes readiness by itself: the test sets those properties, and showing an ad does not
 * reset them.
 */
using VoraSdk.Api;
using VoraSdk.Internal;

namespace Ferryline.Tests.Sdk;

/// <summary>An adapter whose mediation SDK the test plays: it records every call and reports what the test says.</summary>
public sealed class FakeAdsAdapter : VoraAdsAdapterBase, IAdsApi
{
    /// <summary>
    /// Both callbacks are null until InitializeAdsSdk has run, and ReportReady does nothing for a
    /// callback that is null.
    /// </summary>
    private Action? onGdprSourceReady;
    private Action? onInitialized;

    /// <summary>
    /// Entries are method names in call order. Count compares them exactly, so a misspelt name
    /// gives 0 and can make a check for zero calls pass wrongly.
    /// </summary>
    public List<string> Calls { get; } = new();
    public bool InGdprDistrict { get; set; }
    public bool InterstitialReady { get; set; }
    public bool RewardedReady { get; set; }
    /// <summary>
    /// Null means that no consent was passed on yet, which differs from a refusal. The latest value
    /// wins, and the call is not added to Calls.
    /// </summary>
    public bool? Consent { get; private set; }

    public int Count(string call) => Calls.Count(c => c == call);

    public override IAdsApi? Configure(AdsManager adsManager, List<AdsSdkData> adsSdkData, AdsSdkType gdprSource) => this;

    /// <summary>The mediation SDK reports the consent region, then that it is ready.</summary>
    public void ReportReady()
    {
        // The region comes first, so that the consent question can be settled before the ready
        // report starts the placements.
        onGdprSourceReady?.Invoke();
        onInitialized?.Invoke();
    }

    public void InitializeAdsSdk(Action onGdprSourceReady, Action onInitialized)
    {
        Calls.Add(nameof(InitializeAdsSdk));
        this.onGdprSourceReady = onGdprSourceReady;
        this.onInitialized = onInitialized;
    }

    public void ShowDebugger() => Calls.Add(nameof(ShowDebugger));
    public void SetHasUserConsent(bool result) => Consent = result;
    public bool IsInGdprDistrict() => InGdprDistrict;
    public void SetUserId(string adId) => Calls.Add(nameof(SetUserId));
    public void InitializeBannerAds() => Calls.Add(nameof(InitializeBannerAds));
    public void ShowBanner() => Calls.Add(nameof(ShowBanner));
    public void HideBanner() => Calls.Add(nameof(HideBanner));
    public void InitializeInterstitialAds() => Calls.Add(nameof(InitializeInterstitialAds));
    public void LoadInterstitial() => Calls.Add(nameof(LoadInterstitial));
    public bool IsInterstitialReady() => InterstitialReady;
    public void ShowInterstitial() => Calls.Add(nameof(ShowInterstitial));
    public void StopInterstitialWaiting() => Calls.Add(nameof(StopInterstitialWaiting));
    public void InitializeRewardedAds() => Calls.Add(nameof(InitializeRewardedAds));
    public void LoadRewarded() => Calls.Add(nameof(LoadRewarded));
    public bool IsRewardedReady() => RewardedReady;
    public void ShowRewarded() => Calls.Add(nameof(ShowRewarded));
    public void StopRewardedWaiting() => Calls.Add(nameof(StopRewardedWaiting));
    public bool IsTablet() => false;
    public string GetAdapterType() => "fake";
}
