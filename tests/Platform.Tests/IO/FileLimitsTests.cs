/*
 * Checks that the log and the analytics file are split before they outgrow their limit, and that a
 * per-user folder can be held only once at a time. Each test works in a temporary folder of its
 * own, deleted afterwards. The log is static state shared by the whole process, so the class sits
 * in a collection that does not run in parallel with others, and the log test restores what it
 * changes.
 */
using System.Text.RegularExpressions;
using Platform.Analytics;
using Platform.IO;

namespace Platform.Tests.IO;

/// <summary>
/// Tests elsewhere that log while this one has the file open would add lines to it and upset the
/// checks on its size and last lines, so parallel running is switched off.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogFileCollection
{
    public const string Name = "Log file";
}

/// <summary>Files that grow with every run stay under their limit; the per-user folder serves one running copy.</summary>
[Collection(LogFileCollection.Name)]
public sealed class FileLimitsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("towerburst-limits-").FullName;

    [Fact]
    public void The_log_starts_with_a_dated_line_and_keeps_under_its_limit_with_the_older_part_beside_it()
    {
        var path = Path.Combine(_folder, "log.txt");
        const int limit = 4000;
        // Remembered and put back in the finally block, so a failed assertion or write cannot
        // leave the console muted for later tests.
        bool console = PlatformLog.ConsoleEnabled;
        PlatformLog.ConsoleEnabled = false;
        try
        {
            PlatformLog.UseFile(path, "Tower Burst 1.2.3", limit);
            // About 14,600 characters against a limit of 4000, so the file must be split several
            // times.
            for (int i = 0; i < 300; i++)
                PlatformLog.Info("line " + i + " " + new string('x', 40));
            PlatformLog.CloseFile();
            // A later start finds it still below the limit, appends, and marks its own start.
            PlatformLog.UseFile(path, "Tower Burst 1.2.3", limit);
            PlatformLog.Info("second run");
        }
        finally
        {
            PlatformLog.CloseFile();
            PlatformLog.ConsoleEnabled = console;
        }

        var older = FileRotation.OlderPartPath(path);
        Assert.Equal(Path.Combine(_folder, "log.1.txt"), older);
        Assert.True(new FileInfo(path).Length <= limit);
        // The older part may overshoot a little; the 100 bytes leave room for about two of these
        // lines.
        Assert.True(new FileInfo(older).Length <= limit + 100);
        var header = new Regex(@"^Tower Burst 1\.2\.3 log started \d{4}-\d\d-\d\d \d\d:\d\d:\d\d [+-]\d\d:\d\d$");
        Assert.Matches(header, File.ReadLines(path).First());
        Assert.Matches(header, File.ReadLines(older).First());
        Assert.Equal("line 299 " + new string('x', 40), File.ReadLines(path).SkipWhile(l => !l.StartsWith("line 299", StringComparison.Ordinal)).First());
        var lines = File.ReadAllLines(path);
        // The second start appends its own header just before its first line, so the header is
        // second to last.
        Assert.Matches(header, lines[^2]);
        Assert.Equal("second run", lines[^1]);
    }

    [Fact]
    public void Analytics_events_keep_under_their_limit()
    {
        var path = Path.Combine(_folder, "analytics.jsonl");
        var service = new AnalyticsService(path) { CollectionEnabled = true, SizeLimit = 2000 };

        for (int i = 0; i < 200; i++)
            service.LogEvent(AnalyticsService.EventLevelStart, AnalyticsService.ParameterLevelName, "level " + i);

        // Allows some slack beyond the limit, as the size is checked here after whole events have
        // been written.
        Assert.True(new FileInfo(path).Length <= 2000 + 200);
        Assert.True(File.Exists(Path.Combine(_folder, "analytics.1.jsonl")));
        Assert.Contains("level 199", File.ReadLines(path).Last());
    }

    [Fact]
    public void A_second_hold_on_the_per_user_folder_is_refused_until_the_first_lets_go()
    {
        // The braces matter: the first hold is let go at their end, before the third attempt
        // below.
        using (var first = FolderLock.TryTake(_folder, out _, out _))
        {
            Assert.NotNull(first);
            Assert.Null(FolderLock.TryTake(_folder, out var problem, out bool elsewhere));
            // This flag is what separates "held by another" from "could not be made", which the
            // next test covers.
            Assert.True(elsewhere);
            Assert.Contains("another copy is already running", problem);
        }
        using var again = FolderLock.TryTake(_folder, out _, out _);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_per_user_folder_that_cannot_be_made_is_told_apart_from_another_copy()
    {
        var file = Path.Combine(_folder, "a-file");
        // A plain file stands where a parent folder is needed, so creating the folder below it
        // must fail whatever rights the user has.
        File.WriteAllText(file, "x");

        Assert.Null(FolderLock.TryTake(Path.Combine(file, "TowerBurst"), out var problem, out bool elsewhere));

        Assert.False(elsewhere);
        Assert.Contains("cannot be created", problem);
    }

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
