namespace Game;

/// <summary>
/// A small stereo room: parallel damped combs into series all-passes per side, the right side
/// slightly longer so the two decorrelate. Buffers are made once; processing allocates nothing.
/// </summary>
internal sealed class Reverb
{
    // Lengths at 44.1 kHz, mutually prime so their echoes never line up.
    private static readonly int[] s_combLengths = { 1116, 1277, 1422, 1557 };
    private static readonly int[] s_allpassLengths = { 556, 341 };
    private const int StereoSpread = 23;
    private const float InputGain = 0.03f;

    private readonly float[][] _comb = new float[8][];
    private readonly int[] _combIndex = new int[8];
    private readonly float[] _combStore = new float[8];
    private readonly float[][] _allpass = new float[4][];
    private readonly int[] _allpassIndex = new int[4];
    private float _feedback;
    private float _damp;

    public Reverb(int rate, float roomSize = 0.82f, float damp = 0.3f)
    {
        float scale = rate / 44100f;
        for (int i = 0; i < 4; i++)
        {
            _comb[i] = new float[Math.Max(1, (int)(s_combLengths[i] * scale))];
            _comb[i + 4] = new float[Math.Max(1, (int)((s_combLengths[i] + StereoSpread) * scale))];
        }
        for (int i = 0; i < 2; i++)
        {
            _allpass[i] = new float[Math.Max(1, (int)(s_allpassLengths[i] * scale))];
            _allpass[i + 2] = new float[Math.Max(1, (int)((s_allpassLengths[i] + StereoSpread) * scale))];
        }
        RoomSize = roomSize;
        Damp = damp;
    }

    /// <summary>0..1: how long the tail rings.</summary>
    public float RoomSize
    {
        get => _feedback;
        set => _feedback = 0.7f + 0.28f * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>0..1: how quickly the highs die away in the tail.</summary>
    public float Damp
    {
        get => _damp;
        set => _damp = Math.Clamp(value, 0f, 1f) * 0.4f;
    }

    /// <summary>
    /// The room's answer to a stretch of (mono) input, added into the two sides. Each comb and
    /// all-pass runs over the whole stretch in turn, which keeps the work in tight loops.
    /// </summary>
    public void Process(ReadOnlySpan<float> input, Span<float> left, Span<float> right)
    {
        int n = input.Length;
        Span<float> wetL = stackalloc float[Math.Min(n, 256)];
        Span<float> wetR = stackalloc float[wetL.Length];
        for (int from = 0; from < n; from += wetL.Length)
        {
            int count = Math.Min(wetL.Length, n - from);
            var inPart = input.Slice(from, count);
            var l = wetL[..count];
            var r = wetR[..count];
            l.Clear();
            r.Clear();
            for (int c = 0; c < 4; c++)
            {
                Comb(c, inPart, l);
                Comb(c + 4, inPart, r);
            }
            for (int a = 0; a < 2; a++)
            {
                Allpass(a, l);
                Allpass(a + 2, r);
            }
            for (int i = 0; i < count; i++)
            {
                left[from + i] += l[i];
                right[from + i] += r[i];
            }
        }
    }

    /// <summary>One side of the room only, for a mono sound: half the work.</summary>
    public void ProcessMono(ReadOnlySpan<float> input, Span<float> output)
    {
        int n = input.Length;
        Span<float> wet = stackalloc float[Math.Min(n, 256)];
        for (int from = 0; from < n; from += wet.Length)
        {
            int count = Math.Min(wet.Length, n - from);
            var w = wet[..count];
            w.Clear();
            for (int c = 0; c < 4; c++)
                Comb(c, input.Slice(from, count), w);
            for (int a = 0; a < 2; a++)
                Allpass(a, w);
            for (int i = 0; i < count; i++)
                output[from + i] += w[i];
        }
    }

    private void Comb(int c, ReadOnlySpan<float> input, Span<float> sum)
    {
        var buf = _comb[c];
        int i = _combIndex[c];
        float store = _combStore[c];
        float damp = _damp, keep = 1f - _damp, feedback = _feedback;
        for (int k = 0; k < input.Length; k++)
        {
            float output = buf[i];
            store = output * keep + store * damp;
            buf[i] = input[k] * InputGain + store * feedback;
            if (++i == buf.Length)
                i = 0;
            sum[k] += output;
        }
        _combIndex[c] = i;
        _combStore[c] = store;
    }

    private void Allpass(int a, Span<float> signal)
    {
        var buf = _allpass[a];
        int i = _allpassIndex[a];
        for (int k = 0; k < signal.Length; k++)
        {
            float stored = buf[i];
            buf[i] = signal[k] + stored * 0.5f;
            if (++i == buf.Length)
                i = 0;
            signal[k] = stored - signal[k];
        }
        _allpassIndex[a] = i;
    }

    public void Clear()
    {
        for (int i = 0; i < _comb.Length; i++)
        {
            Array.Clear(_comb[i]);
            _combIndex[i] = 0;
            _combStore[i] = 0f;
        }
        for (int i = 0; i < _allpass.Length; i++)
        {
            Array.Clear(_allpass[i]);
            _allpassIndex[i] = 0;
        }
    }
}
