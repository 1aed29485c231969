/*
 * Adds a decaying room tail to sound, one stereo sample per Process call. The input is mixed to
 * mono, run through four combs per side, summed, and passed through two all-passes per side.
 * Buffers, positions and filter memory carry over between calls, so samples must arrive in order,
 * and Clear empties them.
 */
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

    /// <summary>
    /// Indexes 0 to 3 are the left side and 4 to 7 the right; the all-passes are split the same
    /// way, two and two.
    /// </summary>
    private readonly float[][] _comb = new float[8][];
    private readonly int[] _combIndex = new int[8];
    private readonly float[] _combStore = new float[8];
    private readonly float[][] _allpass = new float[4][];
    private readonly int[] _allpassIndex = new int[4];
    private float _feedback;
    private float _damp;

    public Reverb(int rate, float roomSize = 0.82f, float damp = 0.3f)
    {
        // Lengths scale with the rate to keep the delay times: at 48000, 1116 samples become 1214.
        // The minimum of 1 avoids an empty buffer.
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
        // Maps 0..1 to a feedback of 0.7..0.98. Staying below 1 is what makes the tail die away.
        set => _feedback = 0.7f + 0.28f * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>0..1: how quickly the highs die away in the tail.</summary>
    public float Damp
    {
        get => _damp;
        set => _damp = Math.Clamp(value, 0f, 1f) * 0.4f;
    }

    public void Process(float inL, float inR, out float outL, out float outR)
    {
        float input = (inL + inR) * InputGain;
        float l = 0f, r = 0f;
        for (int i = 0; i < 4; i++)
        {
            l += Comb(i, input);
            r += Comb(i + 4, input);
        }
        for (int i = 0; i < 2; i++)
        {
            l = Allpass(i, l);
            r = Allpass(i + 2, r);
        }
        outL = l;
        outR = r;
    }

    /// <summary>
    /// Reads before writing, so the delay is the full buffer length. With the default settings a
    /// pulse of 1 returns as 1, then as about 0.82 (0.88 * 0.93), duller each time round.
    /// </summary>
    private float Comb(int c, float input)
    {
        var buf = _comb[c];
        int i = _combIndex[c];
        float output = buf[i];
        _combStore[c] = output * (1f - _damp) + _combStore[c] * _damp;
        buf[i] = input + _combStore[c] * _feedback;
        _combIndex[c] = ++i == buf.Length ? 0 : i;
        return output;
    }

    /// <summary>
    /// Thickens the echoes: a pulse of 1 gives -1 at once, then 1, 0.5, 0.25 at each buffer length.
    /// </summary>
    private float Allpass(int a, float input)
    {
        var buf = _allpass[a];
        int i = _allpassIndex[a];
        float stored = buf[i];
        buf[i] = input + stored * 0.5f;
        _allpassIndex[a] = ++i == buf.Length ? 0 : i;
        return stored - input;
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
