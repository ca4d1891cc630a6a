/*
 * Assembles the win panel as a tree of objects under the given canvas and wires it into one
 * LevelCompleteUi, which holds the references and receives the button taps. Build makes the root,
 * panel and star row, then passes that same component to three helpers that fill in the coin,
 * vehicle and ad-button fields. The star meter and flying stars are not made here: they come from
 * MenuBuilder, so the menu has to be built first. Nothing here switches the root back on, so the
 * panel stays hidden until other code shows it.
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

/// <summary>Builds the level-complete panel: its stars, the coin reward, the progress toward the next vehicle, the ad offer and the ways on.</summary>
public static class LevelCompleteBuilder
{
    /// <summary>
    /// Needs a meter with a child named "Chest" that carries an Animator, as
    /// MenuBuilder.BuildStarMeter makes it. The flying stars are kept by reference in the returned
    /// component.
    /// </summary>
    public static LevelCompleteUi Build(Transform canvas, MenuStarChest meter, List<CanvasGroup> flyingStars)
    {
        var root = Stretch("LevelCompleteUi", canvas);
        root.gameObject.SetActive(false);
        Image(root, Dim);
        // Added before any button, because the buttons below bind their taps to methods of this
        // instance.
        var ui = root.gameObject.AddComponent<LevelCompleteUi>();
        var holder = PanelFit.Holder("PanelArea", root.transform, LevelCompletePanelSize, TopBarFoot);
        var panel = Rect("Panel", holder.transform, UiParts.Centre, Vector2.Zero, LevelCompletePanelSize);
        // The back is a child of its own, so it can close up from below when the ad button goes.
        var back = Stretch("Back", panel.transform);
        Image(back, PanelBack).Raised(UiBuilder.PanelRoundness, UiBuilder.PanelDepth);
        ui.panelBack = back;
        // The height between the two button places, measured upwards, so it is negative when the
        // continue button sits lower. With y of -400 for continue and -250 for the ad button it
        // would be -150.
        ui.closedGap = ContinuePosition.Y - RewardButtonPosition.Y;
        ui.levelCompletePanelRectTransform = panel;
        // The group sits on the panel and not on the root, so changing its alpha leaves the dimmed
        // background alone.
        ui.panelCanvasGroup = panel.gameObject.AddComponent<CanvasGroup>();
        ui.levelText = Text(Rect("Title", panel.transform, Top, LevelCompleteTitlePosition, LevelCompleteTitleSize), "", 64f, TextColor);

        // One pass adds one entry to each of the three star lists, so an index means the same star
        // in all of them. The two offset tables need at least three entries, or the lookup throws.
        for (int i = 0; i < 3; i++)
        {
            var position = new Vector2(StarOffsetsX[i], StarRowY + StarOffsetsY[i]);
            var empty = Rect("EmptyStar" + (i + 1), panel.transform, UiParts.Centre, position, StarSize);
            Image(empty, StarEmpty, StarSprite).raycastTarget = false;
            ui.deactiveStarList.Add(empty.gameObject);
            // Takes the same position and size as the empty star and is added after it, so that it
            // covers the empty one when shown.
            var star = Rect("Star" + (i + 1), panel.transform, UiParts.Centre, position, StarSize);
            Image(star, GoldColor, StarSprite).raycastTarget = false;
            ui.starParticleList.Add(Sparkle(star.gameObject));
            ui.starList.Add(star.gameObject);
        }

        BuildCoinReward(ui, panel.transform);
        BuildVehicleProgress(ui, panel.transform);
        BuildRewardButton(ui, panel.transform);

        var noThanks = Button("NoThanks", panel.transform, UiParts.Centre, ContinuePosition, ContinueSize, PanelBack, "NO THANKS", ui.ContinueButtonTapped);
        // The root is inactive at this point, so the search has to include inactive objects to
        // find the caption.
        noThanks.gameObject.GetComponentInChildren<Text>(includeInactive: true)!.color = MutedText;
        ui.noThanks = noThanks.gameObject.AddComponent<CanvasGroup>();
        noThanks.gameObject.AddComponent<BackButton>();
        noThanks.gameObject.AddComponent<MainButton>();
        // Shown only once the ad button has gone, in the place it leaves.
        var tap = Button("TapToContinue", panel.transform, UiParts.Centre, RewardButtonPosition, ContinueSize, PanelBack, "TAP TO CONTINUE", ui.ContinueButtonTapped);
        ui.tapToContinue = tap.gameObject.AddComponent<CanvasGroup>();
        tap.gameObject.AddComponent<BackButton>();
        tap.gameObject.AddComponent<MainButton>();
        // Both ways on carry the same components and run the same handler, so this one starts
        // hidden to leave NoThanks as the only one on offer at first.
        tap.gameObject.SetActive(false);

        ui.menuStarChest = meter;
        // Looks the chest up by name, so renaming that object in MenuBuilder makes this line fail
        // while the screens are being built.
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
        // Mirrors the vehicle group: the same row, with the column offset negated to put it left
        // of the centre.
        var coins = Rect("CoinReward", panel, UiParts.Centre, new Vector2(-RewardColumnX, RewardRowY), new Vector2(320f, 260f));
        Image(Rect("Coin", coins.transform, UiParts.Centre, new Vector2(0f, 40f), new Vector2(130f, 130f)), Color.white, CoinSprite).raycastTarget = false;
        ui.rewardedGoldText = Text(Rect("Reward", coins.transform, UiParts.Centre, new Vector2(0f, -85f), new Vector2(320f, 90f)), "0", 72f, TextColor);
        ui.coinContainerTransform = coins;
    }

    private static void BuildVehicleProgress(LevelCompleteUi ui, Transform panel)
    {
        var group = Rect("NewVehicle", panel, UiParts.Centre, new Vector2(RewardColumnX, RewardRowY), new Vector2(360f, 320f));
        ui.newVehicleContainerTransform = group.gameObject;
        // Created before the vehicle pictures so that the rays lie behind them, and switched off
        // until a caller wants them.
        ui.sunRayImage = Image(Rect("SunRays", group.transform, UiParts.Centre, new Vector2(0f, 10f), RaySize), RayColor, RaysSprite);
        ui.sunRayImage.raycastTarget = false;
        ui.sunRayImage.gameObject.SetActive(false);
        // The three pictures share one position and size and get no sprite here, so the code that
        // fills them in must also keep them matching.
        ui.vehicleImageUnlocked = Image(Rect("Unlocked", group.transform, UiParts.Centre, new Vector2(0f, 10f), VehicleSize), Color.white);
        ui.vehicleImageLocked = Image(Rect("Locked", group.transform, UiParts.Centre, new Vector2(0f, 10f), VehicleSize), Color.white);
        ui.vehicleImageLoading = Image(Rect("Loading", group.transform, UiParts.Centre, new Vector2(0f, 10f), VehicleSize), Color.white);
        // The filled type lets the picture be shown in part across its width, which is how
        // progress can uncover the vehicle.
        ui.vehicleImageLoading.type = ImageType.Filled;
        ui.vehicleImageLoading.fillMethod = FillMethod.Horizontal;
        foreach (var image in new[] { ui.vehicleImageUnlocked, ui.vehicleImageLocked, ui.vehicleImageLoading }) image.raycastTarget = false;
        ui.vehicleStarParticleEmitter = Sparkle(group.gameObject);
        ui.newVehicleText = Text(Rect("Caption", group.transform, UiParts.Centre, new Vector2(0f, 140f), new Vector2(360f, 60f)), LevelCompleteUi.NewChallengeText, 44f, MutedText);
        ui.percentageText = Text(Rect("Percentage", group.transform, UiParts.Centre, new Vector2(0f, -125f), new Vector2(300f, 80f)), "0%", 60f, TextColor);
    }

    private static void BuildRewardButton(LevelCompleteUi ui, Transform panel)
    {
        // The button's own caption stays empty because the wording lives in the separate objects
        // below.
        var button = Button("RewardButton", panel, UiParts.Centre, RewardButtonPosition, RewardButtonSize, ButtonGreen, "", ui.RewardButtonTapped);
        VideoBadge(button.transform);
        ui.rewardButtonsContainer = button.transform;
        var labels = Stretch("Labels", button.transform);
        // This caption and the next fill the same area and both start active, so one has to be
        // hidden for the other to be readable.
        var moreStars = Text(Stretch("X2AndStar", labels.transform), "WATCH AD: x2 COINS\n+ 1 STAR", 46f, TextColor);
        ui.moreStarsItems.Add(moreStars.gameObject);
        ui.x2Single = Text(Stretch("X2Single", labels.transform), "WATCH AD: x2 COINS", 50f, TextColor).gameObject;
        // A child of the button and not of the labels group, since it would otherwise vanish
        // together with the captions it replaces.
        var loading = Text(Stretch("Loading", button.transform), "LOADING...", 50f, TextColor);
        loading.gameObject.SetActive(false);
        ui.loadingIndicator = button.gameObject.AddComponent<LoadingIndicator>();
        // Toggling the group as a whole leaves the active state of the two captions untouched, so
        // the chosen wording returns when loading ends.
        ui.loadingIndicator.disableWhenOpen.Add(labels.gameObject);
        ui.loadingIndicator.enableWhenOpen.Add(loading.gameObject);
    }
}
