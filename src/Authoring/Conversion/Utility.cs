using Common;
using Game;
using mvc;

/// <summary>
/// The authors' tool: turns the plain catalogue sources under Data/ into the encrypted files
/// under StreamingAssets/Game/. The conversion re-serialises, so a shipped file holds the
/// serializer's form of its source.
/// </summary>
public partial class Utility : Element
{
    /// <summary>The project's asset folder, holding Data/ and StreamingAssets/.</summary>
    public string assetsPath = "";

    /// <summary>Each On* operation returns the number of sources it could not convert.</summary>
    public int OnSetWoordBook() => Convert<Wordbook>("WordBook");

    public int OnSetEnvironments() => Convert<Environments>("Environments");

    public int OnSetSubjects() => Convert<Subjects>("Subjects");

    public int OnSetMap() => Convert<Map>("Map");

    public int OnSetAll() => OnSetWoordBook() + OnSetEnvironments() + OnSetSubjects() + OnSetMap();

    public string SourcePath(string name) => assetsPath + "/Data/" + name + ".xml";

    public string TargetPath(string name) => assetsPath + "/StreamingAssets/Game/" + name + ".dat";

    private int Convert<T>(string name) where T : class
    {
        var io = IOManeger.Instance;
        // A source that cannot be read is skipped; its read has logged why.
        var record = io.LoadObject<T>(SourcePath(name));
        if (record == null)
            return 1;
        return io.SaveEncriptedObject(record, TargetPath(name)) ? 0 : 1;
    }
}
