/*
 * Names the kinds of vibration that HapticSystem records and passes on.
 */
namespace Ferryline.Engine;

public enum HapticType { Selection, LightImpact, MediumImpact, HeavyImpact }
