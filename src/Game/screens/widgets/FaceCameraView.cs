using mvc;
using Platform.Rendering;

namespace Game;

/// <summary>Keeps its node turned to the camera (stars and arrows over the map's towers).</summary>
public class FaceCameraView : View
{
    protected override void Update()
    {
        var camera = ScreenUtil.App?.activeCamera ?? Camera.Main;
        if (camera != null)
            Transform.Rotation = camera.Transform.Rotation;
    }
}
