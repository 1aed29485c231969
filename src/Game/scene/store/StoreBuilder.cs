/*
 * Builds the store's objects in code: a panel with a two-column list, a free gold card and a
 * button to the block groups, a template for the list's cards, and a 3D area ringed with glassy
 * blocks. BuildPanel takes the item template and only stores it on the view, so no card exists
 * when it returns. The builders wire clicks to view methods and put references in view fields;
 * filling in names, prices and times is left to the views. Panel and area both come back inactive
 * and must be activated to show.
 */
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
/// The store: its panel (the bonus items, the free gold box, the way to the block groups), the
/// pooled store item, and its backdrop of floating blocks.
/// </summary>
internal static class StoreBuilder
{
    /// <summary>
    /// Names both the template and the card object it builds.
    /// </summary>
    public const string StoreItemName = "StoreItemView";

    /// <summary>
    /// Twelve units in front of the origin with no rotation, so the backdrop blocks, at z from 6 to
    /// just under 12, lie 18 to 24 units deep.
    /// </summary>
    public static readonly Vector3 CameraPosition = new(0f, 0f, -12f);

    /// <summary>
    /// The lambda captures bonusItemTemplate, so each card it builds clones its icon from that
    /// template.
    /// </summary>
    internal static ObjectTemplate StoreItemTemplate(ObjectTemplate bonusItemTemplate) => new(StoreItemName, e => BuildStoreItem(e, bonusItemTemplate));

    internal static StorePanelView BuildPanel(Transform parent, ObjectTemplate storeItemTemplate)
    {
        var rt = Stretch(UiFactory.CreateRect("StorePanelView", parent));
        // The view is added before the controls, because their click handlers are bound to its
        // methods.
        var view = rt.SceneObject.AddComponent<StorePanelView>();
        var t = rt.Transform;

        BuildCornerClose(t, view.OnClose);
        view.goldButtonView = BuildGoldButton(t);

        view.txtHeader = Label("Header", t, "Store", 120, UiColor.White, true);
        view.txtHeader.OutlineColor = new Vector4(0.05f, 0.25f, 0.3f, 0.9f);
        view.txtHeader.OutlineWidth = 6f;
        Place(view.txtHeader.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(800f, 170f));
        view.txtHeaderScaleAnimation = view.txtHeader.SceneObject.AddComponent<ScaleAnimationView>();

        var section = Label("Bonuses", t, "", 50, new Vector4(1f, 1f, 1f, 0.92f), true);
        section.SceneObject.AddComponent<WordText>().textId = 24;
        section.ShadowColor = new Vector4(0f, 0f, 0f, 0.35f);
        Place(section.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -372f), new Vector2(800f, 70f));

        var list = UiFactory.CreateRect("BonuseContent", t);
        Place(list, new Vector2(0.5f, 1f), new Vector2(0f, -456f), new Vector2(960f, 700f));
        var grid = list.SceneObject.AddComponent<GridLayoutGroup>();
        // Two 450 wide cells and the 40 gap take 940 of the list's 960 units. Two rows take 330 +
        // 36 + 330 = 696 of its 700, so a third row would run out of the rectangle towards the
        // gold card.
        grid.Columns = 2;
        grid.CellSize = new Vector2(450f, 330f);
        grid.CellSpacing = new Vector2(40f, 36f);
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        view.bonuseContent = list.Transform;
        view.storePrefab = storeItemTemplate;

        view.goldAdsView = BuildGoldAds(t);

        var groups = UiFactory.CreateButton("BlockGroups", t, "", Purple, new Vector2(720f, 170f), 64);
        Place(groups.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(720f, 170f));
        groups.OnClick.AddListener(view.OnOpenBlockGroups);
        // Relies on CreateButton making a text child even for an empty caption; without one this
        // line would throw.
        groups.SceneObject.GetComponentInChildren<UiText>()!.SceneObject.AddComponent<WordText>().textId = 25;

