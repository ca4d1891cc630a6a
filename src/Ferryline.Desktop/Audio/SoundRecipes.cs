using Core.Audio;

namespace Ferryline.Desktop;

/// <summary>The recipe of every sound the game plays, by name.</summary>
internal static class SoundRecipes
{
    // Pitches of the notes used below, in hertz.
    private const float G4 = 392f, B4 = 493.9f, C5 = 523.3f, D5 = 587.3f, E5 = 659.3f, G5 = 784f,
        B5 = 987.8f, C6 = 1046.5f, D6 = 1174.7f, E6 = 1318.5f, G6 = 1568f;

    /// <summary>A soft blip for a name without a recipe of its own.</summary>
    // Loudness as played, in LUFS: rewards a little above the routine sounds of play, the
    // scenery a little under them, a tap's feedback clearly heard though short, refusals soft.
    private const float Reward = -17f, Routine = -20f, Scenery = -22f, Feedback = -23f, Refusal = -24f;

    public static readonly SoundRecipe Blip = new() { Notes = [E5], Envelope = Adsr.Hit(0.12f) };

    public static SoundRecipe? Find(string name) => Recipes.GetValueOrDefault(name);

    /// <summary>A struck bell: a sine with a quieter sine an octave up, dying away in a small room.</summary>
    private static SoundRecipe Bell(float hz, float decay) => new()
    {
        Notes = [hz], SecondInterval = 2f, SecondLevel = 0.3f, DetuneCents = 4f,
        Envelope = new(0.004f, decay, 0f, 0.05f), Reverb = 0.3f, Room = 0.4f, Loudness = Reward,
    };

