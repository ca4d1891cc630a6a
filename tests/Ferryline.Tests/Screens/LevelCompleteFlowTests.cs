/*
 * Plays the level-complete panel from the win to the start of the next level, on a world that
 * holds the screens, the player record and recorders for sounds, ads and level starts. A typical
 * test sets earned gold and moves used first, then calls LevelCompleted, which books the rewards
 * at once, and then runs time to watch stars, buttons and coin flight follow. The order matters,
 * because the result is worked out from what was set before that call. Variants cover rewarded
 * videos, skipped levels, keyboard input, vehicle unlocks, large hauls and the older panel.
 */
using Core.Data;
using Core.Ui;
using Ferryline.Engine;
using VoraSdk.Api;
using VoraSdk.Internal;

namespace Ferryline.Tests.Screens;

public class LevelCompleteFlowTests
{
    /// <summary>
    /// Matches the start of the name, so "Star1" to "Star3" are kept in the order played while
    /// "CollectStar", the sound of a star reaching the meter, is left out.
    /// </summary>
    private static string[] StarSounds(ScreensWorld game) =>
        game.Sounds.Where(s => s.StartsWith("Star", StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// Looks at each object's own active flag, so an item counts as shown even while a parent is
    /// hidden.
    /// </summary>
    private static int Shown(IEnumerable<GameObject> items) => items.Count(i => i.activeSelf);

    [Fact]
    public void WinningBooksCoinsAndStarsLightsThemFliesThemAndStartsTheNextLevelBehindTheFade()
    {
        using var game = new ScreensWorld();
        game.EarnGold(12);
        game.UseMoves(level: 1, minMoveCount: 3, movesUsed: 4);   // budget 9: three stars lit
        game.Screens.LevelCompleted(1);

        // No time has run yet: coins and stars are booked in the call itself, so closing the game
        // during the animation loses nothing. The meter still reads 0 because its stars fly in
        // later.
        Assert.Equal(12, game.Player.coins);
        Assert.Equal(3, game.Player.starCount);
        Assert.Equal("LEVEL 1 COMPLETED!", game.Complete.levelText.text);
        Assert.Equal("12", game.Complete.rewardedGoldText.text);
        Assert.Equal("0/20", game.Complete.menuStarChest.starCountText.text);
        Assert.Single(game.Screens.confettiManager.confettiLeft.Bursts);
        Assert.Single(game.Screens.confettiManager.confettiRight.Bursts);

        // The panel grows in 0.4 s, then one star every 0.35 s with its own sound.
        game.Host.RunSeconds(0.45f);
        Assert.Equal(["Star1"], StarSounds(game));
        // The stars are due at 0.4, 0.75 and 1.1 s. The first check stood at 0.45 s and this one
        // stands at 1.15 s, just after the last.
        game.Host.RunSeconds(0.7f);
        Assert.Equal(["Star1", "Star2", "Star3"], StarSounds(game));
        Assert.Equal(3, Shown(game.Complete.starList));

        // Level 1 is the first of two toward the forklift: 0 % to 50 %.
        Assert.Equal("50%", game.Complete.percentageText.text);
        Assert.Equal(0.5f, game.Complete.vehicleImageLoading.fillAmount, 3);
        Assert.Equal(LevelCompleteUi.NewChallengeText, game.Complete.newVehicleText.text);

        // "No thanks" fades in after the stars and takes no tap before that.
        game.Host.RunSeconds(1f);
        game.TapOn(game.Complete.noThanks);
        Assert.True(game.Host.RunUntil(() => game.Complete.menuStarChest.starCount == 3, 3f), "the stars did not reach the meter");
        Assert.Equal("3/20", game.Complete.menuStarChest.starCountText.text);
        Assert.Equal(3, game.World.Audio.CountPlays("CollectStar"));
        Assert.Equal(1, game.World.Audio.CountPlays("CardWhoosh"));

        Assert.True(game.Host.RunUntil(() => !game.Complete.gameObject.activeSelf, 1f));
        Assert.True(game.Host.RunUntil(() => game.Screens.menuUi.coinContainerUi.coinText.text == "12", 3f), "the coins did not arrive");
        Assert.Equal(4, game.World.Audio.CountPlays("Coin"));   // coins 0, 3, 6 and 9 of 12
        // The gold pieces collected in the level must be put away once the counter has taken them
        // over.
        Assert.All(game.Gold.GetEarnedGolds(), g => Assert.False(g.gameObject.activeSelf));

        // The level must not start while coins are still arriving; it follows only after the fade
        // to black.
        Assert.Equal(0, game.Starts.starts);
        Assert.True(game.Host.RunUntil(() => game.Starts.starts == 1, 3f), "the next level did not start");
        Assert.Equal(1f, game.Flow.FadeHandler.blackImage.alpha, 2);   // it starts behind the black

        // What was booked is in the stored record.
        var reloaded = SaveLoadSystem.Load();
        // Loading the record afresh shows that the rewards were saved and not only held by the
        // running game.
        Assert.Equal((12, 3), (reloaded.coins, reloaded.starCount));
    }

    /// <summary>
    /// With a budget of 7, five moves leave 2, which passes the marks 0 and 1 for two stars; six
    /// moves leave 1, which passes only 0 for one star.
    /// </summary>
    [Theory]
    [InlineData(5, 2, "Star3", 3)]     // two stars: the ad adds the third
    [InlineData(6, 1, "Star2", 2)]     // one star: the ad adds the second
    public void TheRewardedVideoDoublesTheCoinsAndAddsOneStar(int movesUsed, int stars, string addedSound, int starsAfter)
    {
        using var game = new ScreensWorld();
        game.EarnGold(10);
        game.UseMoves(level: 12, minMoveCount: 2, movesUsed: movesUsed);   // budget 7, stars at 0, 1, 3
        game.Screens.LevelCompleted(12);
        game.Host.RunSeconds(2f);
        Assert.Equal(stars, game.Rewards.lastEarnedStar);
        // With a star still missing, the ad offers coins plus one star, so one of the "more stars"
        // items shows and the coins-only label stays hidden.
        Assert.Equal(1, Shown(game.Complete.moreStarsItems));
        Assert.False(game.Complete.x2Single.activeSelf);

        // Calls the reward handler directly, so the test needs no ad. The first 10 coins were
        // booked at the win, and the reward adds 10 more and one star.
        game.Complete.RewardedCompleted(RewardedSource.x2CoinAndStar);

        Assert.Equal(addedSound, game.Sounds.Last(s => s.StartsWith("Star", StringComparison.Ordinal)));
        Assert.Equal(starsAfter, Shown(game.Complete.starList));
        Assert.Equal(starsAfter, game.Player.starCount);
        Assert.Equal("20", game.Complete.rewardedGoldText.text);
        Assert.Equal(20, game.Player.coins);
        // Once the reward is taken, neither the ad nor "no thanks" may be offered again; tap to
        // continue is the only way on.
        Assert.False(game.Complete.noThanks.gameObject.activeSelf);
        Assert.False(game.Complete.rewardButtonsContainer.gameObject.activeSelf);
        game.Host.RunSeconds(0.5f);
        Assert.Equal(1f, game.Complete.tapToContinue.alpha);
        // The panel closes up: its back now ends just under the button that took the ad button's place.
        var button = RectTransform.Require(game.Complete.tapToContinue.gameObject).GetScreenRect();
        var back = game.Complete.panelBack!.GetScreenRect();
        // Screen y grows downwards, so the difference is how far the back reaches below the
        // button: it must cover the button but overhang by no more than one button height.
        Assert.InRange(back.yMax - button.yMax, 0f, button.height);
    }

    [Fact]
    public void ThreeStarsOfferDoubledCoinsOnlyAndTheAdLightsNoFourthStar()
    {
        using var game = new ScreensWorld();
        game.EarnGold(6);
        // One move out of 7 leaves 6, well past the mark of 3, so all three stars are already
        // earned and the offer is for coins only.
        game.UseMoves(level: 12, minMoveCount: 2, movesUsed: 1);
        game.Screens.LevelCompleted(12);
        game.Host.RunSeconds(2f);
        Assert.True(game.Complete.x2Single.activeSelf);
        Assert.Equal(0, Shown(game.Complete.moreStarsItems));

        game.Complete.RewardedCompleted(RewardedSource.x2CoinAndStar);
        // The stars stay at three, in the record and on the panel, while the coins still double
        // from 6 to 12.
        Assert.Equal(3, game.Player.starCount);
        Assert.Equal(3, Shown(game.Complete.starList));
        Assert.Equal(12, game.Player.coins);
    }

    [Fact]
    public void TappingTheAdButtonWaitsForTheVideoThenTheRewardDoublesTheCoins()
    {
        using var game = new ScreensWorld(ads: true);
        game.EarnGold(4);
        game.UseMoves(level: 12, minMoveCount: 2, movesUsed: 4);
        game.Screens.LevelCompleted(12);
        game.Host.RunSeconds(2f);
        var loading = game.Complete.loadingIndicator.enableWhenOpen[0];

        game.TapOn(game.Complete.rewardButtonsContainer.gameObject.GetComponent<Button>()!);
        // The adapter has no video ready yet, so the tap can only start the wait; the coins must
        // not change until the reward event.
        Assert.True(loading.activeSelf, "no loading look while the video loads");
        Assert.Equal(4, game.Player.coins);

        // The adapter has to be ready before the loaded event is raised, because the waiting
        // request is expected to show the video from within that event.
        game.Adapter.RewardedReady = true;
        game.Ads!.OnRewardedAdLoadedEvent(AdsSdkType.MoPub);
        Assert.Equal(1, game.Adapter.Count("ShowRewarded"));
        // Watching to the reward is what pays: 4 coins become 8, and the two stars from four moves
        // become three.
        game.Ads.OnRewardedAdReceivedRewardEvent();
        game.Host.RunFrames(2);

        Assert.False(loading.activeSelf);
        Assert.Equal(8, game.Player.coins);
        Assert.Equal(3, game.Player.starCount);
        Assert.Equal("8", game.Complete.rewardedGoldText.text);
    }

    [Fact]
    public void ASkippedLevelShowsTheCoinsItBooksNoStarsOnlyTapToContinueAndHandsOverWithoutCoinFlight()
    {
        using var game = new ScreensWorld();
        game.EarnGold(9);
        // No moves used would normally earn three stars, so the zero stars below can only come
        // from the skip flag, which has to be set before LevelCompleted.
        game.UseMoves(level: 12, minMoveCount: 2, movesUsed: 0);
        game.Lines.levelSkipped = true;
        game.Screens.LevelCompleted(12);

        // The gold earned before skipping is booked, and the panel says so.
        Assert.Equal(9, game.Player.coins);
        Assert.Equal("9", game.Complete.rewardedGoldText.text);
        Assert.Equal(0, game.Player.starCount);
        game.Host.RunSeconds(2.5f);
        Assert.Equal(0, Shown(game.Complete.starList));
        Assert.Empty(StarSounds(game));
        Assert.False(game.Complete.noThanks.gameObject.activeSelf);
        Assert.False(game.Complete.rewardButtonsContainer.gameObject.activeSelf);

        game.TapOn(game.Complete.tapToContinue);
        game.Host.RunSeconds(0.45f);   // the panel fades out after 0.2 s in 0.2 s
        Assert.False(game.Complete.gameObject.activeSelf);
        // The coins are already booked and nothing flies, so there is no arrival sound for either
        // coins or stars.
        Assert.Equal(0, game.World.Audio.CountPlays("Coin"));
        Assert.Equal(0, game.World.Audio.CountPlays("CollectStar"));
        Assert.True(game.Host.RunUntil(() => game.Starts.starts == 1, 2.5f));
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void EnterOrSpacePressesThePanelsMainButtonOnceItCanBeTapped(Key key)
    {
        using var game = new ScreensWorld();
        game.EarnGold(4);
        game.UseMoves(level: 1, minMoveCount: 3, movesUsed: 4);
        game.Screens.LevelCompleted(1);
        game.Host.PressKey(key);   // "no thanks" has not faded in yet
        game.Host.RunSeconds(0.5f);
        // The early press must be dropped, not remembered: the panel is still open half a second
        // later.
        Assert.True(game.Complete.gameObject.activeSelf);

        game.Host.RunSeconds(2f);
        game.Host.PressKey(key);
        Assert.True(game.Host.RunUntil(() => !game.Complete.gameObject.activeSelf, 1f), "the key did not continue past the panel");
    }

    [Fact]
    public void AfterPayingForExtraMovesTheNextWinsCoinsCountUpFromWhatThePlayerHasLeft()
    {
        // Starts from a stored record with 200 coins, so that spending 150 leaves a count the
        // later win has to build on.
        using var game = new ScreensWorld("""{"levelId":5,"coins":200,"starCount":0,"chestStage":0}""");
        var counter = game.Screens.menuUi.coinContainerUi;
        Assert.True(game.Screens.EarnAndSpendCoins(-150));
        // The counter takes about a second to run down; it has to rest at 50 before the win, or
        // the values seen later would mix both animations.
        game.Host.RunSeconds(1.05f);
        Assert.Equal("50", counter.coinText.text);

        game.EarnGold(12);
        game.UseMoves(level: 5, minMoveCount: 3, movesUsed: 4);
        game.Screens.LevelCompleted(5);
        game.Host.RunSeconds(2.2f);
        game.TapOn(game.Complete.noThanks);

        var shown = new List<int>();
        // The condition doubles as a recorder, noting the shown count at each check. It stops only
        // when the count is 62, the panel is gone and four coin sounds have played, for coins 0,
        // 3, 6 and 9 of 12.
        game.Host.RunUntil(() =>
        {
            shown.Add(int.Parse(counter.coinText.text));
            return shown[^1] == 62 && !game.Complete.gameObject.activeSelf && game.World.Audio.CountPlays("Coin") == 4;
        }, 4f);
        Assert.Equal(62, shown[^1]);
        // Each arriving piece adds one to the shown count: every value from 51 to 61 is seen on the way.
        Assert.All(Enumerable.Range(51, 11), v => Assert.Contains(v, shown));
    }

    /// <summary>
    /// Each of these levels is the last step toward its vehicle, so the bar fills to 100 % and the
    /// panel gives the vehicle's name in place of the new-challenge text.
    /// </summary>
    [Theory]
    [InlineData(2, "100%", "Forklift")]
    [InlineData(5, "100%", "Car Carrier")]
    [InlineData(14, "100%", "Tow Truck")]
    public void TheLevelThatCompletesAnUnlockShowsTheRaysAndTheVehicleName(int level, string percent, string name)
    {
        using var game = new ScreensWorld();
        game.UseMoves(level, minMoveCount: 2, movesUsed: 0);
        game.Screens.LevelCompleted(level);
        game.Host.RunSeconds(1.2f);

        Assert.Equal(percent, game.Complete.percentageText.text);
        Assert.Equal(name, game.Complete.newVehicleText.text);
        Assert.True(game.Complete.sunRayImage.gameObject.activeSelf);
        Assert.False(game.Complete.vehicleImageLocked.gameObject.activeSelf);
        float before = game.Complete.sunRayImage.rectTransform.rotation;
        game.Host.RunSeconds(0.5f);
        // The rays turn at 40 a second, so half a second gives -20, compared after rounding to a
        // whole number.
        Assert.Equal(-20f, game.Complete.sunRayImage.rectTransform.rotation - before, 0);

        game.Screens.HideLevelComplete();
        // Hiding the panel must also switch off the rays, which are checked by their own active
        // flag and not through the panel.
        Assert.False(game.Complete.sunRayImage.gameObject.activeSelf);
    }

    [Fact]
    public void WithNoVehicleLeftToUnlockTheCoinRewardSitsInTheMiddle()
    {
        // Level 15 comes after the last unlock at 14: the vehicle box disappears, and the coin
        // reward moves to x 0 so that no gap is left beside it.
        using var game = new ScreensWorld();
        game.UseMoves(15, minMoveCount: 2, movesUsed: 0);
        game.Screens.LevelCompleted(15);
        game.Host.RunSeconds(1.2f);

        Assert.False(game.Complete.newVehicleContainerTransform.activeSelf);
        Assert.True(game.Complete.coinContainerTransform.gameObject.activeSelf);
        Assert.Equal(0f, game.Complete.coinContainerTransform.anchoredPosition.X);
        Assert.Equal("0%", game.Complete.percentageText.text);
    }

    /// <summary>
    /// Two pieces are too few to fly. The rows also pin that 65 all fly while 70 are thinned to 60,
    /// so a haul slightly over sixty is not cut.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(70, 60)]
    [InlineData(65, 65)]
    public void CoinFlightTakesAtMostSixtyPiecesAndSkipsTinyHauls(int pieces, int flying)
    {
        using var game = new ScreensWorld();
        game.EarnGold(pieces);
        game.UseMoves(15, minMoveCount: 2, movesUsed: 0);
        game.Screens.LevelCompleted(15);
        game.Host.RunSeconds(2f);
        var coin = game.Screens.menuUi.coinContainerUi;
        // Starts the flight directly instead of tapping through the panel, so the pieces can be
        // counted one frame later.
        coin.AnimateCoins(game.Gold.GetEarnedGolds());
        game.Host.RunFrames(1);
        Assert.Equal(flying, coin.transform.childCount - 2);   // beside the icon and the count
        // The flight's end starts the next level, and that must happen even when nothing flew. The
        // counter then shows the full haul, however few pieces carried it.
        Assert.True(game.Host.RunUntil(() => game.Starts.starts == 1, 4f));
        Assert.Equal(pieces.ToString(), coin.coinText.text);
    }

    [Fact]
    public void TheOldPanelGrowsInNamesTheLevelAndItsContinueFliesTheCoinsAndBringsTheMenuBack()
    {
        using var game = new ScreensWorld();
        game.EarnGold(12);
        // Runs the normal win first, so the coins are booked and the current panel is open; the
        // older panel's continue button then has something to close and coins to fly.
        game.Screens.LevelCompleted(1);
        var go = new GameObject(game.World, "OldLevelComplete", game.Complete.transform.parent);
        // Stays inactive until its fields are set and Initialize has run, so the opening animation
        // begins at the activation below, where the scale is checked first.
        go.SetActive(false);
        go.AddComponent<RectTransform>();
        var old = go.AddComponent<OldLevelCompleteUi>();
        old.levelCompletePanelRectTransform = RectTransform.Require(go);
        old.levelText = new GameObject(game.World, "Level", go.transform).AddComponent<Text>();
        old.rewardedGoldText = new GameObject(game.World, "Gold", go.transform).AddComponent<Text>();

        old.Initialize(7);
        old.SetRewardGoldText(12);
        go.SetActive(true);
        Assert.Equal(OldLevelCompleteUi.OpenScale, old.levelCompletePanelRectTransform.localScale.X, 3);
        game.Host.RunSeconds(OldLevelCompleteUi.OpenDuration + 0.05f);
        Assert.Equal(1f, old.levelCompletePanelRectTransform.localScale.X, 3);
        Assert.Equal(("LEVEL 7", "12"), (old.levelText.text, old.rewardedGoldText.text));

        int haptics = game.World.Haptics.Requests.Count;
        // Haptics and starts are read just before the tap, so the checks measure only what the tap
        // causes.
        int starts = game.Starts.starts;
        old.ContinueButtonTapped();

        Assert.Equal(haptics + 1, game.World.Haptics.Requests.Count);
        Assert.False(game.Complete.gameObject.activeSelf);
        Assert.True(game.Screens.menuUi.gameObject.activeSelf);
        // The coin flight ends by starting the next level.
        Assert.True(game.Host.RunUntil(() => game.Starts.starts > starts, 10f));
    }
}
