/*
 * Fills a bar in proportion to a value and colours it and its stars by the height state the game
 * controller reports. SetInfo sets the full mark and empties the bar; SetValue then does the rest
 * on each change.
 */
using System.Numerics;
using mvc;
using Platform.Ui;

namespace Game;

/// <summary>The bar beside the tower that grows with its height; the stars show what a win would pay.</summary>
public class StarSliderView : View
{
    public Image? content;
    public Vector4[] colors = { UiColor.Rgb(230, 70, 60), UiColor.Rgb(250, 190, 40), UiColor.Rgb(90, 210, 90) };
    public Image?[] img_Stars = Array.Empty<Image?>();
    public float inMax = 1f;
    public float inMin;
    public float outMax = 1f;
    public float outMin;
    public Vector4 starOnColor = UiColor.White;
    public Vector4 starOffColor = UiColor.Black;

    public float Fill => content?.FillAmount ?? 0f;

    public void SetInfo(float height)
    {
        inMax = height;
        if (content != null)
            content.FillAmount = 0f;
    }

    /// <summary>
    /// Maps the input range linearly to the output range: with 0 to 10 mapped to 0 to 1, a value of
    /// 4 fills 0.4.
    /// </summary>
    public void SetValue(float value)
    {
        if (content != null)
            content.FillAmount = outMin + (value - inMin) * (outMax - outMin) / (inMax - inMin);
        var gc = ScreenUtil.GameCtl;
        // Without a controller or a positive full mark there is no state to ask for, and the
        // default case below applies.
        var state = gc == null || inMax <= 0f ? HeightState.None : gc.GetHeightStat(value, inMax);
        int white;
        int colour;
        switch (state)
        {
            // With six star images, Good lights all, Normal the last three, Bad the last one, and
            // the default none.
            case HeightState.Good: white = 0; colour = 2; break;
            case HeightState.Normal: white = 3; colour = 1; break;
            case HeightState.Bad: white = 5; colour = 0; break;
            default: white = 6; colour = 0; break;
        }
        if (content != null && colors.Length > colour)
            content.Color = colors[colour];
        // Stars from index `white` on stay lit.
        for (int i = 0; i < img_Stars.Length; i++)
            if (img_Stars[i] != null)
                img_Stars[i]!.Color = i >= white ? starOnColor : starOffColor;
    }
}
