using System.Numerics;
using Common;
using Game.Tests.TestSupport;
using mvc;
using Platform;
using Platform.Audio;

namespace Game.Tests.Play;

/// <summary>
/// A level as the game plays it, headless, on the shipped catalogue: root with pools, camera rig,
/// game controller, level area, and the menu controller with the real level HUD. Tests add their
/// own level sets and target sets to the catalogue (ids from 900) and place blocks where they need them.
/// </summary>
public sealed class PlayFixture : IDisposable
{
    public const int TestTower4x4 = 1;

    private readonly DataFixture _data;

    public PlayFixture(int seed = 7)
    {
        _data = new DataFixture();
        // A practised player: a newcomer's hint would stop the level under test.
        AppFixture.WriteHintsSeen(_data.UserFolder);
        _data.UseShippedCatalogue();
        Host = new HeadlessHost(seed);
        App = PlayScene.BuildStandalone(Host.Engine);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public MainApp App { get; }
    public LogCapture Log => _data.Log;
    public string UserFile(string name) => _data.UserFile(name);
    public GameManeger Gm => GameManeger.Instance;
    public GameController Game => App.gameController!;
    public MenuController Menu => App.menuController!;
    public LevelPanelView Hud => Menu.model!.levelPanelView!;
    public LevelAreaView Area => Game.model!.levelAreaView!;
    public Transform Blocks => Area.levelView!.blocksFolder!;

    /// <summary>Adds a level set to the catalogue (tower 4x4 unless said) and returns a level on it.</summary>
    public Level AddLevel(int startRows = 0, int blockCount = 4, float spawnDelay = 1000f, int moves = 20, int towerId = TestTower4x4,
        IEnumerable<Target>? targets = null, IEnumerable<RowSet>? rowSets = null, int blocksId = 0) =>
        AddTestLevel(Gm, startRows, blockCount, spawnDelay, moves, towerId, targets, rowSets, blocksId);

    /// <summary>Adds a level set with its target set to the loaded catalogue and returns a level on it.</summary>
    public static Level AddTestLevel(GameManeger gm, int startRows = 0, int blockCount = 4, float spawnDelay = 1000f, int moves = 20, int towerId = TestTower4x4,
        IEnumerable<Target>? targets = null, IEnumerable<RowSet>? rowSets = null, int blocksId = 0)
    {
        int id = 900 + gm.environments!.LevelSetList.Count;
        var set = new LevelSet { id = id, towerID = towerId, blockCount = blockCount, startRowCount = startRows, spawnDelay = spawnDelay, moveCount = moves };
        if (rowSets != null)
            set.RowSetList.AddRange(rowSets);
        gm.environments.LevelSetList.Add(set);
        var targetSet = new TargetSet { id = id };
        if (targets != null)
            foreach (var t in targets)
            {
                var def = t.GetClone();
                def.id = 900 + gm.subjects!.TargetList.Count;
                gm.subjects.TargetList.Add(def);
                targetSet.TargetList.Add(new Target { id = def.id, count = t.count });
            }
        gm.environments.TargetSetList.Add(targetSet);
        return new Level { id = 0, levelSetID = id, targetSetID = id, blocksID = blocksId };
    }

    /// <summary>
    /// Opens the level as the start screen does. Asked to start, the player touches the HUD at
    /// once; otherwise the HUD's start label starts the level two seconds later.
    /// </summary>
    public void Open(Level level, GameMode mode = GameMode.Campaing, bool start = true)
    {
        Gm.currentProfile.curGameMode = mode;
        Assert.True(RunStarter.OpenLevel(level));
        if (start)
            Menu.OnStart();
        Host.Step();
    }

    /// <summary>
    /// A block at a lattice cell of the blocks folder, Active: it looks below at once, so put
    /// towers up from the bottom. A landing sound, if given, marks every cell it lands on.
    /// </summary>
    public BlockView Put(int x, int y, int z, int id, BlockType type = BlockType.Normal, AudioClip? landing = null)
    {
        var view = PutBlock(Area, x, y, z, id, type);
        if (landing != null)
            view.downAudioClip = landing;
        return view;
    }

    /// <summary>An Active block at a lattice cell of the area's blocks folder.</summary>
    public static BlockView PutBlock(LevelAreaView area, int x, int y, int z, int id, BlockType type = BlockType.Normal)
    {
        var dir = area.GetSpawnPoint(new Vector3(x, 0f, z))?.directionType ?? PointDirType.None;
        var view = area.AddBlock(new Vector3(x, y, z), id, type, dir, BlockState.Active);
        Assert.NotNull(view);
        return view!;
    }

    public BlockView? At(int x, int y, int z)
    {
        foreach (var b in Area.BlockList)
            if (b.Transform.LocalPosition == new Vector3(x, y, z))
                return b;
        return null;
    }

    public bool Settled() => !Area.IsBlockMove && AllActive();

    private bool AllActive()
    {
        foreach (var b in Area.BlockList)
            if (b.State != BlockState.Active)
                return false;
        return true;
    }

    /// <summary>Taps a block and steps to the frame the tap is resolved, where the tower has landed.</summary>
    public void Tap(BlockView block, int maxFrames = 2000)
    {
        Game.OnBlockClick(block);
        StepUntilResolved(maxFrames);
        Assert.All(Area.BlockList, b => Assert.True(b.IsResting, $"{b.Block?.id} at {b.Transform.LocalPosition} is {b.State}"));
    }

    /// <summary>Steps until the gate of taps opens again; the frame it opens is the one the game judged in.</summary>
    public void StepUntilResolved(int maxFrames = 2000) =>
        Assert.True(Host.StepUntil(() => !Area.IsBlockMove, maxFrames), "the tap was never resolved");

    public void Dispose()
    {
        Host.Dispose();
        _data.Dispose();
    }
}
