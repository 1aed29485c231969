namespace Platform.Ui;

/// <summary>Children side by side from the left, with spacing and padding.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    private readonly List<RectTransform> _items = new();

    /// <summary>Stretches each child to the inner height.</summary>
    public bool childControlHeight { get; set; }

    protected override void ArrangeChildren()
    {
        int n = ActiveChildren(_items);
        float total = 0f;
        for (int i = 0; i < n; i++)
            total += _items[i].sizeDelta.X;
        total += spacing * Math.Max(0, n - 1);
        var rt = rectTransform;
        if (fitContent)
            rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, total + paddingLeft + paddingRight);
        var r = rt.rect;
        float innerW = r.width - paddingLeft - paddingRight;
        float innerH = r.height - paddingTop - paddingBottom;
        float x = paddingLeft + (innerW - total) * AlignX(childAlignment);
        for (int i = 0; i < n; i++)
        {
            var c = _items[i];
            var s = c.sizeDelta;
            if (childControlHeight)
                c.sizeDelta = s = new System.Numerics.Vector2(s.X, innerH);
            float y = paddingTop + (innerH - s.Y) * AlignY(childAlignment);
            PlaceTopLeft(c, x, y);
            x += s.X + spacing;
        }
    }
}
