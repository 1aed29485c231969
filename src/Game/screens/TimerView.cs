/*
 * Turns a timer value into the fill of a ring image by mapping one range linearly onto another.
 */
using mvc;
using Platform.Ui;

namespace Game;

/// <summary>The countdown ring of the level start screen.</summary>
public class TimerView : View
{
    public Image? imgValue;
    public float inMax = 1f;
    public float inMin;
    public float outMax = 1f;
    public float outMin;

    public void SetInfo()
    {
        if (imgValue != null)
            imgValue.FillAmount = 1f;
        inMax = 300f;
    }

    public void SetTimer(float value)
    {
        // From 0 to 300 onto 0 to 1, a value of 150 fills half.
        if (imgValue != null)
            imgValue.FillAmount = outMin + (value - inMin) * (outMax - outMin) / (inMax - inMin);
    }
}
