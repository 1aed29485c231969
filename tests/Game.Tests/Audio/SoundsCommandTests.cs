/*
 * Runs the sounds command against a temporary folder and checks the WAV files it leaves: one per
 * effect, and a stretch of each piece of music.
 */
using Authoring;
using Game.Tests.TestSupport;

namespace Game.Tests.Audio;

/// <summary>
/// Run redirects the console, which the whole process shares, so a test running alongside could
/// write into the captured text or lose its own output.
/// </summary>
[Collection(RunsAloneCollection.Name)]
public class SoundsCommandTests
{
    private static (int code, string error) Run(params string[] args)
    {
        var error = new StringWriter();
        var previous = Console.Error;
        var previousOut = Console.Out;
        Console.SetError(error);
        Console.SetOut(TextWriter.Null);
        try
        {
            // The captured text is read before the finally block puts the old writers back.
            return (new SoundsCommand().Run(args), error.ToString());
        }
        finally
        {
            Console.SetError(previous);
            Console.SetOut(previousOut);
        }
    }

    [Fact]
    public void Sounds_writes_every_effect_and_a_stretch_of_every_piece_as_wav()
    {
        var dir = Directory.CreateTempSubdirectory("towerburst-sounds-").FullName;
        try
        {
            var (code, error) = Run("--out", dir, "--seconds", "1.5");

            Assert.Equal((0, ""), (code, error));
            // Both sides are sorted because the file system promises no order.
            var effects = Directory.GetFiles(Path.Combine(dir, "effects"), "*.wav").Select(Path.GetFileNameWithoutExtension).Order();
            Assert.Equal(GameSounds.All().Select(c => c.Name).Order(), effects);
            foreach (var clip in GameMusic.All())
            {
                var bytes = File.ReadAllBytes(Path.Combine(dir, "music", clip.Name + ".wav"));
                Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
                Assert.Equal(2, BitConverter.ToInt16(bytes, 22)); // stereo
                // A 44 byte header, then 4 bytes per frame: two channels of 16 bits. At 44100 Hz,
                // 1.5 seconds would be 66150 frames, or 264644 bytes.
                Assert.Equal(44 + (int)(1.5f * clip.Frequency) * 4, bytes.Length);
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
