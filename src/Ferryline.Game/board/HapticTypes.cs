namespace Core.Enums;

/// <summary>The haptic kinds the game asks the device for.</summary>
public enum HapticTypes
{
    Selection,
    LightImpact,
    MediumImpact,
    HeavyImpact,
}
