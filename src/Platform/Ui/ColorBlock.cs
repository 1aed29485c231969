using System.Numerics;

namespace Platform.Ui;

/// <summary>Tints a control lays over its target graphic in each state.</summary>
public struct ColorBlock
{
    public Vector4 normalColor;
    public Vector4 highlightedColor;
    public Vector4 pressedColor;
    public Vector4 disabledColor;

    public static ColorBlock Default => new()
    {
        normalColor = Vector4.One,
        highlightedColor = new Vector4(0.96f, 0.96f, 0.96f, 1f),
        pressedColor = new Vector4(0.78f, 0.78f, 0.78f, 1f),
        disabledColor = new Vector4(0.78f, 0.78f, 0.78f, 0.5f),
    };
}
