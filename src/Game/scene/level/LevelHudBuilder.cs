/*
 * Builds the HUD of a level and the small items shown on it. BuildLevelPanel makes the screen and
 * fills the fields of LevelPanelView, calling BuildStarSlider and BuildBonusBar for two of its
 * larger pieces. Creation order is drawing order, so the touch area comes first and the coin
 * folder last. BuildTargetItem, BuildBonusItem and BuildCoin each make one item under a temporary
 * parent and return it through Detach; the panel itself only stores the templates it is given and
 * creates no items.
 */
using System.Numerics;
using mvc;
using Platform;
using Platform.Ads;
using Platform.Ui;
using static Game.UiBuild;
using static Game.UiPalette;
using UiText = Platform.Ui.Text;

namespace Game;

/// <summary>The level HUD: the level panel with its star slider and bonus bar, and the pooled target, bonus and coin items it shows.</summary>
internal static class LevelHudBuilder
{
    /// <summary>
    /// The view is added right after the root, because the button handlers are bound to it and each
    /// later step writes into its fields. The panel comes back inactive, with placeholder texts
    /// such as "1" and "0" in its counters.
    /// </summary>
    internal static LevelPanelView BuildLevelPanel(Transform parent, ObjectTemplate targetTemplate, ObjectTemplate coinTemplate, ObjectTemplate bonusTemplate)
    {
        var rt = Stretch(UiFactory.CreateRect("LevelPanelView", parent));
        var view = rt.SceneObject.AddComponent<LevelPanelView>();
        var t = rt.Transform;

        // Full-screen touch area first, so everything else lies above it.
        var touch = UiFactory.CreateImage("TouchPanel", t, null, new Vector4(0f, 0f, 0f, 0.001f));
        // Almost fully transparent, so it takes touches over the whole screen without visibly
        // tinting the level.
        touch.RectTransform.Stretch();
        view.touchPanel = touch.SceneObject;
        var touchView = touch.SceneObject.AddComponent<TouchPanelView>();
        // The lambda reads menuController at the moment of the touch, not now, so the controller
        // may be assigned after the build; while it is null a touch does nothing.
        touchView.onClick.AddListener(() => view.menuController?.OnStart());

        // Top bar: level and moves. The bar and the counter on it are one row, which shrinks as
        // one when a large interface scale leaves the window too narrow for it.
        var row = UiFactory.CreateRect("TopRow", t);
        Place(row, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(1000f, 170f));
        var top = UiFactory.CreatePanel("TopBar", row.Transform, Chip, 44, 0.25f);
        top.RectTransform.Stretch();
        Shield(top);
        view.txtLevel = Label("Level", top.Transform, "Level", 40, new Vector4(1f, 1f, 1f, 0.8f), false);
        Place(view.txtLevel.RectTransform, new Vector2(0f, 0.5f), new Vector2(150f, 30f), new Vector2(260f, 60f));
        view.txtLevelNum = Label("LevelNum", top.Transform, "1", 72, UiColor.White, true);
        Place(view.txtLevelNum.RectTransform, new Vector2(0f, 0.5f), new Vector2(150f, -30f), new Vector2(260f, 80f));

        var moves = UiFactory.CreateRect("MoveCountView", row.Transform);
        // The counter is a child of the row and not of TopBar, so it shrinks with the row, yet
        // hiding TopBar alone would leave it on screen.
        Place(moves, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(220f, 150f));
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
        // The start marker uses the same anchor and offset as the top row, and the end marker lies
        // 100 above the middle of the screen. Both hang on the panel root, so scaling the row does
        // not move them.
        view.pointStartTransform = Anchor(t, "PointStart", new Vector2(0.5f, 1f), new Vector2(0f, -110f));
        view.pointEndTransform = Anchor(t, "PointEnd", new Vector2(0.5f, 0.5f), new Vector2(0f, 100f));

        // Targets on the right of the top bar.
        var targetPanel = UiFactory.CreateRect("TargetPanel", top.Transform);
        // Right of the move counter's circle, which stands at the bar's centre.
        Place(targetPanel, new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(380f, 150f));
        var targetContent = UiFactory.CreateRect("TargetContent", targetPanel.Transform);
        targetContent.Stretch();
        var layout = targetContent.SceneObject.AddComponent<HorizontalLayoutGroup>();
        // Target items are 110 wide, so three with their gaps need 346 of the panel's 380 units,
        // and four would need 464.
        layout.Spacing = 8f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        view.targetPanel = targetPanel.SceneObject;
        view.targetContent = targetContent.Transform;
        // Only the template is kept here; targetContent stays empty until items are made from it.
        view.targetPrefab = targetTemplate;

        // Star slider beside the tower.
        view.starSlider = BuildStarSlider(t);
        Shield(view.starSlider);

        // Pause control.
        view.btnPause = UiFactory.CreateIconButton("Pause", t, UiIcon.Pause, Blue, 120f);
        Place(view.btnPause.RectTransform, new Vector2(1f, 1f), new Vector2(-90f, -290f), new Vector2(120f, 120f));
        view.btnPause.OnClick.AddListener(view.OnPause);
        Shield(view.btnPause);

        // Sprint panel: gold, speed, progress to the next gold.
        var sprint = UiFactory.CreatePanel("SprintPanel", row.Transform, Chip, 40, 0.2f);
        // Stretched over the same row as TopBar and created after it and the move counter, so it
        // covers both while it is shown. It is left active here, so choosing between the bars has
        // to happen later.
        sprint.RectTransform.Stretch();
        view.sprintPanel = sprint.SceneObject;
        Shield(sprint);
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
        // A filled image is cut by its fill amount instead of being resized, so the rect can stay
        // stretched over the track while progress changes.
        view.imgScore.Type = ImageType.Filled;
        view.imgScore.FillMethod = FillMethod.Horizontal;
        // Placed on the track, so the fill, being its child, scales along with it.
        view.imgScoreScaleAnimation = track.SceneObject.AddComponent<ScaleAnimationView>();

        // Bonus bar at the bottom.
        view.bonuseScrollView = BuildBonusBar(t, bonusTemplate);
        // Uses the view that BuildBonusBar returned, so the bar must be built first.
        Shield(view.bonuseScrollView);

        // Start label and touch hint.
        view.txtStart = Label("Start", t, "Start", 150, UiColor.White, true);
        view.txtStart.OutlineColor = new Vector4(0.1f, 0.2f, 0.5f, 0.9f);
        view.txtStart.OutlineWidth = 8f;
        Place(view.txtStart.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(900f, 220f));
        view.startScaleAnimation = view.txtStart.SceneObject.AddComponent<ScaleAnimationView>();
        // Starts empty, unlike the Start label, so nothing shows here until a text is set.
        view.txtTouch = Label("Touch", t, "", 44, UiColor.White, false);
        Place(view.txtTouch.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, -80f), new Vector2(900f, 80f));

