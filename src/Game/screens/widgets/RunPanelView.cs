/*
 * Fills the level card from a Level, then plays its entrance. SetInfo writes the number, header
 * and stars, has TargetItemView rebuild the pooled target items into _targetViewList, and only
 * then starts Entrance, which walks that same list.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using mvc;
using Platform;
using Platform.Ui;
using UiText = Platform.Ui.Text;

namespace Game;

/// <summary>The level card of the map: number, stars earned, targets, with a short entrance.</summary>
public class RunPanelView : View
{
    public UiText? txtHeader;
    public UiText? txtLevelNum;
    public Image?[] imgStars = Array.Empty<Image?>();
    public Transform? mainPanel;
    public Transform? targetContent;
    public ObjectTemplate? targetPrefab;
    public AnimationCurve animationCurve = AnimationCurve.Spring();
    public Vector4 starOnColor = UiColor.White;
    public Vector4 starOffColor = UiColor.Black;

    private readonly List<TargetItemView> _targetViewList = new();
    private Sequence? _lastCoroutine;

    public void SetInfo(Level level)
    {
        level.SyncLevel();
        if (txtLevelNum != null)
            txtLevelNum.Value = level.GetNum().ToString(CultureInfo.InvariantCulture);
        ScreenUtil.SetWordText(txtHeader, 5);
        // The index is compared with the count, so starsCount 2 lights entries 0 and 1 and darkens
        // the rest.
        for (int i = 0; i < imgStars.Length; i++)
            if (imgStars[i] != null)
                imgStars[i]!.Color = i < level.starsCount ? starOnColor : starOffColor;
        TargetItemView.SetTargets(level.targetSet, targetContent, targetPrefab, _targetViewList);
        // An entrance from an earlier call would otherwise keep scaling the panel and popping
        // items from the refilled list.
        EndCourotine(_lastCoroutine);
        _lastCoroutine = StartSequence(Entrance());
    }

    private IEnumerator Entrance()
    {
        var panel = mainPanel ?? Transform;
        float t = 0f;
        while (t < 1f)
        {
            // Runs from 1.5 at curve value 0 to 1 at curve value 1; a curve value of 0.5 gives
            // 1.25.
            float s = 1.5f + (1f - 1.5f) * animationCurve.Evaluate(t);
            panel.LocalScale = new Vector3(s, s, s);
            // Dividing by 0.5 makes the whole run last half a second.
            t += Engine.Time.DeltaTime / 0.5f;
            yield return null;
        }
        panel.LocalScale = Vector3.One;
        var wait = new WaitForSeconds(0.3f);
        for (int i = 0; i < _targetViewList.Count; i++)
        {
            // Waiting inside the loop staggers the pops: with three targets the last comes about
            // 0.9 seconds after the panel settles.
            yield return wait;
            var item = _targetViewList[i];
            item.scaleAnimationView?.SetInfo(Vector3.One);
            item.scaleAnimationView?.StartAnimation();
            item.PlayUpAudio();
        }
    }
}
