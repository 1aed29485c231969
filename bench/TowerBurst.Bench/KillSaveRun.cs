using System.Diagnostics;
using System.Globalization;
using Common;
using Game;
using Platform;
using Platform.IO;

namespace TowerBurst.Bench;

/// <summary>
/// Kills a saving game again and again and checks what the next start finds. A child process
/// wins campaign levels one after another (each win writes the profile's gold and the map's
/// level mark together) and reports every win once its save has returned; the parent kills it
/// at a random moment, then a fresh process starts on the same files, as the game would, and
/// reports what it read. Nothing may be lost (every reported win is on disk), the two files
/// must agree (gold = start gold + 11 per won level), no file may need restoring nor be taken
/// for one the game did not write (its checksum must match). Every
/// fifth round one of the two files is then damaged on purpose (cut short, overwritten with
/// noise, a byte flipped) and the next start must read it back from the last good copy and keep
/// the damaged file aside.
///
/// dotnet run -c Release --project bench/TowerBurst.Bench -- kill-saves [--kills N] [--seed S]
/// </summary>
internal static class KillSaveRun
{
    private const int GoldPerWin = 11;

    public static int Run(string[] args)
    {
        int kills = 100, seed = 1;
        if (!CountAndSeed.TryRead(args, "kill-saves", "--kills", ref kills, ref seed))
            return 64;

        var folder = Directory.CreateTempSubdirectory("towerburst-kill-saves-").FullName;
        var random = new Random(seed);
        int filesChecked = 0, lost = 0, disagree = 0, restored = 0, leftovers = 0, killedMidWin = 0, cycles = 0, lastAcked = 0;
        int damagedTried = 0, damagedSurvived = 0, damagedKept = 0, winsSaved = 0, foreign = 0;
        var watch = Stopwatch.StartNew();
        try
        {
            for (int k = 0; k < kills; k++)
            {
                // Let the child save a few wins, then kill it a moment later, somewhere inside the next saves.
                int acked = RunChildUntilKilled(folder, random.Next(0, 4), random.Next(0, 6), out bool full);
                winsSaved += Math.Max(0, acked - lastAcked);
                lastAcked = Math.Max(lastAcked, acked);
                var check = Check(folder);
                filesChecked += 2;
                if (check.Wins < lastAcked)
                    lost++;
                if (check.Gold != Profile.startGoldCount + GoldPerWin * check.Wins)
                    disagree++;
                if (check.Outcomes.Contains("Restored") || check.Outcomes.Contains("Reset"))
                    restored++;
                // A file the game wrote must never look like one it did not.
                if (check.Outcomes.Contains("Changed"))
                    foreign++;
                if (check.Wins > acked)
                    killedMidWin++;
                leftovers += check.Leftovers;
                if (check.Problem != null)
                    Console.WriteLine("kill " + (k + 1) + ": " + check.Problem);
                lastAcked = check.Wins;
                if (k % 5 == 4 && !full)
                {
                    damagedTried++;
                    var name = random.Next(2) == 0 ? "profile.dat" : "map.dat";
                    var damaged = Damage(Path.Combine(folder, name), random);
                    if (damaged != null)
                    {
                        var after = Check(folder);
                        filesChecked += 2;
                        if (after.Problem == null && after.Outcomes.Contains("Restored"))
                            damagedSurvived++;
                        if (NewestDamagedCopy(folder, name) is byte[] kept && kept.AsSpan().SequenceEqual(damaged))
                            damagedKept++;
                        lastAcked = Math.Min(lastAcked, after.Wins);
                    }
                    else
                    {
                        damagedTried--;
                    }
                }
                if (full)
                {
                    // Every level won: start over on an empty folder.
                    cycles++;
                    Directory.Delete(folder, recursive: true);
                    Directory.CreateDirectory(folder);
                    lastAcked = 0;
                }
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        Console.WriteLine($"kill-saves: {kills} kills in {watch.Elapsed.TotalSeconds:0.0} s, {winsSaved} wins saved and reported before them, "
            + $"{filesChecked} files checked, {killedMidWin} kills fell between a win's save and its report, {cycles} full campaigns");
        Console.WriteLine($"kill-saves: lost {lost}, gold and level marks disagreeing {disagree}, files needing restore {restored}, "
            + $"files taken as not the game's {foreign}, temporary files left after the next start {leftovers}");
        Console.WriteLine($"kill-saves: damaged on purpose {damagedTried}, restored from the last good copy {damagedSurvived}, damaged copy kept {damagedKept}");
        return lost + disagree + restored + foreign + leftovers == 0 && damagedSurvived == damagedTried && damagedKept == damagedTried ? 0 : 1;
    }

    /// <summary>The content of the last damaged copy kept of that file ("name.bad", "name.bad.2", ...), or null.</summary>
    private static byte[]? NewestDamagedCopy(string folder, string name)
    {
        string? newest = null;
        int best = 0;
        foreach (var path in Directory.GetFiles(folder, name + PlayerFile.DamagedSuffix + "*"))
        {
            var suffix = Path.GetFileName(path)[(name.Length + PlayerFile.DamagedSuffix.Length)..];
            int index = suffix.Length == 0 ? 1 : int.TryParse(suffix.TrimStart('.'), NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 0;
            if (index > best)
            {
                best = index;
                newest = path;
            }
        }
        return newest == null ? null : File.ReadAllBytes(newest);
    }

    /// <summary>Cuts the file short, fills it with noise or flips one byte; returns what it wrote, or null when there is no file.</summary>
    private static byte[]? Damage(string path, Random random)
    {
        if (!File.Exists(path))
            return null;
        var bytes = File.ReadAllBytes(path);
        switch (random.Next(3))
        {
            case 0:
                bytes = bytes[..random.Next(0, Math.Max(1, bytes.Length - 20))];
                break;
            case 1:
                random.NextBytes(bytes);
                break;
            default:
                // A flipped byte inside the markup, where the reader must notice it.
                int at = bytes.AsSpan().IndexOf((byte)'<');
                bytes[at < 0 ? 0 : at] = (byte)'{';
                break;
        }
        File.WriteAllBytes(path, bytes);
        return bytes;
    }

    /// <summary>The child: wins levels in a loop, saying "won N" after each win's save returned.</summary>
    public static int Child(string folder)
    {
        Use(folder);
        var gm = GameManeger.Instance;
        Console.WriteLine("ready");
        Console.Out.Flush();
        while (true)
        {
            var next = NextLevel(gm, out var town, out int won);
            if (next == null)
            {
                Console.WriteLine("full");
                return 0;
            }
            gm.currentProfile.SetCurrentTown(town);
            gm.currentProfile.SetCurrentLevel(next);
            gm.SyncLiteTown(town);
            // Starting a level saves the profile, as the map screen does.
            gm.SaveProfile();
            next.starsCount = 3;
            using (gm.SaveTogether())
            {
                gm.currentProfile.AddGold(GoldPerWin);
                gm.SaveProfile();
                gm.SaveLevelComplit(next);
            }
            Console.WriteLine("won " + (won + 1));
            Console.Out.Flush();
        }
    }

    /// <summary>The next start: reads the files as the game does and prints what it found.</summary>
    public static int CheckChild(string folder)
    {
        Use(folder);
        var gm = GameManeger.Instance;
        NextLevel(gm, out _, out int won);
        int leftovers = Directory.GetFiles(folder, "*" + AtomicFile.TempSuffix).Length
            + (File.Exists(Path.Combine(folder, AtomicFile.CommitMarkerName)) ? 1 : 0);
        Console.WriteLine(string.Join(' ', "check", won, gm.currentProfile.gold, gm.ProfileOutcome, gm.MapOutcome, leftovers));
        return 0;
    }

    private static void Use(string folder)
    {
        AppFolders.OverrideStreamingAssetsPath(Path.Combine(PlayBenchSetup.FindRoot(), "assets", "StreamingAssets"));
        AppFolders.OverridePersistentDataPath(folder);
        PlatformLog.ConsoleEnabled = false;
    }

    /// <summary>The first campaign level not yet won, and how many are.</summary>
    private static Level? NextLevel(GameManeger gm, out Town? town, out int won)
    {
        won = 0;
        town = null;
        Level? next = null;
        foreach (var t in gm.map!.TownList)
        {
            var lite = gm.GetLiteTown(t.id);
            foreach (var level in t.LevelList)
            {
                var mark = lite == null ? null : gm.GetLiteLevel(lite, level.id);
                if (mark != null && mark.isComplit)
                    won++;
                else if (next == null)
                {
                    next = level;
                    town = t;
                }
            }
        }
        return next;
    }

    private static int RunChildUntilKilled(string folder, int winsFirst, int delayMs, out bool full)
    {
        using var child = Start("kill-saves-child", folder);
        int acked = 0;
        bool ready = false, done = false;
        var gate = new object();
        child.OutputDataReceived += (_, e) =>
        {
            lock (gate)
            {
                if (e.Data == null)
                    return;
                if (e.Data == "ready")
                    ready = true;
                else if (e.Data == "full")
                    done = true;
                else if (e.Data.StartsWith("won ", StringComparison.Ordinal))
                    acked = int.Parse(e.Data[4..], CultureInfo.InvariantCulture);
            }
        };
        child.BeginOutputReadLine();
        var started = Stopwatch.StartNew();
        while (!child.HasExited && started.ElapsedMilliseconds < 30_000)
        {
            lock (gate)
                if (ready && (acked >= winsFirst || done))
                    break;
            Thread.SpinWait(50);
        }
        Thread.Sleep(delayMs);
        if (!child.HasExited)
            child.Kill();
        child.WaitForExit();
        lock (gate)
        {
            full = done;
            return acked;
        }
    }

    private static (int Wins, int Gold, string Outcomes, int Leftovers, string? Problem) Check(string folder)
    {
        using var check = Start("kill-saves-check", folder);
        var line = check.StandardOutput.ReadToEnd().Split('\n').FirstOrDefault(l => l.StartsWith("check ", StringComparison.Ordinal));
        check.WaitForExit();
        if (line == null)
            return (-1, -1, "", 0, "the next start printed nothing (exit " + check.ExitCode + ")");
        var parts = line.Trim().Split(' ');
        return (int.Parse(parts[1], CultureInfo.InvariantCulture), int.Parse(parts[2], CultureInfo.InvariantCulture),
            parts[3] + " " + parts[4], int.Parse(parts[5], CultureInfo.InvariantCulture), null);
    }

    private static Process Start(string mode, string folder)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
#if !NATIVE_AOT
        // Run as "dotnet TowerBurst.Bench.dll ..." when started that way.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
            info.ArgumentList.Add(typeof(KillSaveRun).Assembly.Location);
#endif
        info.ArgumentList.Add(mode);
        info.ArgumentList.Add(folder);
        return Process.Start(info)!;
    }
}
