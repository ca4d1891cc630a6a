using System.Numerics;
using Ferryline.Engine;

namespace Core.Managers;

/// <summary>Sound, haptics and toasts the board asks for; the sound and haptics managers claim it in the shared instances.</summary>
public interface IBoardFeedback
{
    void PlaySound(string soundName);
    void PlayCorrectSound();
    /// <summary>The combo's sound for <paramref name="comboCount"/> lines emptying together.</summary>
    void PlayComboSound(int comboCount);
    void Vibrate(HapticType type);
    /// <summary>Shows <paramref name="message"/> for <paramref name="seconds"/> at a screen point (pixels, origin top left).</summary>
    void ShowAToastMessage(string message, float seconds, Vector2 screenPoint);
    /// <summary>Shows <paramref name="message"/> about the board for <paramref name="seconds"/> where it covers neither the interface nor the gates (see <see cref="Core.Ui.ToastMessageManager.ShowANotice"/>).</summary>
    void ShowANotice(string message, float seconds);
}
