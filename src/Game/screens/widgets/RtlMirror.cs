using System.Numerics;
using Platform;
using Platform.Ui;
using UiText = Platform.Ui.Text;

namespace Game;

/// <summary>
/// Puts its interface item on the other side of its parent for a right-to-left language (a badge
/// left of a title goes to its right), and back for a left-to-right one. A label's alignment swaps
/// with it, unless its words come from the word book (those swap their own); a slider runs the
/// other way, and a bar filled from one side fills from the other.
/// </summary>
public class RtlMirror : Behaviour
{
    private bool _taken;
    private Vector2 _anchorMin, _anchorMax, _pivot, _position;
    private TextAnchor _alignment;
    private SliderDirection _direction;
    private int _fillOrigin;

    public void Apply(bool rightToLeft)
    {
        var rt = GetComponent<RectTransform>();
        if (rt == null)
            return;
        var label = GetComponent<UiText>();
        if (!_taken)
        {
            _taken = true;
            _anchorMin = rt.AnchorMin;
            _anchorMax = rt.AnchorMax;
            _pivot = rt.Pivot;
            _position = rt.AnchoredPosition;
            _alignment = label?.Alignment ?? TextAnchor.MiddleCenter;
            _direction = GetComponent<Slider>()?.Direction ?? SliderDirection.LeftToRight;
            _fillOrigin = GetComponent<Image>()?.FillOrigin ?? 0;
        }
        if (label != null && GetComponent<WordText>() == null)
            label.Alignment = rightToLeft ? Mirror(_alignment) : _alignment;
        var slider = GetComponent<Slider>();
        if (slider != null)
            slider.Direction = rightToLeft ? Mirror(_direction) : _direction;
        var image = GetComponent<Image>();
        if (image != null && image.Type == ImageType.Filled && image.FillMethod == FillMethod.Horizontal)
            image.FillOrigin = rightToLeft ? 1 - _fillOrigin : _fillOrigin;
        if (!rightToLeft)
        {
            rt.Set(_anchorMin, _anchorMax, _pivot, _position, rt.SizeDelta);
            return;
        }
        rt.Set(new Vector2(1f - _anchorMax.X, _anchorMin.Y), new Vector2(1f - _anchorMin.X, _anchorMax.Y),
            new Vector2(1f - _pivot.X, _pivot.Y), new Vector2(-_position.X, _position.Y), rt.SizeDelta);
    }

    internal static SliderDirection Mirror(SliderDirection d) => d switch
    {
        SliderDirection.LeftToRight => SliderDirection.RightToLeft,
        SliderDirection.RightToLeft => SliderDirection.LeftToRight,
        _ => d,
    };

    /// <summary>The same alignment seen in a mirror: left and right swap, the rest stays.</summary>
    internal static TextAnchor Mirror(TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft => TextAnchor.UpperRight,
        TextAnchor.UpperRight => TextAnchor.UpperLeft,
        TextAnchor.MiddleLeft => TextAnchor.MiddleRight,
        TextAnchor.MiddleRight => TextAnchor.MiddleLeft,
        TextAnchor.LowerLeft => TextAnchor.LowerRight,
        TextAnchor.LowerRight => TextAnchor.LowerLeft,
        _ => a,
    };
}
