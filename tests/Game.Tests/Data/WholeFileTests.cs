using System.Text;
using System.Text.RegularExpressions;
using Common;
using Game.Tests.TestSupport;

namespace Game.Tests.Data;

/// <summary>
/// Player files that still parse: a part every save writes gone, a document far larger than any
/// the game writes, or a file the game did not write (an edit by hand). None changes progress
/// silently, and the last copy the game wrote is never replaced by one it did not write.
/// </summary>
public class WholeFileTests
{
    /// <summary>(file, what is done to it): each is damage, restored from the last good copy.</summary>
    public static TheoryData<string, string> Damage => new()
    {
        { "profile.dat", "an empty root" },
        { "profile.dat", "the gold line deleted" },
        { "profile.dat", "the bonus list deleted" },
        { "profile.dat", "20,001 elements" },
        { "map.dat", "an empty root" },
        { "map.dat", "the town list deleted" },
        { "map.dat", "a town's level list deleted" },
        { "map.dat", "257 attributes on one element" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_file_lacking_what_every_save_writes_or_too_large_is_damage_kept_and_restored(string name, string damage)
    {
        using var f = new DataFixture();
        SampleCatalogue.WriteTo(f);
        PlayerFileTests.WriteGoodFiles(f);
        var path = f.UserFile(name);
        var text = File.ReadAllText(path);
        var root = name == "map.dat" ? "LiteMap" : "Profile";
        text = damage switch
        {
            "an empty root" => "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<" + root + " />\n",
            "the gold line deleted" => Regex.Replace(text, "\n *<gold>[^\n]*", ""),
            "the bonus list deleted" => Regex.Replace(text, "<BonusList>.*</BonusList>", "", RegexOptions.Singleline),
            "20,001 elements" => text.Replace("</BonusList>", string.Concat(Enumerable.Repeat("<Bonus id=\"0\" />", 20_001)) + "</BonusList>"),
            "the town list deleted" => Regex.Replace(text, "<LiteTownList>.*</LiteTownList>", "", RegexOptions.Singleline),
            "a town's level list deleted" => Regex.Replace(text, "<LiteLevelList>.*</LiteLevelList>", "", RegexOptions.Singleline),
            _ => text.Replace("<LiteLevel ", "<LiteLevel " + string.Concat(Enumerable.Range(0, 257).Select(i => "a" + i + "=\"1\" "))),
        };
        File.WriteAllText(path, text);
        var damaged = File.ReadAllBytes(path);

        var gm = GameManeger.Instance;

        Assert.Equal(PlayerFileOutcome.Restored, name == "map.dat" ? gm.MapOutcome : gm.ProfileOutcome);
        Assert.Equal(PlayerFileTests.GoodGold, gm.currentProfile.gold);
        Assert.True(gm.GetLiteLevel(gm.GetLiteTown(0)!, 1)!.isComplit);
        Assert.Equal(new[] { GameManeger.NoticeProgressRestored }, PlayerFileTests.TakeNotices(gm));
        Assert.Equal(damaged, File.ReadAllBytes(path + PlayerFile.DamagedSuffix));
        Assert.Contains(f.Log.Lines, l => l.StartsWith("GameManeger>Unreadable " + path, StringComparison.Ordinal) && l.Contains("not whole"));

        // Put back in place at once: the next start reads it and has nothing to tell.
        ProcessState.Restart();
        var next = GameManeger.Instance;
        Assert.Equal((PlayerFileOutcome.Read, PlayerFileOutcome.Read), (next.ProfileOutcome, next.MapOutcome));
        Assert.Empty(PlayerFileTests.TakeNotices(next));
    }

    /// <summary>(file, the edit, what the player then has): whole files the game did not write.</summary>
    public static TheoryData<string, string, string> Edits => new()
    {
        { "map.dat", "the town list emptied", "level 2 not won" },
        { "map.dat", "the won level's line deleted", "level 2 not won" },
        { "map.dat", "a level's id repeated", "level 2 not won" },
        { "profile.dat", "gold set by hand", "999 gold" },
        { "profile.dat", "a bit flipped in a number", "251 gold" },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void A_whole_file_the_game_did_not_write_is_read_as_it_is_told_once_and_the_last_good_copy_stays(string name, string edit, string expected)
    {
        using var f = new DataFixture();
        SampleCatalogue.WriteTo(f);
        PlayerFileTests.WriteGoodFiles(f);
        var path = f.UserFile(name);
        var lastGood = File.ReadAllBytes(path + PlayerFile.LastGoodSuffix);
        var text = File.ReadAllText(path);
        text = edit switch
        {
            "the town list emptied" => Regex.Replace(text, "<LiteTownList>.*</LiteTownList>", "<LiteTownList />", RegexOptions.Singleline),
            "the won level's line deleted" => Regex.Replace(text, "\n *<LiteLevel id=\"1\"[^\n]*", ""),
            "a level's id repeated" => text.Replace("<LiteLevel id=\"1\"", "<LiteLevel id=\"0\""),
            "gold set by hand" => text.Replace("<gold>250</gold>", "<gold>999</gold>"),
            _ => text.Replace("<gold>250</gold>", "<gold>25" + (char)('0' ^ 1) + "</gold>"),
        };
        File.WriteAllText(path, text, new UTF8Encoding(true));

        var gm = GameManeger.Instance;

        Assert.Equal(PlayerFileOutcome.Changed, name == "map.dat" ? gm.MapOutcome : gm.ProfileOutcome);
        string has = expected.EndsWith("gold", StringComparison.Ordinal)
            ? gm.currentProfile.gold + " gold"
            : "level 2 " + (gm.GetLiteTown(0)?.LiteLevelList.Find(l => l.id == 1)?.isComplit == true ? "won" : "not won");
        Assert.Equal(expected, has);
        Assert.Equal(new[] { GameManeger.NoticeChangedOutside }, PlayerFileTests.TakeNotices(gm));
        Assert.Equal(lastGood, File.ReadAllBytes(path + PlayerFile.LastGoodSuffix));
        Assert.False(File.Exists(path + PlayerFile.DamagedSuffix));

        // The start saved what it read: the next start finds the game's own file, says nothing, and only now the copy follows.
        ProcessState.Restart();
        var next = GameManeger.Instance;
        Assert.Equal((PlayerFileOutcome.Read, PlayerFileOutcome.Read), (next.ProfileOutcome, next.MapOutcome));
        Assert.Empty(PlayerFileTests.TakeNotices(next));
        Assert.Equal(File.ReadAllBytes(path), File.ReadAllBytes(path + PlayerFile.LastGoodSuffix));
    }

    /// <summary>(elements in the document, attributes on its root, whether it is read, whether it holds a form only the full XML reader reads).</summary>
    [Theory]
    [InlineData(20_000, 5, true, false)]
    [InlineData(20_001, 5, false, false)]
    [InlineData(40, 256, true, false)]
    [InlineData(40, 257, false, false)]
    [InlineData(20_000, 256, true, true)]
    [InlineData(20_001, 5, false, true)]
    [InlineData(40, 257, false, true)]
    public void A_document_is_refused_beyond_twenty_thousand_elements_or_256_attributes_on_one(int elements, int attributes, bool read, bool unusual)
    {
        using var f = new DataFixture();
        var profile = GameManeger.CreateStartProfile();
        int others = Elements(XMLSerializer.WriteDocument(profile));
        for (int i = others; i < elements; i++)
            profile.BonusList.Add(new Bonus { id = i });
        var text = Encoding.UTF8.GetString(XMLSerializer.WriteDocument(profile));
        // The root has five: two namespace declarations and the three volumes.
        text = text.Replace(" masterVolume=", string.Concat(Enumerable.Range(0, attributes - 5).Select(i => " extra" + i + "=\"1\"")) + " masterVolume=");
        if (unusual)
            text = text.Replace("?>\n", "?>\n<?note a processing instruction?>\n");
        var path = f.UserFile("profile.dat");
        File.WriteAllText(path, text);
        Assert.Equal(elements, Elements(File.ReadAllBytes(path)));

        var loaded = XMLSerializer.Instance.DeserializePlayerDocument<Profile>(path, out _);

        Assert.Equal(read, loaded != null);
        if (!read)
            Assert.Contains(elements > 20_000 ? "more than 20,000 elements" : "<Profile> has more than 256 attributes", XMLSerializer.Instance.LastError);
    }

    private static int Elements(byte[] document) => Regex.Matches(Encoding.UTF8.GetString(document), "<[A-Za-z]").Count;
}
