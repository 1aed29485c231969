using System.Diagnostics;
using Game.Tests.TestSupport;
using Platform;
using Platform.Desktop;
using Platform.Ui;

namespace Game.Tests.Window;

/// <summary>
/// The splash and the interface in a real window: timings, pictures saved for looking at, and
/// real mouse clicks sent to the window.
/// </summary>
[Collection(GameManegerCollection.Name)]
public sealed class ScreensWindowTests
{
    public static string OutputFolder => Path.Combine(Path.GetTempPath(), "towerburst-screens");

    private static DesktopHost Open(Action<Engine> setup)
    {
        Directory.CreateDirectory(OutputFolder);
        var host = new DesktopHost(new DesktopHostOptions { Width = 540, Height = 960, Silent = true, Title = "Tower Burst screens" });
        host.Open(setup);
        return host;
    }

    private static bool RunUntil(DesktopHost host, Func<bool> done, float seconds)
    {
        // Unscaled: the pause panel stops scaled time.
        float end = host.Engine.Time.UnscaledTime + seconds;
        while (host.Engine.Time.UnscaledTime < end)
        {
            if (!host.RunFrame())
                return false;
            if (done())
                return true;
        }
        return done();
    }

    [WindowFact]
    public void The_splash_shows_more_than_three_and_a_half_seconds_then_gives_way_to_the_main_scene()
    {
        using var f = new AppFixture(withRoot: false);
        float mainAt = -1f;
        using var host = Open(e => SplashScene.Start(e, me => { mainAt = me.Time.Time; UiMainScene.Build(me); }));
        try
        {
            Assert.True(RunUntil(host, () => host.Engine.Time.Time > 2.5f, 5f));
            Assert.True(host.SaveScreenshot(Path.Combine(OutputFolder, "splash.png")));
            Assert.True(mainAt < 0f);
            Assert.True(RunUntil(host, () => mainAt >= 0f, 8f));
            Assert.True(mainAt > 3.5f, $"main scene came up at {mainAt:0.00} s");
            Assert.True(RunUntil(host, () => host.Engine.Time.Time > mainAt + 1f, 3f));
            Assert.True(host.SaveScreenshot(Path.Combine(OutputFolder, "main-menu.png")));
            Assert.NotNull(host.Engine.Find("MainMenuPanelView"));
        }
        finally
        {
            host.Close();
        }
    }

    [WindowFact]
    public void A_real_click_on_the_hud_pause_control_pauses_and_resume_goes_back()
    {
        if (!HasXdotool())
            return;
        using var f = new AppFixture(withRoot: false);
        UiScene.Result? ui = null;
        using var host = Open(e => ui = UiMainScene.Build(e));
        try
        {
            RunUntil(host, () => false, 0.5f);
            Assert.True(PlayScene.StartCampaignLevel(0, 0)); // as the level start screen opens it
            RunUntil(host, () => false, 0.5f);
            var hud = ui!.menuModel.levelPanelView!;
            Assert.True(hud.SceneObject.ActiveSelf);
            Assert.True(host.SaveScreenshot(Path.Combine(OutputFolder, "hud-campaign.png")));

            Click(host, hud.btnPause!.RectTransform);
            Assert.True(RunUntil(host, () => ui.menuModel.pausePanelView!.SceneObject.ActiveSelf, 3f));
            Assert.Equal(0f, host.Engine.Time.TimeScale);
            Assert.True(host.SaveScreenshot(Path.Combine(OutputFolder, "pause.png")));

            var resume = host.Engine.Find("Resume")!.GetComponent<RectTransform>()!;
            Click(host, resume);
            Assert.True(RunUntil(host, () => !ui.menuModel.pausePanelView!.SceneObject.ActiveSelf, 3f));
            Assert.Equal(1f, host.Engine.Time.TimeScale);
        }
        finally
        {
            host.Close();
            Platform.Engine.Current.Time.TimeScale = 1f;
        }
    }

    [WindowFact]
    public void A_level_from_the_menu_shows_its_hud_and_real_taps_change_moves_and_targets()
    {
        if (!HasXdotool())
            return;
        using var f = new AppFixture(withRoot: false);
        UiScene.Result? ui = null;
        using var host = Open(e => ui = UiMainScene.Build(e));
        try
        {
            RunUntil(host, () => false, 0.5f);
            Assert.True(PlayScene.StartCampaignLevel(0, 0)); // as the level start screen opens it
            var hud = ui!.menuModel.levelPanelView!;
            var area = GameManeger.Instance.mainApp!.gameController!.model!.levelAreaView!;
            Assert.True(RunUntil(host, () => area.IsStart, 5f));
            RunUntil(host, () => false, 1f);
            Assert.True(host.SaveScreenshot(Path.Combine(OutputFolder, "hud-before-taps.png")));
            string moves0 = hud.moveCountView!.txtMoves!.Value;
            var targetTexts = hud.TargetViews.Select(t => t.txtTargetCount!.Value).ToArray();
            bool targetChanged = false;
            int taps = 0;
            for (int attempt = 0; attempt < 12 && !targetChanged; attempt++)
            {
                RunUntil(host, () => AllResting(area) && !area.IsBlockMove, 5f);
                var pick = FindTap(host, area, hud);
                if (pick == null)
                {
                    File.AppendAllText(Path.Combine(OutputFolder, "taps.txt"), $"no tap: {area.BlockList.Count} blocks, resting {AllResting(area)}\n");
                    break;
                }
                ClickAt(host, pick.Value);
                taps++;
                File.AppendAllText(Path.Combine(OutputFolder, "taps.txt"), $"tap {pick.Value} moves {hud.moveCountView!.txtMoves!.Value} targets {string.Join(",", hud.TargetViews.Select(t => t.txtTargetCount!.Value + "/" + t.Target!.workCount))}\n");
                targetChanged = RunUntil(host, () => hud.TargetViews.Select(t => t.txtTargetCount!.Value).Where((t, i) => t != targetTexts[i]).Any()
                    || hud.TargetViews.Any(t => t.imgFinish!.SceneObject.ActiveSelf), 1.5f);
            }
            Assert.True(taps > 0);
            Assert.NotEqual(moves0, hud.moveCountView.txtMoves.Value);
            RunUntil(host, () => false, 0.3f);
            Assert.True(host.SaveScreenshot(Path.Combine(OutputFolder, "hud-after-taps.png")));
            Assert.True(targetChanged, "no target count changed after " + taps + " taps");
        }
        finally
        {
            host.Close();
        }
    }

