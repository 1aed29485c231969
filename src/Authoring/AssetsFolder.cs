namespace Authoring;

/// <summary>Finds the project's asset folder: given with --assets, else the nearest "assets" holding Data/ above here.</summary>
public static class AssetsFolder
{
    public static string? Resolve(string[] args, out string? problem)
    {
        problem = null;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] != "--assets")
                continue;
            if (i + 1 >= args.Length)
            {
                problem = "--assets needs a folder.";
                return null;
            }
            var given = Path.GetFullPath(args[i + 1]);
            if (!Directory.Exists(Path.Combine(given, "Data")))
            {
                problem = "No Data folder in " + given + ".";
                return null;
            }
            return given;
        }
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "assets");
                if (Directory.Exists(Path.Combine(candidate, "Data")))
                    return candidate;
            }
        }
        problem = "No assets folder with a Data subfolder found; pass --assets <folder>.";
        return null;
    }
}
