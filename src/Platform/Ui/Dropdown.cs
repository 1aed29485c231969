/*
 * Keeps a chosen index into a public option list and shows that option in an optional caption text
 * and image. A click toggles between Show, which builds a fresh list canvas at the scene root, and
 * Hide, which destroys it. Each row's button leads through Choose to the Value setter, so picks
 * and assignments from code share the same clamping, caption refresh and change event. An open
 * list is a snapshot: later changes to the options, colours or value reach it only when it is
 * opened again.
 */
using System.Numerics;

namespace Platform.Ui;

/// <summary>
/// A drop-down list: shows the chosen option in <see cref="CaptionText"/>; a click opens the list
/// of options on its own canvas above everything else, a click on an option chooses it, a click
/// anywhere else closes the list.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private int _value;
    private SceneObject? _list;

    public List<DropdownOption> Options { get; } = new();
    public Text? CaptionText { get; set; }
    public Image? CaptionImage { get; set; }
    public UiEvent<int> OnValueChanged { get; } = new();

    // Look of the opened list (canvas units); the factory sets these to the shared art.
    public float ItemHeight { get; set; } = 110f;
    public float MaxListHeight { get; set; } = 700f;
    public Sprite? ListSprite { get; set; }
    public Vector4 ListColor { get; set; } = Vector4.One;
    public Sprite? ItemSprite { get; set; }
    public Vector4 ItemColor { get; set; } = new(1f, 1f, 1f, 0f);
    public Vector4 SelectedItemColor { get; set; } = new(0.3f, 0.55f, 1f, 0.18f);
    public Font? ItemFont { get; set; }
    public int ItemFontSize { get; set; } = 44;
    public Vector4 ItemTextColor { get; set; } = new(0.15f, 0.17f, 0.22f, 1f);

    /// <summary>
    /// Tests IsDestroyed too, because the list is a root object of its own and a scene load can
    /// destroy it without Hide being called.
    /// </summary>
    public bool IsExpanded => _list != null && !_list.IsDestroyed;

    /// <summary>The chosen option's index; setting it clamps to the options and refreshes the caption.</summary>
    public int Value
    {
        get => _value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(int v) => Set(v, false);

    private void Set(int v, bool notify)
    {
        // Clamped before the comparison, so only a real move counts as a change: with three
        // options and index 2 chosen, setting 9 gives 2 again and raises nothing. With no options,
        // any value becomes 0.
        v = Options.Count == 0 ? 0 : Math.Clamp(v, 0, Options.Count - 1);
        bool changed = v != _value;
        _value = v;
        RefreshShownValue();
        // Raised last, so listeners already see the new value and caption.
        if (changed && notify)
            OnValueChanged.Invoke(v);
    }

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var t in texts)
            Options.Add(new DropdownOption(t));
        RefreshShownValue();
    }

    /// <summary>
    /// Resets the index to 0 without raising OnValueChanged.
    /// </summary>
    public void ClearOptions()
    {
        Options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        // Options can be edited directly, which may leave the index past the end; the caption then
        // goes blank instead of throwing. Call this method after such an edit.
        var o = _value >= 0 && _value < Options.Count ? Options[_value] : null;
        if (CaptionText != null)
            CaptionText.Value = o?.Text ?? string.Empty;
        if (CaptionImage != null)
        {
            CaptionImage.Sprite = o?.Image;
            CaptionImage.Enabled = o?.Image != null;
        }
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable())
            return;
        if (IsExpanded)
            Hide();
        else
            Show();
    }

    /// <summary>Opens the list under (or, without room, above) the drop-down.</summary>
    public void Show()
    {
        // An inactive drop-down must not open, since the OnDisable that would close its list has
        // already run.
        if (IsExpanded || !IsActiveAndEnabled)
            return;
        var own = Canvas.Of(SceneObject);
        // Brings the layout up to date first, so the rectangle read next matches the current
        // window.
        own?.UpdateLayout();
        var screen = RectTransform.GetScreenRect();
        using (Engine.BeginConstruction())
        {
            var root = Engine.CreateObject(SceneObject.Name + " List");
            var canvas = root.AddComponent<Canvas>();
            if (own != null)
            {
                // Copied before ScaleFactor is read below, so both canvases turn window pixels
                // into the same units.
                canvas.ReferenceResolution = own.ReferenceResolution;
                canvas.ScaleMode = own.ScaleMode;
                canvas.MatchWidthOrHeight = own.MatchWidthOrHeight;
            }
            canvas.SortingOrder = (own?.SortingOrder ?? 0) + 1000;
            _list = root;
            float scale = canvas.ScaleFactor;
            var screenSize = canvas.ScreenSize;

            // A clear sheet over everything: a click outside the list closes it.
            var blocker = UiFactory.CreateImage("Blocker", root.Transform, null, new Vector4(0f, 0f, 0f, 0.001f));
            blocker.RectTransform.Stretch();
            blocker.SceneObject.AddComponent<Button>().OnClick.AddListener(Hide);

            float width = screen.Width / scale;
            const float spacing = 6f, inset = 12f;
            // Each row takes its height plus a gap, less the last gap, plus both insets: three
            // rows of 110 give 3 * 116 - 6 + 24 = 366. Six would give 714, so they are capped at
            // 700 and scroll.
            float height = MathF.Min(MaxListHeight, Options.Count * (ItemHeight + spacing) - spacing + 2f * inset);
            float below = screen.YMin / scale;
            // Opens upward only when the room below is too small and there is more above. With a
            // height of 366, 200 below and 900 above, it goes up; if neither side fits, the larger
            // one wins.
            bool up = below < height + 10f && (screenSize.Y - screen.YMax) / scale > below;
            var panel = UiFactory.CreateImage("List", root.Transform, ListSprite, ListColor);
            if (ListSprite != null && ListSprite.HasBorder)
                panel.Type = ImageType.Sliced;
            panel.ShadowSprite = UiArt.SoftShadow;
            panel.ShadowColor = new Vector4(0f, 0f, 0f, 0.3f);
            panel.ShadowSpread = 24f;
            panel.ShadowOffset = new Vector2(0f, -8f);
            // Screen positions count from the window's lower left corner but the panel is anchored
            // to the centre, hence the half-window shift. y is the panel's bottom edge when
            // opening up and its top edge when opening down, 8 units clear of the control.
            float x = (screen.XMin - screenSize.X * 0.5f) / scale;
            float y = up ? (screen.YMax - screenSize.Y * 0.5f) / scale + 8f : (screen.YMin - screenSize.Y * 0.5f) / scale - 8f;
            panel.RectTransform.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, up ? 0f : 1f),
                new Vector2(x, y), new Vector2(width, height));

            var scroll = UiFactory.CreateScrollView("Scroll", panel.RectTransform.Transform, spacing);
            scroll.RectTransform.Stretch(inset);
            var content = scroll.Content!;
            for (int i = 0; i < Options.Count; i++)
            {
                // A copy for each row, because the lambda would otherwise share the loop variable
                // and every click would pass its final value.
                int index = i;
                var item = UiFactory.CreateImage("Item " + i, content.Transform, ItemSprite, i == _value ? SelectedItemColor : ItemColor);
                if (ItemSprite != null && ItemSprite.HasBorder)
                    item.Type = ImageType.Sliced;
                item.RectTransform.SizeDelta = new Vector2(width - 2f * inset, ItemHeight);
                var b = item.SceneObject.AddComponent<Button>();
                b.Colors = new ColorBlock
                {
                    NormalColor = Vector4.One,
                    HighlightedColor = new Vector4(0.9f, 0.93f, 1f, 1f),
                    PressedColor = new Vector4(0.75f, 0.8f, 0.95f, 1f),
                    DisabledColor = new Vector4(1f, 1f, 1f, 0.5f),
                };
                b.OnClick.AddListener(() => Choose(index));
                var label = UiFactory.CreateText("Label", item.RectTransform.Transform, Options[i].Text, ItemFontSize, ItemTextColor, TextAnchor.MiddleLeft);
                label.Font = ItemFont ?? CaptionText?.Font;
                label.BestFit = true;
                label.MinSize = 12;
                label.MaxSize = ItemFontSize;
                label.Wrap = false;
                label.RectTransform.Stretch();
                label.RectTransform.OffsetMin = new Vector2(28f, 0f);
                label.RectTransform.OffsetMax = new Vector2(-20f, 0f);
            }
            scroll.VerticalNormalizedPosition = 1f;
        }
    }

    public void Hide()
    {
        if (_list != null && !_list.IsDestroyed)
            _list.Destroy();
        _list = null;
    }

    private void Choose(int index)
    {
        // Closes first, so change listeners run with the list gone. Picking the current option
        // just closes it.
        Hide();
        Value = index;
    }

    /// <summary>
    /// The list is not a child of this object, so it would stay on screen if it were not closed
    /// here.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }
}
