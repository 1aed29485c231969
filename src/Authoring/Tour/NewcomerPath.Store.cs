/*
 * Plays the tour's last two stops, the store and the help pages, and holds the language picker
 * used by the settings steps. Store and Help each start from the main menu and return to it. Each
 * click is followed by a wait for the state it should bring, and a wait that runs out throws a
 * TourFailure. Purchases are confirmed from the shared Profile and the bonus's own count.
 */
using Game;
using Platform.Ui;

namespace Authoring.Tour;

public sealed partial class NewcomerPath
{
    private void Store()
    {
        Begin("store");
        TapMenuItem(MenuType.Store);
        var store = Model.storePanelView!;
        Expect(() => Current is StorePanelView && store.Items.Count > 0, 3f, "the store");
        Wait(1f);
        Shot("store");

        Begin("a bonus bought");
        // Items without a Bonus are passed over, and the strict comparison keeps the first of
        // equal prices: 50, 30, 30 settles on the second.
        StoreItemView? cheapest = null;
        foreach (var item in store.Items)
            if (item.Bonus != null && (cheapest == null || item.Bonus.price < cheapest.Bonus!.price))
                cheapest = item;
        var bonus = cheapest?.Bonus ?? throw new TourFailure(_step, "the store sells no bonus");
        if (Profile.gold < bonus.price)
            throw new TourFailure(_step, "a newcomer's " + Profile.gold + " gold does not buy the cheapest bonus (" + bonus.price + ")");
        // Read before the click, since the wait needs the old count: from 2 in stock, exactly 3
        // ends it.
        int stock = bonus.count;
        Click(cheapest!, "Buy");
        Expect(() => bonus.count == stock + 1, 2f, "the bonus in stock");
        Wait(1f);
        Shot("store-bonus");

        Begin("a block set bought");
        var group = CheapestGroupNotOwned() ?? throw new TourFailure(_step, "every block set is owned already");
        if (Profile.gold < group.price)
            TakeFreeGold(group.price);
        // TakeFreeGold returns normally when the cards run out, so the price is checked again
        // before going on.
        if (Profile.gold < group.price)
            throw new TourFailure(_step, "with the free gold taken, " + Profile.gold + " gold does not buy the cheapest block set (" + group.price + ")");
        Click(store, "BlockGroups");
        var groups = Model.blockGroupPanelView!;
        Expect(() => Current is BlockGroupPanelView, 3f, "the block sets");
        // Pages towards the wanted id, at most 20 clicks. With set 1 shown and set 3 wanted, 1 < 3
        // picks Next; if the wanted set is already shown, nothing is clicked.
        for (int i = 0; i < 20 && groups.CurentGroupBlockID != group.id; i++)
        {
            // The id before the click; waiting for it to change keeps the next turn from deciding
            // on the old page.
            int shown = groups.CurentGroupBlockID;
            Click(groups, groups.CurentGroupBlockID < group.id ? "Next" : "Previous");
            Expect(() => groups.CurentGroupBlockID != shown, 2f, "the next block set");
        }
        Wait(1.5f);
        Shot("block-set");
        Click(groups.btnBuy!);
        Expect(() => Profile.blockGroupIDList.Contains(group.id), 2f, "the block set owned");
        Expect(() => groups.btnUse!.SceneObject.ActiveInHierarchy, 2f, "its Use control");
        Click(groups.btnUse!);
        Expect(() => Profile.curBlockGroupID == group.id, 2f, "the block set in use");
        BoughtGroup = group.id;
        Wait(1f);
        Shot("block-set-used");
        Click(groups, "Close");
        Expect(() => Current is StorePanelView, 3f, "the store again");
        Click(store, "Close");
        ExpectMenu();
    }

    private BlockGroup? CheapestGroupNotOwned()
    {
        // Stays null when every set is owned, which Store turns into a failure.
        BlockGroup? cheapest = null;
        foreach (var g in GameManeger.Instance.subjects!.BlockGroupList)
            if (!Profile.blockGroupIDList.Contains(g.id) && (cheapest == null || g.price < cheapest.price))
                cheapest = g;
        return cheapest;
    }

