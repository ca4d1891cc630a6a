/*
 * Checks when sounds and vibrations are really sent, by comparing requests made to the two
 * managers with what the world's audio and haptics recorded. Mute switches, repeat guards and
 * delays decide whether a request gets through. Most tests use a bare FlowUiWorld and advance its
 * time by hand; one plays two levels through GameDriver to check the whistle in a real game. For
 * sounds, a changed mute preference is followed by UpdateSettings before its effect is checked.
 */
using Core.Audio;
using Core.Enums;
using Core.Managers;
using Core.Models;
using Core.Scenes;
using Ferryline.Engine;
using Ferryline.Tests.Board;
using static Ferryline.Tests.Board.LevelBuilder;

namespace Ferryline.Tests.Flow;

public class SoundAndHapticTests
{
    [Fact]
    public void Muted_sounds_play_neither_now_nor_later_and_unmuting_counts_from_the_next_sound()
    {
        using var w = new FlowUiWorld();
        w.World.Preferences.SetInt("muteSounds", 1);
        w.Audio.UpdateSettings();

        w.Audio.PlaySound(AudioManager.Click);
        w.Audio.PlaySoundWithDelay(AudioManager.Coin, 0.5f);
        w.Audio.PlayCorrectSound();
        // Runs past the 0.5 s delay, so a sound that was only postponed would show up in the
        // record.
        w.Host.RunSeconds(1f);
        Assert.Empty(w.World.Audio.Played);

        // Requested while muted but due after unmuting, and it does play: a delayed sound obeys
        // the switch at the time it is due.
        w.Audio.PlaySoundWithDelay(AudioManager.Coin, 0.5f);
        w.World.Preferences.SetInt("muteSounds", 0);
        w.Audio.UpdateSettings();
        w.Host.RunSeconds(0.6f);
        w.Audio.PlaySound(AudioManager.Click);
        Assert.Equal([AudioManager.Coin, AudioManager.Click], w.World.Audio.Played.Select(p => p.name));
    }

    /// <summary>
    /// A repeat after 0.1 s is swallowed and one after 0.3 s plays. The two sounds are guarded
    /// separately, as a combo directly after a correct sound is still heard.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1)]
    [InlineData(0.3f, 2)]
    public void Correct_and_combo_sounds_close_together_play_once(float gap, int plays)
    {
        using var w = new FlowUiWorld();
        w.Audio.PlayCorrectSound();
        w.Audio.PlayComboSound();
        w.Host.RunSeconds(gap);
        w.Audio.PlayCorrectSound();
        w.Audio.PlayComboSound();

        Assert.Equal((plays, plays), (w.Plays(AudioManager.Correct), w.Plays(AudioManager.Combo)));
    }

    [Fact]
    public void The_train_whistle_sounds_once_per_level_but_a_delayed_whistle_always_plays()
    {
        using var w = new FlowUiWorld();
        for (int i = 0; i < 4; i++) w.Audio.PlaySound(AudioManager.TrainWhistle);
        Assert.Equal(1, w.Plays(AudioManager.TrainWhistle));

        // The delayed whistle plays although this level's whistle has already sounded, which
        // brings the count to 2.
        w.Audio.PlaySoundWithDelay(AudioManager.TrainWhistle, 0.1f);
        w.Host.RunSeconds(0.2f);
        Assert.Equal(2, w.Plays(AudioManager.TrainWhistle));

        // Resetting the manager allows the whistle again, but only once: of the next two requests
        // one plays, giving 3.
        w.Audio.ResetManager();
        w.Audio.PlaySound(AudioManager.TrainWhistle);
        w.Audio.PlaySound(AudioManager.TrainWhistle);
        Assert.Equal(3, w.Plays(AudioManager.TrainWhistle));
    }

    [Fact]
    public void In_the_game_the_whistle_sounds_once_for_all_the_wagons_of_a_level_and_again_in_the_next_level()
    {
        // Two trains of wagons enter at every start: five wagons, one whistle.
        var wagons = new LevelBuilder()
            .Line(8, C(CarType.Wagon, 1), C(CarType.Wagon, 1), C(CarType.Wagon, 1))
            .Line(8, C(CarType.Wagon, 2), C(CarType.Wagon, 2))
            .Line(8, C(CarType.Hatchback, 1), C(CarType.Hatchback, 2))
            .Build();
        using var game = new GameDriver(new Dictionary<int, Level> { [6] = wagons, [7] = wagons }, FlowFixtures.PlayerAt(6));
        game.Settle();
        Assert.Equal(1, game.World.Audio.CountPlays(AudioManager.TrainWhistle));

        // Wins level 6 by key, so the wagons need not be sorted.
        game.Host.PressKey(Key.N);
        game.ContinueFromLevelComplete();
        Assert.True(game.Host.RunUntil(() => game.Game.currentLevel == 7, 10f), "the next level did not start");
        game.Settle();
        Assert.Equal(2, game.World.Audio.CountPlays(AudioManager.TrainWhistle));
    }

    [Fact]
    public void Every_sound_plays_with_its_list_volume_and_pitch_and_a_missing_one_is_reported()
    {
        using var w = new FlowUiWorld();
        foreach (var entry in GameSounds.Entries) w.Audio.PlaySound(entry.Name);
        Assert.Equal(GameSounds.Entries.Select(e => (e.Name, e.Volume, e.Pitch)), w.World.Audio.Played.Select(p => (p.name, p.volume, p.pitch)));
        // Both lists are sorted first because only their contents must agree: a name without an
        // entry, or an entry without a name, fails here.
        Assert.Equal(AudioManager.SoundNames.Order(), GameSounds.Entries.Select(e => e.Name).Order());

        // An unknown name is written to the log and does not throw.
        w.Audio.PlaySound("Kazoo");
        Assert.True(w.World.Log.Contains("\"Kazoo\" is not in the sound list"));
    }

    [Fact]
    public void Muted_vibration_sends_nothing_and_a_delayed_one_obeys_the_switch_at_the_request()
    {
        using var w = new FlowUiWorld();
        var haptics = HapticManager.Instance;
        haptics.Vibrate(HapticTypes.LightImpact);
        // None is a valid request that sends nothing, so it must not appear in the record.
        haptics.Vibrate(HapticTypes.None);
        haptics.VibrateWithDelay(HapticTypes.HeavyImpact, 0.5f);
        // HeavyImpact was requested before this and is still sent when it falls due after the
        // muting. The delayed Selection is requested after it and is dropped. This differs from
        // delayed sounds, which go by the switch at the time they are due.
        w.World.Preferences.SetInt("muteHaptic", 1);
        haptics.VibrateWithDelay(HapticTypes.Selection, 0.1f);
        haptics.Vibrate(HapticTypes.Selection);
        w.Host.RunSeconds(1f);

        Assert.Equal([HapticType.LightImpact, HapticType.HeavyImpact], w.World.Haptics.Requests.Select(r => r.type));
    }
}
