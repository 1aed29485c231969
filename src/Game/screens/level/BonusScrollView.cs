/*
 * Rebuilds the bonus bar from the profile's bonuses and slides it into view. SetInfo takes an item
 * from the pool for each bonus, keeps it in itemList for SetItemEnable to switch later, and then
 * starts SlideIn.
 */
using System.Collections;
using System.Numerics;
using mvc;
using Platform;

namespace Game;

/// <summary>The bonus bar at the bottom of the HUD: one item per bonus the profile holds, sliding in.</summary>
public class BonusScrollView : ScrollView
{
    public ObjectTemplate? bonusItemPrefab;
    public Transform? startPoint;
    public Transform? endPoint;
    public float speed = 3f;
    public AnimationCurve animationCurve = AnimationCurve.EaseOut();
    public List<BonusItemView> itemList = new();

    private Sequence? _lastCoroutine;

    public override void SetInfo()
    {
        base.SetInfo();
        itemList.Clear();
        var app = ScreenUtil.App;
        var bonuses = GameManeger.Instance.currentProfile.BonusList;
        if (app != null && bonusItemPrefab != null)
        {
            for (int i = 0; i < bonuses.Count; i++)
            {
                var obj = app.GetFromSimplePool(bonusItemPrefab.Name, PoolType.GUI);
                var item = obj?.GetComponent<BonusItemView>();
                // A bonus for which the pool yields no item is skipped, so positions in itemList
                // can differ from those in the profile's list.
                if (item == null)
                    continue;
                item.SetInfo(bonuses[i]);
                obj!.Transform.SetParent(contentList, false);
                obj.Transform.LocalScale = Vector3.One;
                itemList.Add(item);
            }
        }
        // An earlier slide still running would write the same position each frame as the new one.
        EndCourotine(_lastCoroutine);
        _lastCoroutine = StartSequence(SlideIn());
    }

    public void SetItemEnable(bool isEnable)
    {
        for (int i = 0; i < itemList.Count; i++)
            itemList[i].SetEnable(isEnable);
    }

    private IEnumerator SlideIn()
    {
        if (startPoint == null || endPoint == null)
            yield break;
        Transform.Position = startPoint.Position;
        float i = 0f;
        while (i < 1f)
        {
            // Both points are read anew on each frame, so the slide follows them if they move. At
            // a speed of 3 it takes about a third of a second.
            Transform.Position = Vector3.Lerp(startPoint.Position, endPoint.Position, animationCurve.Evaluate(i));
            yield return null;
            i += Engine.Time.DeltaTime * speed;
        }
        // The loop stops before drawing i = 1, so the end position is set outright.
        Transform.Position = endPoint.Position;
    }
}
