using mvc;
using Platform.Ui;
using UiText = Platform.Ui.Text;

namespace Game;

/// <summary>The countdown ring of the level start screen, with the time left written inside when it has a label.</summary>
public class TimerView : View
{
    public Image? imgValue;
    public UiText? txtValue;
    public float inMax = 1f;
    public float inMin;
    public float outMax = 1f;
    public float outMin;

    private float _value;

    /// <summary>The seconds last shown.</summary>
    public float Value => _value;

    public void SetInfo()
    {
        if (imgValue != null)
            imgValue.FillAmount = 1f;
        inMax = 300f;
        _value = inMax;
        WriteValue();
    }

    public void SetTimer(float value)
    {
        _value = value;
        if (imgValue != null)
            imgValue.FillAmount = outMin + (value - inMin) * (outMax - outMin) / (inMax - inMin);
        WriteValue();
    }

    private void WriteValue()
    {
        if (txtValue == null)
            return;
        txtValue.Value = ClockText.Of((int)_value);
    }
}
