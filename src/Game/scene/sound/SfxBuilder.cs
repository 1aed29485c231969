using Platform.Audio;

namespace Game;

/// <summary>
/// Lays sound effects down by code on a mono track: tones with gliding pitch, filtered noise,
/// bells, plucked strings, grains, then room and echo. <see cref="Build"/> masters the track to
/// the game's loudness and makes the clip.
/// </summary>
internal sealed class SfxBuilder
{
    public const int Rate = 44100;
    private const float EndFade = 0.008f;

    private readonly float[] _track;
    private NoiseSource _noise;

    public SfxBuilder(float seconds, uint seed = 1)
    {
        _track = new float[Math.Max(16, (int)(seconds * Rate))];
        _noise = new NoiseSource(seed);
    }

    public float Seconds => _track.Length / (float)Rate;

    /// <summary>Attack ramp, exponential decay (time constant <paramref name="decay"/>, 0 for none) and a short fade at the end.</summary>
    private static float Envelope(float t, float dur, float attack, float decay)
    {
        float e = attack > 0f && t < attack ? t / attack : 1f;
        if (decay > 0f)
            e *= MathF.Exp(-t / decay);
        float left = dur - t;
        if (left < EndFade)
            e *= MathF.Max(0f, left / EndFade);
        return e;
    }

    private (int start, int end) Span(float at, float dur)
    {
        int start = Math.Clamp((int)(at * Rate), 0, _track.Length);
        int end = Math.Clamp((int)((at + dur) * Rate), start, _track.Length);
        return (start, end);
    }

    /// <summary>
    /// An oscillator note whose pitch moves exponentially from <paramref name="f0"/> to
    /// <paramref name="f1"/> over <paramref name="glide"/> seconds (the whole note when negative).
    /// </summary>
    public SfxBuilder Tone(float at, float dur, float f0, float f1, Waveform wave = Waveform.Sine, float amp = 1f,
        float attack = 0.002f, float decay = 0f, float glide = -1f, float vibratoHz = 0f, float vibratoSemitones = 0f,
        float brightness = 0f)
    {
        var (start, end) = Span(at, dur);
        float glideTime = glide < 0f ? dur : MathF.Max(glide, 1e-4f);
        float phase = 0f;
        var filter = new StateVariableFilter();
        for (int i = start; i < end; i++)
        {
            float t = (i - start) / (float)Rate;
            float g = MathF.Min(1f, t / glideTime);
            float f = f0 * MathF.Pow(f1 / f0, g);
            if (vibratoHz > 0f)
                f *= MathF.Pow(2f, vibratoSemitones / 12f * MathF.Sin(SynthMath.TwoPi * vibratoHz * t));
            float dt = f / Rate;
            float v = SynthMath.Wave(wave, phase, dt);
            if (brightness > 0f)
            {
                // A low-pass riding on the pitch: the same timbre high and low.
                if (((i - start) & 15) == 0)
                    filter.Set(f * brightness, 0.8f, Rate);
                filter.Process(v);
                v = filter.Low;
            }
            _track[i] += amp * Envelope(t, dur, attack, decay) * v;
            phase = SynthMath.Advance(phase, dt);
        }
        return this;
    }

    /// <summary>Makes a stretch of the track throb: its level swings <paramref name="depth"/> at <paramref name="hz"/>.</summary>
    public SfxBuilder Tremolo(float at, float dur, float hz, float depth)
    {
        var (start, end) = Span(at, dur);
        for (int i = start; i < end; i++)
        {
            float t = (i - start) / (float)Rate;
            _track[i] *= 1f - depth * (0.5f + 0.5f * MathF.Sin(SynthMath.TwoPi * hz * t));
        }
        return this;
    }

    /// <summary>Noise through a resonant filter whose centre moves exponentially from <paramref name="fc0"/> to <paramref name="fc1"/>.</summary>
    public SfxBuilder Noise(float at, float dur, float fc0, float fc1, float q = 1f, NoiseBand band = NoiseBand.Band,
        float amp = 1f, float attack = 0.002f, float decay = 0f)
    {
        var (start, end) = Span(at, dur);
        var filter = new StateVariableFilter();
        for (int i = start; i < end; i++)
        {
            float t = (i - start) / (float)Rate;
            if (((i - start) & 15) == 0)
                filter.Set(fc0 * MathF.Pow(fc1 / fc0, t / MathF.Max(dur, 1e-4f)), q, Rate);
            filter.Process(_noise.Next());
            float v = band switch
            {
                NoiseBand.Low => filter.Low,
                NoiseBand.High => filter.High,
                _ => filter.Band,
            };
            _track[i] += amp * Envelope(t, dur, attack, decay) * v;
        }
        return this;
    }

