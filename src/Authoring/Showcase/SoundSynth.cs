using Platform.Audio;

namespace Authoring.Showcase;

/// <summary>The showcase's sounds, made from sine waves and noise at start-up.</summary>
internal static class SoundSynth
{
    public const int Rate = 44100;

    /// <summary>A bubbly pop: a falling sine chirp with a fast decay and a breath of noise.</summary>
    public static AudioClip Pop(float pitch = 1f)
    {
        int n = (int)(Rate * 0.22f);
        var s = new float[n];
        var rnd = new Random(7);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float f = (900f - 2400f * t) * pitch;
            phase += 2 * Math.PI * Math.Max(120f, f) / Rate;
            float env = MathF.Exp(-t * 22f) * MathF.Min(1f, t * 800f);
            float noise = (float)(rnd.NextDouble() * 2 - 1) * MathF.Exp(-t * 90f) * 0.25f;
            s[i] = (float)Math.Sin(phase) * env * 0.8f + noise;
        }
        return AudioClip.Create("pop", s, 1, Rate);
    }

    /// <summary>A soft two-note chime for the interface.</summary>
    public static AudioClip Chime()
    {
        int n = (int)(Rate * 0.6f);
        var s = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float a = MathF.Sin(2 * MathF.PI * 1318.5f * t) * MathF.Exp(-t * 6f);
            float b = t > 0.09f ? MathF.Sin(2 * MathF.PI * 1760f * (t - 0.09f)) * MathF.Exp(-(t - 0.09f) * 5f) : 0f;
            s[i] = (a + b) * 0.3f * MathF.Min(1f, t * 400f);
        }
        return AudioClip.Create("chime", s, 1, Rate);
    }

    /// <summary>Eight bars of a gentle stereo arpeggio over a pad, to loop as music.</summary>
    public static AudioClip MusicLoop()
    {
        float bpm = 96f;
        float beat = 60f / bpm;
        int bars = 8;
        int n = (int)(Rate * beat * 4 * bars);
        var s = new float[n * 2];
        // I–vi–IV–V in C, as frequencies of their triads.
        float[][] chords =
        {
            new[] { 261.63f, 329.63f, 392.00f }, new[] { 220.00f, 261.63f, 329.63f },
            new[] { 174.61f, 220.00f, 261.63f }, new[] { 196.00f, 246.94f, 293.66f },
        };
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            int bar = (int)(t / (beat * 4)) % bars;
            var chord = chords[bar % 4];
            float inBar = t % (beat * 4);
            // Pad: the triad, slow attack, a little detune for width.
            float pad = 0f;
            foreach (var f in chord)
                pad += MathF.Sin(2 * MathF.PI * f * 0.5f * t) + 0.5f * MathF.Sin(2 * MathF.PI * f * 0.5f * 1.003f * t);
            pad *= 0.05f * MathF.Min(1f, inBar * 2f);
            // Arpeggio: eighth notes over the chord an octave up.
            float eighth = beat / 2f;
            int step = (int)(inBar / eighth);
            float tn = inBar - step * eighth;
            float fa = chord[step % 3] * (step % 6 < 3 ? 2f : 4f);
            float arp = MathF.Sin(2 * MathF.PI * fa * tn) * MathF.Exp(-tn * 9f) * 0.12f;
            float pan = step % 2 == 0 ? 0.35f : 0.65f;
            s[i * 2] = pad + arp * (1f - pan) * 1.4f;
            s[i * 2 + 1] = pad + arp * pan * 1.4f;
        }
        return AudioClip.Create("showcase-music", s, 2, Rate, stream: true);
    }
}
