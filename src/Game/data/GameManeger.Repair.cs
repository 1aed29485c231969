/*
 * Repairs the loaded profile and map progress in memory during the constructor of GameManeger.
 * BringIntoRange runs after the catalogues and both documents are loaded, because ids are checked
 * against the catalogues, and before the constructor looks up the current town, level and
 * challenge by those ids. RepairProfile and RepairMap change the objects in place and describe
 * each change in a shared list of fixes, which becomes the log text. Nothing is written to disk
 * here; the constructor saves the profile afterwards.
 */
using Common;
using Game;

/// <summary>
/// Values of the player's files that read fine but lie outside what the game can show (a
/// hand-edited file, a catalogue that dropped a town) are brought into range at start, each
/// document with one log line that lists what changed.
/// </summary>
public partial class GameManeger
{
    private void BringIntoRange()
    {
        var fixes = new List<string>();
        RepairProfile(currentProfile, fixes);
        if (fixes.Count > 0)
            Help.Instance.AddLogMessage("Profile values brought into range: " + string.Join("; ", fixes) + ".", nameof(GameManeger), TraceLevel.Error);
        // The list is reused, so it is emptied to keep the profile's fixes out of the map's log
        // line.
        fixes.Clear();
        RepairMap(liteMap, fixes);
        if (fixes.Count > 0)
            Help.Instance.AddLogMessage("Map progress brought into range: " + string.Join("; ", fixes) + ".", nameof(GameManeger), TraceLevel.Error);
    }

    private void RepairProfile(Profile p, List<string> fixes)
    {
        p.gold = Clamp(p.gold, 0, int.MaxValue, "gold", fixes);
        p.rewardsGoldCount = Clamp(p.rewardsGoldCount, 0, Profile.maxGoldRewardsCount, "rewardsGoldCount", fixes);
        p.interstitialNoAdsStartCount = Clamp(p.interstitialNoAdsStartCount, 0, 2, "interstitialNoAdsStartCount", fixes);
        p.masterVolume = Volume(p.masterVolume, 1f, "masterVolume", fixes);
        p.sfxVolume = Volume(p.sfxVolume, 0.5f, "sfxVolume", fixes);
        p.musicVolume = Volume(p.musicVolume, 0.5f, "musicVolume", fixes);
        var now = Platform.LocalClock.CurrentNow;
        // Copied first because BringStampsBack works on the profile's own fields; comparing
        // afterwards shows which stamp moved.
        var goldStamp = p.lastGoldRewardTime;
        var bonusStamp = p.lastBonuseRewardTime;
        if (p.BringStampsBack(now))
        {
            if (goldStamp != p.lastGoldRewardTime)
                fixes.Add("lastGoldRewardTime " + Stamp(goldStamp) + " (after now) -> " + Stamp(now));
            if (bonusStamp != p.lastBonuseRewardTime)
                fixes.Add("lastBonuseRewardTime " + Stamp(bonusStamp) + " (after now) -> " + Stamp(now));
        }

        if (m_map != null && m_map.TownList.Count > 0)
        {
            // The town is settled before the level, since a level id is looked up within its town.
            // If town 9 is gone and the level id is 4, the first town takes over and level 4 stays
            // selected if that town has one; otherwise its first level is taken.
            var town = GetTown(p.currentTownID);
            if (town == null)
            {
                town = m_map.TownList[0];
                Fix("currentTownID", p.currentTownID, town.id, fixes);
                p.currentTownID = town.id;
            }
            if (town.LevelList.Count > 0 && GetLevel(town, p.currentLevelID) == null)
            {
                Fix("currentLevelID", p.currentLevelID, town.LevelList[0].id, fixes);
                p.currentLevelID = town.LevelList[0].id;
            }
        }
        if (m_map != null && m_map.ChallengesList.Count > 0)
        {
            var group = GetChallenges(p.curChallengesID);
            if (group == null)
            {
                group = m_map.ChallengesList[0];
                Fix("curChallengesID", p.curChallengesID, group.id, fixes);
                p.curChallengesID = group.id;
            }
            if (group.ChallengeList.Count > 0 && GetChallenge(group, p.curChallengeID) == null)
            {
                Fix("curChallengeID", p.curChallengeID, group.ChallengeList[0].id, fixes);
                p.curChallengeID = group.ChallengeList[0].id;
            }
        }
        // Without this catalogue GetBlockGroup and GetBonus return null for any id, so going on
        // would strip the player of all owned groups and bonuses.
        if (m_subjects == null)
            return;

        // Owned block groups: known ones, each once; every player owns group 0 (the default look).
        var owned = p.blockGroupIDList;
        int before = owned.Count;
        var seen = new HashSet<int>();
        // An unknown id is removed before seen.Add is reached, so seen ends up holding exactly the
        // ids that stay. With 9 unknown and group 0 in the catalogue, 2, 2, 9 shrinks to 2 and
        // then becomes 0, 2.
        int removed = owned.RemoveAll(id => GetBlockGroup(id) == null || !seen.Add(id));
        bool added = GetBlockGroup(0) != null && !seen.Contains(0);
        if (added)
            owned.Insert(0, 0);
        // Comparing counts would miss a swap: a list holding only an unknown id loses it and gains
        // 0, one entry before and after.
        if (removed > 0 || added)
            fixes.Add("blockGroupIDList " + before + " entries -> " + owned.Count);
        if (GetBlockGroup(p.curBlockGroupID) == null || !owned.Contains(p.curBlockGroupID))
        {
            Fix("curBlockGroupID", p.curBlockGroupID, 0, fixes);
            p.curBlockGroupID = 0;
        }

        // Bonuses: one entry per catalogue bonus, so a list of any length costs nothing on screen.
        var bonuses = p.BonusList;
        before = bonuses.Count;
        // Still holds block group ids; a bonus sharing a number with one of them would be dropped
        // as a repeat.
        seen.Clear();
        // The first entry of a repeated id wins, with its count. Catalogue bonuses missing from
        // the list are left to SyncBonuses, which the constructor calls later.
        bonuses.RemoveAll(b => b == null || GetBonus(b.id) == null || !seen.Add(b.id));
        if (bonuses.Count != before)
            fixes.Add("BonusList " + before + " entries -> " + bonuses.Count + " (unknown or repeated bonuses dropped)");
        foreach (var bonus in bonuses)
            if (bonus.count < 0)
            {
                Fix("Bonus[id=" + bonus.id + "].count", bonus.count, 0, fixes);
                bonus.count = 0;
            }
    }

