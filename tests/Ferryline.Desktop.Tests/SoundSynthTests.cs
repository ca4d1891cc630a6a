/*
 * Renders the whole sound list once in a fixture, then judges the clips by measurement: length,
 * edges, loudness, decay, attack, spectrum and pitch. The fixture keeps the raw 16-bit samples for
 * checks on the clip itself, the samples scaled by volume for checks on what is heard, and the
 * loudness of the scaled ones, all keyed by sound name. Two tests need none of this: one calls the
 * synthesiser with odd arguments, the other drives the voice picker.
 */
using Core.Audio;
using Core.Scenes;
using Ferryline.Desktop;
using Xunit.Abstractions;
using static Ferryline.Desktop.Tests.SoundMeasure;

namespace Ferryline.Desktop.Tests;

/// <summary>Every sound of the game's sound list, made once and scaled to its volume there, as the game plays it.</summary>
public sealed class PlayedSounds
{
    public PlayedSounds()
    {
        foreach (var entry in GameSounds.Entries)
        {
            // Make is given the volume, yet its samples still have to be scaled by it, which
            // ToFloats does before the loudness is measured.
            var samples = SoundSynth.Make(entry.Name, entry.Seconds, entry.Volume);
            Clips[entry.Name] = samples;
            AsPlayed[entry.Name] = ToFloats(samples, entry.Volume);
            Lufs[entry.Name] = LoudnessMeter.Lufs(AsPlayed[entry.Name], SoundSynth.SampleRate);
        }
    }

    public Dictionary<string, short[]> Clips { get; } = new();
    public Dictionary<string, float[]> AsPlayed { get; } = new();
    public Dictionary<string, double> Lufs { get; } = new();
}

public class SoundSynthTests(PlayedSounds sounds, ITestOutputHelper output) : IClassFixture<PlayedSounds>
{
    /// <summary>
    /// These groups set the loudness bands checked below; a sound in none of them is held only to
    /// the wide band for any sound.
    /// </summary>
    private static readonly string[] Rewards = [AudioManager.Correct, AudioManager.Combo, AudioManager.Star1, AudioManager.Star2, AudioManager.Star3, AudioManager.LevelFinish];
    private static readonly string[] Routine = [AudioManager.BoxDrop, AudioManager.Coin, AudioManager.WagonLock, AudioManager.ChestDrop, AudioManager.OrdinaryCard];
    private static readonly string[] TapFeedback = [AudioManager.Click, AudioManager.Tick];
    private static readonly string[] Refusals = [AudioManager.Cant, AudioManager.WrongLine];

    [Fact]
    public void EverySoundTheGamePlaysIsItsOwnClipOfTheRightLengthStartingAndEndingWithoutAClick()
    {
        var distinct = new HashSet<string>();
        foreach (var entry in GameSounds.Entries)
        {
            Assert.True(SoundSynth.HasRecipe(entry.Name), $"no recipe for \"{entry.Name}\"");
            var samples = sounds.Clips[entry.Name];
            Assert.Equal((int)(entry.Seconds * SoundSynth.SampleRate), samples.Length);
            // The integer division gives 32, so an edge sample may reach 31 either way. The cast
            // to int matters because Math.Abs throws on the lowest short.
            Assert.True(Math.Abs((int)samples[^1]) < short.MaxValue / 1000, $"\"{entry.Name}\" ends in a click");
            Assert.True(Math.Abs((int)samples[0]) < short.MaxValue / 1000, $"\"{entry.Name}\" starts with a click");
            // The first 2000 samples serve as a fingerprint: two entries that begin alike collapse
            // into one, and the count below falls short.
            distinct.Add(string.Join(",", samples.Take(2000)));
        }
        Assert.Equal(GameSounds.Entries.Count, distinct.Count);
    }

