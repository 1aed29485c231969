using System.Numerics;

namespace Platform.Ui;

/// <summary>
/// A text label: font, size, colour, 9-way alignment, wrapping, best fit between a minimum and
/// a maximum size (the text is made to fit its box), and right-to-left ordering (automatic for
/// Hebrew). The layout is measured through the engine's <see cref="ITextMeasure"/> and kept
/// until something that changes it changes.
/// </summary>
public sealed class Text : Graphic
{
    private readonly TextLayout _layout = new();
    private string _text = string.Empty;
    private bool _dirty = true;
    private Font? _font;
    private int _fontSize = 40;
    private bool _wrap = true;
    private bool _bestFit;
    private int _minSize = 10;
    private int _maxSize = 60;
    private float _lineSpacing = 1f;
    private TextOrder _order = TextOrder.Auto;
    private Vector2 _laidOutSize;
    private ITextMeasure? _laidOutMeasure;

    public Text() => RaycastTarget = false;

    /// <summary>The string shown; named Value because a member may not share its class's name.</summary>
    public string Value { get => _text; set { value ??= string.Empty; if (!ReferenceEquals(value, _text) && value != _text) { _text = value; _dirty = true; } } }
    /// <summary>Null uses <see cref="Font.Regular"/>.</summary>
    public Font? Font { get => _font; set { if (_font != value) { _font = value; _dirty = true; } } }
    public int FontSize { get => _fontSize; set { if (_fontSize != value) { _fontSize = value; _dirty = true; } } }
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    /// <summary>Breaks lines at spaces (and inside words too long for the box).</summary>
    public bool Wrap { get => _wrap; set { if (_wrap != value) { _wrap = value; _dirty = true; } } }
    /// <summary>Picks the largest size from <see cref="MaxSize"/> down that fits the box.</summary>
    public bool BestFit { get => _bestFit; set { if (_bestFit != value) { _bestFit = value; _dirty = true; } } }
    public int MinSize { get => _minSize; set { if (_minSize != value) { _minSize = value; _dirty = true; } } }
    public int MaxSize { get => _maxSize; set { if (_maxSize != value) { _maxSize = value; _dirty = true; } } }
    public float LineSpacing { get => _lineSpacing; set { if (_lineSpacing != value) { _lineSpacing = value; _dirty = true; } } }
    public TextOrder Order { get => _order; set { if (_order != value) { _order = value; _dirty = true; } } }

    /// <summary>A soft drop shadow under the glyphs; transparent (the default) draws none.</summary>
    public Vector4 ShadowColor { get; set; } = Vector4.Zero;
    /// <summary>Shadow offset in canvas units (y up, so a negative y drops it below).</summary>
    public Vector2 ShadowOffset { get; set; } = new(0f, -4f);
    /// <summary>An outline around the glyphs; transparent (the default) draws none.</summary>
    public Vector4 OutlineColor { get; set; } = Vector4.Zero;
    public float OutlineWidth { get; set; } = 3f;

    public Font EffectiveFont => _font ?? Font.Regular;

    /// <summary>The laid-out lines for the current box (recomputed only after a change).</summary>
    public TextLayout GetLayout()
    {
        var measure = (IsAttached ? Engine.GetService<ITextMeasure>() : null) ?? ApproxTextMeasure.Instance;
        var size = RectTransform.Rect.Size;
        if (_dirty || size != _laidOutSize || !ReferenceEquals(measure, _laidOutMeasure))
        {
            _layout.Build(measure, EffectiveFont, _text, _fontSize, _wrap, _bestFit, _minSize, _maxSize,
                _lineSpacing, _order, size.X, size.Y);
            _laidOutSize = size;
            _laidOutMeasure = measure;
            _dirty = false;
        }
        return _layout;
    }

    /// <summary>The font size the label is drawn at (the best-fit result when best fit is on).</summary>
    public float ResolvedFontSize => GetLayout().FontSize;

    /// <summary>Width and height the text needs at its font size without wrapping, canvas units.</summary>
    public Vector2 GetPreferredSize()
    {
        var measure = (IsAttached ? Engine.GetService<ITextMeasure>() : null) ?? ApproxTextMeasure.Instance;
        var probe = new TextLayout();
        probe.Build(measure, EffectiveFont, _text, _fontSize, false, false, _minSize, _maxSize, _lineSpacing, _order, float.MaxValue, float.MaxValue);
        return new Vector2(probe.Width, probe.Height);
    }

    /// <summary>Forces a new layout on next use (after the measure service changed fonts, say).</summary>
    public void SetDirty() => _dirty = true;
}
