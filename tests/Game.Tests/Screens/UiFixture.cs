using Game.Tests.TestSupport;
using Platform;
using Platform.Ads;
using Platform.Analytics;

namespace Game.Tests.Screens;

/// <summary>
/// The main scene's interface as the game builds it, headless: the root, the camera rig, the
/// play part (game controller, areas, level area), the ad and analytics services and every
/// panel from the scene builder. The menu and help areas count their openings and closings.
/// </summary>
public sealed class UiFixture : IDisposable
{
    /// <param name="countingAreas">Replace the menu and help areas with ones that count their openings (and have no 3D content).</param>
    public UiFixture(GameMode mode = GameMode.Campaing, Action<string>? prepareUserFolder = null, bool countingAreas = true)
    {
        Journal = new List<string>();
        App = new AppFixture(configure: app =>
        {
            var e = app.Engine;
            Ads = AdNetwork.Install(e);
            Analytics = new AnalyticsService(Path.Combine(Platform.IO.AppFolders.PersistentDataPath, "analytics.jsonl"));
            e.SetService(Analytics);
            app.adMobManager = app.SceneObject.AddComponent<Common.AdMobManager>();
            app.firebaseManager = app.SceneObject.AddComponent<Common.FirebaseManager>();
            CameraRigBuilder.Build(e, app);
            PlayScene.Build(e, app);
            Ui = UiScene.Build(e, app);
            if (!countingAreas)
                return;
            var gm = app.gameController!.model!;
            gm.menuAreaView = Counting(e, "MenuArea");
            gm.helpAreaView = Counting(e, "HelpArea");
        }, prepareUserFolder: prepareUserFolder);
        GameManeger.Instance.currentProfile.curGameMode = mode;
        Host.Step();
        Host.Step();
    }

    private CountingAreaView Counting(Engine e, string name)
    {
        var area = e.CreateObject(name).AddComponent<CountingAreaView>();
        area.Journal = Journal;
        area.SceneObject.SetActive(false);
        area.Opens = 0;
        return area;
    }

    public AppFixture App { get; }
    public HeadlessHost Host => App.Host;
    public MainApp Root => App.App!;
    public UiScene.Result Ui { get; private set; } = null!;
    public MenuController Menu => Ui.menuController;
    public MenuModel Model => Ui.menuModel;
    public GameController Game => Root.gameController!;
    public AdNetwork Ads { get; private set; } = null!;
    public AnalyticsService Analytics { get; private set; } = null!;
    public List<string> Journal { get; }
    public CountingAreaView MenuArea => (CountingAreaView)Game.model!.menuAreaView!;
    public CountingAreaView HelpArea => (CountingAreaView)Game.model!.helpAreaView!;

    /// <summary>The first campaign level as the level start screen hands it over: goals resolved, level set attached.</summary>
    public static Level CampaignLevel()
    {
        var level = GameManeger.Instance.GetLevel(0, 0)!;
        level.SyncLevel();
        level.SetLevelSet();
        return level;
    }

    public AreaView AreaOf(Func<GameModel, AreaView?> pick) => pick(Game.model!)!;

    public void Dispose() => App.Dispose();
}
