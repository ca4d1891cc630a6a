using System.Numerics;
using Core.Managers;
using Core.Scenes.Tuning;
using Core.Ui;
using Ferryline.Engine;
using ORBI.Utils;
using static Core.Scenes.Interface.UiParts;
using static Core.Scenes.Tuning.ScreenTuning;
using static ORBI.Utils.UiBuilder;

namespace Core.Scenes.Interface;

/// <summary>
/// Builds the settings panel: the sound switch, the music and effects volumes, a switch row each
/// for vibration and group symbols, on a desktop a fullscreen switch, then the privacy-policy
/// button, and QUIT (desktop) beside close.
/// </summary>
public static class SettingsBuilder
{
    public static SettingsUi Build(Transform canvas)
    {
        var (root, panel) = DimmedPanel(canvas, "SettingsUi", SettingsPanelSize);
        var settings = root.gameObject.AddComponent<SettingsUi>();
        settings.settingsRectTransform = panel;
        Text(Rect("Title", panel.transform, Top, new Vector2(0f, -100f), new Vector2(700f, 110f)), "SETTINGS", 80f, TextColor);

        (settings.soundsOffImage, settings.soundsStatusText) = SwitchRow(panel.transform, "SOUND", 330f, settings.MuteSoundsButtonTapped);
        settings.musicVolumeFill = VolumeRow(panel.transform, "MUSIC", 222f, settings.MusicVolumeDownTapped, settings.MusicVolumeUpTapped);
        settings.effectsVolumeFill = VolumeRow(panel.transform, "EFFECTS", 114f, settings.EffectsVolumeDownTapped, settings.EffectsVolumeUpTapped);
        (settings.hapticOffImage, settings.hapticStatusText) = SwitchRow(panel.transform, "VIBRATION", 6f, settings.MuteHapticButtonTapped);
        (settings.symbolsOffImage, settings.symbolsStatusText) = SwitchRow(panel.transform, "SYMBOLS", -102f, settings.GroupSymbolsButtonTapped);
        var fullscreen = Stretch("FullscreenRow", panel.transform);
        (settings.fullscreenOffImage, settings.fullscreenStatusText) = SwitchRow(fullscreen.transform, "FULLSCREEN", -210f, settings.FullscreenButtonTapped);
        Button("PrivacyPolicyButton", panel.transform, UiParts.Centre, new Vector2(0f, -330f), new Vector2(620f, 110f), ButtonGrey, "PRIVACY POLICY", settings.PrivacyPolicyButtonTapped);
        settings.quitButton = Button("QuitButton", panel.transform, UiParts.Centre, new Vector2(-170f, -455f), SettingsBottomButtonSize, ButtonGrey, "QUIT", settings.QuitButtonTapped).gameObject;
        settings.desktopOnly = [fullscreen.gameObject, settings.quitButton];
        Button("CloseButton", panel.transform, UiParts.Centre, new Vector2(170f, -455f), SettingsBottomButtonSize, ButtonOrange, "CLOSE", settings.ExitButtonTapped)
            .gameObject.AddComponent<BackButton>();
        return settings;
    }

    /// <summary>
    /// A labelled toggle switch: a green track with its knob to the right while on; its grey "off"
    /// track, knob to the left, covers it while off. The state's word stands small beside it.
    /// </summary>
    private static (GameObject offImage, Text status) SwitchRow(Transform panel, string label, float y, Action onTap)
    {
        var caption = Text(Rect(label + "Label", panel, UiParts.Centre, new Vector2(-160f, y), new Vector2(420f, 100f)), label, 54f, TextColor);
        caption.alignment = TextAnchor.MiddleLeft;
        var button = Button(label + "Switch", panel, UiParts.Centre, new Vector2(220f, y), SwitchSize, ButtonGreen, "", onTap);
        var track = button.GetComponent<Image>()!;
        track.Raised(0.5f);
        Knob(button.transform, 1f);
        var off = Image(Stretch("Off", button.transform), SwitchOff).Raised(0.5f);
        off.raycastTarget = false;
        Knob(off.transform, 0f);
        var status = Text(Rect("Status", panel, UiParts.Centre, new Vector2(220f - SwitchSize.X * 0.5f - 60f, y), new Vector2(120f, 80f)), SettingsUi.OnText, 48f, MutedText);
        status.alignment = TextAnchor.MiddleRight;
        return (off.gameObject, status);
    }

    /// <summary>A labelled volume: a bar filled to the volume between a step-down and a step-up button.</summary>
    private static Image VolumeRow(Transform panel, string label, float y, Action down, Action up)
    {
        var caption = Text(Rect(label + "Label", panel, UiParts.Centre, new Vector2(-160f, y), new Vector2(420f, 100f)), label, 54f, TextColor);
        caption.alignment = TextAnchor.MiddleLeft;
        Button(label + "Down", panel, UiParts.Centre, new Vector2(80f, y), VolumeButtonSize, ButtonGrey, "-", down);
        Button(label + "Up", panel, UiParts.Centre, new Vector2(340f, y), VolumeButtonSize, ButtonGrey, "+", up);
        var track = Rect(label + "Volume", panel, UiParts.Centre, new Vector2(210f, y), VolumeBarSize);
        Image(track, SwitchOff).Raised(0.5f);
        var fill = Image(Stretch("Fill", track.transform), ButtonGreen).Raised(0.5f);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.raycastTarget = false;
        return fill;
    }

    /// <summary>A switch's white knob at one end of its track (0 left, 1 right).</summary>
    private static void Knob(Transform track, float end)
    {
        float size = SwitchSize.Y - 2f * SwitchKnobInset;
        var knob = Rect("Knob", track, new Vector2(end, 0.5f), new Vector2((0.5f - end) * (size + 2f * SwitchKnobInset), 0f), new Vector2(size, size));
        Image(knob, Color.white).Raised(0.5f, 0.08f).raycastTarget = false;
    }
}
