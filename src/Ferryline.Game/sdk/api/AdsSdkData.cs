using Ferryline.Engine;

namespace VoraSdk.Api;

/// <summary>One mediation SDK's key and ad-unit ids, as set in the configuration.</summary>
public sealed class AdsSdkData
{
    public AdsSdkType type;
    public string adsSdkKey = "";
    public string iosBannerId = "";
    public string androidBannerId = "";
    public string iosInterstitialId = "";
    public string androidInterstitialId = "";
    public string iosRewardedId = "";
    public string androidRewardedId = "";

    public string BannerId => IsIos() ? iosBannerId : androidBannerId;
    public string InterstitialId => IsIos() ? iosInterstitialId : androidInterstitialId;
    public string RewardedId => IsIos() ? iosRewardedId : androidRewardedId;

    /// <summary>Desktop builds use the Android ids, as the Android build does.</summary>
    public static bool IsIos() => World.CurrentOrNull?.Application.platform == RuntimePlatform.IPhonePlayer;

    /// <summary>The SDK key, or the first ad-unit id that is set when the key is empty.</summary>
    public string GetSdkKey()
    {
        if (!string.IsNullOrEmpty(adsSdkKey)) return adsSdkKey;
        if (!string.IsNullOrEmpty(RewardedId)) return RewardedId;
        if (!string.IsNullOrEmpty(InterstitialId)) return InterstitialId;
        return BannerId;
    }
}
