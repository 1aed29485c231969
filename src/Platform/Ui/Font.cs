namespace Platform.Ui;

/// <summary>A TTF font the interface draws text with, known by name.</summary>
public sealed class Font
{
    private static Font? s_regular;
    private static Font? s_bold;

    public Font(string name, string? filePath = null)
    {
        Name = name;
        FilePath = filePath;
    }

    public string Name { get; }

    /// <summary>The TTF file the desktop backend loads; null for a font known only by name.</summary>
    public string? FilePath { get; }

    /// <summary>Widths relative to the regular face in the headless measure (bold runs a little wider).</summary>
    public float WidthFactor { get; init; } = 1f;

    /// <summary>The shipped sans face (Latin, Cyrillic, Hebrew); labels without a font use it.</summary>
    public static Font Regular => s_regular ??= new Font("DejaVuSans", FontFiles.Find("DejaVuSans.ttf"));

    /// <summary>The shipped bold face.</summary>
    public static Font Bold => s_bold ??= new Font("DejaVuSans-Bold", FontFiles.Find("DejaVuSans-Bold.ttf")) { WidthFactor = 1.1f };

    public override string ToString() => Name;
}
