/*
 * Sizes and places active children in equal cells. LayoutGroup.Arrange calls ArrangeChildren when
 * its signature changes; that method counts the rows, fits the height if asked, then aligns the
 * block as a whole and fills it in child order.
 */
using System.Numerics;

namespace Platform.Ui;

/// <summary>Children in cells of one size, row by row from the upper left, a fixed number of columns.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private readonly List<RectTransform> _items = new();

    public Vector2 CellSize { get; set; } = new(200f, 200f);
    public Vector2 CellSpacing { get; set; } = new(20f, 20f);
    public int Columns { get; set; } = 3;

    protected override void ArrangeChildren()
    {
        int n = ActiveChildren(_items);
        int cols = Math.Max(1, Columns);
        // Rounds up: 7 children in 3 columns give (7 + 2) / 3 = 3 rows, and no children give 0.
        int rows = (n + cols - 1) / cols;
        float totalW = cols * CellSize.X + (cols - 1) * CellSpacing.X;
        float totalH = rows * CellSize.Y + Math.Max(0, rows - 1) * CellSpacing.Y;
        var rt = RectTransform;
        if (FitContent)
            rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, totalH + PaddingTop + PaddingBottom);
        // Read after the fit, so the alignment below works with the new height.
        var r = rt.Rect;
        float x0 = PaddingLeft + (r.Width - PaddingLeft - PaddingRight - totalW) * AlignX(ChildAlignment);
        float y0 = PaddingTop + (r.Height - PaddingTop - PaddingBottom - totalH) * AlignY(ChildAlignment);
        for (int i = 0; i < n; i++)
        {
            var c = _items[i];
            c.SizeDelta = CellSize;
            PlaceTopLeft(c, x0 + (i % cols) * (CellSize.X + CellSpacing.X), y0 + (i / cols) * (CellSize.Y + CellSpacing.Y));
        }
    }
}
