/*
 * Checks the main menu: how its header and 3D items appear over time, which screen and game mode a
 * choice leads to, what the small controls do, and how the warming of the pools ends. Some tests
 * tap or click on the screen, while others call OnMenuItemClick directly where only the outcome
 * counts. After OpenMainMenuView the items are hidden and come in one by one, so a test must step
 * the host before it taps one.
 */
using Game.Tests.TestSupport;
using Platform;

namespace Game.Tests.Screens;

public class MainMenuTests
{
    private static MenuAreaView Area(ScreenFixture f) => f.Areas.menuAreaView!;

    /// <summary>
    /// Single also demands that the menu has exactly one item of the type.
    /// </summary>
    private static MenuItemView Item(ScreenFixture f, MenuType type) => Area(f).menuItemsView.Single(i => i.menuType == type);

    [Fact]
    public void The_header_and_the_items_pop_in_one_after_another_with_their_names()
    {
        using var f = new ScreenFixture();
        f.Menu.OpenMainMenuView();
        var area = Area(f);
        var items = area.menuItemsView;
        // Counts anew at each call, so it follows the items as they appear.
        int Shown() => items.Count(i => i.SceneObject.ActiveSelf);

        Assert.False(area.headerItemsView!.SceneObject.ActiveSelf);
        Assert.Equal(0, Shown());
        // The header is in by 0.25 seconds and the first item by 0.55, then one more comes every
        // 0.2: the second by 0.75, the third by 0.95. Checking for the exact number catches an
        // item that comes too early as well as one that is late.
        f.Host.StepSeconds(0.25f);
        Assert.True(area.headerItemsView.SceneObject.ActiveSelf);
        Assert.Equal(0, Shown());
        f.Host.StepSeconds(0.3f);
        Assert.Equal(1, Shown());
        for (int n = 2; n <= items.Count; n++)
        {
            f.Host.StepSeconds(0.2f);
            Assert.Equal(n, Shown());
        }
        var gm = f.Gm;
        Assert.Equal(gm.GetText(120), Item(f, MenuType.Camping).txtHeader!.Value);
        Assert.Equal(gm.GetText(121), Item(f, MenuType.Sprint).txtHeader!.Value);
        Assert.Equal(gm.GetText(122), Item(f, MenuType.Challenge).txtHeader!.Value);
        Assert.Equal(gm.GetText(0), area.headerItemsView.txtHeader!.Value);
        // The labels stand over their items on screen.
        Assert.All(items, i => Assert.True(ScreenFixture.IsShown(i.txtHeader!)));
    }

    public static TheoryData<MenuType, string> Choices => new()
    {
        { MenuType.Camping, "map" },
        { MenuType.Sprint, "start" },
        { MenuType.Challenge, "challenges" },
        { MenuType.Store, "store" },
        { MenuType.Settings, "settings" },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void Tapping_a_3D_item_opens_its_screen_and_sets_the_mode(MenuType type, string screen)
    {
        using var f = new ScreenFixture();
        f.Menu.OpenMainMenuView();
        // Long enough for the tapped item to have appeared.
        f.Host.StepSeconds(2f);
        f.Tap(Item(f, type));

        var m = f.Model;
        PanelView expected = screen switch
        {
            "map" => m.mapPanelView!,
            "start" => m.startLevelPanelView!,
            "challenges" => m.challengesPanelView!,
            "store" => m.storePanelView!,
            _ => m.settingPanelView!,
        };
        Assert.True(expected.SceneObject.ActiveSelf, screen + " is shown");
        // The settings lie over the menu, so the menu stays the current panel; the other screens
        // replace it.
        if (screen == "settings")
            Assert.Same(m.mainMenuPanelView, f.Menu.currentPanelView);
        else
            Assert.Same(expected, f.Menu.currentPanelView);
        // The store and the settings do not pick a mode of their own, and the profile is expected
        // to be on Campaing after them.
        var mode = type switch
        {
            MenuType.Camping => GameMode.Campaing,
            MenuType.Sprint => GameMode.Sprint,
            MenuType.Challenge => GameMode.Challenge,
            _ => GameMode.Campaing,
        };
        Assert.Equal(mode, f.Profile.curGameMode);
    }

    [Fact]
    public void Two_sprint_choices_make_two_distinct_levels_of_level_set_0()
    {
        using var f = new ScreenFixture();
        var menu = f.Model.mainMenuPanelView!;
        menu.OnMenuItemClick(MenuType.Sprint);
        // Kept before the second click, because the same panel then holds the second level.
        // Distinct objects mean that one sprint's counts cannot carry over into the next through a
        // shared level.
        var first = f.Model.startLevelPanelView!.Level;
        menu.OnMenuItemClick(MenuType.Sprint);
        var second = f.Model.startLevelPanelView.Level;
        Assert.NotNull(first);
        Assert.NotSame(first, second);
        Assert.Equal(0, first!.levelSetID);
        Assert.Equal(0, second!.levelSetID);
    }

    [Fact]
    public void The_small_controls_open_help_the_two_store_pages_and_quit()
    {
        using var f = new ScreenFixture();
        var menu = f.Model.mainMenuPanelView!;
        var shell = AppShell.Of(f.Host.Engine);
        string developer = Common.BuildSettings.StoreDeveloperLinkPrefix + f.Gm.GetText(2);
        string app = Common.BuildSettings.StoreAppLinkPrefix + f.Gm.GetText(3);

        f.Click(f.Model.mainMenuPanelView!.Transform.FindDeep("MoreApp")!.SceneObject.GetComponent<Platform.Ui.Button>()!);
        // Passing the expected link through Uri gives it the same normalised, escaped form as the
        // recorded one, so characters such as spaces do not make them differ.
        Assert.Equal(new Uri(developer).AbsoluteUri, shell.LastOpenedUrl);
        f.Click(menu.Transform.FindDeep("Like")!.SceneObject.GetComponent<Platform.Ui.Button>()!);
        Assert.Equal(new Uri(app).AbsoluteUri, shell.LastOpenedUrl);
        // Shows that neither link asked to quit, so the request seen below comes from the Exit
        // button.
        Assert.False(shell.QuitRequested);
        f.Click(menu.Transform.FindDeep("Exit")!.SceneObject.GetComponent<Platform.Ui.Button>()!);
        Assert.True(shell.QuitRequested);
        // Help comes last because it replaces the menu as the current panel, and the other buttons
        // belong to the menu.
        f.Click(menu.Transform.FindDeep("Help")!.SceneObject.GetComponent<Platform.Ui.Button>()!);
        Assert.Same(f.Model.helpPanelView, f.Menu.currentPanelView);
    }

    [Fact]
    public void The_pool_warming_runs_once_and_ends_for_good_when_the_menu_is_left()
    {
        using var f = new ScreenFixture();
        var menu = f.Model.mainMenuPanelView!;
        Assert.True(menu.IsWarming);
        f.Host.StepSeconds(1.2f);
        var pools = f.Root.generalPools;
        // The pool is looked up by the prefab's name, and its stack holds the blocks that are
        // ready for reuse.
        var block = pools[menu.blockPrefab!.Name];
        Assert.True(block.poolStack.Count >= 1, "blocks were made and put back");
        menu.OnMenuItemClick(MenuType.Store);
        Assert.False(menu.IsWarming);
        // Coming back to the menu must not start the warming again.
        f.Menu.OpenMainMenuView();
        Assert.False(menu.IsWarming);
    }
}
