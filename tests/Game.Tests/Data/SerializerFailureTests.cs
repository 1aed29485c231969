/*
 * Pins what XMLSerializer does when a document cannot be read or written: a read gives null, a
 * save gives false, and each failure leaves one log line and no exception. The tests first make a
 * document or path bad, then clear the log and run the operation. Creating the Help or
 * XMLSerializer singleton writes a log line of its own, so both must have been used before the log
 * is cleared. The last tests cover the key: its form, its effect on saving and its source.
 */
using System.Text;
using Common;
using Game.Tests.TestSupport;

namespace Game.Tests.Data;

public class SerializerFailureTests
{
    /// <summary>
    /// The cases break different stages, from finding the file to decrypting and parsing it, but
    /// must all end alike. A new value needs both an InlineData row and a case in the switch;
    /// without the case the sound document would be read and the test would fail.
    /// </summary>
    public enum Damage { WrongKey, FlippedLastBlock, Truncated, Missing, Empty, MalformedXml, Dtd, UnknownScheme, Oversized }

    [Theory]
    [InlineData(Damage.WrongKey)]
    [InlineData(Damage.FlippedLastBlock)]
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.Missing)]
    [InlineData(Damage.Empty)]
    [InlineData(Damage.MalformedXml)]
    [InlineData(Damage.Dtd)]
    [InlineData(Damage.UnknownScheme)]
    [InlineData(Damage.Oversized)]
    public void A_bad_encrypted_document_yields_nothing_and_one_error_line(Damage damage)
    {
        using var f = new DataFixture();
        var path = f.GameFile("Map.dat");
        var writer = new XMLSerializer("Tw3rBrst");
        // Each case starts from a sound document, so the damage done below is the only thing wrong
        // with it.
        Assert.True(writer.SerializeObjectToEncryptedFile(SampleCatalogue.Map(), path));
        var reader = XMLSerializer.Instance;
        switch (damage)
        {
            case Damage.WrongKey:
                reader = new XMLSerializer("Other123");
                break;
            case Damage.FlippedLastBlock:
                var bytes = File.ReadAllBytes(path);
                // The third byte from the end lies in the last eight-byte block, which also holds
                // the padding. Changing any bit of it makes that whole block decrypt to something
                // else.
                bytes[^3] ^= 0x5A;
                File.WriteAllBytes(path, bytes);
                break;
            case Damage.Truncated:
                var all = File.ReadAllBytes(path);
                // An encrypted document is a whole number of eight-byte blocks; five bytes less
                // leave only three in the last one.
                File.WriteAllBytes(path, all[..(all.Length - 5)]);
                break;
            case Damage.Missing:
                File.Delete(path);
                break;
            case Damage.Empty:
                File.WriteAllBytes(path, Array.Empty<byte>());
                break;
            case Damage.MalformedXml:
                // Encrypted correctly, so decryption succeeds and the unclosed TownList is what
                // the parser stops at.
                File.WriteAllBytes(path, Encrypt(writer, "<Map><TownList></Map>"));
                break;
            case Damage.Dtd:
                // Apart from its DOCTYPE this is a well-formed map, so the refusal can only come
                // from the DTD, as the check on the log line confirms.
                File.WriteAllBytes(path, Encrypt(writer, "<?xml version=\"1.0\"?><!DOCTYPE Map [<!ENTITY a \"aaaaaaaaaa\">]><Map><TownList /></Map>"));
                break;
            case Damage.UnknownScheme:
                // The only case that leaves the file alone: the path itself is what the reader
                // must refuse.
                path = "https://example.com/Map.dat";
                break;
            case Damage.Oversized:
                // SetLength gives the file its size without any content being written. The using
                // closes it before the read below, which would otherwise fail on a file still held
                // open and not on its size.
                using (var stream = File.Create(path))
                    stream.SetLength(XMLSerializer.MaxDocumentSize + 8L);
                break;
        }
        f.Log.Clear();

        var result = reader.DeserializeObjectFromEncryptedFile<Map>(path);

        Assert.Null(result);
        var line = Assert.Single(f.Log.Lines);
        Assert.StartsWith("XMLSerializer>Deserialize Object:Game.Map Error:", line);
        if (damage == Damage.Dtd)
            Assert.Contains("DTD", line);
    }

    /// <summary>
    /// The rows are a document cut short, a number in words, a DOCTYPE that points to another file,
    /// a wrong root element and an empty file.
    /// </summary>
    [Theory]
    [InlineData("<Profile><gold>12</gold>")]
    [InlineData("<Profile><gold>twelve</gold></Profile>")]
    [InlineData("<?xml version=\"1.0\"?><!DOCTYPE Profile SYSTEM \"file:///etc/passwd\"><Profile />")]
    [InlineData("<Wrong />")]
    [InlineData("")]
    public void A_bad_plain_document_yields_nothing_and_one_error_line(string content)
    {
        using var f = new DataFixture();
        var path = f.UserFile("profile.dat");
        File.WriteAllText(path, content);
        var serializer = XMLSerializer.Instance;
        f.Log.Clear();

        Assert.Null(serializer.DeserializeObjectFromFile<Profile>(path));

        Assert.StartsWith("XMLSerializer>Deserialize Object:Game.Profile Error:", Assert.Single(f.Log.Lines));
    }

    [Fact]
    public void Saving_with_an_empty_path_touches_nothing_and_says_so()
    {
        using var f = new DataFixture();
        var serializer = XMLSerializer.Instance;
        f.Log.Clear();
        // An empty path is turned down before any work is done, with a message of its own that
        // does not contain "Error:".
        Assert.False(serializer.SerializeObjectToFile(new LiteMap(), ""));
        Assert.False(serializer.SerializeObjectToEncryptedFile(new Map(), ""));
        Assert.Equal(new[]
        {
            "XMLSerializer>Serialize Object:Game.LiteMap Not valid parameters.",
            "XMLSerializer>Serialize Object:Game.Map Not valid parameters.",
        }, f.Log.Lines);
    }

    [Fact]
    public void A_failing_save_leaves_the_previous_file_intact()
    {
        using var f = new DataFixture();
        var path = f.UserFile("profile.dat");
        var before = GameManeger.CreateStartProfile();
        before.gold = 4321;
        Assert.True(XMLSerializer.Instance.SerializeObjectToFile(before, path));
        var previous = File.ReadAllBytes(path);
        // The write goes to the temporary file first; make that impossible.
        Directory.CreateDirectory(path + ".tmp");
        f.Log.Clear();

        // A start profile has 100 gold against the 4321 stored, so any part of the new document
        // reaching the file would show in the bytes or in the gold.
        var after = GameManeger.CreateStartProfile();
        Assert.False(XMLSerializer.Instance.SerializeObjectToFile(after, path));

        Assert.Equal(previous, File.ReadAllBytes(path));
        Assert.StartsWith("XMLSerializer>Serialize Object:Game.Profile Error:", Assert.Single(f.Log.Lines));
        Assert.Equal(4321, XMLSerializer.Instance.DeserializeObjectFromFile<Profile>(path)!.gold);
    }

    [Fact]
    public void A_save_into_a_missing_folder_creates_it_and_leaves_no_temporary_file()
    {
        using var f = new DataFixture();
        // The folder "fresh" does not exist yet; the save has to create it before it can write its
        // temporary file there.
        var path = Path.Combine(f.UserFolder, "fresh", "map.dat");
        Assert.True(XMLSerializer.Instance.SerializeObjectToFile(new LiteMap(), path));
        Assert.True(File.Exists(path));
        // The temporary file has to become the real one, so nothing may remain under its name.
        Assert.False(File.Exists(path + ".tmp"));
    }

    /// <summary>
    /// Length alone is not enough. The key with é has eight characters but nine bytes in UTF-8, and
    /// the one with a tab is pure ASCII yet refused, as a control character does not count.
    /// </summary>
    [Theory]
    [InlineData("Tw3rBrst", true)]
    [InlineData("12345678", true)]
    [InlineData("", false)]
    [InlineData("short", false)]
    [InlineData("ninechars", false)]
    [InlineData("Tw3rBrsé", false)]
    [InlineData("Tw3r\tBrs", false)]
    public void The_catalogue_key_must_be_eight_ascii_characters(string key, bool valid)
    {
        var problem = XMLSerializer.CheckKey(key);
        // Null means that the key is valid; otherwise the result is the text of the problem.
        Assert.Equal(valid, problem == null);
        if (!valid)
            Assert.Contains("8 ASCII characters", problem);
    }

    [Fact]
    public void An_invalid_key_fails_each_encrypted_operation_with_a_clear_line()
    {
        using var f = new DataFixture();
        var serializer = new XMLSerializer("short");
        // Creates the Help singleton now, so its creation line falls before the clear and the
        // single line counted below is the serializer's.
        Help.Instance.AddMessage("warm-up");
        f.Log.Clear();
        Assert.False(serializer.SerializeObjectToEncryptedFile(new Map(), f.GameFile("Map.dat")));
        // The key must be checked before the file is opened, or an empty Map.dat would be left
        // behind.
        Assert.False(File.Exists(f.GameFile("Map.dat")));
        var line = Assert.Single(f.Log.Lines);
        Assert.Contains("8 ASCII characters", line);
    }

    [Fact]
    public void The_build_key_is_the_serializer_key()
    {
        // Without an argument the serializer takes its key from the build settings. The check
        // below makes a badly formed build key fail here and not only when the game starts.
        Assert.Equal(BuildSettings.CatalogueKey, new XMLSerializer().sKey);
        Assert.Null(XMLSerializer.CheckKey(BuildSettings.CatalogueKey));
    }

    private static byte[] Encrypt(XMLSerializer serializer, string xml)
    {
        // Arbitrary text encrypted the way the serializer encrypts its documents.
        using var cipher = System.Security.Cryptography.DES.Create();
        // The key's bytes are also the initial vector. DES takes exactly eight, so this helper
        // works only with a serializer whose key is valid.
        var key = Encoding.UTF8.GetBytes(serializer.sKey);
        cipher.Key = key;
        return cipher.EncryptCbc(Encoding.UTF8.GetBytes(xml), key, System.Security.Cryptography.PaddingMode.PKCS7);
    }
}
