using Common;
using Game;

/// <summary>
/// The desktop's preferences file beside the profile (<see cref="DesktopPreferences"/>). It holds no
/// progress: damaged or unknown content falls back to the defaults with one log line, and no
/// copy of it is kept aside or backed up.
/// </summary>
public partial class GameManeger
{
    public DesktopPreferences preferences = new();

    private string PreferencesPath =>
        IOManeger.Instance.SetProfileFilePath(IOManeger.Instance.profilesPath, DesktopPreferences.FileName + IOManeger.Instance.gameObjDatExtension);

    /// <summary>Reads the preferences file (a first run finds none and keeps the defaults, silently).</summary>
    public void LoadPreferences()
    {
        var path = PreferencesPath;
        preferences = new DesktopPreferences();
        if (!File.Exists(path) && !Directory.Exists(path))
            return;
        var unknown = new List<string>();
        var read = XMLSerializer.Instance.ReadPlainFile<DesktopPreferences>(path, unknown);
        if (read == null)
        {
            Help.Instance.AddLogMessage("Preferences " + path + " unreadable (" + XMLSerializer.Instance.LastError + "); using the defaults.",
                nameof(GameManeger), TraceLevel.Error);
            return;
        }
        preferences = read;
        if (unknown.Count > 0)
            Help.Instance.AddLogMessage("Preferences " + path + ": " + string.Join("; ", unknown) + "; ignored, and dropped at the next save.",
                nameof(GameManeger), TraceLevel.Error);
    }

    /// <summary>Writes the preferences file through the same atomic save as the profile; a failure is told as theirs is.</summary>
    public void SavePreferences()
    {
        if (IOManeger.Instance.SaveObject(preferences, PreferencesPath))
            return;
        IsDiskFull |= XMLSerializer.Instance.LastErrorIsDiskFull;
        Notice(NoticeNotSaved);
    }

    // The names as the file keeps them, made once: the level asks about them while it runs.
    private static readonly string[] s_hintNames = Enum.GetNames<NewcomerHint>();

    public bool IsHintSeen(NewcomerHint hint) => preferences.hintsSeen.Contains(s_hintNames[(int)hint]);

    /// <summary>Marks a hint as shown for good, and keeps it in the preferences file at once.</summary>
    public void MarkHintSeen(NewcomerHint hint)
    {
        if (IsHintSeen(hint))
            return;
        preferences.hintsSeen.Add(s_hintNames[(int)hint]);
        SavePreferences();
    }

    /// <summary>Every hint shown, not saved: a player who needs none (a bot, a practised player's fixture).</summary>
    public void MarkAllHintsSeen()
    {
        foreach (var name in s_hintNames)
            if (!preferences.hintsSeen.Contains(name))
                preferences.hintsSeen.Add(name);
    }

    /// <summary>Records a sprint's blocks burst; true when it beat the best so far, which is then kept.</summary>
    public bool RecordSprint(int blocksBurst)
    {
        if (blocksBurst <= preferences.bestSprintBlocks)
            return false;
        preferences.bestSprintBlocks = blocksBurst;
        SavePreferences();
        return true;
    }
}
