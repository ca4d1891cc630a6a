using Core.Audio;

namespace Ferryline.Desktop;

/// <summary>The game's background music, by name: a calm loop for the first chapters and a livelier one for later ones.</summary>
internal static class MusicPieces
{
    private const MusicParts Bed = MusicParts.Pad | MusicParts.Bass;
    private const MusicParts Flowing = Bed | MusicParts.Arpeggio;
    private const MusicParts Singing = Bed | MusicParts.Melody;
    private const MusicParts Full = Flowing | MusicParts.Melody;

    // F major: Fmaj7, Am7, B-flat maj7, C add 9, and D minor 7 for the middle section.
    private static readonly int[] Fmaj7 = [53, 57, 60, 64], Am7 = [55, 57, 60, 64], Bbmaj7 = [53, 57, 58, 62], Cadd9 = [52, 55, 60, 62], Dm7 = [53, 57, 60, 62];

    // C major: C, G, A minor, F, each with an added colour note.
    private static readonly int[] C = [52, 55, 60, 64], G = [50, 55, 59, 62], Am = [52, 57, 60, 64], F = [53, 57, 60, 65];

    private static Chord[] Phrase(MusicParts parts, (int[] Pad, int Bass)[] chords) => chords.Select(c => new Chord(c.Pad, c.Bass, parts)).ToArray();

    private static readonly (int[], int)[] Harbour = [(Fmaj7, 41), (Am7, 45), (Bbmaj7, 46), (Cadd9, 48)];
    private static readonly (int[], int)[] Inland = [(Dm7, 38), (Am7, 45), (Bbmaj7, 46), (Cadd9, 48)];
    private static readonly (int[], int)[] Pop = [(C, 36), (G, 43), (Am, 45), (F, 41)];

    /// <summary>72 beats a minute, 20 bars: 66.7 s.</summary>
    public static readonly MusicPiece CalmPiece = new(AudioManager.CalmMusic, 72f,
        [.. Phrase(Bed, Harbour), .. Phrase(Flowing, Harbour), .. Phrase(Singing, Inland), .. Phrase(Full, Harbour), .. Phrase(Flowing, Inland)])
    {
        ArpeggioPerBeat = 1, MelodyScale = [65, 67, 69, 72, 74, 77, 79, 81], Seed = 7,
    };

    /// <summary>100 beats a minute with light drums, 28 bars: 67.2 s.</summary>
    public static readonly MusicPiece LivelyPiece = new(AudioManager.LivelyMusic, 100f,
        [.. Phrase(Flowing, Pop), .. Phrase(Flowing | MusicParts.Drums, Pop), .. Phrase(Full | MusicParts.Drums, Pop), .. Phrase(Full | MusicParts.Drums, Pop),
         .. Phrase(Singing, Pop), .. Phrase(Full | MusicParts.Drums, Pop), .. Phrase(Flowing | MusicParts.Drums, Pop)])
    {
        ArpeggioPerBeat = 2, MelodyScale = [64, 67, 69, 72, 74, 76, 79, 81], Seed = 11, Loudness = -24f,
    };

    public static IReadOnlyList<MusicPiece> All { get; } = [CalmPiece, LivelyPiece];

    public static MusicPiece? Find(string name) => All.FirstOrDefault(p => p.Name == name);
}
