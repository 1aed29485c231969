namespace Platform.Ui;

/// <summary>
/// Finds the shipped font files: beside the program under fonts/, or, when running from the
/// source tree (tests, tools), in assets/fonts of the nearest folder above that has one.
/// </summary>
public static class FontFiles
{
    /// <summary>Full path of a font file, or null when it cannot be found.</summary>
    public static string? Find(string fileName)
    {
        try
        {
            string baseDir = AppContext.BaseDirectory;
            string beside = Path.Combine(baseDir, "fonts", fileName);
            if (File.Exists(beside))
                return beside;
            for (var dir = new DirectoryInfo(baseDir); dir != null; dir = dir.Parent)
            {
                string candidate = Path.Combine(dir.FullName, "assets", "fonts", fileName);
                if (File.Exists(candidate))
                    return candidate;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Error($"Font lookup failed for {fileName}: {e.Message}");
        }
        return null;
    }
}
