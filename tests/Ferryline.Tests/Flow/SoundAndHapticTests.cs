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

        w.Audio.PlaySoundWithDelay(AudioManager.Coin, 0.5f);
        w.World.Preferences.SetInt("muteSounds", 0);
        w.Audio.UpdateSettings();
        w.Host.RunSeconds(0.6f);
        w.Audio.PlaySound(AudioManager.Click);
        Assert.Equal([AudioManager.Coin, AudioManager.Click], w.World.Audio.Played.Select(p => p.name));
    }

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

        game.Host.PressKey(Key.N);
        game.ContinueFromLevelComplete();
        Assert.True(game.Host.RunUntil(() => game.Game.currentLevel == 7, 10f), "the next level did not start");
        game.Settle();
        Assert.Equal(2, game.World.Audio.CountPlays(AudioManager.TrainWhistle));
    }

    [Fact]
    public void EverySoundPlaysWithItsListVolumeAndPitchAndAMissingOneIsReported()
    {
        using var w = new FlowUiWorld();
        foreach (var entry in GameSounds.Entries) w.Audio.PlaySound(entry.Name);
        Assert.Equal(GameSounds.Entries.Select(e => (e.Name, e.Volume, e.Pitch)), w.World.Audio.Played.Select(p => (p.name, p.volume, p.pitch)));
        Assert.Equal(AudioManager.SoundNames.Order(), GameSounds.Entries.Select(e => e.Name).Order());

        w.Audio.PlaySound("Kazoo");
        Assert.True(w.World.Log.Contains("\"Kazoo\" is not in the sound list"));
    }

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