    /// <summary>
    /// Works without the catalogue, so progress for unknown towns or challenges is kept. Null
    /// entries must go because the GetLite lookups read the id of each entry they pass.
    /// </summary>
    private static void RepairMap(LiteMap map, List<string> fixes)
    {
        var towns = new HashSet<int>();
        // Keeps the first of several equal ids, the same one GetLiteTown would find; stars of the
        // later ones are not merged.
        int dropped = map.LiteTownList.RemoveAll(t => t == null || !towns.Add(t.id));
        foreach (var town in map.LiteTownList)
        {
            // A new set for each town, as level ids need to be unique only within their town.
            var levels = new HashSet<int>();
            dropped += town.LiteLevelList.RemoveAll(l => l == null || !levels.Add(l.id));
            int sum = 0;
            foreach (var level in town.LiteLevelList)
            {
                level.starsCount = Clamp(level.starsCount, 0, 3, "LiteTown[id=" + town.id + "]/LiteLevel[id=" + level.id + "].starsCount", fixes);
                sum += level.starsCount;
            }
            // The total is rebuilt from the clamped levels: stars of 3, 5 and -1 become 3, 3 and
            // 0, so the town gets 6 whatever it held.
            if (town.starsCount != sum)
            {
                Fix("LiteTown[id=" + town.id + "].starsCount", town.starsCount, sum, fixes);
                town.starsCount = sum;
            }
        }
        var groups = new HashSet<int>();
        dropped += map.LiteChallengesList.RemoveAll(g => g == null || !groups.Add(g.id));
        foreach (var group in map.LiteChallengesList)
        {
            var entries = new HashSet<int>();
            dropped += group.LiteChallengelList.RemoveAll(c => c == null || !entries.Add(c.id));
            foreach (var entry in group.LiteChallengelList)
                entry.starsCount = Clamp(entry.starsCount, 0, 3, "LiteChallenges[id=" + group.id + "]/LiteChallenge[id=" + entry.id + "].starsCount", fixes);
        }
        if (dropped > 0)
            fixes.Add(dropped + " repeated entries dropped");
    }

    /// <summary>
    /// Returns the value to store and leaves the assignment to the caller; min must not exceed max,
    /// or Math.Clamp throws.
    /// </summary>
    private static int Clamp(int value, int min, int max, string name, List<string> fixes)
    {
        int clamped = Math.Clamp(value, min, max);
        if (clamped != value)
            Fix(name, value, clamped, fixes);
        return clamped;
    }

    /// <summary>
    /// NaN would pass through Math.Clamp unchanged, so it and the infinities take the fallback
    /// instead: 1.7 becomes 1, but infinity becomes 0.5 for the music.
    /// </summary>
    private static float Volume(float value, float fallback, string name, List<string> fixes)
    {
        float fixedValue = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : fallback;
        if (!fixedValue.Equals(value))
            fixes.Add(name + " " + value.ToString(System.Globalization.CultureInfo.InvariantCulture) + " -> "
                + fixedValue.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return fixedValue;
    }

    private static string Stamp(DateTime time) => time.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);

    private static void Fix(string name, int from, int to, List<string> fixes) => fixes.Add(name + " " + from + " -> " + to);
}
