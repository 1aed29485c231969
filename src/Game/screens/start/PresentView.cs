using mvc;
using Platform;
using Platform.Ui;

namespace Game;

/// <summary>The gift on the level start screen: it keeps turning, and a tap on it asks for the free bonus's advertisement.</summary>
public class PresentView : View, IPointerClickHandler
{
    /// <summary>The menu controller this control reports to; the scene builder (or its panel, for a pooled item) hands it over.</summary>
    public MenuController? menuController;

    /// <summary>The turning part; its forward axis is the axis it turns about.</summary>
    public Transform? bodyMesh;

    /// <summary>Degrees a frame, whatever the frame's length.</summary>
    public float speed = -0.2f;

    protected override void Update() => bodyMesh?.Rotate(bodyMesh.Forward, speed, Space.World);

    public void OnPointerClick(PointerEventData e)
    {
        if (ScreenLayers.IsTap(e))
            menuController?.OnStartADS();
    }
}
