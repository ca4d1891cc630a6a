/*
 * Opens the game's screens in a range of window shapes and checks where their controls land,
 * whether they can be reached and whether their text can be read. Game and Unsettled build a
 * driver with ads switched on; Game also waits for the banner, so that the room it takes counts in
 * the checks that follow. The theories then reach a screen as a player would, by taps and moves,
 * or through the SDK for consent and feedback, let it settle, and hand its parts to the
 * InterfaceReach assertions. Other end-to-end tests share the builders, the window list and
 * TopInterfaceParts.
 */
using System.Numerics;
using Core.Data;
using Core.Models;
using Core.Ui;
using Ferryline.Engine;
using Ferryline.Tests.Flow;
using Ferryline.Tests.Sdk;
using VoraSdk.Api;
using VoraSdk.Internal;
using static Ferryline.Tests.EndToEnd.InterfaceReach;
using static Ferryline.Tests.Flow.FlowFixtures;

namespace Ferryline.Tests.EndToEnd;

/// <summary>
/// Every screen a player meets, in windows from a small portrait one to 4K landscape: every
/// control they need lies wholly inside the window, clear of the banner and of anything drawn over
/// it, with text they can read.
/// </summary>
public class WindowShapeLayoutTests
{
    /// <summary>
    /// WindowShapeBoardTests builds its cases from this list too, so a shape added here is also
    /// played on its boards.
    /// </summary>
    public static readonly TheoryData<int, int> Windows = new()
    {
        { 540, 960 }, { 720, 1280 }, { 960, 540 }, { 800, 800 }, { 1280, 720 }, { 1600, 1200 }, { 1920, 1080 }, { 3840, 2160 },
    };

    public static TheoryData<int, int, int> TutorialsInWindows()
    {
        // Two levels by eight shapes give 16 cases.
        var data = new TheoryData<int, int, int>();
        // The two scripted tutorials: the first move on level 1, several vehicles at once on level 4.
        foreach (int level in new[] { 1, 4 })
            foreach (var row in Windows) data.Add(level, (int)row[0], (int)row[1]);
        return data;
    }

    /// <summary>The game with ads on: a banner along the bottom and rewarded videos from the local network.</summary>
    internal static GameDriver Game(int width, int height, int level, Level? board = null, string? player = null, ITextMeasure? textMeasure = null)
    {
        // BannerTop equals the window's height while no banner is up, so a value below it shows
        // that one has come. Without the wait, checks against the banner could pass simply because
        // it wasn't there yet.
        var game = Unsettled(width, height, level, board, player, textMeasure);
        game.Settle();
        Assert.True(game.Host.RunUntil(() => BannerTop(game.World) < height, 5f), "no banner came up");
        return game;
    }

    /// <summary>The same game from its first frame, before the ferry has brought the board into play.</summary>
    internal static GameDriver Unsettled(int width, int height, int level, Level? board = null, string? player = null, ITextMeasure? textMeasure = null)
    {
        // Ads need both an ad SDK entry with its ids and the local network; the short delays of
        // 0.1 and 0.2 seconds keep the banner well inside the five seconds Game waits for it.
        var config = SdkWorld.AllServices();
        config.enableAds = true;
        config.adsSdks = [new AdsSdkData { type = AdsSdkType.MoPub, androidBannerId = "b", androidInterstitialId = "i", androidRewardedId = "r" }];
        config.localAdNetwork = new LocalAdNetworkSettings { initializeDelaySeconds = 0.1f, loadDelaySeconds = 0.2f, networkName = "local_network" };
        // The driver knows a single level, stored under its own number. A null board falls back to
        // the shipped level and a null player to one standing at that level.
        return new GameDriver(new Dictionary<int, Level> { [level] = board ?? Shipped(level) }, player ?? PlayerAt(level), window: (width, height), sdkConfig: config, textMeasure: textMeasure);
    }

    /// <summary>
    /// The file is read anew on each call, and a number with no level file throws, which fails the
    /// calling test.
    /// </summary>
    internal static Level Shipped(int number) =>
        GameSystem.LevelData.LevelJson.Parse(File.ReadAllText(Path.Combine(Resources.DefaultRoot, "Data", "Levels", $"Level{number}.json")));

