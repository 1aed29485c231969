/*
 * Drives the start of the game and of the authoring tool with bad arguments, damaged data, a held
 * folder, a full disk or a missing display, and checks the exit code and the error text. Most
 * tests stay in this process: PrepareGame calls GameProgram.Prepare, and Capture swaps
 * Console.Error for a buffer and returns its lines. The tests of whole programs go through
 * RunProgram, which starts a child process with a changed environment. DataFixture supplies the
 * game and per-user folders that the in-process tests read and damage. Console.Error and the
 * full-disk hook are static, so the class must not run beside tests that use them.
 */
using System.Diagnostics;
using Authoring;
using Common;
using Game.Tests.TestSupport;
using Platform.IO;
using TowerBurst;

namespace Game.Tests.App;

/// <summary>
/// Bad command lines, environments and data files: each ends in one clear line and its exit
/// code before any window opens, never a stack trace.
/// </summary>
[Collection(RunsAloneCollection.Name)]
public class StartChecksTests
{
    [Theory]
    [InlineData("--quit-after NaN", "--quit-after needs a number of seconds")]
    [InlineData("--after -1", "--after needs a number of seconds")]
    [InlineData("--after 2", "--after needs --screenshot FILE")]
    [InlineData("--windowed 100000x100000", "--windowed needs a size like 540x960")]
    [InlineData("--windowed 0x960", "--windowed needs a size")]
    [InlineData("--level 0:1", "--level needs two numbers from 1 up")]
    [InlineData("--level 9:1", "there is no town 9")]
    [InlineData("--challenge 1:99", "challenge group 1 has no challenge 99")]
    [InlineData("--screenshot FILE_IN_A_FILE", "is a file, not a folder")]
    [InlineData("--screenshot TWO_LEVELS_DOWN", "does not exist, nor does the one above it")]
    [InlineData("--screenshot shot.bmp", "a screenshot is a .png file")]
    [InlineData("--frobnicate", "unknown argument '--frobnicate'")]
    public void A_bad_game_command_line_is_refused_with_a_line_the_usage_and_64(string line, string expected)
    {
        using var f = new DataFixture();
        f.UseShippedCatalogue();
        var file = Path.Combine(f.Root, "a-file");
        // An ordinary file stands where a folder is expected, so a path below it can never be
        // created.
        File.WriteAllText(file, "x");
        // Placeholders are needed because attribute arguments are constants while the fixture's
        // root is known only at run time. They are filled in before Split, so the root must
        // contain no space.
        line = line.Replace("FILE_IN_A_FILE", Path.Combine(file, "x.png")).Replace("TWO_LEVELS_DOWN", Path.Combine(f.Root, "a", "b", "x.png"));

        var (code, error) = PrepareGame(Split(line));

        Assert.Equal(GameProgram.UsageError, code);
        Assert.StartsWith("TowerBurst: ", error[0]);
        // Only the part that tells the cases apart is compared; the prefix and the usage line are
        // checked separately.
        Assert.Contains(expected, error[0]);
        Assert.StartsWith("usage: TowerBurst", error[1]);
        // For TWO_LEVELS_DOWN this shows that the refusal came before any folder was made; in the
        // other rows nothing names that folder.
        Assert.False(Directory.Exists(Path.Combine(f.Root, "a")));
    }

    [Fact]
    public void A_screenshot_into_a_missing_last_folder_creates_that_folder_only()
    {
        using var f = new DataFixture();
        f.UseShippedCatalogue();
        // The fixture's root exists and "shots" does not, so exactly one level is missing, which
        // is the allowed case; two missing levels are refused in the test above.
        var shot = Path.Combine(f.Root, "shots", "x.png");

        var (code, _) = PrepareGame(new[] { "--screenshot", shot });

        // Without a display the window check is the one that stops it; the folder is made either way.
        Assert.True(code == 0 || code == GameProgram.EnvironmentError);
        Assert.True(Directory.Exists(Path.Combine(f.Root, "shots")));
        // Prepare makes the folder but takes no picture, so it must still be empty.
        Assert.Empty(Directory.GetFileSystemEntries(Path.Combine(f.Root, "shots")));
    }

