namespace VoraSdk.Internal;

/// <summary>The attribution service's current attribution; only the device identifier is used.</summary>
public sealed record AdjustAttribution(string adid);
