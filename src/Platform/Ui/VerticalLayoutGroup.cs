/*
 * Measures the active children, optionally fits its own height to them, then places them
 * downwards, reusing one list for each pass.
 */
namespace Platform.Ui;

/// <summary>Children one under another from the top, with spacing and padding.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    private readonly List<RectTransform> _items = new();

    /// <summary>Stretches each child to the inner width.</summary>
    public bool ChildControlWidth { get; set; }

    protected override void ArrangeChildren()
    {
        int n = ActiveChildren(_items);
        float total = 0f;
        for (int i = 0; i < n; i++)
            total += _items[i].SizeDelta.Y;
        // Gaps lie only between children: heights 40 and 60 with spacing 12 total 112, and no
        // children total 0.
        total += Spacing * Math.Max(0, n - 1);
        var rt = RectTransform;
        // Fitting must precede reading Rect: innerH then matches total and AlignY has nothing to
        // shift.
        if (FitContent)
            rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, total + PaddingTop + PaddingBottom);
        var r = rt.Rect;
        float innerW = r.Width - PaddingLeft - PaddingRight;
        float innerH = r.Height - PaddingTop - PaddingBottom;
        float y = PaddingTop + (innerH - total) * AlignY(ChildAlignment);
        for (int i = 0; i < n; i++)
        {
            var c = _items[i];
            var s = c.SizeDelta;
            // Updating s too makes the leftover width zero, so x becomes PaddingLeft.
            if (ChildControlWidth)
                c.SizeDelta = s = new System.Numerics.Vector2(innerW, s.Y);
            float x = PaddingLeft + (innerW - s.X) * AlignX(ChildAlignment);
            PlaceTopLeft(c, x, y);
            y += s.Y + Spacing;
        }
    }
}
