namespace Platform.Ui;

/// <summary>Fades a whole subtree and can turn off its interaction or its pointer hits.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public float Alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }

    /// <summary>When false, buttons, sliders and drop-downs below do not react (they still take the pointer).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, nothing below takes the pointer: hits go through to what lies beneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Product of the alphas of every enabled group from <paramref name="obj"/> up.</summary>
    public static float EffectiveAlpha(SceneObject obj)
    {
        float a = 1f;
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var g = t.SceneObject.GetComponent<CanvasGroup>();
            if (g != null && g.Enabled)
                a *= g._alpha;
        }
        return a;
    }

    /// <summary>False when an enabled group from <paramref name="obj"/> up is not interactable.</summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var g = t.SceneObject.GetComponent<CanvasGroup>();
            if (g != null && g.Enabled && !g.Interactable)
                return false;
        }
        return true;
    }
}
