/*
 * Builds the 3D scene where the challenges of a group stand, and the template for one pedestal.
 * Build makes the root with its camera settings, light, stage and path, and fills
 * area.challengePoints in walking order; LargestGroup sets how many points there are, so one stage
 * serves the biggest group. Build only stores the template it is given, such as the one
 * ChallengeTemplate returns, and places no pedestal itself. The area comes back inactive, with its
 * Challenges folder still empty.
 */
using System.Numerics;
using mvc;
using Platform;
using Platform.Audio;
using Platform.Physics;
using Platform.Rendering;
using static Game.ScreenArt;

namespace Game;

/// <summary>
/// The challenges scene: a stage with a winding path of placement points (as many as the
/// largest group), and the pedestal template with its block, lock, number and stars.
/// </summary>
internal static class ChallengesAreaBuilder
{
    public const string ChallengeName = "ChallengeView";

    public static readonly Vector3 CameraPosition = new(0f, 16f, -12f);
    public static readonly Vector3 CameraRotation = new(46f, 0f, 0f);

    internal static ChallengesArea Build(Engine engine, Transform parent, ObjectTemplate challengeTemplate)
    {
        var obj = engine.CreateObject("ChallengesArea", parent);
        var area = obj.AddComponent<ChallengesArea>();
        area.cameraPosition = CameraPosition;
        area.cameraRotation = CameraRotation;
        area.cameraClearFlag = CameraClearFlags.Skybox;
        area.challengeView = challengeTemplate;
        area.challengesFolder = Node(engine, obj.Transform, "Challenges", Vector3.Zero);
        var sun = engine.CreateObject("Sun", obj.Transform);
        sun.AddComponent<Light>().Intensity = 1.1f;
        sun.Transform.EulerAngles = new Vector3(50f, 30f, 0f);

        // The count is taken from the map once, so GameManeger.Instance must exist before Build
        // runs, and a group that grows later gets no further points.
        int count = LargestGroup();
        var points = Node(engine, obj.Transform, "Points", Vector3.Zero);
        var stage = Node(engine, obj.Transform, "Stage", Vector3.Zero);
        var cube = Meshes.BevelledCube(0.3f, 2);
        // Rounds up to whole rows of four: 8 points give 11 / 4 = 2 rows, 9 give 12 / 4 = 3.
        int rows = (count + 3) / 4;
        // Rows stand 5 units apart from z = 0, so their middle is rows * 2.5 - 2.5. With 2 rows
        // that is 2.5 and the depth is 11.2, from -3.1 to 8.1, which leaves 3.1 beyond the first
        // and last row.
        Part(engine, stage, "Floor", cube, Lit("StageFloor", Rgb(245, 240, 232), 0.45f), new Vector3(0f, -0.45f, rows * 2.5f - 2.5f), new Vector3(13.6f, 0.6f, rows * 5f + 1.2f));
        Part(engine, stage, "Rim", cube, Lit("StageRim", Rgb(120, 90, 190), 0.5f), new Vector3(0f, -0.8f, rows * 2.5f - 2.5f), new Vector3(14.2f, 0.5f, rows * 5f + 1.8f));
        Vector3? previous = null;
        for (int i = 0; i < count; i++)
        {
            // A snake: left to right on the front row, back again on the next.
            int row = i / 4, col = i % 4;
            // Odd rows are flipped, so point 4 (row 1, column 0) moves to column 3, right behind
            // point 3, and the path need not cross the stage between rows.
            if (row % 2 == 1)
                col = 3 - col;
            var p = new Vector3(-4.6f + col * 3.07f, 0f, row * 5f);
            var point = Node(engine, points, "Point" + i, p);
            // Yaw goes from 9 degrees at column 0 through 3 and -3 to -9 at column 3. It uses the
            // flipped column, so it follows the place on the stage and not the order of the
            // points.
            point.LocalEulerAngles = new Vector3(0f, (col - 1.5f) * -6f, 0f);
            area.challengePoints.Add(point);
            // The first point has nothing before it, so tiles start at i = 1 and carry the index
            // of the point they lead to.
            if (previous != null)
                PathTiles(engine, stage, previous.Value, p, i);
            previous = p;
        }
        Decor(engine, obj.Transform, rows);
        obj.SetActive(false);
        return area;
    }

