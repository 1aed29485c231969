using Game.Tests.TestSupport;
using Platform;
using Platform.Ads;
using Platform.Analytics;

namespace Game.Tests.Screens;

/// <summary>
/// The main scene's interface as the game builds it, headless: the root, a game controller with
/// counting areas, the ad and analytics services, and every panel from the scene builder.
/// </summary>
public sealed class UiFixture : IDisposable
{
    public UiFixture(GameMode mode = GameMode.Campaing)
    {
        Journal = new List<string>();
        App = new AppFixture(configure: app =>
        {
            var e = app.Engine;
            Ads = AdNetwork.Install(e);
            Analytics = new AnalyticsService(Path.Combine(Platform.IO.AppFolders.PersistentDataPath, "analytics.jsonl"));
            e.SetService(Analytics);
            var gcObj = e.CreateObject("GameController", app.Transform);
            var gc = gcObj.AddComponent<GameController>();
            var gm = gcObj.AddComponent<GameModel>();
            gc.model = gm;
            gm.menuAreaView = Area(e, "MenuArea");
            gm.levelAreaView = Area(e, "LevelArea");
            gm.finishAreaView = Area(e, "FinishArea");
            gm.gameOverAreaView = Area(e, "GameOverArea");
            gm.helpAreaView = Area(e, "HelpArea");
            gm.mapAreaView = Area(e, "MapArea");
            app.gameController = gc;
            app.adMobManager = app.SceneObject.AddComponent<Common.AdMobManager>();
            app.firebaseManager = app.SceneObject.AddComponent<Common.FirebaseManager>();
            Ui = UiScene.Build(e, app);
        });
        GameManeger.Instance.currentProfile.curGameMode = mode;
        Host.Step();
        Host.Step();
    }

    private CountingAreaView Area(Engine e, string name)
    {
        var area = e.CreateObject(name).AddComponent<CountingAreaView>();
        area.Journal = Journal;
        area.SceneObject.SetActive(false);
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

    public CountingAreaView AreaOf(Func<GameModel, AreaView?> pick) => (CountingAreaView)pick(Game.model!)!;

    public void Dispose() => App.Dispose();
}
