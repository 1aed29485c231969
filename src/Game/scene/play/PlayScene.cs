using System.Numerics;
using Common;
using mvc;
using Platform;
using Platform.Physics;
using Platform.Rendering;
using Platform.Ui;

namespace Game;

/// <summary>
/// Builds the play part of the main scene: the game controller with its model and areas, the
/// level area with its scenery folders, and every template of play registered with the root.
/// Call it inside the construction scope that builds the root, before the root wakes.
/// </summary>
public static class PlayScene
{
    /// <summary>Where the camera sits for a level: 24 units from the orbit centre, tilted 62 degrees, turned 35.</summary>
    public static readonly Vector3 LevelCameraPosition = new(0f, 24f, 0f);
    public static readonly Vector3 LevelCameraRotation = new(0f, 35f, 62f);

    public static GameController Build(Engine engine, MainApp app)
    {
        PlayLayers.Register();
        PhysicsWorld.For(engine);
        if (engine.GetService<IWorldPicker>() == null)
            engine.SetService<IWorldPicker>(new BlockPicker());

        RegisterTemplates(app);

        var controllerObj = engine.CreateObject("GameController", app.Transform);
        var game = controllerObj.AddComponent<GameController>();
        var model = controllerObj.AddComponent<GameModel>();
        game.model = model;
        model.gameClip = GameMusic.LevelClips();
        app.gameController = game;

        model.levelAreaView = BuildLevelArea(engine, controllerObj.Transform);
        model.menuAreaView = PlainArea<MenuAreaView>(engine, controllerObj.Transform, "MenuArea");
        model.mapAreaView = PlainArea<MapAreaView>(engine, controllerObj.Transform, "MapArea");
        model.startAreaView = PlainArea<StartAreaView>(engine, controllerObj.Transform, "StartArea");
        model.finishAreaView = PlainArea<FinishAreaView>(engine, controllerObj.Transform, "FinishArea");
        model.gameOverAreaView = PlainArea<GameOverAreaView>(engine, controllerObj.Transform, "GameOverArea");
        model.helpAreaView = HelpBuilder.BuildHelpArea(engine, controllerObj.Transform);
        model.storeAreaView = PlainArea<StoreAreaView>(engine, controllerObj.Transform, "StoreArea");
        model.challengesArea = PlainArea<ChallengesArea>(engine, controllerObj.Transform, "ChallengesArea");
        model.blockGroupAreaView = PlainArea<BlockGroupAreaView>(engine, controllerObj.Transform, "BlockGroupArea");
        model.rewardsAreaView = PlainArea<RewardsAreaView>(engine, controllerObj.Transform, "RewardsArea");

        if (app.menuController == null)
        {
            // A controller without panels until the interface completes it: the level's reports reach no HUD.
            var menu = engine.CreateObject("MenuController", app.Transform).AddComponent<MenuController>();
            menu.tempFolder = app.tempFolder;
            app.menuController = menu;
        }
        model.levelAreaView.levelMenu = app.menuController;
        game.areaMenu = app.menuController;
        if (app.audioManager == null)
            app.audioManager = engine.CreateObject("AudioManager", app.Transform).AddComponent<AudioManager>();
        // The camera stands some 24 units off the tower: from there the tower is heard at full level.
        Platform.Audio.AudioService.Of(engine).MinDistance = 32f;
        if (app.mainCameraOrbite != null)
            app.mainCameraOrbite.cameraRotateGate = () => game.isCameraRotate;
        return game;
    }

    /// <summary>
    /// A root of its own with pools, temporary folder, camera rig, the play part and, unless told
    /// otherwise, the whole interface with the level HUD: enough to play a level headless (tests,
    /// bot, benchmarks) or in a window, with the same rules as the game. Without the interface the
    /// level's reports reach no HUD (tower previews).
    /// </summary>
    public static MainApp BuildStandalone(Engine engine, bool withInterface = true)
    {
        using (engine.BeginConstruction())
        {
            var app = AppRootBuilder.Build(engine);
            CameraRigBuilder.Build(engine, app);
            Build(engine, app);
            if (withInterface)
                UiScene.Build(engine, app);
            return app;
        }
    }

