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
