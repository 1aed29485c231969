/*
 * Checks the store screen's listing, purchases and navigation by calling the views' own handlers
 * instead of clicking. Each test builds its own EconomyFixture, opens the store through the menu,
 * then calls OnBuy, OnOpenBlockGroups or OnClose. Purchases are judged in the live profile and in
 * the saved copy that EconomyFixture.Saved() returns, so a change held only in memory fails.
 * Frames advance only when a test steps the host, so checks straight after a call see its
 * immediate effect.
 */
using System.Text.Json;
using Game.Tests.TestSupport;

namespace Game.Tests.Economy;

public class StoreTests
{
    [Fact]
    public void The_store_lists_the_players_bonuses_in_their_order_with_price_and_stock()
    {
        using var f = new EconomyFixture();
        // Reversing first means a store that kept an order of its own would fail the sequence
        // check below; both edits come before the panel opens, so its items must reflect them.
        f.Profile.BonusList.Reverse();
        f.Profile.BonusList[0].count = 7;
        f.Menu.OpenStorePanelView();

        var items = f.Store.Items;
        Assert.Equal(f.Profile.BonusList, items.Select(i => i.Bonus));
        Assert.Equal(f.Profile.BonusList.Count, f.Store.bonuseContent!.ChildCount);
        var first = items[0];
        var bonus = f.Profile.BonusList[0];
        Assert.Equal(GameManeger.Instance.GetText(bonus.nameID), first.txt_Name!.Value);
        Assert.Equal(bonus.price.ToString(), first.txt_GoldCount!.Value);
        Assert.Equal("7", first.bonusItemView!.txtCount!.Value);
        Assert.Equal(GameManeger.Instance.GetText(101), f.Store.txtHeader!.Value);
        Assert.True(f.Game.model!.storeAreaView!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Buying_without_enough_gold_alerts_and_changes_nothing()
    {
        using var f = new EconomyFixture();
        f.Menu.OpenStorePanelView();
        var item = f.Store.Items.First(i => i.Bonus!.bonusType == BonusType.WreckingBall);
        // One gold short is the nearest failing case: with a price of 50 the player holds 49.
        f.Profile.gold = item.Bonus!.price - 1;
        // Saved here so that the stored copy starts with the same gold; otherwise the comparison
        // with it below would read an older balance.
        Common.Singleton<GameManeger>.Instance.SaveProfile();
        int stock = item.Bonus.count;

        item.OnBuy();

        var alert = f.Menu.messageFolder!.SceneObject.GetComponentInChildren<AllertPanelView>();
        Assert.NotNull(alert);
        Assert.Equal(GameManeger.Instance.GetText(100), alert!.txtMessage!.Value);
        Assert.Equal((item.Bonus.price - 1, stock), (f.Profile.gold, item.Bonus.count));
        var saved = EconomyFixture.Saved();
        Assert.Equal((item.Bonus.price - 1, stock), (saved.gold, saved.GetBonus(item.Bonus.id)!.count));
        Assert.False(item.IsAnimating);
    }

    [Fact]
    public void Buying_twice_quickly_pays_twice_saves_at_once_and_the_icon_settles_with_the_stock()
    {
        using var f = new EconomyFixture();
        f.Host.StepFrames(2); // analytics' check has completed
        f.Menu.OpenStorePanelView();
        var item = f.Store.Items.First(i => i.Bonus!.bonusType == BonusType.Kick);
        var bonus = item.Bonus!;
        // Enough for exactly two purchases: price + 5 is left after the first and 5 after the
        // second.
        f.Profile.gold = bonus.price * 2 + 5;
        int stock = bonus.count;
        var icon = item.bonusItemView!.Transform;
        var home = icon.LocalPosition;

        item.OnBuy();
        Assert.Equal(bonus.price + 5, EconomyFixture.Saved().gold);
        Assert.Equal(stock + 1, EconomyFixture.Saved().GetBonus(bonus.id)!.count);
        Assert.Equal((bonus.price + 5).ToString(), f.Store.goldButtonView!.txtValue!.Value);
        // The icon is lifted over the list, enlarged, and still shows the old stock.
        Assert.Same(f.Store.parentPanel, icon.Parent);
        Assert.True(icon.LocalScale.X > 3.5f);
        Assert.Equal(stock.ToString(), item.bonusItemView.txtCount!.Value);
        // No more than five frames pass, so the second purchase lands while the first lift is
        // still running.
        f.Host.StepFrames(5);
        float midway = icon.LocalScale.X;

        item.OnBuy();
        // No frame is stepped since midway was read, so a jump this large can only come from OnBuy
        // itself.
        Assert.True(icon.LocalScale.X > midway + 2.9f, "the second purchase starts the lift again");
        Assert.Equal(5, f.Profile.gold);
        Assert.Equal(stock + 2, bonus.count);

        f.Host.StepSeconds(2f);
        Assert.False(item.IsAnimating);
        Assert.Same(item.Transform, icon.Parent);
        // Local position is relative to the parent, so it matches the recorded one only once the
        // icon is back under its item.
        Assert.Equal(home, icon.LocalPosition);
        Assert.Equal(1f, icon.LocalScale.X);
        Assert.Equal((stock + 2).ToString(), item.bonusItemView.txtCount.Value);

        var offers = File.ReadAllLines(Path.Combine(f.Ui.App.UserFolder, "analytics.jsonl"))
            .Select(l => JsonDocument.Parse(l).RootElement).Where(e => e.GetProperty("event").GetString() == "present_offer").ToList();
        Assert.Equal(2, offers.Count);
        var p = offers[0].GetProperty("params");
        // GetString throws on a JSON number, so the values must be written as strings; quantity is
        // 1 for each purchase, not a running total.
        Assert.Equal(new[] { bonus.id.ToString(), "Kick", bonus.price.ToString(), "1" },
            new[] { "item_id", "item_category", "value", "quantity" }.Select(k => p.GetProperty(k).GetString()));
    }

    [Fact]
    public void The_store_leads_to_the_block_groups_on_the_first_group_and_back_to_the_menu()
    {
        using var f = new EconomyFixture();
        f.Menu.OpenStorePanelView();
        f.Store.OnOpenBlockGroups();
        Assert.Same(f.GroupPanel, f.Menu.currentPanelView);
        Assert.Equal(0, f.GroupPanel.CurentGroupBlockID);
        Assert.False(f.Game.model!.storeAreaView!.SceneObject.ActiveSelf);
        f.GroupPanel.OnClose();
        // Closing the block groups goes one step back, to the store; the store's own close then
        // leads to the menu.
        Assert.Same(f.Store, f.Menu.currentPanelView);
        Assert.False(f.GroupArea.SceneObject.ActiveSelf);
        f.Store.OnClose();
        Assert.Same(f.Model.mainMenuPanelView, f.Menu.currentPanelView);
        Assert.False(f.Game.model.storeAreaView.SceneObject.ActiveSelf);
    }
}
