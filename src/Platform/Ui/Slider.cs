/*
 * Keeps a number within a range and mirrors it in the anchors of a fill and a handle. Presses and
 * drags go through SetFromScreenPoint, which turns a window point into a fraction of the track and
 * then into a value. Every value change ends in Set(float, bool), which clamps, stores, redraws
 * and then notifies, so listeners already see the new state. The other Set overload only writes
 * one component of a vector.
 */
using System.Numerics;

namespace Platform.Ui;

/// <summary>
/// A value between a minimum and a maximum, shown by a fill rectangle and a handle, set by
/// pressing or dragging along the track (the handle's parent, else the fill's parent, else the slider).
/// </summary>
public sealed class Slider : Selectable, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;
    private SliderDirection _direction = SliderDirection.LeftToRight;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;

    /// <summary>
    /// Changing a bound clamps the value at once and may raise OnValueChanged. Set the range before
    /// the value: with the default maximum of 1, assigning 50 first stores 1.
    /// </summary>
    public float MinValue { get => _min; set { _min = value; Set(_value, true); } }
    public float MaxValue { get => _max; set { _max = value; Set(_value, true); } }
    public bool WholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, true); } }
    public SliderDirection Direction { get => _direction; set { _direction = value; UpdateVisuals(); } }
    public RectTransform? FillRect { get => _fillRect; set { _fillRect = value; UpdateVisuals(); } }
    public RectTransform? HandleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }

    public UiEvent<float> OnValueChanged { get; } = new();

    public float Value { get => _value; set => Set(value, true); }

    /// <summary>The value as a fraction 0..1 of the range.</summary>
    public float NormalizedValue
    {
        // An empty range reads as 0 instead of dividing by zero. A range with its ends swapped
        // still works: from 10 to 0, value 10 gives 0 and value 0 gives 1.
        get => MathF.Abs(_max - _min) < 1e-6f ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private void Set(float v, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, so the ends are sorted first.
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        v = Math.Clamp(v, lo, hi);
        // MathF.Round takes halves to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
        if (_wholeNumbers)
            v = MathF.Round(v);
        bool changed = v != _value;
        _value = v;
        UpdateVisuals();
        if (changed && notify)
            OnValueChanged.Invoke(v);
    }

    private bool Reversed => _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
    private bool Vertical => _direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    /// <summary>Places fill and handle for the current value.</summary>
    public void UpdateVisuals()
    {
        float n = NormalizedValue;
        int axis = Vertical ? 1 : 0;
        if (_fillRect != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // At 0.25 a left-to-right fill spans 0 to 0.25 of its parent, a reversed one 0.75 to
            // 1. The other axis is always stretched over the full parent.
            if (Reversed)
                Set(ref min, axis, 1f - n);
            else
                Set(ref max, axis, n);
            _fillRect.AnchorMin = min;
            _fillRect.AnchorMax = max;
        }
        if (_handleRect != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            float at = Reversed ? 1f - n : n;
            // Equal anchors pin the handle to one point along the axis, so its length there comes
            // from its own SizeDelta.
            Set(ref min, axis, at);
            Set(ref max, axis, at);
            _handleRect.AnchorMin = min;
            _handleRect.AnchorMax = max;
        }
    }

    private static void Set(ref Vector2 v, int axis, float x)
    {
        if (axis == 0)
            v.X = x;
        else
            v.Y = x;
    }

    private RectTransform Track => _handleRect?.Parent ?? _fillRect?.Parent ?? RectTransform;

    /// <summary>Moves the value to where a window point lies along the track.</summary>
    public void SetFromScreenPoint(Vector2 screenPoint)
    {
        var track = Track;
        var r = track.Rect;
        var local = track.ScreenToLocal(screenPoint);
        // Local points are measured from the track's pivot, hence the subtraction: on a track 200
        // wide with a centred pivot, x = 50 gives 150 / 200 = 0.75, or 0.25 when reversed. Points
        // beyond the ends are clamped by NormalizedValue.
        float n = Vertical
            ? (r.Height > 0f ? (local.Y - r.YMin) / r.Height : 0f)
            : (r.Width > 0f ? (local.X - r.XMin) / r.Width : 0f);
        if (Reversed)
            n = 1f - n;
        NormalizedValue = n;
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        // The base method returns silently when the control is disabled, so the check is repeated
        // here.
        if (IsInteractable())
            SetFromScreenPoint(e.Position);
    }

    public void OnBeginDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e)
    {
        // Uses the absolute position, not Delta, so the value follows the pointer without
        // accumulating error.
        if (IsInteractable())
            SetFromScreenPoint(e.Position);
    }

    public void OnEndDrag(PointerEventData e) { }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }
}