        // Created after the other children of the panel, so coins placed in it are drawn over the
        // bars and labels. It stretches over the whole panel, which lets a coin travel anywhere on
        // screen.
        var gold = UiFactory.CreateRect("GoldFolder", t);
        gold.Stretch();
        view.goldFolder = gold.Transform;
        view.goldItemPrefab = coinTemplate;

        // Right to left, the bars read the other way and the gauge stands on the right.
        MirrorForRtl(view.txtLevel, view.txtLevelNum, targetPanel, view.starSlider, view.imgGold, view.txtGold,
            view.txtSpeed, view.txtSpeedValue, track, view.imgScore);
        // The stars are children of the slider and stand to one side of it, so they are mirrored
        // one by one as well. The array's elements are nullable, hence the check.
        foreach (var star in view.starSlider.img_Stars)
            if (star != null)
                MirrorForRtl(star);
        rt.SceneObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// Makes the upright gauge at the left edge: a frame, a fill that grows vertically, and six
    /// stars next to it. The view goes on the frame's object, so the frame, fill and stars can be
    /// shown or hidden together.
    /// </summary>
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
        // The gauge starts empty; the view changes it through content.
        fill.FillAmount = 0f;
        view.content = fill;
        // The length must match the loop below, which fills each slot; index 0 is the top star.
        var stars = new Image?[6];
        // A column of stars beside the bar, top first: the lower the tower, the more stay lit.
        for (int i = 0; i < 6; i++)
        {
            var s = UiFactory.CreateImage("Star" + i, frame.Transform, UiArt.Icon(UiIcon.Star), UiColor.White);
            // The steps of 128 take y from -60 for the first star to -700 for the last, inside the
            // 760-high frame. At x = 78 a star spans 48 to 108 from the frame's middle, 8 units
            // clear of its edge at 40.
            Place(s.RectTransform, new Vector2(0.5f, 1f), new Vector2(78f, -60f - 128f * i), new Vector2(60f, 60f));
            s.RaycastTarget = false;
            stars[i] = s;
        }
        view.img_Stars = stars;
        return view;
    }

    /// <summary>
    /// Makes the bar and the two markers for its movement, and leaves the content empty; items come
    /// later from bonusItemPrefab.
    /// </summary>
    private static BonusScrollView BuildBonusBar(Transform parent, ObjectTemplate bonusTemplate)
    {
        var bar = UiFactory.CreatePanel("BonusBar", parent, Chip, 50, 0.25f);
        Place(bar.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(860f, 190f));
        var view = bar.SceneObject.AddComponent<BonusScrollView>();
        var content = UiFactory.CreateRect("Content", bar.Transform);
        content.Stretch(12f);
        var layout = content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        // Bonus items are 150 wide, so four with their gaps need 708 units, while five would need
        // 894 and no longer fit the 860-wide bar.
        layout.Spacing = 36f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        view.contentList = content.Transform;
        view.bonusItemPrefab = bonusTemplate;
        // Both markers hang on the bar's parent, so they stay put when the bar moves. The start
        // lies 200 below the screen's bottom edge, out of sight, and the end has the same anchor
        // and offset as the bar.
        view.startPoint = Anchor(parent, "BonusStart", new Vector2(0.5f, 0f), new Vector2(0f, -200f));
        view.endPoint = Anchor(parent, "BonusEnd", new Vector2(0.5f, 0f), new Vector2(0f, 130f));
        return view;
    }

    /// <summary>
    /// Makes one target: an icon with an optional symbol or score over it, and a count below. UI
    /// rects are created under a parent, so a temporary object serves as one until Detach returns
    /// the finished item.
    /// </summary>
    internal static SceneObject BuildTargetItem(Engine e)
    {
        var rt = UiFactory.CreateRect(UiScene.TargetItemName, e.CreateObject("tmp").Transform);
        rt.SizeDelta = new Vector2(110f, 130f);
        var view = rt.SceneObject.AddComponent<TargetItemView>();
        view.upAudioClip = GameSounds.TargetDone;
        // Made without a sprite, since the picture depends on the target; the symbol below is
        // likewise empty and also hidden.
        view.imgIcon = UiFactory.CreateImage("Icon", rt.Transform, null, UiColor.White);
        view.imgIcon.RaycastTarget = false;
        Place(view.imgIcon.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, 18f), new Vector2(84f, 84f));
        view.imgSymbol = UiFactory.CreateImage("Symbol", rt.Transform, null, UiColor.White);
        view.imgSymbol.RaycastTarget = false;
        Place(view.imgSymbol.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, 18f), new Vector2(50f, 50f));
        view.imgSymbol.SceneObject.SetActive(false);
        view.txtScore = Label("Score", rt.Transform, "", 30, UiColor.White, true);
        // Shares the centre offset of 18 with the icon and the symbol, and is created after them,
        // so its text is drawn on top.
        Place(view.txtScore.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, 18f), new Vector2(110f, 60f));
        view.txtTargetCount = Label("Count", rt.Transform, "0", 40, UiColor.White, true);
        view.txtTargetCount.ShadowColor = new Vector4(0f, 0f, 0f, 0.6f);
        Place(view.txtTargetCount.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(110f, 44f));
        // This one scales the count alone, while scaleAnimationView on the root scales the whole
        // item.
        view.txtScaleAnimation = view.txtTargetCount.SceneObject.AddComponent<ScaleAnimationView>();
        view.imgFinish = UiFactory.CreateImage("Finish", rt.Transform, UiArt.Icon(UiIcon.Check), Green);
        // The check mark takes nearly the same place as the count, 20 against 18 from the foot, so
        // showing both would overlap them; it starts hidden.
        Place(view.imgFinish.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(52f, 52f));
        view.imgFinish.SceneObject.SetActive(false);
        view.scaleAnimationView = rt.SceneObject.AddComponent<ScaleAnimationView>();
        return Detach(rt);
    }

    /// <summary>
    /// Makes one bonus button on a round body. Selected, Icon, Badge and Disabled turn
    /// RaycastTarget off, so touches on them go through to the body, where BonusItemView sits.
    /// </summary>
    internal static SceneObject BuildBonusItem(Engine e)
    {
        var body = UiFactory.CreateImage(UiScene.BonusItemName, e.CreateObject("tmp").Transform, UiArt.Circle, new Vector4(1f, 1f, 1f, 0.95f));
        body.RectTransform.SizeDelta = new Vector2(150f, 150f);
        var view = body.SceneObject.AddComponent<BonusItemView>();
        view.selectAudioClip = GameSounds.BonusArm;
        view.deselectAudioClip = GameSounds.UiClick;
        var sel = UiFactory.CreateImage("Selected", body.Transform, UiArt.Circle, Gold);
        Place(sel.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(176f, 176f));
        sel.RaycastTarget = false;
        // First among the children, so icon, badge and count are drawn over the gold disc. At 176
        // against the body's 150 it shows as a rim 13 units wide.
        sel.Transform.SetAsFirstSibling();
        view.selectedBG = sel.SceneObject;
        view.imgIcon = UiFactory.CreateImage("Icon", body.Transform, null, UiColor.White);
        view.imgIcon.RaycastTarget = false;
        Place(view.imgIcon.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120f, 120f));
        var badge = UiFactory.CreateImage("Badge", body.Transform, UiArt.Circle, Orange);
        badge.RaycastTarget = false;
        view.imgBadge = badge;
        // Holds the badge's starting colour, so the view can return to it after tinting the badge;
        // change both together.
        view.badgeColor = Orange;
        Place(badge.RectTransform, new Vector2(1f, 0f), new Vector2(-20f, 20f), new Vector2(64f, 64f));
        view.txtCount = Label("Count", badge.Transform, "0", 36, UiColor.White, true);
        view.txtCount.RectTransform.Stretch();
        // Created last, so the dark disc covers icon, badge and count alike when it is shown.
        var dis = UiFactory.CreateImage("Disabled", body.Transform, UiArt.Circle, new Vector4(0.1f, 0.1f, 0.15f, 0.55f));
        dis.RaycastTarget = false;
        dis.RectTransform.Stretch();
        // The field enabledBG holds the disc named Disabled: activating it darkens the item.
        view.enabledBG = dis.SceneObject;
        // With this disc and the selection disc both off, a new item starts undimmed and
        // unselected.
        dis.SceneObject.SetActive(false);
        sel.SceneObject.SetActive(false);
        return Detach(body.RectTransform);
    }

    /// <summary>
    /// Makes one coin under a temporary parent, as the other items are made.
    /// </summary>
    internal static SceneObject BuildCoin(Engine e)
    {
        var img = UiFactory.CreateImage(UiScene.GoldItemName, e.CreateObject("tmp").Transform, UiArt.Icon(UiIcon.Coin), Gold);
        // A coin lying over a control must not catch the touch meant for it.
        img.RaycastTarget = false;
        img.RectTransform.SizeDelta = new Vector2(72f, 72f);
        img.SceneObject.AddComponent<GoldItemView>();
        return Detach(img.RectTransform);
    }
}
