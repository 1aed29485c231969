using Platform;
using Platform.Audio;
using Platform.Rendering;

namespace Game;

/// <summary>
/// Builds the main scene's camera rig: the orbit node at the root with the main camera (lens,
/// ears and view) hanging under it, wired to each other and, when given, to the root.
/// </summary>
public static class CameraRigBuilder
{
    public const string OrbitName = "CameraOrbite";
    public const string CameraName = "MainCamera";

    public static MainCameraView Build(Engine engine, MainApp? app = null)
    {
        var orbitObj = engine.CreateObject(OrbitName);
        var cameraObj = engine.CreateObject(CameraName, orbitObj.Transform);
        cameraObj.Tag = Camera.MainCameraTag;
        var camera = cameraObj.AddComponent<Camera>();
        cameraObj.AddComponent<AudioListener>();
        var view = cameraObj.AddComponent<MainCameraView>();
        var orbit = orbitObj.AddComponent<CameraOrbiteView>();
        view.camera = camera;
        view.cameraOrbit = orbit;
        orbit.cameraView = view;
        if (app != null)
        {
            app.mainCamera = view;
            app.mainCameraOrbite = orbit;
        }
        return view;
    }
}
