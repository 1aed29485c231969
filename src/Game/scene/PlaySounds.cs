using Platform.Audio;

namespace Game;

/// <summary>The sounds of play, synthesised once: a pop per burst, a crack for ice, a clank for locks, a whoosh for a new line.</summary>
public static class PlaySounds
{
    private const int Rate = 22050;
    private static AudioClip? s_pop, s_ice, s_lock, s_spawn;

    public static AudioClip Pop => s_pop ??= Make("Play_Pop", 0.12f, (t, r) =>
        MathF.Sin(2f * MathF.PI * (520f - 1800f * t) * t) * MathF.Exp(-t * 30f) * 0.6f);

    public static AudioClip Ice => s_ice ??= Make("Play_Ice", 0.25f, (t, r) =>
        ((float)r.NextDouble() * 2f - 1f) * MathF.Exp(-t * 18f) * 0.35f + MathF.Sin(2f * MathF.PI * 2400f * t) * MathF.Exp(-t * 25f) * 0.25f);

    public static AudioClip Lock => s_lock ??= Make("Play_Lock", 0.3f, (t, r) =>
        (MathF.Sin(2f * MathF.PI * 330f * t) + 0.6f * MathF.Sin(2f * MathF.PI * 870f * t)) * MathF.Exp(-t * 14f) * 0.35f);

    public static AudioClip Spawn => s_spawn ??= Make("Play_Spawn", 0.35f, (t, r) =>
        ((float)r.NextDouble() * 2f - 1f) * MathF.Sin(MathF.PI * t / 0.35f) * 0.18f);

    /// <summary>A mono clip of so many seconds from a wave of time and a seeded random source.</summary>
    internal static AudioClip Make(string name, float seconds, Func<float, Random, float> wave)
    {
        int n = (int)(seconds * Rate);
        var samples = new float[n];
        var random = new Random(name.Length);
        for (int i = 0; i < n; i++)
            samples[i] = Math.Clamp(wave(i / (float)Rate, random), -1f, 1f);
        return AudioClip.Create(name, samples, 1, Rate);
    }
}