    private static readonly Dictionary<string, SoundRecipe> Recipes = new(StringComparer.Ordinal)
    {
        // A propeller passing overhead: a low droning pair with a rushing wind that sinks in pitch.
        [AudioManager.PlanePassing] = new()
        {
            Loudness = Scenery, Notes = [140f], Glide = 0.8f, Shape = Waveform.Saw, SecondShape = Waveform.Saw, DetuneCents = 18f, SecondLevel = 0.8f,
            ToneCutoffHz = 600f, Envelope = new(1.0f, 0.5f, 0.8f, 1.0f), TremoloHz = 22f, TremoloDepth = 0.3f,
            Noise = 2.5f, NoiseFromHz = 1400f, NoiseToHz = 500f, NoiseEnvelope = new(1.0f, 0.5f, 0.7f, 1.2f), Reverb = 0.25f, Room = 0.6f,
        },
        // A wooden crate landing: a falling thump and a dull knock, whose overtone and knock still read on a small speaker.
        [AudioManager.BoxDrop] = new()
        {
            Loudness = Routine, Notes = [130f], Glide = 0.5f, SecondShape = Waveform.Triangle, SecondInterval = 3.2f, SecondLevel = 1f,
            ToneCutoffHz = 1200f, Envelope = Adsr.Hit(0.16f),
            Noise = 4f, NoiseFromHz = 900f, NoiseToHz = 500f, NoiseEnvelope = Adsr.Hit(0.05f), Reverb = 0.15f,
        },
        // A broken car giving up: a low boom under a rush of filtered noise.
        [AudioManager.CarBlowup] = new()
        {
            Loudness = Routine, Notes = [85f], Glide = 0.4f, ToneCutoffHz = 500f, Envelope = Adsr.Hit(0.35f),
            Noise = 4f, NoiseFromHz = 1800f, NoiseToHz = 200f, NoiseBandPass = false, NoiseEnvelope = new(0.005f, 0.3f, 0f, 0.3f),
            Reverb = 0.35f, Room = 0.7f,
        },
        // A line sorted: two bright rising notes.
        [AudioManager.Correct] = new()
        {
            Loudness = Reward, Notes = [E5, B5], NoteSeconds = 0.08f, Shape = Waveform.Triangle, SecondInterval = 2f, SecondLevel = 0.25f,
            Envelope = new(0.004f, 0.2f, 0.2f, 0.1f), Reverb = 0.3f,
        },
        // A car driving by: a soft whoosh over a low engine purr.
        [AudioManager.CarPassing] = new()
        {
            Loudness = Scenery, Notes = [110f], Glide = 0.8f, Shape = Waveform.Saw, SecondShape = Waveform.Square, DetuneCents = 20f, SecondLevel = 0.4f,
            ToneCutoffHz = 450f, Envelope = new(0.06f, 0.1f, 0.6f, 0.1f),
            Noise = 1.5f, NoiseFromHz = 1500f, NoiseToHz = 600f, NoiseEnvelope = new(0.08f, 0.1f, 0.5f, 0.1f), Reverb = 0.1f,
        },
        // The classic two-note coin ping, softened.
        [AudioManager.Coin] = new()
        {
            Loudness = Routine, Notes = [B5, E6], NoteSeconds = 0.035f, Shape = Waveform.Square, SecondLevel = 0.6f, ToneCutoffHz = 3500f,
            Envelope = new(0.002f, 0.06f, 0.3f, 0.04f), Reverb = 0.15f, Room = 0.2f,
        },
        // A button: a tiny soft tick.
        [AudioManager.Click] = new()
        {
            Loudness = Feedback, Notes = [1500f], Glide = 0.6f, SecondShape = Waveform.Triangle, SecondInterval = 1.5f, SecondLevel = 0.3f,
            Envelope = Adsr.Hit(0.04f), Noise = 0.5f, NoiseFromHz = 4000f, NoiseToHz = 3000f, NoiseEnvelope = Adsr.Hit(0.008f),
            Reverb = 0f,
        },
        // Lines emptying one after another: a quick rising arpeggio with a shimmer.
        [AudioManager.Combo] = new()
        {
            Loudness = Reward, Notes = [C5, E5, G5, C6], NoteSeconds = 0.06f, Shape = Waveform.Triangle, SecondShape = Waveform.Saw, SecondLevel = 0.2f,
            DetuneCents = 10f, ToneCutoffHz = 3000f, Envelope = new(0.004f, 0.15f, 0.3f, 0.12f), VibratoHz = 6f, VibratoCents = 8f,
            Reverb = 0.35f, Room = 0.5f,
        },
        // The ferry's horn: a deep pair of saws a fifth apart with a reedy breath above them, slowly swelling, in a wide space.
        [AudioManager.BoatHorn] = new()
        {
            Loudness = Routine, Notes = [98f], Shape = Waveform.Saw, SecondShape = Waveform.Saw, SecondInterval = 1.5f, SecondLevel = 0.9f, DetuneCents = 8f,
            ToneCutoffHz = 2400f, Envelope = new(0.12f, 0.3f, 0.85f, 0.35f), VibratoHz = 4f, VibratoCents = 5f,
            Noise = 1.6f, NoiseFromHz = 800f, NoiseToHz = 700f, NoiseEnvelope = new(0.1f, 0.2f, 0.6f, 0.3f),
            Reverb = 0.4f, Room = 0.9f,
        },
        // A steam whistle: a breathy chord of two soft triangles.
        [AudioManager.TrainWhistle] = new()
        {
            Loudness = Routine, Notes = [740f], Glide = 0.97f, Shape = Waveform.Triangle, SecondShape = Waveform.Triangle, SecondInterval = 1.26f,
            SecondLevel = 0.8f, DetuneCents = 6f, ToneCutoffHz = 2500f, Envelope = new(0.08f, 0.2f, 0.8f, 0.3f),
            VibratoHz = 5f, VibratoCents = 10f, Noise = 0.6f, NoiseFromHz = 2200f, NoiseToHz = 1800f,
            NoiseEnvelope = new(0.05f, 0.2f, 0.6f, 0.3f), Reverb = 0.35f, Room = 0.7f,
        },
        // Couplings closing: a metallic clank with a short ring.
        [AudioManager.WagonLock] = new()
        {
            Loudness = Routine, Notes = [320f], Glide = 0.7f, Shape = Waveform.Square, SecondInterval = 4.7f, SecondLevel = 0.4f, ToneCutoffHz = 1400f,
            Envelope = Adsr.Hit(0.14f), Noise = 1f, NoiseFromHz = 2000f, NoiseToHz = 1400f, NoiseEnvelope = Adsr.Hit(0.04f),
            Reverb = 0.2f, Room = 0.1f,
        },
        // The star chest appears: a soft rising G major shimmer.
        [AudioManager.ChestAppear] = new()
        {
            Loudness = Reward, Notes = [G4, B4, D5, G5], NoteSeconds = 0.09f, SecondShape = Waveform.Triangle, SecondInterval = 2f, SecondLevel = 0.3f,
            Envelope = new(0.01f, 0.25f, 0.4f, 0.15f), TremoloHz = 8f, TremoloDepth = 0.2f, Reverb = 0.4f, Room = 0.6f,
        },
        // The chest lands: a low wooden thud with a knock above it.
        [AudioManager.ChestDrop] = new()
        {
            Loudness = Routine, Notes = [95f], Glide = 0.5f, SecondShape = Waveform.Triangle, SecondInterval = 4.3f, SecondLevel = 1f,
            ToneCutoffHz = 1000f, Envelope = Adsr.Hit(0.16f), Noise = 4f, NoiseFromHz = 700f, NoiseToHz = 400f,
            NoiseEnvelope = Adsr.Hit(0.05f), Reverb = 0.2f,
        },
        // A card flying out: a rising swish of air.
        [AudioManager.CardWhoosh] = new()
        {
            Loudness = Feedback, Notes = [],
            Noise = 12f, NoiseFromHz = 500f, NoiseToHz = 3000f, NoiseEnvelope = new(0.12f, 0.08f, 0.4f, 0.1f), Reverb = 0.2f,
        },
        // An ordinary card turned: two friendly notes.
        [AudioManager.OrdinaryCard] = new()
        {
            Loudness = Routine, Notes = [D5, G5], NoteSeconds = 0.1f, Shape = Waveform.Triangle, SecondInterval = 2f, SecondLevel = 0.2f,
            Envelope = new(0.004f, 0.2f, 0.25f, 0.12f), Reverb = 0.3f,
        },
        // A rare card: a sparkling run up a G major chord with a wide shimmer.
        [AudioManager.RareCard] = new()
        {
            Loudness = Reward, Notes = [G5, B5, D6, G6], NoteSeconds = 0.08f, Shape = Waveform.Triangle, SecondInterval = 2f, SecondLevel = 0.3f,
            DetuneCents = 12f, Envelope = new(0.004f, 0.3f, 0.35f, 0.3f), VibratoHz = 7f, VibratoCents = 12f,
            Reverb = 0.45f, Room = 0.8f,
        },
        // Out of moves: a gentle falling minor phrase.
        [AudioManager.OutOfMove] = new()
        {
            Loudness = Routine, Notes = [440f, 370f, 294f], NoteSeconds = 0.16f, Shape = Waveform.Triangle, SecondShape = Waveform.Square, SecondLevel = 0.15f,
            ToneCutoffHz = 1500f, Envelope = new(0.01f, 0.2f, 0.4f, 0.2f), Reverb = 0.35f, Room = 0.6f,
        },
        // The three stars ring a rising G major chord, one note each.
        [AudioManager.Star1] = Bell(G5, 0.22f),
        [AudioManager.Star2] = Bell(B5, 0.22f),
        [AudioManager.Star3] = Bell(D6, 0.22f),
        // A star collected: a quick upward sparkle.
        [AudioManager.CollectStar] = new()
        {
            Loudness = Routine, Notes = [C6], Glide = 1.5f, SecondInterval = 2f, SecondLevel = 0.35f, Envelope = new(0.004f, 0.1f, 0.2f, 0.06f),
            Reverb = 0.3f,
        },
        // The ferry's ramp: a low mechanical rumble with the rattle of a chain.
        [AudioManager.FerryOpenGate] = new()
        {
            Loudness = Scenery, Notes = [80f], Glide = 0.85f, Shape = Waveform.Saw, SecondShape = Waveform.Square, SecondInterval = 1.5f, SecondLevel = 0.4f,
            DetuneCents = 15f, ToneCutoffHz = 1600f, Envelope = new(0.05f, 0.3f, 0.6f, 0.25f), TremoloHz = 18f, TremoloDepth = 0.5f,
            Noise = 2f, NoiseFromHz = 1200f, NoiseToHz = 700f, NoiseEnvelope = new(0.05f, 0.3f, 0.4f, 0.25f), Reverb = 0.25f, Room = 0.6f,
        },
        // Extra moves bought: a bright rising sweep of a fifth.
        [AudioManager.ExtraMove] = new()
        {
            Loudness = Reward, Notes = [G4, D5], NoteSeconds = 0.12f, Glide = 1.33f, Shape = Waveform.Square, SecondShape = Waveform.Triangle,
            SecondInterval = 1.5f, SecondLevel = 0.6f, ToneCutoffHz = 1800f, Envelope = new(0.01f, 0.15f, 0.5f, 0.15f),
            VibratoHz = 6f, VibratoCents = 10f, Reverb = 0.3f,
        },
        // A car horn: two square tones a major third apart, rounded by the filter.
        [AudioManager.CarHorn] = new()
        {
            Loudness = Scenery, Notes = [415f], Shape = Waveform.Square, SecondShape = Waveform.Square, SecondInterval = 1.26f, SecondLevel = 0.8f,
            DetuneCents = 4f, ToneCutoffHz = 1400f, Envelope = new(0.01f, 0.05f, 0.85f, 0.05f), Reverb = 0.1f,
        },
        // A lamp lighting: a short wooden tock.
        [AudioManager.Tick] = new()
        {
            Loudness = Feedback, Notes = [1800f], Glide = 0.8f, SecondShape = Waveform.Triangle, SecondInterval = 0.5f, SecondLevel = 0.4f,
            Envelope = Adsr.Hit(0.04f), Reverb = 0f,
        },
        // Level complete: a brassy fanfare up a C major chord, the top note held.
        [AudioManager.LevelFinish] = new()
        {
            Loudness = Reward, Notes = [C5, E5, G5, C6], NoteSeconds = 0.12f, Shape = Waveform.Saw, SecondShape = Waveform.Square, SecondLevel = 0.4f,
            DetuneCents = 10f, ToneCutoffHz = 2200f, Envelope = new(0.02f, 0.25f, 0.6f, 0.3f), VibratoHz = 5f, VibratoCents = 8f,
            Reverb = 0.4f, Room = 0.8f,
        },
        // A line that cannot take the vehicle: a soft falling "uh-uh".
        // A refused tap: two short low buzzes, the second a step lower, "uh-uh".
        [AudioManager.Cant] = new()
        {
            Loudness = Refusal, Notes = [220f, 185f], NoteSeconds = 0.08f, Shape = Waveform.Square, SecondShape = Waveform.Saw, SecondLevel = 0.3f,
            ToneCutoffHz = 900f, Envelope = new(0.005f, 0.06f, 0.5f, 0.04f), Reverb = 0.1f,
        },
        [AudioManager.WrongLine] = new()
        {
            Loudness = Refusal, Notes = [233f, 196f], NoteSeconds = 0.12f, Shape = Waveform.Triangle, SecondShape = Waveform.Square, SecondLevel = 0.2f,
            DetuneCents = 20f, ToneCutoffHz = 1000f, Envelope = new(0.01f, 0.08f, 0.6f, 0.08f), Reverb = 0.15f,
        },
        // A tutorial hint: two gentle sine notes.
        [AudioManager.Tutorial] = new()
        {
            Loudness = Routine, Notes = [E5, 880f], NoteSeconds = 0.12f, SecondInterval = 1.5f, SecondLevel = 0.25f,
            Envelope = new(0.02f, 0.2f, 0.4f, 0.12f), Reverb = 0.3f,
        },
    };
}
