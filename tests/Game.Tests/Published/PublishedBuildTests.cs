/*
 * Starts the published Linux program as a child process and judges it by its exit code, its output
 * and the files it leaves; the Windows program is only read as bytes. Each Linux test creates a
 * Run, which owns a temporary root with the per-user folder and the working folder inside, and
 * calls Game once, which blocks until the process ends or two minutes pass. The menu test also
 * polls the window for its icon while the game runs, then judges the screenshot by its share of
 * green and orange pixels. Disposing the Run deletes the root, so whatever a test checks there
 * must be read before it returns.
 */
using System.Diagnostics;
using Raylib_cs;

namespace Game.Tests.Published;

/// <summary>
/// The download as a player gets it, unpacked into a fresh folder and started from another one:
/// it checks its own documents, reaches the main menu with its icon on the window, prints
/// nothing but warnings, and plays on with its output closed. The Windows program is looked at,
/// not started: a GUI program (no console window beside the game) with the icon inside.
/// </summary>
[TowerBurst.Tests.ExclusiveDisplay]
[Trait("Category", "Published")]
public class PublishedBuildTests
{
    private const string Linux = PublishedBuildFactAttribute.LinuxVariable;

    /// <summary>
    /// Evaluated at each use and not when the class loads: with the variable unset, Folder returns
    /// null and Path.Combine throws, which skipped tests never reach.
    /// </summary>
    private static string Program => Path.Combine(PublishedBuildFactAttribute.Folder(Linux), "TowerBurst");

    [PublishedBuildFact(Linux)]
    public void The_published_build_reads_and_writes_every_document()
    {
        using var run = new Run();
        var (code, stdout, stderr) = run.Game("--check-documents");

        Assert.True(code == 0, stderr);
        Assert.StartsWith("documents: 4 catalogue documents and 3 player documents", stdout);
    }

