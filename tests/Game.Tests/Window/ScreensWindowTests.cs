/*
 * Runs the splash, the menu, the HUD and whole levels in a desktop window and checks what the
 * interface and camera do in response. Two tests open their own host and close it in a finally
 * block; the others get a host and a built scene from InMainScene. RunUntil drives the frames
 * until its condition holds or its seconds run out, and returns whether it held; with a condition
 * that is constantly false it is a plain wait. Input goes through the WindowDriver helpers, and
 * the tests then wait for its effect, since it arrives over later frames.
 */
using System.Diagnostics;
using Game.Tests.TestSupport;
using Platform;
using Platform.Desktop;
using Platform.Ui;

using static Game.Tests.Window.WindowDriver;

namespace Game.Tests.Window;

/// <summary>
/// The splash and the interface in a real window: timings, pictures saved for looking at, and
/// real mouse clicks sent to the window.
/// </summary>
[Collection(RunsAloneCollection.Name)]
[TowerBurst.Tests.ExclusiveDisplay]
public sealed class ScreensWindowTests
{
    [WindowFact]
    public void The_splash_shows_more_than_three_and_a_half_seconds_then_gives_way_to_the_main_scene()
    {
        using var f = new AppFixture(withRoot: false);
        // Negative means the main scene has not been asked for yet; the splash callback replaces
        // it with the engine time just before building the scene.
        float mainAt = -1f;
        using var host = Open(e => SplashScene.Start(e, me => { mainAt = me.Time.Time; UiMainScene.Build(me); }));
        try
        {
            // At 2.5 seconds the splash must still be up, which the negative mainAt confirms after
            // the picture is taken.
            Assert.True(RunUntil(host, () => host.Engine.Time.Time > 2.5f, 5f));
            Assert.True(host.SaveScreenshot(Path.Combine(OutputFolder, "splash.png")));
            Assert.True(mainAt < 0f);
            Assert.True(RunUntil(host, () => mainAt >= 0f, 8f));
            Assert.True(mainAt > 3.5f, $"main scene came up at {mainAt:0.00} s");
            // Gives the new scene a second of its own before its picture.
            Assert.True(RunUntil(host, () => host.Engine.Time.Time > mainAt + 1f, 3f));
            Assert.True(host.SaveScreenshot(Path.Combine(OutputFolder, "main-menu.png")));
            Assert.NotNull(host.Engine.Find("MainMenuPanelView"));
        }
        finally
        {
            host.Close();
        }
    }

    // Paused and resumed twice: a held click on the control and a quick one on resume, then the other way round.
    [WindowFact(RealInput = true)]
    public void A_real_click_on_the_hud_pause_control_pauses_and_resume_goes_back() => InMainScene((host, ui) =>
    {
        Assert.True(RunStarter.StartCampaignLevel(0, 0)); // as the level start screen opens it
        RunUntil(host, () => false, 0.5f);
        var hud = ui.menuModel.levelPanelView!;
        var pause = ui.menuModel.pausePanelView!;
        Assert.True(hud.SceneObject.ActiveSelf);
        Assert.True(host.SaveScreenshot(Path.Combine(OutputFolder, "hud-campaign.png")));

        // The resume click takes the opposite kind of the pause click, so two rounds cover both
        // kinds on both controls.
        foreach (bool quick in new[] { false, true })
        {
            Click(host, hud.btnPause!.RectTransform, quick);
            Assert.True(RunUntil(host, () => pause.SceneObject.ActiveSelf, 3f), Way(quick) + " click did not pause");
            // Pausing is checked by its effect on game time as well as by the panel, and resuming
            // must bring the scale back to 1.
            Assert.Equal(0f, host.Engine.Time.TimeScale);
            Assert.True(host.SaveScreenshot(Path.Combine(OutputFolder, "pause.png")));

            var resume = host.Engine.Find("Resume")!.GetComponent<RectTransform>()!;
            Click(host, resume, !quick);
            Assert.True(RunUntil(host, () => !pause.SceneObject.ActiveSelf, 3f), Way(!quick) + " click did not resume");
            Assert.Equal(1f, host.Engine.Time.TimeScale);
        }
    });

