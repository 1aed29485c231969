using Platform.Audio;

namespace Game;

/// <summary>
/// The sounds of the store and the rewards, synthesised once: a register's ching for a purchase,
/// a bright ding for a look put to use, a rising sparkle for a bonus shown, a jingle of coins and
/// a soft whoosh for the showcase.
/// </summary>
public static class EconomySounds
{
    private static readonly Lazy<AudioClip> s_buy = new(() => PlaySounds.Make("Economy_Buy", 0.5f, (t, r) =>
        (Bell(t, 1320f) * 0.5f + Bell(t - 0.08f, 1760f) * 0.45f) * 0.8f));
    private static readonly Lazy<AudioClip> s_use = new(() => PlaySounds.Make("Economy_Use", 0.6f, (t, r) =>
        Bell(t, 988f) * 0.45f + Bell(t - 0.1f, 1318f) * 0.4f + Bell(t - 0.2f, 1976f) * 0.3f));
    private static readonly Lazy<AudioClip> s_display = new(() => PlaySounds.Make("Economy_Display", 0.9f, (t, r) =>
        Bell(t, 784f) * 0.3f + Bell(t - 0.1f, 1046f) * 0.3f + Bell(t - 0.2f, 1318f) * 0.3f + Bell(t - 0.3f, 1568f) * 0.35f));
    private static readonly Lazy<AudioClip> s_coins = new(() => PlaySounds.Make("Economy_Coins", 0.7f, (t, r) =>
        Bell(t, 2100f) * 0.3f + Bell(t - 0.07f, 2500f) * 0.25f + Bell(t - 0.16f, 2300f) * 0.25f + Bell(t - 0.27f, 2700f) * 0.2f));
    private static readonly Lazy<AudioClip> s_whoosh = new(() => PlaySounds.Make("Economy_Whoosh", 0.6f, (t, r) =>
        ((float)r.NextDouble() * 2f - 1f) * MathF.Sin(MathF.PI * t / 0.6f) * MathF.Sin(MathF.PI * t / 0.6f) * 0.25f));

    public static AudioClip Buy => s_buy.Value;
    public static AudioClip Use => s_use.Value;
    public static AudioClip Display => s_display.Value;
    public static AudioClip Coins => s_coins.Value;
    public static AudioClip Whoosh => s_whoosh.Value;

    // A struck bell at a frequency, silent before its start.
    private static float Bell(float t, float frequency)
    {
        if (t < 0f)
            return 0f;
        return (MathF.Sin(2f * MathF.PI * frequency * t) + 0.3f * MathF.Sin(2f * MathF.PI * frequency * 2.01f * t)) * MathF.Exp(-t * 9f);
    }
}
