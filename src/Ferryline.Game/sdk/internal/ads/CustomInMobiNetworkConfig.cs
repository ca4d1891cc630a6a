namespace VoraSdk.Internal;

public sealed class CustomInMobiNetworkConfig : CustomNetworkConfig
{
    public string accountid = "";

    public override string AdapterConfigurationClassName =>
        IsAndroid ? "com.mopub.mobileads.InMobiAdapterConfiguration" : "InMobiAdapterConfiguration";

    // The network's SDK versions disagree on the key's case; both are sent.
    public override IReadOnlyDictionary<string, string> Configuration =>
        new Dictionary<string, string> { ["accountid"] = accountid, ["accountId"] = accountid };
}
