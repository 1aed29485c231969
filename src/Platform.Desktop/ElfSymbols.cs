using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Platform.Desktop;

/// <summary>
/// Finds functions of a loaded Linux library that it does not export, by its own symbol table:
/// the library's file says where a function lies relative to an exported one, and the loader
/// says where the exported one is now. Used for the window library's input callbacks, which
/// Raylib links in but does not export. Anything unexpected gives no address, never a guess.
/// </summary>
internal static class ElfSymbols
{
    private const int SymTab = 2;
    private const int FuncType = 2;
    private const long MaxFileBytes = 256L << 20;

    /// <summary>
    /// Addresses of <paramref name="names"/> in the loaded library whose file name contains
    /// <paramref name="libraryName"/>, placed by the exported <paramref name="anchors"/> (two or
    /// more, which must agree). False when the library, its symbol table or any name is missing.
    /// </summary>
    public static bool TryFind(string libraryName, string[] anchors, string[] names, out nint[] addresses)
    {
        addresses = Array.Empty<nint>();
        if (!OperatingSystem.IsLinux() || anchors.Length < 2)
            return false;
        try
        {
            var path = LoadedPath(libraryName);
            if (path == null || !NativeLibrary.TryLoad(path, out var handle))
                return false;
            var wanted = new string[anchors.Length + names.Length];
            anchors.CopyTo(wanted, 0);
            names.CopyTo(wanted, anchors.Length);
            var values = ReadFunctionValues(path, wanted);
            if (values == null)
                return false;
            long bias = 0;
            for (int i = 0; i < anchors.Length; i++)
            {
                if (!NativeLibrary.TryGetExport(handle, anchors[i], out var exported))
                    return false;
                long b = exported - (long)values[i];
                if (i > 0 && b != bias)
                    return false; // the file on disk is not the image in memory
                bias = b;
            }
            addresses = new nint[names.Length];
            for (int i = 0; i < names.Length; i++)
                addresses[i] = (nint)(bias + (long)values[anchors.Length + i]);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or BadImageFormatException)
        {
            return false;
        }
    }

    /// <summary>The file of the first mapped library whose name contains <paramref name="libraryName"/>.</summary>
    private static string? LoadedPath(string libraryName)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/');
            if (slash < 0)
                continue;
            var path = line[slash..];
            if (Path.GetFileName(path).Contains(libraryName, StringComparison.Ordinal) && File.Exists(path))
                return path;
        }
        return null;
    }

    /// <summary>The symbol values of the named functions in a 64-bit little-endian ELF file, or null.</summary>
    private static ulong[]? ReadFunctionValues(string path, string[] names)
    {
        var info = new FileInfo(path);
        if (info.Length > MaxFileBytes)
            return null;
        var file = File.ReadAllBytes(path);
        var span = file.AsSpan();
        if (span.Length < 64 || span[0] != 0x7F || span[1] != (byte)'E' || span[2] != (byte)'L' || span[3] != (byte)'F'
            || span[4] != 2 || span[5] != 1)
            return null;
        long shoff = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int shentsize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        int shnum = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        if (shentsize < 64 || shoff <= 0 || shoff + (long)shentsize * shnum > span.Length)
            return null;
        var found = new ulong[names.Length];
        var encoded = new byte[names.Length][];
        for (int i = 0; i < names.Length; i++)
            encoded[i] = System.Text.Encoding.ASCII.GetBytes(names[i]);
        int left = names.Length;
        for (int s = 0; s < shnum && left > 0; s++)
        {
            var sh = span.Slice((int)(shoff + (long)s * shentsize), 64);
            if (BinaryPrimitives.ReadUInt32LittleEndian(sh[4..]) != SymTab)
                continue;
            long off = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[24..]);
            long size = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[32..]);
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(sh[40..]);
            long entsize = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[56..]);
            if (entsize < 24 || link >= shnum || off < 0 || off + size > span.Length)
                return null;
            var strh = span.Slice((int)(shoff + (long)link * shentsize), 64);
            long stroff = (long)BinaryPrimitives.ReadUInt64LittleEndian(strh[24..]);
            long strsize = (long)BinaryPrimitives.ReadUInt64LittleEndian(strh[32..]);
            if (stroff < 0 || stroff + strsize > span.Length)
                return null;
            var strings = span.Slice((int)stroff, (int)strsize);
            for (long e = off; e + 24 <= off + size && left > 0; e += entsize)
            {
                var sym = span.Slice((int)e, 24);
                if ((sym[4] & 0xF) != FuncType)
                    continue;
                int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(sym);
                if (nameAt <= 0 || nameAt >= strings.Length)
                    continue;
                var rest = strings[nameAt..];
                int end = rest.IndexOf((byte)0);
                if (end < 0)
                    continue;
                var name = rest[..end];
                for (int i = 0; i < names.Length; i++)
                    if (found[i] == 0 && name.SequenceEqual(encoded[i]))
                    {
                        found[i] = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
                        left--;
                    }
            }
        }
        return left == 0 ? found : null;
    }
}
