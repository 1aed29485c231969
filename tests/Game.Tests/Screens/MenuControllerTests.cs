/*
 * Checks how the menu controller moves between panels, their areas and the running tip. One panel
 * is current at a time; opening another closes it together with its area, while overlays come up
 * without taking its place. The tip is shared state of the controller, so starting one on a new
 * panel replaces the one before. The fixture starts with the main menu already open.
 */
using Game.Tests.TestSupport;
using UiText = Platform.Ui.Text;

namespace Game.Tests.Screens;

public class MenuControllerTests
{
    [Fact]
    public void Start_up_closes_the_main_menu_once_then_opens_it_with_its_area()
    {
        using var f = new UiFixture();
        var menuArea = f.MenuArea;
        // The whole journal is compared, so a second close or open, or the two in reverse order,
        // would fail.
        Assert.Equal(new[] { "close MenuArea", "open MenuArea" }, f.Journal);
        Assert.Same(f.Model.mainMenuPanelView, f.Menu.currentPanelView);
        Assert.True(f.Model.mainMenuPanelView!.SceneObject.ActiveSelf);
        Assert.True(menuArea.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Opening_the_current_panel_again_closes_and_reopens_it_area_included()
    {
        using var f = new UiFixture();
        var help = f.HelpArea;
        f.Menu.OpenHelpPanelView(0);
        f.Menu.OpenHelpPanelView(1);
        // Two opens against one close: the second call closes the panel's area before opening it
        // again.
        Assert.Equal(2, help.Opens);
        Assert.Equal(1, help.Closes);
        Assert.True(f.Model.helpPanelView!.SceneObject.ActiveSelf);
        Assert.False(f.Model.mainMenuPanelView!.SceneObject.ActiveSelf);
        Assert.False(f.AreaOf(m => m.menuAreaView).SceneObject.ActiveSelf);
    }

    [Fact]
    public void Overlays_leave_the_current_panel_alone()
    {
        using var f = new UiFixture();
        f.Menu.OpenSettingPanelView();
        // The settings panel is active without becoming the current one, so the main menu stays
        // active too.
        Assert.Same(f.Model.mainMenuPanelView, f.Menu.currentPanelView);
        Assert.True(f.Model.mainMenuPanelView!.SceneObject.ActiveSelf);
        Assert.True(f.Model.settingPanelView!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_tip_starts_with_30_or_31_and_alternates_every_ten_seconds()
    {
        using var f = new UiFixture();
        var tip = f.Model.mainMenuPanelView!.txtTip!;
        string t30 = GameManeger.Instance.GetText(30), t31 = GameManeger.Instance.GetText(31);
        Assert.NotEqual("", t30);
        string first = tip.Value;
        // Either text may come first, so the test reads which one it got and works out the other
        // from it.
        Assert.Contains(first, new[] { t30, t31 });
        string other = first == t30 ? t31 : t30;
        // The checks fall at 9.5, 10.5 and 20.5 seconds, half a second clear of each change so
        // that frame rounding cannot matter.
        f.Host.StepSeconds(9.5f);
        Assert.Equal(first, tip.Value);
        f.Host.StepSeconds(1f);
        Assert.Equal(other, tip.Value);
        f.Host.StepSeconds(10f);
        Assert.Equal(first, tip.Value);
    }

    [Fact]
    public void Two_panels_with_tips_in_a_row_leave_only_the_last_tip_running()
    {
        using var f = new UiFixture();
        var menuTip = f.Model.mainMenuPanelView!.txtTip!;
        var waitTip = f.Model.waitPanelView!.txtTip!;
        f.Menu.StartWaitPanel();
        Assert.False(menuTip.SceneObject.ActiveSelf);
        Assert.Same(waitTip, f.Menu.currentTipText);
        string before = menuTip.Value;
        f.Host.StepSeconds(25f);
        Assert.Equal(before, menuTip.Value); // the first tip no longer turns
    }

    [Fact]
    public void A_missing_tip_widget_starts_nothing_and_stopping_twice_is_harmless()
    {
        using var f = new UiFixture();
        var running = f.Menu.lastRoutine;
        f.Menu.StartTip((UiText?)null, 0);
        // The same routine object shows that the call with no widget neither started a tip nor
        // replaced the running one.
        Assert.Same(running, f.Menu.lastRoutine);
        f.Menu.StopTip();
        // The second call finds no tip running and must get through all the same.
        f.Menu.StopTip();
        Assert.Null(f.Menu.currentTipText);
    }
}
