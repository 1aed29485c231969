namespace Game;

/// <summary>Easing curves for block motions (what a curve asset would hold in an editor).</summary>
public static class Easing
{
    public static float Linear(float t) => t;

    public static float OutCubic(float t)
    {
        float u = 1f - t;
        return 1f - u * u * u;
    }

    public static float InOutQuad(float t) => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
}
