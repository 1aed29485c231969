using Game.Tests.Screens;
using Platform;
using Platform.Ads;

namespace Game.Tests.Economy;

/// <summary>
/// The main scene's interface as the game builds it (see <see cref="UiFixture"/>), with the local
/// clock set, and the advertisement card worked as a player does: watched to the end, or closed early.
/// </summary>
public sealed class EconomyFixture : IDisposable
{
    public static readonly DateTime Noon = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Local);

    public EconomyFixture(GameMode mode = GameMode.Campaing, Action<string>? prepareUserFolder = null)
    {
        Ui = new UiFixture(mode, prepareUserFolder);
        Clock.Set(Noon);
    }

    public UiFixture Ui { get; }
    public HeadlessHost Host => Ui.Host;
    public MenuController Menu => Ui.Menu;
    public MenuModel Model => Ui.Model;
    public GameController Game => Ui.Game;
    public LocalClock Clock => Host.Engine.Clock;
    public Profile Profile => GameManeger.Instance.currentProfile;
    public AdCardPanelView Card => Ui.Ui.adCard;

    public StartLevelPanelView StartPanel => Model.startLevelPanelView!;
    public StartAreaView StartArea => (StartAreaView)Game.model!.startAreaView!;
    public StorePanelView Store => Model.storePanelView!;
    public BlockGroupPanelView GroupPanel => Model.blockGroupPanelView!;
    public BlockGroupAreaView GroupArea => (BlockGroupAreaView)Game.model!.blockGroupAreaView!;
    public RewardsPanelView Rewards => Model.rewardsPanelView!;
    public RewardsAreaView RewardsArea => (RewardsAreaView)Game.model!.rewardsAreaView!;

    /// <summary>The profile as it stands on disk now.</summary>
    public static Profile Saved() => Common.IOManeger.Instance.LoadProfileObject<Profile>(GameManeger.Instance.ProfileDataName)!;

    /// <summary>Campaign level <paramref name="levelID"/> of town 0, chosen as the map chooses it, then its start screen.</summary>
    public Level OpenCampaignStart(int levelID = 0)
    {
        var gm = GameManeger.Instance;
        var town = gm.GetTown(0)!;
        var level = gm.GetLevel(town, levelID)!;
        Profile.curGameMode = GameMode.Campaing;
        Profile.SetCurrentTown(town);
        Profile.SetCurrentLevel(level);
        Menu.OpenStartLevelPanelView(level);
        return level;
    }

    /// <summary>The card shown by the last request; the network shows it a frame after the ask.</summary>
    public AdCard ShownCard()
    {
        Host.Step();
        var card = Card.Card;
        Assert.NotNull(card);
        return card!;
    }

    /// <summary>Watches the card on show to the end of its countdown (the reward is earned), then closes it.</summary>
    public void WatchToTheEnd(DateTime? earnedAt = null)
    {
        var card = ShownCard();
        if (earnedAt != null)
            Clock.Set(earnedAt.Value);
        card.CompleteCountdown();
        Card.OnClose();
        Host.Step();
    }

    /// <summary>Closes the card on show before its countdown is over.</summary>
    public void CloseEarly()
    {
        ShownCard();
        Card.OnClose();
        Host.Step();
    }

    public void Dispose() => Ui.Dispose();
}
