using System.Numerics;

namespace Platform.Ui;

/// <summary>Children in cells of one size, row by row from the upper left, a fixed number of columns.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private readonly List<RectTransform> _items = new();

    public Vector2 cellSize { get; set; } = new(200f, 200f);
    public Vector2 cellSpacing { get; set; } = new(20f, 20f);
    public int columns { get; set; } = 3;

    protected override void ArrangeChildren()
    {
        int n = ActiveChildren(_items);
        int cols = Math.Max(1, columns);
        int rows = (n + cols - 1) / cols;
        float totalW = cols * cellSize.X + (cols - 1) * cellSpacing.X;
        float totalH = rows * cellSize.Y + Math.Max(0, rows - 1) * cellSpacing.Y;
        var rt = rectTransform;
        if (fitContent)
            rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, totalH + paddingTop + paddingBottom);
        var r = rt.rect;
        float x0 = paddingLeft + (r.width - paddingLeft - paddingRight - totalW) * AlignX(childAlignment);
        float y0 = paddingTop + (r.height - paddingTop - paddingBottom - totalH) * AlignY(childAlignment);
        for (int i = 0; i < n; i++)
        {
            var c = _items[i];
            c.sizeDelta = cellSize;
            PlaceTopLeft(c, x0 + (i % cols) * (cellSize.X + cellSpacing.X), y0 + (i / cols) * (cellSize.Y + cellSpacing.Y));
        }
    }
}
