namespace Game;

/// <summary>
/// Starting a run as the level start screen does: the current mode, town or group and level
/// set in the profile, then the level panel with its area. The command line, the bot, the
/// benchmarks and the tests start their runs here.
/// </summary>
public static class RunStarter
{
    /// <summary>Starts campaign level <paramref name="levelId"/> of town <paramref name="townId"/>; false if there is no such level.</summary>
    public static bool StartCampaignLevel(int townId, int levelId)
    {
        var gm = GameManeger.Instance;
        var town = gm.GetTown(townId);
        var level = gm.GetLevel(town, levelId);
        if (level == null)
            return false;
        var profile = gm.currentProfile;
        profile.curGameMode = GameMode.Campaing;
        profile.SetCurrentTown(town);
        profile.SetCurrentLevel(level);
        gm.SyncLiteTown(town);
        return OpenLevel(level);
    }

    /// <summary>Starts a sprint run on a fresh level of level set 0.</summary>
    public static bool StartSprint()
    {
        var profile = GameManeger.Instance.currentProfile;
        profile.curGameMode = GameMode.Sprint;
        return OpenLevel(new Level { levelSetID = 0 });
    }

    /// <summary>Starts challenge <paramref name="challengeId"/> of group <paramref name="groupId"/>; false if there is none.</summary>
    public static bool StartChallenge(int groupId, int challengeId)
    {
        var gm = GameManeger.Instance;
        var group = gm.GetChallenges(groupId);
        var challenge = gm.GetChallenge(group, challengeId);
        if (group == null || challenge == null)
            return false;
        var profile = gm.currentProfile;
        profile.curGameMode = GameMode.Challenge;
        profile.SetCurrentChallenges(group);
        profile.SetCurrentChallenge(challenge);
        gm.SyncLiteChallenges(group);
        return OpenLevel(new Level { levelSetID = challenge.levelSetID, targetSetID = challenge.targetSetID, blocksID = challenge.blocksID });
    }

    /// <summary>Opens a prepared level as the level start screen does: the level panel with its area.</summary>
    public static bool OpenLevel(Level level)
    {
        level.SyncLevel();
        level.SetLevelSet();
        var menu = GameManeger.Instance.mainApp?.gameController?.areaMenu;
        if (level.levelSet == null || menu == null)
            return false;
        menu.OpenLevelPanelView(level);
        return true;
    }
}
