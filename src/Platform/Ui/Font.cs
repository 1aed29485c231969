namespace Platform.Ui;

/// <summary>A TTF font the interface draws text with, known by name.</summary>
public sealed class Font
{
    public Font(string name, string? filePath = null)
    {
        Name = name;
        FilePath = filePath;
    }

    public string Name { get; }

    /// <summary>The TTF file the desktop backend loads; null for a font known only by name.</summary>
    public string? FilePath { get; }

    public override string ToString() => Name;
}
