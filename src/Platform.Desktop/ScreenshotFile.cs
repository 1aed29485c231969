namespace Platform.Desktop;

/// <summary>
/// Where a screenshot may be written: a PNG file whose folder exists, or whose missing folder
/// is the last level of the path (that one is created, nothing above it). Programs check the
/// path given on their command line before the window opens.
/// </summary>
public static class ScreenshotFile
{
    /// <summary>The full path, ready to be written; null with the reason when it cannot be.</summary>
    public static string? Prepare(string? path, out string? problem)
    {
        problem = null;
        if (string.IsNullOrWhiteSpace(path))
        {
            problem = "no file name";
            return null;
        }
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            problem = e.Message;
            return null;
        }
        if (!string.Equals(Path.GetExtension(full), ".png", StringComparison.OrdinalIgnoreCase))
        {
            problem = "a screenshot is a .png file";
            return null;
        }
        if (Directory.Exists(full))
        {
            problem = full + " is a folder";
            return null;
        }
        var folder = Path.GetDirectoryName(full);
        if (string.IsNullOrEmpty(folder))
        {
            problem = "no folder for " + full;
            return null;
        }
        if (File.Exists(folder))
        {
            problem = folder + " is a file, not a folder";
            return null;
        }
        try
        {
            if (!Directory.Exists(folder))
            {
                var parent = Path.GetDirectoryName(folder);
                if (string.IsNullOrEmpty(parent) || !Directory.Exists(parent))
                {
                    problem = "the folder " + folder + " does not exist, nor does the one above it";
                    return null;
                }
                Directory.CreateDirectory(folder);
            }
            // Can we write there at all? A probe beside the file, removed at once.
            var probe = Path.Combine(folder, "." + Path.GetFileName(full) + ".probe");
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
        return full;
    }
}
