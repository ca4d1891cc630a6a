using System.Collections.Immutable;
using System.Numerics;
using Ferryline.Engine;

namespace Core.Scenes.Tuning;

/// <summary>Layout, colours, pictures and animation lengths of the game's screens (menus, level complete, star chest, tutorial).</summary>
public static class ScreenTuning
{
    // Canvas layers, above and below the level flow's move bar (20), popups (40) and fade (100).
    public const int MenuCanvasOrder = 10;
    public const int TutorialCanvasOrder = 15;
    public const int LevelCompleteCanvasOrder = 30;
    public const int MenuOverlayCanvasOrder = 35;
    public const int SettingsCanvasOrder = 45;
    public const int LevelMapCanvasOrder = 46;
    public const int StarChestCanvasOrder = 50;
    public const int ConfettiCanvasOrder = 55;

    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Top = new(0.5f, 1f);

    // Menu rows: settings, chapter bar and coins on top; restart and skip either side of the move bar
    // (the level flow's, centred at y -390); the level label, when shown, under the move count.
    /// <summary>
    /// How far the top bar reaches down from the top of the safe area: the settings, chapter and
    /// coin row and, while a level's result is shown, the star meter under it. Panels keep clear of it.
    /// </summary>
    public const float TopBarFoot = 275f;
    public static readonly Vector2 SettingsButtonPosition = new(140f, -100f);
    public static readonly Vector2 SettingsButtonSize = new(230f, 110f);
    public static readonly Vector2 CoinCounterPosition = new(-145f, -100f);
    public static readonly Vector2 CoinCounterSize = new(240f, 110f);
    public static readonly Vector2 CoinIconSize = new(80f, 80f);
    public static readonly Vector2 FlyingCoinSize = new(70f, 70f);
    public const float FlyingCoinStartScale = 0.6f;
    public static readonly Vector2 RestartButtonPosition = new(140f, -245f);
    public static readonly Vector2 SkipButtonPosition = new(-140f, -245f);
    public static readonly Vector2 SideButtonSize = new(230f, 100f);
    /// <summary>Under the skip button, clear of the move count in the middle.</summary>
    public static readonly Vector2 HintButtonPosition = new(-140f, -355f);
    public static readonly Vector2 HintButtonSize = new(190f, 90f);
    /// <summary>Under the restart button, across from the hint button.</summary>
    public static readonly Vector2 UndoButtonPosition = new(140f, -355f);
    public static readonly Vector2 LevelLabelPosition = new(0f, -390f);
    public static readonly Vector2 LevelLabelSize = new(420f, 80f);
    /// <summary>Layout units from the window's top to the level label's foot, the lowest edge of the interface over the board in a narrow window.</summary>
    public static float LevelLabelFoot => -LevelLabelPosition.Y + LevelLabelSize.Y * 0.5f;
    /// <summary>In a square or short window, under the undo button in the left column, beside the board rather than over its gates.</summary>
    public static readonly Vector2 LevelLabelSidePosition = new(270f, -455f);
    /// <summary>Layout units from the window's top to the level label's foot in the side column.</summary>
    public static float LevelLabelSideFoot => -LevelLabelSidePosition.Y + LevelLabelSize.Y * 0.5f;
    public static readonly Vector2 ChapterBarPosition = new(0f, -100f);

    // A wide window gives the board its whole height: the interface stands in a column either side
    // of it, from the window's top corners down (the left one: settings, chapter bar, level label,
    // restart and undo; the right one: coins, the move bar with its count, skip and hint).
    public static readonly Vector2 ChapterBarWidePosition = new(270f, -230f);
    public static readonly Vector2 LevelLabelWidePosition = new(270f, -335f);
    public static readonly Vector2 RestartButtonWidePosition = new(140f, -460f);
    public static readonly Vector2 UndoButtonWidePosition = new(380f, -460f);
    public static readonly Vector2 SkipButtonWidePosition = new(-140f, -400f);
    public static readonly Vector2 HintButtonWidePosition = new(-380f, -400f);
    /// <summary>Layout units from the window's top to the foot of a wide window's columns: the restart and undo buttons, the left column's last row.</summary>
    public static float WideColumnsFoot => -RestartButtonWidePosition.Y + SideButtonSize.Y * 0.5f;
    public static readonly Vector2 ChapterCircleSize = new(80f, 80f);
    public static readonly Vector2 ChapterNodeSize = new(56f, 56f);
    public const float ChapterNodeSpacing = 16f;
    public const int ChapterNodeCount = 4;
    /// <summary>Between the restart and skip buttons, right under the top row, so the level-complete panel below keeps the height.</summary>
    public static readonly Vector2 StarMeterPosition = new(0f, -215f);
    public static readonly Vector2 StarMeterSize = new(560f, 90f);
    public static readonly Vector2 AnimatedStarSize = new(120f, 120f);

