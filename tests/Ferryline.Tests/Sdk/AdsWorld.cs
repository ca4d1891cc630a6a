using Ferryline.Engine;
using VoraSdk.Api;
using VoraSdk.Internal;

namespace Ferryline.Tests.Sdk;

/// <summary>An SDK world with ads on, the main scene started, and the mediation SDK played by a <see cref="FakeAdsAdapter"/>.</summary>
public sealed class AdsWorld : IDisposable
{
    public AdsWorld(long frequencyLimitMs = 0, bool inGdprDistrict = false, bool gdprCanBeOpened = true, bool adFree = false, MemoryPreferences? preferences = null)
    {
        var config = SdkWorld.AllServices();
        config.enableAds = true;
        config.interstitialFrequencyLimitingMs = frequencyLimitMs;
        config.adsSdks = [new AdsSdkData { type = AdsSdkType.MoPub, androidInterstitialId = "i", androidRewardedId = "r", androidBannerId = "b" }];
        Sdk = new SdkWorld(config, preferences);
        if (adFree) Sdk.Preferences.SetInt(VoraConstants.IsAdFreeKey, 1);
        Sdk.Vora.adsManagerTemplate = new Template("AdsManager", go =>
        {
            go.AddComponent<AdsManager>();
            go.AddComponent<FakeAdsAdapter>().InGdprDistrict = inGdprDistrict;
        });
        Sdk.Host.RunFrames(1);
        Sdk.Vora.GameStarted(new FakeGame(gdprCanBeOpened));
        Manager = Sdk.Vora.adsManager!;
        Adapter = Manager.GetComponent<FakeAdsAdapter>()!;
    }

    public SdkWorld Sdk { get; }
    public AdsManager Manager { get; }
    public FakeAdsAdapter Adapter { get; }
    public Vora Vora => Sdk.Vora;

    /// <summary>The mediation SDK comes up and placements load (0.5 s later, unless consent is pending).</summary>
    public AdsWorld Ready()
    {
        Adapter.ReportReady();
        Sdk.Run(0.6f);
        return this;
    }

    public void Dispose() => Sdk.Dispose();
}
