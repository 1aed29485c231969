/*
 * Builds the two halves of the block group screen as separate object trees: a flat panel for the
 * interface and a 3D area with a stand, lights and particles. Each builder adds its view component
 * first, because the later steps store controls in that view's fields and, for the panel, bind
 * clicks to its methods. The panel builder makes both lines of its properties card through one
 * shared row builder. Both trees are switched off before their views are returned, so a caller
 * gets a wired but hidden screen. Names, values and icons start empty or with placeholders, and
 * only the header is given a word-book id here.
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
/// The block group screen: its panel (the group's name and number, score and favoured block,
/// buy or use, previous and next) and its showcase (a stand whose heap of blocks spins and
/// bursts in the group's looks).
/// </summary>
internal static class BlockGroupBuilder
{
    /// <summary>
    /// Set above and back from the stand, which BuildArea places around the origin. BuildArea
    /// copies position and rotation to the area view as a pair, so changing one without the other
    /// shifts the heap in the frame.
    /// </summary>
    public static readonly Vector3 CameraPosition = new(0f, 5f, -12.5f);
    public static readonly Vector3 CameraRotation = new(20f, 0f, 0f);

    /// <summary>
    /// UiScene stores the returned view in the menu model, then has KeepPage move everything placed
    /// directly under it onto an inner page of at least 1080 by 1920. The positions below are
    /// therefore chosen for that reference size.
    /// </summary>
    internal static BlockGroupPanelView BuildPanel(Transform parent)
    {
        var rt = Stretch(UiFactory.CreateRect("BlockGroupPanelView", parent));
        var view = rt.SceneObject.AddComponent<BlockGroupPanelView>();
        var t = rt.Transform;
        view.existGold = UiColor.White;
        view.notExistGold = new Vector4(1f, 0.75f, 0.72f, 1f);
        view.useAudioClip = GameSounds.GroupUse;

        BuildCornerClose(t, view.OnClose);
        view.goldButtonView = BuildGoldButton(t);

        view.txtHeader = Label("Header", t, "", 96, UiColor.White, true);
        // The label is created empty because WordText supplies its text by id and keeps it right
        // through language changes.
        view.txtHeader.SceneObject.AddComponent<WordText>().textId = 25;
        view.txtHeader.OutlineColor = new Vector4(0.1f, 0.08f, 0.35f, 0.9f);
        view.txtHeader.OutlineWidth = 6f;
        Place(view.txtHeader.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(820f, 150f));

        var title = UiFactory.CreatePanel("Title", t, Chip, 50, 0.25f);
        Place(title.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -360f), new Vector2(640f, 130f));
        var number = UiFactory.CreateImage("Number", title.Transform, UiArt.Circle, Gold);
        // Decoration takes no pointer, here as on the coin, tick and icons below.
        number.RaycastTarget = false;
        Place(number.RectTransform, new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(100f, 100f));
        view.txtGroupID = Label("GroupID", number.Transform, "1", 56, Ink, true);
        view.txtGroupID.RectTransform.Stretch(10f);
        view.txtGroupName = Label("Name", title.Transform, "", 70, UiColor.White, true);
        // The name spans 320 + 50 ± 220, that is 150 to 590 of the chip's 640 units, which leaves
        // the left end to the number circle.
        Place(view.txtGroupName.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(50f, 0f), new Vector2(440f, 100f));

        var previous = UiFactory.CreateIconButton("Previous", t, UiIcon.ArrowLeft, Blue, 140f);
        Place(previous.RectTransform, new Vector2(0f, 0.5f), new Vector2(40f, 60f), new Vector2(140f, 140f));
        previous.OnClick.AddListener(view.OnPrevious);
        // The view keeps the whole scene object, not the button, so the click handler has to be
        // attached here while the button is at hand.
        view.btnPrevious = previous.SceneObject;
        var next = UiFactory.CreateIconButton("Next", t, UiIcon.ArrowRight, Blue, 140f);
        Place(next.RectTransform, new Vector2(1f, 0.5f), new Vector2(-40f, 60f), new Vector2(140f, 140f));
        next.OnClick.AddListener(view.OnNext);
        view.btnNext = next.SceneObject;

        var card = UiFactory.CreatePanel("Properties", t, Card, 50, 0.3f);
        Place(card.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 400f), new Vector2(940f, 280f));
        // The rows are 120 high inside a card reaching 140 either side of its centre: 62 gives 2
        // to 122 and -66 gives -126 to -6. That leaves 8 units between them, so a taller row needs
        // new offsets.
        view.scoreProperties = PropertyRow(card.Transform, "Score", 62f);
        view.plusBlockProperties = PropertyRow(card.Transform, "PlusBlock", -66f);

        // The buy button, the use button and the in-use label share this bottom spot, so two shown
        // together would overlap. This method does not choose between them.
        var buy = UiFactory.CreateButton("Buy", t, "", Green, new Vector2(720f, 180f), 70);
        Place(buy.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(720f, 180f));
        buy.OnClick.AddListener(view.OnBuy);
        view.btnBuy = buy;
        // Looked up before the price label is added, while the button's own caption is its only
        // text; later the search would have two candidates. The caption is then moved left to make
        // room for the coin and price.
        view.txtBuyButton = buy.SceneObject.GetComponentInChildren<UiText>();
        Place(view.txtBuyButton!.RectTransform, new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(300f, 130f));
        var coin = UiFactory.CreateImage("Coin", buy.Transform, UiArt.Icon(UiIcon.Coin), Gold);
        coin.RaycastTarget = false;
        Place(coin.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(70f, 0f), new Vector2(90f, 90f));
        view.txtPrice = Label("Price", buy.Transform, "0", 70, UiColor.White, true);
        // Left alignment keeps the first digit next to the coin whatever the length of the price.
        view.txtPrice.Alignment = TextAnchor.MiddleLeft;
        Place(view.txtPrice.RectTransform, new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(200f, 120f));

        var use = UiFactory.CreateButton("Use", t, "", Blue, new Vector2(720f, 180f), 76);
        Place(use.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(720f, 180f));
        use.OnClick.AddListener(view.OnUse);
        view.btnUse = use;
        view.txtUseButton = use.SceneObject.GetComponentInChildren<UiText>();

        // The in-use label reads against the sky on its own: white outline, its tick beside it.
        view.txtUsed = Label("Used", t, "", 84, Green, true);
        view.txtUsed.OutlineColor = UiColor.White;
        view.txtUsed.OutlineWidth = 7f;
        Place(view.txtUsed.RectTransform, new Vector2(0.5f, 0f), new Vector2(50f, 165f), new Vector2(420f, 150f));
        // As a child of the label, the tick hides, shows and pops with it. It sits left of the
        // label's edge, and the label's own shift of 50 to the right helps balance the pair.
        var tick = UiFactory.CreateImage("Tick", view.txtUsed.Transform, UiArt.Icon(UiIcon.Check), Green);
        tick.RaycastTarget = false;
        Place(tick.RectTransform, new Vector2(0f, 0.5f), new Vector2(-100f, 0f), new Vector2(110f, 110f));
        view.txtUsedAnim = view.txtUsed.SceneObject.AddComponent<ScaleAnimationView>();

        // The order is title, score, favoured block. The title's animation sits on the chip, so
        // its number and name scale together.
        view.txtNumScaleAnimations = new[]
        {
            title.SceneObject.AddComponent<ScaleAnimationView>(),
            view.scoreProperties.SceneObject.AddComponent<ScaleAnimationView>(),
            view.plusBlockProperties.SceneObject.AddComponent<ScaleAnimationView>(),
        };
        rt.SceneObject.SetActive(false);
        return view;
    }

    // One line of the card: a name on the left, a number or an icon with its ratio on the right (the other way round right to left).
    private static PropertiesPanelView PropertyRow(Transform parent, string name, float y)
    {
        // Each row carries both forms of value, a plain number and an icon with a ratio, and they
        // occupy the same right-hand side. The view is given all of them.
        var row = UiFactory.CreateRect(name, parent);
        Place(row, new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(860f, 120f));
        var view = row.SceneObject.AddComponent<PropertiesPanelView>();
        view.txtName = Label("Name", row.Transform, "", 50, Ink, true);
        view.txtName.Alignment = TextAnchor.MiddleLeft;
        Place(view.txtName.RectTransform, new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(540f, 100f));
        view.txtValue = Label("Value", row.Transform, "", 72, GoldInk, true);
        view.txtValue.Alignment = TextAnchor.MiddleRight;
        Place(view.txtValue.RectTransform, new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(240f, 100f));
        view.txtValueAnim = view.txtValue.SceneObject.AddComponent<ScaleAnimationView>();
        view.imgValue = UiFactory.CreateImage("Icon", row.Transform, null, UiColor.White);
        view.imgValue.RaycastTarget = false;
        view.imgValue.PreserveAspect = true;
        Place(view.imgValue.RectTransform, new Vector2(1f, 0.5f), new Vector2(-160f, 0f), new Vector2(104f, 104f));
        view.imagValueAnim = view.imgValue.SceneObject.AddComponent<ScaleAnimationView>();
        // A child of the icon, so it follows the icon's place, mirroring and pop.
        view.imgSymbol = UiFactory.CreateImage("Symbol", view.imgValue.Transform, null, UiColor.White);
        view.imgSymbol.RaycastTarget = false;
        Place(view.imgSymbol.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(56f, 56f));
        // Starts hidden, so the icon stands alone until the symbol is switched on.
        view.imgSymbol.SceneObject.SetActive(false);
        view.txtRatio = Label("Ratio", row.Transform, "", 64, GoldInk, true);
        view.txtRatio.Alignment = TextAnchor.MiddleRight;
        Place(view.txtRatio.RectTransform, new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(130f, 100f));
        // The symbol is left out because it moves with its parent icon. Any other element added to
        // the row must be listed here, or it keeps its side in a right-to-left language.
        MirrorForRtl(view.txtName, view.txtValue, view.imgValue, view.txtRatio);
        return view;
    }

    internal static BlockGroupAreaView BuildArea(Engine engine, Transform parent)
    {
        var areaObj = engine.CreateObject("BlockGroupArea", parent);
        var area = areaObj.AddComponent<BlockGroupAreaView>();
        area.cameraPosition = CameraPosition;
        area.cameraRotation = CameraRotation;
        // The clear flag and the sky belong together: the sky is the background drawn when the
        // camera clears to a skybox.
        area.cameraClearFlag = CameraClearFlags.Skybox;
        area.skyBox = ScreenArt.SkyNamed(ScreenArt.BlockGroupSky);
        area.startAudioClip = GameSounds.Whoosh;
        area.buyAudioClip = GameSounds.GoldAdd;
        var t = areaObj.Transform;
        EconomyArt.Sun(engine, t, new Vector3(50f, -35f, 0f));

        // The heap stands on the turning stand; blocks that fall land on its top.
        var environments = ScreenArt.Node(engine, t, "Environments", Vector3.Zero);
        // Only the stand and the block folder go under this node, so turning it carries both. The
        // sun, sparkles and confetti hang from the area itself and stay still.
        area.environments = environments;
        // The stand is lowered by half a unit while the block folder stays at zero, so moving
        // either one changes where the heap meets the stand's top.
        EconomyArt.RoundStand(engine, environments, "Stand", new Vector3(0f, -0.5f, 0f), 2.3f, floor: true);
        area.blockFolder = ScreenArt.Node(engine, environments, "BlockFolder", Vector3.Zero);
        EconomyArt.Sparkles(engine, t, "Sparkles", 3.2f, 10f).Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        // Placed above the heap and handed to the view, unlike the sparkles, which no field keeps.
        area.buyParticleSystem = EconomyArt.Confetti(engine, t, new Vector3(0f, 2.5f, 0f));
        areaObj.SetActive(false);
        return area;
    }
}
