using System.Numerics;
using mvc;

namespace Game;

/// <summary>Turns its node slowly about an axis: floating blocks, coins and presents on the screens.</summary>
public class SpinView : View
{
    /// <summary>Degrees per second about each local axis.</summary>
    public Vector3 degreesPerSecond = new(0f, 30f, 0f);

    protected override void Update() => Transform.Rotate(degreesPerSecond * Engine.Time.DeltaTime, Platform.Space.Self);
}
