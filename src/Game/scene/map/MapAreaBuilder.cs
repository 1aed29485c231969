using System.Numerics;
using mvc;
using Platform;
using Platform.Audio;
using Platform.Physics;
using Platform.Rendering;
using static Game.ScreenArt;

namespace Game;

/// <summary>
/// The 3D map: the area with its orbit centre and folders, the level template (tower place,
/// stars, arrow), one small tower model per tower size of the catalogue, and the stars.
/// </summary>
internal static class MapAreaBuilder
{
    public const string LevelName = "MapLevelView";
    public const string StarName = "StarView";

    /// <summary>Orbit height above the centre (the distance) and the start turn and tilt.</summary>
    public static readonly Vector3 CameraPosition = new(0f, 25f, 0f);
    public static readonly Vector3 CameraRotation = new(0f, 262f, 42f);

    internal static MapAreaView Build(Engine engine, Transform parent, ObjectTemplate levelTemplate, ObjectTemplate background)
    {
        var obj = engine.CreateObject("MapArea", parent);
        var area = obj.AddComponent<MapAreaView>();
        area.cameraPosition = CameraPosition;
        area.cameraRotation = CameraRotation;
        area.cameraClearFlag = CameraClearFlags.Skybox;
        area.areaCenter = Node(engine, obj.Transform, "Center", new Vector3(0f, 2.5f, -0.5f));
        area.townFolder = Node(engine, obj.Transform, "Town", Vector3.Zero);
        area.environmentFolder = Node(engine, obj.Transform, "Background", Vector3.Zero);
        area.levelPrefab = levelTemplate;
        area.bgBlockView = background;
        var sun = engine.CreateObject("Sun", obj.Transform);
        sun.AddComponent<Light>().Intensity = 1.1f;
        sun.Transform.EulerAngles = new Vector3(50f, -40f, 0f);
        obj.SetActive(false);
        return area;
    }

    /// <summary>One level on the map: a folder for its tower, three stars and the arrow.</summary>
    internal static ObjectTemplate LevelTemplate(AudioClip? upClip) => new(LevelName, engine =>
    {
        var root = engine.CreateObject(LevelName);
        var view = root.AddComponent<MapLevelView>();
        view.upAudioClip = upClip;
        // Map towers are modelled at a fifth of their tower's size.
        var towers = Node(engine, root.Transform, "Tower", Vector3.Zero);
        towers.LocalScale = new Vector3(0.2f, 0.2f, 0.2f);
        view.environmentsFolder = towers;

        var stars = Node(engine, root.Transform, "Stars", Vector3.Zero);
        var face = Node(engine, stars, "Face", Vector3.Zero);
        face.SceneObject.AddComponent<FaceCameraView>();
        for (int i = 0; i < 3; i++)
        {
            var star = Star(engine, face, "Star" + i, new Vector3((i - 1) * 0.62f, i == 1 ? 0.18f : 0f, 0f), i == 1 ? 0.62f : 0.5f, StarGhost);
            star.Transform.LocalEulerAngles = new Vector3(0f, 0f, (1 - i) * 14f);
            view.starArray.Add(star);
        }
        view.starsFolder = stars;

        var arrow = Node(engine, root.Transform, "Arrow", Vector3.Zero);
        var bob = Node(engine, arrow, "Body", new Vector3(0f, 2.3f, 0f));
        // Flat and turned to the camera, so it reads as an arrow from wherever the map is seen.
        bob.SceneObject.AddComponent<FaceCameraView>();
        Part(engine, bob, "Mesh", ScreenMeshes.Arrow, Glow("Arrow", Rgb(255, 70, 50), new Vector3(0.45f, 0.1f, 0.05f)), Vector3.Zero, new Vector3(1.2f, 1.5f, 1.2f));
        view.arrowTransform = arrow;
        arrow.SceneObject.SetActive(false);
        return root;
    });

    /// <summary>A star that lights gold when earned and stays grey otherwise.</summary>
    internal static StarView Star(Engine engine, Transform parent, string name, Vector3 position, float size, Material? off = null)
    {
        off ??= StarOff;
        var node = Node(engine, parent, name, position);
        var view = node.SceneObject.AddComponent<StarView>();
        var mesh = Part(engine, node, "Mesh", ScreenMeshes.Star, off, Vector3.Zero, new Vector3(size, size, size));
        view.starMesh = mesh.GetComponent<MeshRenderer>();
        view.materials = new Material?[] { Gold, off };
        var sparks = ScreenEffects.GoldSparks(engine, node, "Sparks", Vector3.Zero);
        view.EffectList = new ParticleSystem?[] { sparks, null };
        return view;
    }

    /// <summary>The small tower of every tower size the catalogue names, by its map model name.</summary>
    internal static List<ObjectTemplate> TowerTemplates()
    {
        var list = new List<ObjectTemplate>();
        var names = new HashSet<string>();
        var env = GameManeger.Instance.environments;
        if (env == null)
            return list;
        foreach (var tower in env.TowerList)
            if (!string.IsNullOrEmpty(tower.mapPrefab) && names.Add(tower.mapPrefab))
                list.Add(Tower(tower.mapPrefab, tower.height));
        return list;
    }

    private static readonly Vector4[] s_bandColors =
    {
        Rgb(235, 60, 70), Rgb(255, 200, 40), Rgb(80, 200, 90), Rgb(50, 130, 240), Rgb(160, 80, 220), Rgb(255, 140, 30),
    };

    // A unit column the tower view stretches to its size: a body coloured by the level's state,
    // rings of block colours every two lines, and a cap.
    private static ObjectTemplate Tower(string name, int height) => new(name, engine =>
    {
        var root = engine.CreateObject(name);
        root.Layer = ScreenLayers.Menu;
        var view = root.AddComponent<MapTowerView>();
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = new Vector3(1.6f, 1.2f, 1.6f);
        var body = Part(engine, root.Transform, "Body", Meshes.BevelledCube(0.08f, 2), White, Vector3.Zero, Vector3.One);
        view.towerBody = body.Transform;
        view.materials = new Material?[]
        {
            Lit("MapTowerDone", Rgb(90, 205, 120), 0.8f),
            Glow("MapTowerCurrent", Rgb(255, 190, 60), new Vector3(0.3f, 0.18f, 0.02f), 0.9f),
            Lit("MapTowerSpare", Rgb(120, 170, 255), 0.7f),
            Lit("MapTowerOther", Rgb(232, 236, 246), 0.6f),
        };
        int bands = Math.Max(2, height / 2);
        var ring = Meshes.BevelledCube(0.05f, 1);
        for (int i = 1; i < bands; i++)
        {
            float y = -0.5f + i / (float)bands;
            var c = s_bandColors[i % s_bandColors.Length];
            Part(engine, root.Transform, "Band" + i, ring, Lit("MapBand" + (i % s_bandColors.Length), c, 0.8f), new Vector3(0f, y, 0f), new Vector3(1.08f, 0.35f / height, 1.08f));
        }
        Part(engine, root.Transform, "Cap", Meshes.BevelledCube(0.1f, 2), Lit("MapTowerCap", Rgb(60, 70, 110), 0.6f), new Vector3(0f, 0.5f + 0.4f / height, 0f), new Vector3(1.16f, 0.8f / height, 1.16f));
        return root;
    });
}
