namespace Platform.Physics;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> turns its vector into motion.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons spread over the next physics step (mass counts).</summary>
    Force,

    /// <summary>An acceleration spread over the next physics step (mass ignored).</summary>
    Acceleration,

    /// <summary>An instant kick in newton-seconds (mass counts).</summary>
    Impulse,

    /// <summary>An instant change of velocity (mass ignored).</summary>
    VelocityChange,
}
