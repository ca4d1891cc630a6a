/*
 * Build lays out the screens on four canvases, each with its own sorting order, and joins the
 * components by filling their public fields. The private builders share a pattern: make the rects,
 * add images and texts, add the component, then hand it the pieces it drives. Components whose
 * methods serve as button callbacks are added before those buttons. The move bar, fade and toasts
 * are kept inactive while under construction and switched on once their fields are set, whereas
 * panels that wait for an event are left inactive. Texts that change during play start empty.
 */
using System.Numerics;
using Core.Managers;
using Core.Scenes.Tuning;
using Core.Ui;
using Ferryline.Engine;
using ORBI.Utils;
using static Core.Scenes.Interface.UiParts;
using static Core.Scenes.Tuning.FlowTuning;
using static ORBI.Utils.UiBuilder;

namespace Core.Scenes.Interface;

/// <summary>
/// Builds the level flow's interface of the game scene: the move bar with its out-of-moves panel
/// and market, the fades between levels, the toasts the notice of a level that cannot be loaded
/// and the notice of progress that cannot be saved.
/// </summary>
public static class FlowInterface
{
    /// <summary>
    /// The components the caller gets to work with. The save and link notices are not among them;
    /// they are built into the scene and left to run by themselves.
    /// </summary>
    public sealed record Parts(MoveCounter MoveCounter, MoveCountBar MoveCountBar, NoMoreMove NoMoreMove, FadeHandler FadeHandler,
        LevelTransition LevelTransition, ToastMessageManager Toasts, LevelLoadProblem LevelLoadProblem);

    /// <summary>
    /// Only the MoveCounter goes under managers; everything else hangs below a canvas.
    /// </summary>
    public static Parts Build(World world, Transform managers)
    {
        var flowCanvas = Canvas(world, "FlowCanvas", FlowCanvasOrder);
        var popupCanvas = Canvas(world, "PopupCanvas", PopupCanvasOrder);
        var fadeCanvas = Canvas(world, "FadeCanvas", FadeCanvasOrder);

        var popupArea = InterfaceLayout.SafeArea(popupCanvas);
        // Comes first because the bar needs it. It is still without its moveCounter at this point.
        var noMoreMove = BuildNoMoreMove(popupArea);
        var bar = BuildMoveBar(InterfaceLayout.SafeArea(flowCanvas), noMoreMove);
        var counterObject = new GameObject(world, "MoveCounter", managers);
        var counter = counterObject.AddComponent<MoveCounter>();
        counter.moveCountBar = bar;
        // Closes the ring: the bar knows the panel, the counter knows the bar, and the panel knows
        // the counter. No build order could supply all three at creation, so this link is set
        // last.
        noMoreMove.moveCounter = counter;

        // The fade and the transition take the whole canvas instead of the safe area, so their
        // black reaches the screen's edges.
        var fade = BuildFade(fadeCanvas.transform);
        var transition = BuildTransition(fadeCanvas.transform);
        // Shares its parent with the out-of-moves panel and the market and is added after them, so
        // toasts are drawn on top of both.
        var toasts = BuildToasts(popupArea);
        var problem = BuildLevelLoadProblem(popupArea);
        // Above the publisher's screens too: the consent screen of a first launch must not hide them.
        var noticeArea = InterfaceLayout.SafeArea(Canvas(world, "NoticeCanvas", NoticeCanvasOrder));
        BuildSaveProblemNotice(noticeArea);
        BuildUnopenedLinkNotice(noticeArea);
        return new Parts(counter, bar, noMoreMove, fade, transition, toasts, problem);
    }

