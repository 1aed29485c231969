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
    public static readonly Vector4 Red = UiColor.Rgb(230, 70, 60);
    public static readonly Vector4 Purple = UiColor.Rgb(150, 90, 220);
    /// <summary>Gold text on light cards: darker than the coin, so it reads.</summary>
    public static readonly Vector4 GoldInk = UiColor.Rgb(200, 130, 0);
    /// <summary>A price the player cannot pay.</summary>
    public static readonly Vector4 NoGold = UiColor.Rgb(225, 60, 60);
}
