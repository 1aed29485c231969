/*
 * Supplies the colours, materials and skies used by the screens, and the two helpers that place
 * nodes of a model in the scene. Lit and Glow put "Screen_" before the name and pass the work to
 * PlayArt.Lit, so names given here stay apart from those used elsewhere without that prefix. Skies
 * are built through Sky, which keeps one material per name in s_skies under a lock; SkyNamed
 * searches the list that Skies returns. Part and Node both work in the parent's local space, so a
 * model is built by making a Node, setting its turn or scale, and hanging Parts under it.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Game;

/// <summary>
/// Materials and skies of the screens around play, and the one way their models are put
/// together from parts.
/// </summary>
public static class ScreenArt
{
    /// <summary>
    /// Skies uses these same constants for its entries, so SkyNamed finds them by equal text. The
    /// entries written there as plain strings have to be spelt identically by whoever asks for
    /// them.
    /// </summary>
    public const string MenuSky = "Sky_Menu";
    public const string FinishSky = "Sky_Finish";
    public const string GameOverSky = "Sky_GameOver";
    public const string StartSky = "Sky_Start";
    public const string StoreSky = "Sky_Store";
    public const string BlockGroupSky = "Sky_BlockGroup";
    public const string RewardsSky = "Sky_Rewards";

    /// <summary>
    /// Divides each channel by 255 and sets alpha to 1, so (255, 196, 40) becomes about (1, 0.77,
    /// 0.16, 1). Nothing is clamped; a see-through colour has to be written as a Vector4 instead.
    /// </summary>
    public static Vector4 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    public static Material Lit(string name, Vector4 color, float gloss = 0.55f) => PlayArt.Lit("Screen_" + name, color, gloss);

    public static Material Glow(string name, Vector4 color, Vector3 emission, float gloss = 0.8f)
    {
        var m = PlayArt.Lit("Screen_" + name, color, gloss);
        // PlayArt.Lit is given no emission, so it is set on the material that comes back.
        m.Emission = emission;
        return m;
    }

    /// <summary>
    /// Each read runs Glow again rather than returning a stored field, so a loop can read it once
    /// and reuse the result.
    /// </summary>
    public static Material Gold => Glow("Gold", Rgb(255, 196, 40), new Vector3(0.25f, 0.16f, 0f), 0.9f);
    /// <summary>An unearned star on the map: a pale ghost of the gold one, so the map stays light.</summary>
    public static Material StarGhost => PlayArt.Lit("Screen_StarGhost", new Vector4(0.78f, 0.8f, 0.88f, 0.55f), 0.6f, BlendMode.Transparent);

    /// <summary>An unearned star on a card or a pedestal: plain grey.</summary>
    public static Material StarOff => Lit("StarOff", Rgb(150, 155, 172), 0.5f);
    public static Material White => Lit("White", Rgb(250, 250, 255), 0.5f);
    public static Material Stone => Lit("Stone", Rgb(140, 142, 150), 0.25f);

    /// <summary>Every sky the catalogue and the screens name, by name.</summary>
    public static Material[] Skies() => new[]
    {
        Sky(MenuSky, Rgb(40, 90, 210), Rgb(140, 200, 255), Rgb(255, 190, 220)),
        Sky("Sky_Meadow", Rgb(70, 150, 240), Rgb(255, 236, 190), Rgb(150, 205, 245)),
        Sky("Sky_Frost", Rgb(30, 40, 110), Rgb(170, 215, 250), Rgb(95, 120, 190)),
        Sky("Sky_Dunes", Rgb(230, 120, 60), Rgb(255, 215, 140), Rgb(200, 140, 90)),
        Sky("Sky_Coral", Rgb(20, 150, 210), Rgb(170, 245, 235), Rgb(40, 190, 200)),
        Sky("Sky_Ember", Rgb(40, 12, 20), Rgb(230, 90, 40), Rgb(90, 25, 25)),
        Sky("Sky_Glade", Rgb(20, 45, 60), Rgb(120, 200, 150), Rgb(30, 80, 70)),
        Sky("Sky_Cloud", Rgb(120, 170, 255), Rgb(255, 250, 255), Rgb(200, 215, 255)),
        Sky("Sky_Crystal", Rgb(8, 6, 30), Rgb(150, 90, 220), Rgb(30, 20, 70)),
        Sky("Sky_Challenge_Day", Rgb(255, 130, 40), Rgb(255, 220, 120), Rgb(255, 190, 150)),
        Sky("Sky_Challenge_Night", Rgb(12, 16, 50), Rgb(110, 60, 160), Rgb(45, 35, 95)),
        Sky("Sky_Challenge_Dusk", Rgb(90, 40, 120), Rgb(255, 140, 110), Rgb(120, 60, 110)),
        Sky("Sky_Challenge_Storm", Rgb(35, 45, 60), Rgb(150, 170, 185), Rgb(60, 70, 85)),
        Sky("Sky_Challenge_Aurora", Rgb(5, 20, 40), Rgb(60, 230, 170), Rgb(30, 60, 120)),
        Sky(FinishSky, Rgb(80, 40, 170), Rgb(255, 200, 90), Rgb(255, 120, 120)),
        Sky(GameOverSky, Rgb(40, 48, 70), Rgb(130, 120, 150), Rgb(80, 70, 90)),
        Sky(StartSky, Rgb(70, 40, 160), Rgb(255, 170, 200), Rgb(120, 70, 170)),
        Sky(StoreSky, Rgb(20, 110, 150), Rgb(150, 235, 220), Rgb(40, 120, 140)),
        Sky(BlockGroupSky, Rgb(25, 30, 90), Rgb(120, 110, 230), Rgb(40, 30, 80)),
        Sky(RewardsSky, Rgb(30, 40, 120), Rgb(90, 170, 240), Rgb(40, 60, 140)),
    };

    /// <summary>
    /// Sky materials by name, reached only through Sky, which locks this dictionary itself. Entries
    /// are never removed.
    /// </summary>
    private static readonly Dictionary<string, Material> s_skies = new();

    /// <summary>One of the skies of <see cref="Skies"/>, by its name.</summary>
    public static Material SkyNamed(string name)
    {
        // Skies runs in full before the first comparison, so the first call creates all twenty
        // skies, whichever one is wanted. Later calls build only the array and take the materials
        // from s_skies.
        foreach (var sky in Skies())
            if (sky.Name == name)
                return sky;
        // A new sky has to be added to Skies, or asking for its name ends here.
        throw new ArgumentException("No sky " + name, nameof(name));
    }

    private static Material Sky(string name, Vector4 top, Vector4 horizon, Vector4 bottom)
    {
        lock (s_skies)
        {
            if (!s_skies.TryGetValue(name, out var m))
            {
                // The three colours count only the first time a name is seen; a later call with
                // other colours gets the stored material. Creating it inside the lock keeps two
                // threads from making the same sky twice.
                m = Material.CreateSky(name, top, horizon, bottom);
                s_skies[name] = m;
            }
            return m;
        }
    }

    /// <summary>A mesh part of a model: its own node under <paramref name="parent"/>.</summary>
    public static SceneObject Part(Engine engine, Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, Vector3? euler = null)
    {
        var part = engine.CreateObject(name, parent);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        // Without euler the node keeps the rotation it was created with.
        if (euler != null)
            part.Transform.LocalEulerAngles = euler.Value;
        var r = part.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return part;
    }

    /// <summary>An empty node under <paramref name="parent"/>.</summary>
    public static Transform Node(Engine engine, Transform parent, string name, Vector3 position)
    {
        // Has no renderer, and returns the Transform so the caller can turn or scale the whole
        // group through it.
        var node = engine.CreateObject(name, parent);
        node.Transform.LocalPosition = position;
        return node.Transform;
    }
}
