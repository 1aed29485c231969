using System.Diagnostics.CodeAnalysis;
using System.Xml;
using System.Xml.Serialization;
using Game;

namespace Common;

/// <summary>
/// The one place where the game's documents meet reflection: the record reader, the check of
/// the player's documents and the standard XML serializer read and write the records' fields
/// and make records and lists by reflection,
/// which a trimmed build compiled ahead of time cannot see coming. So every type a document can
/// hold is kept whole here, and the warnings of those readers are silenced here and nowhere
/// else. The published build checks itself: `TowerBurst --check-documents` loads and saves every
/// document with both readers.
/// </summary>
[UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Every record type of the documents is kept whole by KeptTypes; the published build's document check proves it.")]
[UnconditionalSuppressMessage("AOT", "IL3050", Justification = "The serializer falls back to reflection where code cannot be generated; every record type is kept by KeptTypes.")]
public static class RecordDocuments
{
    /// <summary>The document roots: four catalogue documents and three of the player's (the desktop preferences too).</summary>
    public static readonly Type[] Roots =
    {
        typeof(Environments), typeof(Subjects), typeof(Map), typeof(Wordbook), typeof(Profile), typeof(LiteMap), typeof(DesktopPreferences),
    };

    /// <summary>Every type a document can hold, lists and enumerations too (a test checks that none is missing).</summary>
    public static readonly Type[] KeptTypes =
    {
        Keep<Environments>(), Keep<Subjects>(), Keep<Map>(), Keep<Wordbook>(), Keep<Profile>(), Keep<LiteMap>(), Keep<DesktopPreferences>(),
        Keep<Subject>(), Keep<Block>(), Keep<BlockGroup>(), Keep<BlockSet>(), Keep<Blocks>(), Keep<Bonus>(),
        Keep<Challenge>(), Keep<Challenges>(), Keep<Floor>(), Keep<Lang>(), Keep<LangText>(), Keep<Level>(),
        Keep<LevelSet>(), Keep<LiteChallenge>(), Keep<LiteChallenges>(), Keep<LiteLevel>(), Keep<LiteTown>(),
        Keep<Row>(), Keep<RowSet>(), Keep<Target>(), Keep<TargetSet>(), Keep<Text>(), Keep<Tower>(), Keep<Town>(),
        Keep<List<Block>>(), Keep<List<BlockGroup>>(), Keep<List<BlockSet>>(), Keep<List<Blocks>>(), Keep<List<Bonus>>(),
        Keep<List<Challenge>>(), Keep<List<Challenges>>(), Keep<List<Floor>>(), Keep<List<Lang>>(), Keep<List<LangText>>(),
        Keep<List<Level>>(), Keep<List<LevelSet>>(), Keep<List<LiteChallenge>>(), Keep<List<LiteChallenges>>(),
        Keep<List<LiteLevel>>(), Keep<List<LiteTown>>(), Keep<List<Row>>(), Keep<List<RowSet>>(), Keep<List<Target>>(),
        Keep<List<TargetSet>>(), Keep<List<Text>>(), Keep<List<Tower>>(), Keep<List<Town>>(), Keep<List<int>>(), Keep<List<string>>(), Keep<List<DateTime>>(),
        Keep<BlockType>(), Keep<BonusType>(), Keep<ComboType>(), Keep<GameMode>(), Keep<TargetType>(), Keep<TextDirection>(),
    };

    // A static constructor of its own: then it runs (and the trimmer sees the list above made)
    // before the first call of any method here, not only before the list is first read.
    static RecordDocuments()
    {
    }

    private static Type Keep<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)] T>() => typeof(T);

    /// <summary>
    /// The record reader first (quick in a fresh process); a document it does not take as it is
    /// goes to the serializer, which reads it, reports what it skips or refuses it in its own words.
    /// </summary>
    /// <param name="serializerOnly">Skips the record reader (the document check tries both readers).</param>
    public static T Parse<T>(string text, List<string>? unknownNodes, bool serializerOnly = false) where T : class
    {
        if (!serializerOnly && RecordReader.TryRead<T>(text, out var record))
            return record!;
        using var reader = XmlReader.Create(new StringReader(text), XMLSerializer.ReaderSettings());
        var serializer = new XmlSerializer(typeof(T));
        var result = (unknownNodes == null ? serializer.Deserialize(reader) : serializer.Deserialize(reader, UnknownNodeEvents(unknownNodes))) as T;
        return result ?? throw new InvalidDataException("The document holds no " + typeof(T).Name + ".");
    }

    /// <summary>Null when a player's document is whole as the game writes it, else what is wrong (see PlayerDocumentCheck).</summary>
    public static string? PlayerDocumentFault<T>(string text) => PlayerDocumentCheck.Fault(text, typeof(T), XMLSerializer.ReaderSettings());

    /// <summary>Writes the document of a record.</summary>
    public static void Write(XmlWriter writer, object record) =>
        s_writers.GetOrAdd(record.GetType(), static type => new XmlSerializer(type)).Serialize(writer, record);

    // One serializer a record type, kept: a save in play then costs the document, not a new
    // serializer's mapping of the type (which a build compiled ahead of time makes by reflection).
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, XmlSerializer> s_writers = new();

    // A misspelt name is skipped by the reader and its value silently stays at its default.
    private static XmlDeserializationEvents UnknownNodeEvents(List<string> sink) => new()
    {
        OnUnknownAttribute = (_, e) => sink.Add(At(e.LineNumber) + RecordName(e.ObjectBeingDeserialized) + " has no attribute '" + e.Attr.Name + "'"),
        OnUnknownElement = (_, e) => sink.Add(At(e.LineNumber) + RecordName(e.ObjectBeingDeserialized) + " has no element '" + e.Element.Name + "'"),
        OnUnknownNode = (_, e) =>
        {
            if (e.NodeType is not (XmlNodeType.Element or XmlNodeType.Attribute or XmlNodeType.Whitespace or XmlNodeType.Comment))
                sink.Add(At(e.LineNumber) + RecordName(e.ObjectBeingDeserialized) + " has no place for the " + e.NodeType.ToString().ToLowerInvariant() + " '" + e.Text + "'");
        },
    };

    // The reader's column lies past the name it stopped at; the line is what helps.
    private static string At(int line) => "line " + line + ": ";

    private static string RecordName(object? record) => record?.GetType().Name ?? "the document";
}
