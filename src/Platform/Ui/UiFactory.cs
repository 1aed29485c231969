/*
 * Builds interface items in code and returns the component that drives each one. CreateRect makes
 * the object under its parent, CreateImage and CreateText put a graphic on it, and CreatePanel
 * adds a sliced body with an optional shadow. The button, slider, drop-down and scroll view are
 * assembled from these, so a change to a lower method reaches the controls above it. No state is
 * kept between calls beyond the fixed colours. Callers may restyle what they get back, as the
 * controls here do with their panels. Anchors run from 0 at the left and bottom to 1 at the right
 * and top.
 */
using System.Numerics;

namespace Platform.Ui;

/// <summary>
/// Builds interface items by code with the game's look: rounded panels with soft shadows,
/// glossy buttons, clean labels. Everything is made under the engine that owns the parent
/// (or <see cref="Engine.Current"/> for canvases).
/// </summary>
public static class UiFactory
{
    /// <summary>
    /// Colours are red, green, blue and alpha from 0 to 1. Here Ink serves the drop-down's caption,
    /// Accent the slider's fill and Track the slider's bar.
    /// </summary>
    public static readonly Vector4 Ink = new(0.13f, 0.15f, 0.2f, 1f);
    public static readonly Vector4 Accent = new(0.2f, 0.56f, 1f, 1f);
    public static readonly Vector4 Track = new(0.86f, 0.88f, 0.93f, 1f);

    /// <summary>A root canvas (1080x1920 reference, scaled to the window).</summary>
    public static Canvas CreateCanvas(string name, int sortingOrder = 0, Engine? engine = null)
    {
        // A canvas has no parent to take an engine from, so a null engine falls back to the
        // current one.
        var obj = (engine ?? Engine.Current).CreateObject(name);
        obj.AddComponent<RectTransform>();
        var c = obj.AddComponent<Canvas>();
        c.SortingOrder = sortingOrder;
        return c;
    }

    /// <summary>An empty rectangle under <paramref name="parent"/> (centred, 100x100).</summary>
    public static RectTransform CreateRect(string name, Transform parent)
    {
        // The engine comes from the parent's own object, so the child joins the parent's scene
        // even while another engine is current. The parent must therefore not be null.
        var obj = parent.SceneObject.Engine.CreateObject(name, parent);
        return obj.AddComponent<RectTransform>();
    }

    /// <summary>
    /// A null sprite is allowed: the image then keeps its default type and gets only the colour.
    /// </summary>
    public static Image CreateImage(string name, Transform parent, Sprite? sprite, Vector4 color)
    {
        var rt = CreateRect(name, parent);
        var img = rt.SceneObject.AddComponent<Image>();
        img.Sprite = sprite;
        img.Color = color;
        // Slicing keeps a bordered sprite's corners at their own size when the rectangle
        // stretches, where plain scaling would distort them.
        if (sprite != null && sprite.HasBorder)
            img.Type = ImageType.Sliced;
        return img;
    }

    /// <summary>A rounded panel with a soft shadow.</summary>
    public static Image CreatePanel(string name, Transform parent, Vector4 color, int radius = 48, float shadowAlpha = 0.28f)
    {
        var img = CreateImage(name, parent, UiArt.RoundedRect(radius), color);
        img.Type = ImageType.Sliced;
        // An alpha of zero or less leaves every shadow property untouched. The button and
        // drop-down overwrite the spread and offset afterwards, so changing these two numbers does
        // not alter them.
        if (shadowAlpha > 0f)
        {
            img.ShadowSprite = UiArt.SoftShadow;
            img.ShadowColor = new Vector4(0f, 0f, 0f, shadowAlpha);
            img.ShadowSpread = 36f;
            img.ShadowOffset = new Vector2(0f, -14f);
        }
        return img;
    }

    public static Text CreateText(string name, Transform parent, string text, int fontSize, Vector4 color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rt = CreateRect(name, parent);
        var t = rt.SceneObject.AddComponent<Text>();
        t.Value = text;
        t.FontSize = fontSize;
        // The upper limit equals the asked size, so a caller that turns BestFit on needs to set
        // only MinSize, and the text can shrink but not outgrow fontSize.
        t.MaxSize = fontSize;
        t.Color = color;
        t.Alignment = alignment;
        return t;
    }

