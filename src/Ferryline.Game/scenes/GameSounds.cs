/*
 * Holds the table of game sounds and loads it into the audio system. Fill walks the table,
 * registers a clip of the given length under the sound's name, and adds a Sound with that clip,
 * volume and pitch to the manager.
 */
using Core.Audio;
using Ferryline.Engine;

namespace Core.Scenes;

/// <summary>The game scene's sound list: every sound the game plays, with its clip length, volume and pitch.</summary>
public static class GameSounds
{
    /// <summary>
    /// Seconds goes to the clip registration; Volume and Pitch go to the manager's Sound. Name
    /// serves both, so the clip and the Sound carry the same key.
    /// </summary>
    public readonly record struct Entry(string Name, float Seconds, float Volume, float Pitch);

    /// <summary>
    /// A new sound needs its name constant in AudioManager and a row here. Coin is the one row with
    /// a pitch other than 1.
    /// </summary>
    public static readonly IReadOnlyList<Entry> Entries =
    [
        new(AudioManager.PlanePassing, 2.5f, 0.7f, 1f),
        new(AudioManager.BoxDrop, 0.35f, 1f, 1f),
        new(AudioManager.CarBlowup, 0.6f, 1f, 1f),
        new(AudioManager.Correct, 0.35f, 0.8f, 1f),
        new(AudioManager.CarPassing, 0.25f, 0.8f, 1f),
        new(AudioManager.Coin, 0.12f, 0.9f, 1.1f),
        new(AudioManager.Click, 0.08f, 1f, 1f),
        new(AudioManager.Combo, 0.5f, 0.9f, 1f),
        new(AudioManager.BoatHorn, 1.2f, 0.8f, 1f),
        new(AudioManager.TrainWhistle, 1.0f, 0.7f, 1f),
        new(AudioManager.WagonLock, 0.15f, 1f, 1f),
        new(AudioManager.ChestAppear, 0.6f, 0.9f, 1f),
        new(AudioManager.ChestDrop, 0.3f, 1f, 1f),
        new(AudioManager.CardWhoosh, 0.3f, 0.9f, 1f),
        new(AudioManager.OrdinaryCard, 0.4f, 0.8f, 1f),
        new(AudioManager.RareCard, 0.8f, 0.9f, 1f),
        new(AudioManager.OutOfMove, 0.7f, 0.8f, 1f),
        new(AudioManager.Star1, 0.3f, 0.8f, 1f),
        new(AudioManager.Star2, 0.3f, 0.8f, 1f),
        new(AudioManager.Star3, 0.3f, 0.8f, 1f),
        new(AudioManager.CollectStar, 0.2f, 0.9f, 1f),
        new(AudioManager.FerryOpenGate, 0.8f, 0.7f, 1f),
        new(AudioManager.ExtraMove, 0.5f, 0.8f, 1f),
        new(AudioManager.CarHorn, 0.3f, 0.6f, 1f),
        new(AudioManager.Tick, 0.08f, 1f, 1f),
        new(AudioManager.Cant, 0.2f, 0.8f, 1f),
        new(AudioManager.LevelFinish, 1.0f, 0.8f, 1f),
        new(AudioManager.WrongLine, 0.3f, 0.7f, 1f),
        new(AudioManager.Tutorial, 0.4f, 0.7f, 1f),
    ];

    /// <summary>Registers the clips with the world's audio and fills the manager's sound list.</summary>
    public static void Fill(World world, AudioManager audioManager)
    {
        // Entries are appended and the list is not cleared first, so call this once per manager; a
        // second call would add each sound again.
        foreach (var entry in Entries)
        {
            var clip = world.Audio.Register(entry.Name, entry.Seconds);
            audioManager.sounds.Add(new Sound { name = entry.Name, clip = clip, volume = entry.Volume, pitch = entry.Pitch });
        }
    }
}
