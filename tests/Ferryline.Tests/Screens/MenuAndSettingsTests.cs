/*
 * Exercises the menu, the settings panel, the coin counter and the selection tutorial in a
 * ScreensWorld, mostly by real taps. A test typically shows a screen, runs the host until its
 * animation is over, taps, and then reads texts, stored preferences, audio or haptic requests. The
 * waits matter, because TapOn aims at the middle of the element's rectangle as it is at that
 * moment. Tests about remembered choices build two worlds one after the other on the same
 * MemoryPreferences, which is what carries the choice across.
 */
using System.Numerics;
using Core.Audio;
using Core.Enums;
using Core.Ui;
using Ferryline.Engine;
using Ferryline.Tests.Board;

namespace Ferryline.Tests.Screens;

public class MenuAndSettingsTests
{
    /// <summary>
    /// Finds a row's button by its object name, so "SOUND" leads to PanelArea/Panel/SOUNDSwitch.
    /// The null-forgiving marks mean that a renamed object ends the test with a null reference
    /// rather than a failed assertion.
    /// </summary>
    private static Button Switch(SettingsUi settings, string label) =>
        settings.transform.Find("PanelArea/Panel")!.Find(label + "Switch")!.gameObject.GetComponent<Button>()!;

    [Fact]
    public void SwitchesAreOnForAFreshInstallAndTheirChoiceSurvivesARestart()
    {
        var preferences = new MemoryPreferences();
        using (var game = new ScreensWorld(preferences: preferences))
        {
            var settings = game.Screens.settingsUi;
            Assert.False(SettingsUi.IsSoundsMuted());
            Assert.False(SettingsUi.IsHapticMuted());

            game.TapOn(game.Screens.menuUi.settingsButton);
            Assert.True(settings.gameObject.activeSelf);
            Assert.True(game.Input.isUiOpen);
            game.Host.RunSeconds(0.35f);   // it grows in from 1.2
            Assert.Equal(("ON", "ON", "ON"), (settings.soundsStatusText.text, settings.hapticStatusText.text, settings.symbolsStatusText.text));

            game.TapOn(Switch(settings, "SOUND"));
            game.TapOn(Switch(settings, "VIBRATION"));
            game.TapOn(Switch(settings, "SYMBOLS"));
            Assert.Equal(("OFF", "OFF", "OFF"), (settings.soundsStatusText.text, settings.hapticStatusText.text, settings.symbolsStatusText.text));
            Assert.True(settings.soundsOffImage.activeSelf && settings.hapticOffImage.activeSelf && settings.symbolsOffImage.activeSelf);
            // The keys store the off state: OFF is 1 and ON is 0, which lets a fresh install
            // without entries start with the switches on.
            Assert.Equal((1, 1, 1), (preferences.GetInt("muteSounds"), preferences.GetInt("muteHaptic"), preferences.GetInt("hideGroupSymbols")));
            Assert.False(game.Audio.setOn);

            game.Screens.HideSettings();
            Assert.False(game.Input.isUiOpen);
            Assert.False(settings.gameObject.activeSelf);
        }

        // A new world on the same preferences plays the restart; nothing else is handed over from
        // the first one.
        using (var relaunched = new ScreensWorld(preferences: preferences))
        {
            relaunched.Screens.ShowSettings();
            var settings = relaunched.Screens.settingsUi;
            Assert.Equal(("OFF", "OFF", "OFF"), (settings.soundsStatusText.text, settings.hapticStatusText.text, settings.symbolsStatusText.text));
            Assert.False(relaunched.Audio.setOn);

            relaunched.TapOn(Switch(settings, "SOUND"));
            Assert.Equal("ON", settings.soundsStatusText.text);
            Assert.Equal(0, preferences.GetInt("muteSounds"));
            Assert.True(relaunched.Audio.setOn);
        }
    }

