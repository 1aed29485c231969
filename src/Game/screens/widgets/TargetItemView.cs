using System.Globalization;
using System.Numerics;
using Common;
using mvc;
using Platform;
using Platform.Audio;
using Platform.Ui;
using UiText = Platform.Ui.Text;

namespace Game;

/// <summary>One target of the HUD: its icon and what is left of it, or a tick once finished.</summary>
public class TargetItemView : View
{
    public UiText? txtTargetCount;
    public Image? imgIcon;
    public UiText? txtScore;
    public Image? imgFinish;
    public ScaleAnimationView? txtScaleAnimation;
    public ScaleAnimationView? scaleAnimationView;
    public AudioClip? upAudioClip;

    private Target? _target;
    private int _lastCount;

    public Target? Target => _target;

    /// <summary>
    /// A level's targets made fresh (every goal back to its count and open) with one pooled item
    /// each under <paramref name="content"/>, in catalogue order. The HUD and the level card share it.
    /// </summary>
    public static void SetTargets(TargetSet? targetSet, Transform? content, ObjectTemplate? prefab, List<TargetItemView> items)
    {
        Help.Instance.ClearChildObjects(content);
        items.Clear();
        var app = ScreenUtil.App;
        if (targetSet == null || app == null || prefab == null)
            return;
        var list = targetSet.TargetList;
        for (int i = 0; i < list.Count; i++)
        {
            var target = list[i];
            target.workCount = target.count;
            target.isFinish = false;
            var obj = app.GetFromSimplePool(prefab.Name, PoolType.GUI);
            var item = obj?.GetComponent<TargetItemView>();
            if (item == null)
                continue;
            item.SetInfo(target);
            obj!.Transform.SetParent(content, false);
            obj.Transform.LocalScale = Vector3.One;
            items.Add(item);
        }
    }

    public virtual void SetInfo(Target target)
    {
        _target = target;
        if (txtTargetCount != null)
        {
            ScreenUtil.Show(txtTargetCount, true);
            txtTargetCount.Transform.LocalScale = Vector3.One;
            txtTargetCount.Value = Common.NumberText.Of(target.workCount);
        }
        _lastCount = target.workCount;
        ScreenUtil.Show(imgFinish, target.isFinish);
        SetIcon(target, imgIcon, txtScore);
    }

    /// <summary>The icon rules shared by every target widget.</summary>
    public static void SetIcon(Target target, Image? icon, UiText? score)
    {
        ScreenUtil.Show(score, false);
        switch (target.type)
        {
            case TargetType.Score:
                ScreenUtil.Show(icon, false);
                ScreenUtil.Show(score, true);
                ScreenUtil.SetText(72, score);
                return;
            case TargetType.Frozen:
                SetSprite(icon, TaIcon(0));
                return;
            case TargetType.Block:
                SetSprite(icon, TaIcon(1));
                return;
            case TargetType.BlockFrozen:
                SetSprite(icon, TaIcon(2));
                return;
            case TargetType.Normal:
            case TargetType.Prize:
            case TargetType.Static:
            case TargetType.Sand:
                {
                    var gm = GameManeger.Instance;
                    var block = gm.GetBlock(target.targetID);
                    var look = block == null ? null : gm.GetBlockSet(block.blockSetID);
                    var sprite = look == null || string.IsNullOrEmpty(look.icon) ? null : gm.GetAppSprite(look.icon);
                    SetSprite(icon, sprite);
                    return;
                }
        }
    }

    private static Sprite? TaIcon(int index)
    {
        var icons = ScreenUtil.GameCtl?.taIcons;
        return icons != null && index < icons.Length ? icons[index] : null;
    }

    private static void SetSprite(Image? icon, Sprite? sprite)
    {
        if (icon == null || sprite == null)
            return;
        ScreenUtil.Show(icon, true);
        icon.Sprite = sprite;
    }

    public void UpdateCount()
    {
        if (_target == null || _target.isFinish)
            return;
        if (_target.workCount <= 0)
        {
            _target.workCount = 0;
            _target.isFinish = true;
            ScreenUtil.Show(txtTargetCount, false);
            ScreenUtil.Show(imgFinish, true);
            PlayUpAudio();
            return;
        }
        int count = _target.workCount;
        if (txtTargetCount != null)
            txtTargetCount.Value = Common.NumberText.Of(count);
        if (count < _lastCount && SceneObject.ActiveInHierarchy)
            txtScaleAnimation?.StartAnimation();
        _lastCount = count;
    }

    public void PlayUpAudio() => ScreenUtil.PlayFlat(Engine, upAudioClip);
}
