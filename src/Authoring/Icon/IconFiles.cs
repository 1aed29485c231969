namespace Authoring.Icon;

/// <summary>
/// The icon files the builds ship, all painted by <see cref="IconPainter"/>: a PNG per size
/// (the window's icon, and the Linux desktop's) and the Windows icon built into the executable.
/// </summary>
public static class IconFiles
{
    /// <summary>Sizes of the PNG files, as the window and the desktop's icon theme ask for them.</summary>
    public static readonly int[] PngSizes = { 16, 24, 32, 48, 64, 128, 256 };

    /// <summary>Sizes inside the Windows icon, as Explorer and the taskbar ask for them.</summary>
    public static readonly int[] IcoSizes = { 16, 24, 32, 48, 64, 256 };

    public const string IcoName = "towerburst.ico";

    public static string PngName(int size) => "towerburst-" + size + ".png";

    /// <summary>Every file by name with its bytes.</summary>
    public static List<(string name, byte[] bytes)> All()
    {
        var pngs = new Dictionary<int, byte[]>();
        foreach (int size in PngSizes)
            pngs[size] = PngFile.Encode(IconPainter.Paint(size), size, size);
        var files = new List<(string, byte[])>();
        foreach (int size in PngSizes)
            files.Add((PngName(size), pngs[size]));
        var images = new List<(int, byte[])>();
        foreach (int size in IcoSizes)
            images.Add((size, pngs[size]));
        files.Add((IcoName, IcoFile.Encode(images)));
        return files;
    }
}
