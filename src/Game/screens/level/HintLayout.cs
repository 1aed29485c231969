using System.Numerics;
using Platform.Ui;

namespace Game;

/// <summary>Which side of what it speaks of a hint's card stands on.</summary>
public enum HintSide
{
    Below,
    Above,
    Right,
    Left,
    /// <summary>Nowhere beside it is room enough: the card keeps to the window's edge farthest from it.</summary>
    Edge,
}

/// <summary>
/// Where a hint's card goes so that it never covers what it talks about: beside the subject,
/// below or above it first (toward the window's middle), else to its right or left, inside the
/// part of the window the HUD leaves free if it fits there, else anywhere inside the window.
/// All in window pixels, y up.
/// </summary>
public static class HintLayout
{
    /// <summary>A card placed beside its subject may narrow to this share of its width.</summary>
    public const float MinWidthShare = 0.55f;

    public static Rect Place(Rect subject, Rect room, Rect screen, Vector2 size, float gap, out HintSide side)
    {
        Span<HintSide> order = stackalloc HintSide[4];
        bool low = subject.Center.Y < room.Center.Y;
        order[0] = low ? HintSide.Above : HintSide.Below;
        order[1] = low ? HintSide.Below : HintSide.Above;
        bool left = subject.Center.X < screen.Center.X;
        order[2] = left ? HintSide.Right : HintSide.Left;
        order[3] = left ? HintSide.Left : HintSide.Right;
        foreach (var area in new[] { room, screen })
            for (int i = 0; i < order.Length; i++)
                if (TryBeside(order[i], subject, area, size, gap, out var card))
                {
                    side = order[i];
                    return card;
                }
        side = HintSide.Edge;
        float w = MathF.Min(size.X, screen.Width);
        float x = screen.XMin + (screen.Width - w) * 0.5f;
        float y = subject.Center.Y > screen.Center.Y ? screen.YMin : screen.YMax - size.Y;
        return new Rect(x, y, w, size.Y);
    }

    private static bool TryBeside(HintSide side, Rect s, Rect area, Vector2 size, float gap, out Rect card)
    {
        card = default;
        float w = size.X, h = size.Y;
        switch (side)
        {
            case HintSide.Below:
            case HintSide.Above:
                {
                    float y = side == HintSide.Below ? s.YMin - gap - h : s.YMax + gap;
                    w = MathF.Min(w, area.Width);
                    if (y < area.YMin || y + h > area.YMax || w < size.X * MinWidthShare)
                        return false;
                    float x = Math.Clamp(s.Center.X - w * 0.5f, area.XMin, area.XMax - w);
                    card = new Rect(x, y, w, h);
                    break;
                }
            default:
                {
                    float x0 = side == HintSide.Right ? s.XMax + gap : area.XMin;
                    float x1 = side == HintSide.Right ? area.XMax : s.XMin - gap;
                    w = MathF.Min(w, x1 - x0);
                    if (w < size.X * MinWidthShare || h > area.Height)
                        return false;
                    float x = side == HintSide.Right ? x0 : x1 - w;
                    float y = Math.Clamp(s.Center.Y - h * 0.5f, area.YMin, area.YMax - h);
                    card = new Rect(x, y, w, h);
                    break;
                }
        }
        return !card.Overlaps(s);
    }
}
