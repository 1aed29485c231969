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

    /// <summary>The interface scale's range and step, in per cent.</summary>
    public const int MinInterfaceScale = 80;
    public const int MaxInterfaceScale = 150;
    public const int InterfaceScaleStep = 10;

    /// <summary>When the house network's rewarded cards of the last hour were shown (it caps them an hour).</summary>
    public List<DateTime> houseRewardedFills = new();

    /// <summary>A symbol on every block colour and on the colour targets, for players who tell colours apart poorly.</summary>
    public bool colourSymbols;

    /// <summary>The interface's size against the window's fit, per cent (80 to 150).</summary>
    public int interfaceScale = 100;

    /// <summary>Music and effects silenced by the mute key; the profile's volumes stay as they are.</summary>
    public bool muted;

    /// <summary>The window as the player left it: its place on the screen and its size (0 wide: none kept yet), and full screen.</summary>
    public int windowX;
    public int windowY;
    public int windowWidth;
    public int windowHeight;
    public bool fullScreen;

    /// <summary>The interface scale brought into its range (a hand-edited file may hold anything).</summary>
    public int InterfaceScale => Math.Clamp(interfaceScale, MinInterfaceScale, MaxInterfaceScale);

    /// <summary>The newcomer's hints already shown, by name (<see cref="NewcomerHint"/>); names this game does not know are kept.</summary>
    public List<string> hintsSeen = new();

    /// <summary>The most blocks burst in one sprint.</summary>
    public int bestSprintBlocks;
}
