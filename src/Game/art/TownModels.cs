/*
 * Turns the map's list of towns into object templates and builds a town's model when its template
 * is run. Templates picks a Look for each town and captures its level positions; Build then lays
 * the island, the plinths and the planks, and hands over to the Look's Decorate delegate for the
 * scenery. Decorators share Spots, which keeps props off the levels and the path, and House, and
 * they place meshes through Node and Part. The random generator is seeded from the town's id, so a
 * rebuilt town looks the same. Level order matters throughout, since neighbours in the list are
 * the ones joined by a path.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using static Game.ScreenArt;

namespace Game;

/// <summary>
/// The town models of the map, one per town of the catalogue, each its own place: a floating
/// island whose plinths carry the levels at their map positions, with a path between them and
/// the town's own houses, trees and landmarks.
/// </summary>
public static partial class TownModels
{
    /// <summary>
    /// The signature that lets a Look name its own scenery method. The Look is passed back in so
    /// that the method can read its colours, and the generator is shared with Spots.
    /// </summary>
    private delegate void Decoration(Engine engine, Transform t, Look look, List<Vector3> levels, Random random);

    /// <summary>The colours of a town's island and its decoration; <paramref name="Key"/> names its materials.</summary>
    private sealed record Look(
        string Key, Vector4 Grass, Vector4 Earth, Vector4 Rock, Vector4 Path, Vector4 Wall, Vector4 Roof, Vector4 Water,
        Decoration Decorate);

    // By the model name the catalogue gives a town; a name not here takes the look of its place in the list.
    private static readonly (string Prefab, Look Look)[] s_towns =
    {
        ("Town_MapleValley", new Look("Meadow",
            Rgb(110, 190, 80), Rgb(150, 105, 70), Rgb(120, 95, 80), Rgb(235, 215, 170), Rgb(250, 240, 220), Rgb(215, 70, 55), Rgb(80, 170, 230), Meadow)),
        ("Town_FrostHarbor", new Look("Frost",
            Rgb(240, 246, 255), Rgb(150, 190, 225), Rgb(110, 150, 200), Rgb(200, 220, 240), Rgb(235, 240, 250), Rgb(60, 110, 200), Rgb(60, 120, 190), Frost)),
        ("Town_SunsetDunes", new Look("Dunes",
            Rgb(206, 150, 84), Rgb(186, 118, 72), Rgb(150, 92, 62), Rgb(244, 214, 160), Rgb(225, 168, 110), Rgb(190, 95, 60), Rgb(60, 175, 200), Dunes)),
        ("Town_CoralCove", new Look("Coral",
            Rgb(95, 200, 110), Rgb(242, 222, 170), Rgb(160, 130, 100), Rgb(250, 236, 200), Rgb(200, 150, 95), Rgb(225, 195, 115), Rgb(40, 200, 210), Coral)),
        ("Town_EmberPeaks", new Look("Ember",
            Rgb(78, 66, 66), Rgb(96, 52, 42), Rgb(52, 40, 40), Rgb(150, 115, 92), Rgb(120, 110, 105), Rgb(190, 60, 40), Rgb(240, 80, 20), Ember)),
        ("Town_MushroomGlade", new Look("Glade",
            Rgb(70, 145, 90), Rgb(110, 80, 60), Rgb(80, 70, 60), Rgb(200, 180, 140), Rgb(240, 230, 205), Rgb(200, 50, 60), Rgb(70, 160, 170), Glade)),
        ("Town_CloudCitadel", new Look("Cloud",
            Rgb(214, 224, 252), Rgb(188, 198, 238), Rgb(204, 212, 244), Rgb(255, 226, 150), Rgb(250, 250, 255), Rgb(70, 110, 220), Rgb(150, 200, 255), Cloud)),
        ("Town_CrystalCaverns", new Look("Crystal",
            Rgb(86, 66, 118), Rgb(62, 46, 92), Rgb(42, 32, 70), Rgb(150, 130, 190), Rgb(110, 100, 140), Rgb(60, 200, 230), Rgb(80, 220, 255), Crystal)),
    };

    /// <summary>A template per town the catalogue names, by its model name.</summary>
    public static List<ObjectTemplate> Templates()
    {
        // GameManeger.Instance must exist before this is called. A missing map gives an empty
        // list, not an error.
        var list = new List<ObjectTemplate>();
        var map = GameManeger.Instance.map;
        if (map == null)
            return list;
        var names = new HashSet<string>();
        for (int i = 0; i < map.TownList.Count; i++)
        {
            var town = map.TownList[i];
            // Add returns false for a name already seen, so when two towns share a model the first
            // one decides its levels, look and seed.
            if (string.IsNullOrEmpty(town.prefab) || !names.Add(town.prefab))
                continue;
            // The index is the town's place in the full list, skipped entries included, so a
            // skipped town still moves the fallback look on by one.
            var look = LookOf(town.prefab, i);
            var points = new List<Vector3>();
            foreach (var level in town.LevelList)
                points.Add(new Vector3(level.x, level.y, level.z));
            // These locals belong to one pass of the loop, so each template keeps its own values
            // although it builds later. The points were copied out above and are fixed from here
            // on, while town.id is read when the template runs.
            string prefab = town.prefab;
            list.Add(new ObjectTemplate(prefab, engine => Build(engine, prefab, look, points, town.id)));
        }
        return list;
    }

    private static Look LookOf(string prefab, int index)
    {
        // A matching name wins wherever it stands in the table. Otherwise the index wraps round
        // the eight entries: index 9 gives 9 % 8 = 1, the Frost look. Reordering the table
        // therefore changes the looks of unlisted towns.
        foreach (var (name, look) in s_towns)
            if (name == prefab)
                return look;
        return s_towns[index % s_towns.Length].Look;
    }

    /// <summary>
    /// Everything is placed in the root's local space with the ground's surface at y = 0, which the
    /// decorators rely on when they stand props at height 0. The key prefixes material names, as in
    /// FrostGrass, so towns with different colours don't share a name.
    /// </summary>
    private static SceneObject Build(Engine engine, string name, Look look, List<Vector3> levels, int seed)
    {
        var root = engine.CreateObject(name);
        root.AddComponent<TownView>();
        var t = root.Transform;
        var cyl = Meshes.Cylinder(40);
        string key = look.Key;

        // The island: a grassy disc on an upturned cone of rock.
        Part(engine, t, "Ground", cyl, Lit(key + "Grass", look.Grass, 0.2f), new Vector3(0f, -0.3f, 0f), new Vector3(19f, 0.6f, 19f));
        // The layers overlap so that no gap shows at the rim: the ground spans -0.6 to 0, this one
        // -1.15 to -0.55, and the upturned rock starts at -1.1.
        Part(engine, t, "Edge", cyl, Lit(key + "Earth", look.Earth, 0.15f), new Vector3(0f, -0.85f, 0f), new Vector3(18.6f, 0.6f, 18.6f));
        Part(engine, t, "Rock", ScreenMeshes.Cone, Lit(key + "Rock", look.Rock, 0.1f), new Vector3(0f, -4.1f, 0f), new Vector3(18.4f, 6f, 18.4f), new Vector3(180f, 0f, 0f));

        // A plinth under every level above the ground, and stepping stones between levels.
        for (int i = 0; i < levels.Count; i++)
        {
            var p = levels[i];
            // Levels at or below 0.01 get a flat pad at ground height, since a plinth takes its
            // height from Y and would have next to none.
            if (p.Y > 0.01f)
            {
                // With Y = 2 the plinth spans -0.06 to 1.94, slightly sunk into the ground, and
                // its top disc spans 1.87 to 2.01, so a level's position lies just under the
                // surface.
                Part(engine, t, "Plinth" + i, cyl, Lit(key + "Earth", look.Earth, 0.15f), new Vector3(p.X, p.Y * 0.5f - 0.06f, p.Z), new Vector3(1.9f, p.Y, 1.9f));
                Part(engine, t, "PlinthTop" + i, cyl, Lit(key + "Grass", look.Grass, 0.2f), new Vector3(p.X, p.Y - 0.06f, p.Z), new Vector3(2.05f, 0.14f, 2.05f));
            }
            else
                Part(engine, t, "Pad" + i, cyl, Lit(key + "Path", look.Path, 0.3f), new Vector3(p.X, 0.01f, p.Z), new Vector3(2f, 0.06f, 2f));
            // The last level has no successor, so n levels give n - 1 planks and a single level
            // gives none.
            if (i + 1 < levels.Count)
                Stones(engine, t, key, look, p, levels[i + 1], i);
        }

        // Runs last with a fresh generator, so the layout depends on the seed and the levels and
        // not on which towns were built before.
        look.Decorate(engine, t, look, levels, new Random(1234 + seed));
        return root;
    }

    // A plank from one level's place to the next, resting on both.
    private static void Stones(Engine engine, Transform t, string key, Look look, Vector3 a, Vector3 b, int index)
    {
        var d = b - a;
        float flat = new Vector2(d.X, d.Z).Length();
        float length = d.Length();
        // Two levels in the same place give no direction to lay a plank in, so none is made.
        if (length < 1e-3f)
            return;
        // Yaw is measured from +Z, the axis the plank's length lies on, and pitch is negated so
        // that a rise towards b lifts the far end. For d = (3, 4, 0), flat is 3, length 5, yaw 90
        // and pitch about -53. Atan2 also copes with a flat distance of 0, where a division would
        // not.
        float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        float pitch = -MathF.Atan2(d.Y, flat) * 180f / MathF.PI;
        var mid = (a + b) * 0.5f + new Vector3(0f, 0.03f, 0f);
        Part(engine, t, "Bridge" + index, Meshes.BevelledCube(0.05f, 1), Lit(key + "Path", look.Path, 0.3f), mid, new Vector3(0.55f, 0.1f, length), new Vector3(pitch, yaw, 0f));
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    // Spots for decoration away from the levels and the path, inside the island.
    private static IEnumerable<Vector3> Spots(List<Vector3> levels, Random random, int count, float minLevelDistance, float maxRadius)
    {
        // Tries random points until it has enough or has used 40 tries per wanted spot, so callers
        // may get fewer than they asked for, even none. Points are checked against levels and path
        // but not against each other or earlier calls, so props can overlap.
        int found = 0;
        for (int attempt = 0; attempt < count * 40 && found < count; attempt++)
        {
            float a = (float)(random.NextDouble() * Math.PI * 2.0);
            // The radius runs from 2 up to maxRadius, which keeps the island's middle empty. It is
            // drawn evenly by radius and not by area, so spots are denser towards the centre.
            float r = 2f + (float)random.NextDouble() * (maxRadius - 2f);
            var p = new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r);
            bool free = true;
            for (int i = 0; i < levels.Count && free; i++)
            {
                var l = levels[i];
                // Distances are measured in X and Z alone, so a level on a tall plinth blocks the
                // ground below it just as a low one does.
                if (new Vector2(p.X - l.X, p.Z - l.Z).Length() < minLevelDistance)
                    free = false;
                // The path keeps a fixed clearance of 0.9 from its centre line, whatever distance
                // the caller wants from levels. With two levels far apart, this is what stops a
                // tree from standing in a plank between them.
                if (i + 1 < levels.Count && DistanceToSegment(new Vector2(p.X, p.Z), new Vector2(l.X, l.Z), new Vector2(levels[i + 1].X, levels[i + 1].Z)) < 0.9f)
                    free = false;
            }
            if (!free)
                continue;
            found++;
            yield return p;
        }
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // t is how far along the segment the nearest point lies, clamped to its ends. For a = (0,
        // 0), b = (4, 0) and p = (5, 1), t is 1.25, clamped to 1, and the distance is about 1.41.
        // A segment of almost no length uses a, which avoids dividing by zero.
        float t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    // A little house: walls, a gable roof and a lit window at the front.
    private static Transform House(Engine engine, Transform parent, string name, Vector3 position, float yaw, Material walls, Material roof, Material window)
    {
        // The front is the -Z side: the wall face is at -0.45 and the window at -0.46, so it
        // stands out a little. The node is returned so that callers can add doors or snow in the
        // same space, turned along with the house.
        var house = Node(engine, parent, name, position);
        house.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        Part(engine, house, "Walls", Meshes.BevelledCube(0.04f, 1), walls, new Vector3(0f, 0.4f, 0f), new Vector3(1.1f, 0.8f, 0.9f));
        Part(engine, house, "Roof", ScreenMeshes.Roof, roof, new Vector3(0f, 1.05f, 0f), new Vector3(1.3f, 0.58f, 1.1f));
        Part(engine, house, "Window", Meshes.Cube(), window, new Vector3(0.25f, 0.48f, -0.46f), new Vector3(0.28f, 0.24f, 0.04f));
        return house;
    }

    /// <summary>
    /// Maples cycle through these by number, and the remainder also goes into the material name, so
    /// a new colour needs no other change.
    /// </summary>
    private static readonly Vector4[] s_maple = { Rgb(230, 90, 40), Rgb(245, 150, 40), Rgb(200, 50, 45), Rgb(250, 190, 60) };

    // Maple Valley: red and golden maples, cottages with red roofs, a pond and a windmill.
    private static void Meadow(Engine engine, Transform t, Look look, List<Vector3> levels, Random random)
    {
        var sphere = Meshes.Sphere(16, 12);
        var trunk = Lit("MeadowTrunk", Rgb(110, 75, 50), 0.2f);
        int n = 0;
        foreach (var p in Spots(levels, random, 16, 1.9f, 8.6f))
        {
            var tree = Node(engine, t, "Maple" + n, p);
            float s = 0.8f + (float)random.NextDouble() * 0.5f;
            tree.LocalScale = new Vector3(s, s, s);
            Part(engine, tree, "Trunk", Meshes.Cylinder(10), trunk, new Vector3(0f, 0.5f, 0f), new Vector3(0.22f, 1f, 0.22f));
            var c = s_maple[n % s_maple.Length];
            var leaves = Lit("Maple" + (n % s_maple.Length), c, 0.3f);
            Part(engine, tree, "Crown", sphere, leaves, new Vector3(0f, 1.35f, 0f), new Vector3(1.2f, 1f, 1.2f));
            Part(engine, tree, "CrownTop", sphere, leaves, new Vector3(0.15f, 1.85f, -0.1f), new Vector3(0.8f, 0.7f, 0.8f));
            n++;
        }
        int h = 0;
        foreach (var p in Spots(levels, random, 5, 2.3f, 8f))
        {
            // The yaw is drawn here, between two spots, and so is part of the order of draws that
            // fixes the town's layout.
            var house = House(engine, t, "Cottage" + h, p, random.Next(360), Lit("MeadowWall", look.Wall, 0.3f), Lit("MeadowRoof", look.Roof, 0.5f),
                Glow("MeadowWindow", Rgb(255, 230, 150), new Vector3(0.35f, 0.3f, 0.1f)));
            Part(engine, house, "Door", Meshes.Cube(), Lit("MeadowDoor", Rgb(120, 70, 40), 0.3f), new Vector3(-0.2f, 0.25f, -0.46f), new Vector3(0.25f, 0.45f, 0.04f));
            h++;
        }
        foreach (var p in Spots(levels, random, 1, 3f, 7.5f))
        {
            Part(engine, t, "Pond", Meshes.Cylinder(32), PlayArt.Lit("Screen_MeadowWater", new Vector4(look.Water.X, look.Water.Y, look.Water.Z, 0.85f), 1f, BlendMode.Transparent),
                new Vector3(p.X, 0.02f, p.Z), new Vector3(2.6f, 0.05f, 1.8f));
        }
        foreach (var p in Spots(levels, random, 1, 2.5f, 8f))
        {
            var mill = Node(engine, t, "Windmill", p);
            // The profile is already in final units, 2.2 tall and narrowing from 0.55 to 0.38,
            // hence the scale of one.
            Part(engine, mill, "Tower", ScreenMeshes.Lathe("ScreenMillTower", new[] { new Vector2(0f, 0f), new Vector2(0.55f, 0f), new Vector2(0.38f, 2.2f), new Vector2(0f, 2.2f) }, 16),
                Lit("MeadowWall", look.Wall, 0.3f), Vector3.Zero, Vector3.One);
            Part(engine, mill, "Cap", ScreenMeshes.Cone, Lit("MeadowRoof", look.Roof, 0.5f), new Vector3(0f, 2.45f, 0f), new Vector3(0.9f, 0.6f, 0.9f));
            // The blades have a node of their own so that they turn about the hub while the tower
            // stands still. At 45 degrees a second a turn takes eight seconds.
            var blades = Node(engine, mill, "Blades", new Vector3(0f, 2.1f, -0.45f));
            blades.SceneObject.AddComponent<SpinView>().degreesPerSecond = new Vector3(0f, 0f, 45f);
            // Two bars centred on the hub and crossed at 90 degrees make four arms.
            for (int i = 0; i < 2; i++)
                Part(engine, blades, "Blade" + i, Meshes.Cube(), Lit("MeadowBlade", Rgb(245, 235, 210), 0.3f), Vector3.Zero, new Vector3(0.2f, 2.2f, 0.04f), new Vector3(0f, 0f, i * 90f));
        }
    }

    // Frost Harbor: snowy firs, ice crystals, blue-roofed houses, a lighthouse over a frozen bay.
    private static void Frost(Engine engine, Transform t, Look look, List<Vector3> levels, Random random)
    {
        var fir = Lit("FrostFir", Rgb(40, 110, 90), 0.3f);
        var snow = Lit("FrostSnow", Rgb(250, 252, 255), 0.5f);
        int n = 0;
        foreach (var p in Spots(levels, random, 16, 1.9f, 8.6f))
        {
            var tree = Node(engine, t, "Fir" + n, p);
            float s = 0.8f + (float)random.NextDouble() * 0.6f;
            tree.LocalScale = new Vector3(s, s, s);
            Part(engine, tree, "Trunk", Meshes.Cylinder(8), Lit("FrostTrunk", Rgb(90, 70, 60), 0.2f), new Vector3(0f, 0.2f, 0f), new Vector3(0.18f, 0.4f, 0.18f));
            // The cones overlap as they rise, 0.3 to 1.3, then 1.0 to 1.9, and the snow ends near
            // 1.96, above the upper cone's tip, so white shows at the top.
            Part(engine, tree, "Low", ScreenMeshes.Cone, fir, new Vector3(0f, 0.8f, 0f), new Vector3(1.1f, 1f, 1.1f));
            Part(engine, tree, "High", ScreenMeshes.Cone, fir, new Vector3(0f, 1.45f, 0f), new Vector3(0.8f, 0.9f, 0.8f));
            Part(engine, tree, "Snow", ScreenMeshes.Cone, snow, new Vector3(0f, 1.78f, 0f), new Vector3(0.42f, 0.35f, 0.42f));
            n++;
        }
        int c = 0;
        foreach (var p in Spots(levels, random, 7, 1.8f, 8.8f))
        {
            var crystal = Node(engine, t, "Crystal" + c, p);
            crystal.LocalEulerAngles = new Vector3(random.Next(-15, 15), random.Next(360), random.Next(-15, 15));
            // The centre stays at 0.6 while the height varies from 1.2 to 2.2, so a taller shard
            // also goes deeper: at 2.2 it spans -0.5 to 1.7.
            Part(engine, crystal, "Shard", Meshes.BevelledCube(0.1f, 1), PlayArt.Lit("Screen_FrostIce", new Vector4(0.7f, 0.9f, 1f, 0.75f), 1f, BlendMode.Transparent),
                new Vector3(0f, 0.6f, 0f), new Vector3(0.35f, 1.2f + (float)random.NextDouble(), 0.35f), new Vector3(0f, 45f, 0f));
            c++;
        }
        int h = 0;
        foreach (var p in Spots(levels, random, 4, 2.3f, 8f))
        {
            var house = House(engine, t, "House" + h, p, random.Next(360), Lit("FrostWall", Rgb(200, 120, 90), 0.3f), Lit("FrostRoof", look.Roof, 0.5f),
                Glow("FrostWindow", Rgb(255, 220, 140), new Vector3(0.4f, 0.32f, 0.1f)));
            // A smaller copy of the roof set slightly higher: it ends at 1.37 against 1.34, so
            // snow covers the ridge and leaves the blue eaves showing.
            Part(engine, house, "RoofSnow", ScreenMeshes.Roof, snow, new Vector3(0f, 1.16f, 0f), new Vector3(1.05f, 0.42f, 0.9f));
            h++;
        }
        // The bay: a frozen half-moon at the island's rim with the lighthouse on its point.
        Part(engine, t, "Bay", Meshes.Cylinder(32), PlayArt.Lit("Screen_FrostBay", new Vector4(look.Water.X, look.Water.Y, look.Water.Z, 0.9f), 1f, BlendMode.Transparent),
            new Vector3(-7.2f, 0.02f, 1.5f), new Vector3(3.6f, 0.05f, 5.5f));
        // From the bay on, positions are fixed and draw nothing from the generator, so they can be
        // moved without disturbing the scattered props.
        var house2 = Node(engine, t, "Lighthouse", new Vector3(-8.2f, 0f, -2.6f));
        for (int i = 0; i < 4; i++)
        {
            var stripe = i % 2 == 0 ? Lit("FrostStripeRed", Rgb(220, 60, 60), 0.5f) : snow;
            // Each stripe is 0.8 tall and sits on the one before, 0 to 3.2 in all, while the
            // radius steps from 0.55 down to 0.4. The lamp's lower edge is at 3.5 - 0.3 = 3.2, so
            // adding a stripe means raising the lamp and its cap.
            float r = 0.55f - i * 0.05f;
            Part(engine, house2, "Stripe" + i, Meshes.Cylinder(20), stripe, new Vector3(0f, 0.4f + i * 0.8f, 0f), new Vector3(r * 2f, 0.8f, r * 2f));
        }
        Part(engine, house2, "Lamp", Meshes.Sphere(16, 10), Glow("FrostLamp", Rgb(255, 240, 170), new Vector3(0.9f, 0.8f, 0.4f)), new Vector3(0f, 3.5f, 0f), new Vector3(0.6f, 0.6f, 0.6f));
        Part(engine, house2, "LampCap", ScreenMeshes.Cone, Lit("FrostStripeRed", Rgb(220, 60, 60), 0.5f), new Vector3(0f, 4.0f, 0f), new Vector3(0.8f, 0.5f, 0.8f));
        for (int b = 0; b < 2; b++)
        {
            // Both boats are set by b: the first at (-7, 0.5) turned 20 degrees, the second at
            // (-6.4, 2.9) turned 60. The parts hang under the turned node, so mast and sail follow
            // the hull.
            var boat = Node(engine, t, "Boat" + b, new Vector3(-7f + b * 0.6f, 0.08f, 0.5f + b * 2.4f));
            boat.LocalEulerAngles = new Vector3(0f, 20f + b * 40f, 0f);
            Part(engine, boat, "Hull", Meshes.BevelledCube(0.1f, 1), Lit("FrostHull", Rgb(150, 80, 50), 0.4f), new Vector3(0f, 0.1f, 0f), new Vector3(0.5f, 0.25f, 1.1f));
            Part(engine, boat, "Mast", Meshes.Cylinder(6), Lit("FrostTrunk", Rgb(90, 70, 60), 0.2f), new Vector3(0f, 0.6f, 0f), new Vector3(0.05f, 0.9f, 0.05f));
            Part(engine, boat, "Sail", ScreenMeshes.Roof, snow, new Vector3(0f, 0.65f, 0.05f), new Vector3(0.04f, 0.7f, 0.6f));
        }
    }
}
