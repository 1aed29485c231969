using mvc;
using UiText = Platform.Ui.Text;

namespace Game;

/// <summary>Base of every panel: shown by activation, with an optional rotating tip.</summary>
public class PanelView : View
{
    public UiText? txtTip;

    /// <summary>The menu controller this panel reports to; the scene builder hands it over.</summary>
    public MenuController? menuController;

    public virtual void Close() => SceneObject.SetActive(false);

    public virtual void Open()
    {
        SceneObject.SetActive(true);
        menuController?.StartTip(txtTip, 0);
    }
}