    private static MoveCountBar BuildMoveBar(Transform canvas, NoMoreMove noMoreMove)
    {
        // MoveBarPosition is needed again for the count's plate: as a child of the bar, the plate
        // takes its own position minus the bar's. With the text meant for y -160 and the bar at y
        // -100, the plate gets y -60. The plate thereby also follows the bar to its wide
        // placement.
        var root = Rect("MoveCountBar", canvas, Top, MoveBarPosition, MoveBarSize);
        WidePlacement.Add(root, ScreenTuning.TopRight, MoveBarWidePosition);
        root.gameObject.SetActive(false);
        // The bar stays invisible even after it is switched on below; it shows only once something
        // raises this alpha.
        root.gameObject.AddComponent<CanvasGroup>().alpha = 0f;
        // The bar's images give up their raycasts so that taps on them are not caught here.
        Image(root, BarBack).raycastTarget = false;
        var fill = Image(Stretch("Fill", root.transform), BarFill);
        // The filled type lets the image be shown in part along its width, as a gauge needs.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.raycastTarget = false;
        var warning = Image(Stretch("RedWarning", root.transform), Warning);
        warning.raycastTarget = false;
        warning.gameObject.SetActive(false);

        // Added after the fill and the warning so that the parts are drawn over them; the stars'
        // row follows and lies over the parts.
        var partsRow = Stretch("Parts", root.transform);

        var starRow = Stretch("Stars", root.transform);
        var stars = new List<Image>();
        // The list keeps the order Star1 to Star3. Each star is made lit and at the row's centre,
        // with no place of its own yet.
        for (int i = 1; i <= 3; i++)
        {
            var star = Image(Rect("Star" + i, starRow.transform, Centre, Vector2.Zero, StarSize), StarLit, StarActiveSprite);
            star.raycastTarget = false;
            stars.Add(star);
        }
        // Under the bar, so the count fades out with it when a level ends instead of lingering over the panels.
        var plate = Plated(Rect("MoveCountPlate", root.transform, Centre, MoveTextPosition - MoveBarPosition, MoveTextSize));
        var text = Text(Stretch("MoveCountText", plate.transform), "", 48f, TextColor);

        var bar = root.gameObject.AddComponent<MoveCountBar>();
        bar.parent = partsRow.transform;
        // A recipe instead of a finished object: the function must give the object a RectTransform
        // before an image can be put on it.
        bar.barPartTemplate = new Template("BarPart", go =>
        {
            Image(go.AddComponent<RectTransform>(), BarPart).raycastTarget = false;
        });
        bar.partGap = BarPartGap;
        bar.filledImage = fill;
        bar.redWarning = warning;
        bar.stars = stars;
        bar.starActiveSprite = StarActiveSprite;
        bar.starDeactiveSprite = StarDeactiveSprite;
        bar.starActiveColor = StarLit;
        bar.starDeactiveColor = StarDark;
        bar.moveCountText = text;
        bar.noMoreMove = noMoreMove;
        root.gameObject.SetActive(true);
        return bar;
    }

