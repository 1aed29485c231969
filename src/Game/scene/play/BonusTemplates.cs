/*
 * Describes the bonus objects and their closing effects as templates: a name paired with a
 * function that builds the object when given an engine. General makes the whole list, and it makes
 * the two effects first because the rocket and the seism keep a reference to theirs. A build
 * function creates a root on the bonus layer, adds the view, the colliders if the bonus has any,
 * and visual parts made by Part, then fills the view's fields. Movement, hits and the switching of
 * emitters are left to the views. Looping emitters sit in an inactive folder, while hit sparks
 * hang directly on the root.
 */
using System.Numerics;
using mvc;
using Platform;
using Platform.Physics;
using Platform.Rendering;

namespace Game;

/// <summary>
/// The bonus views, by the template names the catalogue's bonuses give: a rocket with a flame
/// trail, a hammer, the seism's ground shake, a wrecking ball on a chain, and a plain ball;
/// with the effects they play where they end. All go to the root's general pool.
/// </summary>
public static class BonusTemplates
{
    /// <summary>
    /// These names serve both as template names and as names of the root objects. The catalogue's
    /// bonuses refer to them, so a rename here has to be made there too.
    /// </summary>
    public const string RocketName = "Bonus_Rocket";
    public const string HammerName = "Bonus_Kick";
    public const string SeismName = "Bonus_Seism";
    public const string WreckingBallName = "Bonus_WreckingBall";
    public const string BallName = "Bonus_Ball";
    public const string RocketBlastName = "Effect_RocketBlast";
    public const string SeismDustName = "Effect_SeismDust";

    /// <summary>Where the wrecking ball's swing axis passes: above the tallest tower, low enough that the raised ball stays in front of the camera.</summary>
    public static readonly Vector3 SwingAxisPoint = new(0f, 18f, 0f);

    /// <summary>The rocket clears a lane three cells wide through its row and never reaches the rows above and below.</summary>
    public static readonly Vector3 RocketTriggerSize = new(1.8f, 0.8f, 1.6f);

    /// <summary>
    /// One radius drives the trigger, the solid collider, the visible ball (as a diameter of 1.5)
    /// and the height of the cap, so the ball looks as large as it hits.
    /// </summary>
    public const float WreckingBallRadius = 0.75f;

    public static List<ObjectTemplate> General()
    {
        // The delays outlast the particles: the blast's live 1 second at most against 1.4, the
        // dust's 1.6 against 1.8. Lengthening a lifetime in the configure methods calls for a
        // longer delay here.
        var blast = Effect(RocketBlastName, EffectType.Center, 1.4f, RocketBlast);
        var dust = Effect(SeismDustName, EffectType.Center, 1.8f, SeismDust);
        // The same two effect templates are handed to their bonuses and listed themselves, so the
        // reference a view holds is the very template that goes to the pool.
        return new List<ObjectTemplate>
        {
            Rocket(blast), Hammer(), Seism(dust), WreckingBall(), Ball(), blast, dust,
        };
    }

    // ---- rocket --------------------------------------------------------------------------------

