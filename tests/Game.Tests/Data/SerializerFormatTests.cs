/*
 * Pins the text that XMLSerializer writes and what it accepts when reading. Tests get paths from a
 * DataFixture, write or read there through XMLSerializer.Instance, and compare exact bytes, text
 * fragments or field values. The round-trip tests know a record's type only at run time, so they
 * read through the reflective Read helper. They compare the WriteDocument bytes of the record
 * before and after, which means a field that is not stored cannot make them fail. Such fields are
 * covered by the tests that check the text or the fields themselves.
 */
using System.Text;
using Common;
using Game.Tests.TestSupport;

namespace Game.Tests.Data;

public class SerializerFormatTests
{
    /// <summary>
    /// Encoding.UTF8.GetBytes adds no byte-order mark of its own, so the mark has to be part of the
    /// expected string. It encodes as the three bytes EF BB BF.
    /// </summary>
    private const string Bom = "\uFEFF";
    /// <summary>
    /// The order, xsi before xsd, is part of the pinned text, for the Map root as well as the
    /// Profile root.
    /// </summary>
    private const string Namespaces = "xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\" xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\"";

    [Fact]
    public void A_written_document_matches_the_documented_text_byte_for_byte()
    {
        using var f = new DataFixture();
        var map = new Map();
        var town = new Town { id = 1, prefab = "Town_A", floorID = 2, skyBox = "" };
        // starsCount and isComplit hold non-default values here, yet the expected Level element
        // has neither, so the comparison fails as soon as one of them is stored. The floats pin
        // the number format: 0.1f must be written as 0.1 and -2f as -2, with no trailing zeros or
        // rounding noise.
        town.LevelList.Add(new Level { id = 0, levelSetID = 3, targetSetID = 4, x = 1.5f, y = 0.1f, z = -2f, starsCount = 3, isComplit = true });
        map.TownList.Add(town);
        // Unlike the two progress fields of a Level, isOpen is stored for a Challenges record. Its
        // untouched ChallengeList must appear as an empty element instead of being left out.
        map.ChallengesList.Add(new Challenges { id = 0, skyBox = "Sky", isOpen = true });

        var path = f.UserFile("map-doc.dat");
        Assert.True(XMLSerializer.Instance.SerializeObjectToFile(map, path));

        // Lines end in a bare \n on each platform, nesting is two spaces, and nothing follows the
        // closing tag. Strings that were never set come out as empty attributes.
        var expected = Bom + "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n"
            + "<Map " + Namespaces + ">\n"
            + "  <TownList>\n"
            + "    <Town id=\"1\" prefab=\"Town_A\" icon=\"\" count=\"0\" nameID=\"0\" descID=\"0\" floorID=\"2\" skyBox=\"\">\n"
            + "      <LevelList>\n"
            + "        <Level id=\"0\" prefab=\"\" icon=\"\" count=\"0\" nameID=\"0\" descID=\"0\" levelSetID=\"3\" targetSetID=\"4\" blocksID=\"0\" x=\"1.5\" y=\"0.1\" z=\"-2\" />\n"
            + "      </LevelList>\n"
            + "    </Town>\n"
            + "  </TownList>\n"
            + "  <ChallengesList>\n"
            + "    <Challenges id=\"0\" prefab=\"\" icon=\"\" count=\"0\" nameID=\"0\" descID=\"0\" skyBox=\"Sky\" isOpen=\"true\">\n"
            + "      <ChallengeList />\n"
            + "    </Challenges>\n"
            + "  </ChallengesList>\n"
            + "</Map>";
        // Bytes are compared because File.ReadAllText would drop the byte-order mark and hide its
        // absence.
        Assert.Equal(Encoding.UTF8.GetBytes(expected), File.ReadAllBytes(path));
    }

