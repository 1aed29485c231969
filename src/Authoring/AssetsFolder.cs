/*
 * Settles which asset folder a catalogue command works on, from its arguments or by searching
 * upwards. The argument loop runs to its end first, so a wrong argument is reported before the
 * disk is looked at. A null result comes with a problem text, and badArgument tells the caller
 * whether to answer with the usage or with a plain failure.
 */
namespace Authoring;

/// <summary>Finds the project's asset folder: given with --assets, else the nearest "assets" holding Data/ above here.</summary>
public static class AssetsFolder
{
    public const string Usage = "[--assets <folder>]  (<folder> holds Data/ and StreamingAssets/; default: the assets folder of the checkout)";

    /// <summary>
    /// Reads the only option the catalogue commands take. Null with the problem when an
    /// argument is wrong (<paramref name="badArgument"/> true: answer with the usage) or no
    /// asset folder can be found.
    /// </summary>
    public static string? Resolve(string[] args, out string? problem, out bool badArgument)
    {
        problem = null;
        // Set ahead of the loop so that each early return inside it counts as a command-line
        // mistake; cleared once all arguments are read.
        badArgument = true;
        string? given = null;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "-h" || args[i] == "--help")
            {
                // An empty problem is a request for help: CommandLine.BadArguments then prints the
                // usage alone and returns 0.
                problem = "";
                return null;
            }
            if (args[i] != "--assets")
            {
                problem = "unknown argument '" + args[i] + "'";
                return null;
            }
            if (given != null)
            {
                problem = "--assets is given twice";
                return null;
            }
            if (i + 1 >= args.Length || string.IsNullOrWhiteSpace(args[i + 1]))
            {
                problem = "--assets needs a folder";
                return null;
            }
            given = args[++i];
        }
        badArgument = false;
        if (given != null)
        {
            string full;
            try
            {
                full = Path.GetFullPath(given);
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
            {
                badArgument = true;
                problem = "--assets " + given + ": " + e.Message;
                return null;
            }
            if (!Directory.Exists(Path.Combine(full, "Data")))
            {
                badArgument = true;
                problem = "no Data folder in " + full;
                return null;
            }
            return full;
        }
        // The current directory and its parents are tried before those of the program, so the
        // checkout the user stands in wins over the one the tool was built in.
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "assets");
                if (Directory.Exists(Path.Combine(candidate, "Data")))
                    return candidate;
            }
        }
        problem = "no assets folder with a Data subfolder found; pass --assets <folder>";
        return null;
    }
}
