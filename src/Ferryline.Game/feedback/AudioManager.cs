using System.Collections;
using Core.Data;
using Core.Managers;
using Core.Ui;
using Ferryline.Engine;

namespace Core.Audio;

/// <summary>
/// Plays the game's sound effects by name through the one shared audio player, honouring the
/// sound switch, the once-per-level train whistle and the short guard against stacked
/// "Correct" and "Combo" sounds. It also asks for the music of the level's chapter and the
/// harbour's ambience under them, at the stored music and effects volumes, and for silence
/// when sounds are off.
/// </summary>
public sealed class AudioManager : SharedManager<AudioManager>
{
    public const string PlanePassing = "PlanePassing";
    public const string BoxDrop = "BoxDrop";
    public const string CarBlowup = "CarBlowup";
    public const string Correct = "Correct";
    public const string CarPassing = "CarPassing";
    public const string Coin = "Coin";
    public const string Click = "Click";
    public const string Combo = "Combo";
    public const string BoatHorn = "BoatHorn";
    public const string TrainWhistle = "TrainWhistle";
    public const string WagonLock = "WagonLock";
    public const string ChestAppear = "ChestAppear";
    public const string ChestDrop = "ChestDrop";
    public const string CardWhoosh = "CardWhoosh";
    public const string OrdinaryCard = "OrdinaryCard";
    public const string RareCard = "RareCard";
    public const string OutOfMove = "OutOfMove";
    public const string Star1 = "Star1";
    public const string Star2 = "Star2";
    public const string Star3 = "Star3";
    public const string CollectStar = "CollectStar";
    public const string FerryOpenGate = "FerryOpenGate";
    public const string ExtraMove = "ExtraMove";
    public const string CarHorn = "CarHorn";
    public const string Tick = "Tick";
    /// <summary>A refused tap or move.</summary>
    public const string Cant = "can't";
    /// <summary>A level won.</summary>
    public const string LevelFinish = "LevelFinish";
    /// <summary>A move onto a line that cannot take it refused.</summary>
    public const string WrongLine = "WrongLine";
    /// <summary>A tutorial step shown.</summary>
    public const string Tutorial = "Tutorial";

    public const string CalmMusic = "MusicCalm";
    public const string LivelyMusic = "MusicLively";
    public const string HarbourAmbience = "Harbour";
    /// <summary>From this chapter on the livelier music plays.</summary>
    public const int LivelyMusicFromChapter = 4;

    /// <summary>Stored volumes, in steps from 0 (silent) to <see cref="VolumeSteps"/> (full).</summary>
    public const string MusicVolumeKey = "musicVolume";
    public const string EffectsVolumeKey = "effectsVolume";
    public const int VolumeSteps = 10;
    public const int DefaultMusicVolume = 7;
    public const int DefaultEffectsVolume = VolumeSteps;

    /// <summary>Sounds heard again and again: each play is a little higher or lower and softer or not, so repeats never sound mechanical.</summary>
    private static readonly HashSet<string> Varied = new(StringComparer.Ordinal)
    {
        Click, Coin, CarPassing, WagonLock, BoxDrop, ChestDrop, Tick, CardWhoosh, CarHorn, CollectStar, Cant, WrongLine,
    };
    public const float PitchVariation = 0.03f;
    public const float VolumeVariation = 0.15f;
    /// <summary>Semitones a combo's sound rises with each further line, and a coin's with each further coin sound of a burst, up to <see cref="MostRises"/>.</summary>
    public const float ComboRiseSemitones = 1f;
    public const float CoinRiseSemitones = 0.5f;
    public const int MostRises = 12;

    /// <summary>A "Correct" or "Combo" within this many seconds of the last one is dropped.</summary>
    public const float RepeatGuardSeconds = 0.2f;

    /// <summary>Every name the sound list has to hold.</summary>
    public static readonly IReadOnlyList<string> SoundNames =
    [
        PlanePassing, BoxDrop, CarBlowup, Correct, CarPassing, Coin, Click, Combo, BoatHorn, TrainWhistle,
        WagonLock, ChestAppear, ChestDrop, CardWhoosh, OrdinaryCard, RareCard, OutOfMove, Star1, Star2, Star3,
        CollectStar, FerryOpenGate, ExtraMove, CarHorn, Tick, Cant, LevelFinish, WrongLine, Tutorial,
    ];