    /// <summary>
    /// At least 8, so a missing map or only small groups still fill two rows; a group of 11 raises
    /// the result to 11.
    /// </summary>
    private static int LargestGroup()
    {
        int most = 8;
        var map = GameManeger.Instance.map;
        if (map != null)
            foreach (var g in map.ChallengesList)
                most = Math.Max(most, g.ChallengeList.Count);
        return most;
    }

    private static void PathTiles(Engine engine, Transform stage, Vector3 a, Vector3 b, int index)
    {
        var tile = Meshes.BevelledCube(0.1f, 1);
        for (int k = 1; k <= 3; k++)
        {
            // Quarters 1, 2 and 3 leave both ends free for what stands on the points. From x =
            // -4.6 to -1.53 the tiles lie at about -3.83, -3.07 and -2.30.
            var p = Vector3.Lerp(a, b, k / 4f);
            Part(engine, stage, "Path" + index + "_" + k, tile, Lit("StagePath", Rgb(255, 200, 80), 0.6f), new Vector3(p.X, -0.12f, p.Z), new Vector3(0.55f, 0.1f, 0.55f), new Vector3(0f, 45f, 0f));
        }
    }

    /// <summary>
    /// Even blocks float on the left, odd ones on the right, at least 8.5 from the middle and so
    /// beyond the floor's half width of 6.8. Depth grows with rows: the last block is at z = 15.2
    /// for 2 rows and 23.3 for 3.
    /// </summary>
    private static void Decor(Engine engine, Transform parent, int rows)
    {
        var folder = Node(engine, parent, "Decor", Vector3.Zero);
        var colors = new[] { Rgb(235, 60, 70), Rgb(255, 200, 40), Rgb(80, 200, 90), Rgb(50, 130, 240), Rgb(160, 80, 220) };
        var cube = Meshes.BevelledCube(0.15f, 2);
        for (int i = 0; i < 10; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            var p = new Vector3(side * (8.5f + (i % 3) * 1.4f), 1f + (i % 4) * 1.2f, -1f + i * rows * 0.9f);
            var c = colors[i % colors.Length];
            // Material names repeat after five just as the colours do, so blocks i and i + 5 ask
            // for the same name with the same colour.
            var block = Part(engine, folder, "Float" + i, cube, PlayArt.Lit("Screen_Floating" + (i % colors.Length), new Vector4(c.X, c.Y, c.Z, 0.6f), 0.8f, BlendMode.Transparent),
                p, new Vector3(1.2f, 1.2f, 1.2f), new Vector3(i * 30f, i * 20f, 0f));
            block.AddComponent<SpinView>().degreesPerSecond = new Vector3(10f + i, 15f, 0f);
        }
    }

