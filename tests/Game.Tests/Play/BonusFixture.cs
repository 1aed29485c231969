using System.Numerics;
using Common;
using Platform;

namespace Game.Tests.Play;

/// <summary>
/// A level as the game plays it (the play fixture: the level panel with its bonus bar over the
/// level area), with what bonus tests need: whole rings of blocks, the bar's items pressed as a
/// player would, the acting bonus view and the stock saved on disk.
/// </summary>
public sealed class BonusFixture : IDisposable
{
    public BonusFixture() => Play = new PlayFixture();

    public PlayFixture Play { get; }
    public HeadlessHost Host => Play.Host;
    public MainApp Root => Play.App;
    public GameManeger Gm => GameManeger.Instance;
    public GameController Game => Play.Game;
    public LevelAreaView Area => Play.Area;
    public LevelPanelView Hud => Play.Hud;
    public IReadOnlyList<BonusItemView> Items => Hud.bonuseScrollView!.itemList;
    public Profile Profile => Gm.currentProfile;

    public BonusItemView Item(BonusType type) => Items.Single(i => i.Bonus!.bonusType == type);

    public Level AddLevel(float spawnDelay = 1000f, int moves = 20, params Target[] targets) =>
        PlayFixture.AddTestLevel(Gm, spawnDelay: spawnDelay, moves: moves, targets: targets);

    /// <summary>Opens the level through the menu controller; the level starts at once when asked, as a touch would start it.</summary>
    public void Open(Level level, GameMode mode = GameMode.Campaing, bool start = true) => Play.Open(level, mode, start);

    /// <summary>Keeps the level from starting by itself: the HUD's start label is stopped.</summary>
    public void HoldStart() => Hud.StopAllSequences();

    public BlockView Put(int x, int y, int z, int id, BlockType type = BlockType.Normal) => PlayFixture.PutBlock(Area, x, y, z, id, type);

    /// <summary>Whole rings of the 4 x 4 tower at lattice heights <paramref name="from"/> to <paramref name="to"/>, all of one colour.</summary>
    public List<BlockView> Rings(int from, int to, int id)
    {
        var list = new List<BlockView>();
        for (int y = from; y <= to; y++)
            for (int x = 0; x < 4; x++)
                for (int z = 0; z < 4; z++)
                    if (x == 0 || x == 3 || z == 0 || z == 3)
                        list.Add(Put(x, y, z, id));
        return list;
    }

    public BlockView? At(int x, int y, int z) => Area.BlockList.FirstOrDefault(b => b.Transform.LocalPosition == new Vector3(x, y, z));

    /// <summary>The bonus view acting in the level, if any.</summary>
    public BonusView? LiveView()
    {
        var folder = Area.levelView!.blocksFolder!;
        for (int i = 0; i < folder.ChildCount; i++)
            if (folder.GetChild(i).SceneObject.ActiveSelf && folder.GetChild(i).SceneObject.GetComponent<BonusView>() is { } view)
                return view;
        return null;
    }

    /// <summary>Presses the bonus's item, then taps the block: the bonus is launched (or the tap is taken as usual).</summary>
    public void Use(BonusType type, BlockView target)
    {
        Item(type).OnPress();
        Game.OnBlockClick(target);
    }

    /// <summary>Steps until the bonus has ended and the tower stands again, as the game judges it.</summary>
    public void RunToEnd(int maxFrames = 60 * 15) =>
        Assert.True(Host.StepUntil(() => !Area.IsBlockMove, maxFrames), "the bonus did not end");

    /// <summary>The bonus stock of the profile file on disk.</summary>
    public int SavedCount(BonusType type)
    {
        var saved = XMLSerializer.Instance.DeserializeObjectFromFile<Profile>(Play.UserFile("profile.dat"))!;
        return saved.BonusList.Single(b => b.bonusType == type).count;
    }

    public void Dispose() => Play.Dispose();
}
