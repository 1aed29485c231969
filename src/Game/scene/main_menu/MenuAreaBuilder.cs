/*
 * Builds the 3D menu scene as one tree of objects and records its pieces in a MenuAreaView. Build
 * creates the area, then Header and Item each make a MenuItemView with a root that holds the
 * collider and a Body that holds the visible parts, while FloatingBlocks adds the backdrop. The
 * camera stands at negative z, so throughout the code a smaller z is nearer to the viewer. The
 * area and each of its items are left inactive, so an item needs its own activation besides the
 * area's.
 */
using System.Numerics;
using Platform;
using Platform.Audio;
using Platform.Physics;
using Platform.Rendering;
using static Game.ScreenArt;

namespace Game;

/// <summary>
/// The 3D main menu: the title over a row of blocks, the three game modes as big slabs, the
/// store and the settings as small ones, sparkles and floating blocks about them.
/// </summary>
internal static class MenuAreaBuilder
{
    /// <summary>The camera looks straight at the menu from 24 units in front of it.</summary>
    public static readonly Vector3 CameraPosition = new(0f, 0f, -24f);

    /// <summary>
    /// Header makes one block per entry and treats index 3 as the middle, so the row is centred
    /// only while there are seven entries. FloatingBlocks wraps round the same table by remainder,
    /// so it works with another length too.
    /// </summary>
    private static readonly Vector4[] s_blockColors =
    {
        Rgb(235, 60, 70), Rgb(255, 200, 40), Rgb(80, 200, 90), Rgb(50, 130, 240), Rgb(160, 80, 220), Rgb(255, 140, 30), Rgb(235, 60, 70),
    };

    internal static MenuAreaView Build(Engine engine, Transform parent, AudioClip? popClip)
    {
        var obj = engine.CreateObject("MenuArea", parent);
        var area = obj.AddComponent<MenuAreaView>();
        area.cameraPosition = CameraPosition;
        area.cameraRotation = Vector3.Zero;
        area.cameraClearFlag = CameraClearFlags.Skybox;
        area.skyBox = SkyNamed(MenuSky);
        area.areaCenter = Node(engine, obj.Transform, "Center", Vector3.Zero);
        Sun(engine, obj.Transform);

        area.headerItemsView = Header(engine, obj.Transform, popClip);
        // The three large slabs are 2.2 high and 2.8 apart in y, which leaves 0.6 between their
        // faces. The two small ones share the bottom row: 4.0 wide at x -2.15 and 2.15, they leave
        // 0.3 between them and span 8.3, close to the 8.4 of the large slabs. The number after the
        // menu type is the text id that Item hands to its label.
        area.menuItemsView.Add(Item(engine, obj.Transform, "Campaign", MenuType.Camping, 120, Rgb(70, 190, 90), new Vector3(0f, 3.2f, 0f), new Vector2(8.4f, 2.2f), popClip, Icon.Tower));
        area.menuItemsView.Add(Item(engine, obj.Transform, "Sprint", MenuType.Sprint, 121, Rgb(255, 150, 40), new Vector3(0f, 0.4f, 0f), new Vector2(8.4f, 2.2f), popClip, Icon.Rocket));
        area.menuItemsView.Add(Item(engine, obj.Transform, "Challenges", MenuType.Challenge, 122, Rgb(50, 140, 255), new Vector3(0f, -2.4f, 0f), new Vector2(8.4f, 2.2f), popClip, Icon.Star));
        area.menuItemsView.Add(Item(engine, obj.Transform, "Store", MenuType.Store, 123, Rgb(170, 90, 220), new Vector3(-2.15f, -5.3f, 0f), new Vector2(4.0f, 1.8f), popClip, Icon.Coin));
        area.menuItemsView.Add(Item(engine, obj.Transform, "Settings", MenuType.Settings, 124, Rgb(90, 110, 140), new Vector3(2.15f, -5.3f, 0f), new Vector2(4.0f, 1.8f), popClip, Icon.Gear));

        var fx = Node(engine, obj.Transform, "Effects", Vector3.Zero);
        area.EffectList.Add(ScreenEffects.Sparkles(engine, fx, "Sparkles", new Vector3(0f, -12f, 4f), 9f, Rgb(255, 240, 180)));
        // The confetti gets a parent of its own near the title, and that parent is both the home
        // of the EffectView and its effectFolder. It is stored in headerEffect, apart from the
        // sparkles, which go into EffectList.
        var headerFx = engine.CreateObject("HeaderEffect", fx);
        headerFx.Transform.LocalPosition = new Vector3(0f, 8.5f, -1f);
        var effect = headerFx.AddComponent<EffectView>();
        effect.effect = ScreenEffects.Confetti(engine, headerFx.Transform, "Confetti", Vector3.Zero, 70).SceneObject;
        effect.effectFolder = headerFx.Transform;
        area.headerEffect = effect;

        FloatingBlocks(engine, obj.Transform);
        obj.SetActive(false);
        return area;
    }

