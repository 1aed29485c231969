using System.Runtime.InteropServices;

namespace Platform;

/// <summary>
/// Writes to standard output and standard error that cannot fail the program: a game started
/// with its output closed, or piped into something that went away, carries on without it.
/// </summary>
public static class StandardStreams
{
    // The writer that failed, so a closed stream costs one failure, not one per line.
    private static TextWriter? s_brokenOut, s_brokenError;

    public static void WriteOut(string line) => Write(Console.Out, ref s_brokenOut, line);

    public static void WriteError(string line) => Write(Console.Error, ref s_brokenError, line);

    private static void Write(TextWriter writer, ref TextWriter? broken, string line)
    {
        if (ReferenceEquals(writer, broken))
            return;
        try
        {
            writer.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
            broken = writer;
        }
    }

    /// <summary>
    /// Points standard input, output and error at /dev/null where they are closed. Otherwise the
    /// next file the program opens gets that number, and whatever a library prints to its
    /// standard output or error (the sound library does) lands in the log or a save file.
    /// Call first thing, before any file is opened. Does nothing off Linux and macOS.
    /// </summary>
    public static void KeepDescriptorsOpen()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
            return;
        try
        {
            Span<int> closed = stackalloc int[3];
            int count = 0;
            for (int fd = 0; fd <= 2; fd++)
            {
                int copy = Dup(fd);
                if (copy >= 0)
                    Close(copy);
                else if (Marshal.GetLastPInvokeError() == BadDescriptor)
                    closed[count++] = fd;
            }
            if (count == 0)
                return;
            var devNull = File.OpenHandle("/dev/null", FileMode.Open, FileAccess.ReadWrite);
            int opened = (int)devNull.DangerousGetHandle();
            bool keep = false;
            for (int i = 0; i < count; i++)
            {
                if (closed[i] == opened)
                    keep = true;
                else
                    Dup2(opened, closed[i]);
            }
            // Opened on one of the three numbers: it stays open for the life of the process.
            if (keep)
                s_devNull = devNull;
            else
                devNull.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            // Nothing better to do: the writes above still cannot fail.
        }
    }

    private static SafeHandle? s_devNull;

    private const int BadDescriptor = 9;

    // Plain integers only: nothing to marshal (this library has no unsafe code for the generated form).
    [DllImport("libc", EntryPoint = "dup", SetLastError = true)]
    private static extern int Dup(int fd);

    [DllImport("libc", EntryPoint = "dup2", SetLastError = true)]
    private static extern int Dup2(int fd, int target);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);
}
