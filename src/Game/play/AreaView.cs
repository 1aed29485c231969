using System.Numerics;
using mvc;
using Platform.Rendering;

namespace Game;

/// <summary>A 3D area of one screen; it places the shared main camera for itself.</summary>
public class AreaView : View
{
    public Vector3 cameraPosition = Vector3.Zero;
    public Vector3 cameraRotation = Vector3.Zero;
    public CameraClearFlags cameraClearFlag = CameraClearFlags.Skybox;

    public virtual void Close() => SceneObject.SetActive(false);

    public virtual void Open() => SceneObject.SetActive(true);

    public void SetCamera() => GameManeger.Instance.mainApp?.SetMainCamera(cameraPosition, cameraRotation, cameraClearFlag);

    public void SetCamera(Vector3 inPosition, Vector3 inRotation) =>
        GameManeger.Instance.mainApp?.SetMainCamera(inPosition, inRotation, cameraClearFlag);

    public void SetCameraOrbite(Vector3 rotation) => GameManeger.Instance.mainApp?.SetMainCameraOrbite(rotation);

    public void SetZoom(float zoom)
    {
        var camera = GameManeger.Instance.mainApp?.mainCamera?.camera;
        if (camera != null)
            camera.FieldOfView = zoom;
    }
}
