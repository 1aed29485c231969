/*
 * Assembles the winning and the losing result scene as object trees and returns their area views
 * switched off. BuildFinish and BuildGameOver both begin with Area, which sets the camera, sky and
 * light, creates the card and calls Card for the parts the two cards share. They then add their
 * own decoration, gold, figures and buttons through the small helpers. Area has to run first,
 * because the title label it leaves in the card view is what the title animation is attached to.
 * Button taps are bound to handlers on the area view, while labels, stars and effects are stored
 * in the card view.
 */
using System.Numerics;
using Platform;
using Platform.Audio;
using Platform.Physics;
using Platform.Rendering;
using Platform.Ui;
using static Game.ScreenArt;

namespace Game;

/// <summary>
/// The 3D result scenes: a winning card with its number, three stars, the gold earned and the
/// replay, next, map and menu buttons; a losing card with a tumbled tower and replay, map or menu.
/// Both drop in from above and settle.
/// </summary>
internal static class ResultAreaBuilder
{
    /// <summary>
    /// The camera looks from z = -20 at contents standing around z = 0, so a smaller z is nearer to
    /// the viewer. That is why labels, buttons and stars have negative z offsets: they must stand
    /// in front of the card body.
    /// </summary>
    public static readonly Vector3 CameraPosition = new(0f, 0f, -20f);
    /// <summary>
    /// The card is built at the end position, and the start position is only handed to its view.
    /// The drop therefore covers 15.7 units straight down.
    /// </summary>
    private static readonly Vector3 s_cardEnd = new(0f, 0.3f, 0f);
    private static readonly Vector3 s_cardStart = new(0f, 16f, 0f);

    // The card's lower part: a row of figures over the controls.
    private const float StatY = -3.35f;
    /// <summary>
    /// Body, figures and buttons share the card's coordinates, so change these together. With the
    /// slab centred on BodyY the body reaches from 4.2 down to -7, and the largest button, of
    /// radius 0.86, ends at -5.91.
    /// </summary>
    private const float ButtonY = -5.05f;
    private const float BodyHeight = 11.2f;
    private const float BodyY = -1.4f;

    /// <summary>
    /// Any clip may be null. Card chooses between Win and Lost, the star clips are used by the
    /// winning card, and Click goes to the buttons of both.
    /// </summary>
    internal sealed record Sounds(AudioClip? Win, AudioClip? Lost, AudioClip? StarOn, AudioClip? StarOff, AudioClip? Click);

