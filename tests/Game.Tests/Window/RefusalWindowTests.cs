/*
 * Holds the game's folder lock in the test process, then launches the built TowerBurst.dll against
 * the same configuration folder, so the launched copy finds the lock taken. Start launches it,
 * WaitForWindow polls xdotool until its window shows, and Geometry gives the size from which the
 * click is placed. The exit code and standard error are read once the process has ended. The lock
 * has to be taken before the first launch and kept until the last one exits.
 */
using System.Diagnostics;
using Platform.IO;
using TowerBurst;

namespace Game.Tests.Window;

/// <summary>
/// A second copy started from a file manager (standard error no terminal) says why it stops in
/// a small window too, and ends once the player clicks OK, held or quick. With --no-dialog it
/// keeps to its line.
/// </summary>
[TowerBurst.Tests.ExclusiveDisplay]
[Trait("Category", "Window")]
public class RefusalWindowTests
{
    [WindowFact(RealInput = true)]
    public void A_refused_second_copy_shows_its_line_in_a_window_until_ok_is_clicked()
    {
        var config = Directory.CreateTempSubdirectory("towerburst-refusal-").FullName;
        try
        {
            // The path must match the one the launched copy uses: it receives config as
            // XDG_CONFIG_HOME. Being declared inside the try, the lock is released before the
            // finally block deletes the folder.
            using var first = FolderLock.TryTake(Path.Combine(config, "TowerBurst"), out _, out _);
            Assert.NotNull(first);
            foreach (bool quick in new[] { true, false })
            {
                using var second = Start(config, "");
                var window = WaitForWindow(second);
                Assert.False(second.HasExited, "the refusal did not wait for the player");
                // The click point is counted back from the far corner, so a window of 400 by 200
                // is clicked at (316, 156).
                var (width, height) = Geometry(window);
                // OK sits in the lower right corner.
                Xdotool($"mousemove --window {window} {width - 84} {height - 44}");
                Thread.Sleep(200);
                // "click 1" sends press and release together, while the held round leaves 150 ms
                // between them.
                Xdotool(quick ? "click 1" : "mousedown 1");
                if (!quick)
                {
                    Thread.Sleep(150);
                    Xdotool("mouseup 1");
                }
                Assert.True(second.WaitForExit(10_000), WindowDriver.Way(quick) + " click on OK did not close it");
                Assert.Equal(GameProgram.AlreadyRunning, second.ExitCode);
                Assert.Contains("another copy is already running", second.StandardError.ReadToEnd());
            }

            // Nobody clicks here, so ending by itself is the proof that no window waited.
            using var told = Start(config, "--no-dialog");
            Assert.True(told.WaitForExit(60_000), "--no-dialog still waited");
            Assert.Equal(GameProgram.AlreadyRunning, told.ExitCode);
        }
        finally
        {
            Directory.Delete(config, recursive: true);
        }
    }

    private static Process Start(string config, string args)
    {
        // Redirecting standard error makes it a pipe instead of a terminal, the condition for the
        // window; both the redirection and the changed environment need UseShellExecute off.
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "TowerBurst.dll"));
        // An empty string in ArgumentList would reach the game as an argument of its own.
        if (args.Length > 0)
            info.ArgumentList.Add(args);
        info.Environment["XDG_CONFIG_HOME"] = config;
        return Process.Start(info)!;
    }

    private static string WaitForWindow(Process game)
    {
        var until = DateTime.UtcNow.AddSeconds(60);
        // A process that has already exited ends the polling early, so a crash fails at once and
        // not after a minute.
        while (DateTime.UtcNow < until && !game.HasExited)
        {
            var found = Xdotool("search --onlyvisible --name \"^Tower Burst$\"").Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (found.Length > 0)
                return found[0];
            Thread.Sleep(100);
        }
        // Assert.Fail throws; the return below it is there for the compiler.
        Assert.Fail("no window showed the refusal");
        return "";
    }

    private static (int width, int height) Geometry(string window)
    {
        int w = 0, h = 0;
        // The --shell form prints KEY=value lines: "WIDTH=640" cut after six characters leaves
        // 640. A size whose line is missing stays 0.
        foreach (var line in Xdotool($"getwindowgeometry --shell {window}").Split('\n'))
        {
            if (line.StartsWith("WIDTH=", StringComparison.Ordinal))
                w = int.Parse(line[6..], System.Globalization.CultureInfo.InvariantCulture);
            if (line.StartsWith("HEIGHT=", StringComparison.Ordinal))
                h = int.Parse(line[7..], System.Globalization.CultureInfo.InvariantCulture);
        }
        return (w, h);
    }

    private static string Xdotool(string args)
    {
        using var p = Process.Start(new ProcessStartInfo("xdotool", args) { RedirectStandardError = true, RedirectStandardOutput = true })!;
        // Output is drained before the wait, since a full pipe would keep the tool from ending.
        // The exit code is not looked at, so a search without a match simply gives no lines.
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(5000);
        return output;
    }
}
