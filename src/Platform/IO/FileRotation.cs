namespace Platform.IO;

/// <summary>
/// Files that grow with every run (the log, the analytics events) stay under a size limit:
/// once a file reaches it, it becomes "name.1.ext" (replacing the older part) and a new file
/// starts, so at most about twice the limit is ever kept.
/// </summary>
public static class FileRotation
{
    /// <summary>The limit each such file is kept under.</summary>
    public const long DefaultLimit = 1024 * 1024;

    /// <summary>"log.1.txt" for "log.txt".</summary>
    public static string OlderPartPath(string path) =>
        Path.Combine(Path.GetDirectoryName(path) ?? "", Path.GetFileNameWithoutExtension(path) + ".1" + Path.GetExtension(path));

    /// <summary>Moves the file to its older part when it has reached <paramref name="limit"/> bytes; true when it did.</summary>
    public static bool RotateIfFull(string path, long limit)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length < limit)
                return false;
            File.Move(path, OlderPartPath(path), overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
