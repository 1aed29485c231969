using mvc;
using Platform.Ui;

namespace Game;

/// <summary>
/// Shields the 3D scene while the pointer is over its panel: block taps, orbiting and pinch
/// zoom are suspended through the repository's isObjectsNotClick.
/// </summary>
public class NoTouchPanelView : View, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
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

    public void OnPointerDown(PointerEventData e)
    {
    }

    public void OnPointerUp(PointerEventData e)
    {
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
