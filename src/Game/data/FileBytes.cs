namespace Common;

/// <summary>Whole-file reading with a size bound, so a huge or endless file cannot exhaust memory.</summary>
internal static class FileBytes
{
    public static byte[] ReadBounded(string path, int maxBytes)
    {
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