    [Fact]
    public void TheFullscreenSwitchAndF11ShareOneStoredChoiceAndQuitAsksTheHostToClose()
    {
        var preferences = new MemoryPreferences();
        using (var game = new ScreensWorld(preferences: preferences))
        {
            var settings = game.Screens.settingsUi;
            var screen = game.World.Screen;
            game.TapOn(game.Screens.menuUi.settingsButton);
            game.Host.RunSeconds(0.35f);
            Assert.Equal("OFF", settings.fullscreenStatusText.text);

            // Found by name with FindDeep instead of through Switch, which follows the fixed
            // PanelArea/Panel path.
            game.TapOn(settings.transform.FindDeep("FULLSCREENSwitch")!.gameObject.GetComponent<Button>()!);
            Assert.True(screen.fullScreen);
            Assert.Equal(("ON", 1), (settings.fullscreenStatusText.text, preferences.GetInt(FullscreenSetting.FullscreenKey)));

            // F11 in the window flips the same choice behind the open panel; the row follows it.
            FullscreenSetting.Toggle(game.World);
            // The choice was changed from outside the panel, so the row is given one frame to
            // catch up before it is read.
            game.Host.RunFrames(1);
            Assert.Equal(("OFF", 0), (settings.fullscreenStatusText.text, preferences.GetInt(FullscreenSetting.FullscreenKey)));
            // Flips the choice back to 1, which the second world below relies on when it restores
            // full screen.
            FullscreenSetting.Toggle(game.World);

            Assert.False(game.World.Application.quitRequested);
            game.TapOn(settings.quitButton.GetComponent<Button>()!);
            Assert.True(game.World.Application.quitRequested);
        }

        using (var phone = new ScreensWorld(preferences: preferences))
        {
            // Restore has to bring the stored choice to the new world's screen; no switch is
            // tapped here.
            FullscreenSetting.Restore(phone.World);
            Assert.True(phone.World.Screen.fullScreen);
            // The platform is set before the panel is shown, so that the quit button and the
            // fullscreen row are already hidden when it opens. Checking activeInHierarchy also
            // accepts a row hidden through its parent.
            phone.World.Application.platform = RuntimePlatform.Android;
            phone.Screens.ShowSettings();
            Assert.False(phone.Screens.settingsUi.quitButton.activeInHierarchy);
            Assert.False(phone.Screens.settingsUi.fullscreenStatusText.gameObject.activeInHierarchy);
        }
    }

    [Fact]
    public void VolumeStepsAreStoredWithinNoneAndFullAndReachTheAudioWhileTheSoundSwitchStaysTheMasterMute()
    {
        var preferences = new MemoryPreferences();
        using var game = new ScreensWorld(preferences: preferences);
        var settings = game.Screens.settingsUi;
        game.Screens.ShowSettings();
        game.Host.RunSeconds(0.35f);
        Button Step(string name) => settings.transform.Find("PanelArea/Panel")!.Find(name)!.gameObject.GetComponent<Button>()!;
        // With nothing stored, music starts at 7 tenths and effects at full.
        Assert.Equal((0.7f, 1f), (settings.musicVolumeFill.fillAmount, settings.effectsVolumeFill.fillAmount));

        // Volumes are stored in tenths. Music goes from 7 down three steps to 4. Effects stay at
        // 10 on the tap up and then go down four steps to 6; had the tap up counted beyond full,
        // they would end at 7.
        for (int i = 0; i < 3; i++) game.TapOn(Step("MUSICDown"));
        game.TapOn(Step("EFFECTSUp"));   // already full
        for (int i = 0; i < 4; i++) game.TapOn(Step("EFFECTSDown"));
        Assert.Equal((4, 6), (preferences.GetInt(AudioManager.MusicVolumeKey), preferences.GetInt(AudioManager.EffectsVolumeKey)));
        Assert.Equal(0.4f, settings.musicVolumeFill.fillAmount, 4);
        Assert.Equal(0.6f, settings.effectsVolumeFill.fillAmount, 4);
        Assert.Equal(0.4f, game.World.Audio.Music.volume, 4);
        // The step's click is heard at the new volume.
        Assert.Equal(AudioManager.Click, game.World.Audio.Played[^1].name);
        // The last tap took effects from 0.7 to 0.6, so a click still played at the old volume
        // would break this bound. The small margin allows for float rounding.
        Assert.True(game.World.Audio.Played[^1].volume <= 0.6f + 1e-4f);

        // Twelve steps down from 4 must stop at 0 and not store a negative number.
        for (int i = 0; i < 12; i++) game.TapOn(Step("MUSICDown"));
        Assert.Equal(0, preferences.GetInt(AudioManager.MusicVolumeKey));
        // Switching sound off ends the ambience but leaves the effects step at 6, so the chosen
        // volume is still there when sound comes back.
        game.TapOn(Switch(settings, "SOUND"));
        Assert.Equal(LoopRequest.None, game.World.Audio.Ambience);
        Assert.Equal(6, preferences.GetInt(AudioManager.EffectsVolumeKey));
    }

