using System.Globalization;
using mvc;
using Platform.Ui;
using UiText = Platform.Ui.Text;

namespace Game;

/// <summary>A target as the finish screen lists it: the goal and its icon.</summary>
public class TargetItemFinishView : View
{
    public UiText? txtTargetCount;
    public Image? imgIcon;
    public UiText? txtScore;

    public void SetInfo(Target target)
    {
        if (txtTargetCount != null)
            txtTargetCount.Value = target.count.ToString(CultureInfo.InvariantCulture);
        TargetItemView.SetIcon(target, imgIcon, txtScore);
    }
}
