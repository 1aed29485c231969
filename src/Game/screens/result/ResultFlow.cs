namespace Game;

/// <summary>Where the result screens' controls lead, by the mode of the run that ended.</summary>
public static class ResultFlow
{
    /// <summary>The level start screen with the profile's current level (a challenge start builds its own).</summary>
    public static void Replay() => ScreenUtil.AreaMenu?.OpenStartLevelPanelView(GameManeger.Instance.currentProfile.curLevel);

    /// <summary>
    /// The next level of the town or the next challenge of the group, through the level start
    /// screen; after the last one, back to the town's map or the group's list.
    /// </summary>
    public static void NextLevel()
    {
        var gm = GameManeger.Instance;
        var profile = gm.currentProfile;
        var menu = ScreenUtil.AreaMenu;
        switch (profile.curGameMode)
        {
            case GameMode.Challenge:
                {
                    var group = profile.curChallenges;
                    var next = profile.curChallenge == null ? null : gm.GetChallenge(group, profile.curChallenge.id + 1);
                    if (next == null)
                    {
                        if (group != null)
                            menu?.OpenChallengesPanelView(group);
                        return;
                    }
                    profile.SetCurrentChallenge(next);
                    gm.SaveProfile();
                    menu?.OpenStartLevelPanelView(null);
                    return;
                }
            case GameMode.Campaing:
                {
                    var town = profile.curTown;
                    var next = profile.curLevel == null ? null : gm.GetLevel(town, profile.curLevel.id + 1);
                    if (next == null)
                    {
                        if (town != null)
                            menu?.OpenMapPanelView(town);
                        return;
                    }
                    profile.SetCurrentLevel(next);
                    gm.SaveProfile();
                    menu?.OpenStartLevelPanelView(next);
                    return;
                }
        }
    }

    /// <summary>The challenge list of the current group, or the map of the current town.</summary>
    public static void GoToMap()
    {
        var profile = GameManeger.Instance.currentProfile;
        var menu = ScreenUtil.AreaMenu;
        if (profile.curGameMode == GameMode.Challenge && profile.curChallenges != null)
            menu?.OpenChallengesPanelView(profile.curChallenges);
        else if (profile.curGameMode == GameMode.Campaing && profile.curTown != null)
            menu?.OpenMapPanelView(profile.curTown);
    }
}
