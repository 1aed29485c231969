using System.Text;

namespace Platform.IO;

/// <summary>
/// Whole-file writes that a kill or a power cut at any moment leaves old or new, never half
/// written: the new bytes go to a temporary file beside the target, reach the disk, and only
/// then replace the target; the folder is synced after each rename. Several files written
/// together are decided by one commit marker, so a restart either finishes all their renames
/// or drops all of them.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    /// <summary>Names the files of a decided write-together while their renames are under way.</summary>
    public const string CommitMarkerName = "save.commit";

    /// <summary>Tests stand for a kill here: called before each step that changes the disk; throwing leaves the disk as it is. Per thread.</summary>
    [ThreadStatic]
    internal static Action<string>? BeforeStep;

    /// <summary>Replaces <paramref name="path"/> with <paramref name="bytes"/> (its folder is created if needed).</summary>
    public static void Write(string path, byte[] bytes)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        var temp = full + TempSuffix;
        try
        {
            WriteDurably(temp, bytes);
            Step("rename " + Path.GetFileName(full));
            File.Move(temp, full, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            throw;
        }
        FolderSync.Flush(folder);
    }

    /// <summary>
    /// Replaces the named files of one folder together: after a kill at any point the next
    /// <see cref="Recover"/> leaves either all of them old or all of them new.
    /// </summary>
    public static void WriteTogether(string folder, IReadOnlyList<KeyValuePair<string, byte[]>> files)
    {
        folder = Path.GetFullPath(folder);
        Directory.CreateDirectory(folder);
        var marker = Path.Combine(folder, CommitMarkerName);
        try
        {
            foreach (var file in files)
                WriteDurably(Path.Combine(folder, file.Key + TempSuffix), file.Value);
            var names = new StringBuilder();
            foreach (var file in files)
                names.Append(file.Key).Append('\n');
            // Once the marker is down the set is decided: a restart finishes the renames.
            WriteDurably(marker + TempSuffix, Encoding.UTF8.GetBytes(names.ToString()));
            Step("rename " + CommitMarkerName);
            File.Move(marker + TempSuffix, marker, overwrite: true);
            FolderSync.Flush(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            foreach (var file in files)
                TryDelete(Path.Combine(folder, file.Key + TempSuffix));
            TryDelete(marker + TempSuffix);
            throw;
        }
        foreach (var file in files)
        {
            Step("rename " + file.Key);
            File.Move(Path.Combine(folder, file.Key + TempSuffix), Path.Combine(folder, file.Key), overwrite: true);
        }
        FolderSync.Flush(folder);
        Step("delete " + CommitMarkerName);
        File.Delete(marker);
        FolderSync.Flush(folder);
    }

    /// <summary>
    /// Run before reading the folder's files at start: finishes a decided write-together, then
    /// removes the temporary files a killed write left behind. Only the given names are
    /// touched; names in a marker that are not among them are ignored. Says what it did.
    /// </summary>
    public static List<string> Recover(string folder, IReadOnlyCollection<string> names)
    {
        var done = new List<string>();
        if (!Directory.Exists(folder))
            return done;
        var marker = Path.Combine(folder, CommitMarkerName);
        try
        {
            // Only a small regular file is read: a pipe in the marker's place must not hold up the start.
            var info = new FileInfo(marker);
            if (info.Exists && info.Length > 0 && info.Length < 4096)
            {
                foreach (var line in File.ReadAllLines(marker))
                {
                    var name = line.Trim();
                    var temp = Path.Combine(folder, name + TempSuffix);
                    if (!Contains(names, name) || !File.Exists(temp))
                        continue;
                    File.Move(temp, Path.Combine(folder, name), overwrite: true);
                    done.Add("finished the interrupted save of " + name);
                }
                FolderSync.Flush(folder);
            }
            if (info.Exists)
                File.Delete(marker);
            foreach (var name in names)
                if (TryDelete(Path.Combine(folder, name + TempSuffix)))
                    done.Add("removed the leftover " + name + TempSuffix);
            if (TryDelete(marker + TempSuffix))
                done.Add("removed the leftover " + CommitMarkerName + TempSuffix);
            FolderSync.Flush(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            done.Add("could not finish cleaning up after an interrupted save: " + e.Message);
        }
        return done;
    }

    private static bool Contains(IReadOnlyCollection<string> names, string name)
    {
        foreach (var n in names)
            if (string.Equals(n, name, StringComparison.Ordinal))
                return true;
        return false;
    }

    private static void WriteDurably(string path, byte[] bytes)
    {
        Step("write " + Path.GetFileName(path));
        DiskSpace.BeforeWrite(path);
        // Unbuffered: the bytes go down in one write, and no buffer is made for them.
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    private static void Step(string step) => BeforeStep?.Invoke(step);

    private static bool TryDelete(string path)
    {
        try
        {
            if (!File.Exists(path))
                return false;
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
