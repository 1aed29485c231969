/*
 * Compares RecordReader with XmlSerializer on shipped catalogues, player files and odd documents.
 * The Via methods read the same text by either way, and SameRecords writes both results out again
 * and compares the texts, so a difference in any written member shows up. For documents the reader
 * must not handle, the tests expect TryRead to return false, not to throw, which leaves the caller
 * free to use the serializer.
 */
using System.Text;
using System.Xml;
using System.Xml.Serialization;
using Common;
using Game.Tests.TestSupport;

namespace Game.Tests.Data;

/// <summary>
/// The record reader reads a document into exactly the records the standard serializer makes
/// (compared by writing both back out), and gives up (so the serializer reads it, with its own
/// reports and refusals) on anything the serializer would read another way.
/// </summary>
public class RecordReaderTests
{
    /// <summary>
    /// Reads for the serializer's side only. Document types are prohibited here, so such a text
    /// makes this reader throw.
    /// </summary>
    private static XmlReader Reader(string text) => XmlReader.Create(new StringReader(text), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit });

    private static T ViaSerializer<T>(string text) where T : class => (T)new XmlSerializer(typeof(T)).Deserialize(Reader(text))!;

    /// <summary>
    /// Fails with its own message when the reader gives up; otherwise that would look like a
    /// difference in content.
    /// </summary>
    private static T ViaReader<T>(string text) where T : class
    {
        Assert.True(RecordReader.TryRead<T>(text, out var record), "the reader gave up");
        return record!;
    }

    /// <summary>
    /// Decoding keeps a byte order mark as a character. It has to go, because the text is also fed
    /// back through a StringReader, where it would stand before the XML declaration.
    /// </summary>
    private static string Written(object record) => Encoding.UTF8.GetString(XMLSerializer.WriteDocument(record)).TrimStart('\uFEFF');

    /// <summary>
    /// Comparing the written form needs no equality on the record types, but it cannot see a member
    /// that is not written.
    /// </summary>
    private static void SameRecords<T>(string text) where T : class =>
        Assert.Equal(Written(ViaSerializer<T>(text)), Written(ViaReader<T>(text)));

    [Fact]
    public void Every_shipped_catalogue_document_reads_into_the_records_the_serializer_makes()
    {
        SameRecords<Environments>(File.ReadAllText(Path.Combine(RepoPaths.Sources, "Environments.xml")));
        SameRecords<Subjects>(File.ReadAllText(Path.Combine(RepoPaths.Sources, "Subjects.xml")));
        SameRecords<Map>(File.ReadAllText(Path.Combine(RepoPaths.Sources, "Map.xml")));
        SameRecords<Wordbook>(File.ReadAllText(Path.Combine(RepoPaths.Sources, "WordBook.xml")));
    }

    [Fact]
    public void Player_files_as_the_game_writes_them_read_the_same_too()
    {
        var profile = GameManeger.CreateStartProfile();
        profile.gold = 1234;
        profile.masterVolume = 0.25f;
        // Milliseconds and the local kind are set to check that the time keeps its fraction and
        // offset when read.
        profile.lastGoldRewardTime = new DateTime(2024, 5, 6, 7, 8, 9, 123, DateTimeKind.Local);
        // Letters outside ASCII, written from left to right here and from right to left in the
        // next entry, must come through both ways alike.
        profile.currentLang = new Lang { id = 1, name = "Русский", fontName = "DejaVuSans", dir = TextDirection.LTR };
        profile.LangList.Add(new Lang { id = 2, name = "עברית", dir = TextDirection.RTL });
        profile.BonusList.Add(new Bonus { id = 3, count = 2, bonusType = BonusType.Seism, price = 50 });
        // The input is the writer's own output, so this covers exactly the form in which the game
        // saves.
        SameRecords<Profile>(Written(profile));
        var map = new LiteMap();
        map.LiteTownList.Add(new LiteTown { id = 0, starsCount = 7 });
        map.LiteTownList[0].LiteLevelList.Add(new LiteLevel { id = 4 });
        SameRecords<LiteMap>(Written(map));
    }

    [Theory]
    // Members in another order, comments, an empty list and an empty text still read the same.
    [InlineData("<Wordbook><!-- c --><textList /><LangList><Lang name=\"A\" id=\"2\" dir=\"RTL\" /></LangList></Wordbook>")]
    [InlineData("<Wordbook><textList><Text id=\"5\"><TextList><LangText id=\"1\">  two  words </LangText><LangText id=\"2\" /></TextList></Text></textList></Wordbook>")]
    [InlineData("<Wordbook><textList><Text id=\"5\"><TextList><LangText id=\"1\">a &amp; <![CDATA[<b>]]></LangText></TextList></Text></textList></Wordbook>")]
    public void Unusual_but_plain_documents_read_the_same(string text) => SameRecords<Wordbook>(text);

    /// <summary>
    /// Some of these are well-formed but hold unknown, repeated or unreadable parts; others are not
    /// valid XML, such as text after the root or a space before the declaration. The reader must
    /// notice the fault even where it lies after content it has already accepted, as with the
    /// trailing "extra".
    /// </summary>
    [Theory]
    [InlineData("<Map><TwnList /></Map>")]                                  // a name no record has
    [InlineData("<Map><TownList><Town floorId=\"1\" /></TownList></Map>")]  // an attribute no record has
    [InlineData("<Map><TownList /><TownList /></Map>")]                     // a member twice
    [InlineData("<Map>stray text</Map>")]                                   // text out of place
    [InlineData("<Map><TownList><Town id=\"one\" /></TownList></Map>")]     // a value the serializer refuses
    [InlineData("<Map><TownList><Town skyBox=\"x\"><LevelList><Level levelSetID=\"2\" x=\"1e3\" /></LevelList></Town></TownList></Map>extra")]
    [InlineData("<Wrong />")]
    [InlineData("<Map xmlns=\"urn:other\" />")]
    [InlineData("<Map><TownList><!-- open <Town id=\"1\" /><!-- x --></TownList></Map>")] // "--" in a comment
    [InlineData("<Map><TownList><Town skyBox=\"a]]>b\" /></TownList>]]></Map>")]
    [InlineData("<Map><TownList><Town skyBox=\"\u0001\" /></TownList></Map>")]
    [InlineData(" <?xml version=\"1.0\"?><Map />")]
    [InlineData("<!DOCTYPE Map><Map />")]
    [InlineData("<Map><TownList><Town skyBox=\"&bogus;\" /></TownList></Map>")]
    public void Anything_the_serializer_would_read_another_way_is_left_to_it(string text) =>
        Assert.False(RecordReader.TryRead<Map>(text, out _));

    [Fact]
    public void An_enumeration_is_known_by_its_names_only()
    {
        // The number 1 must be refused, although Enum.Parse would accept it, because the
        // serializer knows enumeration values by name.
        Assert.False(RecordReader.TryRead<Wordbook>("<Wordbook><LangList><Lang dir=\"1\" /></LangList></Wordbook>", out _));
        Assert.Equal(TextDirection.RTL, ViaReader<Wordbook>("<Wordbook><LangList><Lang dir=\"RTL\" /></LangList></Wordbook>").LangList[0].dir);
    }
}