    // The taps go held and quick in turn.
    [WindowFact(RealInput = true)]
    public void A_level_from_the_menu_shows_its_hud_and_real_taps_change_moves_and_targets() => InMainScene((host, ui) =>
    {
        Assert.True(RunStarter.StartCampaignLevel(0, 0)); // as the level start screen opens it
        var hud = ui.menuModel.levelPanelView!;
        var area = GameManeger.Instance.mainApp!.gameController!.model!.levelAreaView!;
        Assert.True(RunUntil(host, () => area.IsStart, 5f));
        RunUntil(host, () => false, 1f);
        Assert.True(host.SaveScreenshot(Path.Combine(OutputFolder, "hud-before-taps.png")));
        // Texts before the first tap are the baseline for all attempts, so a change counts even if
        // it shows up late, during a later attempt.
        string moves0 = hud.moveCountView!.txtMoves!.Value;
        var targetTexts = hud.TargetViews.Select(t => t.txtTargetCount!.Value).ToArray();
        bool targetChanged = false;
        int taps = 0;
        // A tap may burst blocks that no target counts, so up to twelve are tried, ending at the
        // first change. Even attempts are held and odd ones quick.
        for (int attempt = 0; attempt < 12 && !targetChanged; attempt++)
        {
            // Blocks still falling would move away from the point chosen next, so the tap is
            // picked once they rest.
            RunUntil(host, () => AllResting(area) && !area.IsBlockMove, 5f);
            var pick = FindTap(host, area, hud);
            // With nothing to tap the loop ends and leaves a line in taps.txt; if that happens on
            // the first attempt, the check on taps below fails.
            if (pick == null)
            {
                File.AppendAllText(Path.Combine(OutputFolder, "taps.txt"), $"no tap: {area.BlockList.Count} blocks, resting {AllResting(area)}\n");
                break;
            }
            ClickAt(host, pick.Value, quick: attempt % 2 == 1);
            taps++;
            File.AppendAllText(Path.Combine(OutputFolder, "taps.txt"), $"tap {pick.Value} moves {hud.moveCountView!.txtMoves!.Value} targets {string.Join(",", hud.TargetViews.Select(t => t.txtTargetCount!.Value + "/" + t.Target!.workCount))}\n");
            // Texts are compared position by position with the baseline. A finish mark showing on
            // a target also counts, whatever its text says.
            targetChanged = RunUntil(host, () => hud.TargetViews.Select(t => t.txtTargetCount!.Value).Where((t, i) => t != targetTexts[i]).Any()
                || hud.TargetViews.Any(t => t.imgFinish!.SceneObject.ActiveSelf), 1.5f);
        }
        Assert.True(taps > 0);
        Assert.NotEqual(moves0, hud.moveCountView.txtMoves.Value);
        RunUntil(host, () => false, 0.3f);
        Assert.True(host.SaveScreenshot(Path.Combine(OutputFolder, "hud-after-taps.png")));
        // Checked last, so the picture after the taps is saved even when this fails.
        Assert.True(targetChanged, "no target count changed after " + taps + " taps");
    });

    [WindowFact(RealInput = true)]
    public void Clicks_with_no_time_between_press_and_release_work_on_a_menu_button_and_on_a_block_as_held_ones_do() => InMainScene((host, ui) =>
    {
        var menu = ui.menuController;
        var mainMenu = ui.menuModel.mainMenuPanelView!;
        Assert.Same(mainMenu, menu.currentPanelView);
        // The button is found by its object name, so renaming "Help" in the menu breaks this test.
        var help = mainMenu.Transform.FindDeep("Help")!.SceneObject.GetComponent<Button>()!;
        ClickAt(host, help.RectTransform.GetScreenRect().Center, quick: true);
        // Any change of the current panel proves that the click arrived.
        Assert.True(RunUntil(host, () => menu.currentPanelView != mainMenu, 3f), "a quick click on the menu was lost");

        // On blocks: a quick click, then a held one, each spends a move.
        TapBlocksBothWays(host, StartedLevel(host, ui), ui.menuModel.levelPanelView!);
    });

