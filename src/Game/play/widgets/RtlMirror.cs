using System.Numerics;
using Platform;
using Platform.Ui;

namespace Game;

/// <summary>
/// Puts its interface item on the other side of its parent for a right-to-left language (a badge
/// left of a title goes to its right), and back for a left-to-right one.
/// </summary>
public class RtlMirror : Behaviour
{
    private bool _taken;
    private Vector2 _anchorMin, _anchorMax, _pivot, _position;

    public void Apply(bool rightToLeft)
    {
        var rt = GetComponent<RectTransform>();
        if (rt == null)
            return;
        if (!_taken)
        {
            _taken = true;
            _anchorMin = rt.AnchorMin;
            _anchorMax = rt.AnchorMax;
            _pivot = rt.Pivot;
            _position = rt.AnchoredPosition;
        }
        if (!rightToLeft)
        {
            rt.Set(_anchorMin, _anchorMax, _pivot, _position, rt.SizeDelta);
            return;
        }
        rt.Set(new Vector2(1f - _anchorMax.X, _anchorMin.Y), new Vector2(1f - _anchorMin.X, _anchorMax.Y),
            new Vector2(1f - _pivot.X, _pivot.Y), new Vector2(-_position.X, _position.Y), rt.SizeDelta);
    }
}