    internal static FinishAreaView BuildFinish(Engine engine, Transform parent, Sounds sounds)
    {
        var (area, view) = Area<FinishAreaView, LevelComplitView>(engine, parent, "FinishArea", FinishSky, "Win", Rgb(252, 250, 244), Rgb(70, 185, 95), sounds);
        var obj = area.SceneObject;
        var card = view.SceneObject;
        // The scale animation is put on the anchor object of the label view above the text, not on
        // the text itself. A missing label view or anchor would throw here, during building.
        view.youWinAnimation = view.txtLevel!.SceneObject.GetComponentInParent<WorldLabelView>()!.anchor!.SceneObject.AddComponent<ScaleAnimationView>();

        // Stars are added from left to right, so the list index is also the screen order. For i =
        // 0, 1, 2 the x is -2.35, 0, 2.35 and the tilt 12, 0, -12 degrees, with the middle star
        // larger and higher.
        for (int i = 0; i < 3; i++)
        {
            var star = MapAreaBuilder.Star(engine, card.Transform, "Star" + i, new Vector3((i - 1) * 2.35f, i == 1 ? 0.45f : -0.1f, -0.6f), i == 1 ? 2.3f : 1.8f);
            star.Transform.LocalEulerAngles = new Vector3(0f, 0f, (1 - i) * 12f);
            star.enableClip = sounds.StarOn;
            star.disableClip = sounds.StarOff;
            view.starList.Add(star);
        }
        view.itemGold = GoldItem(engine, card.Transform, new Vector3(0f, -2f, -0.5f));
        // Three figures are centred on the card at x = -2.8, 0 and 2.8.
        for (int i = 0; i < 3; i++)
            view.statList.Add(Stat(engine, card.Transform, "Stat" + i, new Vector3((i - 1) * 2.8f, StatY, -0.45f)));

        // The buttons stand 2 units apart. Their touch spheres stay separate as long as
        // neighbouring radii add up to less than that; the closest pair, Replay and Next, comes to
        // 0.72 + 0.86 = 1.58.
        Button(engine, card.Transform, "Menu", new Vector3(-3f, ButtonY, -0.4f), 0.72f, Rgb(90, 105, 135), UiArt.Icon(UiIcon.Home), area.OnGoToMenu, sounds.Click);
        Button(engine, card.Transform, "Map", new Vector3(-1f, ButtonY, -0.4f), 0.72f, Rgb(50, 140, 255), ScreenIcons.Map, area.OnGoToMap, sounds.Click);
        Button(engine, card.Transform, "Replay", new Vector3(1f, ButtonY, -0.4f), 0.72f, Rgb(255, 150, 40), ScreenIcons.Replay, area.OnReplay, sounds.Click);
        Button(engine, card.Transform, "Next", new Vector3(3f, ButtonY, -0.4f), 0.86f, Rgb(70, 190, 90), UiArt.Icon(UiIcon.Play), area.OnNextLevel, sounds.Click);

        // The confetti hangs under the area rather than the card, so it neither moves with the
        // falling card nor depends on the card being active.
        view.EffectList.Add(ScreenEffects.Confetti(engine, obj.Transform, "ConfettiLeft", new Vector3(-4.5f, -6f, -1f), 80).SceneObject);
        view.EffectList.Add(ScreenEffects.Confetti(engine, obj.Transform, "ConfettiRight", new Vector3(4.5f, -6f, -1f), 80).SceneObject);
        area.levelComplitView = view;
        // Card and area are switched off separately, so activating the area alone shows the sky
        // without the card.
        card.SetActive(false);
        obj.SetActive(false);
        return area;
    }

