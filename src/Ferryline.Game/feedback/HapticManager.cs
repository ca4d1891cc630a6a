using System.Collections;
using Core.Enums;
using Core.Ui;
using Ferryline.Engine;

namespace Core.Managers;

/// <summary>Vibrations by kind, unless the player turned vibration off.</summary>
public sealed class HapticManager : SharedManager<HapticManager>
{
    public void Vibrate(HapticTypes type)
    {
        if (IsMuted()) return;
        Trigger(type);
    }

    /// <summary>The switch is read now: a vibration asked for while muted never comes.</summary>
    public void VibrateWithDelay(HapticTypes type, float delay)
    {
        if (IsMuted()) return;
        StartCoroutine(DelayedVibrate(type, delay));
    }

    public IEnumerator DelayedVibrate(HapticTypes type, float delay)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        Trigger(type);
    }

    private static bool IsMuted() => SettingsUi.IsHapticMuted();

    private void Trigger(HapticTypes type)
    {
        // The device offers four feels; the notification kinds map to the nearest impact.
        HapticType? feel = type switch
        {
            HapticTypes.Selection => HapticType.Selection,
            HapticTypes.Success or HapticTypes.LightImpact => HapticType.LightImpact,
            HapticTypes.Warning or HapticTypes.MediumImpact => HapticType.MediumImpact,
            HapticTypes.Failure or HapticTypes.HeavyImpact => HapticType.HeavyImpact,
            _ => null,
        };
        if (feel is { } f) World.Haptics.Vibrate(f);
    }
}