    /// <summary>(file, how it is damaged, a part of the one line).</summary>
    [Theory]
    [InlineData("WordBook", "missing", "WordBook.dat is missing or cannot be read: The file does not exist.")]
    [InlineData("WordBook", "flipped", "WordBook.dat is missing or cannot be read")]
    [InlineData("Map", "truncated", "Map.dat is missing or cannot be read")]
    [InlineData("Environments", "empty", "Environments.dat is missing or cannot be read: The file is empty")]
    [InlineData("Map", "no towns", "Map.dat: TownList: holds no town")]
    [InlineData("Subjects", "dangling", "Subjects.dat: BlockGroupList/BlockGroup[id=0]: plusBlockID 77 names no block")]
    [InlineData("Map", "unknown element", "Map.dat: line 3: Map has no element 'Twns'")]
    [InlineData("WordBook", "no texts", "WordBook.dat: textList: text id 2 (used by the game) is missing")]
    public void A_damaged_or_unsound_catalogue_stops_the_game_with_one_line_and_exit_2(string name, string damage, string expected)
    {
        using var f = new DataFixture();
        f.UseShippedCatalogue();
        var path = f.GameFile(name + ".dat");
        // Taken before the damage is done, because several cases load a good catalogue and write
        // it back changed.
        var io = IOManeger.Instance;
        var serializer = XMLSerializer.Instance;
        switch (damage)
        {
            case "missing":
                File.Delete(path);
                break;
            case "flipped":
                var bytes = File.ReadAllBytes(path);
                // XOR with a non-zero value is sure to change the byte. The third byte from the
                // end lies in the last 8-byte cipher block, which holds the padding in the format
                // WriteEncrypted uses.
                bytes[^3] ^= 0x5A;
                File.WriteAllBytes(path, bytes);
                break;
            case "truncated":
                // 64 bytes are eight whole 8-byte cipher blocks, so the length alone does not give
                // the cut away. The range throws if the shipped file is shorter than that.
                File.WriteAllBytes(path, File.ReadAllBytes(path)[..64]);
                break;
            case "empty":
                File.WriteAllBytes(path, Array.Empty<byte>());
                break;
            case "no towns":
                var map = io.LoadEncriptedObject<Map>(path)!;
                // The file is written back properly encrypted and well formed, so it can be read;
                // what stops the start is the check of its contents.
                map.TownList.Clear();
                Assert.True(serializer.SerializeObjectToEncryptedFile(map, path));
                break;
            case "dangling":
                var sub = io.LoadEncriptedObject<Subjects>(path)!;
                // The reference is made to point at an id no block has; the expected message finds
                // the group by its own id, 0.
                sub.BlockGroupList[0].plusBlockID = 77;
                Assert.True(serializer.SerializeObjectToEncryptedFile(sub, path));
                break;
            case "unknown element":
                // No Map object can hold an unknown element, so this case edits the document's
                // text instead of the object.
                var text = System.Text.Encoding.UTF8.GetString(XMLSerializer.WriteDocument(io.LoadEncriptedObject<Map>(path)!));
                text = text.Replace("<TownList>", "<Twns />\n  <TownList>");
                File.WriteAllBytes(Path.Combine(f.Root, "Map.xml"), System.Text.Encoding.UTF8.GetBytes(text));
                var plain = io.LoadObject<Map>(Path.Combine(f.Root, "Map.xml"))!;
                // The plain read still yields a map from the same text, so the refusal at the
                // start is about the unknown name and not about broken XML.
                Assert.NotNull(plain);
                // Written without the serializer, which would take an object and so lose the extra
                // element.
                Assert.True(WriteEncrypted(System.Text.Encoding.UTF8.GetBytes(text), path));
                break;
            case "no texts":
                var book = io.LoadEncriptedObject<Wordbook>(path)!;
                // Takes out one text the game itself asks for; the rest of the list stays, so the
                // message must name id 2.
                book.textList.RemoveAll(t => t.id == 2);
                Assert.True(serializer.SerializeObjectToEncryptedFile(book, path));
                break;
        }
        // The setup has already used the singletons in this process, so the state is restarted
        // before the start under test.
        ProcessState.Restart();

        var (code, error) = PrepareGame(Array.Empty<string>());

        Assert.Equal(GameProgram.DataError, code);
        // Exactly one line: a data error prints no usage, unlike a bad command line.
        Assert.Single(error);
        Assert.StartsWith("TowerBurst: ", error[0]);
        Assert.Contains(expected, error[0]);
    }

