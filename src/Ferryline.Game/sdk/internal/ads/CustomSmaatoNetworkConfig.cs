/*
 * Gives a mediated network its platform's adapter class and one publisherId shared by both
 * platforms, read when ToNetworkConfig is called.
 */
namespace VoraSdk.Internal;

public sealed class CustomSmaatoNetworkConfig : CustomNetworkConfig
{
    public string publisherId = "";

    public override string AdapterConfigurationClassName =>
        IsAndroid ? "com.mopub.mobileads.SmaatoAdapterConfiguration" : "SMAMoPubBaseAdapterConfiguration";

    public override IReadOnlyDictionary<string, string> Configuration => new Dictionary<string, string> { ["publisherId"] = publisherId };
}
