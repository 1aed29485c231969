using Common;
using Game;
using Platform.IO;

/// <summary>
/// The game data repository: catalogues, the player's profile and progress, saving.
/// Created on first use; its construction loads everything the game reads.
/// </summary>
public partial class GameManeger : Singleton<GameManeger>
{
    public readonly string ProfileDataName = "profile";
    public readonly string MapDataName = "map";

    public Profile currentProfile = new();
    public LiteMap liteMap = new();

    /// <summary>Text id to its text in the current language.</summary>
    public Dictionary<int, LangText> m_wordbook = new();

    private Environments? m_environments;
    private Subjects? m_subjects;
    private Map? m_map;

    public Environments? environments => m_environments;
    public Subjects? subjects => m_subjects;
    public Map? map => m_map;

    /// <summary>
    /// Null when every catalogue came in; otherwise one sentence for the player naming what is
    /// missing. The game cannot run without its catalogues, so start-up checks this and stops.
    /// </summary>
    public string? LoadError { get; private set; }

    public GameManeger()
    {
        // The storage singletons come up first, as the start-up log shows.
        _ = IOManeger.Instance;
        var keyProblem = XMLSerializer.CheckKey(XMLSerializer.Instance.sKey);
        if (keyProblem != null)
        {
            LoadError = keyProblem;
            Help.Instance.AddLogMessage(keyProblem, nameof(GameManeger), TraceLevel.CriticalError);
        }

        m_environments = LoadCatalogue<Environments>("Environments");
        m_subjects = LoadCatalogue<Subjects>("Subjects");
        m_map = LoadCatalogue<Map>("Map");

        _profileFile = new PlayerFile(ProfileDataName);
        _mapFile = new PlayerFile(MapDataName);
        RecoverInterruptedSaves();

        var profile = _profileFile.Load<Profile>(_checksums, _saveWasInterrupted);
        NoteLoad(_profileFile);
        currentProfile = profile ?? CreateStartProfile();

        // The map file is written only after the next win; until then a kept-aside copy stays.
        var map = _mapFile.Load<LiteMap>(_checksums, _saveWasInterrupted);
        NoteLoad(_mapFile);
        liteMap = map ?? new LiteMap();
        // A map restored from its last good copy, or changed outside the game, is saved at once
        // (the profile is saved below anyway), so the next start does not tell the same again.
        bool saveMap = _mapFile.Outcome is PlayerFileOutcome.Restored or PlayerFileOutcome.Changed;

        LoadPreferences();
        BringIntoRange();
        LoadWordBook(atStart: true);
        SyncBonuses();

        currentProfile.curTown = GetTown(currentProfile.currentTownID);
        currentProfile.curLevel = GetLevel(currentProfile.curTown, currentProfile.currentLevelID);
        currentProfile.curChallenges = GetChallenges(currentProfile.curChallengesID);
        currentProfile.curChallenge = GetChallenge(currentProfile.curChallenges, currentProfile.curChallengeID);

        // One step for both: a start that saves the map writes the two together.
        using (SaveTogether())
        {
            if (saveMap)
                SaveMap();
            SaveProfile();
        }
        Help.Instance.AddMessage("Run constructor of GameManeger." + AppFolders.PersistentDataPath);
    }

    /// <summary>The values a player starts with when no profile can be read.</summary>
    public static Profile CreateStartProfile()
    {
        var profile = new Profile
        {
            gold = Profile.startGoldCount,
            rewardsGoldCount = Profile.maxGoldRewardsCount,
            lastBonuseRewardTime = Platform.LocalClock.CurrentNow.AddSeconds(-Profile.rewardBonusePauseSec),
            interstitialNoAdsStartCount = 2,
        };
        profile.blockGroupIDList.Add(0);
        return profile;
    }

    /// <summary>Brings every catalogue bonus into the profile, keeping the player's stock.</summary>
    public void SyncBonuses()
    {
        if (m_subjects == null)
            return;
        var list = m_subjects.BonusList;
        for (int i = 0; i < list.Count; i++)
            currentProfile.SetBonuse(list[i].GetClone());
    }

    /// <summary>Creates missing progress records for a town and copies its stars into the catalogue.</summary>
    public void SyncLiteTown(Town? town)
    {
        if (town == null)
            return;
        var liteTown = GetLiteTown(town.id);
        if (liteTown == null)
        {
            liteTown = new LiteTown { id = town.id };
            liteMap.LiteTownList.Add(liteTown);
        }
        town.starsCount = liteTown.starsCount;
        if (town.LevelList.Count == 0 || town.LevelList.Count == liteTown.LiteLevelList.Count)
            return;
        for (int i = 0; i < town.LevelList.Count; i++)
        {
            int levelID = town.LevelList[i].id;
            if (GetLiteLevel(liteTown, levelID) == null)
                liteTown.LiteLevelList.Add(new LiteLevel { id = levelID });
        }
    }