    [WindowFact(RealInput = true)]
    public void A_real_drag_that_starts_on_the_pause_control_and_the_wheel_over_the_hud_leave_the_camera_alone() => InMainScene((host, ui) =>
    {
        StartedLevel(host, ui);
        var hud = ui.menuModel.levelPanelView!;
        var orbit = GameManeger.Instance.mainApp!.mainCameraOrbite!.Transform;
        var camera = GameManeger.Instance.mainApp!.activeCamera!;
        // Rotation and zoom are noted before any input and compared exactly afterwards, so even a
        // slight camera move fails the test.
        var turned = orbit.Rotation;
        float zoom = camera.FieldOfView;
        var middle = new System.Numerics.Vector2(host.Screen.Width / 2f, host.Screen.Height / 2f);

        Drag(host, hud.btnPause!.RectTransform.GetScreenRect().Center, middle);
        // The bar is the parent of the target panel; the wheel turns 60 pixels in from its left
        // edge, at half its height.
        var bar = hud.targetPanel!.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!.GetScreenRect();
        WheelAt(host, new System.Numerics.Vector2(bar.X + 60f, bar.Center.Y), 4);
        RunUntil(host, () => false, 0.5f);
        Assert.Equal(turned, orbit.Rotation);
        Assert.Equal(zoom, camera.FieldOfView);
        Assert.False(ui.menuModel.pausePanelView!.SceneObject.ActiveSelf); // released off the control: no click

        // The same drag begun over the tower turns it.
        Drag(host, middle + new System.Numerics.Vector2(-60f, -150f), middle + new System.Numerics.Vector2(60f, -150f));
        // Shows that the drag helper can turn the camera, without which the unchanged rotation
        // above would prove nothing.
        Assert.NotEqual(turned, orbit.Rotation);
    });

    [WindowFact]
    public void A_level_from_the_command_line_plays_to_its_end_through_the_interstitial_to_a_result()
    {
        using var f = new AppFixture(withRoot: false);
        var options = LaunchOptions.Parse(new[] { "--level", "1:1" }, out var error)!;
        Assert.Null(error);
        using var host = Open(e => UiMainScene.Start(e, options));
        try
        {
            // Created inside the loop below, because the game controller does not exist until the
            // main scene has replaced the splash.
            PlayBot? bot = null;
            bool splashSeen = false;
            // Looked up afresh on each call and tolerant of nulls, as the app and its menu may not
            // be there yet.
            Func<PanelView?> current = () => GameManeger.Instance.mainApp?.menuController?.currentPanelView;
            bool hudShot = false;
            // The condition does the work too: each time it is asked it notes the splash, creates
            // the bot when possible, takes the HUD picture and lets the bot think.
            bool ended = RunUntil(host, () =>
            {
                // Once seen, the splash stays noted after it has gone.
                splashSeen |= host.Engine.Find("SplashCanvas") != null;
                var app = GameManeger.Instance.mainApp;
                if (bot == null && app?.gameController != null)
                    bot = new PlayBot(new WindowFrameClock(host.Engine), 5);
                var panel = current();
                // The flag takes the result of the save, so a failed picture is tried again the
                // next time while the level is still showing.
                if (!hudShot && panel is LevelPanelView && app!.gameController!.model!.levelAreaView!.IsStart)
                    hudShot = host.SaveScreenshot(Path.Combine(OutputFolder, "cli-level.png"));
                bot?.Think();
                // A result panel that is current but not yet active does not end the run; after
                // 180 seconds it counts as failed.
                return panel is ResultPanelView { SceneObject.ActiveSelf: true };
            }, 180f);
            Assert.True(splashSeen);
            Assert.True(hudShot);
            Assert.True(ended, "the level did not reach a result screen");
            RunUntil(host, () => false, 1f);
            Assert.True(host.SaveScreenshot(Path.Combine(OutputFolder, "cli-result.png")));
            // the level screen and its area are closed behind the result
            Assert.False(GameManeger.Instance.mainApp!.menuController!.model!.levelPanelView!.SceneObject.ActiveSelf);
            Assert.Equal(1, GameManeger.Instance.currentProfile.interstitialNoAdsStartCount);
        }
        finally
        {
            host.Close();
        }
    }
}
