using System.Numerics;

namespace Platform.Rendering;

/// <summary>The sun: a directional light shining along its object's forward direction.</summary>
public sealed class Light : Behaviour
{
    public LightType Type { get; set; } = LightType.Directional;

    /// <summary>Linear RGB.</summary>
    public Vector3 Color { get; set; } = new(1f, 0.97f, 0.92f);

    public float Intensity { get; set; } = 1f;

    /// <summary>World direction the light travels in.</summary>
    public Vector3 Direction => Transform.Forward;

    protected override void OnEnable() => RenderWorld.Of(Engine).Add(this);

    protected override void OnDisable() => RenderWorld.Of(Engine).Remove(this);

    protected override void OnDestroy() => RenderWorld.Of(Engine).Remove(this);
}
