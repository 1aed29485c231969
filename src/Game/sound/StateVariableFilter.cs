namespace Game;

/// <summary>
/// A resonant filter that stays stable while its cutoff moves every sample (trapezoidal
/// state-variable form): low, band and high outputs from one state.
/// </summary>
internal struct StateVariableFilter
{
    private float _a1, _a2, _a3, _k;
    private float _ic1, _ic2;

    public float Low, Band, High;

    public void Set(float fc, float q, float rate)
    {
        float g = MathF.Tan(MathF.PI * Math.Clamp(fc, 10f, rate * 0.45f) / rate);
        _k = 1f / MathF.Max(q, 0.05f);
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public void Process(float x)
    {
        float v3 = x - _ic2;
        float v1 = _a1 * _ic1 + _a2 * v3;
        float v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2f * v1 - _ic1;
        _ic2 = 2f * v2 - _ic2;
        Low = v2;
        Band = v1;
        High = x - _k * v1 - v2;
    }

    public void Reset() => _ic1 = _ic2 = Low = Band = High = 0f;
}
