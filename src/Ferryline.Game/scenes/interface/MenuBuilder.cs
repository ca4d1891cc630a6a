/*
 * Creates the controls that lie over the board and connects them to the components that run them.
 * Build adds MenuUi first, since the buttons bind to its methods, then calls one helper each for
 * the coin counter, level label, chapter bar, star meter and flying stars. The meter and stars go
 * on the overlay, a separate canvas layer, and are returned through out parameters because
 * LevelCompleteBuilder needs them next. The animated parts get their clips here as formulas, under
 * state names that other code must use to play them.
 */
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

/// <summary>Builds the menu over the board: the settings, restart, skip and hint buttons, the coin counter, the level label, the chapter bar, the star-chest meter and the stars that fly to it, with the clips that animate them.</summary>
public static class MenuBuilder
{
    /// <summary>
    /// The canvas holds the ordinary controls, while the overlay holds the star meter and flying
    /// stars, which therefore do not follow the menu root when it is switched on or off.
    /// </summary>
    public static MenuUi Build(Transform canvas, Transform overlay, out LevelInfoUi levelInfo, out ChapterUi chapter,
        out MenuStarChest meter, out List<CanvasGroup> flyingStars)
    {
        var root = Stretch("Menu", canvas);
        // Kept off while components are added and their fields filled, so the menu does not become
        // active half wired; it goes on again just before returning.
        root.gameObject.SetActive(false);
        var menu = root.gameObject.AddComponent<MenuUi>();

        menu.settingsButton = Button("SettingsButton", root.transform, TopLeft, SettingsButtonPosition, SettingsButtonSize, ButtonGrey, "", menu.SettingsButtonTapped);
        Icon(menu.settingsButton.transform, GearIcon, MenuIconSize);
        // On the bare board the back key opens settings; any panel over the board covers the button and answers first.
        menu.settingsButton.gameObject.AddComponent<BackButton>();
        menu.restartButton = Button("RestartButton", root.transform, TopLeft, RestartButtonPosition, SideButtonSize, ButtonOrange, "", menu.RestartButtonTapped);
        Icon(menu.restartButton.transform, RestartIcon, MenuIconSize);
        // Registers a second anchor and position beside the one given above. Restart, skip, hint,
        // undo, the level label and the chapter bar have such a pair, so moving one of them means
        // checking both places.
        WidePlacement.Add(menu.restartButton.rectTransform, TopLeft, RestartButtonWidePosition);
        menu.skipButton = Button("SkipButton", root.transform, TopRight, SkipButtonPosition, SideButtonSize, ButtonPurple, "", menu.SkipLevelButtonTapped);
        // The button was made without a caption, so this supplies its icon together with the "..."
        // that replaces it during loading.
        menu.skipLevelLoading = IconIndicator(menu.skipButton.transform, SkipIcon, "...", 44f);
        VideoBadge(menu.skipButton.transform);
        WidePlacement.Add(menu.skipButton.rectTransform, TopRight, SkipButtonWidePosition);
        menu.hintButton = Button("HintButton", root.transform, TopRight, HintButtonPosition, HintButtonSize, ButtonGreen, MenuUi.HintText, menu.HintButtonTapped);
        // Kept in a field so the menu can change the wording later. The search includes inactive
        // objects because the root is still off.
        menu.hintCaption = menu.hintButton.gameObject.GetComponentInChildren<Text>(includeInactive: true)!;
        menu.hintCaption.fontSize = 40f;
        WidePlacement.Add(menu.hintButton.rectTransform, TopRight, HintButtonWidePosition);
        menu.undoButton = Button("UndoButton", root.transform, TopLeft, UndoButtonPosition, HintButtonSize, ButtonGrey, MenuUi.UndoText, menu.UndoButtonTapped);
        menu.undoButton.gameObject.GetComponentInChildren<Text>(includeInactive: true)!.fontSize = 40f;
        // Uses the same wobble as the coin counter, so a change in Shaker shows in both.
        menu.undoShake = Shaker(menu.undoButton.gameObject);
        WidePlacement.Add(menu.undoButton.rectTransform, TopLeft, UndoButtonWidePosition);
        menu.coinContainerUi = BuildCoinCounter(root.transform);

        levelInfo = BuildLevelInfo(root.transform);
        chapter = BuildChapterBar(root.transform);
        meter = BuildStarMeter(overlay, out var meterGroup);
        // The meter lies outside the menu root, so the menu gets its group as a handle for fading
        // it.
        menu.menuStarChestCanvasGroup = meterGroup;
        flyingStars = BuildFlyingStars(overlay);

        // Takes visible effect only when the parent is active too; ScreenInterface keeps its own
        // root off until the other screens are built.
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
        // Points at the coin icon rather than the whole counter, so it marks the icon's place.
        coin.target = icon;
        var text = Rect("CoinText", root.transform, new Vector2(0.5f, 0.5f), new Vector2(30f, 0f), new Vector2(150f, 90f));
        coin.coinText = Text(text, "0", 60f, TextColor);
        coin.coinText.alignment = TextAnchor.MiddleRight;
        // Describes how to furnish a flying coin instead of placing one in the counter. The
        // RectTransform is added first because the size, scale and image are all set through it.
        coin.goldImage = new Template("FlyingCoin", go =>
        {
            var rect = go.AddComponent<RectTransform>();
            rect.sizeDelta = FlyingCoinSize;
            rect.localScale = new Vector3(FlyingCoinStartScale);
            // Flying coins must not catch touches meant for the controls they pass over.
            Image(rect, Color.white, CoinSprite).raycastTarget = false;
        });
        coin.shakeAnimator = Shaker(root.gameObject);
        root.gameObject.SetActive(true);
        return coin;
    }

