using Game;

namespace Authoring.Generate;

/// <summary>
/// What a town's levels are made of, read from its levels (a town not yet in the map takes the
/// one before it, a step harder): the towers, colours, start lines, line intervals and moves
/// they range over, and the mechanics (block kinds) they bring.
/// </summary>
public sealed class TownProfile
{
    /// <summary>The kinds a draft can bring in its start lines, each with the target that counts it (Replace has none).</summary>
    public static readonly BlockType[] Kinds = { BlockType.Frozen, BlockType.Block, BlockType.BlockFrozen, BlockType.Prize, BlockType.Sand, BlockType.Static, BlockType.Replace };

    public int TownId { get; private init; }
    public bool IsNew { get; private init; }
    public List<Tower> Towers { get; } = new();
    public (int min, int max) Colours { get; private set; }
    public (int min, int max) StartRows { get; private set; }
    public (float min, float max) SpawnDelay { get; private set; }
    public (int min, int max) Moves { get; private set; }
    public List<BlockType> Mechanics { get; } = new();

    /// <summary>The town the draft joins (null for a new town), and the one whose look a new town borrows.</summary>
    public Town? Town { get; private init; }
    public Town Model { get; private init; } = new();

    /// <summary>Town <paramref name="townId"/> (from 0) of the map, or the next one after its last; null when it is further.</summary>
    public static TownProfile? From(Environments env, Subjects sub, Map map, int townId)
    {
        if (townId < 0 || townId > map.TownList.Count || map.TownList.Count == 0)
            return null;
        var town = map.TownList.Find(t => t.id == townId);
        var model = town ?? map.TownList[^1];
        var profile = new TownProfile { TownId = townId, IsNew = town == null, Town = town, Model = model };
        var sets = new List<LevelSet>();
        foreach (var level in model.LevelList)
            if (env.LevelSetList.Find(s => s.id == level.levelSetID) is LevelSet set)
                sets.Add(set);
        if (sets.Count == 0)
            return null;
        int normals = sub.BlockList.FindAll(b => b.blockType == BlockType.Normal).Count;
        var towers = sets.Select(s => env.TowerList.Find(t => t.id == s.towerID)).OfType<Tower>().Distinct().OrderBy(t => t.width * t.length).ToList();
        if (profile.IsNew)
        {
            // A step up: the larger half of the towers it used and the next size beyond them.
            var larger = env.TowerList.Where(t => t.width * t.length > towers[^1].width * towers[^1].length).OrderBy(t => t.width * t.length).FirstOrDefault();
            towers = towers.Skip(towers.Count / 2).ToList();
            if (larger != null)
                towers.Add(larger);
        }
        profile.Towers.AddRange(towers);
        int colMin = sets.Min(s => s.blockCount), colMax = sets.Max(s => s.blockCount);
        profile.Colours = profile.IsNew ? (colMax, Math.Min(normals, colMax + 1)) : (colMin, colMax);
        profile.StartRows = (sets.Min(s => s.startRowCount), sets.Max(s => s.startRowCount) + (profile.IsNew ? 1 : 0));
        float delayMin = sets.Min(s => s.spawnDelay), delayMax = sets.Max(s => s.spawnDelay);
        profile.SpawnDelay = profile.IsNew ? (delayMin * 0.9f, delayMax * 0.9f) : (delayMin, delayMax);
        int movesMin = sets.Min(s => s.moveCount), movesMax = sets.Max(s => s.moveCount);
        profile.Moves = profile.IsNew ? ((int)(movesMin * 1.1f), (int)(movesMax * 1.1f)) : (movesMin, movesMax);
        foreach (var set in sets)
            foreach (var rowSet in set.RowSetList)
                foreach (var row in rowSet.RowList)
                {
                    var kind = row.blockType == BlockType.None ? sub.BlockList.Find(b => b.id == row.blockID)?.blockType ?? BlockType.Normal : row.blockType;
                    if (Array.IndexOf(Kinds, kind) >= 0 && !profile.Mechanics.Contains(kind))
                        profile.Mechanics.Add(kind);
                }
        return profile;
    }

    /// <summary>The next free id of a list, from the campaign's own range up.</summary>
    public static int NextId(IEnumerable<int> used, int from)
    {
        var set = used.ToHashSet();
        while (set.Contains(from))
            from++;
        return from;
    }
}
