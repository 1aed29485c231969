namespace Game;

/// <summary>
/// One sounding note of the band: the state of its oscillators, filter and envelopes, and how
/// it renders sample by sample. Envelopes move by a factor or a step per sample, worked out when
/// the note starts, so the per-sample work is a few multiplications. Voices are made once per
/// stream and reused.
/// </summary>
internal sealed class MusicVoice
{
    private const int MaxStringLength = 2048;
    private const float Silent = 1e-3f;

    private readonly float[] _string = new float[MaxStringLength];
    private StateVariableFilter _filter;
    private NoiseSource _noise;
    private float _rate;
    private float _freq;
    private float _p1, _p2, _p3;
    private int _length;
    private int _stringLength, _stringPos;
    private float _stringLast;

    // Envelopes: a rising attack, up to three falling levels with their factors, the release gate.
    private float _attack, _attackStep;
    private float _e1, _k1, _e2, _k2, _e3, _k3;
    private float _gate, _gateStep;
    private int _dampAt;
    private int _age;
    private float _level;

    public bool Active { get; private set; }
    public Instrument Instrument { get; private set; }
    public float Velocity { get; private set; }

    /// <summary>How loud the voice is just now, to pick one to cut short when every voice is busy.</summary>
    public float Level => _level;

    public void Start(in NoteEvent e, int rate, uint seed)
    {
        Active = true;
        Instrument = e.Instrument;
        Velocity = e.Velocity;
        _rate = rate;
        _freq = SynthMath.MidiToHz(e.Midi);
        _length = e.Length;
        _p1 = _p2 = _p3 = 0f;
        _age = 0;
        _level = 1f;
        _gate = 1f;
        _e1 = _e2 = _e3 = 1f;
        _k1 = _k2 = _k3 = 1f;
        _attack = 1f;
        _attackStep = 0f;
        _dampAt = int.MaxValue;
        _filter.Reset();
        _noise = new NoiseSource(seed);
        float release = 0.05f;
        switch (Instrument)
        {
            case Instrument.Lead:
                Attack(0.012f);
                _k1 = SynthMath.Decay(0.22f, rate); // filter opening
                _k2 = SynthMath.Decay(0.15f, rate); // level settling
                release = 0.12f;
                break;
            case Instrument.Bell:
                // Low notes ring longer, as bars of a real mallet instrument do.
                _k1 = SynthMath.Decay(Math.Clamp(0.55f * MathF.Pow(440f / _freq, 0.35f), 0.25f, 1.2f), rate);
                _k2 = SynthMath.Decay(0.06f, rate); // brightness
                Attack(0.0015f);
                // A note held past its length is damped, as a player's hand would.
                _dampAt = _length + (int)(0.3f * rate);
                break;
            case Instrument.Pluck:
                _stringLength = Math.Clamp((int)MathF.Round(rate / _freq), 2, MaxStringLength);
                float smooth = 0f;
                for (int i = 0; i < _stringLength; i++)
                {
                    // A softer pick for quieter notes: smoothed noise.
                    smooth += (_noise.Next() - smooth) * (0.35f + 0.5f * Velocity);
                    _string[i] = smooth;
                }
                _stringPos = 0;
                _stringLast = 0f;
                release = 0.15f;
                break;
            case Instrument.Keys:
                Attack(0.003f);
                _k1 = SynthMath.Decay(0.45f, rate); // brightness
                _k2 = SynthMath.Decay(0.03f, rate); // tine
                _k3 = SynthMath.Decay(1.2f, rate); // body
                release = 0.35f;
                break;
            case Instrument.Pad:
                Attack(0.6f);
                _filter.Set(900f + 500f * Velocity, 0.7f, rate);
                release = 0.9f;
                break;
            case Instrument.Bass:
                Attack(0.004f);
                _k1 = SynthMath.Decay(0.08f, rate);
                _k2 = SynthMath.Decay(0.1f, rate);
                release = 0.06f;
                break;
            case Instrument.Kick:
                _k1 = SynthMath.Decay(0.035f, rate); // pitch
                _k2 = SynthMath.Decay(0.16f, rate); // body
                _k3 = SynthMath.Decay(0.002f, rate); // click
                break;
            case Instrument.Snare:
                _filter.Set(1900f, 0.8f, rate);
                _k1 = SynthMath.Decay(0.12f, rate);
                _k2 = SynthMath.Decay(0.05f, rate);
                break;
            case Instrument.Clap:
                _filter.Set(1200f, 1.2f, rate);
                _k1 = SynthMath.Decay(0.09f, rate); // tail
                _k2 = SynthMath.Decay(0.004f, rate); // each of the three claps
                _e1 = 0.6f;
                break;
            case Instrument.Hat:
                _filter.Set(7500f, 0.7f, rate);
                _k1 = SynthMath.Decay(0.035f, rate);
                break;
            case Instrument.OpenHat:
                _filter.Set(7500f, 0.7f, rate);
                _k1 = SynthMath.Decay(0.13f, rate);
                break;
            case Instrument.Shaker:
                _filter.Set(6000f, 1.5f, rate);
                Attack(0.008f);
                _k1 = SynthMath.Decay(0.05f, rate);
                break;
        }
        _gateStep = 1f / (release * rate);
    }

