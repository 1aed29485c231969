using System.Numerics;

namespace Platform.Physics;

/// <summary>
/// Makes its object a physical body together with the colliders on it and below it.
/// Kinematic bodies go where their transform puts them; dynamic bodies are moved by the
/// simulation (gravity, contacts, forces) and write their pose back to the transform.
/// The switch between the two can happen at any time.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    /// <summary>The friction of a body that sets none, and of every solid collider without a body.</summary>
    public const float DefaultFriction = 0.5f;

    private bool _isKinematic;
    private bool _kinematicSweep;
    private bool _useGravity = true;
    private float _mass = 1f;
    private float _friction = DefaultFriction;
    private float _drag;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    internal PhysicsWorld? World;
    internal int WorldIndex = -1;
    internal Jitter2.Dynamics.RigidBody? JBody;
    internal readonly List<Collider> Colliders = new();
    internal bool ShapesDirty = true;
    internal bool Pending;
    internal int WrittenVersion = int.MinValue;
    internal Vector3 PendingForce;      // newtons for the next step
    internal Vector3 PendingTorque;
    internal bool SleepRequested;
    internal bool CountedDynamic;
    // The world that keeps this body's simulation body while the component is off (pooled).
    internal PhysicsWorld? ParkedIn;

    /// <summary>A kinematic body is not simulated; it follows its transform and still pushes dynamic ones.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
                return;
            _isKinematic = value;
            if (value)
            {
                _velocity = Vector3.Zero;
                _angularVelocity = Vector3.Zero;
            }
            PendingForce = Vector3.Zero;
            PendingTorque = Vector3.Zero;
            World?.OnBodyModeChanged(this);
        }
    }

    /// <summary>
    /// A kinematic body with this set is not teleported when its transform moves: over the next
    /// physics step it travels there with the velocity that takes, so it shoves the dynamic bodies
    /// in its way (a swinging ball). Without it a moved kinematic body jumps, and what it lands in
    /// is pushed out as best the solver can.
    /// </summary>
    public bool KinematicSweep
    {
        get => _kinematicSweep;
        set
        {
            if (_kinematicSweep == value)
                return;
            _kinematicSweep = value;
            World?.OnBodyModeChanged(this);
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (JBody != null)
                JBody.AffectedByGravity = value;
        }
    }

    /// <summary>
    /// Bodies that share a group other than 0 pass through each other; everything else still stops
    /// them. Set it before the bodies start to move (pairs already in contact keep colliding).
    /// </summary>
    public int CollisionGroup { get; set; }

    /// <summary>
    /// Bodies in two different sets other than 0 pass through each other; bodies of one set collide,
    /// and so do bodies of set 0 with every body. Set it before the bodies start to move, as
    /// <see cref="CollisionGroup"/>.
    /// </summary>
    public int CollisionSet { get; set; }

    /// <summary>Mass in kilograms (at least a gram).</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(value, 1e-3f);
            World?.OnBodyMassChanged(this);
        }
    }

    /// <summary>How much the body resists sliding along what it touches: 0 slides freely.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = MathF.Max(value, 0f);
            if (JBody != null)
                JBody.Friction = _friction;
        }
    }

    /// <summary>
    /// Air drag per second: a free body's speed falls as e^(-Drag * seconds). 0, the default,
    /// keeps a flung body flying; the turn is damped a little whatever this says.
    /// </summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = MathF.Max(value, 0f);
            World?.ApplyDrag(this);
        }
    }

    /// <summary>Linear velocity in units per second (always zero for a kinematic body).</summary>
    public Vector3 Velocity
    {
        get => JBody != null && IsSimulated ? PhysicsWorld.ToNumerics(JBody.Velocity) : _velocity;
        set
        {
            if (_isKinematic)
                return;
            _velocity = value;
            if (JBody != null && IsSimulated)
                JBody.Velocity = PhysicsWorld.ToJitter(value);
        }
    }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => JBody != null && IsSimulated ? PhysicsWorld.ToNumerics(JBody.AngularVelocity) : _angularVelocity;
        set
        {
            if (_isKinematic)
                return;
            _angularVelocity = value;
            if (JBody != null && IsSimulated)
                JBody.AngularVelocity = PhysicsWorld.ToJitter(value);
        }
    }

    /// <summary>Where the body is now (its transform's world position).</summary>
    public Vector3 Position => Transform.Position;

    public Quaternion Rotation => Transform.Rotation;

    /// <summary>Pushes the body; kinematic bodies ignore it. Forces and accelerations act over the next physics step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !IsFinite(force))
            return;
        switch (mode)
        {
            case ForceMode.Force:
                PendingForce += force;
                break;
            case ForceMode.Acceleration:
                PendingForce += force * _mass;
                break;
            case ForceMode.Impulse:
                Velocity += force / _mass;
                break;
            case ForceMode.VelocityChange:
                Velocity += force;
                break;
        }
        WakeUp();
    }

    /// <summary>Twists the body about world axes; modes as for <see cref="AddForce"/>.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !IsFinite(torque))
            return;
        switch (mode)
        {
            case ForceMode.Force:
                PendingTorque += torque;
                break;
            case ForceMode.Acceleration:
                PendingTorque += torque * _mass;
                break;
            case ForceMode.Impulse:
                AngularVelocity += World?.AngularVelocityChange(this, torque) ?? torque / _mass;
                break;
            case ForceMode.VelocityChange:
                AngularVelocity += torque;
                break;
        }
        WakeUp();
    }

    /// <summary>Lets a dynamic body rest until something touches or pushes it.</summary>
    public void Sleep()
    {
        SleepRequested = true;
        if (JBody != null && IsSimulated)
            JBody.SetActivationState(false);
    }

    public void WakeUp()
    {
        SleepRequested = false;
        if (JBody != null && IsSimulated)
            JBody.SetActivationState(true);
    }

    public bool IsSleeping => IsSimulated && JBody != null ? !JBody.IsActive : SleepRequested;

    internal bool IsSimulated => !_isKinematic;

    internal bool IsSwept => _isKinematic && _kinematicSweep;

    internal Vector3 StoredVelocity => _velocity;
    internal Vector3 StoredAngularVelocity => _angularVelocity;

    internal void CaptureVelocities()
    {
        if (JBody != null && IsSimulated)
        {
            _velocity = PhysicsWorld.ToNumerics(JBody.Velocity);
            _angularVelocity = PhysicsWorld.ToNumerics(JBody.AngularVelocity);
        }
    }

    protected override void OnEnable() => PhysicsWorld.For(Engine).AddBody(this);

    protected override void OnDisable()
    {
        CaptureVelocities();
        World?.RemoveBody(this);
    }

    protected override void OnDestroy()
    {
        World?.RemoveBody(this);
        ParkedIn?.DiscardBody(this);
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
