/*
 * Builds the scenery of three towns from simple meshes: Dunes, Coral and Ember each fill the
 * transform they are given, taking colours from the Look and places from Spots. The steps draw on
 * one Random in a fixed order, so adding, removing or moving a draw changes everything placed
 * after it, even with the same seed. Most models are a Node at the spot, turned or scaled as a
 * whole, with Parts laid out in its local space. The lathe meshes are made at first use, kept in
 * static fields and shared, so size comes from each part's scale.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using static Game.ScreenArt;

namespace Game;

// The warm towns: the desert, the beach and the volcano.
public static partial class TownModels
{
    /// <summary>
    /// The profile has its foot at y 0, radius 1 and height 1, so a part's position is its base and
    /// its scale reads as radius and height, not as width.
    /// </summary>
    private static Mesh? s_pyramid;
    private static Mesh? s_volcano;
    private static Mesh? s_hutRoof;

    // A square pyramid: a lathe of four sides.
    private static Mesh Pyramid => s_pyramid ??= ScreenMeshes.Lathe("ScreenPyramid", new[] { new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 1f) }, 4);

    // A cone with a hollow at its top, where the lava glows.
    private static Mesh Volcano => s_volcano ??= ScreenMeshes.Lathe("ScreenVolcano", new[]
    {
        new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.75f, 0.35f), new Vector2(0.32f, 0.95f), new Vector2(0.24f, 1f), new Vector2(0.2f, 0.9f), new Vector2(0f, 0.9f),
    }, 28);

    /// <summary>
    /// Ten sides give a faceted straw look. The eaves have radius 0.75 and the tip stands 0.7 above
    /// the part's position.
    /// </summary>
    private static Mesh HutRoof => s_hutRoof ??= ScreenMeshes.Lathe("ScreenHutRoof", new[] { new Vector2(0f, 0f), new Vector2(0.75f, 0f), new Vector2(0f, 0.7f) }, 10);

    // A palm: a leaning trunk of rings, a crown of drooping leaves and a few nuts.
    private static void Palm(Engine engine, Transform parent, string name, Vector3 position, float yaw, float size, string key)
    {
        var palm = Node(engine, parent, name, position);
        palm.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        palm.LocalScale = new Vector3(size, size, size);
        // The key keeps each town's palm materials under their own names, such as "DunesPalmTrunk"
        // and "CoralPalmTrunk".
        var trunk = Lit(key + "PalmTrunk", Rgb(150, 110, 70), 0.2f);
        var ring = Meshes.Cylinder(8);
        var top = Vector3.Zero;
        for (int i = 0; i < 5; i++)
        {
            // The sideways step grows with the square of i, which bends the trunk: ring 0 sits at
            // (0, 0.2) and ring 4 at (0.48, 1.72). The rise of 0.38 is less than the ring's height
            // of 0.4, so the rings overlap. After the loop, top still holds the last ring and the
            // crown is placed from it.
            top = new Vector3(i * i * 0.03f, 0.2f + i * 0.38f, 0f);
            Part(engine, palm, "Trunk" + i, ring, trunk, top, new Vector3(0.2f - i * 0.015f, 0.4f, 0.2f - i * 0.015f), new Vector3(0f, 0f, -i * 4f));
        }
        var leaf = Lit(key + "PalmLeaf", Rgb(60, 165, 70), 0.3f);
        var crown = top + new Vector3(0f, 0.25f, 0f);
        // Six leaves at steps of 60 degrees close the circle; change the count and the step
        // together.
        for (int i = 0; i < 6; i++)
            Part(engine, palm, "Leaf" + i, Meshes.BevelledCube(0.05f, 1), leaf, crown, new Vector3(0.28f, 0.05f, 1.3f), new Vector3(22f, i * 60f, 0f));
        var nut = Lit(key + "PalmNut", Rgb(110, 70, 40), 0.3f);
        // 2.1 radians is about 120 degrees, so three nuts go evenly round the crown.
        for (int i = 0; i < 3; i++)
            Part(engine, palm, "Nut" + i, Meshes.Sphere(8, 6), nut, crown + new Vector3(MathF.Cos(i * 2.1f) * 0.14f, -0.12f, MathF.Sin(i * 2.1f) * 0.14f), new Vector3(0.16f, 0.16f, 0.16f));
    }

    // Sunset Dunes: sand hills, cacti, adobe houses, an oasis with palms and a pyramid on the rim.
    private static void Dunes(Engine engine, Transform t, Look look, List<Vector3> levels, Random random)
    {
        var sphere = Meshes.Sphere(16, 10);
        // The sand is the town's grass colour taken 35 percent of the way to its earth colour.
        var sand = Lit("DunesHill", Vector4.Lerp(look.Grass, look.Earth, 0.35f), 0.15f);
        int n = 0;
        foreach (var p in Spots(levels, random, 7, 2.2f, 8.4f))
            Part(engine, t, "Dune" + n++, sphere, sand, p, new Vector3(2.4f + (float)random.NextDouble(), 0.7f, 1.6f), new Vector3(0f, random.Next(360), 0f));

        var cactus = Lit("DunesCactus", Rgb(70, 150, 80), 0.3f);
        var stem = Meshes.Cylinder(10);
        n = 0;
        foreach (var p in Spots(levels, random, 10, 1.8f, 8.6f))
        {
            var c = Node(engine, t, "Cactus" + n, p);
            // From 0.7 up to 1.2, set on the node rather than on the parts, so the arms stay
            // joined to the stem at any size.
            float s = 0.7f + (float)random.NextDouble() * 0.5f;
            c.LocalScale = new Vector3(s, s, s);
            c.LocalEulerAngles = new Vector3(0f, random.Next(360), 0f);
            Part(engine, c, "Stem", stem, cactus, new Vector3(0f, 0.7f, 0f), new Vector3(0.32f, 1.4f, 0.32f));
            Part(engine, c, "Top", sphere, cactus, new Vector3(0f, 1.4f, 0f), new Vector3(0.32f, 0.25f, 0.32f));
            // The quarter turn about z lays the cylinder flat, bridging the stem and the upright
            // arm at x 0.42.
            Part(engine, c, "ArmOut", stem, cactus, new Vector3(0.28f, 0.75f, 0f), new Vector3(0.2f, 0.3f, 0.2f), new Vector3(0f, 0f, 90f));
            Part(engine, c, "ArmUp", stem, cactus, new Vector3(0.42f, 0.98f, 0f), new Vector3(0.2f, 0.5f, 0.2f));
            // Cacti with an even number get a second, lower arm on the other side. This is why n
            // goes up at the end of the loop and not in the name.
            if (n % 2 == 0)
            {
                Part(engine, c, "ArmOut2", stem, cactus, new Vector3(-0.26f, 0.55f, 0f), new Vector3(0.18f, 0.26f, 0.18f), new Vector3(0f, 0f, 90f));
                Part(engine, c, "ArmUp2", stem, cactus, new Vector3(-0.38f, 0.72f, 0f), new Vector3(0.18f, 0.4f, 0.18f));
            }
            n++;
        }

        int h = 0;
        foreach (var p in Spots(levels, random, 4, 2.3f, 8f))
        {
            var house = Node(engine, t, "Adobe" + h++, p);
            house.LocalEulerAngles = new Vector3(0f, random.Next(360), 0f);
            var wall = Lit("DunesWall", look.Wall, 0.2f);
            Part(engine, house, "Walls", Meshes.BevelledCube(0.08f, 1), wall, new Vector3(0f, 0.45f, 0f), new Vector3(1.2f, 0.9f, 1f));
            Part(engine, house, "Upper", Meshes.BevelledCube(0.08f, 1), wall, new Vector3(0.2f, 1.05f, 0.1f), new Vector3(0.7f, 0.4f, 0.6f));
            // The wall's front is at z -0.5. A door 0.04 deep centred at -0.51 stands a little
            // proud of it, so the two surfaces do not flicker through each other.
            Part(engine, house, "Door", Meshes.Cube(), Lit("DunesDoor", Rgb(110, 60, 40), 0.3f), new Vector3(-0.2f, 0.3f, -0.51f), new Vector3(0.26f, 0.5f, 0.04f));
            Part(engine, house, "Window", Meshes.Cube(), Glow("DunesWindow", Rgb(255, 210, 130), new Vector3(0.35f, 0.25f, 0.08f)), new Vector3(0.3f, 0.55f, -0.51f), new Vector3(0.22f, 0.2f, 0.04f));
        }

        // Looping over a request for a single place means that an empty result simply leaves the
        // oasis out.
        foreach (var p in Spots(levels, random, 1, 3f, 7.5f))
        {
            // Goes to PlayArt.Lit directly because Lit takes no blend mode, so the "Screen_"
            // prefix is written by hand. The height is fixed at 0.02, just above zero, whatever
            // the spot's own y.
            Part(engine, t, "Oasis", Meshes.Cylinder(32), PlayArt.Lit("Screen_DunesWater", new Vector4(look.Water.X, look.Water.Y, look.Water.Z, 0.85f), 1f, BlendMode.Transparent),
                new Vector3(p.X, 0.02f, p.Z), new Vector3(2.2f, 0.05f, 1.6f));
            for (int i = 0; i < 3; i++)
            {
                // Angles of 0.4, 2.5 and 4.6 radians put the palms about a third of a turn apart,
                // on an oval stretched along x like the pool.
                float a = i * 2.1f + 0.4f;
                Palm(engine, t, "OasisPalm" + i, p + new Vector3(MathF.Cos(a) * 1.3f, 0f, MathF.Sin(a) * 1f), i * 120f, 0.9f + i * 0.1f, "Dunes");
            }
        }
        foreach (var p in Spots(levels, random, 1, 3.2f, 8.2f))
        {
            var stone = Lit("DunesPyramid", Rgb(222, 182, 112), 0.2f);
            var pyramid = Node(engine, t, "Pyramid", p);
            // A lathe of four sides has its corners on the x and z axes, so 45 degrees turns a
            // flat side to the front. The random part runs from -20 to 19, as the upper bound is
            // excluded.
            pyramid.LocalEulerAngles = new Vector3(0f, 45f + random.Next(-20, 20), 0f);
            Part(engine, pyramid, "Body", Pyramid, stone, Vector3.Zero, new Vector3(2.2f, 2.6f, 2.2f));
            // At height 2.1 the body's radius is 2.2 × (1 - 2.1 / 2.6), about 0.42. The cap starts
            // at 0.44 with the same slope, so it just covers the stone; rescale both together.
            Part(engine, pyramid, "Cap", Pyramid, Gold, new Vector3(0f, 2.1f, 0f), new Vector3(0.44f, 0.52f, 0.44f));
        }
    }

    // Coral Cove: a sandy rim, palms, straw huts, a turquoise lagoon with corals and a sailing boat.
    private static void Coral(Engine engine, Transform t, Look look, List<Vector3> levels, Random random)
    {
        int n = 0;
        foreach (var p in Spots(levels, random, 13, 1.8f, 8.6f))
            Palm(engine, t, "Palm" + n++, p, random.Next(360), 0.8f + (float)random.NextDouble() * 0.5f, "Coral");

        int h = 0;
        foreach (var p in Spots(levels, random, 4, 2.3f, 8f))
        {
            var hut = Node(engine, t, "Hut" + h++, p);
            hut.LocalEulerAngles = new Vector3(0f, random.Next(360), 0f);
            Part(engine, hut, "Walls", Meshes.Cylinder(12), Lit("CoralHutWall", look.Wall, 0.2f), new Vector3(0f, 0.4f, 0f), new Vector3(1f, 0.8f, 1f));
            // The walls reach 0.8 and the roof starts at 0.78, which leaves no gap. Its eaves have
            // radius 0.75 × 1.1, about 0.83, and overhang the walls.
            Part(engine, hut, "Roof", HutRoof, Lit("CoralStraw", look.Roof, 0.2f), new Vector3(0f, 0.78f, 0f), new Vector3(1.1f, 1f, 1.1f));
            Part(engine, hut, "Door", Meshes.Cube(), Lit("CoralDoor", Rgb(90, 60, 40), 0.3f), new Vector3(0f, 0.3f, -0.5f), new Vector3(0.3f, 0.5f, 0.06f));
        }

        // The lagoon at the rim, with corals under its surface.
        var lagoon = new Vector3(7f, 0.02f, -1f);
        // The lagoon has a fixed place, not one from Spots, and the corals and the boat are set
        // out from the same point.
        Part(engine, t, "Lagoon", Meshes.Cylinder(32), PlayArt.Lit("Screen_CoralLagoon", new Vector4(look.Water.X, look.Water.Y, look.Water.Z, 0.8f), 1f, BlendMode.Transparent),
            lagoon, new Vector3(4f, 0.05f, 6f));
        Vector4[] corals = { Rgb(255, 110, 140), Rgb(255, 160, 70), Rgb(200, 90, 220), Rgb(255, 220, 90) };
        for (int i = 0; i < 7; i++)
        {
            // Offsets stay within 1.1 on x and 2.2 on z. In an oval 4 by 6 across, even the far
            // corner gives 0.55² + 0.73², about 0.84, which is below 1 and so still in the water.
            // The drop of 0.05 puts the base under the surface.
            var c = Node(engine, t, "Coral" + i, lagoon + new Vector3((float)random.NextDouble() * 2.2f - 1.1f, -0.05f, (float)random.NextDouble() * 4.4f - 2.2f));
            // Name and colour use the same wrapped index, so corals 0 and 4 share both and one
            // name never stands for two colours.
            var m = Lit("Coral" + (i % corals.Length), corals[i % corals.Length], 0.4f);
            for (int k = 0; k < 3; k++)
                Part(engine, c, "Branch" + k, Meshes.Cylinder(6), m, new Vector3(0f, 0.15f, 0f), new Vector3(0.08f, 0.35f, 0.08f), new Vector3(random.Next(-35, 35), k * 120f, random.Next(-35, 35)));
            Part(engine, c, "Ball", Meshes.Sphere(10, 8), m, new Vector3(0f, 0.05f, 0f), new Vector3(0.25f, 0.2f, 0.25f));
        }
        var boat = Node(engine, t, "Boat", lagoon + new Vector3(0.6f, 0.06f, 1.8f));
        boat.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        Part(engine, boat, "Hull", Meshes.BevelledCube(0.1f, 1), Lit("CoralHull", Rgb(170, 90, 55), 0.4f), new Vector3(0f, 0.1f, 0f), new Vector3(0.55f, 0.25f, 1.2f));
        // The name, colour and gloss match the trunk Palm makes for the key "Coral"; change them
        // in both places.
        Part(engine, boat, "Mast", Meshes.Cylinder(6), Lit("CoralPalmTrunk", Rgb(150, 110, 70), 0.2f), new Vector3(0f, 0.65f, 0f), new Vector3(0.05f, 1f, 0.05f));
        // The roof's ridge runs along x, so squeezing x to 0.04 leaves a thin upright triangle:
        // the sail.
        Part(engine, boat, "Sail", ScreenMeshes.Roof, Lit("CoralSail", Rgb(255, 250, 240), 0.3f), new Vector3(0f, 0.7f, 0.05f), new Vector3(0.04f, 0.8f, 0.7f));
    }

    // Ember Peaks: a volcano with a glowing crater, lava pools, black spikes, burnt trees and stone huts.
    private static void Ember(Engine engine, Transform t, Look look, List<Vector3> levels, Random random)
    {
        // One material serves the crater, the flows and the pools, so they glow alike.
        var lava = Glow("EmberLava", look.Water, new Vector3(0.6f, 0.16f, 0.02f), 0.9f);
        foreach (var p in Spots(levels, random, 1, 3.6f, 8f))
        {
            var v = Node(engine, t, "Volcano", p);
            Part(engine, v, "Cone", Volcano, Lit("EmberCone", Rgb(70, 50, 48), 0.15f), Vector3.Zero, new Vector3(3f, 3.6f, 3f));
            // These numbers follow the cone's scale: its hollow has a floor at 0.9 × 3.6 = 3.24
            // with radius 0.2 × 3 = 0.6, hence a disc 1.2 across at that level. Rescaling the cone
            // means moving the disc too.
            Part(engine, v, "Crater", Meshes.Cylinder(20), lava, new Vector3(0f, 3.2f, 0f), new Vector3(1.2f, 0.08f, 1.2f));
            for (int i = 0; i < 2; i++)
                Part(engine, v, "Flow" + i, Meshes.BevelledCube(0.05f, 1), lava, new Vector3(0.7f, 1.9f, 0f), new Vector3(0.22f, 0.06f, 3.4f), new Vector3(60f, 90f + i * 150f, 0f));
        }
        int n = 0;
        foreach (var p in Spots(levels, random, 3, 2f, 8f))
            Part(engine, t, "LavaPool" + n++, Meshes.Cylinder(24), lava, new Vector3(p.X, 0.02f, p.Z), new Vector3(1.2f + (float)random.NextDouble(), 0.05f, 0.9f));

        var obsidian = Lit("EmberObsidian", Rgb(35, 30, 40), 0.9f);
        n = 0;
        foreach (var p in Spots(levels, random, 12, 1.6f, 8.8f))
        {
            var spike = Node(engine, t, "Spike" + n++, p);
            // A lean of up to 12 degrees on x and z. The pyramid's origin is at its foot, so the
            // spike tips about its base and stays rooted.
            spike.LocalEulerAngles = new Vector3(random.Next(-12, 12), random.Next(360), random.Next(-12, 12));
            float s = 0.5f + (float)random.NextDouble() * 0.8f;
            // One factor drives radius and height, so the proportions hold: spikes stand from 0.7
            // to about 1.8 tall.
            Part(engine, spike, "Body", Pyramid, obsidian, Vector3.Zero, new Vector3(0.35f * s, 1.4f * s, 0.35f * s));
        }
        var burnt = Lit("EmberTree", Rgb(45, 35, 32), 0.2f);
        n = 0;
        foreach (var p in Spots(levels, random, 6, 1.9f, 8.4f))
        {
            var tree = Node(engine, t, "DeadTree" + n++, p);
            tree.LocalEulerAngles = new Vector3(0f, random.Next(360), 0f);
            Part(engine, tree, "Trunk", Meshes.Cylinder(8), burnt, new Vector3(0f, 0.7f, 0f), new Vector3(0.16f, 1.4f, 0.16f));
            // A negative turn about z tips the top towards +x, the side this branch is shifted to;
            // BranchB mirrors it with a positive turn and a negative x.
            Part(engine, tree, "BranchA", Meshes.Cylinder(6), burnt, new Vector3(0.2f, 1.1f, 0f), new Vector3(0.08f, 0.6f, 0.08f), new Vector3(0f, 0f, -40f));
            Part(engine, tree, "BranchB", Meshes.Cylinder(6), burnt, new Vector3(-0.15f, 0.9f, 0f), new Vector3(0.07f, 0.45f, 0.07f), new Vector3(0f, 0f, 45f));
        }
        int h = 0;
        // The hut's shape comes from House; only the place, the turn and the three materials are
        // chosen here.
        foreach (var p in Spots(levels, random, 3, 2.3f, 8f))
            House(engine, t, "StoneHut" + h++, p, random.Next(360), Lit("EmberWall", look.Wall, 0.2f), Lit("EmberRoof", look.Roof, 0.4f),
                Glow("EmberWindow", Rgb(255, 170, 80), new Vector3(0.5f, 0.25f, 0.05f)));
    }
}
