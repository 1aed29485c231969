using Game.Tests.TestSupport;

namespace Game.Tests.Screens;

public class TargetIconTests
{
    public static IEnumerable<object[]> Cases() => new[]
    {
        new object[] { TargetType.Frozen, 0, "Icon_Target_Ice" },
        new object[] { TargetType.Block, 0, "Icon_Target_Lock" },
        new object[] { TargetType.BlockFrozen, 0, "Icon_Target_IceLock" },
        new object[] { TargetType.Normal, 3, "Icon_Classic_Blue" },
        new object[] { TargetType.Prize, 6, "Icon_Classic_Prize" },
        new object[] { TargetType.Sand, 7, "Icon_Classic_Sand" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_target_kind_shows_its_code_drawn_icon(TargetType type, int blockId, string icon)
    {
        using var f = new UiFixture();
        var item = f.Root.GetFromSimplePool(UiScene.TargetItemName, mvc.PoolType.GUI)!.GetComponent<TargetItemView>()!;
        item.SetInfo(new Target { type = type, targetID = blockId, count = 4, workCount = 4 });
        Assert.True(item.imgIcon!.SceneObject.ActiveSelf);
        Assert.Equal(icon, item.imgIcon.Sprite?.Name);
        Assert.False(item.txtScore!.SceneObject.ActiveSelf);
        Assert.Equal("4", item.txtTargetCount!.Value);
    }

    [Fact]
    public void A_score_target_shows_its_label_instead_of_an_icon()
    {
        using var f = new UiFixture();
        var item = f.Root.GetFromSimplePool(UiScene.TargetItemName, mvc.PoolType.GUI)!.GetComponent<TargetItemView>()!;
        item.SetInfo(new Target { type = TargetType.Score, count = 500, workCount = 500 });
        Assert.False(item.imgIcon!.SceneObject.ActiveSelf);
        Assert.Equal(GameManeger.Instance.GetText(72), item.txtScore!.Value);
    }

    [Fact]
    public void Every_icon_the_catalogue_names_is_registered()
    {
        using var f = new UiFixture();
        var gm = GameManeger.Instance;
        var names = new List<string>();
        foreach (var g in gm.subjects!.BlockGroupList)
        {
            names.Add(g.icon);
            foreach (var s in g.BlockSetList)
                names.Add(s.icon);
        }
        foreach (var b in gm.subjects.BonusList)
            names.Add(b.icon);
        foreach (var n in names.Where(n => n.Length > 0))
            Assert.True(gm.appSprites.ContainsKey(n), n);
    }

    [Fact]
    public void The_bonus_bar_holds_one_item_per_profile_bonus_and_can_be_disabled()
    {
        using var f = new UiFixture();
        f.Menu.OpenLevelPanelView(UiFixture.CampaignLevel());
        var bar = f.Model.levelPanelView!.bonuseScrollView!;
        var bonuses = GameManeger.Instance.currentProfile.BonusList;
        Assert.Equal(bonuses.Count, bar.itemList.Count);
        for (int i = 0; i < bonuses.Count; i++)
            Assert.Equal(bonuses[i].count.ToString(), bar.itemList[i].txtCount!.Value);
        f.Menu.SetBonuseItemsEnable(false);
        Assert.All(bar.itemList, it => Assert.True(it.enabledBG!.ActiveSelf));
        f.Host.StepSeconds(0.5f);
        Assert.Equal(bar.endPoint!.Position, bar.Transform.Position);
    }
}
