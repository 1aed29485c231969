namespace Game;

public sealed partial class ContentValidator
{
    /// <summary>A kind target needs this many blocks of its kind beyond its count: a player who misses one can still win.</summary>
    public const int SpareBlocks = 2;

    /// <summary>A block a start line puts down: its kind, its id (-1 for a random colour), on which line, and how surely (a challenge's random line puts a share of one).</summary>
    private readonly record struct Placed(BlockType Kind, int Id, int Line, float Share);

    /// <summary>
    /// Spawned lines bring only plain colours, so special and protected blocks, and colours beyond
    /// the level's colour count, come from the start lines alone (in a challenge, partly from its
    /// blocks list). A goal the level cannot supply, with spares for a kind, cannot be played
    /// for; a prize on the bottom start line stands on the floor and counts before the first tap.
    /// </summary>
    private void CheckTargetsReachable(string place, int levelSetID, int targetSetID, int? blocksID, Environments env, Subjects sub)
    {
        var levelSet = Find(env.LevelSetList, levelSetID);
        var targetSet = Find(env.TargetSetList, targetSetID);
        var tower = levelSet == null ? null : Find(env.TowerList, levelSet.towerID);
        if (levelSet == null || targetSet == null || tower == null)
            return;
        var blocks = blocksID.HasValue ? Find(sub.BlocksList, blocksID.Value) : null;
        var placed = PlacedByStartLines(levelSet, tower, sub, blocks);
        int bottom = levelSet.startRowCount - 1;
        foreach (var entry in targetSet.TargetList)
        {
            var target = Find(sub.TargetList, entry.id);
            if (target == null)
                continue;
            string name = "target " + target.id + " (" + target.type + ")";
            switch (target.type)
            {
                case TargetType.Normal:
                    {
                        if (target.targetID < levelSet.blockCount)
                            break;
                        float supply = Sum(placed, p => p.Id == target.targetID);
                        if (supply <= 0f)
                            Add(MapFile, place, name + " counts block " + target.targetID + ", which is neither below blockCount " + levelSet.blockCount + " nor in the start lines");
                        else if (supply < entry.count)
                            Add(MapFile, place, name + " needs " + entry.count + ", but the level can hold only " + Whole(supply));
                        break;
                    }
                case TargetType.Prize:
                case TargetType.Static:
                case TargetType.Sand:
                    {
                        if (target.targetID < levelSet.blockCount)
                            break;
                        NeedsSpares(place, name, entry.count, Sum(placed, p => p.Id == target.targetID));
                        if (target.type != TargetType.Prize)
                            break;
                        float onFloor = Sum(placed, p => p.Id == target.targetID && p.Line == bottom);
                        if (onFloor >= entry.count)
                            AddPlayFault(MapFile, place, name + " is met before the first tap: the bottom start line, on the floor, holds " + Whole(onFloor) + " of its prizes, which count as the level starts");
                        else if (onFloor > 0f)
                            AddPlayFault(MapFile, place, name + " is met in part before the first tap: the bottom start line, on the floor, holds " + Whole(onFloor) + " of the " + entry.count + " prizes it counts");
                        break;
                    }
                case TargetType.Frozen:
                case TargetType.Block:
                case TargetType.BlockFrozen:
                    {
                        // Ice under a lock turns into plain ice once the lock breaks.
                        var kind = target.blockType;
                        NeedsSpares(place, name, entry.count, Sum(placed, p => p.Kind == kind || (kind == BlockType.Frozen && p.Kind == BlockType.BlockFrozen)));
                        break;
                    }
            }
        }
    }

    private void NeedsSpares(string place, string name, int count, float supply)
    {
        if (supply < count)
            Add(MapFile, place, name + " needs " + count + ", but the level can hold only " + Whole(supply));
        else if (supply < count + SpareBlocks)
            AddPlayFault(MapFile, place, name + " needs " + count + " and the start lines hold only " + Whole(supply) + ": a kind target needs " + SpareBlocks + " spare (lines bring only plain blocks)");
    }

    private static float Sum(List<Placed> placed, Func<Placed, bool> counts)
    {
        float sum = 0f;
        foreach (var p in placed)
            if (counts(p))
                sum += p.Share;
        return sum;
    }

    private static string Whole(float supply) => MathF.Floor(supply + 1e-3f).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>What the start lines put down: the row sets' cells surely, a challenge's random lines as the expected share of each record of its blocks list.</summary>
    private List<Placed> PlacedByStartLines(LevelSet levelSet, Tower tower, Subjects sub, Blocks? blocks)
    {
        var placed = new List<Placed>();
        int n = 2 * tower.width + 2 * tower.length - 4;
        for (int line = 0; line < levelSet.startRowCount; line++)
        {
            var rowSet = levelSet.GetRowSetByIndex(line);
            if (rowSet == null)
            {
                if (blocks != null && blocks.BlockList.Count > 0)
                    foreach (var r in blocks.BlockList)
                        placed.Add(Kind(sub, r.blockType, r.id, line, n / (float)blocks.BlockList.Count));
                continue;
            }
            var occupied = new bool[n];
            foreach (var row in rowSet.RowList)
            {
                foreach (int index in _rowStyleIndices(tower.width, tower.length, row.styleID))
                {
                    if (index < 0 || index >= n || occupied[index])
                        continue;
                    occupied[index] = true;
                    placed.Add(Kind(sub, row.blockType, row.blockID, line, 1f));
                }
            }
        }
        return placed;
    }

    /// <summary>A block named by id and kind as a line places it: None and Normal keep the id (None the record's own kind), another kind takes a random colour.</summary>
    private static Placed Kind(Subjects sub, BlockType kind, int id, int line, float share)
    {
        if (kind == BlockType.None || kind == BlockType.Normal)
        {
            var record = Find(sub.BlockList, id);
            return new Placed(kind == BlockType.Normal || record == null ? BlockType.Normal : record.blockType, id, line, share);
        }
        return new Placed(kind, -1, line, share);
    }
}
