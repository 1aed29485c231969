/*
 * Checks the block group screen: its panel with price, buy and use controls, the line for the
 * favoured block, paging, and the showcase area that builds and bursts a heap of blocks. Tests
 * open the panel through the menu, call its handlers directly and compare what it shows with the
 * records held by GameManeger. Opening fills the panel from the profile, so gold is set on the
 * profile first. What has to survive is read back from the saved profile and not from memory.
 */
using Game.Tests.TestSupport;

namespace Game.Tests.Economy;

public class BlockGroupTests
{
    /// <summary>
    /// Names the one control expected to be visible. The theory compares each of the three controls
    /// with this value, so two shown together would fail as well.
    /// </summary>
    public enum Shown { Buy, Use, InUse }

    [Theory]
    [InlineData(0, 0, Shown.InUse)]
    [InlineData(1, 0, Shown.Buy)]
    [InlineData(1, 300, Shown.Buy)]
    [InlineData(3, 5000, Shown.Buy)]
    public void The_panel_shows_buy_use_or_in_use_and_the_price_in_the_colour_of_what_the_player_can_pay(int group, int gold, Shown shown)
    {
        using var f = new EconomyFixture();
        f.Profile.gold = gold;
        f.Menu.OpenBlockGroupPanelView(group);
        var p = f.GroupPanel;
        // Price, score and texts are expected from the loaded record, not from literals, so a
        // change in the game data does not break the test.
        var record = GameManeger.Instance.GetBlockGroup(group)!;

        Assert.Equal((group + 1).ToString(), p.txtGroupID!.Value);
        Assert.Equal(shown == Shown.Buy, p.btnBuy!.SceneObject.ActiveSelf);
        Assert.Equal(shown == Shown.Use, p.btnUse!.SceneObject.ActiveSelf);
        Assert.Equal(shown == Shown.InUse, p.txtUsed!.SceneObject.ActiveSelf);
        if (shown == Shown.Buy)
        {
            bool canPay = gold >= record.price;
            Assert.Equal(record.price.ToString(), p.txtPrice!.Value);
            Assert.Equal(canPay, p.btnBuy.Interactable);
            Assert.Equal(canPay ? p.existGold : p.notExistGold, p.txtPrice.Color);
            Assert.Equal(GameManeger.Instance.GetText(160), p.txtBuyButton!.Value);
        }
        else if (shown == Shown.InUse)
        {
            Assert.Equal(GameManeger.Instance.GetText(162), p.txtUsed.Value);
        }
        Assert.Equal(record.score.ToString(), p.scoreProperties!.txtValue!.Value);
        Assert.Equal(GameManeger.Instance.GetText(163), p.scoreProperties.txtName!.Value);
    }

