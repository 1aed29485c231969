namespace Common;

/// <summary>
/// Fetches a file shipped with the application when its place is given as a URL (the form the
/// data folder takes inside a package). Only local file URLs are served on the desktop.
/// </summary>
internal static class PackagedFileLoader
{
    public static byte[] Fetch(string url, int maxBytes)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
            throw new ArgumentException("Not a valid URL: " + url);
        if (!uri.IsFile)
            throw new NotSupportedException("No loader for URL scheme '" + uri.Scheme + "'.");
        return FileBytes.ReadBounded(uri.LocalPath, maxBytes);
    }
}
