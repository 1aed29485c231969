using System.Globalization;
using mvc;
using Platform.Audio;
using UiText = Platform.Ui.Text;

namespace Game;

/// <summary>The gold counter at the top of a screen; flying coins add to it.</summary>
public class GoldButtonView : View, IUpdateValue
{
    /// <summary>The menu controller this control reports to; the scene builder (or its panel, for a pooled item) hands it over.</summary>
    public MenuController? menuController;

    public UiText? txtValue;
    public ScaleAnimationView? goldScaleAnimation;
    public AudioClip? updateGoldValueClip;

    private int _goldCount;

    public int GoldCount => _goldCount;

    public void SetInfo()
    {
        _goldCount = GameManeger.Instance.currentProfile.gold;
        Show();
    }

    public void SetGoldValue(int value)
    {
        _goldCount = value;
        Show();
    }

    public void UpdateValue(int value)
    {
        _goldCount += value;
        Show();
        ScreenUtil.PlayFlat(Engine, updateGoldValueClip);
        goldScaleAnimation?.StartAnimation();
    }

    public void OnClick() => menuController?.OpenStorePanelView();

    private void Show()
    {
        if (txtValue != null)
            txtValue.Value = _goldCount.ToString(CultureInfo.InvariantCulture);
    }
}
