namespace Game;

/// <summary>The small arithmetic of sound made by code: pitches, decibels, band-limited waves.</summary>
internal static class SynthMath
{
    public const float TwoPi = MathF.PI * 2f;

    public static float MidiToHz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    public static float DbToGain(float db) => MathF.Pow(10f, db / 20f);

    public static float GainToDb(float gain) => 20f * MathF.Log10(MathF.Max(gain, 1e-9f));

    /// <summary>The step correction that keeps a saw or square from aliasing (t: phase 0..1, dt: phase step).</summary>
    public static float PolyBlep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    /// <summary>A wave at phase 0..1 with phase step <paramref name="dt"/>.</summary>
    public static float Wave(Waveform wave, float phase, float dt) => wave switch
    {
        Waveform.Sine => MathF.Sin(TwoPi * phase),
        Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        Waveform.Saw => 2f * phase - 1f - PolyBlep(phase, dt),
        Waveform.Square => Pulse(phase, dt, 0.5f),
        Waveform.Pulse => Pulse(phase, dt, 0.25f),
        _ => 0f,
    };

    private static float Pulse(float phase, float dt, float width)
    {
        float v = phase < width ? 1f : -1f;
        v += PolyBlep(phase, dt);
        float shifted = phase - width;
        if (shifted < 0f)
            shifted += 1f;
        v -= PolyBlep(shifted, dt);
        // Keep a narrow pulse centred on zero.
        return v - (2f * width - 1f);
    }

    /// <summary>sin(2π·phase) for a phase in 0..1, by polynomial: within 2e-4 of the real thing, many times cheaper.</summary>
    public static float Sin01(float phase)
    {
        float x = phase < 0.5f ? phase : phase - 1f;
        if (x > 0.25f)
            x = 0.5f - x;
        else if (x < -0.25f)
            x = -0.5f - x;
        float y = x * TwoPi;
        float y2 = y * y;
        return y * (1f - y2 / 6f * (1f - y2 / 20f * (1f - y2 / 42f)));
    }

    /// <summary>Wraps any phase into 0..1.</summary>
    public static float Wrap(float phase) => phase - MathF.Floor(phase);

    /// <summary>The per-sample factor of an exponential fall with time constant <paramref name="tau"/> seconds.</summary>
    public static float Decay(float tau, float rate) => MathF.Exp(-1f / (MathF.Max(tau, 1e-5f) * rate));

    /// <summary>Moves a phase on by <paramref name="dt"/>, wrapping at 1.</summary>
    public static float Advance(float phase, float dt)
    {
        phase += dt;
        return phase >= 1f ? phase - MathF.Floor(phase) : phase;
    }

    /// <summary>Gentle saturation: unity slope at 0, never beyond ±1.</summary>
    public static float Soft(float x) => x / (1f + MathF.Abs(x));
}