    /// <summary>Every part of the interface that stands over or beside the board in play, with its name.</summary>
    internal static (string name, Component part)[] TopInterfaceParts(GameDriver game)
    {
        // The canvas comes from a static instance but the move bar from the driver passed in, so
        // call this while that driver's game is the one in play.
        var menu = CanvasManager.Instance.menuUi;
        var bar = game.MoveCounter.moveCountBar;
        return
        [
            ("SETTINGS", menu.settingsButton), ("RESTART", menu.restartButton), ("SKIP", menu.skipButton), ("UNDO", menu.undoButton), ("HINT", menu.hintButton),
            ("the coin counter", menu.coinContainerUi), ("the chapter bar", CanvasManager.Instance.chapterUi),
            ("the move bar", bar), ("the move count", bar.moveCountText), ("the level number", CanvasManager.Instance.levelInfoUi.levelText),
        ];
    }

    /// <summary>
    /// Ten parts are measured once and compared in pairs. The inner loop starts at i + 1, so a part
    /// never meets itself and each of the 45 pairs is checked once.
    /// </summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void TheTopInterfaceFitsTheWindowWithoutOnePartOverAnother(int width, int height)
    {
        using var game = Game(width, height, 12, TwoMoveLevel(2));
        var world = game.World;
        var menu = CanvasManager.Instance.menuUi;
        var parts = TopInterfaceParts(game);
        Assert.Equal("LEVEL 12", CanvasManager.Instance.levelInfoUi.levelText.text);
        var rects = parts.Select(p => (p.name, rect: RectTransform.Require(p.part.gameObject).GetScreenRect())).ToList();
        foreach (var (name, rect) in rects) AssertInside(world, rect, name);
        AssertOpaque(world, menu.coinContainerUi, "the coin counter's backing");
        // Counters, bars and labels take no part in this check: a part has to be a Button to be
        // tested for taps.
        foreach (var (name, part) in parts.Where(p => p.part is Button)) AssertReachable(world, part, name);
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
                AssertApart(rects[i], rects[j]);
        // The skip button's video badge stands out past the button's corner: over nothing else.
        var badge = ("the skip button's video badge", RectTransform.Require(menu.skipButton.transform.FindDeep("VideoBadge")!.gameObject).GetScreenRect());
        // The badge sits on the skip button by design, so that one overlap is left out.
        foreach (var other in rects.Where(r => r.name != "SKIP")) AssertApart(badge, other);
    }

