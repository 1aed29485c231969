/*
 * Builds the showcase in one pass of Build: sky, fog and light, the floor, the block tower, the
 * props, two particle systems, the camera, the music, and last the controller and its panel. The
 * order matters at the end: blocks are collected in a list because the controller they point to is
 * created after them, and the panel needs both the controller and the music source. The tower is
 * centred on the origin and rises from height 0, and several other positions follow from Levels
 * and Side. Afterwards the returned controller moves the camera and fires the burst system.
 */
using System.Numerics;
using Platform;
using Platform.Audio;
using Platform.Physics;
using Platform.Rendering;

namespace Authoring.Showcase;

/// <summary>
/// The demonstration scene: a ring tower of glossy bevelled blocks on a round floor under a
/// gradient sky, an orbiting camera, sparkles rising from the top and a burst on every tap.
/// </summary>
internal static class ShowcaseScene
{
    /// <summary>
    /// One material is made per entry and blocks draw their colour by index, so adding or
    /// reordering entries recolours the tower.
    /// </summary>
    public static readonly Vector4[] Palette =
    {
        new(0.96f, 0.30f, 0.36f, 1f), // red
        new(1.00f, 0.62f, 0.20f, 1f), // orange
        new(1.00f, 0.86f, 0.26f, 1f), // yellow
        new(0.42f, 0.84f, 0.36f, 1f), // green
        new(0.25f, 0.62f, 1.00f, 1f), // blue
        new(0.70f, 0.42f, 0.96f, 1f), // purple
    };

    /// <summary>
    /// Also sets the height of the sparkles and of the orbit node. The ice shell needs at least 3,
    /// since its block is sought above height 2.
    /// </summary>
    public const int Levels = 9;
    /// <summary>
    /// Blocks along each edge of the ring: 4 gives 16 - 4 = 12 per level, so 108 over nine levels.
    /// </summary>
    public const int Side = 4;

