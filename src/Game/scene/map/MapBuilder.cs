/*
 * Builds the map's 2D panel and the level box that opens over it, filling the fields of
 * MapPanelView and RunPanelView as the controls are made. BuildMap drives the rest: it takes its
 * title from TitlePanel, its back button from BackButton and its box from BuildLevelBox, to which
 * it passes its own view's start and close handlers. These helpers know nothing of MapPanelView,
 * only a parent and the actions or ids they are given. Panel and box are both left inactive, so
 * showing the panel does not by itself open the box.
 */
using System.Numerics;
using Platform;
using Platform.Ui;
using static Game.UiBuild;
using static Game.UiPalette;
using UiText = Platform.Ui.Text;

namespace Game;

/// <summary>
/// The map panel: back and gold at the top, the town's number, name and stars, the previous and
/// next towns at the sides, what the next town needs at the bottom, and the level box.
/// </summary>
internal static class MapBuilder
{
    internal static MapPanelView BuildMap(Transform parent, ObjectTemplate targetTemplate)
    {
        var rt = Stretch(UiFactory.CreateRect("MapPanelView", parent));
        // The view must exist before the controls, since their listeners are bound to its methods.
        // Its fields are still being filled at that point, which does no harm because binding a
        // method does not run it.
        var view = rt.SceneObject.AddComponent<MapPanelView>();
        view.btnGold = BuildGoldButton(rt.Transform);
        BackButton(rt.Transform, view.OnClose);

        (view.txtHeader, view.txtTownName, view.txtTownNum) = TitlePanel(rt.Transform, "TownPanel", 130, Blue);
        // The header's animation has a field of its own, while those of the town number and the
        // star count are kept in locals and put into one list near the end.
        view.txtHeaderScaleAnimation = view.txtHeader.SceneObject.AddComponent<ScaleAnimationView>();
        var numPop = view.txtTownNum.SceneObject.AddComponent<ScaleAnimationView>();

        var starChip = UiFactory.CreatePanel("StarsChip", rt.Transform, Chip, 40, 0.2f);
        Place(starChip.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -420f), new Vector2(260f, 96f));
        var starIcon = UiFactory.CreateImage("Star", starChip.Transform, UiArt.Icon(UiIcon.Star), Gold);
        // The icon is only decoration, so it is kept from catching taps.
        starIcon.RaycastTarget = false;
        Place(starIcon.RectTransform, new Vector2(0f, 0.5f), new Vector2(56f, 0f), new Vector2(72f, 72f));
        view.txtStarsCount = Label("StarsCount", starChip.Transform, "0", 56, UiColor.White, true);
        Place(view.txtStarsCount.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(34f, 0f), new Vector2(160f, 80f));
        var starsPop = view.txtStarsCount.SceneObject.AddComponent<ScaleAnimationView>();

        var prev = UiFactory.CreateIconButton("Previous", rt.Transform, UiIcon.ArrowLeft, Blue, 140f);
        Place(prev.RectTransform, new Vector2(0f, 0.5f), new Vector2(100f, -80f), new Vector2(140f, 140f));
        prev.OnClick.AddListener(view.OnPrevios);
        // The two side buttons are stored differently: the previous one as a Transform, the next
        // one as the Button itself. Code that uses these fields has to respect that.
        view.btnPrevious = prev.Transform;
        var next = UiFactory.CreateIconButton("Next", rt.Transform, UiIcon.ArrowRight, Blue, 140f);
        Place(next.RectTransform, new Vector2(1f, 0.5f), new Vector2(-100f, -80f), new Vector2(140f, 140f));
        next.OnClick.AddListener(view.OnNext);
        view.btnNext = next;