    [WindowFact]
    public void A_level_from_the_command_line_plays_to_its_end_through_the_interstitial_to_a_result()
    {
        using var f = new AppFixture(withRoot: false);
        var options = LaunchOptions.Parse(new[] { "--level", "1:1" }, out var error)!;
        Assert.Null(error);
        using var host = Open(e => UiMainScene.Start(e, options));
        try
        {
            PlayBot? bot = null;
            bool splashSeen = false;
            Func<PanelView?> current = () => GameManeger.Instance.mainApp?.menuController?.currentPanelView;
            bool hudShot = false;
            bool ended = RunUntil(host, () =>
            {
                splashSeen |= host.Engine.Find("SplashCanvas") != null;
                var app = GameManeger.Instance.mainApp;
                if (bot == null && app?.gameController != null)
                    bot = new PlayBot(new WindowFrameClock(host.Engine), 5);
                var panel = current();
                if (!hudShot && panel is LevelPanelView && app!.gameController!.model!.levelAreaView!.IsStart)
                    hudShot = host.SaveScreenshot(Path.Combine(OutputFolder, "cli-level.png"));
                bot?.Think();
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

    private static bool AllResting(LevelAreaView area)
    {
        foreach (var b in area.BlockList)
            if (b.State != BlockState.Active)
                return false;
        return true;
    }

    // A window point over a block that bursts a group counting toward a target (a group's block the picker sees first).
    private static System.Numerics.Vector2? FindTap(DesktopHost host, LevelAreaView area, LevelPanelView hud)
    {
        var cam = Platform.Rendering.Camera.Main!;
        var picker = host.Engine.GetService<IWorldPicker>()!;
        var wanted = new HashSet<int>(hud.TargetViews.Where(t => t.Target != null && !t.Target.isFinish).Select(t => t.Target!.targetID));
        System.Numerics.Vector2? fallback = null;
        foreach (var b in area.BlockList)
        {
            if (b.Block?.blockType != BlockType.Normal)
                continue;
            bool hasTwin = area.BlockList.Any(o => o != b && o.Block?.id == b.Block.id && System.Numerics.Vector3.Distance(o.Transform.Position, b.Transform.Position) < 1.1f);
            if (!hasTwin)
                continue;
            var sp = cam.WorldToScreenPoint(b.Transform.Position);
            var p = new System.Numerics.Vector2(sp.X, sp.Y);
            if (sp.Z <= 0f || picker.Pick(p, out _)?.GetComponentInParent<BlockView>() != b)
                continue;
            if (wanted.Contains(b.Block.id))
                return p;
            fallback ??= p;
        }
        return fallback;
    }

    private static void ClickAt(DesktopHost host, System.Numerics.Vector2 screen)
    {
        int x = (int)screen.X;
        int y = host.Screen.Height - (int)screen.Y;
        Xdotool($"search --name \"Tower Burst screens\" mousemove --window %1 {x} {y}");
        RunUntil(host, () => false, 0.15f);
        Xdotool("mousedown 1");
        RunUntil(host, () => false, 0.08f);
        Xdotool("mouseup 1");
    }

    private static bool HasXdotool() => File.Exists("/usr/bin/xdotool");

    // Moves the real pointer over the item's centre and clicks, then lets the frames read it.
    private static void Click(DesktopHost host, RectTransform target)
    {
        var r = target.GetScreenRect();
        int x = (int)r.Center.X;
        int y = host.Screen.Height - (int)r.Center.Y;
        Xdotool($"search --name \"Tower Burst screens\" mousemove --window %1 {x} {y}");
        RunUntil(host, () => false, 0.2f);
        Xdotool("mousedown 1");
        RunUntil(host, () => false, 0.1f);
        Xdotool("mouseup 1");
    }

    private static void Xdotool(string args)
    {
        using var p = Process.Start(new ProcessStartInfo("xdotool", args) { RedirectStandardError = true, RedirectStandardOutput = true })!;
        p.WaitForExit(5000);
    }
}
