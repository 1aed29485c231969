using System.Runtime.InteropServices;

namespace Platform.IO;

/// <summary>
/// Flushes a folder's entries to disk. A rename is only durable once the folder itself is
/// synced; without it a power loss right after a save can bring back the old file, or none.
/// </summary>
public static class FolderSync
{
    private const int ReadOnly = 0;
    private static bool s_unavailable;

    /// <summary>Best effort: where the system offers no such call the rename stands as it is.</summary>
    public static void Flush(string folder)
    {
        if (s_unavailable || !OperatingSystem.IsLinux() || string.IsNullOrEmpty(folder))
            return;
        try
        {
            int fd = Open(folder, ReadOnly);
            if (fd < 0)
                return;
            _ = Fsync(fd);
            _ = Close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            s_unavailable = true;
        }
    }

    [DllImport("libc.so.6", EntryPoint = "open")]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc.so.6", EntryPoint = "fsync")]
    private static extern int Fsync(int fd);

    [DllImport("libc.so.6", EntryPoint = "close")]
    private static extern int Close(int fd);
}
