using System.Buffers.Binary;

namespace Game.Tests.Published;

/// <summary>What a test asks of a Windows program's file: its subsystem and the types of its resources.</summary>
public sealed class PortableExecutable
{
    public const int GuiSubsystem = 2;
    public const int IconResource = 3;
    public const int IconGroupResource = 14;

    public PortableExecutable(byte[] file)
    {
        int pe = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(0x3C));
        Assert.True(file.AsSpan(pe, 4).SequenceEqual("PE\0\0"u8), "not a Windows program");
        int sections = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(pe + 6));
        int optionalSize = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(pe + 20));
        int optional = pe + 24;
        bool wide = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(optional)) == 0x20B;
        Subsystem = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(optional + 68));
        // The third data directory is the resources'.
        int directories = optional + (wide ? 112 : 96);
        int resourceRva = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(directories + 2 * 8));
        for (int i = 0; i < sections && resourceRva != 0; i++)
        {
            var section = file.AsSpan(optional + optionalSize + 40 * i, 40);
            int size = BinaryPrimitives.ReadInt32LittleEndian(section[8..]);
            int rva = BinaryPrimitives.ReadInt32LittleEndian(section[12..]);
            int raw = BinaryPrimitives.ReadInt32LittleEndian(section[20..]);
            if (resourceRva < rva || resourceRva >= rva + Math.Max(size, 1))
                continue;
            int root = resourceRva - rva + raw;
            int entries = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(root + 12)) + BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(root + 14));
            for (int e = 0; e < entries; e++)
                ResourceTypes.Add(BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(root + 16 + 8 * e)));
        }
    }

    public int Subsystem { get; }

    /// <summary>The type ids at the top of the resource tree (3 an icon image, 14 an icon group).</summary>
    public List<int> ResourceTypes { get; } = new();
}
