using System.Numerics;
using Platform.Input;
using Platform.Ui;
using UiText = Platform.Ui.Text;

namespace Game;

/// <summary>
/// The settings overlay: the music and effects volumes, and the language, which re-labels
/// every screen at once.
/// </summary>
public class SettingPanelView : PanelView, IKeyTarget
{
    public UiText? txtHeader;
    public UiText? txtLang;
    public AudioSliderView? soundSlider;
    public AudioSliderView? sfxSlider;
    /// <summary>One entry per language, in language id order: the entry index is the language id.</summary>
    public Dropdown? langDropList;
    public ScaleAnimationView? txtHeaderScaleAnimation;

    /// <summary>The colour symbols' switch, and the interface size with its step controls.</summary>
    public CheckButtonView? symbolsCheck;
    public UiText? txtScaleValue;
    public Button? btnScaleDown;
    public Button? btnScaleUp;

    public void SetInfo()
    {
        soundSlider?.SetInfo();
        sfxSlider?.SetInfo();
        ScreenUtil.SetWordText(txtHeader, 110);
        ScreenUtil.SetWordText(txtLang, 111);
        var lang = GameManeger.Instance.currentProfile.currentLang;
        if (langDropList != null && lang != null)
            langDropList.SetValueWithoutNotify(lang.id);
        txtHeaderScaleAnimation?.SetInfo(Vector3.One);
        txtHeaderScaleAnimation?.StartAnimation();
        ShowLook();
    }

    private void ShowLook()
    {
        var p = GameManeger.Instance.preferences;
        symbolsCheck?.SetInfo(p.colourSymbols);
        int scale = p.InterfaceScale;
        if (txtScaleValue != null)
            txtScaleValue.Value = Common.NumberText.Of(scale) + "%";
        if (btnScaleDown != null)
            btnScaleDown.Interactable = scale > DesktopPreferences.MinInterfaceScale;
        if (btnScaleUp != null)
            btnScaleUp.Interactable = scale < DesktopPreferences.MaxInterfaceScale;
    }

    /// <summary>The symbols' switch: on or off for every block and target at once, kept.</summary>
    public void OnToggleSymbols()
    {
        InterfaceOptions.SetSymbols(Engine, !GameManeger.Instance.preferences.colourSymbols);
        ShowLook();
    }

    /// <summary>One step smaller or larger; the interface changes at once and is kept.</summary>
    public void OnScaleDown() => StepScale(-1);

    public void OnScaleUp() => StepScale(1);

    private void StepScale(int steps)
    {
        InterfaceOptions.StepScale(Engine, steps);
        ShowLook();
    }

    /// <summary>The drop-down's change: the language of its entry, saved, and every screen re-labelled.</summary>
    public void OnChangeLang()
    {
        if (langDropList == null)
            return;
        GameManeger.Instance.ChangeLang(langDropList.Value);
        SetInfo();
        menuController?.SetMenuInfo();
    }

    public void OnClose() => Close();

    /// <summary>Escape closes the dialog; nothing else reaches the screen behind it.</summary>
    public bool OnKey(Key key)
    {
        if (key == Key.Escape)
            OnClose();
        return true;
    }
}
