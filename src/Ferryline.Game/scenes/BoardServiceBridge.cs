/*
 * Forwards the board's requests for logging, sound, haptics, toasts and the hint hand to the
 * managers that carry them out. On waking it claims three service interfaces in the world's shared
 * registry, and on destruction it releases them; in between, the methods are plain pass-through
 * calls. It holds no state. Log calls are dropped when there is no log manager, while the other
 * calls go through Instance without a null check.
 */
using System.Numerics;
using Core.Audio;
using Core.Enums;
using Core.Managers;
using Core.Ui;
using Ferryline.Engine;

namespace Core.Scenes;

/// <summary>
/// Hands the board's analytics, sounds, haptics and toasts to the game's own managers
/// (<see cref="LogManager"/>, <see cref="AudioManager"/>, <see cref="HapticManager"/>,
/// <see cref="ToastMessageManager"/>). The game scene adds it next to those managers.
/// </summary>
public sealed class BoardServiceBridge : Component, IBoardAnalytics, IBoardFeedback, IHintPresenter
{
    /// <summary>
    /// Claims are made per interface type, so a new interface on this class needs its own claim
    /// here and a matching release in OnDestroy.
    /// </summary>
    protected override void Awake()
    {
        World.Shared.TryClaim<IBoardAnalytics>(this);
        World.Shared.TryClaim<IBoardFeedback>(this);
        World.Shared.TryClaim<IHintPresenter>(this);
    }

    /// <summary>
    /// Mirrors Awake. An interface missing here would leave the registry pointing at a destroyed
    /// component.
    /// </summary>
    protected override void OnDestroy()
    {
        World.Shared.Release<IBoardAnalytics>(this);
        World.Shared.Release<IBoardFeedback>(this);
        World.Shared.Release<IHintPresenter>(this);
    }

    public void LogHintEvent(int levelId, int fromLineId, int vehicleCount, int toLineId) =>
        LogManager.InstanceOrNull?.LogHintEvent(levelId, fromLineId, vehicleCount, toLineId);

    public void LogUndoEvent(int levelId, int moveCount) => LogManager.InstanceOrNull?.LogUndoEvent(levelId, moveCount);

    public void ShowHintHand(Vector3 screenPoint) => CanvasManager.Instance.ShowHintHand(screenPoint);
    public void HideHintHand() => CanvasManager.Instance.HideHintHand();

    public void LogMoveEvent(int levelId, string carTypes, string carIds, int isMulti, string moveType, int targetLineId) =>
        LogManager.InstanceOrNull?.LogMoveEvent(levelId, carTypes, carIds, isMulti, moveType, targetLineId);

    /// <summary>
    /// The vehicle type is logged as its enum number, so reordering CarType changes the meaning of
    /// logged values.
    /// </summary>
    public void LogMissSelectionEvent(int levelId, CarType carType, int carId) =>
        LogManager.InstanceOrNull?.LogMissSelectionEvent(levelId, (int)carType, carId);

    public void LogLineCompleted(int levelId, int lineId, int moveCount, float completedRatio) =>
        LogManager.InstanceOrNull?.LogLineCompleted(levelId, lineId, moveCount, completedRatio);

    public void PlaySound(string soundName) => AudioManager.Instance.PlaySound(soundName);
    public void PlayCorrectSound() => AudioManager.Instance.PlayCorrectSound();
    public void PlayComboSound(int comboCount) => AudioManager.Instance.PlayComboSound(comboCount);
    public void Vibrate(HapticType type) => HapticManager.Instance.Vibrate(ToDeviceKind(type));

    /// <summary>
    /// The manager takes the screen point before the seconds, the reverse of this interface.
    /// </summary>
    public void ShowAToastMessage(string message, float seconds, Vector2 screenPoint) =>
        ToastMessageManager.Instance.ShowAToastMessage(message, screenPoint, seconds);

    public void ShowANotice(string message, float seconds) => ToastMessageManager.Instance.ShowANotice(message, seconds);

    /// <summary>
    /// Maps by name, so the two enums need not share numbers. A value without a case throws instead
    /// of falling back to some other vibration.
    /// </summary>
    public static HapticTypes ToDeviceKind(HapticType type) => type switch
    {
        HapticType.Selection => HapticTypes.Selection,
        HapticType.LightImpact => HapticTypes.LightImpact,
        HapticType.MediumImpact => HapticTypes.MediumImpact,
        HapticType.HeavyImpact => HapticTypes.HeavyImpact,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "The board asks only for selection and impact haptics."),
    };
}
