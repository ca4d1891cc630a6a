/*
 * Names the ad kinds; AdPlaceholder chooses its title and timing by them.
 */
namespace VoraSdk.Internal;

public enum AdFormat { Banner, Interstitial, Rewarded }
