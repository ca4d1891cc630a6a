using Ferryline.Engine;
using VoraSdk.Api;

namespace VoraSdk.Internal;

/// <summary>The adapter component on the ads manager's object; it hands the manager its <see cref="IAdsApi"/>, if it has one.</summary>
public abstract class VoraAdsAdapterBase : Component
{
    public virtual IAdsApi? Configure(AdsManager adsManager, List<AdsSdkData> adsSdkDatas, AdsSdkType gdprSource) => null;

    /// <summary>The analytics name of the network behind an impression.</summary>
    public static string GetMoPubNetworkName(string networkName, string adGroupName)
    {
        if (string.IsNullOrEmpty(networkName))
        {
            if (string.IsNullOrEmpty(adGroupName)) return "";
            string group = adGroupName.ToLowerInvariant();
            return group == VoraConstants.MarketplaceKey ? VoraConstants.MoPubMarketplaceKey : group;
        }
        if (networkName == VoraConstants.MarketplaceKey) return VoraConstants.MoPubBiddingKey;
        if (networkName == VoraConstants.CustomNativeKey && !string.IsNullOrEmpty(adGroupName))
            return adGroupName.Split((char[]?)null)[0].ToLowerInvariant();
        return networkName;
    }

    /// <summary>The first configured SDK, or null (with a log line saying what to fix) when the list is empty.</summary>
    protected static AdsSdkData? FirstSdk(List<AdsSdkData> adsSdkDatas)
    {
        if (adsSdkDatas.Count > 0) return adsSdkDatas[0];
        SdkLog.Error(VoraConstants.VoraTag + "Ads are enabled but the configuration lists no ads SDK (adsSdks is empty); add one to show ads.");
        return null;
    }
}
