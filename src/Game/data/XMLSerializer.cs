using System.Security.Cryptography;
using System.Text;
using System.Xml;
using Platform.IO;

namespace Common;

/// <summary>
/// Turns records into XML documents and back, plain or DES-encrypted with the catalogue key.
/// Every operation catches its failures, logs one line and reports by its result.
/// </summary>
public class XMLSerializer : Singleton<XMLSerializer>
{
    /// <summary>Upper bound of a document, in bytes on disk and in characters once decoded.</summary>
    public const int MaxDocumentSize = 16 * 1024 * 1024;

    private const string ClassName = nameof(XMLSerializer);

    /// <summary>The catalogue key: its 8 bytes are both the DES key and the initialisation vector.</summary>
    public readonly string sKey;

    public XMLSerializer() : this(BuildSettings.CatalogueKey)
    {
    }

    internal XMLSerializer(string key) => sKey = key ?? "";

    /// <summary>Null when <paramref name="key"/> can serve as catalogue key, else why not.</summary>
    public static string? CheckKey(string? key)
    {
        if (string.IsNullOrEmpty(key))
            return "The catalogue key build setting (CatalogueKey) is empty; it must be exactly 8 ASCII characters.";
        if (key.Length != 8)
            return "The catalogue key build setting (CatalogueKey) has " + key.Length + " characters; it must be exactly 8 ASCII characters.";
        foreach (char c in key)
            if (c < 0x20 || c > 0x7E)
                return "The catalogue key build setting (CatalogueKey) holds a character that is not printable ASCII; it must be exactly 8 ASCII characters.";
        return null;
    }

    /// <summary>Why the last read or write of this serializer failed; null after a success.</summary>
    public string? LastError { get; private set; }

    /// <summary>The last write failed because the disk is full.</summary>
    public bool LastErrorIsDiskFull { get; private set; }

    public T? DeserializeObjectFromEncryptedFile<T>(string filePath) where T : class => DeserializeStrictFromEncryptedFile<T>(filePath, null);

    public T? DeserializeObjectFromFile<T>(string filePath) where T : class => DeserializeStrictFromFile<T>(filePath, null);

    /// <summary>As <see cref="DeserializeObjectFromEncryptedFile{T}"/>, noting what the reader would skip.</summary>
    /// <param name="unknownNodes">When given, receives one line for each element, attribute or text the record has no place for (otherwise they are skipped).</param>
    public T? DeserializeStrictFromEncryptedFile<T>(string filePath, List<string>? unknownNodes) where T : class
    {
        try
        {
            var cipher = ReadSource(filePath);
            var plain = Decrypt(cipher);
            var text = DecodeUtf8(plain);
            var result = Parse<T>(text, unknownNodes);
            Succeeded();
            Log("Deserialize Object:" + typeof(T).FullName, TraceLevel.All);
            return result;
        }
        catch (Exception e)
        {
            Failed(e);
            Log("Deserialize Object:" + typeof(T).FullName + " Error:" + LastError, TraceLevel.Error);
            return null;
        }
    }

    /// <summary>As <see cref="DeserializeObjectFromFile{T}"/>, noting what the reader would skip.</summary>
    public T? DeserializeStrictFromFile<T>(string filePath, List<string>? unknownNodes) where T : class =>
        ReadPlainDocument<T>(filePath, unknownNodes, playerDocument: false, out _);

    /// <summary>
    /// A plain document read without a word to the log: null when it cannot be read, the reason
    /// in <see cref="LastError"/>. For a caller that says itself, in one line, what it does then.
    /// </summary>
    public T? ReadPlainFile<T>(string filePath, List<string>? unknownNodes) where T : class =>
        ReadPlainDocument<T>(filePath, unknownNodes, playerDocument: false, out _, quiet: true);

    /// <summary>
    /// One of the player's documents: null when it cannot be read or is not whole as the game
    /// writes it (see PlayerDocumentCheck), with the reason in <see cref="LastError"/>.
    /// <paramref name="bytes"/> receives the file's content whenever it could be read.
    /// </summary>
    public T? DeserializePlayerDocument<T>(string filePath, out byte[]? bytes) where T : class =>
        ReadPlainDocument<T>(filePath, null, playerDocument: true, out bytes);

