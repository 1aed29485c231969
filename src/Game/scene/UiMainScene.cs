using Common;
using mvc;
using Platform;
using Platform.Ads;
using Platform.Analytics;
using Platform.IO;
using Platform.Rendering;
using Platform.Ui;

namespace Game
{
    /// <summary>
    /// A main scene with the interface and every manager the screens talk to, but with plain
    /// areas in place of the 3D ones. The full scene puts the real areas in instead; screen
    /// checks and previews run on this one.
    /// </summary>
    public static class UiMainScene
    {
        public static UiScene.Result Build(Engine engine, bool showFps = false, bool adsFail = false)
        {
            // One construction scope: the root must see the interface's templates when it wakes.
            using (engine.BeginConstruction())
                return BuildInScope(engine, showFps, adsFail);
        }

        private static UiScene.Result BuildInScope(Engine engine, bool showFps, bool adsFail)
        {
            if (engine.GetService<AdNetwork>() == null)
                AdNetwork.Install(engine).FailToLoad = adsFail;
            if (engine.GetService<AnalyticsService>() == null)
                engine.SetService(new AnalyticsService(System.IO.Path.Combine(AppFolders.PersistentDataPath, "analytics.jsonl")));
            EventSystem.Install(engine);

            var root = engine.CreateObject("MainApp");
            var app = root.AddComponent<MainApp>();
            app.poolView = root.AddComponent<PoolView>();
            app.generalPoolFolder = engine.CreateObject("GeneralPool", root.Transform).Transform;
            app.guiPoolFolder = engine.CreateObject("GuiPool", root.Transform).Transform;
            app.tempFolder = engine.CreateObject("Temp", root.Transform).Transform;
            app.audioManager = engine.CreateObject("AudioManager", root.Transform).AddComponent<AudioManager>();
            app.adMobManager = engine.CreateObject("AdMobManager", root.Transform).AddComponent<AdMobManager>();
            app.firebaseManager = engine.CreateObject("FirebaseManager", root.Transform).AddComponent<FirebaseManager>();

            var camObj = engine.CreateObject("Main Camera");
            camObj.Tag = Camera.MainCameraTag;
            var cam = camObj.AddComponent<Camera>();
            cam.ClearFlags = CameraClearFlags.SolidColor;
            cam.BackgroundColor = UiColor.Rgb(70, 130, 210);
            camObj.Transform.Position = new System.Numerics.Vector3(0f, 6f, -14f);
            app.activeCamera = cam;

            var gcObj = engine.CreateObject("GameController", root.Transform);
            var gc = gcObj.AddComponent<GameController>();
            var gm = gcObj.AddComponent<GameModel>();
            gc.model = gm;
            gm.menuAreaView = Area(engine, "MenuAreaView");
            gm.levelAreaView = Area(engine, "LevelAreaView");
            gm.finishAreaView = Area(engine, "FinishAreaView");
            gm.gameOverAreaView = Area(engine, "GameOverAreaView");
            gm.mapAreaView = Area(engine, "MapAreaView");
            gm.startAreaView = Area(engine, "StartAreaView");
            gm.helpAreaView = Area(engine, "HelpAreaView");
            gm.storeAreaView = Area(engine, "StoreAreaView");
            gm.challengesArea = Area(engine, "ChallengesArea");
            gm.blockGroupAreaView = Area(engine, "BlockGroupAreaView");
            gm.rewardsAreaView = Area(engine, "RewardsAreaView");
            app.gameController = gc;
            return UiScene.Build(engine, app, showFps);
        }

        private static AreaView Area(Engine engine, string name)
        {
            var area = engine.CreateObject(name).AddComponent<AreaView>();
            area.SceneObject.SetActive(false);
            return area;
        }
    }
}
