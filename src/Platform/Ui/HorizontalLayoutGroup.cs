/*
 * Lays active children in a row at their own widths. LayoutGroup.Arrange calls ArrangeChildren
 * when its signature changes; that method totals the widths and gaps, fits its own width if asked,
 * then aligns the row and steps x along it.
 */
namespace Platform.Ui;

/// <summary>Children side by side from the left, with spacing and padding.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    private readonly List<RectTransform> _items = new();

    /// <summary>Stretches each child to the inner height.</summary>
    public bool ChildControlHeight { get; set; }

    protected override void ArrangeChildren()
    {
        int n = ActiveChildren(_items);
        float total = 0f;
        for (int i = 0; i < n; i++)
            total += _items[i].SizeDelta.X;
        // Widths 100 and 50 with spacing 10 total 160; Max stops an empty list from subtracting a
        // gap.
        total += Spacing * Math.Max(0, n - 1);
        var rt = RectTransform;
        if (FitContent)
            rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, total + PaddingLeft + PaddingRight);
        var r = rt.Rect;
        float innerW = r.Width - PaddingLeft - PaddingRight;
        float innerH = r.Height - PaddingTop - PaddingBottom;
        float x = PaddingLeft + (innerW - total) * AlignX(ChildAlignment);
        for (int i = 0; i < n; i++)
        {
            var c = _items[i];
            var s = c.SizeDelta;
            // Updating s as well leaves no spare height, so y below becomes PaddingTop.
            if (ChildControlHeight)
                c.SizeDelta = s = new System.Numerics.Vector2(s.X, innerH);
            float y = PaddingTop + (innerH - s.Y) * AlignY(ChildAlignment);
            PlaceTopLeft(c, x, y);
            x += s.X + Spacing;
        }
    }
}
