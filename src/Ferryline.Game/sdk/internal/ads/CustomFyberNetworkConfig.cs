/*
 * Gives a mediated network its adapter class and "appID", both chosen by platform; the ids must be
 * filled in before ToNetworkConfig reads them.
 */
namespace VoraSdk.Internal;

public sealed class CustomFyberNetworkConfig : CustomNetworkConfig
{
    public string androidAppId = "";
    public string iosAppId = "";

    public string appID => IsAndroid ? androidAppId : iosAppId;

    public override string AdapterConfigurationClassName =>
        IsAndroid ? "com.fyber.mediation.mopub.FyberAdapterConfiguration" : "IASDKMopubAdapterConfiguration";

    public override IReadOnlyDictionary<string, string> Configuration => new Dictionary<string, string> { ["appID"] = appID };
}