    private static NoMoreMove BuildNoMoreMove(Transform canvas)
    {
        var root = Stretch("NoMoreMove", canvas);
        root.gameObject.SetActive(false);
        // Unlike the bar's images, this one keeps its raycast target, so taps do not fall through
        // to what lies behind the panel.
        Image(root, Dim);
        root.gameObject.AddComponent<CanvasGroup>();
        // The panel keeps its fixed PanelSize, and the positions below are measured within it. The
        // holder, given that size and the foot of the top bar, takes care of the fit.
        var panel = Rect("Panel", PanelFit.Holder("PanelArea", root.transform, PanelSize, ScreenTuning.TopBarFoot).transform, Centre, Vector2.Zero, PanelSize);
        Image(panel, PanelBack).Raised(UiBuilder.PanelRoundness, UiBuilder.PanelDepth);
        Text(Rect("Title", panel.transform, Top, new Vector2(0f, -110f), new Vector2(800f, 100f)), "OUT OF MOVES", 80f, TextColor);
        var moveText = Text(Rect("MoveText", panel.transform, Centre, new Vector2(0f, 170f), new Vector2(700f, 90f)), "", 64f, TextColor);
        var noMore = root.gameObject.AddComponent<NoMoreMove>();
        // The caption is empty because the coin and the cost text below fill the button.
        var buy = Button("BuyMoreButton", panel.transform, Centre, new Vector2(0f, -20f), WideButton, BuyButton, "", noMore.IncreaseMoveCount);
        buy.gameObject.AddComponent<MainButton>();
        // The price is paid in coins: a coin before the number says so.
        Image(Rect("Coin", buy.transform, Centre, PriceCoinOffset, PriceCoinSize), Color.white, ScreenTuning.CoinSprite).raycastTarget = false;
        var cost = Text(Rect("CostText", buy.transform, Centre, PriceTextOffset, PriceTextSize), "", 56f, TextColor);
        var startOver = Button("StartOverButton", panel.transform, Centre, new Vector2(0f, -250f), WideButton, StartOverButton, "START OVER", noMore.StartOver);
        // Declining the offer is the way back: the board has no moves left to lose.
        startOver.gameObject.AddComponent<BackButton>();

        // A sibling drawn above the panel, not its child: the panel dims while the market is open, and a child would dim with it.
        var market = Stretch("Market", canvas);
        Image(market, Dim);
        var marketGroup = market.gameObject.AddComponent<CanvasGroup>();
        var marketPanel = Rect("MarketPanel", PanelFit.Holder("PanelArea", market.transform, MarketPanelSize, ScreenTuning.TopBarFoot).transform, Centre, Vector2.Zero, MarketPanelSize);
        Image(marketPanel, PanelBack).Raised(UiBuilder.PanelRoundness, UiBuilder.PanelDepth);
        Text(Rect("Title", marketPanel.transform, Top, new Vector2(0f, -100f), new Vector2(760f, 100f)), "NOT ENOUGH COINS", 70f, TextColor);
        var watch = Button("More50CoinButton", marketPanel.transform, Centre, new Vector2(0f, 0f), WideButton, MarketButton, "", noMore.More50CoinButtonTapped);
        VideoBadge(watch.transform);
        var watchLabel = Text(Stretch("Label", watch.transform), "+50 COINS", 56f, TextColor);
        var loading = Text(Stretch("Loading", watch.transform), "LOADING...", 56f, TextColor);
        loading.gameObject.SetActive(false);
        // While the indicator is open, "LOADING..." takes the place of "+50 COINS"; the two labels
        // fill the same area, so just one of them may be active.
        var indicator = watch.gameObject.AddComponent<LoadingIndicator>();
        indicator.disableWhenOpen.Add(watchLabel.gameObject);
        indicator.enableWhenOpen.Add(loading.gameObject);
        Button("CloseMarketButton", marketPanel.transform, Centre, new Vector2(0f, -220f), new Vector2(400f, 120f), CloseButton, "CLOSE", noMore.CloseMarket)
            .gameObject.AddComponent<BackButton>();
        // Being a sibling, the market is not hidden along with the NoMoreMove root, so it needs
        // switching off by itself.
        market.gameObject.SetActive(false);

        noMore.panel = panel;
        // This is the group on the whole market, dimmed background included, and not the rect
        // named "MarketPanel".
        noMore.marketPanel = marketGroup;
        noMore.buyMoreButton = buy.transform;
        noMore.moveText = moveText;
        noMore.costText = cost;
        noMore.startOverButton = startOver.transform;
        noMore.marketLoadingIndicator = indicator;
        return noMore;
    }

    private static FadeHandler BuildFade(Transform canvas)
    {
        var root = Stretch("FadeHandler", canvas);
        root.gameObject.SetActive(false);
        var black = Stretch("Black", root.transform);
        Image(black, Black);
        // The group sits on the black image and so covers the wait text too: both fade as one. The
        // handler itself sits on the parent, outside the group.
        var group = black.gameObject.AddComponent<CanvasGroup>();
        var wait = Text(Rect("WaitText", black.transform, Centre, Vector2.Zero, new Vector2(800f, 120f)), "", 72f, TextColor);
        // Left-aligned so that a text growing at its end keeps its start in place; centred, it
        // would shift with each added character.
        wait.alignment = TextAnchor.MiddleLeft;
        var fade = root.gameObject.AddComponent<FadeHandler>();
        fade.blackImage = group;
        fade.waitText = wait;
        root.gameObject.SetActive(true);
        return fade;
    }

    private static LevelTransition BuildTransition(Transform canvas)
    {
        // Starts both fully transparent and inactive, so showing it takes a change of each.
        var dark = Image(Stretch("DarkPanel", canvas), Black.WithAlpha(0f));
        dark.gameObject.SetActive(false);
        var transition = new GameObject(canvas.gameObject.World, "LevelTransition", canvas).AddComponent<LevelTransition>();
        transition.darkPanel = dark;
        return transition;
    }

