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
        PlayerDocumentReads.Write(_path, Document);
    }

    [Benchmark]
    public bool Read() => XMLSerializer.Instance.DeserializePlayerDocument<Profile>(_path, out _) != null;

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);
}