    private static void AssertApart((string name, Rect rect) first, (string name, Rect rect) second)
    {
        var (a, b) = (first.rect, second.rect);
        // The comparisons are strict, so parts that merely touch are apart: 0..100 beside 100..200
        // fails 100 < 100 and counts as no overlap.
        bool overlap = a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;
        Assert.False(overlap, $"{first.name} ({a.x:F0}..{a.xMax:F0}, {a.y:F0}..{a.yMax:F0}) runs into {second.name} ({b.x:F0}..{b.xMax:F0}, {b.y:F0}..{b.yMax:F0})");
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheBannerLabelStaysInsideItsStripAndCanBeRead(int width, int height)
    {
        using var game = Game(width, height, 12, TwoMoveLevel(2));
        var strip = game.World.FindObjectOfType<BannerStrip>()!.transform.Find("Strip")!;
        var label = strip.Find("Label")!.gameObject.GetComponent<Text>()!;
        // Single also demands that the label is drawn exactly once; a label missing from the draw
        // list throws here.
        var drawn = game.World.Ui.BuildDrawList().Single(item => item.graphic == label);
        float stripPixels = RectTransform.Require(strip.gameObject).GetScreenRect().height;
        // Font size times the draw scale gives screen pixels: size 20 at scale 1.5 is 30 px, which
        // needs a strip at least that high.
        Assert.True(label.fontSize * drawn.scale <= stripPixels,
            $"the banner's label is drawn {label.fontSize * drawn.scale:F0} px high in a strip of {stripPixels:F0} px");
        AssertLegible(game.World, strip, "the banner's label");
    }

    /// <summary>
    /// One long run through the end of a level, where each screen is opened from the one before:
    /// panel, rewarded video, TAP TO CONTINUE, star chest, cards. A step that fails to open its
    /// screen stops the test there, so the first failure is the one to look at.
    /// </summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void LevelCompleteBeforeAndAfterTheRewardedAdAndTheStarChestWithItsCards(int width, int height)
    {
        // The player starts with 19 stars, so winning this level brings the twentieth, at which
        // the chest is expected to open.
        using var game = Game(width, height, 12, TwoMoveLevel(2), PlayerAt(12, stars: 19));
        var world = game.World;
        game.Move(2, 2);
        game.Move(1, 3);
        var complete = CanvasManager.Instance.levelCompletedUi;
        // The button must take taps and have faded in fully; the further second lets the panel
        // come to rest before it is measured.
        Assert.True(game.Host.RunUntil(() => complete.noThanks.interactable && complete.noThanks.alpha >= 1f, 10f), "the level-complete panel offered no way on");
        game.Host.RunSeconds(1f);
        var panel = complete.levelCompletePanelRectTransform;
        AssertInside(world, panel.GetScreenRect(), "the level-complete panel");
        AssertReachable(world, complete.noThanks, "NO THANKS");
        AssertReachable(world, complete.rewardButtonsContainer.gameObject.GetComponent<Button>()!, "the rewarded-ad button");
        AssertLegible(world, panel.transform, "the level-complete panel");
        // The star meter above must leave the panel's stars and captions alone.
        var meter = RectTransform.Require(complete.menuStarChest.gameObject).GetScreenRect();
        // Screen Y grows downwards, so the meter's yMax is its foot and the panel's y its head;
        // half a pixel is allowed for rounding.
        Assert.True(meter.yMax <= panel.GetScreenRect().y + 0.5f, $"the star meter (y to {meter.yMax:F0}) reaches over the panel starting at y {panel.GetScreenRect().y:F0}");

        world.MakeCurrent();
        game.Host.TapOn(complete.rewardButtonsContainer.gameObject.GetComponent<Button>()!);
        AdPlaceholder? ad = null;
        // The condition stores what it finds, so ad is set once the wait succeeds and the lines
        // below can use it.
        Assert.True(game.Host.RunUntil(() => (ad = world.FindObjectOfType<AdPlaceholder>()) != null, 10f), "the rewarded video did not open");
        // The video is closed only after it has granted its reward, since the steps that follow
        // expect the paid way on.
        Assert.True(game.Host.RunUntil(() => ad!.RewardGranted, 10f), "the rewarded video never paid");
        game.Host.RunFrames(1);
        AssertOpaque(world, ad!.transform.FindDeep("Backdrop")!.gameObject.GetComponent<Image>()!, "the video's backdrop");
        var close = ad!.transform.FindDeep("Close")!.gameObject.GetComponent<Button>()!;
        AssertReachable(world, close, "the ad's close button");
        game.Host.TapOn(close);
        // Full alpha alone would not do: the group must also block raycasts before a tap can land
        // on it.
        Assert.True(game.Host.RunUntil(() => complete.tapToContinue.alpha >= 1f && complete.tapToContinue.blocksRaycasts, 10f), "TAP TO CONTINUE did not come up after the video");
        AssertReachable(world, complete.tapToContinue, "TAP TO CONTINUE");

        game.Host.TapOn(complete.tapToContinue);
        var chest = CanvasManager.Instance.starChest;
        Assert.True(game.Host.RunUntil(() => chest.gameObject.activeInHierarchy, 10f), "the star chest did not open at 20 stars");
        game.Host.RunSeconds(1f);
        AssertOpaque(world, chest, "the chest's backdrop");
        var box = chest.transform.FindDeep("Chest")!.gameObject.GetComponent<Button>()!;
        AssertReachable(world, box, "the chest");
        // The number of taps the chest takes is not fixed here: tapping goes on until CLAIM has
        // grown to full scale, with at most 20 tries. If it never grows, the reachability check
        // after the loop is left to fail.
        for (int taps = 0; taps < 20 && chest.claimButton.localScale.X < 1f; taps++)
        {
            game.Host.TapOn(box);
            game.Host.RunSeconds(1.5f);
        }
        AssertReachable(world, chest.claimButton.gameObject.GetComponent<Button>()!, "CLAIM");
        // An empty list would let the card loop pass without checking a card.
        Assert.NotEmpty(chest.tempCards);
        foreach (var card in chest.tempCards)
        {
            AssertInside(world, RectTransform.Require(card.gameObject).GetScreenRect(), card.cardType + " card");
            AssertLegible(world, card.transform, card.cardType + " card");
        }
    }

    /// <summary>A tablet's window (not too long for its width) made a phone's (twice as tall as wide) and back: the banner changes its height with the room the panels leave for it.</summary>
    [Theory]
    [InlineData(900, 700, 500, 1000)]
    [InlineData(500, 1000, 900, 700)]
    public void AResizedWindowKeepsTheBannerInTheRoomLeftForIt(int width, int height, int newWidth, int newHeight)
    {
        using var game = Game(width, height, 3, TwoMoveLevel(1), PlayerAt(3));
        game.World.Screen.Resize(newWidth, newHeight);
        game.Host.RunFrames(2);
        // The room is asked for after the resize, so both sides describe the new window: a room of
        // 50 px in a height of 1000 puts the banner's top at 950. The final 1 compares to one
        // decimal place.
        Assert.Equal(newHeight - SafeAreaHandler.BannerRoomPixels(), BannerTop(game.World), 1);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void SettingsTheOutOfMovesPanelAndTheMarket(int width, int height)
    {
        // No coins, so that BUY MORE MOVES has to lead to the market.
        using var game = Game(width, height, 3, TwoMoveLevel(1), PlayerAt(3, coins: 0));
        var world = game.World;
        var screens = CanvasManager.Instance;
        game.Host.TapOn(screens.menuUi.settingsButton);
        game.Host.RunSeconds(0.5f);
        var settings = screens.settingsUi.settingsRectTransform;
        AssertInside(world, settings.GetScreenRect(), "the settings panel");
        // Children without a Button yield null, which OfType drops; the controls are thus found by
        // what they are, and a button added to the panel is checked without a change here.
        foreach (var control in Enumerable.Range(0, settings.transform.childCount).Select(i => settings.transform.GetChild(i).gameObject.GetComponent<Button>()).OfType<Button>())
            AssertReachable(world, control, "settings " + control.gameObject.name);
        AssertLegible(world, settings.transform, "the settings panel");
        game.Host.TapOn(settings.transform.Find("CloseButton")!.gameObject.GetComponent<Button>()!);
        game.Host.RunSeconds(0.5f);

        for (int i = 0; game.MoveCounter.moveCount > 0; i++) game.Move(2, i % 2 == 0 ? 3 : 1);
        var offer = game.MoveCounter.moveCountBar.noMoreMove;
        Assert.True(game.Host.RunUntil(() => offer.gameObject.activeSelf, 2f), "the out-of-moves panel did not open");
        // The panel is active before it has finished opening, so its place is measured a little
        // later.
        game.Host.RunSeconds(0.7f);
        AssertInside(world, offer.panel.GetScreenRect(), "the out-of-moves panel");
        AssertReachable(world, offer.buyMoreButton.gameObject.GetComponent<Button>()!, "BUY MORE MOVES");
        AssertReachable(world, offer.startOverButton.gameObject.GetComponent<Button>()!, "START OVER");
        AssertLegible(world, offer.panel.transform, "the out-of-moves panel");

        game.Host.TapOn(offer.buyMoreButton.gameObject.GetComponent<Button>()!);
        game.Host.RunSeconds(0.7f);
        Assert.True(offer.IsMarketOpen, "buying without coins did not open the market");
        var market = offer.marketPanel.transform.Find("PanelArea/MarketPanel")!;
        AssertInside(world, RectTransform.Require(market.gameObject).GetScreenRect(), "the market");
        AssertReachable(world, market.Find("More50CoinButton")!.gameObject.GetComponent<Button>()!, "+50 COINS");
        AssertReachable(world, market.Find("CloseMarketButton")!.gameObject.GetComponent<Button>()!, "the market's CLOSE");
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheLevelMapFitsWithEveryLevelButtonReachableAndItsTextReadable(int width, int height)
    {
        using var game = Game(width, height, 12, TwoMoveLevel(2));
        var world = game.World;
        // The chapter bar in the top interface is the way into the map.
        game.Host.TapOn(CanvasManager.Instance.chapterUi);
        game.Host.RunSeconds(0.3f);
        var map = CanvasManager.Instance.levelMapUi;
        var panel = map.transform.Find("PanelArea/Panel")!;
        AssertInside(world, RectTransform.Require(panel.gameObject).GetScreenRect(), "the level map");
        // Nodes whose button is not interactable are skipped, as a player can't tap them; their
        // text still falls under the check of the whole panel below.
        foreach (var node in map.nodes.Where(n => n.Button.interactable)) AssertReachable(world, node.Button, "level " + node.Number.text + " on the map");
        AssertLegible(world, panel, "the level map");
    }

    [Theory]
    [MemberData(nameof(TutorialsInWindows))]
    public void TutorialCaptionsShowBetweenTheTopInterfaceAndTheBanner(int level, int width, int height)
    {
        using var game = Game(width, height, level, player: PlayerAt(level));
        var tutorial = CanvasManager.Instance.tutorialUi;
        GameObject? caption = null;
        // The caption found by the last poll is kept for the checks, so it is not null once the
        // wait has succeeded.
        Assert.True(game.Host.RunUntil(() => (caption = Shown(tutorial)) != null, 5f), $"level {level} shows no tutorial caption");
        game.Host.RunSeconds(0.5f);
        var rect = RectTransform.Require(caption!).GetScreenRect();
        // The upper limit is the foot of the top interface instead of the window's edge, which
        // keeps the caption off the buttons as well.
        AssertInside(game.World, rect, $"level {level}'s caption", top: TopInterfaceFoot(game));
        AssertUncovered(game.World, RectTransform.Require(caption!), $"level {level}'s caption");
        AssertLegible(game.World, caption!.transform, $"level {level}'s caption");
        // The vehicles the tutorial asks for stand at the lanes' open ends: the caption keeps off them.
        for (int id = 1; id <= game.Lines.ActiveLineCount(); id++)
        {
            var lane = game.Lines.GetLine(id).boxCollider.bounds;
            // The point lies midway across the lane, on top of its box and one unit in from the
            // least Z, where the open end is.
            var end = game.Screen(new System.Numerics.Vector3(lane.center.X, lane.max.Y, lane.min.Z + 1f));
            Assert.False(rect.Contains(end), $"level {level}'s caption {rect} covers the open end of line {id} at {end}");
        }
    }

    /// <summary>
    /// Gives the tutorial caption now on show, or null while the tutorial or both its captions are
    /// hidden, which keeps the caller's wait polling. If both were up, the first tutorial's would
    /// win.
    /// </summary>
    private static GameObject? Shown(TutorialUi tutorial)
    {
        if (!tutorial.gameObject.activeInHierarchy) return null;
        if (tutorial.tutorial1Text.activeInHierarchy) return tutorial.tutorial1Text;
        if (tutorial.multipleSelectionText.activeInHierarchy) return tutorial.multipleSelectionText;
        return null;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheConsentScreenAndTheFeedbackForm(int width, int height)
    {
        using var game = Game(width, height, 12, TwoMoveLevel(2));
        var world = game.World;
        // The SDK is reached through a static instance, so this game's world is made current
        // before it is used, and again before the form is opened.
        world.MakeCurrent();
        Vora.Instance!.OpenGdprConsentUi(new IgnoredConsent());
        var consent = world.FindObjectOfType<GdprUi>()!;
        game.Host.RunSeconds(0.5f);
        // Consent screen and feedback form each hold an upright and a wide panel; the checks
        // follow whichever the window's shape has made active.
        var panel = consent.verticalPanel!.activeInHierarchy ? consent.verticalPanel : consent.horizontalPanel!;
        AssertInside(world, RectTransform.Require(panel).GetScreenRect(), "the consent panel");
        AssertReachable(world, consent.toggle!, "the consent box");
        AssertReachable(world, panel.transform.Find("Accept")!.gameObject.GetComponent<Button>()!, "Accept");
        AssertLegible(world, panel.transform, "the consent panel");
        game.Host.TapOn(panel.transform.Find("Accept")!.gameObject.GetComponent<Button>()!);
        // The pattern fails to match both when the screen is gone and when it is merely inactive,
        // so either way of closing is accepted.
        Assert.True(game.Host.RunUntil(() => world.FindObjectOfType<GdprUi>() is not { gameObject.activeInHierarchy: true }, 2f), "the consent screen stayed after Accept");

        world.MakeCurrent();
        Vora.Instance.OpenFeedbackUi(new FakeGame());
        var form = world.FindObjectOfType<FeedbackUi>()!;
        game.Host.RunSeconds(0.5f);
        var formPanel = form.verticalPanel!.activeInHierarchy ? form.verticalPanel : form.horizontalPanel!;
        AssertInside(world, RectTransform.Require(formPanel).GetScreenRect(), "the feedback form");
        foreach (var name in new[] { "InputField", "Send", "Exit" })
        {
            var control = formPanel.transform.Find(name)!;
            // Send and Exit are buttons while the text box is an InputField, so the Button is
            // tried first and the other kind taken when there is none.
            Component target = (Component?)control.gameObject.GetComponent<Button>() ?? control.gameObject.GetComponent<InputField>()!;
            AssertReachable(world, target, "the feedback form's " + name);
        }
        AssertLegible(world, formPanel.transform, "the feedback form");
    }

    /// <summary>
    /// Takes the consent answer and does nothing with it, because the test watches the screen and
    /// not the choice.
    /// </summary>
    private sealed class IgnoredConsent : IGdpr
    {
        public void OnGdprConsentGranted() { }
        public void OnGdprConsentRefused() { }
    }
}
