using Common;
using Platform.IO;

/// <summary>
/// Saving the player's two documents, and what the player is told about them. Every save
/// writes the documents with their checksums (PlayerChecksums) through one commit step; a win
/// writes the profile (its gold) and the map (its level mark) in the same step, so that after
/// a kill at any moment the two always agree: both old or both new. A save that fails (a full
/// disk) leaves the old files as they were, is told once, and is tried again at the next save.
/// </summary>
public partial class GameManeger
{
    /// <summary>Word-book texts of the notices about the player's files.</summary>
    public const int NoticeProgressReset = 300;
    public const int NoticeProgressRestored = 301;
    public const int NoticeSavedBeside = 302;
    public const int NoticeNotSaved = 303;
    public const int NoticeChangedOutside = 304;

    private readonly PlayerFile _profileFile = null!;
    private readonly PlayerFile _mapFile = null!;
    private PlayerChecksums _checksums = new();
    // The start found a decided save that a kill interrupted (its files may not all be in place).
    private bool _saveWasInterrupted;
    private readonly List<int> _notices = new();
    private readonly HashSet<int> _noticesGiven = new();
    private int _saveTogetherDepth;
    private bool _profilePending;
    private bool _mapPending;
    // Asked for but not on disk (the save failed): written with the next save.
    private bool _profileUnsaved;
    private bool _mapUnsaved;

    /// <summary>What loading the profile found (read, fresh, restored from the last good copy, reset, changed).</summary>
    public PlayerFileOutcome ProfileOutcome => _profileFile.Outcome;

    public PlayerFileOutcome MapOutcome => _mapFile.Outcome;

    /// <summary>The last write of the player's files failed because the disk is full (a start checks this and stops).</summary>
    public bool IsDiskFull { get; private set; }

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
        Write(profile: true, map: _mapUnsaved);
    }

    public void SaveMap()
    {
        if (_saveTogetherDepth > 0)
        {
            _mapPending = true;
            return;
        }
        Write(profile: _profileUnsaved, map: true);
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
        if (profile || map)
            Write(profile || _profileUnsaved, map || _mapUnsaved);
    }

    private void Write(bool profile, bool map)
    {
        var files = new List<KeyValuePair<string, object>>(2);
        if (profile)
            files.Add(new(Path.GetFileName(_profileFile.SavePath), currentProfile));
        if (map)
            files.Add(new(Path.GetFileName(_mapFile.SavePath), liteMap));
        var serializer = XMLSerializer.Instance;
        if (serializer.SerializeObjectsToFilesTogether(PlayerFolder, files, _checksums.IsUsable ? _checksums.Prepare : null))
        {
            _checksums.Commit();
            _profileUnsaved &= !profile;
            _mapUnsaved &= !map;
            IsDiskFull = false;
            return;
        }
        // The old files are as they were; the next save writes these again. The player hears of it once.
        _checksums.Drop();
        _profileUnsaved |= profile;
        _mapUnsaved |= map;
        IsDiskFull = serializer.LastErrorIsDiskFull;
        Notice(NoticeNotSaved);
    }

    private string PlayerFolder => Path.GetDirectoryName(Path.GetFullPath(_profileFile.MainPath))!;

    /// <summary>Before reading: finish or drop a save a kill interrupted, and remove its temporary files.</summary>
    private void RecoverInterruptedSaves()
    {
        var names = new[]
        {
            Path.GetFileName(_profileFile.MainPath), Path.GetFileName(_mapFile.MainPath),
            Path.GetFileName(_profileFile.LastGoodPath), Path.GetFileName(_mapFile.LastGoodPath),
            PlayerChecksums.FileName,
            Path.GetFileName(PreferencesPath),
        };
        _saveWasInterrupted = File.Exists(Path.Combine(PlayerFolder, AtomicFile.CommitMarkerName));
        foreach (var done in AtomicFile.Recover(PlayerFolder, names))
            Help.Instance.AddLogMessage("Player files: " + done + ".", nameof(GameManeger), TraceLevel.Messages);
        _checksums = PlayerChecksums.Load(PlayerFolder, out var problem);
        if (problem != null)
            Help.Instance.AddLogMessage("Player files: " + problem + (_checksums.IsUsable ? "; every file is taken as it is." : "."), nameof(GameManeger), TraceLevel.Error);
    }

    private void NoteLoad(PlayerFile file)
    {
        if (file.Report != null)
            Help.Instance.AddLogMessage(file.Report, nameof(GameManeger), TraceLevel.Error);
        if (file.Outcome == PlayerFileOutcome.Reset)
            Notice(NoticeProgressReset);
        else if (file.Outcome == PlayerFileOutcome.Restored)
            Notice(NoticeProgressRestored);
        else if (file.Outcome == PlayerFileOutcome.Changed)
            Notice(NoticeChangedOutside);
        if (file.IsBlocked)
            Notice(NoticeSavedBeside);
        if (file.DiskFull)
            IsDiskFull = true;
    }

    private void Notice(int textID)
    {
        if (_noticesGiven.Add(textID))
            _notices.Add(textID);
    }
}
