using System.Globalization;
using Game;
using Platform.Audio;

namespace Authoring;

/// <summary>
/// `sounds --out DIR`: every effect of the game and every piece of its music as WAV files, with
/// their peak and loudness, so anyone can listen to them and check their levels.
/// </summary>
public sealed class SoundsCommand : IAuthoringCommand
{
    public string Name => "sounds";

    public string Summary => "writes every effect and the music as WAV files with their levels; --out DIR [--seconds N]";

    public int Run(string[] args)
    {
        string? outDir = null;
        float seconds = 0f;
        for (int i = 0; i < args.Length; i++)
        {
            string? next = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--out" when next != null:
                    outDir = next;
                    i++;
                    break;
                case "--seconds" when next != null:
                    if (!float.TryParse(next, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) || !(seconds > 0f) || seconds > 600f)
                        return Fail("--seconds wants a number of seconds above 0 and up to 600, got " + next);
                    i++;
                    break;
                default:
                    return Fail("unknown or incomplete option " + args[i]);
            }
        }
        if (string.IsNullOrWhiteSpace(outDir))
            return Fail("--out DIR is required (the folder the WAV files go to)");

        string effects = Path.Combine(outDir, "effects");
        string music = Path.Combine(outDir, "music");
        try
        {
            Directory.CreateDirectory(effects);
            Directory.CreateDirectory(music);
            Console.WriteLine($"{"clip",-28} {"seconds",8} {"peak dBFS",10} {"loudness dB",12}");
            float low = float.MaxValue, high = float.MinValue, peakest = float.MinValue;
            foreach (var clip in GameSounds.All())
            {
                var (peak, level) = Export(Path.Combine(effects, clip.Name + ".wav"), clip.Data, clip);
                low = MathF.Min(low, level);
                high = MathF.Max(high, level);
                peakest = MathF.Max(peakest, peak);
            }
            Console.WriteLine($"effects: loudness {low:0.0} to {high:0.0} dB, highest peak {peakest:0.0} dBFS");
            foreach (var clip in GameMusic.All())
            {
                int frames = seconds > 0f ? (int)(seconds * clip.Frequency) : clip.Frames;
                Export(Path.Combine(music, clip.Name + ".wav"), Render(clip, frames), clip);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return Fail("could not write to " + outDir + ": " + e.Message);
        }
        Console.WriteLine("written to " + Path.GetFullPath(outDir));
        return 0;
    }

    private static (float peak, float level) Export(string path, float[] samples, AudioClip clip)
    {
        WavFile.Write(path, samples, clip.Channels, clip.Frequency);
        float peak = SoundLevels.PeakDb(samples);
        float level = SoundLevels.LoudnessDb(samples, clip.Channels, clip.Frequency);
        float length = samples.Length / (float)clip.Channels / clip.Frequency;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{clip.Name,-28} {length,8:0.00} {peak,10:0.0} {level,12:0.0}"));
        return (peak, level);
    }

    // A stretch of a piece as a player hears it: round and round when longer than one round.
    private static float[] Render(AudioClip clip, int frames)
    {
        var all = new float[frames * clip.Channels];
        var stream = clip.OpenStream();
        int done = 0;
        while (done < frames)
        {
            int n = stream.Read(all.AsSpan(done * clip.Channels));
            if (n == 0)
                stream.Rewind();
            done += n;
        }
        return all;
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine("sounds: " + message);
        return 2;
    }
}
