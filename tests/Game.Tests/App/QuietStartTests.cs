using System.Diagnostics;
using System.Text.RegularExpressions;
using Common;
using Game.Tests.Screens;
using Game.Tests.TestSupport;
using Platform;
using TowerBurst;

namespace Game.Tests.App;

/// <summary>
/// A start a player can live with: the terminal shows warnings and errors only (everything
/// with --verbose) while the log file keeps every line; a closed or broken console costs the
/// game nothing; a refused start started without a terminal says why in a window too.
/// </summary>
[Collection(RunsAloneCollection.Name)]
public class QuietStartTests
{
    /// <summary>(the terminal's level, what standard output shows, what standard error shows).</summary>
    [Theory]
    [InlineData(LogLevel.Warning, "", "warned|failed")]
    [InlineData(LogLevel.Info, "news|XMLSerializer>Deserialize Object:Game.LiteMap Error:The file does not exist.", "warned|failed")]
    public void The_terminal_shows_what_its_level_lets_through_and_the_file_keeps_every_line_with_its_level(LogLevel terminal, string expectedOut, string expectedError)
    {
        using var f = new DataFixture();
        var path = f.UserFile("log.txt");
        // Made first: their creation lines are not what this test reads.
        _ = IOManeger.Instance;
        _ = XMLSerializer.Instance;
        var (oldOut, oldError) = (Console.Out, Console.Error);
        var (stdout, stderr) = (new StringWriter(), new StringWriter());
        try
        {
            Assert.True(PlatformLog.UseFile(path, "Tower Burst test"));
            Console.SetOut(stdout);
            Console.SetError(stderr);
            PlatformLog.ConsoleEnabled = true;
            PlatformLog.TerminalLevel = terminal;
            PlatformLog.Info("news");
            PlatformLog.Warning("warned");
            PlatformLog.Error("failed");
            // A first start: no map yet. The real read of a player file that is not there.
            Assert.Null(IOManeger.Instance.LoadProfileObject<LiteMap>("map"));
        }
        finally
        {
            PlatformLog.TerminalLevel = LogLevel.Info;
            Console.SetOut(oldOut);
            Console.SetError(oldError);
            PlatformLog.CloseFile();
        }

        Assert.Equal(expectedOut, Joined(stdout));
        Assert.Equal(expectedError, Joined(stderr));
        Assert.Equal(new[] { "news", "WARNING warned", "ERROR failed", "ERROR XMLSerializer>Deserialize Object:Game.LiteMap Error:The file does not exist." },
            File.ReadAllLines(path)[1..]);

        static string Joined(StringWriter w) => string.Join('|', w.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_console_that_fails_costs_the_game_nothing_and_is_not_asked_again()
    {
        var (oldOut, oldError) = (Console.Out, Console.Error);
        var broken = new FailingWriter();
        try
        {
            Console.SetOut(broken);
            Console.SetError(broken);
            PlatformLog.ConsoleEnabled = true;
            for (int i = 0; i < 3; i++)
            {
                PlatformLog.Info("news");
                PlatformLog.Error("failed");
                StandardStreams.WriteError("TowerBurst: a refusal");
            }
        }
        finally
        {
            PlatformLog.ConsoleEnabled = false;
            Console.SetOut(oldOut);
            Console.SetError(oldError);
        }
        // Once for standard output, once for standard error: a closed stream is given up on.
        Assert.Equal(2, broken.Attempts);
    }

    /// <summary>The whole program with its standard output and error closed, where nothing else is wrong but the display.</summary>
    [Fact]
    public void A_start_with_its_output_closed_ends_in_its_code_not_a_crash()
    {
        var config = Directory.CreateTempSubdirectory("towerburst-closed-").FullName;
        var info = new ProcessStartInfo("sh") { UseShellExecute = false, RedirectStandardInput = true };
        info.ArgumentList.Add("-c");
        info.ArgumentList.Add("exec dotnet \"$0\" --no-dialog >&- 2>&-");
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "TowerBurst.dll"));
        info.Environment.Remove("DISPLAY");
        info.Environment["XDG_CONFIG_HOME"] = config;
        try
        {
            using var p = Process.Start(info)!;
            Assert.True(p.WaitForExit(120_000), "the game did not end");

            Assert.Equal(GameProgram.EnvironmentError, p.ExitCode);
            // It got as far as its log, past the lines that could not reach the terminal.
            Assert.Contains(File.ReadAllLines(Path.Combine(config, "TowerBurst", "log.txt")), l => l.StartsWith("Tower Burst ", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(config, recursive: true);
        }
    }

    /// <summary>(exit code, display there, standard error a terminal, --no-dialog, Windows, a window).</summary>
    [Theory]
    [InlineData(GameProgram.AlreadyRunning, true, false, false, false, true)]
    [InlineData(GameProgram.DataError, true, false, false, false, true)]
    [InlineData(GameProgram.EnvironmentError, true, false, false, false, true)]
    [InlineData(GameProgram.DiskFull, true, false, false, false, true)]
    [InlineData(GameProgram.AlreadyRunning, true, true, false, false, false)]
    [InlineData(GameProgram.AlreadyRunning, true, false, true, false, false)]
    [InlineData(GameProgram.EnvironmentError, false, false, false, false, false)]
    [InlineData(GameProgram.UsageError, true, false, false, false, false)]
    [InlineData(0, true, false, false, false, false)]
    [InlineData(GameProgram.DataError, true, true, false, true, true)]
    [InlineData(GameProgram.DataError, true, true, true, true, false)]
    public void A_refusal_is_shown_in_a_window_only_to_a_player_without_a_terminal(int code, bool display, bool terminal, bool noDialog, bool windows, bool window) =>
        Assert.Equal(window, GameProgram.ShowsRefusalWindow(code, display, terminal, noDialog, windows));

    [Fact]
    public void Verbose_and_no_dialog_are_read_from_the_command_line()
    {
        var o = LaunchOptions.Parse(new[] { "--verbose", "--no-dialog", "--sprint" }, out var error);
        Assert.Null(error);
        Assert.True(o!.Verbose && o.NoDialog);
        var plain = LaunchOptions.Parse(Array.Empty<string>(), out _)!;
        Assert.False(plain.Verbose || plain.NoDialog);
    }

    [Fact]
    public void The_version_comes_from_the_build_settings_and_shows_on_the_settings_screen()
    {
        var props = File.ReadAllText(Path.Combine(RepoPaths.Root, "Directory.Build.props"));
        var version = Regex.Match(props, "<Version>([^<]+)</Version>").Groups[1].Value;
        Assert.Equal(version, BuildSettings.Version);
        Assert.Equal(version, GameProgram.Version);

        using var f = new UiFixture();
        f.Menu.OpenSettingPanelView();
        f.Host.Step();
        var texts = f.Model.settingPanelView!.SceneObject.GetComponentsInChildren<Platform.Ui.Text>();
        Assert.Contains(texts, t => t.Value == "Tower Burst " + version && t.SceneObject.ActiveInHierarchy);
    }

    private sealed class FailingWriter : TextWriter
    {
        public int Attempts { get; private set; }

        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        public override void Write(char value) => Fail();

        public override void Write(string? value) => Fail();

        public override void WriteLine(string? value) => Fail();

        private void Fail()
        {
            Attempts++;
            throw new IOException("Bad file descriptor");
        }
    }
}