        // What the next town needs: its stars against the town's own.
        var need = UiFactory.CreatePanel("NextMapPanel", rt.Transform, Chip, 44, 0.2f);
        Place(need.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(860f, 180f));
        // The whole strip is handed to the view as one transform, so it can be handled together
        // with the star, the two counts and the slash inside it.
        view.nextMapPanel = need.Transform;
        var needText = Label("NeedText", need.Transform, "", 40, new Vector4(1f, 1f, 1f, 0.9f), false);
        Place(needText.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(800f, 60f));
        // The label is created empty and its wording is chosen by text id, not by a string here.
        needText.SceneObject.AddComponent<WordText>().textId = 29;
        view.imgStar = UiFactory.CreateImage("NeedStar", need.Transform, UiArt.Icon(UiIcon.Star), UiColor.White);
        view.imgStar.RaycastTarget = false;
        // Star, current count, slash and maximum share one line, with centres at x -150, -20, 60
        // and 140. The count boxes are 140 wide and the slash 40, so the count ends at 50 and the
        // slash begins at 40; moving one piece means checking its neighbours.
        Place(view.imgStar.RectTransform, new Vector2(0.5f, 0f), new Vector2(-150f, 28f), new Vector2(80f, 80f));
        view.txtCurrentCount = Label("CurrentCount", need.Transform, "0", 58, Gold, true);
        Place(view.txtCurrentCount.RectTransform, new Vector2(0.5f, 0f), new Vector2(-20f, 28f), new Vector2(140f, 80f));
        var slash = Label("Slash", need.Transform, "/", 58, UiColor.White, true);
        Place(slash.RectTransform, new Vector2(0.5f, 0f), new Vector2(60f, 28f), new Vector2(40f, 80f));
        view.txtMaxCount = Label("MaxCount", need.Transform, "30", 58, UiColor.White, true);
        Place(view.txtMaxCount.RectTransform, new Vector2(0.5f, 0f), new Vector2(140f, 28f), new Vector2(140f, 80f));