    private void Attack(float seconds)
    {
        _attack = 0f;
        _attackStep = 1f / (seconds * _rate);
    }

    public void Stop() => Active = false;

    /// <summary>
    /// Writes <paramref name="count"/> samples of this voice (mono) into <paramref name="block"/>;
    /// the voice ends itself when it has died away, leaving the rest of the block silent.
    /// </summary>
    public void Render(float[] block, int count)
    {
        int n = Math.Min(count, block.Length);
        int age = _age;
        // One choice per block, then a tight loop: the per-sample work stays small.
        switch (Instrument)
        {
            case Instrument.Lead: for (int i = 0; i < n; i++, _age++) block[i] = Lead(); break;
            case Instrument.Bell: for (int i = 0; i < n; i++, _age++) block[i] = Bell(); break;
            case Instrument.Pluck: for (int i = 0; i < n; i++, _age++) block[i] = Pluck(); break;
            case Instrument.Keys: for (int i = 0; i < n; i++, _age++) block[i] = Keys(); break;
            case Instrument.Pad: for (int i = 0; i < n; i++, _age++) block[i] = Pad(); break;
            case Instrument.Bass: for (int i = 0; i < n; i++, _age++) block[i] = Bass(); break;
            case Instrument.Kick: for (int i = 0; i < n; i++, _age++) block[i] = Kick(); break;
            case Instrument.Snare: for (int i = 0; i < n; i++, _age++) block[i] = Snare(); break;
            case Instrument.Clap: for (int i = 0; i < n; i++, _age++) block[i] = Clap(); break;
            case Instrument.Hat:
            case Instrument.OpenHat: for (int i = 0; i < n; i++, _age++) block[i] = Hat(); break;
            default: for (int i = 0; i < n; i++, _age++) block[i] = Shaker(); break;
        }
        bool rings = Instrument is Instrument.Bell or Instrument.Kick or Instrument.Snare or Instrument.Clap
            or Instrument.Hat or Instrument.OpenHat or Instrument.Shaker;
        float peak = 0f;
        for (int i = 0; i < n; i++)
        {
            float v = block[i];
            if (!rings && age + i >= _length)
            {
                // Released: fade from wherever the note had got to.
                _gate = MathF.Max(0f, _gate - _gateStep);
                v *= _gate;
            }
            v *= Velocity;
            block[i] = v;
            peak = MathF.Max(peak, MathF.Abs(v));
        }
        _level = peak;
        // Struck sounds end when they have died away (a kick with its body); held ones when released.
        if (rings ? (Instrument == Instrument.Kick ? _e2 : _e1) < Silent && _age > 64 : _gate <= 0f)
            Active = false;
    }

    private float Attacking()
    {
        if (_attack < 1f)
            _attack = MathF.Min(1f, _attack + _attackStep);
        return _attack;
    }

    private float Lead()
    {
        float t = _age / _rate;
        // Vibrato arrives after the note has sat a moment (0.12 semitone: about 0.7 % of the pitch).
        float depth = t < 0.25f ? 0f : MathF.Min(1f, (t - 0.25f) * 3f) * 0.007f;
        _p3 = SynthMath.Advance(_p3, 5.5f / _rate);
        float f = _freq * (1f + depth * SynthMath.Sin01(_p3));
        float dt = f / _rate;
        float raw = 0.65f * SynthMath.Wave(Waveform.Square, _p1, dt) + 0.35f * SynthMath.Sin01(_p2);
        _p1 = SynthMath.Advance(_p1, dt);
        _p2 = SynthMath.Advance(_p2, dt * 0.5f);
        _e1 *= _k1;
        _e2 *= _k2;
        if ((_age & 15) == 0)
            _filter.Set(f * 1.5f + 2600f * Velocity * _e1, 0.9f, _rate);
        _filter.Process(raw);
        return _filter.Low * Attacking() * (0.72f + 0.28f * _e2);
    }

