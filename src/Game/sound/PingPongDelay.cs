namespace Game;

/// <summary>An echo that bounces between the two sides, each repeat a little darker.</summary>
internal sealed class PingPongDelay
{
    private readonly float[] _left;
    private readonly float[] _right;
    private int _index;
    private float _lowL, _lowR;

    public PingPongDelay(int rate, float seconds, float feedback = 0.35f)
    {
        int n = Math.Max(1, (int)(rate * seconds));
        _left = new float[n];
        _right = new float[n];
        Feedback = feedback;
    }

    public float Feedback { get; set; }

    /// <summary>Feeds one stereo sample in; the echoes come out.</summary>
    public void Process(float inL, float inR, out float outL, out float outR)
    {
        outL = _left[_index];
        outR = _right[_index];
        // Darken each round so a long tail does not turn shrill.
        _lowL += (outL - _lowL) * 0.45f;
        _lowR += (outR - _lowR) * 0.45f;
        _left[_index] = (inL + inR) * 0.5f + _lowR * Feedback;
        _right[_index] = _lowL * Feedback;
        if (++_index == _left.Length)
            _index = 0;
    }

    public void Clear()
    {
        Array.Clear(_left);
        Array.Clear(_right);
        _index = 0;
        _lowL = _lowR = 0f;
    }
}
