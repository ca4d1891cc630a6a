using Core.Scenes;
using Ferryline.Desktop;

namespace Ferryline.Desktop.Tests;

public class SoundSynthTests
{
    [Fact]
    public void Every_sound_the_game_plays_has_its_own_audible_recipe_of_the_clip_length_that_fades_to_silence()
    {
        var distinct = new HashSet<string>();
        foreach (var entry in GameSounds.Entries)
        {
            Assert.True(SoundSynth.HasRecipe(entry.Name), $"no recipe for \"{entry.Name}\"");
            var samples = SoundSynth.Make(entry.Name, entry.Seconds);
            Assert.Equal((int)(entry.Seconds * SoundSynth.SampleRate), samples.Length);
            Assert.True(samples.Max(s => Math.Abs((int)s)) > short.MaxValue / 10, $"\"{entry.Name}\" is nearly silent");
            Assert.True(Math.Abs((int)samples[^1]) < short.MaxValue / 50, $"\"{entry.Name}\" ends in a click");
            distinct.Add(string.Join(",", samples.Take(400)));
        }
        Assert.Equal(GameSounds.Entries.Count, distinct.Count);
    }

    [Fact]
    public void An_unknown_name_or_a_zero_length_still_gives_a_playable_sound()
    {
        Assert.NotEmpty(SoundSynth.Make("Kazoo", 0.2f));
        Assert.Single(SoundSynth.Make(GameSounds.Entries[0].Name, 0f));
    }
}
