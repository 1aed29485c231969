using System.Numerics;

namespace Platform.Ui;

/// <summary>Tints a control lays over its target graphic in each state.</summary>
public struct ColorBlock
{
    public Vector4 NormalColor;
    public Vector4 HighlightedColor;
    public Vector4 PressedColor;
    public Vector4 DisabledColor;

    public static ColorBlock Default => new()
    {
        NormalColor = Vector4.One,
        HighlightedColor = new Vector4(0.96f, 0.96f, 0.96f, 1f),
        PressedColor = new Vector4(0.78f, 0.78f, 0.78f, 1f),
        DisabledColor = new Vector4(0.78f, 0.78f, 0.78f, 0.5f),
    };
}
