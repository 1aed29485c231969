using System.Numerics;
using Game.Tests.TestSupport;

namespace Game.Tests.Play;

/// <summary>
/// A tap is judged on the tower once it has landed: the height, the stars, the gold, the end of
/// the level and the gate for the next tap, each read in the frame the game decides them. The
/// 4 x 4 test tower has a star scale of 10; local y 1 stands on the floor.
/// </summary>
public class TapResolutionTests
{
    private static Target Score() => new() { type = TargetType.Score, count = 1_000_000 };

    /// <summary>A column of six at (0, 1..6, 0) whose lowest two blocks are a pair of colour 0; nothing else groups.</summary>
    private static BlockView BuildColumnOfSix(PlayFixture f)
    {
        var pair = f.Put(0, 1, 0, 0);
        f.Put(0, 2, 0, 0);
        for (int y = 3; y <= 6; y++)
            f.Put(0, y, 0, 1 + y % 2);
        f.Host.Step();
        return pair;
    }

    private static float Indicator(PlayFixture f) => f.Area.levelView!.towerView!.levelTransform!.Parent!.LocalScale.Y;

    /// <summary>The HUD's star slider, in lines of its scale of ten.</summary>
    private static float Slider(PlayFixture f) => f.Hud.starSlider!.Fill * 10f;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_column_of_six_that_settles_at_four_is_judged_at_four(bool winningTap)
    {
        using var f = new PlayFixture();
        var target = winningTap ? new Target { type = TargetType.Normal, targetID = 0, count = 2 } : Score();
        f.Open(f.AddLevel(targets: new[] { target }));
        var pair = BuildColumnOfSix(f);
        int gold = f.Gm.currentProfile.gold;

        f.Game.OnBlockClick(pair);
        f.StepUntilResolved();

        // The frame the gate opens: the four blocks have landed and everything is measured on them.
        var ys = f.Area.BlockList.Select(b => b.Transform.LocalPosition.Y).OrderBy(y => y);
        Assert.Equal(new[] { 1f, 2f, 3f, 4f }, ys);
        Assert.Equal(4f, f.Area.TowerHeight);
        Assert.Equal(4f, Indicator(f));
        Assert.Equal(4f, Slider(f), 3);
        Assert.Equal("19", f.Hud.moveCountView!.txtMoves!.Value);
        Assert.Equal(winningTap, f.Area.IsFinish);
        if (winningTap)
        {
            // Four lines on a scale of ten: three stars and 1 + 3 + 7 gold.
            Assert.Equal(3, f.Area.CurrentLevel!.starsCount);
            Assert.Equal(gold + 11, f.Gm.currentProfile.gold);
        }
        else
        {
            Assert.All(f.Area.BlockList, b => Assert.True(b.IsResting));
            Assert.Equal(gold, f.Gm.currentProfile.gold);
        }
    }

    [Fact]
    public void A_line_due_while_a_column_falls_comes_after_it_has_landed_and_is_judged_on_the_settled_tower()
    {
        using var f = new PlayFixture();
        // The line falls due 0.2 s after the start: after the pair has burst, while the column falls.
        f.Open(f.AddLevel(spawnDelay: 0.2f, targets: new[] { Score() }));
        var pair = f.Put(0, 1, 0, 0);
        f.Put(1, 1, 0, 0);
        for (int y = 2; y <= 10; y++)
            f.Put(0, y, 0, 1 + y % 2);
        // Ten lines on a scale of ten: high, not yet lost.

        f.Game.OnBlockClick(pair);
        Assert.True(f.Host.StepUntil(() => f.Area.CurrentY < 0, 600), "no line came");

        // The frame the line comes: the column had settled at nine, the new line makes ten.
        Assert.False(f.Area.IsComplit);
        Assert.Equal(10f, f.Area.TowerHeight);
        Assert.Equal(10f, Indicator(f));
        Assert.Equal(10f, Slider(f), 3);
        Assert.All(f.Area.BlockList, b => Assert.True(b.IsResting));
    }

    [Fact]
    public void A_tap_on_another_group_while_a_column_still_falls_is_refused_and_spends_no_move()
    {
        using var f = new PlayFixture();
        f.Open(f.AddLevel(targets: new[] { Score() }));
        var pair = BuildColumnOfSix(f);
        var other = f.Put(3, 1, 3, 3);
        f.Put(3, 1, 2, 3);
        f.Host.Step();

        f.Game.OnBlockClick(pair);
        Assert.True(f.Host.StepUntil(() => f.Area.BlockList.Any(b => b.State == BlockState.Move), 600));
        f.Game.OnBlockClick(other);

        Assert.True(f.Area.IsBlockMove);
        Assert.Contains(other, f.Area.BlockList);
        Assert.Equal("19", f.Hud.moveCountView!.txtMoves!.Value);

        f.StepUntilResolved();
        f.Tap(other);
        Assert.DoesNotContain(other, f.Area.BlockList);
        Assert.Equal("18", f.Hud.moveCountView!.txtMoves!.Value);
        Assert.Equal(new Vector3(0, 4, 0), f.Area.BlockList.Single(b => b.Transform.LocalPosition.Y == 4f).Transform.LocalPosition);
    }
}
