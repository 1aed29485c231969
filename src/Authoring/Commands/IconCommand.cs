/*
 * Settles the output folder before painting, so a wrong argument ends the command with nothing
 * written. The folder is the one given with --out, or else "icon" under what AssetsFolder.Resolve
 * finds; IconFiles.All then supplies each file's name and bytes. Failures return through
 * CommandLine.BadArguments, which prints the usage and gives 64.
 */
using Authoring.Icon;

namespace Authoring;

/// <summary>
/// `icon`: paints the game's icon and writes its files into assets/icon (or --out DIR): a PNG
/// per size and the Windows icon. The shipped files must equal a fresh painting (a test checks).
/// </summary>
public sealed class IconCommand : IAuthoringCommand
{
    public string Name => "icon";

    public string Summary => "paints the game's icon into assets/icon: a PNG per size and the Windows icon";

    public string Usage => "[--out DIR]\n  DIR defaults to the repository's assets/icon.";

    public int Run(string[] args)
    {
        string? outDir = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // Taking the value with ++i keeps the loop from reading it as an unknown argument;
                // a missing or blank value falls to the next case.
                case "--out" when i + 1 < args.Length && !string.IsNullOrWhiteSpace(args[i + 1]):
                    outDir = args[++i];
                    break;
                case "--out":
                    return CommandLine.BadArguments(this, "--out needs a folder");
                case "-h":
                case "--help":
                    // An empty problem prints the usage alone and returns 0.
                    return CommandLine.BadArguments(this, "");
                default:
                    return CommandLine.BadArguments(this, "unknown argument '" + args[i] + "'");
            }
        }
        if (outDir == null)
        {
            var assets = AssetsFolder.Resolve(Array.Empty<string>(), out var problem, out _);
            if (assets == null)
                return CommandLine.BadArguments(this, problem + "; or give --out DIR");
            outDir = Path.Combine(assets, "icon");
        }
        try
        {
            // An existing folder is accepted and files of the same name are overwritten, so the
            // command can be repeated.
            Directory.CreateDirectory(outDir);
            foreach (var (name, bytes) in IconFiles.All())
                File.WriteAllBytes(Path.Combine(outDir, name), bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return CommandLine.BadArguments(this, "could not write to " + outDir + ": " + e.Message);
        }
        Console.WriteLine("icon written to " + Path.GetFullPath(outDir));
        return 0;
    }
}