    // The store's free gold: one card after another until the gold is there or the cards of this cycle run out.
    private void TakeFreeGold(int wanted)
    {
        Begin("free gold");
        var store = Model.storePanelView!;
        Click(store.goldAdsView!.btnAds!);
        var rewards = Model.rewardsPanelView!;
        Expect(() => Current is RewardsPanelView, 3f, "the free gold");
        Wait(1f);
        Shot("free-gold");
        var card = AdCard();
        bool pictured = false;
        // Each turn must add gold or its last wait throws, so the loop cannot go on without
        // progress. A Watch control that is not interactable ends it even while gold is short.
        while (Profile.gold < wanted && rewards.btnWatch!.Interactable)
        {
            int gold = Profile.gold;
            Click(rewards.btnWatch);
            Expect(() => card.Card != null, 5f, "a rewarded card");
            if (!pictured)
            {
                Wait(1f);
                Shot("free-gold-card");
                pictured = true;
            }
            // A null Card means the card has gone, which ends both waits; only a card still there
            // gets the closing click.
            Expect(() => card.Card == null || card.Card.CountdownCompleted, 90f, "the card's countdown");
            Expect(() => card.btnClose!.SceneObject.ActiveInHierarchy || card.Card == null, 5f, "the card's close control");
            if (card.Card != null)
                Click(card.btnClose!);
            Expect(() => card.Card == null && Profile.gold > gold, 5f, "the card's gold");
            Wait(1.5f);
        }
        Shot("free-gold-taken");
        Click(rewards, "Close");
        Expect(() => Current is StorePanelView, 3f, "the store again");
    }

    private void Help()
    {
        Begin("help");
        Click(Model.mainMenuPanelView!, "Help");
        var help = Model.helpPanelView!;
        Expect(() => Current is HelpPanelView, 3f, "the help");
        int pages = ScreenUtilPages();
        for (int page = 0; page < pages; page++)
        {
            // Index counts from zero but the names from one: page 0 waits for Index 0 and is
            // pictured as help-1. With 13 pages, Next is clicked 12 times.
            int expected = page;
            Expect(() => help.Index == expected, 3f, "help page " + (page + 1));
            // The hand's tap and what follows it.
            Wait(2.6f);
            Shot("help-" + (page + 1));
            if (page < pages - 1)
                Click(help.btnNext!);
        }
        Click(help, "Close");
        ExpectMenu();
        Shot("menu-end");
    }

    private static int ScreenUtilPages() => ScreenUtil.GameCtl?.maxAnimation ?? 13;

    private AdCardPanelView AdCard()
    {
        foreach (var root in Engine.RootObjects)
        {
            var card = root.GetComponentInChildren<AdCardPanelView>(true);
            if (card != null)
                return card;
        }
        throw new TourFailure(_step, "the scene has no advertisement card");
    }

    // The language's entry in the settings' drop-down list, opened by a click and chosen by another.
    private void PickLanguage(int id)
    {
        // The settings panel must already be open. The id is turned into a name because Entry
        // finds rows by their text.
        var settings = Model.settingPanelView!;
        var drop = settings.langDropList!;
        string name = Profile.LangList.Find(l => l.id == id)?.name ?? throw new TourFailure(_step, "no language " + id);
        Click(drop);
        Expect(() => drop.IsExpanded, 2f, "the language list");
        Click(Entry(name));
        Expect(() => Profile.currentLang?.id == id, 2f, "the language " + name);
        Wait(0.6f);
    }

    /// <summary>
    /// Labels under a Dropdown are skipped, as the control's own caption can carry the same name.
    /// The label's parent is returned so that Click aims at the middle of the row, not of the text.
    /// </summary>
    private RectTransform Entry(string name)
    {
        foreach (var root in Engine.RootObjects)
            foreach (var label in root.GetComponentsInChildren<Platform.Ui.Text>())
                if (label.Value == name && label.SceneObject.GetComponentInParent<Dropdown>() == null)
                    return label.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!;
        throw new TourFailure(_step, "the language list has no entry " + name);
    }
}
