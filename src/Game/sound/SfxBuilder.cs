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

    /// <summary>
    /// Attack ramp, exponential decay (time constant decay, 0 for none) and a short fade at the
    /// end, one sample at a time by steps and factors worked out once.
    /// </summary>
    private struct Envelope
    {
        private readonly float _attackStep, _decayMul, _fadeStep;
        private readonly int _fadeFrom;
        private float _rise, _level, _fade;
        private int _i;

        public Envelope(float dur, float attack, float decay)
        {
            _attackStep = attack > 0f ? 1f / (attack * Rate) : 1f;
            _decayMul = decay > 0f ? SynthMath.Decay(decay, Rate) : 1f;
            int fadeLength = Math.Max(1, (int)(EndFade * Rate));
            _fadeFrom = (int)(dur * Rate) - fadeLength;
            _fadeStep = 1f / fadeLength;
            _rise = attack > 0f ? 0f : 1f;
            _level = 1f;
            _fade = 1f;
            _i = 0;
        }

        public float Next()
        {
            float e = _rise * _level * _fade;
            _rise = MathF.Min(1f, _rise + _attackStep);
            _level *= _decayMul;
            if (++_i >= _fadeFrom)
                _fade = MathF.Max(0f, _fade - _fadeStep);
            return e;
        }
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
        int glideEnd = start + (int)(glideTime * Rate);
        // The pitch moves by one factor a sample until the glide is over.
        float glideMul = MathF.Pow(f1 / f0, 1f / MathF.Max(1f, glideTime * Rate));
        float f = f0;
        float phase = 0f, vibPhase = 0f;
        // Small vibrato: 2^(x/12) is close enough to 1 + x·ln2/12.
        float vibDepth = vibratoSemitones * 0.05776f;
        var env = new Envelope(dur, attack, decay);
        var filter = new StateVariableFilter();
        for (int i = start; i < end; i++)
        {
            float fi = f;
            if (vibratoHz > 0f)
            {
                fi *= 1f + vibDepth * SynthMath.Sin01(vibPhase);
                vibPhase = SynthMath.Advance(vibPhase, vibratoHz / Rate);
            }
            float dt = fi / Rate;
            float v = wave == Waveform.Sine ? SynthMath.Sin01(phase) : SynthMath.Wave(wave, phase, dt);
            if (brightness > 0f)
            {
                // A low-pass riding on the pitch: the same timbre high and low.
                if (((i - start) & 31) == 0)
                    filter.Set(fi * brightness, 0.8f, Rate);
                filter.Process(v);
                v = filter.Low;
            }
            _track[i] += amp * env.Next() * v;
            phase = SynthMath.Advance(phase, dt);
            if (i < glideEnd)
                f *= glideMul;
        }
        return this;
    }

    /// <summary>Makes a stretch of the track throb: its level swings <paramref name="depth"/> at <paramref name="hz"/>.</summary>
    public SfxBuilder Tremolo(float at, float dur, float hz, float depth)
    {
        var (start, end) = Span(at, dur);
        float phase = 0f;
        for (int i = start; i < end; i++)
        {
            _track[i] *= 1f - depth * (0.5f + 0.5f * SynthMath.Sin01(phase));
            phase = SynthMath.Advance(phase, hz / Rate);
        }
        return this;
    }

    /// <summary>Noise through a resonant filter whose centre moves exponentially from <paramref name="fc0"/> to <paramref name="fc1"/>.</summary>
    public SfxBuilder Noise(float at, float dur, float fc0, float fc1, float q = 1f, NoiseBand band = NoiseBand.Band,
        float amp = 1f, float attack = 0.002f, float decay = 0f)
    {
        var (start, end) = Span(at, dur);
        var filter = new StateVariableFilter();
        var env = new Envelope(dur, attack, decay);
        float inv = 1f / MathF.Max(dur, 1e-4f);
        for (int i = start; i < end; i++)
        {
            if (((i - start) & 31) == 0)
                filter.Set(fc0 * MathF.Pow(fc1 / fc0, (i - start) / (float)Rate * inv), q, Rate);
            filter.Process(_noise.Next());
            float v = band switch
            {
                NoiseBand.Low => filter.Low,
                NoiseBand.High => filter.High,
                _ => filter.Band,
            };
            _track[i] += amp * env.Next() * v;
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
        var env = new Envelope(length, 0.001f, decay);
        float brightMul = SynthMath.Decay(decay * 0.35f, Rate);
        for (int i = start; i < end; i++)
        {
            float mod = SynthMath.Sin01(pm) * index;
            _track[i] += amp * env.Next() * SynthMath.Sin01(SynthMath.Wrap(pc + mod * (1f / SynthMath.TwoPi)));
            index *= brightMul;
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
        var env = new Envelope(dur, 0.001f, 0f);
        for (int i = start; i < end; i++)
        {
            float v = line[k];
            float next = line[(k + 1) % period];
            // Averaging neighbours is the string's loss; the mix keeps brighter strings ringing.
            line[k] = (v * keep + next * (1f - keep)) * 0.996f;
            last += (v - last) * 0.7f;
            _track[i] += amp * env.Next() * last;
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
        var wet = new float[_track.Length];
        // The room hears the track twice over (both sides fed it), as the stereo room does.
        room.ProcessMono(_track, wet);
        for (int i = 0; i < _track.Length; i++)
            _track[i] += mix * 2f * wet[i];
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
