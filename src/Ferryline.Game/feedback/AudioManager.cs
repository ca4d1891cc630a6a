using System.Collections;
using Core.Managers;
using Core.Ui;
using Ferryline.Engine;

namespace Core.Audio;

/// <summary>
/// Plays the game's sound effects by name through the one shared audio player, honouring the
/// sound switch, the once-per-level train whistle and the short guard against stacked
/// "Correct" and "Combo" sounds.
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
    // Kept with the others for the sound list; nothing in the game plays them.
    public const string LevelFinish = "LevelFinish";
    public const string WrongLine = "WrongLine";
    public const string Tutorial = "Tutorial";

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

    private AudioSystem audioSource = null!;

    protected override void OnClaimed()
    {
        audioSource = World.Audio;
        UpdateSettings();
    }

    protected override void Start() => UpdateSettings();

    public void UpdateSettings() => setOn = !SettingsUi.IsSoundsMuted();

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

    public void PlayComboSound() => PlayGuarded(Combo, ref lastComboPlayedTime);

    private void PlayGuarded(string name, ref float lastPlayedTime)
    {
        float now = Time.timeSinceLevelLoad;
        if (now - lastPlayedTime <= RepeatGuardSeconds) return;
        lastPlayedTime = now;
        PlaySound(name);
    }

    private void PlayEntry(string name)
    {
        var sound = Find(name);
        if (sound == null)
        {
            World.Log.Error($"The sound \"{name}\" is not in the sound list of the game scene; add an entry for it there.");
            return;
        }
        audioSource.Play(sound.clip.name, sound.volume, sound.pitch);
    }

    private Sound? Find(string name)
    {
        foreach (var sound in sounds)
            if (sound.name == name) return sound;
        return null;
    }
}