    /// <summary>A glossy rounded button with a bold label that always fits.</summary>
    public static Button CreateButton(string name, Transform parent, string label, Vector4 color, Vector2 size, int fontSize = 52)
    {
        // The corner radius is 30% of the shorter side, held between 8 and 60 and cut to a whole
        // number: 300x120 gives 36, while 400x300 would give 90 and is held to 60.
        int radius = (int)Math.Clamp(MathF.Min(size.X, size.Y) * 0.3f, 8f, 60f);
        var body = CreatePanel(name, parent, color, radius, 0.25f);
        body.ShadowSpread = 24f;
        body.ShadowOffset = new Vector2(0f, -10f);
        body.RectTransform.SizeDelta = size;
        var button = body.SceneObject.AddComponent<Button>();
        button.TargetGraphic = body;
        button.PressedScale = 0.94f;

        var gloss = CreateImage("Gloss", body.Transform, UiArt.Gloss, new Vector4(1f, 1f, 1f, 0.35f));
        gloss.Type = ImageType.Sliced;
        // The gloss covers the button's upper half, so it must let presses through to the body.
        gloss.RaycastTarget = false;
        // Anchored to the upper half, hung from the top edge and trimmed by the last vector. On a
        // 300x120 button it is 286x54, starting 6 below the top and ending at the middle.
        gloss.RectTransform.Set(new Vector2(0f, 0.5f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(-14f, -6f));

        var text = CreateText("Label", body.Transform, label, fontSize, Vector4.One);
        text.Font = Font.Bold;
        text.BestFit = true;
        text.MinSize = 14;
        text.Wrap = false;
        text.ShadowColor = new Vector4(0f, 0f, 0f, 0.25f);
        text.ShadowOffset = new Vector2(0f, -3f);
        text.RectTransform.Stretch();
        // The insets follow Stretch, which places the rectangle over the whole body and would undo
        // them if called later. A 300x120 button leaves 252x100 for the label.
        text.RectTransform.OffsetMin = new Vector2(24f, 10f);
        text.RectTransform.OffsetMax = new Vector2(-24f, -10f);
        return button;
    }

    /// <summary>A round icon button (pause, close, settings).</summary>
    public static Button CreateIconButton(string name, Transform parent, UiIcon icon, Vector4 color, float size = 140f)
    {
        // A circle needs the round shadow sprite, so this starts from CreateImage and sets the
        // shadow itself instead of going through CreatePanel.
        var body = CreateImage(name, parent, UiArt.Circle, color);
        body.ShadowSprite = UiArt.SoftCircleShadow;
        body.ShadowColor = new Vector4(0f, 0f, 0f, 0.25f);
        body.ShadowSpread = 20f;
        body.ShadowOffset = new Vector2(0f, -8f);
        body.RectTransform.SizeDelta = new Vector2(size, size);
        var button = body.SceneObject.AddComponent<Button>();
        button.TargetGraphic = body;
        button.PressedScale = 0.92f;
        var img = CreateImage("Icon", body.Transform, UiArt.Icon(icon), Vector4.One);
        img.RaycastTarget = false;
        img.PreserveAspect = true;
        // The icon is inset by a fifth of the size on each side: a 140 button leaves 84 for it.
        img.RectTransform.Stretch(size * 0.2f);
        return button;
    }

    /// <summary>A horizontal slider: rounded track, accent fill, round handle.</summary>
    public static Slider CreateSlider(string name, Transform parent, Vector2 size, float min = 0f, float max = 1f, float value = 0.5f)
    {
        var root = CreateRect(name, parent);
        root.SizeDelta = size;
        // The height is also the handle's width, and every inset below derives from it. The
        // examples here use a 400x50 slider.
        float h = size.Y;
        var bg = CreateImage("Background", root.Transform, UiArt.RoundedRect(24), Track);
        // The bar spans the full width at 36% of the height, so 400x18, centred vertically.
        bg.RectTransform.Set(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(0f, h * 0.36f));

        // Fill and handle share one track, inset by half a handle, so the fill ends under the handle's centre.
        var fillArea = CreateRect("Fill Area", root.Transform);
        // The width shrinks by one handle in total, giving 350x18 from x = 25 to 375, the same
        // span as the handle's area below.
        fillArea.Set(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-h, h * 0.36f));
        var fill = CreateImage("Fill", fillArea.Transform, UiArt.RoundedRect(24), Accent);
        fill.RaycastTarget = false;
        fill.RectTransform.Stretch();
        // Reaches back over the left inset, from x = 25 to 0, so the fill starts at the bar's own
        // end and not half a handle into it.
        fill.RectTransform.OffsetMin = new Vector2(-h * 0.5f, 0f);

        var handleArea = CreateRect("Handle Slide Area", root.Transform);
        handleArea.Stretch();
        // Keeps the handle's centre between x = 25 and 375, so the handle does not stick out of
        // the bar at either end of the range.
        handleArea.OffsetMin = new Vector2(h * 0.5f, 0f);
        handleArea.OffsetMax = new Vector2(-h * 0.5f, 0f);
        var handle = CreateImage("Handle", handleArea.Transform, UiArt.Circle, Vector4.One);
        handle.ShadowSprite = UiArt.SoftCircleShadow;
        handle.ShadowColor = new Vector4(0f, 0f, 0f, 0.3f);
        handle.ShadowSpread = 14f;
        handle.ShadowOffset = new Vector2(0f, -5f);
        // A height of 0 here means nothing is added to what the anchors span, so the handle is
        // round only while they cover the full height of its area.
        handle.RectTransform.SizeDelta = new Vector2(h, 0f);

        // A clear graphic over the whole bar, so a press anywhere on it moves the value.
        var hitArea = root.SceneObject.AddComponent<Image>();
        // Zero alpha hides the graphic, but its RaycastTarget is left alone, unlike the fill's, so
        // it can still receive presses.
        hitArea.Color = Vector4.Zero;
        var slider = root.SceneObject.AddComponent<Slider>();
        slider.TargetGraphic = handle;
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.Value = value;
        // Comes last because it needs both rectangles, the range and the value in place.
        slider.UpdateVisuals();
        return slider;
    }

