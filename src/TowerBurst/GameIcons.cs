namespace TowerBurst;

/// <summary>The game's icon files beside the program (icons/towerburst-SIZE.png), smallest first.</summary>
public static class GameIcons
{
    public static readonly int[] Sizes = { 16, 24, 32, 48, 64, 128, 256 };

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "icons");

    public static string FileName(int size) => "towerburst-" + size + ".png";

    /// <summary>The icon files that are there (a build without them opens its window with the system's icon).</summary>
    public static IReadOnlyList<string> Files()
    {
        var files = new List<string>(Sizes.Length);
        foreach (int size in Sizes)
        {
            var path = Path.Combine(Folder, FileName(size));
            if (File.Exists(path))
                files.Add(path);
        }
        return files;
    }
}
