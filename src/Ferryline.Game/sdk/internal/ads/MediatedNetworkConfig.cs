namespace VoraSdk.Internal;

/// <summary>One mediated network in the mediation SDK's configuration: its adapter class and settings.</summary>
public sealed record MediatedNetworkConfig(string AdapterConfigurationClassName, IReadOnlyDictionary<string, string> Configuration);
