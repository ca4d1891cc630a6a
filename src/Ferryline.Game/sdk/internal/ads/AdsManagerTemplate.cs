using Ferryline.Engine;

namespace VoraSdk.Internal;

/// <summary>The ads manager's object: the manager, the MoPub adapter and, below them, the mediation SDK stand-in.</summary>
public static class AdsManagerTemplate
{
    public const string MediationObjectName = "MoPubManager";

    public static Template Create() => new("AdsManager", static go =>
    {
        go.AddComponent<AdsManager>();
        go.AddComponent<VoraMoPubAdapter>();
        new GameObject(go.World, MediationObjectName, go.transform).AddComponent<LocalMediationSdk>();
    });
}
