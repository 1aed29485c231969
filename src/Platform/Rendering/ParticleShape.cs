namespace Platform.Rendering;

/// <summary>Where particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>From the centre in every direction.</summary>
    Sphere,
    /// <summary>From the centre into the upper half (local +y).</summary>
    Hemisphere,
    /// <summary>Within <c>ConeAngle</c> of local +y.</summary>
    Cone,
    /// <summary>Anywhere in a box of size <c>ShapeRadius</c>×2, flying up (local +y).</summary>
    Box,
}