    private static void Sun(Engine engine, Transform parent)
    {
        var sun = engine.CreateObject("Sun", parent);
        sun.AddComponent<Light>().Intensity = 1.05f;
        sun.Transform.EulerAngles = new Vector3(35f, 25f, 0f);
    }

    // The title: a row of game blocks with the name standing in front of them.
    private static MenuItemView Header(Engine engine, Transform parent, AudioClip? popClip)
    {
        // The title is a MenuItemView like the others, with type None and no icon or label node
        // set. It goes into headerItemsView and not into the menuItemsView list.
        var root = engine.CreateObject("Header", parent);
        root.Transform.LocalPosition = new Vector3(0f, 8.6f, 0f);
        var item = root.AddComponent<MenuItemView>();
        item.menuType = MenuType.None;
        item.audioClip = popClip;
        var body = Node(engine, root.Transform, "Body", Vector3.Zero);
        var cube = Meshes.BevelledCube(0.16f, 2);
        for (int i = 0; i < s_blockColors.Length; i++)
        {
            // Seven blocks run from x -4.65 to 4.65. Being 1.4 wide and 1.55 apart, they would
            // leave 0.15 between them if they were not turned.
            float x = (i - 3) * 1.55f;
            // A parabola arches the row: the middle block is at 0.9, its neighbours at 0.78 and
            // the end ones at 0.9 - 0.12 * 9 = -0.18.
            float y = 0.9f - 0.12f * (i - 3) * (i - 3);
            // The turn grows with the distance from the middle and changes sign there: block 0
            // gets (-24, -36, 18), block 3 none and block 6 (24, 36, -18). At z 0.8 the blocks are
            // centred behind the plank at 0.3.
            Part(engine, body, "Block" + i, cube, Lit("HeaderBlock" + i, s_blockColors[i], 0.85f), new Vector3(x, y, 0.8f), new Vector3(1.4f, 1.4f, 1.4f),
                new Vector3(8f * (i - 3), 12f * (i - 3), 6f * (3 - i)));
        }
        Part(engine, body, "Plank", ScreenMeshes.RoundedSlab(11.6f, 2.2f, 0.7f, 0.7f), Lit("HeaderPlank", Rgb(25, 35, 80), 0.6f), new Vector3(0f, -0.9f, 0.3f), Vector3.One);
        var anchor = Node(engine, body, "Label", new Vector3(0f, -0.9f, -0.3f));
        // The title passes text id 0, where the menu items pass their own ids.
        var title = WorldLabels.Text(engine, anchor, "HeaderTitle", new Vector2(11f, 2f), 1.5f, Vector4.One, true, 0);
        title.OutlineColor = new Vector4(0.05f, 0.08f, 0.25f, 0.9f);
        title.OutlineWidth = 6f;
        item.txtHeader = title;
        item.txtScaleAnimation = body.SceneObject.AddComponent<ScaleAnimationView>();
        // The box is as wide as the plank, and its y range of -2 to 2 takes in both the plank,
        // which reaches down to -2, and the arch of blocks above it.
        AddCollider(root, body, new Vector3(0f, 0f, 0.3f), new Vector3(11.6f, 4f, 1.5f));
        root.SetActive(false);
        return item;
    }

    private enum Icon { Tower, Rocket, Star, Coin, Gear }

