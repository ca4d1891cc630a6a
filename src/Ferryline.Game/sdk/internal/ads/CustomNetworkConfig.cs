/*
 * Lets each network subclass supply an adapter class name and settings, which ToNetworkConfig
 * bundles for the mediation SDK.
 */
using Ferryline.Engine;

namespace VoraSdk.Internal;

/// <summary>A mediated network's entry, placed on the mediation SDK's object.</summary>
public abstract class CustomNetworkConfig : Component
{
    public abstract string AdapterConfigurationClassName { get; }

    public abstract IReadOnlyDictionary<string, string> Configuration { get; }

    public MediatedNetworkConfig ToNetworkConfig() => new(AdapterConfigurationClassName, Configuration);

    /// <summary>
    /// Any platform but IPhonePlayer counts as Android, desktop included.
    /// </summary>
    protected static bool IsAndroid => World.Current.Application.platform != RuntimePlatform.IPhonePlayer;
}
