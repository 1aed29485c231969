using System.Numerics;
using Common;
using Game;
using mvc;
using Platform;
using Platform.Rendering;
using Platform.Ui;

/// <summary>
/// The application root of the main scene. Other parts reach the controllers and managers
/// through <c>GameManeger.Instance.mainApp</c>.
/// </summary>
public class MainApp : BaseApplication
{
    public GameController? gameController;
    public MenuController? menuController;
    public Common.AudioManager? audioManager;
    public Common.FirebaseManager? firebaseManager;

    /// <summary>The camera every 3D area shares.</summary>
    public MainCameraView? mainCamera;

    /// <summary>The orbit node the camera hangs on.</summary>
    public CameraOrbiteView? mainCameraOrbite;

    /// <summary>Rectangle of the interface canvas; its size is the canvas size in canvas units.</summary>
    public RectTransform? mainCanvas;

    /// <summary>The scene's main camera, taken at first enable; pinch zoom works on it.</summary>
    public Camera? activeCamera;

    /// <summary>Folder for short-lived objects.</summary>
    public Transform? tempFolder;

    /// <summary>Level name analytics receives for sprint runs.</summary>
    public string gameSprintModeStr = "Sprint";

    public AdMobManager? adMobManager;

    // What play reaches through the root: its own ports, served by the managers of the menus.

    /// <summary>The sound, as play asks for it.</summary>
    public ISoundEffects? soundEffects => audioManager;

    /// <summary>The analytics, as play reports to it.</summary>
    public ILevelAnalytics? levelAnalytics => firebaseManager;

    /// <summary>Where blocks put their score pop-ups: the menu controller's folder, else the root's.</summary>
    public Transform? popupFolder => menuController?.tempFolder ?? tempFolder;

    protected override void Awake()
    {
        base.Awake();
        GameManeger.Instance.mainApp = this;
        Engine.Time.TargetFrameRate = FrameRate;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        GameManeger.Instance.SetLangFonts();
        activeCamera ??= Camera.Main ?? mainCamera?.camera;
    }

    /// <summary>Parks the shared camera for an area: clear mode, position, rotation, default lens.</summary>
    public void SetMainCamera(Vector3 inPosition, Vector3 inRotation, CameraClearFlags clearFlag)
    {
        if (mainCamera == null)
            return;
        mainCamera.SetInfo(clearFlag);
        mainCamera.SetPosition(inPosition);
        mainCamera.SetRotation(inRotation);
        mainCamera.SetZoom();
    }

    /// <summary>Puts the orbit back at its start tilt, then turns it by <paramref name="inRotation"/> about its own axes.</summary>
    public void SetMainCameraOrbite(Vector3 inRotation)
    {
        if (mainCameraOrbite == null)
            return;
        mainCameraOrbite.Transform.EulerAngles = new Vector3(0f, 0f, CameraOrbiteView.StartTilt);
        mainCameraOrbite.Transform.Rotate(inRotation, Space.Self);
    }

    /// <summary>A world point as seen by the main camera, in canvas units from the canvas centre.</summary>
    public Vector3 WordPositionToCanvas(Vector3 inPosition)
    {
        var camera = mainCamera?.camera;
        if (camera == null || mainCanvas == null)
            return Vector3.Zero;
        var viewport = camera.WorldToViewportPoint(inPosition);
        var size = mainCanvas.Rect;
        return new Vector3(viewport.X * size.Width - size.Width * 0.5f, viewport.Y * size.Height - size.Height * 0.5f, 0f);
    }

    /// <summary>Empties the temporary folder the way any folder is emptied.</summary>
    public void ClearTempFolder() => Common.Help.Instance.ClearChildObjects(tempFolder);

    /// <summary>Stops what plays and loops a random menu clip.</summary>
    public void PlayMenuMusic()
    {
        StopMusic();
        var clips = menuController?.model?.menuClip;
        if (clips == null || clips.Length == 0)
            return;
        audioManager?.PlayMusic(clips[Engine.Random.Range(0, clips.Length)], true);
    }

    /// <summary>Stops what plays and loops a random level clip; silent when there are none.</summary>
    public void PlayMusic()
    {
        StopMusic();
        var clips = gameController?.model?.gameClip;
        if (clips == null || clips.Length == 0)
            return;
        audioManager?.PlayMusic(clips[Engine.Random.Range(0, clips.Length)], true);
    }

    public void StopMusic() => audioManager?.StopMusic();

    public void PauseMusic() => audioManager?.PauseMusic();

    public void RestoreMusic() => audioManager?.RestoreMusic();
}
