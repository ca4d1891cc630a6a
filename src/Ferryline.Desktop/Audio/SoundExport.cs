using Core.Scenes;

namespace Ferryline.Desktop;

/// <summary>
/// Writes every sound effect as the game plays it (at its volume in the sound list), and the
/// music and ambience loops at full volume, into a folder as WAV files, so the sounds can be
/// heard and measured without the game.
/// </summary>
internal static class SoundExport
{
    public static int Run(string folder, TextWriter output)
    {
        try
        {
            Directory.CreateDirectory(folder);
            foreach (var entry in GameSounds.Entries)
            {
                var samples = SoundSynth.Make(entry.Name, entry.Seconds, entry.Volume);
                Scale(samples, entry.Volume);
                Write(folder, entry.Name, samples, output);
            }
            foreach (var name in LoopLibrary.Names) Write(folder, name, LoopLibrary.Make(name)!, output);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            output.WriteLine($"The sounds could not be written to {Path.GetFullPath(folder)}: {e.Message} Give a folder that can be written to.");
            return 1;
        }
    }

    private static void Scale(short[] samples, float volume)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = (short)MathF.Round(samples[i] * volume);
    }

    private static void Write(string folder, string name, short[] samples, TextWriter output)
    {
        string path = Path.Combine(folder, name + ".wav");
        WavFile.Write(path, samples, SoundSynth.SampleRate);
        output.WriteLine($"{path}  {samples.Length / (float)SoundSynth.SampleRate:0.00} s  {LoudnessMeter.Lufs(samples, SoundSynth.SampleRate):0.0} LUFS");
    }
}