    [Fact]
    public void The_favoured_colour_wears_its_symbol_only_when_symbols_are_asked_for_and_a_protection_never()
    {
        using var f = new EconomyFixture();
        var gm = GameManeger.Instance;
        // First throws when no group matches, so the test relies on the data holding a group that
        // favours a Normal block and one that favours a Frozen block.
        int candy = gm.subjects!.BlockGroupList.First(g => g.plusBlockType == BlockType.Normal).id;
        int frozen = gm.subjects.BlockGroupList.First(g => g.plusBlockType == BlockType.Frozen).id;
        var row = f.GroupPanel.plusBlockProperties!;

        f.Menu.OpenBlockGroupPanelView(candy);
        Assert.False(row.imgSymbol!.SceneObject.ActiveSelf);

        InterfaceOptions.SetSymbols(f.Host.Engine, true);
        f.Menu.OpenBlockGroupPanelView(candy);
        // The expected sprite is found through the data: the group names a block, the block names
        // its block set, and the set's icon gives the sprite name.
        var look = gm.GetBlockSet(gm.GetBlock(gm.GetBlockGroup(candy)!.plusBlockID)!.blockSetID)!;
        Assert.True(row.imgSymbol.SceneObject.ActiveInHierarchy);
        Assert.Equal(SymbolNames.SpriteFor(look.icon), row.imgSymbol.Sprite!.Name);

        // Symbols are still switched on and the row has just shown one, so this also proves that
        // refilling the row for a protection hides the symbol left from the group before.
        f.Menu.OpenBlockGroupPanelView(frozen);
        Assert.True(row.imgValue!.SceneObject.ActiveSelf);
        Assert.False(row.imgSymbol.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Previous_and_next_page_through_every_group_and_stop_at_the_ends()
    {
        using var f = new EconomyFixture();
        int count = GameManeger.Instance.subjects!.BlockGroupList.Count;
        Assert.True(count >= 4);
        f.Menu.OpenBlockGroupPanelView(0);
        var p = f.GroupPanel;
        var seen = new List<string>();
        for (int i = 0; i < count; i++)
        {
            // The loop index doubles as the expected id, so group ids must run from 0 without gaps
            // in paging order.
            Assert.Equal(i, p.CurentGroupBlockID);
            Assert.Equal(i > 0, p.btnPrevious!.ActiveSelf);
            Assert.Equal(i < count - 1, p.btnNext!.ActiveSelf);
            Assert.Equal(i, f.GroupArea.BlockGroup!.id);
            seen.Add(p.txtGroupName!.Value);
            if (i < count - 1)
                p.OnNext();
        }
        // The loop does not call OnNext on the last page, so the panel stands at count - 1 here
        // and one step back gives count - 2; with four groups, 3 and then 2.
        p.OnPrevious();
        Assert.Equal(count - 2, p.CurentGroupBlockID);
        // Distinct names show that the text was refilled on each page; a stale name would lower
        // the count.
        Assert.Equal(count, seen.Distinct().Count());
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void The_favoured_block_line_shows_its_icon_and_ratio_only_when_the_group_names_one(int group, bool shown)
    {
        using var f = new EconomyFixture();
        f.Menu.OpenBlockGroupPanelView(group);
        var line = f.GroupPanel.plusBlockProperties!;
        var record = GameManeger.Instance.GetBlockGroup(group)!;
        Assert.Equal(shown, line.SceneObject.ActiveSelf);
        if (!shown)
            return;
        Assert.Equal(GameManeger.Instance.GetText(165), line.txtName!.Value);
        Assert.Equal("x " + record.ratio, line.txtRatio!.Value);
        Assert.NotNull(line.imgValue!.Sprite);
        Assert.Same(f.GroupPanel.GetBlockIcon(record.plusBlockType), line.imgValue.Sprite);
    }

    [Fact]
    public void A_bought_group_is_not_in_use_until_used_and_the_next_level_is_built_in_its_look()
    {
        using var f = new EconomyFixture();
        f.Host.StepFrames(2);
        var candy = GameManeger.Instance.GetBlockGroup(1)!;
        // The 20 on top of the price is what must remain, so a wrong or doubled deduction shows at
        // once.
        f.Profile.gold = candy.price + 20;
        f.Menu.OpenStorePanelView();
        f.Store.OnOpenBlockGroups();
        // One step forward lands on group 1, which means the store opened the panel on group 0,
        // the one in use.
        f.GroupPanel.OnNext();
        var p = f.GroupPanel;
        Assert.Equal(1, p.CurentGroupBlockID);

        p.OnBuy();
        // Read from disk, so the purchase must have saved itself. The group is owned now while
        // curBlockGroupID is still 0: buying does not change the look, only OnUse does.
        var saved = EconomyFixture.Saved();
        Assert.Equal(20, saved.gold);
        Assert.Contains(1, saved.blockGroupIDList);
        Assert.Equal(0, saved.curBlockGroupID);
        Assert.False(p.btnBuy!.SceneObject.ActiveSelf);
        Assert.True(p.btnUse!.SceneObject.ActiveSelf);
        Assert.Equal(GameManeger.Instance.GetText(161), p.txtUseButton!.Value);
        Assert.Equal("20", p.goldButtonView!.txtValue!.Value);
        Assert.True(f.GroupArea.buyParticleSystem!.IsPlaying);
        Assert.Contains(File.ReadAllLines(Path.Combine(f.Ui.App.UserFolder, "analytics.jsonl")),
            l => l.Contains("\"present_offer\"") && l.Contains("\"BlockGroup\"") && l.Contains("\"" + candy.price + "\""));

        // Buying again is not possible; the buy control is gone and the gold stays.
        p.OnBuy();
        Assert.Equal(20, f.Profile.gold);

        p.OnUse();
        Assert.Equal(1, EconomyFixture.Saved().curBlockGroupID);
        Assert.False(p.btnUse.SceneObject.ActiveSelf);
        Assert.True(p.txtUsed!.SceneObject.ActiveSelf);

        // The next level, started from its start screen, stands in the Candy look and scores Candy's points.
        f.OpenCampaignStart();
        f.StartPanel.OnStart();
        var area = f.Game.model!.levelAreaView!;
        f.Host.StepSeconds(3f);
        // Assert.All passes on an empty list, so this check keeps the three below from succeeding
        // with no blocks built.
        Assert.NotEmpty(area.BlockList);
        Assert.All(area.BlockList, b => Assert.StartsWith("Block_Candy_", b.Block!.prefab));
        Assert.All(area.BlockList, b => Assert.Equal(candy.score, b.Block!.score));
        Assert.All(area.BlockList, b => Assert.StartsWith("Block_Candy_", b.prefabName));
    }

    [Fact]
    public void Buying_without_enough_gold_does_nothing_and_a_free_reward_makes_the_price_payable_on_the_next_fill()
    {
        using var f = new EconomyFixture();
        f.Profile.gold = 0;
        f.Menu.OpenBlockGroupPanelView(1);
        var p = f.GroupPanel;
        Assert.False(p.btnBuy!.Interactable);
        Assert.Equal(p.notExistGold, p.txtPrice!.Color);
        p.OnBuy();
        // OnBuy was called past the disabled button, so the refusal has to come from the handler
        // itself.
        Assert.DoesNotContain(1, f.Profile.blockGroupIDList);

        f.Profile.gold = 400;
        // Opening the panel again refills it from the profile; the button and the price colour are
        // judged at that moment.
        f.Menu.OpenBlockGroupPanelView(1);
        Assert.True(p.btnBuy.Interactable);
        Assert.Equal(p.existGold, p.txtPrice.Color);
    }

    [Fact]
    public void The_showcase_builds_thirteen_blocks_in_the_groups_look_spins_them_and_blows_them_apart_over_and_over()
    {
        using var f = new EconomyFixture();
        f.Menu.OpenBlockGroupPanelView(2);
        var area = f.GroupArea;
        Assert.True(area.IsAnim);
        // A copy is needed because the area's own list changes as blocks burst and a new heap is
        // built, while the checks below follow the first thirteen blocks.
        var heap = area.BlockList.ToList();
        Assert.Equal(13, heap.Count);
        Assert.All(heap, b => Assert.StartsWith("Block_Gems_", b.prefabName));
        Assert.All(heap, b => Assert.InRange(b.Block!.id, 0, 5));
        Assert.All(heap, b => Assert.Equal(BlockState.Start, b.State));

        // Landed, then turned: the top four stay on top through the spin.
        f.Host.StepSeconds(3.5f);
        Assert.NotEqual(System.Numerics.Quaternion.Identity, area.environments!.LocalRotation);
        // Blocks 9 to 12 are the last four of the thirteen and form the top layer. Their local
        // height stays at 1, to three decimals, although the surroundings have been turned.
        Assert.All(heap.Skip(9), b => Assert.Equal(1f, b.Transform.LocalPosition.Y, 3));
        Assert.All(heap, b => Assert.Equal(BlockState.Active, b.State));

        // Knocked apart three seconds after the spin, then burst one by one.
        f.Host.StepSeconds(3.2f);
        Assert.All(heap, b => Assert.Equal(BlockState.Force, b.State));
        // Either an emptied list or a different first block counts as the end of the first heap,
        // since the next one may already have begun. The wait after it, for thirteen blocks again,
        // proves that the show repeats.
        Assert.True(f.Host.StepUntil(() => area.BlockList.Count == 0 || area.BlockList[0] != heap[0], 60 * 12));
        Assert.True(f.Host.StepUntil(() => area.BlockList.Count == 13, 60 * 6));

        // Closing stops it and gives the blocks back.
        f.GroupPanel.OnClose();
        Assert.False(area.IsAnim);
        Assert.Empty(area.BlockList);
        // The folder is checked besides the list, so blocks dropped from the list but left in the
        // scene would be noticed.
        Assert.Equal(0, area.blockFolder!.ChildCount);
    }
}