    /// <summary>A challenge on its pedestal: the block that shows its state, the lock, the number and the stars.</summary>
    internal static ObjectTemplate ChallengeTemplate(AudioClip? upClip, AudioClip? downClip, AudioClip? starOn) => new(ChallengeName, engine =>
    {
        var root = engine.CreateObject(ChallengeName);
        root.Layer = ScreenLayers.Menu;
        var view = root.AddComponent<ChallengeView>();
        view.audioClip = upClip;
        view.downAudioClip = downClip;
        view.animationCurve = AnimationCurve.BackOut();
        var collider = root.AddComponent<BoxCollider>();
        // One box on the root covers stand and block together: it runs from y = -0.3 to 2.5, and
        // the block's top is at 1.9.
        collider.Center = new Vector3(0f, 1.1f, 0f);
        collider.Size = new Vector3(2.2f, 2.8f, 2.2f);

        Part(engine, root.Transform, "Stand", Meshes.Cylinder(28), Lit("PedestalStand", Rgb(200, 195, 215), 0.4f), new Vector3(0f, 0.1f, 0f), new Vector3(2.1f, 0.4f, 2.1f));
        Part(engine, root.Transform, "StandTop", Meshes.Cylinder(28), Lit("PedestalTop", Rgb(150, 120, 210), 0.6f), new Vector3(0f, 0.34f, 0f), new Vector3(1.8f, 0.12f, 1.8f));

        // Block, lock and number share this folder, so moving or scaling priceFolder takes the
        // three along and leaves the stand and the stars alone.
        var price = Node(engine, root.Transform, "Price", Vector3.Zero);
        view.priceFolder = price;
        var block = Part(engine, price, "Block", Meshes.BevelledCube(0.22f, 2), White, new Vector3(0f, 1.15f, 0f), new Vector3(1.5f, 1.5f, 1.5f));
        view.priceMesh = block.GetComponent<MeshRenderer>();
        // The order counts: open at index 0, locked at index 1. The block itself starts with
        // White, which is neither of them.
        view.materials = new Material?[]
        {
            Glow("ChallengeOpen", Rgb(255, 175, 50), new Vector3(0.2f, 0.1f, 0f), 0.9f),
            Lit("ChallengeLocked", Rgb(120, 122, 135), 0.25f),
        };

        // The block's front face is at z = -0.75, so -0.85 puts the lock just before it, on the
        // camera's side.
        var lockNode = Node(engine, price, "Lock", new Vector3(0f, 1.05f, -0.85f));
        Part(engine, lockNode, "Shackle", ScreenMeshes.Ring, Lit("LockSteel", Rgb(200, 205, 215), 0.9f), new Vector3(0f, 0.32f, 0.05f), new Vector3(0.62f, 0.72f, 0.8f));
        Part(engine, lockNode, "Body", Meshes.BevelledCube(0.12f, 2), Glow("LockBody", Rgb(255, 190, 40), new Vector3(0.12f, 0.07f, 0f), 0.85f), new Vector3(0f, -0.05f, 0f), new Vector3(0.8f, 0.65f, 0.3f));
        // The quarter turn about x lays the cylinder's axis along z, so its round end faces the
        // front as the keyhole.
        Part(engine, lockNode, "Hole", Meshes.Cylinder(12), Lit("LockHole", Rgb(60, 45, 20), 0.2f), new Vector3(0f, -0.02f, -0.16f), new Vector3(0.14f, 0.04f, 0.14f), new Vector3(90f, 0f, 0f));
        view.lockFolder = lockNode;

        var number = Node(engine, price, "Number", new Vector3(0f, 1.2f, -0.2f));
        var label = WorldLabels.Text(engine, number, "ChallengeNumber", new Vector2(1.3f, 1.1f), 0.95f, Vector4.One, true);
        label.OutlineColor = new Vector4(0.45f, 0.2f, 0f, 0.95f);
        label.OutlineWidth = 6f;
        view.txtChallengeNum = label;
        view.txtScaleAnimation = number.SceneObject.AddComponent<ScaleAnimationView>();

        var stars = Node(engine, root.Transform, "Stars", new Vector3(0f, 2.45f, 0f));
        // The camera-facing component sits on this inner node, so the outer Stars node, which the
        // view keeps as starsFolder, is not the one it is attached to.
        var face = Node(engine, stars, "Face", Vector3.Zero);
        face.SceneObject.AddComponent<FaceCameraView>();
        for (int i = 0; i < 3; i++)
        {
            // The stars stand at x = -0.7, 0 and 0.7, the middle one raised by 0.2 and larger, and
            // starArray keeps them in that order.
            var star = MapAreaBuilder.Star(engine, face, "Star" + i, new Vector3((i - 1) * 0.7f, i == 1 ? 0.2f : 0f, 0f), i == 1 ? 0.7f : 0.55f);
            star.enableClip = starOn;
            view.starArray.Add(star);
        }
        view.starsFolder = stars;
        view.effect = ScreenEffects.GoldSparks(engine, root.Transform, "Effect", new Vector3(0f, 1.2f, 0f));
        return root;
    });
}