    /// <summary>
    /// Layers a slab from back to front (Back, Face, Shine, then the icon and label), with measures
    /// derived from size so that one method serves both the large and the small items. The body
    /// carries the scale animation and the root carries the position and the collider.
    /// </summary>
    private static MenuItemView Item(Engine engine, Transform parent, string name, MenuType type, int textId, Vector4 color, Vector3 position, Vector2 size, AudioClip? popClip, Icon icon)
    {
        var root = engine.CreateObject(name, parent);
        root.Transform.LocalPosition = position;
        var item = root.AddComponent<MenuItemView>();
        item.menuType = type;
        item.audioClip = popClip;
        var body = Node(engine, root.Transform, "Body", Vector3.Zero);
        // The back slab is 0.2 larger each way, which is 0.1 per side, so its corner radius also
        // grows by 0.1 to keep the rim even round the corners.
        float r = size.Y * 0.32f;
        // Blending 35% towards black gives a darker shade of the item's own colour, and the shift
        // down and back lets it show as a lower edge.
        Part(engine, body, "Back", ScreenMeshes.RoundedSlab(size.X + 0.2f, size.Y + 0.2f, 0.8f, r + 0.1f), Lit(name + "Back", Vector4.Lerp(color, new Vector4(0f, 0f, 0f, 1f), 0.35f), 0.4f), new Vector3(0f, -0.12f, 0.35f), Vector3.One);
        Part(engine, body, "Face", ScreenMeshes.RoundedSlab(size.X, size.Y, 0.9f, r), Lit(name + "Face", color, 0.85f), Vector3.Zero, Vector3.One);
        Part(engine, body, "Shine", ScreenMeshes.RoundedSlab(size.X - 0.5f, size.Y * 0.3f, 0.05f, size.Y * 0.15f), PlayArt.Lit("Screen_Shine", new Vector4(1f, 1f, 1f, 0.28f), 1f, BlendMode.Transparent),
            new Vector3(0f, size.Y * 0.26f, -0.47f), Vector3.One);

        // Large items have height 2.2 and small ones 1.8, so the limit of 2 separates them; a new
        // size falls on one side or the other by height alone.
        bool small = size.Y < 2f;
        float iconSize = size.Y * (small ? 0.42f : 0.55f);
        // Moves in from the left edge by the same amount as the icon size. A large item gives -4.2
        // + 1.21 = -2.99, a small one -2 + 0.756 = -1.244.
        float iconX = -size.X * 0.5f + size.Y * (small ? 0.42f : 0.55f);
        var iconNode = Node(engine, body, "Icon", new Vector3(iconX, 0f, -0.6f));
        BuildIcon(engine, iconNode, icon, iconSize);

        // The text takes what is left between the icon and a 0.3 margin at the right. For a large
        // item it starts at -2.99 + 0.968 = -2.022 and is 4.2 - 0.3 + 2.022 = 5.922 wide. The
        // anchor is put at the middle of that span, so a wider icon both shifts and narrows the
        // label.
        float textLeft = iconX + iconSize * 0.8f;
        float textWidth = size.X * 0.5f - 0.3f - textLeft;
        var anchor = Node(engine, body, "Label", new Vector3(textLeft + textWidth * 0.5f, 0f, -0.5f));
        var label = WorldLabels.Text(engine, anchor, name + "Label", new Vector2(textWidth, size.Y * 0.62f), small ? 0.62f : size.Y * 0.42f, Vector4.One, true, textId);
        label.ShadowColor = new Vector4(0f, 0f, 0f, 0.35f);
        label.ShadowOffset = new Vector2(0f, -5f);
        item.txtHeader = label;
        item.iconNode = iconNode;
        item.labelNode = anchor;
        item.txtScaleAnimation = body.SceneObject.AddComponent<ScaleAnimationView>();
        AddCollider(root, body, Vector3.Zero, new Vector3(size.X, size.Y, 1f));
        root.SetActive(false);
        return item;
    }

