/*
 * Turns the catalogue of looks, towers, floors and effects into named templates from which the
 * objects of play are built. General walks the catalogue held by GameManeger.Instance and asks
 * Block, Tower, Floor and Effect for a template per new name, while Gui gives the score pop-up;
 * PlayScene merges both lists into the root's pool lists. A template is a name and a lambda: the
 * lambda is handed an engine, makes a root object, hangs the visible parts on it, fills the fields
 * of its view component and returns the root. The catalogue is read when General is called, so it
 * must be loaded by then. LevelEffect stands apart: it builds its particle system at once, under a
 * parent that already exists.
 */
using System.Numerics;
using mvc;
using Platform;
using Platform.Physics;
using Platform.Rendering;
using Platform.Ui;

namespace Game;

/// <summary>
/// Every object template of play, by the names the catalogue uses: a block per look and kind,
/// towers, floors, the background block, effects and the score pop-up. The general list goes to
/// the root's general pool, the interface list to its interface pool.
/// </summary>
public static class PlayTemplates
{
    /// <summary>
    /// Ties three places together by name: the pop-up's template, the scoreView field of each block
    /// and the level area's scorePopupView. A literal in place of this constant could break the
    /// lookup with no compile error.
    /// </summary>
    public const string ScoreViewName = "ScoreView";
    public const string BackgroundBlockName = "BGBlock";
    public const string RoundFireName = "EffectView_ExplosionRoundFire";

    /// <summary>Templates for the general pool, made from the catalogue's looks, towers and floors.</summary>
    public static List<ObjectTemplate> General()
    {
        var list = new List<ObjectTemplate>();
        // One set of names serves blocks, effects, towers and floors alike, so the first to claim
        // a name keeps it: a tower named like an earlier block prefab gets no template.
        var names = new HashSet<string>();
        var gm = GameManeger.Instance;
        var subjects = gm.subjects;
        // The block looks and the environments may each be null. With both missing, the list still
        // holds the round fire and the background block.
        if (subjects != null)
            foreach (var group in subjects.BlockGroupList)
                foreach (var set in group.BlockSetList)
                {
                    // The empty test comes first so that an empty name never enters the set. When
                    // two sets share a prefab, the first decides material and kind, and the later
                    // one is skipped whole, its effect lists included.
                    if (string.IsNullOrEmpty(set.prefab) || !names.Add(set.prefab))
                        continue;
                    // The set knows only its id, so the block's type is looked up from the blocks
                    // that refer to it. The out values choose the view component and the sounds in
                    // Block.
                    var kind = KindOf(subjects, set.id, out var comboType, out var blockType);
                    list.Add(Block(set.prefab, set.meshMaterial, LookOf(set.prefab), kind, blockType, comboType));
                    foreach (var e in set.EffectList)
                        if (names.Add(e))
                            list.Add(Effect(e));
                    foreach (var e in set.FrozenEffectList)
                        if (names.Add(e))
                            list.Add(Effect(e));
                    foreach (var e in set.BlockEffectList)
                        if (names.Add(e))
                            list.Add(Effect(e));
                }
        var env = gm.environments;
        if (env != null)
        {
            foreach (var tower in env.TowerList)
                if (!string.IsNullOrEmpty(tower.prefab) && names.Add(tower.prefab))
                    list.Add(Tower(tower.prefab));
            foreach (var floor in env.FloorList)
                if (!string.IsNullOrEmpty(floor.prefab) && names.Add(floor.prefab))
                    list.Add(Floor(floor.prefab));
        }
        // Comes after the catalogue's effects: if one of them already bears this name, no second
        // template is made.
        if (names.Add(RoundFireName))
            list.Add(Effect(RoundFireName));
        list.Add(BackgroundBlock());
        return list;
    }

    /// <summary>Templates for the interface pool.</summary>
    public static List<ObjectTemplate> Gui() => new() { ScoreView() };

    // "Block_Classic_Red" → look "Classic", kind "Red".
    private static string LookOf(string prefab)
    {
        // Names with fewer than three parts fall back to the classic look: "Block_Red" gives
        // "Classic" here and "Red" in KindName.
        var parts = prefab.Split('_');
        return parts.Length >= 3 ? parts[1] : "Classic";
    }

