using Common;
using mvc;
using Platform;

/// <summary>
/// The authors' tool: turns the plain catalogue sources under Data/ into the encrypted files
/// under StreamingAssets/Game/. The conversion re-serialises, so a shipped file holds the
/// serializer's form of its source. Every source is validated first, and nothing is written
/// unless all of them are sound and fair: a shipped set never mixes old and new files, and never
/// ships a level validate refuses. Unfair levels are measured from the sources (balance) while
/// they are mended.
/// </summary>
public partial class Utility : Element
{
    /// <summary>The project's asset folder, holding Data/ and StreamingAssets/.</summary>
    public string assetsPath = "";

    /// <summary>Where the faults go, one line each; without it, to the log.</summary>
    public TextWriter? errorOutput;

    private const string StagedSuffix = ".new";

    /// <summary>Whether the last refusal found play faults alone (the sources are sound but unfair).</summary>
    public bool refusedForPlayFaultsOnly;

    /// <summary>Each On* operation returns the number of faults that stopped it (0: converted).</summary>
    public int OnSetWoordBook() => Convert("WordBook");

    public int OnSetEnvironments() => Convert("Environments");

    public int OnSetSubjects() => Convert("Subjects");

    public int OnSetMap() => Convert("Map");

    public int OnSetAll() => Convert("WordBook", "Environments", "Subjects", "Map");

    public string SourcePath(string name) => assetsPath + "/Data/" + name + ".xml";

    public string TargetPath(string name) => assetsPath + "/StreamingAssets/Game/" + name + ".dat";

    private int Convert(params string[] names)
    {
        var sources = Authoring.CatalogueSources.Read(assetsPath);
        refusedForPlayFaultsOnly = sources.Errors.Count > 0 && sources.Errors.TrueForAll(e => e.IsPlayFault);
        if (sources.Errors.Count > 0)
        {
            foreach (var error in sources.Errors)
                Report(error.ToString());
            Report("Nothing converted: " + sources.Errors.Count + " content error(s) in " + assetsPath + "/Data.");
            return sources.Errors.Count;
        }
        // Every output is written beside its target first; only when all are down do they replace the old set.
        var io = IOManeger.Instance;
        foreach (var name in names)
        {
            if (io.SaveEncriptedObject(sources.Record(name)!, TargetPath(name) + StagedSuffix))
                continue;
            foreach (var staged in names)
                TryDelete(TargetPath(staged) + StagedSuffix);
            Report("Nothing converted: " + TargetPath(name) + " could not be written.");
            return 1;
        }
        foreach (var name in names)
            File.Move(TargetPath(name) + StagedSuffix, TargetPath(name), overwrite: true);
        Platform.IO.FolderSync.Flush(Path.GetDirectoryName(Path.GetFullPath(TargetPath(names[0])))!);
        return 0;
    }

    private void Report(string line)
    {
        if (errorOutput != null)
            errorOutput.WriteLine(line);
        else
            PlatformLog.Error(line);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
