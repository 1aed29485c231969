/*
 * Finds the checkout by climbing from the test output folder to the first directory that holds
 * TowerBurst.slnx, and builds the asset paths from it.
 */
namespace Game.Tests.TestSupport;

/// <summary>Folders of the checkout, found from the test's output folder.</summary>
public static class RepoPaths
{
    public static string Root
    {
        get
        {
            // Parent is null above the drive root, which ends the loop and leads to the exception;
            // the search runs again at each access.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "TowerBurst.slnx")))
                    return dir.FullName;
            throw new DirectoryNotFoundException("TowerBurst.slnx not found above " + AppContext.BaseDirectory);
        }
    }

    public static string Assets => Path.Combine(Root, "assets");

    public static string Sources => Path.Combine(Assets, "Data");

    public static string ShippedGameFolder => Path.Combine(Assets, "StreamingAssets", "Game");
}
