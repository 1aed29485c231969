/*
 * Checks that each type reachable from the document roots is among the kept types, and runs
 * DocumentCheck inside the test process to see both its success and its complaint. The first test
 * walks the record types by reflection with Walk; the other two need the shipped catalogue in a
 * DataFixture. These two redirect the console, which the whole process shares, and so put it back
 * in a finally block together with the log level.
 */
using System.Reflection;
using System.Xml.Serialization;
using Common;
using Game.Tests.TestSupport;
using TowerBurst;

namespace Game.Tests.Data;

/// <summary>
/// The documents' reflection lives in one place that keeps every record type for a trimmed
/// build; the published build proves it with its own check, which runs here too.
/// </summary>
[Collection(RunsAloneCollection.Name)]
public class RecordDocumentsTests
{
    [Fact]
    public void Every_type_a_document_can_hold_is_kept_for_the_trimmed_build()
    {
        var reachable = new HashSet<Type>();
        foreach (var root in RecordDocuments.Roots)
            Walk(root, reachable);

        // The missing types are gathered as sorted names, so a failure lists them together and not
        // just the first.
        var missing = reachable.Where(t => !RecordDocuments.KeptTypes.Contains(t)).Select(t => t.ToString()).OrderBy(n => n).ToList();
        Assert.Empty(missing);
        // Guards the check above, which would also pass if the walk had found nothing.
        Assert.Contains(typeof(List<int>), reachable);
    }

    [Fact]
    public void The_document_check_reads_and_writes_every_document_alike_with_both_readers()
    {
        using var f = new DataFixture();
        f.UseShippedCatalogue();
        var (oldOut, oldError) = (Console.Out, Console.Error);
        var (stdout, stderr) = (new StringWriter(), new StringWriter());
        int code;
        try
        {
            Console.SetOut(stdout);
            Console.SetError(stderr);
            code = DocumentCheck.Run();
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldError);
            // Set to a fixed level, not to the one found before the run, so later tests start from
            // Info whether or not the check succeeded.
            Platform.PlatformLog.TerminalLevel = Platform.LogLevel.Info;
        }

        Assert.True(code == 0, stderr.ToString());
        Assert.StartsWith("documents: 4 catalogue documents and 3 player documents", stdout.ToString());
        // The check covers player documents too, but must leave no file in the player's folder.
        Assert.Empty(Directory.GetFileSystemEntries(f.UserFolder));
    }

    [Fact]
    public void The_document_check_names_a_catalogue_document_that_does_not_come_back_as_shipped()
    {
        using var f = new DataFixture();
        f.UseShippedCatalogue();
        // A map written by another hand: the same records, other bytes.
        var map = IOManeger.Instance.LoadGameObject<Map>("Map")!;
        // XML readers turn CR LF into LF, so the changed text gives the same records; only a
        // comparison of the bytes written again can tell the two documents apart.
        var plain = XMLSerializer.WriteDocument(map);
        File.WriteAllBytes(f.GameFile("Map.dat"), Encrypt(System.Text.Encoding.UTF8.GetBytes(System.Text.Encoding.UTF8.GetString(plain).Replace("\n", "\r\n"))));
        var (oldError, stderr) = (Console.Error, new StringWriter());
        int code;
        try
        {
            Console.SetError(stderr);
            code = DocumentCheck.Run();
        }
        finally
        {
            Console.SetError(oldError);
            Platform.PlatformLog.TerminalLevel = Platform.LogLevel.Info;
        }

        Assert.Equal(DocumentCheck.Failed, code);
        Assert.Equal("TowerBurst: document check: Map: written again, it differs from the shipped document (a field was lost)", stderr.ToString().Trim());
    }

    /// <summary>
    /// The key's bytes serve as the initial vector too. This has to match the serializer, or the
    /// first block would come out garbled and the test would fail for another reason.
    /// </summary>
    private static byte[] Encrypt(byte[] plain)
    {
        using var des = System.Security.Cryptography.DES.Create();
        var key = System.Text.Encoding.UTF8.GetBytes(XMLSerializer.Instance.sKey);
        des.Key = key;
        return des.EncryptCbc(plain, key, System.Security.Cryptography.PaddingMode.PKCS7);
    }

    // What the serializer reads and writes: public fields not ignored, their lists and the records and enumerations in them.
    private static void Walk(Type type, HashSet<Type> seen)
    {
        // The order of the conditions matters: simple types leave before Add and are never
        // recorded, while a type met before makes Add return false, which ends cycles between
        // records.
        if (type == typeof(string) || type.IsPrimitive || type == typeof(DateTime) || !seen.Add(type))
            return;
        // The list type itself was recorded by Add above, so a List of records needs both the list
        // and its element type among the kept ones.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            Walk(type.GetGenericArguments()[0], seen);
            return;
        }
        if (type.IsEnum)
            return;
        // GetFields returns inherited public fields anyway; this step is needed to record the base
        // type itself.
        if (type.BaseType is { } baseType && baseType != typeof(object))
            Walk(baseType, seen);
        // A nullable field is walked as its underlying type, so an int? adds nothing and a
        // nullable enumeration adds the enumeration.
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
            if (!field.IsDefined(typeof(XmlIgnoreAttribute)))
                Walk(Nullable.GetUnderlyingType(field.FieldType) ?? field.FieldType, seen);
    }
}
