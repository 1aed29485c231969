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

    /// <summary>The colour's symbol over the icon, shown when the player asks for symbols.</summary>
    public Image? imgSymbol;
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
        SetIcon(target, imgIcon, txtScore, imgSymbol);
    }

    /// <summary>Shows or hides the symbol again (the player changed the setting).</summary>
    public void RefreshSymbol()
    {
        if (_target != null)
            SetSymbol(_target, imgSymbol);
    }

    /// <summary>
    /// The icon rules shared by every target widget. The icon and the score label are both set
    /// for every kind: a pooled card must show nothing of the target it showed before.
    /// </summary>
    public static void SetIcon(Target target, Image? icon, UiText? score, Image? symbol = null)
    {
        bool isScore = target.type == TargetType.Score;
        ScreenUtil.Show(score, isScore);
        if (isScore)
            ScreenUtil.SetText(72, score);
        SetSprite(icon, IconOf(target));
        SetSymbol(target, symbol);
    }

    /// <summary>The symbol of the target's colour over its icon: colour and sand targets, when symbols are asked for.</summary>
    public static void SetSymbol(Target target, Image? symbol)
    {
        if (symbol == null)
            return;
        Sprite? sprite = null;
        if (GameManeger.Instance.preferences.colourSymbols && target.type is TargetType.Normal or TargetType.Sand)
        {
            var look = LookOf(target);
            var name = look == null || string.IsNullOrEmpty(look.icon) ? null : SymbolNames.SpriteFor(look.icon);
            sprite = name == null ? null : GameManeger.Instance.GetAppSprite(name);
        }
        SetSprite(symbol, sprite);
    }

    private static BlockSet? LookOf(Target target)
    {
        var gm = GameManeger.Instance;
        var block = gm.GetBlock(target.targetID);
        return block == null ? null : gm.GetBlockSet(block.blockSetID);
    }

    private static Sprite? IconOf(Target target)
    {
        switch (target.type)
        {
            case TargetType.Frozen:
                return TaIcon(0);
            case TargetType.Block:
                return TaIcon(1);
            case TargetType.BlockFrozen:
                return TaIcon(2);
            case TargetType.Normal:
            case TargetType.Prize:
            case TargetType.Static:
            case TargetType.Sand:
                {
                    var look = LookOf(target);
                    return look == null || string.IsNullOrEmpty(look.icon) ? null : GameManeger.Instance.GetAppSprite(look.icon);
                }
            default:
                return null;
        }
    }

    private static Sprite? TaIcon(int index)
    {
        var icons = ScreenUtil.GameCtl?.taIcons;
        return icons != null && index < icons.Length ? icons[index] : null;
    }

    private static void SetSprite(Image? icon, Sprite? sprite)
    {
        if (icon == null)
            return;
        ScreenUtil.Show(icon, sprite != null);
        if (sprite != null)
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
