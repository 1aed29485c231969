using System.Text;
using Common;
using Game;
using Platform;

namespace TowerBurst;

/// <summary>
/// `TowerBurst --check-documents`: the build checks that it reads and writes every document the
/// game has, with both readers. A trimmed build compiled ahead of time drops what it sees no use
/// of, and the documents are read and written by reflection: this is where a missing record
/// type would show, in the build players get, without playing to a win. Each shipped catalogue
/// document, loaded and written again, must come out byte for byte as shipped; a profile, a
/// map progress and the desktop preferences with values in their fields must read back, by
/// either reader, as they were written. Nothing is written outside a temporary folder; the per-user folder is not touched.
/// </summary>
public static class DocumentCheck
{
    public const int Failed = 1;

    public static int Run()
    {
        PlatformLog.TerminalLevel = LogLevel.Error;
        var folder = Directory.CreateTempSubdirectory("towerburst-documents-").FullName;
        var faults = new List<string>();
        try
        {
            Catalogue<Environments>("Environments", folder, faults);
            Catalogue<Subjects>("Subjects", folder, faults);
            Catalogue<Map>("Map", folder, faults);
            Catalogue<Wordbook>("WordBook", folder, faults);
            var profile = SampleProfile();
            Player(profile, "profile", folder, faults, Loaded<Profile>, p => p.gold == 1234 && p.blockGroupIDList.Count == 2 && p.BonusList.Count == 2
                && p.BonusList[1].bonusType == BonusType.WreckingBall && p.currentLang?.dir == TextDirection.RTL && p.LangList.Count == 2);
            Player(SampleMap(), "map", folder, faults, Loaded<LiteMap>, m => m.LiteTownList.Count == 2 && m.LiteTownList[1].LiteLevelList[2].isComplit
                && m.LiteChallengesList[0].LiteChallengelList[0].starsCount == 3);
            var fills = new DesktopPreferences { houseRewardedFills = { new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Local), new DateTime(2025, 3, 4, 5, 36, 7, DateTimeKind.Local) } };
            // The preferences are read as the game reads them: plainly, no check of wholeness.
            Player(fills, "preferences", folder, faults, path => XMLSerializer.Instance.ReadPlainFile<DesktopPreferences>(path, new List<string>()),
                p => p.houseRewardedFills.Count == 2 && p.houseRewardedFills[1].Minute == 36);
        }
        catch (Exception e)
        {
            faults.Add("the check itself failed: " + e.GetType().Name + ": " + e.Message);
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // A temporary folder left behind is no fault of the documents.
            }
        }
        foreach (var fault in faults)
            StandardStreams.WriteError("TowerBurst: document check: " + fault);
        if (faults.Count > 0)
            return Failed;
        StandardStreams.WriteOut("documents: 4 catalogue documents and 3 player documents read and written alike by both readers");
        return 0;
    }

    private static void Catalogue<T>(string name, string folder, List<string> faults) where T : class
    {
        var io = IOManeger.Instance;
        var shippedPath = io.GetGameObjectPath(name);
        var record = io.LoadGameObject<T>(name);
        if (record == null)
        {
            faults.Add(name + ": the shipped document does not load: " + XMLSerializer.Instance.LastError);
            return;
        }
        var copy = Path.Combine(folder, name + ".dat");
        if (!io.SaveEncriptedObject(record, copy))
            faults.Add(name + ": cannot be written: " + XMLSerializer.Instance.LastError);
        else if (!File.ReadAllBytes(copy).AsSpan().SequenceEqual(File.ReadAllBytes(shippedPath)))
            faults.Add(name + ": written again, it differs from the shipped document (a field was lost)");
        BothReaders(record, name, faults);
    }

    // As the game reads a profile or a map: checked whole first, then read.
    private static T? Loaded<T>(string path) where T : class => XMLSerializer.Instance.DeserializePlayerDocument<T>(path, out _);

    private static void Player<T>(T record, string name, string folder, List<string> faults, Func<string, T?> load, Func<T, bool> holdsItsValues) where T : class
    {
        var path = Path.Combine(folder, name + ".dat");
        var io = IOManeger.Instance;
        if (!io.SaveObject(record, path))
        {
            faults.Add(name + ": cannot be saved: " + XMLSerializer.Instance.LastError);
            return;
        }
        var loaded = load(path);
        if (loaded == null)
            faults.Add(name + ": saved, it does not load: " + XMLSerializer.Instance.LastError);
        else if (!holdsItsValues(loaded))
            faults.Add(name + ": saved and loaded, it lost values");
        BothReaders(record, name, faults);
    }

    /// <summary>The record's document, read by the record reader and by the serializer, writes the same document again.</summary>
    private static void BothReaders<T>(T record, string name, List<string> faults) where T : class
    {
        var document = XMLSerializer.WriteDocument(record);
        var text = Encoding.UTF8.GetString(document).TrimStart('\uFEFF');
        foreach (bool serializerOnly in new[] { false, true })
        {
            string reader = serializerOnly ? "the serializer" : "the record reader";
            try
            {
                var again = RecordDocuments.Parse<T>(text, new List<string>(), serializerOnly);
                if (!XMLSerializer.WriteDocument(again).AsSpan().SequenceEqual(document))
                    faults.Add(name + ": read by " + reader + ", it writes a different document");
            }
            catch (Exception e)
            {
                faults.Add(name + ": " + reader + " cannot read it: " + e.GetType().Name + ": " + e.Message);
            }
        }
    }

    private static Profile SampleProfile()
    {
        var rtl = new Lang { id = 1, name = "Hebrew", fontName = "DejaVuSans", dir = TextDirection.RTL };
        return new Profile
        {
            gold = 1234,
            maxLevelID = 5,
            currentLevelID = 3,
            maxTownID = 1,
            currentTownID = 1,
            rewardsGoldCount = 2,
            lastGoldRewardTime = new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Local),
            curBlockGroupID = 1,
            BonusList = { new Bonus { id = 0, count = 3, price = 50, bonusType = BonusType.Rocket }, new Bonus { id = 3, count = 1, price = 90, bonusType = BonusType.WreckingBall } },
            blockGroupIDList = { 0, 1 },
            masterVolume = 0.75f,
            currentLang = rtl,
            LangList = { new Lang { id = 0, name = "English", fontName = "DejaVuSans", dir = TextDirection.LTR }, rtl },
        };
    }

    private static LiteMap SampleMap() => new()
    {
        LiteTownList =
        {
            new LiteTown { id = 0, isOpen = true, starsCount = 30, townID = 0, LiteLevelList = { new LiteLevel { id = 0, starsCount = 3, isComplit = true } } },
            new LiteTown
            {
                id = 1, isOpen = true, starsCount = 4, townID = 1,
                LiteLevelList = { new LiteLevel { id = 0, starsCount = 2, isComplit = true }, new LiteLevel { id = 1 }, new LiteLevel { id = 2, starsCount = 2, isComplit = true } },
            },
        },
        LiteChallengesList = { new LiteChallenges { id = 0, isOpen = true, LiteChallengelList = { new LiteChallenge { id = 0, starsCount = 3, isComplit = true } } } },
    };
}