    private static LevelLoadProblem BuildLevelLoadProblem(Transform canvas)
    {
        var root = Stretch("LevelLoadProblem", canvas);
        root.gameObject.SetActive(false);
        Image(root, Dim);
        var panel = Rect("Panel", PanelFit.Holder("PanelArea", root.transform, PanelSize, ScreenTuning.TopBarFoot).transform, Centre, Vector2.Zero, PanelSize);
        Image(panel, PanelBack).Raised(UiBuilder.PanelRoundness, UiBuilder.PanelDepth);
        var message = Text(Rect("Message", panel.transform, Centre, new Vector2(0f, 150f), new Vector2(820f, 300f)), "", 40f, TextColor);
        var problem = root.gameObject.AddComponent<LevelLoadProblem>();
        // The caption is left empty and the label made separately below, because LevelLoadProblem
        // needs a reference to the text to change it.
        var button = Button("GoOnButton", panel.transform, Centre, new Vector2(0f, -200f), WideButton, BuyButton, "", problem.GoOnTapped);
        button.gameObject.AddComponent<MainButton>();
        problem.messageText = message;
        problem.buttonText = Text(Stretch("Label", button.transform), "", 52f, TextColor);
        return problem;
    }

    private static void BuildSaveProblemNotice(Transform canvas)
    {
        var holder = Stretch("SaveProblemNotice", canvas);
        var panel = Rect("Panel", holder.transform, Top, SaveNoticePosition, SaveNoticeSize);
        // This notice lets taps through, so the game stays playable beneath it.
        Image(panel, Warning).raycastTarget = false;
        var notice = holder.gameObject.AddComponent<SaveProblemNotice>();
        notice.panel = panel.gameObject;
        notice.messageText = Text(Stretch("Message", panel.transform), "", 30f, TextColor);
        // Only the panel is hidden. The component sits on the holder, which stays active, so it
        // can keep working and bring the panel up.
        panel.gameObject.SetActive(false);
    }

    private static void BuildUnopenedLinkNotice(Transform canvas)
    {
        var holder = Stretch("UnopenedLinkNotice", canvas);
        var panel = Stretch("Panel", holder.transform);
        // Covers the whole area and keeps its raycast target, so this notice, unlike the save
        // notice, holds back taps until it is closed.
        Image(panel, Dim);
        var box = Rect("Box", panel.transform, Centre, Vector2.Zero, LinkNoticeSize);
        Image(box, PanelBack).Raised(UiBuilder.PanelRoundness, UiBuilder.PanelDepth);
        var notice = holder.gameObject.AddComponent<UnopenedLinkNotice>();
        notice.panel = panel.gameObject;
        // The text is centred and 60 narrower than the box, which leaves a margin of 30 on either
        // side: a box 900 wide gives a text 840 wide.
        notice.messageText = Text(Rect("Message", box.transform, Centre, new Vector2(0f, 70f), new Vector2(LinkNoticeSize.X - 60f, 260f)), "", 36f, TextColor);
        Button("CloseButton", box.transform, Centre, new Vector2(0f, -150f), new Vector2(400f, 120f), CloseButton, "CLOSE", notice.CloseTapped);
        panel.gameObject.SetActive(false);
    }

    private static ToastMessageManager BuildToasts(Transform canvas)
    {
        var root = Stretch("Toasts", canvas);
        root.gameObject.SetActive(false);
        // A bare rect without an image: it only marks where a toast goes by default.
        var defaultPlace = Rect("ToastDefault", root.transform, Centre, ToastDefault, ToastSize);
        var manager = root.gameObject.AddComponent<ToastMessageManager>();
        manager.messageParent = root.transform;
        manager.messageIntantiateTransform = defaultPlace;
        manager.moveY = ToastRise;
        manager.message = new Template("Toast", go =>
        {
            var rect = go.AddComponent<RectTransform>();
            rect.sizeDelta = ToastSize;
            var toast = go.AddComponent<ToastMessage>();
            // One group spans plate and text, so a toast can fade as a whole. With blocksRaycasts
            // off it does not swallow taps while it is up.
            toast.canvasGroup = go.AddComponent<CanvasGroup>();
            toast.canvasGroup.blocksRaycasts = false;
            // Made before the text, so that the text is drawn on top of it.
            toast.plate = Plated(Rect("Plate", go.transform, Centre, Vector2.Zero, ToastSize));
            toast.messageText = Text(Stretch("Text", go.transform), "", 60f, TextColor);
        });
        root.gameObject.SetActive(true);
        return manager;
    }
}
