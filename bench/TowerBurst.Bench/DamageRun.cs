/*
 * Builds a real save folder, then damages one file at a time and classifies how a new GameManeger
 * copes with it. Run drives it: PlaySession writes the files through the game's own code, Snapshot
 * holds their bytes in memory, and each case goes through Restore, Damage, a timed start and
 * Judge. Progress turns the player's state into one string, so that Judge can compare a start with
 * the undamaged baseline. The cases share the folder, set process-wide through AppFolders, and one
 * seeded Random, so an added class or an extra draw changes the cases drawn after it.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Common;
using Game;
using Platform;
using Platform.IO;

namespace TowerBurst.Bench;

/// <summary>
/// Damages the player's files in every way a disk, a hand or a tool can, and checks what the
/// next start makes of each. A session of the game wins levels and a challenge, buys a bonus,
/// changes the language and is started once more (so the last good copies are there); then,
/// case after case, one of its two files is damaged (a flipped bit, a deleted or repeated line,
/// an empty root, a missing or emptied list, a repeated id, a huge document) and a start reads
/// the folder. Every case must end in one of two ways: restored from the last good copy with a
/// notice (the damaged file kept aside), or read as it is with a notice while the last good
/// copy stays the one the game wrote. A start that changes progress without a word is silent,
/// anything else is wrong; either fails the run. Fixed seed: the same cases every time.
///
/// dotnet run -c Release --project bench/TowerBurst.Bench -- damage-saves [--cases N] [--seed S]
/// </summary>
internal static class DamageRun
{
    /// <summary>
    /// These names are also the case labels in Damage, the rows of the printed table and, for two
    /// of them, a test in Run. A renamed class must change in all these places: Damage sends a name
    /// it does not know to Huge.
    /// </summary>
    private static readonly string[] Classes =
    {
        "bit flip", "deleted line", "duplicated line", "empty root", "missing or emptied list", "duplicated id", "huge document",
    };

    /// <summary>
    /// The four verdicts of Judge serve as keys of the tally and as column headings. Only the last
    /// two come with a reason, and it is the reasons that fail the run.
    /// </summary>
    private const string Restored = "restored from .bak, told";
    private const string Loaded = "read as it is, told, .bak kept";
    private const string Silent = "silent";
    private const string Wrong = "wrong";

    /// <summary>
    /// Returns 64 when the options are refused, 1 when at least one case gave a reason for failure,
    /// and 0 otherwise.
    /// </summary>
    public static int Run(string[] args)
    {
        int cases = 20, seed = 1;
        if (!CountAndSeed.TryRead(args, "damage-saves", "--cases", ref cases, ref seed))
            return 64;

        // Both folders must be set before the first GameManeger is constructed, since its
        // constructor reads the catalogue and the player's files from them.
        AppFolders.OverrideStreamingAssetsPath(Path.Combine(PlayBenchSetup.FindRoot(), "assets", "StreamingAssets"));
        PlatformLog.ConsoleEnabled = false;
        var folder = Directory.CreateTempSubdirectory("towerburst-damage-saves-").FullName;
        AppFolders.OverridePersistentDataPath(folder);
        var random = new Random(seed);
        var table = new Dictionary<(string, string), int>();
        var problems = new List<string>();
        double hugeWorst = 0;
        var hugeTimes = new List<string>();
        var watch = Stopwatch.StartNew();
        try
        {
            PlaySession();
            var snapshot = Snapshot(folder);
            // Taken from a start on undamaged files. That start works in the same folder, so the
            // snapshot is put back after it.
            string baseline = Progress(new GameManeger());
            Restore(folder, snapshot);
            foreach (var damageClass in Classes)
            {
                // These two classes have few variants, so --cases does not apply to them. Six
                // cases give each file variants 0 to 2, which is one of each huge document.
                int count = damageClass is "empty root" or "huge document" ? 6 : cases;
                for (int k = 0; k < count; k++)
                {
                    // Even cases damage the profile and odd ones the map, while k / 2 is the
                    // variant, so both files meet the same one. For k = 4 and 5 that is variant 2,
                    // first on profile.dat and then on map.dat.
                    var name = k % 2 == 0 ? "profile.dat" : "map.dat";
                    Restore(folder, snapshot);
                    var path = Path.Combine(folder, name);
                    // A damage that happens to leave the bytes as they were is no case: another is drawn.
                    byte[] damaged;
                    string what;
                    int tries = 0;
                    // At most ten draws are made: tries reaches 10 after the tenth unchanged
                    // result, which ends the loop.
                    do
                        damaged = Damage(damageClass, k / 2, snapshot[name], name, random, out what);
                    while (damaged.AsSpan().SequenceEqual(snapshot[name]) && ++tries < 10);
                    File.WriteAllBytes(path, damaged);
                    long t0 = Stopwatch.GetTimestamp();
                    // Only the constructor is timed, because it is the start under test: it reads
                    // the folder and settles the outcomes and notices that Judge looks at.
                    var gm = new GameManeger();
                    double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                    if (damageClass == "huge document")
                    {
                        hugeTimes.Add(name + ", " + what + ": " + ms.ToString("0", CultureInfo.InvariantCulture) + " ms");
                        hugeWorst = Math.Max(hugeWorst, ms);
                    }
                    var outcome = Judge(gm, name, damaged, snapshot, baseline, folder, out string? why);
                    table[(damageClass, outcome)] = table.GetValueOrDefault((damageClass, outcome)) + 1;
                    // Judge leaves the reason null for the two good endings only, so an empty
                    // problem list means that every case passed.
                    if (why != null)
                        problems.Add(damageClass + " (" + name + ", " + what + "): " + why);
                }
            }
        }
        finally
        {
            // Runs after an exception too, so a failed session or start leaves no temporary folder
            // behind.
            Directory.Delete(folder, recursive: true);
        }

        // The sum of the tally is the number of cases judged: with the default options 5 × 20 + 2
        // × 6 = 112.
        Console.WriteLine($"damage-saves: seed {seed}, {table.Values.Sum()} damaged starts in {watch.Elapsed.TotalSeconds:0.0} s; slowest start on a huge document {hugeWorst:0} ms");
        Console.WriteLine();
        var columns = new[] { Restored, Loaded, Silent, Wrong };
        Console.WriteLine("| damage | cases | " + string.Join(" | ", columns) + " |");
        Console.WriteLine("|---|---:|" + string.Concat(columns.Select(_ => "---:|")));
        foreach (var damageClass in Classes)
        {
            int total = columns.Sum(c => table.GetValueOrDefault((damageClass, c)));
            Console.WriteLine("| " + damageClass + " | " + total + " | " + string.Join(" | ", columns.Select(c => table.GetValueOrDefault((damageClass, c)))) + " |");
        }
        Console.WriteLine();
        Console.WriteLine("damage-saves: the start on each huge document, refused and restored: " + string.Join("; ", hugeTimes));
        foreach (var problem in problems)
            Console.WriteLine("damage-saves: " + problem);
        return problems.Count == 0 ? 0 : 1;
    }

    /// <summary>What the start did with the damaged file: one of the two good endings, or what went wrong.</summary>
    private static string Judge(GameManeger gm, string name, byte[] damaged, Dictionary<string, byte[]> snapshot, string baseline, string folder, out string? why)
    {
        why = null;
        var notices = new List<int>();
        // Taking notices until none is left gathers all that this start raised, so the checks
        // below do not depend on their order.
        while (gm.TryTakeNotice(out int id))
            notices.Add(id);
        var outcome = name == "map.dat" ? gm.MapOutcome : gm.ProfileOutcome;
        // Read after the start, to see whether the start replaced the last good copy. A missing
        // copy throws here and ends the run instead of counting as a wrong case.
        var bak = File.ReadAllBytes(Path.Combine(folder, name + PlayerFile.LastGoodSuffix));
        bool bakKept = bak.AsSpan().SequenceEqual(snapshot[name + PlayerFile.LastGoodSuffix]);
        string progress = Progress(gm);
        // A restore passes only if it was told, the file kept aside holds exactly the damaged
        // bytes, and the progress equals the baseline. The first check that fails gives the
        // reason.
        if (outcome == PlayerFileOutcome.Restored)
        {
            var aside = Path.Combine(folder, name + PlayerFile.DamagedSuffix);
            if (!notices.Contains(GameManeger.NoticeProgressRestored))
                why = "restored without telling";
            else if (!File.Exists(aside) || !File.ReadAllBytes(aside).AsSpan().SequenceEqual(damaged))
                why = "the damaged file was not kept aside";
            else if (progress != baseline)
                why = "restored to something else than the last good copy";
            return why == null ? Restored : Wrong;
        }
        // Progress is not compared here: a file read as it is may well hold other values. What
        // counts is that the player is told and that the last good copy still has its old bytes.
        if (outcome == PlayerFileOutcome.Changed)
        {
            if (!notices.Contains(GameManeger.NoticeChangedOutside))
                why = "read a file the game did not write without telling";
            else if (!bakKept)
                why = "the last good copy was replaced";
            return why == null ? Loaded : Wrong;
        }
        // Any other outcome fails. It is silent if the progress changed with no notice at all;
        // with a notice, or with the progress unchanged, it falls through to wrong.
        if (notices.Count == 0 && progress != baseline)
        {
            why = "progress changed without a word (" + outcome + ")";
            return Silent;
        }
        why = "ended as " + outcome + " with notices " + string.Join(",", notices);
        return Wrong;
    }

    /// <summary>The damaged bytes of one case; <paramref name="what"/> says where.</summary>
    private static byte[] Damage(string damageClass, int variant, byte[] good, string name, Random random, out string what)
    {
        var text = Encoding.UTF8.GetString(good);
        // Splitting at '\n' leaves a '\r' on its line, and Bytes joins with '\n' again, so
        // untouched lines keep their ending. A text that ends in a newline has an empty last
        // entry, which can be drawn like any other line.
        var lines = text.Split('\n').ToList();
        var root = name == "map.dat" ? "LiteMap" : "Profile";
        switch (damageClass)
        {
            case "bit flip":
                {
                    // The bytes passed in belong to the snapshot that later cases are restored
                    // from, so the flip is made on a copy.
                    var bytes = (byte[])good.Clone();
                    int at = random.Next(bytes.Length), bit = random.Next(8);
                    // Exactly one bit changes: bit 5 of 'A' (0x41) gives 0x61, an 'a', which can
                    // leave the XML well formed but with another name or value.
                    bytes[at] ^= (byte)(1 << bit);
                    what = "byte " + at + " bit " + bit;
                    return bytes;
                }
            case "deleted line":
                {
                    int at = random.Next(lines.Count);
                    what = "line " + (at + 1) + " " + lines[at].Trim();
                    lines.RemoveAt(at);
                    return Bytes(lines);
                }
            case "duplicated line":
                {
                    int at = random.Next(lines.Count);
                    what = "line " + (at + 1) + " " + lines[at].Trim();
                    lines.Insert(at, lines[at]);
                    return Bytes(lines);
                }
            case "empty root":
                // Even variants start with a byte order mark and an XML declaration, odd ones have
                // the bare element. Both are well-formed documents that hold none of the player's
                // data.
                what = variant % 2 == 0 ? "<" + root + " /> with a declaration" : "<" + root + " /> alone";
                return Encoding.UTF8.GetBytes((variant % 2 == 0 ? "\uFEFF<?xml version=\"1.0\" encoding=\"utf-8\"?>\n" : "") + "<" + root + " />\n");
            case "missing or emptied list":
                {
                    // The back-reference ties the closing tag to the opening one, and Singleline
                    // lets the match run over several lines. Matches do not overlap, so a list
                    // inside a matched list is not drawn by itself, and a self-closed list does
                    // not match. At least one match is needed, or the index below throws.
                    var lists = Regex.Matches(text, @"<(\w+List)>.*?</\1>", RegexOptions.Singleline);
                    var list = lists[random.Next(lists.Count)];
                    bool emptied = random.Next(2) == 0;
                    what = list.Groups[1].Value + (emptied ? " emptied" : " deleted");
                    return Encoding.UTF8.GetBytes(text.Remove(list.Index, list.Length).Insert(list.Index, emptied ? "<" + list.Groups[1].Value + " />" : ""));
                }
            case "duplicated id":
                {
                    // An id given to another record of the same kind (kinds with one record have none to take).
                    var ids = Regex.Matches(text, "<(\\w+) id=\"(\\d+)\"").ToList();
                    // Keeps only ids whose element name also occurs with a different id, so that
                    // the pick of b always has a candidate.
                    ids.RemoveAll(m => !ids.Exists(o => o.Groups[1].Value == m.Groups[1].Value && o.Groups[2].Value != m.Groups[2].Value));
                    var a = ids[random.Next(ids.Count)];
                    var sameKind = ids.Where(m => m.Groups[1].Value == a.Groups[1].Value && m.Groups[2].Value != a.Groups[2].Value).ToList();
                    var b = sameKind[random.Next(sameKind.Count)];
                    what = a.Groups[1].Value + " id " + a.Groups[2].Value + " -> " + b.Groups[2].Value;
                    var group = a.Groups[2];
                    // Only the digits of this one occurrence are replaced. With ids 1, 2 and 3,
                    // drawing 1 and then 3 leaves 3, 2 and 3, and the rest of the record stays as
                    // it was.
                    return Encoding.UTF8.GetBytes(text.Remove(group.Index, group.Length).Insert(group.Index, b.Groups[2].Value));
                }
            default:
                return Huge(variant, text, root, out what);
        }
    }

    private static byte[] Huge(int variant, string text, string root, out string what)
    {
        switch (variant % 3)
        {
            case 0:
                {
                    // The added element is of a kind the list already takes, so the document stays
                    // well formed and is only far too long. It goes before the first closing tag
                    // of that list; with no such tag the index is -1 and Insert throws.
                    var item = root == "LiteMap" ? "<LiteLevel id=\"0\" starsCount=\"0\" isComplit=\"false\" />" : "<int>0</int>";
                    var list = root == "LiteMap" ? "</LiteLevelList>" : "</blockGroupIDList>";
                    int at = text.IndexOf(list, StringComparison.Ordinal);
                    what = "25,000 more elements";
                    return Encoding.UTF8.GetBytes(text.Insert(at, string.Concat(Enumerable.Repeat(item, 25_000))));
                }
            case 1:
                {
                    var attributes = new StringBuilder();
                    // The names a0 to a199999 all differ because XML forbids a repeated attribute,
                    // which would make the document malformed and not merely huge.
                    for (int i = 0; i < 200_000; i++)
                        attributes.Append(" a").Append(i.ToString(CultureInfo.InvariantCulture)).Append("=\"1\"");
                    // The position just behind the root's name: the index of "<LiteMap" plus 7
                    // letters plus 1 for the bracket. The attributes bring their own leading
                    // space.
                    int at = text.IndexOf("<" + root, StringComparison.Ordinal) + root.Length + 1;
                    what = "200,000 attributes on the root";
                    return Encoding.UTF8.GetBytes(text.Insert(at, attributes.ToString()));
                }
            default:
                {
                    // Placed before the root's last closing tag, the comment lies inside the root
                    // and changes no data. It is 17 × 1024 × 1024 = 17,825,792 letters, each one
                    // byte in UTF-8.
                    int at = text.LastIndexOf("</" + root + ">", StringComparison.Ordinal);
                    what = "17 MB of comment";
                    return Encoding.UTF8.GetBytes(text.Insert(at, "<!--" + new string('x', 17 * 1024 * 1024) + "-->"));
                }
        }
    }

    private static byte[] Bytes(List<string> lines) => Encoding.UTF8.GetBytes(string.Join('\n', lines));

    /// <summary>A player's life in the game: wins, a challenge, a purchase, another language; then a start that keeps the last good copies.</summary>
    private static void PlaySession()
    {
        var gm = new GameManeger();
        var town = gm.GetTown(0)!;
        gm.currentProfile.SetCurrentTown(town);
        gm.SyncLiteTown(town);
        for (int i = 0; i < Math.Min(4, town.LevelList.Count); i++)
        {
            var level = town.LevelList[i];
            // The levels get 1, 2, 3 and 1 stars, so the saved map holds differing values that a
            // mix-up of records would show.
            level.starsCount = 1 + i % 3;
            gm.currentProfile.SetCurrentLevel(level);
            using (gm.SaveTogether())
            {
                gm.currentProfile.AddGold(level.GetFinishGold());
                gm.SaveProfile();
                gm.SaveLevelComplit(level);
            }
        }
        var group = gm.GetChallenges(0)!;
        gm.currentProfile.SetCurrentChallenges(group);
        gm.SyncLiteChallenges(group);
        var challenge = group.ChallengeList[0];
        challenge.starsCount = 2;
        gm.SaveChallengeComplit(challenge);
        var bonus = gm.currentProfile.BonusList[0];
        gm.currentProfile.RemoveGold(bonus.price);
        gm.currentProfile.AddBonuseCount(bonus);
        gm.SaveProfile();
        gm.ChangeLang(1);
        // The object is dropped; the start matters for what it leaves on disk. Judge looks up a
        // last good copy of both files in the snapshot and would throw without it.
        _ = new GameManeger();
    }

    /// <summary>Everything the player has, as one line.</summary>
    private static string Progress(GameManeger gm)
    {
        var p = gm.currentProfile;
        // Judge sees only what is written here: a saved field left out could be lost without
        // counting as changed progress. The invariant culture keeps the text the same on any
        // machine.
        var s = new StringBuilder();
        s.Append(CultureInfo.InvariantCulture, $"gold {p.gold} town {p.currentTownID} level {p.currentLevelID} group {p.curChallengesID}:{p.curChallengeID} ");
        s.Append(CultureInfo.InvariantCulture, $"rewards {p.rewardsGoldCount} at {p.lastGoldRewardTime.Ticks} bonus at {p.lastBonuseRewardTime.Ticks} look {p.curBlockGroupID} ads {p.interstitialNoAdsStartCount} ");
        s.Append(CultureInfo.InvariantCulture, $"volumes {p.masterVolume} {p.sfxVolume} {p.musicVolume} lang {p.currentLang?.id} bonuses");
        foreach (var b in p.BonusList)
            s.Append(CultureInfo.InvariantCulture, $" {b.id}:{b.count}");
        s.Append(" owned ").Append(string.Join(",", p.blockGroupIDList)).Append(" towns");
        // Records are written in list order and not merged by id, so a repeated, missing or moved
        // town, level or challenge changes the string.
        foreach (var t in gm.liteMap.LiteTownList)
        {
            s.Append(CultureInfo.InvariantCulture, $" {t.id}:{t.isOpen}:{t.starsCount}[");
            foreach (var l in t.LiteLevelList)
                s.Append(CultureInfo.InvariantCulture, $"{l.id}:{l.starsCount}:{l.isComplit} ");
            s.Append(']');
        }
        s.Append(" challenges");
        foreach (var g in gm.liteMap.LiteChallengesList)
        {
            s.Append(CultureInfo.InvariantCulture, $" {g.id}:{g.isOpen}[");
            foreach (var c in g.LiteChallengelList)
                s.Append(CultureInfo.InvariantCulture, $"{c.id}:{c.starsCount}:{c.isComplit} ");
            s.Append(']');
        }
        return s.ToString();
    }

    private static Dictionary<string, byte[]> Snapshot(string folder)
    {
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var path in Directory.GetFiles(folder))
            files[Path.GetFileName(path)] = File.ReadAllBytes(path);
        return files;
    }

    private static void Restore(string folder, Dictionary<string, byte[]> snapshot)
    {
        // Deleting first matters: a damaged file kept aside by the previous case would otherwise
        // still lie there when Judge looks for this case's.
        foreach (var path in Directory.GetFiles(folder))
            File.Delete(path);
        foreach (var file in snapshot)
            File.WriteAllBytes(Path.Combine(folder, file.Key), file.Value);
    }
}
