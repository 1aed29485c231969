using mvc;
using UiText = Platform.Ui.Text;

namespace Game;

/// <summary>Base of every panel: shown by activation, with an optional rotating tip.</summary>
public class PanelView : View
{
    public UiText? txtTip;

    public virtual void Close() => SceneObject.SetActive(false);

    public virtual void Open()
    {
        SceneObject.SetActive(true);
        MenuController.Current?.StartTip(txtTip, 0);
    }
}
