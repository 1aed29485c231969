/*
 * Each clip is a formula of the time t in seconds and a random source r, handed to PlaySounds.Make
 * with a name and a length. Lazy runs it on first use and returns the same clip afterwards, so
 * callers share one instance.
 */
using Platform.Audio;

namespace Game;

/// <summary>The bonuses' sounds, synthesised once: a rocket's roar, a hammer's clang, a quake's rumble, a wrecking ball's boom.</summary>
public static class BonusSounds
{
    /// <summary>
    /// The pitch climbs: a phase of (90 + 60t)t means 90 + 120t Hz, from 90 to 234 Hz over the 1.2
    /// seconds.
    /// </summary>
    private static readonly Lazy<AudioClip> s_rocket = new(() => PlaySounds.Make("Bonus_Rocket", 1.2f, (t, r) =>
        Noise(r) * MathF.Min(t * 12f, 1f) * MathF.Exp(-t * 1.6f) * 0.45f
        + MathF.Sin(2f * MathF.PI * (90f + 60f * t) * t) * MathF.Exp(-t * 2f) * 0.25f));
    private static readonly Lazy<AudioClip> s_hammer = new(() => PlaySounds.Make("Bonus_Hammer", 0.45f, (t, r) =>
        (MathF.Sin(2f * MathF.PI * 180f * t) * 0.6f + MathF.Sin(2f * MathF.PI * 1250f * t) * 0.25f) * MathF.Exp(-t * 11f)
        + Noise(r) * MathF.Exp(-t * 60f) * 0.5f));
    /// <summary>
    /// Fades in over the first sixth of a second and out over the last third. The 2 in (2 - t) must
    /// equal the clip length, or the end is cut or silent.
    /// </summary>
    private static readonly Lazy<AudioClip> s_seism = new(() => PlaySounds.Make("Bonus_Seism", 2f, (t, r) =>
        (MathF.Sin(2f * MathF.PI * 38f * t) * 0.5f + MathF.Sin(2f * MathF.PI * 57f * t + MathF.Sin(9f * t)) * 0.3f + Noise(r) * 0.2f)
        * MathF.Min(t * 6f, 1f) * MathF.Min((2f - t) * 3f, 1f) * (0.75f + 0.25f * MathF.Sin(2f * MathF.PI * 7f * t))));
    /// <summary>
    /// The pitch sinks from 70 Hz to 28 Hz at 0.7 seconds, under a short crack of noise.
    /// </summary>
    private static readonly Lazy<AudioClip> s_wreckingBall = new(() => PlaySounds.Make("Bonus_WreckingBall", 0.7f, (t, r) =>
        MathF.Sin(2f * MathF.PI * (70f - 30f * t) * t) * MathF.Exp(-t * 5f) * 0.7f + Noise(r) * MathF.Exp(-t * 25f) * 0.4f));

    public static AudioClip Rocket => s_rocket.Value;
    public static AudioClip Hammer => s_hammer.Value;
    public static AudioClip Seism => s_seism.Value;
    public static AudioClip WreckingBall => s_wreckingBall.Value;

    private static float Noise(Random r) => (float)r.NextDouble() * 2f - 1f;
}
