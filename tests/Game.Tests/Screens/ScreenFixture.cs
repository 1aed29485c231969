using System.Numerics;
using Game.Tests.TestSupport;
using Platform;
using Platform.Ads;
using Platform.Input;
using Platform.Ui;

namespace Game.Tests.Screens;

/// <summary>
/// The game's main scene exactly as the window builds it, headless, with the desktop's mouse:
/// its clicks reach interface items and 3D objects through the input layer and the event system,
/// as in the window.
/// </summary>
public sealed class ScreenFixture : IDisposable
{
    private readonly AppFixture _app;

    public ScreenFixture(GameMode mode = GameMode.Campaing, Action<string>? prepareUserFolder = null, bool newcomer = false)
    {
        _app = new AppFixture(withRoot: false, prepareUserFolder: prepareUserFolder, newcomer: newcomer);
        Input = new InputState();
        Host.Engine.SetService(Input);
        Mouse = new HeadlessMouse(Host, Input);
        Scene = UiMainScene.Build(Host.Engine);
        Profile.curGameMode = mode;
        Host.StepFrames(2);
    }

    public HeadlessHost Host => _app.Host;
    public string UserFolder => _app.UserFolder;
    public InputState Input { get; }
    public HeadlessMouse Mouse { get; }
    public UiScene.Result Scene { get; }
    public MainApp Root => GameManeger.Instance.mainApp!;
    public MenuController Menu => Scene.menuController;
    public MenuModel Model => Scene.menuModel;
    public ScreenAreas Areas => new(Root.gameController!.model!);
    public LevelAreaView Level => Areas.levelAreaView!;
    public LevelPanelView Hud => Model.levelPanelView!;
    public AdNetwork Ads => Host.Engine.GetService<AdNetwork>()!;
    public GameManeger Gm => GameManeger.Instance;
    public Profile Profile => GameManeger.Instance.currentProfile;

    /// <summary>Where the camera shows a world point, in window pixels (y up).</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Root.activeCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A click on the 3D object's collider where the camera shows it.</summary>
    public void Tap(Component target, bool quick = false) => TapAt(ScreenOf(Colliders.CentreOf(target)), quick);

    /// <summary>A click on the middle of an interface item.</summary>
    public void Click(Component item, bool quick = false)
    {
        var rt = item.SceneObject.GetComponent<RectTransform>()!;
        TapAt(rt.GetScreenRect().Center, quick);
    }

    /// <summary>A click on the named button of a panel, as a player finds it by its place.</summary>
    public void Click(Component panel, string button, bool quick = false) =>
        Click(panel.Transform.FindDeep(button)!.SceneObject.GetComponent<Button>()!, quick);

    public void TapAt(Vector2 at, bool quick = false) => Mouse.Click(at, quick);

    /// <summary>Steps until the tower takes a tap (resting, the start label gone); false if it did not in time.</summary>
    public bool StepUntilTappable(float seconds = 10f) =>
        Host.StepUntil(() => TowerTaps.Ready(Level, Hud), (int)(seconds * 60));

    /// <summary>The label a world label view shows over its anchor, if the layer shows it now.</summary>
    public static bool IsShown(Component label) => label.SceneObject.ActiveInHierarchy;

    public void Dispose()
    {
        Mouse.Dispose();
        _app.Dispose();
    }
}