    // The little model at the left end of an item, turning slowly.
    private static void BuildIcon(Engine engine, Transform node, Icon icon, float size)
    {
        // The parts below are modelled at about unit size and scaled here through their node, so
        // their coordinates do not depend on the item's size.
        node.LocalScale = new Vector3(size, size, size);
        var spin = node.SceneObject.AddComponent<SpinView>();
        spin.degreesPerSecond = new Vector3(0f, 40f, 0f);
        var cube = Meshes.BevelledCube(0.15f, 2);
        switch (icon)
        {
            case Icon.Tower:
                Part(engine, node, "Low", cube, Lit("IconRed", Rgb(235, 60, 70), 0.85f), new Vector3(0f, -0.55f, 0f), new Vector3(0.8f, 0.5f, 0.8f));
                Part(engine, node, "Mid", cube, Lit("IconYellow", Rgb(255, 200, 40), 0.85f), new Vector3(0f, 0f, 0f), new Vector3(0.7f, 0.5f, 0.7f));
                Part(engine, node, "Top", cube, Lit("IconBlue", Rgb(50, 130, 240), 0.85f), new Vector3(0f, 0.55f, 0f), new Vector3(0.6f, 0.5f, 0.6f));
                break;
            case Icon.Rocket:
                Part(engine, node, "Body", Meshes.Cylinder(20), White, new Vector3(0f, -0.1f, 0f), new Vector3(0.5f, 0.9f, 0.5f));
                Part(engine, node, "Nose", ScreenMeshes.Cone, Lit("IconRed", Rgb(235, 60, 70), 0.85f), new Vector3(0f, 0.6f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
                // The same cone as the nose, turned half round about x so that its tip points
                // down.
                Part(engine, node, "Flame", ScreenMeshes.Cone, Glow("Flame", Rgb(255, 170, 40), new Vector3(0.6f, 0.3f, 0f)), new Vector3(0f, -0.75f, 0f), new Vector3(0.35f, 0.4f, 0.35f), new Vector3(180f, 0f, 0f));
                break;
            case Icon.Star:
                Part(engine, node, "Star", ScreenMeshes.Star, Gold, Vector3.Zero, new Vector3(1.5f, 1.5f, 1.5f));
                break;
            case Icon.Coin:
                // A quarter turn about x brings the flat side of the cylinder to the front; its y
                // scale of 0.2 then becomes the coin's thickness.
                Part(engine, node, "Coin", Meshes.Cylinder(28), Gold, Vector3.Zero, new Vector3(1.1f, 0.2f, 1.1f), new Vector3(90f, 0f, 0f));
                Part(engine, node, "Mark", ScreenMeshes.Star, Glow("CoinMark", Rgb(255, 230, 120), new Vector3(0.2f, 0.15f, 0f)), new Vector3(0f, 0f, -0.12f), new Vector3(0.6f, 0.6f, 0.3f));
                break;
            case Icon.Gear:
                // The other icons turn about the upright axis. The gear replaces that speed with
                // one about z, so it rolls like a wheel while still facing the viewer.
                spin.degreesPerSecond = new Vector3(0f, 0f, 60f);
                Part(engine, node, "Wheel", Meshes.Cylinder(24), Lit("Gear", Rgb(225, 230, 240), 0.7f), Vector3.Zero, new Vector3(0.8f, 0.3f, 0.8f), new Vector3(90f, 0f, 0f));
                for (int i = 0; i < 8; i++)
                {
                    // Eight teeth, 45 degrees apart, on a circle of radius 0.5. Tooth 1 is at
                    // (0.354, 0.354) and turned by 45 degrees, so each tooth points outwards; the
                    // position needs radians and the rotation degrees.
                    float a = i * MathF.PI / 4f;
                    Part(engine, node, "Tooth" + i, cube, Lit("Gear", Rgb(225, 230, 240), 0.7f), new Vector3(MathF.Cos(a) * 0.5f, MathF.Sin(a) * 0.5f, 0f),
                        new Vector3(0.22f, 0.22f, 0.3f), new Vector3(0f, 0f, i * 45f));
                }
                Part(engine, node, "Hub", Meshes.Cylinder(16), Lit("GearHub", Rgb(90, 110, 140), 0.6f), new Vector3(0f, 0f, -0.1f), new Vector3(0.3f, 0.2f, 0.3f), new Vector3(90f, 0f, 0f));
                break;
        }
    }

    // Tappable: the box sits on the item's root so the pop of the body does not move the target.
    private static void AddCollider(SceneObject root, Transform body, Vector3 center, Vector3 size)
    {
        root.Layer = ScreenLayers.Menu;
        var c = root.AddComponent<BoxCollider>();
        c.Center = center;
        c.Size = size;
        _ = body;
    }

    private static void FloatingBlocks(Engine engine, Transform parent)
    {
        var folder = Node(engine, parent, "FloatingBlocks", Vector3.Zero);
        var cube = Meshes.BevelledCube(0.15f, 2);
        // A fixed seed repeats the same sequence of numbers for each build. The draws are taken in
        // order, so adding or moving one changes the blocks that follow.
        var random = new Random(7);
        for (int i = 0; i < 16; i++)
        {
            var c = s_blockColors[i % s_blockColors.Length];
            // Even blocks go left and odd ones right, 7 to 16 units from the middle, which keeps
            // their centres out of the central column. Heights rise evenly from -13 to 12.5, and z
            // from 6 to 16 puts them behind the menu.
            float x = (i % 2 == 0 ? -1f : 1f) * (7f + (float)random.NextDouble() * 9f);
            float y = -13f + i * 1.7f;
            float z = 6f + (float)random.NextDouble() * 10f;
            float s = 1f + (float)random.NextDouble() * 1.6f;
            // The material name uses the colour index and not the block index, so blocks 0, 7 and
            // 14 ask for the same name with the same colour.
            var block = Part(engine, folder, "Block" + i, cube, PlayArt.Lit("Screen_Floating" + (i % s_blockColors.Length), new Vector4(c.X, c.Y, c.Z, 0.55f), 0.8f, BlendMode.Transparent),
                new Vector3(x, y, z), new Vector3(s, s, s), new Vector3(random.Next(360), random.Next(360), 0f));
            var spin = block.AddComponent<SpinView>();
            // Each block turns at its own rate: from (8, 12) degrees per second for the first to
            // (23, 4.5) for the last.
            spin.degreesPerSecond = new Vector3(8f + i, 12f - i * 0.5f, 0f);
        }
    }
}