    [Fact]
    public void A_refused_catalogue_prints_its_one_line_with_nothing_before_it_while_the_log_keeps_the_reading()
    {
        using var f = new DataFixture();
        f.UseShippedCatalogue();
        var path = f.GameFile("Map.dat");
        var bytes = File.ReadAllBytes(path);
        // Byte 40 opens the sixth 8-byte block (40 / 8 = 5, counted from 0). In CBC the change
        // garbles that block and one byte of the next, so the padding at the end survives and the
        // failure comes from reading the text.
        bytes[40] ^= 0x5A;
        File.WriteAllBytes(path, bytes);
        ProcessState.Restart();
        // As a player's terminal has it: the log's lines echoed.
        Platform.PlatformLog.ConsoleEnabled = true;

        var (code, error) = PrepareGame(Array.Empty<string>());

        Assert.Equal(GameProgram.DataError, code);
        // Assert.Single is the point here: with the echo on, a log line on standard error would
        // make a second entry.
        Assert.StartsWith("TowerBurst: ", Assert.Single(error));
        // The log can be read at this point because Capture closes it before returning.
        Assert.Contains("Deserialize Object:Game.Map Error", File.ReadAllText(f.UserFile("log.txt")));
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_says_so_and_stops()
    {
        using var f = new DataFixture();
        f.UseShippedCatalogue();
        // The test holds the lock itself and so plays the first copy. It must stay held until
        // PrepareGame has returned, which the using declaration sees to.
        using var first = FolderLock.TryTake(f.UserFolder, out _, out _);
        Assert.NotNull(first);

        var (code, error) = PrepareGame(Array.Empty<string>());

        Assert.Equal(GameProgram.AlreadyRunning, code);
        Assert.Contains("another copy is already running with the per-user folder " + f.UserFolder, Assert.Single(error));
    }

    /// <summary>The first write at start that finds the disk full: the hold on the folder, the log, the last good copy, the profile.</summary>
    [Theory]
    [InlineData("running.lock")]
    [InlineData("log.txt")]
    [InlineData("profile.dat.bak.tmp")]
    [InlineData("profile.dat.tmp")]
    public void A_full_disk_at_start_ends_in_one_line_and_its_own_exit_code_with_the_files_as_they_were(string fullAt)
    {
        using var f = new DataFixture();
        f.UseShippedCatalogue();
        var good = GameManeger.CreateStartProfile();
        // A recognisable amount, so that a profile written afresh would differ from the bytes
        // saved in "before".
        good.gold = 321;
        File.WriteAllBytes(f.UserFile("profile.dat"), XMLSerializer.WriteDocument(good));
        var before = File.ReadAllBytes(f.UserFile("profile.dat"));
        bool full = false;
        // The |= makes the answer stick: it is false until the named file is asked about and true
        // for every path after it, as on a disk that stays full. In the "log.txt" row a lock asked
        // about earlier still succeeds, while the profile's files would fail.
        DiskSpace.SimulateFullFor = path => full |= Path.GetFileName(path) == fullAt;
        (int code, string[] error) result;
        try
        {
            result = PrepareGame(Array.Empty<string>());
        }
        finally
        {
            // The hook is static; left in place it would make later tests see a full disk.
            DiskSpace.SimulateFullFor = null;
        }

        // Fails a row whose file the start never asks about, which would otherwise have tested
        // nothing.
        Assert.True(full, "nothing wrote " + fullAt);
        Assert.Equal(GameProgram.DiskFull, result.code);
        var line = Assert.Single(result.error);
        Assert.Equal("TowerBurst: the disk is full: the per-user folder " + f.UserFolder + " cannot be written; free some space and start again", line);
        // The profile must be byte for byte what it was, whichever write failed, and the next
        // check allows no half-written .tmp file beside it.
        Assert.Equal(before, File.ReadAllBytes(f.UserFile("profile.dat")));
        Assert.Empty(Directory.GetFiles(f.UserFolder, "*.tmp"));
        // The folder is let go of: the next start, with space again, runs.
        using var again = FolderLock.TryTake(f.UserFolder, out _, out _);
        // A lock still held by the refused start would give null here.
        Assert.NotNull(again);
    }

    [Theory]
    [InlineData("", "no command given")]
    [InlineData("frobnicate", "unknown command 'frobnicate'")]
    [InlineData("validate --assets", "--assets needs a folder")]
    [InlineData("validate --assets \"\"", "--assets needs a folder")]
    [InlineData("convert --force", "unknown argument '--force'")]
    [InlineData("convert --assets NOWHERE", "no Data folder in")]
    [InlineData("showcase --frames abc", "--frames needs a number of frames")]
    [InlineData("showcase --fps x", "--fps needs frames per second")]
    [InlineData("showcase --tap-at 99999999999", "--tap-at needs a frame number")]
    [InlineData("showcase --size 99999x99999", "--size needs WIDTHxHEIGHT")]
    [InlineData("play --size 99999x99999", "--size needs WIDTHxHEIGHT")]
    [InlineData("play --tower 300:300", "--tower needs SIDE:LINES")]
    [InlineData("play --tower 1:5", "--tower needs SIDE:LINES")]
    [InlineData("play --level 0:1", "--level needs two numbers from 1 up")]
    [InlineData("play --level 1:2 --sprint", "choose one of")]
    [InlineData("play --shots 5,x", "--shots needs frame numbers")]
    [InlineData("preview --screenshot FILE_IN_A_FILE", "is a file, not a folder")]
    [InlineData("preview --frames -3", "--frames needs a number of frames")]
    [InlineData("sounds", "--out needs a folder")]
    [InlineData("sounds --out", "--out needs a folder")]
    [InlineData("sounds --out x --seconds none", "--seconds needs a number of seconds")]
    [InlineData("sounds --out x --loud", "unknown argument '--loud'")]
    [InlineData("sounds --out FILE_IN_A_FILE", "could not write to")]
    [InlineData("tour", "--out needs a folder")]
    [InlineData("tour --out x --lang fr", "--lang needs one of en, ru, he")]
    [InlineData("tour --out x --lang", "--lang needs one of")]
    [InlineData("tour --out x --size 3x3", "--size needs WIDTHxHEIGHT")]
    public void A_bad_authoring_command_line_is_refused_with_a_line_the_usage_and_64(string line, string expected)
    {
        using var f = new DataFixture();
        var file = Path.Combine(f.Root, "a-file");
        File.WriteAllText(file, "x");
        line = line.Replace("FILE_IN_A_FILE", Path.Combine(file, "x.png")).Replace("NOWHERE", Path.Combine(f.Root, "nowhere"));

        // Goes to Capture directly, since the tool's command line returns only a code and leaves
        // no GameStart to dispose of.
        var (code, error) = Capture(() => CommandLine.Run(AuthoringCommands.All(), Split(line)));

        Assert.Equal(CommandLine.UsageError, code);
        // Only the start of the program's name is fixed here, while the usage line below it must
        // name the tool exactly.
        Assert.StartsWith("Authoring", error[0]);
        Assert.Contains(expected, error[0]);
        Assert.StartsWith("usage: Authoring", error[1]);
    }

    /// <summary>Whole runs of the programs in an environment without what they need: one line, a non-zero exit, no crash.</summary>
    [Theory]
    [InlineData("TowerBurst", "--no-dialog", "DISPLAY=:9931", "DISPLAY :9931 names no X server", 3)]
    [InlineData("TowerBurst", "--no-dialog", "DISPLAY=", "no display: DISPLAY is not set", 3)]
    [InlineData("TowerBurst", "--no-dialog", "HOME= XDG_CONFIG_HOME=", "no per-user folder: set HOME", 3)]
    [InlineData("Authoring", "showcase --frames 5", "DISPLAY=", "no display: DISPLAY is not set", 3)]
    [InlineData("Authoring", "play --level 1:1 --frames 5", "DISPLAY=:9931", "DISPLAY :9931 names no X server", 3)]
    [InlineData("Authoring", "preview --frames 5", "DISPLAY=", "no display: DISPLAY is not set", 3)]
    [InlineData("Authoring", "tour --out OUT --lang he", "DISPLAY=:9931", "DISPLAY :9931 names no X server", 3)]
    public void A_program_without_a_display_or_a_home_says_so_in_one_line(string program, string args, string environment, string expected, int exitCode)
    {
        // A child process is used because the environment is changed for the whole run and the
        // exit code has to be the real one.
        var (code, stderr) = RunProgram(program, args, environment);

        var lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(exitCode, code);
        // The game's terminal shows its one line (a first run's missing profile is no news there);
        // the authoring tool's log may speak first, and the run ends on the one line.
        if (program == "TowerBurst")
            Assert.Single(lines);
        // The last line is the one compared, which suits both programs: for the game it is also
        // the only line.
        Assert.Contains(expected, lines[^1]);
        // .NET begins each stack frame with this text, so its absence shows that no exception
        // trace was printed.
        Assert.DoesNotContain("   at ", stderr);
    }

    [Window.WindowFact]
    [Trait("Category", "Window")]
    [TowerBurst.Tests.ExclusiveDisplay]
    public void Play_and_preview_leave_no_temporary_folder_behind()
    {
        // The runs get a temporary folder of their own through TMPDIR, which .NET reads for its
        // temp path on Unix; whatever is left in it afterwards must come from them.
        var temp = Directory.CreateTempSubdirectory("towerburst-tmpdir-").FullName;
        try
        {
            var (play, playErrors) = RunProgram("Authoring", "play --level 1:1 --frames 5 --silent", "TMPDIR=" + temp);
            var (preview, previewErrors) = RunProgram("Authoring", "preview --frames 5", "TMPDIR=" + temp);

            // The child's error text serves as the failure message; checking the codes first keeps
            // a run that failed early from passing as a tidy one.
            Assert.True(play == 0, playErrors);
            Assert.True(preview == 0, previewErrors);
            Assert.Empty(Directory.GetFileSystemEntries(temp));
        }
        finally
        {
            Directory.Delete(temp, recursive: true);
        }
    }

    /// <summary>Runs one of the programs whole; "KEY=" in <paramref name="environment"/> removes KEY.</summary>
    private static (int code, string stderr) RunProgram(string program, string args, string environment)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, program + ".dll"));
        // Added one by one, so the runtime does the quoting and an empty argument survives.
        foreach (var arg in Split(args))
            info.ArgumentList.Add(arg);
        foreach (var pair in environment.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Cut at the first '=' only: "DISPLAY=:9931" gives DISPLAY and ":9931", while "HOME=
            // XDG_CONFIG_HOME=" gives two names with empty values, both removed. Each pair needs
            // an '=' and no value may contain a space.
            var (key, value) = (pair[..pair.IndexOf('=')], pair[(pair.IndexOf('=') + 1)..]);
            if (value.Length == 0)
                info.Environment.Remove(key);
            else
                info.Environment[key] = value;
        }
        using var p = Process.Start(info)!;
        p.OutputDataReceived += (_, _) => { };
        // Standard output is drained in the background. If nobody read it, a full pipe would block
        // the child while the next line waits for its standard error to end.
        p.BeginOutputReadLine();
        var stderr = p.StandardError.ReadToEnd();
        // Must come before ExitCode, which throws while the process is still running.
        Assert.True(p.WaitForExit(120_000), program + " did not end");
        return (p.ExitCode, stderr);
    }

    /// <summary>
    /// Runs the game's preparation and returns its code and error lines. A GameStart handed out is
    /// disposed of even when the call throws, so what it holds does not reach the next start; the
    /// ?. covers a start that was refused.
    /// </summary>
    private static (int code, string[] error) PrepareGame(string[] args)
    {
        GameStart? start = null;
        try
        {
            return Capture(() => GameProgram.Prepare(args, out start));
        }
        finally
        {
            start?.Dispose();
        }
    }

    /// <summary>
    /// Runs the action with Console.Error replaced by a buffer and returns the exit code with the
    /// lines written. The old writer comes back and the log file is closed even if the action
    /// throws, so callers can then read the log.
    /// </summary>
    private static (int code, string[] error) Capture(Func<int> run)
    {
        var error = new StringWriter();
        var previous = Console.Error;
        Console.SetError(error);
        int code;
        try
        {
            code = run();
        }
        finally
        {
            Console.SetError(previous);
            Platform.PlatformLog.CloseFile();
        }
        // Empty entries are dropped, so the final newline adds no line: "a\nb\n" gives two
        // entries. Tests that count lines rely on this.
        return (code, error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// Encrypts raw bytes with DES in CBC mode, using the serializer's key as both key and
    /// initialization vector, so that the game's own reader can decrypt them. DES needs exactly 8
    /// bytes for each. A failure shows as an exception; the constant true only lets the call sit
    /// inside Assert.True like the serializer's.
    /// </summary>
    private static bool WriteEncrypted(byte[] plain, string path)
    {
        using var des = System.Security.Cryptography.DES.Create();
        var key = System.Text.Encoding.UTF8.GetBytes(XMLSerializer.Instance.sKey);
        des.Key = key;
        File.WriteAllBytes(path, des.EncryptCbc(plain, key, System.Security.Cryptography.PaddingMode.PKCS7));
        return true;
    }

    /// <summary>
    /// Splits at spaces and drops empty parts, so an empty argument has to be written as two
    /// quotes: validate --assets "" gives three arguments, the last one empty. No other quoting is
    /// understood, and an empty line gives an empty array.
    /// </summary>
    private static string[] Split(string line)
    {
        var list = new List<string>();
        foreach (var part in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            list.Add(part == "\"\"" ? "" : part);
        return list.ToArray();
    }
}
