/*
 * Checks what the audio and haptic managers send on to a recording device: which sounds, at what
 * volume and pitch, and when they hold back. Most tests call the managers directly in a
 * FlowUiWorld and read the Played list, the two loop requests or the haptic requests; one drives a
 * whole game to see the whistle across two levels. The audio manager takes up changed preferences
 * when UpdateSettings is called, so each change to a sound setting is followed by that call. Time
 * moves only through the host, which makes delays and repeat gaps exact.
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
    public void MutedSoundsPlayNeitherNowNorLaterAndUnmutingCountsFromTheNextSound()
    {
        using var w = new FlowUiWorld();
        w.World.Preferences.SetInt("muteSounds", 1);
        w.Audio.UpdateSettings();

        w.Audio.PlaySound(AudioManager.Click);
        w.Audio.PlaySoundWithDelay(AudioManager.Coin, 0.5f);
        w.Audio.PlayCorrectSound();
        w.Host.RunSeconds(1f);
        Assert.Empty(w.World.Audio.Played);

        // This coin is asked for while muted but falls due after the unmuting, and it is expected
        // to play: a delayed sound obeys the setting at the moment it is due. The one requested
        // earlier came due while still muted and stays silent.
        w.Audio.PlaySoundWithDelay(AudioManager.Coin, 0.5f);
        w.World.Preferences.SetInt("muteSounds", 0);
        w.Audio.UpdateSettings();
        w.Host.RunSeconds(0.6f);
        w.Audio.PlaySound(AudioManager.Click);
        Assert.Equal([AudioManager.Coin, AudioManager.Click], w.World.Audio.Played.Select(p => p.name));
    }

    /// <summary>
    /// The limit on repeats lies between 0.1 and 0.3 seconds and is kept per sound, since Correct
    /// and Combo started together both play.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1)]
    [InlineData(0.3f, 2)]
    public void CorrectAndComboSoundsCloseTogetherPlayOnce(float gap, int plays)
    {
        using var w = new FlowUiWorld();
        w.Audio.PlayCorrectSound();
        w.Audio.PlayComboSound();
        w.Host.RunSeconds(gap);
        w.Audio.PlayCorrectSound();
        w.Audio.PlayComboSound();

        Assert.Equal((plays, plays), (w.Plays(AudioManager.Correct), w.Plays(AudioManager.Combo)));
    }

    /// <summary>
    /// A combo of 2 plays at the base pitch and each further line multiplies it by 2^(1/12), so 3
    /// gives about 1.059 and 4 about 1.122. A combo of 20 would be 18 steps up, but the expected
    /// pitch is that of MostRises steps.
    /// </summary>
    [Fact]
    public void AComboRisesASemitoneWithEachFurtherLineAndACoinBurstRisesAsItCounts()
    {
        using var w = new FlowUiWorld();
        foreach (int combo in new[] { 2, 3, 4, 20 })
        {
            w.Audio.PlayComboSound(combo);
            // The pause keeps the calls far enough apart for the repeat limit not to swallow any
            // of them.
            w.Host.RunSeconds(0.3f);
        }
        var combos = w.World.Audio.Played.Select(p => p.pitch).ToArray();
        Assert.Equal(1f, combos[0]);
        Assert.Equal(MathF.Pow(2f, 1f / 12f), combos[1] / combos[0], 4);
        Assert.Equal(MathF.Pow(2f, 1f / 12f), combos[2] / combos[1], 4);
        Assert.Equal(MathF.Pow(2f, AudioManager.MostRises / 12f), combos[3], 4);

        for (int i = 0; i < 10; i++) w.Audio.PlayCoinSound(i);
        var coins = w.World.Audio.Played.Where(p => p.name == AudioManager.Coin).Select(p => p.pitch).ToArray();
        // Each play also varies a little, so the rise shows over the burst rather than from one coin to the next.
        Assert.True(coins[^1] > coins[0] * 1.2f, $"a burst of coins rises only from {coins[0]:0.000} to {coins[^1]:0.000}");
    }

    [Fact]
    public void MusicFollowsTheChapterBothLoopsFollowTheStoredVolumesAndStopWhileSoundsAreMuted()
    {
        using var w = new FlowUiWorld();
        var audio = w.World.Audio;
        w.Audio.PlayMusicFor(1);
        Assert.Equal(new LoopRequest(AudioManager.CalmMusic, 0.7f), audio.Music);
        Assert.Equal(new LoopRequest(AudioManager.HarbourAmbience, 1f), audio.Ambience);
        // Only the music name is compared here, because the chapter chooses the track and the
        // volume comes from the settings.
        w.Audio.PlayMusicFor(13);
        Assert.Equal(AudioManager.LivelyMusic, audio.Music.name);

        // Volumes are stored as whole tenths, so 3 becomes 0.3 and 5 becomes 0.5. The effects
        // volume governs the ambience loop too.
        w.World.Preferences.SetInt(AudioManager.MusicVolumeKey, 3);
        w.World.Preferences.SetInt(AudioManager.EffectsVolumeKey, 5);
        w.Audio.UpdateSettings();
        Assert.Equal((0.3f, 0.5f), (audio.Music.volume, audio.Ambience.volume));
        w.Audio.PlaySound(AudioManager.Star1);
        // A single sound's volume is the effects setting times its volume in the list.
        Assert.Equal(0.5f * GameSounds.Entries.Single(e => e.Name == AudioManager.Star1).Volume, audio.Played[^1].volume);

        w.World.Preferences.SetInt("muteSounds", 1);
        w.Audio.UpdateSettings();
        Assert.Equal((LoopRequest.None, LoopRequest.None), (audio.Music, audio.Ambience));
        w.World.Preferences.SetInt("muteSounds", 0);
        w.Audio.UpdateSettings();
        // The chapter's track and the stored volume survive the muting, so the lively music
        // returns at 0.3 without another PlayMusicFor.
        Assert.Equal(new LoopRequest(AudioManager.LivelyMusic, 0.3f), audio.Music);
    }

    /// <summary>
    /// Direct requests for the whistle are limited to one until ResetManager, while a delayed one
    /// is exempt: 4 calls give 1 play, the delayed one makes 2, and after the reset two more calls
    /// add just one, for 3.
    /// </summary>
    [Fact]
    public void TheTrainWhistleSoundsOncePerLevelButADelayedWhistleAlwaysPlays()
    {
        using var w = new FlowUiWorld();
        for (int i = 0; i < 4; i++) w.Audio.PlaySound(AudioManager.TrainWhistle);
        Assert.Equal(1, w.Plays(AudioManager.TrainWhistle));

        w.Audio.PlaySoundWithDelay(AudioManager.TrainWhistle, 0.1f);
        w.Host.RunSeconds(0.2f);
        Assert.Equal(2, w.Plays(AudioManager.TrainWhistle));

        w.Audio.ResetManager();
        w.Audio.PlaySound(AudioManager.TrainWhistle);
        w.Audio.PlaySound(AudioManager.TrainWhistle);
        Assert.Equal(3, w.Plays(AudioManager.TrainWhistle));
    }

    [Fact]
    public void InTheGameTheWhistleSoundsOnceForAllTheWagonsOfALevelAndAgainInTheNextLevel()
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

        // The key ends level 6 without playing it out, so that the level-complete step can lead on
        // to level 7, which has the same wagons.
        game.Host.PressKey(Key.N);
        game.ContinueFromLevelComplete();
        Assert.True(game.Host.RunUntil(() => game.Game.currentLevel == 7, 10f), "the next level did not start");
        game.Settle();
        // The count runs over the whole game, so 2 means one whistle for each level.
        Assert.Equal(2, game.World.Audio.CountPlays(AudioManager.TrainWhistle));
    }

    [Fact]
    public void EverySoundPlaysWithItsListVolumeAndPitchRepeatedOnesALittleVariedAndAMissingOneIsReported()
    {
        using var w = new FlowUiWorld();
        foreach (var entry in GameSounds.Entries) w.Audio.PlaySound(entry.Name);
        var played = w.World.Audio.Played.ToArray();
        // Comparing names in order shows that no entry was skipped, doubled or replaced by another
        // sound.
        Assert.Equal(GameSounds.Entries.Select(e => e.Name), played.Select(p => p.name));
        foreach (var (entry, play) in GameSounds.Entries.Zip(played))
        {
            // Musical sounds keep their pitch exactly; sounds heard again and again vary a little, never louder than listed.
            Assert.InRange(play.pitch, entry.Pitch * (1f - AudioManager.PitchVariation), entry.Pitch * (1f + AudioManager.PitchVariation));
            Assert.InRange(play.volume, entry.Volume * (1f - AudioManager.VolumeVariation), entry.Volume);
        }
        foreach (var name in new[] { AudioManager.Star1, AudioManager.Star2, AudioManager.Star3, AudioManager.Correct })
        {
            var entry = GameSounds.Entries.Single(e => e.Name == name);
            // Single also fails if one of these sounds played more than once.
            Assert.Equal((entry.Volume, entry.Pitch), played.Where(p => p.name == name).Select(p => (p.volume, p.pitch)).Single());
        }
        var clicks = Enumerable.Range(0, 8).Select(_ =>
        {
            w.Audio.PlaySound(AudioManager.Click);
            return w.World.Audio.Played[^1];
        }).ToArray();
        // Eight clicks must show at least five different pitches, which leaves room for a few
        // chance repeats.
        Assert.True(clicks.Select(c => c.pitch).Distinct().Count() > 4, "repeated clicks all sound the same");
        // The names the code can ask for and the entries of the list must match exactly, whatever
        // their order.
        Assert.Equal(AudioManager.SoundNames.Order(), GameSounds.Entries.Select(e => e.Name).Order());

        // An unknown name is reported in the log and must not throw.
        w.Audio.PlaySound("Kazoo");
        Assert.True(w.World.Log.Contains("\"Kazoo\" is not in the sound list"));
    }

    /// <summary>
    /// Unlike a delayed sound, a delayed vibration is decided when requested: the heavy one was
    /// asked for before the muting and still arrives at 0.5 seconds, while the selection asked for
    /// afterwards does not. The switch is read straight from the preferences, without an update
    /// call, and the type None sends nothing.
    /// </summary>
    [Fact]
    public void MutedVibrationSendsNothingAndADelayedOneObeysTheSwitchAtTheRequest()
    {
        using var w = new FlowUiWorld();
        var haptics = HapticManager.Instance;
        haptics.Vibrate(HapticTypes.LightImpact);
        haptics.Vibrate(HapticTypes.None);
        haptics.VibrateWithDelay(HapticTypes.HeavyImpact, 0.5f);
        w.World.Preferences.SetInt("muteHaptic", 1);
        haptics.VibrateWithDelay(HapticTypes.Selection, 0.1f);
        haptics.Vibrate(HapticTypes.Selection);
        w.Host.RunSeconds(1f);

        Assert.Equal([HapticType.LightImpact, HapticType.HeavyImpact], w.World.Haptics.Requests.Select(r => r.type));
    }
}
