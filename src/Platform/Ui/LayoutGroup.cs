using System.Numerics;

namespace Platform.Ui;

/// <summary>
/// Arranges its active children in a row, a column or a grid, by their sizes. It arranges again
/// only when the children (which, their order, any joining or leaving), their sizes or its own
/// size change, so a child moved by an animation stays where the animation put it until the
/// list itself changes.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    private long _signature = long.MinValue;

    public float PaddingLeft { get; set; }
    public float PaddingRight { get; set; }
    public float PaddingTop { get; set; }
    public float PaddingBottom { get; set; }
    public float Spacing { get; set; }
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;
    /// <summary>Grows or shrinks this rectangle along the layout's axis to hold its children (scroll contents).</summary>
    public bool FitContent { get; set; }

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>Forces an arrangement on the next layout pass.</summary>
    public void SetDirty() => _signature = long.MinValue;

    internal void Arrange()
    {
        long sig = Signature();
        if (sig == _signature)
            return;
        ArrangeChildren();
        _signature = Signature();
    }

    private long Signature()
    {
        var hash = new HashCode();
        var size = RectTransform.Rect.Size;
        hash.Add(size);
        // Children that left and came back between two passes (pooled items) count as a new list.
        hash.Add(Transform.ChildListVersion);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.SceneObject.ActiveSelf)
                continue;
            var rt = c.SceneObject.GetComponent<RectTransform>();
            if (rt == null)
                continue;
            hash.Add(c.SceneObject.InstanceId);
            hash.Add(rt.SizeDelta);
        }
        hash.Add(Spacing);
        hash.Add(PaddingLeft + 3f * PaddingRight + 7f * PaddingTop + 13f * PaddingBottom);
        hash.Add((int)ChildAlignment);
        return hash.ToHashCode();
    }

    protected abstract void ArrangeChildren();

    /// <summary>Places a child so that its upper left corner is at (x, y) below and right of this rectangle's upper left corner.</summary>
    protected static void PlaceTopLeft(RectTransform child, float x, float y)
    {
        var p = child.Pivot;
        var s = child.SizeDelta;
        child.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), p, new Vector2(x + p.X * s.X, -(y + (1f - p.Y) * s.Y)), s);
    }

    protected static float AlignX(TextAnchor a) => a switch
    {
        TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => 0.5f,
        TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => 1f,
        _ => 0f,
    };

    protected static float AlignY(TextAnchor a) => a switch
    {
        TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => 0.5f,
        TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => 1f,
        _ => 0f,
    };

    protected int ActiveChildren(List<RectTransform> into)
    {
        into.Clear();
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (!children[i].SceneObject.ActiveSelf)
                continue;
            var rt = children[i].SceneObject.GetComponent<RectTransform>();
            if (rt != null)
                into.Add(rt);
        }
        return into.Count;
    }
}
