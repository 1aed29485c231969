/*
 * Checks how the log and the folder lock behave when the disk is full, and which exceptions count
 * as a full disk. The tests set a static predicate that makes chosen paths act as full, then read
 * the flags and results the log or lock reports. That predicate, the log and the console's error
 * stream are shared by the whole process, so each test that changes them puts them back in a
 * finally block.
 */
using Platform.IO;

namespace Platform.Tests.IO;

/// <summary>A full disk is told as a full disk: never a crash, never "another copy is running".</summary>
[Collection(LogFileCollection.Name)]
public sealed class DiskFullTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so no test sees another's files.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("towerburst-full-").FullName;

    [Fact]
    public void A_log_whose_disk_fills_up_goes_on_without_its_file_and_says_why()
    {
        var path = Path.Combine(_folder, "log.txt");
        bool console = PlatformLog.ConsoleEnabled;
        PlatformLog.ConsoleEnabled = false;
        // Captures the error stream, to prove below that losing the log file prints nothing there.
        var error = new StringWriter();
        var previous = Console.Error;
        Console.SetError(error);
        try
        {
            Assert.True(PlatformLog.UseFile(path, "Tower Burst 1.2.3"));
            PlatformLog.Info("before");
            DiskSpace.SimulateFullFor = p => p == path;
            PlatformLog.Info("while full");
            PlatformLog.Error("and again");
            DiskSpace.SimulateFullFor = null;
            PlatformLog.Info("after");

            Assert.True(PlatformLog.FileDiskFull);
            Assert.Null(PlatformLog.FilePath);
            // "after" was logged with space available again, yet "before" is still the last line:
            // once a write fails, the log gives up its file until UseFile is called again.
            Assert.Equal("before", File.ReadAllLines(path)[^1]);
            Assert.Equal("", error.ToString());

            // The next start that finds space writes again.
            Assert.True(PlatformLog.UseFile(path, "Tower Burst 1.2.3"));
            Assert.False(PlatformLog.FileDiskFull);
        }
        finally
        {
            DiskSpace.SimulateFullFor = null;
            Console.SetError(previous);
            PlatformLog.CloseFile();
            PlatformLog.ConsoleEnabled = console;
        }
    }

    [Fact]
    public void A_log_that_cannot_start_on_a_full_disk_says_so_and_nothing_else()
    {
        var path = Path.Combine(_folder, "log.txt");
        DiskSpace.SimulateFullFor = p => p == path;
        try
        {
            Assert.False(PlatformLog.UseFile(path, "Tower Burst 1.2.3"));
            Assert.True(PlatformLog.FileDiskFull);
        }
        finally
        {
            DiskSpace.SimulateFullFor = null;
            PlatformLog.CloseFile();
        }
    }

    [Fact]
    public void A_hold_on_the_folder_that_finds_the_disk_full_is_not_another_copy()
    {
        // Matches by file name, so only the lock file meets the full disk.
        DiskSpace.SimulateFullFor = p => Path.GetFileName(p) == FolderLock.FileName;
        try
        {
            Assert.Null(FolderLock.TryTake(_folder, out var problem, out bool elsewhere, out bool full));
            Assert.False(elsewhere);
            Assert.True(full);
            Assert.DoesNotContain("another copy", problem);
        }
        finally
        {
            DiskSpace.SimulateFullFor = null;
        }
        // Nothing is left holding the folder.
        using var again = FolderLock.TryTake(_folder, out _, out _);
        // A failed attempt must release whatever it opened, or this second one would get null.
        Assert.NotNull(again);
    }

    /// <summary>
    /// The code becomes the exception's HResult. The hexadecimal values exceed int.MaxValue, so the
    /// constant casts need unchecked. Each code is tried bare and as an inner exception, because a
    /// wrapped error must give the same answer.
    /// </summary>
    [Theory]
    [InlineData(28, true)]
    [InlineData(122, true)]
    [InlineData(11, false)]
    [InlineData(unchecked((int)0x80070070), true)]
    [InlineData(unchecked((int)0x80070020), false)]
    public void A_full_disk_is_known_by_its_error(int code, bool full)
    {
        Assert.Equal(full, DiskSpace.IsFull(new IOException("x", code)));
        Assert.Equal(full, DiskSpace.IsFull(new InvalidOperationException("wrapped", new IOException("x", code))));
        Assert.False(DiskSpace.IsFull(new UnauthorizedAccessException("x")));
    }

    /// <summary>
    /// Runs after each test. A folder that can't be deleted because of an IOException is left
    /// behind rather than failing the test.
    /// </summary>
    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
