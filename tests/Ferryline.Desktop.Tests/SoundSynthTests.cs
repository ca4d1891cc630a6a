using Core.Audio;
using Core.Scenes;
using Ferryline.Desktop;
using Xunit.Abstractions;

namespace Ferryline.Desktop.Tests;

public class SoundSynthTests(ITestOutputHelper output)
{
    [Fact]
    public void EverySoundTheGamePlaysIsItsOwnClipOfTheRightLengthAudibleNeverTooLoudAndFadingToSilence()
    {
        var distinct = new HashSet<string>();
        foreach (var entry in GameSounds.Entries)
        {
            Assert.True(SoundSynth.HasRecipe(entry.Name), $"no recipe for \"{entry.Name}\"");
            var samples = SoundSynth.Make(entry.Name, entry.Seconds);
            Assert.Equal((int)(entry.Seconds * SoundSynth.SampleRate), samples.Length);
            var (peak, rms) = Loudness(samples);
            output.WriteLine($"{entry.Name,-14} peak {peak:0.000}  RMS {rms:0.000}");
            Assert.True(peak > 0.1, $"\"{entry.Name}\" is nearly silent (peak {peak:0.000})");
            Assert.True(peak < 0.95, $"\"{entry.Name}\" clips (peak {peak:0.000})");
            Assert.True(rms <= 0.3, $"\"{entry.Name}\" is too loud (RMS {rms:0.000})");
            Assert.True(Math.Abs((int)samples[^1]) < short.MaxValue / 50, $"\"{entry.Name}\" ends in a click");
            Assert.True(Math.Abs((int)samples[0]) < short.MaxValue / 50, $"\"{entry.Name}\" starts with a click");
            distinct.Add(string.Join(",", samples.Take(2000)));
        }
        Assert.Equal(GameSounds.Entries.Count, distinct.Count);
    }

    [Fact]
    public void TheThreeStarsAsPlayedRingARisingGBDChord()
    {
        var chord = new[] { (AudioManager.Star1, 784f), (AudioManager.Star2, 987.8f), (AudioManager.Star3, 1174.7f) };
        foreach (var (name, expected) in chord)
        {
            var entry = GameSounds.Entries.Single(e => e.Name == name);
            float heard = StrongestPitch(SoundSynth.Make(name, entry.Seconds), 500f, 1500f) * entry.Pitch;
            Assert.True(MathF.Abs(heard - expected) < expected * 0.01f, $"\"{name}\" sounds at {heard:0} Hz, not {expected:0} Hz");
        }
    }

    [Fact]
    public void SquareWaveSoundsAreRoundedOffRatherThanBuzzing()
    {
        // Energy far above the notes is what makes a raw square harsh; the filter keeps most of it out.
        foreach (var name in new[] { AudioManager.CarHorn, AudioManager.ExtraMove, AudioManager.Coin })
        {
            var samples = SoundSynth.Make(name, GameSounds.Entries.Single(e => e.Name == name).Seconds);
            double high = BandEnergy(samples, 6000f, 10000f), all = BandEnergy(samples, 100f, 10000f);
            Assert.True(high < all * 0.05, $"\"{name}\" keeps {high / all:P0} of its energy above 6 kHz");
        }
    }

    [Fact]
    public void AnUnknownNameOrAZeroLengthStillGivesAPlayableSound()
    {
        Assert.True(Loudness(SoundSynth.Make("Kazoo", 0.2f)).Peak > 0.1);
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
            int voice = picker.Pick(v => playing[v]);
            playing[voice] = true;
            picked.Add(voice);
        }
        Assert.Equal(8, picked.Distinct().Count());
        Assert.Equal(picked[0], picker.Pick(v => playing[v]));

        // A voice that has finished is taken before any still sounding is cut.
        playing[picked[5]] = false;
        Assert.Equal(picked[5], picker.Pick(v => playing[v]));
        playing[picked[5]] = true;
        Assert.Equal(picked[1], picker.Pick(v => playing[v]));
    }

    private static (double Peak, double Rms) Loudness(short[] samples)
    {
        double peak = 0, energy = 0;
        foreach (short s in samples)
        {
            double v = s / (double)short.MaxValue;
            peak = Math.Max(peak, Math.Abs(v));
            energy += v * v;
        }
        return (peak, Math.Sqrt(energy / samples.Length));
    }

    private static float StrongestPitch(short[] samples, float fromHz, float toHz)
    {
        float best = fromHz;
        double bestPower = -1;
        for (float hz = fromHz; hz <= toHz; hz += 1f)
        {
            double power = Power(samples, hz);
            if (power > bestPower) (best, bestPower) = (hz, power);
        }
        return best;
    }

    private static double BandEnergy(short[] samples, float fromHz, float toHz)
    {
        double sum = 0;
        for (float hz = fromHz; hz <= toHz; hz += 25f) sum += Power(samples, hz);
        return sum;
    }

    /// <summary>Goertzel's single-frequency power of the samples.</summary>
    private static double Power(short[] samples, float hz)
    {
        double coefficient = 2 * Math.Cos(2 * Math.PI * hz / SoundSynth.SampleRate);
        double previous = 0, beforePrevious = 0;
        foreach (short s in samples)
        {
            double current = s + coefficient * previous - beforePrevious;
            beforePrevious = previous;
            previous = current;
        }
        return previous * previous + beforePrevious * beforePrevious - coefficient * previous * beforePrevious;
    }
}
