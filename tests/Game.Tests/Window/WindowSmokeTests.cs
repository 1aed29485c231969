using Game.Tests.TestSupport;
using Platform.Desktop;
using Platform.Ui;

using static Game.Tests.Window.WindowDriver;

namespace Game.Tests.Window;

/// <summary>
/// The game in a real window, worked with the real mouse: the few things only a window shows.
/// Every flow through the screens is tested headless (tests/Game.Tests/Flows); these check that
/// the window's input reaches the same game: clicks held and quick on a button and on a block, a
/// drag, the wheel, and the splash giving way to the menu.
/// </summary>
[Trait("Category", "Window")]
[Collection(RunsAloneCollection.Name)]
[TowerBurst.Tests.ExclusiveDisplay]
public sealed class WindowSmokeTests
{
    [WindowFact]
    public void The_splash_shows_more_than_three_and_a_half_seconds_then_gives_way_to_the_main_menu()
    {
        using var f = new AppFixture(withRoot: false);
        float mainAt = -1f;
        using var host = Open(e => SplashScene.Start(e, me => { mainAt = me.Time.Time; UiMainScene.Build(me); }));
        try
        {
            Assert.True(RunUntil(host, () => host.Engine.Time.Time > 2.5f, 5f));
            Assert.True(Shot(host, "splash"));
            Assert.True(mainAt < 0f);
            Assert.True(RunUntil(host, () => mainAt >= 0f, 8f));
            Assert.True(mainAt > 3.5f, $"main scene came up at {mainAt:0.00} s");
            Assert.True(RunUntil(host, () => host.Engine.Time.Time > mainAt + 1.5f, 3f));
            Assert.True(Shot(host, "main-menu"));
            Assert.NotNull(host.Engine.Find("MainMenuPanelView"));
        }
        finally
        {
            host.Close();
        }
    }

    // Blocks: a quick click, then a held one. The pause control: held, and resume quick; then the other way round.
    [WindowFact(RealInput = true)]
    public void Held_and_quick_real_clicks_reach_a_block_and_the_hud_pause_control() => InMainScene((host, ui) =>
    {
        var area = StartedLevel(host, ui);
        var hud = ui.menuModel.levelPanelView!;
        var pause = ui.menuModel.pausePanelView!;
        Assert.True(Shot(host, "level"));
        TapBlocksBothWays(host, area, hud);

        foreach (bool quick in new[] { false, true })
        {
            Click(host, hud.btnPause!.RectTransform, quick);
            Assert.True(RunUntil(host, () => pause.SceneObject.ActiveSelf, 1f), Way(quick) + " click did not pause");
            Assert.Equal(0f, host.Engine.Time.TimeScale);
            Assert.True(Shot(host, "pause"));

            var resume = host.Engine.Find("Resume")!.GetComponent<RectTransform>()!;
            Click(host, resume, !quick);
            Assert.True(RunUntil(host, () => !pause.SceneObject.ActiveSelf, 1f), Way(!quick) + " click did not resume");
            Assert.Equal(1f, host.Engine.Time.TimeScale);
        }
    });

