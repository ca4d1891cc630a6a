/*
 * Notes walks the bars and yields each part's notes lazily, and Make hands them one by one to
 * Play, which renders them into a float buffer longer than the loop. Only when that buffer is full
 * does Make add the room, fold the tail back and scale to 16-bit samples, and that order matters.
 * HarbourAmbience also calls the public Play for its own events. Melody choices and note seeds
 * derive from the piece's seed, and the working buffers belong to a single call.
 */
namespace Ferryline.Desktop;

/// <summary>
/// Plays a <see cref="MusicPiece"/> into one seamless loop: every part's notes are rendered with
/// the effects' synthesiser, the whole sits in a wide room, and whatever still rings past the
/// loop's end (releases, echo) is laid over its start, as it would be heard when the loop comes
/// round again.
/// </summary>
internal static class MusicSynth
{
    /// <summary>
    /// Must outlast the latest release plus the room's ring: a pad in the last bar sounds 1.1 s
    /// past the loop, and 2.5 s of ring makes 3.6 s.
    /// </summary>
    private const float TailSeconds = 4f;
    private const float Room = 0.9f, RoomRing = 2.5f, RoomShare = 0.3f;
    private const float PadLevel = 0.22f, BassLevel = 0.5f, ArpeggioLevel = 0.16f, AccentLevel = 0.2f, MelodyLevel = 0.22f;
    private const float KickLevel = 0.45f, ShakerLevel = 0.1f;

    // Beats each melody note lasts, one rhythm a bar.
    private static readonly float[][] Rhythms = [[2f, 2f], [1f, 1f, 2f], [3f, 1f], [2f, 1f, 1f], [1.5f, 0.5f, 2f], [1f, 1f, 1f, 1f]];
    /// <summary>
    /// Indexes into a chord's pad, so an arpeggiated chord needs at least four notes. It restarts
    /// every bar: one note a beat uses just 0, 1, 2, 3, two a beat the whole pattern.
    /// </summary>
    private static readonly int[] ArpeggioOrder = [0, 1, 2, 3, 2, 1, 2, 3];

    /// <summary>
    /// Reverb is 0 in these recipes because Make puts the finished mix through one shared room.
    /// </summary>
    private static readonly SoundRecipe Pad = new()
    {
        Shape = Waveform.Triangle, SecondShape = Waveform.Triangle, SecondInterval = 2f, SecondLevel = 0.3f, DetuneCents = 12f,
        ToneCutoffHz = 1400f, Envelope = new(0.5f, 1.0f, 0.75f, 1.2f), Reverb = 0f,
    };
    private static readonly SoundRecipe Bass = new()
    {
        SecondShape = Waveform.Triangle, SecondInterval = 2f, SecondLevel = 0.25f, DetuneCents = 0f,
        ToneCutoffHz = 900f, Envelope = new(0.01f, 0.8f, 0.5f, 0.3f), Reverb = 0f,
    };
    private static readonly SoundRecipe Pluck = new()
    {
        SecondInterval = 2f, SecondLevel = 0.3f, DetuneCents = 3f, Envelope = new(0.003f, 0.6f, 0f, 0.6f), Reverb = 0f,
    };
    private static readonly SoundRecipe Lead = new()
    {
        Shape = Waveform.Triangle, SecondInterval = 2f, SecondLevel = 0.2f, ToneCutoffHz = 2500f,
        Envelope = new(0.05f, 0.5f, 0.6f, 0.5f), VibratoHz = 5f, VibratoCents = 8f, Reverb = 0f,
    };
    private static readonly SoundRecipe Kick = new()
    {
        Glide = 0.45f, SecondLevel = 0f, ToneCutoffHz = 800f, Envelope = Adsr.Hit(0.22f), Reverb = 0f,
    };
    private static readonly SoundRecipe Shaker = new()
    {
        Notes = [], Noise = 1f, NoiseFromHz = 4500f, NoiseToHz = 4000f, NoiseEnvelope = Adsr.Hit(0.05f), Reverb = 0f,
    };

    /// <summary>One note: when it starts and how long it is held (seconds), what plays it, its pitch (MIDI) and level.</summary>
    private readonly record struct Note(float Start, float Held, SoundRecipe Instrument, int Pitch, float Level);

    public static short[] Make(MusicPiece piece)
    {
        int loop = (int)(piece.LoopSeconds * SoundSynth.SampleRate);
        var mix = new float[loop + (int)(TailSeconds * SoundSynth.SampleRate)];
        int seed = piece.Seed;
        // Seeds follow note order, so adding a note shifts the seed of every later one.
        foreach (var note in Notes(piece)) Play(note, mix, seed++);
        var room = new ShortReverb(Room, RoomRing, SoundSynth.SampleRate);
        // Runs through the tail as well, and before the fold, so the room's ring past the loop's
        // end is there to be folded.
        for (int i = 0; i < mix.Length; i++) mix[i] += room.Process(mix[i]) * RoomShare;
        // The loop must be at least as long as the tail, or part of the tail would land outside
        // the samples kept.
        for (int i = loop; i < mix.Length; i++) mix[i - loop] += mix[i];
        var samples = mix.AsSpan(0, loop);
        return SoundSynth.ToSamples(samples, SoundSynth.BalancingGain(samples, piece.Loudness, 1f));
    }