    /// <summary>Adds the play templates to the root's pool lists (names already there are kept).</summary>
    public static void RegisterTemplates(MainApp app)
    {
        app.generalPoolPrefabs = Merge(app.generalPoolPrefabs, PlayTemplates.General());
        app.generalPoolPrefabs = Merge(app.generalPoolPrefabs, BonusTemplates.General());
        app.guiPoolPrefabs = Merge(app.guiPoolPrefabs, PlayTemplates.Gui());
    }

    private static ObjectTemplate[] Merge(ObjectTemplate[]? existing, List<ObjectTemplate> added)
    {
        var list = new List<ObjectTemplate>(existing ?? Array.Empty<ObjectTemplate>());
        var names = new HashSet<string>();
        foreach (var t in list)
            names.Add(t.Name);
        foreach (var t in added)
            if (names.Add(t.Name))
                list.Add(t);
        return list.ToArray();
    }

    private static T PlainArea<T>(Engine engine, Transform parent, string name) where T : AreaView, new()
    {
        var obj = engine.CreateObject(name, parent);
        var area = obj.AddComponent<T>();
        obj.SetActive(false);
        return area;
    }

    private static LevelAreaView BuildLevelArea(Engine engine, Transform parent)
    {
        var areaObj = engine.CreateObject("LevelArea", parent);
        var area = areaObj.AddComponent<LevelAreaView>();
        area.cameraPosition = LevelCameraPosition;
        area.cameraRotation = LevelCameraRotation;
        area.cameraClearFlag = CameraClearFlags.Skybox;
        area.scorePopupView = PlayTemplates.ScoreViewName;
        area.burstAudioClips = GameSounds.Bursts();

        var center = engine.CreateObject("OrbiteCenter", areaObj.Transform);
        center.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        area.orbiteCenter = center.Transform;

        var background = engine.CreateObject("Background", areaObj.Transform);
        area.environmentFolder = background.Transform;
        area.bgBlockView = PlayTemplates.BackgroundBlock();

        var levelObj = engine.CreateObject("Level", areaObj.Transform);
        var level = levelObj.AddComponent<LevelView>();
        level.environmentsFolder = engine.CreateObject("Environments", levelObj.Transform).Transform;
        level.blocksFolder = engine.CreateObject("Blocks", levelObj.Transform).Transform;
        level.spawnEffect = PlayTemplates.LevelEffect(engine, levelObj.Transform, "SpawnEffect", win: false);
        level.endEffect = PlayTemplates.LevelEffect(engine, levelObj.Transform, "EndEffect", win: true);
        level.audioClip = GameSounds.LineRise;
        level.finishAudioClip = GameSounds.Win;
        level.lostAudioClip = GameSounds.Lose;
        var quad = engine.CreateObject("LostQuad", levelObj.Transform);
        quad.Transform.LocalPosition = new Vector3(0f, -0.45f, 0f);
        var quadRenderer = engine.CreateObject("Quad", quad.Transform).AddComponent<MeshRenderer>();
        quadRenderer.Mesh = Meshes.Cube();
        quadRenderer.Material = PlayArt.Unlit("Play_LostQuad", new Vector4(0.95f, 0.3f, 0.25f, 0.4f), BlendMode.Transparent);
        quadRenderer.Transform.LocalScale = new Vector3(1f, 0.02f, 1f);
        level.lostQuadView = quad.AddComponent<LostQuadView>();
        quad.SetActive(false);
        area.levelView = level;

        var sun = engine.CreateObject("Sun", areaObj.Transform);
        sun.AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);

        areaObj.SetActive(false);
        return area;
    }
}
