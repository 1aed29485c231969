using mvc;
using Platform.Ui;

namespace Game;

/// <summary>
/// Shields the 3D scene while the pointer is over its panel: block taps, orbiting and pinch
/// zoom are suspended through the repository's isObjectsNotClick. Press and release do nothing,
/// so it takes no press handler at all: one on the panel would take the presses of the controls
/// inside it that only answer clicks (the bonus bar's items).
/// </summary>
public class NoTouchPanelView : View, IPointerEnterHandler, IPointerExitHandler
{
    private bool _isPointerInside;

    public void OnPointerEnter(PointerEventData e)
    {
        _isPointerInside = true;
        GameManeger.Instance.isObjectsNotClick = true;
    }

    public void OnPointerExit(PointerEventData e)
    {
        _isPointerInside = false;
        GameManeger.Instance.isObjectsNotClick = false;
    }

    // A panel hidden under the pointer hears no exit; without this the scene would stay shielded.
    protected override void OnDisable()
    {
        if (!_isPointerInside)
            return;
        _isPointerInside = false;
        GameManeger.Instance.isObjectsNotClick = false;
    }
}
