/*
 * Decorates three of the island towns: Glade, Cloud and Crystal are Decoration delegates that a
 * Look carries and Build calls once the ground, plinths and planks stand. Each works through a
 * fixed sequence of props, asks Spots for free places and hangs meshes under the town's transform
 * with Node and Part. Spots is lazy and draws from the caller's Random, so its draws interleave
 * with those made in the loop bodies. Adding, removing or reordering a draw therefore shifts
 * whatever is placed after it in that town, while the same seed and levels give the same layout
 * again.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using static Game.ScreenArt;

namespace Game;

// The strange towns: the mushroom wood, the castle in the clouds and the crystal caves.
public static partial class TownModels
{
    /// <summary>
    /// Filled on the first use of Cap and then reused, so the lathe runs once however many
    /// mushrooms are built. The profile pairs are radius and height; they start and end on the
    /// axis, which closes the shape below and above.
    /// </summary>
    private static Mesh? s_cap;

    // A mushroom's cap: a dome with a rolled rim.
    private static Mesh Cap => s_cap ??= ScreenMeshes.Lathe("ScreenMushroomCap", new[]
    {
        new Vector2(0f, 0f), new Vector2(0.45f, 0f), new Vector2(0.5f, 0.08f), new Vector2(0.46f, 0.22f), new Vector2(0.34f, 0.38f), new Vector2(0.16f, 0.48f), new Vector2(0f, 0.5f),
    }, 20);

    /// <summary>
    /// Builds in unscaled units under one node and scales that node, so anything a caller later
    /// adds to the returned transform grows with it. At size 1 the cap starts at 0.85, a little
    /// inside the 0.9 tall stem, and ends at 0.85 + 0.5 * 0.9 = 1.3. A null for the dots leaves the
    /// cap plain.
    /// </summary>
    private static Transform Mushroom(Engine engine, Transform parent, string name, Vector3 position, float size, Material stem, Material cap, Material? dots)
    {
        var m = Node(engine, parent, name, position);
        m.LocalScale = new Vector3(size, size, size);
        Part(engine, m, "Stem", Meshes.Cylinder(12), stem, new Vector3(0f, 0.45f, 0f), new Vector3(0.28f, 0.9f, 0.28f));
        Part(engine, m, "Cap", Cap, cap, new Vector3(0f, 0.85f, 0f), new Vector3(1.2f, 0.9f, 1.2f));
        if (dots != null)
            for (int i = 0; i < 5; i++)
            {
                // 1.26 radians is about a fifth of a turn, so five dots go round the cap once.
                float a = i * 1.26f;
                Part(engine, m, "Dot" + i, Meshes.Sphere(8, 6), dots, new Vector3(MathF.Cos(a) * 0.33f, 1.12f, MathF.Sin(a) * 0.33f), new Vector3(0.12f, 0.06f, 0.12f));
            }
        return m;
    }

    // Mushroom Glade: giant spotted mushrooms, glowing little ones, fireflies, stumps and a mushroom house.
    private static void Glade(Engine engine, Transform t, Look look, List<Vector3> levels, Random random)
    {
        var stem = Lit("GladeStem", look.Wall, 0.3f);
        var white = Lit("GladeDots", Rgb(255, 252, 245), 0.4f);
        Vector4[] caps = { look.Roof, Rgb(230, 120, 40), Rgb(150, 80, 190) };
        int n = 0;
        foreach (var p in Spots(levels, random, 11, 1.9f, 8.6f))
        {
            // Name and colour use the same remainder, so one material name stands for one colour:
            // n = 4 gives GladeCap1 and caps[1].
            var cap = Lit("GladeCap" + (n % caps.Length), caps[n % caps.Length], 0.45f);
            var m = Mushroom(engine, t, "Mushroom" + n, p, 0.9f + (float)random.NextDouble() * 0.9f, stem, cap, white);
            // Next excludes its upper bound, so the tilt is -8 to 7 degrees. It turns the node,
            // whose origin is at the foot, so the mushroom leans from the ground.
            m.LocalEulerAngles = new Vector3(random.Next(-8, 8), random.Next(360), random.Next(-8, 8));
            n++;
        }
        var glow = Glow("GladeGlow", Rgb(120, 255, 200), new Vector3(0.2f, 0.6f, 0.45f));
        n = 0;
        foreach (var p in Spots(levels, random, 12, 1.3f, 8.8f))
            Mushroom(engine, t, "Glowcap" + n++, p, 0.3f + (float)random.NextDouble() * 0.2f, stem, glow, null);
        var fly = Glow("GladeFirefly", Rgb(255, 250, 150), new Vector3(0.9f, 0.85f, 0.3f));
        n = 0;
        foreach (var p in Spots(levels, random, 10, 1.2f, 8.8f))
            Part(engine, t, "Firefly" + n++, Meshes.Sphere(8, 6), fly, p + new Vector3(0f, 1f + (float)random.NextDouble() * 1.8f, 0f), new Vector3(0.1f, 0.1f, 0.1f));
        var wood = Lit("GladeStump", Rgb(120, 85, 60), 0.2f);
        n = 0;
        foreach (var p in Spots(levels, random, 3, 1.8f, 8.4f))
        {
            Part(engine, t, "Stump" + n, Meshes.Cylinder(14), wood, p + new Vector3(0f, 0.2f, 0f), new Vector3(0.7f, 0.4f, 0.7f));
            // The counter advances here and not on the stump itself, so both parts carry the same
            // number. The disc spans 0.40 to 0.42 and so covers the end of the 0.4 tall stump.
            Part(engine, t, "StumpTop" + n++, Meshes.Cylinder(14), Lit("GladeRings", Rgb(220, 190, 140), 0.2f), p + new Vector3(0f, 0.41f, 0f), new Vector3(0.62f, 0.02f, 0.62f));
        }
        // A count of one makes the loop an optional step: Spots stops after 40 tries, and if none
        // was free the town has no house.
        foreach (var p in Spots(levels, random, 1, 2.8f, 8f))
        {
            var house = Mushroom(engine, t, "MushroomHouse", p, 2.6f, stem, Lit("GladeCap0", caps[0], 0.45f), white);
            // Door and window are in the mushroom's own units, so the 0.24 door ends up 0.24 * 2.6
            // = 0.62 tall. A z of -0.14 is the stem's radius, half of 0.28, which puts the door at
            // its surface.
            Part(engine, house, "Door", Meshes.Cube(), Lit("GladeDoor", Rgb(110, 70, 45), 0.3f), new Vector3(0f, 0.16f, -0.14f), new Vector3(0.1f, 0.24f, 0.02f));
            Part(engine, house, "Window", Meshes.Sphere(8, 6), Glow("GladeWindow", Rgb(255, 220, 140), new Vector3(0.4f, 0.3f, 0.1f)), new Vector3(0.08f, 0.55f, -0.135f), new Vector3(0.08f, 0.08f, 0.02f));
        }
        foreach (var p in Spots(levels, random, 1, 3f, 7.5f))
            Part(engine, t, "Pond", Meshes.Cylinder(32), PlayArt.Lit("Screen_GladeWater", new Vector4(look.Water.X, look.Water.Y, look.Water.Z, 0.85f), 1f, BlendMode.Transparent),
                new Vector3(p.X, 0.02f, p.Z), new Vector3(2.2f, 0.05f, 1.6f));
    }

    // Cloud Citadel: a castle with four turrets, cloud puffs on the ground and in the air, pillars and floating islets.
    private static void Cloud(Engine engine, Transform t, Look look, List<Vector3> levels, Random random)
    {
        var wall = Lit("CloudWall", look.Wall, 0.4f);
        var roof = Lit("CloudRoof", look.Roof, 0.6f);
        foreach (var p in Spots(levels, random, 1, 3.4f, 7.8f))
        {
            var castle = Node(engine, t, "Castle", p);
            castle.LocalEulerAngles = new Vector3(0f, random.Next(360), 0f);
            Part(engine, castle, "Keep", Meshes.BevelledCube(0.05f, 1), wall, new Vector3(0f, 0.9f, 0f), new Vector3(1.6f, 1.8f, 1.6f));
            Part(engine, castle, "KeepRoof", Pyramid, roof, new Vector3(0f, 1.8f, 0f), new Vector3(1.25f, 1.1f, 1.25f), new Vector3(0f, 45f, 0f));
            for (int i = 0; i < 4; i++)
            {
                // The low bit of i picks the side in x and the high bit the side in z, so i = 2
                // gives (-0.95, 0.95). The keep reaches 0.8 from its centre, which leaves each
                // turret centred just outside a corner.
                var c = new Vector3(i % 2 == 0 ? -0.95f : 0.95f, 0f, i < 2 ? -0.95f : 0.95f);
                Part(engine, castle, "Turret" + i, Meshes.Cylinder(14), wall, c + new Vector3(0f, 1.2f, 0f), new Vector3(0.6f, 2.4f, 0.6f));
                Part(engine, castle, "TurretRoof" + i, ScreenMeshes.Cone, roof, c + new Vector3(0f, 2.75f, 0f), new Vector3(0.8f, 0.7f, 0.8f));
                Part(engine, castle, "Flag" + i, Meshes.Sphere(8, 6), Gold, c + new Vector3(0f, 3.15f, 0f), new Vector3(0.14f, 0.14f, 0.14f));
            }
            Part(engine, castle, "Gate", Meshes.Cube(), Lit("CloudGate", Rgb(150, 120, 200), 0.4f), new Vector3(0f, 0.35f, -0.81f), new Vector3(0.5f, 0.7f, 0.04f));
        }
        var puff = Lit("CloudPuff", Rgb(255, 255, 255), 0.2f);
        var sphere = Meshes.Sphere(14, 10);
        int n = 0;
        foreach (var p in Spots(levels, random, 10, 1.7f, 8.8f))
        {
            // Puffs 0, 3, 6 and 9 float at 2.4 to 3.4 and the others lie near the ground. The
            // height draw happens just for the floating ones, so changing the 3 also changes how
            // many numbers are taken from the generator.
            var c = Node(engine, t, "Puff" + n, p + new Vector3(0f, n % 3 == 0 ? 2.4f + (float)random.NextDouble() : 0.1f, 0f));
            float s = 0.6f + (float)random.NextDouble() * 0.6f;
            c.LocalScale = new Vector3(s, s, s);
            Part(engine, c, "A", sphere, puff, Vector3.Zero, new Vector3(1.1f, 0.7f, 0.9f));
            Part(engine, c, "B", sphere, puff, new Vector3(0.5f, 0.1f, 0.1f), new Vector3(0.8f, 0.6f, 0.7f));
            Part(engine, c, "C", sphere, puff, new Vector3(-0.45f, 0.05f, -0.1f), new Vector3(0.7f, 0.5f, 0.6f));
            n++;
        }
        n = 0;
        foreach (var p in Spots(levels, random, 6, 1.8f, 8.5f))
        {
            Part(engine, t, "Pillar" + n, Meshes.Cylinder(12), wall, p + new Vector3(0f, 0.6f, 0f), new Vector3(0.25f, 1.2f, 0.25f));
            Part(engine, t, "PillarTop" + n++, Meshes.Sphere(10, 8), Gold, p + new Vector3(0f, 1.3f, 0f), new Vector3(0.25f, 0.25f, 0.25f));
        }
        // Islets float round the rim, each turning slowly.
        var grass = Lit("CloudGrass", look.Grass, 0.2f);
        var rock = Lit("CloudRock", look.Rock, 0.1f);
        for (int i = 0; i < 4; i++)
        {
            // Steps of 1.57 radians put the four islets a quarter turn apart. At radius 11.5 they
            // are clear of the 19 wide ground disc, so they need no check against the levels and
            // take no random draws. The integer i % 2 alternates their height between 1.5 and 2.5.
            float a = i * 1.57f + 0.7f;
            var islet = Node(engine, t, "Islet" + i, new Vector3(MathF.Cos(a) * 11.5f, 1.5f + i % 2, MathF.Sin(a) * 11.5f));
            // The spin sits on the islet's node, so the off-centre tower is carried round with the
            // disc. Speeds run 6, 8, 10 and 12 degrees a second, which keeps the islets from
            // turning in step.
            islet.SceneObject.AddComponent<SpinView>().degreesPerSecond = new Vector3(0f, 6f + i * 2f, 0f);
            Part(engine, islet, "Top", Meshes.Cylinder(16), grass, Vector3.Zero, new Vector3(1.6f, 0.2f, 1.6f));
            Part(engine, islet, "Under", ScreenMeshes.Cone, rock, new Vector3(0f, -0.65f, 0f), new Vector3(1.5f, 1.1f, 1.5f), new Vector3(180f, 0f, 0f));
            Part(engine, islet, "Tower", Meshes.Cylinder(10), wall, new Vector3(0.2f, 0.5f, 0f), new Vector3(0.3f, 0.8f, 0.3f));
            Part(engine, islet, "TowerRoof", ScreenMeshes.Cone, roof, new Vector3(0.2f, 1.05f, 0f), new Vector3(0.42f, 0.4f, 0.42f));
        }
    }

    // Crystal Caverns: glowing crystal clusters, stalagmites, a bright pool, lanterns and one great geode.
    private static void Crystal(Engine engine, Transform t, Look look, List<Vector3> levels, Random random)
    {
        Vector4[] hues = { Rgb(90, 230, 255), Rgb(230, 110, 255), Rgb(140, 120, 255) };
        var shard = Meshes.BevelledCube(0.12f, 1);
        // Takes its parent as an argument because it serves both the open ground and the inside of
        // the geode. The index chooses hue and material name together, wrapping after three.
        void Cluster(Transform parent, string name, Vector3 p, float size, int index)
        {
            var c = Node(engine, parent, name, p);
            c.LocalScale = new Vector3(size, size, size);
            var h = hues[index % hues.Length];
            var m = Glow("CrystalShard" + (index % hues.Length), h, new Vector3(h.X, h.Y, h.Z) * 0.35f, 0.95f);
            // Shard 0 stands upright and the other three lean 28 degrees at yaws of 95, 190 and
            // 285. They share a centre at 0.45 while growing from 0.9 to 1.5 long, so the longer
            // ones also reach further down.
            for (int k = 0; k < 4; k++)
                Part(engine, c, "Shard" + k, shard, m, new Vector3(0f, 0.45f, 0f), new Vector3(0.26f, 0.9f + k * 0.2f, 0.26f), new Vector3(k == 0 ? 0f : 28f, k * 95f, 0f));
        }
        int n = 0;
        foreach (var p in Spots(levels, random, 12, 1.7f, 8.8f))
        {
            Cluster(t, "Crystal" + n, p, 0.7f + (float)random.NextDouble() * 0.7f, n);
            n++;
        }
        var stone = Lit("CrystalStalagmite", Rgb(120, 105, 150), 0.3f);
        n = 0;
        foreach (var p in Spots(levels, random, 12, 1.5f, 8.8f))
        {
            float s = 0.5f + (float)random.NextDouble() * 1.2f;
            // Centre and height both scale with s, which keeps the base on the ground: s = 1.5
            // gives a centre of 0.9 and a height of 1.8, so it spans 0 to 1.8.
            Part(engine, t, "Stalagmite" + n++, ScreenMeshes.Cone, stone, p + new Vector3(0f, 0.6f * s, 0f), new Vector3(0.5f * s, 1.2f * s, 0.5f * s));
        }
        foreach (var p in Spots(levels, random, 1, 3f, 7.5f))
            Part(engine, t, "Pool", Meshes.Cylinder(32), Glow("CrystalPool", new Vector4(look.Water.X, look.Water.Y, look.Water.Z, 1f), new Vector3(0.1f, 0.35f, 0.45f), 1f),
                new Vector3(p.X, 0.02f, p.Z), new Vector3(2.4f, 0.05f, 1.7f));
        var post = Lit("CrystalPost", Rgb(70, 55, 50), 0.3f);
        var lamp = Glow("CrystalLamp", Rgb(255, 200, 120), new Vector3(0.9f, 0.6f, 0.25f));
        n = 0;
        foreach (var p in Spots(levels, random, 5, 1.5f, 8f))
        {
            Part(engine, t, "Post" + n, Meshes.Cylinder(8), post, p + new Vector3(0f, 0.6f, 0f), new Vector3(0.1f, 1.2f, 0.1f));
            Part(engine, t, "Lamp" + n++, Meshes.Sphere(10, 8), lamp, p + new Vector3(0f, 1.3f, 0f), new Vector3(0.24f, 0.24f, 0.24f));
        }
        foreach (var p in Spots(levels, random, 1, 3.2f, 8f))
        {
            var geode = Node(engine, t, "Geode", p);
            Part(engine, geode, "Shell", Meshes.Sphere(16, 10), Lit("CrystalShell", Rgb(80, 70, 90), 0.2f), new Vector3(0f, 0.5f, 0f), new Vector3(2.2f, 1.4f, 2.2f));
            // The hearts are about a third of a turn apart and get a hue each through i. They
            // start at 0.9, inside the shell that ends at 1.2, and the upright shard reaches 0.9 +
            // 0.9 * 1.5 = 2.25, so it breaks through.
            for (int i = 0; i < 3; i++)
                Cluster(geode, "Heart" + i, new Vector3(MathF.Cos(i * 2.1f) * 0.5f, 0.9f, MathF.Sin(i * 2.1f) * 0.5f), 1.5f, i);
        }
    }
}
