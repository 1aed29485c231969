using System.Globalization;
using mvc;
using Platform;
using Platform.Ui;
using UiText = Platform.Ui.Text;

namespace Game;

/// <summary>One bonus of the in-level bar: its icon, how many are owned, its highlight; a press arms it.</summary>
public class BonusItemView : View, IPointerClickHandler
{
    public Image? imgIcon;
    public UiText? txtCount;
    public SceneObject? enabledBG;
    public SceneObject? selectedBG;

    /// <summary>The count's badge: in <see cref="badgeColor"/> while some are owned, greyed when none are left.</summary>
    public Image? imgBadge;
    public System.Numerics.Vector4 badgeColor = System.Numerics.Vector4.One;
    public System.Numerics.Vector4 emptyBadgeColor = new(0.55f, 0.57f, 0.62f, 1f);

    /// <summary>Breaths per second of the highlight while the item is selected, so an armed bonus catches the eye; 0 holds it still.</summary>
    public float pulseSpeed = 1.5f;

    /// <summary>Heard when a press arms the bonus, and when a second press lets it go.</summary>
    public Platform.Audio.AudioClip? selectAudioClip;
    public Platform.Audio.AudioClip? deselectAudioClip;

    private Bonus? _bonus;
    private bool _isSelect;
    private bool _isEnable = true;

    public Bonus? Bonus => _bonus;

    public bool IsSelected => _isSelect;

    public bool IsEnabled => _isEnable;

    public void SetInfo(Bonus bonus)
    {
        _bonus = bonus;
        SetEnable(true);
        SetSelect(false);
        var sprite = string.IsNullOrEmpty(bonus.icon) ? null : GameManeger.Instance.GetAppSprite(bonus.icon);
        if (sprite != null && imgIcon != null)
            imgIcon.Sprite = sprite;
        WriteCount();
    }

    public void SetEnable(bool isEnable)
    {
        _isEnable = isEnable;
        enabledBG?.SetActive(!isEnable);
    }

    public void RefreshInfo()
    {
        _isSelect = false;
        WriteCount();
        selectedBG?.SetActive(false);
    }

    public void OnPointerClick(PointerEventData e) => OnPress();

    /// <summary>A press on the item: arms its bonus, or disarms it when it is armed already.</summary>
    public void OnPress()
    {
        if (!_isEnable || _bonus == null || _bonus.count <= 0)
            return;
        var game = GameManeger.Instance.mainApp?.gameController;
        if (_isSelect)
        {
            SetSelect(false);
            GameManeger.Instance.mainApp?.soundEffects?.PlaySound2D(deselectAudioClip);
            game?.OnBonusDeactive(this);
            return;
        }
        SetSelect(true);
        GameManeger.Instance.mainApp?.soundEffects?.PlaySound2D(selectAudioClip);
        switch (_bonus.bonusType)
        {
            case BonusType.Rocket:
            case BonusType.Kick:
            case BonusType.Seism:
            case BonusType.WreckingBall:
                game?.OnBonusSelected(this);
                break;
        }
    }

    private void SetSelect(bool isSelect)
    {
        _isSelect = isSelect;
        selectedBG?.SetActive(isSelect);
        if (selectedBG != null)
            selectedBG.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    protected override void Update()
    {
        if (!_isSelect || selectedBG == null || pulseSpeed <= 0f)
            return;
        float s = 1f + 0.07f * MathF.Sin(Engine.Time.Time * pulseSpeed * 2f * MathF.PI);
        selectedBG.Transform.LocalScale = new System.Numerics.Vector3(s, s, 1f);
    }

    private void WriteCount()
    {
        if (_bonus == null)
            return;
        if (txtCount != null)
            txtCount.Value = _bonus.count.ToString(CultureInfo.InvariantCulture);
        if (imgBadge != null)
            imgBadge.Color = _bonus.count > 0 ? badgeColor : emptyBadgeColor;
    }
}
