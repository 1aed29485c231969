/*
 * Guards the icon files in the assets folder in two ways. One test repaints them with IconFiles
 * and demands the same names and bytes, then that GameIcons uses the same sizes and file names.
 * The other reads the .ico as raw bytes and follows its directory to each embedded PNG.
 */
using System.Buffers.Binary;
using Authoring.Icon;
using Game.Tests.TestSupport;
using TowerBurst;

namespace Game.Tests.App;

/// <summary>The icon ships as files painted by code: they must be what the painter paints now.</summary>
public class IconTests
{
    [Fact]
    public void The_shipped_icon_files_equal_a_fresh_painting()
    {
        var folder = Path.Combine(RepoPaths.Assets, "icon");
        var fresh = IconFiles.All();

        // Both lists are sorted, so a missing file and a leftover one both fail, whatever the
        // listing order.
        Assert.Equal(fresh.Select(f => f.name).Order(), Directory.GetFiles(folder).Select(Path.GetFileName).Order()!);
        foreach (var (name, bytes) in fresh)
            Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(folder, name))), name + " differs from a fresh painting: run `Authoring icon`");
        // The window looks for the same names beside the program.
        Assert.Equal(IconFiles.PngSizes, GameIcons.Sizes);
        Assert.All(GameIcons.Sizes, s => Assert.Equal(IconFiles.PngName(s), GameIcons.FileName(s)));
    }

    [Fact]
    public void The_windows_icon_holds_a_png_of_each_size_where_its_directory_says()
    {
        var ico = File.ReadAllBytes(Path.Combine(RepoPaths.Assets, "icon", IconFiles.IcoName));

        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        Assert.Equal(IconFiles.IcoSizes.Length, count);
        for (int i = 0; i < count; i++)
        {
            // The directory follows a 6-byte header, 16 bytes an entry: entry 2 starts at byte 38.
            var entry = ico.AsSpan(6 + 16 * i, 16);
            // The width is a single byte, so the format writes 256 as 0.
            int side = entry[0] == 0 ? 256 : entry[0];
            int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            int offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            var png = ico.AsSpan(offset, length);
            Assert.Equal(IconFiles.IcoSizes[i], side);
            // The eight bytes that open every PNG; width and height follow as big-endian numbers
            // at bytes 16 and 20.
            Assert.True(png[..8].SequenceEqual(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }));
            // The PNG's own header agrees with the directory.
            Assert.Equal(side, BinaryPrimitives.ReadInt32BigEndian(png[16..]));
            Assert.Equal(side, BinaryPrimitives.ReadInt32BigEndian(png[20..]));
        }
    }
}
