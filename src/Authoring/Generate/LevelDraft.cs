/*
 * Draws one random level within a TownProfile's ranges and renders it as XML fragments. Propose
 * picks the tower and numbers, adds a colour target, then calls AddMechanic for each chosen block
 * kind, which fills Rows and Targets together. The level set, target set and map marker are
 * rendered by separate methods and tied together by LevelSetId. GenerateCommand later changes
 * LevelId and fills in Measured, so render the final XML after that.
 */
using System.Globalization;
using System.Text;
using Game;

namespace Authoring.Generate;

/// <summary>
/// One proposed level: a level set, its target set and its place on the town's map, drawn from
/// a town's profile, and written as the XML of the sources.
/// </summary>
public sealed class LevelDraft
{
    public int LevelSetId { get; private init; }
    public int LevelId { get; set; }
    public Tower Tower { get; private init; } = new();
    public int Colours { get; private init; }
    public int StartRows { get; private init; }
    public float SpawnDelay { get; private init; }
    public int Moves { get; private init; }
    /// <summary>
    /// With kind None, blockId names a listed block whose own type counts; otherwise it is a colour
    /// below Colours that the kind is laid on.
    /// </summary>
    public List<(int line, int style, BlockType kind, int blockId)> Rows { get; } = new();
    public List<(Target target, int count)> Targets { get; } = new();

    /// <summary>What balance measured, for the comment the draft is written with.</summary>
    public string Measured { get; set; } = "";

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static LevelDraft Propose(TownProfile town, Subjects sub, Random random, int levelSetId, int levelId)
    {
        // The town needs at least one tower, or the index below throws.
        var tower = town.Towers[random.Next(town.Towers.Count)];
        // Held between 2 and half the tower's height: at height 12 a draw of 8 becomes 6. The
        // inner Max keeps the upper bound from falling below 2 on a very low tower, where Clamp
        // would throw.
        int startRows = Math.Clamp(random.Next(town.StartRows.min, town.StartRows.max + 1), 2, Math.Max(2, tower.height / 2));
        // Doubling, rounding and halving gives steps of half a second: 3.3 becomes 6.6, then 7,
        // then 3.5.
        float delay = MathF.Round((town.SpawnDelay.min + (float)random.NextDouble() * (town.SpawnDelay.max - town.SpawnDelay.min)) * 2f) / 2f;
        var draft = new LevelDraft
        {
            LevelSetId = levelSetId,
            LevelId = levelId,
            Tower = tower,
            Colours = random.Next(town.Colours.min, town.Colours.max + 1),
            StartRows = startRows,
            SpawnDelay = Math.Max(1f, delay),
            Moves = random.Next(town.Moves.min, town.Moves.max + 1),
        };
        // A colour to clear, about as many as two thirds of the moves.
        var colour = sub.TargetList.FindAll(t => t.type == TargetType.Normal && t.targetID < draft.Colours);
        // Only colours the draft really uses can be asked for. The count is 0.4 to 0.9 of the
        // moves, at least 5: 30 moves give 12 to 26.
        if (colour.Count > 0)
            draft.Targets.Add((colour[random.Next(colour.Count)], Math.Max(5, (int)(draft.Moves * (0.4 + 0.5 * random.NextDouble())))));
        // Up to two of the town's mechanics, each on a start line above the floor, with spares beyond its target.
        var kinds = town.Mechanics.OrderBy(_ => random.Next()).Take(random.Next(town.Mechanics.Count == 0 ? 1 : 3)).ToList();
        // The last start line is left out: 4 lines give 0, 1 and 2 in random order. Each mechanic
        // takes a different one, and with 2 start lines there is room for just one mechanic.
        var lines = Enumerable.Range(0, startRows - 1).OrderBy(_ => random.Next()).ToList();
        for (int i = 0; i < kinds.Count && i < lines.Count; i++)
            draft.AddMechanic(kinds[i], lines[i], sub, random);
        return draft;
    }

