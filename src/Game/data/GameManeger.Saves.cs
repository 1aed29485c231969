using Common;
using Platform.IO;

/// <summary>
/// Saving the player's two documents, and what the player is told about them. A win writes
/// the profile (its gold) and the map (its level mark) through one commit step, so that
/// after a kill at any moment the two always agree: both old or both new.
/// </summary>
public partial class GameManeger
{
    /// <summary>Word-book texts of the notices about the player's files.</summary>
    public const int NoticeProgressReset = 300;
    public const int NoticeProgressRestored = 301;
    public const int NoticeSavedBeside = 302;
    public const int NoticeNotSaved = 303;

    private readonly PlayerFile _profileFile = null!;
    private readonly PlayerFile _mapFile = null!;
    private readonly List<int> _notices = new();
    private readonly HashSet<int> _noticesGiven = new();
    private int _saveTogetherDepth;
    private bool _profilePending;
    private bool _mapPending;

    /// <summary>What loading the profile found (read, fresh, restored from the last good copy, reset).</summary>
    public PlayerFileOutcome ProfileOutcome => _profileFile.Outcome;

    public PlayerFileOutcome MapOutcome => _mapFile.Outcome;

    /// <summary>
    /// The next message the player should read about their files (a word-book id), each kind
    /// once a run. The menus show it; false when there is none.
    /// </summary>
    public bool TryTakeNotice(out int textID)
    {
        textID = 0;
        if (_notices.Count == 0)
            return false;
        textID = _notices[0];
        _notices.RemoveAt(0);
        return true;
    }

    public void SaveProfile()
    {
        if (_saveTogetherDepth > 0)
        {
            _profilePending = true;
            return;
        }
        Save(_profileFile, currentProfile);
    }

    public void SaveMap()
    {
        if (_saveTogetherDepth > 0)
        {
            _mapPending = true;
            return;
        }
        Save(_mapFile, liteMap);
    }

    /// <summary>
    /// Saves asked for until the returned scope ends are written together when it ends: the
    /// profile and the map of a win reach the disk as one step (see the class summary).
    /// </summary>
    public SaveTogetherScope SaveTogether()
    {
        _saveTogetherDepth++;
        return new SaveTogetherScope(this);
    }

    internal void EndSaveTogether()
    {
        if (_saveTogetherDepth == 0 || --_saveTogetherDepth > 0)
            return;
        bool profile = _profilePending, map = _mapPending;
        _profilePending = _mapPending = false;
        if (profile && map)
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(_profileFile.SavePath))!;
            var files = new List<KeyValuePair<string, object>>
            {
                new(Path.GetFileName(_profileFile.SavePath), currentProfile),
                new(Path.GetFileName(_mapFile.SavePath), liteMap),
            };
            if (!XMLSerializer.Instance.SerializeObjectsToFilesTogether(folder, files))
                Notice(NoticeNotSaved);
        }
        else if (profile)
        {
            Save(_profileFile, currentProfile);
        }
        else if (map)
        {
            Save(_mapFile, liteMap);
        }
    }

    private void Save(PlayerFile file, object record)
    {
        // A failed save keeps the previous file; the next save tries again. The player hears of it once.
        if (!IOManeger.Instance.SaveObject(record, file.SavePath))
            Notice(NoticeNotSaved);
    }

    /// <summary>Before reading: finish or drop a save a kill interrupted, and remove its temporary files.</summary>
    private void RecoverInterruptedSaves()
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(_profileFile.MainPath))!;
        var names = new[]
        {
            Path.GetFileName(_profileFile.MainPath), Path.GetFileName(_mapFile.MainPath),
            Path.GetFileName(_profileFile.LastGoodPath), Path.GetFileName(_mapFile.LastGoodPath),
            Path.GetFileName(PreferencesPath),
        };
        foreach (var done in AtomicFile.Recover(folder, names))
            Help.Instance.AddLogMessage("Player files: " + done + ".", nameof(GameManeger), TraceLevel.Messages);
    }

    private void NoteLoad(PlayerFile file)
    {
        if (file.Report != null)
            Help.Instance.AddLogMessage(file.Report, nameof(GameManeger), TraceLevel.Error);
        if (file.Outcome == PlayerFileOutcome.Reset)
            Notice(NoticeProgressReset);
        else if (file.Outcome == PlayerFileOutcome.Restored)
            Notice(NoticeProgressRestored);
        if (file.IsBlocked)
            Notice(NoticeSavedBeside);
    }

    private void Notice(int textID)
    {
        if (_noticesGiven.Add(textID))
            _notices.Add(textID);
    }
}
