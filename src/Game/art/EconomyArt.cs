using System.Numerics;
using Platform;
using Platform.Physics;
using Platform.Rendering;

namespace Game;

/// <summary>
/// The 3D look of the start, store, block group and free gold screens (their skies are among
/// <see cref="ScreenArt"/>'s): the gift, the stands the blocks show on, and the sparkles around them.
/// </summary>
public static class EconomyArt
{
    public const string PresentTag = "Present";

    /// <summary>
    /// A round stand whose top lies at <paramref name="top"/>: a white slab with a gold rim; with
    /// <paramref name="floor"/> its top holds blocks up (it is on the floor layer).
    /// </summary>
    public static Transform RoundStand(Engine engine, Transform parent, string name, Vector3 top, float radius, bool floor)
    {
        var stand = ScreenArt.Node(engine, parent, name, top);
        ScreenArt.Part(engine, stand, "Slab", Meshes.Cylinder(40), ScreenArt.White, new Vector3(0f, -0.25f, 0f), new Vector3(radius * 2f, 0.5f, radius * 2f));
        ScreenArt.Part(engine, stand, "Rim", Meshes.Cylinder(40), ScreenArt.Gold, new Vector3(0f, -0.52f, 0f), new Vector3(radius * 2f + 0.16f, 0.12f, radius * 2f + 0.16f));
        ScreenArt.Part(engine, stand, "Foot", Meshes.Cylinder(40), ScreenArt.White, new Vector3(0f, -0.85f, 0f), new Vector3(radius * 1.1f, 0.6f, radius * 1.1f));
        if (floor)
        {
            var collider = engine.CreateObject("Floor", stand);
            collider.Layer = PlayLayers.Floor;
            collider.Tag = PlayLayers.FloorTag;
            var box = collider.AddComponent<BoxCollider>();
            box.Size = new Vector3(radius * 2f, 0.5f, radius * 2f);
            box.Center = new Vector3(0f, -0.25f, 0f);
        }
        return stand;
    }

    /// <summary>
    /// The gift: a glossy box with a gold ribbon and bow on a node that turns it about the vertical
    /// (its forward axis points up). Clicking it is a tap on the present.
    /// </summary>
    public static PresentView Present(Engine engine, Transform parent, Vector3 position, float size)
    {
        var root = engine.CreateObject("PresentView", parent);
        root.Transform.LocalPosition = position;
        root.Layer = ScreenLayers.Menu;
        root.Tag = PresentTag;
        var view = root.AddComponent<PresentView>();
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = new Vector3(1.9f, 2.3f, 1.9f) * size;
        collider.Center = new Vector3(0f, 0.15f * size, 0f);

        // Forward up, so a turn about its own forward axis spins the box about the vertical.
        var body = engine.CreateObject("Body", root.Transform);
        body.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        view.bodyMesh = body.Transform;
        var model = engine.CreateObject("Model", body.Transform);
        model.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        model.Transform.LocalScale = new Vector3(size);
        var m = model.Transform;

        var red = PlayArt.Lit("Economy_GiftRed", ScreenArt.Rgb(225, 40, 70), 0.85f);
        var lid = PlayArt.Lit("Economy_GiftLid", ScreenArt.Rgb(240, 60, 90), 0.9f);
        var ribbon = ScreenArt.Gold;
        ScreenArt.Part(engine, m, "Box", Meshes.BevelledCube(0.08f, 2), red, new Vector3(0f, -0.15f, 0f), new Vector3(1.5f, 1.3f, 1.5f));
        ScreenArt.Part(engine, m, "Lid", Meshes.BevelledCube(0.08f, 2), lid, new Vector3(0f, 0.6f, 0f), new Vector3(1.66f, 0.34f, 1.66f));
        ScreenArt.Part(engine, m, "RibbonX", Meshes.Cube(), ribbon, new Vector3(0f, -0.12f, 0f), new Vector3(0.28f, 1.34f, 1.53f));
        ScreenArt.Part(engine, m, "RibbonZ", Meshes.Cube(), ribbon, new Vector3(0f, -0.12f, 0f), new Vector3(1.53f, 1.34f, 0.28f));
        ScreenArt.Part(engine, m, "LidRibbonX", Meshes.Cube(), ribbon, new Vector3(0f, 0.6f, 0f), new Vector3(0.3f, 0.36f, 1.69f));
        ScreenArt.Part(engine, m, "LidRibbonZ", Meshes.Cube(), ribbon, new Vector3(0f, 0.6f, 0f), new Vector3(1.69f, 0.36f, 0.3f));
        ScreenArt.Part(engine, m, "LoopL", Meshes.Sphere(16, 10), ribbon, new Vector3(-0.3f, 0.98f, 0f), new Vector3(0.62f, 0.3f, 0.3f), new Vector3(0f, 0f, 32f));
        ScreenArt.Part(engine, m, "LoopR", Meshes.Sphere(16, 10), ribbon, new Vector3(0.3f, 0.98f, 0f), new Vector3(0.62f, 0.3f, 0.3f), new Vector3(0f, 0f, -32f));
        ScreenArt.Part(engine, m, "LoopF", Meshes.Sphere(16, 10), ribbon, new Vector3(0f, 0.95f, -0.26f), new Vector3(0.3f, 0.26f, 0.52f), new Vector3(-30f, 0f, 0f));
        ScreenArt.Part(engine, m, "Knot", Meshes.Sphere(14, 10), ribbon, new Vector3(0f, 0.88f, 0f), new Vector3(0.3f, 0.26f, 0.3f));

        Sparkles(engine, root.Transform, "Sparkles", 1.5f * size, 14f);
        return view;
    }