    /// <summary>A short side-to-side wobble of the element, played as <see cref="CoinContainerUi.ShakeAnimation"/>.</summary>
    private static Animator Shaker(GameObject element)
    {
        var animator = element.AddComponent<Animator>();
        // A resting state of zero length, added first, so the element has somewhere to be other
        // than in the wobble.
        animator.AddState("Idle", 0f);
        // As u goes from 0 to 1 the sine makes three full swings, and the last factor shrinks them
        // from 8 degrees to none. At u = 0.25 the angle is -1 * 8 * 0.75 = -6. The rotation is
        // overwritten, not added to, so any tilt the element already had is lost, and it ends
        // upright.
        animator.AddState(CoinContainerUi.ShakeAnimation, new AnimationClip(CoinContainerUi.ShakeAnimation, CoinShakeLength,
            sample: (t, u) => RectTransform.Require(t.gameObject).rotation = MathF.Sin(u * MathF.PI * 6f) * 8f * (1f - u)));
        return animator;
    }

    private static LevelInfoUi BuildLevelInfo(Transform parent)
    {
        var rect = Plated(Rect("LevelInfo", parent, Top, LevelLabelPosition, LevelLabelSize));
        // The label gets two further places besides its normal one, both anchored at the top left.
        WidePlacement.Add(rect, TopLeft, LevelLabelWidePosition).AddSidePlace(TopLeft, LevelLabelSidePosition);
        var info = rect.gameObject.AddComponent<LevelInfoUi>();
        info.levelText = Text(Stretch("LevelText", rect.transform), "", 60f, TextColor);
        return info;
    }