    [WindowFact(RealInput = true)]
    public void A_real_drag_and_the_wheel_over_the_hud_leave_the_camera_alone_and_over_the_tower_turn_and_zoom_it() => InMainScene((host, ui) =>
    {
        StartedLevel(host, ui);
        var hud = ui.menuModel.levelPanelView!;
        var orbit = GameManeger.Instance.mainApp!.mainCameraOrbite!.Transform;
        var camera = GameManeger.Instance.mainApp!.activeCamera!;
        var turned = orbit.Rotation;
        float zoom = camera.FieldOfView;
        var middle = new System.Numerics.Vector2(host.Screen.Width / 2f, host.Screen.Height / 2f);

        Drag(host, hud.btnPause!.RectTransform.GetScreenRect().Center, middle);
        var bar = hud.targetPanel!.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!.GetScreenRect();
        WheelAt(host, new System.Numerics.Vector2(bar.X + 60f, bar.Center.Y), 4);
        RunUntil(host, () => false, 0.5f);
        Assert.Equal(turned, orbit.Rotation);
        Assert.Equal(zoom, camera.FieldOfView);
        Assert.False(ui.menuModel.pausePanelView!.SceneObject.ActiveSelf); // released off the control: no click

        // The same drag and wheel over the tower turn it and zoom.
        Drag(host, middle + new System.Numerics.Vector2(-60f, -150f), middle + new System.Numerics.Vector2(60f, -150f));
        Assert.NotEqual(turned, orbit.Rotation);
        WheelAt(host, middle + new System.Numerics.Vector2(0f, -150f), 4);
        Assert.True(RunUntil(host, () => camera.FieldOfView != zoom, 1f), "the wheel over the tower did not zoom");
        Assert.True(Shot(host, "turned-and-zoomed"));
    });

    // A real key pauses and resumes; the pointer resting on a group lifts it; the window moved and
    // sized is kept, and the next start puts it back there.
    [WindowFact(RealInput = true)]
    public void A_key_a_hover_and_a_restart_that_puts_the_window_back()
    {
        using var f = new AppFixture(withRoot: false);
        var gm = GameManeger.Instance;
        UiScene.Result? ui = null;
        var host = Open(e => ui = UiMainScene.Build(e));
        var memory = new TowerBurst.WindowMemory(host, gm.preferences, gm.SavePreferences);
        try
        {
            Draw(host);
            var area = StartedLevel(host, ui!);
            var pause = ui!.menuModel.pausePanelView!;
            PressKey(host, "Escape", () => pause.SceneObject.ActiveSelf);
            Assert.Equal(0f, host.Engine.Time.TimeScale);
            PressKey(host, "space", () => !pause.SceneObject.ActiveSelf);
            Assert.Equal(1f, host.Engine.Time.TimeScale);

            System.Numerics.Vector2? at = null;
            Assert.True(RunUntil(host, () => TowerTaps.Ready(area, ui.menuModel.levelPanelView!)
                && (at = TowerTaps.FindBlock(host.Engine, area, b => area.GatherTapGroup(b, new(), new()))?.At) != null, 8f), "no group in sight");
            HoverAt(host, at!.Value);
            Assert.True(RunUntil(host, () => area.Hover.Lifted.Count > 0 && area.Hover.Lifted[0].Lift > 0.95f, 2f), "the group under the pointer was not lifted");
            Assert.True(Shot(host, "hover"));

            MoveWindow(host, 60, 80, 500, 880);
            Assert.True(RunUntil(host, () => gm.preferences.windowX == 60, 3f), "the moved window was not kept");
            Assert.Equal((60, 80, 500, 880, false), (gm.preferences.windowX, gm.preferences.windowY, gm.preferences.windowWidth, gm.preferences.windowHeight, gm.preferences.fullScreen));
        }
        finally
        {
            memory.Dispose();
            host.Engine.Time.TimeScale = 1f;
            host.Close();
            host.Dispose();
        }

        // The next start, as the game makes it: the files read afresh, a window of no asked size, put back.
        ProcessState.Restart();
        gm = GameManeger.Instance;
        using var again = new DesktopHost(new DesktopHostOptions { Silent = true, Title = Title, FixedFrameTime = Frame, StartHidden = true });
        again.Open(e => UiMainScene.Build(e));
        try
        {
            TowerBurst.WindowMemory.Restore(again, gm.preferences);
            again.Reveal();
            Assert.True(RunUntil(again, () => again.CurrentBounds == new WindowBox(60, 80, 500, 880), 2f), "put back at " + again.CurrentBounds);
            Assert.True(RunUntil(again, () => again.Screen.Width == 500 && again.Screen.Height == 880, 1f));
            Assert.True(Shot(again, "restored"));
        }
        finally
        {
            again.Close();
        }
    }
}