    [Fact]
    public void TheVibrationSwitchDoesNotVibrateAndTheSoundSwitchDoesUnlessVibrationIsOff()
    {
        using var game = new ScreensWorld();
        game.Screens.ShowSettings();
        game.Host.RunSeconds(0.35f);
        var settings = game.Screens.settingsUi;
        // Comparing with a count taken here keeps requests made while the panel opened out of the
        // result.
        int before = game.World.Haptics.Requests.Count;

        game.TapOn(Switch(settings, "VIBRATION"));   // off, silently
        game.TapOn(Switch(settings, "VIBRATION"));   // on again, silently
        Assert.Equal(before, game.World.Haptics.Requests.Count);
        // Vibration is on again after the two taps above, so this switch may ask for exactly one.
        game.TapOn(Switch(settings, "SOUND"));
        Assert.Equal(before + 1, game.World.Haptics.Requests.Count);
    }

    [Fact]
    public void RestartGoesThroughTheFadeButNotWhileTheLevelIsBeingFinished()
    {
        using var game = new ScreensWorld();
        var menu = game.Screens.menuUi;
        // The button is faded in first, since a hidden one ignores taps and the test would then
        // prove nothing about the board.
        menu.ActivateRestartButton(true);
        game.Host.RunSeconds(0.6f);

        // An empty board is a level whose last lines are driving off.
        Assert.True(game.Lines.AreAllLinesEmpty());
        game.TapOn(menu.restartButton);
        // An accepted restart arrives within 1.75 s, as the second half shows, so after 2.5 s a
        // count of 0 means refused and not merely pending.
        game.Host.RunSeconds(2.5f);
        Assert.Equal(0, game.Starts.restarts);
        Assert.False(game.Flow.FadeHandler.IsFading);

        // Vehicles on two lines make AreAllLinesEmpty false, which is the condition that lets the
        // restart through.
        game.Board.StartLevel(new LevelBuilder().Line(4, LevelBuilder.C(CarType.Hatchback, 1), LevelBuilder.C(CarType.Hatchback, 2)).Line(4, LevelBuilder.C(CarType.Hatchback, 2)).Build());
        game.Host.RunSeconds(6f);
        Assert.False(game.Lines.AreAllLinesEmpty());
        game.TapOn(menu.restartButton);
        Assert.True(game.Flow.FadeHandler.IsFading);
        // The two waits bracket the moment of the restart: none after 1.65 s, one after 1.75 s, so
        // it happens behind the full fade.
        game.Host.RunSeconds(1.65f);
        Assert.Equal(0, game.Starts.restarts);   // still black
        game.Host.RunSeconds(0.1f);
        Assert.Equal(1, game.Starts.restarts);
    }