    private static string KindName(string prefab)
    {
        // The third part is the kind even when more follow: "Block_Classic_Red_Big" still gives
        // "Red". Shorter names use their last part, which always exists because Split returns at
        // least one element.
        var parts = prefab.Split('_');
        return parts.Length >= 3 ? parts[2] : parts[^1];
    }

    /// <summary>The kind of block a look serves, from the catalogue block that uses its set id.</summary>
    private static string KindOf(Subjects subjects, int setId, out ComboType comboType, out BlockType blockType)
    {
        // These defaults stand when no block uses the set, so an unreferenced look is built as a
        // normal block.
        comboType = ComboType.None;
        blockType = BlockType.Normal;
        // Combos are searched before plain blocks and the first match returns, so a set id found
        // in both lists makes a combo block. Only this loop sets comboType; elsewhere it stays
        // None.
        foreach (var b in subjects.ComboBlockList)
            if (b.blockSetID == setId)
            {
                comboType = b.comboType;
                blockType = BlockType.Combo;
                return "Combo";
            }
        foreach (var b in subjects.BlockList)
            if (b.blockSetID == setId)
            {
                blockType = b.blockType;
                return b.blockType.ToString();
            }
        return "Normal";
    }

    // ---- blocks ---------------------------------------------------------------------------------