    private float Bell()
    {
        float mod = SynthMath.Sin01(_p2) * 2.2f * Velocity * _e2;
        float v = SynthMath.Sin01(SynthMath.Wrap(_p1 + mod * (1f / SynthMath.TwoPi)));
        _p1 = SynthMath.Advance(_p1, _freq / _rate);
        _p2 = SynthMath.Advance(_p2, _freq * 4f / _rate);
        _e1 *= _age > _dampAt ? _k1 * 0.9997f : _k1;
        _e2 *= _k2;
        return v * Attacking() * _e1;
    }

    private float Pluck()
    {
        float v = _string[_stringPos];
        int next = _stringPos + 1 == _stringLength ? 0 : _stringPos + 1;
        _string[_stringPos] = (v * 0.55f + _string[next] * 0.45f) * 0.997f;
        _stringPos = next;
        _stringLast += (v - _stringLast) * 0.6f;
        return _stringLast * 1.4f;
    }

    private float Keys()
    {
        float mod = SynthMath.Sin01(_p2) * (1.4f * Velocity * _e1 + 0.2f);
        float body = SynthMath.Sin01(SynthMath.Wrap(_p1 + mod * (1f / SynthMath.TwoPi)));
        float tine = SynthMath.Sin01(_p3) * 0.22f * _e2;
        _p1 = SynthMath.Advance(_p1, _freq / _rate);
        _p2 = _p1;
        _p3 = SynthMath.Advance(_p3, _freq * 14f / _rate);
        _e1 *= _k1;
        _e2 *= _k2;
        _e3 *= _k3;
        return (body + tine) * Attacking() * (0.35f + 0.65f * _e3);
    }

    private float Pad()
    {
        float f1 = _freq * 1.0058f / _rate, f2 = _freq * 0.9942f / _rate;
        float raw = SynthMath.Wave(Waveform.Saw, _p1, f1) + SynthMath.Wave(Waveform.Saw, _p2, f2);
        _p1 = SynthMath.Advance(_p1, f1);
        _p2 = SynthMath.Advance(_p2, f2);
        _filter.Process(raw * 0.5f);
        return _filter.Low * Attacking();
    }

    private float Bass()
    {
        float dt = _freq / _rate;
        float raw = SynthMath.Sin01(_p1) + 0.35f * SynthMath.Wave(Waveform.Saw, _p1, dt);
        _p1 = SynthMath.Advance(_p1, dt);
        _e1 *= _k1;
        _e2 *= _k2;
        if ((_age & 15) == 0)
            _filter.Set(250f + 1100f * Velocity * _e1, 0.8f, _rate);
        _filter.Process(raw);
        return SynthMath.Soft(_filter.Low * 1.4f * Attacking() * (0.85f + 0.15f * _e2));
    }

    private float Kick()
    {
        float f = 48f + 110f * _e1;
        float body = SynthMath.Sin01(_p1) * _e2;
        _p1 = SynthMath.Advance(_p1, f / _rate);
        float click = _noise.Next() * _e3 * 0.3f;
        _e1 *= _k1;
        _e2 *= _k2;
        _e3 *= _k3;
        return body + click;
    }

    private float Snare()
    {
        _filter.Process(_noise.Next());
        float tone = SynthMath.Sin01(_p1) * 0.6f * _e2;
        _p1 = SynthMath.Advance(_p1, 180f / _rate);
        float v = _filter.Band * 1.6f * _e1 + tone;
        _e1 *= _k1;
        _e2 *= _k2;
        return v;
    }

    private float Clap()
    {
        _filter.Process(_noise.Next());
        // Three hands a hair apart, then the room.
        int gap = (int)(0.011f * _rate);
        if (_age == gap || _age == 2 * gap)
            _e2 += 1f;
        float v = _filter.Band * 1.8f * (_e1 + _e2);
        _e1 *= _k1;
        _e2 *= _k2;
        return v;
    }

    private float Hat()
    {
        _filter.Process(_noise.Next());
        float v = _filter.High * _e1;
        _e1 *= _k1;
        return v;
    }

    private float Shaker()
    {
        _filter.Process(_noise.Next());
        float v = _filter.Band * 1.5f * Attacking() * _e1;
        if (_attack >= 1f)
            _e1 *= _k1;
        return v;
    }
}
