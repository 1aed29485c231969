using Common;
using mvc;
using Platform.Physics;

namespace Game;

public partial class LevelAreaView
{
    // Lines beyond the start the pools hold blocks for, and combos of each kind.
    private const int PoolSpareLines = 4;
    private const int PoolComboBlocks = 8;

    /// <summary>Template of the score pop-up the blocks show (its pool is filled with the others).</summary>
    public string scorePopupView = "";

    private BlockTaker? _blockTaker;
    private readonly Dictionary<string, int> _effectUses = new();
    private readonly List<string> _effectOrder = new();

    private BlockTaker Blocks => _blockTaker ??= new BlockTaker(this);

    /// <summary>
    /// Fills the pools this level takes from before it starts: blocks for the start lines and a few
    /// more of every colour, combos, and the effects and score pop-ups of bursts. Play then takes
    /// and returns, and does not make objects (or garbage) while the player taps.
    /// </summary>
    private void FillPools()
    {
        var app = App;
        var gm = GameManeger.Instance;
        if (app == null || _levelSet == null)
            return;
        int w = TowerWidth, l = TowerLength;
        int ring = Math.Max(1, w > 1 && l > 1 ? 2 * (w + l) - 4 : w * l);
        int colours = _gameMode == GameMode.Sprint ? Game?.maxBlockCount ?? 6 : Math.Max(1, _levelSet.blockCount);
        int perColour = Math.Max(ring, ring * (_levelSet.startRowCount + PoolSpareLines) * 2 / colours);
        for (int id = 0; id < colours; id++)
            FillBlocks(app, Blocks.Look(gm.GetBlock(id), BlockType.Normal), perColour);
        // Kinds the row patterns and the challenge list name by id: a line's worth each.
        var rowSets = _levelSet.RowSetList;
        for (int i = 0; i < rowSets.Count; i++)
        {
            var rows = rowSets[i].RowList;
            for (int r = 0; r < rows.Count; r++)
                if (rows[r].blockType is BlockType.None or BlockType.Normal && rows[r].blockID >= colours)
                    FillBlocks(app, Blocks.Look(gm.GetBlock(rows[r].blockID), rows[r].blockType), ring);
        }
        var listed = _blocks?.BlockList;
        if (listed != null)
            for (int i = 0; i < listed.Count; i++)
                if (listed[i].blockType is BlockType.None or BlockType.Normal && listed[i].id >= colours)
                    FillBlocks(app, Blocks.Look(gm.GetBlock(listed[i].id), listed[i].blockType), ring);
        for (int id = 100; id <= 103; id++)
            FillBlocks(app, Blocks.Look(gm.GetComboBlock(id), BlockType.Combo), PoolComboBlocks);

        // Effects live a second and pop-ups two: enough for a colour bomb on the start tower
        // (a colour's share of it) with a line's worth of other bursts still showing.
        int colourBursts = Math.Max(2 * ring, ring * _levelSet.startRowCount * 6 / (5 * colours) + ring);
        int sharedBursts = colourBursts + ring;
        FillEffects(app, colourBursts, sharedBursts);
        // A number rises from every burst block for four seconds: room for the whole tower with
        // its spare lines bursting within them (a colour bomb, a quake, a chain of combos).
        if (!string.IsNullOrEmpty(scorePopupView))
            app.FillSimplePool(scorePopupView, PoolType.GUI, Math.Max(sharedBursts + ring, ring * (_levelSet.startRowCount + PoolSpareLines)));
        FillBonuses(app, gm.currentProfile?.BonusList);
        // A won level flings every block at once, each touching a neighbour or two.
        PhysicsWorld.For(Engine).ReserveContacts(2 * ring * (_levelSet.startRowCount + PoolSpareLines));
    }

    /// <summary>One view of every bonus the player holds, and the effects it ends with (one bonus acts at a time).</summary>
    private static void FillBonuses(MainApp app, List<Bonus>? bonuses)
    {
        if (bonuses == null)
            return;
        for (int i = 0; i < bonuses.Count; i++)
        {
            var prefab = bonuses[i]?.prefab;
            if (string.IsNullOrEmpty(prefab))
                continue;
            app.FillSimplePool(prefab, PoolType.General, 1);
            var effects = app.PeekSimplePool(prefab, PoolType.General)?.GetComponent<BonusView>()?.effects;
            if (effects == null)
                continue;
            // The last bonus's effects may still play when the next one ends.
            for (int k = 0; k < effects.Length; k++)
                app.FillSimplePool(effects[k].Name, PoolType.General, 2);
        }
    }

    private static void FillBlocks(MainApp app, Block? look, int count)
    {
        if (look != null && !string.IsNullOrEmpty(look.prefab))
            app.FillSimplePool(look.prefab, PoolType.General, count);
    }

    /// <summary>Each colour's own effects, and those every colour shares (sparks, ice, locks), ready for a few times over.</summary>
    private void FillEffects(MainApp app, int colourBursts, int sharedBursts)
    {
        var sets = _blockGroup?.BlockSetList;
        if (sets == null)
            return;
        _effectUses.Clear();
        _effectOrder.Clear();
        for (int i = 0; i < sets.Count; i++)
        {
            Count(sets[i].EffectList);
            Count(sets[i].FrozenEffectList);
            Count(sets[i].BlockEffectList);
        }
        // In the order the sets name them: the same objects are made in the same order every run.
        // The blocks' folder keeps one copy of each, with room for that many bursts alive at once.
        var folder = levelView?.blocksFolder;
        foreach (var name in _effectOrder)
        {
            int bursts = _effectUses[name] > 1 ? sharedBursts : colourBursts;
            if (folder != null)
                EffectEmitters.Of(folder).Prepare(name, bursts);
            else
                app.FillSimplePool(name, PoolType.General, bursts);
        }
    }

    private void Count(List<string> names)
    {
        for (int k = 0; k < names.Count; k++)
        {
            int uses = _effectUses.GetValueOrDefault(names[k]);
            if (uses == 0)
                _effectOrder.Add(names[k]);
            _effectUses[names[k]] = uses + 1;
        }
    }
}
