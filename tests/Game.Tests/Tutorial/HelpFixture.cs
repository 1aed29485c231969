using Game.Tests.TestSupport;
using Platform;

namespace Game.Tests.Tutorial;

/// <summary>The main scene as the game builds it, headless, with the help screen at hand.</summary>
public sealed class HelpFixture : IDisposable
{
    public HelpFixture()
    {
        App = new AppFixture(withRoot: false);
        Ui = UiMainScene.Build(App.Host.Engine);
        Host.Step();
        Host.Step();
    }

    public AppFixture App { get; }
    public UiScene.Result Ui { get; }
    public HeadlessHost Host => App.Host;
    public MenuController Menu => Ui.menuController;
    public MenuModel Model => Ui.menuModel;
    public GameController Game => GameManeger.Instance.mainApp!.gameController!;
    public HelpPanelView Panel => Model.helpPanelView!;
    public HelpAreaView Area => (HelpAreaView)Game.model!.helpAreaView!;
    public HelpActionView Action => Area.helpActionView!;

    /// <summary>Blocks standing in the scene just now (pooled ones that went back are inactive or elsewhere, burst ones vanished).</summary>
    public List<BlockView> Standing()
    {
        var list = new List<BlockView>();
        foreach (var child in Action.blockFolder!.Children)
        {
            var b = child.SceneObject.GetComponent<BlockView>();
            if (b != null && child.SceneObject.ActiveSelf && !b.IsVanished)
                list.Add(b);
        }
        return list;
    }

    /// <summary>Steps until the scene has been played <paramref name="rounds"/> times in all.</summary>
    public void StepToRound(int rounds, int maxFrames = 20_000)
    {
        for (int i = 0; i < maxFrames && Action.Rounds < rounds; i++)
            Host.Step();
        Assert.True(Action.Rounds >= rounds, $"only {Action.Rounds} rounds");
    }

    public void Dispose() => App.Dispose();
}