    public static ObjectTemplate Block(string name, string materialName, string look, string kind, BlockType blockType, ComboType comboType) =>
        new(name, engine =>
        {
            // The lambda keeps the arguments of Block and runs with an engine later, so whatever
            // is made per block must be created in here, not outside it.
            var root = engine.CreateObject(name);
            root.Tag = PlayLayers.BlockTag;
            root.Layer = PlayLayers.Block;
            var collider = root.AddComponent<BoxCollider>();
            collider.Size = Vector3.One;
            var rb = root.AddComponent<Rigidbody>();
            // The body starts held in place: while kinematic it ignores forces, and gravity is off
            // as well. Code that lets a block fall must change both, since clearing the first
            // alone leaves it weightless.
            rb.IsKinematic = true;
            rb.UseGravity = false;
            // Blocks grip each other as they tumble, and a flung block keeps flying: no air drag.
            rb.Friction = 0.5f;
            rb.Drag = 0f;

            // Taken from the template's name, this one word picks the material, the symbol and the
            // trail colour, so a prefab's name affects how the block looks.
            string colourName = KindName(name);
            // Everything seen hangs on one node: the hover lift and the refused tap's shake move it,
            // never the body, so the lattice and what a block stands on stay as they are.
            var seen = engine.CreateObject("Look", root.Transform);
            var mesh = engine.CreateObject("Mesh", seen.Transform);
            mesh.Layer = PlayLayers.Block;
            var meshRenderer = mesh.AddComponent<MeshRenderer>();
            meshRenderer.Mesh = PlayArt.BlockMesh(look);
            // A catalogue material name wins; without one the name is put together from look and
            // colour, as in "Mat_Classic_Red".
            meshRenderer.Material = PlayArt.BlockMaterial(string.IsNullOrEmpty(materialName) ? "Mat_" + look + "_" + colourName : materialName, look, colourName);

            var overlay = engine.CreateObject("Overlay", seen.Transform);
            // Slightly larger than the block so that the two surfaces don't coincide and flicker.
            // The symbol below is at 1.05, which puts it 0.005 outside this shell on each side;
            // keep that order or the overlay covers the symbol.
            overlay.Transform.LocalScale = new Vector3(1.04f);
            var overlayRenderer = overlay.AddComponent<MeshRenderer>();
            overlayRenderer.Mesh = Meshes.BevelledCube(0.1f, 1);
            // No material is assigned here, so the renderer starts off. The view receives it as
            // _toRenderer, together with the lock, ice, selection and hover materials it can show.
            overlayRenderer.Enabled = false;

            // The colour's symbol over every face, shown when the player asks for symbols.
            var symbol = engine.CreateObject("Symbol", seen.Transform);
            symbol.Transform.LocalScale = new Vector3(1.05f);
            var symbolRenderer = symbol.AddComponent<MeshRenderer>();
            symbolRenderer.Mesh = Meshes.Cube();
            symbolRenderer.Enabled = false;

            // Exactly one view component is added, chosen by block type. Types without a view of
            // their own, such as Frozen and Block, become NormalBlockView. A new type with extra
            // parts needs a case here and one in the switch on the view further down.
            BlockView view = blockType switch
            {
                BlockType.Combo => root.AddComponent<ComboBlockView>(),
                BlockType.Prize => root.AddComponent<PriceBlockView>(),
                BlockType.Sand => root.AddComponent<SandBlockView>(),
                BlockType.Static => root.AddComponent<StaticBlockView>(),
                BlockType.Replace => root.AddComponent<ReplaceBlockView>(),
                _ => root.AddComponent<NormalBlockView>(),
            };
            view.rb = rb;
            view.lookTransform = seen.Transform;
            // Both mesh fields point at the same node, so a change made through one is seen
            // through the other.
            view.blockMeshTransform = mesh.Transform;
            view.blockTaTransform = mesh.Transform;
            view._toRenderer = overlayRenderer;
            // Position carries the meaning: slot 0 is bare, 1 is locked, 2 is iced and 3 is both.
            // Reordering the array would draw the wrong cover.
            view.taMaterials = new Material?[] { null, PlayArt.Lock, PlayArt.Ice, PlayArt.IceLock };
            view.selectedMat = PlayArt.Selected;
            view.hoverMat = PlayArt.HoverGlow;
            view.symbolRenderer = symbolRenderer;
            // Only colours with a symbol get materials; for the others the field keeps the value
            // the view gave it. The two entries differ in the flag passed to PlayArt.Symbol, so
            // their order matters too.
            if (SymbolNames.Has(colourName))
                view.symbolMats = new Material?[] { PlayArt.Symbol(colourName, false), PlayArt.Symbol(colourName, true) };
            view.scoreView = ScoreViewName;
            // Combos take the common pop here because their firing sound is set separately below.
            view.destroyAudioClip = blockType switch
            {
                BlockType.Prize => GameSounds.PrizeLand,
                BlockType.Sand => GameSounds.SandCrumble,
                BlockType.Static => GameSounds.StaticBreak,
                _ => GameSounds.Pop,
            };
            view.frozenAudioClip = GameSounds.IceCrack;
            view.blockAudioClip = GameSounds.LockBreak;
            view.downAudioClip = null; // a click per landing cell would drown the bursts
            // A combo is tapped with the normal block's sound; the other types ask for their own.
            view.tapAudioClip = GameSounds.Tap(blockType == BlockType.Combo ? BlockType.Normal : blockType);
            view.frozenTapAudioClip = GameSounds.Tap(BlockType.Frozen);
            view.blockTapAudioClip = GameSounds.Tap(BlockType.Block);

            // The trail hangs on the root, not on the look node, so it follows the body and isn't
            // shaken or lifted with the visible block.
            var trail = engine.CreateObject("Trail", root.Transform);
            var ps = trail.AddComponent<ParticleSystem>();
            ps.Loop = true;
            ps.RateOverTime = 60f;
            ps.StartLifetime = new MinMaxFloat(0.25f, 0.4f);
            ps.StartSpeed = new MinMaxFloat(0f, 0.3f);
            ps.StartSize = new MinMaxFloat(0.25f, 0.4f);
            ps.EndSize = 0.1f;
            ps.StartColor = PlayArt.KindColor(colourName);
            ps.StartColorAlt = Vector4.One;
            ps.Material = PlayArt.Particle("Play_Trail", Vector4.One);
            ps.PlayOnAwake = true;
            // The trail is set to loop and to play on awake, but its object is off. The view gets
            // the object itself, so turning it on and off is what shows and hides the trail.
            trail.SetActive(false);
            view.trailObject = trail;

            // Extras for particular views; normal and sand blocks need none. The parts hang on the
            // look node so that they lift and shake together with the mesh.
            switch (view)
            {
                case ComboBlockView combo:
                    combo.scoreColor = new Vector4(1f, 0.9f, 0.4f, 1f);
                    combo.fireAudioClip = GameSounds.ComboFire(comboType);
                    combo.appearAudioClip = GameSounds.ComboMade;
                    AddComboMarker(engine, seen.Transform, comboType);
                    break;
                case PriceBlockView prize:
                    AddPart(engine, seen.Transform, "Gem", Meshes.Sphere(16, 12), PlayArt.Lit("Play_PrizeGem", new Vector4(1f, 0.95f, 0.6f, 1f), 1f),
                        new Vector3(0f, 0f, 0f), new Vector3(1.12f, 0.55f, 0.55f));
                    // Thin on x and 1.04 on the other axes, the ribbon stands 0.02 proud of four
                    // faces and so reads as a band round the block.
                    AddPart(engine, seen.Transform, "Ribbon", Meshes.Cube(), PlayArt.Lit("Play_PrizeRibbon", new Vector4(0.85f, 0.15f, 0.2f, 1f), 0.7f),
                        Vector3.Zero, new Vector3(0.2f, 1.04f, 1.04f));
                    break;
                case StaticBlockView:
                    AddPart(engine, seen.Transform, "Rivets", Meshes.Cube(), PlayArt.Lit("Play_StaticBand", new Vector4(0.3f, 0.31f, 0.35f, 1f), 0.9f),
                        Vector3.Zero, new Vector3(1.03f, 0.16f, 1.03f));
                    break;
                case ReplaceBlockView replace:
                    replace.spreadAudioClip = GameSounds.ReplaceSpread;
                    // Rings round the block: it spreads to its neighbours.
                    var ring = PlayArt.Unlit("Play_ReplaceRing", new Vector4(1f, 0.75f, 0.98f, 1f));
                    AddPart(engine, seen.Transform, "RingY", Meshes.Cylinder(24), ring, Vector3.Zero, new Vector3(1.06f, 0.12f, 1.06f));
                    // The same flat cylinder is used for all three rings. Its thin axis is y, so
                    // it is turned about z to face along x, and the next one about x to face along
                    // z; scaling alone would not keep the rings round.
                    var ringX = AddPart(engine, seen.Transform, "RingX", Meshes.Cylinder(24), ring, Vector3.Zero, new Vector3(1.06f, 0.12f, 1.06f));
                    ringX.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
                    var ringZ = AddPart(engine, seen.Transform, "RingZ", Meshes.Cylinder(24), ring, Vector3.Zero, new Vector3(1.06f, 0.12f, 1.06f));
                    ringZ.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
                    break;
            }
            return root;
        });

