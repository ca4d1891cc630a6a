namespace VoraSdk.Api;

/// <summary>
/// How the in-game stand-in for the ads mediation SDK behaves: it has no servers behind it, so
/// its delays, failures and consent region are set here to see the SDK's policy at work.
/// </summary>
public sealed class LocalAdNetworkSettings
{
    /// <summary>Real seconds from start-up until the network reports itself initialised.</summary>
    public float initializeDelaySeconds = 0.5f;
    /// <summary>Real seconds an ad takes to load.</summary>
    public float loadDelaySeconds = 1f;
    /// <summary>Share of loads that fail, 0 to 1, drawn from the stand-in's own seeded random source.</summary>
    public float loadFailRate;
    /// <summary>Whether the player counts as being in the consent region.</summary>
    public bool inConsentRegion;
    /// <summary>Network and ad-group names reported with every impression.</summary>
    public string networkName = "local_network";
    public string adGroupName = "";
}
