using System.Numerics;
using Platform.Ui;

namespace Game;

/// <summary>The interface colours, one place for every screen.</summary>
public static class UiPalette
{
    public static readonly Vector4 Ink = UiFactory.Ink;
    public static readonly Vector4 Card = new(0.98f, 0.98f, 1f, 1f);
    public static readonly Vector4 Chip = new(0.08f, 0.1f, 0.2f, 0.62f);
    public static readonly Vector4 Green = UiColor.Rgb(70, 190, 90);
    public static readonly Vector4 Orange = UiColor.Rgb(255, 150, 40);
    public static readonly Vector4 Blue = UiColor.Rgb(50, 140, 255);
    public static readonly Vector4 Gold = UiColor.Rgb(255, 200, 40);
    public static readonly Vector4 Purple = UiColor.Rgb(150, 90, 220);
    public static readonly Vector4 Pink = UiColor.Rgb(240, 80, 130);
    public static readonly Vector4 Red = UiColor.Rgb(230, 70, 60);
    public static readonly Vector4 Slate = UiColor.Rgb(90, 105, 135);
    public static readonly Vector4 Dim = new(0f, 0f, 0f, 0.5f);
    /// <summary>Grey of a star or a control that is not (yet) earned or open.</summary>
    public static readonly Vector4 Closed = new(0.55f, 0.57f, 0.62f, 1f);
    /// <summary>Gold text on light cards: darker than the coin, so it reads.</summary>
    public static readonly Vector4 GoldInk = UiColor.Rgb(200, 130, 0);
}
