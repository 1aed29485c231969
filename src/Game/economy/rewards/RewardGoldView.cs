using System.Globalization;
using System.Numerics;
using mvc;
using Platform;
using UiText = Platform.Ui.Text;

namespace Game;

/// <summary>The label of one free gold slot: its gold while it is still on offer, a tick once used.</summary>
public class RewardGoldView : View
{
    public UiText? txtGold;
    public ScaleAnimationView? scaleAnimation;
    public Transform? goldTransform;
    public Transform? doneTransform;

    private bool _isActive = true;

    public bool IsActive => _isActive;

    public void SetInfo(bool isActive, int rewardGoldCount)
    {
        _isActive = isActive;
        if (txtGold != null)
            txtGold.Value = rewardGoldCount.ToString(CultureInfo.InvariantCulture);
        ScreenUtil.Show(goldTransform, isActive);
        ScreenUtil.Show(doneTransform, !isActive);
        scaleAnimation?.SetInfo(Vector3.One);
    }

    public void OnStartAnimation()
    {
        if (_isActive)
            scaleAnimation?.StartAnimation();
    }

    public void StartAnimation() => scaleAnimation?.StartAnimation();
}
