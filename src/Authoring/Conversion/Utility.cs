using Common;
using mvc;
using Platform;

/// <summary>
/// The authors' tool: turns the plain catalogue sources under Data/ into the encrypted files
/// under StreamingAssets/Game/. The conversion re-serialises, so a shipped file holds the
/// serializer's form of its source. Every source is validated first, and nothing is written
/// unless all of them are sound: a shipped set never mixes old and new files.
/// </summary>
public partial class Utility : Element
{
    /// <summary>The project's asset folder, holding Data/ and StreamingAssets/.</summary>
    public string assetsPath = "";

    private const string StagedSuffix = ".new";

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
        if (sources.Errors.Count > 0)
        {
            foreach (var error in sources.Errors)
                PlatformLog.Error(error.ToString());
            PlatformLog.Error("Nothing converted: " + sources.Errors.Count + " content error(s) in " + assetsPath + "/Data.");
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
            PlatformLog.Error("Nothing converted: " + TargetPath(name) + " could not be written.");
            return 1;
        }
        foreach (var name in names)
            File.Move(TargetPath(name) + StagedSuffix, TargetPath(name), overwrite: true);
        Platform.IO.FolderSync.Flush(Path.GetDirectoryName(Path.GetFullPath(TargetPath(names[0])))!);
        return 0;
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
