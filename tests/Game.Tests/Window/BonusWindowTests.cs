/*
 * Spends four kinds of bonus in one running level with real mouse clicks. Each pass waits for the
 * tower to rest, arms the bonus on its item in the bar, launches it on a block of a target's
 * colour, and then compares the stock and target counts with those read before. The passes share
 * the level, so each starts from the tower the last one left.
 */
using Game.Tests.TestSupport;
using Platform.Ui;
using static Game.Tests.Window.WindowDriver;

namespace Game.Tests.Window;

/// <summary>The bonus bar in a real window: real clicks on an item and then on a block, pictures of each action in flight.</summary>
[Collection(RunsAloneCollection.Name)]
[TowerBurst.Tests.ExclusiveDisplay]
public sealed class BonusWindowTests
{
    // Each bonus is armed one way and launched the other, so the item and the block each take held and quick clicks.
    [WindowFact(RealInput = true)]
    public void Real_clicks_on_each_bonus_and_a_block_spend_it_on_screen_and_count_its_blocks_for_the_targets() => InMainScene((host, ui) =>
    {
        var area = StartedLevel(host, ui, 0, 2);
        var hud = ui.menuModel.levelPanelView!;
        var types = new[] { BonusType.Kick, BonusType.Rocket, BonusType.WreckingBall, BonusType.Seism };
        for (int n = 0; n < types.Length; n++)
        {
            var type = types[n];
            bool quickItem = n % 2 == 1;
            Assert.True(RunUntil(host, () => !area.IsBlockMove && AllResting(area), 10f), "the tower did not settle before " + type);
            var item = hud.bonuseScrollView!.itemList.Single(i => i.Bonus!.bonusType == type);
            int count = int.Parse(item.txtCount!.Value);
            // Copied as text before the launch, to be compared by position afterwards.
            var targets = hud.TargetViews.Select(t => t.txtTargetCount!.Value).ToArray();

            Click(host, item.GetComponent<RectTransform>()!, quickItem);
            Assert.True(RunUntil(host, () => item.IsSelected && area.IsBonuseSelected, 2f), type + " was not armed by " + Way(quickItem) + " click");
            System.Numerics.Vector2? block = null;
            // The condition also stores the point it finds, so the click below uses the position
            // from the frame that ended the wait.
            Assert.True(RunUntil(host, () => (block = FindTargetBlock(host, area, hud)) != null, 2f), "no block of a target's colour in sight for " + type);
            ClickAt(host, block!.Value, !quickItem);
            Assert.True(RunUntil(host, () => area.IsBonuseActive, 2f), type + " was not launched by " + Way(!quickItem) + " click on a block" + (area.IsComplit ? " (the level was over)" : ""));

            for (int shot = 1; shot <= 3; shot++)
            {
                // A condition that stays false makes this a plain wait, longer for the wrecking
                // ball, between pictures.
                RunUntil(host, () => false, type == BonusType.WreckingBall ? 0.6f : 0.3f);
                host.SaveScreenshot(Path.Combine(OutputFolder, "bonus-" + type + "-" + shot + ".png"));
            }
            Assert.True(RunUntil(host, () => !area.IsBlockMove, 10f), type + " did not end");
            Assert.Equal((count - 1).ToString(), item.txtCount.Value);
            // One target is enough, and a finish mark counts as well as a changed number.
            Assert.True(hud.TargetViews.Where((t, i) => t.txtTargetCount!.Value != targets[i] || t.imgFinish!.SceneObject.ActiveSelf).Any(),
                type + " changed no target count");
        }
    });
}
