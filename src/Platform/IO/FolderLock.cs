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

    // A plain IOException on opening an existing file is the lock held by another process
    // (its number differs by system); missing folders and the like have their own types.
    private FileStream? _stream;

    private FolderLock(FileStream stream) => _stream = stream;

    /// <summary>
    /// The lock on <paramref name="folder"/> (created if needed), or null with the reason;
    /// <paramref name="heldElsewhere"/> tells another running copy from a folder that cannot be used.
    /// </summary>
    public static FolderLock? TryTake(string folder, out string? problem, out bool heldElsewhere)
    {
        problem = null;
        heldElsewhere = false;
        string path;
        try
        {
            Directory.CreateDirectory(folder);
            path = Path.Combine(folder, FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            problem = "the per-user folder " + folder + " cannot be created: " + e.Message;
            return null;
        }
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            stream.SetLength(0);
            var pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n");
            stream.Write(pid);
            stream.Flush();
            return new FolderLock(stream);
        }
        catch (IOException e) when (e.GetType() == typeof(IOException))
        {
            heldElsewhere = true;
            problem = "another copy is already running with the per-user folder " + folder + "; close it first";
            return null;
        }
        catch (IOException e)
        {
            problem = "the per-user folder " + folder + " cannot be used: " + e.Message;
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            problem = "the per-user folder " + folder + " cannot be written: " + e.Message;
            return null;
        }
    }

    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }
}
