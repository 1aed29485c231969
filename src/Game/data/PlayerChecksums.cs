using System.Security.Cryptography;
using System.Text;

namespace Common;

/// <summary>
/// What the game last wrote of each player document, as checksums in "saves.sum" beside them
/// (outside the documents, so their format stays as it is). Every save writes it in the same
/// commit step as the documents, put in place before them, with each document's new checksum
/// and the one before it. After a save that a kill interrupted, a start accepts either (the
/// document may still be the old one), so a kill never makes the game's own file look foreign;
/// otherwise only the new one, so damage that happens to rebuild an older file is not taken
/// for the game's. A document that matches neither was written by someone else (a hand edit,
/// damage that still parses). One line per document: "name current previous" (hex SHA-256,
/// "-" for none).
/// </summary>
public sealed class PlayerChecksums
{
    public const string FileName = "saves.sum";

    // Far more than two documents' lines: anything larger is not ours and is not read.
    private const int MaxFileSize = 4096;

    private readonly Dictionary<string, (string Current, string? Previous)> _entries = new(StringComparer.Ordinal);
    private Dictionary<string, (string Current, string? Previous)>? _pending;

    /// <summary>
    /// The checksums in <paramref name="folder"/>; none when the file is missing or unreadable (it
    /// is rewritten at the next save). Something that is not a file in its place (a folder, say)
    /// is left alone, and <see cref="IsUsable"/> says saves go on without checksums.
    /// </summary>
    public static PlayerChecksums Load(string folder, out string? problem)
    {
        problem = null;
        var sums = new PlayerChecksums();
        var path = Path.Combine(folder, FileName);
        try
        {
            if (Directory.Exists(path))
            {
                sums.IsUsable = false;
                problem = path + " is a folder; it is left alone and saves go on without checksums";
                return sums;
            }
            var info = new FileInfo(path);
            // A pipe or a device shows a length of 0, as an empty file does: none is opened (a pipe would wait forever).
            if (!info.Exists || info.Length == 0)
                return sums;
            if (info.Length > MaxFileSize)
                throw new InvalidDataException("it is larger than " + MaxFileSize + " bytes");
            foreach (var line in File.ReadAllLines(path))
            {
                var parts = line.Split(' ');
                if (parts.Length != 3 || !IsSum(parts[1]) || (parts[2] != "-" && !IsSum(parts[2])))
                    throw new InvalidDataException("a line is not \"name checksum checksum\"");
                sums._entries[parts[0]] = (parts[1], parts[2] == "-" ? null : parts[2]);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            sums._entries.Clear();
            problem = path + " cannot be read (" + e.Message + ")";
        }
        return sums;
    }

    /// <summary>The checksum file can be written (nothing but a file stands in its place).</summary>
    public bool IsUsable { get; private set; } = true;

    /// <summary>Whether a checksum of that document was ever written (files of older versions have none).</summary>
    public bool Knows(string name) => _entries.ContainsKey(name);

    /// <summary>
    /// True when <paramref name="bytes"/> are what the game last wrote as <paramref name="name"/>,
    /// or, when <paramref name="saveWasInterrupted"/>, what it wrote the time before.
    /// </summary>
    public bool Accepts(string name, byte[] bytes, bool saveWasInterrupted)
    {
        if (!_entries.TryGetValue(name, out var entry))
            return false;
        var sum = Of(bytes);
        return sum == entry.Current || (saveWasInterrupted && sum == entry.Previous);
    }

    /// <summary>Takes the document as read as the game's own (a file from before checksums, say): the next save records it.</summary>
    public void Adopt(string name, byte[] bytes) => _entries[name] = (Of(bytes), null);

    /// <summary>
    /// The checksum file to write together with <paramref name="documents"/>; it takes effect
    /// here only once <see cref="Commit"/> says the write went down.
    /// </summary>
    public KeyValuePair<string, byte[]> Prepare(IReadOnlyList<KeyValuePair<string, byte[]>> documents)
    {
        var next = new Dictionary<string, (string Current, string? Previous)>(_entries, StringComparer.Ordinal);
        foreach (var document in documents)
        {
            var sum = Of(document.Value);
            next[document.Key] = (sum, _entries.TryGetValue(document.Key, out var old) ? old.Current : null);
        }
        _pending = next;
        var names = new List<string>(next.Keys);
        names.Sort(StringComparer.Ordinal);
        var text = new StringBuilder();
        foreach (var name in names)
            text.Append(name).Append(' ').Append(next[name].Current).Append(' ').Append(next[name].Previous ?? "-").Append('\n');
        return new(FileName, Encoding.ASCII.GetBytes(text.ToString()));
    }

    /// <summary>The write prepared last is on disk.</summary>
    public void Commit()
    {
        if (_pending == null)
            return;
        _entries.Clear();
        foreach (var pair in _pending)
            _entries[pair.Key] = pair.Value;
        _pending = null;
    }

    /// <summary>The write prepared last failed: what is on disk is what was there.</summary>
    public void Drop() => _pending = null;

    private static string Of(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    private static bool IsSum(string s)
    {
        if (s.Length != 64)
            return false;
        foreach (char c in s)
            if (!char.IsAsciiHexDigitLower(c))
                return false;
        return true;
    }
}
