namespace Platform.IO;

/// <summary>
/// One running copy per per-user folder: the game holds a lock file there for its whole run.
/// A second copy on the same folder would overwrite the first one's saves with its own older
/// state, so it is told and stops. The system drops the lock when the process ends, however
/// it ends.
/// </summary>
public sealed class FolderLock : IDisposable
{
    public const string FileName = "running.lock";

    // A plain IOException on opening the file is the lock held by another process (its number
    // differs by system), unless it is a full disk; missing folders and the like have their own types.
    private FileStream? _stream;

    private FolderLock(FileStream stream) => _stream = stream;

    /// <summary>
    /// The lock on <paramref name="folder"/> (created if needed), or null with the reason;
    /// <paramref name="heldElsewhere"/> tells another running copy from a folder that cannot be used.
    /// </summary>
    public static FolderLock? TryTake(string folder, out string? problem, out bool heldElsewhere) =>
        TryTake(folder, out problem, out heldElsewhere, out _);

    /// <summary>As above; <paramref name="diskFull"/> says the folder's disk is full (the lock's few bytes did not fit).</summary>
    public static FolderLock? TryTake(string folder, out string? problem, out bool heldElsewhere, out bool diskFull)
    {
        problem = null;
        heldElsewhere = false;
        diskFull = false;
        string path;
        try
        {
            Directory.CreateDirectory(folder);
            path = Path.Combine(folder, FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            diskFull = DiskSpace.IsFull(e);
            problem = "the per-user folder " + folder + " cannot be created: " + e.Message;
            return null;
        }
        FileStream stream;
        try
        {
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (e.GetType() == typeof(IOException) && !DiskSpace.IsFull(e))
        {
            heldElsewhere = true;
            problem = "another copy is already running with the per-user folder " + folder + "; close it first";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            diskFull = DiskSpace.IsFull(e);
            problem = "the per-user folder " + folder + " cannot be " + (e is UnauthorizedAccessException ? "written" : "used") + ": " + e.Message;
            return null;
        }
        // The lock is ours from here: a write that fails is never another copy.
        try
        {
            stream.SetLength(0);
            DiskSpace.BeforeWrite(path);
            stream.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n"));
            stream.Flush();
            return new FolderLock(stream);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            diskFull = DiskSpace.IsFull(e);
            problem = "the per-user folder " + folder + " cannot be written: " + e.Message;
            DisposeQuietly(stream);
            return null;
        }
    }

    // Closing flushes what is buffered, which fails again on a full disk.
    private static void DisposeQuietly(FileStream stream)
    {
        try
        {
            stream.Dispose();
        }
        catch (IOException)
        {
        }
    }

    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }
}
