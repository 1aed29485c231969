namespace Game;

/// <summary>
/// Levels of rendered sound: the sample peak, a loudness close to how loud people hear it, and
/// the treatment every clip of the game gets before it ships (gain to a common loudness, peaks
/// kept under a ceiling, ends faded so nothing clicks).
/// </summary>
public static class SoundLevels
{
    /// <summary>No sample of a shipped clip goes above this (dBFS).</summary>
    public const float PeakCeilingDb = -1f;

    /// <summary>Where the effects sit (dB, K-weighted, gated).</summary>
    public const float EffectsLoudnessDb = -15f;

    /// <summary>Where the music sits: a little under the effects, which must cut through it.</summary>
    public const float MusicLoudnessDb = -18f;

    /// <summary>Highest absolute sample, in dBFS.</summary>
    public static float PeakDb(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        for (int i = 0; i < samples.Length; i++)
            peak = MathF.Max(peak, MathF.Abs(samples[i]));
        return SynthMath.GainToDb(peak);
    }

    /// <summary>
    /// Loudness in dB: each channel K-weighted (the ear's low cut and presence lift), mean
    /// squares over 100 ms blocks half overlapping, blocks below −70 dB and then those 10 dB under
    /// the mean left out, as broadcast meters do. A mono clip counts as heard on both speakers.
    /// </summary>
    public static float LoudnessDb(ReadOnlySpan<float> samples, int channels, int rate)
    {
        int frames = samples.Length / channels;
        if (frames == 0)
            return -120f;
        var weighted = new float[frames * channels];
        for (int c = 0; c < channels; c++)
        {
            var shelf = Biquad.HighShelf(1681.97f, 0.7072f, 4f, rate);
            var cut = Biquad.HighPass(38.135f, 0.5003f, rate);
            for (int f = 0; f < frames; f++)
                weighted[f * channels + c] = cut.Process(shelf.Process(samples[f * channels + c]));
        }
        float channelWeight = channels == 1 ? 2f : 1f;
        int block = Math.Min(frames, rate / 10);
        int hop = Math.Max(1, block / 2);
        var energies = new List<double>();
        for (int start = 0; start + block <= frames; start += hop)
        {
            double sum = 0;
            for (int f = start; f < start + block; f++)
                for (int c = 0; c < channels; c++)
                {
                    float v = weighted[f * channels + c];
                    sum += v * v;
                }
            energies.Add(sum / block * channelWeight);
        }
        double gate = Gate(energies, Energy(-70f));
        return Loudness(Gate(energies, Math.Max(Energy(-70f), gate * 0.1)));
    }

    private static double Energy(float db) => Math.Pow(10, (db + 0.691) / 10);

    private static float Loudness(double energy) => energy <= 0 ? -120f : (float)(-0.691 + 10 * Math.Log10(energy));

    private static double Gate(List<double> energies, double threshold)
    {
        double sum = 0;
        int n = 0;
        foreach (var e in energies)
            if (e > threshold)
            {
                sum += e;
                n++;
            }
        return n == 0 ? 0 : sum / n;
    }

    /// <summary>
    /// Brings a clip to <paramref name="loudnessDb"/> with every peak under the ceiling: gain,
    /// then a soft knee on what still sticks out, measured again until it holds.
    /// </summary>
    public static void Master(float[] samples, int channels, int rate, float loudnessDb)
    {
        float ceiling = SynthMath.DbToGain(PeakCeilingDb - 0.2f);
        for (int round = 0; round < 4; round++)
        {
            float now = LoudnessDb(samples, channels, rate);
            if (now <= -119f)
                return;
            float gain = SynthMath.DbToGain(loudnessDb - now);
            // Within a quarter of a decibel is as near as anyone hears.
            if (MathF.Abs(loudnessDb - now) < 0.25f && PeakDb(samples) <= PeakCeilingDb - 0.1f)
                break;
            for (int i = 0; i < samples.Length; i++)
                samples[i] = Knee(samples[i] * gain, ceiling);
        }
        FadeEnds(samples, channels, rate);
    }

    // Linear up to 60 % of the ceiling, then bending smoothly towards it without reaching it.
    private static float Knee(float x, float ceiling)
    {
        float knee = ceiling * 0.6f;
        float a = MathF.Abs(x);
        if (a <= knee)
            return x;
        float room = ceiling - knee;
        float y = knee + room * MathF.Tanh((a - knee) / room);
        return MathF.CopySign(y, x);
    }

    /// <summary>A 1.5 ms rise and a 6 ms fall at the two ends, so a clip never starts or stops on a jump.</summary>
    public static void FadeEnds(float[] samples, int channels, int rate)
    {
        int frames = samples.Length / channels;
        int rise = Math.Min(frames / 4, (int)(rate * 0.0015f));
        int fall = Math.Min(frames / 3, (int)(rate * 0.006f));
        for (int f = 0; f < rise; f++)
        {
            float g = 0.5f - 0.5f * MathF.Cos(MathF.PI * f / rise);
            for (int c = 0; c < channels; c++)
                samples[f * channels + c] *= g;
        }
        for (int k = 0; k < fall; k++)
        {
            int f = frames - 1 - k;
            float g = 0.5f - 0.5f * MathF.Cos(MathF.PI * k / fall);
            for (int c = 0; c < channels; c++)
                samples[f * channels + c] *= g;
        }
    }
}
