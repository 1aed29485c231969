using System.Numerics;

namespace Platform.Ui;

/// <summary>
/// A drop-down list: shows the chosen option in <see cref="captionText"/>; a click opens the list
/// of options on its own canvas above everything else, a click on an option chooses it, a click
/// anywhere else closes the list.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private int _value;
    private SceneObject? _list;

    public List<DropdownOption> options { get; } = new();
    public Text? captionText { get; set; }
    public Image? captionImage { get; set; }
    public UiEvent<int> onValueChanged { get; } = new();

    // Look of the opened list (canvas units); the factory sets these to the shared art.
    public float itemHeight { get; set; } = 110f;
    public float maxListHeight { get; set; } = 700f;
    public Sprite? listSprite { get; set; }
    public Vector4 listColor { get; set; } = Vector4.One;
    public Sprite? itemSprite { get; set; }
    public Vector4 itemColor { get; set; } = new(1f, 1f, 1f, 0f);
    public Vector4 selectedItemColor { get; set; } = new(0.3f, 0.55f, 1f, 0.18f);
    public Font? itemFont { get; set; }
    public int itemFontSize { get; set; } = 44;
    public Vector4 itemTextColor { get; set; } = new(0.15f, 0.17f, 0.22f, 1f);

    public bool IsExpanded => _list != null && !_list.IsDestroyed;

    /// <summary>The chosen option's index; setting it clamps to the options and refreshes the caption.</summary>
    public int value
    {
        get => _value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(int v) => Set(v, false);

    private void Set(int v, bool notify)
    {
        v = options.Count == 0 ? 0 : Math.Clamp(v, 0, options.Count - 1);
        bool changed = v != _value;
        _value = v;
        RefreshShownValue();
        if (changed && notify)
            onValueChanged.Invoke(v);
    }

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var t in texts)
            options.Add(new DropdownOption(t));
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        var o = _value >= 0 && _value < options.Count ? options[_value] : null;
        if (captionText != null)
            captionText.text = o?.text ?? string.Empty;
        if (captionImage != null)
        {
            captionImage.sprite = o?.image;
            captionImage.Enabled = o?.image != null;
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
        if (IsExpanded || !IsActiveAndEnabled)
            return;
        var own = Canvas.Of(SceneObject);
        own?.UpdateLayout();
        var screen = rectTransform.GetScreenRect();
        using (Engine.BeginConstruction())
        {
            var root = Engine.CreateObject(SceneObject.Name + " List");
            var canvas = root.AddComponent<Canvas>();
            if (own != null)
            {
                canvas.referenceResolution = own.referenceResolution;
                canvas.scaleMode = own.scaleMode;
                canvas.matchWidthOrHeight = own.matchWidthOrHeight;
            }
            canvas.sortingOrder = (own?.sortingOrder ?? 0) + 1000;
            _list = root;
            float scale = canvas.scaleFactor;
            var screenSize = canvas.screenSize;

            // A clear sheet over everything: a click outside the list closes it.
            var blocker = UiFactory.CreateImage("Blocker", root.Transform, null, new Vector4(0f, 0f, 0f, 0.001f));
            blocker.rectTransform.Stretch();
            blocker.SceneObject.AddComponent<Button>().onClick.AddListener(Hide);

            float width = screen.width / scale;
            const float spacing = 6f, inset = 12f;
            float height = MathF.Min(maxListHeight, options.Count * (itemHeight + spacing) - spacing + 2f * inset);
            float below = screen.yMin / scale;
            bool up = below < height + 10f && (screenSize.Y - screen.yMax) / scale > below;
            var panel = UiFactory.CreateImage("List", root.Transform, listSprite, listColor);
            if (listSprite != null && listSprite.HasBorder)
                panel.type = ImageType.Sliced;
            panel.shadowSprite = UiArt.SoftShadow;
            panel.shadowColor = new Vector4(0f, 0f, 0f, 0.3f);
            panel.shadowSpread = 24f;
            panel.shadowOffset = new Vector2(0f, -8f);
            float x = (screen.xMin - screenSize.X * 0.5f) / scale;
            float y = up ? (screen.yMax - screenSize.Y * 0.5f) / scale + 8f : (screen.yMin - screenSize.Y * 0.5f) / scale - 8f;
            panel.rectTransform.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, up ? 0f : 1f),
                new Vector2(x, y), new Vector2(width, height));

            var scroll = UiFactory.CreateScrollView("Scroll", panel.rectTransform.Transform, spacing);
            scroll.rectTransform.Stretch(inset);
            var content = scroll.content!;
            for (int i = 0; i < options.Count; i++)
            {
                int index = i;
                var item = UiFactory.CreateImage("Item " + i, content.Transform, itemSprite, i == _value ? selectedItemColor : itemColor);
                if (itemSprite != null && itemSprite.HasBorder)
                    item.type = ImageType.Sliced;
                item.rectTransform.sizeDelta = new Vector2(width - 2f * inset, itemHeight);
                var b = item.SceneObject.AddComponent<Button>();
                b.colors = new ColorBlock
                {
                    normalColor = Vector4.One,
                    highlightedColor = new Vector4(0.9f, 0.93f, 1f, 1f),
                    pressedColor = new Vector4(0.75f, 0.8f, 0.95f, 1f),
                    disabledColor = new Vector4(1f, 1f, 1f, 0.5f),
                };
                b.onClick.AddListener(() => Choose(index));
                var label = UiFactory.CreateText("Label", item.rectTransform.Transform, options[i].text, itemFontSize, itemTextColor, TextAnchor.MiddleLeft);
                label.font = itemFont ?? captionText?.font;
                label.bestFit = true;
                label.minSize = 12;
                label.maxSize = itemFontSize;
                label.wrap = false;
                label.rectTransform.Stretch();
                label.rectTransform.offsetMin = new Vector2(28f, 0f);
                label.rectTransform.offsetMax = new Vector2(-20f, 0f);
            }
            scroll.verticalNormalizedPosition = 1f;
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
        Hide();
        value = index;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }
}
