using System.Collections;
using System.Globalization;
using System.Numerics;
using mvc;
using Platform;
using Platform.Audio;
using UiText = Platform.Ui.Text;

namespace Game;

/// <summary>One bonus in the store: its name, price and stock; buying one lifts its icon, which shrinks back into place with the new stock.</summary>
public class StoreItemView : View
{
    /// <summary>The menu controller this control reports to; the scene builder (or its panel, for a pooled item) hands it over.</summary>
    public MenuController? menuController;

    public UiText? txt_Name;
    public UiText? txt_GoldCount;
    public BonusItemView? bonusItemView;
    public AudioClip? displayBonuseClip;

    private Transform? _parentPanel;
    private Vector3 _startPosition = Vector3.Zero;
    private Sequence? _lastCoroutine;
    private Bonus? _bonus;
    private readonly WaitForSeconds _shrinkWait = new(0.01f);

    public Bonus? Bonus => _bonus;
    public bool IsAnimating => _lastCoroutine != null && !_lastCoroutine.IsDone;

    public void SetInfo(Bonus bonus, Transform? parentPanel)
    {
        _bonus = bonus;
        _parentPanel = parentPanel;
        EndCourotine(_lastCoroutine);
        _lastCoroutine = null;
        if (txt_Name != null)
            txt_Name.Value = GameManeger.Instance.GetText(bonus.nameID);
        if (txt_GoldCount != null)
            txt_GoldCount.Value = bonus.price.ToString(CultureInfo.InvariantCulture);
        PutIconBack();
        bonusItemView?.SetInfo(bonus);
    }

    // The icon's place inside the item is learned the first time and kept from then on.
    private void PutIconBack()
    {
        if (bonusItemView == null)
            return;
        var icon = bonusItemView.Transform;
        if (icon.Parent != Transform)
            icon.SetParent(Transform, false);
        icon.LocalScale = Vector3.One;
        if (_startPosition != Vector3.Zero)
            icon.LocalPosition = _startPosition;
        else
            _startPosition = icon.LocalPosition;
    }

    public void OnBuy()
    {
        var bonus = _bonus;
        if (bonus == null)
            return;
        var gm = GameManeger.Instance;
        var profile = gm.currentProfile;
        if (profile.gold < bonus.price)
        {
            menuController?.Alert(gm.GetText(100), Vector3.Zero, AlertType.Error);
            return;
        }
        profile.AddBonuseCount(bonus);
        profile.RemoveGold(bonus.price);
        // Saved before the purchase shows: a crash during the animation never loses it.
        gm.SaveProfile();
        menuController?.UpdateStoreGold();
        EndCourotine(_lastCoroutine);
        _lastCoroutine = SceneObject.ActiveInHierarchy ? StartSequence(BuyAnimation(bonus)) : null;
        ScreenUtil.App?.firebaseManager?.LogPresentOffer(bonus.id, bonus.bonusType.ToString(), bonus.price, 1);
    }

    private IEnumerator BuyAnimation(Bonus bonus)
    {
        var icon = bonusItemView?.Transform;
        if (icon == null)
            yield break;
        if (_parentPanel != null)
            icon.SetParent(_parentPanel, true);
        icon.LocalScale += new Vector3(3f);
        ScreenUtil.PlayFlat(Engine, displayBonuseClip);
        while (icon.LocalScale.X > 1f)
        {
            icon.LocalScale -= Vector3.One * (Engine.Time.DeltaTime * 5f);
            yield return _shrinkWait;
        }
        icon.LocalScale = Vector3.One;
        icon.SetParent(Transform, false);
        icon.LocalPosition = _startPosition;
        bonusItemView!.SetInfo(bonus);
    }
}
