/*
 * Gives a test its own storage on disk: a temporary root with a user folder and a data folder, to
 * which AppFolders is redirected. A test fills the data folder through WriteCatalogue or
 * UseShippedCatalogue before the code under test reads it, then inspects files through the path
 * helpers and messages through Log. Dispose undoes the redirection and deletes the root.
 */
using Common;
using Platform;
using Platform.IO;

namespace Game.Tests.TestSupport;

/// <summary>
/// Private per-user and data folders, fresh storage and repository singletons and a log capture.
/// Dispose restores the folders and forgets the singletons.
/// </summary>
public sealed class DataFixture : IDisposable
{
    private readonly RunContext _run;

    public DataFixture()
    {
        // Must come before the redirects below, since Isolate resets both folder overrides to
        // null.
        _run = ProcessState.Isolate();
        Root = Directory.CreateTempSubdirectory("towerburst-data-").FullName;
        UserFolder = Path.Combine(Root, "user");
        DataFolder = Path.Combine(Root, "StreamingAssets");
        Directory.CreateDirectory(UserFolder);
        // Creates DataFolder as well, because GameFolder lies inside it.
        Directory.CreateDirectory(GameFolder);
        AppFolders.OverridePersistentDataPath(UserFolder);
        AppFolders.OverrideStreamingAssetsPath(DataFolder);
        Log = new LogCapture();
    }

    public string Root { get; }
    public string UserFolder { get; }
    public string DataFolder { get; }
    public string GameFolder => Path.Combine(DataFolder, "Game");
    public LogCapture Log { get; }

    public string UserFile(string name) => Path.Combine(UserFolder, name);

    public string GameFile(string name) => Path.Combine(GameFolder, name);

    /// <summary>Writes the four catalogue documents encrypted into the data folder.</summary>
    public void WriteCatalogue(Environments env, Subjects sub, Map map, Wordbook book)
    {
        var serializer = XMLSerializer.Instance;
        Assert.True(serializer.SerializeObjectToEncryptedFile(env, GameFile("Environments.dat")));
        Assert.True(serializer.SerializeObjectToEncryptedFile(sub, GameFile("Subjects.dat")));
        Assert.True(serializer.SerializeObjectToEncryptedFile(map, GameFile("Map.dat")));
        Assert.True(serializer.SerializeObjectToEncryptedFile(book, GameFile("WordBook.dat")));
    }

    /// <summary>Copies the catalogue files the game ships.</summary>
    public void UseShippedCatalogue()
    {
        // Files of the same name are overwritten, so this replaces a catalogue written earlier by
        // WriteCatalogue.
        foreach (var file in Directory.GetFiles(RepoPaths.ShippedGameFolder, "*.dat"))
            File.Copy(file, GameFile(Path.GetFileName(file)), overwrite: true);
    }

    public void Dispose()
    {
        // The log listener goes first, then the state is reset while this fixture's run context is
        // still current, and only then does the earlier context return. The folder is deleted
        // last, when nothing is redirected to it; an IOException there leaves it behind without
        // failing the test.
        Log.Dispose();
        ProcessState.Reset();
        _run.Dispose();
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