    [PublishedBuildFact(Linux, needsDisplay: true)]
    public void Started_from_another_folder_it_reaches_the_main_menu_with_its_icon_and_prints_nothing_but_warnings()
    {
        using var run = new Run();
        string? icon = null;
        // The callback runs again and again until the game ends; ??= keeps the first icon found,
        // so xprop is not started again after that.
        var (code, stdout, stderr) = run.Game("--screenshot menu.png --after 6 --quit-after 7 --no-dialog", whileRunning: () =>
            icon ??= WindowIcon());

        Assert.True(code == 0, stderr);
        Assert.Equal("", stdout);
        var log = File.ReadAllLines(Path.Combine(run.UserFolder, "TowerBurst", "log.txt"));
        // Each line the terminal got is a warning in the log, which holds the information lines too.
        foreach (var line in stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            Assert.Contains("WARNING " + line, log);
        // Compared ordinally with what the program logs, spelling included, so the two texts have
        // to change together.
        Assert.Contains(log, l => l.StartsWith("Create new singelton instance:GameManeger", StringComparison.Ordinal));
        Assert.True(icon != null, "no icon (_NET_WM_ICON) on the window");
        AssertMainMenu(Path.Combine(run.Cwd, "menu.png"));
    }

    [PublishedBuildFact(Linux, needsDisplay: true)]
    public void With_its_output_closed_it_starts_and_quits_as_usual()
    {
        using var run = new Run();
        // With closeOutput both texts come back empty, so they are discarded; the exit code and
        // the profile on disk are the evidence that the game ran.
        var (code, _, _) = run.Game("--quit-after 4 --no-dialog", closeOutput: true);

        Assert.Equal(0, code);
        Assert.True(File.Exists(Path.Combine(run.UserFolder, "TowerBurst", "profile.dat")));
    }

    [PublishedBuildFact(PublishedBuildFactAttribute.WindowsVariable)]
    public void The_windows_program_is_a_gui_program_with_the_icon_inside()
    {
        var exe = new PortableExecutable(File.ReadAllBytes(Path.Combine(PublishedBuildFactAttribute.Folder(PublishedBuildFactAttribute.WindowsVariable), "TowerBurst.exe")));

        Assert.Equal(PortableExecutable.GuiSubsystem, exe.Subsystem);
        Assert.Contains(PortableExecutable.IconGroupResource, exe.ResourceTypes);
        Assert.Contains(PortableExecutable.IconResource, exe.ResourceTypes);
    }

    // The green Campaign and the orange Sprint buttons across the middle: the splash has neither.
    private static void AssertMainMenu(string shot)
    {
        var image = Raylib.LoadImage(shot);
        Assert.True(Raylib.IsImageValid(image), "no screenshot at " + shot);
        try
        {
            // Converts in place: the struct then points at new pixel data, and it is this updated
            // struct that the finally block has to unload.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            double green = Share(image, 0.36f, 0.41f, c => c.G > 150 && c.G > c.R + 50 && c.G > c.B + 50);
            double orange = Share(image, 0.46f, 0.51f, c => c.R > 200 && c.G is > 110 and < 210 && c.B < 110);
            Assert.True(green > 0.3 && orange > 0.3, $"not the main menu: {green:P0} green at the Campaign button, {orange:P0} orange at the Sprint button");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Gives the part of the pixels that pass the test, from 0 to 1, in a band across the middle
    /// half of the picture. For 540 by 960 pixels and 0.36 to 0.41 it looks at columns 135 to 404
    /// in rows 345 to 392, which is 270 x 48 = 12960 pixels. A picture too small to have any in the
    /// band gives 0 and no division by zero.
    /// </summary>
    private static double Share(Image image, float top, float bottom, Func<Color, bool> wanted)
    {
        int hits = 0, all = 0;
        for (int y = (int)(image.Height * top); y < (int)(image.Height * bottom); y++)
        {
            for (int x = image.Width / 4; x < image.Width * 3 / 4; x++)
            {
                all++;
                if (wanted(Raylib.GetImageColor(image, x, y)))
                    hits++;
            }
        }
        return all == 0 ? 0 : (double)hits / all;
    }

    /// <summary>
    /// Null means that xprop printed no icon, as when the window is not up yet; the caller then
    /// simply asks again at its next poll.
    /// </summary>
    private static string? WindowIcon()
    {
        using var p = Process.Start(new ProcessStartInfo("xprop", "-name \"Tower Burst\" _NET_WM_ICON") { RedirectStandardOutput = true, RedirectStandardError = true })!;
        // Read to the end before waiting: an icon is a long text, and xprop would block on a full
        // pipe if nobody emptied it.
        var text = p.StandardOutput.ReadToEnd();
        p.WaitForExit(5000);
        return text.Contains("Icon (", StringComparison.Ordinal) ? text : null;
    }

    /// <summary>A fresh per-user folder and a fresh working folder, neither of them the game's.</summary>
    private sealed class Run : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, which already derives both folders
        /// from this path.
        /// </summary>
        private readonly string _root = Directory.CreateTempSubdirectory("towerburst-published-").FullName;

        public Run()
        {
            Directory.CreateDirectory(UserFolder);
            Directory.CreateDirectory(Cwd);
        }

        public string UserFolder => Path.Combine(_root, "config");
        public string Cwd => Path.Combine(_root, "elsewhere");

        /// <summary>
        /// Arguments are split at spaces, so no single argument may contain one. whileRunning is
        /// called on the test's own thread after each wait of 250 ms that the game outlives, so a
        /// game that ends sooner never triggers it.
        /// </summary>
        public (int code, string stdout, string stderr) Game(string args, bool closeOutput = false, Func<string?>? whileRunning = null)
        {
            var info = new ProcessStartInfo(closeOutput ? "sh" : Program)
            {
                WorkingDirectory = Cwd,
                UseShellExecute = false,
                RedirectStandardOutput = !closeOutput,
                RedirectStandardError = !closeOutput,
            };
            if (closeOutput)
            {
                info.ArgumentList.Add("-c");
                // The shell takes the next argument, the program, as $0 and the rest as $@. exec
                // puts the game in the shell's place, so the exit code and Kill below concern the
                // game itself, and >&- with 2>&- starts it with both outputs closed.
                info.ArgumentList.Add("exec \"$0\" \"$@\" >&- 2>&-");
                info.ArgumentList.Add(Program);
            }
            foreach (var a in args.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                info.ArgumentList.Add(a);
            info.Environment["XDG_CONFIG_HOME"] = UserFolder;
            using var p = Process.Start(info)!;
            // Both streams are drained from the start and side by side; otherwise a full pipe
            // could stop the game while the loop below waits for it to end.
            var stdout = closeOutput ? Task.FromResult("") : p.StandardOutput.ReadToEndAsync();
            var stderr = closeOutput ? Task.FromResult("") : p.StandardError.ReadToEndAsync();
            var until = DateTime.UtcNow.AddSeconds(120);
            while (!p.WaitForExit(250) && DateTime.UtcNow < until)
                whileRunning?.Invoke();
            if (!p.HasExited)
            {
                p.Kill();
                Assert.Fail("the game did not end");
            }
            return (p.ExitCode, stdout.Result, stderr.Result);
        }

        public void Dispose() => Directory.Delete(_root, recursive: true);
    }
}