        // Last, so a bought bonus's icon flies over everything else.
        view.parentPanel = Stretch(UiFactory.CreateRect("ParentPanel", t)).Transform;
        // Hidden only once everything is wired; the caller gets an inactive panel.
        rt.SceneObject.SetActive(false);
        return view;
    }

    private static SceneObject BuildStoreItem(Engine engine, ObjectTemplate bonusItemTemplate)
    {
        // CreatePanel needs a parent, so the card is built under a temporary object and leaves
        // through Detach at the end.
        var card = UiFactory.CreatePanel(StoreItemName, engine.CreateObject("tmp").Transform, Card, 44, 0.25f);
        // Must match the grid's CellSize in BuildPanel, since the positions inside the card are
        // laid out for 450 by 330.
        card.RectTransform.SizeDelta = new Vector2(450f, 330f);
        var view = card.SceneObject.AddComponent<StoreItemView>();
        view.displayBonuseClip = GameSounds.BonusShow;

        var icon = bonusItemTemplate.Clone(card.Transform);
        // The icon is only a picture here. Hidden images are included, so one that is switched on
        // later does not start catching clicks either.
        foreach (var image in icon.GetComponentsInChildren<Image>(includeInactive: true))
            image.RaycastTarget = false;
        Place(icon.GetComponent<RectTransform>()!, new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(150f, 150f));
        view.bonusItemView = icon.GetComponent<BonusItemView>();

        view.txt_Name = Label("Name", card.Transform, "", 46, Ink, true);
        Place(view.txt_Name.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, -22f), new Vector2(410f, 64f));

        var buy = UiFactory.CreateButton("Buy", card.Transform, "", Gold, new Vector2(300f, 100f), 48);
        Place(buy.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(300f, 100f));
        buy.OnClick.AddListener(view.OnBuy);
        var label = buy.SceneObject.GetComponentInChildren<UiText>()!;
        label.RectTransform.Stretch();
        // Set after Stretch, as insets from the button's edges. On the 300 by 100 button they
        // leave the price 300 - 112 - 30 = 158 by 80 units, starting to the right of the coin.
        label.RectTransform.OffsetMin = new Vector2(112f, 10f);
        label.RectTransform.OffsetMax = new Vector2(-30f, -10f);
        label.Alignment = TextAnchor.MiddleLeft;
        view.txt_GoldCount = label;
        var coin = UiFactory.CreateImage("Coin", buy.Transform, UiArt.Icon(UiIcon.Coin), UiColor.Rgb(255, 244, 200));
        coin.RaycastTarget = false;
        Place(coin.RectTransform, new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(64f, 64f));
        return Detach(card.RectTransform);
    }

    // The free gold box: the next reward and the rewards left, or the time until they come back.
    private static GoldAdsView BuildGoldAds(Transform parent)
    {
        var card = UiFactory.CreatePanel("GoldAdsView", parent, new Vector4(1f, 0.97f, 0.86f, 1f), 56, 0.3f);
        Place(card.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 396f), new Vector2(960f, 210f));
        var view = card.SceneObject.AddComponent<GoldAdsView>();
        // The whole card is the button. The images laid over it have raycasts off, so they do not
        // take the press from it.
        var button = card.SceneObject.AddComponent<Button>();
        button.TargetGraphic = card;
        button.PressedScale = 0.96f;
        button.OnClick.AddListener(view.OnOpenRewards);
        view.btnAds = button;
        view.addGoldAudioClip = GameSounds.Twinkle;

        var row = UiFactory.CreateRect("Row", card.Transform);
        // Shifted 40 to the left of centre, the row covers 60 to 820 of the card's 960 units and
        // ends short of the badge in the right corner.
        Place(row, new Vector2(0.5f, 0.5f), new Vector2(-40f, 0f), new Vector2(760f, 190f));
        view.rowTransform = row.Transform;
        var coin = UiFactory.CreateImage("Coin", row.Transform, UiArt.Icon(UiIcon.Coin), Gold);
        coin.RaycastTarget = false;
        Place(coin.RectTransform, new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(130f, 130f));
        view.txtCurrentGoldCount = Label("Amount", row.Transform, "+ 0", 76, GoldInk, true);
        view.txtCurrentGoldCount.Alignment = TextAnchor.MiddleLeft;
        Place(view.txtCurrentGoldCount.RectTransform, new Vector2(0f, 0.5f), new Vector2(196f, 24f), new Vector2(300f, 100f));
        var get = Label("GetGold", row.Transform, "", 42, Ink, true);
        get.Alignment = TextAnchor.MiddleLeft;
        get.SceneObject.AddComponent<WordText>().textId = 26;
        Place(get.RectTransform, new Vector2(0f, 0.5f), new Vector2(200f, -48f), new Vector2(400f, 60f));
        var play = UiFactory.CreateImage("Play", row.Transform, UiArt.Circle, Orange);
        play.RaycastTarget = false;
        Place(play.RectTransform, new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(120f, 120f));
        var playIcon = UiFactory.CreateImage("Icon", play.Transform, UiArt.Icon(UiIcon.Play), UiColor.White);
        playIcon.RaycastTarget = false;
        playIcon.RectTransform.Stretch(28f);
        // Takes the row's direct children only; the play icon is a child of the orange circle and
        // moves along with it.
        MirrorForRtl(coin, view.txtCurrentGoldCount, get, play);
        // Sits on the row, not the card, so the badge and the timer stay out of the scaling.
        view.scaleAnimation = row.SceneObject.AddComponent<ScaleAnimationView>();

        var badge = UiFactory.CreateImage("Left", card.Transform, UiArt.Circle, Green);
        badge.RaycastTarget = false;
        Place(badge.RectTransform, new Vector2(1f, 1f), new Vector2(-22f, -22f), new Vector2(92f, 92f));
        view.txtCount = Label("Count", badge.Transform, "5", 50, UiColor.White, true);
        view.txtCount.RectTransform.Stretch(8f);

        // Fills the same space as the row, so the two are meant to take turns: the timer starts
        // hidden, and the view holds references to both.
        view.txtTimer = Label("Timer", card.Transform, "", 80, Ink, true);
        view.txtTimer.RectTransform.Stretch(30f);
        view.txtTimer.SceneObject.SetActive(false);
        return view;
    }

    internal static StoreAreaView BuildArea(Engine engine, Transform parent)
    {
        var areaObj = engine.CreateObject("StoreArea", parent);
        var area = areaObj.AddComponent<StoreAreaView>();
        area.cameraPosition = CameraPosition;
        area.cameraRotation = Vector3.Zero;
        area.cameraClearFlag = CameraClearFlags.Skybox;
        area.skyBox = ScreenArt.SkyNamed(ScreenArt.StoreSky);
        var t = areaObj.Transform;
        EconomyArt.Sun(engine, t, new Vector3(40f, 25f, 0f));
        // Parent of all the blocks, so moving this one node moves the ring as a whole.
        var drift = ScreenArt.Node(engine, t, "Backdrop", Vector3.Zero);
        area.backdrop = drift;
        // A ring of glassy blocks round the view, well behind the panel; laid out the same every time.
        var random = new Random(7);
        var colors = new[] { ScreenArt.Rgb(255, 255, 255), ScreenArt.Rgb(160, 240, 230), ScreenArt.Rgb(255, 220, 140), ScreenArt.Rgb(190, 200, 255) };
        for (int i = 0; i < 16; i++)
        {
            var c = colors[i % colors.Length];
            // Material name and colour use the same index, so a name always stands for one colour;
            // the 16 blocks share four names, four blocks to each. The alpha of 0.45 lets the sky
            // show through.
            var material = PlayArt.Lit("Economy_Glass" + (i % colors.Length), new Vector4(c.X, c.Y, c.Z, 0.45f), 0.8f, BlendMode.Transparent);
            // Sixteen even steps of 22.5 degrees; a changed block count has to be changed here as
            // well, or the ring will not close evenly.
            float a = i * MathF.PI * 2f / 16f;
            // Each block takes five draws in a fixed order: radius, size, two angles, then depth.
            // Adding, dropping or moving a draw changes the layout of what follows.
            float r = 6f + (float)random.NextDouble() * 3f;
            float s = 0.8f + (float)random.NextDouble() * 1.4f;
            var euler = new Vector3((float)random.NextDouble() * 90f, (float)random.NextDouble() * 90f, 0f);
            // X is squeezed to 0.55 of the radius, which makes the ring a tall oval: block 0 lands
            // at x 3.3 to 4.95 and y 0, block 4 at x about 0 and y 6 to 9.
            ScreenArt.Part(engine, drift, "Glass" + i, Meshes.BevelledCube(0.12f, 2), material,
                new Vector3(MathF.Cos(a) * r * 0.55f, MathF.Sin(a) * r, 6f + (float)random.NextDouble() * 6f), new Vector3(s), euler);
        }
        areaObj.SetActive(false);
        return area;
    }
}