    internal static GameOverAreaView BuildGameOver(Engine engine, Transform parent, Sounds sounds)
    {
        var (area, view) = Area<GameOverAreaView, LevelLostView>(engine, parent, "GameOverArea", GameOverSky, "Lost", Rgb(225, 230, 242), Rgb(215, 75, 70), sounds);
        var obj = area.SceneObject;
        var card = view.SceneObject;
        view.youLossAnimation = view.txtLevel!.SceneObject.GetComponentInParent<WorldLabelView>()!.anchor!.SceneObject.AddComponent<ScaleAnimationView>();

        // The tower that fell: blocks lying about, one still tumbling.
        var fallen = Node(engine, card.Transform, "Fallen", new Vector3(0f, -0.2f, -0.6f));
        var cube = Meshes.BevelledCube(0.15f, 2);
        var grey = new[] { Rgb(150, 155, 170), Rgb(120, 126, 145), Rgb(175, 180, 195) };
        var spots = new[] { new Vector3(-1.6f, -0.5f, 0f), new Vector3(-0.4f, -0.55f, 0.1f), new Vector3(0.8f, -0.5f, 0f), new Vector3(-1f, 0.55f, 0.05f), new Vector3(1.8f, -0.35f, -0.1f) };
        // The grey and its material name both follow i % 3, so a name keeps one colour. The tilt
        // formula gives a fixed, uneven spread: -20, 3, -14, 9 and -8 degrees for the five blocks.
        for (int i = 0; i < spots.Length; i++)
            Part(engine, fallen, "Block" + i, cube, Lit("FallenBlock" + (i % 3), grey[i % 3], 0.5f), spots[i], new Vector3(1f, 1f, 1f), new Vector3(0f, 0f, (i * 23) % 40 - 20));
        // This block stands above the last of the lying ones and keeps turning about the view axis
        // at 25 degrees per second.
        var tumble = Part(engine, fallen, "Tumbling", cube, Lit("FallenRed", Rgb(215, 75, 70), 0.7f), new Vector3(1.7f, 0.95f, 0f), new Vector3(0.9f, 0.9f, 0.9f), new Vector3(20f, 0f, 35f));
        tumble.AddComponent<SpinView>().degreesPerSecond = new Vector3(0f, 0f, -25f);

        // Why it was lost, under the fallen tower; a sprint's gold and figures below that.
        var reason = Node(engine, card.Transform, "Reason", new Vector3(0f, -1.65f, -0.45f));
        view.txtReason = WorldLabels.Text(engine, reason, "LostReason", new Vector2(8f, 0.8f), 0.62f, Rgb(200, 60, 55), true, 73);
        view.itemGold = GoldItem(engine, card.Transform, new Vector3(0f, -2.55f, -0.5f));
        // Two figures are centred by the half step, at x = -1.8 and 1.8.
        for (int i = 0; i < 2; i++)
            view.statList.Add(Stat(engine, card.Transform, "Stat" + i, new Vector3((i - 0.5f) * 3.6f, StatY, -0.45f)));
        Button(engine, card.Transform, "Replay", new Vector3(-1.2f, ButtonY, -0.4f), 0.82f, Rgb(255, 150, 40), ScreenIcons.Replay, area.OnReplay, sounds.Click);
        // Map and Menu take the same place beside Replay, so only one of them should be visible at
        // a time. Both are still active when building ends; the view receives the two objects so
        // that one can be hidden.
        view.btnMap = Button(engine, card.Transform, "Map", new Vector3(1.2f, ButtonY, -0.4f), 0.82f, Rgb(50, 140, 255), ScreenIcons.Map, area.OnGoToMap, sounds.Click).SceneObject;
        view.btnMainMenu = Button(engine, card.Transform, "Menu", new Vector3(1.2f, ButtonY, -0.4f), 0.82f, Rgb(90, 105, 135), UiArt.Icon(UiIcon.Home), area.OnGoToMenu, sounds.Click).SceneObject;
        // The dust is the confetti emitter with both colours set to greys and its own speed range.
        // It joins EffectList just as the winning card's confetti does.
        var dust = ScreenEffects.Confetti(engine, obj.Transform, "Dust", new Vector3(0f, -1.5f, -1f), 40);
        dust.StartColor = Rgb(190, 195, 210);
        dust.StartColorAlt = Rgb(140, 145, 160);
        dust.StartSpeed = new MinMaxFloat(3f, 6f);
        view.EffectList.Add(dust.SceneObject);
        area.levelLostView = view;
        card.SetActive(false);
        obj.SetActive(false);
        return area;
    }

    // The area with its camera, sky and light, and its card standing where it lands.
    private static (TArea, TCard) Area<TArea, TCard>(Engine engine, Transform parent, string name, string sky, string key, Vector4 body, Vector4 ribbon, Sounds sounds)
        where TArea : ResultAreaView, new() where TCard : ResultCardView, new()
    {
        var obj = engine.CreateObject(name, parent);
        var area = obj.AddComponent<TArea>();
        area.cameraPosition = CameraPosition;
        area.cameraRotation = Vector3.Zero;
        area.cameraClearFlag = CameraClearFlags.Skybox;
        area.skyBox = SkyNamed(sky);
        var sun = engine.CreateObject("Sun", obj.Transform);
        sun.AddComponent<Light>().Intensity = 1.05f;
        sun.Transform.EulerAngles = new Vector3(30f, 20f, 0f);
        // The card object is named after its view type. Card builds the label names from this
        // name, which keeps those of the winning and the losing card apart.
        var card = engine.CreateObject(typeof(TCard).Name, obj.Transform);
        card.Transform.LocalPosition = s_cardEnd;
        var view = card.AddComponent<TCard>();
        Card(engine, view, card.Transform, key, body, ribbon, sounds);
        return (area, view);
    }

