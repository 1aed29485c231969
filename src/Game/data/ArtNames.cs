namespace Game;

/// <summary>
/// The names the game registers its fixed art under: object templates of the general pool,
/// sprites, materials and fonts. The catalogue names them; the validator checks each exists.
/// </summary>
public sealed record ArtNames(IReadOnlySet<string> Templates, IReadOnlySet<string> Sprites, IReadOnlySet<string> Materials, IReadOnlySet<string> Fonts);
