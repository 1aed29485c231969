using System.Numerics;
using Platform.Input;
using Platform.Ui;
using UiText = Platform.Ui.Text;

namespace Game;

/// <summary>
/// The help screen: one hand scene at a time in the help area, its page number, and controls to
/// page back and forth through the thirteen and to return to the main menu.
/// </summary>
public class HelpPanelView : PanelView, IKeyTarget
{
    public UiText? txtHeader;
    public GoldButtonView? goldButtonView;
    public Button? btnPrevious;
    public Button? btnNext;
    public ScaleAnimationView? txtHeaderScaleAnimation;

    /// <summary>"3 / 13": which scene of how many.</summary>
    public UiText? txtPage;

    /// <summary>What each key does, at the foot of every page.</summary>
    public UiText? txtKeys;

    /// <summary>The page's rule in one line, above its scene.</summary>
    public UiText? txtCaption;

    /// <summary>The caption of each scene, in scene order.</summary>
    public static readonly int[] CaptionTextIds = { 530, 531, 532, 533, 534, 535, 536, 537, 538, 539, 540, 541, 542 };

    private int _index;

    public int Index => _index;

    private static int MaxAnimation => ScreenUtil.GameCtl?.maxAnimation ?? 13;

    public void SetInfo(int index)
    {
        _index = index;
        goldButtonView?.SetInfo();
        ScreenUtil.SetText(140, txtHeader);
        ScreenUtil.Show(btnPrevious, index > 0);
        ScreenUtil.Show(btnNext, index < MaxAnimation - 1);
        if (txtPage != null)
            txtPage.Value = (index + 1) + " / " + MaxAnimation;
        ScreenUtil.SetWordText(txtCaption, index >= 0 && index < CaptionTextIds.Length ? CaptionTextIds[index] : -1);
        txtHeaderScaleAnimation?.SetInfo(Vector3.One);
        txtHeaderScaleAnimation?.StartAnimation();
    }

    public void OnNext()
    {
        Close();
        menuController?.OpenHelpPanelView(_index + 1);
    }

    public void OnPrevious()
    {
        Close();
        menuController?.OpenHelpPanelView(_index - 1);
    }

    public void OnClose()
    {
        Close();
        menuController?.OpenMainMenuView();
    }

    public override void Close()
    {
        base.Close();
        ScreenUtil.GameCtl?.CloseHelpArea();
    }

    /// <summary>Escape goes back to where help was opened from (the main menu when there is no such screen).</summary>
    public bool OnKey(Key key)
    {
        if (key != Key.Escape)
            return key == Key.F1;
        if (menuController == null || !menuController.GoBack())
            OnClose();
        return true;
    }

    public override Action? BackStep()
    {
        int index = _index;
        return () => menuController?.OpenHelpPanelView(index);
    }
}