    [Fact]
    public void SoundsAreBalancedByLoudnessWithRewardsAboveRoutineTapsClearlyHeardAndRefusalsSoft()
    {
        foreach (var (name, lufs) in sounds.Lufs.OrderBy(p => p.Value))
            output.WriteLine($"{name,-14} {lufs,6:0.0} LUFS  peak {Db(Peak(sounds.AsPlayed[name])),6:0.0} dBFS");
        double Mean(string[] names) => names.Average(n => sounds.Lufs[n]);
        // Bands are relative to this average, so changing one routine sound shifts the target of
        // all the others.
        double routine = Mean(Routine);
        void Within(string name, double from, double to, string what)
        {
            double against = sounds.Lufs[name] - routine;
            Assert.True(against >= from && against <= to, $"\"{name}\" is {against:+0.0;-0.0} LU against the routine sounds; {what} should be {from:+0;-0} to {to:+0;-0}");
        }
        // A name must meet every band that covers it. A refusal is thus held to -5 to -2, since
        // this general floor cuts off the low end of its own -6 to -2.
        foreach (var name in sounds.Lufs.Keys) Within(name, -5, 4, "any sound");
        foreach (var name in Routine) Within(name, -1.5, 1.5, "a routine sound");
        foreach (var name in Rewards) Within(name, 1.5, 4, "a reward");
        foreach (var name in TapFeedback) Within(name, -4.5, 0, "a tap's feedback");
        foreach (var name in Refusals) Within(name, -6, -2, "a refusal");
    }

    [Fact]
    public void EverySoundRingsOutTo50DBUnderItsPeakBeforeTheClipEnds()
    {
        foreach (var (name, samples) in sounds.AsPlayed)
        {
            // At 50 dB the last 10 ms stay under about 1/316 of the clip's peak. A silent tail
            // gives a large finite depth, because Db puts a floor under the ratio.
            double depth = TailDepth(samples, 0.01f);
            output.WriteLine($"{name,-14} last 10 ms {depth:0.0} dB under the peak");
            Assert.True(depth >= 50, $"\"{name}\" is still {depth:0.0} dB under its peak in its last 10 ms");
        }
    }

    [Fact]
    public void ShortHitsReachTheirPeakWithinAMillisecondOrTwo()
    {
        foreach (var name in TapFeedback)
        {
            var samples = sounds.AsPlayed[name];
            // The clip must last at least 1.5 ms, or this slice throws. Within 3 dB means the
            // slice reaches about 0.71 of the full peak.
            var attack = samples.AsSpan(0, (int)(0.0015 * SoundSynth.SampleRate));
            Assert.True(Db(Peak(attack)) > Db(Peak(samples)) - 3, $"\"{name}\" reaches only {Db(Peak(attack)) - Db(Peak(samples)):0.0} dB of its peak in its first 1.5 ms");
        }
    }

    [Theory]
    // Noise that should sound like an engine, wind or a clank, not static.
    [InlineData(AudioManager.CarPassing, -30)]
    [InlineData(AudioManager.PlanePassing, -30)]
    [InlineData(AudioManager.WagonLock, -30)]
    [InlineData(AudioManager.CardWhoosh, -25)]
    // Square waves rounded off rather than buzzing.
    [InlineData(AudioManager.CarHorn, -13)]
    [InlineData(AudioManager.ExtraMove, -13)]
    [InlineData(AudioManager.Coin, -13)]
    public void LittleOfASoundLiesAbove6KHz(string name, double mostDb)
    {
        // The share is the energy left after the high-pass filters over the energy of the whole
        // clip: -30 dB is a thousandth, -13 dB about a twentieth.
        double share = ShareAbove(sounds.AsPlayed[name], 6000);
        Assert.True(share <= mostDb, $"\"{name}\" has {share:0.0} dB of its energy above 6 kHz, more than {mostDb} dB");
    }

    [Theory]
    [InlineData(AudioManager.ChestDrop)]
    [InlineData(AudioManager.BoxDrop)]
    [InlineData(AudioManager.FerryOpenGate)]
    [InlineData(AudioManager.BoatHorn)]
    public void LowThudsStillReadOnASmallSpeakerThatPlaysNothingUnder300Hz(string name)
    {
        var samples = sounds.AsPlayed[name];
        // Both figures come from the same scaled samples, so the difference is the filter's doing
        // alone: -20 LUFS whole and -25 filtered is a loss of 5, which passes.
        double lost = sounds.Lufs[name] - LoudnessMeter.Lufs(Above(samples, 300), SoundSynth.SampleRate);
        Assert.True(lost <= 6, $"\"{name}\" loses {lost:0.0} LU on a speaker that plays nothing under 300 Hz");
    }

