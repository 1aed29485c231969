/*
 * Builds the settings dialog and the pause dialog, each a dimmed full-screen root with a card on
 * it, and returns their views inactive. The settings card is laid out by fixed offsets from its
 * top edge, while the pause card leaves the placing to a vertical layout group. Texts are created
 * empty and given a WordText with a text id, so the wording is not fixed here. Controls call
 * methods of the view directly. The current profile must exist before the settings are built,
 * because the language list is read from it on the spot.
 */
using System.Numerics;
using Common;
using Platform;
using Platform.Ui;
using static Game.UiBuild;
using static Game.UiPalette;
using UiText = Platform.Ui.Text;

namespace Game;

/// <summary>The settings overlay (music, effects, language) and the pause overlay.</summary>
internal static class SettingsBuilder
{
    /// <summary>
    /// The offsets below form one stack on the 1200 high card, for example the music caption at 225
    /// to 305, its slider at 305 to 425 and the effects caption from 430. The scale row ends at
    /// 1085 and the version line starts at 1105, so a taller or extra row means moving all that
    /// follows it.
    /// </summary>
    internal static SettingPanelView BuildSettings(Transform parent)
    {
        var rt = Stretch(UiFactory.CreateRect("SettingPanelView", parent));
        var dim = UiFactory.CreateImage("Dim", rt.Transform, UiArt.White, Dim);
        dim.RectTransform.Stretch();
        var view = rt.SceneObject.AddComponent<SettingPanelView>();
        var card = UiFactory.CreatePanel("Card", rt.Transform, Card, 60);
        Place(card.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(920f, 1200f));
        // A large interface scale in a narrow window: the dialog shrinks to stay whole.
        card.RectTransform.FitInParent = true;
        card.RectTransform.FitMargin = new Vector2(20f);

        var ribbon = UiFactory.CreatePanel("Ribbon", card.Transform, Slate, 50, 0.25f);
        Place(ribbon.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(700f, 150f));
        view.txtHeader = Label("Header", ribbon.Transform, "", 76, UiColor.White, true);
        view.txtHeader.RectTransform.Stretch(16f);
        view.txtHeader.SceneObject.AddComponent<WordText>().textId = 110;
        // The animation sits on the ribbon, not on the text, so the ribbon and the header inside
        // it scale as one.
        view.txtHeaderScaleAnimation = ribbon.SceneObject.AddComponent<ScaleAnimationView>();
        var close = UiFactory.CreateIconButton("Close", card.Transform, UiIcon.Cross, Red, 110f);
        Place(close.RectTransform, new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(110f, 110f));
        close.OnClick.AddListener(view.OnClose);

        Caption(card.Transform, "MusicLabel", 23, -225f);
        // The names cross over here: AudioType.Sound is the music, since the slider builder sends
        // every type but SFX to the music volume. The effects row below is the one whose objects
        // are called "Sound".
        view.soundSlider = AudioSliderBuilder.BuildAudioSlider(card.Transform, "MusicSlider", AudioType.Sound);
        // The row builder sets a size but no position, so the row has to be placed here.
        Place(view.soundSlider.GetComponent<RectTransform>()!, new Vector2(0.5f, 1f), new Vector2(0f, -305f), AudioSliderBuilder.RowSize);
        Caption(card.Transform, "SoundLabel", 22, -430f);
        view.sfxSlider = AudioSliderBuilder.BuildAudioSlider(card.Transform, "SoundSlider", AudioType.SFX);
        Place(view.sfxSlider.GetComponent<RectTransform>()!, new Vector2(0.5f, 1f), new Vector2(0f, -510f), AudioSliderBuilder.RowSize);

        // Unlike the two captions above, this one is kept on the view, so its text can be reached
        // later.
        view.txtLang = Caption(card.Transform, "LangLabel", 111, -635f);
        var names = new List<string>();
        var langs = GameManeger.Instance.currentProfile.LangList;
        // One entry per language, in id order, so the entry index is the language id.
        var ordered = new List<Lang>(langs);
        // Sorting the copy leaves the profile's own list in its order. The index matches the id
        // only while the ids run from 0 without gaps: 2, 0, 1 become entries 0, 1, 2, but with ids
        // 0 and 2 the second entry would have index 1.
        ordered.Sort((a, b) => a.id.CompareTo(b.id));
        foreach (var l in ordered)
            names.Add(l.name);
        var drop = UiFactory.CreateDropdown("LangDropList", card.Transform, new Vector2(640f, 110f), names, 50);
        Place(drop.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -720f), new Vector2(640f, 110f));
        // The index the event carries is dropped, so the view has to read the choice from the
        // drop-down stored in the next line.
        drop.OnValueChanged.AddListener(_ => view.OnChangeLang());
        view.langDropList = drop;
        // The chosen name reads from the right, the arrow on the left, in a right-to-left language.
        if (drop.CaptionText != null)
            MirrorForRtl(drop.CaptionText);
        var arrow = drop.Transform.Find("Arrow");
        if (arrow != null)
            arrow.SceneObject.AddComponent<RtlMirror>();

