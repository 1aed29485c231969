/*
 * Drives up to three fill images from values mapped linearly from the in range to the out range.
 * SetValue fills one bar and prints the number, while SetCompareValue spreads two values over a
 * pair of bars; both go through SetFill, which also tints the main bar when low.
 */
using System.Globalization;
using System.Numerics;
using mvc;
using Platform.Ui;
using UiText = Platform.Ui.Text;

namespace Game;

/// <summary>A general fill slider that can compare two values and warn when low.</summary>
public class SliderView : View
{
    public Image? content;
    public Image? lowContent;
    public Image? LargeContent;
    public Image? img_Icon;
    public UiText? txt_Value;
    public bool ifSmallValue;
    public Vector4 smallColor = UiColor.Red;
    public float inMax = 1f;
    public float inMin;
    public float outMax = 1f;
    public float outMin;

    private Vector4 _normalColor = UiColor.White;
    private bool _colorKept;

    /// <summary>
    /// With inMin 0, inMax 20 and the default out range, 5 maps to 0.25. Results are not clamped
    /// here.
    /// </summary>
    public float Map(float v) => outMin + (v - inMin) * (outMax - outMin) / (inMax - inMin);

    public void SetValue(float value)
    {
        SetFill(content, value);
        // The label gets the raw value, not the mapped fill.
        if (txt_Value != null)
            txt_Value.Value = value.ToString(CultureInfo.InvariantCulture);
    }

    public void SetCompareValue(float value, float compValue)
    {
        // The main bar takes the smaller value: 0.8 against 0.5 fills content to 0.5 and
        // LargeContent to 0.8.
        if (value > compValue)
        {
            SetFill(content, compValue);
            SetFill(LargeContent, value);
        }
        else
        {
            SetFill(lowContent, compValue);
            SetFill(content, value);
        }
    }

    public void SetMaxValue()
    {
        if (content != null) content.FillAmount = 0f;
        if (LargeContent != null) LargeContent.FillAmount = 0f;
        if (lowContent != null) lowContent.FillAmount = 1f;
    }

    private void SetFill(Image? image, float value)
    {
        if (image == null)
            return;
        float fill = Map(value);
        image.FillAmount = fill;
        if (!ifSmallValue || image != content)
            return;
        // The colour is taken once, before the first tint, so smallColor is not mistaken for the
        // normal one.
        if (!_colorKept)
        {
            _normalColor = image.Color;
            _colorKept = true;
        }
        image.Color = fill < 0.3f ? smallColor : _normalColor;
    }
}
