namespace VoraSdk.Internal;

/// <summary>Present for completeness; the adapter never appends it.</summary>
public sealed class CustomA4GNetworkConfig : CustomNetworkConfig
{
    public override string AdapterConfigurationClassName => "";

    public override IReadOnlyDictionary<string, string> Configuration => new Dictionary<string, string>();
}
