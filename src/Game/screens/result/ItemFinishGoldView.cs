using System.Globalization;
using System.Numerics;
using mvc;
using Platform;
using UiText = Platform.Ui.Text;

namespace Game;

/// <summary>The gold a run earned, shown as "+ n" on the result card with a burst.</summary>
public class ItemFinishGoldView : View
{
    public UiText? txtGold;
    /// <summary>The burst played when the amount shows (pooled by its name).</summary>
    public ObjectTemplate? EffectList;
    public ScaleAnimationView? scaleAnimationView;

    public void UpdateCount(int goldCount, bool isPlayEffect)
    {
        SceneObject.SetActive(true);
        if (txtGold != null)
            txtGold.Value = "+ " + goldCount.ToString(CultureInfo.InvariantCulture);
        if (isPlayEffect)
            PlayEffect();
        scaleAnimationView?.SetInfo(Vector3.One);
        scaleAnimationView?.StartAnimation();
    }

    private void PlayEffect()
    {
        var app = ScreenUtil.App;
        if (app == null || EffectList == null)
            return;
        var effect = app.GetFromSimplePool(EffectList.Name, PoolType.General)?.GetComponent<EffectView>();
        if (effect == null)
            return;
        effect.SetInfo();
        effect.Place(Transform.Parent, Transform.Position);
        effect.Transform.LocalScale = new Vector3(4f, 4f, 4f);
        effect.PlayWithDelay();
    }
}
