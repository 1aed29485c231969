/*
 * Writes a 44-byte header followed by the interleaved samples, replacing any existing file at the
 * path.
 */
using System.Text;

namespace Authoring;

/// <summary>Writes samples as a plain 16-bit PCM WAV file, the one format every player reads.</summary>
public static class WavFile
{
    public static void Write(string path, ReadOnlySpan<float> samples, int channels, int rate)
    {
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write);
        using var w = new BinaryWriter(file, Encoding.ASCII);
        int dataBytes = samples.Length * 2;
        w.Write("RIFF"u8);
        // Counts all bytes after this field: 36 of remaining header plus the data, so 1000 samples
        // give 2036.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1); // PCM
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * channels * 2);
        w.Write((short)(channels * 2));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        // Clamping comes first because a value beyond full scale would overflow the 16-bit cast; 1
        // becomes 32767 and -1 becomes -32767.
        foreach (float s in samples)
            w.Write((short)MathF.Round(Math.Clamp(s, -1f, 1f) * 32767f));
    }
}