    /// <summary>Gold glints that come and go round a point, for as long as their node is shown.</summary>
    public static ParticleSystem Sparkles(Engine engine, Transform parent, string name, float radius, float rate)
    {
        var obj = engine.CreateObject(name, parent);
        var ps = obj.AddComponent<ParticleSystem>();
        ps.Loop = true;
        ps.PlayOnAwake = true;
        ps.Duration = 1f;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = radius;
        ps.RateOverTime = rate;
        ps.StartLifetime = new MinMaxFloat(0.6f, 1.2f);
        ps.StartSpeed = new MinMaxFloat(0.05f, 0.3f);
        ps.StartSize = new MinMaxFloat(0.12f, 0.26f);
        ps.EndSize = 0f;
        ps.StartColor = new Vector4(1f, 0.9f, 0.45f, 1f);
        ps.StartColorAlt = new Vector4(1f, 1f, 1f, 1f);
        ps.Material = PlayArt.Particle("Economy_Sparkle", Vector4.One);
        return ps;
    }

    /// <summary>A burst of confetti, played on demand.</summary>
    public static ParticleSystem Confetti(Engine engine, Transform parent, Vector3 position)
    {
        var obj = engine.CreateObject("Confetti", parent);
        obj.Transform.LocalPosition = position;
        var ps = obj.AddComponent<ParticleSystem>();
        ps.Loop = false;
        ps.PlayOnAwake = false;
        ps.Duration = 0.2f;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.AddBurst(0f, 90);
        ps.StartLifetime = new MinMaxFloat(1f, 1.8f);
        ps.StartSpeed = new MinMaxFloat(4f, 9f);
        ps.StartSize = new MinMaxFloat(0.15f, 0.32f);
        ps.GravityModifier = 0.7f;
        ps.Drag = 0.6f;
        ps.StartColor = new Vector4(1f, 0.85f, 0.2f, 1f);
        ps.StartColorAlt = new Vector4(0.4f, 0.85f, 1f, 1f);
        ps.Material = PlayArt.Particle("Economy_Confetti", Vector4.One);
        return ps;
    }

    /// <summary>A sun for an area (the renderer lights with the first one it finds shown).</summary>
    public static void Sun(Engine engine, Transform parent, Vector3 euler)
    {
        var sun = engine.CreateObject("Sun", parent);
        sun.AddComponent<Light>();
        sun.Transform.EulerAngles = euler;
    }
}