    /// <summary>What a combo will clear, drawn on it: a band round its layer, a cross to its neighbours, a bar through its column, a bomb core.</summary>
    private static void AddComboMarker(Engine engine, Transform parent, ComboType comboType)
    {
        var glow = PlayArt.Unlit("Play_ComboMark", new Vector4(1f, 1f, 0.92f, 1f));
        // A combo type not listed here gets no marker and shows only its mesh.
        switch (comboType)
        {
            case ComboType.Line:
                AddPart(engine, parent, "Band", Meshes.Cube(), glow, Vector3.Zero, new Vector3(1.08f, 0.22f, 1.08f));
                break;
            case ComboType.Part:
                // Each bar is long on one axis and thin on the other two. At 1.12 its ends stick
                // out 0.06 beyond opposite faces of a unit block; under 1 they would vanish inside
                // it.
                AddPart(engine, parent, "CrossX", Meshes.Cube(), glow, Vector3.Zero, new Vector3(1.12f, 0.2f, 0.2f));
                AddPart(engine, parent, "CrossY", Meshes.Cube(), glow, Vector3.Zero, new Vector3(0.2f, 1.12f, 0.2f));
                AddPart(engine, parent, "CrossZ", Meshes.Cube(), glow, Vector3.Zero, new Vector3(0.2f, 0.2f, 1.12f));
                break;
            case ComboType.Vertical:
                AddPart(engine, parent, "Bar", Meshes.Cylinder(16), glow, Vector3.Zero, new Vector3(0.3f, 1.16f, 0.3f));
                AddPart(engine, parent, "BandX", Meshes.Cube(), glow, Vector3.Zero, new Vector3(0.16f, 1.06f, 1.06f));
                break;
            case ComboType.Color:
                // The core is dark and lit while the fuse uses the glow material, which keeps the
                // two apart. The fuse is centred at y 0.5, the block's top face, so part of it
                // shows above.
                AddPart(engine, parent, "Bomb", Meshes.Sphere(20, 14), PlayArt.Lit("Play_BombCore", new Vector4(0.12f, 0.12f, 0.15f, 1f), 1f),
                    Vector3.Zero, new Vector3(0.78f));
                AddPart(engine, parent, "Fuse", Meshes.Cylinder(10), glow, new Vector3(0f, 0.5f, 0f), new Vector3(0.12f, 0.3f, 0.12f));
                break;
        }
    }

