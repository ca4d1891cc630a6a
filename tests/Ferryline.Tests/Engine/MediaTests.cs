/*
 * Covers sound and particle playback by the records they leave, since a headless host plays and
 * draws nothing. Audio keeps a list of played sounds and passes each to a sink; a ParticleSystem
 * exposes its bursts and living particles. The tests move time on with RunSeconds and then read
 * these records.
 */
using System.Numerics;
using Ferryline.Engine;

namespace Ferryline.Tests.Engine;

public class MediaTests
{
    [Fact]
    public void SoundsAreRecordedAndForwardedAndUnknownNamesAreLoggedNotPlayed()
    {
        var host = new HeadlessHost();
        var audio = host.World.Audio;
        var forwarded = new List<(PlayedSound, AudioClip)>();
        audio.Sink = (sound, clip) => forwarded.Add((sound, clip));
        audio.Register("Click", 0.1f);
        // Moves the clock off zero, so the time stored with the sound is a real check.
        host.RunSeconds(1f);

        Assert.True(audio.Play("Click", volume: 1.5f, pitch: 1.2f));
        Assert.False(audio.Play("CarHorn"));

        var played = Assert.Single(audio.Played);
        // The volume of 1.5 is capped at 1, while the pitch is kept as given.
        Assert.Equal(new PlayedSound("Click", 1f, 1.2f, host.World.Time.time), played);
        Assert.Equal(0.1f, Assert.Single(forwarded).Item2.length);
        Assert.True(host.World.Log.Contains("No audio clip named \"CarHorn\""));
    }

    [Fact]
    public void ParticleBurstsAreRecordedAndParticlesLiveTheirLifetime()
    {
        var host = new HeadlessHost();
        var effect = new GameObject(host.World, "stars").AddComponent<ParticleSystem>();
        effect.transform.position = new Vector3(0f, 2f, 0f);
        effect.burstCount = 12;
        effect.startLifetime = 0.5f;

        effect.Play();
        effect.Emit(3);
        // Play emits its burst at once, before any frame runs, and Emit adds a second entry to the
        // same record.
        Assert.Equal([12, 3], effect.Bursts.Select(b => b.count));
        Assert.Equal(15, effect.particleCount);
        host.RunSeconds(0.25f);
        Assert.All(effect.Particles.ToArray(), p => Assert.True(p.position.Y > 2f, "particles leave upwards"));
        // Brings the age to 0.55 s, just past the lifetime of 0.5 s.
        host.RunSeconds(0.3f);
        Assert.Equal(0, effect.particleCount);

        effect.rateOverTime = 20f;
        effect.loop = true;
        effect.Play();
        host.RunSeconds(1f);
        Assert.True(effect.isPlaying);
        // After 1 s the opening burst of 12 has died, which leaves about 20 × 0.5 = 10 from the
        // stream.
        Assert.InRange(effect.particleCount, 8, 12); // the stream keeps about rate × lifetime alive
        effect.gameObject.SetActive(false);
        Assert.False(effect.isPlaying);
        Assert.Equal(0, effect.particleCount);
    }

    [Fact]
    public void VariedParticlesSpreadTheirSpeedsBelowTheStartSpeedAndTakeColoursFromThePalette()
    {
        var host = new HeadlessHost();
        var confetti = new GameObject(host.World, "confetti").AddComponent<ParticleSystem>();
        Color[] palette = [Color.red, Color.green, Color.blue];
        confetti.burstCount = 200;
        confetti.startSpeed = 10f;
        confetti.speedVariation = 0.5f;
        confetti.startColors = palette;

        confetti.Play();
        // No frame has run since Play, so these are the starting speeds. A variation of 0.5 allows
        // 10 × (1 - 0.5) = 5 up to 10.
        var speeds = confetti.Particles.ToArray().Select(p => p.velocity.Length()).ToList();
        Assert.All(speeds, s => Assert.InRange(s, 5f - 1e-4f, 10f + 1e-4f));
        // With 200 particles spread over a range of 5, a gap under 4 would mean the speeds hardly
        // vary.
        Assert.True(speeds.Max() - speeds.Min() > 4f, $"Speeds only range from {speeds.Min()} to {speeds.Max()}.");
        var colours = confetti.Particles.ToArray().Select(p => p.color).ToHashSet();
        Assert.Equal(palette.ToHashSet(), colours);

        // An empty palette falls back to the single start colour.
        confetti.Clear();
        confetti.startColors = [];
        confetti.Play();
        // Clear has removed the earlier burst, so no palette colours remain to disturb this check.
        Assert.All(confetti.Particles.ToArray(), p => Assert.Equal(confetti.startColor, p.color));
    }
}