        // The look: colour symbols on or off, and the interface's size.
        var symbolsRow = Row(card.Transform, "SymbolsRow", 400, -860f);
        var check = UiFactory.CreateButton("Symbols", symbolsRow.Transform, "", Slate, new Vector2(130f, 100f), 40);
        Place(check.RectTransform, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(130f, 100f));
        check.OnClick.AddListener(view.OnToggleSymbols);
        var tick = UiFactory.CreateImage("Tick", check.Transform, UiArt.Icon(UiIcon.Check), UiColor.White);
        // The tick lies over the button and would otherwise take the pointer in its place.
        tick.RaycastTarget = false;
        Place(tick.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(76f, 76f));
        view.symbolsCheck = check.SceneObject.AddComponent<CheckButtonView>();
        view.symbolsCheck.imgButton = tick;

        var scaleRow = Row(card.Transform, "ScaleRow", 401, -975f);
        // The controls are placed from the row's right end: plus at 0 to 100, the value at 110 to
        // 260, minus at 270 to 370. With the 420 wide caption that makes 790 of the row's 820.
        view.btnScaleUp = UiFactory.CreateIconButton("ScaleUp", scaleRow.Transform, UiIcon.Plus, Blue, 100f);
        Place(view.btnScaleUp.RectTransform, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
        view.btnScaleUp.OnClick.AddListener(view.OnScaleUp);
        view.txtScaleValue = Label("ScaleValue", scaleRow.Transform, "100%", 46, Ink, true);
        Place(view.txtScaleValue.RectTransform, new Vector2(1f, 0.5f), new Vector2(-110f, 0f), new Vector2(150f, 90f));
        view.btnScaleDown = UiFactory.CreateIconButton("ScaleDown", scaleRow.Transform, UiIcon.Minus, Blue, 100f);
        Place(view.btnScaleDown.RectTransform, new Vector2(1f, 0.5f), new Vector2(-270f, 0f), new Vector2(100f, 100f));
        view.btnScaleDown.OnClick.AddListener(view.OnScaleDown);
        MirrorForRtl(check, tick, view.btnScaleUp, view.txtScaleValue, view.btnScaleDown);
        // Which build this is, for a player reporting a fault; the same in every language.
        var version = Label("Version", card.Transform, "Tower Burst " + Common.BuildSettings.Version, 34, Slate, false);
        Place(version.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 45f), new Vector2(800f, 50f));
        rt.SceneObject.SetActive(false);
        return view;
    }

    // A row of the dialog: its caption on the left, its controls (added by the caller) on the right; the other way round right to left.
    private static RectTransform Row(Transform parent, string name, int textId, float y)
    {
        var row = UiFactory.CreateRect(name, parent);
        Place(row, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(820f, 110f));
        var caption = Label("Label", row.Transform, "", 46, Ink, true);
        caption.Alignment = TextAnchor.MiddleLeft;
        // The caption's box takes 420 of the row's 820 units, so the caller's controls have 400
        // before they run into it.
        Place(caption.RectTransform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(420f, 90f));
        caption.SceneObject.AddComponent<WordText>().textId = textId;
        MirrorForRtl(caption);
        return row;
    }

    /// <summary>
    /// Centred caption whose y is the distance of its top edge from the parent's top, as a negative
    /// number. The box is 80 high, which is why a control belonging to it is placed 80 or 85 lower.
    /// </summary>
    private static UiText Caption(Transform parent, string name, int textId, float y)
    {
        var t = Label(name, parent, "", 52, Ink, true);
        Place(t.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(800f, 80f));
        t.SceneObject.AddComponent<WordText>().textId = textId;
        return t;
    }

    internal static PausePanelView BuildPause(Transform parent)
    {
        var rt = Stretch(UiFactory.CreateRect("PausePanelView", parent));
        var dim = UiFactory.CreateImage("Dim", rt.Transform, UiArt.White, new Vector4(0f, 0f, 0f, 0.45f));
        dim.RectTransform.Stretch();
        var view = rt.SceneObject.AddComponent<PausePanelView>();
        // One column, top to bottom: a sprint's pause has no number and no map, and closes up.
        var card = UiFactory.CreatePanel("Card", rt.Transform, Card, 60);
        Place(card.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(820f, 980f));
        var column = card.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.Spacing = 36f;
        column.PaddingTop = 60f;
        column.PaddingBottom = 80f;
        // The card's height follows its content, not the 980 above. With all five items it is 120
        // + 4 x 150, plus 4 gaps of 36 and 140 of padding, 1004 in all; without badge and map
        // button it is 120 + 2 x 150 + 72 + 140 = 632.
        column.FitContent = true;
        view.txtHeader = Label("Header", card.Transform, "", 84, Ink, true);
        view.txtHeader.RectTransform.SizeDelta = new Vector2(700f, 120f);
        view.txtHeader.SceneObject.AddComponent<WordText>().textId = 150;

        var badge = UiFactory.CreateImage("NumberBadge", card.Transform, UiArt.Circle, Blue);
        badge.RaycastTarget = false;
        badge.RectTransform.SizeDelta = new Vector2(150f, 150f);
        // The number is a child of the badge, and the view holds only the number, so the badge is
        // reached as the number's parent.
        view.txtLevelNum = Label("LevelNum", badge.Transform, "", 70, UiColor.White, true);
        view.txtLevelNum.RectTransform.Stretch(20f);

        TextButton(card.Transform, "Resume", 18, Green, 0f, view.OnClose);
        var map = TextButton(card.Transform, "Map", 17, Blue, 0f, view.OnOpenTownMap);
        // Kept on the view, unlike the other two buttons, so that it can be hidden when there is
        // no map to go to.
        view.btnMapPanel = map;
        TextButton(card.Transform, "Menu", 16, Orange, 0f, view.OnOpenMainMenu);
        rt.SceneObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// The y is an offset from the parent's centre and counts only where no layout group does the
    /// placing; the pause column passes 0. The label is created empty and its wording comes from
    /// the text id, so the button needs a text child.
    /// </summary>
    internal static Button TextButton(Transform parent, string name, int textId, Vector4 color, float y, Action onClick, float width = 560f)
    {
        var b = UiFactory.CreateButton(name, parent, "", color, new Vector2(width, 150f), 58);
        Place(b.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(width, 150f));
        b.OnClick.AddListener(onClick);
        b.SceneObject.GetComponentInChildren<UiText>()!.SceneObject.AddComponent<WordText>().textId = textId;
        return b;
    }
}
