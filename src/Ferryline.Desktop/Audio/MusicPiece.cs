namespace Ferryline.Desktop;

/// <summary>
/// A piece of background music: its tempo and one chord a bar (the pad's notes and the bass),
/// and which parts play in which bars. The bars loop, the last leading back into the first.
/// </summary>
internal sealed record MusicPiece(string Name, float BeatsPerMinute, IReadOnlyList<Chord> Bars)
{
    public const int BeatsPerBar = 4;

    public float BeatSeconds => 60f / BeatsPerMinute;
    public float BarSeconds => BeatSeconds * BeatsPerBar;
    public float LoopSeconds => BarSeconds * Bars.Count;

    /// <summary>Arpeggio notes a beat, in the bars where the arpeggio plays (see <see cref="Chord.Parts"/>).</summary>
    public int ArpeggioPerBeat { get; init; } = 1;

    /// <summary>Pitches the melody picks from (MIDI note numbers), low to high.</summary>
    public IReadOnlyList<int> MelodyScale { get; init; } = [];

    /// <summary>Seeds the melody's choices, so the piece is the same every time it is made.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>How loud the loop is at full music volume, in LUFS.</summary>
    public float Loudness { get; init; } = -25f;
}

/// <summary>One bar's harmony: the pad's notes and the bass (MIDI note numbers), and the parts that play.</summary>
internal sealed record Chord(int[] Pad, int Bass, MusicParts Parts);

[Flags]
internal enum MusicParts
{
    Pad = 1,
    Bass = 2,
    Arpeggio = 4,
    Melody = 8,
    Drums = 16,
}
