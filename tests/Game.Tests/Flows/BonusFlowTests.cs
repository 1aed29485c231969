using Game.Tests.Screens;
using Game.Tests.TestSupport;

namespace Game.Tests.Flows;

/// <summary>The bonus bar of a level, clicked as a player clicks it: an item, then a block.</summary>
public class BonusFlowTests
{
    // Each bonus is armed one way and launched the other, so the item and the block each take held and quick clicks.
    [Fact]
    public void Clicks_on_each_bonus_and_then_a_block_spend_it_and_count_its_blocks_for_the_targets()
    {
        using var f = new ScreenFixture();
        Assert.True(RunStarter.StartCampaignLevel(0, 2)); // as the level start screen opens it
        var area = f.Level;
        var hud = f.Hud;
        var types = new[] { BonusType.Kick, BonusType.Rocket, BonusType.WreckingBall, BonusType.Seism };
        for (int n = 0; n < types.Length; n++)
        {
            var type = types[n];
            bool quickItem = n % 2 == 1;
            Assert.True(f.StepUntilTappable(), "the tower did not settle before " + type);
            var item = hud.bonuseScrollView!.itemList.Single(i => i.Bonus!.bonusType == type);
            int count = int.Parse(item.txtCount!.Value);
            var targets = hud.TargetViews.Select(t => t.txtTargetCount!.Value).ToArray();

            f.Click(item, quickItem);
            Assert.True(item.IsSelected && area.IsBonuseSelected, type + " was not armed");
            System.Numerics.Vector2? block = null;
            Assert.True(f.Host.StepUntil(() => (block = TowerTaps.FindTargetBlock(f.Host.Engine, area, hud)) != null, 120), "no block of a target's colour in sight for " + type);
            f.TapAt(block!.Value, !quickItem);
            Assert.True(area.IsBonuseActive || area.IsBlockMove, type + " was not launched" + (area.IsComplit ? " (the level was over)" : ""));

            Assert.True(f.Host.StepUntil(() => !area.IsBlockMove, 600), type + " did not end");
            Assert.Equal((count - 1).ToString(), item.txtCount.Value);
            Assert.True(hud.TargetViews.Where((t, i) => t.txtTargetCount!.Value != targets[i] || t.imgFinish!.SceneObject.ActiveSelf).Any(),
                type + " changed no target count");
        }
    }
}
