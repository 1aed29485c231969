/*
 * Builds the free gold screen in two layers, a flat panel for texts and controls and a 3D area
 * with the shelf, plus a separate view for rewarded advertisements. The calls depend on each
 * other: BuildPanel comes first, BuildSlots needs the panel and its coin folder, and BuildArea
 * takes the slot labels that BuildSlots returns. The labels thus live on the panel while the area
 * view holds references to them. Panel and area are returned inactive, with their view fields
 * filled and the button handlers attached.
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
/// The free gold screen (its panel, the five slot labels, the shelf of slot blocks) and the
/// rewarded-advertisement mediator every screen asks for its ads.
/// </summary>
internal static class RewardsBuilder
{
    /// <summary>
    /// The camera stands below the middle of the scene; BuildArea adds a tilt of -2 degrees about
    /// x.
    /// </summary>
    public static readonly Vector3 CameraPosition = new(0f, -1.5f, -14.5f);

    /// <summary>
    /// Builds the panel from back to front: siblings created later are drawn over earlier ones, so
    /// the order of the blocks matters. The header, watch and notice texts start empty and are kept
    /// in the view to be filled later.
    /// </summary>
    internal static RewardsPanelView BuildPanel(Transform parent, ObjectTemplate coinTemplate)
    {
        var rt = Stretch(UiFactory.CreateRect("RewardsPanelView", parent));
        var view = rt.SceneObject.AddComponent<RewardsPanelView>();
        var t = rt.Transform;
        view.addGoldAudioClip = GameSounds.GoldAdd;

        BuildCornerClose(t, view.OnClose);
        view.goldButtonView = BuildGoldButton(t);

        view.txtHeader = Label("Header", t, "", 110, UiColor.White, true);
        view.txtHeader.OutlineColor = new Vector4(0.45f, 0.2f, 0f, 0.9f);
        view.txtHeader.OutlineWidth = 6f;
        Place(view.txtHeader.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(860f, 160f));
        // The animation is added to the header object alone, so the explanatory text below it does
        // not scale along.
        view.txtHeaderScaleAnimation = view.txtHeader.SceneObject.AddComponent<ScaleAnimationView>();
        view.txtHeaderText = Label("HeaderText", t, "", 52, UiColor.White, true);
        view.txtHeaderText.Wrap = true;
        view.txtHeaderText.ShadowColor = new Vector4(0f, 0f, 0f, 0.4f);
        Place(view.txtHeaderText.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -370f), new Vector2(900f, 150f));

        var count = UiFactory.CreatePanel("RewardCount", t, Chip, 40, 0.2f);
        Place(count.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 600f), new Vector2(300f, 110f));
        view.txtCurrentRewardCount = Label("Count", count.Transform, "5/5", 64, UiColor.White, true);
        view.txtCurrentRewardCount.RectTransform.Stretch(10f);

        var watch = UiFactory.CreateButton("Watch", t, "", Orange, new Vector2(720f, 180f), 76);
        Place(watch.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 380f), new Vector2(720f, 180f));
        watch.OnClick.AddListener(view.OnStartADS);
        view.btnWatch = watch;
        // The label is the one CreateButton made for the empty caption, found again among the
        // button's children. If there were none, the next line would throw.
        view.txtWatchButton = watch.SceneObject.GetComponentInChildren<UiText>();
        // The label is narrowed to 460 and shifted 60 to the right. It then begins 190 from the
        // left edge of the 720 wide button, which leaves room for the play icon.
        Place(view.txtWatchButton!.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(60f, 0f), new Vector2(460f, 130f));
        var play = UiFactory.CreateImage("Play", watch.Transform, UiArt.Icon(UiIcon.Play), UiColor.White);
        // The icon ignores raycasts, so a tap on it reaches the button beneath.
        play.RaycastTarget = false;
        Place(play.RectTransform, new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(100f, 100f));
        view.btnWatchScaleAnimation = watch.SceneObject.AddComponent<ScaleAnimationView>();

        view.txtNoRewards = Label("NoRewards", t, "", 48, UiColor.White, true);
        view.txtNoRewards.Wrap = true;
        view.txtNoRewards.ShadowColor = new Vector4(0f, 0f, 0f, 0.45f);
        Place(view.txtNoRewards.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(900f, 110f));
        view.txtTimer = Label("Timer", t, "", 96, UiColor.White, true);
        view.txtTimer.OutlineColor = new Vector4(0.45f, 0.2f, 0f, 0.9f);
        view.txtTimer.OutlineWidth = 5f;
        Place(view.txtTimer.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(700f, 140f));
        // The notice and the timer start hidden, while the watch button and the count are left
        // active: the panel begins in its state with rewards available.
        view.txtNoRewards.SceneObject.SetActive(false);
        view.txtTimer.SceneObject.SetActive(false);

        // The coin folder is created after the controls so that flying coins pass in front of
        // them. BuildSlots also uses its position among the siblings to place the labels.
        var coins = Stretch(UiFactory.CreateRect("GoldFolder", t));
        view.goldFolder = coins.Transform;
        view.startGoldPosition = Anchor(t, "StartGoldPosition", new Vector2(0.5f, 0.5f), Vector2.Zero);
        view.goldItemPrefab = coinTemplate;
        rt.SceneObject.SetActive(false);
        return view;
    }

    /// <summary>The five slot labels, on the panel (they stand under the area's blocks, which place them).</summary>
    internal static RewardGoldView[] BuildSlots(RewardsPanelView panel)
    {
        // BuildPanel must have set goldFolder already; with a null folder the index lookup below
        // throws. Taking over the coin folder's index pushes that folder one place up, so the
        // coins stay in front.
        var folder = Stretch(UiFactory.CreateRect("Slots", panel.Transform));
        // Under the coins: the labels sit before the coin folder.
        folder.Transform.SetSiblingIndex(panel.goldFolder!.GetSiblingIndex());
        // The array index is the slot number, and its length comes from RewardsAreaView.SlotCount,
        // so labels and area agree on the number of slots.
        var slots = new RewardGoldView[RewardsAreaView.SlotCount];
        for (int i = 0; i < slots.Length; i++)
        {
            var rt = UiFactory.CreateRect("Slot" + i, folder.Transform);
            Place(rt, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(128f, 150f));
            var view = rt.SceneObject.AddComponent<RewardGoldView>();
            // The animation is on the slot's root and therefore scales the gold face and the done
            // mark alike.
            view.scaleAnimation = rt.SceneObject.AddComponent<ScaleAnimationView>();

            var gold = UiFactory.CreatePanel("Gold", rt.Transform, new Vector4(1f, 0.97f, 0.86f, 1f), 40, 0.25f);
            gold.RaycastTarget = false;
            gold.RectTransform.Stretch();
            var coin = UiFactory.CreateImage("Coin", gold.Transform, UiArt.Icon(UiIcon.Coin), Gold);
            coin.RaycastTarget = false;
            Place(coin.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(64f, 64f));
            view.txtGold = Label("Amount", gold.Transform, "0", 52, GoldInk, true);
            Place(view.txtGold.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(116f, 64f));
            view.goldTransform = gold.Transform;

            // The done mark is a sibling created after the gold face, so it is drawn over it. It
            // starts hidden, and the view gets both transforms to switch between the two.
            var done = UiFactory.CreateImage("Done", rt.Transform, UiArt.Circle, Green);
            done.RaycastTarget = false;
            Place(done.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
            var tick = UiFactory.CreateImage("Tick", done.Transform, UiArt.Icon(UiIcon.Check), UiColor.White);
            tick.RaycastTarget = false;
            tick.RectTransform.Stretch(18f);
            view.doneTransform = done.Transform;
            done.SceneObject.SetActive(false);
            slots[i] = view;
        }
        return slots;
    }

    /// <summary>
    /// Builds the 3D side of the screen. The slots must come from BuildSlots; the area stores that
    /// same array and does not create labels itself.
    /// </summary>
    internal static RewardsAreaView BuildArea(Engine engine, Transform parent, RewardGoldView[] slots)
    {
        var areaObj = engine.CreateObject("RewardsArea", parent);
        var area = areaObj.AddComponent<RewardsAreaView>();
        area.cameraPosition = CameraPosition;
        area.cameraRotation = new Vector3(-2f, 0f, 0f);
        area.cameraClearFlag = CameraClearFlags.Skybox;
        area.skyBox = ScreenArt.SkyNamed(ScreenArt.RewardsSky);
        area.rewardGoldViews = slots;
        // Shifts a label 1.7 down and 0.6 towards the camera, which looks from negative z.
        area.labelOffset = new Vector3(0f, -1.7f, -0.6f);
        var t = areaObj.Transform;
        EconomyArt.Sun(engine, t, new Vector3(35f, -20f, 0f));

        // The shelf the five blocks stand on.
        var shelf = ScreenArt.Node(engine, t, "Shelf", new Vector3(0f, -0.5f, 0f));
        // The board is 0.4 thick and centred 0.2 below the shelf node, so its top lies exactly at
        // the node's height, y = -0.5 in the area. Changing the thickness means changing the
        // offset too.
        ScreenArt.Part(engine, shelf, "Board", Meshes.BevelledCube(0.08f, 2), ScreenArt.White, new Vector3(0f, -0.2f, 0f), new Vector3(6.2f, 0.4f, 1.8f));
        // The rim's front is at z = -0.92 and the board's at -0.9, so the gold stands slightly
        // proud instead of being buried in the board.
        ScreenArt.Part(engine, shelf, "Rim", Meshes.Cube(), ScreenArt.Gold, new Vector3(0f, -0.42f, -0.86f), new Vector3(6.3f, 0.1f, 0.12f));
        // The folder is left empty and hangs under the area, not under the shelf, so positions in
        // it do not include the shelf's offset of -0.5.
        area.blockFolder = ScreenArt.Node(engine, t, "BlockFolder", Vector3.Zero);
        EconomyArt.Sparkles(engine, t, "Sparkles", 3f, 8f).Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        areaObj.SetActive(false);
        return area;
    }

    /// <summary>
    /// Unlike the panel and the area, this view's own object is left active; only its close button
    /// is hidden until something shows it.
    /// </summary>
    internal static RewardsAdsPanelView BuildRewardsAds(Transform parent)
    {
        var rt = Stretch(UiFactory.CreateRect("RewardsAdsPanelView", parent));
        var view = rt.SceneObject.AddComponent<RewardsAdsPanelView>();
        view.btnClose = UiFactory.CreateIconButton("Close", rt.Transform, UiIcon.Cross, UiFactory.Ink, 120f);
        view.btnClose.OnClick.AddListener(view.OnClose);
        Place(view.btnClose.RectTransform, new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(120f, 120f));
        view.btnClose.SceneObject.SetActive(false);
        return view;
    }
}