    public static ShowcaseController Build(Engine engine, Action? quit)
    {
        var settings = RenderSettings.Of(engine);
        settings.Skybox = Material.CreateSky("Sky",
            top: new Vector4(0.33f, 0.56f, 0.93f, 1f),
            horizon: new Vector4(0.98f, 0.86f, 0.80f, 1f),
            bottom: new Vector4(0.62f, 0.70f, 0.86f, 1f));
        settings.AmbientSkyColor = new Vector3(0.50f, 0.56f, 0.70f);
        settings.AmbientGroundColor = new Vector3(0.40f, 0.34f, 0.32f);
        // Fog in the horizon's colour melts the far edge of the ground into the sky.
        settings.Fog = true;
        settings.FogColor = new Vector3(0.93f, 0.86f, 0.84f);
        // The camera stays 19 from the orbit node, so fog that starts at 22 leaves the middle of
        // the tower clear.
        settings.FogStart = 22f;
        settings.FogEnd = 60f;

        var sun = engine.CreateObject("Sun");
        sun.Transform.Rotation = Rotations.Euler(50f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Vector3(1f, 0.95f, 0.88f);
        light.Intensity = 0.85f;

        // Floor: a wide stone disc and a thin lighter plate the tower stands on.
        var ground = engine.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.75f, 0);
        ground.Transform.LocalScale = new Vector3(40f, 1f, 40f);
        AddRenderer(ground, Meshes.Cylinder(64), new Material("Ground", new Vector4(0.60f, 0.82f, 0.56f, 1f)) { Glossiness = 0.05f, Rim = 0.05f });
        var plate = engine.CreateObject("Floor");
        // Centred at -0.35 and 0.3 thick, the plate spans -0.5 to -0.2.
        plate.Transform.Position = new Vector3(0, -0.35f, 0);
        plate.Transform.LocalScale = new Vector3(Side + 2.2f, 0.3f, Side + 2.2f);
        AddRenderer(plate, Meshes.BevelledCube(0.08f), new Material("Floor", new Vector4(0.93f, 0.90f, 0.86f, 1f)) { Glossiness = 0.3f });

        // A soft shadow under the tower grounds it without a shadow pass.
        var shadow = engine.CreateObject("Shadow");
        // Lies 0.01 above the plate's top at -0.2; at the same height the two surfaces would
        // flicker through each other.
        shadow.Transform.Position = new Vector3(0, -0.19f, 0);
        shadow.Transform.LocalScale = new Vector3(Side + 3.2f, 1f, Side + 3.2f);
        AddRenderer(shadow, Meshes.Plane(), new Material("Shadow", new Vector4(0.20f, 0.16f, 0.30f, 0.6f))
        {
            Kind = MaterialKind.Unlit,
            BlendMode = BlendMode.Transparent,
            Texture = SoftSquare(64),
        });

        // The tower: a hollow Side×Side ring per level.
        var tower = engine.CreateObject("Tower");
        var cube = Meshes.BevelledCube(0.12f);
        // One material per colour, made once and handed to each block of that colour, instead of
        // one for each of the 108 blocks.
        var materials = new Material[Palette.Length];
        for (int i = 0; i < Palette.Length; i++)
            materials[i] = new Material("Block" + i, Palette[i]) { Glossiness = 0.75f, Rim = 0.3f };
        var blocks = new List<ShowcaseBlock>();
        // The fixed seed repeats the same colours on each run. Numbers are drawn level by level,
        // so raising Levels leaves the lower levels' colours as they were.
        var rnd = new Random(4);
        // Centres the ring on the origin: with Side 4 it is 1.5, and x from 0 to 3 lands on -1.5
        // to 1.5.
        float half = (Side - 1) * 0.5f;
        for (int y = 0; y < Levels; y++)
            for (int x = 0; x < Side; x++)
                for (int z = 0; z < Side; z++)
                {
                    // Skips the inside of the ring, x and z both 1 or 2 when Side is 4, before a
                    // colour is drawn for it.
                    if (x != 0 && z != 0 && x != Side - 1 && z != Side - 1)
                        continue;
                    int c = rnd.Next(Palette.Length);
                    var b = engine.CreateObject($"Block {x},{y},{z}", tower.Transform);
                    // The half lifts the lowest block's centre to 0.5; at scale 0.96 it spans 0.02
                    // to 0.98, leaving a gap of 0.04 between neighbours.
                    b.Transform.LocalPosition = new Vector3(x - half, y + 0.5f, z - half);
                    var scale = new Vector3(0.96f);
                    b.Transform.LocalScale = scale;
                    var r = AddRenderer(b, cube, materials[c]);
                    var block = b.AddComponent<ShowcaseBlock>();
                    block.Renderer = r;
                    // The controller's Tap casts its ray into the physics world, so a block needs
                    // a collider to be found.
                    block.Collider = b.AddComponent<BoxCollider>();
                    block.Color = Palette[c];
                    block.RestScale = scale;
                    blocks.Add(block);
                }

        // An ice shell on one block shows the transparent pass.
        var front = blocks.Find(b => MathF.Abs(b.Transform.LocalPosition.Z + half) < 0.01f && MathF.Abs(b.Transform.LocalPosition.X - (1 - half)) < 0.01f && b.Transform.LocalPosition.Y > 2f)!;
        // The search above takes the first block with z index 0, x index 1 and height over 2,
        // which is "Block 1,2,0" at height 2.5. As its child, the shell follows the block, and its
        // 1.08 multiplies the block's 0.96 to about 1.04, just outside the faces.
        var ice = engine.CreateObject("Ice", front.Transform);
        ice.Transform.LocalScale = new Vector3(1.08f);
        AddRenderer(ice, cube, new Material("Ice", new Vector4(0.80f, 0.93f, 1f, 0.38f))
        {
            BlendMode = BlendMode.Transparent,
            Glossiness = 1f,
            Rim = 0.8f,
        });

        // A gold coin to show another shape.
        var coin = engine.CreateObject("Coin");
        coin.Transform.Position = new Vector3(Side * 0.5f + 1.2f, 0.4f, -1f);
        // The quarter turn about X stands the disc, flattened along its own Y, on its edge.
        coin.Transform.Rotation = Rotations.Euler(90f, 20f, 0f);
        coin.Transform.LocalScale = new Vector3(0.8f, 0.12f, 0.8f);
        AddRenderer(coin, Meshes.Cylinder(32), new Material("Gold", new Vector4(1f, 0.78f, 0.25f, 1f)) { Glossiness = 0.9f, Emission = new Vector3(0.08f, 0.05f, 0f) });
        var ball = engine.CreateObject("Ball");
        ball.Transform.Position = new Vector3(-Side * 0.5f - 1.3f, 0.35f, 0.8f);
        ball.Transform.LocalScale = new Vector3(0.7f);
        AddRenderer(ball, Meshes.Sphere(32, 20), new Material("Ball", new Vector4(0.95f, 0.95f, 0.98f, 1f)) { Glossiness = 0.9f });

        // Sparkles rising from the top: continuous emission.
        var sparkles = engine.CreateObject("Sparkles");
        // At 9.2, just over the top blocks, which end at 8.98.
        sparkles.Transform.Position = new Vector3(0, Levels + 0.2f, 0);
        var sp = sparkles.AddComponent<ParticleSystem>();
        sp.Loop = true;
        sp.Duration = 2f;
        sp.RateOverTime = 24f;
        sp.Shape = ParticleShape.Cone;
        sp.ConeAngle = 30f;
        sp.ShapeRadius = 1.2f;
        sp.StartSpeed = new MinMaxFloat(0.8f, 1.8f);
        sp.StartLifetime = new MinMaxFloat(1.2f, 2.2f);
        sp.StartSize = new MinMaxFloat(0.10f, 0.22f);
        sp.EndSize = 0.2f;
        sp.StartColor = new Vector4(1f, 0.80f, 0.30f, 1f);
        sp.StartColorAlt = new Vector4(1f, 0.95f, 0.75f, 1f);
        sp.Material = new Material("Sparkle") { Kind = MaterialKind.Unlit, BlendMode = BlendMode.Transparent };
        sp.Play();

        // The tap burst: world-space particles thrown out and pulled down.
        var burstObj = engine.CreateObject("Burst");
        // Never played here, unlike the sparkles: BurstBlock moves it to the block, sets its start
        // colours and emits 60 particles at a time.
        var burst = burstObj.AddComponent<ParticleSystem>();
        burst.Shape = ParticleShape.Sphere;
        burst.ShapeRadius = 0.3f;
        burst.StartSpeed = new MinMaxFloat(2.5f, 6f);
        burst.StartLifetime = new MinMaxFloat(0.6f, 1.1f);
        burst.StartSize = new MinMaxFloat(0.22f, 0.45f);
        burst.GravityModifier = 0.9f;
        burst.Drag = 1.2f;
        burst.EndSize = 0.25f;
        burst.EndColor = new Vector4(1f, 1f, 1f, 0f);
        // Room for 33 bursts of 60 alive at once.
        burst.MaxParticles = 2000;

        // Camera on an orbit node above the tower's middle.
        var orbit = engine.CreateObject("Camera Orbit");
        // Below the tower's middle, so the tower stands clear of the panel at the bottom.
        orbit.Transform.Position = new Vector3(0, Levels * 0.32f, 0);
        // A child of the orbit node, 19 behind it, so the controller only has to turn the node to
        // swing the camera round at a constant distance. The node sits at 9 * 0.32 = 2.88, under
        // the tower's middle at 4.5.
        var camObj = engine.CreateObject("Main Camera", orbit.Transform);
        camObj.Tag = Camera.MainCameraTag;
        camObj.Transform.LocalPosition = new Vector3(0, 0, -19f);
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 50f;
        cam.ClearFlags = CameraClearFlags.Skybox;
        camObj.AddComponent<AudioListener>();

        var music = engine.CreateObject("Music");
        var source = music.AddComponent<AudioSource>();
        source.Clip = SoundSynth.MusicLoop();
        source.Loop = true;
        // Must be set before the panel is built, since its slider takes its starting value from
        // here.
        source.Volume = 0.45f;
        source.PlayOnAwake = true;

        var controllerObj = engine.CreateObject("Showcase");
        var controller = controllerObj.AddComponent<ShowcaseController>();
        // The controller's Update and Apply return early while Orbit or Camera is null, so it does
        // nothing until both are set.
        controller.Orbit = orbit.Transform;
        controller.Camera = cam;
        controller.Burst = burst;
        controller.PopSound = SoundSynth.Pop();
        controller.Quit = quit;
        foreach (var block in blocks)
            block.Controller = controller;
        controller.Panel = ShowcasePanel.Build(engine, controller, source, SoundSynth.Chime());
        return controller;
    }