    // Level-complete panel.
    public static readonly Vector2 LevelCompletePanelSize = new(900f, 1060f);
    /// <summary>Under the panel's top edge, its foot just above the raised middle star.</summary>
    public static readonly Vector2 LevelCompleteTitlePosition = new(0f, -60f);
    public static readonly Vector2 LevelCompleteTitleSize = new(860f, 80f);
    public static readonly ImmutableArray<float> StarOffsetsX = [-200f, 0f, 200f];
    public static readonly ImmutableArray<float> StarOffsetsY = [0f, 30f, 0f];
    public const float StarRowY = 315f;
    public static readonly Vector2 StarSize = new(170f, 170f);
    public const float RewardRowY = 60f;
    public const float RewardColumnX = 200f;
    public static readonly Vector2 VehicleSize = new(300f, 200f);
    public static readonly Vector2 RaySize = new(380f, 380f);
    public static readonly Vector2 RewardButtonPosition = new(0f, -230f);
    public static readonly Vector2 RewardButtonSize = new(660f, 160f);
    public static readonly Vector2 ContinuePosition = new(0f, -420f);
    public static readonly Vector2 ContinueSize = new(560f, 110f);
    public const float StarFlightDuration = 0.6f;
    public const float StarShrinkDuration = 0.9f;
    public const float StarFlightOvershoot = 1f;

    // Settings panel.
    public static readonly Vector2 SettingsPanelSize = new(820f, 1120f);
    /// <summary>QUIT and CLOSE side by side along the panel's foot.</summary>
    public static readonly Vector2 SettingsBottomButtonSize = new(300f, 110f);

    // Level map: three chapter rows of four level buttons, as tall as the settings panel.
    public static readonly Vector2 LevelMapPanelSize = new(900f, 980f);
    public const float MapRowHeight = 225f;
    public static readonly Vector2 MapNodeSize = new(170f, 140f);
    public static readonly Vector2 MapPageButtonSize = new(250f, 110f);
    public static readonly Color MapStarOff = new(0.2f, 0.22f, 0.3f);
    public static readonly Vector2 SwitchSize = new(200f, 100f);
    public const float SwitchKnobInset = 10f;
    public static readonly Vector2 VolumeButtonSize = new(90f, 90f);
    public static readonly Vector2 VolumeBarSize = new(160f, 44f);
    public const float MenuIconSize = 76f;

