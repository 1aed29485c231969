/*
 * Checks that the camera frames the tower between the HUD's bars for several windows, interface
 * scales and tower heights. Level opens a play fixture and waits until blocks, HUD and camera have
 * settled. TowerOnScreen then projects the blocks to a screen rectangle, and AssertClearOfTheHud
 * compares it with the HUD's rectangles, both in pixels with y up. The remaining tests read the
 * orbit's FrameLift and FrameDistance, which at 0 and BaseDistance mean the level's own view.
 */
using System.Numerics;
using Game.Tests.Play;
using Game.Tests.TestSupport;
using Platform;
using Platform.Ui;

namespace Game.Tests.CameraInput;

/// <summary>The tower, however tall and in whatever window, stands whole between the HUD's bars and clear of its gauge.</summary>
public class TowerFramingTests
{
    /// <summary>
    /// The default spawn delay of 1000 seconds keeps new lines from rising while a test measures,
    /// and the target of a million points keeps the level from being won. The caller owns the
    /// returned fixture and disposes it.
    /// </summary>
    private static PlayFixture Level(int width, int height, int towerId, int startRows, float spawnDelay = 1000f, float interfaceScale = 1f)
    {
        var f = new PlayFixture();
        // The window size has to be in place before the level opens, as the HUD and the framing
        // are laid out for it.
        f.Host.Engine.SetService(new ScreenInfo { Width = width, Height = height, InterfaceScale = interfaceScale });
        f.Open(f.AddLevel(startRows: startRows, towerId: towerId, spawnDelay: spawnDelay, targets: new[] { new Target { type = TargetType.Score, count = 1_000_000 } }));
        Assert.True(f.Host.StepUntil(() => TowerTaps.AllResting(f.Area), 600), "the start lines came in");
        // The bonus bar has come to rest and the camera has eased to its place.
        f.Host.StepSeconds(1f);
        return f;
    }

    private static Rect ScreenRect(Component c) => c.SceneObject.GetComponent<RectTransform>()!.GetScreenRect();

    // Every block's corners where the camera shows them now.
    private static Rect TowerOnScreen(PlayFixture f)
    {
        var cam = f.App.activeCamera!;
        // Starting from infinities lets the first corner set both bounds. At least one block is
        // needed, or the bounds stay inverted.
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var b in f.Area.BlockList)
            for (int i = 0; i < 8; i++)
            {
                // The three bits of i pick the signs of x, y and z: i = 5 gives (1, -1, 1), the
                // corner at +0.5, -0.5, +0.5 from the centre. Blocks count as unit cubes in line
                // with the world axes.
                var corner = b.Transform.Position + 0.5f * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
                var p = cam.WorldToScreenPoint(corner);
                // A point behind the camera has no meaningful screen position and would spoil the
                // bounds.
                Assert.True(p.Z > 0f, "a block behind the camera");
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
        return Rect.FromMinMax(min, max);
    }

    private static void AssertClearOfTheHud(PlayFixture f, string what)
    {
        var tower = TowerOnScreen(f);
        var hud = f.Hud;
        // With y up, the bar's lower edge is its YMin, the highest the tower may reach; the bonus
        // bar below limits it with its YMax.
        float topBar = ScreenRect(hud.targetPanel!.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!).YMin;
        float bonusBar = ScreenRect(hud.bonuseScrollView!).YMax;
        var gauge = ScreenRect(hud.starSlider!);
        // The stars can reach beyond the slider's own rectangle, so the gauge is widened to
        // enclose them.
        foreach (var star in hud.starSlider!.img_Stars)
            gauge = Rect.FromMinMax(Vector2.Min(gauge.Min, ScreenRect(star!).Min), Vector2.Max(gauge.Max, ScreenRect(star!).Max));
        Assert.True(tower.YMax <= topBar, $"{what}: the top at {tower.YMax:0} px, the top bar from {topBar:0} px");
        Assert.True(tower.YMin >= bonusBar, $"{what}: the foot at {tower.YMin:0} px, the bonus bar up to {bonusBar:0} px");
        Assert.False(tower.Overlaps(gauge), $"{what}: the tower {tower} over the gauge {gauge}");
        Assert.False(tower.Overlaps(ScreenRect(hud.btnPause!)), $"{what}: the tower over the pause control");
    }

    [Theory]
    [InlineData(540, 960, PlayFixture.TestTower4x4, 9)]
    [InlineData(540, 960, 7, 15)] // 8x8, at its model's height
    [InlineData(900, 500, 6, 14)] // 7x7
    [InlineData(900, 500, PlayFixture.TestTower4x4, 9)]
    [InlineData(1920, 1080, 7, 15)]
    public void A_tall_tower_stands_whole_between_the_bars_in_any_window(int width, int height, int towerId, int rows)
    {
        using var f = Level(width, height, towerId, rows);
        AssertClearOfTheHud(f, $"{rows} lines at {width}x{height}");
    }