    // The card: body, a ribbon with the title, the number badge; it drops in from above.
    private static void Card(Engine engine, ResultCardView view, Transform card, string key, Vector4 body, Vector4 ribbon, Sounds sounds)
    {
        view.startPosition = s_cardStart;
        view.speed = 1.4f;
        view.startEasingMove = AnimationCurve.BackOut();
        // The view's type decides the opening sound: LevelLostView gets Lost, and any other card
        // view gets Win.
        view.openAudioClip = view is LevelLostView ? sounds.Lost : sounds.Win;
        // Blending 30% towards black keeps 70% of each colour channel, so the edge and ribbon
        // tails follow whatever ribbon colour is passed in.
        var dark = Vector4.Lerp(ribbon, new Vector4(0f, 0f, 0f, 1f), 0.3f);
        Part(engine, card, "Body", ScreenMeshes.RoundedSlab(8.6f, BodyHeight, 0.6f, 0.7f), Lit("CardBody" + key, body, 0.35f), new Vector3(0f, BodyY, 0f), Vector3.One);
        // The edge is 0.35 larger than the body in width and height and sits behind it, which
        // leaves a dark border of about 0.175 showing all round.
        Part(engine, card, "Edge", ScreenMeshes.RoundedSlab(8.95f, BodyHeight + 0.35f, 0.4f, 0.85f), Lit("CardEdge" + key, dark, 0.4f), new Vector3(0f, BodyY, 0.25f), Vector3.One);
        var band = Node(engine, card, "Ribbon", new Vector3(0f, 3.9f, -0.45f));
        Part(engine, band, "Mesh", ScreenMeshes.RoundedSlab(9.6f, 1.8f, 0.5f, 0.35f), Lit("CardRibbon" + key, ribbon, 0.7f), Vector3.Zero, Vector3.One);
        var tail = ScreenMeshes.RoundedSlab(1.2f, 1.4f, 0.4f, 0.2f);
        // The band ends at 4.8 on either side, while an untilted tail at 5 covers 4.4 to 5.6. Its
        // inner end is thus hidden behind the band and the rest sticks out.
        Part(engine, band, "TailLeft", tail, Lit("CardRibbonDark" + key, dark, 0.6f), new Vector3(-5f, -0.35f, 0.2f), Vector3.One, new Vector3(0f, 0f, 12f));
        Part(engine, band, "TailRight", tail, Lit("CardRibbonDark" + key, dark, 0.6f), new Vector3(5f, -0.35f, 0.2f), Vector3.One, new Vector3(0f, 0f, -12f));
        var title = Node(engine, band, "Title", new Vector3(0f, 0f, -0.35f));
        view.txtLevel = WorldLabels.Text(engine, title, card.Name + "Title", new Vector2(8.4f, 1.4f), 0.95f, Vector4.One, true, 70);
        view.txtLevel.ShadowColor = new Vector4(0f, 0f, 0f, 0.3f);

        // The number stands over the badge's centre, so hiding it hides the whole badge.
        var badge = Node(engine, card, "Badge", new Vector3(0f, 2.35f, -0.45f));
        // The cylinder's axis is y, so a quarter turn about x makes its flat face look at the
        // camera, and the y scale becomes the thickness. The coin and button discs use the same
        // turn.
        Part(engine, badge, "Disc", Meshes.Cylinder(32), Lit("CardBadge", Rgb(50, 120, 235), 0.8f), Vector3.Zero, new Vector3(1.5f, 0.3f, 1.5f), new Vector3(90f, 0f, 0f));
        Part(engine, badge, "Rim", ScreenMeshes.Ring, Gold, new Vector3(0f, 0f, -0.05f), new Vector3(1.55f, 1.55f, 1.2f));
        view.txtLevelNum = WorldLabels.Text(engine, badge, card.Name + "Number", new Vector2(1.2f, 1f), 0.85f, Vector4.One, true);
    }

    // A figure of the run: its word over its number.
    private static ResultStatView Stat(Engine engine, Transform card, string name, Vector3 position)
    {
        var node = Node(engine, card, name, position);
        var stat = node.SceneObject.AddComponent<ResultStatView>();
        var label = Node(engine, node, "Label", new Vector3(0f, 0.3f, 0f));
        stat.txtLabel = WorldLabels.Text(engine, label, name + "Label", new Vector2(2.45f, 0.5f), 0.42f, Rgb(95, 105, 130), true, 7);
        var value = Node(engine, node, "Value", new Vector3(0f, -0.3f, 0f));
        stat.txtValue = WorldLabels.Text(engine, value, name + "Value", new Vector2(2.45f, 0.7f), 0.66f, Rgb(40, 48, 70), true);
        // The animation sits on the node above both texts, so word and number scale together. The
        // node starts inactive, and the figure stays unseen until it is switched on.
        stat.popAnimation = node.SceneObject.AddComponent<ScaleAnimationView>();
        node.SceneObject.SetActive(false);
        return stat;
    }

