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
/// Builds the game scene's screens, all owned by one <see cref="CanvasManager"/>: each screen on a
/// canvas layer of its own sorting order, built by its own builder (menu, level complete, settings,
/// star chest, tutorial), and the won level's confetti over the panels.
/// </summary>
public static class ScreenInterface
{
    public static CanvasManager Build(World world, FadeHandler fadeHandler, MoveCounter moveCounter)
    {
        var root = Canvas(world, "CanvasManager", MenuCanvasOrder);
        root.gameObject.SetActive(false);
        var manager = root.gameObject.AddComponent<CanvasManager>();
        manager.fadeHandler = fadeHandler;
        manager.moveCounter = moveCounter;

        var overlay = Layer(root.transform, "MenuOverlay", MenuOverlayCanvasOrder);
        manager.menuUi = MenuBuilder.Build(InterfaceLayout.SafeArea(root), overlay, out var levelInfo, out var chapter, out var meter, out var flyingStars);
        manager.levelInfoUi = levelInfo;
        manager.chapterUi = chapter;
        manager.levelCompletedUi = LevelCompleteBuilder.Build(Layer(root.transform, "LevelComplete", LevelCompleteCanvasOrder), meter, flyingStars);
        manager.settingsUi = SettingsBuilder.Build(Layer(root.transform, "Settings", SettingsCanvasOrder));
        manager.levelMapUi = LevelMapBuilder.Build(Layer(root.transform, "LevelMap", LevelMapCanvasOrder));
        manager.starChest = StarChestBuilder.Build(Layer(root.transform, "StarChest", StarChestCanvasOrder));
        manager.tutorialUi = TutorialBuilder.Build(Layer(root.transform, "Tutorial", TutorialCanvasOrder));
        manager.confettiManager = BuildConfetti(Layer(root.transform, "ConfettiManager", ConfettiCanvasOrder));
        root.gameObject.AddComponent<GamepadControls>();
        ControllerFocusFrame.Build(world);
        root.gameObject.SetActive(true);
        return manager;
    }

    /// <summary>A canvas of its own sorting order inside the screens, covering the screen; its screens go in its safe area.</summary>
    private static Transform Layer(Transform parent, string name, int sortingOrder)
    {
        var layer = Stretch(name, parent);
        var canvas = layer.gameObject.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return InterfaceLayout.SafeArea(canvas);
    }

    /// <summary>The won level's confetti, on a layer of its own so it falls over the panels but under the fade.</summary>
    private static ConfettiManager BuildConfetti(Transform layer)
    {
        var confetti = layer.gameObject.AddComponent<ConfettiManager>();
        confetti.confettiLeft = Confetti(layer, "ConfettiLeft", Vector2.Zero, ConfettiCornerOffset, -ConfettiTilt);
        confetti.confettiRight = Confetti(layer, "ConfettiRight", Vector2.UnitX, ConfettiCornerOffset * new Vector2(-1f, 1f), ConfettiTilt);
        return confetti;
    }

    /// <summary>A corner's confetti, turned inwards by <paramref name="tilt"/> degrees (counter-clockwise positive).</summary>
    private static ParticleSystem Confetti(Transform parent, string name, Vector2 corner, Vector2 offset, float tilt)
    {
        var rect = Rect(name, parent, corner, offset, Vector2.Zero);
        rect.rotation = tilt;
        var burst = rect.gameObject.AddComponent<ParticleSystem>();
        burst.startColors = ConfettiColors;
        burst.burstCount = ConfettiCount;
        burst.startSpeed = ConfettiSpeed;
        burst.speedVariation = ConfettiSpeedVariation;
        burst.spreadAngle = ConfettiSpread;
        burst.startSize = ConfettiSize;
        burst.startLifetime = ConfettiLifetime;
        burst.gravityModifier = ConfettiGravity;
        return burst;
    }
}
