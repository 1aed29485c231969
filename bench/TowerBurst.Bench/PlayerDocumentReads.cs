/*
 * Times one read of a profile for each of three documents, written in turn to the same path in a
 * temporary folder. Run writes the file, times the deserialization, and reports only if the
 * undamaged document was read and the damaged ones came back null. Write builds the text and is
 * shared with PlayerDocumentBench. The undamaged document goes first, so its figure carries the
 * one-time costs of a first read in the process.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Common;
using Game;
using Platform;

namespace TowerBurst.Bench;

/// <summary>
/// The first read of a player document in a fresh process, as a start pays it: one as the game
/// writes it, then the damaged 2.3 MB ones (200,000 attributes on the root, 200,000 elements),
/// which are refused. Run it with --repeat N for fresh processes.
/// </summary>
internal sealed class PlayerDocumentReads : Measurement
{
    public override string Name => "document";

    public override string Summary => "first read of a player document as written, then of 2.3 MB damaged ones (refused)";

    public override void Run(string[] args, Action<string, double, string> report)
    {
        PlatformLog.ConsoleEnabled = false;
        var folder = Directory.CreateTempSubdirectory("towerburst-document-reads-").FullName;
        try
        {
            foreach (var document in new[] { "as written", "200,000 attributes on the root", "200,000 elements" })
            {
                var path = Path.Combine(folder, "profile.dat");
                Write(path, document);
                long size = new FileInfo(path).Length;
                // The clock starts after the file is written and measured, so neither counts.
                long t0 = Stopwatch.GetTimestamp();
                bool read = XMLSerializer.Instance.DeserializePlayerDocument<Profile>(path, out _) != null;
                double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                if (read != (document == "as written"))
                    throw new MeasurementException("the profile '" + document + "' was " + (read ? "read" : "refused") + ".");
                var inv = System.Globalization.CultureInfo.InvariantCulture;
                // The rounded size, such as 2,300,000 bytes as "2.3 MB", becomes part of the
                // figure's name, by which Repeat groups its runs.
                var bytes = size < 100_000 ? (size / 1e3).ToString("0.0", inv) + " kB" : (size / 1e6).ToString("0.0", inv) + " MB";
                report("first read of a profile, " + document + " (" + bytes + ")" + (read ? "" : ", refused"), ms, "ms");
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Writes the profile named by <paramref name="document"/> (one of PlayerDocumentBench's documents).</summary>
    internal static void Write(string path, string document)
    {
        var profile = GameManeger.CreateStartProfile();
        for (int i = 0; i < 4; i++)
            profile.BonusList.Add(new Bonus { id = i, prefab = "Bonus_" + i, icon = "Icon_" + i, count = 2, price = 40 });
        var text = Encoding.UTF8.GetString(XMLSerializer.WriteDocument(profile));
        // The wording of the name selects the damage: a leading "200" means 200,000 items, and the
        // ending chooses attributes or elements. "as written" matches neither ending, so its count
        // goes unused.
        int count = document.StartsWith("200", StringComparison.Ordinal) ? 200_000 : 100_000;
        var more = new StringBuilder();
        if (document.EndsWith("attributes on the root", StringComparison.Ordinal))
        {
            // Numbered names a0, a1 and so on keep the attributes distinct, since XML forbids
            // repeating one on an element.
            for (int i = 0; i < count; i++)
                more.Append(" a").Append(i.ToString(CultureInfo.InvariantCulture)).Append("=\"1\"");
            text = text.Replace("<Profile ", "<Profile" + more + " ");
        }
        else if (document.EndsWith("elements", StringComparison.Ordinal))
        {
            // Each element is 12 characters, so 200,000 of them add 2.4 million.
            for (int i = 0; i < count; i++)
                more.Append("<int>").Append(i % 10).Append("</int>");
            // Needs a separate closing tag in the serialized text; without one, Replace would
            // change nothing.
            text = text.Replace("</blockGroupIDList>", more + "</blockGroupIDList>");
        }
        File.WriteAllText(path, text, new UTF8Encoding(false));
    }
}
