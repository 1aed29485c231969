namespace Game;

/// <summary>
/// What the desktop adds to the player's files, in "preferences.dat" beside the profile: settings
/// and small records that are not progress, so a damaged file simply gives way to the defaults.
/// Each key is one public field with its default value (a plain XML element of the same name);
/// adding a key is adding a field. Read by <see cref="GameManeger.LoadPreferences"/>.
/// </summary>
public class DesktopPreferences
{
    public const string FileName = "preferences";

    /// <summary>When the house network's rewarded cards of the last hour were shown (it caps them an hour).</summary>
    public List<DateTime> houseRewardedFills = new();
}
