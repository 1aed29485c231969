/*
 * Runs float samples through one recursive filter section whose coefficients are scaled so that a0
 * is 1. Each design takes its cosine and bandwidth term from Omega and stores through Set; Process
 * then advances the memory by one sample. The factories start with empty memory, while the three
 * SetXxx designs change only coefficients, so a running filter can be retuned between samples. As
 * a mutable struct, a copy carries its own memory: call Process on the stored variable.
 */
namespace Game;

/// <summary>A second-order filter (transposed direct form II) with the usual cookbook designs.</summary>
internal struct Biquad
{
    private float _b0, _b1, _b2, _a1, _a2;
    private float _z1, _z2;

    public static Biquad LowPass(float fc, float q, float rate)
    {
        var f = new Biquad();
        f.SetLowPass(fc, q, rate);
        return f;
    }

    public static Biquad HighPass(float fc, float q, float rate)
    {
        var f = new Biquad();
        f.SetHighPass(fc, q, rate);
        return f;
    }

    public static Biquad BandPass(float fc, float q, float rate)
    {
        var f = new Biquad();
        f.SetBandPass(fc, q, rate);
        return f;
    }

    /// <summary>A shelf lifting (or cutting) everything above <paramref name="fc"/> by <paramref name="gainDb"/>.</summary>
    public static Biquad HighShelf(float fc, float q, float gainDb, float rate)
    {
        // The square root of the linear gain, hence 40 and not 20: +12 dB gives about 2, and the
        // top of the band reaches a * a, about 4.
        float a = MathF.Pow(10f, gainDb / 40f);
        Omega(fc, q, rate, out float cos, out float alpha);
        float sq = 2f * MathF.Sqrt(a) * alpha;
        var f = new Biquad();
        f.Set(
            a * ((a + 1f) + (a - 1f) * cos + sq),
            -2f * a * ((a - 1f) + (a + 1f) * cos),
            a * ((a + 1f) + (a - 1f) * cos - sq),
            (a + 1f) - (a - 1f) * cos + sq,
            2f * ((a - 1f) - (a + 1f) * cos),
            (a + 1f) - (a - 1f) * cos - sq);
        return f;
    }

    public void SetLowPass(float fc, float q, float rate)
    {
        Omega(fc, q, rate, out float cos, out float alpha);
        Set((1f - cos) * 0.5f, 1f - cos, (1f - cos) * 0.5f, 1f + alpha, -2f * cos, 1f - alpha);
    }

    public void SetHighPass(float fc, float q, float rate)
    {
        Omega(fc, q, rate, out float cos, out float alpha);
        Set((1f + cos) * 0.5f, -(1f + cos), (1f + cos) * 0.5f, 1f + alpha, -2f * cos, 1f - alpha);
    }

    /// <summary>Band-pass with 0 dB at the centre.</summary>
    public void SetBandPass(float fc, float q, float rate)
    {
        Omega(fc, q, rate, out float cos, out float alpha);
        Set(alpha, 0f, -alpha, 1f + alpha, -2f * cos, 1f - alpha);
    }

    private static void Omega(float fc, float q, float rate, out float cos, out float alpha)
    {
        // Keeps the angle below half a turn, where the sine stays positive: at 44100 a cutoff of
        // 30000 becomes 21609.
        float w = SynthMath.TwoPi * Math.Clamp(fc, 10f, rate * 0.49f) / rate;
        cos = MathF.Cos(w);
        alpha = MathF.Sin(w) / (2f * MathF.Max(q, 0.05f));
    }

    private void Set(float b0, float b1, float b2, float a0, float a1, float a2)
    {
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = a1 / a0;
        _a2 = a2 / a0;
    }

    public float Process(float x)
    {
        float y = _b0 * x + _z1;
        // Must run before _z2 is overwritten, since it needs the previous sample's value.
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return y;
    }

    public void Reset() => _z1 = _z2 = 0f;
}