    /// <summary>
    /// A struck bell or mallet: a sine carrier moved by a sine at <paramref name="ratio"/> times
    /// its frequency, the brightness dying faster than the tone.
    /// </summary>
    public SfxBuilder Bell(float at, float freq, float amp = 1f, float decay = 0.4f, float ratio = 3.5f, float index = 2f, float dur = -1f)
    {
        float length = dur > 0f ? dur : decay * 5f;
        var (start, end) = Span(at, length);
        float pc = 0f, pm = 0f;
        for (int i = start; i < end; i++)
        {
            float t = (i - start) / (float)Rate;
            float mod = MathF.Sin(SynthMath.TwoPi * pm) * index * MathF.Exp(-t / (decay * 0.35f));
            _track[i] += amp * Envelope(t, length, 0.001f, decay) * MathF.Sin(SynthMath.TwoPi * pc + mod);
            pc = SynthMath.Advance(pc, freq / Rate);
            pm = SynthMath.Advance(pm, freq * ratio / Rate);
        }
        return this;
    }

    /// <summary>A plucked string: a burst of noise circulating in a delay line as long as one period, losing its highs.</summary>
    public SfxBuilder Pluck(float at, float freq, float amp = 1f, float dur = 0.6f, float brightness = 0.5f)
    {
        var (start, end) = Span(at, dur);
        int period = Math.Max(2, (int)(Rate / freq));
        var line = new float[period];
        for (int i = 0; i < period; i++)
            line[i] = _noise.Next();
        float keep = 0.5f + 0.49f * Math.Clamp(brightness, 0f, 1f);
        int k = 0;
        float last = 0f;
        for (int i = start; i < end; i++)
        {
            float t = (i - start) / (float)Rate;
            float v = line[k];
            float next = line[(k + 1) % period];
            // Averaging neighbours is the string's loss; the mix keeps brighter strings ringing.
            line[k] = (v * keep + next * (1f - keep)) * 0.996f;
            last += (v - last) * 0.7f;
            _track[i] += amp * Envelope(t, dur, 0.001f, 0f) * last;
            k = (k + 1) % period;
        }
        return this;
    }

    /// <summary>Short filtered ticks scattered over a stretch, thinning out: sand, gravel, debris, crackle.</summary>
    public SfxBuilder Grains(float at, float dur, int count, float fcLow, float fcHigh, float amp = 1f, float grainDur = 0.012f)
    {
        for (int g = 0; g < count; g++)
        {
            // Earlier grains come denser, as a heap settles.
            float u = _noise.Unit();
            float when = at + dur * u * u;
            float fc = fcLow * MathF.Pow(fcHigh / fcLow, _noise.Unit());
            float a = amp * (0.4f + 0.6f * _noise.Unit()) * (1f - 0.6f * u);
            Noise(when, grainDur * (0.6f + 0.8f * _noise.Unit()), fc, fc, 2.5f, NoiseBand.Band, a, 0.0005f, grainDur * 0.3f);
        }
        return this;
    }

    /// <summary>Adds a room: the dry sound plus <paramref name="mix"/> of its reverberation.</summary>
    public SfxBuilder Room(float mix, float size = 0.5f, float damp = 0.4f)
    {
        var room = new Reverb(Rate, size, damp);
        for (int i = 0; i < _track.Length; i++)
        {
            room.Process(_track[i], _track[i], out float l, out float r);
            _track[i] += mix * (l + r) * 0.5f;
        }
        return this;
    }

    /// <summary>Adds echoes <paramref name="delay"/> seconds apart.</summary>
    public SfxBuilder Echo(float delay, float feedback, float mix)
    {
        int d = Math.Max(1, (int)(delay * Rate));
        var wet = new float[_track.Length];
        for (int i = d; i < _track.Length; i++)
            wet[i] = _track[i - d] + wet[i - d] * feedback;
        for (int i = 0; i < _track.Length; i++)
            _track[i] += wet[i] * mix;
        return this;
    }

    /// <summary>The track mastered to the effects loudness (plus <paramref name="loudnessOffsetDb"/>), as a clip.</summary>
    public AudioClip Build(string name, float loudnessOffsetDb = 0f)
    {
        SoundLevels.Master(_track, 1, Rate, SoundLevels.EffectsLoudnessDb + loudnessOffsetDb);
        return AudioClip.Create(name, _track, 1, Rate);
    }
}
