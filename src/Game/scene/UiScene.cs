using System.Numerics;
using mvc;
using Platform;
using Platform.Ads;
using Platform.Ui;
using UiText = Platform.Ui.Text;

namespace Game;

/// <summary>
/// Builds the interface of the main scene by code: the canvas with every panel, the menu
/// controller and its model, the pooled interface templates and the code-drawn icons.
/// Call <see cref="Build"/> inside the scene's construction scope, before the root wakes.
/// </summary>
public static class UiScene
{
    public const string TargetItemName = "TargetItemView";
    public const string GoldItemName = "GoldItemView";
    public const string AlertName = "AllertPanelView";
    public const string BonusItemName = "BonusItemView";
    public const string FloatMessageName = "FloatMessagePanelView";

    public static readonly Vector4 Ink = new(0.13f, 0.15f, 0.2f, 1f);
    public static readonly Vector4 Card = new(0.98f, 0.98f, 1f, 1f);
    public static readonly Vector4 Chip = new(0.08f, 0.1f, 0.2f, 0.62f);
    public static readonly Vector4 Green = UiColor.Rgb(70, 190, 90);
    public static readonly Vector4 Orange = UiColor.Rgb(255, 150, 40);
    public static readonly Vector4 Blue = UiColor.Rgb(50, 140, 255);
    public static readonly Vector4 Gold = UiColor.Rgb(255, 200, 40);

    /// <summary>What the build made, for the scene assembler and tests.</summary>
    public sealed class Result
    {
        public required Canvas canvas;
        public required MenuController menuController;
        public required MenuModel menuModel;
        public required AdCardPanelView adCard;
        public required FPSViewer fpsViewer;
        public required ObjectTemplate[] guiTemplates;
        public required Sprite[] sprites;
        public required Sprite[] protectionIcons;
    }

    /// <summary>
    /// Builds the canvas and the menu controller under the engine, and hands the root its
    /// canvas, controller, GUI templates and sprites. The game controller's target icons are
    /// set when it is already on the root.
    /// </summary>
    public static Result Build(Engine engine, MainApp app, bool showFps = false)
    {
        var sprites = UiIcons.CreateAll();
        var protection = UiIcons.ProtectionIcons();
        sprites.AddRange(protection);

        var templates = new[]
        {
            new ObjectTemplate(TargetItemName, e => BuildTargetItem(e)),
            new ObjectTemplate(GoldItemName, e => BuildCoin(e)),
            new ObjectTemplate(AlertName, e => BuildAlert(e)),
            new ObjectTemplate(BonusItemName, e => BuildBonusItem(e)),
        };
        var floatTemplate = new ObjectTemplate(FloatMessageName, e => BuildFloatMessage(e));

        var canvas = UiFactory.CreateCanvas("MainCanvas", 0, engine);
        var root = canvas.Transform;
        // Score pop-ups rise behind the panels, so the HUD stays readable.
        var temp = Stretch(UiFactory.CreateRect("TempFolder", root));
        var panels = Stretch(UiFactory.CreateRect("Panels", root));
        var messages = Stretch(UiFactory.CreateRect("MessageFolder", root));
        var overlays = Stretch(UiFactory.CreateRect("Overlays", root));

        // The play part may have made a bare controller already; the interface completes it.
        var menu = app.menuController ?? engine.CreateObject("MenuController", app.Transform).AddComponent<MenuController>();
        var model = menu.SceneObject.GetComponent<MenuModel>() ?? menu.SceneObject.AddComponent<MenuModel>();
        menu.model = model;
        menu.messageFolder = messages.Transform;
        menu.tempFolder = temp.Transform;
        menu.floatMessagePrefab = floatTemplate;
        menu.allertPanelView = templates[2];

        model.mainMenuPanelView = BuildMainMenu(panels.Transform);
        model.levelPanelView = BuildLevelPanel(panels.Transform, templates[0], templates[1], templates[3]);
        model.finishPanelView = BuildResult<FinishPanelView>(panels.Transform, "FinishPanelView", Green);
        model.gameOverPanelView = BuildResult<GameOverPanelView>(panels.Transform, "GameOverPanelView", Orange);
        model.mapPanelView = BuildPlain<MapPanelView>(panels.Transform, "MapPanelView", 130, p => ScreenUtil.Menu?.OpenMainMenuView());
        model.challengesPanelView = BuildPlain<ChallengesPanelView>(panels.Transform, "ChallengesPanelView", 90, p => ScreenUtil.Menu?.OpenMainMenuView());
        model.startLevelPanelView = BuildPlain<StartLevelPanelView>(panels.Transform, "StartLevelPanelView", 76, p => ((StartLevelPanelView)p).OnStart());
        model.storePanelView = BuildPlain<StorePanelView>(panels.Transform, "StorePanelView", 101, p => ((StorePanelView)p).OnClose());
        model.helpPanelView = BuildPlain<HelpPanelView>(panels.Transform, "HelpPanelView", 140, p => ((HelpPanelView)p).OnClose());
        model.blockGroupPanelView = BuildPlain<BlockGroupPanelView>(panels.Transform, "BlockGroupPanelView", 25, p => ((BlockGroupPanelView)p).OnClose());
        model.rewardsPanelView = BuildPlain<RewardsPanelView>(panels.Transform, "RewardsPanelView", 170, p => ((RewardsPanelView)p).OnClose());
        model.settingPanelView = BuildPlain<SettingPanelView>(overlays.Transform, "SettingPanelView", 110, p => ((SettingPanelView)p).OnClose());
        model.pausePanelView = BuildPause(overlays.Transform);
        model.waitPanelView = BuildWait(overlays.Transform);

        var inter = UiFactory.CreateRect("InterstitialAdsPanelView", overlays.Transform);
        var interView = inter.SceneObject.AddComponent<InterstitialAdsPanelView>();
        interView.btnClose = UiFactory.CreateIconButton("Close", inter.Transform, UiIcon.Cross, UiFactory.Ink, 120f);
        interView.btnClose.OnClick.AddListener(interView.OnClose);
        Place(interView.btnClose.RectTransform, new Vector2(1f, 1f), new Vector2(-90f, -90f), new Vector2(120f, 120f));
        interView.btnClose.SceneObject.SetActive(false);
        model.interstitialAdsPanelView = interView;
        model.rewardsAdsPanelView = UiFactory.CreateRect("RewardsAdsPanelView", overlays.Transform).SceneObject.AddComponent<RewardsAdsPanelView>();

        var adCard = BuildAdCard(root);
        adCard.Register(engine.GetService<AdNetwork>());
        var fps = BuildFps(root, showFps);

        app.mainCanvas = canvas.RectTransform;
        app.menuController = menu;
        app.guiPoolPrefabs = Append(app.guiPoolPrefabs, templates);
        app.appSprites = Append(app.appSprites, sprites.ToArray());
        if (app.gameController != null)
            app.gameController.taIcons = protection;

        return new Result
        {
            canvas = canvas,
            menuController = menu,
            menuModel = model,
            adCard = adCard,
            fpsViewer = fps,
            guiTemplates = templates,
            sprites = sprites.ToArray(),
            protectionIcons = protection,
        };
    }

