using System.Collections;
using System.Globalization;
using Platform.Ads;
using Platform.Input;
using Platform.Ui;
using Platform;
using mvc;
using UiText = Platform.Ui.Text;

namespace Game;

/// <summary>
/// Shows the advertisement service's cards: a full-screen promotion of the game's own towns,
/// bonuses and block looks, with a countdown and a close control.
/// </summary>
public class AdCardPanelView : View, IAdPresenter, IKeyTarget
{
    public UiText? txtHeader;
    public UiText? txtBody;
    public UiText? txtCountdown;
    public Image? imgPromo;
    public Button? btnClose;
    public ScaleAnimationView? promoScaleAnimation;
    public string[] promoSprites = Array.Empty<string>();
    public int[] promoTextIds = { 240, 241, 200, 201, 202, 203, 230, 231, 232, 233 };

    private AdCard? _card;
    private Sequence? _countdown;
    private int _promo;

    public AdCard? Card => _card;

    /// <summary>Becomes the service's presenter; the card object itself starts hidden.</summary>
    public void Register(AdNetwork? network)
    {
        if (network != null)
            network.Presenter = this;
    }

    public void Present(AdCard card)
    {
        _card = card;
        SceneObject.SetActive(true);
        _promo = (_promo + 1) % Math.Max(1, promoTextIds.Length);
        ScreenUtil.SetText(0, txtHeader);
        if (txtBody != null && promoTextIds.Length > 0)
            txtBody.Value = GameManeger.Instance.GetText(promoTextIds[_promo]);
        if (imgPromo != null && promoSprites.Length > 0)
        {
            var sprite = GameManeger.Instance.GetAppSprite(promoSprites[_promo % promoSprites.Length]);
            if (sprite != null)
                imgPromo.Sprite = sprite;
        }
        promoScaleAnimation?.SetInfo(System.Numerics.Vector3.One);
        promoScaleAnimation?.StartAnimation();
        EndCourotine(_countdown);
        _countdown = StartSequence(Countdown(card));
    }

    public void OnClose()
    {
        var card = _card;
        _card = null;
        EndCourotine(_countdown);
        SceneObject.SetActive(false);
        card?.Close();
    }

    /// <summary>Escape is the close control (a rewarded card closed early pays nothing); the screen behind hears no key.</summary>
    public bool OnKey(Key key)
    {
        if (key == Key.Escape && btnClose != null && btnClose.SceneObject.ActiveInHierarchy)
            OnClose();
        return true;
    }

    // Real seconds: the card counts down even while the game is paused.
    private IEnumerator Countdown(AdCard card)
    {
        float left = card.Seconds;
        var wait = new WaitForRealSeconds(0.1f);
        while (left > 0f)
        {
            if (txtCountdown != null)
                txtCountdown.Value = MathF.Ceiling(left).ToString(CultureInfo.InvariantCulture);
            yield return wait;
            left -= 0.1f;
        }
        if (txtCountdown != null)
            txtCountdown.Value = "";
        card.CompleteCountdown();
    }
}
