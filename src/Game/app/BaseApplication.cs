/*
 * Holds the name lookups and object pools that the rest of the game reaches through the
 * application root. On Awake it clears the shared registries in GameManeger, then registers
 * prefabs, sprites, materials and fonts by name, and builds one SimplePool per named template in
 * either the general or the GUI dictionary. The public pool methods pick a dictionary by PoolType
 * and a pool by prefab name, then leave the work to that pool. The arrays, folders and poolView
 * must therefore be assigned before Awake runs.
 */
using Common;
using Platform;
using Platform.Rendering;
using Platform.Ui;

namespace mvc;

/// <summary>The application root: fills the name registries and owns the two object pools.</summary>
public class BaseApplication : Element
{
    public TraceLevel traceLevel = TraceLevel.All;
    public PoolView? poolView;
    public int FrameRate = 60;
    public ObjectTemplate[]? appPrefabs;
    public ObjectTemplate[]? generalPoolPrefabs;
    public ObjectTemplate[]? guiPoolPrefabs;
    public Sprite?[]? appSprites;
    public Material[]? appMaterials;
    public Font?[]? fontList;
    public Transform? generalPoolFolder;
    public Transform? guiPoolFolder;
    public Dictionary<string, SimplePool> generalPools = new();
    public Dictionary<string, SimplePool> guiPools = new();
    /// <summary>
    /// Empty until SetControllerList runs; each later call replaces the array, so a caller that
    /// kept the old one does not see the new controllers.
    /// </summary>
    protected Controller[] m_controllers = Array.Empty<Controller>();

    public Controller[] controllers => m_controllers;

    /// <summary>Creation step: registries first (the repository's first use loads the game data), then the pools.</summary>
    protected override void Awake()
    {
        // Must come first: the registries belong to the GameManeger singleton, and clearing them
        // after the calls below would throw away what those calls register.
        GameManeger.Instance.ClearAllDictionary();
        SetAppPrefabs();
        SetAppSprites();
        SetAppMaterials();
        SetAppFonts();
        SetGeneralPoolPrefabs();
        SetGUIPoolPrefabs();
    }

    public SceneObject? GetFromSimplePool(string prefabName, PoolType type) => GetFromPool(prefabName, type, true);

    /// <summary>A waiting object of the named pool, or null when none waits (nothing is made).</summary>
    public SceneObject? GetIdleFromSimplePool(string prefabName, PoolType type) => GetFromPool(prefabName, type, false);

    public void ReturnToSimplePool(View view) => ReturnToPool(view);

    /// <summary>Makes clones ahead until the named pool holds at least <paramref name="count"/> idle objects.</summary>
    public void FillSimplePool(string prefabName, PoolType type, int count)
    {
        // An unknown name, or a type with no dictionary, makes this do nothing, without an error.
        var pools = GetPoolByType(type);
        if (pools != null && pools.TryGetValue(prefabName, out var pool))
            pool.Fill(count);
    }

    /// <summary>An idle object of the named pool, left in it (null when the pool holds none).</summary>
    public SceneObject? PeekSimplePool(string prefabName, PoolType type)
    {
        var pools = GetPoolByType(type);
        return pools != null && pools.TryGetValue(prefabName, out var pool) && pool.poolStack.TryPeek(out var idle) ? idle : null;
    }

    public void SetControllerList()
    {
        m_controllers = SceneObject.GetComponentsInChildren<Controller>(true).ToArray();
        Log("Reset Controllers list in Awake Scene.Find " + m_controllers.Length + " controllers.", TraceLevel.All);
    }

    private void SetAppPrefabs()
    {
        if (appPrefabs == null)
            return;
        // The registry gets the position, not the template: the third prefab is stored as 2.
        // Reordering appPrefabs after Awake would make stored positions point at other templates.
        for (int i = 0; i < appPrefabs.Length; i++)
            GameManeger.Instance.AddAppPrefab(appPrefabs[i].Name, i);
    }

    private void SetAppSprites()
    {
        if (appSprites == null || appSprites.Length == 0)
            return;
        foreach (var sprite in appSprites)
            if (sprite != null)
                GameManeger.Instance.AddAppSprite(sprite.Name, sprite);
    }

    private void SetAppMaterials()
    {
        if (appMaterials == null)
            return;
        // Stored by position as prefabs are, so the order of appMaterials must also hold after
        // Awake; sprites and fonts are registered as objects instead.
        for (int i = 0; i < appMaterials.Length; i++)
            GameManeger.Instance.AddAppMaterials(appMaterials[i].Name, i);
    }

    private void SetAppFonts()
    {
        if (fontList == null || fontList.Length == 0)
            return;
        foreach (var font in fontList)
            if (font != null)
                GameManeger.Instance.AddAppFont(font.Name, font);
    }

    private void SetGeneralPoolPrefabs()
    {
        if (generalPoolPrefabs == null || generalPoolPrefabs.Length == 0)
            return;
        foreach (var t in generalPoolPrefabs)
            AddSimplePoolManager(t.Name, t, generalPoolFolder, generalPools, PoolType.General);
    }

    private void SetGUIPoolPrefabs()
    {
        if (guiPoolPrefabs == null || guiPoolPrefabs.Length == 0)
            return;
        foreach (var t in guiPoolPrefabs)
            AddSimplePoolManager(t.Name, t, guiPoolFolder, guiPools, PoolType.GUI);
    }

    private void AddSimplePoolManager(string prefabName, ObjectTemplate obj, Transform? poolFolder, Dictionary<string, SimplePool> pool, PoolType type)
    {
        // The first template with a name wins: a second "Block" in the same dictionary is skipped,
        // and so is an unnamed one. General and GUI are checked separately, so each may have its
        // own "Block".
        if (string.IsNullOrEmpty(prefabName) || pool.ContainsKey(prefabName))
            return;
        pool.Add(prefabName, new SimplePool
        {
            type = type,
            name = prefabName,
            prefab = obj,
            poolFolder = poolFolder,
            poolView = poolView,
        });
    }

    private SceneObject? GetFromPool(string prefabName, PoolType type, bool makeIfEmpty)
    {
        var pools = GetPoolByType(type);
        if (pools == null || !pools.TryGetValue(prefabName, out var pool))
            return null;
        return pool.GetObjFromPool(makeIfEmpty);
    }

    /// <summary>
    /// A view finds its pool through its own poolType and prefabName, so changing either while it
    /// is in use sends it to another pool or gets it destroyed.
    /// </summary>
    private void ReturnToPool(View view)
    {
        if (view.poolType == PoolType.None)
        {
            view.SceneObject.Destroy();
            return;
        }
        var pools = GetPoolByType(view.poolType);
        if (pools == null || !pools.TryGetValue(view.prefabName, out var pool))
        {
            // No pool matches this view, so it is destroyed rather than left behind in the scene.
            view.SceneObject.Destroy();
            return;
        }
        pool.ReturnObjToPool(view);
    }

    /// <summary>
    /// PoolType.None falls to the null case, which callers treat as having no pool.
    /// </summary>
    private Dictionary<string, SimplePool>? GetPoolByType(PoolType type) => type switch
    {
        PoolType.GUI => guiPools,
        PoolType.General => generalPools,
        _ => null,
    };
}
