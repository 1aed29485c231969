using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using Common;
using Game;
using Platform;

namespace TowerBurst.Bench;

/// <summary>
/// Reading one of the player's documents: a profile as the game writes it, and damaged ones
/// far larger than any the game writes (many attributes on one element, many elements), each
/// at two sizes so the time can be seen to grow with the size and not with its square. The
/// large ones are refused; the time is what the start pays to find that out.
/// </summary>
[MemoryDiagnoser]
public class PlayerDocumentBench
{
    private string _folder = "";
    private string _path = "";

    [Params("as written", "100,000 attributes on the root", "200,000 attributes on the root", "100,000 elements", "200,000 elements")]
    public string Document { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        PlatformLog.ConsoleEnabled = false;
        _folder = Directory.CreateTempSubdirectory("towerburst-document-bench-").FullName;
        _path = Path.Combine(_folder, "profile.dat");
        Write(_path, Document);
    }

    /// <summary>Writes the profile named by <paramref name="document"/> (one of the <see cref="Document"/> values).</summary>
    internal static void Write(string path, string document)
    {
        var profile = GameManeger.CreateStartProfile();
        for (int i = 0; i < 4; i++)
            profile.BonusList.Add(new Bonus { id = i, prefab = "Bonus_" + i, icon = "Icon_" + i, count = 2, price = 40 });
        var text = Encoding.UTF8.GetString(XMLSerializer.WriteDocument(profile));
        int count = document.StartsWith("200", StringComparison.Ordinal) ? 200_000 : 100_000;
        var more = new StringBuilder();
        if (document.EndsWith("attributes on the root", StringComparison.Ordinal))
        {
            for (int i = 0; i < count; i++)
                more.Append(" a").Append(i.ToString(CultureInfo.InvariantCulture)).Append("=\"1\"");
            text = text.Replace("<Profile ", "<Profile" + more + " ");
        }
        else if (document.EndsWith("elements", StringComparison.Ordinal))
        {
            for (int i = 0; i < count; i++)
                more.Append("<int>").Append(i % 10).Append("</int>");
            text = text.Replace("</blockGroupIDList>", more + "</blockGroupIDList>");
        }
        File.WriteAllText(path, text, new UTF8Encoding(false));
    }

    [Benchmark]
    public bool Read() => XMLSerializer.Instance.DeserializePlayerDocument<Profile>(_path, out _) != null;

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);
}
