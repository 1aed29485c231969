/*
 * Builds the world that the physics tests share: a headless host, a physics world installed on its
 * engine, and helpers that place box and sphere colliders. Each helper makes an object, poses it,
 * adds the collider and returns that collider, so a test reaches the object through it. Disposing
 * the scene disposes the host.
 */
using System.Numerics;
using Platform;
using Platform.Physics;

namespace Platform.Tests.Physics;

/// <summary>Builds small physics scenes on a headless host with 0.02 s frames (one physics step each).</summary>
internal sealed class PhysicsScene : IDisposable
{
    public PhysicsScene()
    {
        Host = new HeadlessHost { FrameTime = 0.02f };
        World = PhysicsWorld.Install(Host.Engine);
    }

    public HeadlessHost Host { get; }
    public PhysicsWorld World { get; }
    public Engine Engine => Host.Engine;

    /// <summary>
    /// A box gets no rigidbody unless one of the two body flags is set, and without a size it keeps
    /// the collider's default, which the tests count on being a unit cube.
    /// </summary>
    public BoxCollider Box(Vector3 position, int layer = 0, string tag = "Untagged", Vector3? size = null, Rigidbody? _ = null,
        bool kinematicBody = false, bool dynamicBody = false, Quaternion? rotation = null, string name = "box")
    {
        var o = Engine.CreateObject(name);
        o.Layer = layer;
        o.Tag = tag;
        o.Transform.Position = position;
        if (rotation.HasValue)
            o.Transform.Rotation = rotation.Value;
        var box = o.AddComponent<BoxCollider>();
        if (size.HasValue)
            box.Size = size.Value;
        // If both flags are set, the body ends up kinematic.
        if (kinematicBody || dynamicBody)
            o.AddComponent<Rigidbody>().IsKinematic = kinematicBody;
        return box;
    }

    public SphereCollider Sphere(Vector3 position, float radius, int layer = 0, bool trigger = false, bool kinematicBody = false, string name = "sphere")
    {
        var o = Engine.CreateObject(name);
        o.Layer = layer;
        o.Transform.Position = position;
        var s = o.AddComponent<SphereCollider>();
        s.Radius = radius;
        s.IsTrigger = trigger;
        if (kinematicBody)
            o.AddComponent<Rigidbody>().IsKinematic = true;
        return s;
    }

    /// <summary>A 40 x 1 x 40 floor whose top face is y = 0.</summary>
    public BoxCollider Floor() => Box(new Vector3(0f, -0.5f, 0f), tag: "Floor", size: new Vector3(40f, 1f, 40f), name: "floor");

    public void Dispose() => Host.Dispose();
}
