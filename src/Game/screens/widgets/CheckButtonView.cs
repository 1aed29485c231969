using mvc;
using Platform.Ui;

namespace Game;

/// <summary>A small on/off mark: its image shows when on.</summary>
public class CheckButtonView : View
{
    public Image? imgButton;

    public void SetInfo(bool isActive) => ScreenUtil.Show(imgButton, isActive);
}
