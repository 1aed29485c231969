using System.Diagnostics;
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
                PlayerDocumentBench.Write(path, document);
                long size = new FileInfo(path).Length;
                long t0 = Stopwatch.GetTimestamp();
                bool read = XMLSerializer.Instance.DeserializePlayerDocument<Profile>(path, out _) != null;
                double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                if (read != (document == "as written"))
                    throw new MeasurementException("the profile '" + document + "' was " + (read ? "read" : "refused") + ".");
                var inv = System.Globalization.CultureInfo.InvariantCulture;
                var bytes = size < 100_000 ? (size / 1e3).ToString("0.0", inv) + " kB" : (size / 1e6).ToString("0.0", inv) + " MB";
                report("first read of a profile, " + document + " (" + bytes + ")" + (read ? "" : ", refused"), ms, "ms");
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
