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

    /// <summary>
    /// How to open this screen again as it is now, for Escape on a side screen opened from it
    /// (<see cref="ScreenHistory"/>); null for a screen that cannot be gone back to (a level).
    /// </summary>
    public virtual Action? BackStep() => null;

    public virtual void Open()
    {
        SceneObject.SetActive(true);
        menuController?.StartTip(txtTip, 0);
    }
}
