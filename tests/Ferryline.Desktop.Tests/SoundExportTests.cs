/*
 * Exports the sounds to a temporary folder and reads the files back as raw bytes, checking them
 * against the sound list and a fresh rendering. A second test passes a path that cannot become a
 * folder and expects exit code 1 with advice.
 */
using Core.Scenes;
using Ferryline.Desktop;

namespace Ferryline.Desktop.Tests;

public sealed class SoundExportTests
{
    [Fact]
    public void EverySoundIsWrittenAsAWavFileOfItsLengthAtItsVolumeInTheSoundList()
    {
        string folder = Path.Combine(Path.GetTempPath(), "ferryline-sounds-" + Guid.NewGuid().ToString("N"));
        try
        {
            var output = new StringWriter();
            Assert.Equal(0, SoundExport.Run(folder, output));
            foreach (var entry in GameSounds.Entries)
            {
                var bytes = File.ReadAllBytes(Path.Combine(folder, entry.Name + ".wav"));
                Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
                // In this WAV layout the sample rate is at byte 24, the data size in bytes at 40
                // and the samples from 44 on.
                Assert.Equal(SoundSynth.SampleRate, BitConverter.ToInt32(bytes, 24));
                int count = BitConverter.ToInt32(bytes, 40) / sizeof(short);
                Assert.Equal((int)(entry.Seconds * SoundSynth.SampleRate), count);
                var samples = new short[count];
                Buffer.BlockCopy(bytes, 44, samples, 0, count * sizeof(short));
                var played = SoundSynth.Make(entry.Name, entry.Seconds, entry.Volume);
                // The file has the volume applied, so a rendered peak of 20000 at volume 0.5
                // should read 10000, give or take 1 for rounding.
                Assert.Equal(played.Max(s => Math.Abs((int)s)) * entry.Volume, samples.Max(s => Math.Abs((int)s)), 1.0);
            }
            Assert.Contains("LUFS", output.ToString());
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void AFolderThatCannotBeMadeIsReportedWithWhatToDo()
    {
        // GetTempFileName creates the file, and that file stops a folder being made at the same
        // path.
        string file = Path.GetTempFileName();
        try
        {
            var output = new StringWriter();
            Assert.Equal(1, SoundExport.Run(file, output));
            Assert.Contains("Give a folder that can be written to", output.ToString());
        }
        finally
        {
            File.Delete(file);
        }
    }
}
