/*
 * Drives a campaign level in a desktop window through its bonuses, using mouse input that the
 * external xdotool program sends. The test loops over four bonus types, and each round goes
 * through the same steps: wait for a still tower, arm the item with a click, launch it with a
 * click on a block, then check stock and targets. RunUntil is the only thing that advances frames,
 * so each wait and each click goes through it. FindTarget chooses the block, and Click turns its
 * screen point into window coordinates for Xdotool.
 */
using System.Diagnostics;
using System.Numerics;
using Game.Tests.TestSupport;
using Platform;
using Platform.Desktop;
using Platform.Ui;

namespace Game.Tests.Window;

/// <summary>The bonus bar in a real window: real clicks on an item and then on a block, pictures of each action in flight.</summary>
[Collection(GameManegerCollection.Name)]
[TowerBurst.Tests.ExclusiveDisplay]
public sealed class BonusWindowTests
{
    /// <summary>
    /// Serves both as the window's title and as the name xdotool searches for, so the two must stay
    /// the same or clicks find no window.
    /// </summary>
    private const string Title = "Tower Burst bonuses";

    private static string OutputFolder => WindowDriver.OutputFolder;

    [WindowFact]
    public void Real_clicks_on_each_bonus_and_a_block_spend_it_on_screen_and_count_its_blocks_for_the_targets()
    {
        // Without xdotool no input can be sent, so the test returns early and counts as passed
        // with nothing checked.
        if (!File.Exists("/usr/bin/xdotool"))
            return;
        using var f = new AppFixture(withRoot: false);
        UiScene.Result? ui = null;
        Directory.CreateDirectory(OutputFolder);
        using var host = new DesktopHost(new DesktopHostOptions { Width = 540, Height = 960, Silent = true, Title = Title });
        host.Open(e => ui = UiMainScene.Build(e));
        try
        {
            // A condition that is never true turns RunUntil into a plain wait that keeps drawing
            // frames.
            RunUntil(host, () => false, 0.5f);
            Assert.True(RunStarter.StartCampaignLevel(0, 2));
            var hud = ui!.menuModel.levelPanelView!;
            var area = GameManeger.Instance.mainApp!.gameController!.model!.levelAreaView!;
            Assert.True(RunUntil(host, () => area.IsStart, 5f));

            foreach (var type in new[] { BonusType.Kick, BonusType.Rocket, BonusType.WreckingBall, BonusType.Seism })
            {
                // Counts read while blocks still fall could change by themselves, so each round
                // begins from a still tower.
                Assert.True(RunUntil(host, () => !area.IsBlockMove && AllResting(area), 10f), "the tower did not settle before " + type);
                var item = hud.bonuseScrollView!.itemList.Single(i => i.Bonus!.bonusType == type);
                int count = int.Parse(item.txtCount!.Value);
                // Kept in view order, because the check at the end of the round compares texts by
                // index.
                var targets = hud.TargetViews.Select(t => t.txtTargetCount!.Value).ToArray();

                Click(host, item.GetComponent<RectTransform>()!.GetScreenRect().Center);
                Assert.True(RunUntil(host, () => item.IsSelected && area.IsBonuseSelected, 2f), type + " was not armed by a click");
                var block = FindTarget(host, area, hud);
                Assert.NotNull(block);
                Click(host, block.Value);
                Assert.True(RunUntil(host, () => area.IsBonuseActive, 2f), type + " was not launched by a click on a block");

                for (int shot = 1; shot <= 3; shot++)
                {
                    // The wrecking ball's three pictures span about 1.8 seconds, those of the
                    // other bonuses about 0.9.
                    RunUntil(host, () => false, type == BonusType.WreckingBall ? 0.6f : 0.3f);
                    host.SaveScreenshot(Path.Combine(OutputFolder, "bonus-" + type + "-" + shot + ".png"));
                }
                Assert.True(RunUntil(host, () => !area.IsBlockMove, 10f), type + " did not end");
                Assert.Equal((count - 1).ToString(), item.txtCount.Value);
                // One changed text is enough. A shown finish mark counts too, which covers a
                // target that completes.
                Assert.True(hud.TargetViews.Where((t, i) => t.txtTargetCount!.Value != targets[i] || t.imgFinish!.SceneObject.ActiveSelf).Any(),
                    type + " changed no target count");
            }
        }
        finally
        {
            host.Close();
        }
    }

    /// <summary>
    /// Draws frames until the condition holds or the time runs out. The result is false on a
    /// time-out or when the host stops running frames.
    /// </summary>
    private static bool RunUntil(DesktopHost host, Func<bool> done, float seconds)
    {
        // Unscaled time keeps the limit running even when the game's time scale is zero.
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

    private static bool AllResting(LevelAreaView area) => area.BlockList.All(b => b.State == BlockState.Active);

    // A window point over a block of a colour that a target still counts, as the picker sees it.
    private static Vector2? FindTarget(DesktopHost host, LevelAreaView area, LevelPanelView hud)
    {
        var cam = Platform.Rendering.Camera.Main!;
        var picker = host.Engine.GetService<IWorldPicker>()!;
        var wanted = hud.TargetViews.Where(t => t.Target is { isFinish: false }).Select(t => t.Target!.targetID).ToHashSet();
        foreach (var b in area.BlockList)
        {
            // Skips blocks without data and those whose id no open target asks for, since hitting
            // them would move no count.
            if (b.Block == null || !wanted.Contains(b.Block.id))
                continue;
            var sp = cam.WorldToScreenPoint(b.Transform.Position);
            var p = new Vector2(sp.X, sp.Y);
            // A positive Z means the point lies in front of the camera. The pick must come back to
            // this same block, otherwise another object covers it and would take the click.
            if (sp.Z > 0f && picker.Pick(p, out _)?.GetComponentInParent<BlockView>() == b)
                return p;
        }
        return null;
    }

    // A held click, as a person makes it: pointer over the point, press, a few frames, release.
    private static void Click(DesktopHost host, Vector2 screen)
    {
        int x = (int)screen.X;
        // Screen points count y upwards and xdotool counts it downwards: in a window 960 high, y
        // 700 becomes 260.
        int y = host.Screen.Height - (int)screen.Y;
        // The %1 stands for the first window that the search in the same command found.
        Xdotool($"search --name \"{Title}\" mousemove --window %1 {x} {y}");
        RunUntil(host, () => false, 0.15f);
        Xdotool("mousedown 1");
        // Frames must run between press and release, so that the game sees the button held down.
        RunUntil(host, () => false, 0.08f);
        Xdotool("mouseup 1");
        RunUntil(host, () => false, 0.05f);
    }

    private static void Xdotool(string args)
    {
        using var p = Process.Start(new ProcessStartInfo("xdotool", args) { RedirectStandardError = true, RedirectStandardOutput = true })!;
        // Waits for xdotool to exit, five seconds at most, so its event is sent before the next
        // frames run.
        p.WaitForExit(5000);
    }
}