    public void SyncLiteChallenges(Challenges? challenges)
    {
        if (challenges == null)
            return;
        var group = GetLiteChallenges(challenges.id);
        if (group == null)
        {
            group = new LiteChallenges { id = challenges.id };
            liteMap.LiteChallengesList.Add(group);
        }
        challenges.isOpen = group.isOpen;
        if (challenges.ChallengeList.Count == 0 || challenges.ChallengeList.Count == group.LiteChallengelList.Count)
            return;
        for (int i = 0; i < challenges.ChallengeList.Count; i++)
        {
            int challengeID = challenges.ChallengeList[i].id;
            if (GetLiteChallenge(group, challengeID) == null)
                group.LiteChallengelList.Add(new LiteChallenge { id = challengeID });
        }
    }

    /// <summary>Records a won campaign level in the current town's progress and saves the map.</summary>
    public void SaveLevelComplit(Level level)
    {
        var town = currentProfile.curTown;
        if (town == null)
            return;
        var liteTown = GetLiteTown(town.id);
        if (liteTown == null)
            return;
        var liteLevel = GetLiteLevel(liteTown, level.id);
        if (liteLevel == null)
            return;
        liteLevel.SetComplit(level.starsCount);
        liteTown.SetComplit();
        SaveMap();
    }

    /// <summary>Records a won challenge; winning the group's last one opens the next group.</summary>
    public void SaveChallengeComplit(Challenge challenge)
    {
        var group = GetLiteChallenges(currentProfile.curChallengesID);
        if (group == null)
            return;
        var entry = GetLiteChallenge(group, challenge.id);
        if (entry == null)
            return;
        entry.SetComplit(challenge.starsCount);
        var list = group.LiteChallengelList;
        if (list.Count > 0 && list[list.Count - 1].isComplit)
            group.isOpen = true;
        SaveMap();
    }

    public Block? GetBlock(int id) => m_subjects == null ? null : Find(m_subjects.BlockList, id);

    public Block? GetComboBlock(int id) => m_subjects == null ? null : Find(m_subjects.ComboBlockList, id);

    public BlockGroup? GetBlockGroup(int id) => m_subjects == null ? null : Find(m_subjects.BlockGroupList, id);

    public Bonus? GetBonus(int id) => m_subjects == null ? null : Find(m_subjects.BonusList, id);

    public Target? GetTarget(int id) => m_subjects == null ? null : Find(m_subjects.TargetList, id);

    public Blocks? GetBlocks(int id) => m_subjects == null ? null : Find(m_subjects.BlocksList, id);

    public Floor? GetFloor(int id) => m_environments == null ? null : Find(m_environments.FloorList, id);

    public Tower? GetTower(int id) => m_environments == null ? null : Find(m_environments.TowerList, id);

    public LevelSet? GetLevelSet(int id) => m_environments == null ? null : Find(m_environments.LevelSetList, id);

    public TargetSet? GetTargetSet(int id) => m_environments == null ? null : Find(m_environments.TargetSetList, id);

    public Town? GetTown(int id) => m_map == null ? null : Find(m_map.TownList, id);

    public Challenges? GetChallenges(int id) => m_map == null ? null : Find(m_map.ChallengesList, id);

    public Level? GetLevel(Town? town, int levelID) => town == null ? null : Find(town.LevelList, levelID);

    public Level? GetLevel(int townID, int levelID) => GetLevel(GetTown(townID), levelID);

    public Challenge? GetChallenge(Challenges? challenenges, int challengeID) =>
        challenenges == null ? null : Find(challenenges.ChallengeList, challengeID);

    public BlockSet? GetBlockSet(int id, BlockGroup? blockGroup) => blockGroup == null ? null : Find(blockGroup.BlockSetList, id);

    /// <summary>The look of that id in the block group the player has selected.</summary>
    public BlockSet? GetBlockSet(int id) => GetBlockSet(id, GetBlockGroup(currentProfile.curBlockGroupID));

    public LiteTown? GetLiteTown(int id)
    {
        var list = liteMap.LiteTownList;
        for (int i = 0; i < list.Count; i++)
            if (list[i].id == id)
                return list[i];
        return null;
    }

    public LiteChallenges? GetLiteChallenges(int id)
    {
        var list = liteMap.LiteChallengesList;
        for (int i = 0; i < list.Count; i++)
            if (list[i].id == id)
                return list[i];
        return null;
    }

    public LiteLevel? GetLiteLevel(LiteTown town, int id)
    {
        var list = town.LiteLevelList;
        for (int i = 0; i < list.Count; i++)
            if (list[i].id == id)
                return list[i];
        return null;
    }

    public LiteChallenge? GetLiteChallenge(LiteChallenges challenges, int id)
    {
        var list = challenges.LiteChallengelList;
        for (int i = 0; i < list.Count; i++)
            if (list[i].id == id)
                return list[i];
        return null;
    }

    /// <summary>True when the player owns that block group.</summary>
    public bool CheckBlockGroup(int id) => currentProfile.blockGroupIDList.Contains(id);

    private static T? Find<T>(List<T> list, int id) where T : Subject
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].id == id)
                return list[i];
        return null;
    }
}