    public static ObjectTemplate Rocket(ObjectTemplate blast) => new(RocketName, engine =>
    {
        // Nothing is created when Rocket is called; this body runs only when the template is
        // built. The blast is captured from the call.
        var root = Root(engine, RocketName);
        var view = root.AddComponent<RocketBonuseView>();
        var trigger = root.AddComponent<BoxCollider>();
        trigger.Size = RocketTriggerSize;
        trigger.IsTrigger = true;

        // The model points along +z, the way the rocket flies; drawn large, since it crosses the tower in a blink.
        var model = engine.CreateObject("Model", root.Transform);
        // The scale is on the model node and not on the root, so the trigger keeps its size in
        // cells however large the rocket is drawn.
        model.Transform.LocalScale = new Vector3(1.6f);
        var white = PlayArt.Lit("Bonus_RocketBody", new Vector4(0.96f, 0.96f, 1f, 1f), 0.9f);
        var red = PlayArt.Lit("Bonus_RocketRed", new Vector4(0.9f, 0.16f, 0.18f, 1f), 0.8f);
        // The cylinder stands along y, so a quarter turn about x lays it along z, and its y scale
        // of 1.3 becomes the length, from -0.65 to 0.65. The nose is turned the same way; its tip
        // comes to 0.65 + 0.275 = 0.925, or 1.48 after the model's scale.
        var body = Part(engine, model.Transform, "Body", Meshes.Cylinder(20), white, Vector3.Zero, new Vector3(0.42f, 1.3f, 0.42f));
        body.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var nose = Part(engine, model.Transform, "Nose", Cone(), red, new Vector3(0f, 0f, 0.65f), new Vector3(0.42f, 0.55f, 0.42f));
        nose.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        Part(engine, model.Transform, "Window", Meshes.Sphere(12, 8), PlayArt.Lit("Bonus_RocketWindow", new Vector4(0.3f, 0.7f, 1f, 1f), 1f),
            new Vector3(0f, 0.17f, 0.25f), new Vector3(0.18f, 0.1f, 0.18f));
        for (int i = 0; i < 4; i++)
        {
            var fin = engine.CreateObject("Fin" + i, model.Transform);
            // The holder is turned and the blade inside it stays put, so one offset serves the
            // four fins at 45, 135, 225 and 315 degrees. A blade reaches from 0.15 to 0.45 off the
            // axis and so starts inside the body, whose radius is 0.21, without a gap.
            fin.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f + 90f * i);
            Part(engine, fin.Transform, "Blade", Meshes.Cube(), red, new Vector3(0f, 0.3f, -0.5f), new Vector3(0.05f, 0.3f, 0.4f));
        }

        var flame = engine.CreateObject("Flame", root.Transform);
        // The flame hangs on the root, outside the model's scale, so this is a full-size distance.
        // The fins end at -0.7 x 1.6 = -1.12, and the emitter sits just behind them.
        flame.Transform.LocalPosition = new Vector3(0f, 0f, -1.2f);
        // Local +y of the emitters points backwards, out of the nozzle.
        flame.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var fire = flame.AddComponent<ParticleSystem>();
        // Fire close behind, and smoke that hangs along the lane the rocket cut.
        Trail(fire, 260f, new MinMaxFloat(0.15f, 0.3f), new MinMaxFloat(3f, 6f), new MinMaxFloat(0.45f, 0.8f),
            new Vector4(1f, 0.75f, 0.2f, 1f), new Vector4(1f, 0.35f, 0.1f, 1f), PlayArt.Particle("Bonus_Flame", Vector4.One));
        // As a child of the flame, the smoke takes over its backward direction and goes on and off
        // with it.
        var smoke = engine.CreateObject("Smoke", flame.Transform).AddComponent<ParticleSystem>();
        Trail(smoke, 140f, new MinMaxFloat(0.9f, 1.4f), new MinMaxFloat(0.3f, 1f), new MinMaxFloat(0.5f, 0.8f),
            new Vector4(0.9f, 0.9f, 0.92f, 0.75f), new Vector4(0.65f, 0.65f, 0.7f, 0.55f), PlayArt.Particle("Bonus_Smoke", Vector4.One, additive: false));
        // Has to follow Trail, which sets a small end size for the shrinking fire; smoke grows as
        // it ages instead.
        smoke.EndSize = 3f;
        // Both trail emitters loop and start on their own, so the folder stays off until the view
        // activates it for the flight.
        flame.SetActive(false);
        view.effectsFolder = flame;

        view.hitEffect = Sparks(engine, root.Transform, new Vector4(1f, 0.7f, 0.25f, 1f));
        view.effects = new[] { blast };
        view.destroyAudioClip = GameSounds.Bonus(BonusType.Rocket);
        return root;
    });

    /// <summary>
    /// Settings common to fire and smoke. World space leaves the particles where they were emitted
    /// while the rocket flies on, which is what makes a trail. Rate times longest life gives the
    /// number alive at once: about 78 for the fire and 196 for the smoke.
    /// </summary>
    private static void Trail(ParticleSystem ps, float rate, MinMaxFloat life, MinMaxFloat speed, MinMaxFloat size, Vector4 color, Vector4 alt, Material material)
    {
        ps.Loop = true;
        ps.PlayOnAwake = true;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.Shape = ParticleShape.Cone;
        ps.ConeAngle = 12f;
        ps.ShapeRadius = 0.12f;
        ps.RateOverTime = rate;
        ps.StartLifetime = life;
        ps.StartSpeed = speed;
        ps.StartSize = size;
        ps.EndSize = 0.2f;
        ps.StartColor = color;
        ps.StartColorAlt = alt;
        ps.Material = material;
    }

    // ---- hammer --------------------------------------------------------------------------------

    public static ObjectTemplate Hammer() => new(HammerName, engine =>
    {
        // No collider is added here, unlike on the rocket and the wrecking ball, so the hammer
        // does not find its block by a trigger of its own.
        var root = Root(engine, HammerName);
        var view = root.AddComponent<HammerBonusView>();
        // Handle along +y, the head across it at the top: the flight's spin swings the head into the block.
        var model = engine.CreateObject("Model", root.Transform);
        model.Transform.LocalScale = new Vector3(1.3f);
        // The handle runs from 0 to 1.8, so the root's origin is at its foot and a turn of the
        // root swings the head on the full arm. The head's centre, at 1.9, is 2.47 away after the
        // model's scale of 1.3.
        Part(engine, model.Transform, "Handle", Meshes.Cylinder(12), PlayArt.Lit("Bonus_HammerHandle", new Vector4(0.62f, 0.4f, 0.22f, 1f), 0.5f),
            new Vector3(0f, 0.9f, 0f), new Vector3(0.18f, 1.8f, 0.18f));
        var head = Part(engine, model.Transform, "Head", Meshes.Cylinder(20), PlayArt.Lit("Bonus_HammerHead", new Vector4(0.85f, 0.2f, 0.22f, 1f), 0.9f),
            new Vector3(0f, 1.9f, 0f), new Vector3(0.7f, 1.2f, 0.7f));
        head.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var band = PlayArt.Lit("Bonus_HammerBand", new Vector4(1f, 0.78f, 0.2f, 1f), 0.9f);
        foreach (float z in stackalloc float[] { -0.45f, 0.45f })
        {
            // The bands are 0.74 across against the head's 0.7. That small excess lifts them off
            // its surface, and with equal sizes the two would flicker through each other.
            var ring = Part(engine, model.Transform, "Band", Meshes.Cylinder(20), band, new Vector3(0f, 1.9f, z), new Vector3(0.74f, 0.1f, 0.74f));
            ring.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        }
        view.hitEffect = Sparks(engine, root.Transform, new Vector4(1f, 0.95f, 0.6f, 1f));
        view.destroyAudioClip = GameSounds.Bonus(BonusType.Kick);
        return root;
    });

    // ---- seism ---------------------------------------------------------------------------------

    public static ObjectTemplate Seism(ObjectTemplate dust) => new(SeismName, engine =>
    {
        var root = Root(engine, SeismName);
        var view = root.AddComponent<SeismBonuseView>();
        var quake = engine.CreateObject("Quake", root.Transform);

        // Cracks running out from the tower over the ground.
        var crack = PlayArt.Unlit("Bonus_Crack", new Vector4(0.22f, 0.15f, 0.1f, 0.85f), BlendMode.Transparent);
        // The pattern looks random but is the same on each build. The angles step by 36 degrees
        // plus 0, 9 or 18, giving 0, 45, 90, 108, 153 and so on, and the lengths run from 3 to 7:
        // arm 1 has 7 % 5 = 2 and is 5 long, arm 2 has 14 % 5 = 4 and is 7 long.
        for (int i = 0; i < 10; i++)
        {
            var arm = engine.CreateObject("Crack" + i, quake.Transform);
            arm.Transform.LocalEulerAngles = new Vector3(0f, i * 36f + (i % 3) * 9f, 0f);
            float length = 3f + (i * 7 % 5);
            // Half the length is added to the centre so that a crack starts 4.5 from the axis
            // whatever its length and grows only outwards, to 11.5 at most.
            Part(engine, arm.Transform, "Line", Meshes.Cube(), crack, new Vector3(0f, -0.085f, 4.5f + length / 2f), new Vector3(0.14f, 0.02f, length));
            // The branch is centred one unit beyond the middle of its line and half a unit to the
            // side, so it moves out with longer cracks.
            var branch = Part(engine, arm.Transform, "Branch", Meshes.Cube(), crack, new Vector3(0.5f, -0.085f, 5.5f + length / 2f), new Vector3(0.08f, 0.02f, 1.6f));
            branch.Transform.LocalEulerAngles = new Vector3(0f, 35f, 0f);
        }

        // Emits over a wide box for as long as the quake is active. At 160 a second and 1.3
        // seconds of life, up to about 208 puffs are alive at once.
        var dustCloud = engine.CreateObject("Dust", quake.Transform).AddComponent<ParticleSystem>();
        dustCloud.Loop = true;
        dustCloud.PlayOnAwake = true;
        dustCloud.SimulationSpace = ParticleSimulationSpace.World;
        dustCloud.Shape = ParticleShape.Box;
        dustCloud.ShapeRadius = 5.5f;
        dustCloud.RateOverTime = 160f;
        dustCloud.StartLifetime = new MinMaxFloat(0.7f, 1.3f);
        dustCloud.StartSpeed = new MinMaxFloat(0.6f, 2f);
        dustCloud.StartSize = new MinMaxFloat(0.8f, 1.5f);
        dustCloud.EndSize = 2.2f;
        dustCloud.StartColor = new Vector4(0.8f, 0.68f, 0.5f, 0.85f);
        dustCloud.StartColorAlt = new Vector4(0.66f, 0.55f, 0.42f, 0.7f);
        dustCloud.Material = PlayArt.Particle("Bonus_Dust", Vector4.One, additive: false);

        var rubble = engine.CreateObject("Rubble", quake.Transform).AddComponent<ParticleSystem>();
        rubble.Loop = true;
        rubble.PlayOnAwake = true;
        rubble.SimulationSpace = ParticleSimulationSpace.World;
        rubble.Shape = ParticleShape.Box;
        rubble.ShapeRadius = 5f;
        rubble.RateOverTime = 40f;
        rubble.StartLifetime = new MinMaxFloat(0.5f, 0.8f);
        rubble.StartSpeed = new MinMaxFloat(2f, 4f);
        rubble.StartSize = new MinMaxFloat(0.12f, 0.22f);
        rubble.EndSize = 1f;
        // Gravity pulls the rubble back down after its upward start, which sets it apart from the
        // drifting dust.
        rubble.GravityModifier = 1.5f;
        rubble.StartColor = new Vector4(0.4f, 0.3f, 0.22f, 1f);
        rubble.StartColorAlt = new Vector4(0.55f, 0.5f, 0.45f, 1f);
        rubble.Material = PlayArt.Particle("Bonus_Rubble", Vector4.One, additive: false);

        // Cracks, dust and rubble share this one node, so the view shows or hides the whole quake
        // with a single switch.
        quake.SetActive(false);
        view.effectsFolder = quake;
        view.effects = new[] { dust };
        view.destroyAudioClip = GameSounds.Bonus(BonusType.Seism);
        return root;
    });

    // ---- wrecking ball -------------------------------------------------------------------------

    public static ObjectTemplate WreckingBall() => new(WreckingBallName, engine =>
    {
        var root = Root(engine, WreckingBallName);
        var view = root.AddComponent<WreckingBallBonusView>();
        view.aroundPosition = SwingAxisPoint;
        // Two colliders of the same size do different work: the trigger reports what the ball
        // touches and lets it pass, and the second one, not a trigger, pushes loose bodies away.
        var trigger = root.AddComponent<SphereCollider>();
        trigger.Radius = WreckingBallRadius;
        trigger.IsTrigger = true;
        // Solid as well, and swept: the blocks it has knocked loose bounce off it as it swings on.
        root.AddComponent<SphereCollider>().Radius = WreckingBallRadius;
        var rb = root.AddComponent<Rigidbody>();
        // A kinematic body is moved by code and not by forces, so blocks cannot slow the ball or
        // knock it off its arc.
        rb.IsKinematic = true;
        rb.UseGravity = false;
        rb.KinematicSweep = true;
        view.rb = rb;

        var iron = PlayArt.Lit("Bonus_Iron", new Vector4(0.2f, 0.21f, 0.25f, 1f), 1f);
        // The sphere mesh is one unit across, so its scale is the diameter, twice the collider's
        // radius.
        Part(engine, root.Transform, "Ball", Meshes.Sphere(28, 20), iron, Vector3.Zero, new Vector3(WreckingBallRadius * 2f));
        var steel = PlayArt.Lit("Bonus_Chain", new Vector4(0.62f, 0.64f, 0.7f, 1f), 0.9f);
        var chain = engine.CreateObject("Chain", root.Transform);
        // The chain node's y scale is the chain's length; its links start at the ball's top.
        Part(engine, chain.Transform, "Links", Meshes.Cylinder(10), steel, new Vector3(0f, 0.5f, 0f), new Vector3(0.14f, 1f, 0.14f));
        Part(engine, root.Transform, "Cap", Meshes.Cylinder(16), steel, new Vector3(0f, WreckingBallRadius, 0f), new Vector3(0.4f, 0.2f, 0.4f));
        // The view gets the node and not the cylinder. The links span y 0 to 1 inside it, so a y
        // scale of 6 makes a chain 6 long that grows from the node's origin only, without
        // thickening.
        view.chain = chain.Transform;

        view.hitEffect = Sparks(engine, root.Transform, new Vector4(0.9f, 0.85f, 0.75f, 1f));
        view.destroyAudioClip = GameSounds.Bonus(BonusType.WreckingBall);
        return root;
    });

    // ---- ball ----------------------------------------------------------------------------------

    /// <summary>A ball that takes whatever it touches, prize blocks too; no bonus launches it.</summary>
    public static ObjectTemplate Ball() => new(BallName, engine =>
    {
        // The unscaled sphere is one unit across, which matches the trigger's radius of 0.5. This
        // view is given neither a closing sound nor closing effects.
        var root = Root(engine, BallName);
        var view = root.AddComponent<BallBonusView>();
        var trigger = root.AddComponent<SphereCollider>();
        trigger.Radius = 0.5f;
        trigger.IsTrigger = true;
        Part(engine, root.Transform, "Ball", Meshes.Sphere(20, 14), PlayArt.Lit("Bonus_Ball", new Vector4(1f, 0.45f, 0.2f, 1f), 1f), Vector3.Zero, Vector3.One);
        view.hitEffect = Sparks(engine, root.Transform, new Vector4(1f, 0.8f, 0.4f, 1f));
        return root;
    });

    // ---- effects -------------------------------------------------------------------------------

    private static ObjectTemplate Effect(string name, EffectType type, float delay, Action<ParticleSystem> configure) => new(name, engine =>
    {
        // Created directly and not through Root, so an effect is not put on the bonus layer.
        var root = engine.CreateObject(name);
        var view = root.AddComponent<EffectView>();
        view.type = type;
        view.delay = delay;
        var fx = engine.CreateObject("Particles", root.Transform);
        var ps = fx.AddComponent<ParticleSystem>();
        // A single short burst that does not start by itself: the view has to play it, so a pooled
        // copy can be used again.
        ps.Loop = false;
        ps.Duration = 0.2f;
        ps.PlayOnAwake = false;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        // Runs after the common settings, so a configure method can override them, and it must
        // supply what is not set above, such as the shape, the burst and the material.
        configure(ps);
        view.effect = fx;
        view.effectFolder = root.Transform;
        return root;
    });

    // Fire bursting out of the row the rocket cleared, fast enough to clear the tower's walls.
    private static void RocketBlast(ParticleSystem ps)
    {
        // All particles leave at time 0 and none follow. The drag then brakes the fast start, so
        // the fire bursts out and hangs.
        ps.AddBurst(0f, 110);
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 1.5f;
        ps.StartLifetime = new MinMaxFloat(0.6f, 1f);
        ps.StartSpeed = new MinMaxFloat(8f, 15f);
        ps.StartSize = new MinMaxFloat(0.6f, 1.1f);
        ps.EndSize = 0.15f;
        ps.Drag = 2f;
        ps.StartColor = new Vector4(1f, 0.7f, 0.2f, 1f);
        ps.StartColorAlt = new Vector4(1f, 0.35f, 0.1f, 1f);
        // The same name, tint and blending as the flame trail, so that the blast matches it;
        // change both together.
        ps.Material = PlayArt.Particle("Bonus_Flame", Vector4.One);
    }

    // The dust the quake leaves round the tower's foot.
    private static void SeismDust(ParticleSystem ps)
    {
        // Fewer and much slower particles than the blast, spread over a wide box. They grow while
        // they fade out of the scene, so the dust settles in place and does not fly off.
        ps.AddBurst(0f, 90);
        ps.Shape = ParticleShape.Box;
        ps.ShapeRadius = 5f;
        ps.StartLifetime = new MinMaxFloat(1f, 1.6f);
        ps.StartSpeed = new MinMaxFloat(0.8f, 2.5f);
        ps.StartSize = new MinMaxFloat(0.8f, 1.4f);
        ps.EndSize = 2.2f;
        ps.Drag = 1f;
        ps.StartColor = new Vector4(0.78f, 0.66f, 0.5f, 0.6f);
        ps.StartColorAlt = new Vector4(0.62f, 0.52f, 0.4f, 0.45f);
        ps.Material = PlayArt.Particle("Bonus_Dust", Vector4.One, additive: false);
    }

    /// <summary>
    /// Makes the emitter a view uses for its hits. It neither loops nor starts itself and has no
    /// burst, so the view decides when and how many sparks to emit. World space keeps them at the
    /// place of the hit while the bonus moves on.
    /// </summary>
    private static ParticleSystem Sparks(Engine engine, Transform parent, Vector4 color)
    {
        var ps = engine.CreateObject("HitSparks", parent).AddComponent<ParticleSystem>();
        ps.Loop = false;
        ps.PlayOnAwake = false;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        // A dozen a block, alive half a second: a wrecking ball's sweep through fifty blocks.
        ps.MaxParticles = 600;
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0.3f;
        ps.StartLifetime = new MinMaxFloat(0.25f, 0.5f);
        ps.StartSpeed = new MinMaxFloat(3f, 7f);
        ps.StartSize = new MinMaxFloat(0.12f, 0.25f);
        ps.EndSize = 0.1f;
        ps.Drag = 1.5f;
        ps.StartColor = color;
        ps.StartColorAlt = Vector4.One;
        ps.Material = PlayArt.Particle("Bonus_Spark", Vector4.One);
        return ps;
    }

    // ---- parts ---------------------------------------------------------------------------------

    private static SceneObject Root(Engine engine, string name)
    {
        var root = engine.CreateObject(name);
        root.Layer = PlayLayers.Bonus;
        return root;
    }

    /// <summary>
    /// Makes a visible piece only: it adds no collider, so what a bonus touches depends solely on
    /// the colliders on its root. The meshes are unit sized, so the scale reads as the size in the
    /// parent's units, before any scale of the parent itself.
    /// </summary>
    private static SceneObject Part(Engine engine, Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var part = engine.CreateObject(name, parent);
        part.Layer = PlayLayers.Bonus;
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        var r = part.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return part;
    }

    /// <summary>
    /// Built at the first call of Cone and shared from then on, so rebuilding the rocket does not
    /// create another mesh.
    /// </summary>
    private static readonly Lazy<Mesh> s_cone = new(BuildCone);

    private static Mesh Cone() => s_cone.Value;

    /// <summary>A unit cone along +y: base of diameter 1 at y = -0.5, tip at y = 0.5.</summary>
    private static Mesh BuildCone()
    {
        const int sides = 20;
        var b = new MeshBuilder();
        var tip = new Vector3(0f, 0.5f, 0f);
        for (int i = 0; i < sides; i++)
        {
            // The cast matters: with whole numbers i / sides would be 0 for all twenty sides. Side
            // 5, for instance, runs from 90 to 108 degrees, and the last one ends at the full turn
            // where the first began.
            float a0 = i / (float)sides * MathF.PI * 2f, a1 = (i + 1) / (float)sides * MathF.PI * 2f;
            var p0 = new Vector3(MathF.Cos(a0) * 0.5f, -0.5f, MathF.Sin(a0) * 0.5f);
            var p1 = new Vector3(MathF.Cos(a1) * 0.5f, -0.5f, MathF.Sin(a1) * 0.5f);
            // The y part of 0.5 is the slope of the side, the base radius of 0.5 over the height
            // of 1, so the normal stands square to the surface and not level.
            var n0 = Vector3.Normalize(new Vector3(MathF.Cos(a0), 0.5f, MathF.Sin(a0)));
            var n1 = Vector3.Normalize(new Vector3(MathF.Cos(a1), 0.5f, MathF.Sin(a1)));
            int v0 = b.AddVertex(p0, n0, Vector2.Zero);
            int v1 = b.AddVertex(p1, n1, Vector2.Zero);
            // The tip is added anew for each side with the mean of that side's two normals. A
            // single shared tip could hold only one normal and would be shaded wrongly on the
            // sides facing elsewhere.
            int vt = b.AddVertex(tip, Vector3.Normalize(n0 + n1), Vector2.Zero);
            b.AddTriangle(v0, vt, v1);
        }
        // The base gets its own vertices, although the rim points repeat those of the sides: their
        // normals point straight down, which keeps the rim a sharp edge. In all that makes 60 + 1
        // + 40 = 101 vertices and 40 triangles.
        int centre = b.AddVertex(new Vector3(0f, -0.5f, 0f), -Vector3.UnitY, Vector2.Zero);
        for (int i = 0; i < sides; i++)
        {
            float a0 = i / (float)sides * MathF.PI * 2f, a1 = (i + 1) / (float)sides * MathF.PI * 2f;
            int v0 = b.AddVertex(new Vector3(MathF.Cos(a0) * 0.5f, -0.5f, MathF.Sin(a0) * 0.5f), -Vector3.UnitY, Vector2.Zero);
            int v1 = b.AddVertex(new Vector3(MathF.Cos(a1) * 0.5f, -0.5f, MathF.Sin(a1) * 0.5f), -Vector3.UnitY, Vector2.Zero);
            b.AddTriangle(centre, v1, v0);
        }
        return b.ToMesh("Bonus_Cone");
    }
}