    [Fact]
    public void HiddenRestartAndSkipButtonsIgnoreTaps()
    {
        using var game = new ScreensWorld(ads: true);
        var menu = game.Screens.menuUi;
        menu.ActivateRestartButton(false);
        game.Host.RunSeconds(0.6f);
        Assert.Equal((0f, 0f), (menu.restartCanvasGroup.alpha, menu.skipCanvasGroup.alpha));

        // The tap lands where the invisible button lies; neither a video request nor the loading
        // mark may follow.
        game.TapOn(menu.skipButton);
        Assert.Equal(0, game.Adapter.Count("ShowRewarded"));
        Assert.False(menu.skipLevelLoading.enableWhenOpen[0].activeSelf);

        // The counterpart: with the buttons shown and a rewarded video ready, the same tap asks
        // for one video.
        menu.ActivateRestartButton(true);
        game.Host.RunSeconds(0.6f);
        game.Adapter.RewardedReady = true;
        game.TapOn(menu.skipButton);
        Assert.Equal(1, game.Adapter.Count("ShowRewarded"));
    }

    [Fact]
    public void SkipVideoRewardSkipsTheLevelOnTheBoard()
    {
        using var game = new ScreensWorld(ads: true);
        var menu = game.Screens.menuUi;
        menu.ActivateRestartButton(true);
        game.Host.RunSeconds(0.6f);
        game.Adapter.RewardedReady = true;
        game.TapOn(menu.skipButton);
        // Calls the reward callback directly in place of a watched video, then allows two frames
        // for the skip to reach the lines.
        game.Ads!.OnRewardedAdReceivedRewardEvent();
        game.Host.RunFrames(2);
        Assert.True(game.Lines.levelSkipped);
    }

    [Theory]
    [InlineData(2, true, 1f)]     // a chest can still be earned: the meter shows
    [InlineData(3, true, 0f)]     // all three chests earned: nothing happens
    [InlineData(3, false, 0f)]    // and hiding is at once
    public void TheMenuChestMeterShowsOnlyWhileAChestCanBeEarned(int chestStage, bool active, float alpha)
    {
        // With two dollar signs only doubled braces are filled in, so the single ones stay part of
        // the JSON; stage 2 ends it with "chestStage":2}.
        using var game = new ScreensWorld($$"""{"levelId":30,"coins":0,"starCount":4,"chestStage":{{chestStage}}}""");
        var menu = game.Screens.menuUi;
        // Starts from the opposite of what is asked for, so showing has to raise the alpha from 0
        // and hiding has to bring it down from 1. At stage 3 a request to show must leave it at 0.
        menu.menuStarChestCanvasGroup.alpha = active ? 0f : 1f;
        menu.ActivateMenuChest(active);
        // Read before any time has run, because hiding may not fade.
        if (!active) Assert.Equal(0f, menu.menuStarChestCanvasGroup.alpha);
        game.Host.RunSeconds(0.6f);
        Assert.Equal(alpha, menu.menuStarChestCanvasGroup.alpha);
    }

    [Fact]
    public void PayingMoreCoinsThanThePlayerHasBooksNothing()
    {
        using var game = new ScreensWorld("""{"levelId":5,"coins":199,"starCount":0,"chestStage":0}""");
        // Spending is a negative amount. 200 from 199 is refused with false and the coins stay as
        // they are; 150 from 199 goes through and leaves 49.
        Assert.False(game.Screens.EarnAndSpendCoins(-200));
        Assert.Equal(199, game.Player.coins);
        var counter = game.Screens.menuUi.coinContainerUi;
        counter.Shake();
        Assert.Equal(CoinContainerUi.ShakeAnimation, counter.shakeAnimator.CurrentStateName());
        Assert.True(game.Screens.EarnAndSpendCoins(-150));
        Assert.Equal(49, game.Player.coins);
        // The record holds 49 straight after the payment, while the counter's text is read only
        // after it has had time to run down.
        game.Host.RunSeconds(1.05f);
        Assert.Equal("49", game.Screens.menuUi.coinContainerUi.coinText.text);
    }