    [Fact]
    public void The_profile_stores_volumes_on_the_root_values_as_elements_and_local_dates_with_offset()
    {
        using var f = new DataFixture();
        // One tick is 100 ns, so 1234567 ticks add 0.1234567 s and fill all seven fraction digits.
        // A writer that cut the fraction to milliseconds would fail the checks below.
        var when = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Local).AddTicks(1234567);
        var profile = GameManeger.CreateStartProfile();
        profile.lastGoldRewardTime = when;
        profile.BonusList.Add(new Bonus { id = 2, count = 5, price = 60, bonusType = BonusType.Seism });
        profile.currentLang = new Lang { id = 2, name = "עברית", fontName = "DejaVuSans", dir = TextDirection.RTL };
        // The same Lang object is in the list and in currentLang. The currentLang element must
        // still carry the whole record, not a reference to the list entry.
        profile.LangList.Add(profile.currentLang);
        var path = f.UserFile("profile.dat");
        Assert.True(XMLSerializer.Instance.SerializeObjectToFile(profile, path));

        var text = File.ReadAllText(path);
        // The offset is taken for the stored date, not for now, because daylight saving can make
        // the two differ.
        var offset = TimeZoneInfo.Local.GetUtcOffset(when);
        // A custom TimeSpan format drops the sign, so it is put in front by hand: an offset of
        // minus three and a half hours gives "-" and "03:30", and zero gives "+00:00".
        var zone = (offset < TimeSpan.Zero ? "-" : "+") + offset.ToString("hh\\:mm");
        Assert.Contains("<Profile " + Namespaces + " masterVolume=\"1\" sfxVolume=\"0.5\" musicVolume=\"0.5\">", text);
        Assert.Contains("  <gold>100</gold>\n  <maxLevelID>0</maxLevelID>", text);
        Assert.Contains("<lastGoldRewardTime>2026-03-04T05:06:07.1234567" + zone + "</lastGoldRewardTime>", text);
        Assert.Contains("<Bonus id=\"2\" prefab=\"\" icon=\"\" count=\"5\" nameID=\"0\" descID=\"0\" price=\"60\" bonusType=\"Seism\" />", text);
        Assert.Contains("<blockGroupIDList>\n    <int>0</int>\n  </blockGroupIDList>", text);
        Assert.Contains("<currentLang id=\"2\" name=\"עברית\" fontName=\"DejaVuSans\" dir=\"RTL\" />", text);
        Assert.DoesNotContain("curGameMode", text);

