using Game.Tests.TestSupport;
using Platform;

namespace Game.Tests.Flows;

/// <summary>The game's own start, headless: the splash, the main scene, then the run the command line asked for.</summary>
public class LaunchFlowTests
{
    [Fact]
    public void A_level_from_the_command_line_plays_to_its_end_through_the_interstitial_to_a_result()
    {
        using var f = new AppFixture(withRoot: false);
        var options = LaunchOptions.Parse(new[] { "--level", "1:1" }, out var error)!;
        Assert.Null(error);
        UiMainScene.Start(f.Host.Engine, options);
        var host = f.Host;
        PanelView? Current() => GameManeger.Instance.mainApp?.menuController?.currentPanelView;

        bool splashSeen = false;
        Assert.True(host.StepUntil(() =>
        {
            splashSeen |= host.Engine.Find("SplashCanvas") != null;
            return Current() is LevelPanelView;
        }, 60 * 10), "the level did not start");
        Assert.True(splashSeen);
        var app = GameManeger.Instance.mainApp!;
        var area = app.gameController!.model!.levelAreaView!;
        Assert.Equal((GameMode.Campaing, 0), (area.Mode, area.CurrentLevel!.id));

        var bot = new PlayBot(host, seed: 5);
        Assert.True(host.StepUntil(() =>
        {
            bot.Think();
            return Current() is ResultPanelView { SceneObject.ActiveSelf: true };
        }, 60 * 300), "the level did not reach a result screen");
        Assert.NotNull(area.EndedIsLost);

        // The level screen and its area are closed behind the result; the first level end shows no advertisement.
        Assert.False(app.menuController!.model!.levelPanelView!.SceneObject.ActiveSelf);
        Assert.False(area.SceneObject.ActiveSelf);
        Assert.Equal(1, GameManeger.Instance.currentProfile.interstitialNoAdsStartCount);
    }
}
