using System.Numerics;
using mvc;
using Platform;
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

    // What the game controller asks of an area, so that it names no screen: the set-up each
    // screen gives its area (an area overrides the one its screen uses), and the news its panel
    // passes on. An area that does not take one ignores it.

    public virtual void SetInfo() { }

    public virtual void SetInfo(int index) { }

    public virtual void SetInfo(Town? town) { }

    public virtual void SetInfo(Level? level) { }

    public virtual void SetInfo(Level? level, TargetSet? targetSet) { }

    public virtual void SetInfo(Challenges? challenges) { }

    public virtual void SetMenuInfo() { }

    public virtual void OnADSSuccess() { }

    public virtual void OnADSCancel() { }

    public virtual void OnBuy() { }

    public virtual void UpdateRewardArea() { }

    public void SetCamera() => GameManeger.Instance.mainApp?.SetMainCamera(cameraPosition, cameraRotation, cameraClearFlag);

    /// <summary>Parks the camera for this area under <paramref name="sky"/> (when given), with the orbit off.</summary>
    public void SetStillCamera(Material? sky)
    {
        SetCamera();
        if (sky != null)
            RenderSettings.Of(Engine).Skybox = sky;
        var game = GameManeger.Instance.mainApp?.gameController;
        if (game != null)
            game.isCameraRotate = false;
    }

    public void SetCamera(Vector3 inPosition, Vector3 inRotation) =>
        GameManeger.Instance.mainApp?.SetMainCamera(inPosition, inRotation, cameraClearFlag);

    public void SetCameraOrbite(Vector3 rotation) => GameManeger.Instance.mainApp?.SetMainCameraOrbite(rotation);

    /// <summary>Keeps the active camera's field of view within bounds: one bound a frame, the upper one first.</summary>
    public static void ClampZoom(float minZoom, float maxZoom)
    {
        var camera = GameManeger.Instance.mainApp?.activeCamera;
        if (camera == null)
            return;
        if (camera.FieldOfView > maxZoom)
            camera.FieldOfView = maxZoom;
        else if (camera.FieldOfView < minZoom)
            camera.FieldOfView = minZoom;
    }

    /// <summary>
    /// Empties <paramref name="folder"/> and fills it with <paramref name="count"/> pooled blocks on a
    /// sphere of <paramref name="radius"/> about the world's origin, each scaled and turned at random.
    /// </summary>
    public void PlaceBackground(Transform? folder, ObjectTemplate? template, int count, float radius, float minScale, float maxScale)
    {
        var app = GameManeger.Instance.mainApp;
        ClearChildObjects(folder);
        if (folder == null || template == null || app == null)
            return;
        var random = Engine.Random;
        for (int i = 0; i < count; i++)
        {
            var bg = app.GetFromSimplePool(template.Name, PoolType.General);
            if (bg == null)
                return;
            bg.Transform.SetParent(folder, false);
            var p = random.InsideUnitSphere;
            var dir = p.LengthSquared() > 1e-8f ? Vector3.Normalize(-p) : Vector3.UnitX;
            bg.Transform.Position = dir * radius;
            float s = random.Range(minScale, maxScale);
            bg.Transform.LocalScale = new Vector3(s, s, s);
            bg.Transform.Rotation = random.Rotation;
        }
    }

    public void SetZoom(float zoom)
    {
        var camera = GameManeger.Instance.mainApp?.mainCamera?.camera;
        if (camera != null)
            camera.FieldOfView = zoom;
    }
}
