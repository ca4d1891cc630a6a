/*
 * Tests the looping music and ambience as sample data, the cursor that hands a loop out in chunks,
 * and the gain dip under effects. MadeLoops synthesises the named loops when xUnit builds the
 * fixture; the loop and loudness tests share its arrays, so they must only read them. Around, Rms
 * and the imported Db turn stretches of a loop into comparable levels.
 */
using Core.Audio;
using Ferryline.Desktop;
using static Ferryline.Desktop.Tests.SoundMeasure;

namespace Ferryline.Desktop.Tests;

/// <summary>The music and ambience loops, each made once for all the tests here.</summary>
public sealed class MadeLoops
{
    public Dictionary<string, float[]> Loops { get; } = LoopLibrary.Names.ToDictionary(n => n, n => ToFloats(LoopLibrary.Make(n)!));
}

public class LoopTests(MadeLoops made) : IClassFixture<MadeLoops>
{
    /// <summary>
    /// MemberData needs a static member, which cannot reach the fixture, so the names come from the
    /// library and not from made.Loops.
    /// </summary>
    public static TheoryData<string> Names => new(LoopLibrary.Names);

    [Theory]
    [MemberData(nameof(Names))]
    public void ALoopLastsAtLeastAMinuteOfMusicOrMostOfOneOfAmbience(string name)
    {
        double seconds = made.Loops[name].Length / (double)SoundSynth.SampleRate;
        Assert.True(seconds >= (name == HarbourAmbience.Name ? 40 : 60), $"\"{name}\" loops after {seconds:0.0} s");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void ALoopGoesRoundWithoutASeam(string name)
    {
        var loop = made.Loops[name];
        // The step from the last sample to the first is no bigger than the steps the loop takes anyway.
        var steps = Enumerable.Range(1, loop.Length - 1).Select(i => Math.Abs(loop[i] - loop[i - 1])).Order().ToArray();
        // The steps are sorted upwards, so out of 1,000,000 the one near index 999,000 is taken
        // and the few largest cannot raise the limit.
        double seam = Math.Abs(loop[0] - loop[^1]), usual = steps[(int)(steps.Length * 0.999)];
        Assert.True(seam <= usual, $"\"{name}\" jumps by {seam:0.0000} at its seam; 99.9 % of its steps are under {usual:0.0000}");
        // Nor does its level change more there than it does where any other bar (or second of ambience) meets the next.
        int quarter = SoundSynth.SampleRate / 4;
        // Compares the quarter second before a point with the one after it. At 0 the first stretch
        // starts at a negative index, which Around wraps to the loop's end, so Change(0) measures
        // the seam.
        double Change(int at) => Math.Abs(Db(Rms(Around(loop, at - quarter, quarter))) - Db(Rms(Around(loop, at, quarter))));
        int bar = (int)((MusicPieces.Find(name)?.BarSeconds ?? 1f) * SoundSynth.SampleRate);
        // Only inner joins count: 8 bars give k = 1 to 7. A loop shorter than two bars would leave
        // Max nothing to work on, and it would throw.
        double elsewhere = Enumerable.Range(1, loop.Length / bar - 1).Max(k => Change(k * bar));
        Assert.True(Change(0) <= elsewhere + 1, $"\"{name}\" changes by {Change(0):0.0} dB at its seam, by {elsewhere:0.0} dB at most where its bars meet");
        Assert.True(Db(Rms(loop.AsSpan(0, quarter))) > Db(Rms(loop)) - 10, $"\"{name}\" starts far under its own level, as if from silence");
    }

    [Fact]
    public void EveryLoopTheGameAsksForIsMadeAndNoOtherNameIs()
    {
        Assert.Equal([AudioManager.CalmMusic, AudioManager.LivelyMusic, AudioManager.HarbourAmbience], LoopLibrary.Names);
        Assert.Null(LoopLibrary.Make("Kazoo"));
        Assert.Null(new LoopLibrary().Get("Kazoo"));
    }

    [Fact]
    public void TheMusicSitsUnderTheEffectsAndTheHarbourUnderTheMusic()
    {
        double Lufs(string name) => LoudnessMeter.Lufs(made.Loops[name], SoundSynth.SampleRate);
        double routineEffect = LoudnessMeter.Lufs(ToFloats(SoundSynth.Make(AudioManager.BoxDrop, 0.35f, 1f)), SoundSynth.SampleRate);
        foreach (var piece in MusicPieces.All)
        {
            // A louder sound has the higher LUFS, so both differences are positive; together the
            // two ranges put the ambience 8 to 20 below the effect.
            Assert.InRange(routineEffect - Lufs(piece.Name), 3, 8);
            Assert.InRange(Lufs(piece.Name) - Lufs(HarbourAmbience.Name), 5, 12);
        }
    }

    [Fact]
    public void ChunksHandedOutOneAfterAnotherRunRoundTheLoopWithoutAGap()
    {
        var loop = Enumerable.Range(0, 10).Select(i => (short)i).ToArray();
        var cursor = new LoopCursor(loop);
        var chunk = new short[4];
        var heard = new List<short>();
        // Seven chunks of 4 take 28 samples from a loop of 10, so the third chunk (8, 9, 0, 1)
        // already crosses the end.
        for (int i = 0; i < 7; i++)
        {
            cursor.Fill(chunk);
            heard.AddRange(chunk);
        }
        Assert.Equal(Enumerable.Range(0, 28).Select(i => (short)(i % 10)), heard);
        // Longer than the loop itself, so a single Fill has to wrap twice: 0 to 9, 0 to 9, then 0
        // to 2.
        var longChunk = new short[23];
        new LoopCursor(loop).Fill(longChunk);
        Assert.Equal(Enumerable.Range(0, 23).Select(i => (short)(i % 10)), longChunk);
    }

    [Fact]
    public void AnEffectDipsTheMusicAtOnceAndItComesBackWithinASecondAfterTheEffects()
    {
        var ducking = new Ducking();
        void Run(float seconds)
        {
            for (float t = 0; t < seconds; t += 1f / 60f) ducking.Advance(1f / 60f);
        }
        Run(1f);
        Assert.Equal(1f, ducking.Gain);
        ducking.EffectStarted();
        Run(0.05f);
        Assert.Equal(Ducking.DuckedGain, ducking.Gain, 0.01f);
        // Effects in quick succession keep it down.
        for (int i = 0; i < 5; i++)
        {
            ducking.EffectStarted();
            Run(0.2f);
            Assert.Equal(Ducking.DuckedGain, ducking.Gain, 0.01f);
        }
        Run(0.5f);
        Assert.InRange(ducking.Gain, Ducking.DuckedGain + 0.1f, 1f);
        Run(0.5f);
        // Compared without a tolerance, so the gain must arrive at 1 and stop there, about 1.2 s
        // after the last effect started.
        Assert.Equal(1f, ducking.Gain);
    }

    /// <summary>The <paramref name="count"/> samples from <paramref name="from"/>, going round the loop.</summary>
    private static float[] Around(float[] loop, int from, int count) =>
        Enumerable.Range(from, count).Select(i => loop[((i % loop.Length) + loop.Length) % loop.Length]).ToArray();

    private static double Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float v in samples) sum += v * v;
        return Math.Sqrt(sum / samples.Length);
    }
}
