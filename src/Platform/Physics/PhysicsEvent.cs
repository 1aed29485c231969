namespace Platform.Physics;

/// <summary>A report gathered during a physics step and delivered after it.</summary>
internal readonly struct PhysicsEvent
{
    public enum Kind
    {
        TriggerEnter,
        TriggerExit,
        CollisionEnter,
    }

    public PhysicsEvent(Kind what, Collider self, Collider other)
    {
        What = what;
        Self = self;
        Other = other;
    }

    public Kind What { get; }

    /// <summary>The collider whose object is told.</summary>
    public Collider Self { get; }

    public Collider Other { get; }
}
