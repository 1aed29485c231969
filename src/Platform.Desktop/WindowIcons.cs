using Raylib_cs;

namespace Platform.Desktop;

/// <summary>The open window's icon, from PNG files of several sizes (the desktop picks the one it needs).</summary>
internal static unsafe class WindowIcons
{
    /// <summary>Missing or unreadable files are passed over; with none left the window keeps the system's icon.</summary>
    public static void Set(IReadOnlyList<string>? paths)
    {
        if (paths == null || paths.Count == 0)
            return;
        var images = new List<Image>(paths.Count);
        foreach (var path in paths)
        {
            if (!File.Exists(path))
                continue;
            var image = Raylib.LoadImage(path);
            if (!Raylib.IsImageValid(image))
                continue;
            // The window wants 32-bit RGBA pixels.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            images.Add(image);
        }
        if (images.Count == 0)
            return;
        var array = images.ToArray();
        fixed (Image* first = array)
            Raylib.SetWindowIcons(first, array.Length);
        foreach (var image in array)
            Raylib.UnloadImage(image);
    }
}
