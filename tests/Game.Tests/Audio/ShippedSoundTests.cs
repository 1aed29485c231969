/*
 * Measures the effect clips as sample data, without an app or a scene: peak, loudness, silent ends
 * and distinct names. A second test feeds the loudness meter pure tones with known readings, which
 * is what gives the limits in the first one their meaning. The last one asks for the clips from
 * several threads at once and expects the same objects everywhere.
 */
using Xunit.Abstractions;

namespace Game.Tests.Audio;

public class ShippedSoundTests
{
    private readonly ITestOutputHelper _out;

    public ShippedSoundTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void Every_effect_peaks_under_the_ceiling_sits_within_a_few_dB_of_the_others_and_starts_and_ends_in_silence()
    {
        var clips = GameSounds.All();
        Assert.Equal(clips.Count, clips.Select(c => c.Name).Distinct().Count());
        var loudness = new List<float>();
        foreach (var clip in clips)
        {
            var data = clip.Data;
            float peak = SoundLevels.PeakDb(data);
            float level = SoundLevels.LoudnessDb(data, clip.Channels, clip.Frequency);
            _out.WriteLine($"{clip.Name,-24} {clip.Length,5:0.00} s  peak {peak,6:0.0} dBFS  loudness {level,6:0.0} dB");
            loudness.Add(level);
            Assert.True(peak <= SoundLevels.PeakCeilingDb, $"{clip.Name} peaks at {peak:0.00} dBFS");
            Assert.True(MathF.Abs(level - SoundLevels.EffectsLoudnessDb) <= 4f, $"{clip.Name} sits at {level:0.0} dB");
            // Silent at both ends and rising from it, never jumping: nothing clicks when a clip starts or stops.
            for (int i = 0; i < 32; i++)
            {
                // The bound grows with the distance from the edge: sample 0 must be exactly 0,
                // sample 1 may reach 0.03 and sample 10 may reach 0.3.
                Assert.True(MathF.Abs(data[i]) <= 0.03f * i, $"{clip.Name} jumps at its start");
                Assert.True(MathF.Abs(data[^(i + 1)]) <= 0.03f * i, $"{clip.Name} jumps at its end");
            }
        }
        // Staying within 4 dB of the target would still let two clips lie 8 dB apart, so the
        // spread is held to 6 dB separately.
        Assert.True(loudness.Max() - loudness.Min() <= 6f);
    }

    [Theory]
    // A 1 kHz tone in one channel reads 3 dB under its peak, as a broadcast meter has it; a mono
    // clip counts on both speakers (3 dB more); 60 Hz reads about 3.5 dB lower, 4 kHz about 3.5 dB higher.
    [InlineData(1000f, 0.1f, 1, -20f, 0.4f)]
    [InlineData(1000f, 0.5f, 2, -6f, 0.4f)]
    [InlineData(60f, 0.1f, 1, -23.6f, 0.6f)]
    [InlineData(4000f, 0.1f, 1, -16.6f, 0.6f)]
    public void Loudness_reads_tones_as_a_broadcast_meter_does(float hz, float amplitude, int channels, float expected, float tolerance)
    {
        int rate = 44100;
        var samples = new float[rate * 2 * channels];
        for (int f = 0; f < rate * 2; f++)
            for (int c = 0; c < channels; c++)
                samples[f * channels + c] = amplitude * MathF.Sin(2f * MathF.PI * hz * f / rate);
        // For amplitude 0.1 in mono the peak is -20 dB; 3 dB less for the sine and 3 dB more for
        // the second speaker give -20 again.
        Assert.Equal(expected, SoundLevels.LoudnessDb(samples, channels, rate), tolerance);
        Assert.Equal(20f * MathF.Log10(amplitude), SoundLevels.PeakDb(samples), 0.01f);
    }

    [Fact]
    public void Clips_asked_for_from_many_threads_at_once_while_the_worker_makes_them_are_made_once()
    {
        GameSounds.Prepare();
        // Each parallel call writes only its own slot, so the array needs no lock.
        var seen = new Platform.Audio.AudioClip[8][];
        Parallel.For(0, seen.Length, i => seen[i] = GameSounds.All().ToArray());
        for (int i = 1; i < seen.Length; i++)
            Assert.True(seen[0].Zip(seen[i]).All(p => ReferenceEquals(p.First, p.Second)));
    }
}