    private T? ReadPlainDocument<T>(string filePath, List<string>? unknownNodes, bool playerDocument, out byte[]? bytes, bool quiet = false) where T : class
    {
        bytes = null;
        try
        {
            bytes = ReadSource(filePath);
            // The reader finds the encoding itself; a byte-order mark is optional.
            string text;
            using (var decoder = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true))
                text = decoder.ReadToEnd();
            var fault = playerDocument ? RecordDocuments.PlayerDocumentFault<T>(text) : null;
            if (fault != null)
                throw new InvalidDataException("The document is not whole: " + fault + ".");
            var result = Parse<T>(text, unknownNodes);
            Succeeded();
            if (!quiet)
                Log("Deserialize Object:" + typeof(T).FullName, TraceLevel.All);
            return result;
        }
        catch (Exception e)
        {
            Failed(e);
            if (!quiet)
            {
                var line = "Deserialize Object:" + typeof(T).FullName + " Error:" + LastError;
                // A player file not made yet (the first start, no win yet) is news, not a fault, on the terminal.
                if (e is FileNotFoundException)
                    Help.Instance.AddQuietLogMessage(line, ClassName, TraceLevel.Error);
                else
                    Log(line, TraceLevel.Error);
            }
            return null;
        }
    }

    public bool SerializeObjectToFile(object obj, string filePath) => WriteRecordFile(obj, filePath, encrypted: false);

    public bool SerializeObjectToEncryptedFile(object obj, string filePath) => WriteRecordFile(obj, filePath, encrypted: true);

    private bool WriteRecordFile(object obj, string filePath, bool encrypted)
    {
        var typeName = obj.GetType().FullName;
        if (string.IsNullOrEmpty(filePath))
        {
            Log("Serialize Object:" + typeName + " Not valid parameters.", TraceLevel.Error);
            return false;
        }
        try
        {
            var document = WriteDocument(obj);
            AtomicFile.Write(filePath, encrypted ? Encrypt(document) : document);
            Succeeded();
            Log("Serialize Object:" + typeName, TraceLevel.All);
            return true;
        }
        catch (Exception e)
        {
            Failed(e);
            Log("Serialize Object:" + typeName + " Error:" + LastError, TraceLevel.Error);
            return false;
        }
    }

    /// <summary>
    /// Writes plain documents of several records into one folder as one step: after a kill at
    /// any point the next start finds all of them old or all of them new (see AtomicFile).
    /// <paramref name="withFile"/>, when given, makes one more file from the documents (their
    /// checksums, say), written in the same step and put in place before them.
    /// </summary>
    public bool SerializeObjectsToFilesTogether(string folder, IReadOnlyList<KeyValuePair<string, object>> files,
        Func<IReadOnlyList<KeyValuePair<string, byte[]>>, KeyValuePair<string, byte[]>>? withFile = null)
    {
        var documents = new List<KeyValuePair<string, byte[]>>(files.Count + 1);
        try
        {
            foreach (var file in files)
                documents.Add(new(file.Key, WriteDocument(file.Value)));
            if (withFile != null)
                documents.Insert(0, withFile(documents));
            AtomicFile.WriteTogether(folder, documents);
        }
        catch (Exception e)
        {
            Failed(e);
            foreach (var file in files)
                Log("Serialize Object:" + file.Value.GetType().FullName + " Error:" + LastError, TraceLevel.Error);
            return false;
        }
        Succeeded();
        foreach (var file in files)
            Log("Serialize Object:" + file.Value.GetType().FullName, TraceLevel.All);
        return true;
    }

    private void Succeeded()
    {
        LastError = null;
        LastErrorIsDiskFull = false;
    }

    private void Failed(Exception e)
    {
        LastError = Describe(e);
        LastErrorIsDiskFull = DiskSpace.IsFull(e);
    }

    /// <summary>The plain document of a record: UTF-8 with byte-order mark, two-space indents.</summary>
    public static byte[] WriteDocument(object obj)
    {
        var settings = new XmlWriterSettings
        {
            Encoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: true),
            Indent = true,
            IndentChars = "  ",
            NewLineChars = "\n",
        };
        // One buffer a thread, kept: a save in play makes only the document's own bytes (and the writer's).
        var buffer = s_documentBuffer ??= new MemoryStream(16 * 1024);
        buffer.SetLength(0);
        using (var writer = XmlWriter.Create(buffer, settings))
            RecordDocuments.Write(writer, obj);
        var bytes = buffer.ToArray();
        // A huge document (a catalogue) does not keep its buffer that large.
        if (buffer.Capacity > 256 * 1024)
            s_documentBuffer = null;
        return bytes;
    }

    [ThreadStatic]
    private static MemoryStream? s_documentBuffer;

    /// <summary>How every document is read: no DTDs, no outside entities, bounded in size.</summary>
    internal static XmlReaderSettings ReaderSettings() => new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        MaxCharactersInDocument = MaxDocumentSize,
        MaxCharactersFromEntities = 1024,
        CloseInput = true,
    };

    private static T Parse<T>(string text, List<string>? unknownNodes) where T : class => RecordDocuments.Parse<T>(text, unknownNodes);

    private static byte[] ReadSource(string filePath)
    {
        if (filePath.Contains("://", StringComparison.Ordinal))
            return PackagedFileLoader.Fetch(filePath, MaxDocumentSize);
        return FileBytes.ReadBounded(filePath, MaxDocumentSize);
    }

    private static string DecodeUtf8(byte[] bytes)
    {
        var text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        return text.Length > 0 && text[0] == '\uFEFF' ? text.Substring(1) : text;
    }

    private byte[] Decrypt(byte[] cipher)
    {
        using var des = CreateCipher(out var iv);
        return des.DecryptCbc(cipher, iv, PaddingMode.PKCS7);
    }

    private byte[] Encrypt(byte[] plain)
    {
        using var des = CreateCipher(out var iv);
        return des.EncryptCbc(plain, iv, PaddingMode.PKCS7);
    }

    private DES CreateCipher(out byte[] iv)
    {
        var problem = CheckKey(sKey);
        if (problem != null)
            throw new CryptographicException(problem);
        var key = Encoding.UTF8.GetBytes(sKey);
        var des = DES.Create();
        des.Key = key;
        iv = key;
        return des;
    }

    // The serializer wraps the real cause ("There is an error in XML document (3, 5)."); show both.
    private static string Describe(Exception e) =>
        e.InnerException == null ? e.Message : e.Message + " " + e.InnerException.Message;

    private static void Log(string message, TraceLevel level) => Help.Instance.AddLogMessage(message, ClassName, level);
}