    [Fact]
    public void TheThreeStarsAsPlayedRingARisingGBDChord()
    {
        var chord = new[] { (AudioManager.Star1, 784f), (AudioManager.Star2, 987.8f), (AudioManager.Star3, 1174.7f) };
        foreach (var (name, expected) in chord)
        {
            var entry = GameSounds.Entries.Single(e => e.Name == name);
            // The search runs on the clip as rendered, and playback pitch then scales the result:
            // 784 Hz at a pitch of 1.26 is heard near 988 Hz. The 500 to 1500 Hz range therefore
            // applies before that scaling.
            float heard = StrongestPitch(sounds.Clips[name], 500f, 1500f) * entry.Pitch;
            Assert.True(MathF.Abs(heard - expected) < expected * 0.01f, $"\"{name}\" sounds at {heard:0} Hz, not {expected:0} Hz");
        }
    }

    [Fact]
    public void AnUnknownNameOrAZeroLengthStillGivesAPlayableSound()
    {
        Assert.True(Peak(ToFloats(SoundSynth.Make("Kazoo", 0.2f))) > 0.1);
        // By the usual length rule zero seconds would be zero samples, but one must come back.
        Assert.Single(SoundSynth.Make(GameSounds.Entries[0].Name, 0f));
    }

    [Fact]
    public void VoicesAreReusedOnlyOnceAllAreBusyAndThenTheOldestGoesFirst()
    {
        var picker = new VoicePicker(8);
        var playing = new bool[8];
        var picked = new List<int>();
        for (int i = 0; i < 8; i++)
        {
            // The picker learns which voices are busy only through this callback, so the test
            // marks each pick as playing itself.
            int voice = picker.Pick(v => playing[v]);
            playing[voice] = true;
            picked.Add(voice);
        }
        Assert.Equal(8, picked.Distinct().Count());
        // With all eight busy the first one picked is the oldest. Taking it again makes it the
        // newest.
        Assert.Equal(picked[0], picker.Pick(v => playing[v]));

        // A voice that has finished is taken before any still sounding is cut.
        playing[picked[5]] = false;
        Assert.Equal(picked[5], picker.Pick(v => playing[v]));
        playing[picked[5]] = true;
        // Voices picked[0] and picked[5] were both handed out again above, so picked[1] is now the
        // oldest.
        Assert.Equal(picked[1], picker.Pick(v => playing[v]));
    }

    private static float StrongestPitch(short[] samples, float fromHz, float toHz)
    {
        float best = fromHz;
        double bestPower = -1;
        // Each 1 Hz step is a full pass over the samples, fine enough for the 1% tolerance, which
        // is 7.8 Hz at 784. The strict comparison keeps the lower frequency on a tie, and starting
        // from -1 lets even a silent clip's zero power be accepted.
        for (float hz = fromHz; hz <= toHz; hz += 1f)
        {
            double power = Power(samples, hz);
            if (power > bestPower) (best, bestPower) = (hz, power);
        }
        return best;
    }

    /// <summary>Goertzel's single-frequency power of the samples.</summary>
    private static double Power(short[] samples, float hz)
    {
        double coefficient = 2 * Math.Cos(2 * Math.PI * hz / SoundSynth.SampleRate);
        double previous = 0, beforePrevious = 0;
        foreach (short s in samples)
        {
            // Each step needs only the two values before it, so shift them in this order: older
            // first, then newer.
            double current = s + coefficient * previous - beforePrevious;
            beforePrevious = previous;
            previous = current;
        }
        // The last two values give the squared magnitude without complex numbers. It is not
        // divided by the length, so compare powers only within one clip.
        return previous * previous + beforePrevious * beforePrevious - coefficient * previous * beforePrevious;
    }
}