        view.txtText = OverSky(Label("Text", rt.Transform, "", 42, UiColor.White, true));
        // Wrapping lets a long text break into lines within the 900 wide box.
        view.txtText.Wrap = true;
        Place(view.txtText.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 180f), new Vector2(900f, 110f));
        view.txtText.SceneObject.AddComponent<WordText>().textId = 131;

        // The list order is the town number first, then the star count.
        view.txtNumScaleAnimations.Add(numPop);
        view.txtNumScaleAnimations.Add(starsPop);
        // The box gets its handlers from this panel's view, so starting a level and closing the
        // box are both decided there. It is added after the other controls, as the last child of
        // the panel.
        view.levelPanel = BuildLevelBox(rt.Transform, targetTemplate, view.OnStartLevel, view.OnCloseLevelPanel);
        rt.SceneObject.SetActive(false);
        return view;
    }

    /// <summary>The screen's title at the top: a number in a badge, the header and a name under it.</summary>
    internal static (UiText header, UiText name, UiText number) TitlePanel(Transform parent, string name, int headerId, Vector4 badgeColor)
    {
        // Returns the labels in the order header, name, number, which callers take apart by
        // position. The first two are both Text, as is the third, so the compiler would not notice
        // if two were swapped.
        var top = UiFactory.CreatePanel(name, parent, Chip, 50, 0.2f);
        Place(top.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -260f), new Vector2(620f, 190f));
        var header = Label("Header", top.Transform, "", 50, UiColor.White, true);
        Place(header.RectTransform, new Vector2(0f, 1f), new Vector2(250f, -45f), new Vector2(330f, 64f));
        header.SceneObject.AddComponent<WordText>().textId = headerId;
        var title = Label("Name", top.Transform, "", 44, new Vector4(1f, 1f, 1f, 0.85f), false);
        Place(title.RectTransform, new Vector2(0f, 1f), new Vector2(250f, -108f), new Vector2(330f, 56f));
        // Unlike the header, the name gets a WordText without an id here, so the caller has to
        // supply its content.
        title.SceneObject.AddComponent<WordText>();
        var badge = UiFactory.CreateImage("Badge", top.Transform, UiArt.Circle, badgeColor);
        badge.RaycastTarget = false;
        Place(badge.RectTransform, new Vector2(0f, 0.5f), new Vector2(95f, 0f), new Vector2(150f, 150f));
        var number = Label("Number", badge.Transform, "1", 78, UiColor.White, true);
        // The number is stretched inside the badge with a margin of 22, which leaves 106 of the
        // badge's 150 for the digits.
        number.RectTransform.Stretch(22f);
        // Header, name and badge sit off centre and are each given an RtlMirror. The number has
        // none because it is a child of the badge and moves with it.
        header.SceneObject.AddComponent<RtlMirror>();
        title.SceneObject.AddComponent<RtlMirror>();
        badge.SceneObject.AddComponent<RtlMirror>();
        return (header, title, number);
    }

    /// <summary>
    /// Only the look and the top left place are fixed here; what going back means is up to the
    /// caller's action.
    /// </summary>
    internal static Button BackButton(Transform parent, Action onClick)
    {
        var back = UiFactory.CreateIconButton("Back", parent, UiIcon.Home, Orange, 120f);
        Place(back.RectTransform, new Vector2(0f, 1f), new Vector2(100f, -90f), new Vector2(120f, 120f));
        back.OnClick.AddListener(onClick);
        return back;
    }

    /// <summary>The level box: level number, stars earned, targets, start and close.</summary>
    internal static RunPanelView BuildLevelBox(Transform parent, ObjectTemplate targetTemplate, Action onStart, Action onClose)
    {
        var rt = Stretch(UiFactory.CreateRect("LevelPanel", parent));
        // Covers the whole area with 35% black and acts as a button. It shares onClose with the
        // cross on the card, so that action has to suit both ways of closing.
        var dim = UiFactory.CreateImage("Dim", rt.Transform, UiArt.White, new Vector4(0f, 0f, 0f, 0.35f));
        dim.RectTransform.Stretch();
        // A tap beside the box closes it.
        dim.SceneObject.AddComponent<Button>().OnClick.AddListener(onClose);
        var view = rt.SceneObject.AddComponent<RunPanelView>();
        var card = UiFactory.CreatePanel("Card", rt.Transform, Card, 60);
        // Top to bottom, each clear of the next: the title and number, the stars, the targets, Start.
        Place(card.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, -60f), new Vector2(860f, 900f));
        // The view gets the card and not the root, so the card can be moved or scaled without
        // taking the dim layer with it.
        view.mainPanel = card.Transform;

        view.txtHeader = Label("Header", card.Transform, "", 64, Ink, true);
        Place(view.txtHeader.RectTransform, new Vector2(0.5f, 1f), new Vector2(-70f, -90f), new Vector2(400f, 100f));
        // The title is two pieces, a word chosen by id and a number in its badge, and each is
        // mirrored separately so that they can change sides.
        view.txtHeader.SceneObject.AddComponent<WordText>().textId = 5;
        var badge = UiFactory.CreateImage("NumberBadge", card.Transform, UiArt.Circle, Blue);
        badge.RaycastTarget = false;
        Place(badge.RectTransform, new Vector2(0.5f, 1f), new Vector2(200f, -90f), new Vector2(130f, 130f));
        view.txtLevelNum = Label("LevelNum", badge.Transform, "1", 64, UiColor.White, true);
        view.txtLevelNum.RectTransform.Stretch(18f);
        view.txtHeader.SceneObject.AddComponent<RtlMirror>();
        badge.SceneObject.AddComponent<RtlMirror>();

        var stars = new Image?[3];
        for (int i = 0; i < 3; i++)
        {
            var s = UiFactory.CreateImage("Star" + i, card.Transform, UiArt.Icon(UiIcon.Star), Closed);
            s.RaycastTarget = false;
            // The middle star is larger and sits 20 higher. With centres 170 apart and half widths
            // of 85 and 65, there are 20 units between neighbours.
            float size = i == 1 ? 170f : 130f;
            Place(s.RectTransform, new Vector2(0.5f, 1f), new Vector2((i - 1) * 170f, i == 1 ? -240f : -260f), new Vector2(size, size));
            stars[i] = s;
        }
        // The array keeps the order left, middle, right. The stars were created in the same colour
        // as starOffColor, so they look unearned until the view colours them.
        view.imgStars = stars;
        view.starOnColor = Gold;
        view.starOffColor = Closed;

        var strip = UiFactory.CreatePanel("Targets", card.Transform, new Vector4(0.16f, 0.2f, 0.34f, 1f), 40, 0f);
        Place(strip.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -440f), new Vector2(720f, 170f));
        var content = UiFactory.CreateRect("Content", strip.Transform);
        // The margin of 10 leaves 700 by 150 for the targets, which the layout group centres with
        // 40 between them.
        content.Stretch(10f);
        var layout = content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 40f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        view.targetContent = content.Transform;
        // No target is created here. The view receives the template and the folder, and the row
        // stays empty until something is added to it.
        view.targetPrefab = targetTemplate;

        var start = UiFactory.CreateButton("Start", card.Transform, "", Green, new Vector2(520f, 160f), 64);
        Place(start.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(520f, 160f));
        start.OnClick.AddListener(onStart);
        // The caption is a child of the button, so it is looked up to attach the text id. This
        // relies on the factory making a Text child even for an empty caption; without one this
        // line throws.
        start.SceneObject.GetComponentInChildren<UiText>()!.SceneObject.AddComponent<WordText>().textId = 76;
        var close = UiFactory.CreateIconButton("Close", card.Transform, UiIcon.Cross, Red, 110f);
        // Anchored to the card's top right corner, so it follows the corner if the card's size
        // changes.
        Place(close.RectTransform, new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(110f, 110f));
        close.OnClick.AddListener(onClose);
        rt.SceneObject.SetActive(false);
        return view;
    }
}
