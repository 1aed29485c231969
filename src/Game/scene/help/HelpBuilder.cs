using System.Numerics;
using mvc;
using Platform;
using Platform.Rendering;
using Platform.Ui;
using static Game.UiBuild;
using static Game.UiPalette;
using UiText = Platform.Ui.Text;

namespace Game;

/// <summary>
/// The help screen: its panel (header, gold, page number, previous, next, back to the menu), its
/// 3D area (a stage, a light, the hand scenes), and the hand scenes on their own for any area that
/// wants them (the level start screen plays them at random).
/// </summary>
public static class HelpBuilder
{
    /// <summary>Where the help camera stands and how it is turned: square on to the stage, a little above it.</summary>
    public static readonly Vector3 CameraPosition = new(0f, 0.7f, -11f);
    public static readonly Vector3 CameraRotation = new(3f, 0f, 0f);

    internal static HelpPanelView BuildHelpPanel(Transform parent)
    {
        var rt = Stretch(UiFactory.CreateRect("HelpPanelView", parent));
        // A clear shield over the stage: the scenes are to be watched, not tapped.
        var shield = UiFactory.CreateImage("Shield", rt.Transform, UiArt.White, Vector4.Zero);
        shield.RectTransform.Stretch();
        var view = rt.SceneObject.AddComponent<HelpPanelView>();

        var bar = UiFactory.CreatePanel("TopBar", rt.Transform, Chip, 0, 0.2f);
        bar.RectTransform.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 200f));
        // The header takes the room between the home control and the gold counter.
        var header = Label("Header", bar.Transform, "", 76, UiColor.White, true);
        Place(header.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(-88f, -10f), new Vector2(520f, 120f));
        view.txtHeader = header;
        view.txtHeaderScaleAnimation = header.SceneObject.AddComponent<ScaleAnimationView>();
        var close = UiFactory.CreateIconButton("Close", bar.Transform, UiIcon.Home, Blue, 130f);
        Place(close.RectTransform, new Vector2(0f, 0.5f), new Vector2(100f, -10f), new Vector2(130f, 130f));
        close.OnClick.AddListener(view.OnClose);
        view.goldButtonView = BuildGoldButton(bar.Transform);
        Place(view.goldButtonView.GetComponent<RectTransform>()!, new Vector2(1f, 0.5f), new Vector2(-40f, -10f), new Vector2(300f, 96f));

        // The rule the scene shows, in words: under the top bar, above the stage, clear of the hand below it.
        var caption = Label("Caption", rt.Transform, "", 54, UiColor.White, true);
        caption.Wrap = true;
        caption.MinSize = 28;
        OverSky(caption);
        caption.SceneObject.AddComponent<WordText>();
        Place(caption.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -292f), new Vector2(980f, 160f));
        view.txtCaption = caption;

        var foot = UiFactory.CreateRect("Pager", rt.Transform);
        Place(foot, new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(900f, 200f));
        var page = Label("Page", foot.Transform, "1 / 13", 84, UiColor.White, true);
        page.ShadowColor = new Vector4(0f, 0f, 0f, 0.55f);
        Place(page.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(360f, 130f));
        view.txtPage = page;
        view.btnPrevious = UiFactory.CreateIconButton("Previous", foot.Transform, UiIcon.ArrowLeft, Green, 170f);
        Place(view.btnPrevious.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(-330f, 0f), new Vector2(170f, 170f));
        view.btnPrevious.OnClick.AddListener(view.OnPrevious);
        view.btnNext = UiFactory.CreateIconButton("Next", foot.Transform, UiIcon.ArrowRight, Green, 170f);
        Place(view.btnNext.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(330f, 0f), new Vector2(170f, 170f));
        view.btnNext.OnClick.AddListener(view.OnNext);

        // The keyboard, on every page: what each key does.
        var keys = Label("Keys", rt.Transform, "", 40, new Vector4(1f, 1f, 1f, 0.9f), false);
        keys.Wrap = true;
        keys.ShadowColor = new Vector4(0f, 0f, 0f, 0.55f);
        Place(keys.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(980f, 120f));
        keys.SceneObject.AddComponent<WordText>().textId = 404;
        view.txtKeys = keys;

        rt.SceneObject.SetActive(false);
        return view;
    }

    internal static HelpAreaView BuildHelpArea(Engine engine, Transform parent)
    {
        var obj = engine.CreateObject("HelpArea", parent);
        var area = obj.AddComponent<HelpAreaView>();
        area.cameraPosition = CameraPosition;
        area.cameraRotation = CameraRotation;
        area.cameraClearFlag = CameraClearFlags.SolidColor;

        // A deep backdrop, a lighter card the scene stands on, and a shelf under the bottom row.
        PlayTemplates.AddPart(engine, obj.Transform, "Backdrop", Meshes.Cube(), PlayArt.Unlit("Help_Backdrop", new Vector4(0.12f, 0.17f, 0.33f, 1f)),
            new Vector3(0f, 1f, 8f), new Vector3(60f, 60f, 0.2f));
        PlayTemplates.AddPart(engine, obj.Transform, "Card", Meshes.BevelledCube(0.06f, 2), PlayArt.Lit("Help_Card", new Vector4(0.2f, 0.29f, 0.52f, 1f), 0.35f),
            new Vector3(0f, 0.45f, 1.1f), new Vector3(5.9f, 4.4f, 0.12f));
        PlayTemplates.AddPart(engine, obj.Transform, "Shelf", Meshes.BevelledCube(0.04f, 2), PlayArt.Lit("Help_Shelf", new Vector4(0.36f, 0.48f, 0.8f, 1f), 0.45f),
            new Vector3(0f, -1.08f, 0.25f), new Vector3(5.9f, 0.14f, 1.6f));

        var sun = engine.CreateObject("Light", obj.Transform);
        sun.AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(35f, 25f, 0f);

        area.helpActionView = BuildHelpAction(engine, obj.Transform, new Vector3(0f, -0.5f, 0f));
        BuildTwinkle(engine, obj.Transform);
        obj.SetActive(false);
        return area;
    }

    /// <summary>
    /// The hand scenes under <paramref name="parent"/>: the block folder at <paramref name="origin"/>
    /// (block (0, 0) stands there), the hand resting in front of it and tapping the bottom middle.
    /// </summary>
    public static HelpActionView BuildHelpAction(Engine engine, Transform parent, Vector3 origin)
    {
        var obj = engine.CreateObject("HelpAction", parent);
        var view = obj.AddComponent<HelpActionView>();
        var folder = engine.CreateObject("Blocks", obj.Transform);
        folder.Transform.LocalPosition = origin;
        view.blockFolder = folder.Transform;
        // The touch lands on the front face of the bottom row, a little right of the middle.
        view.handEndPoint = Point(engine, obj.Transform, "HandEnd", origin + new Vector3(0.25f, -0.15f, -0.55f));
        view.handStartPoint = Point(engine, obj.Transform, "HandStart", origin + new Vector3(0.25f, -0.15f, -2.6f));
        view.hand = HelpHandBuilder.Build(engine, obj.Transform);
        view.hand.LocalScale = new Vector3(1.25f);
        view.hand.LocalPosition = view.handStartPoint.LocalPosition;
        return view;
    }

    // Now and then a few sparks over the card, with a soft chime: the stage feels alive while one reads it.
    private static void BuildTwinkle(Engine engine, Transform parent)
    {
        var obj = engine.CreateObject("Twinkle", parent);
        obj.Transform.LocalPosition = new Vector3(0f, 2.2f, 0.4f);
        var ps = obj.AddComponent<ParticleSystem>();
        ps.Loop = false;
        ps.PlayOnAwake = false;
        ps.Shape = ParticleShape.Box;
        ps.ShapeRadius = 2.6f;
        ps.StartLifetime = new MinMaxFloat(0.6f, 1.2f);
        ps.StartSpeed = new MinMaxFloat(0.2f, 0.8f);
        ps.StartSize = new MinMaxFloat(0.12f, 0.26f);
        ps.StartColor = new Vector4(1f, 0.95f, 0.6f, 1f);
        ps.StartColorAlt = new Vector4(0.7f, 0.9f, 1f, 1f);
        ps.Material = PlayArt.Particle("Help_Twinkle", Vector4.One);
        var emit = obj.AddComponent<EmitPlayAudio>();
        emit.system = ps;
        emit.audioClip = GameSounds.Twinkle;
        emit.emitOnEnable = true;
    }

    private static Transform Point(Engine engine, Transform parent, string name, Vector3 position)
    {
        var p = engine.CreateObject(name, parent);
        p.Transform.LocalPosition = position;
        return p.Transform;
    }
}