    /// <summary>
    /// Adds a part that is only seen: no collider, tag or layer is set. Position and scale are
    /// local to the parent, and rotation is left to the caller, which is why the new object is
    /// returned.
    /// </summary>
    internal static SceneObject AddPart(Engine engine, Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var part = engine.CreateObject(name, parent);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        var r = part.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return part;
    }

    // ---- tower, floor, background ---------------------------------------------------------------

    /// <summary>The core's footprint against the ring's inside, and the column's against the core's.</summary>
    public const float CoreInset = 0.98f;
    /// <summary>
    /// The column hangs beside the core, not under it, so this is a share of the tower's own unit:
    /// (0.98 - 0.8) / 2 leaves 0.09 between column and core on each side.
    /// </summary>
    public const float ColumnInset = 0.8f;
    /// <summary>The column's height against the tower's: a shade under it, so at the model's full height its top stays inside the core.</summary>
    public const float ColumnHeight = 0.995f;
    /// <summary>How far the core stands off the floor (and the column off the core's floor).</summary>
    public const float CoreLift = 0.01f;

    public static ObjectTemplate Tower(string name) => new(name, engine =>
    {
        var root = engine.CreateObject(name);
        var view = root.AddComponent<TowerView>();

        // Both nodes stand on the floor (y = -0.5) and grow upwards with their y scale. The core is
        // the inside of the tower: dark, matte and smoked, a hair inside the ring's inner faces and
        // off the floor, so it shares a face with nothing, and only as high as the tower stands;
        // above it a faint glass shows the room left up to the model's top. The height column
        // glows inside it, narrower and lifted again, in hues no block has: it never reads as a block.
        var body = engine.CreateObject("Body", root.Transform);
        // The parts below are centred at y 0.5 inside this node, so they rise from its origin and
        // scaling the node on y moves only their top. Centred at 0 they would also grow down
        // through the floor.
        body.Transform.LocalPosition = new Vector3(0f, -0.5f + CoreLift, 0f);
        // Core and room are built as the same box and overlap until they are resized through
        // coreInside and coreRoom.
        var inside = AddPart(engine, body.Transform, "Core", Meshes.Cube(), PlayArt.TowerCore, new Vector3(0f, 0.5f, 0f), new Vector3(CoreInset, 1f, CoreInset));
        var room = AddPart(engine, body.Transform, "Room", Meshes.Cube(), PlayArt.TowerRoom, new Vector3(0f, 0.5f, 0f), new Vector3(CoreInset, 1f, CoreInset));

        var indicator = engine.CreateObject("Indicator", root.Transform);
        // With this node and the body both scaled to 10 on y, the column's top is at -0.48 + 9.975
        // = 9.495 and the core's at -0.49 + 10 = 9.51, so the column stays covered. Changing the
        // lift or ColumnHeight shifts that margin.
        indicator.Transform.LocalPosition = new Vector3(0f, -0.5f + 2f * CoreLift, 0f);
        // The first material is what the column wears when built, so the array needs at least one
        // entry and that one may not be null. The view gets the whole array to choose from.
        var heights = PlayArt.HeightMaterials();
        var level = AddPart(engine, indicator.Transform, "Level", Meshes.Cube(), heights[0]!, new Vector3(0f, 0.5f, 0f), new Vector3(ColumnInset, ColumnHeight, ColumnInset));

        view.towerBody = body.Transform;
        view.coreInside = inside.Transform;
        view.coreRoom = room.Transform;
        view.levelTransform = level.Transform;
        view.materials = heights;
        return root;
    });

    /// <summary>
    /// Matches the full prefab name, case included. A floor not listed here still builds, in the
    /// default green.
    /// </summary>
    private static Vector4 FloorColor(string name) => name switch
    {
        "Floor_Frost" => new Vector4(0.82f, 0.9f, 0.97f, 1f),
        "Floor_Stone" => new Vector4(0.55f, 0.55f, 0.58f, 1f),
        "Floor_Sand" => new Vector4(0.9f, 0.76f, 0.5f, 1f),
        "Floor_Coral" => new Vector4(0.96f, 0.88f, 0.7f, 1f),
        "Floor_Ember" => new Vector4(0.33f, 0.24f, 0.24f, 1f),
        "Floor_Moss" => new Vector4(0.3f, 0.52f, 0.38f, 1f),
        "Floor_Cloud" => new Vector4(0.93f, 0.94f, 1f, 1f),
        "Floor_Crystal" => new Vector4(0.45f, 0.38f, 0.62f, 1f),
        _ => new Vector4(0.42f, 0.72f, 0.35f, 1f),
    };

