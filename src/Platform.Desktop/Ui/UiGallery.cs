/*
 * Lays out one fixed demo canvas: Build opens a construction scope, puts a full-size background
 * under the root, then adds the top bar and one card for each entry of s_words. The entry's index
 * picks the card's vertical slot, its selected language and its sample values, while the entry's
 * text decides whether parts of the card are mirrored. Positions are literal canvas units worked
 * out against a card 1000 wide and 550 high, so moving or resizing one widget usually means
 * adjusting its neighbours. No event handlers are attached here; the values shown are set once
 * during the build.
 */
using System.Numerics;
using Platform.Ui;
using UiImage = Platform.Ui.Image;

namespace Platform.Desktop.Ui;

/// <summary>
/// A canvas with every interface widget, in English, Russian and Hebrew: for the showcase and
/// for looking at the toolkit in a real window.
/// </summary>
public static class UiGallery
{
    /// <summary>
    /// Lang does more than fill the corner label: it also goes into the card's object name and
    /// decides its direction, so it has to be written in the language's own script. Items may hold
    /// at most four entries, because BuildCard pairs each with one of four icons by index.
    /// </summary>
    private sealed record Words(string Lang, string Level, string Play, string Locked, string Music, string Long, string[] Items, string Timer);

    /// <summary>
    /// The order matters: an entry's index is also the option selected in its card's drop-down,
    /// whose list is written separately in BuildCard, so both must be kept in the same order.
    /// Sample values are derived from the index too; a fifth entry (index 4) would give a timer
    /// fill of 0.72 - 0.8 = -0.08 and a slider value of 1.15, beyond its maximum of 1.
    /// </summary>
    private static readonly Words[] s_words =
    {
        new("English", "Level 12", "Play", "Locked", "Music",
            "A very long line of text shrinks to fit its box and never overflows it.",
            new[] { "Rocket", "Kick", "Seism", "Wrecking ball" }, "Time"),
        new("Русский", "Уровень 12", "Играть", "Закрыто", "Музыка",
            "Очень длинная строка текста уменьшается, чтобы поместиться в свою рамку.",
            new[] { "Ракета", "Пинок", "Землетрясение", "Шар-разрушитель" }, "Время"),
        new("עברית", "שלב 12", "שחק", "נעול", "מוזיקה",
            "שורת טקסט ארוכה מאוד מתכווצת כדי להתאים לתיבה שלה, 100% בלי לגלוש.",
            new[] { "טיל", "בעיטה", "רעידת אדמה", "כדור הריסה" }, "זמן"),
    };

    public static readonly Vector4 Green = UiColor.Hex("#34C759");
    public static readonly Vector4 Grey = UiColor.Hex("#9AA3B2");
    public static readonly Vector4 Gold = UiColor.Hex("#FFB800");

    /// <summary>Builds the gallery canvas; returns it.</summary>
    public static Canvas Build(Engine engine)
    {
        // The scope covers the whole build, return included, so it is disposed only after the last
        // card is in place.
        using (engine.BeginConstruction())
        {
            var canvas = UiFactory.CreateCanvas("Gallery", 0, engine);
            var root = canvas.Transform;

            // Created before the other children of the root so that the bar and the cards lie over
            // it.
            var bg = UiFactory.CreateImage("Background", root, UiArt.VerticalGradient("gallery-sky", UiColor.Hex("#5EC8FF"), UiColor.Hex("#6A5AE0")), Vector4.One);
            bg.RectTransform.Stretch();
            // The background covers the whole canvas, so it is kept from being a pointer target.
            bg.RaycastTarget = false;

            BuildTopBar(root);
            for (int i = 0; i < s_words.Length; i++)
                BuildCard(root, s_words[i], i);
            return canvas;
        }
    }

    private static void BuildTopBar(Transform root)
    {
        var pause = UiFactory.CreateIconButton("Pause", root, UiIcon.Pause, UiColor.Hex("#FF7A59"), 130f);
        pause.RectTransform.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(130f, 130f));
        var settings = UiFactory.CreateIconButton("Settings", root, UiIcon.Gear, UiColor.Hex("#5B8CFF"), 130f);
        settings.RectTransform.Set(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(130f, 130f));