    /// <summary>A drop-down with a rounded white body, caption and a chevron.</summary>
    public static Dropdown CreateDropdown(string name, Transform parent, Vector2 size, IEnumerable<string> options, int fontSize = 46)
    {
        var body = CreatePanel(name, parent, Vector4.One, 28, 0.18f);
        body.ShadowSpread = 22f;
        body.ShadowOffset = new Vector2(0f, -6f);
        body.RectTransform.SizeDelta = size;
        // The outline uses the same corner radius as the body, 28, and the two must change
        // together or the line leaves the edge.
        var outline = CreateImage("Outline", body.Transform, UiArt.RoundedOutline(28, 3), new Vector4(0.8f, 0.83f, 0.9f, 1f));
        outline.RaycastTarget = false;
        outline.RectTransform.Stretch();
        var caption = CreateText("Label", body.Transform, string.Empty, fontSize, Ink, TextAnchor.MiddleLeft);
        caption.BestFit = true;
        caption.MinSize = 14;
        caption.Wrap = false;
        caption.RectTransform.Stretch();
        caption.RectTransform.OffsetMin = new Vector2(36f, 8f);
        // Keeps the caption clear of the arrow. At a height of 90 the text stops 100 from the
        // right edge, while the arrow takes the stretch from 22 to 76. The gap is 0.4 times the
        // height less 12, so it closes at a height of 30.
        caption.RectTransform.OffsetMax = new Vector2(-size.Y - 10f, -8f);
        var arrow = CreateImage("Arrow", body.Transform, UiArt.Icon(UiIcon.ChevronDown), new Vector4(0.45f, 0.5f, 0.6f, 1f));
        arrow.RaycastTarget = false;
        arrow.RectTransform.Set(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-22f, 0f), new Vector2(size.Y * 0.6f, size.Y * 0.6f));
        var dd = body.SceneObject.AddComponent<Dropdown>();
        dd.TargetGraphic = body;
        dd.CaptionText = caption;
        dd.ListSprite = UiArt.RoundedRect(28);
        dd.ItemSprite = UiArt.RoundedRect(20);
        // Rows in the open list are as tall as the closed control and use its font size.
        dd.ItemHeight = size.Y;
        dd.ItemFontSize = fontSize;
        dd.AddOptions(options);
        return dd;
    }

    /// <summary>
    /// A scroll view: a masked viewport and a content row or column that grows with its items
    /// (vertical lists start at the top, horizontal ones at the left).
    /// </summary>
    public static ScrollRect CreateScrollView(string name, Transform parent, float spacing = 12f, bool vertical = true)
    {
        var root = CreateRect(name, parent);
        var scroll = root.SceneObject.AddComponent<ScrollRect>();
        scroll.Vertical = vertical;
        // Exactly one axis scrolls, matching the layout group chosen below.
        scroll.Horizontal = !vertical;
        // A clear graphic so drags anywhere in the view reach it.
        var hit = root.SceneObject.AddComponent<Image>();
        hit.Color = Vector4.Zero;
        // The mask sits on the root, which is also the viewport, so content is clipped to the
        // view's own rectangle.
        root.SceneObject.AddComponent<RectMask>();
        var content = CreateRect("Content", root.Transform);
        LayoutGroup layout;
        if (vertical)
        {
            // Pinned to the top edge at full width with the pivot on top, so added height extends
            // downwards and the first item stays in place.
            content.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
            layout = content.SceneObject.AddComponent<VerticalLayoutGroup>();
            layout.ChildAlignment = TextAnchor.UpperCenter;
        }
        else
        {
            // Pinned to the left edge at full height with the pivot on the left, so added width
            // extends to the right.
            content.Set(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
            layout = content.SceneObject.AddComponent<HorizontalLayoutGroup>();
            layout.ChildAlignment = TextAnchor.MiddleLeft;
        }
        layout.Spacing = spacing;
        // The content starts with no length along the scrolling axis. Fitting gives it the length
        // of its items, and without that there would be nothing to scroll.
        layout.FitContent = true;
        scroll.Content = content;
        scroll.Viewport = root;
        return scroll;
    }
}
