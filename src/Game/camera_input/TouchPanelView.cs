using mvc;
using Platform.Ui;

namespace Game;

/// <summary>
/// Full-screen panel of the level HUD the player touches to start the level. The scene binds
/// <see cref="onClick"/> to the menu controller's OnStart.
/// </summary>
public class TouchPanelView : View, IPointerClickHandler
{
    public readonly UiEvent onClick = new();

    public void SetInfo()
    {
    }

    public void OnPointerClick(PointerEventData e) => onClick.Invoke();
}
