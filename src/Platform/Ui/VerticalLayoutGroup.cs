namespace Platform.Ui;

/// <summary>Children one under another from the top, with spacing and padding.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    private readonly List<RectTransform> _items = new();

    /// <summary>Stretches each child to the inner width.</summary>
    public bool childControlWidth { get; set; }

    protected override void ArrangeChildren()
    {
        int n = ActiveChildren(_items);
        float total = 0f;
        for (int i = 0; i < n; i++)
            total += _items[i].sizeDelta.Y;
        total += spacing * Math.Max(0, n - 1);
        var rt = rectTransform;
        if (fitContent)
            rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, total + paddingTop + paddingBottom);
        var r = rt.rect;
        float innerW = r.width - paddingLeft - paddingRight;
        float innerH = r.height - paddingTop - paddingBottom;
        float y = paddingTop + (innerH - total) * AlignY(childAlignment);
        for (int i = 0; i < n; i++)
        {
            var c = _items[i];
            var s = c.sizeDelta;
            if (childControlWidth)
                c.sizeDelta = s = new System.Numerics.Vector2(innerW, s.Y);
            float x = paddingLeft + (innerW - s.X) * AlignX(childAlignment);
            PlaceTopLeft(c, x, y);
            y += s.Y + spacing;
        }
    }
}