    private static ChapterUi BuildChapterBar(Transform parent)
    {
        float nodesWidth = ChapterNodeCount * ChapterUi.NodeWidth;
        // The width is the node row, two circles and 30 to spare: 5 outside each circle and 10
        // between each circle and the nodes. Five nodes 40 wide with circles of 80 would give 200
        // + 160 + 30 = 390.
        var root = Rect("ChapterBar", parent, Top, ChapterBarPosition, new Vector2(nodesWidth + 2f * ChapterCircleSize.X + 30f, 100f));
        WidePlacement.Add(root, TopLeft, ChapterBarWidePosition);
        Image(root, ChipBack).Raised(UiBuilder.ChipRoundness);
        // The level pill opens the level map.
        root.gameObject.AddComponent<Button>().onClick.AddListener(() => CanvasManager.Instance.ShowLevelMap());
        var bar = root.gameObject.AddComponent<ChapterUi>();

        var current = Rect("CurrentChapter", root.transform, new Vector2(0f, 0.5f), new Vector2(ChapterCircleSize.X / 2f + 5f, 0f), ChapterCircleSize);
        // The circles and nodes ignore touches so that a tap anywhere on the bar reaches the
        // button on its root.
        Image(current, Color.white, ChapterStandardSprite).raycastTarget = false;
        bar.currentChapterText = Text(Stretch("Text", current.transform), "1", ChapterUi.ChapterNumberSize, TextColor);
        // Mirrors the current chapter's circle from the right edge, hence the negated offset.
        var next = Rect("NextChapter", root.transform, new Vector2(1f, 0.5f), new Vector2(-ChapterCircleSize.X / 2f - 5f, 0f), ChapterCircleSize);
        bar.nextChapterImage = Image(next, Color.white, ChapterStandardSprite);
        bar.nextChapterImage.raycastTarget = false;
        bar.nextChapterText = Text(Stretch("Text", next.transform), "2", ChapterUi.ChapterNumberSize, TextColor);

        // Exactly as wide as the nodes were reckoned above, and centred between the circles.
        bar.nodeContainerRectTransform = Rect("Nodes", root.transform, UiParts.Centre, Vector2.Zero, new Vector2(nodesWidth, ChapterNodeSize.Y));
        bar.nodesLayoutGroup = bar.nodeContainerRectTransform.gameObject.AddComponent<HorizontalLayoutGroup>();
        bar.nodesLayoutGroup.spacing = ChapterNodeSpacing;
        bar.nodesLayoutGroup.childAlignment = TextAnchor.MiddleCenter;
        for (int i = 1; i <= ChapterNodeCount; i++)
        {
            // The zero position is only a start, as the layout group spaces its children in the
            // order they are added. Names count from 1 but the list from 0, so Node1 is at index
            // 0.
            var node = Image(Rect("Node" + i, bar.nodeContainerRectTransform.transform, UiParts.Centre, Vector2.Zero, ChapterNodeSize), Color.white, NodeStandardSprite);
            node.raycastTarget = false;
            bar.nodeImageList.Add(node);
        }
        // The component receives the sprites for each state so that it can swap them as progress
        // changes; the images above start with the standard ones.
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
        // The meter is active but invisible at first. Blocking is turned off as well, since a
        // transparent group could still take touches from whatever lies beneath it.
        group.alpha = 0f;
        group.blocksRaycasts = false;
        Image(root, ChipBack).Raised(UiBuilder.ChipRoundness);
        var meter = root.gameObject.AddComponent<MenuStarChest>();
        // Leaves room for the icons at both ends. In a meter of width W the track runs from 90 to
        // W - 110, while the star ends at 85 and the chest begins at W - 100.
        var track = Rect("Track", root.transform, UiParts.Centre, new Vector2(-10f, 0f), new Vector2(StarMeterSize.X - 200f, 40f));
        Image(track, StarEmpty);
        meter.filledImage = Image(Stretch("Fill", track.transform), MeterFill);
        // Lets the bar be shown in part across its width; the count is added after it so that the
        // digits stay on top.
        meter.filledImage.type = ImageType.Filled;
        meter.filledImage.fillMethod = FillMethod.Horizontal;
        meter.starCountText = Text(Stretch("Count", track.transform), "0/20", 36f, TextColor);
        // LevelCompleteBuilder finds this object by the name "Chest" and takes the Animator added
        // below, so both must stay.
        var chest = Rect("Chest", root.transform, new Vector2(1f, 0.5f), new Vector2(-55f, 0f), new Vector2(90f, 90f));
        Image(chest, Color.white, ChestSprite);
        var star = Rect("Star", root.transform, new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(70f, 70f));
        Image(star, GoldColor, StarSprite);
        var arrive = chest.gameObject.AddComponent<Animator>();
        arrive.AddState("Idle", 0f);
        // A single pulse: the scale is 1 at u = 0, 1.25 at u = 0.5 and 1 again at u = 1, so the
        // chest returns to its normal size without a jump.
        arrive.AddState("StarChestStarArrive", new AnimationClip("StarChestStarArrive", StarArriveLength,
            sample: (t, u) => t.localScale = new Vector3(1f + 0.25f * MathF.Sin(u * MathF.PI))));
        return meter;
    }

    private static List<CanvasGroup> BuildFlyingStars(Transform parent)
    {
        var stars = new List<CanvasGroup>();
        // Makes three, the same number as the star row of the win panel, and keeps them in the
        // order of their names.
        for (int i = 1; i <= 3; i++)
        {
            var rect = Rect("FlyingStar" + i, parent, UiParts.Centre, Vector2.Zero, AnimatedStarSize);
            Image(rect, GoldColor, StarSprite).raycastTarget = false;
            // The group allows a star to be faded as a whole. The object then stays off until a
            // flight needs it.
            stars.Add(rect.gameObject.AddComponent<CanvasGroup>());
            rect.gameObject.SetActive(false);
        }
        return stars;
    }

    /// <summary>A control's icon that gives way to a loading caption while its ad loads.</summary>
    private static LoadingIndicator IconIndicator(Transform control, string icon, string loadingCaption, float fontSize)
    {
        // Named "Label" because the icon stands where a caption would, and it is the part hidden
        // during loading.
        var label = Icon(control, icon, MenuIconSize, "Label");
        var loading = Text(Stretch("Loading", control), loadingCaption, fontSize, TextColor);
        // Starts hidden to match an indicator that is not open; with both visible the text would
        // lie over the icon.
        loading.gameObject.SetActive(false);
        var indicator = control.gameObject.AddComponent<LoadingIndicator>();
        // The two lists are opposites: opening the indicator hides the icon and shows the caption,
        // so an object belongs in just one of them.
        indicator.disableWhenOpen.Add(label.gameObject);
        indicator.enableWhenOpen.Add(loading.gameObject);
        return indicator;
    }
}
