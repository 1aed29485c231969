using Platform.Audio;

namespace Game;

/// <summary>The short sounds of the screens around play, synthesised once.</summary>
public static class ScreenSounds
{
    private const int Rate = 22050;
    private static AudioClip? s_pop, s_up, s_starOn, s_starOff, s_whoosh, s_click, s_thud, s_coins, s_lost;

    /// <summary>A menu item popping in: a bright rising blip.</summary>
    public static AudioClip Pop => s_pop ??= Make("Screen_Pop", 0.14f, t =>
        MathF.Sin(2f * MathF.PI * (600f + 2400f * t) * t) * MathF.Exp(-t * 24f) * 0.5f);

    /// <summary>A map tower rising out of the ground.</summary>
    public static AudioClip Up => s_up ??= Make("Screen_Up", 0.18f, t =>
        MathF.Sin(2f * MathF.PI * (300f + 1600f * t) * t) * MathF.Exp(-t * 16f) * 0.35f);

    /// <summary>An earned star: a two-note chime.</summary>
    public static AudioClip StarOn => s_starOn ??= Make("Screen_StarOn", 0.5f, t =>
        (MathF.Sin(2f * MathF.PI * 1318.5f * t) + 0.6f * MathF.Sin(2f * MathF.PI * 1975.5f * t) * (t > 0.08f ? 1f : 0f)) * MathF.Exp(-t * 7f) * 0.3f);

    /// <summary>A star not earned: a dull low tap.</summary>
    public static AudioClip StarOff => s_starOff ??= Make("Screen_StarOff", 0.25f, t =>
        MathF.Sin(2f * MathF.PI * 220f * t) * MathF.Exp(-t * 18f) * 0.35f);

    /// <summary>A result card swooping in.</summary>
    public static AudioClip Whoosh => s_whoosh ??= Make("Screen_Whoosh", 0.45f, t =>
        Noise(t) * MathF.Sin(MathF.PI * t / 0.45f) * 0.22f);

    public static AudioClip Click => s_click ??= Make("Screen_Click", 0.06f, t =>
        MathF.Sin(2f * MathF.PI * 1800f * t) * MathF.Exp(-t * 70f) * 0.4f);

    /// <summary>A pedestal landing.</summary>
    public static AudioClip Thud => s_thud ??= Make("Screen_Thud", 0.22f, t =>
        (MathF.Sin(2f * MathF.PI * 95f * t) + 0.3f * Noise(t)) * MathF.Exp(-t * 20f) * 0.45f);

    /// <summary>Coins setting off for the gold button.</summary>
    public static AudioClip Coins => s_coins ??= Make("Screen_Coins", 0.5f, t =>
    {
        float s = 0f;
        for (int k = 0; k < 4; k++)
        {
            float start = k * 0.09f;
            if (t >= start)
                s += MathF.Sin(2f * MathF.PI * (2100f + 300f * k) * (t - start)) * MathF.Exp(-(t - start) * 30f);
        }
        return s * 0.22f;
    });

    /// <summary>A slow falling phrase for the game-over screen, played in a loop.</summary>
    public static AudioClip Lost => s_lost ??= Make("Screen_Lost", 4f, t =>
    {
        float[] notes = { 392f, 349.2f, 311.1f, 293.7f };
        int i = Math.Min(3, (int)(t / 1f));
        float local = t - i;
        float env = MathF.Min(1f, local * 12f) * MathF.Exp(-local * 1.6f);
        float f = notes[i];
        return (MathF.Sin(2f * MathF.PI * f * t) + 0.4f * MathF.Sin(2f * MathF.PI * f * 0.5f * t)) * env * 0.16f;
    });

    private static float Noise(float t)
    {
        uint x = (uint)(t * Rate) * 2654435761u;
        x ^= x >> 13;
        x *= 0x5bd1e995;
        return ((x & 0xFFFF) / 32767.5f) - 1f;
    }

    private static AudioClip Make(string name, float seconds, Func<float, float> wave)
    {
        int n = (int)(seconds * Rate);
        var samples = new float[n];
        for (int i = 0; i < n; i++)
            samples[i] = Math.Clamp(wave(i / (float)Rate), -1f, 1f);
        return AudioClip.Create(name, samples, 1, Rate);
    }
}
