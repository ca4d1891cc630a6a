using VoraSdk.Api;

namespace VoraSdk.Internal;

/// <summary>What the attribution service is started with.</summary>
public sealed class AdjustConfig(string appToken, AdjustEnvironment environment)
{
    public string AppToken { get; } = appToken;
    public AdjustEnvironment Environment { get; } = environment;
    /// <summary>Secret id followed by its four parts; empty when no app secret is set.</summary>
    public IReadOnlyList<long> AppSecret { get; private set; } = [];
    public Action<AdjustAttribution>? AttributionChangedDelegate { get; private set; }
    public string AttributionChangedObjectName { get; private set; } = "";

    public void SetAppSecret(long secretId, long info1, long info2, long info3, long info4) =>
        AppSecret = [secretId, info1, info2, info3, info4];

    public void SetAttributionChangedDelegate(Action<AdjustAttribution> handler, string objectName)
    {
        AttributionChangedDelegate = handler;
        AttributionChangedObjectName = objectName;
    }
}
