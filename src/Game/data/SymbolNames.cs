namespace Game;

/// <summary>
/// Which looks of block carry a colour symbol, and the names of the symbol sprites
/// ("Symbol_Red"): the six colours, and sand, pale as yellow. The art draws them; the screens
/// put them on the target icons when the player asks for symbols.
/// </summary>
public static class SymbolNames
{
    public const string SpritePrefix = "Symbol_";

    public static readonly string[] Colours = { "Red", "Yellow", "Green", "Blue", "Purple", "Orange", "Sand" };

    public static bool Has(string colour) => Array.IndexOf(Colours, colour) >= 0;

    /// <summary>The colour a look's name ends in ("Block_Gems_Red", "Icon_Classic_Sand"): "Red", "Sand".</summary>
    public static string ColourOf(string lookName)
    {
        int at = lookName.LastIndexOf('_');
        return at < 0 ? lookName : lookName[(at + 1)..];
    }

    /// <summary>The symbol sprite's name for a look's name, or null when its colour has none.</summary>
    public static string? SpriteFor(string lookName)
    {
        var colour = ColourOf(lookName);
        return Has(colour) ? SpritePrefix + colour : null;
    }
}
