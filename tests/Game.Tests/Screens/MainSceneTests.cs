/*
 * Builds the main scene on a fixture made without a root, steps one frame so that start-up runs,
 * then reads the global game manager to check the languages' fonts and the panel left open.
 */
using Game.Tests.TestSupport;

namespace Game.Tests.Screens;

public class MainSceneTests
{
    [Fact]
    public void Start_up_gives_every_language_its_font_and_ends_on_the_main_menu()
    {
        using var f = new AppFixture(withRoot: false);
        UiMainScene.Build(f.Host.Engine);
        f.Host.Step();

        var gm = GameManeger.Instance;
        Assert.NotEmpty(gm.currentProfile.LangList);
        Assert.All(gm.currentProfile.LangList, l => Assert.NotNull(l.GetFont()));
        Assert.NotNull(gm.currentProfile.currentLang?.GetFont());
        var menu = gm.mainApp!.menuController!;
        Assert.Same(menu.model!.mainMenuPanelView, menu.currentPanelView);
        Assert.True(menu.currentPanelView!.SceneObject.ActiveInHierarchy);
    }
}
