using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// Emits, moves and ages camera-facing particles. The simulation runs in the engine's frame, so
/// it works headless and tests can count particles; the desktop backend only draws them.
/// Particles live in a fixed pool (<see cref="MaxParticles"/>): steady emission allocates nothing.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    // Made on the first particle: most systems of pooled objects (a block's trail) never emit one.
    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private readonly List<ParticleBurst> _bursts = new();
    private float _cycleTime;
    private float _emitCarry;
    private bool _playing;
    private int _nextBurst;

    // ---- main ---------------------------------------------------------------------------------

    /// <summary>Seconds of one cycle of emission.</summary>
    public float Duration { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }
    public int MaxParticles { get; set; } = 1000;
    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.World;
    public bool UseUnscaledTime { get; set; }

    public MinMaxFloat StartLifetime { get; set; } = new(0.6f, 1f);
    public MinMaxFloat StartSpeed { get; set; } = new(2f, 4f);
    public MinMaxFloat StartSize { get; set; } = new(0.15f, 0.3f);
    public MinMaxFloat StartRotation { get; set; } = new(0f, 360f);
    public MinMaxFloat AngularVelocity { get; set; } = 0f;

    /// <summary>Start colours are picked between these two (RGBA 0..1).</summary>
    public Vector4 StartColor { get; set; } = Vector4.One;
    public Vector4 StartColorAlt { get; set; } = Vector4.One;

    /// <summary>Colour multiplier at the end of life (the start is white); fades out by default.</summary>
    public Vector4 EndColor { get; set; } = new(1f, 1f, 1f, 0f);

    /// <summary>Size multiplier at the end of life (the start is 1).</summary>
    public float EndSize { get; set; } = 0.3f;

    /// <summary>Multiples of the world's gravity (9.81 down).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; set; }

    // ---- shape and emission ----------------------------------------------------------------

    public ParticleShape Shape { get; set; } = ParticleShape.Sphere;
    public float ShapeRadius { get; set; } = 0.1f;
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Particles per second while playing.</summary>
    public float RateOverTime { get; set; }

    public IReadOnlyList<ParticleBurst> Bursts => _bursts;

    /// <summary>Look of the particles; null draws the renderer's soft round dot.</summary>
    public Material? Material { get; set; }

    // ---- state --------------------------------------------------------------------------------

    public bool IsPlaying => _playing;
    public int ParticleCount => _count;

    /// <summary>Still emitting or still showing particles.</summary>
    public bool IsAlive => _playing || _count > 0;

    /// <summary>The live particles (valid until the next simulation step).</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    public float CycleTime => _cycleTime;

    public void AddBurst(float time, int count)
    {
        _bursts.Add(new ParticleBurst(time, count));
        _bursts.Sort(static (a, b) => a.Time.CompareTo(b.Time));
    }

    public void ClearBursts() => _bursts.Clear();

    protected override void Awake()
    {
        if (PlayOnAwake)
            Play();
    }

    protected override void OnEnable() => RenderWorld.Of(Engine).Add(this);

    protected override void OnDisable() => RenderWorld.Of(Engine).Remove(this);

    protected override void OnDestroy() => RenderWorld.Of(Engine).Remove(this);

    /// <summary>Starts a cycle from its beginning (bursts at time 0 fire on the next step).</summary>
    public void Play()
    {
        _playing = true;
        _cycleTime = 0f;
        _emitCarry = 0f;
        _nextBurst = 0;
        // Zero-time bursts fire at once so a pooled effect shows in the frame it was played.
        FireBursts(0f);
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        if (clear)
            Clear();
    }

    public void Clear() => _count = 0;

    /// <summary>
    /// Makes room now for as many particles as one play can have alive (its bursts and a
    /// lifetime's worth of steady emission), so playing later allocates nothing.
    /// </summary>
    public void ReserveForPlay()
    {
        int n = (int)MathF.Ceiling(RateOverTime * StartLifetime.Max) + 1;
        for (int i = 0; i < _bursts.Count; i++)
            n += _bursts[i].Count;
        n = Math.Min(MaxParticles, n);
        if (_particles.Length < n)
            Array.Resize(ref _particles, n);
    }

    /// <summary>
    /// Room for <see cref="MaxParticles"/> now: for a system fed by <see cref="Emit"/>, whose own
    /// plays say nothing of how many particles come.
    /// </summary>
    public void ReserveAll()
    {
        if (_particles.Length < MaxParticles)
            Array.Resize(ref _particles, MaxParticles);
    }

    /// <summary>
    /// Whether everything one play emits comes at its start (bursts at time 0 only, no steady
    /// emission, no loop): such a system can fire many plays at once, each where it stands then.
    /// </summary>
    public bool EmitsOnlyAtStart
    {
        get
        {
            if (Loop || RateOverTime > 0f)
                return false;
            for (int i = 0; i < _bursts.Count; i++)
                if (_bursts[i].Time > 0f)
                    return false;
            return true;
        }
    }

    /// <summary>
    /// One more play's start, on top of the particles still alive: the time-0 bursts, from where
    /// the system stands now. Nothing else about the system changes.
    /// </summary>
    public void EmitStart() => EmitStartAt(Transform.Position);

    /// <summary>
    /// <see cref="EmitStart"/> as if the system stood at <paramref name="point"/> (turned and scaled
    /// as it is): many plays at many points without moving it for each.
    /// </summary>
    public void EmitStartAt(Vector3 point)
    {
        var toWorld = Transform.LocalToWorldMatrix;
        toWorld.Translation = point;
        var turn = Transform.Rotation;
        for (int i = 0; i < _bursts.Count && _bursts[i].Time <= 0f; i++)
            for (int k = 0; k < _bursts[i].Count; k++)
                Spawn(toWorld, turn);
    }

    /// <summary>Room for <paramref name="plays"/> plays alive at once (raising <see cref="MaxParticles"/> to hold them).</summary>
    public void ReserveForPlays(int plays)
    {
        int one = (int)MathF.Ceiling(RateOverTime * StartLifetime.Max) + 1;
        for (int i = 0; i < _bursts.Count; i++)
            one += _bursts[i].Count;
        int n = one * Math.Max(1, plays);
        MaxParticles = Math.Max(MaxParticles, n);
        if (_particles.Length < n)
            Array.Resize(ref _particles, n);
    }

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        if (count <= 0)
            return;
        var toWorld = Transform.LocalToWorldMatrix;
        var turn = Transform.Rotation;
        for (int i = 0; i < count; i++)
            Spawn(toWorld, turn);
    }

    protected override void Update()
    {
        float dt = UseUnscaledTime ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime;
        Simulate(dt);
    }

    /// <summary>Advances emission and particles by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f)
            return;
        Age(dt);
        if (!_playing)
            return;
        _cycleTime += dt;
        if (RateOverTime > 0f)
        {
            _emitCarry += RateOverTime * dt;
            int n = (int)_emitCarry;
            _emitCarry -= n;
            Emit(n);
        }
        FireBursts(_cycleTime);
        if (_cycleTime >= Duration)
        {
            if (Loop)
            {
                _cycleTime -= Duration;
                _nextBurst = 0;
                FireBursts(_cycleTime);
            }
            else
            {
                _playing = false;
            }
        }
    }

    private void FireBursts(float upTo)
    {
        while (_nextBurst < _bursts.Count && _bursts[_nextBurst].Time <= upTo)
        {
            Emit(_bursts[_nextBurst].Count);
            _nextBurst++;
        }
    }

    private void Age(float dt)
    {
        var gravity = new Vector3(0f, -9.81f * GravityModifier, 0f);
        if (SimulationSpace == ParticleSimulationSpace.Local && gravity != Vector3.Zero)
            gravity = Transform.InverseTransformDirection(gravity);
        float keep = Drag > 0f ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        int i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Order does not matter for drawing additive or tiny particles; swap-remove keeps it O(1).
                _particles[i] = _particles[_count - 1];
                _count--;
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            i++;
        }
    }

    private void Spawn(in Matrix4x4 toWorld, Quaternion turn)
    {
        if (_count >= MaxParticles)
            return;
        if (_count == _particles.Length)
            Array.Resize(ref _particles, Math.Min(MaxParticles, Math.Max(64, _particles.Length * 2)));
        var rnd = Engine.Random;
        Vector3 pos, dir;
        switch (Shape)
        {
            case ParticleShape.Hemisphere:
                dir = rnd.InsideUnitSphere;
                dir.Y = MathF.Abs(dir.Y);
                pos = dir * ShapeRadius;
                break;
            case ParticleShape.Cone:
                {
                    float a = rnd.Range(0f, ConeAngle) * Rotations.Deg2Rad;
                    float phi = rnd.Range(0f, MathF.PI * 2f);
                    dir = new Vector3(MathF.Sin(a) * MathF.Cos(phi), MathF.Cos(a), MathF.Sin(a) * MathF.Sin(phi));
                    pos = new Vector3(dir.X, 0f, dir.Z) * ShapeRadius;
                    break;
                }
            case ParticleShape.Box:
                pos = new Vector3(rnd.Range(-1f, 1f), rnd.Range(-1f, 1f), rnd.Range(-1f, 1f)) * ShapeRadius;
                dir = Vector3.UnitY;
                break;
            default:
                dir = rnd.InsideUnitSphere;
                pos = dir * ShapeRadius;
                break;
        }
        if (dir.LengthSquared() < 1e-8f)
            dir = Vector3.UnitY;
        dir = Vector3.Normalize(dir);
        var velocity = dir * StartSpeed.Pick(rnd);
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            pos = Vector3.Transform(pos, toWorld);
            velocity = Vector3.Transform(velocity, turn);
        }
        _particles[_count++] = new Particle
        {
            Position = pos,
            Velocity = velocity,
            Age = 0f,
            Lifetime = MathF.Max(0.01f, StartLifetime.Pick(rnd)),
            StartSize = StartSize.Pick(rnd),
            StartColor = Vector4.Lerp(StartColor, StartColorAlt, rnd.Value),
            Rotation = StartRotation.Pick(rnd),
            AngularVelocity = AngularVelocity.Pick(rnd),
        };
    }

    /// <summary>Colour of a particle now (start colour faded towards the end colour).</summary>
    public Vector4 ColorOf(in Particle p) => p.StartColor * Vector4.Lerp(Vector4.One, EndColor, p.NormalizedAge);

    /// <summary>Size of a particle now.</summary>
    public float SizeOf(in Particle p) => p.StartSize * (1f + (EndSize - 1f) * p.NormalizedAge);

    /// <summary>World position of a particle (local-space particles follow the object).</summary>
    public Vector3 WorldPositionOf(in Particle p) =>
        SimulationSpace == ParticleSimulationSpace.World ? p.Position : Transform.TransformPoint(p.Position);
}