    // Star chest: title, chest, cards and claim button in one block that fits the window.
    public static readonly Vector2 ChestContentSize = new(1000f, 1260f);
    /// <summary>How much taller than <see cref="ChestContentSize"/> the block grows where the window has height to spare.</summary>
    public const float ChestContentTallGrowth = 1.25f;
    public static readonly Vector2 ChestTitlePosition = new(0f, -70f);
    public static readonly Vector2 ChestPosition = new(0f, 240f);
    public static readonly Vector2 ChestSize = new(420f, 420f);
    public static readonly Vector2 CardSize = new(236f, 330f);
    public const float CardRowY = -200f;
    /// <summary>From one card's middle to the next in the row.</summary>
    public const float CardSpacing = 252f;
    public static readonly Vector2 CardPicturePosition = new(0f, 45f);
    public static readonly Vector2 CardModelSize = new(220f, 190f);
    public static readonly Vector2 CardCaptionPosition = new(0f, -100f);
    /// <summary>From the block's foot.</summary>
    public static readonly Vector2 ClaimButtonPosition = new(0f, 90f);
    public static readonly Vector2 ClaimButtonSize = new(520f, 150f);
    public static readonly Vector2 ChestHandOffset = new(120f, -140f);
    public const float ChestAppearLength = 0.5f;
    public const float ChestOpenLength = 0.8f;
    /// <summary>Share of the open clip the chest shakes before the lid springs open.</summary>
    public const float ChestLidStart = 0.55f;
    /// <summary>How far the open lid is thrown back and up, and tipped (degrees).</summary>
    public static readonly Vector2 ChestLidThrow = new(40f, 110f);
    public const float ChestLidTilt = 24f;
    /// <summary>Where a card leaves the chest, from the chest's centre, and how far it turns in flight (degrees).</summary>
    public static readonly Vector2 CardLaunchOffset = new(0f, 60f);
    public const float CardFlightTurn = 200f;
    public const float ChestCardLength = 0.3f;
    public const float CardShineLength = 0.6f;
    public const float CardAppearLength = 0.5f;
    public const float StarArriveLength = 0.3f;
    public const float CoinShakeLength = 0.4f;

    // Tutorial overlay.
    public static readonly Vector2 HandSize = new(170f, 170f);
    /// <summary>From the hand picture's centre to its fingertip, so the fingertip lands on the target.</summary>
    public static readonly Vector2 HandTipOffset = new(-34f, 66f);
    /// <summary>From the bottom of the safe area (above the banner), so the captions stay on screen in any window.</summary>
    public static readonly Vector2 InfoTextPosition = new(0f, 220f);
    public static readonly Vector2 InfoTextSize = new(900f, 170f);
    public const string Tutorial1Info = "TAP THE CAR, THEN TAP\nTHE LINE IT SHOULD GO TO";
    /// <summary>
    /// Narrower than the other info text: when the hand would cover it the caption moves aside by
    /// <see cref="Core.Ui.TutorialUi.FirstCarInfoPosition"/> (or its mirror), and must stay on screen there.
    /// </summary>
    public static readonly Vector2 MultipleSelectionInfoSize = new(660f, 200f);
    public const string MultipleSelectionInfo = "TAP THE SAME LINE\nAGAIN TO SELECT\nMORE CARS";
    /// <summary>How high the tallest caption reaches above the safe area's bottom; the board of a tutorial level is framed above it.</summary>
    public static float TutorialCaptionTop => InfoTextPosition.Y + MathF.Max(InfoTextSize.Y, MultipleSelectionInfoSize.Y) * 0.5f;

    // Pictures (under content/).
    public const string CircleSprite = "Sprites/UI/Screens/Circle";
    public const string CoinSprite = "Sprites/UI/Screens/Coin";
    public const string StarSprite = "Sprites/UI/Screens/Star";
    public const string RaysSprite = "Sprites/UI/Screens/Rays";
    public const string NodeStandardSprite = "Sprites/UI/Chapter/NodeStandard";
    public const string NodeCompletedSprite = "Sprites/UI/Chapter/NodeCompleted";
    public const string NodeNextSprite = "Sprites/UI/Chapter/NodeNext";
    public const string ChapterStandardSprite = "Sprites/UI/Chapter/ChapterStandard";
    public const string ChapterNextSprite = "Sprites/UI/Chapter/ChapterNext";
    public const string ChestSprite = "Sprites/UI/Chest/Chest";
    public const string ChestBaseSprite = "Sprites/UI/Chest/ChestBase";
    public const string ChestLidSprite = "Sprites/UI/Chest/ChestLid";
    public const string CoinRewardSprite = "Sprites/UI/Chest/Coins";
    public static readonly ImmutableArray<string> ChapterRewardSprites = ["Sprites/UI/Chest/Chapter1", "Sprites/UI/Chest/Chapter2", "Sprites/UI/Chest/Chapter3"];
    public static readonly ImmutableArray<string> FerryRewardSprites = ["Sprites/UI/Chest/Ferry1", "Sprites/UI/Chest/Ferry2", "Sprites/UI/Chest/Ferry3"];
    public static readonly ImmutableArray<string> RareCarSprites = ["Sprites/UI/Chest/Beetle", "Sprites/UI/Chest/Cooper", "Sprites/UI/Chest/Cyber"];
    /// <summary>Pictures and captions the cards show before any chest sets them (Left, Right, Middle, Fourth).</summary>
    public static readonly ImmutableArray<string> CardSprites = [CoinRewardSprite, ChapterRewardSprites[0], FerryRewardSprites[0], RareCarSprites[0]];
    public static readonly ImmutableArray<string> CardCaptions = ["+100\nCOINS", "NEW\nCHAPTER", "NEW\nFERRY", "RARE\nCAR"];