    public List<Sound> sounds = new();
    public bool setOn;
    public bool trainAudioPlayed;
    // Never played yet: the first one of a scene always sounds.
    public float lastCorrectPlayedTime = float.NegativeInfinity;
    public float lastComboPlayedTime = float.NegativeInfinity;
    public float musicVolume = DefaultMusicVolume / (float)VolumeSteps;
    public float effectsVolume = 1f;
    public string music = CalmMusic;

    private AudioSystem audioSource = null!;
    // A source of its own, so the variation of sounds never shifts the game's random draws.
    private readonly Random variation = new(23);

    protected override void OnClaimed()
    {
        audioSource = World.Audio;
        UpdateSettings();
    }

    protected override void Start() => UpdateSettings();

    public void UpdateSettings()
    {
        setOn = !SettingsUi.IsSoundsMuted();
        musicVolume = StoredVolume(MusicVolumeKey, DefaultMusicVolume);
        effectsVolume = StoredVolume(EffectsVolumeKey, DefaultEffectsVolume);
        RequestLoops();
    }

    /// <summary>The music of the level's chapter: calm at first, livelier later.</summary>
    public void PlayMusicFor(int levelId)
    {
        music = ChapterSystem.GetChapterId(levelId) >= LivelyMusicFromChapter ? LivelyMusic : CalmMusic;
        RequestLoops();
    }

    /// <summary>The stored volume of <paramref name="key"/> as a share of full, from 0 to 1.</summary>
    public static float StoredVolume(string key, int defaultSteps) =>
        Math.Clamp(World.Current.Preferences.GetInt(key, defaultSteps), 0, VolumeSteps) / (float)VolumeSteps;

    // The harbour is part of the world's sound, so it follows the effects' volume; the music has its own.
    private void RequestLoops()
    {
        audioSource.Music = setOn ? new LoopRequest(music, musicVolume) : LoopRequest.None;
        audioSource.Ambience = setOn ? new LoopRequest(HarbourAmbience, effectsVolume) : LoopRequest.None;
    }

    public void ResetManager() => trainAudioPlayed = false;

    public void PlaySound(string name)
    {
        if (!setOn) return;
        if (name == TrainWhistle)
        {
            if (trainAudioPlayed) return;
            trainAudioPlayed = true;
        }
        PlayEntry(name);
    }

    public void PlaySoundWithDelay(string name, float delay) => StartCoroutine(Play(name, delay));

    /// <summary>Waits, then plays if sounds are on at that moment; the whistle's once-per-level rule does not apply.</summary>
    public IEnumerator Play(string name, float delay)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        if (setOn) PlayEntry(name);
    }

    public void PlayCorrectSound() => PlayGuarded(Correct, ref lastCorrectPlayedTime);

    /// <summary>The combo's sound, a semitone higher for each line beyond the second emptying together.</summary>
    public void PlayComboSound(int comboCount = 2) => PlayGuarded(Combo, ref lastComboPlayedTime, Rise(comboCount - 2, ComboRiseSemitones));

    /// <summary>The <paramref name="count"/>th coin sound of a burst (from 0), each a little higher than the one before.</summary>
    public void PlayCoinSound(int count)
    {
        if (setOn) PlayEntry(Coin, Rise(count, CoinRiseSemitones));
    }

    private static float Rise(int steps, float semitones) => MathF.Pow(2f, Math.Clamp(steps, 0, MostRises) * semitones / 12f);

    private void PlayGuarded(string name, ref float lastPlayedTime, float rise = 1f)
    {
        float now = Time.timeSinceLevelLoad;
        if (now - lastPlayedTime <= RepeatGuardSeconds) return;
        lastPlayedTime = now;
        if (setOn) PlayEntry(name, rise);
    }

    private void PlayEntry(string name, float rise = 1f)
    {
        var sound = Find(name);
        if (sound == null)
        {
            World.Log.Error($"The sound \"{name}\" is not in the sound list of the game scene; add an entry for it there.");
            return;
        }
        float volume = sound.volume * effectsVolume, pitch = sound.pitch * rise;
        if (Varied.Contains(name))
        {
            volume *= 1f - VolumeVariation * (float)variation.NextDouble();
            pitch *= 1f + PitchVariation * (2f * (float)variation.NextDouble() - 1f);
        }
        audioSource.Play(sound.clip.name, volume, pitch);
    }

    private Sound? Find(string name)
    {
        foreach (var sound in sounds)
            if (sound.name == name) return sound;
        return null;
    }
}
