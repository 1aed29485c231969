/*
 * Exports the game's effects and music to WAV files and prints a table of their length, peak and
 * loudness. Run reads the options, creates the two folders, then passes each clip through Export,
 * which writes the file, measures the samples and prints the row. Effects go out from their stored
 * data, while music is first played into a buffer by Render.
 */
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

    public string Summary => "writes every effect and the music as WAV files with their levels; --out DIR";

    public string Usage => "--out DIR [--seconds N]\n  DIR gets effects/ and music/; --seconds cuts each piece of music (a whole round when left out).";

    public int Run(string[] args)
    {
        string? outDir = null;
        // Zero stands for "not given", and each piece of music is then rendered for its full
        // length.
        float seconds = 0f;
        for (int i = 0; i < args.Length; i++)
        {
            string? next = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                // The guarded cases must precede the plain ones: "--out" or "--seconds" without a
                // usable value fails its guard and falls to the error case of the same name below.
                case "--out" when !string.IsNullOrWhiteSpace(next):
                    outDir = next;
                    i++;
                    break;
                case "--seconds" when next != null:
                    // Written as !(seconds > 0f) so that NaN, which parses as a float but fails
                    // every comparison, is refused along with zero and negatives.
                    if (!float.TryParse(next, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) || !(seconds > 0f) || seconds > 600f)
                        return CommandLine.BadArguments(this, "--seconds needs a number of seconds above 0 and up to 600");
                    i++;
                    break;
                case "--out":
                    return CommandLine.BadArguments(this, "--out needs a folder");
                case "--seconds":
                    return CommandLine.BadArguments(this, "--seconds needs a number of seconds above 0 and up to 600");
                case "-h":
                case "--help":
                    return CommandLine.BadArguments(this, "");
                default:
                    return CommandLine.BadArguments(this, "unknown argument '" + args[i] + "'");
            }
        }
        if (string.IsNullOrWhiteSpace(outDir))
            return CommandLine.BadArguments(this, "--out needs a folder (where the WAV files go)");

        string effects = Path.Combine(outDir, "effects");
        string music = Path.Combine(outDir, "music");
        try
        {
            Directory.CreateDirectory(effects);
            Directory.CreateDirectory(music);
            Console.WriteLine($"{"clip",-28} {"seconds",8} {"peak dBFS",10} {"loudness dB",12}");
            // Seeded at the opposite extremes so that the first effect replaces all three; music
            // does not enter this summary.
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
                // Frames are samples per channel: 2.5 seconds at 44100 Hz would be 110250 frames,
                // whatever the channel count.
                int frames = seconds > 0f ? (int)(seconds * clip.Frequency) : clip.Frames;
                Export(Path.Combine(music, clip.Name + ".wav"), Render(clip, frames), clip);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            // A folder that cannot be written is treated as a wrong --out value, so it ends with
            // the usage and exit code 64.
            return CommandLine.BadArguments(this, "could not write to " + outDir + ": " + e.Message);
        }
        Console.WriteLine("written to " + Path.GetFullPath(outDir));
        return 0;
    }

    /// <summary>
    /// The samples are interleaved, so the length divides by channels and then by rate: 88200
    /// stereo samples at 44100 Hz last 1.00 second. The clip supplies only name and format, since
    /// the samples may be a cut or repeated stretch of it.
    /// </summary>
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
            // Read counts in frames while the span counts in samples, hence the multiplication.
            // The span starts after what is already filled, so the last read cannot run past the
            // requested length.
            int n = stream.Read(all.AsSpan(done * clip.Channels));
            // Zero frames means the round has ended; rewinding lets the next pass carry on from
            // the start.
            if (n == 0)
                stream.Rewind();
            done += n;
        }
        return all;
    }
}
