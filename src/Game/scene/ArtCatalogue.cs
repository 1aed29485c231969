using Platform.Ui;

namespace Game;

/// <summary>
/// The names of the art the game makes whatever the catalogue holds: the bonus templates, the
/// sprites, the sky materials and the fonts. The validator checks the catalogue's names against
/// them (a test checks that a built scene registers exactly these).
/// </summary>
public static class ArtCatalogue
{
    private static ArtNames? s_names;

    public static ArtNames Names() => s_names ??= Collect();

    private static ArtNames Collect()
    {
        var templates = new HashSet<string>();
        foreach (var t in BonusTemplates.General())
            templates.Add(t.Name);
        var sprites = new HashSet<string>();
        foreach (var s in UiIcons.CreateAll())
            sprites.Add(s.Name);
        var materials = new HashSet<string>();
        foreach (var m in ScreenArt.Skies())
            materials.Add(m.Name);
        var fonts = new HashSet<string> { Font.Regular.Name, Font.Bold.Name };
        return new ArtNames(templates, sprites, materials, fonts);
    }
}
