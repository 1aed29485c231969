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
/// The level start screen: its panel (title, targets, the free bonus offer with its countdown,
/// the start and close controls, the bonus item that pops up) and its area (the gift on its
/// stand, the wall the granted bonus acts on).
/// </summary>
internal static class StartLevelBuilder
{
    /// <summary>Where the camera looks at the stand from: in front, a little above, slightly down.</summary>
    public static readonly Vector3 CameraPosition = new(-GiftShift, 1.1f, -12f);
    public static readonly Vector3 CameraRotation = new(4f, 0f, 0f);

    /// <summary>
    /// The gift and the wall stand on the world's axis, where the bonuses aim as at a tower; the
    /// camera stands this far to the left of it, so they show right of the middle and the hand's
    /// scene on the left.
    /// </summary>
    public const float GiftShift = 1.45f;

    /// <summary>Where the hand's blocks float: on the left of the gift, the hand coming in from below them.</summary>
    public static readonly Vector3 HelpOrigin = new(-1.95f - GiftShift, 0.45f, 0f);

    /// <summary>The hand's scenes are five blocks wide: at this size they fill the room beside the gift.</summary>
    public const float HelpScale = 0.7f;

    internal static StartLevelPanelView BuildPanel(Transform parent, ObjectTemplate targetTemplate)
    {
        var rt = Stretch(UiFactory.CreateRect("StartLevelPanelView", parent));
        var view = rt.SceneObject.AddComponent<StartLevelPanelView>();
        var gui = Stretch(UiFactory.CreateRect("GuiPanel", rt.Transform));
        view.guiPanel = gui.SceneObject;
        var g = gui.Transform;

        BuildCornerClose(g, view.OnClose);
        view.btnGold = BuildGoldButton(g);

        // The run: its title, and what it asks for.
        var title = UiFactory.CreatePanel("Title", g, Chip, 50, 0.25f);
        Place(title.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -236f), new Vector2(720f, 150f));
        view.txtHeader = Label("Header", title.Transform, "", 84, UiColor.White, true);
        view.txtHeader.RectTransform.Stretch(16f);
        var targets = UiFactory.CreatePanel("Targets", g, Chip, 44, 0.2f);
        Place(targets.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -406f), new Vector2(560f, 150f));
        var content = UiFactory.CreateRect("TargetContent", targets.Transform);
        content.Stretch(10f);
        var layout = content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 16f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        view.targetContent = content.Transform;
        view.targetPrefab = targetTemplate;

        // What a sprint or a challenge is, under the targets (or in their place).
        var mode = UiFactory.CreatePanel("Mode", g, Chip, 40, 0.2f);
        Place(mode.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, view.modeBelowTargets), new Vector2(960f, 170f));
        view.txtMode = Label("ModeText", mode.Transform, "", 48, UiColor.White, true);
        view.txtMode.Wrap = true;
        view.txtMode.MinSize = 28;
        view.txtMode.RectTransform.Stretch(18f);
        view.txtMode.SceneObject.AddComponent<WordText>();
        mode.SceneObject.SetActive(false);

        BuildOffer(g, view);

        var start = UiFactory.CreateButton("Start", g, "Start", Green, new Vector2(720f, 190f), 84);
        Place(start.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(720f, 190f));
        start.OnClick.AddListener(view.OnStart);
        view.txtStart = start.SceneObject.GetComponentInChildren<UiText>();
        start.SceneObject.AddComponent<ScaleAnimationView>();

        rt.SceneObject.SetActive(false);
        return view;
    }

    // The offer card: the text on the left, the ad control on the right (swapped right to left), the countdown over the control.
    private static void BuildOffer(Transform parent, StartLevelPanelView view)
    {
        var card = UiFactory.CreatePanel("Offer", parent, Card, 56, 0.3f);
        Place(card.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 370f), new Vector2(960f, 230f));
        view.offerPanel = card.SceneObject;
        view.txtText = Label("OfferText", card.Transform, "", 46, Ink, true);
        view.txtText.Wrap = true;
        view.txtText.MinSize = 24;
        Place(view.txtText.RectTransform, new Vector2(0f, 0.5f), new Vector2(48f, 0f), new Vector2(640f, 190f));

        var ads = UiFactory.CreateIconButton("Ads", card.Transform, UiIcon.Play, Orange, 180f);
        Place(ads.RectTransform, new Vector2(1f, 0.5f), new Vector2(-56f, 0f), new Vector2(180f, 180f));
        ads.OnClick.AddListener(view.OnStartADS);
        view.btnADS = ads;

        var timer = UiFactory.CreateRect("TimerView", card.Transform);
        Place(timer, new Vector2(1f, 0.5f), new Vector2(-51f, 0f), new Vector2(190f, 190f));
        var timerView = timer.SceneObject.AddComponent<TimerView>();
        var track = UiFactory.CreateImage("Track", timer.Transform, UiArt.Circle, new Vector4(0.85f, 0.87f, 0.93f, 1f));
        track.RaycastTarget = false;
        track.RectTransform.Stretch();
        var ring = UiFactory.CreateImage("Ring", timer.Transform, UiArt.Circle, Orange);
        ring.RaycastTarget = false;
        ring.RectTransform.Stretch();
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        timerView.imgValue = ring;
        var hole = UiFactory.CreateImage("Hole", timer.Transform, UiArt.Circle, Card);
        hole.RaycastTarget = false;
        hole.RectTransform.Stretch(22f);
        timerView.txtValue = Label("Time", timer.Transform, "5:00", 48, Ink, true);
        timerView.txtValue.RectTransform.Stretch(34f);
        // Goes with the countdown: what it counts down to, where the offer stood.
        var wait = Label("Wait", timer.Transform, "", 46, Ink, true);
        wait.Wrap = true;
        wait.MinSize = 24;
        wait.SceneObject.AddComponent<WordText>().textId = 62;
        Place(wait.RectTransform, new Vector2(0f, 0.5f), new Vector2(-683f, 0f), new Vector2(640f, 190f));
        MirrorForRtl(view.txtText, ads, timer, wait);
        timer.SceneObject.SetActive(false);
        view.timerView = timerView;
    }

    /// <summary>The bonus item that pops up once a bonus was granted: outside the controls, which hide meanwhile.</summary>
    internal static (SceneObject folder, BonusItemView item) BuildBonusItem(Engine engine, StartLevelPanelView panel)
    {
        var folder = UiFactory.CreateRect("BonuseItemFolder", panel.Transform);
        Place(folder, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(600f, 600f));
        var glow = UiFactory.CreateImage("Glow", folder.Transform, UiArt.RadialGlow("bonus-glow", new Vector4(1f, 0.92f, 0.5f, 0.9f), new Vector4(1f, 0.8f, 0.3f, 0f)), UiColor.White);
        glow.RaycastTarget = false;
        glow.RectTransform.Stretch();
        var obj = LevelHudBuilder.BuildBonusItem(engine);
        obj.Transform.SetParent(folder.Transform, false);
        var item = obj.GetComponent<BonusItemView>()!;
        // Shown, not played: the item on this screen takes no clicks.
        foreach (var image in obj.GetComponentsInChildren<Image>(includeInactive: true))
            image.RaycastTarget = false;
        var itemRect = obj.GetComponent<RectTransform>()!;
        Place(itemRect, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150f, 150f));
        obj.Transform.LocalScale = new Vector3(2.2f, 2.2f, 1f);
        folder.SceneObject.SetActive(false);
        return (folder.SceneObject, item);
    }

    internal static StartAreaView BuildArea(Engine engine, Transform parent, StartLevelPanelView panel, ObjectTemplate? blockTemplate)
    {
        var areaObj = engine.CreateObject("StartArea", parent);
        var area = areaObj.AddComponent<StartAreaView>();
        area.cameraPosition = CameraPosition;
        area.cameraRotation = CameraRotation;
        area.cameraClearFlag = CameraClearFlags.Skybox;
        area.skyBox = ScreenArt.SkyNamed(ScreenArt.StartSky);
        area.blockPrefab = blockTemplate;
        area.displayBonuseClip = GameSounds.BonusShow;
        var t = areaObj.Transform;
        EconomyArt.Sun(engine, t, new Vector3(45f, -30f, 0f));

        // The stand the gift and the wall share; the wall's blocks rest on its top.
        EconomyArt.RoundStand(engine, t, "Stand", new Vector3(0f, -0.5f, 0f), 1.8f, floor: true);
        var present = ScreenArt.Node(engine, t, "PresentFolder", Vector3.Zero);
        EconomyArt.Present(engine, present, new Vector3(0f, 0.45f, 0f), 1.15f);
        area.presentFolder = present;
        // Three columns from the left: the middle block stands where the gift stood, one above the stand.
        area.blockWallFolder = ScreenArt.Node(engine, t, "BlockWall", new Vector3(-1f, 0f, 0f));
        area.bonuseFolder = ScreenArt.Node(engine, t, "Bonuse", Vector3.Zero);
        area.bonuseEndPoint = ScreenArt.Node(engine, t, "BonuseEndPoint", new Vector3(0f, 1f, -2f));
        area.blockWallFolder.SceneObject.SetActive(false);
        area.bonuseFolder.SceneObject.SetActive(false);

        // The hand shows the rules beside the gift.
        var help = ScreenArt.Node(engine, t, "Help", HelpOrigin);
        help.LocalScale = new Vector3(HelpScale);
        area.helpActionView = HelpBuilder.BuildHelpAction(engine, help, Vector3.Zero);
        area.helpActionView.SceneObject.SetActive(false);

        var (folder, item) = BuildBonusItem(engine, panel);
        area.bonuseItemFolder = folder;
        area.bonusItemView = item;
        areaObj.SetActive(false);
        return area;
    }
}