    /// <summary>A square that fades out towards its edges: the alpha of a contact shadow.</summary>
    private static TextureData SoftSquare(int size)
    {
        var t = new TextureData("SoftSquare", size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Distance of the pixel's centre from the middle, 0 to 1 on each axis: of 64
                // pixels, x = 0 gives 0.984 and x = 32 gives 0.016.
                float u = MathF.Abs((x + 0.5f) / size * 2f - 1f), v = MathF.Abs((y + 0.5f) / size * 2f - 1f);
                // The fourth-power norm has contours between a circle and a square, so the shadow
                // gets rounded corners. At the corner pixel d is about 1.17, past 1, and alpha is
                // 0.
                float d = MathF.Pow(MathF.Pow(u, 4f) + MathF.Pow(v, 4f), 0.25f);
                // Full up to d = 0.3, then falling to 0 at d = 1. Squaring it below softens the
                // outer edge: d = 0.65 gives 0.5, then 0.25, stored as 63.
                float a = Math.Clamp((1f - d) / 0.7f, 0f, 1f);
                t.SetPixel(x, y, 255, 255, 255, (byte)(a * a * 255));
            }
        t.MarkChanged();
        return t;
    }

    /// <summary>
    /// Returns the renderer because the tower loop stores it in the block; the other callers ignore
    /// it.
    /// </summary>
    private static MeshRenderer AddRenderer(SceneObject obj, Mesh mesh, Material material)
    {
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }
}
