/*
 * Checks how targets are drawn on their cards, then that the start screen and the HUD agree, and
 * that the icons and the bonus bar match the game's data. The card tests take a TargetItemView
 * from the GUI pool, give it a Target through SetInfo and read its icon, label and count. The
 * comparison of screens goes through Shown, which turns the visible cards of a panel into plain
 * Card records. Pooled cards are reused, so SetInfo has to set each part again.
 */
using Game.Tests.TestSupport;

namespace Game.Tests.Screens;

public class TargetIconTests
{
    /// <summary>
    /// For the first three kinds the type alone names the icon, with id 0 passed along. For the
    /// last three the id is that of a block, such as 3 for the blue one.
    /// </summary>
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
        // Icon and label exclude each other: a score target has no picture, so the word from text
        // 72 takes its place.
        Assert.False(item.imgIcon!.SceneObject.ActiveSelf);
        Assert.Equal(GameManeger.Instance.GetText(72), item.txtScore!.Value);
    }

    // A pooled card keeps nothing of the target it showed before: the icon or the label is set for every kind.
    [Theory]
    [InlineData(TargetType.Score, TargetType.Normal)]
    [InlineData(TargetType.Score, TargetType.Frozen)]
    [InlineData(TargetType.Normal, TargetType.Score)]
    [InlineData(TargetType.Prize, TargetType.None)]
    [InlineData(TargetType.Score, TargetType.None)]
    public void A_reused_card_shows_what_its_new_target_asks_for_and_nothing_of_the_old(TargetType before, TargetType after)
    {
        using var f = new UiFixture();
        var item = f.Root.GetFromSimplePool(UiScene.TargetItemName, mvc.PoolType.GUI)!.GetComponent<TargetItemView>()!;
        item.SetInfo(new Target { type = before, targetID = 6, count = 3, workCount = 3 });
        f.Root.ReturnToSimplePool(item);
        // Makes sure the pool hands back the very same card; with a new one the checks below would
        // prove nothing about leftovers.
        Assert.Same(item, f.Root.GetFromSimplePool(UiScene.TargetItemName, mvc.PoolType.GUI)!.GetComponent<TargetItemView>());
        // Id and count both differ from the first target, so an old prize icon or an old "3" would
        // show up.
        item.SetInfo(new Target { type = after, targetID = 3, count = 4, workCount = 4 });

        // A target of type None shows neither icon nor label, but its count is still written.
        bool icon = after is not (TargetType.Score or TargetType.None);
        Assert.Equal(icon, item.imgIcon!.SceneObject.ActiveSelf);
        if (icon)
            Assert.Equal(after == TargetType.Frozen ? "Icon_Target_Ice" : "Icon_Classic_Blue", item.imgIcon.Sprite?.Name);
        Assert.Equal(after == TargetType.Score, item.txtScore!.SceneObject.ActiveSelf);
        Assert.Equal("4", item.txtTargetCount!.Value);
    }

    // What a run asks for, as its start card shows it in a fresh process and as the HUD shows it right after.
    [Theory]
    [InlineData(GameMode.Challenge, 0)]
    [InlineData(GameMode.Challenge, 1)]
    [InlineData(GameMode.Campaing, 1)]
    public void The_start_card_shows_each_target_as_the_hud_does(GameMode mode, int id)
    {
        using var f = new ScreenFixture(mode);
        if (mode == GameMode.Challenge)
        {
            var group = f.Gm.GetChallenges(0)!;
            f.Profile.SetCurrentChallenges(group);
            f.Profile.SetCurrentChallenge(f.Gm.GetChallenge(group, id));
            // A challenge is opened with no level, so the targets must come from the challenge set
            // in the profile just above.
            f.Menu.OpenStartLevelPanelView(null);
        }
        else
        {
            var town = f.Gm.GetTown(0)!;
            var level = f.Gm.GetLevel(town, id)!;
            f.Profile.SetCurrentTown(town);
            f.Profile.SetCurrentLevel(level);
            f.Menu.OpenStartLevelPanelView(level);
        }
        f.Host.StepFrames(2);
        var card = Shown(f.Model.startLevelPanelView!.Transform);
        Assert.NotEmpty(card);
        // Exactly one of the two must be there: a card with both fails, and so does a card with
        // neither.
        Assert.All(card, c => Assert.True(c.Icon != null ^ c.ScoreLabel, $"{c.Count}: icon {c.Icon}, label {c.ScoreLabel}"));

        f.Click(f.Model.startLevelPanelView!, "Start");
        // Compares count, icon and label card by card and in order, so the HUD may not sort its
        // targets differently.
        Assert.Equal(card, Shown(f.Hud.Transform));
    }

    /// <summary>
    /// A record compares by value, which lets two lists read from different panels be equal.
    /// </summary>
    private sealed record Card(string Count, string? Icon, bool ScoreLabel);

    /// <summary>
    /// The icon is null when its image is hidden or has no sprite, and the label counts only when
    /// it is visible and holds text 72. A wrong text therefore reads as no label.
    /// </summary>
    private static List<Card> Shown(Platform.Transform panel) => panel.SceneObject.GetComponentsInChildren<TargetItemView>(false)
        .Select(t => new Card(t.txtTargetCount!.Value,
            t.imgIcon!.SceneObject.ActiveInHierarchy ? t.imgIcon.Sprite?.Name : null,
            t.txtScore!.SceneObject.ActiveInHierarchy && t.txtScore.Value == GameManeger.Instance.GetText(72)))
        .ToList();

    [Fact]
    public void Every_icon_the_catalogue_names_is_registered()
    {
        using var f = new UiFixture();
        var gm = GameManeger.Instance;
        var names = new List<string>();
        foreach (var g in gm.subjects!.BlockGroupList)
        {
            // Names come from block groups, their sets and the bonuses; empty ones are skipped
            // below, as they ask for no icon.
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
        // Items and bonuses are paired by index, so the bar must keep the order of the profile's
        // list.
        for (int i = 0; i < bonuses.Count; i++)
            Assert.Equal(bonuses[i].count.ToString(), bar.itemList[i].txtCount!.Value);
        f.Menu.SetBonuseItemsEnable(false);
        // Despite its name, enabledBG is switched on when the items are disabled.
        Assert.All(bar.itemList, it => Assert.True(it.enabledBG!.ActiveSelf));
        f.Host.StepSeconds(0.5f);
        // Half a second is enough for the disabled bar to come to rest exactly on its end point.
        Assert.Equal(bar.endPoint!.Position, bar.Transform.Position);
    }
}
