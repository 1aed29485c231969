using System.Numerics;

namespace Platform.Rendering;

/// <summary>Scene-wide look: the sky material, ambient light and distance fog.</summary>
public sealed class RenderSettings
{
    public static RenderSettings Of(Engine engine)
    {
        var s = engine.GetService<RenderSettings>();
        if (s == null)
        {
            s = new RenderSettings();
            engine.SetService(s);
        }
        return s;
    }

    /// <summary>The settings of the current engine.</summary>
    public static RenderSettings Current => Of(Engine.Current);

    /// <summary>Drawn behind everything by cameras that clear to the sky; a <see cref="MaterialKind.Sky"/> material.</summary>
    public Material? Skybox { get; set; }

    /// <summary>Light from the sky hemisphere (linear RGB), above.</summary>
    public Vector3 AmbientSkyColor { get; set; } = new(0.55f, 0.6f, 0.7f);

    /// <summary>Light bounced from the ground (linear RGB), below.</summary>
    public Vector3 AmbientGroundColor { get; set; } = new(0.35f, 0.32f, 0.3f);

    /// <summary>Sets both ambient colours at once.</summary>
    public Vector3 AmbientColor
    {
        get => (AmbientSkyColor + AmbientGroundColor) * 0.5f;
        set
        {
            AmbientSkyColor = value;
            AmbientGroundColor = value;
        }
    }

    public bool Fog { get; set; }
    public Vector3 FogColor { get; set; } = new(0.8f, 0.88f, 1f);
    public float FogStart { get; set; } = 30f;
    public float FogEnd { get; set; } = 120f;

    /// <summary>Used when there is no enabled light in the scene.</summary>
    public Vector3 DefaultLightDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -0.8f, 0.45f));
}
