namespace VoraSdk.Internal;

/// <summary>What the ads manager asks of an adapter; the adapter turns it into one mediation SDK's calls.</summary>
public interface IAdsApi
{
    void InitializeAdsSdk(Action onGdprSourceReady, Action onInitialized);
    void ShowDebugger();
    void SetHasUserConsent(bool result);
    bool IsInGdprDistrict();
    void SetUserId(string adId);
    void InitializeBannerAds();
    void ShowBanner();
    void HideBanner();
    void InitializeInterstitialAds();
    void LoadInterstitial();
    bool IsInterstitialReady();
    void ShowInterstitial();
    void StopInterstitialWaiting();
    void InitializeRewardedAds();
    void LoadRewarded();
    bool IsRewardedReady();
    void ShowRewarded();
    void StopRewardedWaiting();
    bool IsTablet();
    string GetAdapterType();
}
