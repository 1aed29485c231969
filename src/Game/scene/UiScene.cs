using System.Numerics;
using mvc;
using Platform;
using Platform.Ads;
using Platform.Ui;
using static Game.UiBuild;
using static Game.UiPalette;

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


    /// <summary>What the build made, for the scene assembler and tests.</summary>
    public sealed class Result
    {
        public required Canvas canvas;
        public required MenuController menuController;
        public required MenuModel menuModel;
        public required AdCardPanelView adCard;
        public required FPSViewer fpsViewer;
        public required KeyRouter keyRouter;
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
        sprites.AddRange(SymbolArt.Sprites());
        var protection = UiIcons.ProtectionIcons();
        sprites.AddRange(protection);

        var targetItem = new ObjectTemplate(TargetItemName, LevelHudBuilder.BuildTargetItem);
        var coin = new ObjectTemplate(GoldItemName, LevelHudBuilder.BuildCoin);
        var alert = new ObjectTemplate(AlertName, OverlayBuilder.BuildAlert);
        var bonusItem = new ObjectTemplate(BonusItemName, LevelHudBuilder.BuildBonusItem);
        var storeItem = StoreBuilder.StoreItemTemplate(bonusItem);
        var templates = new[] { targetItem, coin, alert, bonusItem, storeItem };
        var floatTemplate = new ObjectTemplate(FloatMessageName, OverlayBuilder.BuildFloatMessage);

        var canvas = UiFactory.CreateCanvas("MainCanvas", 0, engine);
        var root = canvas.Transform;
        // Labels over the 3D scenes lie under every panel, as the scenes themselves do.
        var labels = Stretch(UiFactory.CreateRect("WorldLabels", root));
        WorldLabelLayer.Of(engine).Folder = labels;
        var panels = Stretch(UiFactory.CreateRect("Panels", root));
        // Score pop-ups rise over the HUD's bars (they take no pointer), under messages and overlays.
        var temp = Stretch(UiFactory.CreateRect("TempFolder", root));
        var messages = Stretch(UiFactory.CreateRect("MessageFolder", root));
        var overlays = Stretch(UiFactory.CreateRect("Overlays", root));

        // The play part may have made a bare controller already; the interface completes it.
        var menu = app.menuController ?? engine.CreateObject("MenuController", app.Transform).AddComponent<MenuController>();
        var model = menu.SceneObject.GetComponent<MenuModel>() ?? menu.SceneObject.AddComponent<MenuModel>();
        menu.model = model;
        menu.messageFolder = messages.Transform;
        menu.tempFolder = temp.Transform;
        menu.floatMessagePrefab = floatTemplate;
        menu.allertPanelView = alert;

        model.mainMenuPanelView = MainMenuBuilder.BuildMainMenu(panels.Transform, ScreenAreasBuilder.FirstBlock(app.generalPoolPrefabs));
        model.levelPanelView = LevelHudBuilder.BuildLevelPanel(panels.Transform, targetItem, coin, bonusItem);
        model.finishPanelView = ResultBuilder.BuildResult<FinishPanelView>(panels.Transform, "FinishPanelView", coin, GameSounds.GoldAdd);
        model.gameOverPanelView = ResultBuilder.BuildResult<GameOverPanelView>(panels.Transform, "GameOverPanelView", coin, GameSounds.GoldAdd);
        model.mapPanelView = MapBuilder.BuildMap(panels.Transform, targetItem);
        model.challengesPanelView = ChallengesBuilder.BuildChallenges(panels.Transform);
        model.startLevelPanelView = StartLevelBuilder.BuildPanel(panels.Transform, targetItem);
        model.storePanelView = StoreBuilder.BuildPanel(panels.Transform, storeItem);
        model.helpPanelView = HelpBuilder.BuildHelpPanel(panels.Transform);
        model.blockGroupPanelView = BlockGroupBuilder.BuildPanel(panels.Transform);
        model.rewardsPanelView = RewardsBuilder.BuildPanel(panels.Transform, coin);
        model.hintPanelView = HintPanelBuilder.BuildHintPanel(overlays.Transform);
        model.levelPanelView.hintPanel = model.hintPanelView;
        var hints = model.levelPanelView.SceneObject.AddComponent<NewcomerHintsView>();
        hints.hud = model.levelPanelView;
        hints.panel = model.hintPanelView;
        model.settingPanelView = SettingsBuilder.BuildSettings(overlays.Transform);
        model.pausePanelView = SettingsBuilder.BuildPause(overlays.Transform);
        model.waitPanelView = OverlayBuilder.BuildWait(overlays.Transform);

        var inter = UiFactory.CreateRect("InterstitialAdsPanelView", overlays.Transform);
        var interView = inter.SceneObject.AddComponent<InterstitialAdsPanelView>();
        interView.btnClose = UiFactory.CreateIconButton("Close", inter.Transform, UiIcon.Cross, UiFactory.Ink, 120f);
        interView.btnClose.OnClick.AddListener(interView.OnClose);
        Place(interView.btnClose.RectTransform, new Vector2(1f, 1f), new Vector2(-90f, -90f), new Vector2(120f, 120f));
        interView.btnClose.SceneObject.SetActive(false);
        model.interstitialAdsPanelView = interView;
        model.rewardsAdsPanelView = RewardsBuilder.BuildRewardsAds(overlays.Transform);
        EconomyAreasBuilder.Build(engine, app, model);

        // At a large interface scale in a narrow window, what would not fit shrinks to stay whole.
        foreach (var panel in new PanelView?[]
        {
            model.levelPanelView, model.finishPanelView, model.gameOverPanelView, model.settingPanelView, model.pausePanelView, model.waitPanelView,
        })
            KeepWhole(panel);
        foreach (var page in new Component?[]
        {
            model.mainMenuPanelView, model.mapPanelView, model.challengesPanelView, model.startLevelPanelView?.guiPanel?.GetComponent<RectTransform>(),
            model.storePanelView, model.helpPanelView, model.blockGroupPanelView, model.rewardsPanelView,
        })
            KeepPage(page);
        // The star gauge also keeps clear of the bars above and below it.
        if (model.levelPanelView?.starSlider != null)
            model.levelPanelView.starSlider.GetComponent<RectTransform>()!.FitMargin = new Vector2(16f, 300f);
        var adCard = OverlayBuilder.BuildAdCard(root);
        // Every overlay shields the scene below it.
        Shield(model.settingPanelView);
        Shield(model.pausePanelView);
        Shield(model.waitPanelView);
        Shield(interView);
        Shield(model.rewardsAdsPanelView);
        Shield(adCard);
        adCard.Register(engine.GetService<AdNetwork>());
        KeepWhole(adCard);
        var fps = OverlayBuilder.BuildFps(root, showFps);
        // The keyboard: each key to the topmost shown screen or overlay that answers it.
        var keys = menu.SceneObject.GetComponent<KeyRouter>() ?? menu.SceneObject.AddComponent<KeyRouter>();
        keys.root = root;

        ScreenAreasBuilder.Build(engine, app);
        HandOver(app, canvas, menu);
        app.mainCanvas = canvas.RectTransform;
        app.menuController = menu;
        app.guiPoolPrefabs = Append(app.guiPoolPrefabs, templates);
        app.appSprites = Append(app.appSprites, sprites.ToArray());
        if (app.gameController != null)
            app.gameController.taIcons = protection;
        SceneSounds.Wire(app, model, canvas.Transform);

        return new Result
        {
            canvas = canvas,
            menuController = menu,
            menuModel = model,
            adCard = adCard,
            fpsViewer = fps,
            keyRouter = keys,
            guiTemplates = templates,
            sprites = sprites.ToArray(),
            protectionIcons = protection,
        };
    }

    /// <summary>Every panel, and every control that opens a screen, gets the menu controller it reports to.</summary>
    private static void HandOver(MainApp app, Canvas canvas, MenuController menu)
    {
        foreach (var root in new[] { canvas.SceneObject, app.SceneObject })
        {
            foreach (var panel in root.GetComponentsInChildren<PanelView>(true))
                panel.menuController = menu;
            foreach (var gold in root.GetComponentsInChildren<GoldButtonView>(true))
                gold.menuController = menu;
            foreach (var ads in root.GetComponentsInChildren<GoldAdsView>(true))
                ads.menuController = menu;
            foreach (var present in root.GetComponentsInChildren<PresentView>(true))
                present.menuController = menu;
            foreach (var inter in root.GetComponentsInChildren<InterstitialAdsPanelView>(true))
                inter.menuController = menu;
        }
    }
}
