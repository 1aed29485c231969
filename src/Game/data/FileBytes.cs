namespace Common;

/// <summary>Whole-file reading with a size bound, so a huge or endless file cannot exhaust memory.</summary>
internal static class FileBytes
{
    public static byte[] ReadBounded(string path, int maxBytes)
    {
        // Look before opening: opening a pipe that sits where a file should be waits for a
        // writer forever. Pipes and devices show a length of 0, as an empty file does, and
        // none of them can hold a document.
        var info = new FileInfo(path);
        if (!info.Exists)
        {
            if (Directory.Exists(path))
                throw new IOException("It is a folder, not a file.");
            throw new FileNotFoundException("The file does not exist.", path);
        }
        if (info.Length == 0)
            throw new InvalidDataException("The file is empty, or not a regular file.");
        // Others may read the same file meanwhile (the game and the authoring tool, say).
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        long length = stream.Length;
        if (length > maxBytes)
            throw new InvalidDataException("The file is larger than " + maxBytes + " bytes.");
        var bytes = new byte[length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
