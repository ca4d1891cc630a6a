using VoraSdk.Api;

namespace VoraSdk.Internal;

/// <summary>Keeps its MAX configuration only; the ads manager then runs without an adapter.</summary>
public sealed class VoraMaxAdapter : VoraAdsAdapterBase
{
    public AdsSdkData? adsSdkData;
    public AdRequestHelper? adRequestHelper;
    public AdsManager? adsManager;
    public string interstitialNetworkName = "";
    public string rewardedNetworkName = "";

    public override IAdsApi? Configure(AdsManager adsManager, List<AdsSdkData> adsSdkDatas, AdsSdkType gdprSource)
    {
        this.adsManager = adsManager;
        this.adsSdkData = FirstSdk(adsSdkDatas);
        return null;
    }
}