    public static ObjectTemplate Floor(string name) => new(name, engine =>
    {
        var root = engine.CreateObject(name);
        root.Tag = PlayLayers.FloorTag;
        root.Layer = PlayLayers.Floor;
        var collider = root.AddComponent<BoxCollider>();
        // The box is 2 high and centred at -1.5, so its top is at -0.5, just where a unit block
        // centred at y 0 rests. It spans 80 units against 26 for the visible ground, so blocks
        // flung past the edge still land.
        collider.Center = new Vector3(0f, -1.5f, 0f);
        collider.Size = new Vector3(80f, 2f, 80f);
        var view = root.AddComponent<FloorView>();

        var c = FloorColor(name);
        // The material names include the floor's name because the colour differs from floor to
        // floor; the frame's material is the same for all.
        AddPart(engine, root.Transform, "Ground", Meshes.Cylinder(48), PlayArt.Lit(name + "_Ground", c, 0.2f),
            new Vector3(0f, -0.95f, 0f), new Vector3(26f, 0.6f, 26f));
        // Its top is at -0.7 + 0.2 = -0.5, level with the collider, so blocks appear to stand on
        // it. The colour is the floor's own, moved 35% towards white to set it off from the
        // ground.
        AddPart(engine, root.Transform, "Plinth", Meshes.BevelledCube(0.15f, 2), PlayArt.Lit(name + "_Plinth", Vector4.Lerp(c, Vector4.One, 0.35f), 0.4f),
            new Vector3(0f, -0.7f, 0f), new Vector3(11f, 0.4f, 11f));

        // The frame lies flat: its own x and y span the floor, so it shrinks on x and y.
        var frame = engine.CreateObject("Frame", root.Transform);
        // After the turn, the bars' 0.05 depth is vertical, so they span -0.485 to -0.435 and
        // clear the plinth's top at -0.5.
        frame.Transform.LocalPosition = new Vector3(0f, -0.46f, 0f);
        frame.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var mat = PlayArt.Unlit("Play_Frame", new Vector4(1f, 0.95f, 0.55f, 0.9f), BlendMode.Transparent);
        // Bars are centred 9.5 from the middle and made one bar width longer than the side. Each
        // end then reaches 19.35 / 2 = 9.675, the outer edge of the bar it meets, which closes the
        // corners.
        const float side = 19f, bar = 0.35f;
        AddPart(engine, frame.Transform, "Top", Meshes.Cube(), mat, new Vector3(0f, side / 2f, 0f), new Vector3(side + bar, bar, 0.05f));
        AddPart(engine, frame.Transform, "Bottom", Meshes.Cube(), mat, new Vector3(0f, -side / 2f, 0f), new Vector3(side + bar, bar, 0.05f));
        AddPart(engine, frame.Transform, "Left", Meshes.Cube(), mat, new Vector3(-side / 2f, 0f, 0f), new Vector3(bar, side + bar, 0.05f));
        AddPart(engine, frame.Transform, "Right", Meshes.Cube(), mat, new Vector3(side / 2f, 0f, 0f), new Vector3(bar, side + bar, 0.05f));
        // Hidden as built; the view holds the frame's transform and can show it from there.
        frame.SetActive(false);
        view.img_Frame = frame.Transform;
        return root;
    });

    private static readonly Vector4[] s_backgroundColors =
    {
        new(0.75f, 0.85f, 1f, 0.3f), new(1f, 0.8f, 0.85f, 0.3f), new(0.85f, 1f, 0.85f, 0.3f), new(1f, 0.95f, 0.75f, 0.3f),
    };

    public static ObjectTemplate BackgroundBlock() => new(BackgroundBlockName, engine =>
    {
        var root = engine.CreateObject(BackgroundBlockName);
        root.AddComponent<BGBlockView>();
        // Picked inside the lambda, so objects made from the same template can differ in colour.
        // The number also goes into the material's name, giving each colour a material name of its
        // own.
        int pick = engine.Random.Range(0, s_backgroundColors.Length);
        AddPart(engine, root.Transform, "Mesh", Meshes.BevelledCube(0.12f, 2),
            PlayArt.Lit("Play_BG" + pick, s_backgroundColors[pick], 0.6f, BlendMode.Transparent), Vector3.Zero, Vector3.One);
        return root;
    });

