namespace Ferryline.Engine;

/// <summary>One vibration request and the scaled world time it was made at.</summary>
public readonly record struct HapticRequest(HapticType type, float time);