    /// <summary>Renders a note into the mix at its start, with its release after the time it is held.</summary>
    public static void Play(SoundRecipe instrument, float hz, float start, float held, float level, float[] mix, int seed)
    {
        float release = instrument.Notes.Length == 0 ? instrument.NoiseEnvelope.Release : instrument.Envelope.Release;
        int from = (int)(start * SoundSynth.SampleRate);
        // A note running past the buffer is cut at its end, and one starting beyond it is skipped;
        // start must not be negative.
        int count = Math.Min(mix.Length - from, (int)((held + release) * SoundSynth.SampleRate));
        if (count <= 0) return;
        // A recipe without notes is pure noise, so hz is ignored; otherwise a copy takes the pitch
        // and the shared recipe stays unchanged.
        var recipe = instrument.Notes.Length == 0 ? instrument : instrument with { Notes = [hz] };
        SoundSynth.Render(recipe, mix.AsSpan(from, count), held + release, 0f, seed, level);
    }

    private static void Play(Note note, float[] mix, int seed) =>
        Play(note.Instrument, Hz(note.Pitch), note.Start, note.Held, note.Level, mix, seed);

    /// <summary>
    /// Twelve semitones double the frequency: 69 gives 440 Hz, 45 gives 110 Hz.
    /// </summary>
    private static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    private static IEnumerable<Note> Notes(MusicPiece piece)
    {
        var random = new Random(piece.Seed);
        // Carried from bar to bar so the tune continues where it left off. Melody bars need a
        // non-empty scale, since Clamp throws when its maximum is below its minimum.
        int melodyAt = piece.MelodyScale.Count / 2;
        float beat = piece.BeatSeconds;
        for (int b = 0; b < piece.Bars.Count; b++)
        {
            var chord = piece.Bars[b];
            float bar = b * piece.BarSeconds;
            // Let go 0.1 s early, so the 1.2 s release overlaps the next chord's attack.
            if (chord.Parts.HasFlag(MusicParts.Pad))
                foreach (int pitch in chord.Pad) yield return new(bar, piece.BarSeconds - 0.1f, Pad, pitch, PadLevel);
            if (chord.Parts.HasFlag(MusicParts.Bass))
                for (int k = 0; k < MusicPiece.BeatsPerBar; k += 2) yield return new(bar + k * beat, 1.6f * beat, Bass, chord.Bass, BassLevel);
            if (chord.Parts.HasFlag(MusicParts.Arpeggio))
            {
                int steps = MusicPiece.BeatsPerBar * piece.ArpeggioPerBeat;
                for (int s = 0; s < steps; s++)
                {
                    int pitch = chord.Pad[ArpeggioOrder[s % ArpeggioOrder.Length]] + 12;
                    yield return new(bar + s * beat / piece.ArpeggioPerBeat, 0.05f, Pluck, pitch, s % piece.ArpeggioPerBeat == 0 ? AccentLevel : ArpeggioLevel);
                }
            }
            if (chord.Parts.HasFlag(MusicParts.Drums))
            {
                for (int k = 0; k < MusicPiece.BeatsPerBar; k += 2) yield return new(bar + k * beat, 0.02f, Kick, 45, KickLevel);
                for (int e = 0; e < MusicPiece.BeatsPerBar * 2; e++) yield return new(bar + e * beat / 2, 0.01f, Shaker, 0, ShakerLevel * (e % 2 == 1 ? 1.4f : 1f));
            }
            if (chord.Parts.HasFlag(MusicParts.Melody))
            {
                float at = 0f;
                // Each rhythm adds up to four beats, which keeps the melody inside its bar.
                foreach (float length in Rhythms[random.Next(Rhythms.Length)])
                {
                    // The upper bound is exclusive, so the tune moves at most two scale steps
                    // either way.
                    melodyAt = Math.Clamp(melodyAt + random.Next(-2, 3), 0, piece.MelodyScale.Count - 1);
                    // A note on the bar's first beat is one of the chord's, so the tune sits on the harmony.
                    if (at == 0f) melodyAt = NearestChordTone(piece.MelodyScale, melodyAt, chord.Pad);
                    yield return new(bar + at * beat, 0.85f * length * beat, Lead, piece.MelodyScale[melodyAt], MelodyLevel);
                    at += length;
                }
            }
        }
    }

    /// <summary>
    /// Searches outwards, ignoring octaves, and the lower note wins a tie: from 74 over Fmaj7, both
    /// 72 and 77 fit, so 72 is taken.
    /// </summary>
    private static int NearestChordTone(IReadOnlyList<int> scale, int at, int[] chord)
    {
        for (int distance = 0; distance < scale.Count; distance++)
            foreach (int i in new[] { at - distance, at + distance })
                if (i >= 0 && i < scale.Count && chord.Any(c => (scale[i] - c) % 12 == 0)) return i;
        return at;
    }
}
