/*
 * Fills a row that shows either a number or an icon with a ratio: SetInfo writes only the name,
 * while SetValue hides the icon and ratio and SetImage hides the number, so whichever of those two
 * ran last decides what the row displays.
 */
using System.Globalization;
using System.Numerics;
using mvc;
using Platform.Ui;
using UiText = Platform.Ui.Text;

namespace Game;

/// <summary>One property row: a name and either a number or an icon with a ratio.</summary>
public class PropertiesPanelView : View
{
    public UiText? txtName;
    public UiText? txtValue;
    public UiText? txtRatio;
    public Image? imgValue;
    /// <summary>The colour symbol over the icon, when the player asks for symbols.</summary>
    public Image? imgSymbol;
    public ScaleAnimationView? txtValueAnim;
    public ScaleAnimationView? imagValueAnim;

    public void SetInfo(int nameID) => ScreenUtil.SetText(nameID, txtName);

    public void SetValue(int value)
    {
        ScreenUtil.Show(txtValue, true);
        // Invariant culture keeps the text the same under any system locale, minus sign included.
        if (txtValue != null)
            txtValue.Value = value.ToString(CultureInfo.InvariantCulture);
        ScreenUtil.Show(imgValue, false);
        ScreenUtil.Show(txtRatio, false);
        txtValueAnim?.SetInfo(Vector3.One);
        txtValueAnim?.StartAnimation();
    }

    public void SetImage(Sprite? icon, int ratio, Sprite? symbol = null)
    {
        ScreenUtil.Show(txtRatio, true);
        // A ratio of 3 reads "x 3"; the number is not range-checked, so 0 reads "x 0".
        if (txtRatio != null)
            txtRatio.Value = string.Format(CultureInfo.InvariantCulture, "x {0}", ratio);
        if (icon != null && imgValue != null)
        {
            ScreenUtil.Show(imgValue, true);
            imgValue.Sprite = icon;
        }
        // Runs even when symbol is null, so a symbol left from an earlier call is cleared and
        // hidden.
        if (imgSymbol != null)
        {
            imgSymbol.Sprite = symbol;
            ScreenUtil.Show(imgSymbol, symbol != null);
        }
        ScreenUtil.Show(txtValue, false);
        imagValueAnim?.SetInfo(Vector3.One);
        imagValueAnim?.StartAnimation();
    }
}