    /// <summary>
    /// Adds one start row of the kind and, where it can, a target for it. It may add nothing, so a
    /// draft can end up with fewer mechanics than were chosen.
    /// </summary>
    private void AddMechanic(BlockType kind, int line, Subjects sub, Random random)
    {
        // Cells in one ring around the tower, corners counted once: 5 by 3 gives 12.
        int cells = 2 * Tower.width + 2 * Tower.length - 4;
        var styles = new List<(int style, int count)>();
        for (int style = 0; style <= ContentValidator.MaxStyleID; style++)
        {
            // Counts the different cells a style fills, ignoring repeats and indices outside the
            // ring. On a ring of 12, styles filling 6 to 11 qualify and a full ring doesn't.
            int reach = CatalogueCheck.RowStyles(Tower.width, Tower.length, style).Where(i => i >= 0 && i < cells).Distinct().Count();
            if (reach >= 6 && reach < cells)
                styles.Add((style, reach));
        }
        if (styles.Count == 0)
            return;
        var (chosen, placed) = styles[random.Next(styles.Count)];
        // These four kinds are blocks with an entry of their own, found by type; the rest take a
        // random colour. A kind with no entry gives -1 and is skipped before Rows changes.
        bool byId = kind is BlockType.Prize or BlockType.Sand or BlockType.Static or BlockType.Replace;
        int blockId = byId ? sub.BlockList.Find(b => b.blockType == kind)?.id ?? -1 : random.Next(Colours);
        if (blockId < 0)
            return;
        Rows.Add((line, chosen, byId ? BlockType.None : kind, blockId));
        // Kinds with their own block need the target for that very block; the frozen and Block
        // kinds match by type alone. Replace gets null, so its row comes without a target.
        var target = kind switch
        {
            BlockType.Prize => sub.TargetList.Find(t => t.type == TargetType.Prize && t.targetID == blockId),
            BlockType.Sand => sub.TargetList.Find(t => t.type == TargetType.Sand && t.targetID == blockId),
            BlockType.Static => sub.TargetList.Find(t => t.type == TargetType.Static && t.targetID == blockId),
            BlockType.Frozen => sub.TargetList.Find(t => t.type == TargetType.Frozen),
            BlockType.Block => sub.TargetList.Find(t => t.type == TargetType.Block),
            BlockType.BlockFrozen => sub.TargetList.Find(t => t.type == TargetType.BlockFrozen),
            _ => null,
        };
        // The target stays below what the row places, by SpareBlocks and 0 to 2 more. If nothing
        // is left to ask for, the row stays but no target is added.
        int count = placed - ContentValidator.SpareBlocks - random.Next(3);
        if (target != null && count >= 1)
            Targets.Add((target, count));
    }

    public string Describe() =>
        string.Create(Inv, $"{Tower.width}x{Tower.length} tower, {Colours} colours, {StartRows} lines, a line every {SpawnDelay:0.#} s, {Moves} moves; targets:")
        + string.Concat(Targets.Select(t => " " + t.target.type + (t.target.type is TargetType.Normal or TargetType.Prize or TargetType.Static or TargetType.Sand ? "#" + t.target.targetID : "") + ":" + t.count));

    /// <summary>
    /// The title and Measured go into an XML comment unescaped, so neither may contain a double
    /// hyphen.
    /// </summary>
    public string LevelSetXml(string title)
    {
        var x = new StringBuilder();
        x.Append(Inv, $"    <!-- {title} ({Measured}) -->\n");
        x.Append(Inv, $"    <LevelSet id=\"{LevelSetId}\" towerID=\"{Tower.id}\" blockCount=\"{Colours}\" startRowCount=\"{StartRows}\" spawnDelay=\"{SpawnDelay.ToString("0.#", Inv)}\" moveCount=\"{Moves}\"");
        if (Rows.Count == 0)
            return x.Append(" />\n").ToString();
        x.Append(">\n      <RowSetList>\n");
        int id = 0;
        foreach (var (line, style, kind, blockId) in Rows.OrderBy(r => r.line))
            x.Append(Inv, $"        <RowSet id=\"{id++}\" index=\"{line}\">\n          <RowList>\n            <Row blockID=\"{blockId}\" styleID=\"{style}\" blockType=\"{kind}\" />\n          </RowList>\n        </RowSet>\n");
        return x.Append("      </RowSetList>\n    </LevelSet>\n").ToString();
    }

    public string TargetSetXml()
    {
        var x = new StringBuilder();
        x.Append(Inv, $"    <TargetSet id=\"{LevelSetId}\">\n      <TargetList>\n");
        foreach (var (target, count) in Targets)
            x.Append(Inv, $"        <Target id=\"{target.id}\" count=\"{count}\" />\n");
        return x.Append("      </TargetList>\n    </TargetSet>\n").ToString();
    }

    /// <summary>The level's marker, on a rising spiral about the town's centre like the shipped towns'.</summary>
    public string LevelXml(int index)
    {
        // The angle is in radians. The radius shrinks from 6 to its floor of 1.5 at index 30,
        // while the height grows by 0.25 a level: index 10 lies at radius 4.5 and height 2.5.
        double angle = index * 0.8;
        double radius = Math.Max(1.5, 6.0 - 0.15 * index);
        string F(double v) => v.ToString("0.0", Inv);
        return string.Create(Inv, $"        <Level id=\"{LevelId}\" levelSetID=\"{LevelSetId}\" targetSetID=\"{LevelSetId}\" x=\"{F(radius * Math.Sin(angle))}\" y=\"{F(0.25 * index)}\" z=\"{F(-radius * Math.Cos(angle))}\" />\n");
    }
}