    [Theory]
    [InlineData(540, 960, 0.8f)]
    [InlineData(540, 960, 1.5f)]
    [InlineData(900, 500, 0.8f)]
    [InlineData(900, 500, 1.5f)]
    [InlineData(1280, 720, 1.5f)]
    public void At_any_interface_scale_the_hud_stays_whole_and_the_framing_between_its_bars_is_all_that_changes_in_3D(int width, int height, float scale)
    {
        // The same level at scale 1 is the yardstick: whatever differs between the two fixtures
        // comes from the interface scale.
        using var plain = Level(width, height, 7, 15);
        using var f = Level(width, height, 7, 15, interfaceScale: scale);
        AssertClearOfTheHud(f, $"{width}x{height} at {scale:P0}");
        var hud = f.Hud;
        var window = new Rect(0f, 0f, width, height);
        foreach (var item in new Component[] { hud.targetPanel!.Transform.Parent!.Parent!.SceneObject.GetComponent<RectTransform>()!, hud.starSlider!, hud.btnPause!, hud.bonuseScrollView!, hud.moveCountView! })
        {
            var r = ScreenRect(item);
            // Half a pixel of slack absorbs rounding in the layout.
            Assert.True(r.XMin >= -0.5f && r.YMin >= -0.5f && r.XMax <= window.XMax + 0.5f && r.YMax <= window.YMax + 0.5f, $"{item.SceneObject.Name} leaves the window: {r}");
        }
        Assert.False(ScreenRect(hud.starSlider!).Overlaps(ScreenRect(hud.targetPanel!.Transform.Parent!.Parent!.SceneObject.GetComponent<RectTransform>()!)), "the gauge runs under the top bar");
        // The HUD at its size is drawn as big as asked, as far as the window allows.
        Assert.NotEqual(ScreenRect(plain.Hud.btnPause!).Width, ScreenRect(hud.btnPause!).Width);
        // In 3D only the framing differs: the lens, the turn and the tower are the same.
        Assert.Equal(plain.App.activeCamera!.FieldOfView, f.App.activeCamera!.FieldOfView);
        Assert.Equal(plain.App.mainCameraOrbite!.PlacedDirection, f.App.mainCameraOrbite!.PlacedDirection);
        // Positions are compared block by block in list order, so the two levels must also build
        // their blocks in the same order.
        Assert.Equal(plain.Area.BlockList.Select(b => b.Transform.Position), f.Area.BlockList.Select(b => b.Transform.Position));
    }

    [Fact]
    public void A_short_tower_keeps_the_levels_own_view()
    {
        using var f = Level(540, 960, PlayFixture.TestTower4x4, 3);
        var orbit = f.App.mainCameraOrbite!;
        // Three lines fit the level's own view, so the framing adds neither height nor distance.
        Assert.Equal(0f, orbit.FrameLift);
        Assert.Equal(orbit.BaseDistance, orbit.FrameDistance);
    }

    // Lines rise every second: half a second after each the camera has caught up, in steps a player can follow.
    [Fact]
    public void As_lines_rise_the_camera_eases_along_and_the_players_zoom_and_turn_stay_on_top()
    {
        using var f = Level(540, 960, PlayFixture.TestTower4x4, 5, spawnDelay: 1f);
        var orbit = f.App.mainCameraOrbite!;
        var camera = f.App.activeCamera!;
        float lift = orbit.FrameLift;
        float height = f.Area.TowerHeight;
        while (f.Area.TowerHeight < 9f)
        {
            // Lines come a second apart, so 200 steps, over three seconds at 60 frames per second,
            // leave ample room for the next one.
            Assert.True(f.Host.StepUntil(() => f.Area.TowerHeight > height, 200), "a line rose");
            height = f.Area.TowerHeight;
            // Read just as the line rises, before the camera follows. In the next 0.1 seconds the
            // lift may grow by less than 0.9, which a jump by a whole line would break. The checks
            // take 0.6 seconds in all and so finish before another line is due.
            float before = orbit.FrameLift;
            f.Host.StepSeconds(0.1f);
            Assert.True(orbit.FrameLift - before < 0.9f, "the camera jumped with the line");
            f.Host.StepSeconds(0.5f);
            AssertClearOfTheHud(f, $"{height} lines");
        }
        Assert.True(orbit.FrameLift > lift, "the centre went up the tower");

        // The player zooms in and turns: the framing keeps both.
        camera.FieldOfView = 35f;
        var turned = orbit.Transform.EulerAngles + new Vector3(0f, 40f, 0f);
        orbit.Transform.EulerAngles = turned;
        // Gives the framing time to run, so a framing that wrote its own lens or turn would undo
        // the player's values here.
        f.Host.StepSeconds(0.6f);
        Assert.Equal(35f, camera.FieldOfView);
        Assert.Equal(turned.Y, orbit.Transform.EulerAngles.Y, 2);

        // The finish puts the camera back where the level began.
        f.Area.SetStartCamera();
        // Nothing steps after SetStartCamera, so the return is immediate and not eased.
        Assert.Equal(0f, orbit.FrameLift);
        Assert.Equal(orbit.BaseDistance, orbit.FrameDistance);
        Assert.Equal(f.Area.orbiteCenter!.Position, orbit.Transform.Position);
    }
}