    // ---- effects ---------------------------------------------------------------------------------

    public static ObjectTemplate Effect(string name) => new(name, engine =>
    {
        var root = engine.CreateObject(name);
        var view = root.AddComponent<EffectView>();
        // These are defaults and must be set before ConfigureEffect, which replaces both for the
        // round fire. The delay outlasts the particles: 1.2 against a longest life of 0.8, and 1.5
        // against 1 for the round fire.
        view.type = EffectType.Point;
        view.delay = 1.2f;
        var fx = engine.CreateObject("Particles", root.Transform);
        var ps = fx.AddComponent<ParticleSystem>();
        ps.Loop = false;
        ps.Duration = 0.2f;
        // Nothing plays by itself: the view is given the particle object and has to start it.
        // World space keeps particles already in flight from moving along with the effect's
        // object.
        ps.PlayOnAwake = false;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ConfigureEffect(name, ps, view);
        view.effect = fx;
        view.effectFolder = root.Transform;
        return root;
    });

    private static void ConfigureEffect(string name, ParticleSystem ps, EffectView view)
    {
        // Burst effects carry their colour in the name, so one branch serves them all:
        // "Effect_Burst_Red" leaves "Red" for KindColor. It returns before the switch, whose
        // default would otherwise restyle the burst as sparks.
        if (name.StartsWith("Effect_Burst_", StringComparison.Ordinal))
        {
            var c = PlayArt.KindColor(name.Substring("Effect_Burst_".Length));
            ps.AddBurst(0f, 18);
            ps.StartLifetime = new MinMaxFloat(0.4f, 0.8f);
            ps.StartSpeed = new MinMaxFloat(2.5f, 5f);
            ps.StartSize = new MinMaxFloat(0.18f, 0.35f);
            ps.EndSize = 0.2f;
            ps.GravityModifier = 1f;
            ps.ShapeRadius = 0.35f;
            ps.StartColor = c;
            // Particles range from the block's colour to a tint halfway to white, so the burst
            // keeps the colour of the block it came from.
            ps.StartColorAlt = Vector4.Lerp(c, Vector4.One, 0.5f);
            ps.Material = PlayArt.Particle("Play_BurstParticle", Vector4.One, additive: false);
            return;
        }
        switch (name)
        {
            case "Effect_IceShards":
                ps.AddBurst(0f, 14);
                ps.StartLifetime = new MinMaxFloat(0.4f, 0.7f);
                ps.StartSpeed = new MinMaxFloat(2f, 4f);
                ps.StartSize = new MinMaxFloat(0.12f, 0.25f);
                // A property left unset in a branch keeps the particle system's own default;
                // EndSize is one for the ice, the lock and the sparks.
                ps.GravityModifier = 1.5f;
                ps.StartColor = new Vector4(0.85f, 0.97f, 1f, 1f);
                ps.StartColorAlt = Vector4.One;
                ps.Material = PlayArt.Particle("Play_IceParticle", Vector4.One, additive: false);
                break;
            case "Effect_LockBreak":
                ps.AddBurst(0f, 10);
                ps.StartLifetime = new MinMaxFloat(0.5f, 0.8f);
                ps.StartSpeed = new MinMaxFloat(1.5f, 3.5f);
                ps.StartSize = new MinMaxFloat(0.15f, 0.3f);
                ps.GravityModifier = 2f;
                ps.StartColor = new Vector4(0.95f, 0.75f, 0.2f, 1f);
                ps.StartColorAlt = new Vector4(0.6f, 0.6f, 0.65f, 1f);
                ps.Material = PlayArt.Particle("Play_LockParticle", Vector4.One, additive: false);
                break;
            case RoundFireName:
                // The only effect that changes the view's type and delay as well as the particles.
                // Its name is a constant because General adds it even when the catalogue doesn't
                // list it.
                view.type = EffectType.None;
                view.delay = 1.5f;
                ps.AddBurst(0f, 40);
                ps.StartLifetime = new MinMaxFloat(0.5f, 1f);
                ps.StartSpeed = new MinMaxFloat(3f, 6f);
                ps.StartSize = new MinMaxFloat(0.4f, 0.8f);
                ps.EndSize = 0.1f;
                ps.Drag = 2f;
                ps.StartColor = new Vector4(1f, 0.6f, 0.1f, 1f);
                ps.StartColorAlt = new Vector4(1f, 0.9f, 0.3f, 1f);
                ps.Material = PlayArt.Particle("Play_FireParticle", Vector4.One);
                break;
            default:
                // Sparks and any effect the catalogue adds later: a quick bright flash.
                ps.AddBurst(0f, 12);
                ps.StartLifetime = new MinMaxFloat(0.2f, 0.45f);
                ps.StartSpeed = new MinMaxFloat(3f, 6f);
                ps.StartSize = new MinMaxFloat(0.08f, 0.16f);
                ps.Drag = 1f;
                ps.StartColor = new Vector4(1f, 0.95f, 0.7f, 1f);
                ps.StartColorAlt = Vector4.One;
                ps.Material = PlayArt.Particle("Play_SparkParticle", Vector4.One);
                break;
        }
    }

