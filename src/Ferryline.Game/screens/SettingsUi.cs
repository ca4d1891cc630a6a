using System.Numerics;
using Core.Audio;
using Core.Enums;
using Core.Managers;
using Core.Utils;
using Ferryline.Engine;
using ORBI.Utils;

namespace Core.Ui;

/// <summary>
/// The settings panel: sound, vibration and group-symbol switches and the music and effects
/// volumes, kept in the stored preferences, the privacy policy and, on a desktop, the fullscreen
/// switch and a way to quit. The sound switch silences everything whatever the volumes.
/// </summary>
public sealed class SettingsUi : Component
{
    public const string MuteHapticKey = "muteHaptic";
    public const string MuteSoundsKey = "muteSounds";
    public const string OffText = "OFF";
    public const string OnText = "ON";
    private const float OpenScale = 1.2f;
    private const float OpenDuration = 0.3f;

    public RectTransform settingsRectTransform = null!;
    public GameObject hapticOffImage = null!;
    public Text hapticStatusText = null!;
    public GameObject soundsOffImage = null!;
    public Text soundsStatusText = null!;
    public GameObject symbolsOffImage = null!;
    public Text symbolsStatusText = null!;
    public GameObject fullscreenOffImage = null!;
    public Text fullscreenStatusText = null!;
    public GameObject quitButton = null!;
    /// <summary>Rows a phone has no use for: a fullscreen switch and a QUIT button.</summary>
    public GameObject[] desktopOnly = [];
    public Image musicVolumeFill = null!;
    public Image effectsVolumeFill = null!;

    protected override void OnEnable()
    {
        settingsRectTransform.localScale = new Vector3(OpenScale);
        settingsRectTransform.transform.DOScale(1f, OpenDuration).SetEase(Ease.InOutBack);
        SetHapticUi();
        SetSoundsUi();
        SetSymbolsUi();
        SetFullscreenUi();
        SetVolumesUi();
        bool desktop = World.Application.platform == RuntimePlatform.Desktop;
        foreach (var row in desktopOnly) row.SetActive(desktop);
    }

    /// <summary>F11 in the window can flip fullscreen while the panel is open.</summary>
    protected override void Update()
    {
        if (fullscreenOffImage.activeSelf == World.Screen.fullScreen) SetFullscreenUi();
    }

    /// <summary>
    /// The row shows the opposite sense of the key: a stored mute gives OFF and turns the off image
    /// on.
    /// </summary>
    public void SetHapticUi() => ShowRow(IsHapticMuted(), hapticOffImage, hapticStatusText);

    public void SetSoundsUi() => ShowRow(IsSoundsMuted(), soundsOffImage, soundsStatusText);

    public void SetSymbolsUi() => ShowRow(GroupSymbols.AreHidden(World.Preferences), symbolsOffImage, symbolsStatusText);

    /// <summary>The window follows the screen's flag; F11 in the window flips the same flag, so the row is read from it.</summary>
    public void SetFullscreenUi() => ShowRow(!World.Screen.fullScreen, fullscreenOffImage, fullscreenStatusText);

    public void SetVolumesUi()
    {
        musicVolumeFill.fillAmount = AudioManager.StoredVolume(AudioManager.MusicVolumeKey, AudioManager.DefaultMusicVolume);
        effectsVolumeFill.fillAmount = AudioManager.StoredVolume(AudioManager.EffectsVolumeKey, AudioManager.DefaultEffectsVolume);
    }

    public void MusicVolumeDownTapped() => StepVolume(AudioManager.MusicVolumeKey, AudioManager.DefaultMusicVolume, -1);

    public void MusicVolumeUpTapped() => StepVolume(AudioManager.MusicVolumeKey, AudioManager.DefaultMusicVolume, 1);

    public void EffectsVolumeDownTapped() => StepVolume(AudioManager.EffectsVolumeKey, AudioManager.DefaultEffectsVolume, -1);

    public void EffectsVolumeUpTapped() => StepVolume(AudioManager.EffectsVolumeKey, AudioManager.DefaultEffectsVolume, 1);

    public static bool IsHapticMuted() => IsMuted(MuteHapticKey);

    public static bool IsSoundsMuted() => IsMuted(MuteSoundsKey);

    public static void ChangeHapticMuteStatus() => Flip(MuteHapticKey);

    public static void ChangeSoundsMuteStatus()
    {
        Flip(MuteSoundsKey);
        // Must follow the flip, so that the audio manager is told only once the new value is
        // stored.
        AudioManager.Instance.UpdateSettings();
    }

    /// <summary>No vibration here: turning vibration on should not buzz, turning it off must not.</summary>
    public void MuteHapticButtonTapped()
    {
        ChangeHapticMuteStatus();
        SetHapticUi();
    }

    public void MuteSoundsButtonTapped()
    {
        ChangeSoundsMuteStatus();
        SetSoundsUi();
        HapticManager.Instance.Vibrate(HapticTypes.LightImpact);
    }

    /// <summary>The marks on roofs and gate cards follow the stored switch from their next frame.</summary>
    public void GroupSymbolsButtonTapped()
    {
        Flip(GroupSymbols.HideSymbolsKey);
        SetSymbolsUi();
        HapticManager.Instance.Vibrate(HapticTypes.LightImpact);
    }

    public void FullscreenButtonTapped()
    {
        FullscreenSetting.Toggle(World);
        SetFullscreenUi();
        HapticManager.Instance.Vibrate(HapticTypes.LightImpact);
    }

    /// <summary>Ends the game the way closing its window does: the host stores play time and progress on the way out.</summary>
    public void QuitButtonTapped() => World.Application.Quit();

    public void PrivacyPolicyButtonTapped() => PrivacyPolicy.Open(World);

    public void ExitButtonTapped() => CanvasManager.Instance.HideSettings();

    /// <summary>One step up or down, kept within 0 to full; a click is heard at the new effects volume.</summary>
    private void StepVolume(string key, int defaultSteps, int step)
    {
        var preferences = World.Preferences;
        preferences.SetInt(key, Math.Clamp(preferences.GetInt(key, defaultSteps) + step, 0, AudioManager.VolumeSteps));
        preferences.Save();
        AudioManager.Instance.UpdateSettings();
        AudioManager.Instance.PlaySound(AudioManager.Click);
        SetVolumesUi();
    }

    private static void ShowRow(bool muted, GameObject offImage, Text statusText)
    {
        offImage.SetActive(muted);
        statusText.text = muted ? OffText : OnText;
    }

    /// <summary>
    /// Only a stored 1 counts as muted; any other value reads as on.
    /// </summary>
    private static bool IsMuted(string key) => World.Current.Preferences.GetInt(key) == 1;

    private static void Flip(string key)
    {
        var preferences = World.Current.Preferences;
        // Turns 0 into 1 and 1 into 0. This works only while the key holds one of those two: a 2
        // would become -1, then 2 again, and never read as muted.
        preferences.SetInt(key, 1 - preferences.GetInt(key));
        // Saved on every flip, so the choice does not wait for some later save.
        preferences.Save();
    }
}
