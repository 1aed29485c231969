using Game.Tests.TestSupport;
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
}
