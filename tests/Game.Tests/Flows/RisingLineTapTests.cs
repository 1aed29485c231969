using System.Numerics;
using Game.Tests.Screens;
using Game.Tests.TestSupport;
using Platform.Ui;

namespace Game.Tests.Flows;

/// <summary>A tap belongs to the block it was pressed on, even when a line rises under the pointer before the release.</summary>
public class RisingLineTapTests
{
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.25f)]
    public void A_press_held_across_a_rising_line_bursts_the_block_it_was_pressed_on(float held)
    {
        using var f = new ScreenFixture();
        var town = f.Gm.GetTown(0)!;
        var level = f.Gm.GetLevel(town, 0)!;
        f.Profile.SetCurrentTown(town);
        f.Profile.SetCurrentLevel(level);
        f.Menu.OpenStartLevelPanelView(level);
        f.Click(f.Model.startLevelPanelView!, "Start");
        Assert.True(f.StepUntilTappable());

        // Wait for a line, then press just before the next one is due.
        var folder = f.Level.levelView!.blocksFolder!;
        float y = folder.LocalPosition.Y;
        Assert.True(f.Host.StepUntil(() => folder.LocalPosition.Y != y, 60 * 30));
        float due = f.Host.Engine.Time.Time + f.Level.SpawnDelay;
        Assert.True(f.Host.StepUntil(() => f.Host.Engine.Time.Time >= due - held / 2f && TowerTaps.Ready(f.Level, f.Hud), 60 * 30));
        var at = TowerTaps.FindTap(f.Host.Engine, f.Level, f.Hud)!.Value;
        var pressed = f.Host.Engine.GetService<IWorldPicker>()!.Pick(at, out _)!.GetComponentInParent<BlockView>()!;
        int moves = f.Level.MoveCount;
        y = folder.LocalPosition.Y;

        f.Mouse.PressAt(at);
        f.Host.StepSeconds(held);
        Assert.NotEqual(y, folder.LocalPosition.Y); // the line rose under the pointer
        f.Mouse.Release();
        f.Host.StepFrames(3);

        Assert.Equal(moves - 1, f.Level.MoveCount);
        Assert.Contains(pressed, f.Level.CheckBlockList);
    }
}