    [Fact]
    public void ACaptionTheHandWouldCoverMovesOnceAndStaysClearOfEveryVisit()
    {
        using var game = new ScreensWorld();
        var tutorial = game.Screens.tutorialUi;
        var caption = RectTransform.Require(tutorial.multipleSelectionText);
        var hand = RectTransform.Require(tutorial.fingerAnimator.gameObject);
        // Shown first with one vehicle merely to measure where the caption stands undisturbed;
        // completing step 2 closes the tutorial again before the real round.
        game.Screens.ShowSelectionTutorial([new(100f, 500f, 0f)]);
        var standing = caption.GetScreenRect();
        game.Screens.TutorialSelectionStep2Completed();

        // The second vehicle stands under the caption's left end: the caption makes way before the round starts.
        var cars = new List<Vector3> { new(100f, 500f, 0f), new(standing.x + 30f, standing.center.Y, 0f), new(100f, 420f, 0f) };
        game.Screens.ShowSelectionTutorial(cars);
        var place = tutorial.infoTextParent.anchoredPosition;
        // Zero is the offset at which the info texts rest, so any other value means the caption
        // has moved.
        Assert.NotEqual(Vector2.Zero, place);
        // Six visits of 0.45 s take the hand twice round the three vehicles, so a caption that
        // moved back on the second round would be caught.
        for (int i = 0; i < 6; i++)
        {
            Assert.Equal(place, tutorial.infoTextParent.anchoredPosition);
            Assert.False(hand.GetScreenRect().Overlaps(caption.GetScreenRect()), $"the hand at {hand.GetScreenRect()} covers the caption at {caption.GetScreenRect()}");
            game.Host.RunSeconds(0.45f);
        }
        // A vehicle taken from the round leaves the caption where it went.
        cars.RemoveAt(1);
        game.Screens.UpdateSelectionTutorial(cars);
        Assert.Equal(place, tutorial.infoTextParent.anchoredPosition);
    }

    [Fact]
    public void TheSelectionHandVisitsTheVehiclesInListOrderEveryFortyFiveHundredthsAndWraps()
    {
        using var game = new ScreensWorld();
        var tutorial = game.Screens.tutorialUi;
        var cars = new List<Vector3> { new(100f, 600f, 0f), new(100f, 560f, 0f), new(100f, 520f, 0f) };
        game.Screens.ShowSelectionTutorial(cars);
        Assert.True(tutorial.gameObject.activeSelf);

        var visited = new List<(float y, Vector2 info)>();
        // Samples fall at 0.2, 0.65, 1.1, 1.55 and 2.0 s, well away from the changes at multiples
        // of 0.45 s. They hit visits 1, 2, 3, 1 and 2, hence 600, 560, 520, 600, 560.
        game.Host.RunSeconds(0.2f);   // sample halfway through each visit
        for (int i = 0; i < 5; i++)
        {
            visited.Add((tutorial.fingerContainerTransform.screenPosition.Y, tutorial.infoTextParent.anchoredPosition));
            game.Host.RunSeconds(0.45f);
        }
        Assert.Equal([600f, 560f, 520f, 600f, 560f], visited.Select(v => MathF.Round(v.y)));
        // The hand never comes near the caption, so the caption keeps still.
        Assert.All(visited, v => Assert.Equal(Vector2.Zero, v.info));

        // The loop's last wait left the hand on the third vehicle, at 520. With the first one
        // taken, the update puts it on the new head of the list, at 560.
        cars.RemoveAt(0);
        game.Screens.UpdateSelectionTutorial(cars);
        Assert.Equal(560f, MathF.Round(tutorial.fingerContainerTransform.screenPosition.Y));
        game.Screens.ShowSelectionTutorialStep2(new Vector3(300f, 300f, 0f));
        game.Host.RunSeconds(1f);
        Assert.Equal(300f, MathF.Round(tutorial.fingerContainerTransform.screenPosition.Y));
        game.Screens.TutorialSelectionStep2Completed();
        Assert.False(tutorial.gameObject.activeSelf);
        // Completing the step must also leave the hand at its normal size for the next time it is
        // shown.
        Assert.Equal(1f, tutorial.HandScale);
    }
}
