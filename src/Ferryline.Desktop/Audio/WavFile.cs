using System.Text;

namespace Ferryline.Desktop;

/// <summary>Writes 16-bit mono PCM as a WAV file, through a temporary file so a reader never sees half of one.</summary>
internal static class WavFile
{
    public static void Write(string path, ReadOnlySpan<short> samples, int sampleRate)
    {
        string temporary = path + ".tmp";
        using (var writer = new BinaryWriter(File.Create(temporary), Encoding.ASCII))
        {
            int bytes = samples.Length * sizeof(short);
            writer.Write("RIFF"u8);
            writer.Write(36 + bytes);
            writer.Write("WAVEfmt "u8);
            writer.Write(16);
            writer.Write((short)1); // PCM
            writer.Write((short)1); // mono
            writer.Write(sampleRate);
            writer.Write(sampleRate * sizeof(short));
            writer.Write((short)sizeof(short));
            writer.Write((short)16);
            writer.Write("data"u8);
            writer.Write(bytes);
            foreach (short sample in samples) writer.Write(sample);
        }
        File.Move(temporary, path, overwrite: true);
    }
}
