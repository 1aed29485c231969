/*
 * Keeps four lookups from a name to an asset, filled through the Add methods and read through the
 * Get methods. Sprites and fonts are held directly, while templates and materials are held as
 * indices into the arrays of the current mainApp, so those two resolve only while a root with
 * fitting arrays is set. The first entry under a name wins, which makes ClearAllDictionary
 * necessary before another root registers the same names.
 */
using Common;
using Platform;
using Platform.Rendering;
using Platform.Ui;

/// <summary>
/// Global access and the name registries: the root the scene registered, the tap switch, and
/// the templates, sprites, materials and fonts the root listed.
/// </summary>
public partial class GameManeger
{
    public Dictionary<string, int> appPrefabs = new();
    public Dictionary<string, Sprite> appSprites = new();
    public Dictionary<string, int> appMaterialsList = new();
    public Dictionary<string, Font> appFonts = new();

    /// <summary>The application root of the current main scene.</summary>
    public MainApp? mainApp;

    /// <summary>While true, taps on 3D objects and camera orbiting and zooming are ignored.</summary>
    public bool isObjectsNotClick;

    /// <summary>
    /// The argument is stored as it is: true makes 3D objects ignore taps, false lets them respond
    /// again.
    /// </summary>
    public void SetNoObjectClickable(bool isClickable) => isObjectsNotClick = isClickable;

    /// <summary>Empties the four registries; the word book is left alone.</summary>
    public void ClearAllDictionary()
    {
        // Without this, names left by an earlier root would block new ones, since the Add methods
        // refuse a name already present.
        appPrefabs.Clear();
        appSprites.Clear();
        appMaterialsList.Clear();
        appFonts.Clear();
    }

    /// <summary>
    /// Returns false and changes nothing for an empty or already registered name. The index is not
    /// checked here but at lookup, against the array mainApp has by then.
    /// </summary>
    public bool AddAppPrefab(string prefabName, int index)
    {
        if (string.IsNullOrEmpty(prefabName) || appPrefabs.ContainsKey(prefabName))
            return false;
        appPrefabs.Add(prefabName, index);
        return true;
    }

    public bool AddAppMaterials(string materialName, int appMaterial)
    {
        if (string.IsNullOrEmpty(materialName) || appMaterialsList.ContainsKey(materialName))
            return false;
        appMaterialsList.Add(materialName, appMaterial);
        return true;
    }

    /// <summary>
    /// A null sprite is refused as well, so a name found in the registry always has a sprite behind
    /// it if it was added here.
    /// </summary>
    public bool AddAppSprite(string spriteName, Sprite? sprite)
    {
        if (sprite == null || string.IsNullOrEmpty(spriteName) || appSprites.ContainsKey(spriteName))
            return false;
        appSprites.Add(spriteName, sprite);
        return true;
    }

    public bool AddAppFont(string fontName, Font? appFont)
    {
        if (appFont == null || string.IsNullOrEmpty(fontName) || appFonts.ContainsKey(fontName))
            return false;
        appFonts.Add(fontName, appFont);
        return true;
    }

    public Sprite? GetAppSprite(string spriteName)
    {
        if (spriteName != null && appSprites.TryGetValue(spriteName, out var sprite))
        {
            Help.Instance.AddLogMessage("Success get app sprite:" + spriteName, nameof(GameManeger), TraceLevel.All);
            return sprite;
        }
        Help.Instance.AddLogMessage("Failure get app sprite:" + spriteName, nameof(GameManeger), TraceLevel.All);
        return null;
    }

    /// <summary>
    /// Yields null, with a log line, for an unknown name, a missing root or an index outside its
    /// array: index 7 with five templates gives null instead of throwing.
    /// </summary>
    public ObjectTemplate? GetAppPrefab(string prefabName)
    {
        if (prefabName != null && appPrefabs.TryGetValue(prefabName, out var index)
            && mainApp?.appPrefabs != null && index >= 0 && index < mainApp.appPrefabs.Length)
        {
            Help.Instance.AddLogMessage("Success get app prefab:" + prefabName, nameof(GameManeger), TraceLevel.All);
            return mainApp.appPrefabs[index];
        }
        Help.Instance.AddLogMessage("Failure get app prefab:" + prefabName, nameof(GameManeger), TraceLevel.All);
        return null;
    }

    /// <summary>
    /// Resolves through mainApp with the same bounds test as the templates, but writes no log line
    /// either way.
    /// </summary>
    public Material? GetAppMaterial(string matName)
    {
        if (matName != null && appMaterialsList.TryGetValue(matName, out var index)
            && mainApp?.appMaterials != null && index >= 0 && index < mainApp.appMaterials.Length)
            return mainApp.appMaterials[index];
        return null;
    }

    public Font? GetAppFont(string fontName) =>
        fontName != null && appFonts.TryGetValue(fontName, out var font) ? font : null;
}