    // Colours.
    public static readonly Color Dim = new(0f, 0f, 0f, 0.65f);
    /// <summary>Opaque: the tutorial captions and panels under the chest must not show through.</summary>
    public static readonly Color ChestBackdrop = new(0.05f, 0.07f, 0.16f);
    public static readonly Color PanelBack = new(0.13f, 0.25f, 0.47f);
    public static readonly Color PanelEdge = new(0.36f, 0.6f, 0.95f);
    /// <summary>Opaque, so the ferry and the sky never smear through the counters.</summary>
    public static readonly Color ChipBack = new(0.08f, 0.12f, 0.22f);
    /// <summary>The pills' colour, see-through, under the texts that stand over the 3D scene.</summary>
    public static readonly Color TextPlate = ChipBack with { a = 0.6f };
    public static readonly Color ButtonGrey = new(0.32f, 0.38f, 0.5f);
    public static readonly Color ButtonOrange = new(0.9f, 0.5f, 0.12f);
    public static readonly Color ButtonPurple = new(0.55f, 0.28f, 0.78f);
    public static readonly Color ButtonGreen = new(0.2f, 0.66f, 0.28f);
    public static readonly Color SwitchOff = new(0.42f, 0.46f, 0.55f);
    public static readonly Color GoldColor = new(1f, 0.8f, 0.15f);
    public static readonly Color StarEmpty = new(0.2f, 0.25f, 0.36f);
    public static readonly Color MeterFill = new(1f, 0.72f, 0.1f);
    public static readonly Color RayColor = new(1f, 0.92f, 0.55f, 0.8f);
    public static readonly Color CardBack = new(0.97f, 0.95f, 0.9f);
    public static readonly Color RareCardBack = new(0.98f, 0.83f, 0.35f);
    public static readonly Color CardText = new(0.15f, 0.18f, 0.28f);
    public static readonly Color ShineColor = new(1f, 0.95f, 0.6f, 0.55f);
    public static readonly Color TextColor = Color.white;
    public static readonly Color MutedText = new(0.75f, 0.8f, 0.9f);

    // Interface particle bursts, in layout units. Confetti shoots up and inwards from both bottom
    // corners of a won level and falls back; sparkles pop around stars, cards, the chest's shine
    // and an unlocked vehicle.
    public static readonly ImmutableArray<Color> ConfettiColors =
    [
        new(0.98f, 0.33f, 0.42f), new(1f, 0.8f, 0.15f), new(0.3f, 0.8f, 0.45f),
        new(0.25f, 0.6f, 1f), new(0.7f, 0.4f, 0.95f), new(1f, 0.55f, 0.15f),
    ];
    public static readonly Vector2 ConfettiCornerOffset = new(60f, 40f);
    public const float ConfettiTilt = 22f;
    public const float ConfettiSpread = 18f;
    public const int ConfettiCount = 70;
    public const float ConfettiSpeed = 2700f;
    public const float ConfettiSpeedVariation = 0.6f;
    public const float ConfettiSize = 24f;
    public const float ConfettiLifetime = 2f;
    public const float ConfettiGravity = 240f;
    public static readonly Color SparkleColor = new(1f, 0.96f, 0.72f);
    public const int SparkleCount = 14;
    public const float SparkleSpeed = 520f;
    public const float SparkleSpeedVariation = 0.6f;
    public const float SparkleSize = 22f;
    public const float SparkleLifetime = 0.6f;
}
