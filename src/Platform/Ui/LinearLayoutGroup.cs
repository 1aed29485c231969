using System.Numerics;

namespace Platform.Ui;

/// <summary>Children in a row or a column, with spacing and padding: what the horizontal and vertical groups share.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private readonly List<RectTransform> _items = new();
    private readonly bool _vertical;

    protected LinearLayoutGroup(bool vertical) => _vertical = vertical;

    /// <summary>Stretches each child across the layout's axis, to the inner height of a row or width of a column.</summary>
    protected bool ChildControlAcross { get; set; }

    protected override void ArrangeChildren()
    {
        int n = ActiveChildren(_items);
        float total = 0f;
        for (int i = 0; i < n; i++)
            total += Along(_items[i].SizeDelta);
        total += Spacing * Math.Max(0, n - 1);
        var rt = RectTransform;
        if (FitContent)
            rt.SetSizeWithCurrentAnchors(_vertical ? RectTransform.Axis.Vertical : RectTransform.Axis.Horizontal,
                total + (_vertical ? PaddingTop + PaddingBottom : PaddingLeft + PaddingRight));
        var r = rt.Rect;
        float innerW = r.Width - PaddingLeft - PaddingRight;
        float innerH = r.Height - PaddingTop - PaddingBottom;
        float along = _vertical
            ? PaddingTop + (innerH - total) * AlignY(ChildAlignment)
            : PaddingLeft + (innerW - total) * AlignX(ChildAlignment);
        for (int i = 0; i < n; i++)
        {
            var c = _items[i];
            var s = c.SizeDelta;
            if (ChildControlAcross)
                c.SizeDelta = s = _vertical ? new Vector2(innerW, s.Y) : new Vector2(s.X, innerH);
            if (_vertical)
                PlaceTopLeft(c, PaddingLeft + (innerW - s.X) * AlignX(ChildAlignment), along);
            else
                PlaceTopLeft(c, along, PaddingTop + (innerH - s.Y) * AlignY(ChildAlignment));
            along += Along(s) + Spacing;
        }
    }

    private float Along(Vector2 size) => _vertical ? size.Y : size.X;
}
