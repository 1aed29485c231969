using Platform.IO;

namespace Common;

/// <summary>
/// One of the player's documents in the per-user folder ("profile.dat", "map.dat") with the
/// copies that keep it from ever being lost: the last good copy ("name.dat.bak", the file as
/// it was at the last start that read it whole and found it to be what the game had written)
/// and every damaged file kept aside under a name of its own ("name.dat.bad", "name.dat.bad.2",
/// ...; the newest few are kept).
/// </summary>
public sealed class PlayerFile
{
    public const string LastGoodSuffix = ".bak";
    public const string DamagedSuffix = ".bad";

    /// <summary>Damaged copies kept per document; the oldest goes when another comes.</summary>
    public const int MaxDamagedCopies = 8;

    public PlayerFile(string objectName)
    {
        this.objectName = objectName;
        var io = IOManeger.Instance;
        MainPath = io.SetProfileFilePath(io.profilesPath, objectName + io.gameObjDatExtension);
    }

    public readonly string objectName;

    public string MainPath { get; }

    public string LastGoodPath => MainPath + LastGoodSuffix;

    /// <summary>
    /// The main file is damaged and could not be moved out of the way (a folder of that name,
    /// no permission): it is left as it is, and saves go to the last good copy's place, which
    /// the next start reads when the main file cannot be.
    /// </summary>
    public bool IsBlocked { get; private set; }

    /// <summary>Where a save of this document goes.</summary>
    public string SavePath => IsBlocked ? LastGoodPath : MainPath;

    public PlayerFileOutcome Outcome { get; private set; }

    /// <summary>One sentence for the log about what the load found, or null when the file was simply read (or absent).</summary>
    public string? Report { get; private set; }

    /// <summary>Keeping the last good copy failed because the disk is full.</summary>
    public bool DiskFull { get; private set; }

    /// <summary>
    /// Reads the document; on a damaged or missing file, the last good copy. Null when neither
    /// can be read: the caller starts from fresh values. A whole document that is not what the
    /// game last wrote (by <paramref name="sums"/>; the one before too when
    /// <paramref name="saveWasInterrupted"/>) is read as it is, but does not become the last good copy.
    /// </summary>
    public T? Load<T>(PlayerChecksums sums, bool saveWasInterrupted) where T : class
    {
        var serializer = XMLSerializer.Instance;
        var record = serializer.DeserializePlayerDocument<T>(MainPath, out var bytes);
        if (record != null)
        {
            var name = Path.GetFileName(MainPath);
            if (!sums.Knows(name))
            {
                // A file from before checksums: it is taken as the game's own.
                sums.Adopt(name, bytes!);
            }
            else if (!sums.Accepts(name, bytes!, saveWasInterrupted))
            {
                Outcome = PlayerFileOutcome.Changed;
                Report = MainPath + " is not what the game last saved (changed outside the game); it is read as it is and the last good copy "
                    + LastGoodPath + " stays as it was.";
                return record;
            }
            Outcome = PlayerFileOutcome.Read;
            KeepLastGoodCopy(bytes!);
            return record;
        }

        bool damaged = File.Exists(MainPath) || Directory.Exists(MainPath);
        string what;
        if (!damaged)
        {
            what = "Missing " + MainPath;
        }
        else
        {
            var reason = serializer.LastError;
            var aside = KeepAside(MainPath, out var problem);
            if (aside != null)
            {
                what = "Unreadable " + MainPath + " (" + reason + ") kept aside as " + aside;
            }
            else
            {
                IsBlocked = true;
                what = "Unreadable " + MainPath + " (" + reason + ") could not be kept aside (" + problem
                    + "); it is left untouched and saves go to " + LastGoodPath;
            }
        }

        bool hadCopy = File.Exists(LastGoodPath) || Directory.Exists(LastGoodPath);
        if (hadCopy)
        {
            var copy = serializer.DeserializePlayerDocument<T>(LastGoodPath, out _);
            if (copy != null)
            {
                Outcome = PlayerFileOutcome.Restored;
                Report = what + "; restored from the last good copy " + LastGoodPath + ".";
                return copy;
            }
            var badCopy = IsBlocked ? null : KeepAside(LastGoodPath, out _);
            what += "; the last good copy " + LastGoodPath + " is unreadable too" + (badCopy == null ? "" : " (kept aside as " + badCopy + ")");
        }

        if (!damaged && !hadCopy)
        {
            // First run, or the player removed the file: nothing to tell.
            Outcome = PlayerFileOutcome.Fresh;
            Report = null;
            return null;
        }
        Outcome = PlayerFileOutcome.Reset;
        Report = what + "; starting afresh.";
        return null;
    }

    /// <summary>The file just read, which the game wrote, becomes the copy a later start falls back on.</summary>
    private void KeepLastGoodCopy(byte[] bytes)
    {
        try
        {
            AtomicFile.Write(LastGoodPath, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DiskFull = DiskSpace.IsFull(e);
            Help.Instance.AddLogMessage("Last good copy " + LastGoodPath + " Error:" + e.Message, nameof(PlayerFile), TraceLevel.Error);
        }
    }

    /// <summary>
    /// Moves a damaged file to the next free damaged-copy name, dropping the oldest copies
    /// beyond the bound. A folder is never moved (it is not ours to move). Returns the new
    /// name, or null with the reason.
    /// </summary>
    private string? KeepAside(string path, out string? problem)
    {
        problem = null;
        if (Directory.Exists(path))
        {
            problem = "it is a folder";
            return null;
        }
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(MainPath))!;
            var baseName = Path.GetFileName(MainPath) + DamagedSuffix;
            var copies = new SortedDictionary<int, string>();
            foreach (var existing in Directory.EnumerateFileSystemEntries(folder, baseName + "*"))
            {
                int index = DamagedIndex(Path.GetFileName(existing), baseName);
                if (index > 0)
                    copies[index] = existing;
            }
            int next = 1;
            foreach (var index in copies.Keys)
                next = Math.Max(next, index + 1);
            var target = Path.Combine(folder, next == 1 ? baseName : baseName + "." + next);
            File.Move(path, target);
            FolderSync.Flush(folder);
            foreach (var pair in copies)
                if (pair.Key <= next - MaxDamagedCopies && File.Exists(pair.Value))
                    File.Delete(pair.Value);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>1 for "name.dat.bad", n for "name.dat.bad.n", 0 for anything else.</summary>
    private static int DamagedIndex(string fileName, string baseName)
    {
        if (fileName == baseName)
            return 1;
        if (fileName.Length <= baseName.Length + 1 || fileName[baseName.Length] != '.')
            return 0;
        return int.TryParse(fileName.AsSpan(baseName.Length + 1), System.Globalization.NumberStyles.None,
            System.Globalization.CultureInfo.InvariantCulture, out int n) && n >= 2 ? n : 0;
    }
}
