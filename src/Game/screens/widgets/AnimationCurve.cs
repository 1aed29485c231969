namespace Game;

/// <summary>
/// An easing curve over progress 0..1, made by code instead of a curve editor. Evaluation
/// is allocation free; values outside 0..1 of the input are clamped, the output is not.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Func<float, float> _evaluate;

    public AnimationCurve(Func<float, float> evaluate) => _evaluate = evaluate;

    public float Evaluate(float t) => _evaluate(Math.Clamp(t, 0f, 1f));

    public static AnimationCurve Linear() => new(static t => t);

    public static AnimationCurve EaseInOut() => new(static t => t * t * (3f - 2f * t));

    public static AnimationCurve EaseOut() => new(static t => 1f - (1f - t) * (1f - t));

    /// <summary>Overshoots past 1 and settles back, for pops.</summary>
    public static AnimationCurve BackOut() => new(static t =>
    {
        const float s = 1.70158f;
        float u = t - 1f;
        return 1f + u * u * ((s + 1f) * u + s);
    });

    /// <summary>The elastic settle the pops use.</summary>
    public static AnimationCurve Spring() => new(static t => Common.Help.Instance.Spring(0f, 1f, t));
}