    /// <summary>
    /// Builds the gold line shared by both cards, a turning coin beside the amount, and leaves it
    /// inactive.
    /// </summary>
    private static ItemFinishGoldView GoldItem(Engine engine, Transform card, Vector3 position)
    {
        var node = Node(engine, card, "ItemGold", position);
        var item = node.SceneObject.AddComponent<ItemFinishGoldView>();
        var coin = Node(engine, node, "Coin", new Vector3(-1.1f, 0f, 0f));
        // Only the coin node spins, one turn in three seconds. The amount is a sibling of the
        // coin, so it keeps facing the viewer.
        coin.SceneObject.AddComponent<SpinView>().degreesPerSecond = new Vector3(0f, 120f, 0f);
        Part(engine, coin, "Disc", Meshes.Cylinder(28), Gold, Vector3.Zero, new Vector3(1.3f, 0.22f, 1.3f), new Vector3(90f, 0f, 0f));
        Part(engine, coin, "Mark", ScreenMeshes.Star, Glow("CoinMark", Rgb(255, 230, 120), new Vector3(0.2f, 0.15f, 0f)), new Vector3(0f, 0f, -0.13f), new Vector3(0.7f, 0.7f, 0.3f));
        var label = Node(engine, node, "Label", new Vector3(0.7f, 0f, -0.2f));
        item.txtGold = WorldLabels.Text(engine, label, "GoldEarned", new Vector2(2.6f, 1.2f), 1.0f, Rgb(255, 190, 30), true);
        item.txtGold.OutlineColor = new Vector4(0.45f, 0.25f, 0f, 0.9f);
        item.txtGold.OutlineWidth = 5f;
        item.scaleAnimationView = node.SceneObject.AddComponent<ScaleAnimationView>();
        item.EffectList = ScreenEffects.GoldBurst();
        node.SceneObject.SetActive(false);
        return item;
    }

    /// <summary>
    /// Makes a round 3D button whose touch area and looks all derive from one radius: 0.72 gives a
    /// disc 1.44 wide and an icon of about 0.79.
    /// </summary>
    private static TapButtonView Button(Engine engine, Transform parent, string name, Vector3 position, float radius, Vector4 color, Sprite icon, Action onClick, AudioClip? click)
    {
        var root = engine.CreateObject(name, parent);
        root.Transform.LocalPosition = position;
        root.Layer = ScreenLayers.Menu;
        // The collider is on the root and the visible parts hang under Body, so moving or scaling
        // the body leaves the touch area unchanged. The layer is set on this same object because
        // it carries the collider.
        var collider = root.AddComponent<SphereCollider>();
        collider.Radius = radius;
        var view = root.AddComponent<TapButtonView>();
        view.onClick = onClick;
        view.clickClip = click;
        var body = Node(engine, root.Transform, "Body", Vector3.Zero);
        view.body = body;
        // The material is named after the button alone. Both cards give buttons of the same name
        // the same colour; keep it so, or one name would stand for two colours.
        Part(engine, body, "Disc", Meshes.Cylinder(32), Lit("Button" + name, color, 0.85f), Vector3.Zero, new Vector3(radius * 2f, 0.4f, radius * 2f), new Vector3(90f, 0f, 0f));
        Part(engine, body, "Rim", ScreenMeshes.Ring, White, new Vector3(0f, 0f, -0.12f), new Vector3(radius * 2.05f, radius * 2.05f, 1f));
        var iconNode = Node(engine, body, "Icon", new Vector3(0f, 0f, -0.3f));
        WorldLabels.Icon(engine, iconNode, name + "Icon", icon, radius * 1.1f, Vector4.One);
        return view;
    }
}