        var pill = UiFactory.CreatePanel("Gold", root, new Vector4(0.1f, 0.12f, 0.25f, 0.55f), 50, 0f);
        pill.RectTransform.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(360f, 110f));
        var coin = UiFactory.CreateImage("Coin", pill.Transform, UiArt.Icon(UiIcon.Coin), Vector4.One);
        coin.RectTransform.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(90f, 90f));
        var gold = UiFactory.CreateText("Value", pill.Transform, "1 250", 60, Vector4.One, TextAnchor.MiddleCenter);
        gold.Font = Platform.Ui.Font.Bold;
        gold.BestFit = true;
        gold.ShadowColor = new Vector4(0f, 0f, 0f, 0.3f);
        gold.RectTransform.Stretch();
        // The left inset of 100 clears the coin, which starts at 10 and is 90 wide; BestFit then
        // shrinks a longer amount to the width that remains.
        gold.RectTransform.OffsetMin = new Vector2(100f, 8f);
        gold.RectTransform.OffsetMax = new Vector2(-24f, -8f);
        // A turned image, as the wait panel's spinner is.
        var spinner = UiFactory.CreateImage("Spinner", root, UiArt.Icon(UiIcon.Star), UiColor.WithAlpha(Vector4.One, 0.85f));
        spinner.RaycastTarget = false;
        // The pivot is the centre, unlike the buttons' corner pivot, so the rotation below turns
        // the star in place instead of swinging it round a corner.
        spinner.RectTransform.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), new Vector2(250f, -105f), new Vector2(90f, 90f));
        spinner.Transform.LocalEulerAngles = new Vector3(0f, 0f, 18f);

        var plus = UiFactory.CreateImage("Plus", pill.Transform, UiArt.Circle, Green);
        // A centre pivot on the pill's right edge makes the 64-wide circle straddle it, 32 inside
        // and 32 outside.
        plus.RectTransform.Set(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), new Vector2(64f, 64f));
        var plusIcon = UiFactory.CreateImage("Icon", plus.Transform, UiArt.Icon(UiIcon.Plus), Vector4.One);
        plusIcon.RectTransform.Stretch(10f);
        plusIcon.RaycastTarget = false;
    }

    /// <summary>
    /// Fills one card in two columns measured from opposite edges: the left spans x 40 to 640, the
    /// right 650 to 960 of the 1000 width. For right-to-left text the header, stars, long text,
    /// progress fill and list rows are mirrored, but the columns themselves stay where they are.
    /// </summary>
    private static void BuildCard(Transform root, Words w, int index)
    {
        bool rtl = RtlText.ContainsRtl(w.Lang);
        // Each step of 575 is the card height of 550 plus a gap of 25: the tops fall at -200, -775
        // and -1350, and the last card ends at -1900.
        float top = -200f - index * 575f;
        var card = UiFactory.CreatePanel("Card " + w.Lang, root, Vector4.One, 56);
        card.RectTransform.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, top), new Vector2(1000f, 550f));
        var c = card.Transform;

        var header = UiFactory.CreateText("Header", c, w.Level, 60, UiFactory.Ink, rtl ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft);
        header.Font = Platform.Ui.Font.Bold;
        // The anchors span the card's width and the size of -80 takes 40 off each side. The
        // language name uses this same rectangle, so only the opposite alignments keep the two
        // texts apart.
        header.RectTransform.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(-80f, 80f));
        var lang = UiFactory.CreateText("Language", c, w.Lang, 36, UiColor.Hex("#8A93A6"), rtl ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight);
        lang.RectTransform.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(-80f, 80f));

        for (int s = 0; s < 3; s++)
        {
            var star = UiFactory.CreateImage("Star " + s, c, UiArt.Icon(UiIcon.Star), s < 2 ? Gold : UiColor.Hex("#DDE1EA"));
            // Star 0 is nearest the language name, and later stars step 70 towards the header.
            // Left to right the offsets from the right edge are -280, -350 and -420; right to
            // left, with the 200 added below, they are 240, 310 and 380 from the left edge.
            float x = rtl ? 40f + s * 70f : -40f - s * 70f - 240f;
            star.RectTransform.Set(new Vector2(rtl ? 0f : 1f, 1f), new Vector2(rtl ? 0f : 1f, 1f), new Vector2(rtl ? 0f : 1f, 1f), new Vector2(rtl ? x + 200f : x, -32f), new Vector2(64f, 64f));
        }

        // Left column: buttons, slider, drop-down, best-fit text.
        var play = UiFactory.CreateButton("Play", c, w.Play, Green, new Vector2(290f, 110f));
        play.RectTransform.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40f, -120f), new Vector2(290f, 110f));
        var locked = UiFactory.CreateButton("Locked", c, w.Locked, Grey, new Vector2(290f, 110f));
        locked.RectTransform.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(350f, -120f), new Vector2(290f, 110f));
        // The grey passed above is only a colour; this flag is what makes the button inactive.
        locked.Interactable = false;

        var music = UiFactory.CreateText("Music", c, w.Music, 38, UiFactory.Ink, TextAnchor.MiddleLeft);
        music.BestFit = true;
        music.MinSize = 14;
        // With wrapping off, a longer word has to shrink on a single line, down to size 14, rather
        // than break within the 170-wide box.
        music.Wrap = false;
        music.RectTransform.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40f, -252f), new Vector2(170f, 70f));
        var icon = UiFactory.CreateImage("Sound", c, UiArt.Icon(UiIcon.SoundOn), UiFactory.Accent);
        icon.RectTransform.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(205f, -252f), new Vector2(70f, 70f));
        // The three cards start at 0.35, 0.55 and 0.75, so the handle is seen at different places
        // in the 0 to 1 range.
        var slider = UiFactory.CreateSlider("Slider", c, new Vector2(350f, 70f), 0f, 1f, 0.35f + 0.2f * index);
        slider.RectTransform.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(290f, -252f), new Vector2(350f, 70f));

        var dd = UiFactory.CreateDropdown("Language List", c, new Vector2(600f, 96f), new[] { "English", "Русский", "עברית" }, 42);
        dd.RectTransform.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40f, -338f), new Vector2(600f, 96f));
        // Selects the card's own language, which works only while the options above follow the
        // order of s_words.
        dd.Value = index;

        var box = UiFactory.CreateImage("Long Box", c, UiArt.RoundedRect(18), UiColor.Hex("#F1F3F8"));
        box.RaycastTarget = false;
        box.RectTransform.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40f, -450f), new Vector2(600f, 80f));
        var longText = UiFactory.CreateText("Long", c, w.Long, 44, UiColor.Hex("#4A5163"), rtl ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft);
        longText.Wrap = true;
        longText.BestFit = true;
        longText.MinSize = 8;
        // The text is a sibling of the box, not its child, so the two must be moved together: it
        // is inset by 16 at the sides and 2 at top and bottom.
        longText.RectTransform.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(56f, -452f), new Vector2(568f, 76f));

        // Right column: radial timer, progress bar, a masked scroll list.
        var ring = UiFactory.CreateImage("Timer Back", c, UiArt.Circle, UiColor.Hex("#E6E9F2"));
        ring.RectTransform.Set(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-230f, -125f), new Vector2(120f, 120f));
        var timer = UiFactory.CreateImage("Timer", ring.Transform, UiArt.Circle, UiColor.Hex("#FF5E7E"));
        timer.Type = ImageType.Filled;
        timer.FillMethod = FillMethod.Radial360;
        timer.FillOrigin = FillOrigin.RadialTop;
        // Gives 0.72, 0.52 and 0.32, which agree with the 43, 31 and 19 seconds written below as
        // shares of a minute (43 / 60 is about 0.72). The two formulas are separate, so change
        // them together.
        timer.FillAmount = 0.72f - 0.2f * index;
        timer.RectTransform.Stretch();
        // A white disc over the filled one leaves a ring 16 thick. It must be created after the
        // timer to cover it, and its colour has to match the card's white.
        var hole = UiFactory.CreateImage("Hole", ring.Transform, UiArt.Circle, Vector4.One);
        hole.RectTransform.Stretch(16f);
        var secs = UiFactory.CreateText("Seconds", ring.Transform, (43 - 12 * index).ToString(), 40, UiFactory.Ink);
        secs.Font = Platform.Ui.Font.Bold;
        secs.RectTransform.Stretch(20f);
        secs.BestFit = true;
        var timerLabel = UiFactory.CreateText("Timer Label", c, w.Timer, 34, UiColor.Hex("#8A93A6"));
        timerLabel.BestFit = true;
        timerLabel.Wrap = false;
        timerLabel.RectTransform.Set(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-40f, -150f), new Vector2(170f, 70f));

        var bar = UiFactory.CreateImage("Progress", c, UiArt.RoundedRect(22), UiColor.Hex("#E6E9F2"));
        bar.RectTransform.Set(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-40f, -262f), new Vector2(310f, 44f));
        var barFill = UiFactory.CreateImage("Fill", bar.Transform, UiArt.White, Gold);
        barFill.Type = ImageType.Filled;
        barFill.FillMethod = FillMethod.Horizontal;
        // The bar fills from the side where reading starts. Its amount of 0.6 and the "60%"
        // caption are set independently.
        barFill.FillOrigin = rtl ? FillOrigin.Right : FillOrigin.Left;
        barFill.FillAmount = 0.6f;
        barFill.RectTransform.Stretch(6f);
        var pct = UiFactory.CreateText("Percent", bar.Transform, "60%", 30, UiFactory.Ink);
        pct.Font = Platform.Ui.Font.Bold;
        pct.BestFit = true;
        pct.RectTransform.Stretch(4f);

        var list = UiFactory.CreateScrollView("Bonuses", c, 10f);
        list.RectTransform.Set(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-40f, -326f), new Vector2(310f, 204f));
        // The null-forgiving access relies on CreateScrollView putting an image on the same object
        // as the scroll view; without one the next line would throw.
        var listBack = list.GetComponent<UiImage>()!;
        listBack.Color = UiColor.Hex("#F1F3F8");
        listBack.Sprite = UiArt.RoundedRect(18);
        listBack.Type = ImageType.Sliced;
        var icons = new[] { UiIcon.Star, UiIcon.Heart, UiIcon.Lock, UiIcon.Check };
        for (int i = 0; i < w.Items.Length; i++)
        {
            var item = UiFactory.CreatePanel("Item " + i, list.Content!.Transform, Vector4.One, 16, 0.12f);
            item.ShadowSpread = 10f;
            item.ShadowOffset = new Vector2(0f, -3f);
            // Four rows of 64 need 256 even before padding, more than the list's height of 204, so
            // there is something to scroll. The width of 286 leaves 24 of the list's 310 free.
            item.RectTransform.SizeDelta = new Vector2(286f, 64f);
            var ic = UiFactory.CreateImage("Icon", item.Transform, UiArt.Icon(icons[i]), UiFactory.Accent);
            ic.RaycastTarget = false;
            ic.RectTransform.Set(new Vector2(rtl ? 1f : 0f, 0.5f), new Vector2(rtl ? 1f : 0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(rtl ? -34f : 34f, 0f), new Vector2(44f, 44f));
            var label = UiFactory.CreateText("Label", item.Transform, w.Items[i], 32, UiFactory.Ink, rtl ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft);
            label.BestFit = true;
            label.MinSize = 10;
            label.Wrap = false;
            label.RectTransform.Stretch();
            // The wide inset of 66 goes on the icon's side: the icon is centred 34 from the edge
            // and 44 wide, so it ends at 56 and leaves a gap of 10 before the label.
            label.RectTransform.OffsetMin = new Vector2(rtl ? 14f : 66f, 4f);
            label.RectTransform.OffsetMax = new Vector2(rtl ? -66f : -14f, -4f);
        }
        var vl = list.Content!.GetComponent<VerticalLayoutGroup>()!;
        vl.PaddingTop = 10f;
        vl.PaddingBottom = 10f;
    }
}