        var back = XMLSerializer.Instance.DeserializeObjectFromFile<Profile>(path)!;
        // DateTime equality compares ticks and ignores Kind, which is why the next check looks at
        // Kind separately.
        Assert.Equal(when, back.lastGoldRewardTime);
        Assert.Equal(DateTimeKind.Local, back.lastGoldRewardTime.Kind);
    }

    [Fact]
    public void A_hand_written_document_reads_into_the_expected_records()
    {
        using var f = new DataFixture();
        // No byte-order mark, unknown attributes and elements, a field that is not stored, absent defaults.
        const string doc = "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n"
            + "<Environments xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\" colour=\"blue\">\n"
            + "  <LevelSetList>\n"
            + "    <LevelSet id=\"4\" towerID=\"2\" blockCount=\"5\" startRowCount=\"6\" spawnDelay=\"8.5\" moveCount=\"30\">\n"
            + "      <RowSetList>\n"
            + "        <RowSet id=\"0\" index=\"1\"><RowList><Row blockID=\"3\" styleID=\"16\" blockType=\"Frozen\" /></RowList></RowSet>\n"
            + "        <RowSet id=\"1\" index=\"1\"><RowList><Row blockID=\"7\" styleID=\"4\" /></RowList></RowSet>\n"
            + "      </RowSetList>\n"
            + "      <Unknown><Deep /></Unknown>\n"
            + "    </LevelSet>\n"
            + "  </LevelSetList>\n"
            + "  <TowerList><Tower id=\"2\" prefab=\"Tower_5x5\" width=\"5\" length=\"5\" height=\"12\" mapPrefab=\"MapTower_5x5\" /></TowerList>\n"
            + "  <TargetSetList><TargetSet id=\"9\"><TargetList><Target id=\"3\" count=\"15\" isFinish=\"true\" /></TargetList></TargetSet></TargetSetList>\n"
            + "</Environments>";
        var path = f.UserFile("env.xml");
        // Passing Encoding.UTF8 here would put a byte-order mark at the front; this encoding
        // object leaves it out.
        File.WriteAllText(path, doc, new UTF8Encoding(false));

        var env = XMLSerializer.Instance.DeserializeObjectFromFile<Environments>(path);

        Assert.NotNull(env);
        var levelSet = Assert.Single(env.LevelSetList);
        Assert.Equal((4, 2, 5, 6, 8.5f, 30), (levelSet.id, levelSet.towerID, levelSet.blockCount, levelSet.startRowCount, levelSet.spawnDelay, levelSet.moveCount));
        Assert.Equal("", levelSet.prefab);
        Assert.Equal(2, levelSet.RowSetList.Count);
        // Two row sets for the same line: the later one wins.
        var row = Assert.Single(levelSet.GetRowSetByIndex(1)!.RowList);
        Assert.Equal((7, 4, BlockType.None), (row.blockID, row.styleID, row.blockType));
        Assert.Null(levelSet.GetRowSetByIndex(0));
        // The earlier row set stays in the list with its Frozen row; only the lookup by index
        // prefers the later one.
        Assert.Equal(BlockType.Frozen, levelSet.RowSetList[0].RowList[0].blockType);
        var tower = Assert.Single(env.TowerList);
        Assert.Equal(("Tower_5x5", 5, 5, 12, "MapTower_5x5"), (tower.prefab, tower.width, tower.length, tower.height, tower.mapPrefab));
        // The document has no FloorList element, and the list must then be empty, not null.
        Assert.Empty(env.FloorList);
        var target = Assert.Single(Assert.Single(env.TargetSetList).TargetList);
        // The document says isFinish="true", but that field is not stored, so the attribute is
        // skipped and false remains.
        Assert.Equal((3, 15, false), (target.id, target.count, target.isFinish));
    }

    [Fact]
    public void Absent_attributes_keep_constructed_defaults_and_fields_not_stored_are_ignored()
    {
        using var f = new DataFixture();
        var subjectsPath = f.UserFile("sub.xml");
        File.WriteAllText(subjectsPath, "<Subjects><BlockGroupList><BlockGroup id=\"1\" price=\"300\" /></BlockGroupList></Subjects>");
        var mapPath = f.UserFile("map.xml");
        File.WriteAllText(mapPath, "<Map><TownList><Town id=\"0\"><LevelList><Level id=\"2\" starsCount=\"3\" isComplit=\"true\" /></LevelList></Town></TownList></Map>");
        var profilePath = f.UserFile("p.xml");
        File.WriteAllText(profilePath, "<Profile sfxVolume=\"0.25\"><gold>7</gold></Profile>");

        var group = Assert.Single(XMLSerializer.Instance.DeserializeObjectFromFile<Subjects>(subjectsPath)!.BlockGroupList);
        var level = Assert.Single(Assert.Single(XMLSerializer.Instance.DeserializeObjectFromFile<Map>(mapPath)!.TownList).LevelList);
        var profile = XMLSerializer.Instance.DeserializeObjectFromFile<Profile>(profilePath)!;

        Assert.Equal((1, 300, 1, ""), (group.id, group.price, group.ratio, group.icon));
        Assert.Empty(group.BlockSetList);
        Assert.Equal((2, 0, false), (level.id, level.starsCount, level.isComplit));
        // Only gold and sfxVolume come from the file. The other three values are those a new
        // Profile is constructed with, so a change to those defaults also changes what older,
        // shorter files read as.
        Assert.Equal((7, 1f, 0.25f, 0.5f, 2), (profile.gold, profile.masterVolume, profile.sfxVolume, profile.musicVolume, profile.interstitialNoAdsStartCount));
        Assert.Null(profile.currentLang);
    }

    /// <summary>
    /// Each name serves as the source's file name and as the key of the type switch in the test. A
    /// name without its own arm there is read as a Wordbook.
    /// </summary>
    public static TheoryData<string> Sources => new() { "Environments", "Subjects", "Map", "WordBook" };

    [Theory]
    [MemberData(nameof(Sources))]
    public void Every_shipped_document_survives_plain_and_encrypted_round_trips(string name)
    {
        using var f = new DataFixture();
        var type = name switch
        {
            "Environments" => typeof(Environments),
            "Subjects" => typeof(Subjects),
            "Map" => typeof(Map),
            _ => typeof(Wordbook),
        };
        var source = Path.Combine(RepoPaths.Sources, name + ".xml");
        var record = Read(type, source, encrypted: false);
        // These bytes are the yardstick for all later comparisons. The source file is not compared
        // itself, since its layout need not be the writer's.
        var first = XMLSerializer.WriteDocument(record);

        var plain = f.UserFile(name + ".xml");
        var cipher = f.UserFile(name + ".dat");
        Assert.True(XMLSerializer.Instance.SerializeObjectToFile(record, plain));
        Assert.True(XMLSerializer.Instance.SerializeObjectToEncryptedFile(record, cipher));
        Assert.Equal(first, File.ReadAllBytes(plain));
        // The encrypted file must be a whole number of 8-byte groups; a tail without padding would
        // leave a remainder.
        Assert.Equal(0, new FileInfo(cipher).Length % 8);

        Assert.Equal(first, XMLSerializer.WriteDocument(Read(type, plain, encrypted: false)));
        Assert.Equal(first, XMLSerializer.WriteDocument(Read(type, cipher, encrypted: true)));
        // The packaged-file form of the data folder (a URL) reads the same record.
        Assert.Equal(first, XMLSerializer.WriteDocument(Read(type, new Uri(cipher).AbsoluteUri, encrypted: true)));
    }

    [Fact]
    public void Player_documents_round_trip_with_all_their_lists()
    {
        using var f = new DataFixture();
        var map = new LiteMap();
        var town = new LiteTown { id = 1, isOpen = true, starsCount = 5 };
        town.LiteLevelList.Add(new LiteLevel { id = 0, starsCount = 3, isComplit = true });
        town.LiteLevelList.Add(new LiteLevel { id = 1, starsCount = 2, isComplit = true });
        map.LiteTownList.Add(town);
        var group = new LiteChallenges { id = 0, isOpen = true };
        group.LiteChallengelList.Add(new LiteChallenge { id = 7, starsCount = 1, isComplit = true });
        map.LiteChallengesList.Add(group);
        var profile = GameManeger.CreateStartProfile();
        profile.BonusList.Add(new Bonus { id = 3, count = 9, bonusType = BonusType.WreckingBall });
        profile.LangList.Add(new Lang { id = 1, name = "Русский", fontName = "DejaVuSans", dir = TextDirection.LTR });
        profile.currentLang = profile.LangList[0];

        foreach (object record in new object[] { map, profile })
        {
            // The run-time type names the file, giving LiteMap.dat and Profile.dat, and the last
            // check of the test opens the first by that name.
            var path = f.UserFile(record.GetType().Name + ".dat");
            Assert.True(XMLSerializer.Instance.SerializeObjectToFile(record, path));
            var back = Read(record.GetType(), path, encrypted: false);
            Assert.Equal(XMLSerializer.WriteDocument(record), XMLSerializer.WriteDocument(back));
        }
        // The element name is part of the stored format, odd spelling included. Unknown elements
        // are skipped on reading, so a renamed list would silently come back empty from files
        // already written.
        Assert.Contains("<LiteChallengelList>", File.ReadAllText(f.UserFile("LiteMap.dat")));
    }

    /// <summary>
    /// Calls the generic reader for a type known only at run time, and fails the test if nothing
    /// was read. GetMethod looks the reader up by name alone, so a second public overload of either
    /// reader would make it throw. An exception inside the reader arrives wrapped in a
    /// TargetInvocationException.
    /// </summary>
    private static object Read(Type type, string path, bool encrypted)
    {
        var method = typeof(XMLSerializer).GetMethod(encrypted ? nameof(XMLSerializer.DeserializeObjectFromEncryptedFile) : nameof(XMLSerializer.DeserializeObjectFromFile))!
            .MakeGenericMethod(type);
        var result = method.Invoke(XMLSerializer.Instance, new object[] { path });
        Assert.NotNull(result);
        return result;
    }
}
