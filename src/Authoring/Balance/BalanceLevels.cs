/*
 * Lists the playable levels of a map and describes one of them in a line of text. All fixes the
 * order that the tables and the plot follow when no level is named, and Exists checks a level
 * against that same list. Describe follows ids from the level to its level set, tower and targets,
 * leaving out what it can't find.
 */
using System.Globalization;
using System.Text;
using Game;

namespace Authoring.Balance;

/// <summary>The levels a balance run can play, and the one line that tells the designer what each is.</summary>
public static class BalanceLevels
{
    /// <summary>Every campaign level in map order, then every challenge.</summary>
    public static List<BalanceLevel> All(Map map)
    {
        // Takes the ids stored in the map, not list positions, so a BalanceLevel can be looked up
        // again with Find.
        var all = new List<BalanceLevel>();
        foreach (var town in map.TownList)
            foreach (var level in town.LevelList)
                all.Add(new BalanceLevel(false, town.id, level.id));
        foreach (var group in map.ChallengesList)
            foreach (var challenge in group.ChallengeList)
                all.Add(new BalanceLevel(true, group.id, challenge.id));
        return all;
    }

    /// <summary>
    /// Builds the full list on each call and compares by value, so kind, A and B must all match.
    /// </summary>
    public static bool Exists(Map map, BalanceLevel level) => All(map).Contains(level);

    /// <summary>"tower 4x4 scale 10, 3 colours, 4 start lines, a line every 11 s, 18 moves; targets: Normal#1:15".</summary>
    public static string Describe(Environments env, Subjects sub, Map map, BalanceLevel level)
    {
        // Both kinds of level lead to the same pair of ids, so the rest of the method needs the
        // kind only for the unit of moveCount.
        int levelSetID, targetSetID;
        if (level.IsChallenge)
        {
            var c = map.ChallengesList.Find(g => g.id == level.A)?.ChallengeList.Find(x => x.id == level.B);
            if (c == null)
                return "";
            (levelSetID, targetSetID) = (c.levelSetID, c.targetSetID);
        }
        else
        {
            var l = map.TownList.Find(t => t.id == level.A)?.LevelList.Find(x => x.id == level.B);
            if (l == null)
                return "";
            (levelSetID, targetSetID) = (l.levelSetID, l.targetSetID);
        }
        // If the set or its tower is missing, the tower part is dropped but the targets are still
        // listed.
        var set = env.LevelSetList.Find(s => s.id == levelSetID);
        var tower = set == null ? null : env.TowerList.Find(t => t.id == set.towerID);
        var inv = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        // One field holds both limits: a moveCount of 30 reads "30 moves" for a campaign level and
        // "30 s" for a challenge.
        if (set != null && tower != null)
            text.Append(inv, $"tower {tower.width}x{tower.length} scale {tower.height}, {set.blockCount} colours, {set.startRowCount} start lines, a line every {set.spawnDelay.ToString("0.##", inv)} s, ")
                .Append(set.moveCount).Append(level.IsChallenge ? " s" : " moves");
        text.Append("; targets:");
        var targets = env.TargetSetList.Find(t => t.id == targetSetID);
        if (targets != null)
            foreach (var entry in targets.TargetList)
            {
                // The entry holds only an id and a count; the type comes from Subjects. Entries
                // with an unknown id are skipped.
                var target = sub.TargetList.Find(t => t.id == entry.id);
                if (target == null)
                    continue;
                text.Append(' ').Append(target.type);
                // These four types are shown with their targetID, as in "Normal#1:15" for 15 of
                // them; other types show only the type and count. The id is printed as stored,
                // without adding 1.
                if (target.type is TargetType.Normal or TargetType.Prize or TargetType.Static or TargetType.Sand)
                    text.Append('#').Append(target.targetID);
                text.Append(':').Append(entry.count);
            }
        return text.ToString();
    }
}
