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
/// Builds the game scene's screens: the menu with coin counter, chapter bar and star-chest meter,
/// the level-complete panel, settings, the star chest with its cards and the tutorial overlay,
/// all owned by one <see cref="CanvasManager"/>.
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
        manager.menuUi = BuildMenu(InterfaceLayout.SafeArea(root), overlay, out var levelInfo, out var chapter, out var meter, out var flyingStars);
        manager.levelInfoUi = levelInfo;
        manager.chapterUi = chapter;
        manager.levelCompletedUi = BuildLevelComplete(Layer(root.transform, "LevelComplete", LevelCompleteCanvasOrder), meter, flyingStars);
        manager.settingsUi = BuildSettings(Layer(root.transform, "Settings", SettingsCanvasOrder));
        manager.starChest = BuildStarChest(Layer(root.transform, "StarChest", StarChestCanvasOrder));
        manager.tutorialUi = BuildTutorial(Layer(root.transform, "Tutorial", TutorialCanvasOrder));
        manager.confettiManager = BuildConfetti(Layer(root.transform, "ConfettiManager", ConfettiCanvasOrder));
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

    private static MenuUi BuildMenu(Transform canvas, Transform overlay, out LevelInfoUi levelInfo, out ChapterUi chapter,
        out MenuStarChest meter, out List<CanvasGroup> flyingStars)
    {
        var root = Stretch("Menu", canvas);
        root.gameObject.SetActive(false);
        var menu = root.gameObject.AddComponent<MenuUi>();

        menu.settingsButton = Button("SettingsButton", root.transform, TopLeft, SettingsButtonPosition, SettingsButtonSize, ButtonGrey, "", menu.SettingsButtonTapped);
        Icon(menu.settingsButton.transform, GearIcon, MenuIconSize);
        // On the bare board the back key opens settings; any panel over the board covers the button and answers first.
        menu.settingsButton.gameObject.AddComponent<BackButton>();
        menu.restartButton = Button("RestartButton", root.transform, TopLeft, RestartButtonPosition, SideButtonSize, ButtonOrange, "", menu.RestartButtonTapped);
        Icon(menu.restartButton.transform, RestartIcon, MenuIconSize);
        menu.skipButton = Button("SkipButton", root.transform, TopRight, SkipButtonPosition, SideButtonSize, ButtonPurple, "", menu.SkipLevelButtonTapped);
        menu.skipLevelLoading = IconIndicator(menu.skipButton.transform, SkipIcon, "...", 44f);
        VideoBadge(menu.skipButton.transform);
        menu.hintButton = Button("HintButton", root.transform, TopRight, HintButtonPosition, HintButtonSize, ButtonGreen, MenuUi.HintText, menu.HintButtonTapped);
        menu.hintCaption = menu.hintButton.gameObject.GetComponentInChildren<Text>(includeInactive: true)!;
        menu.hintCaption.fontSize = 40f;
        menu.coinContainerUi = BuildCoinCounter(root.transform);

        levelInfo = BuildLevelInfo(root.transform);
        chapter = BuildChapterBar(root.transform);
        meter = BuildStarMeter(overlay, out var meterGroup);
        menu.menuStarChestCanvasGroup = meterGroup;
        flyingStars = BuildFlyingStars(overlay);

        root.gameObject.SetActive(true);
        return menu;
    }

    private static CoinContainerUi BuildCoinCounter(Transform parent)
    {
        var root = Rect("CoinContainer", parent, TopRight, CoinCounterPosition, CoinCounterSize);
        root.gameObject.SetActive(false);
        Image(root, ChipBack).Raised(UiBuilder.ChipRoundness);
        var coin = root.gameObject.AddComponent<CoinContainerUi>();
        var icon = Rect("Coin", root.transform, new Vector2(0f, 0.5f), new Vector2(55f, 0f), CoinIconSize);
        coin.coinImage = Image(icon, Color.white, CoinSprite);
        coin.target = icon;
        var text = Rect("CoinText", root.transform, new Vector2(0.5f, 0.5f), new Vector2(30f, 0f), new Vector2(150f, 90f));
        coin.coinText = Text(text, "0", 60f, TextColor);
        coin.coinText.alignment = TextAnchor.MiddleRight;
        coin.goldImage = new Template("FlyingCoin", go =>
        {
            var rect = go.AddComponent<RectTransform>();
            rect.sizeDelta = FlyingCoinSize;
            rect.localScale = new Vector3(FlyingCoinStartScale);
            Image(rect, Color.white, CoinSprite).raycastTarget = false;
        });
        coin.shakeAnimator = root.gameObject.AddComponent<Animator>();
        coin.shakeAnimator.AddState("Idle", 0f);
        coin.shakeAnimator.AddState(CoinContainerUi.ShakeAnimation, new AnimationClip(CoinContainerUi.ShakeAnimation, CoinShakeLength,
            sample: (t, u) => RectTransform.Require(t.gameObject).rotation = MathF.Sin(u * MathF.PI * 6f) * 8f * (1f - u)));
        root.gameObject.SetActive(true);
        return coin;
    }

    private static LevelInfoUi BuildLevelInfo(Transform parent)
    {
        var rect = Rect("LevelInfo", parent, Top, LevelLabelPosition, new Vector2(420f, 100f));
        var info = rect.gameObject.AddComponent<LevelInfoUi>();
        info.levelText = Text(Stretch("LevelText", rect.transform), "", 60f, TextColor);
        return info;
    }

    private static ChapterUi BuildChapterBar(Transform parent)
    {
        float nodesWidth = ChapterNodeCount * ChapterUi.NodeWidth;
        var root = Rect("ChapterBar", parent, Top, ChapterBarPosition, new Vector2(nodesWidth + 2f * ChapterCircleSize.X + 30f, 100f));
        WidePlacement.Add(root, ChapterBarWidePosition);
        Image(root, ChipBack).Raised(UiBuilder.ChipRoundness).raycastTarget = false;
        var bar = root.gameObject.AddComponent<ChapterUi>();

        var current = Rect("CurrentChapter", root.transform, new Vector2(0f, 0.5f), new Vector2(ChapterCircleSize.X / 2f + 5f, 0f), ChapterCircleSize);
        Image(current, Color.white, ChapterStandardSprite).raycastTarget = false;
        bar.currentChapterText = Text(Stretch("Text", current.transform), "1", 50f, TextColor);
        var next = Rect("NextChapter", root.transform, new Vector2(1f, 0.5f), new Vector2(-ChapterCircleSize.X / 2f - 5f, 0f), ChapterCircleSize);
        bar.nextChapterImage = Image(next, Color.white, ChapterStandardSprite);
        bar.nextChapterImage.raycastTarget = false;
        bar.nextChapterText = Text(Stretch("Text", next.transform), "2", 50f, TextColor);

        bar.nodeContainerRectTransform = Rect("Nodes", root.transform, UiParts.Centre, Vector2.Zero, new Vector2(nodesWidth, ChapterNodeSize.Y));
        bar.nodesLayoutGroup = bar.nodeContainerRectTransform.gameObject.AddComponent<HorizontalLayoutGroup>();
        bar.nodesLayoutGroup.spacing = ChapterNodeSpacing;
        bar.nodesLayoutGroup.childAlignment = TextAnchor.MiddleCenter;
        for (int i = 1; i <= ChapterNodeCount; i++)
        {
            var node = Image(Rect("Node" + i, bar.nodeContainerRectTransform.transform, UiParts.Centre, Vector2.Zero, ChapterNodeSize), Color.white, NodeStandardSprite);
            node.raycastTarget = false;
            bar.nodeImageList.Add(node);
        }
        bar.nodeStandardSprite = NodeStandardSprite;
        bar.nodeCompletedSprite = NodeCompletedSprite;
        bar.nodeNextSprite = NodeNextSprite;
        bar.chapterStandardSprite = ChapterStandardSprite;
        bar.chapterNextSprite = ChapterNextSprite;
        return bar;
    }

    private static MenuStarChest BuildStarMeter(Transform parent, out CanvasGroup group)
    {
        var root = Rect("MenuStarChest", parent, Top, StarMeterPosition, StarMeterSize);
        group = root.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        group.blocksRaycasts = false;
        Image(root, ChipBack).Raised(UiBuilder.ChipRoundness);
        var meter = root.gameObject.AddComponent<MenuStarChest>();
        var track = Rect("Track", root.transform, UiParts.Centre, new Vector2(-10f, 0f), new Vector2(StarMeterSize.X - 200f, 40f));
        Image(track, StarEmpty);
        meter.filledImage = Image(Stretch("Fill", track.transform), MeterFill);
        meter.filledImage.type = ImageType.Filled;
        meter.filledImage.fillMethod = FillMethod.Horizontal;
        meter.starCountText = Text(Stretch("Count", track.transform), "0/20", 36f, TextColor);
        var chest = Rect("Chest", root.transform, new Vector2(1f, 0.5f), new Vector2(-55f, 0f), new Vector2(90f, 90f));
        Image(chest, Color.white, ChestSprite);
        var star = Rect("Star", root.transform, new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(70f, 70f));
        Image(star, GoldColor, StarSprite);
        var arrive = chest.gameObject.AddComponent<Animator>();
        arrive.AddState("Idle", 0f);
        arrive.AddState("StarChestStarArrive", new AnimationClip("StarChestStarArrive", StarArriveLength,
            sample: (t, u) => t.localScale = new Vector3(1f + 0.25f * MathF.Sin(u * MathF.PI))));
        return meter;
    }

    private static List<CanvasGroup> BuildFlyingStars(Transform parent)
    {
        var stars = new List<CanvasGroup>();
        for (int i = 1; i <= 3; i++)
        {
            var rect = Rect("FlyingStar" + i, parent, UiParts.Centre, Vector2.Zero, AnimatedStarSize);
            Image(rect, GoldColor, StarSprite).raycastTarget = false;
            stars.Add(rect.gameObject.AddComponent<CanvasGroup>());
            rect.gameObject.SetActive(false);
        }
        return stars;
    }

    private static LevelCompleteUi BuildLevelComplete(Transform canvas, MenuStarChest meter, List<CanvasGroup> flyingStars)
    {
        var root = Stretch("LevelCompleteUi", canvas);
        root.gameObject.SetActive(false);
        Image(root, Dim);
        var ui = root.gameObject.AddComponent<LevelCompleteUi>();
        var holder = PanelFit.Holder("PanelArea", root.transform, LevelCompletePanelSize, TopBarFoot);
        var panel = Rect("Panel", holder.transform, UiParts.Centre, Vector2.Zero, LevelCompletePanelSize);
        // The back is a child of its own, so it can close up from below when the ad button goes.
        var back = Stretch("Back", panel.transform);
        Image(back, PanelBack).Raised(UiBuilder.PanelRoundness, UiBuilder.PanelDepth);
        ui.panelBack = back;
        ui.closedGap = ContinuePosition.Y - RewardButtonPosition.Y;
        ui.levelCompletePanelRectTransform = panel;
        ui.panelCanvasGroup = panel.gameObject.AddComponent<CanvasGroup>();
        ui.levelText = Text(Rect("Title", panel.transform, Top, LevelCompleteTitlePosition, LevelCompleteTitleSize), "", 64f, TextColor);

        for (int i = 0; i < 3; i++)
        {
            var position = new Vector2(StarOffsetsX[i], StarRowY + StarOffsetsY[i]);
            var empty = Rect("EmptyStar" + (i + 1), panel.transform, UiParts.Centre, position, StarSize);
            Image(empty, StarEmpty, StarSprite).raycastTarget = false;
            ui.deactiveStarList.Add(empty.gameObject);
            var star = Rect("Star" + (i + 1), panel.transform, UiParts.Centre, position, StarSize);
            Image(star, GoldColor, StarSprite).raycastTarget = false;
            ui.starParticleList.Add(Sparkle(star.gameObject));
            ui.starList.Add(star.gameObject);
        }

        BuildCoinReward(ui, panel.transform);
        BuildVehicleProgress(ui, panel.transform);
        BuildRewardButton(ui, panel.transform);

        var noThanks = Button("NoThanks", panel.transform, UiParts.Centre, ContinuePosition, ContinueSize, PanelBack, "NO THANKS", ui.ContinueButtonTapped);
        noThanks.gameObject.GetComponentInChildren<Text>(includeInactive: true)!.color = MutedText;
        ui.noThanks = noThanks.gameObject.AddComponent<CanvasGroup>();
        noThanks.gameObject.AddComponent<BackButton>();
        noThanks.gameObject.AddComponent<MainButton>();
        // Shown only once the ad button has gone, in the place it leaves.
        var tap = Button("TapToContinue", panel.transform, UiParts.Centre, RewardButtonPosition, ContinueSize, PanelBack, "TAP TO CONTINUE", ui.ContinueButtonTapped);
        ui.tapToContinue = tap.gameObject.AddComponent<CanvasGroup>();
        tap.gameObject.AddComponent<BackButton>();
        tap.gameObject.AddComponent<MainButton>();
        tap.gameObject.SetActive(false);

        ui.menuStarChest = meter;
        ui.starChestTransform = RectTransform.Require(meter.transform.Find("Chest")!.gameObject);
        ui.starChestAnimator = ui.starChestTransform.GetComponent<Animator>()!;
        ui.animatedStars = flyingStars;
        ui.duration = StarFlightDuration;
        ui.sizeDuration = StarShrinkDuration;
        ui.over = StarFlightOvershoot;
        return ui;
    }

    private static void BuildCoinReward(LevelCompleteUi ui, Transform panel)
    {
        var coins = Rect("CoinReward", panel, UiParts.Centre, new Vector2(-RewardColumnX, RewardRowY), new Vector2(320f, 260f));
        Image(Rect("Coin", coins.transform, UiParts.Centre, new Vector2(0f, 40f), new Vector2(130f, 130f)), Color.white, CoinSprite).raycastTarget = false;
        ui.rewardedGoldText = Text(Rect("Reward", coins.transform, UiParts.Centre, new Vector2(0f, -85f), new Vector2(320f, 90f)), "0", 72f, TextColor);
        ui.coinContainerTransform = coins;
    }

    private static void BuildVehicleProgress(LevelCompleteUi ui, Transform panel)
    {
        var group = Rect("NewVehicle", panel, UiParts.Centre, new Vector2(RewardColumnX, RewardRowY), new Vector2(360f, 320f));
        ui.newVehicleContainerTransform = group.gameObject;
        ui.sunRayImage = Image(Rect("SunRays", group.transform, UiParts.Centre, new Vector2(0f, 10f), RaySize), RayColor, RaysSprite);
        ui.sunRayImage.raycastTarget = false;
        ui.sunRayImage.gameObject.SetActive(false);
        ui.vehicleImageUnlocked = Image(Rect("Unlocked", group.transform, UiParts.Centre, new Vector2(0f, 10f), VehicleSize), Color.white);
        ui.vehicleImageLocked = Image(Rect("Locked", group.transform, UiParts.Centre, new Vector2(0f, 10f), VehicleSize), Color.white);
        ui.vehicleImageLoading = Image(Rect("Loading", group.transform, UiParts.Centre, new Vector2(0f, 10f), VehicleSize), Color.white);
        ui.vehicleImageLoading.type = ImageType.Filled;
        ui.vehicleImageLoading.fillMethod = FillMethod.Horizontal;
        foreach (var image in new[] { ui.vehicleImageUnlocked, ui.vehicleImageLocked, ui.vehicleImageLoading }) image.raycastTarget = false;
        ui.vehicleStarParticleEmitter = Sparkle(group.gameObject);
        ui.newVehicleText = Text(Rect("Caption", group.transform, UiParts.Centre, new Vector2(0f, 140f), new Vector2(360f, 60f)), LevelCompleteUi.NewChallengeText, 44f, MutedText);
        ui.percentageText = Text(Rect("Percentage", group.transform, UiParts.Centre, new Vector2(0f, -125f), new Vector2(300f, 80f)), "0%", 60f, TextColor);
    }

    private static void BuildRewardButton(LevelCompleteUi ui, Transform panel)
    {
        var button = Button("RewardButton", panel, UiParts.Centre, RewardButtonPosition, RewardButtonSize, ButtonGreen, "", ui.RewardButtonTapped);
        VideoBadge(button.transform);
        ui.rewardButtonsContainer = button.transform;
        var labels = Stretch("Labels", button.transform);
        var moreStars = Text(Stretch("X2AndStar", labels.transform), "WATCH AD: x2 COINS\n+ 1 STAR", 46f, TextColor);
        ui.moreStarsItems.Add(moreStars.gameObject);
        ui.x2Single = Text(Stretch("X2Single", labels.transform), "WATCH AD: x2 COINS", 50f, TextColor).gameObject;
        var loading = Text(Stretch("Loading", button.transform), "LOADING...", 50f, TextColor);
        loading.gameObject.SetActive(false);
        ui.loadingIndicator = button.gameObject.AddComponent<LoadingIndicator>();
        ui.loadingIndicator.disableWhenOpen.Add(labels.gameObject);
        ui.loadingIndicator.enableWhenOpen.Add(loading.gameObject);
    }

    private static SettingsUi BuildSettings(Transform canvas)
    {
        var root = Stretch("SettingsUi", canvas);
        root.gameObject.SetActive(false);
        Image(root, Dim);
        var settings = root.gameObject.AddComponent<SettingsUi>();
        var holder = PanelFit.Holder("PanelArea", root.transform, SettingsPanelSize, TopBarFoot);
        var panel = Rect("Panel", holder.transform, UiParts.Centre, Vector2.Zero, SettingsPanelSize);
        Image(panel, PanelBack).Raised(UiBuilder.PanelRoundness, UiBuilder.PanelDepth);
        settings.settingsRectTransform = panel;
        Text(Rect("Title", panel.transform, Top, new Vector2(0f, -100f), new Vector2(700f, 110f)), "SETTINGS", 80f, TextColor);

        (settings.soundsOffImage, settings.soundsStatusText) = SwitchRow(panel.transform, "SOUND", 230f, settings.MuteSoundsButtonTapped);
        (settings.hapticOffImage, settings.hapticStatusText) = SwitchRow(panel.transform, "VIBRATION", 95f, settings.MuteHapticButtonTapped);
        (settings.symbolsOffImage, settings.symbolsStatusText) = SwitchRow(panel.transform, "SYMBOLS", -40f, settings.GroupSymbolsButtonTapped);
        Button("PrivacyPolicyButton", panel.transform, UiParts.Centre, new Vector2(0f, -200f), new Vector2(620f, 120f), ButtonGrey, "PRIVACY POLICY", settings.PrivacyPolicyButtonTapped);
        Button("CloseButton", panel.transform, UiParts.Centre, new Vector2(0f, -365f), new Vector2(420f, 120f), ButtonOrange, "CLOSE", settings.ExitButtonTapped)
            .gameObject.AddComponent<BackButton>();
        return settings;
    }

    /// <summary>
    /// A labelled toggle switch: a green track with its knob to the right while on; its grey "off"
    /// track, knob to the left, covers it while off. The state's word stands small beside it.
    /// </summary>
    private static (GameObject offImage, Text status) SwitchRow(Transform panel, string label, float y, Action onTap)
    {
        var caption = Text(Rect(label + "Label", panel, UiParts.Centre, new Vector2(-160f, y), new Vector2(420f, 100f)), label, 60f, TextColor);
        caption.alignment = TextAnchor.MiddleLeft;
        var button = Button(label + "Switch", panel, UiParts.Centre, new Vector2(220f, y), SwitchSize, ButtonGreen, "", onTap);
        var track = button.GetComponent<Image>()!;
        track.Raised(0.5f);
        Knob(button.transform, 1f);
        var off = Image(Stretch("Off", button.transform), SwitchOff).Raised(0.5f);
        off.raycastTarget = false;
        Knob(off.transform, 0f);
        var status = Text(Rect("Status", panel, UiParts.Centre, new Vector2(220f - SwitchSize.X * 0.5f - 70f, y), new Vector2(120f, 80f)), SettingsUi.OnText, 44f, MutedText);
        status.alignment = TextAnchor.MiddleRight;
        return (off.gameObject, status);
    }

    /// <summary>A switch's white knob at one end of its track (0 left, 1 right).</summary>
    private static void Knob(Transform track, float end)
    {
        float size = SwitchSize.Y - 2f * SwitchKnobInset;
        var knob = Rect("Knob", track, new Vector2(end, 0.5f), new Vector2((0.5f - end) * (size + 2f * SwitchKnobInset), 0f), new Vector2(size, size));
        Image(knob, Color.white).Raised(0.5f, 0.08f).raycastTarget = false;
    }

    private static StarChest BuildStarChest(Transform canvas)
    {
        var root = Stretch("StarChest", canvas);
        root.gameObject.SetActive(false);
        Image(root, ChestBackdrop);
        root.gameObject.AddComponent<CanvasGroup>();
        var chest = root.gameObject.AddComponent<StarChest>();
        // The backdrop covers everything under it, the top bar too, so the chest needs no room kept for it.
        var content = PanelFit.Holder("Content", root.transform, ChestContentSize, 0f).transform;
        Text(Rect("Title", content, Top, ChestTitlePosition, new Vector2(900f, 120f)), "STAR CHEST!", 90f, GoldColor);

        var shine = Rect("Shine", content, UiParts.Centre, ChestPosition, ChestSize * 1.5f);
        Image(shine, ShineColor, RaysSprite).raycastTarget = false;
        chest.shinePlayAnimator = shine.gameObject.AddComponent<Animator>();
        chest.shinePlayAnimator.AddState("Idle", new AnimationClip("Idle", 0f, sample: (t, u) => t.localScale = Vector3.Zero));
        chest.shinePlayAnimator.AddState(StarChest.ShineAnimation, new AnimationClip(StarChest.ShineAnimation, CardShineLength,
            sample: (t, u) => t.localScale = new Vector3(MathF.Sin(u * MathF.PI))));
        chest.starParticle = Sparkle(shine.gameObject);

        var box = Button("Chest", content, UiParts.Centre, ChestPosition, ChestSize, Color.white, "", chest.ChestTapped);
        box.GetComponent<Image>()!.sprite = ChestBaseSprite;
        // The lid is a picture of its own over the chest's body, so it can spring open.
        var lid = Stretch("Lid", box.transform);
        Image(lid, Color.white, ChestLidSprite).raycastTarget = false;
        box.gameObject.AddComponent<MainButton>();
        chest.chestPlayAnimator = box.gameObject.AddComponent<Animator>();
        chest.chestPlayAnimator.AddState("Idle", 0f);
        chest.chestPlayAnimator.AddState(StarChest.AppearAnimation, new AnimationClip(StarChest.AppearAnimation, ChestAppearLength,
            sample: (t, u) =>
            {
                t.localScale = new Vector3(Easing.Evaluate(Ease.OutBack, u, Easing.DefaultOvershoot));
                PlaceLid(lid, 0f);
            }));
        chest.chestPlayAnimator.AddState(StarChest.OpenAnimation, new AnimationClip(StarChest.OpenAnimation, ChestOpenLength,
            sample: (t, u) =>
            {
                // It shakes, then the lid bursts open over the last part of the clip.
                RectTransform.Require(t.gameObject).rotation = MathF.Sin(u * MathF.PI * 8f) * 10f * (1f - u);
                PlaceLid(lid, Easing.Evaluate(Ease.OutBack, Math.Clamp((u - ChestLidStart) / (1f - ChestLidStart), 0f, 1f), Easing.DefaultOvershoot));
            }));
        chest.chestPlayAnimator.AddState(StarChest.CardAnimation, new AnimationClip(StarChest.CardAnimation, ChestCardLength,
            sample: (t, u) =>
            {
                t.localScale = new Vector3(1f + 0.12f * MathF.Sin(u * MathF.PI));
                PlaceLid(lid, 1f);
            }));

        var types = new[] { CardType.Left, CardType.Right, CardType.Middle, CardType.Fourth };
        for (int i = 0; i < types.Length; i++) chest.cards.Add(BuildCard(content, types[i], i));
        chest.coinSprite = CoinRewardSprite;
        chest.chapters = ChapterRewardSprites;
        chest.ferries = FerryRewardSprites;
        chest.rareCars = RareCarSprites;

        var claim = Button("ClaimButton", content, UiParts.Centre, ClaimButtonPosition, ClaimButtonSize, ButtonGreen, "CLAIM", chest.ClaimButtonTapped);
        claim.transform.localScale = Vector3.Zero;
        claim.gameObject.AddComponent<BackButton>();
        claim.gameObject.AddComponent<MainButton>();
        chest.claimButton = claim.transform;

        var hand = Rect("Finger", box.transform, UiParts.Centre, ChestHandOffset, HandSize);
        chest.fingerAnimator = Hand(hand);
        return chest;
    }

    /// <summary>The lid from closed (0) to thrown open (1): lifted and tipped back.</summary>
    private static void PlaceLid(RectTransform lid, float open)
    {
        lid.anchoredPosition = new Vector2(-ChestLidThrow.X * open, ChestLidThrow.Y * open);
        lid.rotation = ChestLidTilt * open;
    }

    private static Card BuildCard(Transform parent, CardType type, int slot)
    {
        bool rare = type == CardType.Fourth;
        var rect = Rect(type + "Card", parent, UiParts.Centre, new Vector2(CardSlotsX[slot], CardRowY), CardSize);
        Image(rect, rare ? RareCardBack : CardBack).Raised(0.08f, 0.03f).raycastTarget = false;
        var card = rect.gameObject.AddComponent<Card>();
        card.cardType = type;
        card.rareCard = rare;
        card.cardImage = Image(Rect("Reward", rect.transform, UiParts.Centre, new Vector2(0f, 40f), new Vector2(180f, 150f)), Color.white, CardSprites[slot]);
        card.cardImage.raycastTarget = false;
        card.rewardText = Text(Rect("Caption", rect.transform, UiParts.Centre, new Vector2(0f, -95f), new Vector2(220f, 100f)), CardCaptions[slot], 36f, CardText);
        card.starParticle = Sparkle(rect.gameObject);
        card.playAnimator = rect.gameObject.AddComponent<Animator>();
        card.playAnimator.AddState("Idle", 0f);
        var slotPosition = rect.anchoredPosition;
        for (int count = 2; count <= 4; count++)
        {
            string name = Card.AppearAnimationName(count, type);
            // Out of the chest's mouth to its place in the row, growing and turning as it flies.
            card.playAnimator.AddState(name, new AnimationClip(name, CardAppearLength, sample: (t, u) =>
            {
                var flight = RectTransform.Require(t.gameObject);
                flight.anchoredPosition = Vector2.Lerp(ChestPosition + CardLaunchOffset, slotPosition, Easing.Evaluate(Ease.OutQuad, u));
                flight.rotation = (1f - u) * CardFlightTurn * (slot % 2 == 0 ? 1f : -1f);
                t.localScale = new Vector3(0.3f + 0.7f * Easing.Evaluate(Ease.OutBack, u, Easing.DefaultOvershoot));
            }));
        }
        rect.gameObject.SetActive(false);
        return card;
    }

    private static TutorialUi BuildTutorial(Transform canvas)
    {
        var root = Stretch("TutorialUi", canvas);
        root.gameObject.SetActive(false);
        var tutorial = root.gameObject.AddComponent<TutorialUi>();
        var container = Rect("FingerContainer", root.transform, UiParts.Centre, Vector2.Zero, HandSize);
        tutorial.fingerContainerTransform = container;
        tutorial.fingerAnimator = Hand(Rect("Finger", container.transform, UiParts.Centre, -HandTipOffset, HandSize));
        tutorial.fingerText = Text(Rect("FingerText", container.transform, UiParts.Centre, new Vector2(0f, -170f), new Vector2(700f, 130f)), "", 48f, TextColor);
        var info = Rect("InfoTexts", root.transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1000f, 200f));
        tutorial.infoTextParent = info;
        var infoHolder = Rect("Holder", info.transform, UiParts.Centre, InfoTextPosition, InfoTextSize);
        tutorial.tutorial1Text = InfoText(infoHolder.transform, "Tutorial1Text", Tutorial1Info);
        var selectionHolder = Rect("SelectionHolder", info.transform, UiParts.Centre, InfoTextPosition, MultipleSelectionInfoSize);
        tutorial.multipleSelectionText = InfoText(selectionHolder.transform, "MultipleSelectionText", MultipleSelectionInfo);
        tutorial.multipleSelectionText.SetActive(false);
        return tutorial;
    }

    /// <summary>A caption on its own dark backdrop, so it reads over the board; it never takes taps.</summary>
    private static GameObject InfoText(Transform holder, string name, string caption)
    {
        var rect = Stretch(name, holder);
        Image(rect, ChipBack).Raised(UiBuilder.ChipRoundness).raycastTarget = false;
        Text(Stretch("Text", rect.transform), caption, 52f, TextColor);
        return rect.gameObject;
    }

    private static TutorialFingerAnimator Hand(RectTransform rect)
    {
        var image = Image(rect, Color.white.WithAlpha(0f), TutorialFingerAnimator.FramePath(1));
        image.raycastTarget = false;
        var animator = rect.gameObject.AddComponent<TutorialFingerAnimator>();
        animator.fingerImage = image;
        return animator;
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

    /// <summary>Pale gold sparkles flying out all round the element; paler than the gold they pop over.</summary>
    private static ParticleSystem Sparkle(GameObject owner)
    {
        var burst = owner.AddComponent<ParticleSystem>();
        burst.startColor = SparkleColor;
        burst.burstCount = SparkleCount;
        burst.startSpeed = SparkleSpeed;
        burst.speedVariation = SparkleSpeedVariation;
        burst.spreadAngle = 180f;
        burst.startSize = SparkleSize;
        burst.startLifetime = SparkleLifetime;
        return burst;
    }

    /// <summary>A text-only label (from the loading look) inside a control, with its loading caption.</summary>
    /// <summary>A control's icon that gives way to a loading caption while its ad loads.</summary>
    private static LoadingIndicator IconIndicator(Transform control, string icon, string loadingCaption, float fontSize)
    {
        var label = Icon(control, icon, MenuIconSize, "Label");
        var loading = Text(Stretch("Loading", control), loadingCaption, fontSize, TextColor);
        loading.gameObject.SetActive(false);
        var indicator = control.gameObject.AddComponent<LoadingIndicator>();
        indicator.disableWhenOpen.Add(label.gameObject);
        indicator.enableWhenOpen.Add(loading.gameObject);
        return indicator;
    }

}
