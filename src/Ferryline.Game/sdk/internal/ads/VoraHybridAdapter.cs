/*
 * Configure stores its arguments in the public fields, keeping the caller's own SDK list rather
 * than a copy, and returns null, the same answer as the base class gives for having no ads API.
 */
using VoraSdk.Api;

namespace VoraSdk.Internal;

/// <summary>Keeps its configuration only; the ads manager then runs without an adapter.</summary>
public sealed class VoraHybridAdapter : VoraAdsAdapterBase
{
    public AdsManager? adsManager;
    public List<AdsSdkData> adsSdkData = new();
    public AdsSdkType gdprSource;
    public AdsSdkData? maxSdkData;
    public string interstitialNetworkName = "";
    public string rewardedNetworkName = "";
    public AdsSdkData? moPubSdkData;

    public override IAdsApi? Configure(AdsManager adsManager, List<AdsSdkData> adsSdkDatas, AdsSdkType gdprSource)
    {
        this.adsManager = adsManager;
        this.adsSdkData = adsSdkDatas;
        this.gdprSource = gdprSource;
        return null;
    }
}
