using System.Numerics;
using Platform.Rendering;
using Platform.Ui;

namespace Game;

/// <summary>White icons of the screens' controls the toolkit has no picture for, drawn once by code.</summary>
public static class ScreenIcons
{
    private const int Size = 128;
    private static Sprite? s_question, s_power, s_grid, s_map, s_replay, s_pointer;

    public static Sprite Question => s_question ??= Draw("Ui_Question", (u, v) =>
    {
        float hook = Ring(u, v - 0.1f, 0.17f, 0.06f) * (v - 0.1f > -0.05f || u > 0.05f ? 1f : 0f);
        float stem = Box(u, v + 0.12f, 0.06f, 0.09f);
        float dot = Disc(u, v + 0.33f, 0.075f);
        return MathF.Max(MathF.Max(hook, stem), dot);
    });

    public static Sprite Power => s_power ??= Draw("Ui_Power", (u, v) =>
    {
        float ring = Ring(u, v + 0.03f, 0.29f, 0.065f) * (v > 0.12f && MathF.Abs(u) < 0.14f ? 0f : 1f);
        float bar = Box(u, v - 0.14f, 0.065f, 0.22f);
        return MathF.Max(ring, bar);
    });

    public static Sprite Grid => s_grid ??= Draw("Ui_Grid", (u, v) =>
    {
        float c = 0f;
        for (int i = 0; i < 4; i++)
            c = MathF.Max(c, RoundBox(u - (i % 2 == 0 ? -0.17f : 0.17f), v - (i < 2 ? 0.17f : -0.17f), 0.13f, 0.05f));
        return c;
    });

    public static Sprite Map => s_map ??= Draw("Ui_Map", (u, v) =>
    {
        // Three folded panels, the middle one set lower, with a pin cut out of it.
        float shift = MathF.Abs(u) < 0.12f ? -0.05f : 0.03f;
        float panels = Box(u, v - shift, 0.36f, 0.27f) * (MathF.Abs(MathF.Abs(u) - 0.12f) < 0.015f ? 0.35f : 1f);
        float pin = Ring(u, v + 0.01f, 0.07f, 0.03f);
        return panels * (1f - pin);
    });

    public static Sprite Replay => s_replay ??= Draw("Ui_Replay", (u, v) =>
    {
        float a = MathF.Atan2(v, u);
        float ring = Ring(u, v, 0.27f, 0.065f) * (a > 0.35f && a < 1.45f ? 0f : 1f);
        // The arrow head at the ring's open end.
        float hx = u - 0.27f * MathF.Cos(0.35f), hy = v - 0.27f * MathF.Sin(0.35f);
        float head = Tri(hx, hy);
        return MathF.Max(ring, head);
    });

    /// <summary>A plain triangle pointing up: the tip of a hint's card, turned toward what it speaks of.</summary>
    public static Sprite Pointer => s_pointer ??= Draw("Ui_Pointer", (u, v) =>
        Smooth(MathF.Min(v + 0.35f, (0.35f - v) * 0.62f - MathF.Abs(u))));

    private static float Tri(float x, float y)
    {
        // A small triangle pointing along the ring, anticlockwise.
        float px = x * 0.94f + y * 0.34f, py = -x * 0.34f + y * 0.94f;
        return Smooth(MathF.Min(MathF.Min(py + 0.02f, 0.13f - MathF.Abs(px) - py * 0.9f), 0.14f - py));
    }

    private static float Ring(float u, float v, float r, float half) => Smooth(half - MathF.Abs(MathF.Sqrt(u * u + v * v) - r));

    private static float Disc(float u, float v, float r) => Smooth(r - MathF.Sqrt(u * u + v * v));

    private static float Box(float u, float v, float hx, float hy) => Smooth(MathF.Min(hx - MathF.Abs(u), hy - MathF.Abs(v)));

    private static float RoundBox(float u, float v, float half, float radius)
    {
        float qx = MathF.Abs(u) - half + radius, qy = MathF.Abs(v) - half + radius;
        float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
        return Smooth(-(outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius));
    }

    private static float Smooth(float d) => Math.Clamp(d * Size + 0.5f, 0f, 1f);

    // Coverage by (u, v) from the centre, y up; white with that alpha.
    private static Sprite Draw(string name, Func<float, float, float> cover)
    {
        var tex = new TextureData(name, Size, Size);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float u = (x + 0.5f) / Size - 0.5f, v = (y + 0.5f) / Size - 0.5f;
                float a = Math.Clamp(cover(u, v), 0f, 1f);
                tex.SetPixel(x, Size - 1 - y, 255, 255, 255, (byte)(a * 255f));
            }
        tex.MarkChanged();
        return new Sprite(name, tex);
    }
}