    /// <summary>A particle system that lives in the level view: the line spawn puff and the win fireworks.</summary>
    public static ParticleSystem LevelEffect(Engine engine, Transform parent, string name, bool win)
    {
        // Returns a live component, not a template, so it is never pooled. PlayScene stores the
        // results in the level view's spawnEffect and endEffect, and as they don't play on awake
        // they wait to be started.
        var obj = engine.CreateObject(name, parent);
        var ps = obj.AddComponent<ParticleSystem>();
        ps.Loop = false;
        ps.PlayOnAwake = false;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        if (win)
        {
            obj.Transform.LocalPosition = new Vector3(0f, 4f, 0f);
            // The second burst comes at 0.4 seconds, before any particle of the first has died,
            // since the shortest life is 1 second; up to 200 particles are alive together.
            ps.AddBurst(0f, 120);
            ps.AddBurst(0.4f, 80);
            ps.StartLifetime = new MinMaxFloat(1f, 2f);
            ps.StartSpeed = new MinMaxFloat(5f, 11f);
            ps.StartSize = new MinMaxFloat(0.25f, 0.5f);
            ps.GravityModifier = 0.6f;
            ps.StartColor = new Vector4(1f, 0.85f, 0.2f, 1f);
            ps.StartColorAlt = new Vector4(0.3f, 0.8f, 1f, 1f);
            ps.Material = PlayArt.Particle("Play_WinParticle", Vector4.One);
        }
        else
        {
            // Sits 0.1 above the floor's surface at -0.5, so the puff starts at the foot of the
            // tower. The box shape spreads it over an area instead of a point.
            obj.Transform.LocalPosition = new Vector3(0f, -0.4f, 0f);
            ps.Shape = ParticleShape.Box;
            ps.ShapeRadius = 4.5f;
            ps.AddBurst(0f, 50);
            ps.StartLifetime = new MinMaxFloat(0.4f, 0.8f);
            ps.StartSpeed = new MinMaxFloat(0.5f, 1.5f);
            ps.StartSize = new MinMaxFloat(0.3f, 0.6f);
            ps.StartColor = new Vector4(1f, 1f, 1f, 0.7f);
            ps.StartColorAlt = new Vector4(0.9f, 0.95f, 1f, 0.5f);
            ps.Material = PlayArt.Particle("Play_SpawnParticle", Vector4.One, additive: false);
        }
        return ps;
    }

    // ---- interface ---------------------------------------------------------------------------------

    public static ObjectTemplate ScoreView() => new(ScoreViewName, engine =>
    {
        var root = engine.CreateObject(ScoreViewName);
        var rect = root.AddComponent<RectTransform>();
        // The label is stretched to this rectangle, so its size bounds the score text. The
        // rectangle is added before the label because stretching works against the parent's.
        rect.SizeDelta = new Vector2(240f, 110f);
        var view = root.AddComponent<ScoreView>();
        var text = UiFactory.CreateText("Score", root.Transform, "0", 72, Vector4.One);
        text.RectTransform.Stretch();
        // White text needs the dark outline to stay readable over light blocks and sky.
        text.OutlineColor = new Vector4(0f, 0f, 0f, 0.75f);
        text.OutlineWidth = 4f;
        text.Font = Font.Bold;
        // The "0" is only the starting text; the view holds the label so that it can write the
        // real score.
        view.txtScore = text;
        return root;
    });
}
