namespace Ferryline.Engine;

/// <summary>Records haptic requests; a host may turn them into something visible.</summary>
public sealed class HapticSystem
{
}