    // ---- panels ----

    private static MainMenuPanelView BuildMainMenu(Transform parent)
    {
        var rt = Stretch(UiFactory.CreateRect("MainMenuPanelView", parent));
        var view = rt.SceneObject.AddComponent<MainMenuPanelView>();
        var title = Label("Title", rt.Transform, "Tower Burst", 130, UiColor.White, true);
        title.OutlineColor = new Vector4(0.1f, 0.15f, 0.35f, 0.9f);
        title.OutlineWidth = 6f;
        Place(title.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -360f), new Vector2(960f, 220f));
        view.txtTitle = title;

        view.txtCampaign = MenuButton(rt.Transform, "Campaign", Green, 60f, view.OnCampaign);
        view.txtSprint = MenuButton(rt.Transform, "Sprint", Orange, -120f, view.OnSprint);
        view.txtChallenge = MenuButton(rt.Transform, "Challenges", Blue, -300f, view.OnChallenge);
        view.goldButtonView = BuildGoldButton(rt.Transform);
        view.txtTip = TipLabel(rt.Transform);
        rt.SceneObject.SetActive(false);
        return view;
    }

    private static UiText MenuButton(Transform parent, string label, Vector4 color, float y, Action onClick)
    {
        var b = UiFactory.CreateButton(label, parent, label, color, new Vector2(640f, 150f), 62);
        Place(b.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(640f, 150f));
        b.OnClick.AddListener(onClick);
        return b.SceneObject.GetComponentInChildren<UiText>()!;
    }

    private static GoldButtonView BuildGoldButton(Transform parent)
    {
        var chip = UiFactory.CreatePanel("GoldButton", parent, Chip, 40, 0.2f);
        Place(chip.RectTransform, new Vector2(1f, 1f), new Vector2(-200f, -90f), new Vector2(300f, 96f));
        var view = chip.SceneObject.AddComponent<GoldButtonView>();
        var btn = chip.SceneObject.AddComponent<Button>();
        btn.OnClick.AddListener(view.OnClick);
        var coin = UiFactory.CreateImage("Coin", chip.Transform, UiArt.Icon(UiIcon.Coin), Gold);
        coin.RaycastTarget = false;
        Place(coin.RectTransform, new Vector2(0f, 0.5f), new Vector2(52f, 0f), new Vector2(72f, 72f));
        var txt = Label("Value", chip.Transform, "0", 54, UiColor.White, true);
        Place(txt.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(30f, 0f), new Vector2(190f, 80f));
        view.txtValue = txt;
        view.goldScaleAnimation = txt.SceneObject.AddComponent<ScaleAnimationView>();
        return view;
    }

    private static UiText TipLabel(Transform parent)
    {
        var tip = Label("Tip", parent, "", 40, new Vector4(1f, 1f, 1f, 0.92f), false);
        tip.Wrap = true;
        tip.BestFit = true;
        tip.MinSize = 20;
        tip.ShadowColor = new Vector4(0f, 0f, 0f, 0.5f);
        Place(tip.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(920f, 140f));
        return tip;
    }

    private static LevelPanelView BuildLevelPanel(Transform parent, ObjectTemplate targetTemplate, ObjectTemplate coinTemplate, ObjectTemplate bonusTemplate)
    {
        var rt = Stretch(UiFactory.CreateRect("LevelPanelView", parent));
        var view = rt.SceneObject.AddComponent<LevelPanelView>();
        var t = rt.Transform;

        // Full-screen touch area first, so everything else lies above it.
        var touch = UiFactory.CreateImage("TouchPanel", t, null, new Vector4(0f, 0f, 0f, 0.001f));
        touch.RectTransform.Stretch();
        view.touchPanel = touch.SceneObject;
        var touchView = touch.SceneObject.AddComponent<TouchPanelView>();
        touchView.onClick.AddListener(() => ScreenUtil.Menu?.OnStart());

        // Top bar: level and moves.
        var top = UiFactory.CreatePanel("TopBar", t, Chip, 44, 0.25f);
        Place(top.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(1000f, 170f));
        view.txtLevel = Label("Level", top.Transform, "Level", 40, new Vector4(1f, 1f, 1f, 0.8f), false);
        Place(view.txtLevel.RectTransform, new Vector2(0f, 0.5f), new Vector2(150f, 30f), new Vector2(260f, 60f));
        view.txtLevelNum = Label("LevelNum", top.Transform, "1", 72, UiColor.White, true);
        Place(view.txtLevelNum.RectTransform, new Vector2(0f, 0.5f), new Vector2(150f, -30f), new Vector2(260f, 80f));

        var moves = UiFactory.CreateRect("MoveCountView", t);
        Place(moves, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(220f, 150f));
        var mcv = moves.SceneObject.AddComponent<MoveCountView>();
        var movesBg = UiFactory.CreateImage("Bg", moves.Transform, UiArt.Circle, Blue);
        movesBg.RaycastTarget = false;
        Place(movesBg.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150f, 150f));
        var txtMoves = Label("Moves", moves.Transform, "0", 76, UiColor.White, true);
        // Inside the circle: a challenge clock of three digits shrinks rather than spilling out.
        Place(txtMoves.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(124f, 100f));
        txtMoves.BestFit = true;
        txtMoves.MinSize = 30;
        txtMoves.MaxSize = 76;
        mcv.txtMoves = txtMoves;
        mcv.txtScaleAnimation = txtMoves.SceneObject.AddComponent<ScaleAnimationView>();
        view.moveCountView = mcv;
        view.pointStartTransform = Anchor(t, "PointStart", new Vector2(0.5f, 1f), new Vector2(0f, -110f));
        view.pointEndTransform = Anchor(t, "PointEnd", new Vector2(0.5f, 0.5f), new Vector2(0f, 100f));

        // Targets on the right of the top bar.
        var targetPanel = UiFactory.CreateRect("TargetPanel", top.Transform);
        // Right of the move counter's circle, which stands at the bar's centre.
        Place(targetPanel, new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(380f, 150f));
        var targetContent = UiFactory.CreateRect("TargetContent", targetPanel.Transform);
        targetContent.Stretch();
        var layout = targetContent.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 8f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        view.targetPanel = targetPanel.SceneObject;
        view.targetContent = targetContent.Transform;
        view.targetPrefab = targetTemplate;

        // Star slider beside the tower.
        view.starSlider = BuildStarSlider(t);

        // Pause control.
        view.btnPause = UiFactory.CreateIconButton("Pause", t, UiIcon.Pause, Blue, 120f);
        Place(view.btnPause.RectTransform, new Vector2(1f, 1f), new Vector2(-90f, -290f), new Vector2(120f, 120f));
        view.btnPause.OnClick.AddListener(view.OnPause);

        // Sprint panel: gold, speed, progress to the next gold.
        var sprint = UiFactory.CreatePanel("SprintPanel", t, Chip, 40, 0.2f);
        Place(sprint.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(1000f, 170f));
        view.sprintPanel = sprint.SceneObject;
        view.imgGold = UiFactory.CreateImage("Gold", sprint.Transform, UiArt.Icon(UiIcon.Coin), Gold);
        Place(view.imgGold.RectTransform, new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(100f, 100f));
        view.txtGold = Label("GoldValue", sprint.Transform, "0", 70, UiColor.White, true);
        Place(view.txtGold.RectTransform, new Vector2(0f, 0.5f), new Vector2(230f, 0f), new Vector2(160f, 90f));
        view.goldScaleAnimation = view.txtGold.SceneObject.AddComponent<ScaleAnimationView>();
        view.txtSpeed = Label("Speed", sprint.Transform, "Speed", 38, new Vector4(1f, 1f, 1f, 0.8f), false);
        Place(view.txtSpeed.RectTransform, new Vector2(1f, 0.5f), new Vector2(-150f, 32f), new Vector2(240f, 56f));
        view.txtSpeedValue = Label("SpeedValue", sprint.Transform, "100", 64, UiColor.White, true);
        Place(view.txtSpeedValue.RectTransform, new Vector2(1f, 0.5f), new Vector2(-150f, -30f), new Vector2(240f, 80f));
        view.speedScaleAnimation = view.txtSpeedValue.SceneObject.AddComponent<ScaleAnimationView>();
        var track = UiFactory.CreateImage("ScoreTrack", sprint.Transform, UiArt.RoundedRect(18), new Vector4(1f, 1f, 1f, 0.2f));
        Place(track.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(20f, 0f), new Vector2(260f, 44f));
        view.imgScore = UiFactory.CreateImage("ScoreFill", track.Transform, UiArt.White, Gold);
        view.imgScore.RectTransform.Stretch(4f);
        view.imgScore.Type = ImageType.Filled;
        view.imgScore.FillMethod = FillMethod.Horizontal;
        view.imgScoreScaleAnimation = track.SceneObject.AddComponent<ScaleAnimationView>();

        // Bonus bar at the bottom.
        view.bonuseScrollView = BuildBonusBar(t, bonusTemplate);

        // Start label and touch hint.
        view.txtStart = Label("Start", t, "Start", 150, UiColor.White, true);
        view.txtStart.OutlineColor = new Vector4(0.1f, 0.2f, 0.5f, 0.9f);
        view.txtStart.OutlineWidth = 8f;
        Place(view.txtStart.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(900f, 220f));
        view.startScaleAnimation = view.txtStart.SceneObject.AddComponent<ScaleAnimationView>();
        view.txtTouch = Label("Touch", t, "", 44, UiColor.White, false);
        Place(view.txtTouch.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, -80f), new Vector2(900f, 80f));

        var gold = UiFactory.CreateRect("GoldFolder", t);
        gold.Stretch();
        view.goldFolder = gold.Transform;
        view.goldItemPrefab = coinTemplate;
        rt.SceneObject.SetActive(false);
        return view;
    }

    private static StarSliderView BuildStarSlider(Transform parent)
    {
        var frame = UiFactory.CreatePanel("StarSlider", parent, Chip, 30, 0.2f);
        Place(frame.RectTransform, new Vector2(0f, 0.5f), new Vector2(70f, 60f), new Vector2(80f, 760f));
        var view = frame.SceneObject.AddComponent<StarSliderView>();
        // A plain fill: a sliced sprite would taper as the fill cuts it.
        var fill = UiFactory.CreateImage("Fill", frame.Transform, UiArt.White, Green);
        fill.RectTransform.Stretch(14f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        fill.FillAmount = 0f;
        view.content = fill;
        var stars = new Image?[6];
        // A column of stars beside the bar, top first: the lower the tower, the more stay lit.
        for (int i = 0; i < 6; i++)
        {
            var s = UiFactory.CreateImage("Star" + i, frame.Transform, UiArt.Icon(UiIcon.Star), UiColor.White);
            Place(s.RectTransform, new Vector2(0.5f, 1f), new Vector2(78f, -60f - 128f * i), new Vector2(60f, 60f));
            s.RaycastTarget = false;
            stars[i] = s;
        }
        view.img_Stars = stars;
        return view;
    }

    private static BonusScrollView BuildBonusBar(Transform parent, ObjectTemplate bonusTemplate)
    {
        var bar = UiFactory.CreatePanel("BonusBar", parent, Chip, 50, 0.25f);
        Place(bar.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(860f, 190f));
        var view = bar.SceneObject.AddComponent<BonusScrollView>();
        var content = UiFactory.CreateRect("Content", bar.Transform);
        content.Stretch(12f);
        var layout = content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 36f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        view.contentList = content.Transform;
        view.bonusItemPrefab = bonusTemplate;
        view.startPoint = Anchor(parent, "BonusStart", new Vector2(0.5f, 0f), new Vector2(0f, -200f));
        view.endPoint = Anchor(parent, "BonusEnd", new Vector2(0.5f, 0f), new Vector2(0f, 130f));
        return view;
    }

    private static T BuildResult<T>(Transform parent, string name, Vector4 accent) where T : ResultPanelView, new()
    {
        var rt = Stretch(UiFactory.CreateRect(name, parent));
        var dim = UiFactory.CreateImage("Dim", rt.Transform, UiArt.White, new Vector4(0f, 0f, 0f, 0.35f));
        dim.RectTransform.Stretch();
        var view = rt.SceneObject.AddComponent<T>();
        var card = UiFactory.CreatePanel("Card", rt.Transform, Card, 60);
        Place(card.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(900f, 1040f));
        var ribbon = UiFactory.CreatePanel("Ribbon", card.Transform, accent, 50, 0.25f);
        Place(ribbon.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, 0f), new Vector2(820f, 180f));
        view.txtHeader = Label("Header", ribbon.Transform, "", 78, UiColor.White, true);
        view.txtHeader.RectTransform.Stretch(16f);
        view.headerScaleAnimation = ribbon.SceneObject.AddComponent<ScaleAnimationView>();
        view.txtLevel = Label("Level", card.Transform, "", 56, Ink, true);
        Place(view.txtLevel.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -190f), new Vector2(800f, 80f));
        var stars = new Image?[3];
        for (int i = 0; i < 3; i++)
        {
            var s = UiFactory.CreateImage("Star" + i, card.Transform, UiArt.Icon(UiIcon.Star), view.starOffColor);
            float size = i == 1 ? 220f : 170f;
            Place(s.RectTransform, new Vector2(0.5f, 1f), new Vector2((i - 1) * 230f, i == 1 ? -380f : -400f), new Vector2(size, size));
            stars[i] = s;
        }
        view.imgStars = stars;
        view.txtGoldLabel = Label("GoldLabel", card.Transform, "", 44, new Vector4(Ink.X, Ink.Y, Ink.Z, 0.7f), false);
        Place(view.txtGoldLabel.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, -110f), new Vector2(700f, 64f));
        var coin = UiFactory.CreateImage("Coin", card.Transform, UiArt.Icon(UiIcon.Coin), Gold);
        Place(coin.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(-90f, -200f), new Vector2(100f, 100f));
        view.txtGold = Label("Gold", card.Transform, "0", 84, Ink, true);
        Place(view.txtGold.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(50f, -200f), new Vector2(200f, 110f));
        var menuBtn = UiFactory.CreateButton("Menu", card.Transform, "Main menu", Blue, new Vector2(380f, 140f), 50);
        Place(menuBtn.RectTransform, new Vector2(0.5f, 0f), new Vector2(-200f, 130f), new Vector2(380f, 140f));
        menuBtn.OnClick.AddListener(view.OnMenu);
        view.txtMenu = menuBtn.SceneObject.GetComponentInChildren<UiText>();
        var retryBtn = UiFactory.CreateButton("Retry", card.Transform, "Try again", accent, new Vector2(380f, 140f), 50);
        Place(retryBtn.RectTransform, new Vector2(0.5f, 0f), new Vector2(200f, 130f), new Vector2(380f, 140f));
        retryBtn.OnClick.AddListener(view.OnRetry);
        view.txtRetry = retryBtn.SceneObject.GetComponentInChildren<UiText>();
        rt.SceneObject.SetActive(false);
        return view;
    }

    private static T BuildPlain<T>(Transform parent, string name, int headerId, Action<PanelView> onMain) where T : PanelView, new()
    {
        var rt = Stretch(UiFactory.CreateRect(name, parent));
        var view = rt.SceneObject.AddComponent<T>();
        var card = UiFactory.CreatePanel("Card", rt.Transform, Card, 60);
        Place(card.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, 620f));
        var header = Label("Header", card.Transform, "", 72, Ink, true);
        Place(header.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(780f, 120f));
        header.SceneObject.AddComponent<WordText>().textId = headerId;
        var btn = UiFactory.CreateButton("Main", card.Transform, headerId == 76 ? "Play" : "Back", Green, new Vector2(420f, 140f), 54);
        Place(btn.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(420f, 140f));
        btn.OnClick.AddListener(() => onMain(view));
        btn.SceneObject.GetComponentInChildren<UiText>()!.SceneObject.AddComponent<WordText>().textId = headerId == 76 ? 10 : 11;
        rt.SceneObject.SetActive(false);
        return view;
    }

    private static PausePanelView BuildPause(Transform parent)
    {
        var rt = Stretch(UiFactory.CreateRect("PausePanelView", parent));
        var dim = UiFactory.CreateImage("Dim", rt.Transform, UiArt.White, new Vector4(0f, 0f, 0f, 0.45f));
        dim.RectTransform.Stretch();
        var view = rt.SceneObject.AddComponent<PausePanelView>();
        var card = UiFactory.CreatePanel("Card", rt.Transform, Card, 60);
        Place(card.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800f, 700f));
        view.txtHeader = Label("Header", card.Transform, "Pause", 80, Ink, true);
        Place(view.txtHeader.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(700f, 120f));
        var resume = UiFactory.CreateButton("Resume", card.Transform, "Resume", Green, new Vector2(520f, 140f), 56);
        Place(resume.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), new Vector2(520f, 140f));
        resume.OnClick.AddListener(view.OnResume);
        view.txtResume = resume.SceneObject.GetComponentInChildren<UiText>();
        var menuBtn = UiFactory.CreateButton("Menu", card.Transform, "Main menu", Blue, new Vector2(520f, 140f), 56);
        Place(menuBtn.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, -190f), new Vector2(520f, 140f));
        menuBtn.OnClick.AddListener(view.OnMenu);
        view.txtMenu = menuBtn.SceneObject.GetComponentInChildren<UiText>();
        rt.SceneObject.SetActive(false);
        return view;
    }

    private static WaitPanelView BuildWait(Transform parent)
    {
        var rt = Stretch(UiFactory.CreateRect("WaitPanelView", parent));
        var view = rt.SceneObject.AddComponent<WaitPanelView>();
        view.bgImage = UiFactory.CreateImage("Background", rt.Transform, UiArt.White, new Vector4(0.05f, 0.07f, 0.15f, 0f));
        view.bgImage.RectTransform.Stretch();
        view.imgFill = UiFactory.CreateImage("Fill", rt.Transform, UiArt.Circle, new Vector4(1f, 1f, 1f, 0.15f));
        Place(view.imgFill.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240f, 240f));
        view.imgWait = UiFactory.CreateImage("Spinner", rt.Transform, UiIcons.Spinner(), UiColor.White);
        Place(view.imgWait.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 200f));
        view.btnClose = UiFactory.CreateIconButton("Close", rt.Transform, UiIcon.Cross, Orange, 120f);
        Place(view.btnClose.RectTransform, new Vector2(1f, 1f), new Vector2(-90f, -90f), new Vector2(120f, 120f));
        view.btnClose.OnClick.AddListener(() => ScreenUtil.Menu?.StopWaitPanel());
        view.btnClose.SceneObject.SetActive(false);
        view.txtTip = TipLabel(rt.Transform);
        rt.SceneObject.SetActive(false);
        return view;
    }

    private static AdCardPanelView BuildAdCard(Transform parent)
    {
        var rt = Stretch(UiFactory.CreateRect("AdCardPanelView", parent));
        var view = rt.SceneObject.AddComponent<AdCardPanelView>();
        var bg = UiFactory.CreateImage("Background", rt.Transform, UiArt.VerticalGradient("ad-sky", UiColor.Rgb(60, 120, 230), UiColor.Rgb(150, 80, 200)), UiColor.White);
        bg.RectTransform.Stretch();
        view.txtHeader = Label("Header", rt.Transform, "Tower Burst", 120, UiColor.White, true);
        Place(view.txtHeader.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -300f), new Vector2(960f, 200f));
        view.imgPromo = UiFactory.CreateImage("Promo", rt.Transform, null, UiColor.White);
        Place(view.imgPromo.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, 80f), new Vector2(420f, 420f));
        view.promoScaleAnimation = view.imgPromo.SceneObject.AddComponent<ScaleAnimationView>();
        view.promoSprites = new[] { "Icon_Group_Classic", "Icon_Group_Candy", "Icon_Bonus_Rocket", "Icon_Bonus_Kick", "Icon_Bonus_Seism", "Icon_Bonus_WreckingBall", "Icon_Group_Gems", "Icon_Group_Neon" };
        view.txtBody = Label("Body", rt.Transform, "", 70, UiColor.White, true);
        Place(view.txtBody.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, -260f), new Vector2(940f, 140f));
        view.txtCountdown = Label("Countdown", rt.Transform, "", 64, UiColor.White, true);
        Place(view.txtCountdown.RectTransform, new Vector2(0f, 1f), new Vector2(110f, -100f), new Vector2(160f, 100f));
        view.btnClose = UiFactory.CreateIconButton("Close", rt.Transform, UiIcon.Cross, new Vector4(0f, 0f, 0f, 0.45f), 120f);
        Place(view.btnClose.RectTransform, new Vector2(1f, 1f), new Vector2(-90f, -100f), new Vector2(120f, 120f));
        view.btnClose.OnClick.AddListener(view.OnClose);
        rt.SceneObject.SetActive(false);
        return view;
    }

    private static FPSViewer BuildFps(Transform parent, bool show)
    {
        var host = UiFactory.CreateRect("FPSViewer", parent);
        var fps = host.SceneObject.AddComponent<FPSViewer>();
        var overlay = UiFactory.CreatePanel("Overlay", host.Transform, new Vector4(0f, 0f, 0f, 0.5f), 16, 0f);
        Place(host, new Vector2(0f, 0f), new Vector2(150f, 30f), new Vector2(280f, 60f));
        overlay.RectTransform.Stretch();
        overlay.RaycastTarget = false;
        fps.txtFPSValue = Label("Fps", overlay.Transform, "", 34, UiColor.White, true);
        Place(fps.txtFPSValue.RectTransform, new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(90f, 50f));
        fps.txtMaxFPSValue = Label("Max", overlay.Transform, "", 28, Green, false);
        Place(fps.txtMaxFPSValue.RectTransform, new Vector2(0f, 0.5f), new Vector2(140f, 0f), new Vector2(90f, 50f));
        fps.txtMinFPSValue = Label("Min", overlay.Transform, "", 28, Orange, false);
        Place(fps.txtMinFPSValue.RectTransform, new Vector2(0f, 0.5f), new Vector2(225f, 0f), new Vector2(90f, 50f));
        fps.overlay = overlay.SceneObject;
        fps.showOverlay = show;
        return fps;
    }

    // ---- pooled templates ----

    private static SceneObject BuildTargetItem(Engine e)
    {
        var rt = UiFactory.CreateRect(TargetItemName, e.CreateObject("tmp").Transform);
        rt.SizeDelta = new Vector2(110f, 130f);
        var view = rt.SceneObject.AddComponent<TargetItemView>();
        view.imgIcon = UiFactory.CreateImage("Icon", rt.Transform, null, UiColor.White);
        view.imgIcon.RaycastTarget = false;
        Place(view.imgIcon.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, 18f), new Vector2(84f, 84f));
        view.txtScore = Label("Score", rt.Transform, "", 30, UiColor.White, true);
        Place(view.txtScore.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, 18f), new Vector2(110f, 60f));
        view.txtTargetCount = Label("Count", rt.Transform, "0", 40, UiColor.White, true);
        view.txtTargetCount.ShadowColor = new Vector4(0f, 0f, 0f, 0.6f);
        Place(view.txtTargetCount.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(110f, 44f));
        view.txtScaleAnimation = view.txtTargetCount.SceneObject.AddComponent<ScaleAnimationView>();
        view.imgFinish = UiFactory.CreateImage("Finish", rt.Transform, UiArt.Icon(UiIcon.Check), Green);
        Place(view.imgFinish.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(52f, 52f));
        view.imgFinish.SceneObject.SetActive(false);
        view.scaleAnimationView = rt.SceneObject.AddComponent<ScaleAnimationView>();
        return Detach(rt);
    }

    private static SceneObject BuildCoin(Engine e)
    {
        var img = UiFactory.CreateImage(GoldItemName, e.CreateObject("tmp").Transform, UiArt.Icon(UiIcon.Coin), Gold);
        img.RaycastTarget = false;
        img.RectTransform.SizeDelta = new Vector2(72f, 72f);
        img.SceneObject.AddComponent<GoldItemView>();
        return Detach(img.RectTransform);
    }

    private static SceneObject BuildAlert(Engine e)
    {
        var panel = UiFactory.CreatePanel(AlertName, e.CreateObject("tmp").Transform, new Vector4(0.08f, 0.1f, 0.2f, 0.85f), 40, 0.3f);
        panel.RaycastTarget = false;
        panel.RectTransform.SizeDelta = new Vector2(900f, 140f);
        var view = panel.SceneObject.AddComponent<AllertPanelView>();
        view.txtMessage = Label("Message", panel.Transform, "", 54, UiColor.White, true);
        view.txtMessage.RectTransform.Stretch(16f);
        return Detach(panel.RectTransform);
    }

    private static SceneObject BuildFloatMessage(Engine e)
    {
        var rt = UiFactory.CreateRect(FloatMessageName, e.CreateObject("tmp").Transform);
        rt.SizeDelta = new Vector2(900f, 120f);
        var view = rt.SceneObject.AddComponent<FloatMessagePanelView>();
        view.txtMessage = Label("Message", rt.Transform, "", 56, UiColor.White, true);
        view.txtMessage.ShadowColor = new Vector4(0f, 0f, 0f, 0.6f);
        view.txtMessage.RectTransform.Stretch();
        return Detach(rt);
    }

    private static SceneObject BuildBonusItem(Engine e)
    {
        var body = UiFactory.CreateImage(BonusItemName, e.CreateObject("tmp").Transform, UiArt.Circle, new Vector4(1f, 1f, 1f, 0.95f));
        body.RectTransform.SizeDelta = new Vector2(150f, 150f);
        var view = body.SceneObject.AddComponent<BonusItemView>();
        var sel = UiFactory.CreateImage("Selected", body.Transform, UiArt.Circle, Gold);
        Place(sel.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(176f, 176f));
        sel.RaycastTarget = false;
        sel.Transform.SetAsFirstSibling();
        view.selectedBG = sel.SceneObject;
        view.imgIcon = UiFactory.CreateImage("Icon", body.Transform, null, UiColor.White);
        view.imgIcon.RaycastTarget = false;
        Place(view.imgIcon.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120f, 120f));
        var badge = UiFactory.CreateImage("Badge", body.Transform, UiArt.Circle, Orange);
        badge.RaycastTarget = false;
        Place(badge.RectTransform, new Vector2(1f, 0f), new Vector2(-20f, 20f), new Vector2(64f, 64f));
        view.txtCount = Label("Count", badge.Transform, "0", 36, UiColor.White, true);
        view.txtCount.RectTransform.Stretch();
        var dis = UiFactory.CreateImage("Disabled", body.Transform, UiArt.Circle, new Vector4(0.1f, 0.1f, 0.15f, 0.55f));
        dis.RaycastTarget = false;
        dis.RectTransform.Stretch();
        view.enabledBG = dis.SceneObject;
        dis.SceneObject.SetActive(false);
        sel.SceneObject.SetActive(false);
        return Detach(body.RectTransform);
    }

    // ---- helpers ----

    // Templates are built under a throwaway holder (the factory wants a parent) and lifted out.
    private static SceneObject Detach(RectTransform rt)
    {
        var holder = rt.Transform.Parent;
        rt.Transform.SetParent(null, false);
        holder?.SceneObject.Destroy();
        return rt.SceneObject;
    }

    private static RectTransform Stretch(RectTransform rt) => rt.Stretch();

    private static T[] Append<T>(T[]? head, T[] tail)
    {
        if (head == null || head.Length == 0)
            return tail;
        var all = new T[head.Length + tail.Length];
        head.CopyTo(all, 0);
        tail.CopyTo(all, head.Length);
        return all;
    }

    private static void Place(RectTransform rt, Vector2 anchor, Vector2 position, Vector2 size) => rt.Anchor(anchor, position, size);

    private static Transform Anchor(Transform parent, string name, Vector2 anchor, Vector2 position)
    {
        var rt = UiFactory.CreateRect(name, parent);
        rt.Anchor(anchor, position, new Vector2(10f, 10f));
        return rt.Transform;
    }

    private static UiText Label(string name, Transform parent, string text, int size, Vector4 color, bool bold)
    {
        var t = UiFactory.CreateText(name, parent, text, size, color);
        if (bold)
            t.Font = Font.Bold;
        t.BestFit = true;
        t.MinSize = Math.Max(12, size / 3);
        t.Wrap = false;
        return t;
    }
}
